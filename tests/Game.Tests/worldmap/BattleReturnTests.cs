/*
 * Checks what the world map does when a battle ends, both in memory and in the saved file. Return
 * replays the calls made after a result: the main screen first, then the state change, then the
 * map's own BattleBack. What happens to the fought group depends on the battle model and on
 * success, so the tests set the model on the shared Battlelogic instance before returning.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>The map after a battle: a beaten group is gone from the map and from its file; a trial battle leaves the map alone.</summary>
public sealed class BattleReturnTests : IDisposable
{
    private readonly WorldMapFixture f = new();

    public void Dispose() => f.Dispose();

    // As the result screen does it: the main screen's return, the state, then the map's return.
    private void Return(bool bSuccess)
    {
        BattleMainUI.Instance.BattleBack();
        f.Logic.ChangeState(EBattleMapState.EBattleMapState_normal);
        f.Logic.BattleBack(bSuccess);
    }

    /// <summary>
    /// Decodes the groups from the stored file, so the count reflects what was saved and not the
    /// live list.
    /// </summary>
    private List<BattleMapFile.Group> FileGroups() => BattleMapFile.FromBytes(SaveStore.Instance.Read(BattleMapLogic.FileName)!).Groups;

    /// <summary>
    /// A normal win leaves one of two groups; a normal defeat and a won trial battle leave both.
    /// </summary>
    [Theory]
    [InlineData(EBattleModel.EBattleModel_normal, true, 1)]
    [InlineData(EBattleModel.EBattleModel_normal, false, 2)]
    [InlineData(EBattleModel.EBattleModel_shilian, true, 2)]
    public void OnlyAWorldMapVictoryRemovesTheGroupFromTheMapAndItsFile(EBattleModel model, bool bSuccess, int left)
    {
        f.Hero(2, 2);
        f.Logic.AddMonster(new List<int> { 1, 1, 1, 1, 1, 1 }, new Pos(3, 2));
        f.Logic.AddMonster(new List<int> { 2, 2, 2, 2, 2, 2 }, new Pos(6, 6));
        var beaten = f.Logic.MonsterList[0];
        // BattleBack is told only whether the battle was won, so the group to remove has to be
        // chosen beforehand.
        f.Logic.ChooseBattleGroup(beaten);
        Battlelogic.Instance.BattleModel = model;

        Return(bSuccess);

        Assert.Equal(left, f.Logic.MonsterList.Count);
        Assert.Equal(left, FileGroups().Count);
        // With one group left, the removed one must be the chosen group and not its neighbour.
        Assert.Equal(left == 1, beaten.BRemove);
        Assert.Equal(EBattleMapState.EBattleMapState_normal, f.Logic.battleMapState);
    }

    [Fact]
    public void WithAutoPlayOnTheMapPlansAgainHalfASecondLater()
    {
        f.Hero(2, 2);
        // No group is chosen for battle here, so the victory removes nothing and this group
        // remains as the target for auto-play.
        f.Logic.AddMonster(new List<int> { 1, 0, 0, 0, 0, 0 }, new Pos(6, 2));
        f.Logic.SetGuajiTag(1);
        Battlelogic.Instance.BattleModel = EBattleModel.EBattleModel_normal;

        Return(true);
        f.Harness.Step(4);
        // The wait ends between the fourth and the sixth frame. The target is row 2, column 6, the
        // same cell as Pos(6, 2).
        Assert.False(AutoPlayTarget.BPlanned(new MapCell(2, 6)));
        f.Harness.Step(2);
        Assert.True(AutoPlayTarget.BPlanned(new MapCell(2, 6)));
    }
}
