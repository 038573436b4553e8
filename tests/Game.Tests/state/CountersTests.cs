/*
 * Checks farm and fishing levels, harvest and catch counters, and the achievement counters they
 * feed. AddExp raises a level and fires LevelToast and LevelSound, while AddCrops and AddFish
 * count up and pass milestones on to ChengjiuData.typedata. There, reaching a step listed in the
 * config table raises Achieved. The constructor subscribes lists to these events before a test
 * acts, so tests can check both the numbers and what was announced.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class CountersTests : StateTest
{
    private readonly List<int> toasts = new();
    private readonly List<string> popups = new();

    public CountersTests()
    {
        ChengjiuData.Instance.Achieved += toasts.Add;
        // Farm and fishing write to the same list, so a test sees the popups of both in the order
        // they came.
        FarmData.Instance.LevelToast += popups.Add;
        FishingData.Instance.LevelToast += popups.Add;
    }

    /// <summary>
    /// One achievement step: counter type, step number and the count that step needs.
    /// </summary>
    private void Row(int id, int type, int subtype, int neednum) =>
        Tables.Chengjiu.Add(new ChengjiuConfig { Id = id, Type = type, Subtype = subtype, Neednum = neednum });

    [Fact]
    public void FarmLevelsOnePerCallAndKeepsTheSurplus()
    {
        var farm = FarmData.Instance;
        farm.Init();
        var sounds = new List<string>();
        FarmData.Instance.LevelSound += sounds.Add;
        FishingData.Instance.LevelSound += sounds.Add;
        farm.AddExp(400);
        // Level 1 costs 100, so 400 leaves 300. That is more than the 200 for level 2, yet one
        // call raises only one level.
        Assert.Equal((2, 300, 200), (farm.Level, farm.Exp, farm.MaxExp));
        // Adding nothing still spends the surplus: 300 - 200 leaves 100 at level 3.
        farm.AddExp(0);
        Assert.Equal((3, 100), (farm.Level, farm.Exp));
        Assert.Equal(new[] { "农场升到2级", "农场升到3级" }, popups);
        Assert.Equal(new[] { "ui_levelup2_soundpkg", "ui_levelup2_soundpkg" }, sounds);
        Assert.Equal(2, Events.Count(e => e.Id == 1104));
        Assert.Equal(100f / 300f, farm.GetExpBarValue());
    }

    [Fact]
    public void TopFarmLevelStaysFullWithoutAnEvent()
    {
        var farm = FarmData.Instance;
        farm.Level = 100;
        farm.ReSetMaxExp();
        farm.AddExp(20000);
        // At level 100 the experience is held at MaxExp instead of turning into a level.
        Assert.Equal((100, farm.MaxExp), (farm.Level, farm.Exp));
        Assert.Empty(Events);
    }

    [Fact]
    public void LevelEightOpensTheTipAndFromSevenTheDivingTaskStartsWhenNoneIsCurrent()
    {
        var farm = FarmData.Instance;
        farm.Level = 7;
        farm.ReSetMaxExp();
        int tips = 0;
        int taskLines = 0;
        FarmData.Instance.LevelTip += () => tips++;
        TaskManager.Instance.TaskLineChanged += () => taskLines++;
        // With no current task, the level-up may start task 4000 and announce the new task line
        // once.
        TaskManager.Instance.ID = 0;
        farm.AddExp(700);
        Assert.Equal(1, tips);
        Assert.Equal(4000, TaskManager.Instance.ID);
        Assert.Equal(1, taskLines);
    }

    [Fact]
    public void HarvestCountersCountTheThousandthOnceAndStopAt99999()
    {
        var farm = FarmData.Instance;
        farm.AddCrops(5);
        // One short of the milestone: the next harvest makes 1000 and counts in typedata[18], and
        // the one after makes 1001 and must not count again.
        farm.GetCropsData(5)!.Num = 999;
        Assert.False(farm.BDoubleLoot(5));
        farm.AddCrops(5);
        farm.AddCrops(5);
        Assert.True(farm.BDoubleLoot(5));
        Assert.Equal(1, ChengjiuData.Instance.typedata[18]);
        farm.GetCropsData(5)!.Num = 99999;
        farm.AddCrops(5);
        Assert.Equal(99999, farm.GetCropsNum(5));
        Assert.Equal(0, farm.GetCropsNum(6));
    }

    [Fact]
    public void FishCountersCountFirstCatchAndMasteryAndStopAbove100()
    {
        var fishing = FishingData.Instance;
        // Fish id 0 is ignored and leaves no entry.
        fishing.AddFish(0);
        Assert.Empty(fishing.FishIDList);
        fishing.AddFish(3);
        Assert.Equal(1, ChengjiuData.Instance.typedata[12]);
        // The next catch makes 30, which turns on the double catch and counts in typedata[18], the
        // same counter the harvests use.
        fishing.GetFishData(3)!.Num = 29;
        fishing.AddFish(3);
        Assert.True(fishing.BDouble(3));
        Assert.Equal(1, ChengjiuData.Instance.typedata[18]);
        // Counting stops only once the number is above 100, so two more catches end at 101.
        fishing.GetFishData(3)!.Num = 100;
        fishing.AddFish(3);
        fishing.AddFish(3);
        Assert.Equal(101, fishing.GetFishNum(3));
    }

    [Fact]
    public void FishingLevelsUpToTwenty()
    {
        var fishing = FishingData.Instance;
        fishing.Init();
        fishing.AddExp(60);
        // Level 1 costs 50, so 60 leaves 10 at level 2.
        Assert.Equal((2, 10, 100), (fishing.Level, fishing.Exp, fishing.MaxExp));
        Assert.Equal("钓鱼升到2级", popups.Single());
        fishing.Level = 20;
        fishing.ReSetMaxExp();
        fishing.AddExp(5000);
        Assert.Equal((20, 1000), (fishing.Level, fishing.Exp));
    }

    /// <summary>
    /// 10005 means one step opened and a count of 5; adding 5 reaches the 10 of step 2 and gives
    /// 20010. From 0, adding 25 opens steps 1 and 2 in one call. A counter with all three steps
    /// opened no longer changes, nor does one whose count stands at 9001.
    /// </summary>
    [Theory]
    [InlineData(10005, 5, 20010, 1)]
    [InlineData(0, 3, 3, 0)]
    [InlineData(0, 25, 20025, 2)]
    [InlineData(30001, 50, 30001, 0)]
    [InlineData(9001, 50, 9001, 0)]
    public void AchievementCounterIsStepsTimesTenThousandPlusCount(int start, int add, int end, int opened)
    {
        Row(71, 3, 1, 5);
        Row(72, 3, 2, 10);
        Row(73, 3, 3, 100);
        // A row of another type, which would raise the number of toasts if types were mixed up.
        Row(80, 4, 1, 1);
        var c = ChengjiuData.Instance;
        c.typedata[3] = start;
        c.AddChengjiuData(3, add);
        Assert.Equal(end, c.typedata[3]);
        Assert.Equal(opened, toasts.Count);
        // Types 30 and -1 lie outside the counters and must be ignored without an exception.
        c.AddChengjiuData(30, 1);
        c.AddChengjiuData(-1, 1);
    }

    [Fact]
    public void AchievementRecordIs124Bytes()
    {
        ChengjiuData.Instance.typedata[29] = 7;
        var bytes = SaveWriter.Build(ChengjiuData.Instance.Write);
        // One leading int and 30 counters of four bytes each make 124; counter 29 therefore starts
        // at 4 + 29 * 4 = 120.
        Assert.Equal(124, bytes.Length);
        Assert.Equal(1, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(7, BitConverter.ToInt32(bytes, 120));
    }
}
