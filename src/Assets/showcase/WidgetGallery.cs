/*
 * Builds a page of live widgets in one pass and leaves them to run by themselves. Build registers
 * the art and sounds if needed, makes the root and the page, then adds the widgets and ties them
 * together through handlers that capture local labels and one shared audio source. Two nested
 * components carry on each frame after that: Retyper restarts the story label, and GalleryStick
 * turns a held touch into a thumb position, an angle and a walking paw. The class keeps no state
 * of its own, so another call to Build makes another page and points the engine's stick target at
 * it.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Sound;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// A page of every widget kind working, in the showcase's UI camera: a button with a click count,
/// a disabled button, a toggle, a stepped slider, a text field, a scroll view of item slots, a
/// marked-up typewriter label, tweens, painted tiles and props, a frame animation, a texture and a
/// render texture of the island, and a stick driven by a drag or the arrow keys and WASD.
/// </summary>
public static class WidgetGallery
{
    private const int Layer = ShowcaseLevel.UiLayer;

    public static void Build(GameEngine engine, Scene scene)
    {
        // The UI atlas stands for the whole set: when it loads, the other atlases and the sounds
        // are taken as registered too. This must come before the three loads below, whose results
        // are used without a null check.
        if (engine.Resources.Load<Atlas>(UiPainter.AtlasName) == null)
        {
            ArtRegistry.Register(engine);
            SoundRegistry.Register(engine);
        }
        var ui = engine.Resources.Load<Atlas>(UiPainter.AtlasName)!;
        var icons = engine.Resources.Load<Atlas>(IconPainter.AtlasName)!;
        var farm = engine.Resources.Load<Atlas>(FarmPainter.AtlasName)!;

        var rootObject = scene.CreateObject("WidgetGallery");
        rootObject.Layer = Layer;
        rootObject.AddComponent<UIRoot>().SortingDepth = 100;
        // One source serves the click sound, the music and the slider's volume, so a change of its
        // volume by one handler holds until another sets it.
        var sound = rootObject.AddComponent<AudioSource>();
        var page = Child(rootObject, "page", 0, -30);
        page.AddComponent<UIPanel>();
        var b = new ShowcaseKit(ui);

        b.Sprite(page, "bg", ui, "panel", 0, 0, 710, 1080, -10, bSliced: true);
        var title = b.Label(page, "title", "控件展示  Widget gallery", 0, 490, 40, Palette.Gold);
        title.Effect = ELabelEffect.Outline;
        title.EffectColor = Palette.Outline;
        title.EffectDistance = new Vector2(2, 2);
        title.bGradient = true;
        title.GradientBottom = Palette.Orange;

        // Buttons and a toggle.
        var clicks = b.Label(page, "clicks", "点击 0 次 · 0 clicks", -60, 400, 24, Palette.Outline, pivotX: 0f);
        // Captured by the click handler, so the count lives as long as the button does and starts
        // from 0 with each Build.
        int count = 0;
        var click = b.Button(page, "click", "点我 Click", -240, 400, 160, "button", _ =>
        {
            count++;
            clicks.Text = $"点击 {count} 次 · {count} clicks";
            sound.PlayOneShot(engine.Resources.Load<AudioClip>("ui_dianji_soundpkg")!);
        });
        click.GetComponent<UIButton>()!.DataId = 7;
        var off = b.Button(page, "disabled", "不可用 Off", 230, 400, 170, "button_gray", _ => { });
        off.GetComponent<UIButton>()!.bIsEnabled = false;

        var toggleObject = Child(page, "toggle", -300, 320);
        b.Sprite(toggleObject, "box", ui, "checkbox", 0, 0, 44, 44, 1);
        // Much wider than the 44-unit box, so that touches beside the box count as well.
        toggleObject.AddComponent<UICollider>().Size = new Vector2(260, 50);
        var toggle = toggleObject.AddComponent<UIToggle>();
        toggle.Checkmark = b.Sprite(toggleObject, "check", ui, "checkmark", 0, 2, 44, 44, 2);
        var toggleLabel = b.Label(toggleObject, "Label", "音乐关 Music off", 36, 0, 24, Palette.Outline, pivotX: 0f);
        toggle.OnChange = on =>
        {
            toggleLabel.Text = on ? "音乐开 Music on" : "音乐关 Music off";
            if (on)
            {
                sound.Clip = engine.Resources.Load<AudioClip>("z_bg2_soundpkg");
                sound.bLoop = true;
                sound.Volume = 0.6f;
                sound.Play();
            }
            else
            {
                sound.Stop();
            }
        };

        // A slider with five stops.
        var sliderObject = Child(page, "slider", 110, 320);
        b.Sprite(sliderObject, "track", ui, "bar_bg", 0, 0, 300, 26, 1, bSliced: true);
        sliderObject.AddComponent<UICollider>().Size = new Vector2(300, 50);
        var fill = b.Sprite(sliderObject, "fill", ui, "bar_fill", -150, 0, 300, 22, 2, bSliced: true);
        // With the pivot at the left middle and x at -150, half of the track's 300, the fill's
        // left edge stays on the track's left end and only its right end moves with the value.
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = sliderObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = 300;
        slider.NumberOfSteps = 5;
        slider.Thumb = Child(sliderObject, "thumb", 0, 0);
        b.Sprite(slider.Thumb, "knob", ui, "thumb", 0, 0, 44, 44, 3);
        var volume = b.Label(page, "volume", "", 110, 280, 20, Palette.Outline);
        // Attached before the first value is set below, so that the change to 0.5 can reach it;
        // the volume label starts empty and is written only here. Rounding before the cast keeps
        // 49.9 from showing as 49%.
        slider.OnChange = v =>
        {
            volume.Text = $"音量 Volume {(int)MathF.Round(v * 100)}%";
            sound.Volume = v;
        };
        slider.Value = 0.5f;

        // A text field.
        var field = Child(page, "name", -80, 230);
        b.Sprite(field, "bg", ui, "input", 0, 0, 420, 56, 1, bSliced: true);
        field.AddComponent<UICollider>();
        var fieldLabel = b.Label(field, "Label", "", -196, 0, 26, Palette.Outline, pivotX: 0f);
        // Starting at -196 with a left pivot, a width of 392 ends at +196, so the text area is
        // centred in the 420-unit field with 14 units to spare at each side.
        fieldLabel.Width = 392;
        var input = field.AddComponent<UIInput>();
        input.Label = fieldLabel;
        input.CharacterLimit = 16;
        input.DefaultText = "输入名字 Type a name";
        input.ActiveColor = Palette.Outline;
        var hello = b.Label(page, "hello", "回车确认 Enter", 220, 230, 24, Palette.Navy);
        // An empty entry brings the prompt back instead of greeting nobody. The item slots below
        // write to this same label, so the latest action is the one shown.
        input.OnSubmit = v => hello.Text = v.Length == 0 ? "回车确认 Enter" : $"你好 {v}!";

        // A scroll view of item slots: drag it, or roll the wheel over it.
        var view = Child(page, "items", -170, 20);
        var viewPanel = view.AddComponent<UIPanel>();
        viewPanel.Depth = 1;
        viewPanel.bClip = true;
        viewPanel.ClipSize = new Vector2(330, 300);
        view.AddComponent<UIScrollView>().Movement = EScrollMovement.Vertical;
        // The frame hangs on the page and not on the view, so it neither scrolls nor gets clipped
        // with the items; it is 10 units larger than the clip area on each side.
        b.Sprite(page, "itemsFrame", ui, "frame", -170, 20, 350, 320, 0, bSliced: true);
        var grid = Child(view, "Grid", -105, 100).AddComponent<UIGrid>();
        grid.CellWidth = 105;
        grid.CellHeight = 105;
        // Three to a line puts the 15 slots in 5 lines of 105 units, 525 in all against 300
        // visible, which is what gives the view something to scroll.
        grid.MaxPerLine = 3;
        var names = icons.SpriteNames;
        for (int i = 0; i < 15; i++)
        {
            var slot = Child(grid.GameObject, $"{i + 1}", 0, 0);
            b.Sprite(slot, "bg", ui, "slot", 0, 0, 96, 96, 1, bSliced: true);
            // The index wraps round when there are fewer icons than slots: with 6 names, the
            // seventh slot shows the first icon again. The atlas must hold at least one name,
            // since a remainder by zero throws.
            b.Sprite(slot, "icon", icons, names[i % names.Count], 0, 4, 64, 64, 2);
            b.Label(slot, "Label", $"{(i + 1) * 3}", 38, -30, 20, Palette.White, pivotX: 1f).Effect = ELabelEffect.Outline;
            slot.AddComponent<UICollider>().Size = new Vector2(96, 96);
            // A fresh copy for each slot: the handler would otherwise capture the loop variable
            // itself, and all the slots would report its final value.
            int n = i + 1;
            UIEventListener.Get(slot).OnClick = _ => hello.Text = $"物品 Item {n}";
        }
        // The slots were all created at 0, 0, so they are laid out only once the last of them is
        // in the grid.
        grid.Reposition();

        // A marked-up, wrapped label typed out again and again.
        var story = b.Label(page, "story",
            "[E08A00]欢迎[-]来到[u]小岛农场[/u]！拖动左边的物品列表。\n[3A9A3A]Welcome![-] Drag the item list, slide the volume, type your name and press Enter.",
            180, 20, 24, Palette.Outline);
        story.Width = 300;
        story.Height = 300;
        story.Overflow = ELabelOverflow.ClampContent;
        story.SpacingY = 4;
        story.Effect = ELabelEffect.Shadow;
        story.EffectColor = Palette.ParchmentDark;
        var typer = story.GameObject.AddComponent<TypewriterEffect>();
        typer.CharsPerSecond = 24;
        // Has to sit on the same object as the typewriter, which it looks up among its own
        // object's components.
        story.GameObject.AddComponent<Retyper>();

        // Tweens.
        var bob = b.Sprite(page, "coin", icons, "icon_coin", -280, -200, 64, 64, 2);
        var move = bob.GameObject.AddComponent<TweenPosition>();
        move.From = new Vector3(-290, -210, 0);
        move.To = new Vector3(-290, -170, 0);
        move.Duration = 0.8f;
        move.Style = ETweenStyle.PingPong;
        move.Method = ETweenMethod.EaseInOut;
        var star = b.Sprite(page, "star", icons, "icon_star", -190, -190, 64, 64, 2);
        var grow = star.GameObject.AddComponent<TweenScale>();
        grow.From = new Vector3(0.8f, 0.8f, 1);
        grow.To = new Vector3(1.25f, 1.25f, 1);
        grow.Duration = 0.6f;
        grow.Style = ETweenStyle.PingPong;
        var heart = b.Sprite(page, "heart", icons, "icon_heart", -100, -190, 64, 64, 2);
        var fade = heart.GameObject.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0.15f;
        fade.Duration = 1f;
        fade.Style = ETweenStyle.PingPong;
        var tint = b.Sprite(page, "diamond", icons, "icon_diamond", -10, -190, 64, 64, 2).GameObject.AddComponent<TweenColor>();
        tint.From = Palette.White;
        tint.To = Palette.Pink;
        tint.Duration = 1.2f;
        tint.Style = ETweenStyle.PingPong;
        var cycler = b.Sprite(page, "cycle", icons, "icon_coin", 80, -190, 64, 64, 2).GameObject.AddComponent<UISpriteAnimation>();
        cycler.NamePrefix = "icon_";
        cycler.FramesPerSecond = 2;

        // Painted tiles and props.
        string[] ground = { "grass", "grass2", "soil", "sand", "shore_n", "water" };
        for (int i = 0; i < ground.Length; i++)
        {
            // The step equals the tile width, so the six tiles touch with no gap, their x running
            // from -280 to 40. Each name serves both as object name and as sprite name.
            b.Sprite(page, ground[i], farm, ground[i], -280 + 64 * i, -300, 64, 64, 1);
        }
        var tree = b.Sprite(page, "tree", farm, "tree", 170, -250, 64, 128, 2);
        tree.Pivot = new Vector2(0.5f, 0.06f);
        // Replaces the position given at creation: the pivot now lies about 8 units above the base
        // of the 128-unit sprite, so this places the tree by its foot.
        tree.GameObject.LocalPosition = new Vector3(150, -330, 0);
        b.Sprite(page, "rock", farm, "rock", 240, -300, 64, 64, 2);
        b.Sprite(page, "bush", farm, "bush", 300, -300, 64, 64, 2);

        // A texture by name and a render texture of the island below.
        var named = Child(page, "fishTexture", 250, -190).AddComponent<UITexture>();
        named.SetTexture("icon_fish");
        named.MakePixelPerfect();
        var mapShot = new RenderTexture(160, 160) { Name = "gallery_minimap" };
        // Created in the scene and not under the page, so its position does not depend on the
        // page's, and hiding the page does not switch it off.
        var miniCameraObject = scene.CreateObject("GalleryMiniCamera");
        miniCameraObject.LocalPosition = new Vector3(448, -768, 0);
        var miniCamera = miniCameraObject.AddComponent<Camera>();
        miniCamera.TargetTexture = mapShot;
        miniCamera.OrthographicSize = 700;
        // The mask has one bit per layer, so this camera draws the world layer alone and the
        // gallery stays out of its own minimap.
        miniCamera.CullingMask = 1 << ShowcaseLevel.WorldLayer;
        miniCamera.Depth = -5;
        b.Sprite(page, "miniFrame", ui, "frame", 240, -440, 180, 180, 1, bSliced: true);
        var mini = Child(page, "minimap", 240, -440).AddComponent<UITexture>();
        mini.Texture = mapShot;
        mini.Size = new Vector2(150, 150);
        mini.Depth = 2;

        // The stick: drag it, or hold the arrow keys or WASD.
        var stickObject = Child(page, "UIJoystick", -220, -440);
        b.Sprite(stickObject, "bg", ui, "joy_bg", 0, 0, 180, 180, 1);
        // The collider belongs on the object that carries GalleryStick, because the stick compares
        // the pressed object with its own.
        stickObject.AddComponent<UICollider>().Size = new Vector2(180, 180);
        var thumb = b.Sprite(stickObject, "thumb", ui, "joy_thumb", 0, 0, 80, 80, 2);
        var angle = b.Label(page, "angle", "拖动或按 WASD", -100, -390, 22, Palette.Outline, pivotX: 0f);
        var paw = b.Sprite(page, "paw", icons, "icon_pet", 40, -470, 48, 48, 3);
        var stick = stickObject.AddComponent<GalleryStick>();
        stick.Thumb = thumb.GameObject;
        stick.Readout = angle;
        stick.Walker = paw.GameObject;
        // There is a single stick target; StickDemoSwitch points it at the demo's stick and hands
        // it back to the gallery's when the demo is switched off.
        engine.UI.StickTarget = stickObject;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y) => ShowcaseKit.Child(parent, name, x, y);

    /// <summary>Starts the typewriter over a few seconds after it finished.</summary>
    private sealed class Retyper : Component
    {
        /// <summary>
        /// Seconds since the typing ended; it grows only while the typewriter is idle.
        /// </summary>
        private float wait;

        protected override void Update()
        {
            var typer = GetComponent<TypewriterEffect>();
            if (typer == null || typer.bIsTyping)
            {
                return;
            }
            wait += Engine.Time.DeltaTime;
            if (wait > 3f)
            {
                // Cleared before the restart, so that the next pause again lasts the full three
                // seconds.
                wait = 0;
                typer.ResetToBeginning();
            }
        }
    }

    /// <summary>A stick that follows the touch within its ring and walks a paw around in the direction held.</summary>
    private sealed class GalleryStick : Component, IUIPointerHandler
    {
        /// <summary>
        /// The furthest the thumb's centre may travel. At 60 the 80-unit thumb reaches 100 from the
        /// middle, 10 beyond the edge of the 180-unit ring.
        /// </summary>
        private const float Radius = 60f;

        public GameObject? Thumb { get; set; }

        public UILabel? Readout { get; set; }

        public GameObject? Walker { get; set; }

        protected override void Update()
        {
            var ui = Engine.UI;
            // Input is polled here each frame. The root count is checked because the first root is
            // needed below to convert the stick's position.
            bool bHeld = ui.bTouchHeld && ui.PressedObject == GameObject && ui.Roots.Count > 0;
            var offset = Vector2.Zero;
            if (bHeld)
            {
                // Brings the stick's world position into the touch's UI coordinates, so that the
                // two can be subtracted.
                var centre = ui.Roots[0].WorldToUi(new Vector2(GameObject.Position.X, GameObject.Position.Y));
                offset = ui.TouchPosition - centre;
                if (offset.Length() > Radius)
                {
                    // Shortens the offset but keeps its direction: (90, 120) has length 150 and
                    // becomes (36, 48).
                    offset = Vector2.Normalize(offset) * Radius;
                }
            }
            if (Thumb != null)
            {
                // Runs before the dead-zone check, so the thumb shows even the smallest drag and
                // returns to the centre on release, when the offset is zero.
                Thumb.LocalPosition = new Vector3(offset, 0);
            }
            // The dead zone also keeps a zero offset away from the normalizing below, which would
            // give NaN. The readout keeps its last angle meanwhile.
            if (offset.Length() < 10f)
            {
                return;
            }
            // X comes first, so the angle is measured from +Y towards +X: (0, 60) gives 0, (60, 0)
            // gives 90 and (-60, 0) gives -90.
            float degrees = MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;
            if (Readout != null)
            {
                Readout.Text = $"角度 Angle {degrees:0}°";
            }
            if (Walker != null)
            {
                // Normalized, so the paw walks at 120 units per second however far the stick is
                // pushed; a frame of 1/60 second moves it 2 units.
                var p = Walker.LocalPosition + new Vector3(Vector2.Normalize(offset) * 120f * Engine.Time.DeltaTime, 0);
                // The limits are in the page's coordinates, as the paw is the page's child. Each
                // axis is clamped by itself, so a paw pushed diagonally against an edge slides
                // along it.
                Walker.LocalPosition = new Vector3(Math.Clamp(p.X, 20, 120), Math.Clamp(p.Y, -520, -440), 0);
            }
        }
    }
}
