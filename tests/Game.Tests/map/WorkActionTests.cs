/*
 * Runs the hero's work on map items in the world that WorldFixture sets up: a test starts work,
 * lets an action end, then checks the item, the hero and the farm's marker. Most tests invoke
 * EndAction by hand, so one call stands for one finished play of the animation; the tending test
 * steps frames instead. The farm, the mine and its map are reached through static instances, so
 * what a test puts there is seen by the hero without being passed in. Tests outside the farm call
 * WorldFixture.Enter before they make the hero.
 */
using System.Numerics;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Map;

/// <summary>The hero's work on map items: the action of each kind, the hits and repeats, tending, mining and planting.</summary>
public sealed class WorkActionTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>An item of a kind one tile left of the hero at (5, 5).</summary>
    private static MapItemBase Item(EMapItem kind, int state = 0, int hp = 1) =>
        new(7, 1, kind) { State = state, HP = hp, PosTile = new Vector2(4, 5), startPosition = UnitLayers.TileCentre(4, 5) };

    /// <summary>
    /// State chooses the action within a kind: crops give 15 with water at state 10 but 8 with soil
    /// at state 4. Action 0, for Build and Npc, means nothing is played, yet the target, end action
    /// and marker are still set.
    /// </summary>
    [Theory]
    [InlineData(EMapItem.EMapItem_tree, 0, 4, 1, HeroWork.ChopSound, 0.5f, false, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_crops, 10, 15, 1, HeroWork.WaterSound, 0.8f, true, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_crops, 4, 8, 1, HeroWork.SoilSound, 0.8f, true, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_stone, 0, 6, 1, Player.DigSound, 0.3f, false, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_jiangguo, 0, 7, 2, HeroWork.BushSound, 1f, false, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_Animals, 0, 7, 3, null, 0f, true, EWorkEnd.Tend)]
    [InlineData(EMapItem.EMapItem_monster, 0, 13, 0, HeroWork.SwordSound, 0.6f, false, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_beebox, 0, 7, 0, HeroWork.BushSound, 1f, true, EWorkEnd.Tend)]
    [InlineData(EMapItem.EMapItem_buyuxianjing, 0, 7, 0, HeroWork.BushSound, 1f, true, EWorkEnd.Tend)]
    [InlineData(EMapItem.EMapItem_piaoliuping, 0, 7, 0, HeroWork.BushSound, 1f, true, EWorkEnd.Tend)]
    [InlineData(EMapItem.EMapItem_mushroom, 10, 15, 1, HeroWork.WaterSound, 0.8f, true, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_mushroom, 0, 7, 1, HeroWork.BushSound, 0.8f, true, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_mapmine, 0, 20, 0, null, 0f, true, EWorkEnd.OreNode)]
    [InlineData(EMapItem.EMapItem_Build, 0, 0, 0, null, 0f, false, EWorkEnd.Hit)]
    [InlineData(EMapItem.EMapItem_Npc, 0, 0, 0, null, 0f, false, EWorkEnd.Hit)]
    public void EachKindHasItsAction(EMapItem kind, int state, int action, int stamina, string? sound, float volume, bool bFaces, EWorkEnd end)
    {
        Assert.Equal(new WorkAction(action, stamina, sound, volume, bFaces, end), HeroWork.WorkOf(kind, state));

        var hero = world.Hero();
        // The item is on the left, so starting from the right makes a turn visible.
        hero.ChangeFace(EfaceType.EfaceType_right);
        // Kept because a kind with action 0 must leave the animation that was already running.
        int before = hero.AniID;
        var item = Item(kind, state);
        // Parks the marker where no item lies, so a kind that leaves it alone can be told from one
        // that moves it to (4, 5).
        FarmLogic.Instance.SetSelect(-1000, 100);
        hero.DoAction(item);
        Assert.Same(item, hero.ActionTarget);
        Assert.Equal(action > 0 ? EAIState.EAIState_action : EAIState.EAIState_idle, hero.CurrentState);
        Assert.Equal(action > 0 ? action : before, hero.AniID);
        Assert.False(action > 0 && hero.bLoop); // played once
        // The item lies to the left: only the kinds that turn to it face left.
        Assert.Equal(bFaces ? EfaceType.EfaceType_left : EfaceType.EfaceType_right, hero.faceType);
        // The end actions are matched by method name as text, so renaming DoingBack, MapmineBack
        // or ActionEndBack in the game code fails this test without a compile error.
        string expectedEnd = end switch { EWorkEnd.Tend => "DoingBack", EWorkEnd.OreNode => "MapmineBack", _ => "ActionEndBack" };
        Assert.Equal(expectedEnd, hero.EndAction?.Method.Name);
        // The marker goes on every single-hit kind but monsters.
        bool bMarked = end == EWorkEnd.Hit && kind != EMapItem.EMapItem_monster;
        Assert.Equal(bMarked ? new Vector2(4, 5) : new Vector2(-1000, 100), FarmLogic.Instance.SelectTile);
    }

    /// <summary>
    /// Only the ids 100 to 104 in these rows have a voice. A null name expects a null result, and
    /// the volume in that row is then ignored.
    /// </summary>
    [Theory]
    [InlineData(100, "z_muji_xiadan_soundpkg", 0.4f)]
    [InlineData(101, "5_xiaozhu_soundpkg", 0.3f)]
    [InlineData(102, "5_xiaoyang_soundpkg", 0.4f)]
    [InlineData(103, "z_nainiu_soundpkg", 0.4f)]
    [InlineData(104, "tuoniao_soundpkg", 0.5f)]
    [InlineData(105, null, 0f)]
    [InlineData(1000, null, 0f)]
    public void EachRanchAnimalHasItsVoice(int id, string? name, float volume) =>
        Assert.Equal(name == null ? null : (name, volume), HeroWork.AnimalVoice(id));

    /// <summary>Work waiting on the farm one tile right of the hero, and a trigger under the hero's feet.</summary>
    private static MapItemBase WaitingWork()
    {
        var next = new MapItemBase(8, 1, EMapItem.EMapItem_tree) { HP = 1, PosTile = new Vector2(6, 5), startPosition = UnitLayers.TileCentre(6, 5) };
        FarmLogic.Instance.AddMapItem(next);
        // The trigger is nearer than the tree, so a choice that counted it could not pass
        // unnoticed.
        FarmLogic.Instance.Entities.AddExItem(new NpcEx(81, 1) { PosTile = new Vector2(5, 5) });
        return next;
    }

    [Fact]
    public void AnItemWantingTwoHitsGetsTwoFullActionsThenTheFarmChoosesAgain()
    {
        var hero = world.Hero();
        var tree = Item(EMapItem.EMapItem_tree, hp: 2);
        var next = WaitingWork();
        hero.DoAction(tree);
        // Ends the first play: HP falls from 2 to 1, and because work is left the same tree stays
        // the target and action 4 is set again.
        hero.EndAction!();
        Assert.Equal(1, tree.HP);
        Assert.Same(tree, hero.ActionTarget);
        Assert.Equal(4, hero.AniID);
        // The second hit takes HP to 0, which is what releases the tree and lets the farm pick new
        // work.
        hero.EndAction!();
        Assert.Equal(0, tree.HP);
        // The farm chose again, among the map's items only: the trigger underfoot is left alone.
        Assert.Same(next, hero.ActionTarget);
    }

    [Fact]
    public void TendingPlaysThreeTimesThenHitsOnce()
    {
        var hero = world.Hero();
        var cow = new Animals(103, 99) { LootState = 1, startPosition = UnitLayers.TileCentre(6, 5) };
        hero.DoAction(cow);
        Assert.Equal(EfaceType.EfaceType_right, hero.faceType);
        // The frame step runs the end action after each play of action 7 (five pictures of 0.18 s).
        var plays = new List<int>();
        // Three plays of 0.9 s need 2.7 s. The limit of 80 frames only stops the loop if the
        // produce is never taken.
        for (int frame = 0; frame < 80 && cow.BDoing(); frame++)
        {
            int index = hero.Work.DoingIndex;
            world.Harness.Step();
            hero.Update();
            // Noting the index only when it changes turns many frames into one entry per play, so
            // a skipped or extra play would alter the list.
            if (hero.Work.DoingIndex != index)
            {
                plays.Add(hero.Work.DoingIndex);
            }
        }
        Assert.Equal(new[] { 1, 2, 3 }, plays);
        Assert.False(cow.BDoing()); // the one hit took the produce
        Assert.Null(hero.ActionTarget);
    }

    [Fact]
    public void TheMinePickDigsWhileTheRockAheadHolds()
    {
        WorldFixture.Enter(EGameLogicType.EGameLogicType_mine);
        var hero = world.Hero(5, 5);
        MineLogic.Instance.UseHero(hero);
        var map = MineMapManager.Instance;
        var cells = new int[12, 10];
        // Cells are indexed by row, then column: this is row 5, column 6, directly right of the
        // hero at column 5, row 5. The logged "x 5 y 6" and UpdateMapTile use the same order,
        // while tile vectors hold the column first.
        cells[5, 6] = MineMapManager.Rock;
        map.Load(new MineLayerFile { Rows = 12, Columns = 10, Entrance = new Pos(1, 1), Cells = cells });
        hero.ChangeFace(EfaceType.EfaceType_right);
        hero.ChangeState(EAIState.EAIState_Mine);
        hero.EndAction!();
        // Nothing is drawn here, so the swing finds no top piece: logged, and the hit does not count.
        Assert.Contains("  not find x 5 y 6", world.Harness.Errors);
        Assert.Equal(0, map.mDamagedata[5, 6]);
        Assert.Equal(EAIState.EAIState_Mine, hero.CurrentState);
        Assert.Equal(Player.DigActionID, hero.AniID);
        // Taking the rock away is what ends the digging; until then the end action keeps the hero
        // in the mine state, even when a swing does no damage.
        map.UpdateMapTile(5, 6, MineMapManager.Floor);
        hero.EndAction!();
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState); // the mine's check: nothing more to dig
        // The first swing has already logged an error, so the last call is judged by the count
        // staying the same, not by an empty log.
        int logged = world.Harness.Errors.Count();
        hero.EndAction?.Invoke();
        Assert.Equal(logged, world.Harness.Errors.Count()); // no longer digging: nothing happens
    }

    [Fact]
    public void AnOreNodeIsMinedUntilDoneWithoutTheFarm()
    {
        WorldFixture.Enter(EGameLogicType.EGameLogicType_battlemap);
        var hero = world.Hero();
        var node = Item(EMapItem.EMapItem_mapmine, hp: 2);
        FarmLogic.Instance.SetSelect(-1000, 100);
        // Puts work within reach that the farm would hand out, so the null target at the end shows
        // that the farm was not asked.
        WaitingWork();
        hero.DoAction(node);
        hero.EndAction!();
        Assert.Equal(1, node.HP);
        // An ore node loses HP at the end of every play here, 2 to 1 to 0, and leaves the tending
        // counter at 0.
        Assert.Equal(0, hero.Work.DoingIndex);
        Assert.Equal("MapmineBack", hero.EndAction?.Method.Name);
        hero.EndAction!();
        Assert.Equal(0, node.HP);
        // The farm's waiting work is not taken up.
        Assert.Null(hero.ActionTarget);
        Assert.Equal(new Vector2(-1000, 100), FarmLogic.Instance.SelectTile);
    }

    /// <summary>
    /// Only the column decides the turn. The planted tile is in row 6, below the hero's row 5, yet
    /// column 7 turns the hero right and column 2 left.
    /// </summary>
    [Theory]
    [InlineData(5, EfaceType.EfaceType_down)] // the hero's own column keeps the facing
    [InlineData(7, EfaceType.EfaceType_right)]
    [InlineData(2, EfaceType.EfaceType_left)]
    public void PlantingTurnsToTheTileAndLeavesALoneCrop(int column, EfaceType face)
    {
        var hero = world.Hero();
        // Down differs from both side facings, so the row for column 5 proves that the facing was
        // kept.
        hero.ChangeFace(EfaceType.EfaceType_down);
        hero.PlantSeed(1, column, 6);
        Assert.Equal(EAIState.EAIState_plantseed, hero.CurrentState);
        Assert.Equal(8, hero.AniID);
        Assert.Equal(face, hero.faceType);
        // Ends the planting by hand; the crop is looked for and the return to idle checked after
        // this.
        hero.EndAction!();
        var crop = Assert.Single(FarmLogic.Instance.CropsList);
        Assert.Equal(new Vector2(column, 6), crop.PosTile);
        Assert.Null(crop.BuildParent);
        Assert.Equal(1, crop.ID);
        Assert.Equal(EAIState.EAIState_idle, hero.CurrentState);
    }
}
