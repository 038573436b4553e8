using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm island's tile map: 120 rows x 140 columns in four layers (land, footprints, animals,
/// paths), the 20 x 20 table of owned land blocks of 6 rows x 7 columns, the path grid walking and
/// path finding use, and the reach and placement queries. Every query and write takes a
/// <see cref="Tile"/> (column, row); a footprint is its top-left tile and then rows and columns.
/// The layers themselves are indexed [row, column]. The tile views are <see cref="Views"/>, the
/// owned-block table is <see cref="Blocks"/>.
/// </summary>
public sealed class MapManager : Singleton<MapManager>
{
    public const int GridRows = 120;
    public const int GridColumns = 140;
    public const int BlockTableSize = 20;

    /// <summary>The blocks a new island owns; the first four can never be given up.</summary>
    public static readonly int[] StartBlocks = { 809, 810, 909, 910, 616, 717, 1305 };

    private int[,] land = new int[GridRows, GridColumns];
    private readonly int[,] builds = new int[GridRows, GridColumns];
    private readonly int[,] animalMarks = new int[GridRows, GridColumns];
    private readonly int[,] paths = new int[GridRows, GridColumns];

    /// <summary>Land layer [row, column]: 0 water, 1 land of an owned block, 10 a bridge.</summary>
    public CellGrid mdata => land;

    /// <summary>Footprint layer: non-zero where a building stands.</summary>
    public CellGrid build_data => builds;

    /// <summary>Animal layer: non-zero where animals and elves may not stand.</summary>
    public CellGrid ani_data => animalMarks;

    /// <summary>Path layer: 2, 3 or 4 for the three path kinds, 0 none.</summary>
    public CellGrid path_data => paths;

    /// <summary>The table of owned land blocks.</summary>
    public LandBlockTable Blocks { get; } = new();

    /// <summary>Owned blocks [block row, block column]: 1 owned.</summary>
    public CellGrid map_opendata => Blocks.map_opendata;

    /// <summary>The island owns exactly the blocks <paramref name="ids"/> from now on; the map is not rebuilt here.</summary>
    public void OwnOnly(IEnumerable<int> ids) => Blocks.OwnOnly(ids);

    public bool BHaveTile(int id) => Blocks.BHaveTile(id);

    public int GetMapCount() => Blocks.GetMapCount();

    public void firstInit() => Blocks.firstInit();

    public void InitMap() => Blocks.InitMap();

    public void Save(BinaryWriter w) => Blocks.Save(w);

    public void Load(State.SaveReader r) => Blocks.Load(r);

    public List<int> OwnedBlockIds() => Blocks.OwnedBlockIds();

    public static int[,] BlockTable(IEnumerable<int> ids) => LandBlockTable.BlockTable(ids);

    /// <summary>Rows per block.</summary>
    public readonly int tilewdith = 6;

    /// <summary>Columns per block.</summary>
    public readonly int tileheight = 7;

    public readonly int smapw = 7;
    public readonly int smaph = 6;

    /// <summary>Columns of the grid: 0 until the map is built, so every bounded query says "outside".</summary>
    public int width { get; private set; }

    /// <summary>Rows of the grid: 0 until the map is built.</summary>
    public int height { get; private set; }

    /// <summary>The path grid; none before the map is built and after its views are cleared.</summary>
    public AStarPath? aStarPath { get; private set; }

    /// <summary>The tile views drawn from the land layer.</summary>
    public FarmTileViews Views { get; }

    public MapManager() => Views = new FarmTileViews(this);

    /// <summary>Recreates the view root empty and drops the path grid.</summary>
    public void ClearMap()
    {
        aStarPath = null;
        Views.Clear();
    }

    private bool Inside(int row, int column) => row >= 0 && column >= 0 && row < height && column < width;

    private bool Inside(Tile t) => Inside(t.Row, t.Column);

    /// <summary>The land code of a tile; -1 outside the grid.</summary>
    public int GetMapInfo(Tile tile) => Inside(tile) ? land[tile.Row, tile.Column] : -1;

    /// <summary>The path code of a tile; -1 outside the grid.</summary>
    public int GetPathInfo(Tile tile) => Inside(tile) ? paths[tile.Row, tile.Column] : -1;

