using System.Numerics;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

/// <summary>Auto-play's choice of target on small hand-made maps; the hero stands at cell (1, 1).</summary>
public sealed class GuajiTests : IDisposable
{
    private readonly WorldMapFixture f;

    public GuajiTests() : this(WorldMapFixture.NormalScene)
    {
    }

    private GuajiTests(int scene) => f = new WorldMapFixture(scene);

    public void Dispose() => f.Dispose();

    private static (int C, int R) Cell(string s)
    {
        var p = s.Split(',');
        return (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Places items by kind and cell: "g" a group, "c" a closed chest, "n" an ore node, "l" lying loot, "x" an exit tile.</summary>
    private void Place(string items)
    {
        foreach (var item in items.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (c, r) = Cell(item[1..]);
            switch (item[0])
            {
                case 'g':
                    f.Logic.AddMonster(new List<int> { 1, 0, 0, 0, 0, 0 }, new Pos(c, r));
                    break;
                case 'c':
                    f.Logic.AddBox(1, new Pos(c, r), bBig: false);
                    f.Block((c, r));
                    break;
                case 'n':
                    f.Logic.AddMapMine(501, 100 + f.Logic.mapMineList.Count, new Pos(c, r));
                    break;
                case 'l':
                    var at = new MapCell(r, c).Centre;
                    f.Logic.CreateLootItem(2001, at, at, false);
                    f.Logic.LootItemList[^1].State = LootItem.StateLie;
                    break;
                case 'x':
                    f.Logic.AddExItem(BattleMapLogic.ExitTile, BattleMapLogic.ExitTile, new Pos(r, c));
                    break;
            }
        }
    }

    private string Target()
    {
        f.Logic.GuajiThink();
        if (f.Logic.MoveList.Count == 0)
        {
            return "none";
        }
        var end = f.Logic.MoveList[^1];
        return $"{end.X},{end.Y}";
    }

    [Theory]
    [InlineData(1011, "g1,4 c4,1", "4,1")] // group against chest at equal length: the chest
    [InlineData(1011, "n1,4 c4,1", "4,1")] // node against chest: the chest
    [InlineData(1011, "g1,3 n3,1", "3,1")] // group against node: the node
    [InlineData(1011, "c1,4 l4,1", "4,1")] // chest against loot: the loot
    [InlineData(1011, "g1,5 n1,3", "1,3")] // a nearer node wins over a group
    [InlineData(1, "g6,6 g1,3 g1,2", "1,3")] // a later best under 4 ends the search, however near the next one
    [InlineData(1, "g1,3 g1,2", "1,2")] // the first candidate never ends a search
    [InlineData(10, "c6,6 c1,3 c2,1", "2,1")] // a chest 3 long does not end the search; one 2 long does
    [InlineData(1, "c2,1 n1,2 x7,7", "7,7")] // only groups ticked: the rest is passed by for the exit
    [InlineData(100, "g1,2 c2,1 x7,7", "7,7")] // the third option alone looks for the exit only
    [InlineData(10, "g1,2 x6,6 x7,7", "6,6")] // nothing of the ticked kinds: the first exit with a path
    [InlineData(1011, "", "none")] // no target and no exit: the hero stays
    public void TheTargetIsTheNearestOfTheTickedKindsTiesToTheLaterKind(int tag, string items, string target)
    {
        f.Hero(1, 1);
        Place(items);
        f.Harness.Step(2);
        f.Logic.SetGuajiTag(tag);
        Assert.Equal(target, Target());
    }

    [Fact]
    public void APathStartsOnTheHerosCellAndTheHeroWalks()
    {
        var hero = f.Hero(1, 1);
        Place("g1,4");
        f.Logic.SetGuajiTag(1);
        f.Logic.GuajiThink();
        Assert.Equal(new[] { new Vector2(1, 1), new Vector2(1, 2), new Vector2(1, 3), new Vector2(1, 4) }, f.Logic.MoveList);
        Assert.Equal(EAIState.EAIState_walk, hero.CurrentState);
    }

    [Fact]
    public void OutsideTheNormalStateOrWithAutoPlayOffNothingIsPlanned()
    {
        f.Hero(1, 1);
        Place("g1,4");
        f.Logic.GuajiThink();
        Assert.Empty(f.Logic.MoveList);
        f.Logic.SetGuajiTag(1);
        f.Logic.ChangeState(EBattleMapState.EBattleMapState_null);
        f.Logic.GuajiThink();
        Assert.Empty(f.Logic.MoveList);
    }

    [Fact]
    public void ATargetBeyondTheSearchLimitCountsAsAbsent()
    {
        // A winding corridor: walls down every other column, open at alternate ends.
        int size = 40;
        var grid = WorldMapFixture.Grid(size, size);
        for (int c = 2; c < size - 2; c += 2)
        {
            for (int r = 1; r < size - 1; r++)
            {
                bool bGap = (c / 2) % 2 == 1 ? r == size - 2 : r == 1;
                if (!bGap)
                {
                    grid[r, c] = 0;
                }
            }
        }
        f.SetGrid(grid);
        f.Hero(1, 1);
        Place("g37,1 x1,5");
        f.Harness.Step(2);
        f.Logic.SetGuajiTag(1);
        Assert.Equal("1,5", Target());
    }

    [Fact]
    public void TheOptionsScreenShowsTheFlagsAndItsOkAppliesTheTicksAndPlansASecondLater()
    {
        f.Hero(1, 1);
        Place("g1,4");
        f.Logic.SetGuajiTag(1111);
        GuajiUI.Instance.Open();
        f.Harness.Step(2);
        var view = f.Harness.Scene.Find(PanelManager.ParentPath)!.FindChild("GuajiUI")!;
        Assert.All(Enumerable.Range(1, 4), i => Assert.True(view.Find($"info/Grid/{i}/sp")!.ActiveSelf));
        GuajiUI.Instance.ItemClick(view.Find("info/Grid/4/bg")!);
        GuajiUI.Instance.ItemClick(view.Find("info/Grid/2/bg")!);
        GuajiUI.Instance.OKClick(null);
        Assert.Equal(101, f.Logic.GuajiTag);
        var time = f.Harness.Engine.Time;
        for (double end = time.Time + 0.9; time.Time < end;)
        {
            f.Harness.Step();
        }
        Assert.Empty(f.Logic.MoveList);
        for (double end = time.Time + 0.2; time.Time < end;)
        {
            f.Harness.Step();
        }
        Assert.Equal(new Vector2(1, 4), f.Logic.MoveList[^1]);
    }
}

/// <summary>Auto-play in a boss scene, whose chests stay shut while a group is left.</summary>
public sealed class BossGuajiTests : IDisposable
{
    private readonly WorldMapFixture f = new(WorldMapFixture.BossScene);

    public void Dispose() => f.Dispose();

    [Fact]
    public void AShutChestIsPassedByForTheGroupsAndAMapWithoutAnExitStopsAutoPlayWithAMessage()
    {
        var hero = f.Hero(1, 1);
        f.Logic.AddBox(1, new Pos(2, 1), bBig: true);
        f.Block((2, 1));
        f.Logic.AddMonster(new List<int> { 1, 0, 0, 0, 0, 0 }, new Pos(5, 5));
        f.Harness.Step(2);
        f.Logic.SetGuajiTag(11);
        f.Logic.GuajiThink();
        Assert.Equal(new Vector2(5, 5), f.Logic.MoveList[^1]);

        // The path to the group is kept until a new plan replaces it.
        f.Logic.RemoveMonster(f.Logic.MonsterList[0]);
        f.Logic.GuajiThink();
        Assert.Equal(new Vector2(2, 1), f.Logic.MoveList[^1]);

        f.Logic.BoxList[0].SetOpen(true);
        hero.ChangeState(EAIState.EAIState_idle);
        f.Logic.GuajiThink();
        Assert.Empty(f.Logic.MoveList);
        // Not left standing with the label blinking: auto-play is off, and the player is told.
        Assert.Equal((EAIState.EAIState_idle, 0), (hero.CurrentState, f.Logic.GuajiTag));
        f.Harness.Step(2);
        Assert.Contains(IslandFarm.Game.Config.Language.GetLanguage(BattleMapGuaji.GuajiStopText), f.Toasts());
        Assert.Contains("auto-play stopped: nothing to reach on map " + WorldMapFixture.BossScene, f.Harness.Log.Texts(Engine.ELogLevel.Info));
    }

    [Fact]
    public void APlanThatNeverComesToAnythingIsGivenUpAndTheNextTargetIsTaken()
    {
        var hero = f.Hero(1, 1);
        // Loot the hero stands on that is never taken (its pick-up is held off), and a group further away.
        var at = new MapCell(1, 1).Centre;
        f.Logic.CreateLootItem(2001, at, at, false);
        f.Harness.Step(2);
        var loot = f.Logic.LootItemList[^1];
        loot.State = LootItem.StateLie;
        f.Logic.AddMonster(new List<int> { 1, 0, 0, 0, 0, 0 }, new Pos(5, 5));
        f.Harness.Step(2);
        f.Logic.SetGuajiTag(11);

        // Each plan sets the standing hero walking again: a plan that was not made leaves it standing.
        for (int i = 1; i < BattleMapGuaji.StallPlans; i++)
        {
            hero.ChangeState(EAIState.EAIState_idle);
            loot.State = LootItem.StateLie;
            f.Logic.GuajiThink();
            Assert.Equal((EAIState.EAIState_walk, new Vector2(1, 1)), (hero.CurrentState, f.Logic.MoveList[^1]));
        }
        hero.ChangeState(EAIState.EAIState_idle);
        loot.State = LootItem.StateLie;
        f.Logic.GuajiThink();

        Assert.Equal(new Vector2(5, 5), f.Logic.MoveList[^1]);
        Assert.Equal(11, f.Logic.GuajiTag);
        Assert.Equal(EAIState.EAIState_walk, hero.CurrentState);
    }
}
