using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The planting screen's paintings ("plantseed_atlaspkg"): the free-land mark (tilled soil in a
/// green dashed frame with a sprout), the blocked or used mark (a faded cross) and the golden
/// selection frame.
/// </summary>
internal static class PlantSeedUIArt
{
    public const string AtlasName = "plantseed_atlaspkg";

    public static void Register(CodeResourceProvider provider) => provider.Register(AtlasName, Paint);

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("ps_free", 96, 96, Free);
        b.Add("ps_used", 96, 96, Used);
        b.Add("ps_select", 112, 112, Select);
        return b.Build(name, 512);
    }

    private static void Free(Canvas c, int x, int y)
    {
        c.RoundRect(x + 6, y + 6, 84, 84, 14, Palette.Soil.WithAlpha(0.55f), outline: 0, bShade: false);
        for (int i = 0; i < 3; i++)
        {
            c.Line(x + 18, y + 30 + i * 18, x + 78, y + 30 + i * 18, 3, Palette.SoilDark.WithAlpha(0.6f), outline: 0);
        }
        // A dashed green border: short strokes along each side.
        for (int d = 10; d < 86; d += 16)
        {
            c.Line(x + d, y + 5, x + d + 9, y + 5, 4, Palette.LeafLight, outline: 0);
            c.Line(x + d, y + 91, x + d + 9, y + 91, 4, Palette.LeafLight, outline: 0);
            c.Line(x + 5, y + d, x + 5, y + d + 9, 4, Palette.LeafLight, outline: 0);
            c.Line(x + 91, y + d, x + 91, y + d + 9, 4, Palette.LeafLight, outline: 0);
        }
        c.Line(x + 48, y + 62, x + 48, y + 44, 3, Palette.LeafDark, outline: 0);
        c.Ellipse(x + 40, y + 44, 8, 5, Palette.Leaf, outline: 1.5f);
        c.Ellipse(x + 56, y + 40, 8, 5, Palette.Leaf, outline: 1.5f);
    }

    private static void Used(Canvas c, int x, int y)
    {
        c.RoundRect(x + 6, y + 6, 84, 84, 14, Palette.Outline.WithAlpha(0.28f), outline: 0, bShade: false);
        c.Line(x + 30, y + 30, x + 66, y + 66, 7, Palette.Red.WithAlpha(0.75f), outline: 0);
        c.Line(x + 66, y + 30, x + 30, y + 66, 7, Palette.Red.WithAlpha(0.75f), outline: 0);
    }

    private static void Select(Canvas c, int x, int y)
    {
        // Four golden corners around the cell.
        const int L = 30;
        foreach (var (cx, cy, dx, dy) in new[] { (6, 6, 1, 1), (106, 6, -1, 1), (6, 106, 1, -1), (106, 106, -1, -1) })
        {
            c.Line(x + cx, y + cy, x + cx + dx * L, y + cy, 7, Palette.Gold, outline: 2f);
            c.Line(x + cx, y + cy, x + cx, y + cy + dy * L, 7, Palette.Gold, outline: 2f);
        }
    }
}
