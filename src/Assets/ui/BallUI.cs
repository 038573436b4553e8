/*
 * Builds the soccer play screen once, as a tree of named nodes under one root, and returns that
 * root. Build lays the layers from back to front: surround, pitch, stripes and lines, then the
 * moving pieces, the stick, the cover and the tips. GoalTip and WinTip each add one banner under
 * "tip". The pitch, the lines and the "game" node share the same centre, so positions under "game"
 * count from the middle of the field. The tweens on the ball, the cover and the root are added
 * disabled and move nothing until they are enabled.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Art.Hero;
using IslandFarm.Assets.Art.Soccer;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The soccer play screen: a dark surround, the pitch "bg" with its stripes "line/bg" and white
/// lines, and under "game" the goals, the ball and its shadow and the hidden templates of the hero,
/// the four animals and the side marker; the soccer stick "control", the cover "mask", the goal tips
/// and the win tips. The view's own position and scale tweens make the goal jolt.
/// </summary>
public static class BallUI
{
    /// <summary>
    /// The pitch and stripes are drawn 40 larger than this, at 696 x 1050. The goals in Build use
    /// the literal 505, half of FieldH, so a new height has to be carried there by hand.
    /// </summary>
    public const float FieldW = 656f, FieldH = 1010f;
    public const float FieldY = -40f;

    /// <summary>The animal looks on the field: frame size of the farm picture, drawn a little larger.</summary>
    private static readonly (int Look, int W, int H)[] Animals = { (100, 48, 48), (101, 64, 52), (102, 64, 56), (103, 72, 60) };

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var art = resources.Load<Atlas>(SoccerArt.AtlasName);
        var menu = resources.Load<Atlas>(SoccerArt.MenuAtlasName);
        var root = Screen(scene, "BallUI", 30);
        Blocker(root, "surround", Color.FromBytes(44, 70, 52), 0);
        var bg = ArtSprite(art, root, "bg", 0, FieldY, "pitch_ground", FieldW + 40, FieldH + 40, 1, bSliced: true);
        bg.Color = Color.FromBytes(117, 199, 92);
        var line = Node(root, "line", 0, FieldY);
        var stripes = ArtSprite(art, line, "bg", 0, 0, "pitch_stripes", FieldW + 40, FieldH + 40, 2);
        stripes.Color = Color.FromBytes(117, 199, 92).WithAlpha(100f / 255f);
        ArtSprite(art, line, "lines", 0, 0, "pitch_lines", SoccerArt.LinesW * 2, SoccerArt.LinesH * 2, 3);

        // Children use field coordinates: y 0 here is FieldY on the screen. Each goal's centre
        // lies 34 beyond the field's end, at 505 + 34 = 539.
        var game = Node(root, "game", 0, FieldY);
        ArtSprite(art, game, "goalr", 0, 505 + 34, "goal", 240, 80, 4);
        var lower = ArtSprite(art, game, "goalb", 0, -505 - 34, "goal", 240, 80, 4).GameObject;
        // A negative y scale turns the same goal picture upside down, so one sprite serves both
        // ends.
        lower.LocalScale = new Vector3(1, -1, 1);
        // The shadow is a sibling of the ball, not its child, so it does not follow when the ball
        // moves. Both start at (0, -26), and depth 30 keeps it under the ball's 31.
        var shadow = ArtSprite(art, game, "ballshadow", 0, -26, "1a", 45, 45, 30);
        shadow.Color = Color.White;
        var ball = Node(game, "ball", 0, -26);
        var sp = ArtSprite(art, ball, "sp", 0, 0, "1", 50, 50, 31).GameObject;
        var blink = sp.AddComponent<TweenAlpha>();
        blink.From = 1f;
        blink.To = 0.25f;
        blink.Duration = 0.35f;
        blink.Style = ETweenStyle.PingPong;
        blink.Enabled = false;

        var hero = Node(game, "hero", 0, 0);
        ArtSprite(art, hero, "disc", 0, 0, "disc_blue", 64, 64, 10);
        var model = Node(hero, "model", 0, -24);
        var heroAtlas = resources.Load<Atlas>(HeroAtlas.AtlasName);
        foreach (var (part, depth) in new[] { ("shirt", 12), ("legs", 13), ("shoes", 14), ("body", 15), ("hair", 16) })
        {
            // The sprite names start empty and are filled when a look is chosen. Hair also gets no
            // atlas here, so it needs both an atlas and a name before it can show.
            ArtSprite(part == "hair" ? null : heroAtlas, model, part, 0, 0, "", 60, 60, depth);
        }
        var animals = resources.Load<Atlas>(AnimalPainter.AtlasName);
        foreach (var (look, w, h) in Animals)
        {
            var ani = Node(game, "ani" + look, 0, 0);
            // Only look 100 stands on a blue disc, as the hero does; 101 to 103 get red ones.
            ArtSprite(art, ani, "disc", 0, 0, look is 100 ? "disc_blue" : "disc_red", 64, 64, 10);
            var frames = ArtSprite(animals, ani, "sp", 0, -18, "", w * 1.1f, h * 1.1f, 14);
            // A pivot 8% up from the lower edge keeps the animal standing on its node whatever its
            // size; look 103 is drawn at 79.2 x 66.
            frames.Pivot = new Vector2(0.5f, 0.08f);
            frames.GameObject.AddComponent<UISpriteAnimation>().FramesPerSecond = 8f;
        }
        ArtSprite(art, game, "team", 0, 0, "Aib", 24, 16, 20);
        Node(game, "player", 0, 0);

        var control = Node(root, "control", 0, 0);
        Game.Frame.Joysticks.Joystick.CreateView<Game.Frame.Joysticks.JoystickBall>(control, resources.Load<Atlas>(UiPainter.AtlasName), Game.UI.PanelManager.UILayer);

        var mask = Node(root, "mask", 0, 0);
        mask.AddComponent<UIAlphaGroup>();
        Backdrop(mask, "Sprite", Color.FromBytes(117, 199, 92), 60);
        var cover = mask.AddComponent<TweenAlpha>();
        cover.From = 0f;
        cover.To = 1f;
        cover.Duration = 1f;
        // The curve rises, holds and falls within one run: over its 1 second the cover is full
        // from 0.45 to 0.55 and clear again at the end. A change made under it belongs in that
        // short hold.
        cover.Curve = new AnimationCurve((0f, 0f), (0.45f, 1f), (0.55f, 1f), (1f, 0f));
        cover.Enabled = false;

        var tip = Node(root, "tip", 0, 0);
        GoalTip(tip, "goalb", menu, "ribbon_blue", new Vector3(0, -200, 0));
        GoalTip(tip, "goalr", menu, "ribbon_red", new Vector3(0, 200, 0));
        WinTip(tip, "bwin", menu, "ribbon_blue", "蓝队获胜！");
        WinTip(tip, "rwin", menu, "ribbon_red", "红队获胜！");

        var jolt = root.AddComponent<TweenPosition>();
        jolt.Duration = 0.6f;
        // The values are small shares of the way from From to To, which are not set here. A
        // distance of 1000 gives swings of about 22, -14, 8 and -4, and the final 0 brings the
        // root back to From.
        jolt.Curve = new AnimationCurve((0f, 0f), (0.12f, 0.022f), (0.3f, -0.014f), (0.5f, 0.008f), (0.7f, -0.004f), (1f, 0f));
        jolt.Enabled = false;
        var swell = root.AddComponent<TweenScale>();
        swell.From = Vector3.One;
        swell.To = new Vector3(1.05f, 1.05f, 1f);
        swell.Duration = 0.6f;
        // Peaks at 1.05 after 0.12 seconds (0.2 of 0.6) and ends at scale one, so the screen keeps
        // its size.
        swell.Curve = new AnimationCurve((0f, 0f), (0.2f, 1f), (1f, 0f));
        swell.Enabled = false;
        return root;
    }

    private static void GoalTip(GameObject tip, string name, Atlas? atlas, string ribbon, Vector3 from)
    {
        var node = Node(tip, name, 0, 60);
        ArtSprite(atlas, node, "bg", 0, 0, ribbon, 420, 130, 70, bSliced: true);
        Outlined(Label(node, "Label", 0, 4, "进球！", 64, Color.White, 71, 400));
        node.AddComponent<UIAlphaGroup>();
        var fade = node.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.25f;
        fade.Enabled = false;
        // The blue tip flies up from y -200 and the red one down from y 200, both to the node's
        // resting y of 60. The 0.25 second fade ends before the 0.35 second flight.
        var fly = Position(node, from, new Vector3(0, 60, 0), 0.35f);
        fly.Curve = PopCurve;
    }

    /// <summary>
    /// Unlike a goal tip, this banner has no tween. Both win tips share one place and the same
    /// depths, so they are meant to be shown one at a time.
    /// </summary>
    private static void WinTip(GameObject tip, string name, Atlas? atlas, string ribbon, string text)
    {
        var node = Node(tip, name, 0, 60);
        ArtSprite(atlas, node, "bg", 0, 0, ribbon, 520, 150, 70, bSliced: true);
        Outlined(Label(node, "Label", 0, 4, text, 60, Color.White, 71, 500));
    }
}
