/*
 * Builds the capsule machine's screen in layers: the machine and its buttons on the root panel at
 * depth 40, the results on their own panel at 41 and the adverts on another at 42, so each later
 * layer covers the earlier ones. Machine also sets up the physics of the globe and hands the
 * SlotMachine component its sound, speeds and drop points. Results lays out the opening of the
 * capsule with the turn and growth constants of that component, so the two must stay in agreement.
 * Texts and prize pictures are filled in when the screen is used.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Pets;
using IslandFarm.Assets.Sound;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The capsule machine: a glass globe of coloured capsules on a red stand with its chute and crank,
/// the draw buttons, counters and switches below; the results panel with the reward capsule, one
/// prize card or a grid of ten; the advert panel and the rules panel.
/// </summary>
public static class NiudanUI
{
    /// <summary>
    /// Shared by the physics wall, the drawn glass, the cap's height and the starting rows of
    /// capsules, so a change here moves them together.
    /// </summary>
    private const float GlobeRadius = 205f;
    /// <summary>
    /// Gives both the drawn size and the body's radius, which keeps a capsule's picture and its
    /// collisions the same size.
    /// </summary>
    private const float BallRadius = 31f;
    private static readonly Color Sky = Color.FromBytes(126, 206, 226);
    private static readonly Color Floor = Color.FromBytes(248, 222, 170);

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(NiudanArt.AtlasName);
        var root = Screen(scene, "NiudanUI", 40);
        Blocker(root, "bg", Sky, 0);
        Sprite(root, "floor", 0, -470, "white", Width + 2, 400, 0, Floor, bSliced: true);
        Sprite(root, "ribbon", 0, 590, "ui_ribbon_gold", 360, 86, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 596, "扭蛋机", 40, Color.White, 3, 300));
        var ab = Node(root, "AB", 0, 0);
        Button(ab, "Button", 318, 596, 76, 76, "button_red", "X", 20);
        Machine(root, atlas);
        Buttons(root);
        Results(root, atlas);
        AdPanel(root);
        // The odds in this text are plain words, not read from the draw's rules; when those
        // change, the text has to be changed as well.
        HelpPanel(root, "tipui", 43, 600, 380, "title", "扭蛋说明", "l1", "每次扭蛋随机获得一份奖励：1%的概率获得SSR装备，每扭10次必得一件SSR装备。", -150);
        return root;
    }

    /// <summary>
    /// The sprite is made without a picture name; the atlas is set first and the name after it, so
    /// that the name is looked up in the atlas given here.
    /// </summary>
    private static UISprite Piece(GameObject parent, Atlas? atlas, string name, float x, float y, string sprite, float w, float h, int depth)
    {
        var s = Sprite(parent, name, x, y, "", w, h, depth);
        s.Atlas = atlas;
        s.SpriteName = sprite;
        return s;
    }

    private static void Machine(GameObject root, Atlas? atlas)
    {
        var node = Node(root, "SlotMachine", 0, 150);
        var machine = node.AddComponent<SlotMachine>();
        machine.hitSound = CapsuleSounds.CapsuleRattle;
        machine.minShuffleSpeed = 450;
        machine.maxShuffleSpeed = 900;
        machine.dropSpeed = 1.25f;
        // Falls out of the chute and bounces twice in the tray.
        machine.dropAnimationCurve = new AnimationCurve((0f, 0f), (0.45f, 1f), (0.6f, 0.82f), (0.75f, 1f), (0.85f, 0.94f), (1f, 1f));

        Piece(node, atlas, "cap", 0, 130 + GlobeRadius + 10, "niudan_cap", 250, 52, 9).Type = EUISpriteType.Sliced;
        var globe = Node(node, "globe", 0, 130);
        var world = globe.AddComponent<PhysicsWorld2D>();
        world.Gravity = new Vector2(0, -1400);
        world.Restitution = 0.55f;
        world.AddRing(Vector2.Zero, GlobeRadius, 32);
        // Drawn 430 across against the ring's 410, which leaves a rim of 10 units of glass outside
        // the wall the capsules hit.
        Piece(globe, atlas, "glass", 0, 0, "niudan_globe", GlobeRadius * 2 + 20, GlobeRadius * 2 + 20, 3);
        Piece(globe, atlas, "shine", -70, 70, "niudan_shine", 200, 200, 8);
        // The stirrer's hub: a static body the capsules bounce off.
        var hub = Piece(globe, atlas, "hub", 0, -95, "niudan_crank", 56, 56, 6).GameObject;
        var hubBody = hub.AddComponent<Body2D>();
        // Slightly less than the 28 units of the drawn hub's half width, so capsules touch just
        // inside its edge.
        hubBody.Radius = 26;
        hubBody.bStatic = true;
        hubBody.bRoll = false;
        int n = 0;
        for (int row = 0; row < 4; row++)
        {
            // Rows of 5, 5, 5 and 3 make 18 capsules. The number n runs on across the rows, so the
            // names ball0 to ball17 stay unique.
            int across = 5 - (row == 3 ? 2 : 0);
            for (int col = 0; col < across; col++)
            {
                // Subtracting half of across - 1 centres the row: with five capsules, column 0
                // starts at -2 * 66 = -132. Odd rows are shifted 10 to the right, so the capsules
                // do not stand in exact columns.
                float x = (col - (across - 1) / 2f) * (BallRadius * 2 + 4) + (row % 2) * 10;
                float y = -GlobeRadius + BallRadius + 24 + row * (BallRadius * 2 - 2);
                // Colours and angles come from n, not from chance, so the globe looks the same at
                // each build. The remainder keeps the index inside the colour list, which must not
                // be empty.
                var colour = NiudanArt.Colours[(n * 3 + row) % NiudanArt.Colours.Length].Name;
                var ball = Piece(globe, atlas, "ball" + n.ToString(CultureInfo.InvariantCulture), x, y, NiudanArt.BallPrefix + colour, BallRadius * 2, BallRadius * 2, 5).GameObject;
                // Spreads the starting angles without a pattern that shows: capsule 7 stands at
                // 329 degrees, and capsule 8 wraps from 376 to 16.
                ball.LocalRotation = n * 47 % 360;
                ball.AddComponent<Body2D>().Radius = BallRadius;
                n++;
            }
        }

        Piece(node, atlas, "body", 0, -200, "niudan_body", 440, 270, 10).Type = EUISpriteType.Sliced;
        Piece(node, atlas, "chute", -105, -215, "niudan_chute", 120, 120, 11);
        var crank = Piece(node, atlas, "crank", 110, -200, "niudan_crank", 110, 110, 11).GameObject;
        var turn = crank.AddComponent<TweenRotation>();
        turn.From = 0;
        // A full turn ends at the angle it began with, so the loop shows no jump; one round takes
        // 6 s.
        turn.To = -360;
        turn.Duration = 6f;
        turn.Style = ETweenStyle.Loop;
        Piece(node, atlas, "tray", -105, -352, "niudan_tray", 190, 70, 12);
        // Both points share the chute's and the tray's x of -105, so the capsule falls straight
        // down, 122 units in all. On that path a curve value of 0.82 lies about 22 units above the
        // end point.
        var start = Node(node, "dropStart", -105, -220);
        var end = Node(node, "dropEnd", -105, -342);
        machine.startDropPosition = start;
        machine.endDropPosition = end;
        var reward = Node(node, "Reward", 0, 0);
        // Starts at the same point as dropStart. Its halves have depths 13 and 14, in front of the
        // chute at 11 and the tray at 12.
        var bow = Node(reward, "bow", -105, -220);
        Piece(bow, atlas, "Down", 0, -10, SlotMachine.CapsuleDown + "Blue", 56, 31, 13);
        Piece(bow, atlas, "Up", 0, 9, SlotMachine.CapsuleTop + "Blue", 56, 34, 14);
        reward.SetActive(false);
    }

    private static void Buttons(GameObject root)
    {
        var btns = Node(root, "btns", 0, -480);
        Sprite(btns, "plate", 0, 128, "panel", 520, 110, 2, bSliced: true);
        Label(btns, "num", 0, 148, "", 30, Ink, 3, 480);
        Label(btns, "tips", 0, 106, "", 26, Berry, 3, 480);
        Button(btns, "Button", -160, 0, 260, 100, "button", "扭一次", 4);
        Button(btns, "Button2", 160, 0, 260, 100, "button_orange", "扭十次", 4);
        var jump = Sprite(btns, "jump", -250, -110, "panel", 44, 44, 4, bSliced: true).GameObject;
        jump.AddComponent<UICollider>();
        // The tick is a child of its own, so it can be shown or hidden without touching the box
        // that takes the click.
        Sprite(jump, "sp", 0, 0, "pet_tick", 36, 36, 5);
        Label(jump, "Label", 80, 0, "跳过动画", 26, Ink, 5, 140);
        Button(btns, "adbtn", 220, -110, 200, 72, "button_blue", "免费次数", 4);
        Button(btns, "attinfo", 315, 130, 64, 64, "button_blue", "?", 4);
    }

    private static void Results(GameObject root, Atlas? atlas)
    {
        var get = Node(root, "GetUI", 0, 0);
        get.AddComponent<UIPanel>().Depth = 41;
        Blocker(get, "shade", new Color(0.06f, 0.04f, 0.12f, 0.8f), 0);
        var rays = Piece(get, atlas, "bg", 0, 80, "niudan_rays", 760, 760, 1);
        // Keeps the rays unseen until the fade from 0 to 1 runs.
        rays.Alpha = 0;
        Alpha(rays.GameObject, 0, 1, 0.4f);
        var spin = rays.GameObject.AddComponent<TweenRotation>();
        spin.From = 0;
        spin.To = 360;
        spin.Duration = 14f;
        spin.Style = ETweenStyle.Loop;

        var bow = Node(get, "bow", 0, 0);
        bow.AddComponent<Game.UI.Components.UIShakeMono>().Enabled = false;
        bow.GetComponent<Game.UI.Components.UIShakeMono>()!.shakex = 8;
        bow.GetComponent<Game.UI.Components.UIShakeMono>()!.shakey = 6;
        // The capsule ends its rise turned 50 degrees clockwise: the opening moves are given in its
        // own turned frame, so on screen the top flies straight up and the halves fall apart below.
        var down = Piece(bow, atlas, "Down", 0, -10, SlotMachine.CapsuleDown + "Blue", 112, 62, 3).GameObject;
        Position(down, new Vector3(0, -10, 0), OpenedAt(-80, -175), 0.45f);
        var down2 = Piece(bow, atlas, "Down2", 0, -10, SlotMachine.CapsuleDown + "Blue", 112, 62, 3).GameObject;
        Position(down2, new Vector3(0, -10, 0), OpenedAt(80, -175), 0.45f);
        Turn(down2, 0, -30, 0.45f);
        var up = Piece(bow, atlas, "Up", 0, 16, SlotMachine.CapsuleTop + "Blue", 112, 68, 4).GameObject;
        Position(up, new Vector3(0, 16, 0), OpenedAt(0, 210), 0.5f);
        Turn(up, 0, 80, 0.5f);
        Alpha(up, 1, 0, 0.5f, 0.15f);
        down2.SetActive(false);

        var item = Slot(get, "item", 0, 90, 1.8f);
        Alpha(item, 0, 1, 0.35f);
        var grid = Node(get, "Grid", 0, 120);
        for (int i = 0; i < 10; i++)
        {
            // The slots are named "0" to "9", counted from zero. Slot 7 gets column 7 % 5 - 2 = 0
            // and the lower row, so it lies at (0, -130) within the grid.
            var slot = Slot(grid, i.ToString(CultureInfo.InvariantCulture), (i % 5 - 2) * 140, i < 5 ? 120 : -130, 1f);
            Alpha(slot, 0, 1, 0.3f);
        }
        Button(get, "Button", 0, -430, 260, 96, "button", "确定", 10);
        Button(get, "infobtn", 0, -540, 240, 80, "button_blue", "装备详情", 10);
        Node(get, "share", 0, 0).SetActive(false);
    }

    // A prize card: icon, the top prize's frame, its count and its name below.
    private static GameObject Slot(GameObject parent, string name, float x, float y, float scale)
    {
        var card = ArtSprite(parent.Engine.Resources.Load<Atlas>(NiudanArt.AtlasName), parent, name, x, y, "", 120 * scale, 120 * scale, 5);
        card.SpriteName = "niudan_card";
        card.Type = EUISpriteType.Sliced;
        // The top prize's frame: a halo of its quality behind the card.
        var quality = Sprite(card.GameObject, "quality", 0, 0, "q6", 150 * scale, 150 * scale, 4);
        // Hidden by default, to be switched on for a top prize. At 150 against the card's 120 it
        // shows 15 units on each side, times the scale.
        quality.GameObject.SetActive(false);
        Sprite(card.GameObject, "icon", 0, 4 * scale, "i_ore_121", 64, 64, 7);
        Outlined(Label(card.GameObject, "num", 34 * scale, -40 * scale, "", (int)(22 * scale), Color.White, 8, (int)(80 * scale)));
        // A scale above 1 means the single large card, whose name may run 620 wide. Cards in the
        // grid stand 140 apart, so their names are held to 136 to stay clear of the neighbours.
        Outlined(Label(card.GameObject, "tip", 0, -86 * scale, "", scale > 1 ? 32 : 20, Color.White, 8, scale > 1 ? 620 : 136));
        return card.GameObject;
    }

    // A screen offset (before the capsule's growth) in the frame of the capsule at the end of its rise.
    private static Vector3 OpenedAt(float x, float y)
    {
        // Turns the offset by the opposite of the capsule's own turn, which the parent's rotation
        // then cancels. With a turn of -50 degrees, (0, 210) becomes about (-161, 135) before the
        // division. Dividing by the growth likewise cancels the parent's scale. The result is a
        // position within bow, not a distance from the half's starting place.
        float a = -SlotMachine.RiseTurnDegrees * MathF.PI / 180f;
        float grown = 1f + SlotMachine.RiseGrowth;
        return new Vector3(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a), 0) / grown;
    }

    /// <summary>
    /// Adds a rotation in degrees that slows towards its end. It is left disabled, so the capsule
    /// stays closed until the opening enables it.
    /// </summary>
    private static void Turn(GameObject obj, float from, float to, float duration)
    {
        var tween = obj.AddComponent<TweenRotation>();
        tween.From = from;
        tween.To = to;
        tween.Duration = duration;
        tween.Method = ETweenMethod.EaseOut;
        tween.Enabled = false;
    }

    private static void AdPanel(GameObject root)
    {
        var ad = Node(root, "adui", 0, 0);
        // One above the results panel's 41, so the advert panel covers the prizes too.
        ad.AddComponent<UIPanel>().Depth = 42;
        Blocker(ad, "bg", Shade, 0);
        Sprite(ad, "frame", 0, 0, "panel", 600, 440, 1, bSliced: true);
        Sprite(ad, "ribbon", 0, 210, "ui_ribbon", 340, 72, 2, bSliced: true);
        Outlined(Label(ad, "title", 0, 214, "免费次数", 32, Color.White, 3, 300));
        var grid = Node(ad, "Grid", 0, 0);
        AdRow(grid, "1", 70, "观看1次广告，获得2次扭蛋机会", "观看广告");
        AdRow(grid, "2", -90, "观看2次广告，获得5次扭蛋机会", "");
        CloseHint(ad, -190, Muted, 22);
    }

    private static void AdRow(GameObject grid, string name, float y, string text, string button)
    {
        var row = Node(grid, name, 0, y);
        Sprite(row, "plate", 0, 0, "panel_dark", 540, 130, 2, new Color(1, 1, 1, 0.25f), bSliced: true);
        // The text box covers x from -250 to 50 and the button begins at 60, so a wider text would
        // run under the button. The height of 90 leaves room for the sentence to wrap.
        Label(row, "Label", -100, 0, text, 24, Ink, 3, 300).Size = new Vector2(300, 90);
        var b = Button(row, "Button", 160, 0, 200, 76, "button_orange", button, 4);
        b.Find("Label")!.GetComponent<UILabel>()!.FontSize = 24;
    }
}
