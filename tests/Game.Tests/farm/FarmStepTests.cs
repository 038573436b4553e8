using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The per-frame farm step: what runs in each state, in which order, and the autosave.</summary>
public sealed class FarmStepTests : IDisposable
{
    private readonly FarmFixture f = new();
    private readonly List<string> trace = new();

    public FarmStepTests()
    {
        TestModes.Build(f.Farm);
        f.Farm.StepTrace += trace.Add;
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(EFarmState.normal, "joystick player crops mapitems loot animals others builds jingling pets piaoliu")]
    [InlineData(EFarmState.seed, "joystick player")]
    [InlineData(EFarmState.EditBuildItem, "joystick")]
    [InlineData(EFarmState.Bianji, "joystick")]
    [InlineData(EFarmState.@null, "")]
    public void EachStateRunsItsStepsInOrder(EFarmState state, string steps)
    {
        f.Farm.ChangeState(state);
        f.Farm.Update();
        Assert.Equal(steps, string.Join(" ", trace));
    }

    [Fact]
    public void CropsGrowOnlyInTheNormalState()
    {
        var crop = f.Farm.CropsList[0];
        // A new crop has no time left in stage 0: its first step starts stage 1.
        f.Harness.RunUntil(() => crop.BHaveView, 5);
        f.Farm.Update();
        Assert.Equal(1, crop.State);
        f.Harness.Step();
        float before = crop.currentTime;
        f.Farm.ChangeState(EFarmState.seed);
        f.Harness.Step();
        f.Farm.Update();
        Assert.Equal(before, crop.currentTime);
        f.Farm.ChangeState(EFarmState.normal);
        f.Farm.Update();
        Assert.True(crop.currentTime < before);
    }

    [Fact]
    public void TheAutosaveRunsOnThe7001stNormalFrameOnly()
    {
        for (int i = 0; i < 6990; i++)
        {
            f.Farm.Update();
        }
        // Frames in other states neither count nor reset the counter.
        f.Farm.ChangeState(EFarmState.seed);
        for (int i = 0; i < 50; i++)
        {
            f.Farm.Update();
        }
        f.Farm.ChangeState(EFarmState.normal);
        for (int i = 0; i < 10; i++)
        {
            f.Farm.Update();
        }
        Assert.False(File.Exists(f.FarmFilePath));
        Assert.DoesNotContain("autosave", trace);

        f.Farm.Update();
        // The autosave writes off the frame; the store's drain waits for it as quitting does.
        SaveStore.Drain();

        Assert.True(File.Exists(f.FarmFilePath));
        Assert.Equal(1, trace.Count(s => s == "autosave"));
        Assert.Equal(0, f.Farm.updateIndex);
        // A drift bottle joins while fewer than three float about.
        Assert.Single(f.Farm.Entities.PiaoliuList);
    }

    // The first autosave may set a bottle afloat: the farm's load has built both bottle models and
    // keeps them for the run, so neither a bottle's view nor its release loads or unloads one.
    [Fact]
    public void TheFarmsLoadKeepsBothBottleModelsForTheRun()
    {
        var models = new[] { Piaoliuping.LetterModel, Piaoliuping.CrateModel };
        Assert.All(models, m => Assert.Equal(1, AssetManager.Instance.GetLocalAssetFinsishInfo(m)?.RefCount));
        f.Farm.File.Load();
        Assert.All(models, m => Assert.Equal(1, AssetManager.Instance.GetLocalAssetFinsishInfo(m)!.RefCount));

        f.Farm.Entities.CreatePingzi();
        var bottle = Assert.Single(f.Farm.Entities.PiaoliuList);
        f.Harness.Step();
        Assert.True(bottle.BHaveView);
        bottle.ReleaseResource();
        Assert.All(models, m => Assert.NotEqual(ELoadStatus.Delete, AssetManager.Instance.GetLocalAssetFinsishInfo(m)!.LoadStatus));
    }

    [Fact]
    public void QuittingWaitsForTheQueuedWrites()
    {
        GameData.Instance.Save(bInBackground: true);
        f.Farm.File.Save(bInBackground: true);
        // A large queued file, so the writes are still running when the quit comes.
        SaveStore.Instance.WriteInBackground("quit-probe", new byte[64 << 20]);
        f.Harness.Engine.App.Quit();
        f.Harness.Step();

        Assert.False(SaveStore.BWriting);
        Assert.Equal(64 << 20, new FileInfo(SaveStore.Instance.PathOf("quit-probe")).Length);
        Assert.True(File.Exists(f.FarmFilePath));
    }

    [Fact]
    public void ThePulseGrowsPastOnePointThreeAndShrinksBelowOne()
    {
        var values = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            f.Farm.Update();
            values.Add(f.Farm.ScaleValuePos3.X);
        }
        Assert.InRange(values.Max(), 1.3f, 1.33f);
        Assert.True(values.IndexOf(values.Max()) < 20);
        Assert.True(values[^1] < values.Max());
    }

    [Fact]
    public void ClearingEmptiesTheListsAndRebuildsTheUnitRoot()
    {
        var oldUnit = f.Harness.Scene.Find(FarmLogic.UnitRootPath);
        int muid = f.Farm.MUID;
        f.Farm.Clear();
        f.Harness.Step();
        Assert.Empty(f.Farm.BuildList);
        Assert.Empty(f.Farm.CropsList);
        Assert.Empty(f.Farm.JinglingList);
        Assert.True(oldUnit!.IsDestroyed);
        Assert.Empty(f.Harness.Scene.Find(FarmLogic.UnitRootPath)!.Children);
        Assert.Equal(muid, f.Farm.MUID);
    }

    [Fact]
    public void ANewFieldTakesTenCounterValuesAndSprinklersGoFirst()
    {
        int before = f.Farm.MUID;
        f.Farm.AddBuild(1, 64, 55);
        Assert.Equal(before + 10, f.Farm.MUID);
        Assert.Equal(before + 1, f.Farm.BuildList[^1].UID);
        Assert.Equal(Enumerable.Range(before + 2, 9), f.Farm.CropsList.TakeLast(9).Select(c => c.UID));
        f.Farm.AddBuild(54, 63, 58);
        f.Farm.AddBuild(54, 64, 58);
        Assert.Equal(f.Farm.MUID, f.Farm.BuildList[0].UID);
        Assert.Null(f.Farm.GetBuildItem(0));
    }
}
