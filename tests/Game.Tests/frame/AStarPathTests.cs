/*
 * Checks the grid path search on small maps drawn as text and compares the cells of the path it
 * returns. Grid turns the rows into the flat flag list that Init takes, and Cells turns a result
 * back into text, with "none" for no path. The passability list is static on AStarPath and
 * outlives a single grid object, so the constructor, which xunit runs before each case, resets it.
 * The tests cover blocked and outside cells, single-cell updates, the cap on expanded cells, and a
 * second Init of another size.
 */
namespace IslandFarm.Game.Tests.Frame;

public class AStarPathTests
{
    public AStarPathTests() => AStarPath.ResetStatics();

    // A map as text: '.' open, '#' blocked; one line per row.
    private static AStarPath Grid(params string[] rows)
    {
        // Flags go in row by row, so cell (x, y) lands at index y * width + x. The width is taken
        // from the first row, so the rows must be equally long.
        var flags = new List<bool>();
        foreach (var row in rows)
        {
            flags.AddRange(row.Select(c => c == '.'));
        }
        var path = new AStarPath();
        path.Init(flags, rows[0].Length, rows.Length);
        return path;
    }

    private static string Cells(List<AStarNode>? path) => path == null ? "none" : string.Join(" ", path.Select(n => $"{n.X},{n.Y}"));

    [Theory]
    [InlineData(0, 0, 2, 0, "none")]            // the middle is blocked
    [InlineData(0, 0, 0, 0, "0,0")]             // start equal to goal
    [InlineData(1, 0, 0, 0, "none")]            // blocked start
    [InlineData(2, 0, 1, 0, "none")]            // blocked goal
    [InlineData(-1, 0, 2, 0, "none")]           // outside on the left
    [InlineData(0, 0, 3, 0, "none")]            // outside on the right (column m_Width)
    [InlineData(0, 0, 0, 1, "none")]            // outside below
    public void SearchCases(int bx, int by, int ex, int ey, string expected)
    {
        // One row of three cells gives width 3 and height 1, so x = 3 and y = 1 are the first
        // coordinates outside.
        var grid = Grid(".#.");
        Assert.Equal(expected, Cells(grid.FindPath(bx, by, ex, ey)));
    }

    [Fact]
    public void OpeningACellLetsThePathThrough()
    {
        var grid = Grid(".#.");
        grid.UpdateNode(true, 1, 0);
        Assert.Equal("0,0 1,0 2,0", Cells(grid.FindPath(0, 0, 2, 0)));
        Assert.True(grid.bPass(1, 0));
        grid.UpdateNode(false, 1, 0);
        Assert.Null(grid.FindPath(0, 0, 2, 0));
        // Flat index 1 is cell (1, 0), which was just closed again.
        Assert.False(AStarPath.NodePassList[1]);
    }

    [Fact]
    public void PathsAreFourWayShortestAndAvoidWalls()
    {
        var grid = Grid(
            ".....",
            ".###.",
            ".#...",
            ".#.#.",
            "...#.");
        var path = grid.FindPath(0, 0, 2, 2)!;
        Assert.NotNull(path);
        Assert.Equal((0, 0), (path[0].X, path[0].Y));
        Assert.Equal((2, 2), (path[^1].X, path[^1].Y));
        // Shortest by steps: down the left side and round, or along the top and back: 8 steps either way.
        Assert.Equal(9, path.Count);
        for (int i = 1; i < path.Count; i++)
        {
            // A distance of exactly 1 between neighbours rules out diagonal steps, jumps and
            // repeated cells.
            Assert.Equal(1, Math.Abs(path[i].X - path[i - 1].X) + Math.Abs(path[i].Y - path[i - 1].Y));
            Assert.True(grid.bPass(path[i].X, path[i].Y));
        }
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(150, true)]
    [InlineData(151, false)]
    public void TheSearchGivesUpAfter150ExpandedCells(int steps, bool bFound)
    {
        // A corridor one cell high has no side branches. With the goal 150 steps away, cells 0 to
        // 149 lie before it, which just fits the cap; one step more does not.
        var grid = Grid(new string('.', steps + 1));
        var path = grid.FindPath(0, 0, steps, 0);
        Assert.Equal(bFound, path != null);
        if (path != null)
        {
            Assert.Equal(steps + 1, path.Count);
        }
        Assert.True(grid.LastExpandedCount <= AStarPath.MaxExpandedNodes);
    }

    [Fact]
    public void AWindingPathWithinReachFailsOnTheCap()
    {
        // A serpentine: the goal lies 22 rows below the start, but the only way winds through
        // every row, far more than 150 cells.
        var rows = new List<string>();
        // Twelve open rows and eleven walls make 23 rows. The gaps alternate between right and
        // left, so the way is 12 * 14 steps across plus 22 down, 190 in all.
        for (int r = 0; r < 12; r++)
        {
            rows.Add(new string('.', 15));
            if (r < 11)
            {
                rows.Add(r % 2 == 0 ? new string('#', 14) + "." : "." + new string('#', 14));
            }
        }
        var grid = Grid(rows.ToArray());
        Assert.Null(grid.FindPath(0, 0, 0, rows.Count - 1));
        Assert.Equal(AStarPath.MaxExpandedNodes, grid.LastExpandedCount);
        // The failed search leaves the grid usable: this goal is 16 steps away, through the first
        // gap.
        Assert.NotNull(grid.FindPath(0, 0, 14, 2));
    }

    [Fact]
    public void ASmallerInitRefitsTheLargerGridAndBlocksOutside()
    {
        var grid = Grid(
            "....",
            "....",
            "....");
        grid.Init(new[] { true, true, false, true }, 2, 2);
        Assert.Equal((4, 3), (grid.m_Width, grid.m_Height));
        // The smaller map keeps its coordinates, not its flat indexes: its flag 3, cell (1, 1),
        // moves to index 1 * 4 + 1 = 5. Cells outside the 2 x 2 area become blocked.
        Assert.Equal(new[] { true, true, false, false, false, true, false, false, false, false, false, false }, AStarPath.NodePassList);
        Assert.Null(grid.FindPath(0, 0, 3, 0));
        Assert.Equal("0,0 1,0 1,1", Cells(grid.FindPath(0, 0, 1, 1)));
    }

    [Fact]
    public void ALargerInitRebuilds()
    {
        var grid = Grid("..");
        grid.Init(Enumerable.Repeat(true, 9).ToList(), 3, 3);
        Assert.Equal((3, 3), (grid.m_Width, grid.m_Height));
        Assert.Equal(9, AStarPath.NodePassList.Count);
        Assert.Equal(5, grid.FindPath(0, 0, 2, 2)!.Count);
    }

    [Fact]
    public void UpdatesBeforeTheFirstBuildOrOutsideTheGridDoNothing()
    {
        var empty = new AStarPath();
        empty.UpdateNode(true, 0, 0);
        Assert.Null(empty.FindPath(0, 0, 0, 0));
        var grid = Grid("..");
        // Column 5 is outside a grid two cells wide, so the flags must stay as they were.
        grid.UpdateNode(false, 5, 0);
        Assert.Equal(new[] { true, true }, AStarPath.NodePassList);
    }

    [Fact]
    public void TooFewFlagsAreRefusedWithTheSizes()
    {
        var ex = Assert.Throws<ArgumentException>(() => new AStarPath().Init(new[] { true }, 2, 2));
        Assert.Contains("2 x 2 needs 4 flags, got 1", ex.Message);
    }
}
