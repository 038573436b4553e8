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
}
