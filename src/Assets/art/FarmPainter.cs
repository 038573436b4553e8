/*
 * Builds the farm atlas from code alone. Paint registers one painting per sprite with an
 * AtlasBuilder; the lambdas run later, when the texture is first drawn or read, each with its
 * cell's top-left pixel. Ground is the base under grass, soil, sand and shore, and the other
 * shapes are laid over it. Seeds are fixed because the builder reuses pixels by names and sizes,
 * so a painting must come out the same each time.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The farm's ground and first props ("farm_atlaspkg"): 64-unit tiles of grass, soil, sand and water,
/// shore tiles with the water on one side ("shore_n" has it above), a tree and a rock standing on their
/// foot (pivot at the base), a bush and a cloud.
/// </summary>
internal static class FarmPainter
{
    public const string AtlasName = "farm_atlaspkg";
    /// <summary>
    /// Cell sizes and ground fills follow this, but furrows, flowers and props sit at offsets meant
    /// for 64 pixels and do not scale with it.
    /// </summary>
    public const int Tile = 64;

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        b.Add("grass", Tile, Tile, (c, x, y) => Ground(c, x, y, Palette.Grass, Palette.GrassDark, Palette.LeafLight, 11));
        b.Add("grass2", Tile, Tile, (c, x, y) =>
        {
            Ground(c, x, y, Palette.Grass, Palette.GrassDark, Palette.LeafLight, 29);
            c.Circle(x + 20, y + 40, 3, Palette.White, outline: 1f);
            c.Circle(x + 44, y + 18, 3, Palette.Gold, outline: 1f);
        });
        b.Add("soil", Tile, Tile, (c, x, y) =>
        {
            Ground(c, x, y, Palette.Soil, Palette.SoilDark, Palette.Sand, 5);
            for (int i = 0; i < 3; i++)
            {
                c.Line(x + 8, y + 14 + 18 * i, x + 56, y + 14 + 18 * i, 3, Palette.SoilDark, outline: 0);
            }
        });
        b.Add("sand", Tile, Tile, (c, x, y) => Ground(c, x, y, Palette.Sand, Palette.ParchmentDark, Palette.White, 17));
        b.Add("water", Tile, Tile, (c, x, y) => Water(c, x, y, 3));
        foreach (var side in new[] { "n", "s", "e", "w" })
        {
            // The lambda runs after the loop has ended; it keeps the right letter because foreach
            // gives a fresh variable on each pass.
            b.Add("shore_" + side, Tile, Tile, (c, x, y) => Shore(c, x, y, side));
        }
        // 0.06 of 128 is about 7.7 pixels up from the bottom, close to the trunk's foot at y +
        // 122.
        b.Add("tree", Tile, 2 * Tile, Tree, pivot: new Vector2(0.5f, 0.06f));
        b.Add("rock", Tile, Tile, (c, x, y) =>
        {
            c.Ellipse(x + 32, y + 54, 24, 6, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
            // A union gets a single outline, where two shapes would show a line between the
            // stones. The box must enclose it, since Shape visits only the box and a small margin.
            c.Shape(Sdf.Union(Sdf.Ellipse(x + 30, y + 38, 24, 17), Sdf.Ellipse(x + 40, y + 30, 14, 12)), x + 6, y + 18, 50, 38, Palette.Stone);
            c.Ellipse(x + 26, y + 30, 8, 4, Palette.StoneLight, outline: 0, bShade: false);
        }, pivot: new Vector2(0.5f, 0.2f));
        b.Add("bush", Tile, Tile, (c, x, y) =>
        {
            c.Shape(Sdf.Union(Sdf.Circle(x + 20, y + 38, 15), Sdf.Circle(x + 42, y + 38, 15), Sdf.Circle(x + 31, y + 26, 16)),
                x + 5, y + 10, 54, 44, Palette.Leaf);
            c.Circle(x + 24, y + 32, 3, Palette.Red, outline: 1f);
            c.Circle(x + 38, y + 40, 3, Palette.Red, outline: 1f);
        }, pivot: new Vector2(0.5f, 0.15f));
        b.Add("cloud", 2 * Tile, Tile, (c, x, y) =>
            c.Shape(Sdf.Union(Sdf.Circle(x + 36, y + 38, 18), Sdf.Circle(x + 62, y + 30, 22), Sdf.Circle(x + 90, y + 40, 16),
                Sdf.RoundRect(x + 62, y + 46, 44, 10, 8)), x + 16, y + 8, 96, 50, Palette.Cloud, outline: 0));
        return b.Build(name);
    }

    private static void Ground(Canvas c, int x, int y, Color fill, Color fleck, Color light, uint seed)
    {
        c.Fill(x, y, Tile, Tile, fill);
        c.Specks(x, y, Tile, Tile, fleck, 26, seed, 3);
        // The derived seed (11 gives 78) starts another random sequence, so the light specks do
        // not simply follow the dark ones.
        c.Specks(x, y, Tile, Tile, light, 10, seed * 7 + 1, 2);
    }

    private static void Water(Canvas c, int x, int y, uint seed)
    {
        c.Fill(x, y, Tile, Tile, Palette.Water);
        var rng = new PaintRandom(seed);
        for (int i = 0; i < 4; i++)
        {
            // Ripples lie 14 pixels apart, at y + 8, 22, 36 and 50, so they cannot overlap; only
            // the start across is random.
            int wx = x + 6 + rng.Next(40), wy = y + 8 + 14 * i;
            c.Line(wx, wy, wx + 12, wy, 2, Palette.WaterLight, outline: 0);
        }
    }

    private static void Shore(Canvas c, int x, int y, string side)
    {
        Ground(c, x, y, Palette.Grass, Palette.GrassDark, Palette.LeafLight, 41);
        // A band of water on one side, a strip of sand and foam along it.
        var (wx, wy, ww, wh, sx, sy, sw, sh) = side switch
        {
            "n" => (0, 0, Tile, 20, 0, 20, Tile, 8),
            "s" => (0, Tile - 20, Tile, 20, 0, Tile - 28, Tile, 8),
            "e" => (Tile - 20, 0, 20, Tile, Tile - 28, 0, 8, Tile),
            _ => (0, 0, 20, Tile, 20, 0, 8, Tile),
        };
        c.Fill(x + sx, y + sy, sw, sh, Palette.Sand);
        c.Fill(x + wx, y + wy, ww, wh, Palette.Water);
        bool bAcross = side is "n" or "s";
        // Foam covers the 3 pixels of water next to the sand, so it is painted after the water:
        // rows 17 to 19 for "n", 44 to 46 for "s".
        int fx = x + (bAcross ? 0 : (side == "e" ? wx : wx + ww - 3)), fy = y + (bAcross ? (side == "s" ? wy : wy + wh - 3) : 0);
        c.Fill(fx, fy, bAcross ? Tile : 3, bAcross ? 3 : Tile, Palette.Foam);
    }

    private static void Tree(Canvas c, int x, int y)
    {
        c.Ellipse(x + 32, y + 122, 22, 5, Palette.Outline.WithAlpha(0.25f), outline: 0, bShade: false);
        c.RoundRect(x + 25, y + 78, 14, 44, 4, Palette.Wood);
        // The crown comes after the trunk: its lowest circle reaches y + 87 and hides the trunk's
        // top at y + 78.
        c.Shape(Sdf.Union(Sdf.Circle(x + 32, y + 42, 27), Sdf.Circle(x + 15, y + 64, 15), Sdf.Circle(x + 49, y + 64, 15), Sdf.Circle(x + 32, y + 70, 17)),
            x + 0, y + 14, 64, 74, Palette.Leaf);
        c.Circle(x + 23, y + 32, 8, Palette.LeafLight.WithAlpha(0.7f), outline: 0, bShade: false);
    }
}
