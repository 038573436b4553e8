/*
 * Builds a hidden page of running components and the means to reach it. Build serves two painted
 * atlases, loads the four it draws with, and then has one method per card hang its nodes on the
 * shared page node. The text cards take their pieces from a hidden templates node, so that node is
 * made before them. Demos that would come to rest are restarted by Again, a small per-frame or
 * timed runner whose closures hold their own counters. The popup and the switch button live under
 * scene roots of their own and are tied to the page by name lookups at click time, so the names
 * given here and the path constants must agree.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The showcase page of the template components, each running: emoticon lines wrapping at 550,
/// a broadcast and bullet comments scrolling, the countdown, stopwatch, clock, cooldown, count and
/// loading labels, a waving and a shadowed label, a sparkle animation, a blink, a turning fish
/// and a swimming one with a name tag, a shaking chest, a colour-fading gem, a scrolling sheen, a
/// circle line, a badge that shows and hides on time, and a blurred background behind a popup.
/// A button beside the widget gallery's switches to it and back.
/// </summary>
public static class ComponentGallery
{
    public const string RootName = "ComponentGallery";
    /// <summary>
    /// The switch finds the page by this path. Its last part repeats the name Build gives the
    /// child, so rename both together.
    /// </summary>
    public const string PagePath = RootName + "/page";
    public const string PopupName = "ComponentGalleryPopup";
    /// <summary>
    /// Repeats the two literal names BuildSwitch gives its root and its button; nothing else ties
    /// them together, so a rename there has to be made here too.
    /// </summary>
    public const string ButtonPath = "ComponentGalleryUI/ComponentGalleryButton";
    private const int Layer = ShowcaseLevel.UiLayer;

    /// <summary>
    /// Registers just its own two atlases. The UI and icon atlases must already be served by a
    /// provider added earlier, because their load results are used without a null check.
    /// </summary>
    public static void Build(GameEngine engine, Scene scene)
    {
        var painted = new CodeResourceProvider();
        painted.Register(ComponentGalleryPainter.AtlasName, ComponentGalleryPainter.Paint);
        painted.Register("gallery_sparks", ComponentGalleryPainter.PaintSparks);
        // Has to come before the loads of the gallery's own atlas and of the sparks below, which
        // are served by this provider.
        engine.Resources.AddProvider(painted);
        var ui = engine.Resources.Load<Atlas>(UiPainter.AtlasName)!;
        var icons = engine.Resources.Load<Atlas>(IconPainter.AtlasName)!;
        var faces = engine.Resources.Load<Atlas>(ComponentGalleryPainter.AtlasName)!;
        var sparks = engine.Resources.Load<Atlas>("gallery_sparks")!;
        var k = new ShowcaseKit(ui);

        var root = scene.CreateObject(RootName);
        root.Layer = Layer;
        // The depths of this page's roots and sprites work as a ladder: 250 for the switch button,
        // 300 for the page, 400 for the sprites laid over it, 500 for the popup. A new value has
        // to fit between its neighbours.
        root.AddComponent<UIRoot>().SortingDepth = 300;
        // Scaled to sit between the showcase's banner and its bottom buttons.
        var page = Child(root, "page", 0, -28);
        // Shrinks the page about its own origin at y -28. The 720 x 1190 panel then covers about
        // 662 x 1095, from y 519 down to -575, which leaves the switch button at y -625 below it.
        page.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        // Off from the start, matching the switch's bOn of false. The cards are filled in while
        // the page is hidden, and the first click on the switch shows it.
        page.SetActive(false);
        page.AddComponent<UIPanel>().Depth = 10;
        k.Sprite(page, "bg", ui, "panel", 0, 0, 720, 1190, -10, bSliced: true);
        var title = k.Label(page, "title", "组件展示  Components", 0, 556, 40, Palette.Gold);
        title.Effect = ELabelEffect.Outline;
        title.EffectColor = Palette.Outline;

        // Templates the components clone, kept hidden.
        var templates = Child(page, "templates", 0, 0);
        templates.SetActive(false);
        var word = k.Label(templates, "word", "", 0, 0, 24, Palette.Outline, pivotX: 0f);
        word.Overflow = ELabelOverflow.ClampContent;
        // The word and the face are handed on as plain objects: the emoticon lines and the bullet
        // comments get these same two, so a change of size or font here shows in both cards.
        var face = k.Sprite(templates, "face", faces, "01", 0, 0, 36, 36, 6);

        BuildEmoticons(k, page, word.GameObject, face.GameObject, ui);
        BuildScrolling(k, page, word.GameObject, face.GameObject, ui);
        BuildTimers(k, page, ui, icons);
        BuildLabelEffects(k, page, templates);
        BuildAnimations(k, page, ui, icons, sparks);
        BuildEffects(k, scene, page, ui, icons);
        BuildPopup(k, scene, ui);
        page.AddComponent<MapSetting>().Fog = false;

        BuildSwitch(k, scene, ui);
    }

    private static void BuildEmoticons(ShowcaseKit k, GameObject page, GameObject word, GameObject face, Atlas ui)
    {
        k.Card(page, "emoticons", "表情文字 Emoticon line · 550 宽换行", 0, 415, 680, 220);
        // The wrap width, drawn as a faint guide.
        var guide = k.Sprite(page, "wrapGuide", ui, "white", -275 + 550, 410, 2, 170, 1);
        guide.Color = Palette.Orange.WithAlpha(0.6f);
        k.Label(page, "wrapCaption", "550", -275 + 550, 502, 16, Palette.Orange);
        // The long line gets 100 units before the next one (470 to 370) because it wraps onto
        // further rows; the short ones below need just 40 (370 to 330).
        Line(page, "chat", word, face, -275, 470, false, "", 0,
            "今天在码头钓到一条大鱼::05 还捡到了一个漂流瓶::12 明天一起去矿洞挖宝石吧::03 Let's go!::18");
        Line(page, "equip", word, face, -275, 370, true, "屠龙宝刀", 4, "恭喜获得 屠龙宝刀 一把::07");
        Line(page, "mine", word, face, -275, 330, false, "", 0, "这是我的消息::01", bIsme: true);
    }

    /// <summary>
    /// Makes one emoticon line at the given place and fills in its fields, the text last. The page
    /// is still hidden while this runs, so the line is complete before it is first shown.
    /// </summary>
    private static ELabel Line(GameObject page, string name, GameObject word, GameObject face, float x, float y, bool bEquipment, string equipment, int quality, string text, bool bIsme = false)
    {
        var node = Child(page, name, x, y);
        var line = node.AddComponent<ELabel>();
        line.mLabel = word;
        line.mSprite = face;
        line.isme = bIsme;
        line.isEquipment = bEquipment;
        line.equipmentStr = equipment;
        line.equipmentQuality = quality;
        line.estring = text;
        return line;
    }

    private static void BuildScrolling(ShowcaseKit k, GameObject page, GameObject word, GameObject face, Atlas ui)
    {
        k.Card(page, "scrolling", "滚动消息 Broadcast · bullet comments", 0, 210, 680, 170);
        var strip = Child(page, "strip", 0, 195);
        var clip = strip.AddComponent<UIPanel>();
        clip.Depth = 11;
        // The clip is what keeps the comments inside the strip: 640 wide means x -320 to 320, and
        // the bullet spawner starts and ends its comments at 330 and -330, 10 units outside.
        // Widening the clip calls for moving those ends too.
        clip.bClip = true;
        clip.ClipSize = new Vector2(640, 126);
        k.Sprite(strip, "band", ui, "white", 0, 38, 640, 40, 0).Color = Palette.Navy.WithAlpha(0.85f);
        var broadcastHolder = Child(strip, "broadcast", 0, 38);
        var broadcastNode = Child(broadcastHolder, "line", 0, 0);
        var notice = broadcastNode.AddComponent<UILabel>();
        notice.FontSize = 24;
        notice.Pivot = new Vector2(0f, 0.5f);
        notice.Overflow = ELabelOverflow.ResizeFreely;
        notice.Color = Palette.Gold;
        notice.Depth = 3;
        notice.Text = "系统公告：周末钓鱼大赛开始啦！ Fishing contest this weekend!";
        // The result is dropped, so what counts is the reading itself. It stands after the text,
        // font size and overflow are set and before the broadcast component is added; keep it
        // between the two.
        _ = notice.PrintedSize;
        var broadcast = broadcastNode.AddComponent<UIBroadcastMono>();
        // Checked each frame: as soon as the broadcast reports that it no longer moves, it is sent
        // off again, which makes the notice loop.
        broadcastNode.AddComponent<Again>().Run = () =>
        {
            if (!broadcast.bMove)
            {
                broadcast.ReStart();
            }
        };

        var bullets = Child(strip, "bullets", 0, -6);
        var spawner = bullets.AddComponent<BulletSpawner>();
        spawner.Word = word;
        spawner.Face = face;
    }

    private static void BuildTimers(ShowcaseKit k, GameObject page, Atlas ui, Atlas icons)
    {
        k.Card(page, "timers", "计时标签 Timers", 0, 7, 680, 215);
        string[] captions = { "倒计时 Countdown", "秒表 Stopwatch", "剩余 Time left", "冷却 Cooldown", "计数 Count", "加载 Loading" };
        for (int i = 0; i < captions.Length; i++)
        {
            // Three columns 220 apart and two rows 80 apart. For i = 4, "Count": x = -220 + 220 *
            // 1 = 0 and y = 45 - 80 * 1 = -35, so the tile sits at -43 and the caption at -23. The
            // running labels below are placed by hand 20 under each cell's y, at 25 and -55, and
            // must be moved along with this grid.
            float x = -220 + 220 * (i % 3), y = 45 - 80 * (i / 3);
            k.Sprite(page, $"tile{i}", ui, "slot", x, y - 8, 200, 70, 1, bSliced: true);
            k.Label(page, $"caption{i}", captions[i], x, y + 12, 18, Palette.WoodDark);
        }

        var countdown = k.Label(page, "countdown", "", -220, 25, 28, Palette.Outline);
        countdown.Effect = ELabelEffect.Outline;
        countdown.EffectColor = Palette.Outline;
        var down = countdown.GameObject.AddComponent<UILabelTimeCount>();
        down.CountDownStart(15);
        // Lives on in the closure below as the seconds spent at zero. The end is recognised by the
        // label's text, so the test depends on the countdown writing zero as exactly "00:00"; any
        // other text sets the sum back to 0.
        float idle = 0;
        countdown.GameObject.AddComponent<Again>().Run = () =>
        {
            // Start again two seconds after it reached zero.
            idle = countdown.Text == "00:00" ? idle + countdown.Engine.Time.DeltaTime : 0;
            if (idle > 2f)
            {
                idle = 0;
                down.CountDownStart(15);
            }
        };

        var stopwatch = k.Label(page, "stopwatch", "", 0, 25, 28, Palette.Navy);
        stopwatch.GameObject.AddComponent<UILabelTimeCount>().CountStart();

        var clock = k.Label(page, "clock", "", 220, 25, 26, Palette.LeafDark);
        var left = clock.GameObject.AddComponent<UILabelTimeUpDownCount>();
        left.SetTipString("剩余 ");
        left.SetTimeDown(3725);

        k.Sprite(page, "skill", icons, "icon_star", -250, -55, 48, 48, 2);
        var cdLabel = k.Label(page, "cooldown", "", -190, -55, 30, Palette.Red);
        var cd = cdLabel.GameObject.AddComponent<SkillCDLabelMono>();
        // Seconds since the cooldown was last running. No cooldown is set when the label is made,
        // so the first one of 5 starts after a little more than a second; while it runs, rest is
        // held at 0, which gives the same pause before the next.
        float rest = 0;
        cdLabel.GameObject.AddComponent<Again>().Run = () =>
        {
            rest = cd.IsInCD() ? 0 : rest + cd.Engine.Time.DeltaTime;
            if (rest > 1f)
            {
                cd.CDTime = 5f;
            }
        };

        k.Sprite(page, "coin", icons, "icon_coin", -40, -55, 44, 44, 2);
        var countLabel = k.Label(page, "count", "0", 20, -55, 28, Palette.GoldDark);
        var count = countLabel.GameObject.AddComponent<UILabelCount>();
        count.AimNum = 500;
        count.Speed = 4;
        int[] aims = { 500, 120, 860, 0 };
        int aim = 0;
        // The counter is raised before it is used because the label is already heading for
        // aims[0], the 500 set above. The targets then go 120, 860, 0, 500 and round again, one
        // every 2.5 seconds.
        countLabel.GameObject.AddComponent<Again>().Every(2.5f, () => count.AimNum = aims[++aim % aims.Length]);

        k.Label(page, "loading", "Loading", 220, -55, 26, Palette.Outline).GameObject.AddComponent<UILabelLoadingEffect>();
    }

    private static void BuildLabelEffects(ShowcaseKit k, GameObject page, GameObject templates)
    {
        k.Card(page, "effects", "文字效果 Wave · shadow", 0, -162, 680, 100);
        var letter = k.Label(templates, "letter", "", 0, 0, 30, Palette.Blue, pivotX: 0f);
        letter.Overflow = ELabelOverflow.ResizeFreely;
        letter.Effect = ELabelEffect.Outline;
        letter.EffectColor = Palette.White;
        var waveNode = Child(page, "wave", -300, -182);
        // Switched off while its fields are set, so the wave has its letter template and its
        // numbers by the time the node is switched on. The spark, blink, fish, gem and plate nodes
        // below follow the same order.
        waveNode.SetActive(false);
        var wave = waveNode.AddComponent<LabelWaveEffectMono>();
        wave.label = letter;
        wave.amplitude = 9;
        wave.freq = 0.04f;
        wave.speed = 5;
        wave.basey = 0;
        waveNode.SetActive(true);
        // It starts with its own greeting; then a new text every few seconds.
        string[] greetings = { "欢迎来到小岛农场！Welcome!", LabelWaveEffectMono.StartText };
        int g = 0;
        // Here the counter is raised after use, unlike in the other cycles: the wave begins with
        // StartText, which is the second entry, so the first change after 3 seconds must bring the
        // first entry to show something new.
        waveNode.AddComponent<Again>().Every(3f, () => wave.SetText(greetings[g++ % greetings.Length]));

        var shadowed = k.Label(page, "shadowed", "阴影文字 Shadow", 190, -182, 32, Palette.Gold);
        var shadow = shadowed.GameObject.AddComponent<ShadowLabelEffect>();
        shadow.offsetY = -4;
        shadow.shadowColor = Palette.Outline.WithAlpha(0.9f);
        string[] words = { "阴影文字 Shadow", "跟着变 Follows", "同一帧 Same frame" };
        // Starts at 0 for the text the label already shows, so the first change goes to words[1].
        // The shadow is not touched here: it has to pick up the new text from the label by itself.
        int n = 0;
        shadowed.GameObject.AddComponent<Again>().Every(2f, () => shadowed.Text = words[++n % words.Length]);
    }

    private static void BuildAnimations(ShowcaseKit k, GameObject page, Atlas ui, Atlas icons, Atlas sparks)
    {
        k.Card(page, "animations", "动画 Frames · blink · fish", 0, -297, 680, 150);
        var sparkNode = Child(page, "spark", -270, -312);
        sparkNode.SetActive(false);
        var spark = sparkNode.AddComponent<UISprite>();
        spark.Atlas = sparks;
        spark.SpriteName = "spark_1";
        spark.Size = new Vector2(90, 90);
        spark.Depth = 4;
        var ani = sparkNode.AddComponent<NormallSpriteAni>();
        ani.SpriteAniMin = 1;
        ani.SpriteAniMax = ComponentGalleryPainter.SparkFrames;
        ani.bEffAuto = true;
        sparkNode.SetActive(true);

        var blinkNode = Child(page, "blink", -150, -312);
        blinkNode.SetActive(false);
        var blink = blinkNode.AddComponent<UIBlinkMono>();
        string[] shown = { "icon_coin", "icon_star", "icon_heart" };
        for (int i = 0; i < shown.Length; i++)
        {
            // The three icons share one spot and one depth, and the list is filled before the node
            // is switched on, so the blink begins with all of them.
            blink.objList.Add(k.Sprite(blinkNode, shown[i], icons, shown[i], 0, 0, 64, 64, 4).GameObject);
        }
        blink.changeTime = 0.4f;
        blinkNode.SetActive(true);

        var turning = k.Sprite(page, "turningFish", icons, "icon_fish", -40, -312, 72, 72, 4);
        turning.GameObject.AddComponent<RandomFaceMono>();

        var pond = Child(page, "pond", 180, -315);
        k.Sprite(pond, "water", ui, "input", 0, 0, 290, 96, 1, bSliced: true).Color = Palette.WaterLight;
        var fishNode = Child(pond, "fish", 0, 0);
        fishNode.SetActive(false);
        // The quarter turn is given to the picture, a child, which leaves the rotation of the fish
        // node that YuMono drives as it was.
        k.Sprite(fishNode, "body", icons, "icon_fish", 0, 0, 40, 40, 3).GameObject.LocalRotation = 90;
        var fish = fishNode.AddComponent<YuMono>();
        fish.range = 40;
        fish.speed = 50;
        fishNode.SetActive(true);
        var tag = k.Label(pond, "tag", "小鲫鱼", 0, 0, 18, Palette.Navy);
        tag.Depth = 6;
        var tagHolder = Child(pond, "tagFollow", 0, 0);
        // The tag hangs on a holder that follows the fish, not on the fish itself, so it does not
        // take on the fish's rotation. The position is set after the change of parent because it
        // is meant relative to the holder: 30 above the point being followed.
        tag.GameObject.SetParent(tagHolder);
        tag.GameObject.LocalPosition = new Vector3(0, 30, 0);
        tagHolder.AddComponent<FollowTarget>().Target = fishNode;
    }

    private static void BuildEffects(ShowcaseKit k, Scene scene, GameObject page, Atlas ui, Atlas icons)
    {
        k.Card(page, "materials", "效果 Shake · fade · sheen · circle · blur", 0, -480, 680, 200);

        var chestHolder = Child(page, "chestHolder", -270, -495);
        // The chest sits at 0, 0 in a holder that carries its place on the page, so the shaking
        // stays relative to the holder.
        var chest = Child(chestHolder, "chest", 0, 0);
        k.Sprite(chest, "icon", icons, "icon_bag", 0, 0, 80, 80, 4);
        var shake = chest.AddComponent<UIShakeMono>();
        chest.AddComponent<Again>().Every(1.6f, () =>
        {
            // Both strengths are set anew before each shake, so each starts from 10 whatever the
            // one before left behind. The shake of 0.4 seconds is well over before the next comes
            // 1.6 seconds later.
            shake.shakex = shake.shakey = 10;
            shake.Shake(0.4f);
        });
        k.Label(page, "shakeCaption", "抖动 Shake", -270, -555, 18, Palette.WoodDark);

        // The colour fade and the sheen draw as sprites on the screen layer, in front of the page.
        var gemNode = Child(page, "gem", -135, -490);
        gemNode.SetActive(false);
        var gem = gemNode.AddComponent<SpriteRenderer>();
        gem.Sprite = Sprite.Whole(ComponentGalleryPainter.PaintGem());
        gem.Size = new Vector2(84, 84);
        gem.Color = new Color(0.35f, 0.4f, 0.5f);
        gem.SortingDepth = 400;
        var fade = gemNode.AddComponent<ChangeMatColor>();
        fade.StartColor = new Color(0, 0, 0, 0);
        fade.MaxColor = new Color(1f, 0.82f, 0.25f);
        fade.StayColor = new Color(0.5f, 0.1f, 0.35f, 0);
        fade.EndColor = new Color(0, 0, 0, 0);
        fade.FadeInTime = 0.8f;
        fade.MaxStayTime = 0.5f;
        fade.MaxFadeStayTime = 0.8f;
        fade.Durtime = 1f;
        fade.FadeOutTime = 1f;
        gemNode.SetActive(true);
        // Enabling the component is what starts the fade again. The five times set above add up to
        // 4.1 seconds, so a period of 5.5 leaves a rest between runs; lengthen it if the times
        // grow.
        gemNode.AddComponent<Again>().Every(5.5f, () => fade.Enabled = true);
        k.Label(page, "fadeCaption", "渐变 Fade", -135, -555, 18, Palette.WoodDark);

        var plateNode = Child(page, "plate", 0, -490);
        plateNode.SetActive(false);
        var plate = plateNode.AddComponent<SpriteRenderer>();
        plate.Sprite = ui.Get("button_blue");
        plate.Size = new Vector2(100, 70);
        plate.SortingDepth = 400;
        var overlay = plateNode.AddComponent<MeshOverlay>();
        overlay.overlayMaterial = Sprite.Whole(ComponentGalleryPainter.PaintSheen());
        overlay.scrollUVSpeed = new Vector2(0.6f, 0f);
        overlay.overlayColor = new Color(1, 1, 1, 0.7f);
        plateNode.SetActive(true);
        k.Label(page, "sheenCaption", "流光 Sheen", 0, -555, 18, Palette.WoodDark);

        var orbit = Child(page, "orbit", 135, -490);
        var ringNode = Child(orbit, "ring", 0, 0);
        k.Sprite(ringNode, "coin", icons, "icon_coin", 0, 0, 40, 40, 4);
        var ring = ringNode.AddComponent<LineRender_Circle>();
        ring.radius = 30;
        ring.lineWidth = 3;
        float t = 0;
        ringNode.AddComponent<Again>().Run = () =>
        {
            t += ringNode.Engine.Time.DeltaTime;
            // An ellipse 14 wide and 10 high to each side of the orbit node, at 1.5 radians a
            // second: one round takes 2π / 1.5, about 4.2 seconds. The coin is a child of the ring
            // node and travels with it.
            ringNode.LocalPosition = new Vector3(14 * MathF.Cos(t * 1.5f), 10 * MathF.Sin(t * 1.5f), 0);
        };
        // Takes the line renderer already on the node if there is one and adds it otherwise, so
        // the circle is not given a second renderer and the depth lands on the one in use.
        ringNode.GetOrAddComponent<PolylineRenderer>().SortingDepth = 400;
        k.Label(page, "ringCaption", "圆环 Circle", 135, -555, 18, Palette.WoodDark);

        var badgeHolder = Child(page, "badgeHolder", 270, -462);
        var badgeNode = Child(badgeHolder, "badge", 0, 0);
        k.Sprite(badgeNode, "bg", ui, "button_red", 0, 0, 70, 40, 5, bSliced: true);
        k.Label(badgeNode, "new", "新!", 0, 2, 22, Palette.White).Depth = 6;
        var delay = badgeHolder.AddComponent<DelayShowmono>();
        delay.obj = badgeNode;
        badgeNode.AddComponent<HideWaitTime>().WaitTime = 2f;
        // Switching the holder off and on within one frame sets the show-and-hide round going
        // again every 4 seconds. The timer sits on the holder because the badge itself is hidden
        // after its 2 seconds.
        badgeHolder.AddComponent<Again>().Every(4f, () =>
        {
            badgeHolder.SetActive(false);
            badgeHolder.SetActive(true);
        });

        // The popup is built after this card, so it is looked up by name when the button is
        // clicked instead of being passed in. If there is none, the click does nothing.
        var blurButton = k.Button(page, "blurButton", "模糊 Blur", 270, -530, 130, "button_orange", _ => scene.Find(PopupName)?.SetActive(true));
        blurButton.LocalScale = new Vector3(0.9f, 0.9f, 1);
    }

    private static void BuildPopup(ShowcaseKit k, Scene scene, Atlas ui)
    {
        var popup = scene.CreateObject(PopupName);
        popup.Layer = Layer;
        // Stays off until the Blur button switches it on; the Resume button switches it off again
        // without destroying it, so the same popup serves each opening.
        popup.SetActive(false);
        popup.AddComponent<UIRoot>().SortingDepth = 500;
        var bg = Child(popup, "blur", 0, 0);
        var picture = bg.AddComponent<UITexture>();
        picture.Size = new Vector2(780, 1400);
        picture.Color = new Color(0.82f, 0.86f, 0.95f);
        picture.Depth = 0;
        bg.AddComponent<UIBlurHelper>();
        bg.AddComponent<UICollider>();
        var dialog = Child(popup, "dialog", 0, 60);
        k.Sprite(dialog, "panel", ui, "panel", 0, 0, 520, 360, 1, bSliced: true);
        var head = k.Label(dialog, "title", "暂停 Paused", 0, 120, 40, Palette.Gold);
        head.Effect = ELabelEffect.Outline;
        head.EffectColor = Palette.Outline;
        k.Label(dialog, "text", "背后的画面只拍一次，128 x 128，\n再模糊七遍。\nThe page behind: one 128 x 128 still, blurred.", 0, 20, 22, Palette.Outline).Depth = 3;
        k.Button(dialog, "close", "继续 Resume", 0, -110, 200, "button", _ => popup.SetActive(false));
    }

    private static void BuildSwitch(ShowcaseKit k, Scene scene, Atlas ui)
    {
        // A root of its own, because the button must stay visible when the page it controls is
        // hidden.
        var root = scene.CreateObject("ComponentGalleryUI");
        root.Layer = Layer;
        root.AddComponent<UIRoot>().SortingDepth = 250;
        bool bOn = false;
        // Declared ahead of the button because the click handler writes to it, while the label can
        // be fetched only once the button exists. It is assigned right after the button is made,
        // before a click can arrive.
        UILabel? caption = null;
        var button = k.Button(root, "ComponentGalleryButton", "组件 Components", -270, -625, 180, "button_blue", _ =>
        {
            bOn = !bOn;
            if (bOn)
            {
                // Turns the stick demo off before anything else, so the lines below have the last
                // word on which pages and buttons are visible. Objects missing from the scene are
                // skipped by the null checks.
                scene.Find("StickDemoUI")?.GetComponent<StickDemoSwitch>()?.SetOn(false);
            }
            scene.Find(StickDemo.GalleryPagePath)?.SetActive(!bOn);
            scene.Find(PagePath)?.SetActive(bOn);
            scene.Find("StickDemoUI/StickDemoButton")?.SetActive(!bOn);
            caption!.Text = bOn ? "控件展示 Widgets" : "组件 Components";
        });
        caption = button.Find("Label")!.GetComponent<UILabel>();
        caption!.FontSize = 22;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y) => ShowcaseKit.Child(parent, name, x, y);

    /// <summary>Runs an action every frame, or every few seconds.</summary>
    private sealed class Again : Component
    {
        /// <summary>
        /// Stays 0 when just Run is set, and Update takes that as "every frame"; Every gives it a
        /// length in seconds.
        /// </summary>
        private float period;
        private float wait;

        public Action? Run { get; set; }

        /// <summary>
        /// The wait starts full, so the first run comes after one whole period and not at once.
        /// Callers set their opening state themselves.
        /// </summary>
        public void Every(float seconds, Action run)
        {
            period = seconds;
            wait = seconds;
            Run = run;
        }

        protected override void Update()
        {
            if (period <= 0)
            {
                Run?.Invoke();
                return;
            }
            wait -= Engine.Time.DeltaTime;
            if (wait <= 0)
            {
                // The wait is refilled before the action runs and is not shortened by the
                // overshoot. A frame longer than several periods therefore gives one run, not a
                // burst, and the real interval is slightly longer than the period.
                wait = period;
                Run?.Invoke();
            }
        }
    }

    /// <summary>Sends a bullet comment across its strip every 1.6 seconds.</summary>
    private sealed class BulletSpawner : Component
    {
        private static readonly string[] Comments =
        {
            "好可爱的小猪::04", "这条鱼好大::11", "666::19", "Nice farm!::02", "我也想要一艘船::08", "哈哈哈::14",
        };

        /// <summary>
        /// Begins at 0, so the first comment is sent on the first update; after that 1.6 seconds
        /// are counted down between comments.
        /// </summary>
        private float wait;
        private int next;

        public GameObject? Word { get; set; }

        public GameObject? Face { get; set; }

        protected override void Update()
        {
            wait -= Engine.Time.DeltaTime;
            if (wait > 0)
            {
                return;
            }
            wait = 1.6f;
            // Two lanes, taken in turn, so comments rarely run into each other.
            float lane = next % 2 == 0 ? 0f : -38f;
            var node = GameObject.CreateChild("bullet");
            node.Layer = GameObject.Layer;
            node.SetActive(false);
            var line = node.AddComponent<ELabel>();
            line.mLabel = Word;
            line.mSprite = Face;
            line.isme = false;
            line.estring = Comments[next++ % Comments.Length];
            var bullet = node.AddComponent<UIBulletScreenMono>();
            bullet.from = new Vector3(330, lane, 0);
            bullet.to = new Vector3(-330, lane, 0);
            node.SetActive(true);
            bullet.Init();
            // Set after Init so that the comment stands at its starting point, outside the clip,
            // whatever Init did to the position.
            node.LocalPosition = bullet.from;
        }
    }
}
