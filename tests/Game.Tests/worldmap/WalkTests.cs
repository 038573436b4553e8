/*
 * Exercises the map logic through a WorldMapFixture, moving the hero by stick with Walk or by cell
 * list with WalkPath, then reading the logic's state, map id and save store. Covered are sliding
 * along blocked cells, starting a battle, leaving by the exit with and without a question, and
 * mining. Outcomes that take time need frames to be run between the action and the assertion, so
 * the frame counts are part of what is tested. Hero, Pos and path points give column then row,
 * while MapCell takes row then column.
 */
using System.Numerics;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>Walking the world map by stick and by path, and what entering a cell does. Frames are 0.1 s, so a step is 23 units.</summary>
public sealed class WalkTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no map state carries over, and Dispose
    /// releases the fixture afterwards.
    /// </summary>
    private readonly WorldMapFixture f = new();

    public void Dispose() => f.Dispose();

    // The hero stands near a corner of cell (3, 3), which spans x 192..256 and y -192..-256.
    [Theory]
    [InlineData(250, -198, 45, "4,2", 250, -175)] // blocked ahead: up first
    [InlineData(250, -198, 45, "4,2 3,2", 273, -198)] // up blocked too: right
    [InlineData(250, -198, 45, "4,2 3,2 4,3", 250, -198)] // all blocked: the hero stays
    [InlineData(250, -198, 90, "4,3", 250, -198)] // exactly right: no vertical slide
    [InlineData(250, -250, 135, "4,4", 250, -273)] // down-right: down first
    [InlineData(250, -250, -180, "3,4", 250, -250)] // exactly down: neither slide
    [InlineData(194, -198, -45, "2,2 3,2", 171, -198)] // up-left, up blocked: left
    public void BlockedAheadTheHeroSlidesVerticallyFirstThenHorizontally(float x, float y, float angle, string blocked, float ex, float ey)
    {
        // Turns "4,2 3,2" into the cells (4, 2) and (3, 2), column first.
        f.Block(blocked.Split(' ').Select(s => s.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray());
        var hero = f.Hero(new Vector3(x, y, 0));

        f.Logic.Walk(angle);

        // Angle 0 is up and 90 is right. In the first case the diagonal step would reach about
        // (266, -182) in blocked cell (4, 2). The slide then uses the full 23 units upwards, -198
        // + 23 = -175, not just the vertical share of the diagonal.
        Assert.Equal(ex, hero.Position.X, 2);
        Assert.Equal(ey, hero.Position.Y, 2);
    }

    [Fact]
    public void WalkingIntoAGroupStartsTheBattleAndTheHeroStaysOnItsCell()
    {
        var hero = f.Hero(3, 3);
        f.Logic.AddMonster(new List<int> { 1, 1, 1, 2, 2, 2 }, new Pos(4, 3));
        var group = f.Logic.MonsterList[0];
        f.Harness.Step(2); // the group's key exists once its view is built
        f.Logic.SetGuajiTag(1);

        // Five steps cover 115 units, more than the 64 of a cell, so the group is reached. The
        // limit makes a failure show in the assertions instead of looping forever.
        for (int i = 0; i < 5 && f.Logic.battleMapState == EBattleMapState.EBattleMapState_normal; i++)
        {
            f.Logic.Walk(90);
        }

        Assert.Equal(EBattleMapState.EBattleMapState_gotoBattle, f.Logic.battleMapState);
        Assert.Same(group, f.Logic.BattleMonster);
        // Touching the group's cell starts the battle in place of the move, so the hero is still
        // in the cell it came from.
        Assert.Equal(new MapCell(3, 3), MapCell.Of(hero.Position));
        Assert.Equal(-1f, group.RootTrans!.LocalScale.X); // turned towards the hero on its left
        Assert.Equal(0, f.Logic.GuajiTag); // the stick switched auto-play off

        f.Frame(3);
        Assert.Equal(EBattleMapState.EBattleMapState_null, f.Logic.battleMapState);
        // The panel opens some frames after the state is cleared, so it is awaited for up to ten.
        for (int i = 0; i < 10 && !PanelManager.Instance.BPanelOpen(EUILogicType.BattleUI); i++)
        {
            f.Frame();
        }
        Assert.Equal(EBattleModel.EBattleModel_normal, Battlelogic.Instance.BattleModel);
        Assert.True(PanelManager.Instance.BPanelOpen(EUILogicType.BattleUI), f.Harness.LogText());
    }

    [Fact]
    public void APathEndingOnTheExitGoesOnWithoutAsking()
    {
        f.Hero(2, 2);
        // Row 2, column 4: the same cell as the path's last point, (4, 2).
        f.Map.SetExit(new MapCell(2, 4).ToRowFirst());
        f.Logic.AddExItem(BattleMapLogic.ExitTile, BattleMapLogic.ExitTile, f.Map.OutPos);
        f.Logic.WalkPath(new[] { new Vector2(2, 2), new Vector2(3, 2), new Vector2(4, 2) });

        // The two cells to cross are 128 units, about six frames of walking; the rest leave time
        // for the exit to act.
        f.Frame(12);

        Assert.True(SaveStore.Instance.Exists(BattleMapLogic.FileName));
        // No callback is waiting, which shows that the message box was not asked to confirm.
        Assert.Null(MessageBoxUI.Instance.back_confim);
        Assert.Equal(102, f.Logic.BattleMapID);
        // The new map may still be flagged as new or may already have settled into its normal
        // state; both are accepted.
        Assert.True(f.Logic.bNew || f.Logic.battleMapState == EBattleMapState.EBattleMapState_normal);
    }

    [Fact]
    public void LettingGoOnTheExitAsksFirst()
    {
        f.Hero(4, 2);
        f.Map.SetExit(new MapCell(2, 4).ToRowFirst());
        f.Logic.AddExItem(BattleMapLogic.ExitTile, BattleMapLogic.ExitTile, f.Map.OutPos);
        f.Frame();

        f.Logic.JoyEnd();

        // Until the question is answered, the map is still 101 and nothing has been saved.
        Assert.Equal((101, false), (f.Logic.BattleMapID, SaveStore.Instance.Exists(BattleMapLogic.FileName)));
        Assert.Equal(Language.GetLanguage(NpcExAction.DownText), MessageBoxUI.Instance.tipstr);
        GameData.Instance.AddPet(1, 1);
        // Answers yes by calling the box's callback directly, which moves to map 102 and writes
        // the save.
        MessageBoxUI.Instance.back_confim!(true);
        Assert.Equal((102, true), (f.Logic.BattleMapID, SaveStore.Instance.Exists(BattleMapLogic.FileName)));
    }

    [Fact]
    public void MiningGoesOnWhileTheStickMovesTheHeroOverTheNode()
    {
        var hero = f.Hero(3, 3);
        f.Logic.AddMapMine(501, 10, new Pos(3, 3));
        var node = f.Logic.mapMineList[0];
        f.Harness.Step(2);
        // State and target are set by hand, so the test depends only on Walk leaving both alone.
        hero.ChangeState(EAIState.EAIState_Mine);
        hero.ActionTarget = node;

        f.Logic.Walk(10);

        Assert.Equal(EAIState.EAIState_Mine, hero.CurrentState);
        Assert.Same(node, hero.ActionTarget);
    }

    [Fact]
    public void APathIntoAnOreNodeRestsASecondThenPlansAgain()
    {
        f.Hero(2, 2);
        f.Logic.AddMapMine(501, 10, new Pos(3, 2));
        // Auto-play hunts groups: its plan after the rest heads for this one.
        f.Logic.AddMonster(new List<int> { 1, 0, 0, 0, 0, 0 }, new Pos(2, 6));
        f.Logic.SetGuajiTag(1);
        // The group added at column 2, row 6, written row first.
        var group = new MapCell(6, 2);
        f.Harness.Step(2);
        f.Logic.WalkPath(new[] { new Vector2(2, 2), new Vector2(3, 2) });

        f.Frame(3);
        Assert.Equal(EBattleMapState.EBattleMapState_Mine, f.Logic.battleMapState);
        // Nine more frames are 0.9 s, still within the rest, so no plan may exist yet. The two
        // steps after that carry it past the end.
        f.Frame(9);
        Assert.Equal((EBattleMapState.EBattleMapState_Mine, false), (f.Logic.battleMapState, AutoPlayTarget.BPlanned(group)));
        f.Harness.Step(2);
        Assert.Equal((EBattleMapState.EBattleMapState_normal, true), (f.Logic.battleMapState, AutoPlayTarget.BPlanned(group)));
    }
}
