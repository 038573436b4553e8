using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The grid of the open mine layer: one value per cell (floor, rock or the ore it drops), the hits
/// each cell has taken, the entrance and exit cells, the hero's start tile and the seed of the
/// layer's looks. It generates a new layer from the layer's <see cref="MineConfig"/> row, answers
/// the walking and digging questions, and keeps the four-way path grid in step with the cells.
/// Cells are <see cref="Pos"/> with x the row and y the column; tiles of map items are (column, row).
/// </summary>
public sealed partial class MineMapManager : Singleton<MineMapManager>
{
    /// <summary>Cell values: floor, rock (also the entrance), and the first ore item id.</summary>
    public const int Floor = 0, Rock = 10, OreFrom = 500;

    /// <summary>Values above this are solid (rock or ore).</summary>
    public const int OpenMax = 9;

    /// <summary>The bomb pile laid out by generation (five bombs).</summary>
    public const int BombPileItem = 601;

    /// <summary>An ore list entry of 1 draws its ore id per cell from this range.</summary>
    public const int RandomOreFrom = 511, RandomOreTo = 517;

    /// <summary>
    /// The smallest grid generation works on (its random cells need rows 5 to rows - 5 and columns
    /// 4 to columns - 4), and the bound the cell packing (row x 100 + column) sets on both sizes.
    /// </summary>
    public const int MinRows = 10, MinColumns = 8, MaxSize = 100;

    public int[,] mdata = new int[1, 1];
    public MineConfig? mineConfig;
    public int[,] mDamagedata = new int[1, 1];
    public int HeroX;
    public int HeroY;
    public int baseRandom;
    public Pos inpos;
    public Pos outpos;

    /// <summary>Number of columns.</summary>
    public int width;

    /// <summary>Number of rows.</summary>
    public int height;

    public AStarPath? aStarPath;

    /// <summary>The random draws of generation: the shared source unless a test scripts it.</summary>
    public Func<int, int, int> RandomSource { get; set; } = BattleFuncion.GetRandom;

    /// <summary>Ores placed and candidates left by the last generation.</summary>
    public int PlacedOres { get; private set; }

    private int R(int min, int max) => RandomSource(min, max);

    /// <summary>Generates a new layer for the mine and layer the mine logic has open.</summary>
    public void CreateMap()
    {
        var logic = MineLogic.Instance;
        CreateMap(logic.MineMapID, logic.MineLayer, (id, at) => logic.CreateLootItem(id, at, at, false));
    }

    /// <summary>Generation for a mine and layer; bomb piles go to <paramref name="drop"/> (item, cell centre).</summary>
    public void CreateMap(int mineId, int layer, Action<int, Vector3> drop)
    {
        effObjList.Clear();
        piecePool.Clear();
        try
        {
            var row = DataManager.Instance.GetMineConfig(mineId, layer);
            if (row == null)
            {
                GameLog.Error("mineConfig null type=" + mineId + " layer=" + layer);
                return;
            }
            Generate(row, drop);
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
        }
    }

    /// <summary>Generation from a row, in the fixed order of its random draws.</summary>
    public void Generate(MineConfig row, Action<int, Vector3> drop)
    {
        // NOTE: a row too small for the random cells would turn their bounds round and write
        // outside the grid; the table compiler refuses such rows, and a layer is never made of one.
        if (row.Width < MinRows || row.Height < MinColumns || row.Width >= MaxSize || row.Height >= MaxSize)
        {
            GameLog.Error("mine row too small or too large id=" + row.Id + " rows=" + row.Width + " columns=" + row.Height);
            return;
        }
        mineConfig = row;
        width = row.Height;
        height = row.Width;
        baseRandom = R(1, 100);
        mdata = new int[height, width];
        mDamagedata = new int[height, width];
        for (int r = 3; r <= height - 3; r++)
        {
            for (int c = 2; c <= width - 3; c++)
            {
                mdata[r, c] = Rock;
            }
        }
        inpos = GetRandomPos();
        int best = -1;
        for (int i = 0; i < 3; i++)
        {
            var p = GetRandomPos();
            int dr = p.x - inpos.x, dc = p.y - inpos.y;
            int d = dr * dr + dc * dc;
            if (d <= best)
            {
                break;
            }
            outpos = p;
            best = d;
        }
        for (int r = inpos.x + 1; r <= inpos.x + 3; r++)
        {
            for (int c = inpos.y - 1; c <= inpos.y + 1; c++)
            {
                mdata[r, c] = Floor;
            }
        }
        mdata[inpos.x, inpos.y - 1] = Floor;
        mdata[inpos.x, inpos.y + 1] = Floor;
        HeroX = inpos.y;
        HeroY = inpos.x + 2;
        mdata[outpos.x, outpos.y] = Floor;
        mdata[outpos.x + 1, outpos.y] = Floor;
        DigTunnels();
        int piles = R(1, 2);
        for (int k = 0; k < row.Layer + 15; k++)
        {
            var p = GetRandomPos();
            if (p.x < 2 || p.x >= height - 2 || p.y < 2 || p.y >= width - 2)
            {
                continue;
            }
            for (int i = 0; i < 5; i++)
            {
                int dr = R(-1, 1);
                int dc = R(-1, 1);
                mdata[p.x + dr, p.y + dc] = Floor;
                mdata[p.x + dr + 1, p.y + dc] = Floor;
            }
            if (piles > 0)
            {
                mdata[p.x, p.y] = Floor;
                mdata[p.x + 1, p.y] = Floor;
                mdata[p.x + 2, p.y] = Floor;
                drop(BombPileItem, UnitLayers.TileCentre(p.y, p.x));
                piles--;
            }
        }
        mdata[inpos.x, inpos.y] = Rock;
        PlaceOres(row);
    }

