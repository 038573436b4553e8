/*
 * Checks that a save holding impossible values loads with those values pulled back into range. The
 * tests fill a SaveFileSpec or write bytes by hand, load them, and compare the loaded data, the
 * warning lines and the presence of a ".bad" copy. Repairs reads the shared Log, so lines add up
 * from load to load until the log is cleared. A single value out of range costs a log line and no
 * copy, while a bad offset, an unreadable list count or random bytes also leave a copy. Several
 * tests save again to show that the result needs no further repair.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.State;

/// <summary>Values out of their ranges in "gamedata5_" and "shiliandata" are repaired after reading, one log line each.</summary>
public class SaveRepairTests : StateTest
{
    private static SaveFileSpec NewGameSpec() => SaveFileSpec.NewGame();

    private void Load(byte[] bytes) => LoadSave(bytes);

    /// <summary>
    /// The query is lazy and runs over the log anew at each use, so the same property serves before
    /// and after a second load. Errors and the "shiliandata" warnings do not match the filter.
    /// </summary>
    private IEnumerable<string> Repairs => Log.Entries.Where(e => e.Level == ELogLevel.Warning && e.Text.StartsWith("gamedata5_: ", StringComparison.Ordinal)).Select(e => e.Text);

    /// <summary>
    /// Puts many bad values into one file, to show that one repair does not hide another.
    /// </summary>
    [Fact]
    public void OutOfRangeValuesAreRepairedWithOneLineEach()
    {
        var spec = NewGameSpec();
        // HP and TiLi are stored with the offset 123 added, gold and tower coins with it
        // subtracted: 5123 loads as TiLi 5000 and -5123 as gold -5000. Writing the sums out keeps
        // the intended bad value readable.
        spec.Tili = 123 + 5000;
        spec.Hp = 123 + 99;
        spec.Bone = -123 - 50;
        spec.Gold = -123 - 5000;
        // Only 7, -1, 40 and 99 are out of range; 4, 6 and 0 must come through unchanged and
        // without a line.
        spec.Look = new[] { 7, -1, 40, 4, 6, 0, 99 };
        // An item count is stored 10 below its real value, so -15 loads as -5. The 4 is the uid
        // looked for after the load.
        spec.Cangku.Add((101, -15, 4, 1, false)); // count -5
        // The pet already has uid 10, the value petUID is loaded with, so the counter has to move
        // on to 11.
        spec.Pets.Add(b => b.Int(1, 10, 3, 5, 1, 3).Bool(false).Int(0, 0).Int(1).Int(100, 1).List(0, 0, 0, 0).Int(0).Int(0, 0).Int(0, 0, 0));
        Load(spec.Build().ToArray());

        Assert.Equal(200, Data.TiLi);
        Assert.Equal(12, Data.HP);
        Assert.Equal(0, Data.GetTBGold());
        Assert.Equal(0, Data.GetGold());
        // The replacement is chosen per field and need not be the nearest bound: hair colour 40
        // becomes 8, although 9 is also in range.
        Assert.Equal(new[] { 0, 0, 8, 4, 6, 0, 2 },
            new[] { Data.HeroBodyIndex, Data.HeroHairIndex, Data.HeroHairColorIndex, Data.HeroShirtIndex, Data.HeroShirtColorIndex, Data.ShoesColorIndex, Data.LegColorIndex });
        Assert.DoesNotContain(Data.CangkuItemList, i => i.UID == 4);
        Assert.Equal(11, Data.petUID);
        // The whole sequence is compared, so the order of the checks is fixed as well, and one
        // extra line fails the test.
        Assert.Equal(new[]
        {
            "gamedata5_: gold -5000 repaired to 0",
            "gamedata5_: tower coins -50 repaired to 0",
            "gamedata5_: HP 99 repaired to 12",
            "gamedata5_: TiLi 5000 repaired to 200",
            "gamedata5_: warehouse count -5 of item 101, entry dropped",
            "gamedata5_: petUID 10 repaired to 11",
            "gamedata5_: HeroBodyIndex 7 repaired to 0",
            "gamedata5_: HeroHairIndex -1 repaired to 0",
            "gamedata5_: HeroHairColorIndex 40 repaired to 8",
            "gamedata5_: LegColorIndex 99 repaired to 2",
        }, Repairs);
        Assert.False(File.Exists(SavePath + ".bad"));

        // The repaired values are written back in the same layout.
        Data.Save();
        // A new-game spec is enough here because gold, tower coins, HP, TiLi and the look were
        // repaired to what a new game has. Only the pet and its counter differ, and Save writes
        // GameDataType 2.
        var expected = NewGameSpec();
        expected.GameDataType = 2;
        expected.Pets.AddRange(spec.Pets);
        expected.PetUID = 11;
        Assert.Equal(expected.Build().ToArray(), File.ReadAllBytes(SavePath));
    }

    /// <summary>
    /// The offset is part of each stored amount, so once it is out of range none of those amounts
    /// can be kept, however sensible they look.
    /// </summary>
    [Theory]
    [InlineData(5000)]
    [InlineData(-7)]
    [InlineData(999999999)]
    public void ValuesStoredWithAnOffsetNoGameDrawsStartAsInANewGameAndTheFileIsKept(int offset)
    {
        var spec = NewGameSpec();
        spec.BaseRandom = offset;
        // Decoded with the bad offset these give plausible amounts: for 5000, gold is -4300 + 5000
        // = 700 and TiLi is 5150 - 5000 = 150. They must be reset all the same.
        spec.Gold = 700 - offset;
        spec.Diamond = 30 - offset;
        spec.Bone = -offset;
        spec.Hp = offset + 9;
        spec.Tili = offset + 150;
        spec.Bag.Add((101, 5, 9, 1, false));
        byte[] bytes = spec.Build().ToArray();
        // Queued before the load, because the replacement offset is drawn while the file is being
        // repaired.
        Random.Push(456);
        Load(bytes);

        Assert.Equal(456, Data.baseRandom);
        Assert.Equal((0, 0, 0, 12, 200), (Data.GetGold(), Data.GetDiamond(), Data.GetTBGold(), Data.HP, Data.TiLi));
        // The item counts do not depend on the offset and stay.
        Assert.Equal(15, Data.GetItemNum(101));
        // One line covers the offset and the five values reset with it; a separate line for HP or
        // gold would fail Single.
        Assert.Equal($"gamedata5_: baseRandom {offset} repaired to 456; gold, diamonds, tower coins, HP and TiLi start as in a new game", Assert.Single(Repairs));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Contains(Errors, e => e.StartsWith("gamedata damaged, kept as " + SavePath + ".bad", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each entry pairs a change to a valid spec with the one line it must cause. Keep a new entry
    /// to a single fault, since a second value out of range adds a second line. The bounds differ
    /// by field: fishing level -3 goes to 1 and 21 to 20, pet quality 0 to 2 and 9 to 6. The bag
    /// count shows a sum beyond int: 2147483647 + 10 is reported as 2147483657 and cut to
    /// 2147483647.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveFileSpec> Damage, string Line)> Impossible = new()
    {
        ["farm level"] = (s => s.Farm = (5000, 0, Array.Empty<int>()), "gamedata5_: farm Level 5000 repaired to 100"),
        ["farm level 0"] = (s => s.Farm = (0, 0, Array.Empty<int>()), "gamedata5_: farm Level 0 repaired to 1"),
        ["fishing level"] = (s => s.Fishing = (-3, 0, Array.Empty<int>()), "gamedata5_: fishing Level -3 repaired to 1"),
        ["fishing level high"] = (s => s.Fishing = (21, 0, Array.Empty<int>()), "gamedata5_: fishing Level 21 repaired to 20"),
        ["logic type"] = (s => s.LogicType = 7, "gamedata5_: LogicType 7 repaired to 0"),
        ["house"] = (s => s.HouseID = 10001, "gamedata5_: HouseLogicID 10001 repaired to 0"),
        ["house below 0"] = (s => s.HouseID = -2, "gamedata5_: HouseLogicID -2 repaired to 0"),
        ["horse"] = (s => s.HorseIndex = 4, "gamedata5_: HorseIndex 4 repaired to 0"),
        ["elves"] = (s => s.MineJingling = -1, "gamedata5_: MineJinglingNum -1 repaired to 0"),
        ["world map"] = (s => s.BattleMapID = -5, "gamedata5_: BattleMapID -5 repaired to 0"),
        ["world map without row"] = (s => s.BattleMapID = 77, "gamedata5_: BattleMapID 77 repaired to 0"),
        ["crazy mining"] = (s => s.CrazyMine = 5000, "gamedata5_: CrazyMineTime 5000 repaired to 180"),
        ["advert diamonds"] = (s => s.ADDiamond = -1, "gamedata5_: ADDiamondBuyTimes -1 repaired to 0"),
        ["achievement"] = (s => s.Chengjiu[3] = -20, "gamedata5_: achievement 3 -20 repaired to 0"),
        ["bag count"] = (s => s.Bag.Add((101, int.MaxValue, 9, 1, false)), "gamedata5_: bag count of item 101 2147483657 repaired to 2147483647"),
        ["team slot"] = (s => s.Team = new[] { 0, 44, 0, 0, 0, 0 }, "gamedata5_: team slot 1 44 repaired to 0"),
        ["pet level"] = (s => s.Pets.Add(Pet(level: 5000)), "gamedata5_: pet 10 Level 5000 repaired to 60"),
        ["pet quality"] = (s => s.Pets.Add(Pet(quality: 9)), "gamedata5_: pet 10 Quality 9 repaired to 6"),
        ["pet quality 0"] = (s => s.Pets.Add(Pet(quality: 0)), "gamedata5_: pet 10 Quality 0 repaired to 2"),
        ["pet experience"] = (s => s.Pets.Add(Pet(exp: -8)), "gamedata5_: pet 10 Exp -8 repaired to 0"),
        ["pet star"] = (s => s.Pets.Add(Pet(star: 9)), "gamedata5_: pet 10 Star 9 repaired to 5"),
        ["equipment level"] = (s => s.Equips.Add(Equip(level: 99)), "gamedata5_: equipment 11 Level 99 repaired to 20"),
        ["equipment level 0"] = (s => s.Equips.Add(Equip(level: 0)), "gamedata5_: equipment 11 Level 0 repaired to 1"),
        ["equipment quality"] = (s => s.Equips.Add(Equip(quality: 9)), "gamedata5_: equipment 11 Quality 9 repaired to 6"),
        ["equipment quality low"] = (s => s.Equips.Add(Equip(quality: 1)), "gamedata5_: equipment 11 Quality 1 repaired to 2"),
        ["equipment skill"] = (s => s.Equips.Add(Equip(skill: 5000)), "gamedata5_: equipment 11 SkillID 5000 repaired to 0"),
        ["equipment skill 2"] = (s => s.Equips.Add(Equip(skill2: 200)), "gamedata5_: equipment 11 SkillID2 200 repaired to 0"),
        ["equipment attribute"] = (s => s.Equips.Add(Equip(ranType: 6)), "gamedata5_: equipment 11 RanType 0 6 repaired to 4"),
        ["equipment value"] = (s => s.Equips.Add(Equip(ranValue: 900)), "gamedata5_: equipment 11 RanValue 0 900 repaired to 80"),
        ["pet favourite food"] = (s => s.Pets.Add(Pet(food: 1048576)), "gamedata5_: pet 10 FoodLikeType 1048576 repaired to 0"),
        ["pet favourite food below 0"] = (s => s.Pets.Add(Pet(food: -1)), "gamedata5_: pet 10 FoodLikeType -1 repaired to 0"),
        ["pet favourite food 9"] = (s => s.Pets.Add(Pet(food: 9)), "gamedata5_: pet 10 FoodLikeType 9 repaired to 0"),
        ["pet equipment slot naming nothing"] = (s => s.Pets.Add(Pet(equip: 99)), "gamedata5_: pet 10 EquipUIDList 0 99 repaired to 0"),
        ["pet equipment slot naming an ordinary item"] = (s =>
        {
            // Uid 9 exists but belongs to item 101, which is no equipment, so an existing uid
            // alone does not keep the slot filled.
            s.Bag.Add((101, 5, 9, 1, false));
            s.Pets.Add(Pet(equip: 9));
        }, "gamedata5_: pet 10 EquipUIDList 0 9 repaired to 0"),
        ["pet equipment slot below 0"] = (s => s.Pets.Add(Pet(equip: -3)), "gamedata5_: pet 10 EquipUIDList 0 -3 repaired to 0"),
        ["equipment stacked in the bag"] = (s => s.Bag.Add((300, 3 - 10, 9, 1, false)), "gamedata5_: bag count of equipment 300 uid 9 3 repaired to 1"),
        ["equipment stacked in the warehouse"] = (s => s.Cangku.Add((301, 1048576 - 10, 9, 2, false)), "gamedata5_: warehouse count of equipment 301 uid 9 1048576 repaired to 1"),
        ["achievement steps with no row"] = (s => s.Chengjiu[3] = 20001, "gamedata5_: achievement 3 20001 repaired to 1"),
    };

    /// <summary>
    /// Only the names are handed to the runner; the test looks up the change and its line by name,
    /// so each case is listed under readable text.
    /// </summary>
    public static TheoryData<string> OneImpossibleValue => new(Impossible.Keys);

    [Theory]
    [MemberData(nameof(OneImpossibleValue))]
    public void OneImpossibleValueIsRepairedWithItsLineAndWrittenBackInRange(string what)
    {
        var (damage, line) = Impossible[what];
        var spec = NewGameSpec();
        // Keeps the counter above pet uid 10. Otherwise petUID would be repaired too, and the pet
        // cases would log two lines.
        spec.PetUID = 20;
        damage(spec);
        Load(spec.Build().ToArray());

        // The message carries the case and the lines actually logged, so a wording that differs
        // can be read straight from the failure.
        Assert.True(Repairs.Contains(line), what + ": " + string.Join(" | ", Repairs));
        Assert.Single(Repairs);
        Assert.False(File.Exists(SavePath + ".bad"));

        // What is written back loads with no repair at all.
        Data.Save();
        // The warning of the first load is still in the log, and Repairs would count it again.
        Log.Clear();
        Data.Load();
        Assert.Empty(Repairs);
    }

    // A pet of hero 1 with uid 10, in range unless a value is given.
    private static Action<SaveBytes> Pet(int level = 1, int exp = 0, int star = 0, int quality = 2, int food = 0, int equip = 0) =>
        b => b.Int(1, 10, level, exp, star, quality).Bool(false).Int(0, 0).Int(1).Int(100, 1).List(equip, 0, 0, 0).Int(0).Int(0, food).Int(0, 0, 0);

    // Achievement rows of type 3 up to step 3, of type 4 one step.
    private void AchievementRows()
    {
        Tables.Chengjiu.AddRange(new[]
        {
            new ChengjiuConfig { Id = 31, Type = 3, Subtype = 1, Neednum = 10 },
            new ChengjiuConfig { Id = 32, Type = 3, Subtype = 2, Neednum = 50 },
            new ChengjiuConfig { Id = 33, Type = 3, Subtype = 3, Neednum = 100 },
            new ChengjiuConfig { Id = 41, Type = 4, Subtype = 1, Neednum = 5 },
        });
    }

    /// <summary>
    /// A counter holds the finished steps times 10000 plus the progress, and the steps are capped
    /// at the number of rows of the type. 1048576 is 104 steps and 8576, which three rows cut to
    /// 38576. Type 5 has no rows, so 10000 falls to 0 while 9000 stays.
    /// </summary>
    [Theory]
    [InlineData(3, 30005, 30005)]
    [InlineData(3, 39999, 39999)]
    [InlineData(3, 40000, 30000)]
    [InlineData(3, 1048576, 38576)]
    [InlineData(4, 10006, 10006)]
    [InlineData(4, 20006, 10006)]
    [InlineData(5, 9000, 9000)]
    [InlineData(5, 10000, 0)]
    [InlineData(3, int.MaxValue, 33647)]
    public void AnAchievementCounterHasNoMoreStepsThanItsTypesRows(int type, int stored, int loaded)
    {
        // The rows must be in the tables before the load counts them; with none, 30005 would keep
        // only its 5.
        AchievementRows();
        var spec = NewGameSpec();
        spec.Chengjiu[type] = stored;
        Load(spec.Build().ToArray());

        Assert.Equal(loaded, ChengjiuData.Instance.typedata[type]);
        Assert.Equal(stored == loaded ? Array.Empty<string>() : new[] { $"gamedata5_: achievement {type} {stored} repaired to {loaded}" }, Repairs);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    /// <summary>
    /// The counterpart to the repair cases: values just inside the limits must pass unchanged, so
    /// that a check made too strict is noticed.
    /// </summary>
    [Fact]
    public void PetsWearingPiecesThatExistAndSinglePiecesOfEquipmentNeedNoRepair()
    {
        AchievementRows();
        var spec = NewGameSpec();
        // Both counters stand above the uids 10, 11 and 12 used below, and GameDataType is the 2
        // that Save writes. This lets the saved file equal the loaded bytes at the end.
        spec.PetUID = 20;
        spec.ItemUIDIndex = 20;
        spec.GameDataType = 2;
        // 1 - 10 is the stored form of count 1, the count that stacked equipment is cut to.
        spec.Bag.Add((300, 1 - 10, 11, 1, true));
        spec.Cangku.Add((301, 1 - 10, 12, 2, false));
        // The pet wears uid 11 from the bag and uid 12 from the warehouse, so both places must be
        // searched. Favourite food 8 is accepted, whereas 9 is repaired to 0.
        spec.Pets.Add(b => b.Int(1, 10, 1, 0, 0, 2).Bool(false).Int(0, 0).Int(1).Int(100, 1).List(11, 12, 0, 0).Int(0).Int(0, 8).Int(0, 0, 0));
        spec.Chengjiu[3] = 30005;
        byte[] bytes = spec.Build().ToArray();
        Load(bytes);

        Assert.Empty(Repairs);
        Assert.Equal(new[] { 11, 12, 0, 0 }, Data.PetList[0].EquipUIDList);
        Assert.Equal(8, Data.PetList[0].FoodLikeType);
        Data.Save();
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
    }

    // The equipment record of bag uid 11, in range unless a value is given.
    private static Action<SaveBytes> Equip(int level = 1, int quality = 5, int skill = 201, int skill2 = 0, int ranType = 4, int ranValue = 70) =>
        b => b.Int(11, level, quality).Int(ranType, ranValue, 5, 71, 7, 72).Int(skill, skill2).Int(0, 0);

    /// <summary>
    /// Uses a file made by the game's own calls instead of a spec. HP starts at 12, so HPDec(5)
    /// leaves 7, and loading must not rewrite the file.
    /// </summary>
    [Fact]
    public void AnInRangeFileNeedsNoRepair()
    {
        var d = NewGame(321);
        d.AddGold(1500);
        d.HPDec(5);
        d.AddItem(101, 42);
        d.AddPet(1, 5);
        d.Save();
        byte[] first = File.ReadAllBytes(SavePath);
        Data.Load();

        Assert.Empty(Repairs);
        Assert.Equal(first, File.ReadAllBytes(SavePath));
        Assert.Equal(1500, Data.GetGold());
        Assert.Equal(7, Data.HP);
    }

    /// <summary>
    /// The list count decides where the next field begins, so after a bad one reading has to stop
    /// instead of going on from a wrong position.
    /// </summary>
    [Fact]
    public void AfterAFailedPetCountNothingLaterIsReadFromTheWrongPosition()
    {
        var spec = NewGameSpec();
        // These two differ from the 0 and 4 the object already holds, so the asserts can tell a
        // value that was read from one left alone.
        spec.Chengjiu[3] = 20001;
        spec.WuqiXiangCD = 2;
        var b = spec.Build();
        byte[] bytes = b.ToArray();
        // The build notes where the pet count starts, so just those four bytes change and the rest
        // of the file stays valid.
        BitConverter.GetBytes(-5).CopyTo(bytes, b.Offsets["pets"]);
        Load(bytes);

        Assert.Contains(Errors, e => e.StartsWith("pet", StringComparison.Ordinal) && e.Contains("bad list count -5", StringComparison.Ordinal));
        // One error for the pets is expected; further lines for the fields after them would mean
        // that reading went on.
        Assert.Single(Errors, e => e.StartsWith("pet", StringComparison.Ordinal) || e.StartsWith("niudan", StringComparison.Ordinal) || e.StartsWith("HorseIndex", StringComparison.Ordinal));
        // The counters and the later fields keep the values the object held, not garbage from the pet bytes.
        Assert.All(ChengjiuData.Instance.typedata, v => Assert.Equal(0, v));
        Assert.Equal(4, Data.WuqiXiangCD);
        Assert.Equal(5, Data.NiuDan_HaveTimes);
        Assert.Equal(new int[6], Data.TeamUIdList);
        Assert.True(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void GarbageLoadsAsASaneGameAndIsKeptAside()
    {
        var garbage = new byte[400];
        // The fixed start gives the same 400 bytes on each run. The uint product wraps at 2^32,
        // and the top byte is taken because the low bits of such a generator repeat after a short
        // cycle.
        uint x = 7;
        for (int i = 0; i < garbage.Length; i++)
        {
            x = x * 1664525 + 1013904223;
            garbage[i] = (byte)(x >> 24);
        }
        Load(garbage);

        // Only ranges are checked, since the point is that the game can be played afterwards and
        // not which values come out.
        Assert.InRange(Data.baseRandom, 100, 999);
        Assert.InRange(Data.GetGold(), 0, int.MaxValue);
        Assert.InRange(Data.GetDiamond(), 0, int.MaxValue);
        Assert.InRange(Data.HP, 1, 12);
        Assert.InRange(Data.TiLi, 0, 200);
        Assert.InRange(Data.HeroHairColorIndex, 0, 9);
        Assert.True(File.Exists(SavePath + ".bad"));
    }

    /// <summary>
    /// GetAmountShowStr turns anything below zero into "0" and shortens 12345 to "12.3K", while
    /// GetNumShowStr keeps the sign.
    /// </summary>
    [Theory]
    [InlineData(-5, "0")]
    [InlineData(-60086228, "0")]
    [InlineData(0, "0")]
    [InlineData(12345, "12.3K")]
    public void AmountsNeverShowNegative(int amount, string shown)
    {
        Assert.Equal(shown, Function.GetAmountShowStr(amount));
        Assert.Equal("-5", Function.GetNumShowStr(-5));
    }

    [Fact]
    public void TrialValuesOutOfRangeAreRepaired()
    {
        // Gives each blessing id a row, so that only 9999 and 8888 are dropped for having none.
        for (int id = ShiLianData.FirstZhufuID; id <= ShiLianData.LastZhufuID; id++)
        {
            Tables.Buffs[id] = new BuffConfig { Id = id };
        }
        // In file order: layer, seed, deepest layer, number of blessing pairs, the pairs of id and
        // count, then the offered ids. Here 100 is a valid seed between two bad layers.
        var bytes = new SaveBytes().Int(-5, 100, -9).Int(3).Int(505, 2, 9999, 1, 506, 0).List(507, 8888);
        for (int i = 0; i < ShiLianData.SlotCount; i++)
        {
            // Ids and counts form a proper wheel and only the tag of slot 3 is wrong, so that tag
            // is repaired and no new wheel is made.
            bytes.Int(ShiLianDataTests.SoundWheel[i].Id, ShiLianDataTests.SoundWheel[i].Num, i == 3 ? 7 : 1);
        }
        string path = Path.Combine(DataPath, "android", ShiLianData.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes.ToArray());
        var trial = ShiLianData.Instance;
        trial.Load();

        Assert.Equal((1, 1), (trial.Layer, trial.MaxLayer));
        // Dropping 9999 takes its count along, which keeps the two lists matched by index: 505 has
        // 2 and 506 has 1.
        Assert.Equal(new[] { 505, 506 }, trial.ZhufuIDList);
        Assert.Equal(new[] { 2, 1 }, trial.ZhufuNumList);
        Assert.Equal(new[] { 507 }, trial.zhufuIDs);
        Assert.Equal(0, trial.choujiangTag[3]);
        Assert.Equal(new[]
        {
            "shiliandata: Layer -5 repaired to 1",
            "shiliandata: MaxLayer -9 repaired to 1",
            "shiliandata: ZhufuNumList 0 of 506 repaired to 1",
            "shiliandata: ZhufuIDList 9999 has no buff row, dropped",
            "shiliandata: zhufuIDs 8888 has no buff row, dropped",
            "shiliandata: choujiangTag 7 repaired to 0",
        }, Notes);
        Assert.False(File.Exists(path + ".bad"));
    }
}
