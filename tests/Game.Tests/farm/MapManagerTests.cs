using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.Tests.State;

namespace IslandFarm.Game.Tests.Farm;

public sealed class MapManagerTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData(12, 11, true)] // land
    [InlineData(11, 11, false)] // water
    [InlineData(14, 13, true)] // under a building the path grid stays open until the building blocks it
    [InlineData(16, 13, false)] // blocked in the path grid
    [InlineData(14, 15, true)] // a bridge is walkable
    [InlineData(18, 16, true)] // the lone tile
    public void ReachOfATile(int column, int row, bool bReach) =>
        Assert.Equal(bReach, MapFixture.Load().BCouldReach(new Tile(column, row)));

    [Fact]
    public void RowAndColumnZeroAreNeverWalkableAndReadsOutsideAreMinusOne()
    {
        var map = MapFixture.Load(new[] { "###", "###" }, top: 0, left: 0);
        // Owning block (0, 0) is what brings land to row 0 and column 0.
        map.UpdateMapTile(0, 0, 1);
        map.BuildPathGrid();
        Assert.Equal(1, map.GetMapInfo(new Tile(0, 1)));
        Assert.Equal(1, map.GetMapInfo(new Tile(1, 0)));
        Assert.False(map.BCouldReach(new Tile(0, 1)));
        Assert.False(map.BCouldReach(new Tile(1, 0)));
        Assert.True(map.BCouldReach(new Tile(1, 1)));
        Assert.False(map.BCouldReach(new Vector3(40, -20, 0))); // row 0 by position
        Assert.True(map.BCouldReach(new Vector3(100, -100, 0)));
        Assert.Equal(-1, map.GetMapInfo(new Tile(5, -1)));
        Assert.Equal(-1, map.GetMapInfo(new Tile(5, 120)));
        Assert.Equal(-1, map.GetPathInfo(new Tile(140, 5)));
    }

    [Fact]
    public void BeforeTheMapIsBuiltEveryTileIsOutside()
    {
        var map = MapManager.Instance;
        map.UpdateTileInfo(new Tile(5, 5), 1);
        Assert.Equal(-1, map.GetMapInfo(new Tile(5, 5)));
        Assert.False(map.BAnBian(new Tile(5, 5)));
        Assert.False(map.BCouldReach(new Tile(5, 5)));
    }

    [Theory]
    [InlineData(12, 11, 2, 2, true)]
    [InlineData(14, 13, 1, 1, false)] // a building stands there
    [InlineData(16, 13, 2, 3, false)] // reaches into the sea
    [InlineData(12, 14, 2, 1, false)] // row 15 is water
    [InlineData(13, 11, 0, 0, true)] // an empty footprint
    [InlineData(-1, 11, 1, 1, false)]
    public void BuildingPlacement(int column, int row, int rows, int columns, bool bOk)
    {
        Assert.Equal(bOk, MapFixture.Load().BCanAdd(new Tile(column, row), rows, columns));
    }

    [Fact]
    public void FootprintEndingOnRow119IsRefusedAndOnRow118Taken()
    {
        var map = MapFixture.Load(new[] { "##", "##", "##" }, top: 117, left: 50);
        Assert.True(map.BCanAdd(new Tile(50, 117), 2, 1)); // rows 117, 118: row + rows = 119
        Assert.False(map.BCanAdd(new Tile(50, 117), 3, 1)); // row + rows = 120
    }

    [Theory]
    [InlineData(18, 11, true)] // land in the column left of it on all three rows
    [InlineData(18, 13, false)] // land on only two of those rows, none on the right
    [InlineData(10, 11, true)] // land in the column right of it (column + 2)
    [InlineData(16, 11, false)] // on land
    [InlineData(0, 11, false)] // the left side tile is off the grid
    public void BoatPlacement(int column, int row, bool bOk) =>
        Assert.Equal(bOk, MapFixture.Load().BCanAddBoat(new Tile(column, row), 3, 2));

    [Theory]
    [InlineData(17, 22, true)] // open sea
    [InlineData(15, 19, false)] // the lone land tile is a diagonal neighbour
    [InlineData(16, 15, false)] // next to the bridge: a bridge stops the boat like land
    [InlineData(0, 30, false)] // the tile above is outside
    [InlineData(19, 25, false)] // a footprint on the water
    public void BoatMovement(int row, int column, bool bOk)
    {
        var map = MapFixture.Load();
        map.UpdateBuildData(new Tile(25, 19), 1, 1, 1);
        Assert.Equal(bOk, map.BBoatCouldReach(new Tile(column, row)));
    }

    [Theory]
    [InlineData(14, 17, true, 1)] // the land two rows down at (16, 18) is not looked at
    [InlineData(15, 17, true, 0)] // land at row + 1, column + 1
    [InlineData(12, 14, true, 0)] // land right beside
    [InlineData(12, 12, false, 2)]
    [InlineData(12, 13, false, 0)]
    [InlineData(13, 21, false, 0)] // facing left from the sea towards the island: (13, 17) is land
    [InlineData(5, 139, true, 1)] // beyond the edge counts as water
    public void FishingEdge(int row, int column, bool bRight, int expected) =>
        Assert.Equal(expected, MapFixture.Load().BFishing(new Tile(column, row), bRight));

    [Theory]
    [InlineData(18, 12, true)] // water beside land
    [InlineData(20, 12, false)] // water with no land beside it
    [InlineData(15, 13, false)] // land
    [InlineData(14, 16, true)] // water below the bridge
    [InlineData(0, 5, false)]
    public void FishTrapPlacement(int column, int row, bool bOk) =>
        Assert.Equal(bOk, MapFixture.Load().BCanAddBuyuxianjing(new Tile(column, row)));

    [Theory]
    [InlineData(20, 12, true)] // water
    [InlineData(12, 12, false)] // land
    [InlineData(14, 15, false)] // already a bridge
    [InlineData(22, 12, false)] // water with a footprint
    [InlineData(0, 12, false)]
    public void BridgePlacement(int column, int row, bool bOk)
    {
        var map = MapFixture.Load();
        map.UpdateBuildData(new Tile(22, 12), 1, 1, 1);
        Assert.Equal(bOk, map.BCanAddqiao(new Tile(column, row)));
    }

    [Theory]
    [InlineData(12, 11, true)]
    [InlineData(14, 13, false)] // closed to animals
    [InlineData(14, 15, false)] // a bridge (10) is not plain land
    [InlineData(11, 11, false)]
    public void AnimalReach(int column, int row, bool bOk) => Assert.Equal(bOk, MapFixture.Load().BAniCouldReach(new Tile(column, row)));

    [Fact]
    public void ShoreLandExcludesBridges()
    {
        var map = MapFixture.Load();
        Assert.True(map.BAnBian(new Tile(12, 11)));
        Assert.False(map.BAnBian(new Tile(14, 15)));
        Assert.False(map.BAnBian(new Tile(10, 10)));
    }

    [Fact]
    public void PathGridChangesLandOnlyAndLogsWaterRequests()
    {
        var map = MapFixture.Load();
        map.UpdateTileStateInGrid(new Tile(10, 10), true); // opening water
        Assert.Contains("UpdateTileState  error 1", harness.Errors);
        Assert.False(map.BCouldReach(new Tile(10, 10)));

        map.UpdateTileState(new Tile(10, 10), true); // the position form on water
        Assert.Contains("UpdateTileState  0", harness.Errors);

        map.UpdateTileState(new Tile(12, 11), false);
        Assert.False(map.BCouldReach(new Tile(12, 11)));
        map.UpdateTileStateInGrid(new Tile(12, 11), true);
        Assert.True(map.BCouldReach(new Tile(12, 11)));

        map.UpdateTileState(new Tile(MapManager.GridColumns, 3), false); // past the edge
        Assert.Contains($"UpdateTileState outside the map: column {MapManager.GridColumns}, row 3", harness.Errors);
    }

    [Fact]
    public void FootprintWriteOutsideIsRefusedWithTheLogLine()
    {
        var map = MapFixture.Load();
        map.UpdateBuildData(new Tile(5, -1), 1, 2, 2);
        Assert.Contains("-1UpdateBuildData width=140 y  5   120", harness.Errors);
        map.UpdateBuildData(new Tile(20, 20), 7, 2, 3);
        Assert.Equal(7, map.build_data[21, 22]);
        Assert.Equal(0, map.build_data[22, 22]);
    }

    [Fact]
    public void FreshTableHoldsTheSevenStartingBlocksAndSavesThemInRowOrder()
    {
        var map = MapManager.Instance;
        map.firstInit();
        Assert.Equal(7, map.GetMapCount());
        Assert.True(map.BHaveTile(1305));
        Assert.False(map.BHaveTile(1306));
        byte[] bytes = SaveWriter.Build(map.Save);
        Assert.Equal(new SaveBytes().List(616, 717, 809, 810, 909, 910, 1305).ToArray(), bytes);
    }

    [Theory]
    [InlineData(new[] { 809, 810, 909 }, 7)] // three or fewer: the starting blocks instead
    [InlineData(new[] { 809, 810, 909, 1111 }, 4)]
    public void BuildingFromTheOwnedBlocks(int[] blocks, int owned)
    {
        var map = MapManager.Instance;
        map.Load(new SaveReader(new SaveBytes().List(blocks).ToArray()));
        map.LoadMapData();
        Assert.Equal(owned, map.GetMapCount());
        Assert.Equal(owned == 4, map.BHaveTile(1111));
        Assert.Equal(owned == 7, map.BHaveTile(1305));
        Assert.Equal(owned == 4 ? 1 : 0, map.GetMapInfo(new Tile(77, 66))); // the top-left tile of block 1111
    }

    [Fact]
    public void BlockTilesAndBuyingAndGivingUpABlock()
    {
        var map = MapManager.Instance;
        map.firstInit();
        map.LoadMapData();
        Assert.Equal(1, map.GetTileData(809)[5, 6]);
        Assert.Equal(0, map.GetMapInfo(new Tile(77, 48))); // block 811 is sea
        map.BuyMapTile(811);
        Assert.True(map.BHaveTile(811));
        Assert.Equal(1, map.GetMapInfo(new Tile(77, 48)));
        Assert.True(map.BCouldReach(new Tile(77, 48)));
        map.DecMapTile(811);
        Assert.False(map.BHaveTile(811));
        Assert.False(map.BCouldReach(new Tile(77, 48)));
        Assert.Empty(map.Views.reshowIdList);
    }
}