    private void DigTunnels()
    {
        int r = outpos.x, c = outpos.y;
        for (int t = 0; t < 4; t++)
        {
            int p = R(1, 100);
            int dir = R(0, 1);
            for (int s = 0; s < 5; s++)
            {
                if (p >= 50)
                {
                    c = Math.Clamp(c + (dir == 0 ? 1 : -1), 2, width - 3);
                }
                else
                {
                    r = Math.Clamp(r + (dir == 0 ? 1 : -1), 2, height - 3);
                }
                mdata[r, c] = Floor;
            }
        }
    }

    private void PlaceOres(MineConfig row)
    {
        var candidates = new List<int>();
        for (int r = 3; r <= height - 4; r++)
        {
            for (int c = 2; c <= width - 3; c++)
            {
                if (mdata[r, c] == Rock && !(r == inpos.x && c == inpos.y))
                {
                    candidates.Add(new Pos(r, c).ToInt());
                }
            }
        }
        int placed = 0;
        var ids = row.Lootid ?? new List<int>();
        var counts = row.Lootnum ?? new List<int>();
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            if (id < 1)
            {
                continue;
            }
            int n = i < counts.Count ? counts[i] : 0;
            for (int k = 0; k < n && candidates.Count > 0; k++)
            {
                int at = R(0, candidates.Count - 1);
                var cell = Pos.FromInt(candidates[at]);
                candidates.RemoveAt(at);
                mdata[cell.x, cell.y] = id == 1 ? R(RandomOreFrom, RandomOreTo) : id;
                placed++;
            }
        }
        PlacedOres = placed;
        // NOTE: a note of normal play, so an info line rather than an error.
        GameLog.Info("numss=" + placed + "  haveList.count=" + candidates.Count);
    }

    /// <summary>A random cell: row from 5 to rows - 5, then column from 4 to columns - 4.</summary>
    public Pos GetRandomPos()
    {
        int r = R(5, height - 5);
        int c = R(4, width - 4);
        return new Pos(r, c);
    }

    /// <summary>After the cells are known: sizes, the row, the view and the path grid.</summary>
    public void LoadMapData()
    {
        height = mdata.GetLength(0);
        width = mdata.GetLength(1);
        var logic = MineLogic.Instance;
        mineConfig = DataManager.Instance.GetMineConfig(logic.MineMapID, logic.MineLayer);
        effObjList.Clear();
        piecePool.Clear();
        if (pieceNames.GetLength(0) != height || pieceNames.GetLength(1) != width)
        {
            pieceNames = new string?[height, width];
        }
        InitShowMap();
        InitAstar();
    }

    /// <summary>A new path grid: passable in columns 2 to columns - 4 and rows 2 to rows - 4 where the cell is open.</summary>
    public void InitAstar()
    {
        var flags = new bool[width * height];
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                flags[r * width + c] = c > 1 && c < width - 3 && r > 1 && r < height - 3 && mdata[r, c] <= OpenMax;
            }
        }
        aStarPath = new AStarPath();
        aStarPath.Init(flags, width, height);
    }

    /// <summary>Destroys the layer's drawn cells and effects and drops the path grid.</summary>
    public void ClearMap()
    {
        var info = AppMain.CurrentEngine?.Scene.Find(InfoPath);
        if (info != null)
        {
            GlobalFunction.ClearChild(info);
        }
        mapParent = null;
        dimianParent = null;
        rowLayers.Clear();
        effObjList.Clear();
        piecePool.Clear();
        aStarPath = null;
    }

    /// <summary>Whether the cell lies on the grid.</summary>
    public bool BInGrid(int row, int column) => row >= 0 && row < height && column >= 0 && column < width
        && row < mdata.GetLength(0) && column < mdata.GetLength(1);

    /// <summary>A cell's value; -1 for rows below 1 or above rows - 1 and columns alike.</summary>
    public int GetMapInfo(int row, int column)
    {
        if (row < 1 || row > height - 1 || column < 1 || column > width - 1 || !BInGrid(row, column))
        {
            return -1;
        }
        return mdata[row, column];
    }

    /// <summary>The value of any cell on the grid; 0 off it (the view reads the neighbours of border cells).</summary>
    public int ValueAt(int row, int column) => BInGrid(row, column) ? mdata[row, column] : Floor;

    public static bool BSolid(int value) => value > OpenMax;

    /// <summary>Whether the tile can be walked on: columns and rows 3 to size - 3 and passable in the path grid.</summary>
    public bool BCouldReach(int column, int row)
    {
        if (column < 3 || column > width - 3 || row < 3 || row > height - 3 || aStarPath == null)
        {
            return false;
        }
        return aStarPath.bPass(column, row);
    }

    /// <summary>The path between two tiles (column, row), truncated; null when there is none.</summary>
    public List<AStarNode>? FindPath(Vector2 start, Vector2 goal) =>
        aStarPath?.FindPath((int)start.X, (int)start.Y, (int)goal.X, (int)goal.Y);

    /// <summary>The path to a goal in columns and rows 3 to size - 3; null for any other goal.</summary>
    public List<AStarNode>? FindPath(int column, int row, int goalColumn, int goalRow)
    {
        if (goalColumn < 3 || goalColumn > width - 3 || goalRow < 3 || goalRow > height - 3)
        {
            return null;
        }
        return aStarPath?.FindPath(column, row, goalColumn, goalRow);
    }

    public void UpdateTileState(int row, int column, bool pass)
    {
        if (BInGrid(row, column))
        {
            aStarPath?.UpdateNode(pass, column, row);
        }
    }

    /// <summary>Sets the pass flag of a tile (column, row).</summary>
    public void UpdateTileState(Vector2 tile, bool pass) => UpdateTileState((int)tile.Y, (int)tile.X, pass);

    public void UpdateMapTile(int row, int column, int value)
    {
        if (BInGrid(row, column))
        {
            mdata[row, column] = value;
        }
    }

    /// <summary>Whether two cells lie at most <paramref name="d"/> apart (squared distance of the indices).</summary>
    public static bool BDistance(Pos a, Pos b, int d)
    {
        int dx = a.x - b.x, dy = a.y - b.y;
        return dx * dx + dy * dy <= d * d;
    }

    /// <summary>The hero's start tile (column, row): 1 below the entrance, 2 at the exit, else as stored.</summary>
    public Vector2 GetHeroStarPos(int type)
    {
        if (type == 1)
        {
            HeroX = inpos.y;
            HeroY = inpos.x + 2;
        }
        else if (type == 2)
        {
            HeroX = outpos.y;
            HeroY = outpos.x;
        }
        return new Vector2(HeroX, HeroY);
    }

    /// <summary>Writes the grid part of the layer file: hero tile, seed, sizes, entrance, exit, cells.</summary>
    public void Save(BinaryWriter w, Vector2 heroTile)
    {
        w.Write((int)heroTile.X);
        w.Write((int)heroTile.Y);
        w.Write(baseRandom);
        w.Write(width);
        w.Write(height);
        w.Write(inpos.x);
        w.Write(inpos.y);
        w.Write(outpos.x);
        w.Write(outpos.y);
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                w.Write(mdata[r, c]);
            }
        }
    }

    /// <summary>Takes the grid part of a whole layer file; the hit counters start at zero.</summary>
    public void Load(MineLayerFile file)
    {
        HeroX = file.HeroColumn;
        HeroY = file.HeroRow;
        baseRandom = file.Seed;
        width = file.Columns;
        height = file.Rows;
        inpos = file.Entrance;
        outpos = file.Exit;
        mdata = file.Cells;
        mDamagedata = new int[height, width];
    }
}
