/*
 * Drives the seed shop through simulated clicks and checks its rows, its total, the gold and the
 * bag. The constructor prepares each test: it opens the toast panel, empties the bag, then opens
 * the shop and waits until its view exists, because the path helpers look objects up in that live
 * view. Tap builds an order on the rows, info/Button tries to pay for it, and Toasts reads the
 * resulting messages. State is reached through static instances, so each test works on the data
 * set up with its own harness.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Inventory;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Inventory;

/// <summary>The seed shop on a new game with the shipped tables and templates.</summary>
public sealed class BuySeedUITests : IDisposable
{
    private readonly UIHarness h = new();

    public BuySeedUITests()
    {
        PopWordUI.Instance.Open();
        h.Step();
        // With an empty bag, the item counts read later come from the purchase alone.
        GameData.Instance.ItemList.Clear();
        BuySeedUI.Instance.Open();
        h.RunUntil(() => BuySeedUI.Instance.bHasView, 30);
        Assert.True(BuySeedUI.Instance.bHasView);
    }

    public void Dispose() => h.Dispose();

    private static GameData Data => GameData.Instance;

    private GameObject View(string path) => h.View("BuySeedUI")!.Find(path) ?? throw new InvalidOperationException("no " + path);

    private string Text(string path) => View(path).GetComponent<UILabel>()!.Text;

    private void Tap(int row, string button, int times)
    {
        for (int i = 0; i < times; i++)
        {
            h.Click(View("info/Grid/" + row + "/" + button));
        }
    }

    /// <summary>
    /// Children queued for destruction are still in the list, so they are filtered out along with
    /// hidden ones.
    /// </summary>
    private List<string> Toasts() =>
        h.Tip("PopWordUI")!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text).ToList();

    [Fact]
    public void TheSixSeedsAreListedInOrderAtThreeGold()
    {
        for (int i = 0; i < 6; i++)
        {
            // Row i shows item 17 + i, which is why the buying test reads item 17 for row 0 and 22
            // for row 5.
            Assert.Equal(DataManager.Instance.GetItemConfig(17 + i)!.Name, Text("info/Grid/" + i + "/name"));
            Assert.Equal("3", Text("info/Grid/" + i + "/gold"));
        }
        Assert.False(View("info/item").ActiveSelf);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void TwoCarrotAndOnePumpkinSeedCostNineAndAreBoughtOnlyWithNineGold(int gold, bool bBought)
    {
        // Spending the whole balance first makes the gold exactly the case's number: 9 just covers
        // the order, 8 is one short.
        Data.UseGold(Data.GetGold());
        Data.AddGold(gold);
        Tap(0, "right", 3);
        Tap(0, "left", 1);
        Tap(5, "right", 1);
        // Row 3 is already at 0, so stepping down leaves it there. The order is 3 - 1 = 2 of row 0
        // plus 1 of row 5, at 3 gold each: 9.
        Tap(3, "left", 2);
        Assert.Equal("0", Text("info/Grid/3/num"));
        Assert.Equal("9", Text("info/Button/gold"));

        h.Click(View("info/Button"));
        Assert.Equal(bBought ? 0 : gold, Data.GetGold());
        Assert.Equal(bBought ? 2 : 0, Data.GetItemNum(17));
        Assert.Equal(bBought ? 1 : 0, Data.GetItemNum(22));
        // A refused order stays on the panel, while a paid one is reset to 0.
        Assert.Equal(bBought ? "0" : "2", Text("info/Grid/0/num"));
        Assert.Equal(bBought ? "0" : "9", Text("info/Button/gold"));
        Assert.Contains(Language.GetLanguage(bBought ? 1136 : Language.jinbibuzu), Toasts());
    }

    [Fact]
    public void BuyingNothingDoesNothingAndClosingShrinksThePanelThenCloses()
    {
        int gold = Data.GetGold();
        h.Click(View("info/Button"));
        Assert.Equal(gold, Data.GetGold());
        Assert.Empty(Toasts());

        h.Click(View("AB/Button"));
        // The panel must still be open part way through its closing movement; it is gone only
        // after another 0.1 s and a step.
        h.Wait(0.2f);
        Assert.True(h.Host.BPanelOpen("BuySeedUI"));
        Assert.InRange(View("info").LocalScale.X, 0f, 0.6f);
        Assert.True(View("AB").LocalPosition.Y < -150);
        h.Wait(0.1f);
        h.Step();
        Assert.False(h.Host.BPanelOpen("BuySeedUI"));
    }
}
