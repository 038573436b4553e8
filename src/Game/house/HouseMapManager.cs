using System.Numerics;

namespace IslandFarm.Game.House;

/// <summary>
/// The tile grids of the house being shown, each indexed [column, row]: where the hero may walk
/// (<see cref="mdata"/>), which tiles furniture or the door takes (<see cref="build_data"/>) and which
/// carpets take (<see cref="build_data_ditan"/>). Furniture and carpets keep separate layers, so a
/// table may stand on a carpet. <see cref="height"/> counts columns and <see cref="width"/> rows.
/// Rebuilt on every entry of a house.
/// </summary>
public sealed class HouseMapManager : Singleton<HouseMapManager>
{
    public const int Tile = 64;

    /// <summary>Walkable grid: above 0 walkable, 0 blocked.</summary>
    public CellGrid mdata => new(walk);

    public CellGrid build_data => new(builds);

    public CellGrid build_data_ditan => new(carpets);

    private int[,] walk = new int[1, 1], builds = new int[0, 0], carpets = new int[0, 0];

    /// <summary>Number of rows (the length of the second index).</summary>
    public int width { get; private set; }

    /// <summary>Number of columns (the length of the first index).</summary>
    public int height { get; private set; }

    /// <summary>Three empty grids of <paramref name="w"/> columns and <paramref name="h"/> rows, every tile walkable.</summary>
    public void InitMapData(int w, int h)
    {
        w = Math.Max(0, w);
        h = Math.Max(0, h);
        walk = new int[w, h];
        builds = new int[w, h];
        carpets = new int[w, h];
        height = w;
        width = h;
        for (int c = 0; c < w; c++)
        {
            for (int r = 0; r < h; r++)
            {
                walk[c, r] = 1;
            }
        }
    }

    /// <summary>Writes a footprint into the build layer when its origin lies inside.</summary>
    public void UpdateBuildData(int x, int y, int value, int w, int h)
    {
        if (BInside(x, y))
        {
            Fill(builds, x, y, value, w, h);
        }
    }

    /// <summary>Writes a footprint into the carpet layer; an origin outside logs an error line.</summary>
    public void UpdateBuildData_ditan(int x, int y, int value, int w, int h)
    {
        if (!BInside(x, y))
        {
            GameLog.Error(x + "UpdateBuildData width=" + width + " y  " + y + "   " + height);
            return;
        }
        Fill(carpets, x, y, value, w, h);
    }

    // NOTE: a footprint from the defaults or a house file may run past the right or bottom edge;
    // only the cells inside the grid are written.
    private void Fill(int[,] layer, int x, int y, int value, int w, int h)
    {
        int c1 = Math.Min(x + w, height), r1 = Math.Min(y + h, width);
        for (int c = x; c < c1; c++)
        {
            for (int r = y; r < r1; r++)
            {
                layer[c, r] = value;
            }
        }
    }

    private bool BInside(int column, int row) => column >= 0 && column < height && row >= 0 && row < width;

    /// <summary>Whether a footprint of <paramref name="w"/> columns by <paramref name="h"/> rows fits from (x, y) on the build layer.</summary>
    public bool BCanAdd(int x, int y, int w, int h) => BFree(builds, x, y, w, h);

    /// <summary>The same on the carpet layer.</summary>
    public bool BCanAdd_ditan(int x, int y, int w, int h) => BFree(carpets, x, y, w, h);

    private bool BFree(int[,] layer, int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || x + w > height || y + h > width)
        {
            return false;
        }
        for (int c = x; c < x + w; c++)
        {
            for (int r = y; r < y + h; r++)
            {
                if (layer[c, r] > 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Whether the hero may stand at a map point: never in the band along the left (x &lt;= 4) and
    /// top (y &gt;= -4) walls, otherwise as the walkable grid says for the tile under it.
    /// </summary>
    public bool BCouldReach(Vector3 pos)
    {
        if (pos.X <= 4 || pos.Y >= -4)
        {
            return false;
        }
        return GetMapInfo((int)(pos.X / Tile), Math.Abs((int)(pos.Y / Tile))) > 0;
    }

    /// <summary><see cref="BCouldReach"/> as one delegate for the whole run (the walk asks it every blocked frame).</summary>
    public Func<Vector3, bool> Reach => reach ??= BCouldReach;

    private Func<Vector3, bool>? reach;

    /// <summary>The walkable cell, or -1 outside the grid.</summary>
    public int GetMapInfo(int column, int row) => BInside(column, row) ? walk[column, row] : -1;

    /// <summary>Sets a walkable cell; outside the grid nothing happens.</summary>
    public void UpdateTileState(int column, int row, int value)
    {
        if (BInside(column, row))
        {
            walk[column, row] = value;
        }
    }

    /// <summary>The same as <see cref="UpdateTileState(int, int, int)"/>; nothing calls it.</summary>
    public void UpdateMapTile(int column, int row, int value) => UpdateTileState(column, row, value);
}
