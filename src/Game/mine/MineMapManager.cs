using System.Numerics;
using IslandFarm.Engine;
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

    /// <summary>The side of a cell in map units.</summary>
    public const int Cell = 64;

    /// <summary>The range the seed of a layer's looks is drawn from.</summary>
    public const int MinSeed = 1, MaxSeed = 100;

    /// <summary>The cell values a layer of this row can hold as ores: its ore ids, 1 standing for 511 to 517.</summary>
    public static HashSet<int> OresOf(MineConfig row)
    {
        var ores = new HashSet<int>();
        foreach (int id in row.Lootid ?? new List<int>())
        {
            if (id == 1)
            {
                for (int ore = RandomOreFrom; ore <= RandomOreTo; ore++)
                {
                    ores.Add(ore);
                }
            }
            else if (id > 1)
            {
                ores.Add(id);
            }
        }
        return ores;
    }

    /// <summary>Whether generation fills the cell with rock (rows 3 to rows - 3, columns 2 to columns - 3); every other cell stays floor.</summary>
    public static bool BInRockArea(int row, int column, int rows, int columns) =>
        row >= 3 && row <= rows - 3 && column >= 2 && column <= columns - 3;

    // The cells' values and the hits each has taken, (row, column); read outside through mdata and mDamagedata.
    private int[,] cells = new int[1, 1];
    private int[,] cellHits = new int[1, 1];

    /// <summary>The cells' values (row, column): floor, rock or the ore they drop; and the hits each has taken.</summary>
    public CellGrid mdata { get; private set; }
    public CellGrid mDamagedata { get; private set; }
    public MineConfig? mineConfig { get; private set; }

    /// <summary>The hero's start tile (column, row), the seed of the layer's looks, the entrance (solid, never dug) and the exit.</summary>
    public int HeroX { get; private set; }
    public int HeroY { get; private set; }
    public int baseRandom { get; private set; }
    public Pos inpos { get; private set; }
    public Pos outpos { get; private set; }

    /// <summary>Number of columns.</summary>
    public int width { get; private set; }

    /// <summary>Number of rows.</summary>
    public int height { get; private set; }

    public AStarPath? aStarPath { get; private set; }

    /// <summary>Generation draws by <paramref name="drawRule"/> ((min, max) -> the draw) from now on.</summary>
    public void ScriptGeneration(Func<int, int, int> drawRule) => Generator.Script(drawRule);

    /// <summary>Ores placed by the last generation.</summary>
    public int PlacedOres => Generator.PlacedOres;

    // The grid's parts.
    public MineGenerator Generator { get; }
    public MineMapView View { get; }

    public MineMapManager()
    {
        mdata = new CellGrid(cells);
        mDamagedata = new CellGrid(cellHits);
        Generator = new MineGenerator(this);
        View = new MineMapView(this);
    }

    /// <summary>Generates a new layer for the mine and layer the mine logic has open.</summary>
    public void CreateMap()
    {
        var logic = MineLogic.Instance;
        CreateMap(logic.MineMapID, logic.MineLayer, (id, at) => logic.CreateLootItem(id, at, at, false));
    }

    /// <summary>Generation for a mine and layer; bomb piles go to <paramref name="drop"/> (item, cell centre).</summary>
    public void CreateMap(int mineId, int layer, Action<int, Vector3> drop)
    {
        View.ForgetPieces();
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
    public void Generate(MineConfig row, Action<int, Vector3> drop) => Generator.Generate(row, drop);

    /// <summary>A random cell: row from 5 to rows - 5, then column from 4 to columns - 4.</summary>
    public Pos GetRandomPos() => Generator.GetRandomPos();

    // The grid's tables: the cells given, and no hits.
    private void UseCells(int[,] values, int rows, int columns)
    {
        cells = values;
        cellHits = new int[rows, columns];
        mdata = new CellGrid(cells);
        mDamagedata = new CellGrid(cellHits);
    }

    /// <summary>Generation's start: the row, its sizes (its Width counts the rows), the seed, and cells all floor to carve.</summary>
    internal int[,] StartGeneration(MineConfig row, int seed)
    {
        mineConfig = row;
        width = row.Height;
        height = row.Width;
        baseRandom = seed;
        UseCells(new int[height, width], height, width);
        return cells;
    }

    /// <summary>Generation has placed the entrance and the exit; the hero starts below the entrance.</summary>
    internal void SetEnds(Pos entrance, Pos exit)
    {
        inpos = entrance;
        outpos = exit;
        HeroX = entrance.y;
        HeroY = entrance.x + 2;
    }

    /// <summary>After the cells are known: sizes, the row, the view and the path grid.</summary>
    public void LoadMapData()
    {
        height = cells.GetLength(0);
        width = cells.GetLength(1);
        var logic = MineLogic.Instance;
        mineConfig = DataManager.Instance.GetMineConfig(logic.MineMapID, logic.MineLayer);
        View.NewLayer(height, width);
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
                flags[r * width + c] = c > 1 && c < width - 3 && r > 1 && r < height - 3 && cells[r, c] <= OpenMax;
            }
        }
        aStarPath = new AStarPath();
        aStarPath.Init(flags, width, height);
    }

    /// <summary>Destroys the layer's drawn cells and effects and drops the path grid.</summary>
    public void ClearMap()
    {
        var info = AppMain.CurrentEngine?.Scene.Find(MineMapView.InfoPath);
        if (info != null)
        {
            GlobalFunction.ClearChild(info);
        }
        View.Cleared();
        aStarPath = null;
    }

    /// <summary>Whether the cell lies on the grid.</summary>
    public bool BInGrid(int row, int column) => row >= 0 && row < height && column >= 0 && column < width
        && row < cells.GetLength(0) && column < cells.GetLength(1);

    /// <summary>A cell's value; -1 for rows below 1 or above rows - 1 and columns alike.</summary>
    public int GetMapInfo(int row, int column)
    {
        if (row < 1 || row > height - 1 || column < 1 || column > width - 1 || !BInGrid(row, column))
        {
            return -1;
        }
        return cells[row, column];
    }

    /// <summary>The value of any cell on the grid; 0 off it (the view reads the neighbours of border cells).</summary>
    public int ValueAt(int row, int column) => BInGrid(row, column) ? cells[row, column] : Floor;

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
            cells[row, column] = value;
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
                w.Write(cells[r, c]);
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
        UseCells(file.Cells, height, width);
    }

    // ---- the view, where the grid has always offered it ----

    public GameObject? BaseTrans => View.BaseTrans;
    public GameObject? mapParent => View.mapParent;
    public GameObject? dimianParent => View.dimianParent;
    public IReadOnlyList<int> abbottomTile => View.abbottomTile;
    public IReadOnlyList<ItemConfig> mineItemList => View.mineItemList;
    public IReadOnlyList<GameObject> effObjList => View.effObjList;

    public void InitShowMap() => View.InitShowMap();
    public void SetMineStyle(GameObject node) => View.SetMineStyle(node);
    public void InitDimianStile(int row, int column) => View.InitDimianStile(row, column);
    public ItemConfig? GetMineItem(int id) => View.GetMineItem(id);

    /// <summary>The templates the layer is drawn from, made fresh (<see cref="MineMapView.EnsureTemplates"/>).</summary>
    public GameObject? EnsureTemplates() => View.EnsureTemplates();

    public const string CrackNode = MineMapView.CrackNode;

    /// <summary>Draws the wall piece of one cell, its old piece removed first when asked.</summary>
    public void InitSTile(int row, int column, bool clearOld) => View.InitSTile(row, column, clearOld);

    /// <summary>The piece drawn for a cell; null when there is none.</summary>
    public GameObject? FindPiece(int row, int column) => View.FindPiece(row, column);

    /// <summary>Plays the break effect of a cell.</summary>
    public void ShowMineEff(int row, int column) => View.ShowMineEff(row, column);

    private GameObject? AddOverlay(GameObject piece, string template, string name) => View.AddOverlay(piece, template, name);

    private static void SetSprite(GameObject node, string name) => MineMapView.SetSprite(node, name);
}
