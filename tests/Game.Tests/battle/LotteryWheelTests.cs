/*
 * Plays the prize wheel of ChoujiangUI on the board kept in ShiLianData, where each slot has an
 * item id, an amount and a tag: 1 for still to be won, 0 for won. A draw costs 10 coins, a new
 * board 15. ChoujiangClick takes the coins and sets state to 1, the fast run; state 2 slows the
 * marker down, and the payout sets it back to 0. Board and coins live in shared instances, so the
 * tests fill the board, open the wheel and set the coins before they click. The marker is then
 * moved by calling Step by hand.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Battle;

public sealed class LotteryWheelTests : TrialFixture
{
    /// <summary>
    /// The time windows in the tests are about one tick wide on either side, since a step of the
    /// marker can be seen up to 0.01 s late.
    /// </summary>
    private const float Tick = 0.01f;

    private static ShiLianData Trial => ShiLianData.Instance;

    private static ChoujiangUI Wheel => ChoujiangUI.Instance;

    private static GameData Data => GameData.Instance;

    private GameObject View => ui.View("ChoujiangUI")!;

    /// <summary>
    /// Adds the difference to the present amount, which is negative when coins have to go, so the
    /// result does not depend on what was there before.
    /// </summary>
    private static void SetCoins(int coins) => Data.AddTBGold(coins - Data.GetTBGold());

    // A board of plain items, with only the given slots still to be won.
    private void OpenWheel(params int[] open)
    {
        for (int i = 0; i < ShiLianData.SlotCount; i++)
        {
            Trial.choujiangID[i] = 100;
            Trial.choujiangNum[i] = 10;
            // Without arguments the whole board is open; otherwise just the slots named are.
            Trial.choujiangTag[i] = open.Length == 0 || open.Contains(i) ? 1 : 0;
        }
        Wheel.Open();
        ui.Step(2);
    }

    /// <summary>Runs the marker on the fake clock to its payout; the times at which it stepped while slowing down, and the slots it passed.</summary>
    private (List<float> Times, List<int> Slots) Run()
    {
        var times = new List<float>();
        var slots = new List<int>();
        float t = 0;
        int last = Wheel.seIndex;
        // The limit of 100000 ticks is 1000 s on the fake clock. A wheel that never pays then
        // fails at the check of state below instead of hanging the run.
        for (int i = 0; i < 100000 && Wheel.state > 0; i++)
        {
            // Read before the step, because the same step may move the marker and change the
            // state.
            bool bSlowing = Wheel.state == 2;
            Wheel.Step(Tick);
            t += Tick;
            if (Wheel.seIndex != last)
            {
                if (bSlowing)
                {
                    times.Add(t);
                }
                slots.Add(Wheel.seIndex);
                last = Wheel.seIndex;
            }
        }
        Assert.Equal(0, Wheel.state);
        return (times, slots);
    }

    [Fact]
    public void WithOneSlotLeftTheMarkerCirclesAtTheSlowestPaceAndStopsOnlyThere()
    {
        OpenWheel(5);
        SetCoins(10);
        Wheel.ChoujiangClick();
        Assert.Equal((1, 0), (Wheel.state, Wheel.seIndex));
        Assert.False(View.Find("info/ok")!.ActiveSelf);
        // Closing is refused while the marker runs, so the view is still there afterwards.
        Wheel.Close();
        Assert.NotNull(ui.View("ChoujiangUI"));
        var (times, slots) = Run();
        Assert.Equal(5, slots[^1]);
        // The last slot paid, a new board is made at once.
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
        Assert.Equal(0, Data.GetTBGold());
        Assert.Equal(10, Data.GetItemNum(100));
        // Slowing down, each step waits 0.03 s longer, up to 0.49 s; the marker passes the won slots
        // at that pace until it reaches the open one.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        // The wait starts at 0.1 s and reaches its cap after 13 increases, 0.1 + 13 x 0.03 = 0.49
        // s. Asking for 13 gaps makes sure that the loop below has that growth to check.
        Assert.True(gaps.Count >= 13);
        for (int k = 0; k < gaps.Count; k++)
        {
            Assert.InRange(gaps[k], 0.1f + 0.03f * Math.Min(k, 13) - 0.011f, 0.1f + 0.03f * Math.Min(k, 13) + 0.011f);
        }
        Assert.True(View.Find("info/ok")!.ActiveSelf);
    }

    [Fact]
    public void ARunNeverStopsOnAWonSlotAndTheNextStartsWhereItStopped()
    {
        // Three open slots and 30 coins allow exactly three draws at 10 each, which is why the
        // coins end at 0.
        OpenWheel(2, 7, 9);
        SetCoins(30);
        for (int draw = 0; draw < 3; draw++)
        {
            int start = Wheel.seIndex;
            Wheel.ChoujiangClick();
            // The first draw starts at slot 0, a later one where the marker stood before the
            // click.
            Assert.Equal(draw == 0 ? 0 : start, Wheel.seIndex);
            var (_, slots) = Run();
            Assert.Contains(slots[^1], new[] { 2, 7, 9 });
        }
        Assert.Equal(0, Data.GetTBGold());
    }

    [Fact]
    public void TheFastRunStepsEveryNinetyMillisecondsAndLastsThreeToFourSeconds()
    {
        OpenWheel();
        SetCoins(10);
        Wheel.ChoujiangClick();
        Assert.InRange(Wheel.stateTime, 2.89f, 4.01f);
        // Read right after the click, while stateTime still holds the full length of the fast run;
        // the loop is measured against it.
        float run = Wheel.stateTime;
        var times = new List<float>();
        float t = 0;
        int last = Wheel.seIndex;
        while (Wheel.state == 1)
        {
            Wheel.Step(Tick);
            t += Tick;
            if (Wheel.seIndex != last)
            {
                times.Add(t);
                last = Wheel.seIndex;
            }
        }
        Assert.InRange(t, run - Tick, run + Tick);
        // The first step comes after one full interval of 0.09 s and not at the click.
        Assert.InRange(times[0], 0.09f, 0.11f);
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.08f, 0.10f));
    }

    [Fact]
    public void TheSkipSwitchPaysAtOnceAndTheLastSlotBringsANewBoardHalfASecondLater()
    {
        OpenWheel(4);
        ui.Click(View.Find("info/jump")!);
        // The switch is kept as a preference, and 1 means that the run is skipped. The click below
        // then goes straight to the payout: state stays 0 and the marker is already on slot 4.
        Assert.Equal(1, StateEnv.GetPrefInt(ChoujiangUI.choujiangtag));
        Assert.True(View.Find("info/jump/sp")!.ActiveSelf);
        SetCoins(10);
        Wheel.ChoujiangClick();
        Assert.Equal((0, 4), (Wheel.state, Wheel.seIndex));
        Assert.Equal((0, 10), (Data.GetTBGold(), Data.GetItemNum(100)));
        // The paid board is replaced at once; its slots are drawn again 0.5 s later.
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
        var icon = View.Find("info/items/4/icon")!.GetComponent<UISprite>()!;
        Assert.Equal(ChoujiangUI.WonColor, icon.Color);
        // The tags say open at once, but the icon keeps the colour of a won slot for 0.5 s. The
        // waits look at it after 0.45 s and again after 0.55 s.
        ui.Wait(0.45f);
        Assert.Equal(ChoujiangUI.WonColor, icon.Color);
        ui.Wait(0.1f);
        Assert.Equal(ChoujiangUI.OpenColor, icon.Color);
    }

    [Fact]
    public void DrawsAndNewBoardsAreRefusedWithoutEnoughCoins()
    {
        OpenWheel();
        SetCoins(9);
        Wheel.ChoujiangClick();
        Assert.Equal((0, 9), (Wheel.state, Data.GetTBGold()));
        SetCoins(14);
        // A copy, so that the old ids can still be compared even if the board is refilled in
        // place.
        var before = Trial.choujiangID.ToArray();
        // Serves as a mark: a refused ReClick leaves this slot won, while a new board sets its tag
        // back to 1.
        Trial.choujiangTag[3] = 0;
        Wheel.ReClick();
        Assert.Equal(0, Trial.choujiangTag[3]);
        // Two refusals, one for the draw with 9 coins and one for the board with 14, give one
        // message each.
        Assert.Equal(new[] { "爬塔币不足", "爬塔币不足" }, Toasts());
        SetCoins(15);
        Wheel.ReClick();
        Assert.Equal(0, Data.GetTBGold());
        Assert.All(Trial.choujiangTag, t => Assert.Equal(1, t));
        Assert.NotEqual(before, Trial.choujiangID);
        Assert.Contains("抽奖已刷新", Toasts());
    }

    [Theory]
    [InlineData(8001, 3)]
    [InlineData(8002, 15)]
    [InlineData(2001, 5)]
    [InlineData(5000, 1)]
    [InlineData(8000, 1)]
    public void APrizeIsPaidByItsId(int id, int num)
    {
        OpenWheel(0);
        Trial.choujiangID[0] = id;
        Trial.choujiangNum[0] = num;
        // Turns the skip on, so that the click pays without a run to step through.
        StateEnv.SetPrefInt(ChoujiangUI.choujiangtag, 1);
        SetCoins(10);
        // Taken after the board and coins are set and before the click, so that only the prize
        // makes the difference.
        int diamonds = Data.GetDiamond(), eggs = Data.GetItemNum(2001), bag = Data.ItemList.Count;
        Wheel.ChoujiangClick();
        ui.Step(3);
        switch (id)
        {
            case 8001:
                Assert.Equal(diamonds + num, Data.GetDiamond());
                Assert.NotNull(ui.View("GetItemPopUI"));
                break;
            case 8002:
                // The 10 coins are spent on the draw before the prize arrives, so the prize alone
                // remains.
                Assert.Equal(num, Data.GetTBGold());
                Assert.NotNull(ui.View("GetItemPopUI"));
                break;
            case 2001:
                Assert.Equal(eggs + num, Data.GetItemNum(2001));
                Assert.NotNull(ui.View("GetItemPopUI"));
                break;
            case 5000:
                // This prize opens a window of its own in place of the usual popup, and adds one
                // entry to the bag.
                Assert.NotNull(ui.View("WuqixiangUI"));
                Assert.Null(ui.View("GetItemPopUI"));
                Assert.Equal(bag + 1, Data.ItemList.Count);
                break;
            case 8000:
                // This prize closes the wheel and leads over to ShiLianUI, and the wait gives that
                // change its time.
                ui.Wait(0.4f);
                Assert.Null(ui.View("ChoujiangUI"));
                Assert.True(ShiLianUI.Instance.BZhufuChoujiangOpen);
                break;
        }
    }

    [Fact]
    public void ASlotWithoutAnItemRowBecomesTwentyWood()
    {
        Trial.choujiangID[6] = 99999;
        OpenWheel();
        // OpenWheel fills the board with item 100, so the unknown id has to be set after it.
        // InitItems then finds no row for it and writes 20 of item 100 into the slot.
        Trial.choujiangID[6] = 99999;
        Wheel.InitItems();
        Assert.Equal((100, 20), (Trial.choujiangID[6], Trial.choujiangNum[6]));
        Assert.Equal("x20", View.Find("info/items/6/Label")!.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// The order of the rules matters: 5000 and 100 are both of type 11, yet 5000 gets 90 by its id
    /// and 100 gets 96. In the same way 114 and 125 share type 6 and differ in size.
    /// </summary>
    [Theory]
    [InlineData(5000, 11, 90, 90)]
    [InlineData(8000, 1, 100, 74)]
    [InlineData(8001, 1, 64, 54)]
    [InlineData(8002, 1, 40, 56)]
    [InlineData(114, 6, 48, 48)]
    [InlineData(125, 6, 72, 72)]
    [InlineData(560, 10, 90, 90)]
    [InlineData(100, 11, 96, 96)]
    public void AnIconIsSizedByTheFirstMatchingRule(int id, int type, float w, float h) =>
        Assert.Equal(new Vector2(w, h), ChoujiangUI.IconSize(id, type, new Vector2(24, 24)));

    [Fact]
    public void TheShippedPrizesAllHaveItemRows()
    {
        // Covers the first 11 fixed ids and the ids 100 to 130. A prize without a row would
        // quietly turn into 20 of item 100 on the wheel, so it is caught here.
        foreach (int id in ShiLianData.tid.Take(11).Concat(Enumerable.Range(100, 31)))
        {
            Assert.NotNull(DataManager.Instance.GetItemConfig(id));
        }
    }
}
