/*
 * Checks the farm's save path in both directions, from live farm to bytes and from bytes or
 * records back to a live farm. Tests either build the farm with TestModes.Build, which reads the
 * farm file when there is one and otherwise lays out the starting farm, or hand a FarmSave record
 * to File.Apply with the seconds spent away. Results are read back from the live lists, from
 * File.Capture as records, or from the file on disk. The minute of the save is part of the data,
 * so several expectations depend on the fixture's clock.
 */
using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.State;
using IslandFarm.Game.Tests.Map;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The farm written to and read from its file: the starting farm, the time away, damage.</summary>
public sealed class FarmSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no farm, clock or save
    /// file is carried from one case to the next.
    /// </summary>
    private readonly FarmFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheStartingFarmIsWrittenAsTheLayoutSays()
    {
        TestModes.Build(f.Farm);
        f.Farm.Save();
        // The expected bytes are spelled out by hand instead of coming from the game's writer, so
        // a field that is added, dropped or moved fails here. The counter of 36 adds up as chest
        // 21, mailbox 22, field 23, crops 24 to 32, elf 33 and homes 34 to 36.
        var expected = new SaveBytes()
            .List(616, 717, 809, 810, 909, 910, 1305)
            .Int(36) // the counter after a chest, the mailbox, the field and its nine crops, the elf and three homes
            .Int(69, 52) // hero tile
            .Int(FarmFixture.Minute(FarmFixture.Start))
            .Int(0) // no boat
            .Int(1).Int(50, 33, 71, 52).List() // the elf, carrying nothing
            .Int(7)
            .Int(52, 21, 67, 51).List() // the chest first, with an empty stock
            .Int(6, 1, 68, 49) // the house with its fixed uid
            .Int(90, 22, 67, 49)
            .Int(91, 23, 71, 49)
            .Int(1000, 34, 113, 37)
            .Int(1001, 35, 38, 79)
            .Int(1002, 36, 120, 43)
            .Int(1).Int(103, 99, 66, 54, 0, 240, 142) // the cow (crop row 103, milk 142): animals placed from a build row take uid 99
            .Int(9);
        // The crops take the nine uids after their field's 23, row by row and left to right, which
        // leaves 33 for the elf.
        int uid = 24;
        for (int row = 49; row <= 51; row++)
        {
            for (int column = 72; column <= 74; column++)
            {
                expected.Int(1, uid++, 23, 0, column, row, 0); // stage 0 with no time left: the first step starts stage 1
            }
        }
        expected.Int(0, 0, 0, 0); // loot, bottles, letters, pots
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(f.FarmFilePath));
        Assert.Empty(f.Harness.Errors);
    }

    [Fact]
    public void TheStartingFarmsBuildingsStandApart()
    {
        TestModes.Build(f.Farm);
        var taken = new Dictionary<(int, int), int>();
        foreach (var b in f.Farm.BuildList)
        {
            // A building covers W columns and H rows starting at its PosTile, so the origin tile
            // is the top left of the footprint.
            for (int dx = 0; dx < b.buildConfig!.W; dx++)
            {
                for (int dy = 0; dy < b.buildConfig.H; dy++)
                {
                    var tile = ((int)b.PosTile.X + dx, (int)b.PosTile.Y + dy);
                    // TryAdd refuses a tile that is already claimed, and the dictionary then still
                    // holds the first owner for the message.
                    Assert.True(taken.TryAdd(tile, b.ID), $"building {b.ID} overlaps building {taken.GetValueOrDefault(tile)} at {tile}");
                }
            }
        }
    }

    [Fact]
    public void AFarmComesBackTheSameAfterLeavingAndReturning()
    {
        TestModes.Build(f.Farm);
        f.Farm.AddBuild(110, 64, 56);
        // The starting farm ends at counter 36, so the building just added has uid 37.
        f.Farm.GetBuildItem(37)!.ZhizuoID = 3002;
        f.Farm.Entities.RestoreLetters(new[] { 170005 });
        f.Farm.Save();
        byte[] first = File.ReadAllBytes(f.FarmFilePath);

        // With the live lists emptied, the added building, its recipe and the letter can only come
        // back through the file.
        f.Farm.Clear();
        f.Harness.Step();
        TestModes.Build(f.Farm);
        f.Farm.Save();

        // Equal bytes also mean that loading drew no new uids and that both saves fell in the same
        // minute.
        Assert.Equal(first, File.ReadAllBytes(f.FarmFilePath));
        Assert.Equal(3002, f.Farm.GetBuildItem(37)!.ZhizuoID);
    }

    [Fact]
    public void NothingIsWrittenWhileRearranging()
    {
        TestModes.Build(f.Farm);
        f.Farm.ChangeState(EFarmState.Bianji);
        f.Farm.Save();
        Assert.False(File.Exists(f.FarmFilePath));
    }

    [Fact]
    public void AnUnclaimedOfflineOfferKeepsTheOldSaveTime()
    {
        // A farm file saved at minute 5000.
        var save = new FarmSave { MUID = 20, HeroX = 69, HeroY = 52, LastTime = 5000 };
        save.Blocks.AddRange(MapManager.StartBlocks);
        f.Farm.File.Apply(save, 0);
        // An object with the panel's name under the panel parent is enough for Capture to take the
        // offer as open. It then repeats the loaded minute, 5000, so the time away is not lost
        // before the offer is claimed.
        var offer = PanelManager.Instance.Parent!.CreateChild(nameof(EUILogicType.FarmBackUI));
        Assert.Equal(5000, f.Farm.File.Capture().LastTime);
        offer.Destroy();
        Assert.Equal(FarmFixture.Minute(FarmFixture.Start), f.Farm.File.Capture().LastTime);
    }

    [Theory]
    [InlineData(5, false)] // 300 seconds leave crops as they were
    [InlineData(6, true)] // 360 seconds ripen every growing crop
    public void TimeAwayRipensOnlyGrowingCrops(int minutesAway, bool bRipe)
    {
        var save = new FarmSave { MUID = 20, HeroX = 69, HeroY = 52 };
        save.Blocks.AddRange(MapManager.StartBlocks);
        // The fifth value is the stage and the last the time left. Stages 0 and 3 count as growing
        // and jump to 4; -1, 10 and the bee box's 1 must stay.
        save.Crops.Add(new FarmSave.Crop(1, 21, 0, 0, 0, 66, 50, 100)); // sprouting
        save.Crops.Add(new FarmSave.Crop(1, 22, 0, 0, 3, 66, 51, 100)); // nearly ripe
        save.Crops.Add(new FarmSave.Crop(1, 23, 0, 0, -1, 66, 52, 100)); // an empty plot
        save.Crops.Add(new FarmSave.Crop(1, 24, 0, 0, 10, 66, 53, 100)); // thirsty
        save.Crops.Add(new FarmSave.Crop(200, 25, 0, 0, 1, 66, 54, 100)); // a bee box
        save.Animals.Add(new FarmSave.Animal(103, 99, 64, 55, false, 100, 0)); // a cow

        f.Farm.File.Apply(save, minutesAway * 60);

        var states = f.Farm.CropsList.Select(c => c.State).ToArray();
        Assert.Equal(bRipe ? new[] { 4, 4, -1, 10, 1 } : new[] { 0, 3, -1, 10, 1 }, states);
        // Timers run down whether or not the crop ripens, and they may pass zero: 100 - 300 = -200
        // after five minutes, 100 - 360 = -260 after six.
        Assert.All(f.Farm.CropsList, c => Assert.Equal(100 - minutesAway * 60, c.currentTime));
        Assert.Equal(100 - minutesAway * 60, f.Farm.AnimalList[0].currentLootCD);
    }

    /// <summary>
    /// A difference of -10 puts the save ten minutes in the future, which counts as no time away; 7
    /// minutes give 7 x 60 = 420 seconds.
    /// </summary>
    [Theory]
    [InlineData(-10, 0)] // the clock went back: timers are never lengthened
    [InlineData(0, 0)]
    [InlineData(7, 420)]
    public void TimeAwayIsWholeMinutesSinceTheSave(int minutesSince, int seconds) =>
        Assert.Equal(seconds, FarmFileStore.TimeAway(FarmFixture.Minute(FarmFixture.Start) - minutesSince));

    [Fact]
    public void ADamagedFileIsKeptAsideAndTheStartingFarmLoads()
    {
        TestModes.Build(f.Farm);
        f.Farm.Save();
        byte[] good = File.ReadAllBytes(f.FarmFilePath);
        // Cutting the file after 100 bytes makes the reader run out of data partway through the
        // layout.
        byte[] damaged = good[..100];
        File.WriteAllBytes(f.FarmFilePath, damaged);
        f.Farm.Clear();
        f.Harness.Step();

        TestModes.Build(f.Farm);

        // The copy must match the damaged bytes exactly, while the counts of 7 buildings and 9
        // crops are those of the starting farm.
        Assert.Equal(damaged, File.ReadAllBytes(f.FarmFilePath + ".bad"));
        Assert.Equal(7, f.Farm.BuildList.Count);
        Assert.Equal(9, f.Farm.CropsList.Count);
        Assert.Contains(f.Harness.Errors, e => e.StartsWith("loaderror   "));
        Assert.Contains(f.Harness.Errors, e => e.StartsWith("farm file damaged, kept as ") && e.EndsWith("the starting farm is loaded"));
    }

    [Fact]
    public void ElvesBottlesAndPotsComeBackFromTheFile()
    {
        var save = new FarmSave { MUID = 50, HeroX = 66, HeroY = 50, LastTime = FarmFixture.Minute(FarmFixture.Start) };
        save.Blocks.AddRange(MapManager.StartBlocks);
        save.Elves.Add(new FarmSave.Elf(51, 40, 70, 55, new List<int> { 110, 111 }));
        save.Builds.Add(new FarmSave.Build(311, 41, 64, 56));
        save.Bottles.Add(new FarmSave.Bottle(2, 70, 40));
        save.Pots.Add(new FarmSave.Pot(41, 5001, 2));
        save.Pots.Add(new FarmSave.Pot(77, 5002, 1)); // no such building: dropped

        f.Farm.File.Apply(save, 0);

        // Elf id 51 has to come back as the drone's own type, with its loot count taken from the
        // length of the saved list.
        var drone = Assert.IsType<Wurenji>(Assert.Single(f.Farm.JinglingList));
        Assert.Equal(new[] { 110, 111 }, drone.DoingLootIDList);
        Assert.Equal(2, drone.DoingLootNum);
        Assert.Equal((5001, 2), (f.Farm.GetBuildItem(41)!.ZhizuoID, f.Farm.GetBuildItem(41)!.ZhizuoNum));
        Assert.Equal(2, Assert.Single(f.Farm.Entities.PiaoliuList).Kind);
        Assert.Equal(new Vector2(70, 40), f.Farm.Entities.PiaoliuList[0].PosTile);
        // A busy pot writes its recipe into the pot list.
        var again = f.Farm.File.Capture();
        // Pots are matched to buildings by uid, so only the one for building 41 survives the round
        // trip.
        Assert.Equal(new FarmSave.Pot(41, 5001, 2), Assert.Single(again.Pots));
    }

    [Fact]
    public void TheSavedBytesAreTheRecordsBytesOnAFarmWithEverySection()
    {
        TestModes.Build(f.Farm);
        // Two writers are compared: one turns records into bytes, the other writes straight from
        // the live farm. Starting from a captured farm keeps the ordinary sections filled as well.
        var save = f.Farm.File.Capture();
        save.Elves.Add(new FarmSave.Elf(50, 60, 70, 55, new List<int> { 110, 111 }));
        // One building of every extra-field layout the build table has, a chest with a stock and a busy pot.
        var rows = DataManager.Instance.GetBuildList();
        int uid = 61, column = 40;
        foreach (var extra in Enum.GetValues<FarmFile.EExtra>())
        {
            // Building 6 is passed over because the starting farm already has that house, under
            // its fixed uid. A layout without any row in the build table fails the next check, so
            // a new EExtra value needs a building that uses it.
            var row = rows.FirstOrDefault(r => r.Id != 6 && FarmFile.ExtraOf(r.Id, r) == extra);
            Assert.NotNull(row);
            save.Builds.Add(new FarmSave.Build(row.Id, uid++, column, 60)
            {
                Box = extra == FarmFile.EExtra.Box ? new List<BoxItem> { new() { ID = 131, Num = 3 }, new() { ID = 1, Num = 2 } } : new(),
                ZhizuoID = extra == FarmFile.EExtra.Zhizuo ? 5001 : 0,
                ZhizuoNum = extra == FarmFile.EExtra.Zhizuo ? 2 : 0,
                LudengType = 2,
                ChangeType = 1,
            });
            column += 6;
        }
        save.Builds.Add(new FarmSave.Build(311, uid, 64, 56));
        // After the loop uid is the next free number, shared here by building 311 and its pot; a
        // pot without a matching building would be dropped.
        save.Pots.Add(new FarmSave.Pot(uid, 5001, 2));
        save.Crops.Add(new FarmSave.Crop(320, 90, 0, 2, 1, 60, 62, 40));
        save.Loots.Add(new FarmSave.Loot(131, 91, 4, 4000, -3300));
        save.Bottles.Add(new FarmSave.Bottle(2, 70, 40));
        save.Letters.Add(170002);
        f.Farm.File.Apply(save, 0);

        var again = f.Farm.File.Capture();
        // These checks come before the comparison because a section lost in Apply would be empty
        // for both writers, and their bytes would still agree.
        Assert.Contains(again.Elves, e => e.Loot.Count == 2);
        Assert.Single(again.Pots);
        Assert.Contains(again.Crops, c => c.Id == 320);
        Assert.Contains(again.Builds, b => b.Box.Count == 2);
        Assert.NotEmpty(again.Loots);
        Assert.NotEmpty(again.Bottles);
        Assert.NotEmpty(again.Letters);
        var records = FarmFile.Write(again, DataManager.Instance.GetBuildConfig);
        Assert.Equal(records, f.Farm.File.WriteFile());
        f.Farm.Save();
        Assert.Equal(records, File.ReadAllBytes(f.FarmFilePath));
    }
}
