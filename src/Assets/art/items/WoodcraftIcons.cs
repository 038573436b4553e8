using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>Wood from the trees and what the workshop makes of it, and the soft goods: rope, cloth, thread and resin.</summary>
internal static class WoodcraftIcons
{
    // The bark and the cut face of the farm's trees.
    private static readonly Color Hardwood = Color.FromBytes(120, 58, 44);
    private static readonly Color HardwoodFace = Color.FromBytes(196, 120, 84);
    private static readonly Color Rope = Color.FromBytes(214, 176, 110);
    private static readonly Color Resin = Color.FromBytes(236, 170, 50);

    public static void AddTo(IconSet set)
    {
        set.Add("i_wood", c =>
        {
            // Two logs stacked, their cut ends showing the rings.
            Log(c, 6, 26, 34, 13, WildPainter.Bark, Palette.Sand);
            Log(c, 10, 12, 30, 13, WildPainter.Bark, Palette.Sand);
        });
        set.Add("i_mat_hardwood", c =>
        {
            // One thick dark log, close rings.
            Log(c, 4, 16, 36, 20, Hardwood, HardwoodFace);
            c.Line(10, 22, 30, 22, 1.3f, Color.FromBytes(80, 36, 30), outline: 0);
            c.Line(8, 30, 26, 30, 1.3f, Color.FromBytes(80, 36, 30), outline: 0);
        });
        set.Add("i_branch", c =>
        {
            c.Line(8, 42, 38, 10, 3.5f, WildPainter.Bark, outline: 1.6f);
            c.Line(22, 27, 34, 30, 2.5f, WildPainter.Bark, outline: 1.4f);
            c.Line(28, 20, 26, 8, 2.2f, WildPainter.Bark, outline: 1.4f);
            IconBrush.Leaf(c, 38, 10, 46, 4, 7, Palette.Leaf);
            IconBrush.Leaf(c, 34, 30, 44, 34, 7, Palette.LeafLight);
            IconBrush.Leaf(c, 26, 8, 20, 2, 6, Palette.Leaf);
        });
        set.Add("i_plank", c =>
        {
            // Sawn boards, stacked crosswise.
            foreach (var (y, dx) in new[] { (30f, 0f), (20f, 3f), (10f, -2f) })
            {
                c.Polygon(Palette.Wood, 1.8f, (6 + dx, y + 4), (38 + dx, y), (42 + dx, y + 6), (10 + dx, y + 10));
                c.Line(12 + dx, y + 6, 34 + dx, y + 3, 1, Palette.WoodDark, outline: 0);
            }
        });
        set.Add("i_table", c =>
        {
            c.Polygon(Palette.Wood, 2f, (4, 20), (32, 14), (44, 20), (16, 26));
            c.Polygon(Palette.WoodDark, 2f, (4, 20), (16, 26), (16, 29), (4, 23));
            c.Polygon(Palette.WoodDark, 2f, (16, 26), (44, 20), (44, 23), (16, 29));
            foreach (var (x, y) in new[] { (6f, 23f), (16f, 29f), (42f, 23f) })
            {
                c.Line(x, y, x, y + 15, 3, Palette.WoodDark, outline: 1.5f);
            }
        });
        set.Add("i_mat_rope", c =>
        {
            // A coil of twisted rope, its end trailing off.
            c.Line(36, 34, 40, 40, 4, Rope, outline: 1.5f);
            c.Line(40, 40, 36, 45, 4, Rope, outline: 1.5f);
            IconBrush.Coil(c, 22, 24, 17, Rope, Palette.WoodDark, 4);
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5f;
                c.Line(22 + 13 * MathF.Cos(a), 24 + 13 * MathF.Sin(a), 22 + 16.5f * MathF.Cos(a + 0.15f), 24 + 16.5f * MathF.Sin(a + 0.15f), 1, Palette.GoldDark, outline: 0);
            }
        });
        set.Add("i_mat_cloth", c =>
        {
            // A folded bolt of blue cloth with a stitched hem.
            c.RoundRect(6, 24, 36, 16, 3, Palette.Sky);
            c.RoundRect(9, 12, 32, 14, 3, Palette.Blue);
            c.Shape((x, y) => MathF.Max(Sdf.Circle(9, 25, 7)(x, y), x - 9), 2, 18, 7, 14, Palette.Blue);
            for (int i = 0; i < 7; i++)
            {
                c.Line(10 + i * 4.5f, 36, 12 + i * 4.5f, 36, 1, Palette.White, outline: 0);
            }
        });
        set.Add("i_mat_thread", c =>
        {
            // A wooden spool wound with red thread, the end loose.
            c.RoundRect(10, 6, 28, 6, 2, Palette.Wood);
            c.RoundRect(10, 36, 28, 6, 2, Palette.Wood);
            c.RoundRect(14, 11, 20, 26, 3, Palette.Red);
            for (int i = 0; i < 5; i++)
            {
                c.Line(15, 14 + i * 5, 33, 16 + i * 5, 1, Color.FromBytes(170, 50, 44), outline: 0);
            }
            c.Line(34, 30, 42, 44, 1.4f, Palette.Red, outline: 0.8f);
        });
        set.Add("i_mat_resin", c =>
        {
            // Golden resin welling out of a piece of bark.
            c.RoundRect(8, 6, 20, 38, 4, WildPainter.Bark);
            c.Line(13, 10, 13, 40, 1.5f, WildPainter.BarkDark, outline: 0);
            c.Line(22, 8, 21, 38, 1.5f, WildPainter.BarkDark, outline: 0);
            c.Shape(Sdf.Union(Sdf.Ellipse(24, 18, 8, 5), Sdf.Segment(28, 18, 30, 30, 3.5f), Sdf.Circle(31, 34, 6)), 16, 12, 22, 29, Resin.WithAlpha(0.95f));
            IconBrush.Gleam(c, 29, 32, 1.8f, 2.5f);
        });
    }

    // A log lying left to right, its cut end on the right.
    private static void Log(Canvas c, float x, float y, float length, float thick, Color bark, Color face)
    {
        c.RoundRect(x, y, length, thick, thick / 2, bark);
        c.Line(x + 6, y + thick * 0.4f, x + length - 10, y + thick * 0.4f, 1.2f, WildPainter.BarkDark, outline: 0);
        c.Ellipse(x + length, y + thick / 2, thick * 0.42f, thick / 2, face, outline: 2f);
        c.Ellipse(x + length, y + thick / 2, thick * 0.2f, thick * 0.25f, Palette.Wood, outline: 1f, bShade: false);
    }
}
