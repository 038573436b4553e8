/*
 * Exercises the rules of a running game: currencies, hit points and stamina, the clock, the pet
 * team and its order, equipment records and mine depth. Tests begin with NewGame, whose optional
 * argument fixes the base number, change the state through GameData and compare shown values, raw
 * underscore fields or the recorded Events. Currencies are held less the base number, hit points
 * and stamina with it added, so raw and shown values differ. Time moves when a test sets Now or
 * the GameClock.
 */
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class GameDataTests : StateTest
{
    [Theory]
    [InlineData(100)]
    [InlineData(999)]
    public void NewGameShowsRealValuesWhateverTheOffset(int offset)
    {
        var d = NewGame(offset);
        Assert.Equal((0, 0, 0, 12, 200), (d.GetGold(), d.GetDiamond(), d.GetTBGold(), d.HP, d.TiLi));
        Assert.Equal((-offset, -offset, -offset, offset + 12, offset + 200), (d._gold, d._diamond, d._bone, d._hp, d._tili));
        // The base number is the first draw of a new game, so a draw placed before it would shift
        // the results that tests queue.
        Assert.Equal((100, 999), Random.Draws[0]);
        // Counts are held less 10, so 190 is 200 pieces and -7 is 3.
        Assert.Equal(new[] { (100, 190, 1), (2001, -7, 2), (287, -7, 3) }, d.CangkuItemList.Select(i => (i.ID, i.num, i.UID)));
        Assert.Equal(new int[6], d.TeamUIdList);
        Assert.Equal((10, false), (TaskManager.Instance.ID, TaskManager.Instance.State));
        Assert.Equal(1, ChengjiuData.Instance.typedata[1]);
        Assert.Equal(1, ChengjiuData.Instance.typedata[20]);
    }

    [Fact]
    public void GoldIsCappedInItsStoredFormAndRaisesOneEvent()
    {
        var d = NewGame(500);
        var shown = new List<int>();
        d.GoldAdded += shown.Add;
        // Starts ten below the cap in stored form. Adding int.MaxValue must not wrap round to a
        // negative amount. The cap applies to the stored number, so GetGold shows the base number
        // more. GoldAdded reports the amount asked for, not the 10 that fitted.
        d._gold = GameData.GoldCap - 10;
        d.AddGold(int.MaxValue);
        Assert.Equal(GameData.GoldCap, d._gold);
        Assert.Equal(GameData.GoldCap + 500, d.GetGold());
        Assert.Single(Events, e => e.Id == 1100);
        Assert.Equal(new[] { int.MaxValue }, shown);
    }

    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(30, 30, 0)]
    [InlineData(30, 10, 20)]
    public void SpendingNeverGoesBelowZeroAndStillRaisesTheEvent(int have, int spend, int left)
    {
        var d = NewGame();
        d.AddDiamond(have);
        d.AddGold(have);
        d.AddTBGold(have);
        // Adding gold raises 1100 as well, so earlier events are cleared before counting.
        Events.Clear();
        d.UseDiamond(spend);
        d.UseGold(spend);
        d.UseTBGold(spend);
        Assert.Equal((left, left, left), (d.GetDiamond(), d.GetGold(), d.GetTBGold()));
        // Three currencies are spent but 1100 comes twice, so one of them does not report under
        // this id.
        Assert.Equal(2, Events.Count(e => e.Id == 1100));
    }

    /// <summary>
    /// The event carries the amount asked for even when the limit cuts it: from 5, a loss of 20
    /// ends at 0 and reports 20. Single also proves that setting HP directly raises no event.
    /// </summary>
    [Theory]
    [InlineData(5, -20, 0)]
    [InlineData(11, 3, 12)]
    [InlineData(12, 4, 12)]
    [InlineData(4, -1, 3)]
    public void HitPointsStayWithinZeroAndTwelveAndTheEventCarriesTheAmount(int start, int change, int end)
    {
        var d = NewGame();
        d.HP = start;
        if (change < 0)
        {
            d.HPDec(-change);
        }
        else
        {
            d.HPAdd(change);
        }
        Assert.Equal(end, d.HP);
        Assert.Equal((1102, (object?)Math.Abs(change)), Events.Single());
    }

    /// <summary>
    /// TiLiDec leaves stamina at 200. bEat is false with both values full, and one lost hit point
    /// is enough to make it true. Stamina stops at 200: 150 + 80 ends there, while the event
    /// reports 80.
    /// </summary>
    [Fact]
    public void StaminaNeverFallsAndEatingNeedsAGap()
    {
        var d = NewGame();
        d.TiLiDec(50);
        Assert.Equal(200, d.TiLi);
        Assert.False(d.bEat());
        d.HPDec(1);
        Assert.True(d.bEat());
        d.TiLi = 150;
        d.TiLiAdd(80);
        Assert.Equal(200, d.TiLi);
        Assert.Equal((1101, (object?)80), Events[^1]);
    }

    [Fact]
    public void ClockCountsWholeUnitsSince2020()
    {
        GameClock.Instance.Set(new DateTime(2020, 1, 2, 0, 1, 59, DateTimeKind.Utc));
        // One day, one minute and 59 seconds have passed: the 59 seconds are dropped from the 1441
        // minutes but count in the 86519 seconds.
        Assert.Equal(24 * 60 + 1, GameData.GetCurrentTime());
        Assert.Equal(24 * 3600 + 119, GameData.GetCurrentSecond());
    }

    [Fact]
    public void OnlyTheFirstFourPetsJoinTheTeamAndInTheFirstThreeSlots()
    {
        var d = NewGame();
        var petButtons = 0;
        d.PetButtonsChanged += () => petButtons++;
        for (int i = 0; i < 3; i++)
        {
            d.AddPet(2, 2);
        }
        Assert.Equal(new[] { 10, 11, 12, 0, 0, 0 }, d.TeamUIdList);
        d.TeamUIdList[1] = 0;
        d.AddPet(2, 2);
        Assert.Equal(new[] { 10, 13, 12, 0, 0, 0 }, d.TeamUIdList);
        // Slot 0 is free again, yet the fifth pet stays out: joining depends on how many pets are
        // held and not just on a free slot.
        d.TeamUIdList[0] = 0;
        d.AddPet(2, 2);
        Assert.Equal(new[] { 0, 13, 12, 0, 0, 0 }, d.TeamUIdList);
        Assert.Equal(2, petButtons);
        // Empty slots hold 0 and BInTeam accepts 0, so a caller with an unset uid has to rule that
        // out first.
        Assert.True(d.BInTeam(0));
        Assert.False(d.BInTeam(14));
    }

    [Fact]
    public void NewPetLearnsItsSkillsByQuality()
    {
        var d = NewGame();
        d.AddPet(1, 3);
        d.AddPet(1, 4);
        d.AddPet(1, 5);
        Assert.Equal(new[] { 100 }, d.PetList[0].SkillIDList);
        Assert.Equal(new[] { 100, 101 }, d.PetList[1].SkillIDList);
        Assert.Equal(new[] { 100, 101, 102 }, d.PetList[2].SkillIDList);
        Assert.All(d.PetList, p => Assert.All(p.SkillLevelList, l => Assert.Equal(1, l)));
    }

    /// <summary>
    /// The pet added at 5.0 schedules a refresh for 5.5 and the one at 5.4 shares it. Timer counts
    /// are compared with a starting count, so timers that were already there do not matter.
    /// </summary>
    [Fact]
    public void FollowerRefreshIsScheduledAtMostEveryTwoSecondsAndRunsForTheMode()
    {
        var d = NewGame();
        int farm = 0;
        d.FarmFollowersChanged += () => farm++;
        int timers = TimerManager.Instance.Count;
        Now = 5f;
        d.AddPet(2, 2);
        Now = 5.4f;
        d.AddPet(2, 2);
        Assert.Equal(timers + 1, TimerManager.Instance.Count); // one refresh for both
        Assert.Equal(0, farm);
        Now = 5.6f; // half a second after the first
        Assert.Equal(1, farm);
        Assert.Equal(timers, TimerManager.Instance.Count);
        Now = 6f;
        d.AddPet(2, 2);
        Assert.Equal(timers, TimerManager.Instance.Count); // within two seconds of the first

        Now = 7.5f;
        d.AddPet(2, 2);
        // The mode is looked at when the refresh runs, not when it is scheduled: by 8.1 the game
        // is in the mine, so the farm's event is not raised again.
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_mine);
        Now = 8.1f;
        Assert.Equal(1, farm);
    }

    /// <summary>
    /// Pet 2 leads by quality despite its level 1, pet 3 follows by its star and pet 4 by
    /// profession. Pets 5 and 1 are equal in all of these, so the higher uid goes first.
    /// </summary>
    [Fact]
    public void PetOrderIsQualityLevelStarProfessionThenNewestUid()
    {
        var d = NewGame();
        var pets = new[]
        {
            new PetData(1, 1) { Quality = 3, Level = 5 },
            new PetData(1, 2) { Quality = 4, Level = 1 },
            new PetData(1, 3) { Quality = 3, Level = 5, Star = 1 },
            new PetData(2, 4) { Quality = 3, Level = 5 },
            new PetData(1, 5) { Quality = 3, Level = 5 },
        };
        foreach (var p in pets)
        {
            p.Init();
            d.AddPet(p);
        }
        d.SortPetList();
        Assert.Equal(new[] { 2, 3, 4, 5, 1 }, d.PetList.Select(p => p.UID));
    }

    [Fact]
    public void EquipmentLookupCreatesAMissingRecordAndRemovalDropsTheLock()
    {
        var d = NewGame();
        var e = d.GetEquipData(77);
        Assert.Equal((77, 1), (e.UID, e.Level));
        Assert.Single(d.EquipDataList);
        Assert.Same(e, d.GetEquipData(77));
        // Locked twice to show that removal takes one entry away, not both.
        d.LockUIDList.AddRange(new[] { 77, 77 });
        d.RemoveEquipData(77);
        Assert.Empty(d.EquipDataList);
        Assert.Equal(new[] { 77 }, d.LockUIDList);
    }

    /// <summary>
    /// A mine without an entry counts as layer 1. Unforced, a lower layer is ignored and 4 stays;
    /// forced, it is written as given.
    /// </summary>
    [Fact]
    public void MineLayersKeepTheDeepestUnlessForced()
    {
        var d = NewGame();
        Assert.Equal(1, d.GetMineMaxLayer(5));
        d.UpdateMineLayer(5, 4, false);
        d.UpdateMineLayer(5, 2, false);
        Assert.Equal(4, d.GetMineMaxLayer(5));
        d.UpdateMineLayer(5, 2, true);
        Assert.Equal(2, d.GetMineMaxLayer(5));
    }
}
