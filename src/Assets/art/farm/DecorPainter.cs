using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The farm's decorations and the buildings that stand with them, painted into the joined-building
/// atlas: the street lamp in fifteen looks ("1" .. "15"), the parasol in four ("taiyangsan_1" ..)
/// and the deck chair in six ("tangyi_1" ..), the chicken coop and the barn, the two shrines, the
/// gold box closed and open, and the elves' treehouse. Each puts the top-left of its footprint at
/// the view's point; what stands up from it rises above.
/// </summary>
internal static class DecorPainter
{
    private const int T = FarmLandPainter.Tile;

    private static readonly Color Iron = Color.FromBytes(70, 72, 86);
    internal static readonly Color Wall = Color.FromBytes(246, 226, 186);
    private static readonly Color BarnRed = Color.FromBytes(196, 70, 58);
    private static readonly Color Glow = Color.FromBytes(255, 236, 150);

    /// <summary>Lamp looks: five heads, each on three posts with its own light.</summary>
    private static readonly Color[] LampPosts = { Iron, Palette.Wood, Palette.StoneLight };

    private static readonly Color[] LampLights =
    {
        Glow, Color.FromBytes(190, 230, 255), Color.FromBytes(255, 190, 210),
    };

    private static readonly (Color A, Color B)[] ParasolStripes =
    {
        (Palette.Red, Palette.White), (Palette.Blue, Palette.White), (Palette.Green, Palette.Gold), (Palette.Pink, Palette.White),
    };

    private static readonly (Color A, Color B)[] ChairStripes =
    {
        (Palette.Blue, Palette.White), (Palette.Red, Palette.White), (Palette.Green, Palette.White),
        (Palette.Orange, Palette.Gold), (Palette.Purple, Palette.Pink), (Palette.Navy, Palette.WaterLight),
    };

    public static void AddAll(AtlasBuilder b)
    {
        for (int look = 1; look <= 15; look++)
        {
            int head = (look - 1) / 3, tone = (look - 1) % 3;
            b.Add(look.ToString(System.Globalization.CultureInfo.InvariantCulture), T, 2 * T,
                (c, x, y) => Lamp(c, x, y + T, head, LampPosts[tone], LampLights[tone]), pivot: FarmLandPainter.FootprintPivot(2 * T, 1));
        }
        for (int i = 0; i < ParasolStripes.Length; i++)
        {
            var s = ParasolStripes[i];
            b.Add("taiyangsan_" + (i + 1), T, 2 * T, (c, x, y) => Parasol(c, x, y + T, s.A, s.B), pivot: FarmLandPainter.FootprintPivot(2 * T, 1));
        }
        for (int i = 0; i < ChairStripes.Length; i++)
        {
            var s = ChairStripes[i];
            b.Add("tangyi_" + (i + 1), T, 80, (c, x, y) => DeckChair(c, x, y + 16, s.A, s.B), pivot: FarmLandPainter.FootprintPivot(80, 1));
        }
        b.Add("coop4", 2 * T, 160, (c, x, y) => Coop(c, x, y + 32), pivot: FarmLandPainter.FootprintPivot(160, 2));
        b.Add("barn5", 3 * T, 240, (c, x, y) => Barn(c, x, y + 48), pivot: FarmLandPainter.FootprintPivot(240, 3));
        b.Add("shenxiang70", 2 * T, 192, (c, x, y) => Shrine(c, x, y + 64, bSea: false), pivot: FarmLandPainter.FootprintPivot(192, 2));
        b.Add("shenxiang502", 2 * T, 192, (c, x, y) => Shrine(c, x, y + 64, bSea: true), pivot: FarmLandPainter.FootprintPivot(192, 2));
        b.Add("box2_0", T, 80, (c, x, y) => GoldBox(c, x, y, bOpen: false), pivot: new Vector2(0f, 64f / 80f));
        b.Add("box2_3", T, 80, (c, x, y) => GoldBox(c, x, y, bOpen: true), pivot: new Vector2(0f, 64f / 80f));
        b.Add("elfhouse", 2 * T, 192, (c, x, y) => Treehouse(c, x, y + 64), pivot: FarmLandPainter.FootprintPivot(192, 2));
    }

