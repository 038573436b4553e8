/*
 * Follows the hero over the stairs, with the steps of each move timed on the game clock. NextMap
 * and BackMap save the layer and change the layer number at once, while clearing the old layer and
 * opening the next wait for their delays. The tests therefore check some things right after the
 * call and let frames run for the rest. Where the hero appears depends on the direction, which
 * InType carries from the old layer to the new one.
 */
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.MineMode;

/// <summary>Moving between layers and back to the farm, on the game clock.</summary>
public sealed class MineLayerMoveTests : IDisposable
{
    private readonly MineFixture f = new();

    public void Dispose() => f.Dispose();

    private bool BScreen => MineMainUI.Instance.bHasView;

    [Fact]
    public void TheWayDownSavesThenClearsAt0Point4AndOpensTheNextLayerAt0Point6()
    {
        // Kept for comparing by reference: another object, or none, in myPlayer shows that the old
        // layer has been cleared.
        var hero = f.Hero;
        f.Logic.NextMap();
        Assert.True(SaveStore.Instance.Exists("mine5_211_100_1"));
        // Logic and GameData already name layer 2 while layer 1 is still on the screen, and the
        // null state marks the time between.
        Assert.Equal((2, 1), (f.Logic.MineLayer, f.Logic.InType));
        Assert.Equal((211, 100, 2), (GameData.Instance.MineMapID, GameData.Instance.MineMapUID, GameData.Instance.MineMapLayer));
        Assert.Equal(EMineState.EMineState_null, f.Logic.mineState);
        // 0.3 s is still before the clearing, and another 0.2 s brings the total to 0.5 s, past
        // the 0.4 s mark.
        f.Run(0.3f);
        Assert.True(BScreen);
        Assert.Same(hero, f.Logic.myPlayer);
        f.Run(0.2f);
        Assert.NotSame(hero, f.Logic.myPlayer); // cleared at 0.4 s
        f.Harness.RunUntil(() => f.Logic.mineState == EMineState.EMineState_normal, 20);
        Assert.Equal(2, GameData.Instance.GetMineMaxLayer(MineFixture.Uid));
        // Came down: below the new layer's entrance.
        var map = f.Map;
        // A Pos holds the row in x and the column in y, a tile the column first, so the two are
        // swapped. The hero stands two rows below the entrance.
        Assert.Equal(new System.Numerics.Vector2(map.inpos.y, map.inpos.x + 2), f.Logic.myPlayer!.PosTile);
        // A layer in the middle has both ways, up and down; the last has only the way up.
        Assert.Equal(2, f.Logic.ExItemList.Count);
    }

    // Either way the layer is cleared 0.4 s after the stairs; the layer below opens at 0.6 s, the one above at 0.5 s.
    [Theory]
    [InlineData(true, 0.6)]
    [InlineData(false, 0.5)]
    public void TheLayerIsClearedAtFourTenthsAndTheNextOpensAtItsOwnDelay(bool bDown, double open)
    {
        if (!bDown)
        {
            // Going up to another layer needs a layer above, so this case first goes down to layer
            // 2 and waits until it runs.
            f.Logic.NextMap();
            f.Harness.RunUntil(() => f.Logic.mineState == EMineState.EMineState_normal && f.Logic.MineLayer == 2, 30);
        }
        var hero = f.Logic.myPlayer;
        // Short frames let the clearing be placed within a few hundredths of a second. They are
        // set after the walk down, which needs no such precision.
        f.Harness.SetFrameSeconds(0.02f);
        double start = f.Harness.Engine.Time.Time;
        if (bDown)
        {
            f.Logic.NextMap();
        }
        else
        {
            f.Logic.BackMap();
        }
        Assert.Equal(1.2f, ChangeDayEffectUI.Instance.showTime);
        f.Harness.RunUntil(() => f.Logic.myPlayer != hero, 60);
        // The event falls on the first frame at or after its time, so the window allows a little
        // more than one 0.02 s frame above and only rounding below.
        Assert.InRange(f.Harness.Engine.Time.Time - start, 0.4 - 0.01, 0.4 + 0.03);
        Assert.False(BScreen);
        f.Harness.RunUntil(() => BScreen, 60);
        Assert.InRange(f.Harness.Engine.Time.Time - start, open - 0.01, open + 0.05);
    }

