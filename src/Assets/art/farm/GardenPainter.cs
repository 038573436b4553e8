using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The garden pieces a shrine can unlock, painted into the joined-building atlas: the lavender
/// ("flower_lavender", drawn twice in a flower's tile like the sunflower), the cherry tree
/// ("tree_cherry"), the scarecrow, the fountain (2 x 2 tiles) and the swing (2 x 1). Each puts the
/// top-left of its footprint at the view's point, with room above for what stands up from it.
/// Beside them the pet companion's shop card, a puppy wagging its tail in four frames "chongwu_1"
/// to "chongwu_4".
/// </summary>
internal static class GardenPainter
{
    private const int T = FarmLandPainter.Tile;

    private static readonly Color Lavender = Color.FromBytes(150, 110, 214);
    private static readonly Color LavenderLight = Color.FromBytes(196, 160, 240);
    private static readonly Color Blossom = Color.FromBytes(250, 186, 206);
    private static readonly Color BlossomLight = Color.FromBytes(255, 220, 232);
    private static readonly Color Straw = Color.FromBytes(236, 196, 96);
    private static readonly Color StrawDark = Color.FromBytes(196, 150, 60);

    /// <summary>Each garden piece: sprite name, frame size, the rows of its footprint and its painting.</summary>
    internal static readonly (string Name, int W, int H, int FootRows, Action<Canvas, int, int> Paint)[] Pieces =
    {
        ("flower_lavender", 32, 96, 1, (c, x, y) => LavenderBush(c, x, y + 32)),
        ("tree_cherry", T, 2 * T, 1, CherryTree),
        ("scarecrow", T, 2 * T, 1, (c, x, y) => Scarecrow(c, x, y + T)),
        ("fountain", 2 * T, 3 * T, 2, (c, x, y) => Fountain(c, x, y + T)),
        ("swing", 2 * T, 2 * T, 1, (c, x, y) => Swing(c, x, y + T)),
    };

    public static void AddAll(AtlasBuilder b)
    {
        foreach (var (name, w, h, rows, paint) in Pieces)
        {
            b.Add(name, w, h, paint, pivot: FarmLandPainter.FootprintPivot(h, rows));
        }
        for (int i = 1; i <= CompanionFrames; i++)
        {
            int frame = i;
            b.Add("chongwu_" + i, 90, 90, (c, x, y) => Puppy(c, x, y, frame));
        }
    }

    public const int CompanionFrames = 4;

    private static readonly Color Fur = Color.FromBytes(236, 190, 130);
    private static readonly Color FurDark = Color.FromBytes(176, 122, 72);

    /// <summary>A sitting puppy facing the viewer; the tail and one ear move from frame to frame.</summary>
    private static void Puppy(Canvas c, int x, int y, int frame)
    {
        float wag = new[] { 0f, 6f, 10f, 6f }[(frame - 1) % 4];
        c.Ellipse(x + 45, y + 82, 26, 6, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);
        c.Line(x + 62, y + 70, x + 76 + wag * 0.4f, y + 52 - wag, 6, FurDark, outline: 1.5f);
        c.Ellipse(x + 45, y + 62, 22, 20, Fur, outline: 2f);
        c.Ellipse(x + 45, y + 68, 11, 12, Palette.Parchment, outline: 0, bShade: false);
        c.Ellipse(x + 34, y + 80, 8, 5, Fur, outline: 1.5f);
        c.Ellipse(x + 56, y + 80, 8, 5, Fur, outline: 1.5f);
        float ear = frame % 2 == 0 ? 3f : 0f;
        c.Ellipse(x + 26, y + 26 + ear, 8, 14, FurDark, outline: 1.5f);
        c.Ellipse(x + 64, y + 26, 8, 14, FurDark, outline: 1.5f);
        c.Circle(x + 45, y + 32, 20, Fur, outline: 2f);
        c.Ellipse(x + 45, y + 41, 10, 7, Palette.Parchment, outline: 1f);
        c.Circle(x + 45, y + 37, 3.5f, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 37, y + 29, 3, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 53, y + 29, 3, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 38, y + 28, 1, Palette.White, outline: 0, bShade: false);
        c.Circle(x + 54, y + 28, 1, Palette.White, outline: 0, bShade: false);
        c.Ellipse(x + 45, y + 46, 3, 2, Palette.Pink, outline: 0, bShade: false);
        c.Line(x + 30, y + 50, x + 60, y + 50, 4, Palette.Red, outline: 1f);
        c.Circle(x + 45, y + 53, 3, Palette.Gold, outline: 1f);
    }

