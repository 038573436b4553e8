/*
 * Feeds FarmFile.Read with bytes put together from plain ints and compares the resulting FarmSave,
 * and mostly also the bytes FarmFile.Write makes of it. Head and Tail supply the sections around
 * the one under test, so a case spells out just its own records. Read gets its building rows from
 * Row and reports through errors, which a good file must leave empty. Damage is treated in two
 * ways: up to the crops it throws, while from the bottles on it is logged and what was read so far
 * is kept.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.State;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>The farm file's layout, against bytes built by hand.</summary>
public sealed class FarmFileTests
{
    /// <summary>
    /// The type, and for some kinds Changemax, decide which extra fields a record has. Ids left out
    /// here, such as 80 or 32, get null from Row, and the tests read their records as four plain
    /// fields.
    /// </summary>
    private static readonly Dictionary<int, BuildConfig> Rows = new()
    {
        [6] = new BuildConfig { Id = 6, Type = 3 },
        [52] = new BuildConfig { Id = 52, Type = 8 },
        [82] = new BuildConfig { Id = 82, Type = 25, Changemax = 2 },
        [90] = new BuildConfig { Id = 90, Type = 17, Changemax = 3 },
        [110] = new BuildConfig { Id = 110, Type = 14 },
        [120] = new BuildConfig { Id = 120, Type = 26 },
        [125] = new BuildConfig { Id = 125, Type = 57 },
        [276] = new BuildConfig { Id = 276, Type = 25, Changemax = 4 },
        [311] = new BuildConfig { Id = 311, Type = 27, Changemax = 2 },
        [500] = new BuildConfig { Id = 500, Type = 24 },
    };

    /// <summary>
    /// Belongs to one case, since xUnit makes a new instance for each, so the asserts on it see no
    /// lines of other cases.
    /// </summary>
    private readonly List<string> errors = new();

    private static BuildConfig? Row(int id) => Rows.GetValueOrDefault(id);

    private FarmSave Read(byte[] bytes) => FarmFile.Read(bytes, Row, 3, errors.Add);

    /// <summary>Sections 1 to 5: two blocks, uid counter 40, hero at (69, 52), saved at minute 1000, no boat.</summary>
    private static SaveBytes Head() => new SaveBytes().List(809, 810).Int(40, 69, 52, 1000, 0);

    /// <summary>Sections 8 to 13 empty: animals, crops, loot, bottles, letters, pots.</summary>
    private static SaveBytes Tail(SaveBytes b) => b.Int(0, 0, 0, 0, 0, 0);

    /// <summary>
    /// After Head come a count of 0 elves, a count of 1 building and the record itself, then the
    /// empty sections. A record read too short or too long would shift all that follows.
    /// </summary>
    private static byte[] OneBuilding(params int[] record) => Tail(Head().Int(0).Int(1).Int(record)).ToArray();

    [Theory]
    [InlineData(new[] { 6, 1, 68, 49 })] // a house keeps nothing more
    [InlineData(new[] { 52, 21, 67, 51, 2, 1001, 5, 1002, 7 })] // chest: its stock
    [InlineData(new[] { 110, 30, 10, 11, 3002, 4 })] // forge: recipe and count
    [InlineData(new[] { 120, 30, 10, 11, 0, 0 })] // brewer, idle
    [InlineData(new[] { 125, 30, 10, 11, 4001, 1 })] // workstation
    [InlineData(new[] { 500, 30, 10, 11, 9 })] // lamp: its look
    [InlineData(new[] { 276, 30, 10, 11, 3 })] // a lamp by id before its look variants
    [InlineData(new[] { 90, 22, 67, 49, 2 })] // boat: its chosen look
    [InlineData(new[] { 311, 31, 12, 13, 1 })] // a cooking pot's look; a busy pot's recipe goes to the pot list
    public void EachBuildingKindReadsItsExtraFieldsAndWritesTheSameBytes(int[] record)
    {
        // The first four ints are id, uid and tile; what follows depends on the kind. For the
        // chest, 2, 1001, 5, 1002, 7 means two stacks: five of 1001 and seven of 1002.
        byte[] bytes = OneBuilding(record);
        var save = Read(bytes);
        var b = Assert.Single(save.Builds);
        Assert.Equal((record[0], record[1], record[2], record[3]), (b.Id, b.Uid, b.X, b.Y));
        switch (FarmFile.ExtraOf(b.Id, Row(b.Id)))
        {
            case FarmFile.EExtra.Box:
                Assert.Equal(new[] { (1001, 5), (1002, 7) }, b.Box.Select(x => (x.ID, x.Num)));
                break;
            case FarmFile.EExtra.Zhizuo:
                Assert.Equal((record[4], record[5]), (b.ZhizuoID, b.ZhizuoNum));
                break;
            case FarmFile.EExtra.Ludeng:
                Assert.Equal(record[4], b.LudengType);
                break;
            case FarmFile.EExtra.Change:
                Assert.Equal(record[4], b.ChangeType);
                break;
            // Kinds without extra fields must have a record of exactly four ints, so a new row of
            // data can't slip through here unchecked.
            default:
                Assert.Equal(4, record.Length);
                break;
        }
        // Comparing whole files also catches a field that is read but then left out or written in
        // another place.
        Assert.Equal(bytes, FarmFile.Write(save, Row));
        Assert.Empty(errors);
    }

    /// <summary>
    /// Were a look field read here, it would swallow the first 0 of Tail, the count of animals, and
    /// the last section would run out of bytes and log an error.
    /// </summary>
    [Fact]
    public void AnOldRecordOfBuilding80HasNoLookField()
    {
        var save = Read(OneBuilding(80, 30, 10, 11));
        Assert.Equal(80, Assert.Single(save.Builds).Id);
        Assert.Empty(errors);
    }

    // Files written while the sunflower was row 31 and the bee box and mushroom bed rows 301 and
    // 302 come back under the rows they have now, and are written under those.
    [Theory]
    [InlineData(31, 32)]
    [InlineData(301, 56)]
    [InlineData(302, 320)]
    [InlineData(32, 32)]
    [InlineData(300, 300)]
    public void ABuildingOfAMovedRowIsReadUnderItsNewId(int stored, int read)
    {
        // Stored 31 must come back as 32 with uid and tile untouched. The rows 32 and 300 show
        // that an id already in use today is left as it is.
        var save = Read(OneBuilding(stored, 21, 60, 61));
        var b = Assert.Single(save.Builds);
        Assert.Equal((read, 21, 60, 61), (b.Id, b.Uid, b.X, b.Y));
        // Compared with a file built from the new id, not with the bytes read, because a moved id
        // is not written back in its old form.
        Assert.Equal(OneBuilding(read, 21, 60, 61), FarmFile.Write(save, Row));
        Assert.Empty(errors);
    }

    /// <summary>
    /// One file with content in all thirteen sections, so that a swap of two sections or a wrong
    /// record length shows up. Differing numbers are used so that mixed-up fields don't compare
    /// equal by chance.
    /// </summary>
    [Fact]
    public void EverySectionInOrder()
    {
        byte[] bytes = new SaveBytes()
            .List(616, 809).Int(57, 70, 53, 123456, 22)
            .Int(2).Int(50, 33, 71, 52).List(110, 111).Int(51, 34, 72, 52).List()
            .Int(1).Int(311, 31, 12, 13, 0)
            .Int(2).Int(21, 99, 66, 54, 1, 35, 0).Int(101, 99, 60, 55, 0, -20, 130)
            .Int(3).Int(1, 24, 23, 2, 72, 49, 12).Int(320, 40, 41, 2, 3, 80, 50, 90).Int(200, 42, 43, 0, 75, 51, 30)
            .Int(1).Int(110, 0, 3, 4520, -3300)
            .Int(2).Int(1, 30, 40).Int(2, 31, 41)
            .List(170001, 175555)
            .Int(1).Int(31, 5001, 2)
            .ToArray();
        var s = Read(bytes);
        Assert.Equal(new[] { 616, 809 }, s.Blocks);
        Assert.Equal((57, 70, 53, 123456, 22), (s.MUID, s.HeroX, s.HeroY, s.LastTime, s.BoatUID));
        Assert.Equal(new[] { 110, 111 }, s.Elves[0].Loot);
        Assert.Equal((51, 34), (s.Elves[1].Id, s.Elves[1].Uid));
        Assert.Equal(new FarmSave.Animal(101, 99, 60, 55, false, -20, 130), s.Animals[1]);
        Assert.True(s.Animals[0].Ready);
        Assert.Equal(new FarmSave.Crop(320, 40, 41, 2, 3, 80, 50, 90), s.Crops[1]);
        // The bee box is stored as seven ints but gives a crop of eight values: the one not in the
        // file is read as 0. The mushroom bed of id 320 above stores all eight.
        Assert.Equal(new FarmSave.Crop(200, 42, 43, 0, 0, 75, 51, 30), s.Crops[2]);
        Assert.Equal(new FarmSave.Loot(110, 0, 3, 4520, -3300), Assert.Single(s.Loots));
        Assert.Equal(new[] { 1, 2 }, s.Bottles.Select(b => b.Kind));
        Assert.Equal(new[] { 170001, 175555 }, s.Letters);
        Assert.Equal(new FarmSave.Pot(31, 5001, 2), Assert.Single(s.Pots));
        Assert.Equal(bytes, FarmFile.Write(s, Row));
        Assert.Empty(errors);
    }

    /// <summary>
    /// The cases stop or go wrong at different depths. The second holds the uid counter 20 and the
    /// hero's column 69 but no row; the block count claims 1000 entries and one follows; the last
    /// cuts a crop off after four ints.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedHeads => new()
    {
        { "empty file", Array.Empty<byte>() },
        { "ends inside the hero tile", new SaveBytes().List(809).Int(20, 69).ToArray() },
        { "an elf that is neither elf nor drone", Tail(Head().Int(1).Int(52, 33, 71, 52).List().Int(0)).ToArray() },
        { "a block count larger than the file", new SaveBytes().Int(1000).Int(809).ToArray() },
        { "ends inside the buildings", Head().Int(0).Int(2).Int(6, 1, 68, 49).ToArray() },
        { "ends inside the crops", Head().Int(0, 0, 0).Int(1).Int(1, 24, 23, 2).ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedHeads))]
    public void FailuresInTheFirstSectionsThrowSoNothingIsBuilt(string what, byte[] bytes)
    {
        // The text just names the case in the test list; the assert gives the parameter a use.
        Assert.False(string.IsNullOrEmpty(what));
        // Accepts any exception type, so a caller may rely on a throw but not on a particular
        // class.
        Assert.ThrowsAny<Exception>(() => Read(bytes));
    }

    /// <summary>
    /// The five zeros are the sections from elves to loot, so the 4 is the bottle count. It is
    /// refused before a bottle is read: the one that follows, valid in itself, does not reach the
    /// list, and letters and pots are not read either.
    /// </summary>
    [Fact]
    public void TooManyBottlesEndTheReadWithTheListsSoFar()
    {
        byte[] bytes = Head().Int(0, 0, 0, 0, 0).Int(4).Int(1, 30, 40).ToArray();
        var s = Read(bytes);
        Assert.Empty(s.Bottles);
        Assert.Empty(s.Pots);
        Assert.Equal(new[] { "loaderror   bottle count 4" }, errors);
    }

    [Theory]
    [InlineData(3, "loaderror   bottle kind 3")]
    [InlineData(0, "loaderror   bottle kind 0")]
    public void AStrangeBottleKindKeepsTheBottlesBeforeIt(int kind, string error)
    {
        // A valid empty letter list and one pot follow the strange bottle. Pots staying empty
        // shows that reading stops at the bad kind, as the place of later fields can no longer be
        // relied on.
        byte[] bytes = Head().Int(0, 0, 0, 0, 0).Int(2).Int(1, 30, 40).Int(kind, 31, 41).List().Int(1).Int(31, 5001, 2).ToArray();
        var s = Read(bytes);
        Assert.Single(s.Bottles);
        Assert.Empty(s.Pots);
        Assert.Equal(new[] { error }, errors);
    }

    /// <summary>
    /// The letter 170002 after the bad one is in range and still not taken. The file has no pot
    /// count, yet the letter's line remains the single error.
    /// </summary>
    [Fact]
    public void ALetterOutOfRangeEndsTheLetters()
    {
        byte[] bytes = Head().Int(0, 0, 0, 0, 0).Int(0).List(170001, 180001, 170002).ToArray();
        var s = Read(bytes);
        Assert.Equal(new[] { 170001 }, s.Letters);
        Assert.Equal(new[] { "loaderror   letter id 180001" }, errors);
    }

    /// <summary>
    /// Bottles and what follows are missing altogether. Unlike a bad value, which logs one line,
    /// running out of bytes makes both guarded steps fail, each with its own prefix, and the
    /// building read earlier is kept.
    /// </summary>
    [Fact]
    public void AFileEndingAfterTheLootLogsBothGuardedStepsAndKeepsTheFarm()
    {
        byte[] bytes = Head().Int(0).Int(1).Int(6, 1, 68, 49).Int(0, 0, 0).ToArray();
        var s = Read(bytes);
        Assert.Single(s.Builds);
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("loaderror   ", errors[0]);
        Assert.StartsWith("loaderror2   ", errors[1]);
    }
}
