/*
 * Drives dropped loot through its states and checks where it lands, when it flies and who ends up
 * with it. Drop makes a loot, waits for its view and lists it with the farm; the tests then call
 * the loot's update by hand, mostly followed by a harness step, so that one pass stands for one
 * 0.1 s frame. Landing spots come from the shared BattleFuncion generator, so a test that needs a
 * known spot seeds it right before the drop. The last tests cover the views that released loot
 * leaves for later loot of the same model.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Diving;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Tests.Map;

/// <summary>Dropped loot: where it lands, how long it pops, when it flies to the hero or into the gold box, and who takes it per mode.</summary>
public sealed class LootTests : IDisposable
{
    private readonly WorldFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads the loot before listing it with the farm, so a caller gets it back with its view built
    /// or with its first state already decided.
    /// </summary>
    private LootItem Drop(int id, Vector3 start, Vector3 attack, bool bToHero = false)
    {
        var loot = new LootItem(id, 1) { startPosition = start, AttackPos = attack, bMoveToHero = bToHero };
        loot.LoadAndInstance();
        // Off-screen loot leaves the popping state without a view, so waiting for modelTrans alone
        // would never be satisfied for it.
        world.Harness.RunUntil(() => loot.modelTrans != null || loot.State != LootItem.StatePop, maxFrames: 3);
        FarmLogic.Instance.Entities.DropLoot(loot);
        return loot;
    }

    /// <summary>
    /// Foretells the two rolls the next drop will use. The order matters: the vertical roll is
    /// drawn first and the sideways one second, as the landing test compares them.
    /// </summary>
    private static (int EndY, int D) Draws(int seed, int r)
    {
        BattleFuncion.SetRandomSeed(seed);
        int endy = BattleFuncion.GetRandom(-r, r);
        int d = BattleFuncion.GetRandom(-r, r);
        // Seeding again rewinds the generator, so the drop that follows gets the same two numbers.
        BattleFuncion.SetRandomSeed(seed);
        return (endy, d);
    }

    /// <summary>
    /// The loot starts at x 352. An attack x of 0 stands for no attacker, 500 is to its right, 100
    /// to its left, and 352 is the tie, which counts as the right.
    /// </summary>
    [Theory]
    [InlineData(131, 0f, 1)]
    [InlineData(131, 0f, 2)]
    [InlineData(131, 0f, 3)]
    [InlineData(131, 500f, 4)]
    [InlineData(131, 352f, 5)]
    [InlineData(131, 100f, 6)]
    [InlineData(301, 500f, 7)]
    [InlineData(301, 100f, 8)]
    public void FarmLootLandsAwayFromWhatDroppedIt(int id, float attackX, int seed)
    {
        world.Hero();
        var start = new Vector3(352, -352, 0);
        var (endy, d) = Draws(seed, 30);
        var loot = Drop(id, start, new Vector3(attackX, -352, 0));
        int c = id == 301 ? 90 : 50; // fish are of type 4
        // With a sideways roll of 10, item 131 ends at 40 without an attacker, at -40 when hit
        // from the right and at 60 when hit from the left; item 301 ends at -80 when hit from the
        // right. Rolls stay within 30 and the push is at least 50, so the loot cannot land on the
        // attacker's side.
        float expected = attackX <= 0 ? (d < 0 ? d - 30 : d + 30) : attackX >= start.X ? d - c : d + c;
        Assert.Equal(expected, loot.endx);
        Assert.Equal(endy, loot.endy);
    }

    /// <summary>
    /// Zero is neither left nor right, so the case needs its own check: it counts as right, and 0 +
    /// 30 gives 30.
    /// </summary>
    [Fact]
    public void ADrawOfZeroWithNoAttackerLandsThirtyToTheRight()
    {
        world.Hero();
        for (int seed = 1; seed < 500; seed++)
        {
            // Draws leaves the generator rewound to this seed, so the drop inside the branch rolls
            // the same zero.
            if (Draws(seed, 30).D == 0)
            {
                Assert.Equal(30f, Drop(131, new Vector3(352, -352, 0), Vector3.Zero).endx);
                return;
            }
        }
        Assert.Fail("no seed draws 0");
    }

    /// <summary>
    /// Walks one loot through its whole life on the farm and records the state after each update,
    /// so the first entry is the state after one frame.
    /// </summary>
    [Fact]
    public void PopsLiesFliesToTheHeroAndGoesIntoTheBag()
    {
        var hero = world.Hero();
        var loot = Drop(131, hero.Position, Vector3.Zero);
        int before = GameData.Instance.GetItemNum(131);
        var states = new List<int>();
        // The limit of 40 frames turns a loot that gets stuck into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 40 && loot.State != LootItem.StateTaken; i++)
        {
            loot.Update();
            states.Add(loot.State);
            if (loot.State == LootItem.StateLie)
            {
                // Until now the roll decides whether the hero is in reach; 50 units puts him
                // inside it for certain, so the flight must follow.
                hero.Position = loot.Position + new Vector3(50, 0, 0); // within 60 units
            }
            world.Harness.Step();
        }
        // 0.4 s of popping at 0.1 s frames, then it lies until its fourth-frame test, then flies.
        Assert.Equal(new[] { 0, 0, 0, 1 }, states.Take(4));
        // The flight is looked for anywhere in the list, since the frame it starts on depends on
        // when the lying loot next tests for the hero.
        Assert.Contains(2, states);
        Assert.Equal(LootItem.StateTaken, loot.State);
        Assert.Equal(before + 1, GameData.Instance.GetItemNum(131));
        Assert.DoesNotContain(loot, FarmLogic.Instance.LootItemList);
    }

    /// <summary>
    /// Lists a gold box with the farm at an exact position. No view is loaded for it, so its place
    /// comes from startPosition.
    /// </summary>
    private BuildItem GoldBox(Vector3 at)
    {
        var box = new BuildItem(MapItemBase.GoldBoxID, 9) { startPosition = at };
        FarmLogic.Instance.Entities.ListBuild(box);
        return box;
    }

    [Fact]
    public void LootLyingFarFromTheHeroFliesIntoANearGoldBox()
    {
        var hero = world.Hero(); // at (352, -352)
        // 300 units below the hero, a spread of at most 67 still leaves the loot over 230 away,
        // far out of his reach.
        var start = hero.Position + new Vector3(0, -300, 0);
        var box = GoldBox(start + new Vector3(200, 0, 0));
        var loot = Drop(131, start, Vector3.Zero);
        // Four updates use up the 0.4 s of popping, and the fifth lets the loot choose the box.
        for (int i = 0; i < 5; i++)
        {
            loot.Update();
            world.Harness.Step();
        }
        Assert.Equal(LootItem.StateToBox, loot.State);
        Assert.Equal(400f, loot.speed);
        // At 400 units a second the loot covers 40 a frame. The box is at most about 262 units
        // from the landing spot, so seven frames are enough and 20 leaves room.
        for (int i = 0; i < 20 && loot.State == LootItem.StateToBox; i++)
        {
            loot.Update();
            world.Harness.Step();
        }
        // Loot that reaches a box ends as released, while loot that reaches the hero ends as
        // taken.
        Assert.Equal(LootItem.StateReleased, loot.State);
        Assert.Equal((131, 1), Assert.Single(box.BoxItemList.Select(b => (b.ID, b.Num))));
        Assert.Empty(FarmLogic.Instance.LootItemList);
    }

    [Fact]
    public void LootLandingNearTheHeroGoesToTheHeroEvenBesideAGoldBox()
    {
        var hero = world.Hero();
        GoldBox(hero.Position + new Vector3(100, 0, 0));
        // The spread can land up to 67 units away, past the pick-up reach: fix a roll that lands in reach.
        BattleFuncion.SetRandomSeed(1);
        var loot = Drop(131, hero.Position, Vector3.Zero);
        // Guards the precondition: if the seed ever rolled a spot out of reach, the test fails
        // here and not with a misleading state below.
        Assert.True(MathF.Sqrt(loot.endx * loot.endx + loot.endy * loot.endy) < LootItem.PickUpDistance);
        for (int i = 0; i < 5; i++)
        {
            loot.Update();
            world.Harness.Step();
        }
        // By now the loot may be lying, flying or already taken; only the flight to the box is
        // ruled out.
        Assert.NotEqual(LootItem.StateToBox, loot.State);
    }

    [Fact]
    public void WhenTheGoldBoxGoesTheLootStopsAndLies()
    {
        var hero = world.Hero();
        var start = hero.Position + new Vector3(0, -300, 0);
        // The box is at least 240 units from the landing spot, six frames of flight, so the loot
        // is still on its way when the box is released after six updates, four of which went into
        // popping.
        var box = GoldBox(start + new Vector3(300, 0, 0));
        var loot = Drop(131, start, Vector3.Zero);
        for (int i = 0; i < 6; i++)
        {
            loot.Update();
            world.Harness.Step();
        }
        Assert.Equal(LootItem.StateToBox, loot.State);
        box.ReleaseResource();
        loot.Update();
        Assert.Equal(LootItem.StateLie, loot.State);
        var where = loot.Position;
        // One more frame and update must not move it: the box is gone and the hero is far out of
        // reach.
        world.Harness.Step();
        loot.Update();
        Assert.Equal(where, loot.Position);
    }

    [Fact]
    public void LootDroppedOffScreenLiesAtOnceOrGoesStraightIntoTheBox()
    {
        var hero = world.Hero();
        var far = hero.Position + new Vector3(3000, 0, 0);
        var lying = Drop(131, far, Vector3.Zero);
        // No update has run yet, so the loot was already lying when Drop returned, at its landing
        // spot and without a flight there.
        Assert.Equal(LootItem.StateLie, lying.State);
        Assert.Equal(new Vector3(far.X + lying.endx, far.Y + lying.endy, 0), lying.Position);

        // The box is listed only now, so the first loot had none to go to and just the second
        // finds it.
        var box = GoldBox(far + new Vector3(100, 0, 0));
        var boxed = Drop(131, far, Vector3.Zero);
        Assert.Equal(LootItem.StateReleased, boxed.State);
        Assert.Null(boxed.modelTrans);
        // One item is expected, not two: the first loot gets no update after the box appears and
        // stays where it lies.
        Assert.Equal((131, 1), Assert.Single(box.BoxItemList.Select(b => (b.ID, b.Num))));
    }

    /// <summary>
    /// The steps are for one 0.1 s frame, so 30 units means a speed of 300 in the mine and 40 means
    /// 400 on the world map.
    /// </summary>
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_mine, 30f)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, 40f)]
    public void MineLootFliesAtItsSpeedAndWorldMapLootAtFourHundred(EGameLogicType mode, float step)
    {
        WorldFixture.Enter(mode);
        var hero = world.Hero();
        if (mode == EGameLogicType.EGameLogicType_mine)
        {
            MineLogic.Instance.UseHero(hero);
        }
        else
        {
            BattleMapLogic.Instance.PlaceHero(hero);
        }
        // The loot starts 65 units above the hero and the attack position is 60 above him, so it
        // lands 60 - 65 = -5 from its start.
        var loot = Drop(131, hero.Position + new Vector3(0, 65, 0), hero.Position + new Vector3(0, 60, 0));
        // Outside the farm the loot moves to the attack position: 5 units toward the hero.
        Assert.Equal(0f, loot.endx);
        Assert.Equal(-5f, loot.endy);
        // One frame of the mode under test. Each mode has its own update method on the loot, and
        // calling the wrong one would test the other mode's speed.
        void Tick()
        {
            if (mode == EGameLogicType.EGameLogicType_mine)
            {
                loot.MineUpdate();
            }
            else
            {
                loot.BattleMapUpdate();
            }
            world.Harness.Step();
        }
        for (int i = 0; i < 6 && loot.State != LootItem.StateToHero; i++)
        {
            Tick();
        }
        Assert.Equal(LootItem.StateToHero, loot.State);
        float y0 = loot.Position.Y;
        Tick();
        // The loot is above the hero and flies down to him, so its y falls and the difference is
        // positive.
        Assert.Equal(step, y0 - loot.Position.Y, 2);
        for (int i = 0; i < 5 && loot.State != LootItem.StateTaken; i++)
        {
            Tick();
        }
        Assert.Equal(LootItem.StateTaken, loot.State);
        Assert.Equal(1, GameData.Instance.GetItemNum(131));
    }

    /// <summary>
    /// The diver first stays 100 units away, where two updates neither move the loot nor take it.
    /// </summary>
    [Fact]
    public void DivingLootNeverMovesAndIsTakenWithinForty()
    {
        WorldFixture.Enter(EGameLogicType.EGameLogicType_diving);
        DivingLogic.Instance.InitPlayer();
        var diver = DivingLogic.Instance.player!;
        diver.SwimTo(new Vector3(0, 0, 0));
        int before = GameData.Instance.GetItemNum(285);
        var loot = Drop(285, new Vector3(100, 0, 0), new Vector3(100, 0, 0));
        loot.DivingUpdate();
        world.Harness.Step();
        loot.DivingUpdate();
        Assert.Equal(new Vector3(100, 0, 0), loot.Position);
        Assert.Equal(before, GameData.Instance.GetItemNum(285));
        // At x 60 the diver is exactly 40 from the loot, which shows that the limit itself still
        // counts as within reach.
        diver.SwimTo(new Vector3(60, 0, 0));
        loot.DivingUpdate();
        Assert.Equal(before + 1, GameData.Instance.GetItemNum(285));
        Assert.Equal(LootItem.StateReleased, loot.State);
    }

    [Fact]
    public void LootReleasedBeforeItsViewArrivesBuildsNone()
    {
        world.Hero();
        var loot = new LootItem(131, 1) { startPosition = new Vector3(300, -300, 0) };
        loot.LoadAndInstance();
        // The release comes before any frame has run, so the model's arrival on a later frame must
        // find the loot released and build nothing.
        loot.ReleaseResource();
        world.Harness.Step(2);
        Assert.Null(loot.modelTrans);
        Assert.Equal(LootItem.StateReleased, loot.State);
        Assert.Null(world.Engine.Scene.FindByName("loot_131"));
    }

    // What a loot view draws: per renderer below it, its place, whether it shows, its picture, size and depth.
    private static List<string> Look(GameObject view)
    {
        var sprites = new List<MapSprite>();
        view.GetComponentsInChildren(sprites);
        // The view's own line also holds its name, scale and parent, so a reused view that kept
        // the old loot's name or place would differ.
        var look = new List<string> { $"{view.Name} {view.ActiveInHierarchy} {view.LocalPosition} {view.LocalScale} {view.LocalRotation} {view.Parent?.Name}" };
        foreach (var s in sprites)
        {
            var o = s.GameObject;
            look.Add($"{o.Name} {o.ActiveInHierarchy} {o.LocalPosition} {o.LocalRotation} {s.SpriteName} {s.Renderer.Size} {s.Renderer.SortingDepth}");
        }
        return look;
    }

    /// <summary>
    /// Items 131 and 7 share one model, so their released views go into the same store, and a view
    /// left by one can serve the other.
    /// </summary>
    [Fact]
    public void TakenLootsViewIsKeptAndTheNextLootOfItsModelLooksAsOnANewCopy()
    {
        world.Hero();
        var at = new Vector3(300, -300, 0);
        // A fresh view of item 131, for comparison.
        BattleFuncion.SetRandomSeed(4);
        var fresh = Drop(131, at, at);
        // The look is written down now because the view itself changes once it is released and
        // reused.
        var freshLook = Look(fresh.modelTrans!);
        var freshView = fresh.modelTrans!;
        // The golden axe turns its picture and is put away after its view is hidden and moved.
        var axe = Drop(7, new Vector3(600, -600, 0), Vector3.Zero);
        var axeView = axe.modelTrans!;
        // Leaves a visible trace on the axe's view that reuse has to undo.
        axeView.FindChild("shadow")!.SetActive(false);
        fresh.ReleaseResource();
        axe.ReleaseResource();
        Assert.False(axeView.ActiveSelf);
        Assert.Null(world.Engine.Scene.FindByName("loot_7"));
        Assert.Equal(2, LootItem.SpareViewCount(fresh.modelstr));

        // The same seed as for the first drop gives the same spread, so any difference in look
        // comes from the reuse.
        BattleFuncion.SetRandomSeed(4);
        var again = Drop(131, at, at);
        // The view put away last is handed out first: the axe's view comes back before the fresh
        // one.
        Assert.Same(axeView, again.modelTrans);
        Assert.Equal(freshLook, Look(again.modelTrans!));
        Assert.Same(freshView, Drop(131, at, at).modelTrans);
        Assert.Equal(0, LootItem.SpareViewCount(fresh.modelstr));
    }

    [Fact]
    public void SixteenViewsAreKeptAndOnesWhoseMapWentAreNotReused()
    {
        world.Hero();
        var loots = Enumerable.Range(0, 20).Select(i => Drop(131, new Vector3(100 + 10 * i, -300, 0), Vector3.Zero)).ToList();
        var views = loots.Select(l => l.modelTrans!).ToList();
        foreach (var loot in loots)
        {
            loot.ReleaseResource();
        }
        // Destroyed views are gone only after a frame, so they are counted after this step.
        world.Harness.Step();
        // The store for one model holds 16 views. Of the 20 released, the first 16 are kept and
        // the last four destroyed.
        Assert.Equal(16, LootItem.SpareViewCount(loots[0].modelstr));
        Assert.Equal(4, views.Count(v => v.IsDestroyed));
        Assert.All(views.Take(16), v => Assert.False(v.IsDestroyed));

        // The map under the last kept views goes: the next loot makes a new copy.
        views[15].Destroy();
        world.Harness.Step();
        var next = Drop(131, new Vector3(100, -300, 0), Vector3.Zero);
        Assert.NotNull(next.modelTrans);
        Assert.DoesNotContain(next.modelTrans, views.Skip(15));
        // The last kept view, number 15, was destroyed, so it is dropped and number 14 is handed
        // out. Both leave the store: 16 - 2 = 14.
        Assert.Same(views[14], next.modelTrans);
        Assert.Equal(14, LootItem.SpareViewCount(loots[0].modelstr));
    }
}
