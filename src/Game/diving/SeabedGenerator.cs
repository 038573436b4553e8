/*
 * Draws the seabed from left to right with a cursor of row and column that every stage picks up
 * where the last one left it. CreateMapdata runs the stages; UpSlope, DownSlope and Ledge move the
 * cursor by reference, and CreateDongxue hands its exit back through the map's dongxueoutx and
 * dongxueouty. Later writes replace earlier ones, so the order of the Set calls shapes the result.
 * Cells not written keep what the grid held before. Adding, dropping or moving a random draw
 * changes everything generated after it.
 */
using static IslandFarm.Game.Diving.DivingMapManager;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The seabed's generation: the descent from the surface, the floor runs and rises, and the cave,
/// drawn into the map's grid from the shared random source in a fixed order.
/// </summary>
public sealed class SeabedGenerator
{
    private readonly DivingMapManager map;

    public SeabedGenerator(DivingMapManager map) => this.map = map;

    // Every write of the generation goes through here: a cell off the grid is skipped, never the draws.
    private void Set(int row, int column, int code)
    {
        if (row >= 0 && row < Rows && column >= 0 && column < Columns)
        {
            map.mdata[row, column] = code;
        }
    }

    /// <summary>Draws the descent, the floor runs with their rises and maybe the cave into the grid.</summary>
    public void CreateMapdata()
    {
        // Stands for "no cave" until CreateDongxue sets the real exit row; SeabedEdges compares
        // rows with it.
        map.dongxueoutx = Rows;
        int col = 5, row = 0;
        while (row < FloorRow)
        {
            int c = R(1, 3);
            // The first two steps are one cell deep, but the draw above is made all the same.
            if (row < 2)
            {
                c = 1;
            }
            bool bReached = false;
            for (int k = 1; k <= c; k++)
            {
                Set(row + k, col, SlopeDown);
                // Within a drop of several cells the next round turns this rock into slope, so
                // only the lowest one stays.
                Set(row + k + 1, col, Rock);
                Set(row + k, col - 1, Rock);
                // Cuts the last drop so that it ends exactly on FloorRow, however many cells were
                // drawn.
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
            // At most one cave, and more likely with each run: the draw must be below 0 on the
            // first and below 40 on the fifth. The draw is made only while the first two
            // conditions hold.
            if (col <= 179 && !bCave && P() < 10 * i)
            {
                CreateDongxue(r, col);
                // Two more slope cells lead from the cave's exit, which lies two rows below the
                // plateau, back up to the plateau's row.
                Set(map.dongxueoutx - 1, map.dongxueouty, SlopeUp);
                Set(map.dongxueoutx, map.dongxueouty, Rock);
                Set(map.dongxueoutx - 2, map.dongxueouty + 1, SlopeUp);
                Set(map.dongxueoutx - 1, map.dongxueouty + 1, Rock);
                r = map.dongxueoutx - 2;
                col = map.dongxueouty + 1;
                bCave = true;
            }
            // Tested after each part, so a part may overshoot column 250 but no further one
            // starts, and the closing rise still follows.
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
            // The climb starts with single steps and returns to them near the surface; between, a
            // column may rise by more.
            int e = total < 3 || r < 5 ? 1 : R(1, 3);
            for (int s = 0; s < e; s++)
            {
                r--;
                // Row 0 is never written by the climb.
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
            // Set before leaving the loop, so it holds the column of the rock behind the last
            // slope even when the climb is cut short.
            map.maxY = col + 1;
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
        // Both ends are included: len + 1 columns are written, the first being the cursor's own,
        // where floor replaces what stood there.
        for (int k = col; k <= col + len; k++)
        {
            Set(r, k, Floor);
            Set(r + 1, k, Rock);
        }
    }

    /// <summary>
    /// Climbs d rows and leaves r and col on the highest slope cell.
    /// </summary>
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
            // Only inner steps may rise by two, so d must be at least 4. With d = 4 and a double
            // second step the rises are 1, 2 and 1, which takes three columns instead of four.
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
            // Rock goes two deep because a double fall turns the upper one into slope and still
            // needs rock beneath.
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
        // a is the column and d the depth below the plateau; the shaft goes down through d = 19.
        int a = y, d = 0;
        bool bEnded = false;
        while (!bEnded)
        {
            int c = R(2, 5);
            // After three single steps a bend at depth 3 leads into the steeper part, where a
            // column drops by several cells.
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
                    // At depth 0 the cell to the left is plateau floor and must not become rock.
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
            // The last column is kept, so the cave's floor starts right under the shaft.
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

        // Rows to climb until the exit is two below the plateau. If the floor has risen by 3, r is
        // x + 16, need is 14 and the climb ends at x + 2.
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
        map.dongxueoutx = r;
        map.dongxueouty = exitPlus1;

        // Lays the floor over the cave from the exit back to column y + 8, leaving the shaft open;
        // the condition holds exactly when that span has a column.
        if (map.dongxueouty - y - 7 >= 2)
        {
            for (int k = map.dongxueouty - 1; k >= y + 8; k--)
            {
                Set(r, k, Floor);
                Set(r + 1, k, Rock);
                Set(r + 2, k, Water);
                Set(r + 3, k, Rock);
            }
        }
        Set(r + 2, map.dongxueouty, Water);
        Set(r + 2, map.dongxueouty - 1, Water);
        // Comes after the span's water on purpose: it closes the left end of that row with rock.
        Set(r + 2, y + 8, Rock);
        Set(r + 2, y + 9, Rock);
    }
}
