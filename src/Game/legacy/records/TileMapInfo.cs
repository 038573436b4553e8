using IslandFarm.Game.Legacy.Util;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>
/// One placed map block of the old framework: its layout, its uid and a 120-second creation
/// cooldown. Its layout's first 6 rows and 7 columns mark spots with 1; a spot counts only when the
/// cell 6 rows below it is 0. A spot is named row x 10 + column.
/// </summary>
public sealed class TileMapInfo
{
    public const int CreateCooldownSeconds = 120;
    public const int SpotRows = 6;
    public const int SpotColumns = 7;

    public int UID;
    public int ID;
    public int[,]? tileData;
    public int LastCreateTime;
    public int iCount;

    public TileMapInfo()
    {
    }

    public TileMapInfo(int id, int uid)
    {
        ID = id;
        UID = uid;
    }

    public int[,] GetTileData() => tileData ??= LoadMapLogic.Instance.LoadMap(ID);

    public void ResetCreateTime() => LastCreateTime = LegacyClock.Now;

    /// <summary>Seconds left of the cooldown; 0 when over, and 0 when the clock went back.</summary>
    public int GetCreateCD()
    {
        long left = (long)LastCreateTime - LegacyClock.Now + CreateCooldownSeconds;
        return left < 0 || left > 2 * CreateCooldownSeconds ? 0 : (int)left;
    }

    /// <summary>The spot codes, row by row; the grid must have been loaded by <see cref="GetTileData"/>.</summary>
    public List<int> Get1List()
    {
        var spots = new List<int>();
        var grid = tileData;
        if (grid == null || grid.GetLength(0) < 2 * SpotRows || grid.GetLength(1) < SpotColumns)
        {
            return spots;
        }
        for (int r = 0; r < SpotRows; r++)
        {
            for (int c = 0; c < SpotColumns; c++)
            {
                if (grid[r, c] == 1 && grid[r + SpotRows, c] == 0)
                {
                    spots.Add(r * 10 + c);
                }
            }
        }
        return spots;
    }

    /// <summary>The number of spots; a count of 0 is never kept, so an empty layout is counted each time.</summary>
    public int Get1Count()
    {
        if (iCount <= 0)
        {
            iCount = Get1List().Count;
        }
        return iCount;
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(UID);
        writer.Write(LastCreateTime);
    }

    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        UID = reader.ReadInt32();
        LastCreateTime = reader.ReadInt32();
    }
}