    [Fact]
    public void TheWayUpStartsAtTheExitOfTheLayerAbove()
    {
        f.Logic.NextMap();
        f.Harness.RunUntil(() => f.Logic.mineState == EMineState.EMineState_normal && f.Logic.MineLayer == 2, 30);
        f.Logic.BackMap();
        Assert.Equal((1, 2), (f.Logic.MineLayer, f.Logic.InType));
        f.Harness.RunUntil(() => f.Logic.mineState == EMineState.EMineState_normal && f.Logic.myPlayer != null, 30);
        var map = f.Map;
        // Coming up, the hero stands on the exit tile itself, not below the entrance as when
        // coming down.
        Assert.Equal(new System.Numerics.Vector2(map.outpos.y, map.outpos.x), f.Logic.myPlayer!.PosTile);
        Assert.True(SaveStore.Instance.Exists("mine5_211_100_2"));
    }

    [Fact]
    public void TheLastLayerHasNoWayDownAndStaysTheLast()
    {
        f.Logic.SetEntrance(211, MineFixture.Uid, 10);
        f.Logic.NextMap();
        // The number must not grow to 11, neither at once nor after the layer has been opened
        // again.
        Assert.Equal(10, f.Logic.MineLayer);
        f.Harness.RunUntil(() => f.Logic.mineState == EMineState.EMineState_normal && f.Logic.myPlayer != null, 30);
        Assert.Equal(10, f.Logic.MineLayer);
        Assert.Equal(new[] { MineLogic.WayUpID }, f.Logic.ExItemList.Select(e => e.ID));
    }

    [Fact]
    public void TheWayUpOnTheFirstLayerSavesAndReturnsToTheFarm()
    {
        f.Harness.SetFrameSeconds(0.02f);
        double start = f.Harness.Engine.Time.Time;
        // From layer 1 there is no layer above, so the same call leads out of the mine; the layer
        // is still saved first.
        f.Logic.BackMap();
        Assert.True(SaveStore.Instance.Exists("mine5_211_100_1"));
        Assert.Equal(1.2f, ChangeDayEffectUI.Instance.showTime);
        // The mine gives way 0.5 s after the stairs.
        f.Harness.RunUntil(() => GameData.Instance.MineMapID == 0, 60);
        Assert.InRange(f.Harness.Engine.Time.Time - start, 0.5 - 0.01, 0.5 + 0.03);
        f.Harness.RunUntil(() => MapModes.IsActive(FarmLogic.Instance), 30);
        Assert.True(MapModes.IsActive(FarmLogic.Instance));
        Assert.False(BScreen);
        Assert.Empty(f.Logic.ExItemList);
        Assert.Null(f.Logic.myPlayer);
    }

    [Fact]
    public void AMissingRowStartsTheFirstLayerOfTheFirstMine()
    {
        // No mine has the id 999. The screen is closed and opened again because the row is looked
        // up as the layer opens, and the fallback is mine 211, layer 1.
        f.Logic.SetEntrance(999, f.Logic.MineMapUID, f.Logic.MineLayer);
        MineMainUI.Instance.CloseUI();
        f.Harness.Step(10);
        MineMainUI.Instance.Open();
        f.Harness.RunUntil(() => BScreen && f.Logic.mineState == EMineState.EMineState_normal, 30);
        Assert.Equal((211, 1), (f.Logic.MineMapID, f.Logic.MineLayer));
        Assert.NotNull(f.Map.mineConfig);
    }
}
