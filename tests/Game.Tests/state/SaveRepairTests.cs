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

    private IEnumerable<string> Repairs => Log.Entries.Where(e => e.Level == ELogLevel.Warning && e.Text.StartsWith("gamedata5_: ", StringComparison.Ordinal)).Select(e => e.Text);

    [Fact]
    public void OutOfRangeValuesAreRepairedWithOneLineEach()
    {
        var spec = NewGameSpec();
        spec.Tili = 123 + 5000;
        spec.Hp = 123 + 99;
        spec.Bone = -123 - 50;
        spec.Gold = -123 - 5000;
        spec.Look = new[] { 7, -1, 40, 4, 6, 0, 99 };
        spec.Cangku.Add((101, -15, 4, 1, false)); // count -5
        spec.Pets.Add(b => b.Int(1, 10, 3, 5, 1, 3).Bool(false).Int(0, 0).Int(1).Int(100, 1).List(0, 0, 0, 0).Int(0).Int(0, 0).Int(0, 0, 0));
        Load(spec.Build().ToArray());

        Assert.Equal(200, Data.TiLi);
        Assert.Equal(12, Data.HP);
        Assert.Equal(0, Data.GetTBGold());
        Assert.Equal(0, Data.GetGold());
        Assert.Equal(new[] { 0, 0, 8, 4, 6, 0, 2 },
            new[] { Data.HeroBodyIndex, Data.HeroHairIndex, Data.HeroHairColorIndex, Data.HeroShirtIndex, Data.HeroShirtColorIndex, Data.ShoesColorIndex, Data.LegColorIndex });
        Assert.DoesNotContain(Data.CangkuItemList, i => i.UID == 4);
        Assert.Equal(11, Data.petUID);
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
        var expected = NewGameSpec();
        expected.GameDataType = 2;
        expected.Pets.AddRange(spec.Pets);
        expected.PetUID = 11;
        Assert.Equal(expected.Build().ToArray(), File.ReadAllBytes(SavePath));
    }

    [Theory]
    [InlineData(5000, 999)]
    [InlineData(-7, 100)]
    public void AnOffsetNoGameDrawsIsMovedIntoRangeKeepingTheRealValues(int offset, int repaired)
    {
        var spec = NewGameSpec();
        spec.BaseRandom = offset;
        spec.Gold = 700 - offset;
        spec.Diamond = 30 - offset;
        spec.Bone = -offset;
        spec.Hp = offset + 9;
        spec.Tili = offset + 150;
        Load(spec.Build().ToArray());

        Assert.Equal(repaired, Data.baseRandom);
        Assert.Equal((700, 30, 0, 9, 150), (Data.GetGold(), Data.GetDiamond(), Data.GetTBGold(), Data.HP, Data.TiLi));
        Assert.Equal($"gamedata5_: baseRandom {offset} repaired to {repaired}", Assert.Single(Repairs));
    }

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

    [Fact]
    public void AfterAFailedPetCountNothingLaterIsReadFromTheWrongPosition()
    {
        var spec = NewGameSpec();
        spec.Chengjiu[3] = 20001;
        spec.WuqiXiangCD = 2;
        var b = spec.Build();
        byte[] bytes = b.ToArray();
        BitConverter.GetBytes(-5).CopyTo(bytes, b.Offsets["pets"]);
        Load(bytes);

        Assert.Contains(Errors, e => e.StartsWith("pet", StringComparison.Ordinal) && e.Contains("bad list count -5", StringComparison.Ordinal));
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
        uint x = 7;
        for (int i = 0; i < garbage.Length; i++)
        {
            x = x * 1664525 + 1013904223;
            garbage[i] = (byte)(x >> 24);
        }
        Load(garbage);

        Assert.InRange(Data.baseRandom, 100, 999);
        Assert.InRange(Data.GetGold(), 0, int.MaxValue);
        Assert.InRange(Data.GetDiamond(), 0, int.MaxValue);
        Assert.InRange(Data.HP, 1, 12);
        Assert.InRange(Data.TiLi, 0, 200);
        Assert.InRange(Data.HeroHairColorIndex, 0, 9);
        Assert.True(File.Exists(SavePath + ".bad"));
    }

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
        for (int id = ShiLianData.FirstZhufuID; id <= ShiLianData.LastZhufuID; id++)
        {
            Tables.Buffs[id] = new BuffConfig { Id = id };
        }
        var bytes = new SaveBytes().Int(-5, 100, -9).Int(3).Int(505, 2, 9999, 1, 506, 0).List(507, 8888);
        for (int i = 0; i < ShiLianData.SlotCount; i++)
        {
            bytes.Int(8000, 1, i == 3 ? 7 : 1);
        }
        string path = Path.Combine(DataPath, "android", ShiLianData.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes.ToArray());
        var trial = ShiLianData.Instance;
        trial.Load();

        Assert.Equal((1, 1), (trial.Layer, trial.MaxLayer));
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
