using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The fireworks over the island on their own atlas "fireworks_atlaspkg": the evening sky
/// "Fireworks_camera_effectpkg" (a deep blue from the top of the view, fading before the hero,
/// with a few twinkling stars), the opening salvo "Fireworks0_effectpkg" and twenty shows
/// "Fireworks1_effectpkg" to "Fireworks20_effectpkg", each its own bursts, colours and timing.
/// A burst is a rocket's streak climbing to its point, a flash, then a ring of sparks that opens,
/// droops and fades; the shows repeat their bursts until the farm takes them away.
/// </summary>
public static class FireworksPainter
{
    public const string AtlasName = "fireworks_atlaspkg";
    public const string Sky = "Fireworks_camera_effectpkg";
    public const string Opening = "Fireworks0_effectpkg";
    public const int Shows = 20;

    /// <summary>Seconds the sky takes from its fade-in to its fade-out; the farm removes it at 10.</summary>
    public const float SkySeconds = 10f;

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    // Spark colours: each burst takes a main colour and a lighter heart.
    private static readonly (Color Main, Color Heart)[] Colours =
    {
        (C(255, 90, 90), C(255, 220, 200)),
        (C(255, 196, 64), C(255, 248, 200)),
        (C(110, 220, 120), C(220, 255, 210)),
        (C(90, 170, 255), C(210, 236, 255)),
        (C(214, 120, 255), C(246, 220, 255)),
        (C(255, 140, 210), C(255, 228, 244)),
        (C(120, 240, 240), C(226, 255, 255)),
    };

