using System.Numerics;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The seabed of the current dive, seen from the side: 50 rows (from the surface down) by 300
/// columns, generated anew for every dive from the shared random source and never stored. It says
/// where the diver and the fish may swim and where loot lies; the scenery built from it changes
/// some cells (see the scenery half of this class).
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

    // Every write of the generation goes through here: a cell off the grid is skipped, never the draws.
    private void Set(int row, int column, int code)
    {
        if (row >= 0 && row < Rows && column >= 0 && column < Columns)
        {
            mdata[row, column] = code;
        }
    }

    public void CreateMapdata()
    {
        dongxueoutx = Rows;
        int col = 5, row = 0;
        while (row < FloorRow)
        {
            int c = R(1, 3);
            if (row < 2)
            {
                c = 1;
            }
            bool bReached = false;
            for (int k = 1; k <= c; k++)
            {
                Set(row + k, col, SlopeDown);
                Set(row + k + 1, col, Rock);
                Set(row + k, col - 1, Rock);
                if (row + k >= FloorRow)
                {
                    bReached = true;
                    break;
                }
            }
            row = bReached ? FloorRow : row + c;
            col++;
        }

        int r = FloorRow;
        bool bCave = false;
        for (int i = 0; i < 15; i++)
        {
            int len = R(8, 15);
            FloorRun(r, col, len);
            col += len;
            if (col <= 179 && !bCave && P() < 10 * i)
            {
                CreateDongxue(r, col);
                Set(dongxueoutx - 1, dongxueouty, SlopeUp);
                Set(dongxueoutx, dongxueouty, Rock);
                Set(dongxueoutx - 2, dongxueouty + 1, SlopeUp);
                Set(dongxueoutx - 1, dongxueouty + 1, Rock);
                r = dongxueoutx - 2;
                col = dongxueouty + 1;
                bCave = true;
            }
            if (col > 250)
            {
                break;
            }
            int d = R(2, 6);
            UpSlope(ref r, ref col, d);
            int e = R(3, 5);
            for (int k = 0; k < e; k++)
            {
                col++;
                Set(r, col, SlopeDown);
                Set(r + 1, col, Rock);
            }
            if (col > 250)
            {
                break;
            }
            DownSlope(ref r, ref col, d);
            if (col > 250)
            {
                break;
            }
        }
        // NOTE: a note of normal play (where the seabed's last stage ended), not an error.
        GameLog.Info("y=" + col);

        int last = R(5, 8);
        FloorRun(r, col, last);
        col += last;
        Set(r, col + 1, Rock);

        int total = 0, steps = 0;
        bool bDone = false;
        while (!bDone)
        {
            int e = total < 3 || r < 5 ? 1 : R(1, 3);
            for (int s = 0; s < e; s++)
            {
                r--;
                if (r < 1)
                {
                    bDone = true;
                    break;
                }
                Set(r, col, SlopeUp);
                Set(r, col + 1, Rock);
                if (++steps >= FloorRow)
                {
                    bDone = true;
                    break;
                }
            }
            maxY = col + 1;
            if (bDone)
            {
                break;
            }
            total += e;
            col++;
            bDone = total >= FloorRow;
        }
    }

    // Floor cells from column col to col + len with rock under them.
    private void FloorRun(int r, int col, int len)
    {
        for (int k = col; k <= col + len; k++)
        {
            Set(r, k, Floor);
            Set(r + 1, k, Rock);
        }
    }

    private void UpSlope(ref int r, ref int col, int d)
    {
        int total = 0;
        for (int j = 0; j < d; j++)
        {
            col++;
            Set(r - 1, col, SlopeUp);
            Set(r, col, Rock);
            Set(r + 1, col, Rock);
            int rise = 1;
            if (j >= 1 && j <= d - 3 && P() <= 49)
            {
                Set(r - 2, col, SlopeUp);
                rise = 2;
            }
            r -= rise;
            total += rise;
            if (total >= d)
            {
                break;
            }
        }
    }

    private void DownSlope(ref int r, ref int col, int d)
    {
        int total = 0;
        for (int j = 0; j < d; j++)
        {
            col++;
            Set(r + 1, col, SlopeDown);
            Set(r + 2, col, Rock);
            Set(r + 3, col, Rock);
            int fall = 1;
            if (j >= 1 && j <= d - 3 && P() <= 49)
            {
                Set(r + 2, col, SlopeDown);
                fall = 2;
            }
            r += fall;
            total += fall;
            if (total >= d)
            {
                break;
            }
        }
    }

    private void Ledge(int r, ref int col, int n)
    {
        for (int k = 0; k < n; k++)
        {
            col++;
            Set(r, col, Floor);
            Set(r + 1, col, Rock);
        }
    }

    /// <summary>Digs the cave from the plateau end (floor row x, column y) and sets its exit.</summary>
    public void CreateDongxue(int x, int y)
    {
        int a = y, d = 0;
        bool bEnded = false;
        while (!bEnded)
        {
            int c = R(2, 5);
            if (d == 3)
            {
                Set(x + 3, a, Bend);
                Set(x + 3, a - 1, Rock);
                Set(x + 4, a, Rock);
                d = 4;
            }
            else
            {
                int t = d <= 2 ? 1 : c;
                for (int k = 0; k < t; k++)
                {
                    Set(x + d, a, SlopeDown);
                    if (d != 0)
                    {
                        Set(x + d, a - 1, Rock);
                    }
                    d++;
                    if (d >= 20)
                    {
                        bEnded = true;
                        break;
                    }
                }
            }
            if (!bEnded)
            {
                a++;
            }
        }

        int bottom = R(10, 18);
        FloorRun(x + 19, a, bottom);
        int col = a + bottom;
        int r = x + 19;
        UpSlope(ref r, ref col, R(2, 5));
        Ledge(r, ref col, R(3, 5));
        if (P() > 49)
        {
            Ledge(r, ref col, R(3, 8));
        }
        else
        {
            DownSlope(ref r, ref col, R(2, 5));
            Ledge(r, ref col, R(3, 5));
        }

        int need = r - x - 2;
        int exitPlus1 = col;
        if (need >= 1)
        {
            int total = 0, steps = 0;
            bool bDone = false;
            while (!bDone)
            {
                int e = total < 3 ? 1 : R(3, 5);
                for (int s = 0; s < e; s++)
                {
                    Set(r, col, SlopeUp);
                    Set(r, col + 1, Rock);
                    r--;
                    if (++steps >= need)
                    {
                        bDone = true;
                        break;
                    }
                }
                exitPlus1 = col + 1;
                total += e;
                if (bDone || total >= need)
                {
                    break;
                }
                col++;
            }
        }
        dongxueoutx = r;
        dongxueouty = exitPlus1;

        if (dongxueouty - y - 7 >= 2)
        {
            for (int k = dongxueouty - 1; k >= y + 8; k--)
            {
                Set(r, k, Floor);
                Set(r + 1, k, Rock);
                Set(r + 2, k, Water);
                Set(r + 3, k, Rock);
            }
        }
        Set(r + 2, dongxueouty, Water);
        Set(r + 2, dongxueouty - 1, Water);
        Set(r + 2, y + 8, Rock);
        Set(r + 2, y + 9, Rock);
    }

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
