/*
 * Sells fish and produce to the two traders through the UI harness and compares the gold, the bag
 * and the slots shown. The constructor empties the shared bag and fixes one fish's price before
 * any screen opens. A test then adds items, opens a trader, waits for the view and finds a slot by
 * its item's UID. The screen is one shared instance whose view fades out, so a second opening goes
 * through CloseAndWait unless the overlap itself is being tested.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The two traders on a new game with the shipped tables and templates.</summary>
public sealed class JiaoyiUITests : IDisposable
{
    // Fish 301 is made to sell for 3, so that the three ways of selling pay apart.
    private const int Fish = 301;
    /// <summary>
    /// Keeps its table price, so the expected pay is worked out from the row.
    /// </summary>
    private const int OtherFish = 302;
    private const int Carrot = 131;

    private readonly UIHarness h = new();

    public JiaoyiUITests()
    {
        FarmData.Instance.Level = 3;
        GameData.Instance.ItemList.Clear();
        DataManager.Instance.GetItemConfig(Fish)!.Sell_gold = 3;
    }

    public void Dispose() => h.Dispose();

    private static JiaoyiUI Trader => JiaoyiUI.Instance;

    private static GameData Data => GameData.Instance;

    private GameObject View(string path) => h.View("JiaoyiUI")!.Find(path) ?? throw new InvalidOperationException("no " + path);

    /// <summary>
    /// Slots queued for destruction are still children for a while; counting them would mix the
    /// previous list with the new one.
    /// </summary>
    private List<GameObject> Slots => View("info/grid/parent").Children.Where(c => !c.IsDestroyQueued).ToList();

    /// <summary>
    /// Slots are named by item UID, and Single fails when the item has no slot or more than one.
    /// </summary>
    private GameObject SlotOf(ItemData item) => Slots.Single(s => s.Name == item.UID.ToString(CultureInfo.InvariantCulture));

    private void Open(int trader)
    {
        Trader.Open(trader);
        h.RunUntil(() => Trader.bHasView, 30);
        Assert.True(Trader.bHasView);
    }

    // The screen fades out before its view goes; an opening meanwhile would only show the old view again.
    private void CloseAndWait()
    {
        Trader.Close(null);
        h.RunUntil(() => !h.Host.BPanelOpen("JiaoyiUI"), 60);
    }

    /// <summary>
    /// Hands back the bag's own entry, whose UID names the slot and whose count drops as it is
    /// sold.
    /// </summary>
    private static ItemData Add(int id, int num)
    {
        Data.AddItem(id, num);
        return Data.GetItemDataByID(id)!;
    }

    // Opened again while its view fades out, the screen comes back as a new view with the goods and
    // the greeting of the trader asked for, and stays open after the old fade's time.
    [Fact]
    public void ReopeningDuringTheCloseFadeShowsTheLatestTradersGoods()
    {
        var fish = Add(Fish, 3);
        var carrot = Add(Carrot, 2);
        Open(JiaoyiUI.FishTrader);
        var old = h.View("JiaoyiUI")!;
        Assert.Equal(new[] { fish.UID.ToString(CultureInfo.InvariantCulture) }, Slots.Select(s => s.Name));

        Trader.Close(null);
        h.Wait(0.1f);
        // The fade must still be running here, otherwise the reopening would not overlap it.
        Assert.False(old.IsDestroyed);
        Trader.Open(JiaoyiUI.ProduceTrader);
        // Waiting for bHasView alone could end on the old view, so the old one must be gone as
        // well.
        h.RunUntil(() => old.IsDestroyed && Trader.bHasView, 30);

        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, h.View("JiaoyiUI"));
        Assert.Equal(new[] { carrot.UID.ToString(CultureInfo.InvariantCulture) }, Slots.Select(s => s.Name));
        Assert.Equal(Language.GetLanguage(JiaoyiUI.TraderOf(JiaoyiUI.ProduceTrader).Greeting), View("info/talk").GetComponent<UILabel>()!.Text);
        // Outlasts the first close's fade, to show that its end does not take the new view along.
        h.Wait(0.6f);
        Assert.True(h.Host.GetPanelState("JiaoyiUI"));
        Assert.True(Trader.bHasView);
    }

    /// <summary>
    /// For 5, 10 and 15 the product is a whole number, so a result even slightly too low would be
    /// cut to one less. For 3 it is 4.2, paid as 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 7)]
    [InlineData(7, 9)]
    [InlineData(10, 14)]
    [InlineData(15, 21)]
    public void TheTraderPaysOnePointFourTimesCutTowardZero(int gold, int paid) => Assert.Equal(paid, JiaoyiUI.Pay(gold));

    [Fact]
    public void FiveFishAtThreePayTwentyByHoldingInFivePaymentsAndTwentyOneAsAStack()
    {
        var fish = Add(Fish, 10);
        Open(JiaoyiUI.FishTrader);
        h.Click(SlotOf(fish));
        Assert.Equal("4", View("info/del/info/sell/gold").GetComponent<UILabel>()!.Text);
        int gold = Data.GetGold();
        // True presses the button and false releases it. The steps for ten fish take one each,
        // since 7 / 15 is cut to 0 and raised to 1, so five payments of 4 make 20.
        Trader.SellClick(View("info/del/info/sell"), true);
        h.RunUntil(() => fish.GetNum() == 5, 30);
        Trader.SellClick(View("info/del/info/sell"), false);
        // Longer than either step delay, 0.2 or 0.1 seconds, so a sale that went on after the
        // release would show up.
        h.Wait(0.35f);
        Assert.Equal(5, fish.GetNum());
        Assert.Equal(gold + 20, Data.GetGold());

        h.Click(View("info/del/info/sellall"));
        Assert.Null(Data.GetItemData(fish.UID));
        // The other five are paid in one sum: 5 x 3 = 15, times 1.4 is 21, and 20 + 21 = 41.
        Assert.Equal(gold + 41, Data.GetGold());
    }

    [Fact]
    public void EachTraderListsOnlyItsKindAndAnEmptyPageHasNoPageSale()
    {
        var carrot = Add(Carrot, 2);
        var fish = Add(Fish, 1);
        // This item shows up with neither trader.
        Add(100, 9);
        Open(JiaoyiUI.FishTrader);
        Assert.Equal(new[] { fish.UID.ToString(CultureInfo.InvariantCulture) }, Slots.Select(s => s.Name));
        Assert.Equal(Language.GetLanguage(1220), View("info/talk").GetComponent<UILabel>()!.Text);
        // The trader's model arrives some time after the view does.
        h.RunUntil(() => View("info/heropos").Children.Count > 0, 30);
        Assert.NotNull(View("info/heropos").FindChild("npc21_modelpkg")?.Find("model"));
        CloseAndWait();

        Open(JiaoyiUI.ProduceTrader);
        Assert.Equal(new[] { carrot.UID.ToString(CultureInfo.InvariantCulture) }, Slots.Select(s => s.Name));
        CloseAndWait();
        // The fish is still in the bag, so the empty list below comes from the trader's own
        // filter.
        Data.ItemList.Remove(carrot);
        Open(JiaoyiUI.ProduceTrader);
        Assert.Empty(Slots);
        Assert.False(View("info/sellall").ActiveSelf);
    }

    [Fact]
    public void ThePageSaleSkipsALockedFishWhichTheStackButtonSellsWithoutAsking()
    {
        var locked = Add(OtherFish, 2);
        var fish = Add(Fish, 5);
        Open(JiaoyiUI.FishTrader);
        h.Click(SlotOf(locked));
        h.Click(View("info/del/info/lock"));
        // The lock is kept by item id, not by the UID of one stack.
        Assert.Contains(OtherFish, Data.LockIDList);
        Assert.Equal("lock", View("info/del/info/lock").GetComponent<UISprite>()!.SpriteName);

        int gold = Data.GetGold();
        h.Click(View("info/sellall"));
        h.RunUntil(() => h.Host.BPanelOpen("MessageBoxUI"), 30);
        Assert.Equal(Language.GetLanguage(1177), MessageBoxUI.Instance.tipstr);
        // The answer is given through the box's callback, and the sale happens within that call.
        MessageBoxUI.Instance.back_confim!(true);
        Assert.Null(Data.GetItemData(fish.UID));
        Assert.Equal(2, locked.GetNum());
        Assert.Equal(gold + 21, Data.GetGold());

        h.Click(SlotOf(locked));
        h.Click(View("info/del/info/sellall"));
        Assert.Null(Data.GetItemData(locked.UID));
        Assert.Equal(gold + 21 + JiaoyiUI.Pay(2 * DataManager.Instance.GetItemConfig(OtherFish)!.Sell_gold), Data.GetGold());
    }

    [Fact]
    public void ChangingThePageHidesTheDetailSoTheButtonsCannotReachTheOldSlotAndSortingKeepsThePage()
    {
        var fish = Add(Fish, 5);
        Open(JiaoyiUI.FishTrader);
        h.Click(SlotOf(fish));
        h.Click(View("info/tag/Grid/2"));
        Assert.False(View("info/del/info").ActiveSelf);
        // The detail is hidden but its buttons are still found, and SellClick is called directly,
        // so the screen itself has to ignore a sale without a chosen slot.
        h.Click(View("info/del/info/sellall"));
        Trader.SellClick(View("info/del/info/sell"), true);
        Trader.SellClick(View("info/del/info/sell"), false);
        Assert.Equal(5, fish.GetNum());

        // Button 6 sorts instead of choosing a page, so the tag stays 2 and the single fish on
        // page 1 stays out of sight.
        h.Click(View("info/tag/Grid/6"));
        Assert.Equal(2, Trader.tag);
        Assert.Empty(Slots);
    }
}
