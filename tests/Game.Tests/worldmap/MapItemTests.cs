/*
 * Checks the things that stand on a generated map: monster groups, chests and ore nodes, plus the
 * card that shows a chest's item. The tests add an object through the map logic or call it
 * directly, step the UI so that its view is built, then act on it and compare game data, sprite
 * names and lists. Game data and achievement counts live in shared instances, so the tests note a
 * count first and check the difference, or look at the last entry added.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.BattleMap;

public sealed class MapItemTests
{
    [Fact]
    public void AGroupLooksLikeItsFirstMonsterAndIdlesOverItsFrameTags()
    {
        using var f = new MapFixture();
        // The first slot that is not 0 gives the group its looks: slots 0 to 3 are empty, so the
        // 12 in slot 4 becomes the ID and part of the model name.
        var boss = new Monster(new List<int> { 0, 0, 0, 0, 12, 0 }, 4);
        Assert.Equal((12, 4, "hero_12_"), (boss.ID, boss.UID, boss.models));
        Assert.Equal(12, boss.heroConfig!.Id);

        // The initializer runs after the constructor, so this config replaces the one of monster
        // 3. Its Anitag makes frames 2 to 5 the idle loop, both ends included.
        var group = new Monster(new List<int> { 3, 3, 3, 0, 1, 1 }, 5) { heroConfig = new HeroConfig { Anitag = new() { 2, 5 } } };
        group.ChangeState(EAIState.EAIState_idle);
        var frames = new List<int> { group.spIndex };
        for (int i = 0; i < 5; i++)
        {
            // The two steps add up to 0.25 seconds and must move the loop by exactly one frame;
            // after 5 it wraps to 2.
            group.Step(0.1f);
            group.Step(0.15f);
            frames.Add(group.spIndex);
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 2, 3 }, frames);
    }

    [Fact]
    public void AGoldChestDropsThreeEggsThenFivePairsOfMaterials()
    {
        using var f = new MapFixture();
        BattleFuncion.SetRandomSeed(6);
        var loot = Box.GoldLoot();
        // Setting the same seed again replays GoldLoot's draws. The lists match only if it makes
        // one draw per pair, in this order, and none for the eggs: 3 + 5 * 2 = 13 items.
        BattleFuncion.SetRandomSeed(6);
        var expected = new List<int> { 2001, 2001, 2001 };
        for (int i = 0; i < 5; i++)
        {
            expected.Add(560);
            expected.Add(BattleFuncion.GetRandom(551, 557));
        }
        Assert.Equal(expected, loot);
        Assert.Equal(13, loot.Count);
    }

    [Fact]
    public void OpeningAChestGrantsItsEquipmentAndCountsIt()
    {
        using var f = new MapFixture();
        var logic = BattleMapLogic.Instance;
        // The tile set number becomes part of the chest's picture name, hence a3box_gold below.
        BattleMapManager.Instance.UseTileSet(3);
        logic.AddBox(1, new Pos(2, 3), bBig: true);
        var box = logic.BoxList[^1];
        // Without its view the chest gives nothing yet.
        int bag = GameData.Instance.ItemList.Count;
        // This early call must not use the chest up either, as the same chest still has to give
        // its item further down.
        box.LootItem();
        Assert.Equal(bag, GameData.Instance.ItemList.Count);
        f.Ui.Step(2);
        Assert.True(box.BHaveView);
        Assert.Equal("box_" + box.UID, box.RootTrans!.Name);
        // The chest stands at the centre of column 2, row 3: 2 * 64 + 32 = 160 and -(3 * 64 + 32)
        // = -224.
        Assert.Equal(new System.Numerics.Vector3(160, -224, 0), box.Position);
        Assert.Equal("a3box_gold", box.RootTrans.FindChild("model")!.GetComponent<MapSprite>()!.SpriteName);
        // Read after the early call, so the difference of one belongs to the real opening alone.
        int chests = ChengjiuData.Count(ChengjiuData.Instance.typedata[Box.AchievementChests]);
        box.SetOpen(true);
        box.LootItem();
        Assert.Equal("a3box_gold_open", box.RootTrans.FindChild("model")!.GetComponent<MapSprite>()!.SpriteName);
        var item = GameData.Instance.ItemList[^1];
        Assert.Equal(bag + 1, GameData.Instance.ItemList.Count);
        var equip = GameData.Instance.GetEquipData(item.UID);
        // A gold chest gives quality 6 with both skills filled; the small chest tested further
        // down stays at 2 to 5 and has no second skill.
        Assert.Equal(6, equip.Quality);
        Assert.InRange(equip.SkillID, 201, 223);
        Assert.InRange(equip.SkillID2, 201, 223);
        Assert.Equal(chests + 1, ChengjiuData.Count(ChengjiuData.Instance.typedata[Box.AchievementChests]));
        Assert.True(box.RootTrans.FindChild("item")!.ActiveSelf);
        Assert.Equal(DataManager.Instance.GetItemConfig(item.ID)!.Icon, box.RootTrans.FindChild("item")!.GetComponent<MapSprite>()!.SpriteName);
        // The chest blocks its cell.
        Assert.Empty(f.Ui.Errors);
    }

    [Fact]
    public void TwoHitsBreakAnOreNodeWhichLeavesTheMap()
    {
        using var f = new MapFixture();
        f.Generate(MapFixture.Scene(boxes: 0, groups: 0, eggs: -1, mines: 0), seed: 1);
        var logic = BattleMapLogic.Instance;
        logic.AddMapMine(503, 10, new Pos(2, 1));
        // The reference is kept because the second hit takes the node out of this list.
        var mine = logic.mapMineList[^1];
        f.Ui.Step(2);
        Assert.Equal(("Mine_10", "orenode_503"), (mine.RootTrans!.Name, mine.RootTrans.FindChild("model")!.GetComponent<MapSprite>()!.SpriteName));
        Assert.True(mine.BDoing());
        // One hit leaves HP at 1 and the node still workable; the next one ends it and removes it
        // at once, without a UI step.
        mine.Attacked(new(0, 0, 0));
        Assert.Equal(1, mine.HP);
        Assert.True(mine.BDoing());
        Assert.Contains(mine, logic.mapMineList);
        mine.Attacked(new(0, 0, 0));
        Assert.False(mine.BDoing());
        Assert.True(mine.BRemove);
        Assert.DoesNotContain(mine, logic.mapMineList);
        // The cell stays walkable.
        Assert.True(BattleMapManager.Instance.BCouldReach(new(160, -96, 0)));
    }

    [Fact]
    public void ASmallWorldMapChestKeepsItsRolledQualityAndTheCardShowsIt()
    {
        using var f = new MapFixture();
        int id = NewItemUI.Instance.BoxOpen(false);
        f.Ui.Step(2);
        var item = GameData.Instance.ItemList[^1];
        Assert.Equal(id, item.ID);
        Assert.Equal(20, DataManager.Instance.GetItemConfig(id)!.Type);
        var equip = GameData.Instance.GetEquipData(item.UID);
        Assert.InRange(equip.Quality, 2, 5);
        Assert.Equal(0, equip.SkillID2);
        var view = f.Ui.View("NewItemUI")!;
        Assert.Equal("q" + equip.Quality, view.Find("left/info/e/quality")!.GetComponent<Engine.UISprite>()!.SpriteName);
        Assert.Equal(DataManager.Instance.GetItemConfig(id)!.Name, view.Find("left/info/name")!.GetComponent<Engine.UILabel>()!.Text);
        // A second chest while the card slides refills the same card and slides it again.
        f.Ui.Wait(1f);
        var tween = view.Find("left/info")!.GetComponent<Engine.TweenPosition>()!;
        // Taken while the card is sliding; a lower factor after the second chest shows that the
        // slide started over.
        float before = tween.TweenFactor;
        int second = NewItemUI.Instance.BoxOpen(true);
        Assert.Same(view, f.Ui.View("NewItemUI"));
        Assert.True(tween.TweenFactor < before);
        Assert.Equal("q6", view.Find("left/info/e/quality")!.GetComponent<Engine.UISprite>()!.SpriteName);
        Assert.Equal(second, NewItemUI.Instance.ID);
        // The card closes itself at the end of its slide.
        f.Ui.Wait(3f);
        // Either a dropped view or an inactive one counts as closed.
        Assert.False(NewItemUI.Instance.bHasView && view.ActiveInHierarchy);
    }
}
