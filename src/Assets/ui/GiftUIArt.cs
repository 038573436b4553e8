using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The paintings of the level gift, the level tip and the new-building gift ("giftui_atlaspkg"):
/// the big gift box, a ray burst, the sparkle of the opening effect, the wrapped parcel of the
/// reveal ("nl_reveal_0" to "_3", a wobble) and the eight gift pictures "new_0" to "new_7"; and the
/// opening effect "opengift_effectpkg" (drawn at a three-hundredth so the screen's scale of 300
/// gives a burst 300 units wide).
/// </summary>
internal static class GiftUIArt
{
    public const string AtlasName = "giftui_atlaspkg";
    public const string OpenEffect = "opengift_effectpkg";
    public const int GiftPictures = 8;

    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static void Register(CodeResourceProvider provider, GameEngine engine)
    {
        provider.Register(AtlasName, Paint);
        GameObject? effect = null;
        GameObject? Effect(string _) => effect ??= BuildEffect(engine);
        provider.Register<GameObject>(OpenEffect, Effect);
        provider.RegisterPattern<GameObject>(n => n.EndsWith("/" + OpenEffect, StringComparison.Ordinal), Effect);
    }

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("gf_box", 160, 160, (c, x, y) => Box(c, x, y, 0f));
        b.Add("gf_rays", 128, 128, Rays);
        b.Add("gf_spark", 48, 48, (c, x, y) => c.Star(x + 24, y + 24, 22, 8, Palette.Gold, 1.5f));
        b.Add("gf_card", 96, 96, Card, new Vector4(30, 30, 30, 30));
        for (int i = 0; i < 4; i++)
        {
            float tilt = i switch { 0 => 0f, 1 => -6f, 2 => 0f, _ => 6f };
            b.Add("nl_reveal_" + i, 160, 160, (c, x, y) => Parcel(c, x, y, tilt));
        }
        for (int i = 0; i < GiftPictures; i++)
        {
            int k = i;
            b.Add("new_" + i, 200, 200, (c, x, y) => Picture(c, x, y, k));
        }
        return b.Build(name, 1024);
    }

    // A red box with a gold ribbon and bow, lit from the top left.
    private static void Box(Canvas c, int x, int y, float lift)
    {
        c.Ellipse(x + 80, y + 150, 62, 8, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 22, y + 70, 116, 78, 10, Palette.Red, outline: 2.5f);
        c.RoundRect(x + 14, y + 50 - lift, 132, 30, 8, C(236, 92, 84), outline: 2.5f);
        c.Fill(x + 72, y + 72, 16, 74, Palette.Gold);
        c.RoundRect(x + 70, y + 50 - lift, 20, 30, 3, Palette.Gold, outline: 1.5f);
        c.Ellipse(x + 60, y + 40 - lift, 22, 14, Palette.Gold, outline: 2f);
        c.Ellipse(x + 100, y + 40 - lift, 22, 14, Palette.Gold, outline: 2f);
        c.Circle(x + 80, y + 44 - lift, 9, Palette.GoldDark, outline: 1.5f);
        c.RoundRect(x + 28, y + 76, 30, 10, 5, Palette.White.WithAlpha(0.35f), outline: 0, bShade: false);
    }

    // A brown paper parcel with a string and a question mark, leaning by tilt pixels at the top.
    private static void Parcel(Canvas c, int x, int y, float tilt)
    {
        c.Ellipse(x + 80, y + 150, 60, 8, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Polygon(Palette.Wood, 2.5f, (x + 26 + tilt, y + 36), (x + 134 + tilt, y + 36), (x + 136, y + 146), (x + 24, y + 146));
        c.Line(x + 80 + tilt, y + 36, x + 80, y + 146, 6, Palette.Parchment, outline: 1f);
        c.Line(x + 25 + tilt * 0.5f, y + 92, x + 135 + tilt * 0.5f, y + 92, 6, Palette.Parchment, outline: 1f);
        c.Circle(x + 80 + tilt * 0.5f, y + 92, 22, Palette.Parchment, outline: 2f);
        c.Line(x + 74 + tilt * 0.5f, y + 84, x + 80 + tilt * 0.5f, y + 78, 5, Palette.Outline, outline: 0);
        c.Line(x + 80 + tilt * 0.5f, y + 78, x + 87 + tilt * 0.5f, y + 85, 5, Palette.Outline, outline: 0);
        c.Line(x + 87 + tilt * 0.5f, y + 85, x + 80 + tilt * 0.5f, y + 94, 5, Palette.Outline, outline: 0);
        c.Circle(x + 80 + tilt * 0.5f, y + 104, 3, Palette.Outline, outline: 0, bShade: false);
    }

    // Soft golden rays around a bright centre, white enough for a tint.
    private static void Rays(Canvas c, int x, int y)
    {
        for (int j = 0; j < 128; j++)
        {
            for (int i = 0; i < 128; i++)
            {
                float dx = i + 0.5f - 64, dy = j + 0.5f - 64;
                float d = MathF.Sqrt(dx * dx + dy * dy) / 64f;
                if (d >= 1)
                {
                    continue;
                }
                float ray = MathF.Pow(MathF.Abs(MathF.Cos(6 * MathF.Atan2(dy, dx))), 6) * (1 - d);
                float a = MathF.Max(0, 1 - d * 1.6f) * 0.6f + ray * 0.7f;
                if (a > 0.01f)
                {
                    c.Blend(x + i, y + j, C(255, 240, 170), MathF.Min(1, a));
                }
            }
        }
    }

    private static void Card(Canvas c, int x, int y)
    {
        c.RoundRect(x + 3, y + 6, 90, 87, 18, Palette.GoldDark, outline: 0, bShade: false);
        c.RoundRect(x + 3, y + 3, 90, 87, 18, C(255, 250, 232), outline: 2.5f, bShade: false);
        c.RoundRect(x + 9, y + 9, 78, 75, 12, C(255, 231, 160), outline: 0, bShade: false);
    }

    /// <summary>
    /// What each gift position pictures, in the gift list's order (rows 40, 41, 24, 23, 42, 26, 25
    /// and 22): the slime, the ostrich, the scarecrow, the cherry tree, the goat, the swing, the
    /// fountain and the lavender, each as the farm shows it, enlarged by its factor.
    /// </summary>
    private static readonly (string Art, float Scale)[] GiftArt =
    {
        ("", 1f), ("animal_ostrich", 1.35f), ("scarecrow", 1.05f), ("tree_cherry", 1.05f),
        ("animal_goat", 1.9f), ("swing", 0.9f), ("fountain", 0.85f), ("flower_lavender", 1.5f),
    };

    // A gift picture: a round sky badge with what the gift row brings standing on the grass.
    private static void Picture(Canvas c, int x, int y, int k)
    {
        c.Circle(x + 100, y + 100, 92, Palette.GoldDark, outline: 0, bShade: false);
        c.Circle(x + 100, y + 96, 92, C(255, 236, 170), outline: 2.5f, bShade: false);
        c.Circle(x + 100, y + 96, 78, Palette.Sky, outline: 1.5f, bShade: false);
        c.Ellipse(x + 100, y + 146, 66, 16, Palette.Grass, outline: 1.5f, bShade: false);
        var (art, scale) = GiftArt[k % GiftArt.Length];
        if (art.Length == 0)
        {
            Slime(c, x + 100, y + 118);
        }
        else if (art.StartsWith("animal_", StringComparison.Ordinal))
        {
            var (w, h) = AnimalPainter.SizeOf(art);
            Stamp(c, x, y, 150, w, h, scale, (t, px, py) => AnimalPainter.PaintStanding(t, px, py, art));
        }
        else
        {
            var piece = GardenPainter.Pieces.First(p => p.Name == art);
            // The footprint's lower half sits on the grass; the painting's empty top is cut off.
            Stamp(c, x, y, 150 + (int)(piece.FootRows * 20 * scale), piece.W, piece.H, scale, piece.Paint);
        }
        c.Star(x + 40, y + 42, 12, 5, Palette.White, 1f);
        c.Star(x + 160, y + 52, 9, 4, Palette.White, 1f);
    }

    /// <summary>
    /// Paints a w x h picture on its own and lays it over the badge whose top-left is (x, y),
    /// enlarged by scale, centred with its bottom at bottom; what falls outside the sky is left out.
    /// </summary>
    private static void Stamp(Canvas c, int x, int y, int bottom, int w, int h, float scale, Action<Canvas, int, int> paint)
    {
        var picture = new Texture(w, h);
        paint(new Canvas(picture), 0, 0);
        int dw = (int)(w * scale), dh = (int)(h * scale);
        int x0 = x + 100 - dw / 2, y0 = y + bottom - dh;
        var px = picture.Pixels;
        for (int j = 0; j < dh; j++)
        {
            int sy = Math.Min(h - 1, (int)(j / scale));
            for (int i = 0; i < dw; i++)
            {
                int sx = Math.Min(w - 1, (int)(i / scale));
                int p = (sy * w + sx) * 4;
                int ox = x0 + i, oy = y0 + j;
                float dx = ox - x - 100f, dy = oy - y - 96f;
                if (px[p + 3] == 0 || dx * dx + dy * dy > 77f * 77f)
                {
                    continue;
                }
                c.Blend(ox, oy, Color.FromBytes(px[p], px[p + 1], px[p + 2]), px[p + 3] / 255f);
            }
        }
    }

    private static void Slime(Canvas c, float cx, float cy)
    {
        var body = C(120, 210, 120);
        c.Ellipse(cx, cy + 18, 46, 8, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.Ellipse(cx, cy - 10, 48, 36, body, outline: 2.5f);
        c.Ellipse(cx, cy - 40, 20, 14, body, outline: 0, bShade: false);
        c.Ellipse(cx - 18, cy - 24, 12, 7, Palette.White.WithAlpha(0.5f), outline: 0, bShade: false);
        c.Circle(cx - 14, cy - 4, 6, Palette.Outline, outline: 0, bShade: false);
        c.Circle(cx + 14, cy - 4, 6, Palette.Outline, outline: 0, bShade: false);
        c.Line(cx - 8, cy + 10, cx + 8, cy + 10, 3, Palette.Outline, outline: 0);
    }

    private static GameObject FxSprite(GameObject parent, string name, Atlas? atlas, string spriteName, float size, int depth)
    {
        var node = parent.CreateChild(name);
        node.Layer = PanelManager.UILayer;
        var sprite = node.AddComponent<UISprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = spriteName;
        sprite.Size = new Vector2(size, size);
        sprite.Depth = depth;
        return node;
    }

    /// <summary>The opening burst: rays that grow and fade, with sparkles flying out.</summary>
    private static GameObject BuildEffect(GameEngine engine)
    {
        var atlas = engine.Resources.Load<Atlas>(AtlasName);
        var t = engine.Scene.CreateTemplate(OpenEffect);
        t.Layer = PanelManager.UILayer;
        var rays = FxSprite(t, "rays", atlas, "gf_rays", 1.4f, 3);
        var grow = rays.AddComponent<TweenScale>();
        grow.From = new Vector3(0.3f, 0.3f, 1);
        grow.To = new Vector3(1.2f, 1.2f, 1);
        grow.Duration = 0.6f;
        grow.Method = ETweenMethod.EaseOut;
        UIBuild.Fade(rays, 1f, 0f, 0.8f, 0.6f);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6 + 0.3f;
            var spark = FxSprite(t, "spark" + i, atlas, "gf_spark", 0.16f, 5);
            var fly = spark.AddComponent<TweenPosition>();
            fly.From = Vector3.Zero;
            fly.To = new Vector3(MathF.Cos(angle) * 0.55f, MathF.Sin(angle) * 0.55f, 0);
            fly.Duration = 0.7f;
            fly.Method = ETweenMethod.EaseOut;
            UIBuild.Fade(spark, 1f, 0f, 0.5f, 0.5f);
        }
        return t;
    }
}