    /// <summary>A soft ground shadow under a standing thing.</summary>
    internal static void Shadow(Canvas c, float cx, float cy, float rx) =>
        c.Ellipse(cx, cy, rx, rx * 0.28f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);

    /// <summary>A street lamp on the tile whose top-left is (x, ty): one of five heads on a post.</summary>
    private static void Lamp(Canvas c, int x, int ty, int head, Color post, Color light)
    {
        int cx = x + 32, foot = ty + 46;
        Shadow(c, cx, foot, 14);
        c.Circle(cx, ty - 30, 22, light.WithAlpha(0.22f), outline: 0, bShade: false);
        c.RoundRect(cx - 10, foot - 8, 20, 10, 3, post);
        c.RoundRect(cx - 4, foot - 66, 8, 60, 3, post);
        switch (head)
        {
            case 0: // lantern box
                c.Polygon(post, 2f, (cx - 14, ty - 44), (cx, ty - 56), (cx + 14, ty - 44));
                c.RoundRect(cx - 11, ty - 45, 22, 26, 3, light);
                c.Line(cx, ty - 44, cx, ty - 20, 2, post, outline: 0);
                c.RoundRect(cx - 13, ty - 21, 26, 5, 2, post);
                break;
            case 1: // globe
                c.RoundRect(cx - 6, ty - 26, 12, 6, 2, post);
                c.Circle(cx, ty - 38, 13, light);
                c.Circle(cx - 4, ty - 42, 4, Palette.White.WithAlpha(0.8f), outline: 0, bShade: false);
                break;
            case 2: // two arms with a lantern each
                c.Line(cx - 18, ty - 34, cx + 18, ty - 34, 4, post, outline: 1.5f);
                foreach (int side in new[] { -1, 1 })
                {
                    c.RoundRect(cx + side * 18 - 7, ty - 32, 14, 16, 3, light);
                    c.RoundRect(cx + side * 18 - 8, ty - 36, 16, 4, 1, post, outline: 1.5f);
                }
                c.Circle(cx, ty - 38, 4, post, outline: 1.5f);
                break;
            case 3: // a mushroom cap over a bulb
                c.Circle(cx, ty - 26, 8, light);
                var dome = Sdf.Ellipse(cx, ty - 30, 20, 14);
                c.Shape((px, py) => MathF.Max(dome(px, py), py - (ty - 28)), cx - 20, ty - 44, 40, 16, Palette.Red);
                c.Circle(cx - 8, ty - 38, 3, Palette.White, outline: 0);
                c.Circle(cx + 7, ty - 36, 2.5f, Palette.White, outline: 0);
                break;
            default: // a torch bowl with a flame
                c.Polygon(post, 2f, (cx - 13, ty - 30), (cx + 13, ty - 30), (cx + 6, ty - 18), (cx - 6, ty - 18));
                c.Shape(Sdf.Union(Sdf.Circle(cx, ty - 38, 8), Sdf.Segment(cx, ty - 40, cx + 1, ty - 54, 3)), cx - 9, ty - 56, 18, 26, Palette.Orange, outline: 1.5f);
                c.Circle(cx, ty - 36, 4, light, outline: 0, bShade: false);
                break;
        }
    }

    private static void Parasol(Canvas c, int x, int ty, Color a, Color b)
    {
        int cx = x + 32, foot = ty + 48;
        Shadow(c, cx + 4, foot, 26);
        c.RoundRect(cx - 9, foot - 7, 18, 8, 3, Palette.StoneLight);
        c.Line(cx, foot - 4, cx + 2, ty - 44, 4, Palette.White, outline: 1.5f);
        // The canopy: a dome cut into six panels of the two colours.
        float top = ty - 54, rim = ty - 26;
        for (int i = 0; i < 6; i++)
        {
            float x0 = x + 2 + i * 10f, x1 = x0 + 10;
            c.Polygon(i % 2 == 0 ? a : b, 1.5f, (cx + 2, top), (x1, rim - (i is 0 or 5 ? 0 : 2)), (x0, rim - (i is 1 or 4 ? 2 : 0)));
        }
        c.Circle(cx + 2, top, 3, a, outline: 1.5f);
    }

