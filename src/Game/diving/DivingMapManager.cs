using System.Numerics;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The seabed of the current dive, seen from the side: 50 rows (from the surface down) by 300
/// columns, generated anew for every dive from the shared random source and never stored. It says
/// where the diver and the fish may swim and where loot lies; the scenery built from it changes
/// some cells (see the scenery half of this class). The generation itself is <see cref="SeabedGenerator"/>;
/// the sand, edges and bubble of the scenery are <see cref="SeabedSand"/>, <see cref="SeabedEdges"/> and
/// <see cref="SeabedBubble"/>.
/// </summary>
public sealed partial class DivingMapManager : Singleton<DivingMapManager>
{
    public const int Rows = 50, Columns = 300, Cell = 64;

    public const int Water = 0, SlopeDown = 1, Floor = 2, SlopeUp = 3, Bend = 7, Rock = 10, Outside = -1;

    /// <summary>The floor row the descent reaches and the seabed starts from.</summary>
    public const int FloorRow = 22;

    /// <summary>Draws of a loot column before the columns are scanned in order.</summary>
    public const int LootRedraws = 400;

    public const string SceneryResource = "DivingMap_uipkg";

    public int width, height;

    /// <summary>The grid, [row, column].</summary>
    public int[,] mdata = new int[Rows, Columns];

    /// <summary>The column right of the last column of the right-hand rise.</summary>
    public int maxY;

    public readonly List<int> lootYList = new();

    /// <summary>The cave's exit row and exit column + 1; 50 and 0 without a cave.</summary>
    public int dongxueoutx, dongxueouty;

    /// <summary>A new seabed for a dive, then the scenery request.</summary>
    public void InitMap()
    {
        GenerateGrid();
        ResourceManager.Instance.CreateResource(SceneryResource, (_, _) => Init());
    }

    /// <summary>The grid part of <see cref="InitMap"/>: a fresh grid generated from the shared source.</summary>
    public void GenerateGrid()
    {
        mdata = new int[Rows, Columns];
        height = mdata.GetLength(0);
        width = mdata.GetLength(1);
        dongxueoutx = 0;
        dongxueouty = 0;
        lootYList.Clear();
        CreateMapdata();
    }

    internal static int R(int a, int b) => StateRandom.GetRandom(a, b);

    internal static int P() => StateRandom.GetRandomPCT();

    /// <summary>The grid's generation.</summary>
    private SeabedGenerator Generator => generator ??= new SeabedGenerator(this);

    private SeabedGenerator? generator;

    public void CreateMapdata() => Generator.CreateMapdata();

    /// <summary>Digs the cave from the plateau end (floor row x, column y) and sets its exit.</summary>
    public void CreateDongxue(int x, int y) => Generator.CreateDongxue(x, y);

    /// <summary>The code of a cell; -1 on the grid's outer ring and beyond.</summary>
    public int GetMapInfo(int row, int column) =>
        row < 1 || column < 1 || row > height - 1 || column > width - 1 ? Outside : mdata[row, column];

    /// <summary>Whether a fish may be in that cell.</summary>
    public bool BCanMove(int row, int column) =>
        row >= 3 && column >= 5 && row <= Rows - 1 && column <= Columns - 1 && mdata[row, column] != Rock;

    /// <summary>Whether the diver may be at that map point.</summary>
    public bool BCanMove(Vector3 pos)
    {
        int row = Math.Abs((int)pos.Y / Cell);
        int column = Math.Abs((int)pos.X / Cell);
        return row > 2 && column > 4 && row <= Rows - 1 && column <= Columns - 1 && mdata[row, column] != Rock;
    }

    /// <summary>Whether a cell lies outside the seabed.</summary>
    public bool BIntoMap(int row, int column) =>
        row < 1 || column < 1 || row > height - 1 || column > width - 1 || mdata[row, column] == Outside;

    /// <summary>
    /// A free loot spot: a column of 40 to 240 not used this dive and its lowest floor row of 47 up to
    /// 21. Drawn at random; after <see cref="LootRedraws"/> misses the columns are taken in order.
    /// Null (and a log line) when no column is left.
    /// </summary>
    public (int Row, int Column)? GetALootItemPos()
    {
        for (int n = 0; n < LootRedraws; n++)
        {
            if (TakeLootColumn(R(40, 240)) is { } spot)
            {
                return spot;
            }
        }
        for (int c = 40; c <= 240; c++)
        {
            if (TakeLootColumn(c) is { } spot)
            {
                return spot;
            }
        }
        GameLog.Error("diving loot spot missing used=" + lootYList.Count);
        return null;
    }

    private (int Row, int Column)? TakeLootColumn(int c)
    {
        if (lootYList.Contains(c))
        {
            return null;
        }
        for (int row = 47; row >= 21; row--)
        {
            if (mdata[row, c] == Floor)
            {
                lootYList.Add(c);
                return (row, c);
            }
        }
        return null;
    }
}
