namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's 20 x 20 table of land blocks of 6 rows x 7 columns and which of them the island owns,
/// with the starting blocks of a new island and the owned-block section of the farm file. A block id
/// is block row x 100 + block column.
/// </summary>
public sealed class LandBlockTable
{
    /// <summary>Owned blocks [block row, block column]: 1 owned.</summary>
    private int[,] owned = new int[MapManager.BlockTableSize, MapManager.BlockTableSize];

    public CellGrid map_opendata => owned;

    /// <summary>The island owns exactly the blocks <paramref name="ids"/> from now on (ids outside the table are left out).</summary>
    public void OwnOnly(IEnumerable<int> ids) => owned = BlockTable(ids);

    /// <summary>Block <paramref name="id"/> (inside the table) takes <paramref name="value"/>: 1 owned, 0 given up.</summary>
    public void SetBlock(int id, int value) => owned[id / 100, id % 100] = value;

    public bool BHaveTile(int id)
    {
        int r = id / 100, c = id % 100;
        return r is >= 0 and < MapManager.BlockTableSize && c is >= 0 and < MapManager.BlockTableSize && owned[r, c] == 1;
    }

    public int GetMapCount()
    {
        int n = 0;
        foreach (int v in owned)
        {
            if (v == 1)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>A new owned-block table holding only the starting blocks.</summary>
    public void firstInit()
    {
        owned = new int[MapManager.BlockTableSize, MapManager.BlockTableSize];
        InitMap();
    }

    public void InitMap()
    {
        foreach (int id in MapManager.StartBlocks)
        {
            owned[id / 100, id % 100] = 1;
        }
    }

    /// <summary>The owned-block section of the farm file: a count and the ids, row-major.</summary>
    public void Save(BinaryWriter w) => State.SaveWriter.WriteIntList(w, OwnedBlockIds());

    /// <summary>Reads the owned-block section into a new table; the map is not rebuilt here.</summary>
    public void Load(State.SaveReader r)
    {
        var ids = new List<int>();
        r.ReadIntList(ids);
        owned = BlockTable(ids);
    }

    /// <summary>The ids (row x 100 + column) of every block whose value is exactly 1, row-major.</summary>
    public List<int> OwnedBlockIds()
    {
        var ids = new List<int>();
        for (int r = 0; r < MapManager.BlockTableSize; r++)
        {
            for (int c = 0; c < MapManager.BlockTableSize; c++)
            {
                if (owned[r, c] == 1)
                {
                    ids.Add(r * 100 + c);
                }
            }
        }
        return ids;
    }

    /// <summary>
    /// A fresh block table with value 1 at every listed block. A damaged id would index outside the
    /// table: it is skipped with a log line, and the rest of the list still counts.
    /// </summary>
    public static int[,] BlockTable(IEnumerable<int> ids)
    {
        var table = new int[MapManager.BlockTableSize, MapManager.BlockTableSize];
        foreach (int id in ids)
        {
            int br = id / 100, bc = id % 100;
            if (br is >= 0 and < MapManager.BlockTableSize && bc is >= 0 and < MapManager.BlockTableSize)
            {
                table[br, bc] = 1;
            }
            else
            {
                GameLog.Error("farm block id out of range id=" + id);
            }
        }
        return table;
    }
}