    private static void DeckChair(Canvas c, int x, int ty, Color a, Color b)
    {
        Shadow(c, x + 32, ty + 54, 26);
        // Frame legs, the seat and the raised back.
        c.Line(x + 12, ty + 54, x + 18, ty + 40, 3, Palette.WoodDark, outline: 1f);
        c.Line(x + 52, ty + 54, x + 46, ty + 40, 3, Palette.WoodDark, outline: 1f);
        c.Polygon(Palette.Wood, 2f, (x + 6, ty + 44), (x + 58, ty + 44), (x + 52, ty + 36), (x + 12, ty + 36));
        c.Polygon(Palette.Wood, 2f, (x + 10, ty + 38), (x + 54, ty + 38), (x + 48, ty + 4), (x + 16, ty + 4));
        for (int i = 0; i < 4; i++)
        {
            float y0 = ty + 8 + i * 8f;
            c.Polygon(i % 2 == 0 ? a : b, 0f, (x + 18 - i * 1.5f, y0), (x + 46 + i * 1.5f, y0), (x + 47 + i * 1.5f, y0 + 8), (x + 17 - i * 1.5f, y0 + 8));
        }
        c.RoundRect(x + 22, ty + 6, 20, 7, 3, Palette.White);
    }

    /// <summary>The chicken coop on a 2 x 2 footprint whose top-left is (x, ty).</summary>
    private static void Coop(Canvas c, int x, int ty)
    {
        Shadow(c, x + 64, ty + 122, 56);
        c.RoundRect(x + 14, ty + 46, 100, 74, 4, Wall);
        for (int i = 0; i < 5; i++)
        {
            c.Line(x + 18, ty + 58 + i * 13, x + 110, ty + 58 + i * 13, 1.5f, Palette.ParchmentDark, outline: 0);
        }
        c.Polygon(Palette.Red, 2f, (x + 4, ty + 52), (x + 64, ty + 2), (x + 124, ty + 52));
        c.Line(x + 10, ty + 52, x + 118, ty + 52, 5, Palette.WoodDark, outline: 0);
        // A round hatch with a ramp down to the ground, an egg on the sign.
        c.Shape(Sdf.Union(Sdf.Circle(x + 64, ty + 84, 15), Sdf.RoundRect(x + 64, ty + 96, 15, 12, 0)), x + 49, ty + 69, 30, 39, Palette.WoodDark);
        c.Polygon(Palette.Wood, 2f, (x + 52, ty + 106), (x + 76, ty + 106), (x + 82, ty + 124), (x + 46, ty + 124));
        c.RoundRect(x + 50, ty + 26, 28, 20, 4, Palette.Parchment);
        c.Ellipse(x + 64, ty + 36, 6, 8, Palette.White, outline: 1.5f);
        c.RoundRect(x + 22, ty + 66, 18, 16, 3, Palette.WaterLight);
        c.RoundRect(x + 88, ty + 66, 18, 16, 3, Palette.WaterLight);
    }