    /// <summary>Writes a tile's land code; row 0, column 0 and tiles outside are skipped.</summary>
    public void UpdateTileInfo(Tile tile, int value)
    {
        var (column, row) = tile;
        if (row >= 1 && row <= GridRows - 1 && column >= 1 && column <= GridColumns - 1)
        {
            land[row, column] = value;
        }
    }

    /// <summary>Writes a tile's path code; row 0, column 0 and tiles outside are skipped.</summary>
    public void UpdatePathInfo(Tile tile, int value)
    {
        var (column, row) = tile;
        if (row >= 1 && row <= GridRows - 1 && column >= 1 && column <= GridColumns - 1)
        {
            paths[row, column] = value;
        }
    }

    /// <summary>Writes a footprint of rows x columns from its top-left tile into the build layer.</summary>
    public void UpdateBuildData(Tile origin, int value, int rows, int columns)
    {
        var (column, row) = origin;
        if (row < 0 || column < 0 || row >= height || column >= width)
        {
            GameLog.Error(row + "UpdateBuildData width=" + width + " y  " + column + "   " + height);
            return;
        }
        Fill(builds, column, row, value, rows, columns);
        if (value == 0)
        {
            FarmScenery.MarkInside(this, origin, rows, columns);
        }
    }

    /// <summary>Writes a footprint of rows x columns from its top-left tile into the animal layer.</summary>
    public void UpdateAniData(Tile origin, int value, int rows, int columns)
    {
        var (column, row) = origin;
        if (row < 0 || column < 0 || row >= height || column >= width)
        {
            return;
        }
        Fill(animalMarks, column, row, value, rows, columns);
    }

    /// <summary>A piece of scenery stands on the tile (inside the grid): the footprint layer marks it taken.</summary>
    public void MarkScenery(Tile tile) => builds[tile.Row, tile.Column] = 1;

    // Only the origin is checked: callers write footprints only where a placement test said yes.
    // A footprint that still reaches past the edge is clipped rather than thrown on.
    private static void Fill(int[,] layer, int column, int row, int value, int rows, int columns)
    {
        for (int r = row; r < row + rows && r < GridRows; r++)
        {
            for (int c = column; c < column + columns && c < GridColumns; c++)
            {
                layer[r, c] = value;
            }
        }
    }

    /// <summary>Opens or blocks one path-grid tile; land only (a request on water is logged), nothing outside the grid.</summary>
    public void UpdateTileState(Tile tile, bool passable)
    {
        var (column, row) = tile;
        if (column < 0 || row < 0)
        {
            return;
        }
        if (!Inside(tile))
        {
            GameLog.Error($"UpdateTileState outside the map: column {column}, row {row}");
            return;
        }
        if (land[row, column] != 0)
        {
            aStarPath?.UpdateNode(passable, column, row);
        }
        else
        {
            GameLog.Error("UpdateTileState  0");
        }
    }

    /// <summary>The grid form: nothing outside; water may be blocked but never opened.</summary>
    public void UpdateTileStateInGrid(Tile tile, bool passable)
    {
        var (column, row) = tile;
        if (!Inside(tile))
        {
            return;
        }
        if (land[row, column] != 0 || !passable)
        {
            aStarPath?.UpdateNode(passable, column, row);
        }
        else
        {
            GameLog.Error("UpdateTileState  error 1");
        }
    }

    /// <summary>Pass states the props wrote, by (column, row).</summary>
    private readonly Dictionary<(int Column, int Row), int> passStates = new();

    public IReadOnlyDictionary<(int Column, int Row), int> PassStates => passStates;

    /// <summary>The props' form, by (column, row): state 0 blocks the tile, any other opens it.</summary>
    public void UpdateTileState(Tile tile, int state)
    {
        passStates[(tile.Column, tile.Row)] = state;
        UpdateTileState(tile, state != 0);
    }

    /// <summary>Whether the hero may stand at a map position; row 0 and column 0 never.</summary>
    public bool BCouldReach(Vector3 pos) => BCouldReach(new Tile((int)(pos.X / 64f), Math.Abs((int)(pos.Y / 64f))));

    public bool BCouldReach(Tile tile)
    {
        var (column, row) = tile;
        if (column <= 0 || row <= 0 || column > width - 1 || row > height - 1)
        {
            return false;
        }
        return aStarPath != null && aStarPath.bPass(column, row);
    }

