/*
 * Drives the offline-earnings popup through a simulated UI whose time moves only as frames are
 * stepped. The constructor ties the game clock to that time, lets the advert service load a video,
 * and brings up the top bar and the toast screen. A test then sets whether the service can fill a
 * request, offers gold, clicks nodes found by path, and compares the labels, the popup's own
 * amount and the player's gold. The popup, player data and advert manager are reached through
 * static instances, so balances are read just before a claim and compared as differences.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frontend;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The offline-earnings popup on its template: the wait for a video, the dial, the reward and the claim.</summary>
public sealed class FarmBackUITests : IDisposable
{
    private readonly UIHarness h = new();

    public FarmBackUITests()
    {
        // The clock is computed from the harness time on each call, so stepping frames moves the
        // game's date and the popup's timers together, and no test depends on the machine's clock.
        GameClock.Instance.Set(() => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(h.Time));
        TestAdverts.Install(h.Engine.Scene);
        // The local video is ready once the service has loaded it.
        h.Wait(3f + 0.1f);
        Assert.True(AdManager.instance!.bADAvaliable());
        TopMenuUI.Instance.Open();
        PopWordUI.Instance.Open();
        h.RunUntil(() => TopMenuUI.Instance.bHasView && PopWordUI.Instance.bHasView, 30);
    }

    public void Dispose() => h.Dispose();

    private static FarmBackUI Popup => FarmBackUI.Instance;

    /// <summary>
    /// Both a view that is not up and a path that does not exist end in the same exception naming
    /// the path, so a missing node never reads as an inactive one.
    /// </summary>
    private GameObject Node(string path) => h.View("FarmBackUI")?.Find(path) ?? throw new InvalidOperationException("no FarmBackUI/" + path);

    private string Text(string path) => Node(path).GetComponent<UILabel>()!.Text;

    private static string ScaleText(int scale) => Language.GetLanguage(Language.AdLabe).Replace("%s", scale.ToString(), StringComparison.Ordinal);

    private LocalAdMediation Service => (LocalAdMediation)AdMediationSDK.Service!;

    private void OpenShown(int gold)
    {
        Popup.Open(gold, 0);
        h.RunUntil(() => Popup.bHasView, 30);
        Assert.True(Popup.bHasView, "the popup is up");
    }

    [Fact]
    public void BelowFiveHundredThePopupOpensAtOnceWithTheClaimAlone()
    {
        // With no video to be had, 499 gold must still open the popup without the wait, because
        // the multiplier is offered only from 500. The claim button then stands alone and moves to
        // its own position.
        Service.bFill = false;
        OpenShown(499);
        Assert.False(Node("s").ActiveSelf);
        Assert.False(Node("Button2").ActiveSelf);
        Assert.False(Node("Label2").ActiveSelf);
        Assert.Equal(FarmBackUI.LonePosition, Node("Button").LocalPosition);
        Assert.Equal("499", Text("gold"));
        Assert.Equal(Language.GetLanguage(Language.zhijielingqu), Text("Button/Label"));
        Assert.Equal(Language.GetLanguage(1131), Text("infoLabel"));
    }

    [Fact]
    public void FromFiveHundredWithoutAVideoThePopupWaitsFourSecondsAfterTheFirstCheck()
    {
        Service.bFill = false;
        Popup.Open(500, 0);
        // The checks come half a second apart starting with the call itself: at 3.9 s those at 0,
        // 0.5 and so on to 3.5 make eight, and the ninth falls at 4.0 s.
        h.Wait(3.9f);
        Assert.False(h.Host.BPanelOpen(EUILogicType.FarmBackUI), "eight checks find no video");
        h.Wait(0.3f);
        h.RunUntil(() => Popup.bHasView, 5);
        Assert.True(Popup.bHasView, "the ninth check opens it anyway");
        Assert.True(Node("s").ActiveSelf);
        Assert.True(Node("Button2").ActiveSelf);
    }

    [Fact]
    public void ThePopupWaitsWhileTheTitleOverlayShowsAndOpensAtOnceForAReadyVideo()
    {
        Service.bFill = false;
        LogoUI.Instance.Open();
        h.RunUntil(() => LogoUI.Instance.bHasView, 30);
        float opened = h.Time;
        Popup.Open(800, 0);
        h.RunUntil(() => !LogoUI.Instance.bHasView, 400);
        float gone = h.Time;
        Assert.False(h.Host.BPanelOpen(EUILogicType.FarmBackUI));
        h.RunUntil(() => Popup.bHasView, 400);
        // The count started again while the title showed: the ninth check comes 4 seconds after the
        // first check that finds it gone, which is at most half a second after it went.
        Assert.InRange(h.Time - gone, 3.9f, 4.65f);
        Assert.True(h.Time - opened > 4.5f, "longer than a wait without the title");

        Popup.OkClick(null);
        h.Step(2);
        Service.bFill = true;
        Service.AutoLoad(new[] { AdMediationSDK.mPlacementId_rewardvideo_all });
        // No frame is stepped between this call and the assertion, so the first check has to
        // happen inside Open. The panel may still be on its way up, which is why either sign of
        // opening is accepted.
        Popup.Open(800, 1);
        Assert.True(h.Host.BPanelOpen(EUILogicType.FarmBackUI) || h.Host.openListPanel.Contains("FarmBackUI"), "a ready video opens it at the first check");
    }

    /// <summary>
    /// The multiplier depends on the distance from the centre, whichever side the needle is on:
    /// below 40 gives 10, from 40 gives 6, from 120 gives 4 and from 200 gives 2. A bound belongs
    /// to the lower multiplier, so 39.9 still gives 10 and 40 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(39f, 10)]
    [InlineData(39.9f, 10)]
    [InlineData(-39.9f, 10)]
    [InlineData(40f, 6)]
    [InlineData(-119f, 6)]
    [InlineData(-120f, 4)]
    [InlineData(199f, 4)]
    [InlineData(200f, 2)]
    [InlineData(-240f, 2)]
    public void TheNeedlesPlaceGivesTheMultiplier(float x, int scale)
    {
        Assert.Equal(scale, FarmBackUI.ScaleAt(x));
    }

    [Fact]
    public void TheNeedleSweepsAndTheLineFollowsIt()
    {
        OpenShown(900);
        var needle = Node("s/move");
        var seen = new HashSet<string>();
        var xs = new List<float>();
        // Ninety frames must be enough for the needle to pass through the four bands. The label is
        // compared in the same frame as the position, so a line that lags one frame behind fails
        // at a band's edge.
        for (int i = 0; i < 90; i++)
        {
            h.Step();
            xs.Add(needle.LocalPosition.X);
            seen.Add(Text("Label2"));
            Assert.Equal(ScaleText(FarmBackUI.ScaleAt(needle.LocalPosition.X)), Text("Label2"));
        }
        Assert.True(xs.Max() - xs.Min() > 400, "the needle crosses the dial");
        Assert.Equal(new[] { 2, 4, 6, 10 }.Select(ScaleText).Order(), seen.Order());
    }

    [Fact]
    public void StoppedAtTheCentreAndRewardedFiveHundredBecomesFiveThousand()
    {
        var ads = AdManager.instance!;
        ads.bFree = true;
        OpenShown(500);
        int gold = GameData.Instance.GetGold();
        // Placing the needle by hand at x = 0 makes the result certain: the centre band gives 10,
        // and 500 x 10 = 5000.
        Node("s/move").LocalPosition = new Vector3(0, 50, 0);
        h.Click("FarmBackUI", "Button2");
        Assert.False(Node("s/move").GetComponent<TweenPosition>()!.Enabled, "the needle stops");
        Assert.Equal("500", Text("gold")); // the reward lands a tenth of a second later
        h.Wait(0.15f);
        Assert.Equal(5000, Popup.gold);
        Assert.Equal("5,000", Text("gold"));
        Assert.False(Node("Button2").ActiveSelf);
        Assert.False(Node("Label2").ActiveSelf);
        Assert.Equal(FarmBackUI.MultipliedPosition, Node("Button").LocalPosition);
        Assert.Equal(ScaleText(10), Text("Button/Label"));
        // The tween being disabled is not enough proof; ten more frames show that nothing else
        // moves the needle after the reward.
        var needle = Node("s/move").LocalPosition;
        h.Step(10);
        Assert.Equal(needle, Node("s/move").LocalPosition);

        h.Click("FarmBackUI", "Button");
        Assert.Equal(gold + 5000, GameData.Instance.GetGold());
        var burst = UICurrencyCollect.Instance!;
        Assert.True(burst.isPlaying);
        h.Step();
        // 25 coins asked for; the top bar's burst shows at most its own most.
        Assert.Equal(Math.Min(FarmBackUI.ManyCoins, burst.maxIcon), burst.parentOfCurrency!.Children.Count);
        h.Step(2);
        Assert.False(h.Host.BPanelOpen(EUILogicType.FarmBackUI));
    }

    [Fact]
    public void AFailedVideoKeepsTheNeedleStoppedAndThePlainAmountClaimable()
    {
        OpenShown(600);
        // The fill is switched off only once the popup is up; done earlier, 600 gold would go
        // through the four-second wait first.
        Service.bFill = false;
        // A distance of 150 lies between 120 and 200, so the line must stay on the multiplier 4
        // while the amount remains 600.
        Node("s/move").LocalPosition = new Vector3(150, 50, 0);
        h.Click("FarmBackUI", "Button2");
        h.Wait(0.3f);
        Assert.Equal(ScaleText(4), Text("Label2"));
        Assert.Equal(600, Popup.gold);
        Assert.True(Node("Button2").ActiveSelf, "the player may ask again");
        int gold = GameData.Instance.GetGold();
        h.Click("FarmBackUI", "Button");
        Assert.Equal(gold + 600, GameData.Instance.GetGold());
    }

    /// <summary>
    /// The coin count is the amount divided by ten with the remainder dropped, so 9 gives 0 and 259
    /// gives 25. From 260 on it stays at 25.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(100, 10)]
    [InlineData(259, 25)]
    [InlineData(260, 25)]
    [InlineData(5000, 25)]
    public void TheClaimBurstsACoinPerTenGoldBelowTwoHundredSixty(int amount, int coins)
    {
        Assert.Equal(coins, FarmBackUI.CoinsFor(amount));
    }

    [Theory]
    [InlineData(100, 10)]
    [InlineData(9, 0)]
    public void TheClaimPaysAndFliesItsCoins(int amount, int coins)
    {
        OpenShown(amount);
        int gold = GameData.Instance.GetGold();
        h.Click("FarmBackUI", "Button");
        Assert.Equal(gold + amount, GameData.Instance.GetGold());
        var burst = UICurrencyCollect.Instance!;
        // Nine gold is paid in full although it is too little for a single coin, so payment must
        // not depend on the burst playing.
        Assert.Equal(coins > 0, burst.isPlaying);
        if (coins > 0)
        {
            h.Step();
            Assert.Equal(coins, burst.parentOfCurrency!.Children.Count);
        }
        // A second tap before the popup has gone pays nothing more.
        Popup.OkClick(null);
        Assert.Equal(gold + amount, GameData.Instance.GetGold());
    }

    [Fact]
    public void ARewardAfterTheClaimPaysNothing()
    {
        OpenShown(600);
        // The reward takes a tenth of a second to land, so the claim below gets in before it. The
        // late multiplication must then change neither the balance nor the popup's amount; the
        // second call covers a reward that only arrives after the claim.
        Popup.ADBack();
        int gold = GameData.Instance.GetGold();
        h.Click("FarmBackUI", "Button");
        h.Wait(0.3f);
        Assert.Equal(gold + 600, GameData.Instance.GetGold());
        Popup.ADBack();
        h.Wait(0.3f);
        Assert.Equal(gold + 600, GameData.Instance.GetGold());
        Assert.Equal(600, Popup.gold);
    }

    // NOTE: an offer that comes while the popup still shows an unclaimed one joins it; replacing it
    // would lose the first absence's gold.
    [Fact]
    public void ASecondOfferWhileThePopupIsUpJoinsTheFirst()
    {
        OpenShown(200);
        // The amounts add up, 200 + 150 = 350, while the index is taken from the newer offer, as
        // the last assertion shows.
        Popup.Open(150, 1);
        Assert.Equal("350", Text("gold"));
        int gold = GameData.Instance.GetGold();
        h.Click("FarmBackUI", "Button");
        Assert.Equal(gold + 350, GameData.Instance.GetGold());
        Assert.Equal(1, Popup.Index);
    }
}
