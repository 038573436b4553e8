/*
 * Checks which sprite a farm tile gets and how tile views are built, replaced and cleared. The
 * edge table calls ShoreEdge.Choose directly, while the other tests load the shared MapManager map
 * through StartingMap and mostly look views up by row and column with View. xUnit makes a new
 * instance for each test, so the harness is started and disposed around every one. Replaced or
 * cleared views go only as a frame ends, so those tests step the harness before they check the
 * result.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Farm;

public sealed class TileViewTests : IDisposable
{
    private readonly GameHarness harness = new();

    public TileViewTests()
    {
        // The art is registered before the ten frames run, so whatever they load can already look
        // it up.
        IslandFarm.Assets.Art.ArtRegistry.Register(harness.Engine);
        // The main step loads its level again once it starts; the farm is built after that.
        harness.Step(10);
    }

    public void Dispose() => harness.Dispose();

    // U, D, L, R, UL, UR: the land around a water tile, tested top to bottom.
    [Theory]
    [InlineData(true, false, false, false, false, false, "uplr0")]
    [InlineData(true, false, true, false, false, false, "upleft")]
    [InlineData(true, true, true, false, true, true, "upleft")]
    [InlineData(true, false, true, true, false, false, "up1")]
    [InlineData(true, false, false, true, false, false, "upright")]
    [InlineData(true, false, false, false, true, false, "upright0")]
    [InlineData(true, true, false, false, true, false, "uprightb1")]
    [InlineData(true, false, false, false, false, true, "upleft0")]
    [InlineData(true, true, false, false, false, true, "upleftb1")]
    [InlineData(true, false, false, false, true, true, "up")]
    [InlineData(true, true, false, false, true, true, "updown")]
    [InlineData(false, true, true, false, false, false, "downleft")]
    [InlineData(false, true, true, true, true, true, "downleft")]
    [InlineData(false, true, false, true, false, false, "downright")]
    [InlineData(false, true, false, false, true, true, "down")]
    [InlineData(false, false, true, true, false, false, "leftright")]
    [InlineData(false, false, true, false, true, false, "left")]
    [InlineData(false, false, false, true, false, true, "right")]
    [InlineData(false, false, false, false, true, true, null)] // land only diagonally above: no view
    public void ShoreEdgeTable(bool u, bool d, bool l, bool r, bool ul, bool ur, string? expected) =>
        Assert.Equal(expected == null ? null : "model/0/" + expected, ShoreEdge.Choose(u, d, l, r, ul, ur));

    /// <summary>
    /// The map is a singleton, so the object returned here is also the one View reads.
    /// </summary>
    private static MapManager StartingMap()
    {
        var map = MapManager.Instance;
        map.firstInit();
        map.LoadMapData();
        return map;
    }

    /// <summary>
    /// Views are grouped in blocks of 6 rows by 7 columns, found by integer division and remainder.
    /// Row 50, column 62 gives block 8 * 100 + 8 = "808" and child "2_6". A block or tile without a
    /// view gives null.
    /// </summary>
    private static GameObject? View(int row, int column) =>
        MapManager.Instance.Views.mapInfoParnet?.Find((row / 6 * 100 + column / 7).ToString())?.Find(row % 6 + "_" + column % 7);

    private static string? SpriteOf(GameObject? view) => view?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    [Fact]
    public void LandTilesAlternateAndShorePiecesFollowTheLand()
    {
        var map = StartingMap();
        // Block 809 covers rows 48..53 and columns 63..69: (48, 64) has an even sum, (48, 63) an odd one.
        Assert.Equal("tile_1", SpriteOf(View(48, 64)));
        Assert.Equal("tile_0", SpriteOf(View(48, 63)));
        Assert.StartsWith("shore_down_", SpriteOf(View(47, 65))); // the sea above the island's top edge
        Assert.StartsWith("shore_right_", SpriteOf(View(50, 62))); // beside its left edge
        Assert.Null(View(47, 62)); // land only diagonally below-right: no piece
        Assert.Null(View(30, 30)); // open sea has no view
        // A block is 7 * 64 = 448 units wide and 6 * 64 = 384 high, so block 809 sits at (4032,
        // -3072); y falls as the row number rises.
        Assert.Equal(new System.Numerics.Vector3(448 * 9, -384 * 8, 0), View(48, 63)!.Parent!.LocalPosition);
    }

    [Fact]
    public void TilesOutsideTheDrawnAreaLogTwoLines()
    {
        var map = StartingMap();
        var root = FarmScene.GetMapRoot()!;
        map.Views.InitSTile(1, 5, root, root.Find("item")!, false);
        Assert.Contains("1  InitSTile===139", harness.Errors);
        Assert.Contains("5  InitSTile===119", harness.Errors);
    }

    [Fact]
    public void BuyingABlockRedrawsTheCommonBorderOnce()
    {
        var map = StartingMap();
        // Block 811 (rows 48..53, columns 77..83) lies right of block 810 (columns 70..76).
        Assert.StartsWith("shore_left_", SpriteOf(View(50, 77)));
        map.BuyMapTile(811);
        harness.Step(); // the replaced views go at the end of the frame
        Assert.StartsWith("tile_", SpriteOf(View(50, 77)));
        // The shore has moved outward with the land: column 84 is now the first sea column right
        // of the bought block, and row 47 lies just above it.
        Assert.StartsWith("shore_left_", SpriteOf(View(50, 84)));
        Assert.StartsWith("shore_down_", SpriteOf(View(47, 80)));
        var group = map.Views.mapInfoParnet!.Find("811")!;
        // Equal counts mean that no child name occurs twice, so no tile of the block holds an old
        // view beside its new one.
        Assert.Equal(group.Children.Select(c => c.Name).Distinct().Count(), group.Children.Count);
    }

    [Fact]
    public void ClearingRecreatesAnEmptyViewRootAndDropsThePathGrid()
    {
        var map = StartingMap();
        map.ClearMap();
        harness.Step();
        // Looked up by path after the frame, because the root is recreated and a reference taken
        // earlier would be to the old one.
        var info = harness.Scene.Find("MapRoot/map/info")!;
        Assert.Empty(info.Children);
        Assert.Null(map.aStarPath);
        Assert.False(map.BCouldReach(new Tile(65, 50)));
    }

    [Fact]
    public void ShorePiecesLapThroughTheirFrames()
    {
        var map = StartingMap();
        var view = View(47, 65)!;
        var seen = new HashSet<string?>();
        for (int i = 0; i < 60; i++)
        {
            harness.Step();
            seen.Add(SpriteOf(view));
        }
        // The set must hold exactly these three names; a null sprite in even one frame would add a
        // fourth entry and fail.
        Assert.Equal(new[] { "shore_down_0", "shore_down_1", "shore_down_2" }, seen.Order());
    }
}
