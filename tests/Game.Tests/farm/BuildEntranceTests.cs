using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// Every building that brings a trigger, placed on the starting farm: the hero walks up onto the
/// trigger from the tile below it with the stick, lets go, and the trigger acts.
/// </summary>
public sealed class BuildEntranceTests : IDisposable
{
    private readonly FarmFixture f = new();

    public BuildEntranceTests()
    {
        TestModes.Build(f.Farm);
        // Room for the large houses: four more blocks below the island's middle.
        foreach (int block in new[] { 1009, 1010, 1109, 1110 })
        {
            MapManager.Instance.BuyMapTile(block);
        }
        f.Harness.RunUntil(() => f.Farm.myPlayer!.BHaveView && f.Farm.BuildList.All(b => b.BHaveView), 10);
        GameData.Instance.bsave = true;
    }

    public void Dispose() => f.Dispose();

    // building id, the trigger's id, the trigger's tile from the building's origin
    [Theory]
    [InlineData(6, 6, 1, 2)]
    [InlineData(260, 260, 2, 2)]
    [InlineData(1001, 1001, 1, 2)]
    [InlineData(1001, 204, -1, 2)]
    [InlineData(1000, 203, 2, 2)]
    [InlineData(1002, 205, 2, 2)]
    [InlineData(1003, 206, 2, 2)]
    [InlineData(81, 81, 0, 1)]
    [InlineData(110, 110, 0, 1)]
    [InlineData(120, 120, 0, 1)]
    [InlineData(125, 125, 0, 1)]
    [InlineData(211, 211, 1, 1)]
    [InlineData(212, 212, 1, 1)]
    [InlineData(213, 213, 1, 1)]
    [InlineData(310, 310, 0, 1)]
    [InlineData(311, 311, 0, 1)]
    public void TheHeroWalksOntoTheTriggerAndItActs(int buildId, int triggerId, int dx, int dy)
    {
        var row = DataManager.Instance.GetBuildConfig(buildId)!;
        var origin = FreeSpot(row.W, row.H, dx);
        f.Farm.AddBuild(buildId, origin.Column, origin.Row);
        var build = f.Farm.BuildList[^1];
        f.Harness.RunUntil(() => build.BHaveView, 10);
        var at = new Vector2(origin.Column + dx, origin.Row + dy);
        var trigger = f.Farm.Entities.ExItemList.Last(e => e.ID == triggerId);
        Assert.Equal(at, trigger.PosTile);

        var hero = f.Farm.myPlayer!;
        // From the first row below the footprint, outside it.
        hero.Position = FarmFixture.Centre((int)at.X, Math.Max((int)at.Y + 1, origin.Row + row.H));
        Assert.True(MapManager.Instance.BCouldReach(hero.Position));
        for (int i = 0; i < 60 && hero.GetTile() != at; i++)
        {
            f.Farm.Walking.Walk(0);
        }
        Assert.Equal(at, hero.GetTile());
        f.Farm.Walking.JoyEnd();
        Assert.Same(trigger, hero.ActionTarget);
    }

    // Rearranging clears a footprint and writes it again where the building is put down.
    [Theory]
    [InlineData(6, 1, 2)]
    [InlineData(260, 2, 2)]
    [InlineData(1001, 1, 2)]
    public void AHousePutDownAgainKeepsItsWayIn(int buildId, int dx, int dy)
    {
        var row = DataManager.Instance.GetBuildConfig(buildId)!;
        var origin = FreeSpot(row.W, row.H, dx);
        f.Farm.AddBuild(buildId, origin.Column, origin.Row);
        var house = f.Farm.BuildList[^1];
        f.Harness.RunUntil(() => house.BHaveView, 10);
        house.UpdateTileState(0);
        house.UpdateTileState(1);
        var map = MapManager.Instance;
        for (int y = 0; y < row.H; y++)
        {
            for (int x = 0; x < row.W; x++)
            {
                bool bWayIn = x == dx && y >= dy;
                Assert.Equal(bWayIn, map.BCouldReach(new Tile(origin.Column + x, origin.Row + y)));
            }
        }
    }

    /// <summary>
    /// The origin of a footprint on free land with a free ring around it and two free rows below
    /// it, the trigger's column included, so the hero can come up from below.
    /// </summary>
    private Tile FreeSpot(int columns, int rows, int dx)
    {
        var map = MapManager.Instance;
        int left = Math.Min(0, dx) - 1, right = Math.Max(columns, dx + 1);
        for (int r = 1; r < MapManager.GridRows - rows - 3; r++)
        {
            for (int c = 1 - left; c < MapManager.GridColumns - right; c++)
            {
                if (!map.BCanAdd(new Tile(c, r), rows, columns))
                {
                    continue;
                }
                bool bFree = true;
                for (int y = r - 1; y <= r + rows + 1 && bFree; y++)
                {
                    for (int x = c + left; x <= c + right && bFree; x++)
                    {
                        var t = new Tile(x, y);
                        bFree = map.BCouldReach(t) && map.build_data[y, x] == 0 && !f.Farm.Entities.ExItemList.Any(e => e.PosTile == t.ToVector2());
                    }
                }
                if (bFree)
                {
                    return new Tile(c, r);
                }
            }
        }
        throw new InvalidOperationException("no free spot of " + columns + " x " + rows);
    }
}