    /// <summary>A lavender tuft in its half of the tile whose top-left is (x, ty): stalks tipped with florets.</summary>
    private static void LavenderBush(Canvas c, int x, int ty)
    {
        c.Ellipse(x + 16, ty + 46, 10, 2.5f, Palette.Outline.WithAlpha(0.22f), outline: 0, bShade: false);
        foreach (var (dx, top) in new[] { (-7f, 4f), (0f, -6f), (7f, 2f) })
        {
            float sx = x + 16 + dx;
            c.Line(x + 16, ty + 46, sx, ty + top, 2, Palette.LeafDark, outline: 1f);
            for (int i = 0; i < 5; i++)
            {
                c.Ellipse(sx + (i % 2 == 0 ? -1.5f : 1.5f), ty + top + i * 5 - 4, 3.2f, 3.6f, i < 2 ? LavenderLight : Lavender, outline: 1f);
            }
        }
        c.Ellipse(x + 9, ty + 38, 5, 2.5f, Palette.Leaf, outline: 1f);
        c.Ellipse(x + 23, ty + 40, 5, 2.5f, Palette.Leaf, outline: 1f);
    }

    /// <summary>A cherry tree on the tile whose top-left is (x, y + 64): a dark trunk under a pink crown.</summary>
    private static void CherryTree(Canvas c, int x, int y)
    {
        c.Ellipse(x + 32, y + 116, 22, 5, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 26, y + 74, 12, 42, 4, Palette.WoodDark);
        c.Line(x + 32, y + 80, x + 18, y + 64, 4, Palette.WoodDark, outline: 1f);
        c.Shape(Sdf.Union(Sdf.Circle(x + 32, y + 36, 25), Sdf.Circle(x + 14, y + 56, 15), Sdf.Circle(x + 50, y + 56, 15), Sdf.Circle(x + 32, y + 62, 16)),
            x + 0, y + 8, 64, 74, Blossom);
        foreach (var (bx, by) in new[] { (20, 34), (40, 26), (46, 50), (24, 58), (34, 44), (12, 50) })
        {
            c.Circle(x + bx, y + by, 3.5f, BlossomLight, outline: 0, bShade: false);
            c.Circle(x + bx, y + by, 1.2f, Palette.Pink, outline: 0, bShade: false);
        }
    }

