/*
 * Runs the three producers through filling, being ready and being emptied, and through a save and
 * load. Place puts up a building and hands back the crop object that comes with it, and Run then
 * advances engine and farm in half-second frames. Tests shorten a wait by setting currentTime just
 * above zero, so that the next frame ends the stage. Random choices come from the rolls pushed
 * beforehand, in the order in which the code draws them. Fishing rows and the fishing level
 * outlive a test, so Dispose puts them back.
 */
using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// The bee box, the fish trap and the mushroom bed on the starting farm: the flower rule, filling and
/// one-hit emptying, the bees, the trap's two passes and its empty lists, and the bed's growth,
/// waterings and kinds, with frames of half a second and the rolls scripted.
/// </summary>
public sealed class ProducerTests : IDisposable
{
    private const float Frame = 0.5f;
    /// <summary>
    /// Ids for AddBuild; the crop that comes along has an id of its own, as the bee box's 200.
    /// </summary>
    private const int BeeBoxBuild = 56, FishTrapBuild = 300, MushroomBuild = 320, FlowerBuild = 32;

    private readonly FarmFixture f = new();
    private readonly ScriptedRandom rolls = new();
    /// <summary>
    /// The level and water needs of the fishing rows as they were before the test, since some tests
    /// overwrite them in the shared table.
    /// </summary>
    private readonly List<(FishingConfig Row, int Level, int Water)> keepFish = new();

    public ProducerTests()
    {
        TestModes.Build(f.Farm);
        f.Harness.SetFrameSeconds(Frame);
        StateRandom.Script(rolls.Next);
        foreach (var r in DataManager.Instance.GetFishingConfigList())
        {
            keepFish.Add((r, r.Needlevel, r.Needwater));
        }
    }

    public void Dispose()
    {
        foreach (var (r, level, water) in keepFish)
        {
            (r.Needlevel, r.Needwater) = (level, water);
        }
        FishingData.Instance.Level = 1;
        f.Dispose();
    }

    /// <summary>Places a building and returns the item that came with it, its view built.</summary>
    private T Place<T>(int buildId, int column, int row) where T : Crops
    {
        f.Farm.AddBuild(buildId, column, row);
        // Looked up by type and tile, because a new crop may go to either end of CropsList: the
        // trap is found last, the mushroom bed first.
        var item = f.Farm.CropsList.OfType<T>().First(c => c.PosTile == new Vector2(column, row));
        f.Harness.RunUntil(() => item.BHaveView, 5);
        return item;
    }