    /// <summary>The barn on a 3 x 3 footprint whose top-left is (x, ty).</summary>
    private static void Barn(Canvas c, int x, int ty)
    {
        Shadow(c, x + 96, ty + 184, 84);
        c.RoundRect(x + 14, ty + 64, 164, 118, 4, BarnRed);
        c.Polygon(Palette.WoodDark, 2f, (x + 4, ty + 74), (x + 40, ty + 12), (x + 152, ty + 12), (x + 188, ty + 74));
        c.Polygon(BarnRed, 2f, (x + 16, ty + 70), (x + 46, ty + 20), (x + 146, ty + 20), (x + 176, ty + 70));
        c.Line(x + 10, ty + 72, x + 182, ty + 72, 5, Palette.White, outline: 1.5f);
        // The hay loft, its hay showing, and the big door with a white cross.
        c.RoundRect(x + 78, ty + 28, 36, 30, 3, Palette.WoodDark);
        c.Ellipse(x + 96, ty + 52, 14, 6, Palette.Gold, outline: 1f);
        c.RoundRect(x + 60, ty + 104, 72, 78, 3, Palette.WoodDark);
        c.Line(x + 64, ty + 108, x + 128, ty + 178, 5, Palette.White, outline: 1.5f);
        c.Line(x + 128, ty + 108, x + 64, ty + 178, 5, Palette.White, outline: 1.5f);
        c.Line(x + 96, ty + 104, x + 96, ty + 182, 3, Palette.White, outline: 1f);
        c.RoundRect(x + 24, ty + 96, 24, 24, 3, Palette.WaterLight);
        c.RoundRect(x + 144, ty + 96, 24, 24, 3, Palette.WaterLight);
        c.Ellipse(x + 176, ty + 176, 14, 10, Palette.Gold, outline: 1.5f);
    }

    /// <summary>A statue on a stone plinth: the farm's with a sheaf of wheat, the sea's with a trident.</summary>
    private static void Shrine(Canvas c, int x, int ty, bool bSea)
    {
        Color robe = bSea ? Color.FromBytes(96, 170, 200) : Color.FromBytes(196, 206, 150);
        Shadow(c, x + 64, ty + 118, 50);
        c.Circle(x + 64, ty - 10, 40, (bSea ? Palette.WaterLight : Glow).WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 16, ty + 84, 96, 34, 5, Palette.Stone);
        c.RoundRect(x + 28, ty + 64, 72, 26, 4, Palette.StoneLight);
        c.Line(x + 22, ty + 100, x + 106, ty + 100, 2, Palette.Gray, outline: 0);
        // The figure: robe, head, and the thing it holds.
        c.Polygon(robe, 2f, (x + 44, ty + 66), (x + 50, ty + 6), (x + 78, ty + 6), (x + 84, ty + 66));
        c.Circle(x + 64, ty - 8, 14, Palette.StoneLight);
        if (bSea)
        {
            c.Shape(Sdf.Union(Sdf.Circle(x + 64, ty - 14, 15), Sdf.RoundRect(x + 64, ty + 2, 8, 10, 4)), x + 49, ty - 29, 30, 40, Palette.White, outline: 1.5f);
            c.Circle(x + 64, ty - 6, 10, Palette.StoneLight, outline: 1.5f);
            c.Line(x + 92, ty + 64, x + 92, ty - 30, 4, Palette.Gold, outline: 1.5f);
            foreach (int dx in new[] { -8, 0, 8 })
            {
                c.Line(x + 92 + dx, ty - 30, x + 92 + dx, ty - 44, 3, Palette.Gold, outline: 1.5f);
            }
            c.Line(x + 84, ty - 30, x + 100, ty - 30, 3, Palette.Gold, outline: 1.5f);
            c.Shape(Sdf.Ellipse(x + 64, ty + 82, 30, 6), x + 34, ty + 76, 60, 12, Palette.WaterLight.WithAlpha(0.8f), outline: 1f);
        }
        else
        {
            c.Polygon(Palette.Gold, 2f, (x + 56, ty - 20), (x + 64, ty - 30), (x + 72, ty - 20), (x + 64, ty - 14));
            for (int i = -2; i <= 2; i++)
            {
                c.Line(x + 94, ty + 40, x + 94 + i * 6, ty + 4, 2.5f, Palette.GoldDark, outline: 1f);
                c.Ellipse(x + 94 + i * 6, ty + 2, 3.5f, 6, Palette.Gold, outline: 1f);
            }
            c.Line(x + 88, ty + 30, x + 100, ty + 30, 3, Palette.WoodDark, outline: 1f);
            c.Circle(x + 40, ty + 76, 5, Palette.Orange, outline: 1.5f);
            c.Circle(x + 88, ty + 78, 5, Palette.Red, outline: 1.5f);
        }
    }