    /// <summary>A scarecrow on the tile whose top-left is (x, ty): a straw head in a hat on a cross of poles.</summary>
    private static void Scarecrow(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 32, ty + 52, 16);
        c.Line(x + 32, ty + 52, x + 32, ty - 30, 4, Palette.WoodDark, outline: 1.5f);
        c.Line(x + 10, ty - 8, x + 54, ty - 8, 4, Palette.WoodDark, outline: 1.5f);
        // A patched shirt over the cross, straw sticking out of the sleeves.
        c.Polygon(Palette.Blue, 2f, (x + 14, ty - 14), (x + 50, ty - 14), (x + 44, ty + 22), (x + 20, ty + 22));
        c.RoundRect(x + 34, ty - 2, 8, 8, 1, Palette.Red, outline: 1f, bShade: false);
        foreach (float sx in new[] { 8f, 56f })
        {
            c.Line(sx, ty - 8, sx + (sx < 32 ? -4 : 4), ty - 4, 2, Straw, outline: 0);
            c.Line(sx, ty - 8, sx + (sx < 32 ? -4 : 4), ty - 12, 2, Straw, outline: 0);
        }
        float hy = ty - 26;
        c.Circle(x + 32, hy, 11, Straw, outline: 2f);
        c.Circle(x + 28, hy - 1, 1.6f, Palette.Outline, outline: 0, bShade: false);
        c.Circle(x + 36, hy - 1, 1.6f, Palette.Outline, outline: 0, bShade: false);
        c.Line(x + 27, hy + 5, x + 37, hy + 5, 1.5f, StrawDark, outline: 0);
        c.Ellipse(x + 32, hy - 9, 18, 4, StrawDark, outline: 1.5f);
        c.RoundRect(x + 24, hy - 22, 16, 14, 4, StrawDark, outline: 1.5f);
        c.Line(x + 24, hy - 11, x + 40, hy - 11, 2.5f, Palette.Red, outline: 0);
    }

    /// <summary>A round stone fountain on 2 x 2 tiles whose top-left is (x, ty): a basin, a column and a spray.</summary>
    private static void Fountain(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 64, ty + 112, 58);
        c.Ellipse(x + 64, ty + 92, 58, 26, Palette.Stone, outline: 2.5f);
        c.Ellipse(x + 64, ty + 84, 50, 20, Palette.StoneLight, outline: 1.5f);
        c.Ellipse(x + 64, ty + 86, 44, 16, Palette.Water, outline: 1.5f, bShade: false);
        c.Ellipse(x + 52, ty + 82, 14, 4, Palette.WaterLight, outline: 0, bShade: false);
        c.RoundRect(x + 56, ty + 30, 16, 56, 4, Palette.StoneLight, outline: 2f);
        c.Ellipse(x + 64, ty + 30, 26, 9, Palette.Stone, outline: 2f);
        c.Ellipse(x + 64, ty + 28, 20, 6, Palette.Water, outline: 1f, bShade: false);
        // The spray rises from the top and falls back in arcs on both sides.
        c.Line(x + 64, ty + 26, x + 64, ty - 10, 5, Palette.WaterLight, outline: 1f);
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            c.Circle(x + 64 - 8 - t * 30, ty - 8 + t * t * 60, 2.6f, Palette.WaterLight, outline: 0, bShade: false);
            c.Circle(x + 64 + 8 + t * 30, ty - 8 + t * t * 60, 2.6f, Palette.WaterLight, outline: 0, bShade: false);
        }
        c.Circle(x + 64, ty - 12, 5, Palette.Foam, outline: 1f);
    }

    /// <summary>A swing on 2 x 1 tiles whose top-left is (x, ty): a wooden A-frame, two ropes and a seat.</summary>
    private static void Swing(Canvas c, int x, int ty)
    {
        DecorPainter.Shadow(c, x + 64, ty + 52, 54);
        foreach (float fx in new[] { 14f, 114f })
        {
            c.Line(x + fx - 8, ty + 52, x + fx, ty - 46, 5, Palette.Wood, outline: 1.5f);
            c.Line(x + fx + 8, ty + 52, x + fx, ty - 46, 5, Palette.Wood, outline: 1.5f);
        }
        c.Line(x + 10, ty - 46, x + 118, ty - 46, 7, Palette.WoodDark, outline: 1.5f);
        c.Line(x + 50, ty - 44, x + 50, ty + 22, 2, Palette.ParchmentDark, outline: 0.8f);
        c.Line(x + 78, ty - 44, x + 78, ty + 22, 2, Palette.ParchmentDark, outline: 0.8f);
        c.RoundRect(x + 42, ty + 20, 44, 9, 3, Palette.Red, outline: 2f);
        c.Ellipse(x + 64, ty + 50, 18, 4, Palette.SoilDark.WithAlpha(0.5f), outline: 0, bShade: false);
    }
}