    /// <summary>
    /// Advances the engine and then the farm, once for each half second: 0.5 gives one frame. A
    /// time under a quarter of a second rounds to no frame at all.
    /// </summary>
    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            f.Harness.Step();
            f.Farm.Update();
        }
    }

    private static bool Shown(Crops item, string child) => item.RootTrans!.FindChild(child)!.ActiveSelf;

    private static string Sprite(Crops item, string child) => item.RootTrans!.FindChild(child)!.GetComponent<MapSprite>()!.SpriteName;

    /// <summary>
    /// Each flower per box saves 30 s, up to five per box. Two boxes sharing five flowers have 2.5
    /// each, so 600 - 75 = 525; three flowers for one box give 600 - 90 = 510.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 450)] // five flowers a box save the full 150 s
    [InlineData(2, 5, 525)]
    [InlineData(1, 10, 450)] // more save no more
    [InlineData(1, 0, 600)]
    [InlineData(1, 3, 510)]
    public void FlowersShortenTheBeeBoxesFilling(int boxes, int flowers, int seconds)
    {
        var row = DataManager.Instance.GetCropsConfig(200)!;
        Assert.Equal(600, row.Alltime);
        // The starting farm may have flowers and boxes of its own, so only the missing ones are
        // placed.
        int before = f.Farm.BuildList.Count(b => b.buildType == EBuildType.EBuildType_flower);
        for (int i = before; i < flowers; i++)
        {
            f.Farm.AddBuild(FlowerBuild, 60 + i, 40);
        }
        int boxesBefore = f.Farm.BuildList.Count(b => b.buildType == EBuildType.EBuildType_fengxiang);
        BeeBox? box = null;
        for (int i = boxesBefore; i < boxes; i++)
        {
            box = Place<BeeBox>(BeeBoxBuild, 60 + i, 42);
        }
        // Fails if the farm already had enough boxes, as there would then be no new one to
        // measure.
        Assert.NotNull(box);
        Assert.Equal(flowers, f.Farm.BuildList.Count(b => b.buildType == EBuildType.EBuildType_flower));
        Assert.Equal(seconds, box!.statetime);
    }

    [Fact]
    public void ABeeBoxFillsShowsItsSignAndOneHitTakesTheHoney()
    {
        var hero = f.Farm.myPlayer!;
        var box = Place<BeeBox>(BeeBoxBuild, (int)hero.PosTile.X + 1, (int)hero.PosTile.Y);
        Assert.Equal(FarmFixture.Centre((int)box.PosTile.X, (int)box.PosTile.Y) + new Vector3(0, -18, 0), box.Position);
        Assert.Equal((0, 600f), (box.State, box.currentTime));
        Assert.False(box.BDoing());
        // A hit on a box that is still filling changes nothing.
        box.Attacked(Vector3.Zero);
        Assert.Equal(0, box.State);

        // Bees: one frame on at most per farm frame once 0.2 s have gathered, the rest carried over.
        Run(0.5f);
        // Half a second holds more than two steps of 0.2 s, yet the picture moves on by one.
        Assert.Equal("bees_1", Sprite(box, "bees"));
        Run(0.5f);
        Assert.Equal("bees_2", Sprite(box, "bees"));

        // Less than one frame is left, so the next one makes the box ready.
        box.currentTime = 0.4f;
        Run(0.5f);
        Assert.Equal((Producer.StateReady, 1), (box.State, box.HP));
        Assert.True(Shown(box, "loot"));
        Assert.True(box.BDoing());

        // Empties the loot list, so that what is found in it afterwards came from this hit.
        f.Farm.Entities.ClearLoot();
        int exp = FarmData.Instance.Exp, count = FarmData.Instance.GetCropsNum(200);
        box.Attacked(hero.Position);
        Assert.Equal(new[] { 143 }, f.Farm.LootItemList.Select(l => l.ID));
        Assert.Equal(box.Position + new Vector3(0, 50, 0), f.Farm.LootItemList[0].startPosition);
        Assert.Equal((exp + 1, count + 1), (FarmData.Instance.Exp, FarmData.Instance.GetCropsNum(200)));
        // Emptying starts the next filling at once, with the full stage time.
        Assert.Equal((0, (float)box.statetime), (box.State, box.currentTime));
        Assert.False(Shown(box, "loot"));
        Assert.False(box.BDoing());
    }

    [Fact]
    public void TheHeroTendsAReadyTrapThreeTimesAndEmptiesIt()
    {
        var hero = f.Farm.myPlayer!;
        var trap = Place<Buyuxianjing>(FishTrapBuild, (int)hero.PosTile.X + 1, (int)hero.PosTile.Y);
        Assert.Same(trap, f.Farm.CropsList[^1]);
        trap.currentTime = 0.1f;
        Run(0.5f);
        Assert.True(trap.BDoing());
        f.Farm.Entities.ClearLoot();
        hero.DoAction(trap);
        // The hero's action runs over several frames; the trap going back to filling ends the
        // wait, and 40 frames, 20 s, cap it.
        for (int i = 0; i < 40 && trap.State != Producer.StateFilling; i++)
        {
            Run(0.5f);
        }
        Assert.Equal(Producer.StateFilling, trap.State);
        Assert.Single(f.Farm.LootItemList);
        Assert.Equal(trap.Position + new Vector3(0, 40, 0), f.Farm.LootItemList[0].startPosition);
        Assert.Equal(300, trap.statetime);
        Assert.InRange(trap.currentTime, 299.5f, 300f); // the frame of the hit may have begun the next catch
        Assert.False(Shown(trap, "loot"));
    }

    [Fact]
    public void TrapsBobTogetherBetweenZeroAndTen()
    {
        // Height and direction are static, shared by the traps, so the test sets both to a known
        // start.
        Buyuxianjing.pos = 0;
        Buyuxianjing.type = 0;
        var seen = new List<float>();
        // At 0.3 a step the climb passes 10 after 34 steps, at 10.2, and the way down takes about
        // as many, so 80 steps hold a whole bob. The turn comes after the limit is passed, which
        // is why the ranges below allow about 0.3 beyond it.
        for (int i = 0; i < 80; i++)
        {
            Buyuxianjing.UpdateModel();
            seen.Add(Buyuxianjing.pos);
        }
        Assert.InRange(seen.Max(), 10f, 10.31f);
        Assert.InRange(seen.Min(), -0.31f, 0.3f);
        Assert.Equal(0.3f, seen[0], 3);
        Assert.Equal(seen[35] - 0.3f, seen[36], 3); // past the top it sinks
    }

    // The fishing table's fish rows up to level 2 are 301 (level 0), 302 (1) and 303 (2), all of plain water.
    [Theory]
    [InlineData(false, new[] { 1, 2 }, 302, 2)] // level 1: the second candidate
    [InlineData(false, new[] { 0, 1, 0 }, 307, 0)] // the junk roll: the first junk row, no fish recorded
    [InlineData(true, new[] { 2, 2 }, 303, 3)] // every level-1 fish needs special water: the second pass reaches level 2
    public void TheTrapCatchesAFishOfTheLevelOrNowAndThenJunk(bool bSpecialWater, int[] script, int catchId, int recorded)
    {
        var rows = DataManager.Instance.GetFishingConfigList();
        if (bSpecialWater)
        {
            foreach (var r in rows.Where(r => r.Uid > 0 && r.Needlevel <= 1))
            {
                r.Needwater = 1;
            }
        }
        var fishing = FishingData.Instance;
        int total = fishing.FishIDList.Sum(d => d.Num), before = fishing.GetFishNum(recorded);
        rolls.Push(script);
        Assert.Equal(catchId, Buyuxianjing.Catch());
        // The total shows that one fish at most was recorded; the check after it shows that it was
        // the right one.
        Assert.Equal(total + (recorded > 0 ? 1 : 0), fishing.FishIDList.Sum(d => d.Num));
        if (recorded > 0)
        {
            Assert.Equal(before + 1, fishing.GetFishNum(recorded));
        }
    }

    [Fact]
    public void ATrapWithNothingToPickCatchesNothingAndStillStartsOver()
    {
        var rows = DataManager.Instance.GetFishingConfigList();
        foreach (var r in rows)
        {
            // No fish within either pass's reach, and no junk row in the first pass.
            r.Needlevel = 15;
        }
        var hero = f.Farm.myPlayer!;
        var trap = Place<Buyuxianjing>(FishTrapBuild, (int)hero.PosTile.X + 1, (int)hero.PosTile.Y);
        trap.currentTime = 0.1f;
        Run(0.5f);
        f.Farm.Entities.ClearLoot();
        int exp = FarmData.Instance.Exp;
        // A roll of 1 asks for junk, but the first pass has found no junk row to give.
        rolls.Push(1);
        trap.Attacked(hero.Position);
        Assert.Empty(f.Farm.LootItemList);
        // The hit still earns its experience point, though nothing was caught.
        Assert.Equal(exp + 1, FarmData.Instance.Exp);
        Assert.Equal((Producer.StateFilling, 300f), (trap.State, trap.currentTime));

        // A fish but no junk: the junk roll keeps the fish.
        rows.First(r => r.Uid == 1).Needlevel = 0;
        rolls.Push(1);
        Assert.Equal(301, Buyuxianjing.Catch());
    }

    [Fact]
    public void AMushroomBedGrowsWantsTwoWateringsAndRegrowsWithANewKind()
    {
        var bed = Place<Mushroom>(MushroomBuild, 62, 44);
        Assert.Same(bed, f.Farm.CropsList[0]);
        // Fixes the kind by hand; SetStateSprte then brings picture and stage time into line with
        // it.
        bed.mType = 2;
        bed.SetStateSprte();
        // The growing time is split over four stages with one second added: 400 / 4 + 1 = 101.
        Assert.Equal(400 / 4 + 1, bed.statetime);
        Assert.Equal("m2_0", Sprite(bed, "mush"));
        for (int stage = 1; stage <= 2; stage++)
        {
            bed.currentTime = 0.1f;
            Run(0.5f);
            Assert.Equal("m2_" + stage, Sprite(bed, "mush"));
        }
        bed.currentTime = 0.1f;
        Run(0.5f);
        // Thirst is a state of its own but keeps the picture of stage 2.
        Assert.Equal((Crops.StateThirsty, "m2_2"), (bed.State, Sprite(bed, "mush")));
        Assert.True(Shown(bed, "water") && bed.BDoing());
        bed.Attacked(Vector3.Zero);
        // The first watering only takes HP from 2 to 1; the second moves the bed on to stage 3.
        Assert.Equal((Crops.StateThirsty, 1), (bed.State, bed.HP));
        bed.Attacked(Vector3.Zero);
        Assert.Equal((3, 101f, "m2_3"), (bed.State, bed.currentTime, Sprite(bed, "mush")));
        Assert.False(Shown(bed, "water"));
        bed.currentTime = 0.1f;
        Run(0.5f);
        Assert.Equal((Crops.StateRipe, "m2_4"), (bed.State, Sprite(bed, "mush")));

        f.Farm.Entities.ClearLoot();
        // The roll for the next kind, drawn when the harvest is complete: the loot below is still
        // that of kind 2, while the bed starts over as kind 1.
        rolls.Push(1);
        bed.Attacked(Vector3.Zero);
        Assert.Empty(f.Farm.LootItemList);
        bed.Attacked(Vector3.Zero);
        Assert.Equal(new[] { 152 }, f.Farm.LootItemList.Select(l => l.ID));
        Assert.Equal(bed.Position + new Vector3(0, 20, 0), f.Farm.LootItemList[0].startPosition);
        // HP is back at 2, so the next round again takes two hits.
        Assert.Equal((0, 1, 2, "m1_0"), (bed.State, bed.mType, bed.HP, Sprite(bed, "mush")));
        Assert.Equal(101f, bed.currentTime);
    }

    [Fact]
    public void ASprinklerWatersAThirstyBedWithTheBedsOwnStageTime()
    {
        var bed = Place<Mushroom>(MushroomBuild, 62, 44);
        bed.State = Crops.StateThirsty;
        var sprinkler = DataManager.Instance.GetBuildList().First(b => b.Type == (int)EBuildType.EBuildType_sashuiqi);
        // The sprinkler stands diagonally next to the bed, which is within its cover.
        f.Farm.AddBuild(sprinkler.Id, 63, 45);
        f.Farm.Entities.CheckSashuiqiCover();
        // One cover check does the work of both waterings, and the time set is the bed's 101 s.
        Assert.Equal((3, 101f), (bed.State, bed.currentTime));
    }

    [Fact]
    public void TheProducersComeBackFromTheFarmFileAsTheyWere()
    {
        var box = Place<BeeBox>(BeeBoxBuild, 60, 42);
        var trap = Place<Buyuxianjing>(FishTrapBuild, (int)f.Farm.myPlayer!.PosTile.X + 1, (int)f.Farm.myPlayer!.PosTile.Y);
        var bed = Place<Mushroom>(MushroomBuild, 62, 44);
        box.currentTime = 0.1f;
        Run(0.5f);
        // Set after the last frame, so no update shortens it before the save.
        trap.currentTime = 77.9f;
        (bed.mType, bed.State, bed.currentTime) = (2, Crops.StateThirsty, 40f);
        f.Farm.Save();
        f.Farm.File.Load();
        f.Harness.RunUntil(() => f.Farm.CropsList.All(c => c.BHaveView), 10);

        // Loading makes the farm's objects anew, so each producer is looked up again by type, and
        // box and bed by tile as well.
        var box2 = f.Farm.CropsList.OfType<BeeBox>().Single(c => c.PosTile == box.PosTile);
        Assert.Equal(Producer.StateReady, box2.State);
        Assert.True(Shown(box2, "loot") && box2.BDoing());
        var trap2 = f.Farm.CropsList.OfType<Buyuxianjing>().Single();
        Assert.Equal((Producer.StateFilling, 77f), (trap2.State, trap2.currentTime)); // whole seconds in the file
        Assert.False(Shown(trap2, "loot"));
        var bed2 = f.Farm.CropsList.OfType<Mushroom>().Single(c => c.PosTile == bed.PosTile);
        Assert.Equal((2, Crops.StateThirsty, "m2_2"), (bed2.mType, bed2.State, Sprite(bed2, "mush")));
        Assert.True(Shown(bed2, "water"));
        // The bed must point at the loaded building in BuildList, the same object and not just one
        // with an equal UID.
        Assert.Same(f.Farm.BuildList.Single(b => b.UID == bed2.BuildParent!.UID), bed2.BuildParent);
    }
}
