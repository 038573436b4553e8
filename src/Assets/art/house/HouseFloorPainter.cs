using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.House;

/// <summary>
/// The house floors ("housefloor_atlaspkg"), named by the floor rows' model: "floor_wood",
/// "floor_stone" and "floor_check", each as large as the largest room (13 x 10 tiles) and laid from
/// the room's top-left corner; the room's walls and its dark surround cover what a smaller room
/// does not use; "card_" + the floor name is its build-shop card, two by two tiles.
/// </summary>
internal static class HouseFloorPainter
{
    public const string AtlasName = "housefloor_atlaspkg";
    public const int Columns = 13, Rows = 10, T = HousePainter.T;

    public const string CardPrefix = "card_";

    public static readonly string[] Floors = { "floor_wood", "floor_stone", "floor_check" };

    public static Atlas Paint(string name)
    {
        var b = new AtlasBuilder();
        Action<Canvas, int, int, int, int>[] paints = { Wood, Stone, Check };
        for (int i = 0; i < Floors.Length; i++)
        {
            var paint = paints[i];
            b.Add(Floors[i], Columns * T, Rows * T, (c, x, y) => paint(c, x, y, Columns, Rows), pivot: HousePainter.TopLeft);
            // The build shop's card: a patch of two by two tiles.
            b.Add(CardPrefix + Floors[i], 2 * T, 2 * T, (c, x, y) => paint(c, x, y, 2, 2), pivot: HousePainter.Centre);
        }
        return b.Build(name, Columns * T + 8);
    }

    // Boards running across, two to a tile, joints staggered.
    private static void Wood(Canvas c, int x, int y, int cols, int rows)
    {
        var light = Color.FromBytes(214, 160, 104);
        var dark = Color.FromBytes(190, 136, 84);
        var line = Color.FromBytes(140, 92, 56);
        var rng = new PaintRandom(4051);
        int boards = rows * 2;
        for (int k = 0; k < boards; k++)
        {
            int by = y + k * (T / 2);
            c.Fill(x - 1, by, cols * T + 2, T / 2, k % 2 == 0 ? light : dark);
            c.Fill(x - 1, by, cols * T + 2, 2, line);
            c.Fill(x - 1, by + 2, cols * T + 2, 1, Color.FromBytes(236, 190, 136, 160));
            int shift = (k * 37) % 96;
            for (int j = shift; j < cols * T; j += 96 + rng.Next(40))
            {
                c.Fill(x + j, by, 2, T / 2, line);
            }
            for (int g = 0; g < 6; g++)
            {
                int gx = x + rng.Next(cols * T - 30), gy = by + 8 + rng.Next(T / 2 - 14);
                c.Fill(gx, gy, 14 + rng.Next(16), 1, Color.FromBytes(170, 116, 70, 150));
            }
        }
    }

    // Grey flagstones, one to a tile, with a little moss in the joints.
    private static void Stone(Canvas c, int x, int y, int cols, int rows)
    {
        c.Fill(x - 1, y - 1, cols * T + 2, rows * T + 2, Color.FromBytes(110, 110, 118));
        var rng = new PaintRandom(977);
        for (int col = 0; col < cols; col++)
        {
            for (int row = 0; row < rows; row++)
            {
                int v = rng.Next(24);
                var stone = Color.FromBytes((byte)(170 + v), (byte)(170 + v), (byte)(178 + v));
                c.RoundRect(x + col * T + 3, y + row * T + 3, T - 6, T - 6, 6, stone, 0, true);
                c.Specks(x + col * T + 6, y + row * T + 6, T - 12, T - 12, Color.FromBytes(140, 140, 150), 5, (uint)(col * 31 + row), 2);
            }
        }
    }

    // Black and white checks with a soft sheen.
    private static void Check(Canvas c, int x, int y, int cols, int rows)
    {
        for (int col = 0; col < cols; col++)
        {
            for (int row = 0; row < rows; row++)
            {
                var tile = (col + row) % 2 == 0 ? Color.FromBytes(244, 240, 232) : Color.FromBytes(60, 60, 72);
                c.Fill(x + col * T - (col == 0 ? 1 : 0), y + row * T - (row == 0 ? 1 : 0), T + 1, T + 1, tile);
                c.Fill(x + col * T + 6, y + row * T + 6, 18, 3, Palette.White.WithAlpha((col + row) % 2 == 0 ? 0.6f : 0.15f));
            }
        }
    }
}
