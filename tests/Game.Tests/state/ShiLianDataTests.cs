/*
 * Checks the trial tower's state: its layers, the chosen and offered blessings, the prize wheel
 * and the file that holds them. Trial is the shared ShiLianData instance, which tests set up
 * directly or through files built with SaveBytes. Random answers with the values pushed
 * beforehand, so the expected draws can be worked out by hand. A wheel is accepted or replaced as
 * a whole, whereas layers and seed are repaired one by one, each with a warning. SoundWheel is the
 * valid wheel from which the damaged ones are derived.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class ShiLianDataTests : StateTest
{
    private static ShiLianData Trial => ShiLianData.Instance;

    /// <summary>A wheel as the game makes one: seven entries of the prize pool and five small prizes.</summary>
    internal static readonly (int Id, int Num)[] SoundWheel =
    {
        (8000, 1), (2001, 5), (100, 10), (5000, 1), (101, 10), (560, 5), (8002, 15), (102, 10), (8000, 1), (103, 10), (560, 10), (130, 10),
    };

    /// <summary>
    /// Appends the slots from the given one to the last; a caller that writes slot 0 itself passes
    /// 1 to keep the total at twelve.
    /// </summary>
    private static SaveBytes Wheel(SaveBytes bytes, int from = 0, int tag = 1)
    {
        for (int i = from; i < 12; i++)
        {
            bytes.Int(SoundWheel[i].Id, SoundWheel[i].Num, tag);
        }
        return bytes;
    }

    private void WriteTrial(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(TrialPath)!);
        File.WriteAllBytes(TrialPath, bytes);
    }

    private IEnumerable<string> Warnings => Log.Texts(Engine.ELogLevel.Warning);

    /// <summary>
    /// Evaluated on each use, so it shows the wheel as it is now and not as it was at an earlier
    /// call.
    /// </summary>
    private IEnumerable<(int, int)> Slots() => Enumerable.Range(0, 12).Select(i => (Trial.choujiangID[i], Trial.choujiangNum[i]));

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
        // The first draw picks index 10, the last pool entry, and the zeros then take the first
        // entry left.
        Random.Push(10, 0, 0, 0, 0, 0, 0);
        Trial.CreateChoujiangID();
        var slots = Enumerable.Range(0, 12).Select(i => (Trial.choujiangID[i], Trial.choujiangNum[i])).ToList();
        Assert.Equal(7, slots.Count(s => s.Item1 >= 560));
        Assert.Equal(5, slots.Count(s => s.Item1 is >= 100 and <= 130 && s.Item2 == 10));
        Assert.Contains((8002, 15), slots);
        Assert.DoesNotContain(slots, s => s.Item1 == 8001);
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
        // Seven draws for the pool entries, five for the small prizes and 24 for the shuffle.
        Assert.Equal(7 + 5 + 24, Random.Draws.Count);
        // The range shrinks by one with each pool draw, from (0, 10) at the first to (0, 4) at the
        // seventh, because a drawn entry is taken out of the pool.
        Assert.Equal((0, 10), Random.Draws[0]);
        Assert.Equal((0, 4), Random.Draws[6]);
    }

    /// <summary>
    /// A new run goes back to layer 1 with a fresh seed and no blessings, while the record of 12
    /// survives.
    /// </summary>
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

    /// <summary>
    /// The achievement counter of type 19 rises only when the record does: from 5 of 5 to 6 it
    /// counts once, from 3 of 9 to 4 not at all. The old offer is cleared either way.
    /// </summary>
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
            // Blessing 501 may be held once and is already held, so it drops out; a Maxlevel of 0
            // sets no such limit here.
            Tables.Buffs[id] = new BuffConfig { Id = id, Maxlevel = id == 501 ? 1 : 0 };
        }
        Trial.AddSelectZhufu(501);
        // The candidates are 500, 502, 503, 504 and 505. Index 4 takes 505, index 0 takes 500, and
        // index 2 of the remaining 502, 503, 504 takes 504.
        Random.Push(4, 0, 2);
        Trial.CreateZhufu();
        Assert.Equal(new[] { 505, 500, 504 }, Trial.zhufuIDs);
    }

    /// <summary>
    /// With fewer than three candidates the drawing has to end early, without repeating an id and
    /// without failing on none.
    /// </summary>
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
            (Trial.choujiangID[i], Trial.choujiangNum[i]) = SoundWheel[i];
            Trial.choujiangTag[i] = i % 2;
        }
        Trial.Save();

        // Blessing 510 was chosen twice and is stored once with count 2. The chosen blessings are
        // written as pairs after their number, the offer as a plain list.
        var expected = new SaveBytes().Int(4, 321, 9).Int(2).Int(510, 2, 512, 1).List(501, 502, 503);
        for (int i = 0; i < 12; i++)
        {
            expected.Int(SoundWheel[i].Id, SoundWheel[i].Num, i % 2);
        }
        byte[] bytes = File.ReadAllBytes(TrialPath);
        Assert.Equal(expected.ToArray(), bytes);

        // Wipes the state in memory, so that the comparison after the load cannot pass on values
        // that were never read.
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
        // Starting afresh does not write anything; the file appears only with a save.
        Assert.False(File.Exists(TrialPath));
    }

    [Fact]
    public void FileCutInTheLotteryKeepsWhatWasReadIsKeptAsideAndGetsANewWheel()
    {
        AllBlessingRows();
        // A leftover in the last slot, which the cut file never reaches; it must not survive in
        // the wheel that is used afterwards.
        Trial.choujiangID[11] = 42;
        // The file ends after the id and count of slot 0, before its tag. What comes earlier is
        // complete and has to be kept.
        byte[] cut = new SaveBytes().Int(7, 100, 8).Int(1).Int(505, 3).List(506).Int(120, 10).ToArray();
        WriteTrial(cut);
        Trial.Load();

        Assert.Equal((7, 8), (Trial.Layer, Trial.MaxLayer));
        Assert.Equal(3, Trial.GetZhufuNum(505));
        Assert.Equal(new[] { 506 }, Trial.zhufuIDs);
        Assert.Contains("shilian load error", Errors);
        Assert.Equal(cut, File.ReadAllBytes(TrialPath + ".bad"));
        // Slot 0 as read with the slots not read is no wheel: the wheel is made anew.
        Assert.Contains("shiliandata: choujiangID 0 choujiangNum 0 of slot 1 is no prize of the wheel, a new wheel is made", Warnings);
        Assert.Null(Trial.StrayPrize());
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
    }

    // Layer, seed, deepest layer, and slot 0 of the wheel (id, count, tag); the rest of the wheel is in range.
    public static TheoryData<string, int, int, int, int, int, int, string> ImpossibleTrialValues => new()
    {
        { "layer", int.MaxValue, 100, int.MaxValue, 8000, 1, 1, "shiliandata: Layer 2147483647 repaired to {last}" },
        { "deepest layer", 4, 100, int.MaxValue, 8000, 1, 1, "shiliandata: MaxLayer 2147483647 repaired to {last}" },
        { "seed", 4, -9, 9, 8000, 1, 1, "shiliandata: BaseRandom -9 repaired to 77" },
        { "seed high", 4, 1001, 9, 8000, 1, 1, "shiliandata: BaseRandom 1001 repaired to 77" },
        { "prize count", 4, 77, 9, 8000, -3, 0, "shiliandata: choujiangID 8000 choujiangNum -3 of slot 0 is no prize of the wheel, a new wheel is made" },
        { "prize id", 4, 77, 9, 424242, 1, 1, "shiliandata: choujiangID 424242 choujiangNum 1 of slot 0 is no prize of the wheel, a new wheel is made" },
    };

    /// <summary>
    /// Each row spoils one value of a valid file. Besides the warning, the test checks that all the
    /// values end in range and that play can go on from them.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImpossibleTrialValues))]
    public void ImpossibleTrialValuesAreRepairedWithTheirLine(string what, int layer, int seed, int maxLayer, int id, int num, int tag, string line)
    {
        // LastLayer is worked out from this scene row, so it must be there before the file is
        // loaded.
        Tables.Scenes[1100] = new SceneConfig { Id = 1100, Mlevel = 30, Hpaddpct = 50 };
        WriteTrial(Wheel(new SaveBytes().Int(layer, seed, maxLayer).Int(0).List().Int(id, num, tag), from: 1).ToArray());
        // The new seed; a new wheel draws the lowest of each range.
        if (seed is < 1 or > 1000)
        {
            // Pushed only when the seed is bad. With a valid seed no new one is drawn, and the
            // value would go to the first draw of a new wheel instead.
            Random.Push(77);
        }
        Trial.Load();

        int last = ShiLianData.LastLayer();
        var lines = Warnings.ToList();
        Assert.Contains(line.Replace("{last}", last.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), lines);
        // A layer above the last one also raises nothing beyond it: at most the deepest layer follows.
        Assert.InRange(lines.Count, 1, 2);
        Assert.InRange(Trial.Layer, 1, last);
        Assert.InRange(Trial.MaxLayer, Trial.Layer, last);
        Assert.InRange(Trial.BaseRandom, 1, 1000);
        Assert.Null(Trial.StrayPrize());
        // A slot not yet won must hold something to win; tag 0 marks a slot that has been won.
        Assert.True(Trial.choujiangTag[0] == 0 || Trial.choujiangNum[0] > 0, what);
        // The next layer and its scene still count up.
        Trial.NextLayer();
        // Layer 2147483647 kept as it was would wrap to a negative number here.
        Assert.True(Trial.Layer > 1);
    }

    // A wheel as stored: slot, id and count put into the sound wheel (a second change as well when
    // its slot is not -1), the tag of every slot, and the first slot no wheel holds (-1: none).
    public static TheoryData<string, int, int, int, int, int, int, int, int> Wheels => new()
    {
        { "as made", -1, 0, 0, -1, 0, 0, 1, -1 },
        { "all won", -1, 0, 0, -1, 0, 0, 0, -1 },
        { "a pool entry the screen turned into wood", 0, 100, 20, -1, 0, 0, 1, -1 },
        { "two slots the screen turned into wood", 0, 100, 20, 3, 100, 20, 0, -1 },
        { "a small prize other than 100 to 130", 2, 131, 10, -1, 0, 0, 1, 2 },
        { "a small prize of another count", 2, 100, 11, -1, 0, 0, 1, 2 },
        { "a pool entry with another count", 1, 2001, 6, -1, 0, 0, 1, 1 },
        { "diamonds, which the pool never holds", 6, 8001, 15, -1, 0, 0, 1, 6 },
        { "a fourth blessing", 1, 8000, 1, 3, 8000, 1, 1, 8 },
        { "an eighth pool entry in place of a small prize", 4, 5000, 1, -1, 0, 0, 0, 10 },
        { "a sixth small prize", 0, 120, 10, -1, 0, 0, 1, 11 },
        { "an empty slot", 9, 0, 0, -1, 0, 0, 1, 9 },
        { "a count of 2^31-1", 7, 102, int.MaxValue, -1, 0, 0, 1, 7 },
    };

    /// <summary>
    /// The slot reported is the first one that breaks a rule when counting from slot 0, not always
    /// the one changed. With 8000 in slots 0, 1, 3 and 8, the fourth is slot 8. With 5000 put into
    /// slot 4, the eighth pool entry is slot 10. A pool entry turned into 100 with count 20 still
    /// counts as a pool entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wheels))]
    public void AWheelHoldsOnlyWhatAWheelIsMadeOfElseANewOneIsMade(string what, int slot, int id, int num, int slot2, int id2, int num2, int tag, int stray)
    {
        // Works on a copy, because SoundWheel is shared by all the cases and by other tests.
        var wheel = SoundWheel.ToArray();
        if (slot >= 0)
        {
            wheel[slot] = (id, num);
        }
        if (slot2 >= 0)
        {
            wheel[slot2] = (id2, num2);
        }
        var bytes = new SaveBytes().Int(4, 100, 9).Int(0).List();
        foreach (var (slotId, slotNum) in wheel)
        {
            bytes.Int(slotId, slotNum, tag);
        }
        WriteTrial(bytes.ToArray());
        Trial.Load();

        // A valid wheel must come through untouched: same slots and tags, no warning, and the same
        // bytes when written again.
        if (stray < 0)
        {
            Assert.Equal(wheel, Slots());
            Assert.All(Trial.choujiangTag, t => Assert.Equal(tag, t));
            Assert.Empty(Warnings);
            Assert.Equal(bytes.ToArray(), Trial.ToBytes());
            return;
        }
        // The warning quotes the slot as it was stored, before the new wheel replaced it.
        Assert.Equal(new[] { $"shiliandata: choujiangID {wheel[stray].Item1} choujiangNum {wheel[stray].Item2} of slot {stray} is no prize of the wheel, a new wheel is made" }, Warnings);
        Assert.True(Trial.StrayPrize() == null, what);
        // Prizes already won are open again, since the tags belonged to the wheel that was thrown
        // away.
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
        Assert.Equal(5, Slots().Count(s => s.Item1 is >= 100 and <= 130 && s.Item2 == 10));
        // A bad wheel in a file that can be read to its end does not count as a damaged file.
        Assert.False(File.Exists(TrialPath + ".bad"));
    }

    [Fact]
    public void TheTowersLastLayerIsWhereItsBuiltScenesStillFit()
    {
        // Each scene above the row adds 15 to Mlevel, so four more reach int.MaxValue exactly and
        // a fifth would overflow.
        Tables.Scenes[1100] = new SceneConfig { Id = 1100, Mlevel = int.MaxValue - 15 * 4 };
        // Four scenes above 1100 fit: scene 1104 is layer 156 (1000 + 156 - 52).
        Assert.Equal(156, ShiLianData.LastLayer());
        Tables.Scenes.Remove(1100);
        // Without the row the tower ends on scene 1100: layer 150.
        Assert.Equal(150, ShiLianData.LastLayer());
    }
}
