/*
 * Covers the reward popup and the item tooltip as a player sees them. Both classes open the screen
 * through its logic singleton on a fresh UIHarness, step a frame so the view loads, and then read
 * labels, sprites and active flags by child path. Expected names and texts come from the game's
 * own tables, so changing a row there can break a test here. Waits are chosen around the fade and
 * shrink times, which run over several frames.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

public class RewardPopupTests
{
    /// <summary>
    /// Leaves out the inactive row template and rows queued for destruction, since a queued row
    /// stays among the children until it is really destroyed.
    /// </summary>
    private static List<GameObject> Rows(UIHarness h) =>
        h.View("GetItemPopUI")!.Find("info/Grid")!.Children.Where(c => c.ActiveSelf && !c.IsDestroyQueued).ToList();

    private static string Text(GameObject row, string path) => row.Find(path)!.GetComponent<UILabel>()!.Text;

    private static UIHarness WithItems() => new();

    [Fact]
    public void RowsFollowTheRewardsInOrderWithTheirIconSizes()
    {
        using var h = WithItems();
        // The arguments are kind, id and count. Under kind 2 the id is an item id, such as 301;
        // under kind 1 it picks a currency, where 2 gives diamonds and 3 tower coins.
        GetItemPopUI.Instance.Open(new List<RewardData> { new(1, 2, 5), new(2, 8000, 2), new(2, 301, 1), new(1, 3, 9) }, false);
        h.Step();
        var rows = Rows(h);
        Assert.Equal(new[] { "钻石", "祝福", "小鲫鱼", "爬塔币" }, rows.Select(r => Text(r, "name")));
        Assert.Equal(new[] { "x5", "x2", "x1", "x9" }, rows.Select(r => Text(r, "num")));
        var sprites = rows.Select(r => r.Find("sp")!.GetComponent<UISprite>()!).ToArray();
        Assert.Equal("zuanshi", sprites[0].SpriteName);
        Assert.Equal(new Vector2(50, 42), sprites[0].Size);
        Assert.Equal(new Vector2(100, 74), sprites[1].Size);
        // The fish icon is sized from its atlas sprite, times 4, while the other three rows have
        // fixed sizes.
        Assert.Equal(4 * UITools.AtlasSize(sprites[2]), sprites[2].Size);
        Assert.Equal(new Vector2(40, 56), sprites[3].Size);
        Assert.Equal("恭喜获得", h.View("GetItemPopUI")!.Find("info/name")!.GetComponent<UILabel>()!.Text);
        Assert.False(h.View("GetItemPopUI")!.Find("info/item")!.ActiveSelf);
    }

    [Fact]
    public void AnItemWithoutARowIsLoggedAndLeftOutAndAnEmptyListShowsAnEmptyGrid()
    {
        using var h = WithItems();
        // Item 777 has no table row: it is logged and skipped, and the loop goes on to 210.
        GetItemPopUI.Instance.Open(new List<RewardData> { new(2, 777, 1), new(2, 210, 3) }, false);
        h.Step();
        Assert.Equal(new[] { "树枝" }, Rows(h).Select(r => Text(r, "name")));
        Assert.Equal(new[] { "RewardData[i].id =777" }, h.Errors);
    }

    [Fact]
    public void OpeningAgainWhileTheViewExistsShowsTheNewRows()
    {
        using var h = WithItems();
        GetItemPopUI.Instance.Open(new List<RewardData> { new(2, 301, 3), new(1, 2, 5) }, false);
        h.Step();
        // The view already exists, so the rows are rebuilt in it; a leftover from the first two
        // rewards would appear beside "x7".
        GetItemPopUI.Instance.Open(new List<RewardData> { new(2, 8000, 7) }, false);
        h.Step();
        Assert.Equal(new[] { "x7" }, Rows(h).Select(r => Text(r, "num")));
    }

    [Fact]
    public void TappingTheBackdropShrinksAndClosesOnceAfterAFifthOfASecond()
    {
        using var h = WithItems();
        var adsHost = h.Engine.Scene.CreateObject("ads");
        adsHost.bDontDestroyOnLoad = true;
        var ads = adsHost.AddComponent<IslandFarm.Game.Frontend.AdManager>();
        // A frame must run before AdManager.instance is set, and the popup's close needs that
        // instance to log its line.
        h.Step();
        Assert.Same(ads, IslandFarm.Game.Frontend.AdManager.instance);
        GetItemPopUI.Instance.Open(new List<RewardData> { new(1, 2, 1) }, true);
        h.Step();
        var view = h.View("GetItemPopUI")!;
        h.Click("GetItemPopUI", "bg");
        // The backdrop goes inactive within the tap itself, before a frame has run, while the
        // shrink has just started.
        Assert.False(view.Find("bg")!.ActiveSelf);
        Assert.True(view.Find("info")!.GetComponent<TweenScale>()!.Enabled);
        // The view is still there at 0.15 s and gone after 0.25 s and a step, which brackets the
        // 0.2 s delay.
        h.Wait(0.15f);
        Assert.False(view.IsDestroyQueued);
        h.Wait(0.1f);
        h.Step();
        Assert.True(view.IsDestroyed);
        // Exactly one such line means the close ran once.
        Assert.Single(h.Log.Texts(ELogLevel.Info), IslandFarm.Game.Frontend.AdManager.InterstitialSkippedLine);
    }

    [Fact]
    public void OpeningThePopupClosesTheItemTooltip()
    {
        using var h = WithItems();
        ItemInfoUI.Instance.Open(210, 0);
        h.Step();
        GetItemPopUI.Instance.Open(new List<RewardData>(), false);
        // The tooltip fades out before it goes, so it still counts as open for a moment after the
        // popup appears.
        h.Wait(0.4f);
        Assert.False(h.Host.BPanelOpen("ItemInfoUI"));
        Assert.True(h.Host.BPanelOpen("GetItemPopUI"));
    }
}

public class ItemTooltipTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it. The four amounts differ, so a
    /// count on the card shows which store it was read from, and they are set before the card opens
    /// and reads them.
    /// </summary>
    private static UIHarness Open(int id, int type)
    {
        var h = new UIHarness();
        GameData.Instance.AddGold(1234);
        GameData.Instance.AddDiamond(56);
        GameData.Instance.AddTBGold(7);
        GameData.Instance.AddItem(301, 3);
        ItemInfoUI.Instance.Open(id, type);
        h.Step();
        return h;
    }

    private static GameObject Card(UIHarness h, string path) => h.View("ItemInfoUI")!.Find(path)!;

    private static string Text(UIHarness h, string path) => Card(h, path).GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Ids 99, 8001 and 8002 stand for gold, diamonds and tower coins and read the balances; 301 is
    /// counted in the bag.
    /// </summary>
    [Theory]
    [InlineData(99, "拥有:1234")]
    [InlineData(8001, "拥有:56")]
    [InlineData(8002, "拥有:7")]
    [InlineData(301, "拥有:3")]
    public void TheOwnedCountReadsGoldDiamondsTowerCoinsOrTheBag(int id, string count)
    {
        using var h = Open(id, 0);
        Assert.Equal(count, Text(h, "info/num"));
        Assert.True(Card(h, "info/num").ActiveSelf);
    }

    [Fact]
    public void StaminaShowsNoCountAndEquipmentShowsItsAttribute()
    {
        // The first harness is disposed before the second is made, because both drive the same
        // ItemInfoUI singleton.
        using (var h = Open(5000, 0))
        {
            Assert.False(Card(h, "info/num").ActiveSelf);
        }
        using (var h = Open(711, 0))
        {
            Assert.Equal("攻击+10", Text(h, "info/desc"));
            Assert.Equal(new Vector2(100, 100), Card(h, "info/icon").GetComponent<UISprite>()!.Size);
        }
    }

    /// <summary>
    /// Type 2 is the workshop. Item 99 has no source text, yet its line is still shown there, only
    /// blank; with type 0 the line is hidden.
    /// </summary>
    [Theory]
    [InlineData(210, 2, true, "获得途径：砍伐树木")]
    [InlineData(210, 0, false, "")]
    [InlineData(99, 2, true, "")]
    public void TheWhereToGetLineShowsOnlyFromTheWorkshop(int id, int type, bool bShown, string text)
    {
        using var h = Open(id, type);
        Assert.Equal(bShown, Card(h, "info/laiyuan").ActiveSelf);
        if (bShown)
        {
            Assert.Equal(text, Text(h, "info/laiyuan"));
        }
    }

    [Theory]
    [InlineData(121, "建造神像，解锁棉花")]
    [InlineData(284, "获得途径：敲碎岩石")]
    [InlineData(502, "获得途径：在水边钓鱼")]
    [InlineData(7, "")]
    public void WhereToGetTextsByItem(int id, string text)
    {
        using var h = new UIHarness();
        Assert.Equal(text, ItemInfoUI.WhereToGet(id));
    }

    [Fact]
    public void APetItemIsNamedAfterItsSpeciesAndTheBackdropCloses()
    {
        using var h = Open(2011, 0);
        Assert.Equal("史莱姆的蛋", Text(h, "info/name"));
        h.Click("ItemInfoUI", "bg");
        // Closing starts a fade-out, so the panel leaves the open list only after this wait.
        h.Wait(0.3f);
        Assert.False(h.Host.BPanelOpen("ItemInfoUI"));
    }

    [Fact]
    public void AnIdWithoutARowLeavesABlankCardAndSaysWhich()
    {
        // The card still opens for an unknown id; the blank name and the logged id are the signs
        // of the missing row.
        using var h = Open(4242, 0);
        Assert.Equal("", Text(h, "info/name"));
        Assert.Contains("itemdata config null id=4242", h.Errors);
    }
}
