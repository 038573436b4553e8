/*
 * Checks that buildings survive a trip through the farm file and that bad records do not stop a
 * load. The round trip fills a farm, saves it, compares the bytes with a layout written by hand,
 * clears and loads the farm, and saves it again. Other tests put records into an empty save and
 * either write it to the farm's file for TestModes.Build or apply it directly. Loading sets the
 * data at once, while views need a further harness step, so the place of each Step call matters.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm.Items;

/// <summary>
/// Buildings through the farm file on the real load path: the bytes a populated farm writes, built
/// by hand; views that arrive a loader step after the load, when the file's later sections are
/// set; and the records the farm cannot build.
/// </summary>
public sealed class BuildFileTests : IDisposable
{
    private const int Lamp = 9100;
    private const int Windmill = 9101;

    private readonly FarmFixture f = new();

    public BuildFileTests()
    {
        // The rows must be in the table before any building with these ids is added, as an id
        // without a row is not placed.
        BuildRows.Put(Lamp, 24);
        BuildRows.Put(Windmill, 25, changemax: 3, changestr: "windmill");
        EmptyFarm.Start(f);
    }

    public void Dispose() => f.Dispose();

    private BuildItem Add(int id, int column, int row)
    {
        f.Farm.AddBuild(id, column, row);
        // MUID holds the uid given last, so this finds the building just added. It works only for
        // ids with a row, since a refused building leaves MUID as it was.
        return f.Farm.GetBuildItem(f.Farm.MUID)!;
    }

    /// <summary>A chest with stock, a forge and a pot at work, a lamp, a parasol, a deck chair and a windmill in its third look.</summary>
    private void Populate()
    {
        // The order of the additions fixes the uids that Expected lists: forge 21, pot 22, then
        // lamp, parasol, deck chair and windmill 23 to 26, and the chest 27.
        var forge = Add(110, 64, 55);
        var pot = Add(311, 67, 55);
        Add(Lamp, 68, 55).LudengType = 7;
        Add(276, 69, 55).LudengType = 3;
        Add(277, 70, 55).LudengType = 5;
        Add(Windmill, 71, 55).ChangeType = 2;
        var chest = Add(52, 73, 55);
        chest.AddItem(131);
        chest.AddItem(131);
        chest.AddItem(405);
        // The views arrive in this step, before the forge and the pot are given their jobs.
        f.Harness.Step();
        forge.ZhizuoDoing(2, 3);
        pot.CookDoing(100, 2);
    }

    /// <summary>
    /// The order of the calls is the order of the bytes, so a change to the file's layout must be
    /// repeated here. The first 27 is the last uid given out, followed by the hero's tile; the 7
    /// counts the building records after it.
    /// </summary>
    private byte[] Expected() => new SaveBytes()
        .List(616, 717, 809, 810, 909, 910, 1305)
        .Int(27, 69, 52, FarmFixture.Minute(FarmFixture.Start), 0)
        .Int(0) // no elves
        .Int(7)
        .Int(52, 27, 73, 55).Int(2).Int(131, 2).Int(405, 1) // the chest first, its stock in arrival order
        .Int(110, 21, 64, 55, 2, 3) // the forge's recipe and batches
        .Int(311, 22, 67, 55) // the pot keeps its job in the pot list
        .Int(Lamp, 23, 68, 55, 7)
        .Int(276, 24, 69, 55, 3)
        .Int(277, 25, 70, 55, 5)
        .Int(Windmill, 26, 71, 55, 2)
        .Int(0, 0, 0, 0, 0) // animals, crops, loot, bottles, letters
        .Int(1).Int(22, 100, 2) // the busy pot
        .ToArray();

    [Fact]
    public void APopulatedFarmIsWrittenAsTheLayoutSaysAndComesBackTheSame()
    {
        Populate();
        f.Farm.Save();
        Assert.Equal(Expected(), File.ReadAllBytes(f.FarmFilePath));

        f.Farm.Clear();
        f.Harness.Step();
        TestModes.Build(f.Farm);
        var forge = f.Farm.GetBuildItem(21)!;
        var pot = f.Farm.GetBuildItem(22)!;
        Assert.All(f.Farm.BuildList, b => Assert.False(b.BHaveView));
        // The pot list is read after the buildings: the pot has its job before its view comes.
        Assert.Equal((100, 2), (pot.ZhizuoID, pot.ZhizuoNum));

        // This step brings the views. The jobs read from the file now show as running work with
        // their full times and none of it spent.
        f.Harness.Step();

        Assert.All(f.Farm.BuildList, b => Assert.True(b.BHaveView, "no view for building " + b.ID));
        Assert.Equal("taiyangsan_3", f.Farm.GetBuildItem(24)!.SpriteOn("model"));
        Assert.Equal((1, 10, 0f), (forge.Work.zhizuoState, forge.Work.ZhizuoTime, forge.Work.currentZhizuoTime));
        Assert.Equal((1, 8, 2), (pot.Work.zhizuoState, pot.Work.ZhizuoTime, pot.Work.CookNum));
        Assert.True(pot.RootTrans!.FindChild("bar")!.ActiveSelf);
        // The label counts looks from 1, so the stored ChangeType 2 reads as 3.
        Assert.Equal("3", f.Farm.GetBuildItem(27)!.RootTrans!.FindChild("num")!.GetComponent<TextRenderer>()!.Text);
        // Saving again must give the same bytes, which shows that loading neither lost nor altered
        // anything the file holds.
        f.Farm.Save();
        Assert.Equal(Expected(), File.ReadAllBytes(f.FarmFilePath));
    }

    [Fact]
    public void AStoredJobOfARecipeWithoutARowLeavesTheWorkshopIdleAndTheRestLoads()
    {
        var save = EmptyFarm.Save();
        // Only the first job names a recipe without a row; the second workshop has a valid one and
        // shows that loading goes on.
        save.Builds.Add(new FarmSave.Build(110, 21, 64, 55) { ZhizuoID = 3002, ZhizuoNum = 4 });
        save.Builds.Add(new FarmSave.Build(125, 22, 67, 55) { ZhizuoID = 10, ZhizuoNum = 1 });
        f.Farm.Clear();
        f.Harness.Step();
        File.WriteAllBytes(f.FarmFilePath, FarmFile.Write(save, DataManager.Instance.GetBuildConfig));
        TestModes.Build(f.Farm);
        f.Harness.Step();

        var idle = f.Farm.GetBuildItem(21)!;
        Assert.Equal((0, 0, 0), (idle.ZhizuoID, idle.ZhizuoNum, idle.Work.zhizuoState));
        Assert.False(idle.RootTrans!.FindChild("bar")!.ActiveSelf);
        Assert.Equal((10, 1, 1), (f.Farm.GetBuildItem(22)!.ZhizuoID, f.Farm.GetBuildItem(22)!.ZhizuoNum, f.Farm.GetBuildItem(22)!.Work.zhizuoState));
        Assert.Contains("recipe id 3002 has no row, building 110 uid 21 left idle", f.Harness.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void ABuildingIdWithoutARowIsNotPlacedAndTheFarmGoesOn()
    {
        int before = f.Farm.BuildList.Count;
        int uid = f.Farm.MUID;

        f.Farm.AddBuild(4242, 64, 55);
        f.Farm.AddBuild(52, 66, 55);

        Assert.Equal(before + 1, f.Farm.BuildList.Count);
        // One uid for two calls: the refused building does not use one up.
        Assert.Equal(uid + 1, f.Farm.MUID);
        Assert.Contains(f.Harness.Log.Entries, e => e.Level == ELogLevel.Warning && e.Text == "building id 4242 has no build row, not placed");
    }

    [Fact]
    public void AFarmBuiltFromRecordsSkipsABuildingWithoutARow()
    {
        var save = EmptyFarm.Save();
        save.Builds.Add(new FarmSave.Build(4242, 21, 64, 55));
        save.Builds.Add(new FarmSave.Build(52, 22, 66, 55));

        // The records are applied without a file, so the skipping is tested on its own; it must
        // leave a warning and not an error.
        f.Farm.File.Apply(save, 0);
        f.Harness.Step();

        Assert.Equal(52, Assert.Single(f.Farm.BuildList).ID);
        Assert.Contains(f.Harness.Log.Entries, e => e.Level == ELogLevel.Warning && e.Text == "building id 4242 has no build row");
        Assert.DoesNotContain(f.Harness.Errors, e => e.Contains("4242", StringComparison.Ordinal));
    }

    [Fact]
    public void ABridgeFromTheFileIsBridgeLandAtOnceAndWalkedOnOnceItsViewCame()
    {
        BuildRows.Put(9021, 19);
        var water = new IslandFarm.Game.Map.Tile(62, 50);
        var save = EmptyFarm.Save();
        save.Builds.Add(new FarmSave.Build(9021, 21, water.Column, water.Row));
        f.Farm.Clear();
        f.Harness.Step();
        File.WriteAllBytes(f.FarmFilePath, FarmFile.Write(save, DataManager.Instance.GetBuildConfig));

        TestModes.Build(f.Farm);
        var map = MapManager.Instance;
        // The tile's code is set during the load, but the hero cannot walk there until the view
        // has come with the next step.
        Assert.Equal(BuildItem.BridgeCode, map.GetMapInfo(water));
        Assert.False(map.BCouldReach(water));

        f.Harness.Step();
        Assert.True(map.BCouldReach(water));
    }

    [Fact]
    public void Building80IsBuiltFromTheRowOf82()
    {
        // The constructor alone swaps the id, so both ID and the row already belong to 82 before
        // any farm is involved.
        var b = new BuildItem(80, 30);
        Assert.Equal(82, b.ID);
        Assert.Same(DataManager.Instance.GetBuildConfig(82), b.buildConfig);
    }
}
