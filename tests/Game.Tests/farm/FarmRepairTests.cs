/*
 * Starts from a FarmSave whose values are all in range, damages one or more of them and hands it
 * to FarmRepair.Repair, which changes the save in place. Its result is checked in three ways: the
 * number returned, the lines given to the warnings callback and the values left in the save. The
 * small tables here take the place of the game's rows, so an id missing from them counts as
 * unknown. The last tests cover the known crop states and the depth computed from a height.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Values of a read farm file brought into their ranges before the farm is built.</summary>
public sealed class FarmRepairTests
{
    /// <summary>
    /// Rows 11 and 51 are here so that a building can carry the id of an animal or an elf, which is
    /// refused although the row exists.
    /// </summary>
    private static readonly Dictionary<int, BuildConfig> Builds = new()
    {
        [6] = new BuildConfig { Id = 6, Type = 3, W = 3, H = 2 },
        [52] = new BuildConfig { Id = 52, Type = 8, W = 1, H = 1 },
        [82] = new BuildConfig { Id = 82, Type = 25, W = 1, H = 1 },
        [11] = new BuildConfig { Id = 11, Type = 5, W = 1, H = 1 },
        [51] = new BuildConfig { Id = 51, Type = 7, W = 1, H = 1 },
    };

    /// <summary>
    /// The animal of InRange has id 21, which has its row here and none in Builds.
    /// </summary>
    private static readonly Dictionary<int, CropsConfig> CropRows = new() { [1] = new CropsConfig { Id = 1 }, [21] = new CropsConfig { Id = 21 } };

    private readonly List<string> warnings = new();

    /// <summary>
    /// Both lookups give null for an id that isn't in the table, which is what Repair takes as
    /// having no row.
    /// </summary>
    private int Repair(FarmSave s) => FarmRepair.Repair(s, Builds.GetValueOrDefault, CropRows.GetValueOrDefault, warnings.Add);

    /// <summary>
    /// Makes a new save at each call, so damage done by one case doesn't reach another. MUID 40
    /// equals the highest building uid; the animal's uid 99 lies above it and passes, so MUID is
    /// measured against buildings.
    /// </summary>
    private static FarmSave InRange()
    {
        var s = new FarmSave { MUID = 40, HeroX = 69, HeroY = 52, LastTime = 1000 };
        // The starting blocks are copied into the save's own list; a case that replaces or removes
        // one leaves the shared table alone.
        s.Blocks.AddRange(MapManager.StartBlocks);
        s.Elves.Add(new FarmSave.Elf(50, 33, 71, 52, new List<int>()));
        s.Builds.Add(new FarmSave.Build(6, 1, 68, 49));
        s.Builds.Add(new FarmSave.Build(80, 40, 137, 119)); // read as 82; the far corner still holds it
        s.Animals.Add(new FarmSave.Animal(21, 99, 66, 54, false, 240, 0));
        s.Crops.Add(new FarmSave.Crop(1, 24, 23, 0, -1, 72, 49, 15));
        s.Crops.Add(new FarmSave.Crop(1, 25, 23, 0, 10, 73, 49, 15));
        s.Crops.Add(new FarmSave.Crop(200, 26, 0, 0, 1, 74, 49, 15)); // bee box: no crop row needed
        s.Loots.Add(new FarmSave.Loot(110, 0, 3, 4520, -3300));
        s.Bottles.Add(new FarmSave.Bottle(1, 0, 0));
        return s;
    }

    [Fact]
    public void AnInRangeFarmIsLeftExactlyAsItWas()
    {
        var s = InRange();
        // Taken before Repair, since Repair works on the same object and there would be nothing
        // left to compare with.
        var bytes = FarmFile.Write(s, Builds.GetValueOrDefault);
        Assert.Equal(0, Repair(s));
        Assert.Empty(warnings);
        Assert.Equal(bytes, FarmFile.Write(s, Builds.GetValueOrDefault));
    }

    [Fact]
    public void EachValueOutOfRangeIsRepairedWithOneLineNamingFileFieldAndValue()
    {
        // Nine damages give nine lines. The chest with uid 90 is valid itself; what it breaks is
        // MUID, which must not be below a building's uid. Unknown rows are added at the end, so
        // dropping them leaves the indexes used below as they were.
        var s = InRange();
        s.HeroX = int.MinValue;
        s.Builds[0] = s.Builds[0] with { X = 5000 };
        s.Builds.Add(new FarmSave.Build(777, 41, 60, 60));
        s.Builds.Add(new FarmSave.Build(52, 90, 60, 61));
        s.Crops.Add(new FarmSave.Crop(888, 27, 0, 0, 0, 60, 62, 15));
        s.Crops[0] = s.Crops[0] with { State = 77 };
        s.Crops[2] = s.Crops[2] with { State = 4 };
        s.Elves[0] = s.Elves[0] with { Y = -3 };
        s.Loots[0] = s.Loots[0] with { Y = 100 };

        Assert.Equal(9, Repair(s));

        // A bad column resets the whole tile to the start, even though row 52 was fine. Elves and
        // loot are instead moved to the nearest edge in the one coordinate that is off, such as
        // row -3 to 0.
        Assert.Equal((69, 52), (s.HeroX, s.HeroY));
        // Not against the grid's edge in the sea: on the nearest owned land where the house fits.
        Assert.Equal((70, 52), (s.Builds[0].X, s.Builds[0].Y));
        Assert.DoesNotContain(s.Builds, b => b.Id == 777);
        Assert.Equal(90, s.MUID);
        Assert.DoesNotContain(s.Crops, c => c.Id == 888);
        Assert.Equal(0, s.Crops[0].State);
        Assert.Equal(0, s.Crops[2].State);
        Assert.Equal(0, s.Elves[0].Y);
        Assert.Equal(0, s.Loots[0].Y);
        // Both sides are sorted, so the test fixes the lines but not the order in which Repair
        // goes through the save.
        Assert.Equal(new[]
        {
            "farm5_: HeroX -2147483648 HeroY 52 off the grid, the hero starts on (69, 52)",
            "farm5_: elf 33 tile (71, -3) repaired to (71, 0)",
            "farm5_: building id 777 has no row, skipped",
            "farm5_: building 6 uid 1 tile (5000, 49) repaired to (70, 52)",
            "farm5_: MUID 40 below building uid 90, repaired to 90",
            "farm5_: crop id 888 has no row, skipped",
            "farm5_: crop 200 uid 26 State 4 repaired to 0",
            "farm5_: crop 1 uid 24 State 77 repaired to 0",
            "farm5_: loot 110 position (4520, 100) repaired to (4520, 0)",
        }.Order(), warnings.Order());
    }

    /// <summary>
    /// Hands out just the names; the test looks up the rest. Being computed on access, it reads the
    /// dictionary after the static fields are set, although that field is declared further down.
    /// </summary>
    public static TheoryData<string> ImpossibleFarmValues => new(ImpossibleFarm.Keys);

    /// <summary>
    /// Each entry damages one thing and must cause exactly one line, so the other values are chosen
    /// to stay valid: the added buildings have uids 38 and 39, below MUID 40. A bad building uid is
    /// replaced by MUID + 1, so 0 becomes 41 and MUID rises to 41 as well.
    /// </summary>
    private static readonly Dictionary<string, (Action<FarmSave> Damage, string Line, Func<FarmSave, bool> Sane)> ImpossibleFarm = new()
    {
        ["block out of the table"] = (s => s.Blocks[4] = 2525, "farm5_: block id 2525 out of the block table, dropped", s => !s.Blocks.Contains(2525)),
        ["fixed block missing"] = (s => s.Blocks.Remove(909), "farm5_: block 909 of the starting island missing, put back", s => s.Blocks.Contains(909)),
        ["building uid 0"] = (s => s.Builds[0] = s.Builds[0] with { Uid = 0 }, "farm5_: building 6 uid 0 repaired to 41", s => s.Builds[0].Uid == 41 && s.MUID == 41),
        ["building uid -1"] = (s => s.Builds[0] = s.Builds[0] with { Uid = -1 }, "farm5_: building 6 uid -1 repaired to 41", s => s.Builds[0].Uid == 41),
        ["animal without row"] = (s => s.Animals.Add(new FarmSave.Animal(4242, 98, 66, 55, false, 0, 0)), "farm5_: animal id 4242 has no row, skipped", s => s.Animals.Count == 1),
        ["crop timer"] = (s => s.Crops[0] = s.Crops[0] with { Time = int.MinValue }, "farm5_: crop 1 uid 24 Time -2147483648 repaired to 0", s => s.Crops[0].Time == 0),
        ["animal countdown"] = (s => s.Animals[0] = s.Animals[0] with { LootCD = int.MinValue }, "farm5_: animal 21 uid 99 LootCD -2147483648 repaired to 0", s => s.Animals[0].LootCD == 0),
        ["loot of 0"] = (s => s.Loots[0] = s.Loots[0] with { Num = 0 }, "farm5_: loot 110 count 0, skipped", s => s.Loots.Count == 0),
        ["boat uid"] = (s => s.BoatUID = 77, "farm5_: BoatUID 77 names no boat, repaired to 0", s => s.BoatUID == 0),
        ["building of an animal row"] = (s => s.Builds.Add(new FarmSave.Build(11, 38, 60, 60)), "farm5_: building id 11 uid 38 has an animal row, skipped", s => s.Builds.Count == 2),
        ["building of an elf row"] = (s => s.Builds.Add(new FarmSave.Build(51, 39, 60, 60)), "farm5_: building id 51 uid 39 has an elf row, skipped", s => s.Builds.Count == 2),
        ["hero in the sea"] = (s => (s.HeroX, s.HeroY) = (5, 5), "farm5_: HeroX 5 HeroY 5 off the owned land, the hero starts on (69, 52)", s => (s.HeroX, s.HeroY) == (69, 52)),
    };

    [Theory]
    [MemberData(nameof(ImpossibleFarmValues))]
    public void EachImpossibleFarmValueIsRepairedWithItsLine(string what)
    {
        var (damage, line, sane) = ImpossibleFarm[what];
        var s = InRange();
        damage(s);

        Assert.Equal(1, Repair(s));
        Assert.Equal(line, Assert.Single(warnings));
        Assert.True(sane(s), what);
        // A second run must find nothing to do: a repaired value has to be in range itself, or the
        // farm would be changed again at the next load.
        warnings.Clear();
        Assert.Equal(0, Repair(s));
    }

    /// <summary>
    /// Which states are known depends on the id: -1 is good for crop 1 but not for 320, and 4 is
    /// good for crop 1 while the bee box 200 has it repaired to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 4, true)]
    [InlineData(1, -1, true)]
    [InlineData(1, 10, true)]
    [InlineData(1, 5, false)]
    [InlineData(1, 77, false)]
    [InlineData(320, -1, false)] // a mushroom bed has no empty plot
    [InlineData(320, 10, true)]
    [InlineData(200, 1, true)]
    [InlineData(300, 2, false)]
    public void CropStatesAreThoseTheItemKnows(int id, int state, bool bKnown) =>
        Assert.Equal(bKnown, FarmRepair.BKnownState(id, state));

    /// <summary>
    /// Infinity and NaN have no int value, and casting them or a float beyond int's range gives no
    /// dependable number. The bound must therefore hold for the result in both DepthOf methods,
    /// from 0 to MaxDepth inclusive.
    /// </summary>
    [Theory]
    [InlineData(-2147483648f)]
    [InlineData(-137438953472f)] // the centre of a tile at row int.MinValue
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void DepthOfAHeightOffEveryMapIsBoundedInsteadOfOverflowing(float y)
    {
        Assert.InRange(UnitLayers.DepthOf(y), 0, UnitLayers.MaxDepth);
        Assert.InRange(FarmScene.DepthOf(y), 0, UnitLayers.MaxDepth);
    }

    /// <summary>
    /// Heights run downwards as negative numbers, so the sign is turned: -3300 gives 3300 / 4 =
    /// 825. A height slightly above the map's top, 3.9, gives 0 and no negative depth.
    /// </summary>
    [Theory]
    [InlineData(-3300f, 825)]
    [InlineData(0f, 0)]
    [InlineData(3.9f, 0)]
    public void DepthOfIsAQuarterOfTheHeight(float y, int depth) => Assert.Equal(depth, UnitLayers.DepthOf(y));
}
