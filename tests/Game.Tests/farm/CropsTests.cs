/*
 * Follows crops through growth, thirst, watering, harvest and resowing on the starting farm. Plant
 * adds a lone crop and Plot finds one that belongs to a field; the two differ after the harvest,
 * when a plot becomes empty and a lone crop is released. Grow drives the stages by pairing engine
 * steps with Farm.Update, while the timer started by a harvest is run out with the harness's
 * RunSeconds. Tests share the config row of crop 1, which some change before planting and Dispose
 * restores, and the scripted random source.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// A crop's life on the starting farm: stage lengths, thirst and sprinklers, waterings, harvest hits,
/// the plot's 2-second timer and the harvest's drops, with frames of half a second and the rolls scripted.
/// </summary>
public sealed class CropsTests : IDisposable
{
    /// <summary>
    /// Half a second is exact in binary, so remaining times can be compared for equality, without a
    /// tolerance.
    /// </summary>
    private const float Frame = 0.5f;

    private readonly FarmFixture f = new();
    private readonly ScriptedRandom rolls = new();
    private readonly CropsConfig row;
    /// <summary>
    /// The row belongs to the DataManager singleton and outlives the test, so its changed Alltime
    /// has to be put back in Dispose.
    /// </summary>
    private readonly int keepAlltime;

    public CropsTests()
    {
        TestModes.Build(f.Farm);
        // The crops alone: the starting farm's elf would tend them.
        f.Farm.Entities.ClearElves();
        f.Harness.SetFrameSeconds(Frame);
        row = DataManager.Instance.GetCropsConfig(1)!;
        keepAlltime = row.Alltime;
        // From here on the game state draws its random numbers from the script, which also records
        // the range of each draw.
        StateRandom.Script(rolls.Next);
        // Tests read sprites and child objects straight away, so the views of the starting crops
        // have to be there first.
        f.Harness.RunUntil(() => f.Farm.CropsList.All(c => c.BHaveView), 10);
    }

    public void Dispose()
    {
        row.Alltime = keepAlltime;
        f.Dispose();
    }

    /// <summary>A lone crop of row 1 on a free tile of the starting island, its view built.</summary>
    private Crops Plant(int column = 69, int row = 57)
    {
        // The null parent makes it a lone crop. Inside this method "row" is the tile row and hides
        // the field that holds the config row.
        f.Farm.AddCrop(1, column, row, null);
        var crop = f.Farm.CropsList[^1];
        Assert.Equal(8, crop.statetime);
        f.Harness.RunUntil(() => crop.BHaveView, 5);
        return crop;
    }

    /// <summary>
    /// Requiring a BuildParent leaves out lone crops. First throws when no plot stands on that
    /// tile, so a changed starting farm shows up here.
    /// </summary>
    private Crops Plot(int column, int row) => f.Farm.CropsList.First(c => c.BuildParent != null && c.PosTile == new Vector2(column, row));

    /// <summary>Frames of half a second, each with a normal farm step.</summary>
    private void Grow(float seconds)
    {
        // Grow(4) is eight frames. Rounding keeps a quotient slightly under a whole number from
        // losing a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            f.Harness.Step();
            f.Farm.Update();
        }
    }

    private static string Shown(Crops crop) => crop.RootTrans!.FindChild("model")!.GetComponent<MapSprite>()!.SpriteName;

    private static bool Thirst(Crops crop) => crop.RootTrans!.FindChild("water")!.ActiveSelf;

    private BuildItem PlaceSprinkler(int column, int row)
    {
        // Looked up by building type, so the test does not rest on a particular id.
        var config = DataManager.Instance.GetBuildList().First(b => b.Type == (int)EBuildType.EBuildType_sashuiqi);
        f.Farm.AddBuild(config.Id, column, row);
        return f.Farm.BuildList[0];
    }

    /// <summary>
    /// The quarter is an integer division: 10 / 4 is 2, plus 2 gives 4 seconds per stage; 7 gives 1
    /// + 2 = 3 and 60 gives 15 + 2 = 17.
    /// </summary>
    [Theory]
    [InlineData(10, 4)] // the quarter is truncated before 2 is added
    [InlineData(7, 3)]
    [InlineData(60, 17)]
    public void StagesLastAQuarterOfTheWholeTimePlusTwoAndStageTwoEndsThirsty(int alltime, int stage)
    {
        row.Alltime = alltime;
        var crop = Plant();
        Assert.Equal((0, stage), (crop.State, crop.statetime));
        Assert.Equal("crop_1_00", Shown(crop));
        // Stage 0 starts with no time left: the first step begins stage 1.
        Grow(Frame);
        Assert.Equal((1, (float)stage), (crop.State, crop.currentTime));
        // Stops one frame short of the stage's end, and the next single frame has to bring the
        // change. This pins the length to the frame.
        Grow(stage - Frame);
        Assert.Equal(1, crop.State);
        Grow(Frame);
        Assert.Equal((2, "crop_1_02"), (crop.State, Shown(crop)));
        Assert.False(Thirst(crop));
        Grow(stage);
        // Thirst comes at the end of stage 2 and keeps that stage's picture; only the water mark
        // shows it. HP is the number of waterings still needed.
        Assert.Equal((Crops.StateThirsty, 2, "crop_1_02"), (crop.State, crop.HP, Shown(crop)));
        Assert.True(Thirst(crop));
        // Thirst waits: no time passes in it.
        Grow(3 * stage);
        Assert.Equal(Crops.StateThirsty, crop.State);
    }

    [Theory]
    [InlineData(1, 1, true)] // diagonal
    [InlineData(-1, 0, true)]
    [InlineData(0, -1, true)]
    [InlineData(2, 0, false)] // two away
    [InlineData(0, 2, false)]
    [InlineData(-2, -2, false)]
    public void ASprinklerWithinOneColumnAndRowKeepsTheCropFromThirst(int dx, int dy, bool bCovered)
    {
        row.Alltime = 10;
        var crop = Plant(69, 57);
        PlaceSprinkler(69 + dx, 57 + dy);
        Assert.Equal(bCovered, crop.CheckSashuiqi());
        // One frame begins stage 1, then stages 1 and 2 take 4 seconds each. At that moment the
        // crop either turns thirsty or, with a sprinkler near, goes straight on to stage 3, which
        // after 4 more seconds ends ripe.
        Grow(Frame + 4 + 4);
        Assert.Equal(bCovered ? 3 : Crops.StateThirsty, crop.State);
        Grow(4);
        Assert.Equal(bCovered ? Crops.StateRipe : Crops.StateThirsty, crop.State);
    }

    [Fact]
    public void PlacingASprinklerBesideAThirstyCropWatersIt()
    {
        row.Alltime = 10;
        var near = Plant(69, 57);
        var far = Plant(66, 57);
        Grow(Frame + 8);
        Assert.Equal((Crops.StateThirsty, Crops.StateThirsty), (near.State, far.State));
        // The sprinkler is one column and one row from the near crop but four columns from the far
        // one. Placing it acts at once, without a farm step: the near crop enters stage 3 with
        // full time and both hits restored.
        PlaceSprinkler(70, 58);
        Assert.Equal((3, 2, 4f), (near.State, near.HP, near.currentTime));
        Assert.False(Thirst(near));
        Assert.Equal(Crops.StateThirsty, far.State);
    }

    [Fact]
    public void AThirstyCropTakesTwoWateringsAndThenGrowsItsLastStageAgain()
    {
        row.Alltime = 10;
        var crop = Plant();
        Grow(Frame + 8);
        var hero = FarmFixture.Centre(68, 57);
        crop.Attacked(hero);
        // The first watering only takes one HP. The crop still wants work, so BDoing stays true
        // and the water mark stays on.
        Assert.Equal((Crops.StateThirsty, 1, true), (crop.State, crop.HP, crop.BDoing()));
        Assert.Equal(hero, crop.AttackPos);
        Assert.True(Thirst(crop));
        crop.Attacked(hero);
        Assert.Equal((3, 2, 4f, "crop_1_03"), (crop.State, crop.HP, crop.currentTime, Shown(crop)));
        Assert.False(Thirst(crop));
        // A growing crop needs nothing, so BDoing is false until it is ripe.
        Assert.False(crop.BDoing());
        Grow(4);
        Assert.Equal((Crops.StateRipe, "crop_1_04", true), (crop.State, Shown(crop), crop.BDoing()));
    }

    [Fact]
    public void AHarvestedFieldPlotIsEmptyTwoSecondsLaterAndOneHitSowsItAgain()
    {
        var plot = Plot(72, 51);
        plot.ForceChangeShouHuo();
        Assert.Equal("crop_1_04", Shown(plot));
        Assert.Equal(new Vector2(64, 64), plot.RootTrans!.FindChild("model")!.GetComponent<SpriteRenderer>()!.Size);
        plot.Attacked(Vector3.Zero);
        Assert.Equal((Crops.StateRipe, 1, true), (plot.State, plot.HP, plot.BDoing()));
        plot.Attacked(Vector3.Zero);
        // During the two seconds the plot is ripe without hits left and wants no work.
        Assert.Equal((Crops.StateRipe, 0, false), (plot.State, plot.HP, plot.BDoing()));
        Assert.False(plot.RootTrans!.FindChild("model")!.ActiveSelf);
        // Waits of 1.5 and then 0.6 seconds put the two checks on either side of the two-second
        // mark.
        f.Harness.RunSeconds(1.5f);
        Assert.Equal(Crops.StateRipe, plot.State);
        f.Harness.RunSeconds(0.6f);
        Assert.Equal((Crops.StateEmpty, true), (plot.State, plot.BDoing()));
        Assert.Contains(plot, f.Farm.CropsList);
        // The plot mark is kept and made transparent, and sowing brings its alpha back to 1.
        Assert.Equal(0f, plot.HoolTrans!.GetComponent<SpriteRenderer>()!.Color.A);
        // An empty plot does not grow.
        Grow(20);
        Assert.Equal(Crops.StateEmpty, plot.State);

        plot.Attacked(Vector3.Zero);
        // Sowing starts stage 0 with the full stage time, unlike a freshly planted crop, whose
        // stage 0 ends at the first step. One more frame therefore still finds State 0.
        Assert.Equal((0, 2, (float)plot.statetime), (plot.State, plot.HP, plot.currentTime));
        Assert.True(plot.RootTrans!.FindChild("model")!.ActiveSelf);
        Assert.Equal(1f, plot.HoolTrans!.GetComponent<SpriteRenderer>()!.Color.A);
        // A sown plot grows through four full stages.
        Grow(Frame);
        Assert.Equal(0, plot.State);
    }

    [Fact]
    public void ALoneCropFreesItsTileOnlyWhenItsTimerFires()
    {
        var crop = Plant(69, 57);
        var map = MapManager.Instance;
        // The tile layers are indexed by row first, then column, the reverse of Plant's arguments.
        Assert.Equal(1, map.build_data[57, 69]);
        crop.ForceChangeShouHuo();
        crop.Attacked(Vector3.Zero);
        crop.Attacked(Vector3.Zero);
        // The last hit takes the crop out of the farm's list at once, but its view and its tile
        // stay until the timer fires, so nothing counts the tile as free in between.
        Assert.DoesNotContain(crop, f.Farm.CropsList);
        Assert.Equal(1, map.build_data[57, 69]);
        f.Harness.RunSeconds(1.5f);
        Assert.True(crop.BHaveView);
        f.Harness.RunSeconds(0.6f);
        Assert.Equal((Crops.StateReleased, true, false), (crop.State, crop.BRemove, crop.BHaveView));
        Assert.Null(crop.HoolTrans);
        Assert.Equal(0, map.build_data[57, 69]);
    }

    [Fact]
    public void TheTimerOfAReleasedCropOrAClearedFarmChangesNothing()
    {
        var plot = Plot(73, 50);
        var lone = Plant(69, 57);
        foreach (var crop in new[] { plot, lone })
        {
            crop.ForceChangeShouHuo();
            crop.Attacked(Vector3.Zero);
            crop.Attacked(Vector3.Zero);
        }
        // The field goes with its plot; the farm is left and entered again before the timers fire.
        plot.ReleaseResource();
        f.Farm.Clear();
        TestModes.Build(f.Farm);
        // Marks the lone crop's old tile as taken in the new farm. Were the old timer still to
        // act, it would set the tile to 0, so the 1 found after 2.5 seconds shows that it did
        // nothing.
        MapManager.Instance.UpdateBuildData(new Tile(69, 57), 1, 1, 1);
        f.Harness.RunSeconds(2.5f);
        Assert.Equal(Crops.StateReleased, plot.State);
        Assert.Equal(1, MapManager.Instance.build_data[57, 69]);
        Assert.Empty(f.Harness.Errors);
    }

    [Fact]
    public void APurchasedRipeningOnlyRipensPlainCrops()
    {
        var plot = Plot(74, 49);
        plot.ForceChangeShouHuo();
        plot.Attacked(Vector3.Zero);
        plot.Attacked(Vector3.Zero);
        f.Harness.RunSeconds(2.1f);
        Assert.Equal(Crops.StateEmpty, plot.State);
        // Ripening works from the empty state too: it restores both harvest hits and shows the
        // model hidden by the harvest. A BeeBox ignores the call and stays at State 0.
        plot.ForceChangeShouHuo();
        Assert.Equal((Crops.StateRipe, 2), (plot.State, plot.HP));
        Assert.True(plot.RootTrans!.FindChild("model")!.ActiveSelf);

        var box = new BeeBox(200, 77);
        box.ForceChangeShouHuo();
        Assert.Equal(0, box.State);
    }

    [Fact]
    public void ARipeningBoughtWithinTheTwoSecondsIsKept()
    {
        var plot = Plot(72, 49);
        plot.ForceChangeShouHuo();
        plot.Attacked(Vector3.Zero);
        plot.Attacked(Vector3.Zero);
        // The harvest's timer is still pending here. When it fires it has to notice that the plot
        // has hits again and leave it ripe.
        plot.ForceChangeShouHuo();
        f.Harness.RunSeconds(2.5f);
        Assert.Equal((Crops.StateRipe, 2), (plot.State, plot.HP));
    }

    /// <summary>
    /// Item 131 is the produce and 17 the seed. The first roll decides the seed and the second,
    /// made only with at least 1000 harvests already recorded, a second produce. With 1000 before
    /// and rolls 1 and 50, the seed drops since 1 is within 4, and no extra produce since 50 is not
    /// below 50.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 4 }, new[] { 131, 17 })] // the seed at 4 or less
    [InlineData(0, new[] { 5 }, new[] { 131 })]
    [InlineData(999, new[] { 100 }, new[] { 131 })] // no second roll before the thousandth harvest
    [InlineData(1000, new[] { 100, 49 }, new[] { 131, 131 })] // the double produce below 50
    [InlineData(1000, new[] { 1, 50 }, new[] { 131, 17 })]
    public void TheHarvestDropsTheProduceAndByChanceTheSeedAndASecondProduce(int harvestsBefore, int[] script, int[] drops)
    {
        // Without a record the count reads as zero, and the harvest itself creates it, as the
        // count of 1 checked below shows.
        if (harvestsBefore > 0)
        {
            FarmData.Instance.CropsDataList.Add(new CropsData { ID = 1, Num = harvestsBefore });
        }
        int exp = FarmData.Instance.Exp;
        var plot = Plot(73, 51);
        plot.ForceChangeShouHuo();
        f.Farm.Entities.ClearLoot();
        rolls.Push(script);
        // Forgets draws made during setup, so the list compared below holds just those of the
        // harvest: one draw from 1 to 100 per scripted value, neither more nor fewer.
        rolls.Draws.Clear();
        var hero = FarmFixture.Centre(72, 52);
        plot.Attacked(hero);
        plot.Attacked(hero);
        Assert.Equal(drops, f.Farm.LootItemList.Select(l => l.ID));
        Assert.All(f.Farm.LootItemList, l => Assert.Equal((plot.Position, hero), (l.startPosition, l.AttackPos)));
        Assert.Equal(Enumerable.Repeat((1, 100), script.Length), rolls.Draws);
        Assert.Equal(harvestsBefore + 1, FarmData.Instance.GetCropsNum(1));
        Assert.Equal(exp + 1, FarmData.Instance.Exp);
    }

    [Fact]
    public void ACropIsDrawnInTheLayerOfItsHeightAndItsPlotMarkUnderEveryItem()
    {
        var crop = Plot(74, 51);
        Assert.Equal("crops_1", crop.RootTrans!.Name);
        Assert.Equal(FarmFixture.Centre(74, 51), crop.RootTrans.LocalPosition);
        Assert.Equal("p" + UnitLayers.DepthOf(FarmFixture.Centre(74, 51).Y), crop.RootTrans.Parent!.Name);
        Assert.Equal("p1", crop.HoolTrans!.Parent!.Name);
        Assert.Equal(FarmFixture.Centre(74, 51) + new Vector3(0, -2, 0), crop.HoolTrans.LocalPosition);
        // A moved field's plots follow.
        crop.PosTile = new Vector2(74, 53);
        // Setting PosTile alone does not move the view. UpdatePos moves the model and its mark and
        // hangs the model under the layer for its new height.
        crop.UpdatePos();
        Assert.Equal(FarmFixture.Centre(74, 53), crop.RootTrans.LocalPosition);
        Assert.Equal("p" + UnitLayers.DepthOf(FarmFixture.Centre(74, 53).Y), crop.RootTrans.Parent!.Name);
        Assert.Equal(FarmFixture.Centre(74, 53) + new Vector3(0, -2, 0), crop.HoolTrans.LocalPosition);
    }

    [Fact]
    public void EveryCropRowHasItsStagesItsSignAndItsModelKindPainted()
    {
        var atlas = f.Harness.Engine.Resources.Load<Atlas>(IslandFarm.Assets.Art.CropPainter.AtlasName)!;
        // Takes the rows with two loot entries whose second item is of type 3, the seeds; other
        // rows are left out of the check.
        var seeds = DataManager.Instance.GetCropsConfigList()
            .Where(r => r.Loot_id is { Count: 2 } l && DataManager.Instance.GetItemConfig(l[1])?.Type == 3).ToList();
        Assert.Equal(6, seeds.Count);
        foreach (var crop in seeds)
        {
            Assert.Contains((crop.Resfix!, crop.Bnew), IslandFarm.Assets.Art.CropPainter.Looks);
            for (int stage = 0; stage <= 4; stage++)
            {
                var sprite = atlas.Get(crop.Resfix + "_0" + stage);
                Assert.True(sprite != null, $"{crop.Resfix} has no stage {stage}");
                // On the map every stage is a tile wide: three times its size, the ripe plain and new models four.
                int factor = crop.Bnew == 2 || stage < 4 ? 3 : 4;
                // Compared to three decimals, because a third of 64 has no exact float value.
                Assert.Equal(64f, sprite!.Size.X * factor, 3);
            }
            Assert.NotNull(atlas.Get(crop.Resfix + "_05"));
        }
    }
}
