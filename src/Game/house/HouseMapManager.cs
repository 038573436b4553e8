using IslandFarm.Game.Frame;

namespace IslandFarm.Game.House;

/// <summary>
/// The house interior's tile map. Stand-in until the house lands: a grid of the house's size with
/// a footprint layer and a carpet layer, and the two placement queries the shared edit mode asks.
/// </summary>
public sealed class HouseMapManager : Singleton<HouseMapManager>
{
    /// <summary>Columns and rows of the house grid; 0 until a house is built, so nothing fits.</summary>
    public int width;

    public int height;

    /// <summary>Footprint and carpet layers, [row, column].</summary>
    public int[,] build_data = new int[0, 0];

    public int[,] ditan_data = new int[0, 0];

    /// <summary>A new empty grid of the size.</summary>
    public void InitGrid(int columns, int rows)
    {
        width = columns;
        height = rows;
        build_data = new int[rows, columns];
        ditan_data = new int[rows, columns];
    }

    /// <summary>Whether a piece of w x h fits from column x, row y with no footprint under it.</summary>
    public bool BCanAdd(int x, int y, int w, int h) => BFree(build_data, x, y, w, h);

    /// <summary>The same on the carpet layer.</summary>
    public bool BCanAdd_ditan(int x, int y, int w, int h) => BFree(ditan_data, x, y, w, h);

    private bool BFree(int[,] layer, int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || x + w > width || y + h > height)
        {
            return false;
        }
        for (int r = y; r < y + h; r++)
        {
            for (int c = x; c < x + w; c++)
            {
                if (layer[r, c] != 0)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
