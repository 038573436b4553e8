/*
 * Checks the two occupancy layers and the walkable-tile state of the house map without booting a
 * game. The constructor sizes the shared HouseMapManager to 10 columns by 8 rows; xUnit builds a
 * new instance of this class for each test case, so a case starts from a fresh grid, and Dispose
 * resets the game's global state afterwards. The tests write through the update methods and read
 * back through the queries or the raw arrays, which are indexed column first.
 */
using System.Numerics;
using IslandFarm.Game.House;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>The house grids: [column, row], separate furniture and carpet layers, walls that are never reachable.</summary>
public sealed class HouseGridTests : IDisposable
{
    private readonly HouseMapManager map = HouseMapManager.Instance;

    public HouseGridTests() => map.InitMapData(10, 8);

    public void Dispose() => GameReset.ResetAll();

    [Theory]
    [InlineData(8, 0, 2, 1, true)] // columns 8 and 9 of 10
    [InlineData(9, 0, 2, 1, false)] // 9 + 2 > 10
    [InlineData(0, 7, 1, 1, true)]
    [InlineData(0, 7, 1, 2, false)] // 7 + 2 > 8 rows
    [InlineData(0, 0, 10, 8, true)]
    [InlineData(-1, 0, 1, 1, false)]
    public void AFootprintFitsOnlyInsideTheColumnsAndRows(int x, int y, int w, int h, bool bFits)
    {
        Assert.Equal(bFits, map.BCanAdd(x, y, w, h));
        Assert.Equal(bFits, map.BCanAdd_ditan(x, y, w, h));
    }

    [Fact]
    public void ATableMayStandOnACarpetButTwoCarpetsNeverOverlap()
    {
        // The arguments are column, row, value, width and height, so this carpet fills (2, 2) to
        // (3, 3) of its own layer and the table's layer stays at 0 there.
        map.UpdateBuildData_ditan(2, 2, 1, 2, 2);
        Assert.True(map.BCanAdd(3, 3, 1, 1));
        Assert.False(map.BCanAdd_ditan(3, 3, 2, 2));
        map.UpdateBuildData(3, 3, 1, 1, 1);
        Assert.False(map.BCanAdd(3, 3, 1, 1));
        Assert.Equal(1, map.build_data[3, 3]); // column first
        Assert.Equal(0, map.build_data[2, 2]);
    }

    /// <summary>
    /// Tiles are 64 units wide and y runs downwards as negative values, so ten columns end at x =
    /// 640 and eight rows at y = -512. A point exactly 4 units from the left or top wall is still
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(4f, -100f, false)] // the band along the left wall
    [InlineData(4.5f, -100f, true)] // column 0, row 1
    [InlineData(639.9f, -100f, true)]
    [InlineData(640f, -100f, false)] // past the tenth column
    [InlineData(100f, -4f, false)] // the band along the top wall
    [InlineData(100f, -4.5f, true)]
    [InlineData(100f, -511.9f, true)]
    [InlineData(100f, -512f, false)] // past the eighth row
    public void ReachIsRefusedAlongTheWallsAndOutsideTheRoom(float x, float y, bool bReach) =>
        Assert.Equal(bReach, map.BCouldReach(new Vector3(x, y, 0)));

    [Fact]
    public void ABlockedTileIsNotReachableAndTheGridAnswersMinusOneOutside()
    {
        map.UpdateTileState(1, 1, 0);
        Assert.False(map.BCouldReach(new Vector3(100, -100, 0)));
        Assert.Equal(0, map.GetMapInfo(1, 1));
        Assert.Equal(1, map.GetMapInfo(9, 7));
        Assert.Equal(-1, map.GetMapInfo(10, 0));
        Assert.Equal(-1, map.GetMapInfo(0, -1));
        map.UpdateTileState(10, 8, 0); // outside: nothing
    }

    [Fact]
    public void BeforeTheFirstHouseEveryPositionIsOutside()
    {
        GameReset.ResetAll();
        // The instance is fetched again rather than taken from the field, so the test also holds
        // if the reset replaces the singleton.
        var fresh = HouseMapManager.Instance;
        Assert.Equal(-1, fresh.GetMapInfo(0, 0));
        Assert.False(fresh.BCouldReach(new Vector3(32, -32, 0)));
        Assert.False(fresh.BCanAdd(0, 0, 1, 1));
    }

    [Fact]
    public void AFootprintRunningPastTheEdgesWritesOnlyTheCellsInside()
    {
        map.UpdateBuildData(9, 7, 1, 3, 3);
        map.UpdateBuildData_ditan(8, 6, 1, 4, 4);
        Assert.Equal(1, map.build_data[9, 7]);
        Assert.Equal(1, map.build_data_ditan[9, 7]);
        Assert.Equal(1, map.build_data_ditan[8, 6]);
        Assert.Equal(4, map.build_data_ditan.Cast<int>().Sum()); // columns 8 and 9 of rows 6 and 7
        map.UpdateBuildData(10, 0, 1, 1, 1); // origin outside: nothing
        Assert.Equal(1, map.build_data.Cast<int>().Sum());
    }
}