    /// <summary>The gold box: a chest bound in gold, closed or with its lid thrown back and coins showing.</summary>
    private static void GoldBox(Canvas c, int x, int y, bool bOpen)
    {
        Shadow(c, x + 32, y + 74, 24);
        if (bOpen)
        {
            c.RoundRect(x + 8, y + 10, 48, 20, 7, Palette.GoldDark);
            c.RoundRect(x + 8, y + 34, 48, 38, 5, Palette.Gold);
            c.Ellipse(x + 32, y + 36, 22, 6, Palette.Outline.WithAlpha(0.6f), outline: 0, bShade: false);
            foreach (var (dx, dy) in new[] { (-10, 32), (0, 30), (10, 33), (-4, 35), (6, 36) })
            {
                c.Circle(x + 32 + dx, y + dy, 5, Glow, outline: 1.5f);
            }
        }
        else
        {
            c.RoundRect(x + 8, y + 34, 48, 38, 5, Palette.Gold);
            c.RoundRect(x + 6, y + 24, 52, 18, 7, Palette.GoldDark);
        }
        c.Fill(x + 8, y + 50, 48, 4, Palette.Orange);
        c.RoundRect(x + 26, y + 44, 12, 14, 2, Palette.White);
        c.Circle(x + 32, y + 50, 2, Palette.Outline, outline: 0);
        c.Circle(x + 18, y + 60, 2.5f, Palette.White.WithAlpha(0.9f), outline: 0, bShade: false);
    }

    /// <summary>The elves' treehouse: a fat trunk with a round door, a little house in the crown.</summary>
    private static void Treehouse(Canvas c, int x, int ty)
    {
        Shadow(c, x + 64, ty + 120, 54);
        c.Shape(Sdf.Union(Sdf.RoundRect(x + 64, ty + 78, 26, 44, 12), Sdf.Ellipse(x + 64, ty + 118, 40, 8)), x + 24, ty + 30, 80, 96, Palette.Wood);
        c.Line(x + 52, ty + 50, x + 52, ty + 110, 2, Palette.WoodDark, outline: 0);
        c.Shape(Sdf.Union(Sdf.Circle(x + 64, ty + 102, 11), Sdf.RoundRect(x + 64, ty + 110, 11, 8, 0)), x + 53, ty + 91, 22, 27, Palette.WoodDark);
        c.Circle(x + 70, ty + 106, 1.8f, Palette.Gold, outline: 0);
        c.Circle(x + 78, ty + 70, 6, Palette.WaterLight);
        c.Shape(Sdf.Union(Sdf.Circle(x + 64, ty - 6, 40), Sdf.Circle(x + 28, ty + 22, 26), Sdf.Circle(x + 100, ty + 22, 26), Sdf.Circle(x + 64, ty + 34, 26)),
            x + 2, ty - 46, 124, 106, Palette.Leaf);
        c.Circle(x + 44, ty - 18, 10, Palette.LeafLight.WithAlpha(0.7f), outline: 0, bShade: false);
        // The little house up in the crown, with a sign of a star.
        c.RoundRect(x + 46, ty - 4, 36, 26, 3, Wall);
        c.Polygon(Palette.Purple, 2f, (x + 40, ty - 2), (x + 64, ty - 26), (x + 88, ty - 2));
        c.RoundRect(x + 58, ty + 4, 12, 18, 3, Palette.WoodDark);
        c.Circle(x + 100, ty + 14, 4, Palette.Gold, outline: 1.5f);
        c.Circle(x + 24, ty + 30, 3.5f, Palette.Pink, outline: 1.5f);
    }
}
