using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The farm's producers ("producer_atlaspkg"): the bee box with its four bee frames "bees_0".."bees_3"
/// and its honey sign, the fish trap lying on the water with its fish sign, and the mushroom bed, a
/// mossy log across two tiles, with the mushrooms of both kinds at every stage ("m1_0".."m2_4").
/// "beebox", "buyu" and "mushroom" are also the edit mode's pictures of the three. The views:
/// "fengxiang_modelpkg" (children "model", "bees", "loot"), "buyu_modelpkg" ("model", "loot") and
/// "mushroom_modelpkg" ("bed", "mush", "water").
/// </summary>
public static class ProducerPainter
{
    public const string AtlasName = "producer_atlaspkg";

    internal static readonly Color Honey = Color.FromBytes(246, 180, 40);
    internal static readonly Color HoneyDark = Color.FromBytes(200, 124, 20);
    private static readonly Color Net = Color.FromBytes(120, 92, 60);
    private static readonly Color Moss = Color.FromBytes(110, 160, 70);
    private static readonly Color Bark = Color.FromBytes(120, 82, 52);
    private static readonly Color BarkDark = Color.FromBytes(86, 56, 36);
    internal static readonly Color Cap1 = Color.FromBytes(214, 64, 52);
    internal static readonly Color Cap2 = Color.FromBytes(196, 150, 96);
    private static readonly Color Stem = Color.FromBytes(246, 236, 214);