    public List<AStarNode>? FindPath(Tile start, Tile end)
    {
        if (!Inside(start) || !Inside(end))
        {
            return null;
        }
        return aStarPath?.FindPath(start.Column, start.Row, end.Column, end.Row);
    }

    /// <summary>Whether an animal (ani) may step on the tile: land inside the border that no animal holds.</summary>
    public bool BAniCouldReach(Tile tile)
    {
        var (column, row) = tile;
        if (column < 1 || column > width - 1 || row < 1 || row > height - 1)
        {
            return false;
        }
        int code = land[row, column];
        return code >= 1 && code <= 9 && animalMarks[row, column] == 0;
    }

    /// <summary>Land that is no bridge.</summary>
    public bool BAnBian(Tile tile) => Inside(tile) && land[tile.Row, tile.Column] is 1 or 2;

    // Outside the grid counts as water for the shore and boat tests.
    private int LandOrWater(int row, int column) => Inside(row, column) ? land[row, column] : 0;

    /// <summary>1 when the hero may fish to the right, 2 to the left, 0 when land is in the way.</summary>
    public int BFishing(Tile tile, bool bRight)
    {
        var (column, row) = tile;
        int d = bRight ? 1 : -1;
        if (LandOrWater(row + 1, column + d) > 0 || LandOrWater(row - 1, column + d) > 0)
        {
            return 0;
        }
        for (int k = 1; k <= 4; k++)
        {
            if (LandOrWater(row, column + d * k) > 0)
            {
                return 0;
            }
        }
        return bRight ? 1 : 2;
    }

