using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class ShiLianDataTests : StateTest
{
    private static ShiLianData Trial => ShiLianData.Instance;

    private string TrialPath => Path.Combine(DataPath, "android", ShiLianData.FileName);

    /// <summary>Buff rows for every blessing id, as the real tables have them.</summary>
    private void AllBlessingRows()
    {
        for (int id = ShiLianData.FirstZhufuID; id <= ShiLianData.LastZhufuID; id++)
        {
            Tables.Buffs[id] = new BuffConfig { Id = id };
        }
    }

    [Fact]
    public void LotteryHoldsSevenPoolEntriesAndFiveSmallPrizesShuffled()
    {
        Random.Push(10, 0, 0, 0, 0, 0, 0);
        Trial.CreateChoujiangID();
        var slots = Enumerable.Range(0, 12).Select(i => (Trial.choujiangID[i], Trial.choujiangNum[i])).ToList();
        Assert.Equal(7, slots.Count(s => s.Item1 >= 560));
        Assert.Equal(5, slots.Count(s => s.Item1 is >= 100 and <= 130 && s.Item2 == 10));
        Assert.Contains((8002, 15), slots);
        Assert.DoesNotContain(slots, s => s.Item1 == 8001);
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
        Assert.Equal(7 + 5 + 24, Random.Draws.Count);
        Assert.Equal((0, 10), Random.Draws[0]);
        Assert.Equal((0, 4), Random.Draws[6]);
    }

    [Fact]
    public void NewRunKeepsTheDeepestLayer()
    {
        Trial.MaxLayer = 12;
        Trial.Layer = 12;
        Trial.ZhufuIDList.Add(500);
        Trial.ZhufuNumList.Add(1);
        Random.Push(777);
        Trial.ReInit();
        Assert.Equal((1, 12, 777), (Trial.Layer, Trial.MaxLayer, Trial.BaseRandom));
        Assert.Empty(Trial.ZhufuIDList);
    }

    [Theory]
    [InlineData(5, 5, 6, 6, 1)]
    [InlineData(3, 9, 4, 9, 0)]
    public void NextLayerRaisesTheDeepestAndCountsIt(int layer, int max, int newLayer, int newMax, int counted)
    {
        Trial.Layer = layer;
        Trial.MaxLayer = max;
        Trial.zhufuIDs.Add(501);
        Trial.NextLayer();
        Assert.Equal((newLayer, newMax), (Trial.Layer, Trial.MaxLayer));
        Assert.Empty(Trial.zhufuIDs);
        Assert.Equal(counted, ChengjiuData.Instance.typedata[19]);
    }

    [Fact]
    public void BlessingsLevelUp()
    {
        Trial.AddSelectZhufu(503);
        Trial.AddSelectZhufu(503);
        Assert.Equal(2, Trial.GetZhufuNum(503));
        Assert.Equal(0, Trial.GetZhufuNum(504));
    }

    [Fact]
    public void OfferDrawsThreeDifferentQualifyingBlessings()
    {
        for (int id = 500; id <= 505; id++)
        {
            Tables.Buffs[id] = new BuffConfig { Id = id, Maxlevel = id == 501 ? 1 : 0 };
        }
        Trial.AddSelectZhufu(501);
        Random.Push(4, 0, 2);
        Trial.CreateZhufu();
        Assert.Equal(new[] { 505, 500, 504 }, Trial.zhufuIDs);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void OfferWithFewerThanThreeCandidatesOffersWhatThereIs(int rows, int offered)
    {
        for (int i = 0; i < rows; i++)
        {
            Tables.Buffs[520 + i] = new BuffConfig { Id = 520 + i };
        }
        Trial.CreateZhufu();
        Assert.Equal(offered, Trial.zhufuIDs.Count);
        Assert.Equal(offered, Trial.zhufuIDs.Distinct().Count());
    }

    [Fact]
    public void FileIsWrittenAsTheLayoutSaysAndReadBack()
    {
        AllBlessingRows();
        Trial.Layer = 4;
        Trial.BaseRandom = 321;
        Trial.MaxLayer = 9;
        Trial.AddSelectZhufu(510);
        Trial.AddSelectZhufu(510);
        Trial.AddSelectZhufu(512);
        Trial.zhufuIDs.AddRange(new[] { 501, 502, 503 });
        for (int i = 0; i < 12; i++)
        {
            Trial.choujiangID[i] = 100 + i;
            Trial.choujiangNum[i] = i;
            Trial.choujiangTag[i] = i % 2;
        }
        Trial.Save();

        var expected = new SaveBytes().Int(4, 321, 9).Int(2).Int(510, 2, 512, 1).List(501, 502, 503);
        for (int i = 0; i < 12; i++)
        {
            expected.Int(100 + i, i, i % 2);
        }
        byte[] bytes = File.ReadAllBytes(TrialPath);
        Assert.Equal(expected.ToArray(), bytes);

        Trial.Layer = 1;
        Trial.ZhufuIDList.Clear();
        Trial.ZhufuNumList.Clear();
        Trial.zhufuIDs.Clear();
        Array.Clear(Trial.choujiangID);
        Trial.Load();
        Assert.Equal(bytes, Trial.ToBytes());
    }

    [Fact]
    public void MissingFileStartsAFreshRun()
    {
        Random.Push(55);
        Trial.Load();
        Assert.Equal(55, Trial.BaseRandom);
        Assert.False(File.Exists(TrialPath));
    }

    [Fact]
    public void FileCutBeforeTheLotteryKeepsWhatWasReadAndIsKeptAside()
    {
        AllBlessingRows();
        Trial.choujiangID[11] = 42;
        byte[] cut = new SaveBytes().Int(7, 100, 8).Int(1).Int(505, 3).List(506).Int(120, 10).ToArray();
        Directory.CreateDirectory(Path.GetDirectoryName(TrialPath)!);
        File.WriteAllBytes(TrialPath, cut);
        Trial.Load();

        Assert.Equal((7, 8), (Trial.Layer, Trial.MaxLayer));
        Assert.Equal(3, Trial.GetZhufuNum(505));
        Assert.Equal(new[] { 506 }, Trial.zhufuIDs);
        Assert.Equal(120, Trial.choujiangID[0]);
        Assert.Equal(42, Trial.choujiangID[11]);
        Assert.Contains("shilian load error", Errors);
        Assert.Equal(cut, File.ReadAllBytes(TrialPath + ".bad"));
    }

    // Layer, seed, deepest layer, and slot 0 of the wheel (id, count, tag); the rest of the wheel is in range.
    public static TheoryData<string, int, int, int, int, int, int, string> ImpossibleTrialValues => new()
    {
        { "layer", int.MaxValue, 100, int.MaxValue, 8000, 1, 1, "shiliandata: Layer 2147483647 repaired to {last}" },
        { "deepest layer", 4, 100, int.MaxValue, 8000, 1, 1, "shiliandata: MaxLayer 2147483647 repaired to {last}" },
        { "seed", 4, -9, 9, 8000, 1, 1, "shiliandata: BaseRandom -9 repaired to 77" },
        { "seed high", 4, 1001, 9, 8000, 1, 1, "shiliandata: BaseRandom 1001 repaired to 77" },
        { "prize count", 4, 100, 9, 8000, -3, 0, "shiliandata: choujiangNum -3 of slot 0 repaired to 0" },
        { "prize id", 4, 100, 9, 424242, 1, 1, "shiliandata: choujiangID 424242 of slot 0 cannot be paid, choujiangTag repaired to 0" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleTrialValues))]
    public void ImpossibleTrialValuesAreRepairedWithTheirLine(string what, int layer, int seed, int maxLayer, int id, int num, int tag, string line)
    {
        Tables.Scenes[1100] = new SceneConfig { Id = 1100, Mlevel = 30, Hpaddpct = 50 };
        var bytes = new SaveBytes().Int(layer, seed, maxLayer).Int(0).List().Int(id, num, tag);
        for (int i = 1; i < 12; i++)
        {
            bytes.Int(100, 10, 1);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(TrialPath)!);
        File.WriteAllBytes(TrialPath, bytes.ToArray());
        Random.Push(77);
        Trial.Load();

        int last = ShiLianData.LastLayer();
        var lines = Log.Entries.Where(e => e.Level == Engine.ELogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Contains(line.Replace("{last}", last.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), lines);
        // A layer above the last one also raises nothing beyond it: at most the deepest layer follows.
        Assert.InRange(lines.Count, 1, 2);
        Assert.InRange(Trial.Layer, 1, last);
        Assert.InRange(Trial.MaxLayer, Trial.Layer, last);
        Assert.InRange(Trial.BaseRandom, 1, 1000);
        Assert.True(Trial.choujiangTag[0] == 0 || Trial.choujiangNum[0] > 0, what);
        // The next layer and its scene still count up.
        Trial.NextLayer();
        Assert.True(Trial.Layer > 1);
    }

    [Fact]
    public void TheTowersLastLayerIsWhereItsBuiltScenesStillFit()
    {
        Tables.Scenes[1100] = new SceneConfig { Id = 1100, Mlevel = int.MaxValue - 15 * 4 };
        // Four scenes above 1100 fit: scene 1104 is layer 156 (1000 + 156 - 52).
        Assert.Equal(156, ShiLianData.LastLayer());
        Tables.Scenes.Remove(1100);
        // Without the row the tower ends on scene 1100: layer 150.
        Assert.Equal(150, ShiLianData.LastLayer());
    }
}