    // The bed's log reaches from half a tile left of its own tile's centre to the far end of the second tile.
    private const int BedW = 124, BedH = 52;
    private static readonly Vector2 BedPivot = new(28f / BedW, 0.3f);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("beebox", 48, 56, BeeBox, pivot: new Vector2(0.5f, 0.15f));
        for (int i = 0; i < 4; i++)
        {
            int frame = i;
            b.Add("bees_" + i, 48, 32, (c, x, y) => Bees(c, x, y, frame), pivot: new Vector2(0.5f, 0.5f));
        }
        b.Add("beebox_loot", 30, 34, HoneyJar, pivot: new Vector2(0.5f, 0f));
        b.Add("buyu", 56, 48, Trap, pivot: new Vector2(0.5f, 0.45f));
        b.Add("buyu_loot", 34, 26, FishSign, pivot: new Vector2(0.5f, 0f));
        b.Add("mushroom", 32, 44, (c, x, y) => Cap(c, x + 16, y + 40, 13, 26, Cap1), pivot: new Vector2(0.5f, 0.05f));
        b.Add("mushroom_bed", BedW, BedH, Log, pivot: BedPivot);
        for (int kind = 1; kind <= 2; kind++)
        {
            for (int stage = 0; stage <= 4; stage++)
            {
                int k = kind, s = stage;
                b.Add("m" + kind + "_" + stage, BedW, 60, (c, x, y) => Mushrooms(c, x, y, k, s), pivot: new Vector2(BedPivot.X, 0.3f));
            }
        }
        b.Add("mush_water", 28, 30, WaterBubble, pivot: new Vector2(0.5f, 0f));
        // The shop card: the log with a ripe crop, the two pictures stacked on their common pivot.
        b.Add("mushroom_card", BedW, 60, (c, x, y) =>
        {
            Log(c, x, y + 6);
            Mushrooms(c, x, y, 1, 4);
        });
        return b.Build(name, 1024);
    }

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(AtlasName, Paint);
        // Each producer is a template of sprites from the one atlas.
        void Template(string name, Action<GameObject, Atlas?> fill) => art.Named(name, () =>
        {
            var atlas = engine.Resources.Load<Atlas>(AtlasName);
            var t = engine.Scene.CreateTemplate(name);
            fill(t, atlas);
            return t;
        });
        Template("fengxiang_modelpkg", (t, atlas) =>
        {
            Child(t, "model", atlas, "beebox", Vector3.Zero, 0f);
            Child(t, "bees", atlas, "bees_0", new Vector3(0, 44, 0), 1f / 64f);
            Child(t, "loot", atlas, "beebox_loot", new Vector3(0, 58, 0), 2f / 64f).SetActive(false);
        });
        Template("buyu_modelpkg", (t, atlas) =>
        {
            Child(t, "model", atlas, "buyu", Vector3.Zero, 0f);
            Child(t, "loot", atlas, "buyu_loot", new Vector3(0, 26, 0), 1f / 64f).SetActive(false);
        });
        Template("mushroom_modelpkg", (t, atlas) =>
        {
            Child(t, "bed", atlas, "mushroom_bed", Vector3.Zero, 0f);
            // The mushrooms stand on the log's mossy top.
            Child(t, "mush", atlas, "m1_0", new Vector3(0, 14, 0), 1f / 64f);
            Child(t, "water", atlas, "mush_water", new Vector3(56, 34, 0), 2f / 64f).SetActive(false);
        });
    }

    private static GameObject Child(GameObject t, string name, Atlas? atlas, string sprite, Vector3 at, float depth)
    {
        var child = t.CreateChild(name);
        child.LocalPosition = at;
        child.AddComponent<SpriteRenderer>().SortingDepth = depth;
        var sp = child.AddComponent<MapSprite>();
        sp.Atlas = atlas;
        sp.SpriteName = sprite;
        return child;
    }

    /// <summary>A striped wooden hive on short legs, its roof overhanging and an entrance slit in front.</summary>
    private static void BeeBox(Canvas c, int x, int y)
    {
        c.Fill(x + 10, y + 46, 4, 8, Palette.WoodDark);
        c.Fill(x + 34, y + 46, 4, 8, Palette.WoodDark);
        c.RoundRect(x + 6, y + 16, 36, 32, 3, Palette.Wood);
        for (int i = 0; i < 3; i++)
        {
            c.Fill(x + 8, y + 24 + i * 8, 32, 2, Palette.WoodDark);
        }
        c.RoundRect(x + 2, y + 8, 44, 10, 3, Honey, outline: 2f);
        c.Polygon(HoneyDark, 2f, (x + 6f, y + 9f), (x + 24f, y + 1f), (x + 42f, y + 9f));
        c.RoundRect(x + 16, y + 38, 16, 5, 2, Palette.Outline, outline: 0, bShade: false);
    }

    /// <summary>Three bees on their loop around the hive: the frame moves each along a little.</summary>
    private static void Bees(Canvas c, int x, int y, int frame)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = (frame + i * 4 / 3f) * MathF.PI / 2f;
            float bx = x + 24 + MathF.Cos(a) * 16, by = y + 16 + MathF.Sin(a) * 8;
            // The wings flap with the frames.
            float wing = frame % 2 == 0 ? 3.5f : 2.2f;
            c.Ellipse(bx - 1, by - 4, 3, wing, Palette.White.WithAlpha(0.85f), outline: 1f, bShade: false);
            c.Ellipse(bx + 2, by - 4, 3, wing, Palette.White.WithAlpha(0.85f), outline: 1f, bShade: false);
            c.Ellipse(bx, by, 4.5f, 3.2f, Honey, outline: 1.2f);
            c.Fill((int)bx - 1, (int)by - 3, 2, 6, Palette.Outline);
        }
    }

    /// <summary>The ready sign: a jar of honey with a dripping lid.</summary>
    private static void HoneyJar(Canvas c, int x, int y)
    {
        c.RoundRect(x + 5, y + 10, 20, 20, 6, Honey);
        c.RoundRect(x + 3, y + 4, 24, 8, 3, Palette.Wood);
        c.Ellipse(x + 11, y + 14, 2.5f, 4, Palette.White.WithAlpha(0.7f), outline: 0, bShade: false);
        c.Circle(x + 20, y + 15, 2.5f, HoneyDark, outline: 0, bShade: false);
    }

    /// <summary>A round wicker trap floating in a ring of foam, its float bobbing beside it.</summary>
    private static void Trap(Canvas c, int x, int y)
    {
        c.Ellipse(x + 28, y + 30, 26, 9, Palette.Foam.WithAlpha(0.75f), outline: 0, bShade: false);
        c.Ellipse(x + 28, y + 30, 20, 6, Palette.WaterLight.WithAlpha(0.8f), outline: 0, bShade: false);
        c.RoundRect(x + 10, y + 12, 36, 22, 10, Net);
        for (int i = 0; i < 4; i++)
        {
            c.Line(x + 16 + i * 8, y + 13, x + 16 + i * 8, y + 33, 1.5f, Palette.WoodDark, outline: 0);
        }
        c.Line(x + 11, y + 22, x + 45, y + 22, 1.5f, Palette.WoodDark, outline: 0);
        c.Fill(x + 10, y + 28, 36, 6, Palette.Water.WithAlpha(0.5f));
        c.Line(x + 44, y + 14, x + 50, y + 6, 1.5f, Palette.Outline, outline: 0);
        c.Circle(x + 50, y + 6, 4, Palette.Red, outline: 1.2f);
    }

    /// <summary>The ready sign: a fish leaping out.</summary>
    private static void FishSign(Canvas c, int x, int y)
    {
        c.Ellipse(x + 15, y + 13, 11, 7, Palette.Blue);
        c.Polygon(Palette.Blue, 1.5f, (x + 25f, y + 13f), (x + 33f, y + 5f), (x + 33f, y + 21f));
        c.Circle(x + 9, y + 11, 1.8f, Palette.Outline, outline: 0, bShade: false);
        c.Line(x + 12, y + 17, x + 20, y + 17, 1.2f, Palette.WaterLight, outline: 0);
    }

    /// <summary>A mossy log lying across two tiles, cut ends showing rings.</summary>
    private static void Log(Canvas c, int x, int y)
    {
        c.Ellipse(x + 62, y + 44, 58, 7, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 6, y + 16, 112, 28, 12, Bark);
        for (int i = 0; i < 6; i++)
        {
            c.Line(x + 18 + i * 16, y + 20, x + 24 + i * 16, y + 40, 1.5f, BarkDark, outline: 0);
        }
        c.RoundRect(x + 14, y + 14, 86, 8, 4, Moss, outline: 1f);
        c.Specks(x + 14, y + 14, 86, 8, Palette.LeafLight, 14, 7, 2);
        c.Ellipse(x + 112, y + 30, 8, 13, Palette.Sand);
        c.Ellipse(x + 112, y + 30, 4, 7, Palette.Wood, outline: 1f, bShade: false);
    }

    /// <summary>One mushroom: its stem standing on (bx, by), its cap of the given half-width on top.</summary>
    internal static void Cap(Canvas c, float bx, float by, float halfW, float height, Color cap)
    {
        float stemW = MathF.Max(3f, halfW * 0.55f);
        c.RoundRect(bx - stemW / 2, by - height * 0.6f, stemW, height * 0.6f, stemW / 3, Stem, outline: 1.2f);
        c.Ellipse(bx, by - height * 0.6f, halfW, halfW * 0.62f, cap, outline: 1.5f);
        if (cap == Cap1 && halfW >= 6)
        {
            c.Circle(bx - halfW * 0.4f, by - height * 0.68f, halfW * 0.17f, Palette.White, outline: 0, bShade: false);
            c.Circle(bx + halfW * 0.35f, by - height * 0.75f, halfW * 0.14f, Palette.White, outline: 0, bShade: false);
        }
    }

    // Where the mushrooms sprout along the log, and how large each is at its full size.
    private static readonly (float X, float Size)[] Spots = { (18, 1f), (40, 0.8f), (60, 1.1f), (80, 0.75f), (98, 0.95f) };

    /// <summary>The mushrooms of a kind at a stage: a few buttons at 0, growing to a full crop at 4.</summary>
    private static void Mushrooms(Canvas c, int x, int y, int kind, int stage)
    {
        var cap = kind == 1 ? Cap1 : Cap2;
        int shown = stage switch { 0 => 2, 1 => 3, 2 => 4, _ => 5 };
        float grow = (stage + 1) / 5f;
        for (int i = 0; i < shown; i++)
        {
            var (sx, size) = Spots[i];
            float s = size * grow;
            Cap(c, x + sx, y + 40, 4 + 10 * s, 6 + 20 * s, cap);
        }
    }

    private static void WaterBubble(Canvas c, int x, int y)
    {
        c.Circle(x + 14, y + 13, 11, Palette.White, outline: 1.5f);
        c.Polygon(Palette.White, 0f, (x + 9, y + 21), (x + 13, y + 21), (x + 7, y + 29));
        c.Ellipse(x + 14, y + 14, 5, 7, Palette.Blue, outline: 1f);
    }
}
