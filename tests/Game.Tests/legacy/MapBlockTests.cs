/*
 * Checks how a map block's text layout becomes a grid of cells, which cells count as spots, and
 * how the block keeps its cooldown and its binary record. Layout text is registered as a resource
 * under the map's id, then read back through LoadMapLogic or through a TileMapInfo, whose
 * GetTileData the cases call before they ask for spots. Time comes from a clock that reads the now
 * field, so a case moves time by assigning that field.
 */
using IslandFarm.Game.Legacy.Records;
using IslandFarm.Game.Legacy.Util;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Legacy;

public sealed class MapBlockTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly GameHarness game = new();
    private DateTime now = Start;

    /// <summary>
    /// The clock is given a function, not a value, so a later assignment to now takes effect
    /// without setting the clock again.
    /// </summary>
    public MapBlockTests() => GameClock.Instance.Set(() => now);

    public void Dispose() => game.Dispose();

    private void Layout(int id, string text) => game.Resources.Register("mapdata/" + id, _ => text);

    /// <summary>
    /// Builds a layout text of 12 rows by 7 columns. The callback sets the cells that matter and
    /// the rest stay 0; the rows are joined by line feeds with none after the last.
    /// </summary>
    private static string Block(Action<int[,]> mark)
    {
        var grid = new int[12, 7];
        mark(grid);
        return string.Join("\n", Enumerable.Range(0, 12).Select(r => string.Join(",", Enumerable.Range(0, 7).Select(c => grid[r, c]))));
    }

    private static int[] Row(int[,] grid, int r) => Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c]).ToArray();

    /// <summary>
    /// One 2 by 3 grid in four spellings: plain, with carriage returns, with four trailing line
    /// feeds, and with spaces around the numbers. None of them may add a row.
    /// </summary>
    [Theory]
    [InlineData("1,2,3\n4,5,6")]
    [InlineData("1,2,3\r\n4,5,6\r\n")]
    [InlineData("1,2,3\n4,5,6\n\n\n\n")]
    [InlineData(" 1 ,2, 3\n4,5 ,6")]
    public void Rows_read_alike_whatever_their_ends(string text)
    {
        Layout(901, text);
        var grid = LoadMapLogic.Instance.LoadMapData(901);
        Assert.Equal(new[] { 1, 2, 3 }, Row(grid, 0));
        Assert.Equal(new[] { 4, 5, 6 }, Row(grid, 1));
        Assert.Equal(2, grid.GetLength(0));
    }

    [Fact]
    public void Layout_tiles_are_64_units_square() => Assert.Equal((64, 64), (LoadMapLogic.MapTiledWidth, LoadMapLogic.MapTiledHeight));

    /// <summary>
    /// Four trailing line feeds still give two rows in the cases above; the fifth gives a third
    /// row, whose cells stay 0.
    /// </summary>
    [Fact]
    public void A_fifth_trailing_line_feed_makes_a_row()
    {
        Layout(901, "1,2\n3,4\n\n\n\n\n");
        var grid = LoadMapLogic.Instance.LoadMapData(901);
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(new[] { 0, 0 }, Row(grid, 2));
    }

    /// <summary>
    /// The first row sets the width, and cells then fill the grid in reading order without regard
    /// to line ends. Here eight cells go into 3 by 3: the 6 closes row 1, 7 and 8 open row 2, and
    /// the last cell stays 0 with no error logged.
    /// </summary>
    [Fact]
    public void A_short_row_shifts_the_cells_after_it()
    {
        Layout(901, "1,2,3\n4,5\n6,7,8");
        var grid = LoadMapLogic.Instance.LoadMapData(901);
        Assert.Equal(new[] { 1, 2, 3 }, Row(grid, 0));
        Assert.Equal(new[] { 4, 5, 6 }, Row(grid, 1));
        Assert.Equal(new[] { 7, 8, 0 }, Row(grid, 2));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The logged i counts cells through the whole text, so the empty cell in row 1, column 1 is 3
    /// + 1 = 4. The x costs two log lines, its own and the parser's message, and the empty cell
    /// costs one, hence three.
    /// </summary>
    [Fact]
    public void A_bad_cell_logs_twice_and_stays_zero()
    {
        Layout(901, "1,x,3\n4,,6");
        var grid = LoadMapLogic.Instance.LoadMapData(901);
        Assert.Equal(new[] { 1, 0, 3 }, Row(grid, 0));
        Assert.Equal(new[] { 4, 0, 6 }, Row(grid, 1));
        var errors = game.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.Equal("mapstrdata [i]=x i=1", errors[0]);
        Assert.Contains("format", errors[1], StringComparison.OrdinalIgnoreCase);
        Assert.Equal("mapstrdata [i]= null   i=4", errors[2]);
    }

    /// <summary>
    /// GetTileData and LoadMap both ask for the missing map, yet a single error line is expected
    /// for the two.
    /// </summary>
    [Fact]
    public void A_missing_layout_is_logged_once_and_gives_an_empty_grid()
    {
        var block = new TileMapInfo(999, 1);
        Assert.Empty(block.GetTileData());
        Assert.Empty(LoadMapLogic.Instance.LoadMap(999));
        Assert.Empty(block.Get1List());
        Assert.Equal(0, block.Get1Count());
        Assert.Equal(new[] { "map block layout missing name=mapdata/999" }, game.Errors);
    }

    /// <summary>
    /// A caller may write into the grid it gets: the 50 put into the first one must not turn up in
    /// the next load.
    /// </summary>
    [Fact]
    public void Each_load_is_a_new_grid()
    {
        Layout(901, "1,2");
        var a = LoadMapLogic.Instance.LoadMapData(901);
        a[0, 0] = 50;
        Assert.Equal(1, LoadMapLogic.Instance.LoadMapData(901)[0, 0]);
    }

    /// <summary>
    /// A spot is numbered row * 10 + column, so cell [2,3] is 23. The cell six rows below it is
    /// [8,3]: a 0 there keeps the spot, a 4 removes it.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 23 })]
    [InlineData(4, new int[0])]
    public void A_spot_needs_a_free_cell_six_rows_below(int below, int[] expected)
    {
        Layout(902, Block(g =>
        {
            g[2, 3] = 1;
            g[8, 3] = below;
        }));
        var block = new TileMapInfo(902, 7);
        block.GetTileData();
        Assert.Equal(expected, block.Get1List());
    }

    /// <summary>
    /// Cells [0,0] and [5,6] give 0 and 56. The 2 at [1,1] has the wrong value, and the ones in
    /// rows 6 and 11 lie in the lower half, which holds no spots.
    /// </summary>
    [Fact]
    public void Only_ones_in_the_top_six_rows_and_seven_columns_are_spots()
    {
        Layout(903, Block(g =>
        {
            g[0, 0] = 1;
            g[5, 6] = 1;
            g[1, 1] = 2;
            g[6, 2] = 1;
            g[11, 0] = 1;
        }));
        var block = new TileMapInfo(903, 1);
        block.GetTileData();
        Assert.Equal(new[] { 0, 56 }, block.Get1List());
    }

    [Theory]
    [InlineData(1, new[] { 11, 23, 30, 42, 44 })]
    [InlineData(2, new int[0])]
    [InlineData(3, new[] { 0, 6, 23, 50, 56 })]
    public void The_shipped_layouts_have_their_spots(int id, int[] expected)
    {
        var block = new TileMapInfo(id, 1);
        var grid = block.GetTileData();
        Assert.Equal((12, 7), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Equal(expected, block.Get1List());
        Assert.Equal(expected.Length, block.Get1Count());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The grid is swapped for one of zeros, yet the count stays 5: code that replaces tileData
    /// can't rely on Get1Count to follow.
    /// </summary>
    [Fact]
    public void The_spot_count_is_kept_once_it_is_above_zero()
    {
        var block = new TileMapInfo(1, 1);
        block.GetTileData();
        Assert.Equal(5, block.Get1Count());
        block.tileData = new int[12, 7];
        Assert.Equal(5, block.Get1Count());
    }

    [Fact]
    public void A_count_of_zero_is_counted_again()
    {
        var block = new TileMapInfo(2, 1);
        block.GetTileData();
        Assert.Equal(0, block.Get1Count());
        block.tileData![0, 0] = 1;
        Assert.Equal(1, block.Get1Count());
    }

    /// <summary>
    /// The result is 120 less the seconds passed, never below 0. A clock set back 120 seconds gives
    /// 240, the highest value accepted; one second further would give 241 and counts as run out.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(1, 119)]
    [InlineData(120, 0)]
    [InlineData(121, 0)]
    [InlineData(-200, 0)]
    [InlineData(-120, 240)]
    [InlineData(-121, 0)]
    public void The_cooldown_runs_out_and_ignores_a_clock_set_back(int later, int expected)
    {
        var block = new TileMapInfo(1, 1);
        block.ResetCreateTime();
        now = Start.AddSeconds(later);
        Assert.Equal(expected, block.GetCreateCD());
    }

    /// <summary>
    /// 1 minute and 40.9 seconds after the start of 2010 is stored as 100, the fraction dropped.
    /// </summary>
    [Fact]
    public void The_reset_time_is_whole_seconds_since_2010()
    {
        now = new DateTime(2010, 1, 1, 0, 1, 40, 900, DateTimeKind.Utc);
        var block = new TileMapInfo();
        block.ResetCreateTime();
        Assert.Equal(100, block.LastCreateTime);
        Assert.Equal((0, 0, (int[,]?)null), (block.ID, block.UID, block.tileData));
    }

    /// <summary>
    /// The order is ID, UID, LastCreateTime, lowest byte first: 0x01020304 is written as 4, 3, 2, 1
    /// and -2 as FE FF FF FF. The writer leaves the stream open so that Load can read the same
    /// bytes back.
    /// </summary>
    [Fact]
    public void The_record_is_three_little_endian_ints()
    {
        var block = new TileMapInfo(3, 0x01020304) { LastCreateTime = -2 };
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, true))
        {
            block.Save(writer);
        }
        Assert.Equal(new byte[] { 3, 0, 0, 0, 4, 3, 2, 1, 0xFE, 0xFF, 0xFF, 0xFF }, bytes.ToArray());
        bytes.Position = 0;
        var back = new TileMapInfo();
        back.Load(new BinaryReader(bytes));
        Assert.Equal((3, 0x01020304, -2), (back.ID, back.UID, back.LastCreateTime));
    }
}