    /// <summary>Whether the boat may move onto the tile: open water all around, no footprint.</summary>
    public bool BBoatCouldReach(Tile tile)
    {
        var (column, row) = tile;
        if (!Inside(row, column) || !Inside(row - 1, column) || !Inside(row + 1, column) || !Inside(row, column - 1) || !Inside(row, column + 1))
        {
            return false;
        }
        if (builds[row, column] >= 1)
        {
            return false;
        }
        for (int r = row - 1; r <= row + 1; r++)
        {
            for (int c = column - 1; c <= column + 1; c++)
            {
                if (LandOrWater(r, c) > 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool FootprintInBounds(int column, int row, int rows, int columns) =>
        row >= 0 && column >= 0 && row + rows <= GridRows - 1 && column + columns <= GridColumns - 1;

    /// <summary>Whether a building footprint may stand on free land.</summary>
    public bool BCanAdd(Tile origin, int rows, int columns)
    {
        var (column, row) = origin;
        if (!FootprintInBounds(column, row, rows, columns))
        {
            return false;
        }
        for (int r = row; r < row + rows; r++)
        {
            for (int c = column; c < column + columns; c++)
            {
                if (land[r, c] < 1 || builds[r, c] > 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Whether a boat may be put on free water with a shore of three land tiles beside it.</summary>
    public bool BCanAddBoat(Tile origin, int rows, int columns)
    {
        var (column, row) = origin;
        if (!FootprintInBounds(column, row, rows, columns))
        {
            return false;
        }
        for (int r = row; r < row + rows; r++)
        {
            for (int c = column; c < column + columns; c++)
            {
                if (land[r, c] > 0 || builds[r, c] > 0)
                {
                    return false;
                }
            }
        }
        return ShoreOfThree(row, column - 1) || ShoreOfThree(row, column + 2);
    }

    private bool ShoreOfThree(int row, int column)
    {
        for (int r = row; r < row + 3; r++)
        {
            if (!Inside(r, column) || land[r, column] < 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a fish trap (buyuxianjing) fits on the tile: free water, away from the border, next to land.</summary>
    public bool BCanAddBuyuxianjing(Tile tile)
    {
        var (column, row) = tile;
        if (column < 1 || column > GridColumns - 2 || row < 1 || row > GridRows - 2)
        {
            return false;
        }
        if (land[row, column] >= 1 || builds[row, column] >= 1)
        {
            return false;
        }
        return land[row - 1, column] > 0 || land[row + 1, column] > 0 || land[row, column - 1] > 0 || land[row, column + 1] > 0;
    }

    /// <summary>Whether a bridge (qiao) fits on the tile: free water inside the border.</summary>
    public bool BCanAddqiao(Tile tile)
    {
        var (column, row) = tile;
        if (column < 1 || column > GridColumns - 1 || row < 1 || row > GridRows - 1)
        {
            return false;
        }
        return land[row, column] < 1 && builds[row, column] < 1;
    }

    /// <summary>A new 6 x 7 copy of the block's land codes.</summary>
    public int[,] GetTileData(int id)
    {
        int r0 = id / 100 * tilewdith, c0 = id % 100 * tileheight;
        var data = new int[tilewdith, tileheight];
        for (int i = 0; i < tilewdith; i++)
        {
            for (int j = 0; j < tileheight; j++)
            {
                data[i, j] = land[r0 + i, c0 + j];
            }
        }
        return data;
    }

    /// <summary>The land layer starts over on the whole grid, all water; views and path grid are left as they are.</summary>
    public void ClearLand()
    {
        land = new int[GridRows, GridColumns];
        height = GridRows;
        width = GridColumns;
    }

    /// <summary>Builds the land layer from the owned blocks, draws the views and builds the path grid.</summary>
    public void LoadMapData()
    {
        ClearLand();
        if (GetMapCount() <= 3)
        {
            firstInit();
        }
        for (int r = 0; r < BlockTableSize; r++)
        {
            for (int c = 0; c < BlockTableSize; c++)
            {
                if (map_opendata[r, c] == 1)
                {
                    UpdateMapTile(r, c, 1);
                }
            }
        }
        Views.InitShowMap();
        BuildPathGrid();
    }

    /// <summary>A new path grid from the land layer: a tile is passable when its land code is above 0.</summary>
    public void BuildPathGrid()
    {
        var pass = new bool[GridRows * GridColumns];
        for (int r = 0; r < GridRows; r++)
        {
            for (int c = 0; c < GridColumns; c++)
            {
                pass[r * GridColumns + c] = land[r, c] > 0;
            }
        }
        aStarPath = new AStarPath();
        aStarPath.Init(pass, GridColumns, GridRows);
    }

    public void UpdateMapTile(int blockRow, int blockColumn, int value)
    {
        for (int r = blockRow * tilewdith; r < (blockRow + 1) * tilewdith; r++)
        {
            for (int c = blockColumn * tileheight; c < (blockColumn + 1) * tileheight; c++)
            {
                land[r, c] = value;
            }
        }
    }

    public void UpdateTileAstarState(int id)
    {
        int r0 = id / 100 * tilewdith, c0 = id % 100 * tileheight;
        for (int r = r0; r < r0 + tilewdith; r++)
        {
            for (int c = c0; c < c0 + tileheight; c++)
            {
                UpdateTileStateInGrid(new Tile(c, r), land[r, c] > 0);
            }
        }
    }

    public void BuyMapTile(int id) => ChangeMapTile(id, 1);

    public void DecMapTile(int id) => ChangeMapTile(id, 0);

    private void ChangeMapTile(int id, int value)
    {
        int r = id / 100, c = id % 100;
        if (r is < 0 or >= BlockTableSize || c is < 0 or >= BlockTableSize)
        {
            GameLog.Error("map block out of range id=" + id);
            return;
        }
        Blocks.SetBlock(id, value);
        UpdateMapTile(r, c, value);
        UpdateTileAstarState(id);
        Views.UpdateShowTile(id);
        Views.ReShowEdgeAfresh(id);
    }

    /// <summary>Swaps the views of two blocks and sets both to land; the owned-block table is not changed.</summary>
    public void ExchangeMap(int id1, int id2)
    {
        Views.SwapGroups(id1, id2);
        UpdateMapTile(id1 / 100, id1 % 100, 1);
        UpdateMapTile(id2 / 100, id2 % 100, 1);
        UpdateTileAstarState(id1);
        UpdateTileAstarState(id2);
        Views.RedrawSwapped(id1, id2);
    }

    /// <summary>Clears what items wrote into the tile layers (footprints, animal marks, paths, prop pass states).</summary>
    public void ClearItemLayers()
    {
        Array.Clear(builds);
        Array.Clear(animalMarks);
        Array.Clear(paths);
        passStates.Clear();
    }
}
