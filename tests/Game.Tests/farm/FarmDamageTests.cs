/*
 * Runs broken or implausible farm files through the normal start of a farm. StartingFarmFile
 * produces a good file, Restart puts altered bytes in its place and builds the farm again, and the
 * tests then look at the ".bad" copy, the log and the loaded farm. A file that cannot be read to
 * its end is copied aside, while a readable one with bad values is repaired in memory and gets no
 * copy.
 */
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Damaged and out-of-range farm files on the real load path: what is kept aside, logged and built.</summary>
public sealed class FarmDamageTests : IDisposable
{
    private readonly FarmFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Clears the farm and steps once before returning, so that the next load does not start on top
    /// of the farm that was just saved.
    /// </summary>
    private byte[] StartingFarmFile()
    {
        TestModes.Build(f.Farm);
        f.Farm.Save();
        byte[] good = File.ReadAllBytes(f.FarmFilePath);
        f.Farm.Clear();
        f.Harness.Step();
        return good;
    }

    private void Restart(byte[] file)
    {
        File.WriteAllBytes(f.FarmFilePath, file);
        TestModes.Build(f.Farm);
    }

    [Fact]
    public void DamageInTheBottleSectionIsKeptAsideAndTheFarmReadSoFarLoads()
    {
        // Three counts of four bytes make the 12 bytes cut off. The single count put in their
        // place also ends the file, so the damage lies behind the buildings and crops.
        byte[] good = StartingFarmFile();
        // The last three counts are bottles, letters and pots: four bottles is more than ever float.
        byte[] damaged = good[..^12].Concat(new SaveBytes().Int(4).ToArray()).ToArray();
        Restart(damaged);

        Assert.Equal(damaged, File.ReadAllBytes(f.FarmFilePath + ".bad"));
        Assert.Equal(7, f.Farm.BuildList.Count);
        Assert.Contains("loaderror   bottle count 4", f.Harness.Errors);
        Assert.Contains(f.Harness.Errors, e => e.StartsWith("farm file damaged, kept as ", StringComparison.Ordinal) && e.EndsWith("what was read before the damage is loaded", StringComparison.Ordinal));

        // The next save writes the farm whole again; the copy stays.
        f.Farm.Save();
        // The repaired farm lost nothing but the bad count, so saving it gives the good file byte
        // for byte.
        Assert.Equal(good, File.ReadAllBytes(f.FarmFilePath));
        Assert.Equal(damaged, File.ReadAllBytes(f.FarmFilePath + ".bad"));
    }

    [Fact]
    public void TheStartingFarmAfterAFailedLoadStartsWithCleanTileLayers()
    {
        byte[] good = StartingFarmFile();
        var map = MapManager.Instance;
        // Taken after the farm was cleared, so it shows the layer without any building's
        // footprint.
        var clean = map.build_data.ToArray();
        TestModes.Build(f.Farm);
        f.Farm.AddBuild(52, 60, 60);
        f.Harness.Step(); // the views, and with them the footprints, arrive at the loader's next step
        map.UpdateAniData(new Tile(40, 40), 1, 2, 2);
        // Makes sure the layer really is dirty before the failed load; otherwise the comparison at
        // the end would prove nothing.
        Assert.NotEqual(clean, map.build_data.ToArray());
        f.Farm.Save();
        f.Farm.Clear();
        f.Harness.Step();

        Restart(good[..100]);

        Assert.True(File.Exists(f.FarmFilePath + ".bad"));
        // No step has run since Restart, so the new farm's own footprints are not in yet and any
        // difference would be a leftover.
        Assert.Equal(clean, map.build_data.ToArray());
        Assert.Equal(0, map.ani_data[40, 40]);
    }

    [Fact]
    public void OutOfRangeValuesLoadRepairedAndAreLogged()
    {
        // The file is well formed and only its values are out of range: a hero position at
        // int.MinValue, a column of 5000, an unknown building id and a crop in State 77.
        var save = new FarmSave { MUID = 20, HeroX = int.MinValue, HeroY = int.MinValue, LastTime = FarmFixture.Minute(FarmFixture.Start) };
        save.Blocks.AddRange(MapManager.StartBlocks);
        save.Blocks.Add(2525);
        save.Builds.Add(new FarmSave.Build(6, 1, 5000, 49));
        save.Builds.Add(new FarmSave.Build(52, 31, 67, 51));
        save.Builds.Add(new FarmSave.Build(4242, 32, 60, 60));
        save.Crops.Add(new FarmSave.Crop(1, 24, 0, 0, 77, 72, 49, 15));
        File.WriteAllBytes(f.FarmFilePath, FarmFile.Write(save, IslandFarm.Game.Config.DataManager.Instance.GetBuildConfig));

        TestModes.Build(f.Farm);

        Assert.Equal(2, f.Farm.BuildList.Count);
        Assert.True(f.Farm.BuildList[0].PosTile.X < MapManager.GridColumns);
        Assert.Equal(0, Assert.Single(f.Farm.CropsList).State);
        // MUID rises to the highest uid among the buildings kept. Uid 32 belongs to the skipped
        // building and does not count.
        Assert.Equal(31, f.Farm.MUID);
        Assert.Equal((69, 52), (f.Farm.HeroX, f.Farm.HeroY));
        var notes = f.Harness.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("farm5_: ", StringComparison.Ordinal)).ToList();
        Assert.Contains("farm5_: block id 2525 out of the block table, dropped", notes);
        Assert.Contains("farm5_: building id 4242 has no row, skipped", notes);
        Assert.Contains("farm5_: crop 1 uid 24 State 77 repaired to 0", notes);
        Assert.Contains("farm5_: MUID 20 below building uid 31, repaired to 31", notes);
        Assert.False(File.Exists(f.FarmFilePath + ".bad"));
        // The extreme hero position must be caught before any arithmetic on it overflows; the hero
        // is put on tile (69, 52) instead.
        Assert.DoesNotContain(f.Harness.Errors, e => e.Contains("Overflow", StringComparison.Ordinal));
    }
}
