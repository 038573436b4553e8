using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.Tests.State;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>The fish of the fishing spot: swimming over open water near home, and going only after the fishing.</summary>
public sealed class FishTests : IDisposable
{
    private readonly BootFixture boot = new();
    private readonly ScriptedRandom rolls = new();

    public FishTests()
    {
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
    }

    public void Dispose() => boot.Dispose();

    private static MapManager Map => MapManager.Instance;

    private static bool Open(int column, int row) => Fish.BCouldReach(column, row);

    /// <summary>A tile with open water on it and all around it, far from the hero.</summary>
    private static Tile OpenWater(int margin)
    {
        var hero = FarmLogic.Instance.myPlayer!.GetTile();
        for (int r = margin + 1; r < Map.height - margin - 1; r++)
        {
            for (int c = margin + 1; c < Map.width - margin - 1; c++)
            {
                bool bOpen = true;
                for (int dr = -margin; dr <= margin && bOpen; dr++)
                {
                    for (int dc = -margin; dc <= margin && bOpen; dc++)
                    {
                        bOpen = Open(c + dc, r + dr);
                    }
                }
                if (bOpen && Vector2.Distance(hero, new Vector2(c, r)) > 8)
                {
                    return new Tile(c, r);
                }
            }
        }
        throw new InvalidOperationException("no open water");
    }

    private Fish Spawn(Tile tile)
    {
        var fish = new Fish(105, 1) { PosTile = new Vector2(tile.Column, tile.Row), Draw = rolls.Next };
        fish.LoadAndInstance();
        FarmLogic.Instance.Entities.AddOther(fish);
        boot.RunUntil(() => fish.BHaveView, 5);
        Assert.True(fish.BHaveView);
        return fish;
    }

    [Theory]
    [InlineData(200, 0, 1)] // home lies to the right
    [InlineData(-200, 50, 2)] // to the left: the horizontal distance is the larger
    [InlineData(100, 150, 3)] // higher: the vertical distance is the larger
    [InlineData(-20, -130, 4)] // lower
    [InlineData(90, 90, null)] // within 128: anywhere
    [InlineData(128, 0, null)] // exactly 128 still counts as near
    public void AFishFarFromHomeSwimsBackAlongTheLargerDistance(float dx, float dy, int? dir)
    {
        var home = new Vector3(1000, -1000, 0);
        Assert.Equal(dir, Fish.HomeDirection(home - new Vector3(dx, dy, 0), home));
    }

    [Fact]
    public void WhileTheHeroFishesNoFishGoesAndAfterwardsTheFourthDecisionMayLetItGo()
    {
        var hero = FarmLogic.Instance.myPlayer!;
        hero.ChangeState(EAIState.EAIState_Fishing);
        var fish = Spawn(OpenWater(4));
        Assert.Equal("yu_105", fish.RootTrans!.Name);
        for (int i = 0; i < 40; i++)
        {
            rolls.Push(i % 4 + 1, 1);
        }
        boot.RunSeconds(15f);
        Assert.Contains(fish, FarmLogic.Instance.Entities.otherItemList);
        Assert.Equal(0, fish.index);
        Assert.InRange(Vector3.Distance(fish.Position, fish.startPosition), 0, 128 + 64 + 1);

        hero.ChangeState(EAIState.EAIState_idle);
        rolls.Draws.Clear();
        boot.RunUntil(() => fish.currentState == EAIState.EAIState_die, 400);
        Assert.Equal(4, fish.index);
        Assert.Equal((1, 100), rolls.Draws[^1]); // the coin toss of the fourth decision: 1 is below 50
        Assert.DoesNotContain((1, 100), rolls.Draws.Take(rolls.Draws.Count - 1));
        Assert.Contains(fish, FarmLogic.Instance.Entities.otherItemList);
        boot.RunSeconds(1.1f);
        Assert.DoesNotContain(fish, FarmLogic.Instance.Entities.otherItemList);
        Assert.False(fish.BHaveView);
    }

    [Fact]
    public void AFishFacingLandWaitsASecondAndTurnsItsModelToTheWayItSwims()
    {
        var fish = Spawn(OpenWater(2));
        var from = fish.Position;
        fish.RandomRun(); // scripted draw 1..4 takes the lowest: right
        Assert.Equal(EAIState.EAIState_Move, fish.currentState);
        Assert.Equal(from + new Vector3(64, 0, 0), fish.aimPos);
        Assert.Equal((0f, Vector3.One), (fish.modelTrans!.LocalRotation, fish.modelTrans.LocalScale));
        fish.Position = from;
        rolls.Push(3);
        fish.RandomRun();
        Assert.Equal(90f, fish.modelTrans.LocalRotation);

        // On the shore: the tile to the right is land.
        Tile? shore = null;
        for (int r = 2; r < Map.height - 2 && shore == null; r++)
        {
            for (int c = 2; c < Map.width - 2 && shore == null; c++)
            {
                if (Open(c, r) && Map.GetMapInfo(new Tile(c + 1, r)) > 0)
                {
                    shore = new Tile(c, r);
                }
            }
        }
        // At home there, so that the draw picks the way: right, onto the land.
        fish.startPosition = UnitLayers.TileCentre(shore!.Value.Column, shore.Value.Row);
        fish.Position = fish.startPosition;
        fish.RandomRun();
        Assert.Equal((EAIState.EAIState_idle, 1f), (fish.currentState, fish.idletime));
    }
}
