/*
 * Puts single wild resources on a test farm and works them with direct hits, checking the loot,
 * the views and the delays before those views go. `Show` places an item and waits for its view,
 * which the later checks on `RootTrans` need. `Rolls` fixes the percentage roll that decides the
 * rare drops, and `Loot` reads back what fell. Items shown this way are not added to the farm's
 * item list; the bush test adds its own, because a bush ripens through the farm's update and
 * `Grow` drives that.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>
/// The wild resources no map places yet: a tree felled by chops or a golden axe, rocks by their id,
/// the berry bush that ripens, and the kind the grass tuft shares with the log, which nothing works.
/// </summary>
public sealed class ResourceItemTests : IDisposable
{
    private readonly FarmFixture f = new();

    public ResourceItemTests()
    {
        TestModes.Build(f.Farm);
        f.Harness.Step();
    }

    public void Dispose() => f.Dispose();

    private static readonly Vector2 Spot = new(66, 58);

    private T Show<T>(T item) where T : MapItemBase
    {
        // The tile has to be known before the load, which builds the view at that place.
        item.PosTile = Spot;
        item.LoadAndInstance();
        f.Harness.RunUntil(() => item.BHaveView, 5);
        return item;
    }

    /// <summary>
    /// Sorted by id, so the tests compare what dropped and not the order in which it fell.
    /// </summary>
    private List<int> Loot() => f.Farm.LootItemList.Select(l => l.ID).Order().ToList();

    /// <summary>
    /// An object queued for destruction can still be among the children, so it is left out and
    /// counts as gone.
    /// </summary>
    private GameObject? ViewNamed(string name) => f.Farm.GetUnitParent()!.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyQueued);

    /// <summary>Frames with a normal farm step each, for that long.</summary>
    private void Grow(float seconds)
    {
        // The end is measured on the engine's clock, so the length holds whatever the frame time;
        // it may overrun by up to one frame.
        double until = f.Harness.Engine.Time.Time + seconds;
        while (f.Harness.Engine.Time.Time < until)
        {
            f.Harness.Step();
            f.Farm.Update();
        }
    }

    /// <summary>Every roll of 1 to 100 gives <paramref name="roll"/>; other draws their lowest value.</summary>
    private static void Rolls(int roll) => StateRandom.Script((min, max) => (min, max) == (1, 100) ? roll : min);

    [Theory]
    [InlineData(0, 3, 0)] // three chops
    [InlineData(1, 1, 0)] // a golden axe fells it at once and uses its charge
    [InlineData(5, 1, 4)]
    public void ATreeFallsAfterItsChopsAndLeavesALogAndThreeWood(int charges, int chops, int left)
    {
        // A roll of 50 is far above the golden axe's limit, so the loot is exactly the three
        // pieces of wood.
        Rolls(50);
        GameData.Instance.Axe_gold_num = charges;
        var tree = Show(new Tree(1, 1));
        var hitter = tree.Position + new Vector3(-40, 0, 0);
        // Gives all chops but the last and checks that the tree still stands after each; with one
        // chop the loop does not run.
        for (int i = 1; i < chops; i++)
        {
            tree.Attacked(hitter);
            Assert.True(tree.BDoing(), "standing after chop " + i);
        }
        tree.Attacked(hitter);
        Assert.False(tree.BDoing());
        Assert.Equal(left, GameData.Instance.Axe_gold_num);
        Assert.Equal(new[] { Tree.WoodItem, Tree.WoodItem, Tree.WoodItem }, Loot());
        Assert.Equal(hitter, f.Farm.LootItemList[0].AttackPos);
        Assert.False(tree.RootTrans!.Find("model")!.ActiveSelf);
        f.Harness.Step(2);
        Assert.NotNull(ViewNamed("wooden_1"));

        // The tree's view goes after its release time while the log stays, then the log goes after
        // its own, separately counted time.
        f.Harness.RunSeconds(Tree.ReleaseSeconds + 0.1f);
        Assert.False(tree.BHaveView);
        Assert.NotNull(ViewNamed("wooden_1"));
        f.Harness.RunSeconds(Wooden.LieSeconds);
        Assert.Null(ViewNamed("wooden_1"));
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 4, false)]
    [InlineData(20, 1, true)] // the chop used one: 19 left
    [InlineData(21, 1, false)] // 20 left: no more golden axes
    public void AFelledTreeDropsAGoldenAxeOnARollBelowFourWhileFewerThanTwentyChargesAreLeft(int charges, int roll, bool bAxe)
    {
        Rolls(roll);
        GameData.Instance.Axe_gold_num = charges;
        var tree = Show(new Tree(1, 1));
        // With one point left a plain chop fells the tree too, so the cases differ only in the
        // charges and the roll.
        tree.HP = 1;
        tree.Attacked(tree.Position);
        Assert.Equal(bAxe, Loot().Contains(FarmLoot.GoldenAxeItem));
    }

    [Theory]
    [InlineData(7, 1, "stone_modelpkg", new[] { 4, 4 })] // any id but 1 to 3 is a plain stone
    [InlineData(1, 1, "stone_modelpkg", new[] { 4, 4 })]
    [InlineData(2, 2, "stone2_modelpkg", new[] { 4, 6 })]
    [InlineData(3, 3, "stone_jingshi_modelpkg", new[] { 11 })]
    public void AStoneBreaksAtItsThirdHitWithTheDropsOfItsId(int id, int builtAs, string model, int[] drops)
    {
        var stone = Show(new Stone(id, 1));
        // Id 7 is turned into 1 when the stone is built, and the view's name follows the corrected
        // id: `stone_1`.
        Assert.Equal((builtAs, model, "stone_" + builtAs), (stone.ID, stone.modelstr, stone.RootTrans!.Name));
        stone.Attacked(stone.Position);
        stone.Attacked(stone.Position);
        Assert.True(stone.BHaveView);
        Assert.Empty(Loot());
        stone.Attacked(stone.Position);
        // Unlike a tree, a stone loses its view in the very hit that breaks it, with no release
        // time.
        Assert.False(stone.BHaveView);
        Assert.Equal(drops, Loot());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void ABushIsWorkableFrom12SecondsAfterItShowsAndTwoHitsPickIt(int roll, bool bMoneyBag)
    {
        Rolls(roll);
        var bush = new Jiangguo(1, 7) { PosTile = Spot };
        bush.LoadAndInstance();
        // Needed for `Grow`: the farm's update reaches only items it holds.
        f.Farm.AddMapItem(bush);
        // A bush without its view does not grow.
        bush.Update();
        f.Harness.RunUntil(() => bush.BHaveView, 5);
        var sprite = bush.RootTrans!.Find("model")!.GetComponent<MapSprite>()!;
        Assert.Equal(("jiangguo_7", "jiangguo0"), (bush.RootTrans.Name, sprite.SpriteName));

        // 11.8 seconds is just short of ripe and 0.3 more makes 12.1, so the change is pinned
        // between the two.
        Grow(11.8f);
        Assert.False(bush.BDoing());
        Grow(0.3f);
        Assert.True(bush.BDoing());
        Assert.Equal("jiangguo1", sprite.SpriteName);

        bush.Attacked(bush.Position);
        Assert.True(bush.BDoing());
        Assert.Empty(Loot());
        bush.Attacked(bush.Position);
        Assert.False(bush.BDoing());
        // The berries come first and the money bag last, which matches the sorted loot only while
        // the bag's id is the higher one. A roll of 2 drops the bag and 3 does not.
        var expected = Enumerable.Repeat(Jiangguo.BerryItem, Jiangguo.BerryCount).Concat(bMoneyBag ? new[] { FarmLoot.MoneyBagItem } : Array.Empty<int>());
        Assert.Equal(expected, Loot());
        Assert.Equal("jiangguo0", sprite.SpriteName);
        f.Harness.RunSeconds(Jiangguo.ReleaseSeconds + 0.1f);
        Assert.False(bush.BHaveView);
    }

    [Fact]
    public void AGravestoneWearsItsFlowersAtItsFootAndGoesWhenItDies()
    {
        var grave = Show(new Mubei(1, 1));
        // The flowers load on their own after the stone's view, so the test waits for a second
        // child beside `model`.
        f.Harness.RunUntil(() => grave.RootTrans!.Children.Count > 1, 5);
        var flowers = grave.RootTrans!.Children.Single(c => c.Name != "model");
        Assert.Equal((Vector3.Zero, Vector3.One), (flowers.LocalPosition, flowers.LocalScale));
        Assert.Equal("mubei_1", grave.RootTrans.Name);
        grave.OnDie();
        Assert.False(grave.BHaveView);
    }

    public static TheoryData<string> KindTwo => new() { "grass", "log" };

    // The grass tuft and the felled tree's log share one kind; no action takes a tuft for wood.
    [Theory]
    [MemberData(nameof(KindTwo))]
    public void NeitherTheTuftNorTheLogIsWorked(string kind)
    {
        MapItemBase item = kind == "grass" ? new Grass(1, 10) : new Wooden(1, 10);
        Show(item);
        var hero = f.Farm.myPlayer!;
        Assert.False(item.BDoing());
        hero.DoAction(item);
        Assert.Null(hero.ActionTarget);
        f.Harness.RunSeconds(2f);
        // Neither item has lost a point after two seconds in which the hero could have struck.
        Assert.Equal(3, item.HP);
        // Only the tuft must still be visible, since a log disappears by itself after lying for a
        // while.
        Assert.True(kind == "log" || item.BHaveView);
    }
}
