/*
 * Checks the main save file from both sides: bytes written by a played game are compared with a
 * layout spelled out in a SaveFileSpec, and bytes built from a spec, often altered or cut short,
 * are loaded to see what the game makes of them. Writing tests set up a game, call Save and read
 * the file at SavePath. Loading tests go through Load and then look at Data, the logged Notes and
 * Errors, and the copy kept under the .bad suffix. Numbers in a spec are in stored form, so they
 * differ from the values the game shows.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Mine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class GameDataFileTests : StateTest
{
    /// <summary>
    /// Gives a new spec on each call, because tests change its fields. Its base number is 123, as
    /// the match with NewGame(123) shows, so a stored Hp of 123 means zero hit points.
    /// </summary>
    private static SaveFileSpec NewGameSpec() => SaveFileSpec.NewGame();

    private void Load(byte[] bytes) => LoadSave(bytes);

    [Fact]
    public void NewGameIsWrittenByteForByteAsTheLayoutSays()
    {
        NewGame(123).Save();

        var expected = NewGameSpec().Build();
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(SavePath));
        // Fixed offsets of the head, and the embedded record sizes.
        Assert.Equal(0, expected.Offsets["baseRandom"]);
        Assert.Equal(4, expected.Offsets["diamond"]);
        Assert.Equal(8, expected.Offsets["gold"]);
        Assert.Equal(16, expected.Offsets["bag"]);
        // The task takes an int and a bool; the cangku list takes a four-byte count and three
        // records of four ints and a bool, 17 bytes each.
        Assert.Equal(5, expected.Offsets["farm"] - expected.Offsets["task"]);
        Assert.Equal(4 + 3 * 17, expected.Offsets["lockids"] - expected.Offsets["cangku"]);
        Assert.Equal(124, expected.Offsets["wuqi"] - expected.Offsets["chengjiu"]);
        Assert.Contains("save", Notes);
    }

    [Fact]
    public void PetsEquipmentAndListsAreWrittenInTheirRecordLayouts()
    {
        var d = NewGame(200);
        d.AddItem(300, 1);
        d.AddItem(101, 25);
        // These draws feed the equipment record and the pet bonus created below. The expected
        // bytes read quality, types and values from the live objects, so the test pins where they
        // are stored, not which draw made them.
        Random.Push(50, 50, 1, 10, 11, 12, 21, 14);
        var equip = d.GetEquipData(10);
        d.AddPet(1, 4);
        d.PetList[0].EquipUIDList[0] = 10;
        d.PetList[0].CreateWeishi(3);
        d.UpdateMineLayer(700, 3, false);
        d.LockIDList.Add(101);
        d.LockUIDList.Add(10);
        d.TujianIDList.Add(1);
        d.horseTag[2] = 1;
        MineLogic.Instance.SetEntrance(211, 700, 3);
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_mine);
        d.Save();

        var spec = NewGameSpec();
        // With base 200 the currencies are stored as value minus base, 0 - 200 = -200, while hit
        // points and stamina are stored as value plus base, 12 + 200 and 200 + 200.
        spec.BaseRandom = 200;
        spec.Diamond = spec.Gold = spec.Bone = -200;
        spec.Hp = 212;
        spec.Tili = 400;
        // An item count is stored less 10: one piece gives -9 and 25 pieces give 15. Uids start at
        // 10 here, so the next one after two items is 12.
        spec.Bag.Add((300, -9, 10, 1, false));
        spec.Bag.Add((101, 15, 11, 1, false));
        spec.ItemUIDIndex = 12;
        spec.Mine = new[] { 211, 700, 3 };
        spec.LogicType = 1;
        spec.LockIDs = new[] { 101 };
        spec.MineLayers = new[] { 700, 3 };
        spec.PetUID = 11;
        spec.Team = new[] { 10, 0, 0, 0, 0, 0 };
        var pet = d.PetList[0];
        // Hero id, uid and level come first and quality is the sixth int. The skill count precedes
        // id and level pairs, and List writes its own count before the four worn uids. In bytes:
        // 24 + 1 + 8 + 4 + 16 + 20 + 4 + 8 + 8 + 12 = 105.
        spec.Pets.Add(b => b.Int(1, 10, 1, 0, 0, 4).Bool(false).Int(0, 0)
            .Int(2).Int(100, 1, 101, 1)
            .List(10, 0, 0, 0)
            .Int(1).Int(pet.WeiShiAttList[0], pet.WeiShiTypeList[0])
            .Int(0, 0).Int(0, 0, 0));
        // Uid, level and quality, three type and value pairs, then four more ints: 12 + 24 + 16 =
        // 52 bytes.
        spec.Equips.Add(b => b.Int(10, 1, equip.Quality)
            .Int(equip.RanType[0], equip.RanValue[0], equip.RanType[1], equip.RanValue[1], equip.RanType[2], equip.RanValue[2])
            .Int(0, 0).Int(0, 0));
        spec.LockUIDs = new[] { 10 };
        spec.Tujian = new[] { 1 };
        spec.HorseTag = new[] { 0, 0, 1 };

        var expected = spec.Build();
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(SavePath));
        // One pet with two skills, four slots and one bonus: 105 bytes; one equipment record: 52.
        Assert.Equal(4 + 105, expected.Offsets["equips"] - expected.Offsets["pets"]);
        Assert.Equal(4 + 52, expected.Offsets["lockuids"] - expected.Offsets["equips"]);
    }

    [Fact]
    public void NewGameSavedAndLoadedBackIsEqual()
    {
        var d = NewGame(321);
        d.AddGold(1500);
        d.AddDiamond(30);
        d.AddTBGold(7);
        d.HPDec(5);
        d.AddItem(101, 42);
        d.AddItem(300, 1);
        d.AddPet(1, 5);
        d.PetList[0].AddExp(1700);
        d.GetEquipData(11);
        FarmData.Instance.AddCrops(55);
        FishingData.Instance.AddFish(7);
        d.Save();
        byte[] first = File.ReadAllBytes(SavePath);

        // Resetting first means the values checked below come from the file and not from objects
        // that still hold them.
        GameReset.ResetAll();
        Bind();
        GameData.Instance.Load();
        var back = GameData.Instance;

        Assert.Equal(1500, back.GetGold());
        Assert.Equal(30, back.GetDiamond());
        Assert.Equal(7, back.GetTBGold());
        Assert.Equal(7, back.HP);
        Assert.Equal(200, back.TiLi);
        Assert.Equal(42, back.GetItemNum(101));
        Assert.Equal(new[] { 10, 0, 0, 0, 0, 0 }, back.TeamUIdList);
        Assert.Equal(2, back.PetList[0].Level);
        Assert.Equal(2, back.GameDataType);
        Assert.Equal(1, FarmData.Instance.GetCropsNum(55));
        Assert.Equal(1, FishingData.Instance.GetFishNum(7));
        Assert.Contains("load", Notes);

        // Saved again, only the format marker differs (1 for a new game, 2 after a load).
        back.Save();
        byte[] second = File.ReadAllBytes(SavePath);
        Assert.Equal(first.Length, second.Length);
        var diff = Enumerable.Range(0, first.Length).Where(i => first[i] != second[i]).ToList();
        // Going from 1 to 2 changes one byte of the marker, so a second differing byte would mean
        // that some field did not survive the round trip.
        Assert.Single(diff);
        Assert.Equal(1, first[diff[0]]);
        Assert.Equal(2, second[diff[0]]);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    /// <summary>
    /// A marker of 150 or -1 selects the older layout: reading stops after the mine layers and the
    /// file does not count as damaged. The team and petUID put into the spec lie behind that point
    /// and must be ignored, so petUID stays 10 and the team list is empty.
    /// </summary>
    [Theory]
    [InlineData(150)]
    [InlineData(-1)]
    public void OlderLayoutReadsUpToTheMineLayersAndStillRepairsHitPoints(int marker)
    {
        var spec = NewGameSpec();
        spec.LogicType = 3;
        spec.Hp = 123;
        spec.MineLayers = new[] { 700, 4 };
        spec.GameDataType = marker;
        spec.Team = new[] { 55, 56, 57, 0, 0, 0 };
        spec.PetUID = 99;
        Load(spec.Build().ToArray());

        Assert.Equal(3, Data.GameDataType);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        Assert.Equal(4, Data.GetMineMaxLayer(700));
        Assert.Equal(10, Data.petUID);
        Assert.Empty(Data.TeamUIdList);
        Assert.Equal(5, Data.NiuDan_HaveTimes);
        Assert.Equal(1, Data.HP);
        Assert.Contains("load", Notes);
        Assert.False(File.Exists(SavePath + ".bad"));

        // The next save writes the full current layout, the later fields at the object's defaults.
        Data.Save();
        // The stored 123 meant 0 hit points and the load raised them to 1, hence 124 in the file.
        var expected = new SaveFileSpec { Hp = 124, GameDataType = 3, MineLayers = new[] { 700, 4 } };
        Assert.Equal(expected.Build().ToArray(), File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void RepairsOnLoad()
    {
        var spec = NewGameSpec();
        spec.Gold = -1000000;
        spec.LogicType = 7;
        spec.HouseID = 10001;
        spec.HorseIndex = 4;
        spec.Hp = 123;
        spec.WuqiXiangCD = -3;
        // A list of three is padded with zeros to six slots by the load.
        spec.Team = new[] { 31, 32, 33 };
        spec.PetUID = 34;
        foreach (int uid in new[] { 31, 32, 33 })
        {
            spec.Pets.Add(b => b.Int(1, uid, 1, 0, 0, 2).Bool(false).Int(0, 0).Int(1).Int(100, 1).List(0, 0, 0, 0).Int(0).Int(0, 0).Int(0, 0, 0));
        }
        // The load removes both entries, and GetItemNum(2001) then gives 10 although the spec's
        // bag was given no such item.
        spec.Chongwu = new[] { 1, 2 };
        // Level 0 becomes 1 and the experience limit is set to match, 100 for the farm and 50 for
        // fishing.
        spec.Farm = (0, 5, new[] { 55, 1000 });
        spec.Fishing = (0, 5, Array.Empty<int>());
        // Uids of zero or below are dropped; 12 stays although neither bag item added below has
        // that uid.
        spec.LockUIDs = new[] { 0, 12, -4 };
        // Item 9999 has no config row, so it is dropped with an error. The item behind it must
        // still load, with 5 + 10 = 15 pieces.
        spec.Bag.Add((9999, 1, 10, 1, false));
        spec.Bag.Add((101, 5, 11, 1, false));
        spec.Equips.Add(b => b.Int(11, 3, 9).Int(4, 70, 5, 71, 7, 72).Int(201, 0).Int(0, 0));
        Load(spec.Build().ToArray());

        // Compared in stored form, because GetGold adds the base number on top of the cap.
        Assert.Equal(GameData.GoldCap, Data._gold);
        Assert.Equal(EGameLogicType.EGameLogicType_farm, GameData.LogicType);
        Assert.Equal(0, Data.HouseLogicID);
        Assert.Equal(0, Data.HorseIndex);
        Assert.Equal(1, Data.HP);
        Assert.Equal(4, Data.WuqiXiangCD);
        Assert.Equal(new[] { 31, 32, 33, 0, 0, 0 }, Data.TeamUIdList);
        Assert.Empty(Data.ChongwuIDList);
        Assert.Equal(10, Data.GetItemNum(2001));
        Assert.Equal(1, FarmData.Instance.Level);
        Assert.Equal(100, FarmData.Instance.MaxExp);
        Assert.Equal(1, FishingData.Instance.Level);
        Assert.Equal(50, FishingData.Instance.MaxExp);
        Assert.Equal(new[] { 12 }, Data.LockUIDList);
        Assert.Null(Data.GetItemDataByID(9999));
        Assert.Equal(15, Data.GetItemNum(101));
        Assert.Contains("itemdata config null id=9999", Errors);
        Assert.Equal(6, Data.EquipDataList[0].Quality);
        Assert.Equal(2, Data.GameDataType);
    }

    [Fact]
    public void PetsAreRepairedOrDroppedOnLoad()
    {
        var spec = NewGameSpec();
        // Level 70 and quality 9 come down to 60 and 6. Skill 999 gives way to 100 but keeps its
        // place and its level 3, so the two skill lists stay in step.
        spec.Pets.Add(b => b.Int(1, 10, 70, 5, 1, 9).Bool(true).Int(3, 4).Int(2).Int(999, 3, 12, 2).List(0, 0, 0, 0).Int(0).Int(7, 6).Int(0, 0, 0));
        // There is no hero 77, so this record is dropped whole while the pet before it is kept.
        spec.Pets.Add(b => b.Int(77, 11, 1, 0, 0, 2).Bool(false).Int(0, 0).Int(0).List(0, 0, 0, 0).Int(0).Int(0, 0).Int(0, 0, 0));
        Load(spec.Build().ToArray());

        var pet = Assert.Single(Data.PetList);
        Assert.Equal(new[] { 100, 12 }, pet.SkillIDList);
        Assert.Equal(new[] { 3, 2 }, pet.SkillLevelList);
        Assert.Equal(6, pet.Quality);
        Assert.Equal(60, pet.Level);
        Assert.True(pet.BLock);
        Assert.Equal(3, pet.AttackAddP);
        Assert.Equal(7, pet.LastMP);
        Assert.Equal(6, pet.FoodLikeType);
        Assert.Contains("not find hero 77", Errors);
    }

    /// <summary>
    /// Unlike an older marker, a missing one counts as damage: the file is copied aside, errors are
    /// logged, and the team gets six empty slots instead of an empty list.
    /// </summary>
    [Fact]
    public void FileEndingAfterTheMineLayersLoadsDefaultsLogsAndKeepsTheFileAside()
    {
        var full = NewGameSpec();
        full.Hp = 123;
        var b = full.Build();
        byte[] cut = b.ToArray().Take(b.Offsets["type"]).ToArray();
        Load(cut);

        Assert.Equal(10, Data.petUID);
        Assert.Equal(new int[6], Data.TeamUIdList);
        Assert.Equal(1, Data.HP);
        Assert.Contains(Errors, e => e.StartsWith("pet", StringComparison.Ordinal));
        Assert.Contains("load", Notes);
        Assert.Equal(cut, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Contains("gamedata damaged, kept as " + SavePath + ".bad", Errors);
    }

    /// <summary>
    /// Each row names a field and how far past its start the file ends. The cangku row keeps the
    /// count and 16 of the first record's 17 bytes, the task row has the id without its bool, and
    /// the end row lacks just the last byte.
    /// </summary>
    public static TheoryData<string, int> CutPoints => new()
    {
        { "baseRandom", 2 },
        { "bag", 0 },
        { "hp", 3 },
        { "task", 4 },
        { "cangku", 20 },
        { "pets", 0 },
        { "chengjiu", 40 },
        { "niudan", 8 },
        { "horse", 2 },
        { "end", -1 },
    };

    [Theory]
    [MemberData(nameof(CutPoints))]
    public void FilesCutAtAnyLengthLoadWithoutThrowingAndAreKeptAside(string field, int extra)
    {
        var spec = NewGameSpec();
        spec.Gold = 777 - 123;
        spec.Pets.Add(b => b.Int(1, 10, 3, 5, 1, 3).Bool(false).Int(0, 0).Int(1).Int(100, 1).List(0, 0, 0, 0).Int(0).Int(0, 0).Int(0, 0, 0));
        var b = spec.Build();
        byte[] cut = b.ToArray().Take(b.Offsets[field] + extra).ToArray();
        Load(cut);

        Assert.True(Data.bsave);
        Assert.True(Data.HP >= 1);
        Assert.Contains("load", Notes);
        Assert.Equal(cut, File.ReadAllBytes(SavePath + ".bad"));
        // Gold fills bytes 8 to 11, so a file cut at a later field still has it whole: 654 stored
        // plus 123 is 777. The file cut after two bytes has no gold to check.
        if (b.Offsets[field] > 8)
        {
            Assert.Equal(777, Data.GetGold());
        }
    }

    /// <summary>
    /// The count is overwritten in place, so the file's length and its other bytes stay right. A
    /// negative or too large count has to be refused with an error that names it, and the load
    /// still ends with at least one hit point and a copy of the file.
    /// </summary>
    [Theory]
    [InlineData("bag", -1)]
    [InlineData("bag", 100000)]
    [InlineData("cangku", int.MaxValue)]
    [InlineData("pets", -5)]
    [InlineData("pets", 1000000)]
    [InlineData("equips", 100)]
    [InlineData("team", 5000000)]
    public void CorruptCountsFailTheirSectionInsteadOfReadingOnForEver(string field, int count)
    {
        var b = NewGameSpec().Build();
        byte[] bytes = b.ToArray();
        BitConverter.GetBytes(count).CopyTo(bytes, b.Offsets[field]);
        Load(bytes);

        Assert.Contains(Errors, e => e.Contains("bad list count " + count, StringComparison.Ordinal));
        Assert.True(Data.HP >= 1);
        Assert.True(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void ShortFileAtStartUpStartsANewGameButKeepsTheOldFileFirst()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, new byte[] { 1, 2, 3, 4, 5 });
        // The new game that replaces the unreadable file takes this draw as its base number.
        Random.Push(456);
        Data.LoadOrInit();

        Assert.Equal(456, Data.baseRandom);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, File.ReadAllBytes(SavePath + ".bad"));
        Data.Save();
        // Checked again after a save, which writes the main file but must leave the copy alone.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, File.ReadAllBytes(SavePath + ".bad"));
    }

    [Fact]
    public void WhenTheDamagedFileCannotBeCopiedNothingIsSavedOverIt()
    {
        var b = NewGameSpec().Build();
        byte[] cut = b.ToArray().Take(b.Offsets["pets"]).ToArray();
        // A folder at the .bad path makes the copy fail. The damaged file is then the one record
        // of the player's progress, so bsave goes false and Save writes nothing.
        Directory.CreateDirectory(SavePath + ".bad");
        Load(cut);
        Data.AddGold(10);
        Data.Save();

        Assert.False(Data.bsave);
        Assert.Equal(cut, File.ReadAllBytes(SavePath));
        Assert.Contains(Errors, e => e.StartsWith("gamedata damaged and not copied", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing file is no damage: the game may be saved at once and no copy appears.
    /// </summary>
    [Fact]
    public void MissingFileAtStartUpStartsANewGame()
    {
        Data.LoadOrInit();
        Assert.True(Data.bsave);
        Assert.Contains("gamedata not find", Notes);
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    /// <summary>
    /// Neither LoadOrInit nor NewGame has run, so there is no game to store yet.
    /// </summary>
    [Fact]
    public void NothingIsWrittenBeforeAGameIsHeld()
    {
        Data.Save();
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWhole()
    {
        NewGame().Save();
        byte[] before = File.ReadAllBytes(SavePath);
        // A full disk: the temporary file is the system's full device.
        File.CreateSymbolicLink(SavePath + AtomicFile.TempSuffix, "/dev/full");
        Data.AddGold(5000);

        // One line, not an exception that would end the action that saved.
        Data.Save();
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        string error = Assert.Single(Errors);
        Assert.StartsWith("save not written: " + SavePath + ": ", error, StringComparison.Ordinal);
        Assert.EndsWith("; the previous file stays", error, StringComparison.Ordinal);
        // The link has to go after the failed write; left in place, it would send the next save to
        // the full device too.
        Assert.False(Path.Exists(SavePath + AtomicFile.TempSuffix));
    }
}
