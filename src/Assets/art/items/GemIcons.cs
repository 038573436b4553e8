using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>
/// The cut gems, each in a cut of its own (amber as a polished drop, jade as a disc), the diamond, the pets' attribute shards (a chip of
/// crystal in the attribute's colour with its mark) and the gem chips.
/// </summary>
internal static class GemIcons
{
    private static readonly Color Ruby = Color.FromBytes(226, 48, 70);
    private static readonly Color Amber = Color.FromBytes(240, 160, 40);
    private static readonly Color Topaz = Color.FromBytes(250, 212, 60);
    private static readonly Color Jade = Color.FromBytes(80, 180, 120);
    private static readonly Color Sapphire = Color.FromBytes(50, 96, 220);
    private static readonly Color Amethyst = Color.FromBytes(160, 90, 214);
    private static readonly Color Rose = Color.FromBytes(248, 160, 190);

    // The attribute shards' colours: toughness, guard, dexterity, swiftness, precision, sharpness, agility.
    private static readonly Color[] ShardColours =
    {
        Palette.Red, Palette.Blue, Palette.Green, Palette.Sky, Palette.Gold, Palette.Orange, Palette.Purple,
    };

    public static void AddTo(IconSet set)
    {
        set.Add("i_gem_551", c => Brilliant(c, Ruby));
        set.Add("i_gem_552", c =>
        {
            // A drop of amber with a bubble caught inside.
            c.Shape(Sdf.Union(Sdf.Circle(24, 29, 14), Sdf.Polygon(new (float, float)[] { (12, 23), (36, 23), (24, 5) })), 10, 5, 28, 38, Amber.WithAlpha(0.95f));
            c.Circle(28, 32, 3, Palette.Gold, outline: 1f);
            IconBrush.Gleam(c, 18, 24, 3, 5);
        });
        set.Add("i_gem_553", c =>
        {
            // Step cut: an octagon with a flat table.
            c.Polygon(Topaz, 2f, (14, 8), (34, 8), (42, 16), (42, 32), (34, 40), (14, 40), (6, 32), (6, 16));
            c.Polygon(Color.FromBytes(252, 232, 130), 1.2f, (16, 14), (32, 14), (36, 18), (36, 30), (32, 34), (16, 34), (12, 30), (12, 18));
            IconBrush.Gleam(c, 18, 18, 3, 2);
        });
        set.Add("i_gem_554", c =>
        {
            // A polished jade disc with its hole.
            c.Shape((x, y) => MathF.Max(Sdf.Circle(24, 24, 18)(x, y), -Sdf.Circle(24, 24, 6)(x, y)), 6, 6, 36, 36, Jade);
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 24) * (x - 24) + (y - 24) * (y - 24)) - 12) - 0.8f, 10, 10, 28, 28, Color.FromBytes(140, 214, 160), outline: 0, bShade: false);
            IconBrush.Gleam(c, 15, 15, 4, 2.5f, 0.55f);
        });
        set.Add("i_gem_555", c =>
        {
            // Oval cut: a ring of facets round an oval table.
            c.Ellipse(24, 25, 15, 19, Sapphire);
            c.Ellipse(24, 25, 8, 11, Color.FromBytes(110, 150, 240), outline: 1f, bShade: false);
            var facet = Palette.Navy.WithAlpha(0.5f);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                c.Line(24 + 8 * MathF.Cos(a), 25 + 11 * MathF.Sin(a), 24 + 14 * MathF.Cos(a), 25 + 18 * MathF.Sin(a), 1, facet, outline: 0);
            }
            IconBrush.Gleam(c, 20, 19, 2.5f, 3.5f);
        });
        set.Add("i_gem_556", c =>
        {
            // A six-sided crystal point standing on end, a small one beside it.
            IconBrush.Crystal(c, 34, 44, 40, 22, 5, Amethyst);
            c.Polygon(Amethyst, 2f, (14, 44), (14, 16), (22, 4), (30, 16), (30, 44));
            c.Polygon(Color.FromBytes(200, 150, 240), 0f, (16, 16), (22, 6), (22, 42), (16, 42));
        });
        set.Add("i_gem_557", c =>
        {
            // A heart cut.
            c.Shape(Sdf.Union(Sdf.Circle(16, 19, 10), Sdf.Circle(32, 19, 10), Sdf.Polygon(new (float, float)[] { (6.5f, 22), (41.5f, 22), (24, 42) })), 6, 9, 36, 33, Rose);
            c.Polygon(Color.FromBytes(252, 200, 218), 0f, (14, 16), (22, 20), (18, 28), (11, 22));
            IconBrush.Gleam(c, 13, 16, 3, 2);
        });
        set.Add("i_diamond", c =>
        {
            c.Polygon(Palette.Blue, 2f, (13, 10), (35, 10), (45, 21), (24, 44), (3, 21));
            c.Polygon(Palette.WaterLight, 0f, (15, 13), (24, 13), (19, 21));
            c.Line(3, 21, 45, 21, 1.2f, Palette.Navy.WithAlpha(0.5f), outline: 0);
            c.Line(19, 21, 24, 44, 1, Palette.Navy.WithAlpha(0.4f), outline: 0);
            c.Line(29, 21, 24, 44, 1, Palette.Navy.WithAlpha(0.4f), outline: 0);
        });
        for (int i = 1; i <= 7; i++)
        {
            int n = i;
            set.Add("i_shard_" + n, c =>
            {
                Chip(c, ShardColours[n - 1]);
                ShardMark(c, n);
            });
        }
        set.Add("i_shard_504", c =>
        {
            // A handful of chips of several stones.
            foreach (var (x, y, r, col) in new[] { (16f, 30f, 8f, Ruby), (30f, 32f, 8f, Sapphire), (24f, 18f, 7f, Jade), (36f, 18f, 5f, Topaz), (11f, 16f, 5f, Amethyst) })
            {
                c.Polygon(col, 1.8f, (x - r, y), (x - r * 0.3f, y - r), (x + r * 0.8f, y - r * 0.6f), (x + r, y + r * 0.4f), (x, y + r));
                IconBrush.Gleam(c, x - r * 0.3f, y - r * 0.4f, r * 0.25f, r * 0.18f, 0.6f);
            }
        });
    }

    // A round brilliant: table on top, pavilion to a point, the facet lines drawn in.
    private static void Brilliant(Canvas c, Color fill)
    {
        c.Polygon(fill, 2f, (14, 9), (34, 9), (44, 20), (24, 44), (4, 20));
        var line = Palette.Outline.WithAlpha(0.35f);
        c.Line(4, 20, 44, 20, 1.2f, line, outline: 0);
        c.Line(14, 9, 18, 20, 1, line, outline: 0);
        c.Line(34, 9, 30, 20, 1, line, outline: 0);
        c.Line(18, 20, 24, 44, 1, line, outline: 0);
        c.Line(30, 20, 24, 44, 1, line, outline: 0);
        c.Polygon(Palette.White.WithAlpha(0.55f), 0f, (16, 11), (24, 11), (20, 18), (12, 18));
    }

    // A jagged chip of crystal.
    private static void Chip(Canvas c, Color fill)
    {
        c.Polygon(fill, 2f, (8, 22), (18, 6), (32, 8), (42, 20), (38, 38), (22, 44), (10, 36));
        c.Polygon(Palette.White.WithAlpha(0.4f), 0f, (12, 22), (19, 10), (28, 11), (22, 20));
    }

    // Each attribute's mark on its shard.
    private static void ShardMark(Canvas c, int n)
    {
        var mark = Palette.White;
        switch (n)
        {
            case 1: // toughness: a heart
                c.Shape(Sdf.Union(Sdf.Circle(21, 24, 4.5f), Sdf.Circle(29, 24, 4.5f), Sdf.Polygon(new (float, float)[] { (16.8f, 26), (33.2f, 26), (25, 35) })), 16, 19, 18, 16, mark, 1.2f);
                break;
            case 2: // guard: a shield
                c.Polygon(mark, 1.2f, (17, 18), (33, 18), (33, 26), (25, 36), (17, 26));
                break;
            case 3: // dexterity: a leaf
                IconBrush.Leaf(c, 17, 34, 33, 18, 9, mark, 1.2f);
                break;
            case 4: // swiftness: a bolt
                c.Polygon(mark, 1.2f, (28, 15), (18, 28), (24, 28), (21, 37), (32, 23), (26, 23));
                break;
            case 5: // precision: a target
                c.Circle(25, 26, 8, mark, outline: 1.2f);
                c.Circle(25, 26, 4.5f, ShardColours[4], outline: 0);
                c.Circle(25, 26, 2, mark, outline: 0);
                break;
            case 6: // sharpness: a blade
                c.Polygon(mark, 1.2f, (31, 15), (34, 18), (22, 32), (19, 29));
                c.Line(16, 30, 23, 37, 2.4f, mark, outline: 1f);
                break;
            default: // agility: double chevrons
                c.Polygon(mark, 1.2f, (16, 20), (24, 26), (16, 32), (19, 26));
                c.Polygon(mark, 1.2f, (25, 20), (33, 26), (25, 32), (28, 26));
                break;
        }
    }
}