    public static string Show(int kind) => "Fireworks" + kind + "_effectpkg";

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Named(AtlasName, PaintAtlas);
        Atlas? Load() => engine.Resources.Load<Atlas>(AtlasName);
        art.Named(Sky, () => BuildSky(engine.Scene, Load()));
        art.Named(Opening, () => BuildShow(engine.Scene, Opening, Load(), 0));
        for (int i = 1; i <= Shows; i++)
        {
            int kind = i;
            art.Named(Show(kind), () => BuildShow(engine.Scene, Show(kind), Load(), kind));
        }
    }

    private static Atlas PaintAtlas()
    {
        var atlas = new AtlasBuilder();
        atlas.Add("fw_spark", 24, 24, (c, x, y) =>
        {
            c.Circle(x + 12, y + 12, 11, C(255, 255, 255, 90), 0, bShade: false);
            c.Circle(x + 12, y + 12, 7, C(255, 255, 255, 220), 0, bShade: false);
            c.Circle(x + 12, y + 12, 3.5f, Palette.White, 0, bShade: false);
        });
        atlas.Add("fw_flash", 64, 64, (c, x, y) =>
        {
            for (int r = 30; r >= 4; r -= 4)
            {
                c.Circle(x + 32, y + 32, r, C(255, 250, 230, (byte)(230 - r * 7)), 0, bShade: false);
            }
        });
        atlas.Add("fw_trail", 10, 48, (c, x, y) =>
        {
            // Bright at the head (top), thinning to nothing behind.
            for (int i = 0; i < 44; i++)
            {
                float w = 3.5f - i * 0.07f;
                c.Circle(x + 5, y + 4 + i, w, C(255, 236, 190, (byte)Math.Max(0, 240 - i * 5)), 0, bShade: false);
            }
        });
        atlas.Add("fw_star", 12, 12, (c, x, y) =>
        {
            c.Polygon(C(255, 255, 240, 230), 0, (x + 6, y), (x + 7.2f, y + 4.8f), (x + 12, y + 6), (x + 7.2f, y + 7.2f), (x + 6, y + 12), (x + 4.8f, y + 7.2f), (x, y + 6), (x + 4.8f, y + 4.8f));
        });
        atlas.Add("fw_sky", 8, 128, (c, x, y) =>
        {
            // Deep evening blue at the top, clear by two thirds down: the hero below stays in daylight.
            for (int i = 0; i < 128; i++)
            {
                float t = i / 127f;
                float a = t < 0.66f ? 0.78f * (1f - t / 0.66f) * (1f - t / 0.66f) + 0.1f * (1f - t / 0.66f) : 0f;
                var col = Color.Lerp(C(14, 18, 58), C(58, 40, 96), t);
                c.Fill(x, y + i, 8, 1, col.WithAlpha(Math.Clamp(a, 0f, 1f)));
            }
        });
        return atlas.Build(AtlasName, 256);
    }

    private static GameObject Root(Scene scene, string name)
    {
        var t = scene.CreateTemplate(name);
        t.Layer = PanelManager.UILayer;
        return t;
    }

    private static UISprite Sprite(GameObject obj, Atlas? atlas, string name, float w, float h, int depth, Color tint)
    {
        var s = obj.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = name;
        s.Size = new Vector2(w, h);
        s.Depth = depth;
        s.Color = tint;
        return s;
    }

    // A group that shows nothing until its own fade brings it in, shaped by a curve over one period.
    private static void Fade(GameObject obj, float period, float delay, ETweenStyle style, params (float, float)[] keys)
    {
        // The fade drives the widget on the node itself, else an alpha group over the node's children.
        if (obj.GetComponent<UIWidget>() is { } widget)
        {
            widget.Alpha = 0f;
        }
        else
        {
            obj.AddComponent<UIAlphaGroup>().Alpha = 0f;
        }
        var fade = obj.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = period;
        fade.StartDelay = delay;
        fade.Style = style;
        fade.Method = ETweenMethod.Curve;
        fade.Curve = new AnimationCurve(keys);
    }

    private static void Move(GameObject obj, Vector3 from, Vector3 to, float period, float delay, ETweenStyle style, params (float, float)[] keys)
    {
        var move = obj.AddComponent<TweenPosition>();
        move.From = from;
        move.To = to;
        move.Duration = period;
        move.StartDelay = delay;
        move.Style = style;
        move.Method = ETweenMethod.Curve;
        move.Curve = new AnimationCurve(keys);
    }

    // The evening sky over the whole view, in for the show and out before the farm takes it away.
    private static GameObject BuildSky(Scene scene, Atlas? atlas)
    {
        var t = Root(scene, Sky);
        var sky = Node(t, "sky", 0, 120);
        Sprite(sky, atlas, "fw_sky", 820, 1560, 0, Color.White);
        Fade(sky, SkySeconds, 0f, ETweenStyle.Once, (0f, 0f), (0.08f, 1f), (0.85f, 1f), (1f, 0f));
        var rng = new Dice(7);
        for (int i = 0; i < 14; i++)
        {
            var star = Node(sky, "star" + i, rng.Range(-340, 340), rng.Range(260, 700));
            float size = rng.Range(7, 13);
            Sprite(star, atlas, "fw_star", size, size, 1, Color.White);
            Fade(star, rng.Range(1.2f, 2.4f), rng.Range(0f, 1.5f), ETweenStyle.PingPong, (0f, 0.2f), (1f, 1f));
        }
        return t;
    }

    // One show: bursts across the upper view, each looping on its own period from its own start.
    private static GameObject BuildShow(Scene scene, string name, Atlas? atlas, int kind)
    {
        var t = Root(scene, name);
        var rng = new Dice((uint)(kind * 7919 + 13));
        bool bOpening = kind == 0;
        int bursts = bOpening ? 3 : rng.Int(5, 8);
        for (int i = 0; i < bursts; i++)
        {
            float x = bOpening ? (i - 1) * 220f : rng.Range(-290, 290);
            float y = bOpening ? (i == 1 ? 560f : 470f) : rng.Range(330, 640);
            float period = bOpening ? 3.2f : rng.Range(2.6f, 3.6f);
            float delay = bOpening ? i * 0.45f : 0.3f + i * rng.Range(0.7f, 1.2f);
            var colour = Colours[(kind * 3 + i * 5) % Colours.Length];
            float radius = bOpening && i == 1 ? 150f : rng.Range(90, 140);
            Burst(Node(t, "b" + i, 0, 0), atlas, new Vector3(x, y, 0), radius, period, delay, bOpening ? ETweenStyle.Once : ETweenStyle.Loop, colour, rng);
        }
        return t;
    }

    private static void Burst(GameObject node, Atlas? atlas, Vector3 at, float radius, float period, float delay, ETweenStyle style, (Color Main, Color Heart) colour, Dice rng)
    {
        // The rocket climbs for the first fifth of the period.
        var rocket = Node(node, "rocket", at.X, -420);
        Sprite(rocket, atlas, "fw_trail", 8, 44, 2, colour.Heart);
        Fade(rocket, period, delay, style, (0f, 0f), (0.02f, 1f), (0.19f, 1f), (0.2f, 0f), (1f, 0f));
        Move(rocket, new Vector3(at.X, -420, 0), at, period, delay, style, (0f, 0f), (0.2f, 1f), (1f, 1f));

        var flash = Node(node, "flash", at.X, at.Y);
        Sprite(flash, atlas, "fw_flash", radius * 1.1f, radius * 1.1f, 3, colour.Heart);
        Fade(flash, period, delay, style, (0f, 0f), (0.2f, 0f), (0.22f, 1f), (0.32f, 0f), (1f, 0f));

        // The ring opens from a point, droops a little and fades.
        var ring = Node(node, "ring", at.X, at.Y);
        int sparks = rng.Int(18, 24);
        for (int k = 0; k < sparks; k++)
        {
            float a = k * MathF.PI * 2 / sparks;
            var spark = Node(ring, "s" + k, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            Sprite(spark, atlas, "fw_spark", 30, 30, 4, colour.Main);
            var inner = Node(ring, "i" + k, MathF.Cos(a + 0.2f) * radius * 0.55f, MathF.Sin(a + 0.2f) * radius * 0.55f);
            Sprite(inner, atlas, "fw_spark", 20, 20, 5, colour.Heart);
        }
        Fade(ring, period, delay, style, (0f, 0f), (0.2f, 0f), (0.22f, 1f), (0.42f, 1f), (0.75f, 0f), (1f, 0f));
        var open = ring.AddComponent<TweenScale>();
        open.From = new Vector3(0.12f, 0.12f, 1);
        open.To = Vector3.One;
        open.Duration = period;
        open.StartDelay = delay;
        open.Style = style;
        open.Method = ETweenMethod.Curve;
        open.Curve = new AnimationCurve((0f, 0f), (0.2f, 0f), (0.4f, 0.85f), (0.75f, 1f), (1f, 1f));
        Move(ring, at, at - new Vector3(0, 36, 0), period, delay, style, (0f, 0f), (0.2f, 0f), (1f, 1f));
    }

    // Draws for the layouts: whole numbers from a to b inclusive, fractions in a .. b.
    private sealed class Dice
    {
        private PaintRandom random;

        public Dice(uint seed) => random = new PaintRandom(seed);

        public int Int(int a, int b) => a + random.Next(b - a + 1);

        public float Range(float a, float b) => a + (b - a) * random.Next(10001) / 10000f;
    }
}
