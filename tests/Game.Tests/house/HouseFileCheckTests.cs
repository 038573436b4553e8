/*
 * Feeds house files with chosen faults to HouseFile.ReadChecked and to the running house, and
 * compares the repairs, the warning lines and what is saved afterwards. Sound supplies one valid
 * file as integers, in which a test replaces values by index. Check reads bytes without entering a
 * house, and WriteBack turns the result into bytes again, so a repair can be proved stable by a
 * second reading without lines. Tests that need the bag, the .bad copy or the live pieces write
 * the file to disk first and then call Enter, because loading happens there.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Map;

namespace IslandFarm.Game.Tests.HouseMode;

/// <summary>
/// The checks of a house file against the shipped tables: one value out of its range is one
/// warning line and comes back repaired or left out, a sound file loads as it is, an aquarium
/// left out gives its fish back to the bag once, and a damaged piece count finds the pieces the
/// file holds.
/// </summary>
public sealed class HouseFileCheckTests : IDisposable
{
    /// <summary>
    /// Booted because the checks look up the shipped tables, and shared by the helpers through the
    /// game's singletons. xunit makes a new instance of this class for each case, so bag contents
    /// and files start afresh.
    /// </summary>
    private readonly WorldFixture world = new(bBoot: true);

    public void Dispose() => world.Dispose();

    private static HouseLogic House => HouseLogic.Instance;

    private static string FileOf(int houseId) => SaveStore.Instance.PathOf(HouseLogic.FileNameOf(houseId));

    /// <summary>
    /// Four bytes for each integer, so an index into the integers times 4 is the offset in the
    /// file.
    /// </summary>
    private static byte[] Bytes(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    // House 6 (9 columns, 8 rows): counter 60; the bed 2001 (uid 49) on (0, 0), the chest 2007
    // (uid 1) on (7, 0), the flower 2005 (uid 51, three looks, look 1) on (3, 2) and the small tank
    // 2201 (uid 55) on (2, 4); floor 2104; the tank's record: tint 4, water 2, bottom 7, one
    // decoration 105 (uid 7) at (30, -40), the fish 301 (uid 2001) and 309 (uid 2002).
    private static int[] Sound(params (int Index, int Value)[] changes)
    {
        // Positions used by the tests: 0 counter, 1 piece count, 2 to 5 bed, 6 to 9 chest, 10 to
        // 14 flower, 15 to 18 tank piece, 19 floor, 20 record count, 21 to 25 the record's uid,
        // build id, tint, water and bottom, 26 decoration count, 27 to 30 decoration, 31 fish
        // count, 32 to 39 fish. The flower takes five integers because it has looks. A new value
        // here shifts the indexes in the tables below.
        int[] a =
        {
            60, 4, 2001, 49, 0, 0, 2007, 1, 7, 0, 2005, 51, 3, 2, 1, 2201, 55, 2, 4, 2104,
            1, 55, 2201, 4, 2, 7, 1, 7, 105, 30, -40, 2, 2001, 301, 0, 0, 2002, 309, 0, 0,
        };
        foreach (var (i, v) in changes)
        {
            a[i] = v;
        }
        return a;
    }

    /// <summary>
    /// The warning lines are collected through the callback in the order they are reported, and the
    /// tests compare that order too.
    /// </summary>
    private static (HouseFile File, List<string> Lines) Check(byte[] bytes, int houseId = 6)
    {
        var lines = new List<string>();
        var file = HouseFile.ReadChecked(bytes, houseId, lines.Add);
        return (file, lines);
    }

    /// <summary>
    /// The look count from the build table decides whether a piece is written with a fifth integer,
    /// so it has to come from the same table the reading uses. An id without a row counts as having
    /// no looks.
    /// </summary>
    private static byte[] WriteBack(HouseFile f) =>
        HouseFile.Write(f.Counter, f.Pieces, id => DataManager.Instance.GetBuildConfig(id)?.Changemax ?? 0, f.DibanID, f.Tanks);

    [Fact]
    public void ASoundFileComesOutAsItWentIn()
    {
        var (file, lines) = Check(Bytes(Sound()));
        Assert.Null(file.Error);
        Assert.Empty(lines);
        Assert.Empty(file.ReturnedFish);
        Assert.Equal(Bytes(Sound()), WriteBack(file));
    }

    /// <summary>
    /// The index is a position in Sound. A replaced piece uid becomes the counter plus one, 60 + 1
    /// = 61, while a bad counter falls back to the largest uid in use, 55, or 77 when a record
    /// holds that. Positions are moved to the nearest cell where the whole piece fits: the bed is
    /// two rows deep, so in 8 rows its last row is 6. Decorations are held to half the glass, 128 /
    /// 2 = 64 and 120 / 2 = 60. Where a case has two lines, the first repair leads to the second.
    /// </summary>
    public static TheoryData<string, int, int, string[]> OneValue() => new()
    {
        // what, index, value, the lines
        { "a piece row far below the room", 13, 1_073_741_823, new[] { "piece 2005 uid 51 at (3, 1073741823) repaired to (3, 7)" } },
        { "a piece running past the right wall", 8, 9, new[] { "piece 2007 uid 1 at (9, 0) repaired to (8, 0)" } },
        { "a bed running past the bottom wall", 5, 7, new[] { "piece 2001 uid 49 at (0, 7) repaired to (0, 6)" } },
        { "a negative column", 4, -1, new[] { "piece 2001 uid 49 at (-1, 0) repaired to (0, 0)" } },
        { "a negative uid", 11, -53, new[] { "piece 2005 uid -53 repaired to 61" } },
        { "two pieces with one uid", 11, 49, new[] { "piece 2005 uid 49 repaired to 61" } },
        { "an aquarium with the uid of another piece", 16, 51, new[] { "piece 2201 uid 51 repaired to 61", "piece 2201 uid 61 has no aquarium record, an empty one is made" } },
        { "the door's uid", 11, 500, new[] { "piece 2005 uid 500 repaired to 61" } },
        { "a counter below the largest uid", 0, 52, new[] { "uid counter 52 repaired to 55" } },
        { "a counter no house starts from", 0, -7, new[] { "uid counter -7 repaired to 55" } },
        { "a counter at the door's uid", 0, 500, new[] { "uid counter 500 repaired to 502" } },
        { "a counter that can issue no next uid", 0, int.MaxValue, new[] { "uid counter 2147483647 repaired to 55" } },
        { "a uid after which no next uid can be issued", 3, int.MaxValue, new[] { "piece 2001 uid 2147483647 repaired to 61" } },
        {
            "a record uid no piece can have", 21, -4,
            new[] { "aquarium -4 has a uid no piece can have, dropped", "piece 2201 uid 55 has no aquarium record, an empty one is made" }
        },
        { "a look below its range", 14, -1, new[] { "piece 2005 uid 51 look -1 repaired to 0" } },
        { "a look past the row's looks", 14, 3, new[] { "piece 2005 uid 51 look 3 repaired to 0" } },
        { "a farm building as furniture", 6, 52, new[] { "piece 52 uid 1 is no house furniture, dropped" } },
        { "a floor as furniture", 2, 2103, new[] { "piece 2103 uid 49 is no house furniture, dropped" } },
        { "furniture as the floor", 19, 2001, new[] { "floor 2001 repaired to 2103" } },
        { "a floor of no row", 19, 99, new[] { "floor 99 repaired to 2103" } },
        { "a tank look of 99", 23, 99, new[] { "aquarium 55 tint 99 repaired to 2" } },
        { "a water of 0", 24, 0, new[] { "aquarium 55 water 0 repaired to 1" } },
        { "a bottom past the last", 25, 16, new[] { "aquarium 55 bottom 16 repaired to 3" } },
        { "a record of another tank than its piece", 22, 2202, new[] { "aquarium 55 build 2202 repaired to 2201" } },
        { "a decoration beyond the glass", 29, 500, new[] { "aquarium 55 decoration 7 x 500 repaired to 64" } },
        { "a decoration below the sand", 30, -61, new[] { "aquarium 55 decoration 7 y -61 repaired to -60" } },
        { "a decoration uid of 0", 27, 0, new[] { "aquarium 55 decoration uid 0 repaired to 1" } },
        { "a fish id of 3100", 33, 3100, new[] { "aquarium 55 fish 2001 id 3100 is no fish, dropped" } },
        { "an item that is no fish", 33, 511, new[] { "aquarium 55 fish 2001 id 511 is no fish, dropped" } },
        { "two fish with one uid", 36, 2001, new[] { "aquarium 55 fish uid 2001 repaired to 2000" } },
        { "a fish uid of a decoration", 32, 7, new[] { "aquarium 55 fish uid 7 repaired to 2000" } },
        { "a fish too big for the small tank", 37, 304, new[] { "aquarium 55 fish 2002 id 304 does not suit the tank, it goes back to the bag" } },
        {
            "a tank piece without its record", 21, 77,
            new[] { "uid counter 60 repaired to 77", "piece 2201 uid 55 has no aquarium record, an empty one is made" }
        },
        { "a tank piece far below the room", 18, 1_073_741_823, new[] { "piece 2201 uid 55 at (2, 1073741823) repaired to (2, 6)" } },
        { "a tank piece turned into a farm building", 15, 52, new[]
        {
            "piece 52 uid 55 is no house furniture, dropped",
            "aquarium 55 of a dropped piece, dropped; its fish go back to the bag: 301, 309",
        } },
    };

    [Theory]
    [MemberData(nameof(OneValue))]
    public void AValueOutOfItsRangeIsOneLineAndNothingImpossibleIsWrittenBack(string what, int index, int value, string[] expected)
    {
        // One changed value per case, so the lines can be traced to it. The message names the case
        // if the file is refused altogether instead of repaired.
        var (file, lines) = Check(Bytes(Sound((index, value))));
        Assert.True(file.Error == null, what + ": " + file.Error);
        Assert.Equal(expected.Select(l => "house5_6: " + l), lines);

        // What would be written back reads as a sound file, with no line at all.
        var (again, second) = Check(WriteBack(file));
        // The second reading must be silent: a repair that itself broke a rule would warn again at
        // each load, and fish returned twice would multiply in the bag.
        Assert.Null(again.Error);
        Assert.Empty(second);
        Assert.Empty(again.ReturnedFish);
    }

    [Fact]
    public void OnlyACarpetMayLieOnTheDoor()
    {
        // Moves the flower from (3, 2) to the door tile (4, 7). It is dropped and not shifted,
        // unlike a piece that runs past a wall.
        var (file, lines) = Check(Bytes(Sound((12, 4), (13, 7))));
        Assert.Equal(new[] { "house5_6: piece 2005 uid 51 at (4, 7) stands on the door, dropped" }, lines);
        Assert.DoesNotContain(2005, file.Pieces.Select(p => p.ID));

        // The doormat 2100 (3 x 2) over the door tile (4, 7) is a carpet.
        var withMat = Sound().Take(1).Append(5).Concat(Sound().Skip(2).Take(17)).Concat(new[] { 2100, 56, 3, 6 }).Concat(Sound().Skip(19)).ToArray();
        (file, lines) = Check(Bytes(withMat));
        // The mat goes in after the four pieces and before the floor, with the count raised from 4
        // to 5. It takes four integers, having no looks, and from (3, 6) it covers columns 3 to 5
        // and rows 6 to 7, door tile included.
        Assert.Empty(lines);
        Assert.Contains(2100, file.Pieces.Select(p => p.ID));
    }

    [Fact]
    public void AnAquariumGivenANewUidTakesItsRecordAlong()
    {
        // Piece and record share the bad uid -5, so both get 61 and the fish stay with their tank.
        // If the piece alone were renumbered, the record would no longer match and an empty tank
        // would be made.
        var (file, lines) = Check(Bytes(Sound((16, -5), (21, -5))));
        Assert.Equal(new[] { "house5_6: piece 2201 uid -5 repaired to 61", "house5_6: aquarium uid -5 repaired to 61" }, lines);
        Assert.Equal(61, Assert.Single(file.Tanks).UID);
        Assert.Equal(2, file.Tanks[0].fishList.Count);
    }

    [Fact]
    public void MoreFishThanTheTankHoldsGoBackToTheBag()
    {
        // Seven fish of size 1 in a small tank of 6 units: the last does not fit.
        var ints = Sound().Take(31).Append(7).Concat(Enumerable.Range(0, 7).SelectMany(i => new[] { 2001 + i, 301, 0, 0 })).ToArray();
        // The first 31 integers end with the decoration, then come the new fish count 7 and seven
        // entries of four integers. Fish are taken in file order, so the uid 2007 is the one left
        // over.
        var (file, lines) = Check(Bytes(ints));
        Assert.Equal(new[] { "house5_6: aquarium 55 fish 2007 id 301 does not fit in the tank, it goes back to the bag" }, lines);
        Assert.Equal(new[] { 301 }, file.ReturnedFish);
        Assert.Equal(6, file.Tanks[0].fishList.Count);
    }

    [Fact]
    public void ATankPieceLeftOutGivesItsFishToTheBagOnceAndTheHouseWritesNoImpossibleValue()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(6))!);
        // Index 15 turns the tank piece into a farm building, which a house does not accept, while
        // its record with fish 301 and 309 remains in the file.
        File.WriteAllBytes(FileOf(6), Bytes(Sound((15, 52))));
        var data = GameData.Instance;
        int before301 = data.GetItemNum(301), before309 = data.GetItemNum(309);

        Enter(6);
        Assert.Equal((before301 + 1, before309 + 1), (data.GetItemNum(301), data.GetItemNum(309)));
        Assert.DoesNotContain(2201, House.BuildList.Select(b => b.ID));
        Assert.Empty(House.TankDataList);
        // Saving writes the house without the dropped tank and its record. Without that the second
        // Enter would find the same record again and put both fish into the bag a second time.
        House.Save();
        House.Clear();

        Enter(6);
        Assert.Equal((before301 + 1, before309 + 1), (data.GetItemNum(301), data.GetItemNum(309)));
        Assert.Empty(world.Harness.Errors);
        // Values repaired one by one do not count as damage, so no copy is set aside and no error
        // is logged.
        Assert.False(File.Exists(FileOf(6) + ".bad"));
    }

    [Fact]
    public void ATankPieceWithoutItsRecordShowsAnEmptyTankAndLogsNoError()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(6))!);
        File.WriteAllBytes(FileOf(6), Bytes(Sound((21, 77))));
        Enter(6);
        // The piece needs some steps to build its view, and the missing record would be reported
        // there and not while loading.
        world.Harness.Step(5);
        var tank = House.BuildList.Single(b => b.ID == 2201);
        Assert.NotNull(tank.TankData);
        Assert.Empty(tank.TankData!.fishList);
        // The record no piece shows stays, as a deleted tank's does.
        Assert.Contains(House.TankDataList, t => t.UID == 77 && t.fishList.Count == 2);
        Assert.DoesNotContain(world.Harness.Errors, e => e.Contains("fishTankdata==null", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first five cases spoil only the piece count, so the pieces must be found from the data
    /// itself. The last two spoil an id: its row tells whether a piece has four or five integers,
    /// so an unknown id leaves open where the next piece starts. One case is a four-integer piece,
    /// the other a five-integer one, and just that piece may be lost.
    /// </summary>
    public static TheoryData<string, int, int, int[]> WrongCounts() => new()
    {
        // what, index, value, the pieces kept
        { "one piece more", 1, 5, new[] { 2001, 2007, 2005, 2201 } },
        { "many more", 1, 13, new[] { 2001, 2007, 2005, 2201 } },
        { "fewer", 1, 2, new[] { 2001, 2007, 2005, 2201 } },
        { "none", 1, 0, new[] { 2001, 2007, 2005, 2201 } },
        { "negative", 1, -1, new[] { 2001, 2007, 2005, 2201 } },
        { "a plain piece of no row", 6, 9999, new[] { 2001, 2005, 2201 } },
        { "a piece with looks of no row", 10, -1, new[] { 2001, 2007, 2201 } },
    };

    [Theory]
    [MemberData(nameof(WrongCounts))]
    public void ADamagedPieceFindsThePiecesTheFileHoldsAndKeepsTheTank(string what, int index, int value, int[] kept)
    {
        _ = what;
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(6))!);
        var bytes = Bytes(Sound((index, value)));
        File.WriteAllBytes(FileOf(6), bytes);
        Enter(6);

        Assert.Equal(kept, House.BuildList.Select(b => b.ID));
        Assert.Equal(2104, House.DibanID);
        var record = Assert.Single(House.TankDataList);
        // The tank is last in each expected list, so the last piece must hold the very record in
        // the list and not an empty one made for it.
        Assert.Same(record, House.BuildList[^1].TankData);
        Assert.Equal(2, record.fishList.Count);
        // The set-aside copy must equal the damaged bytes exactly, as the next save overwrites the
        // house file.
        Assert.Equal(bytes, File.ReadAllBytes(FileOf(6) + ".bad"));
        Assert.Contains(world.Harness.Errors, e => e.StartsWith("house5_6 damaged", StringComparison.Ordinal));

        House.Save();
        var (back, lines) = Check(File.ReadAllBytes(FileOf(6)));
        Assert.Null(back.Error);
        Assert.Empty(lines);
        // With just the count wrong nothing was lost, so the save restores the sound file byte for
        // byte. In the other two cases a piece is gone and the bytes can't match.
        if (index == 1)
        {
            Assert.Equal(Bytes(Sound()), File.ReadAllBytes(FileOf(6)));
        }
    }

    [Fact]
    public void PiecesReadBeforeTheDamagePassTheSameChecksBeforeTheyAreWrittenBack()
    {
        // The file ends inside the tank piece; the flower before it has a look no row has.
        var ints = Sound((14, 9)).Take(17).ToArray();
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(6))!);
        File.WriteAllBytes(FileOf(6), Bytes(ints));
        Enter(6);
        // Cutting after 17 integers leaves the tank piece with its id and uid but no cell, so
        // three pieces remain. The flower's look 9 is outside 0 to 2 and comes back as 0, which
        // shows that salvaged pieces are checked too.
        Assert.Equal(new[] { (2001, 0), (2007, 0), (2005, 0) }, House.BuildList.Select(b => (b.ID, b.ChangeType)));
        House.Save();
        var (file, lines) = Check(File.ReadAllBytes(FileOf(6)));
        Assert.Null(file.Error);
        Assert.Empty(lines);
    }

    /// <summary>
    /// Init takes no house number, so HouseLogicID has to be set before it. The steps afterwards
    /// let the pieces come up. A test that wants its own file must write it before calling this.
    /// </summary>
    private void Enter(int houseId)
    {
        GameData.Instance.HouseLogicID = houseId;
        TestModes.Start(EGameLogicType.EGameLogicType_house);
        House.Init();
        world.Harness.Step(3);
    }
}
