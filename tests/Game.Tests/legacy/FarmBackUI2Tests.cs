/*
 * Drives the offline-earnings popup through button clicks and ad rewards in a UI harness, checking
 * gold, diamonds and which offers show. The constructor ties the game clock to harness time,
 * installs test adverts and waits for the two helper screens. A test then sets diamonds or advert
 * flags, opens the popup with OpenShown and clicks nodes by path. The popup, GameData and
 * AdManager are reached as singletons, so one step's effects reach the next through them. An
 * offer's gold lands after a short delay, so tests run the harness past it before reading the
 * amount.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.Legacy.Screens;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frontend;
using IslandFarm.Game.Tests.UI;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>The older offline-earnings popup on its template: the two offers, taking one, and the claim's coins.</summary>
public sealed class FarmBackUI2Tests : IDisposable
{
    private readonly UIHarness h = new();

    public FarmBackUI2Tests()
    {
        // The lambda reads h.Time on each call, so game time moves only as the harness runs and
        // never follows the machine's clock.
        GameClock.Instance.Set(() => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(h.Time));
        TestAdverts.Install(h.Engine.Scene);
        h.Step();
        // Toasts reads PopWordUI's viewRoot without a null check, so its view has to exist before
        // a test asks for messages.
        TopMenuUI.Instance.Open();
        PopWordUI.Instance.Open();
        h.RunUntil(() => TopMenuUI.Instance.bHasView && PopWordUI.Instance.bHasView, 30);
    }

    public void Dispose() => h.Dispose();

    private static FarmBackUI2 Popup => FarmBackUI2.Instance;

    /// <summary>
    /// A missing view or node throws with its path, so a changed template fails by name instead of
    /// as a null reference.
    /// </summary>
    private GameObject Node(string path) => h.View("FarmBackUI2")?.Find(path) ?? throw new InvalidOperationException("no FarmBackUI2/" + path);

    private string Text(string path) => Node(path).GetComponent<UILabel>()!.Text;

    private List<string> Toasts() =>
        PopWordUI.Instance.viewRoot!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text).ToList();

    private void OpenShown(int gold)
    {
        // The 7 is arbitrary here; the last test checks that the popup still holds it as Index
        // after a refused video.
        Popup.Open(gold, 7);
        h.RunUntil(() => Popup.bHasView, 30);
        Assert.True(Popup.bHasView, "the popup is up");
    }

    /// <summary>
    /// Spends the whole balance before adding, so the result is n whatever the player started with.
    /// </summary>
    private void SetDiamonds(int n)
    {
        var data = GameData.Instance;
        data.UseDiamond(data.GetDiamond());
        data.AddDiamond(n);
    }

    /// <summary>
    /// False as soon as one button is hidden, so it can't prove that both are gone; the theory
    /// checks that separately after a take.
    /// </summary>
    private bool OffersShown => Node("Button2").ActiveSelf && Node("Button3").ActiveSelf;

    public enum Take { Nothing, Diamonds, Video }

    // Earnings, what the player takes, whether the offers show, the gold paid and the coins flown.
    [Theory]
    [InlineData(999, Take.Nothing, false, 999, 25)]
    [InlineData(1000, Take.Diamonds, true, 3000, 25)]
    [InlineData(1000, Take.Video, true, 2000, 25)]
    [InlineData(1000, Take.Nothing, true, 1000, 25)]
    [InlineData(255, Take.Nothing, false, 255, 25)]
    [InlineData(90, Take.Nothing, false, 90, 9)]
    public void TheOffersShowFromAThousandAndTheClaimPaysWithItsCoins(int earnings, Take take, bool bOffers, int paid, int coins)
    {
        SetDiamonds(5);
        AdManager.instance!.bFree = true;
        OpenShown(earnings);
        var burst = UICurrencyCollect.Instance!;
        // The burst shows exactly the coins asked for.
        (burst.minIcon, burst.maxIcon) = (0, 100);
        Assert.Equal(Function.GetNumShowStr(earnings), Text("gold"));
        Assert.Equal(bOffers, OffersShown);
        Assert.Equal(Language.GetLanguage(132001) + "x2", Text("Button2/Label2"));
        Assert.Equal(Language.GetLanguage(132001) + "x3", Text("Button3/Label2"));
        Assert.Equal(Language.GetLanguage(1133), Text("Button/Label"));
        // The claim button sits at (0, -50, 0) exactly when no offers show, and must be elsewhere
        // while they do.
        Assert.Equal(!bOffers, Node("Button").LocalPosition == new Vector3(0, -50, 0));
        if (take != Take.Nothing)
        {
            // Button3 triples for five diamonds, 1000 to 3000; Button2 doubles for a video, 1000
            // to 2000.
            h.Click("FarmBackUI2", take == Take.Diamonds ? "Button3" : "Button2");
            h.Wait(0.1f + 0.05f);
            Assert.False(Node("Button2").ActiveSelf || Node("Button3").ActiveSelf, "either offer takes both away");
            Assert.Equal(new Vector3(0, -50, 0), Node("Button").LocalPosition);
            Assert.Equal(Function.GetNumShowStr(paid), Text("gold"));
        }
        Assert.Equal(take == Take.Diamonds ? 0 : 5, GameData.Instance.GetDiamond());

        // Read just before the claim, so the check measures only what the claim adds.
        int gold = GameData.Instance.GetGold();
        h.Click("FarmBackUI2", "Button");
        Assert.Equal(gold + paid, GameData.Instance.GetGold());
        Assert.True(burst.isPlaying);
        h.Step();
        // The rows fit a tenth of the gold rounded down and capped at 25: 90 gives 9, 255 gives
        // 25, and 999 still gives 25.
        Assert.Equal(coins, burst.parentOfCurrency!.Children.Count);
        h.Step();
        Assert.False(h.Host.BPanelOpen(EUILogicType.FarmBackUI2));
    }

    [Fact]
    public void WithFewerThanFiveDiamondsTheTripleIsRefusedAndBothOffersStay()
    {
        // One short of the price of five, while 1500 is high enough for the offers to show.
        SetDiamonds(4);
        OpenShown(1500);
        h.Click("FarmBackUI2", "Button3");
        Assert.Contains(Language.GetLanguage(1243), Toasts());
        Assert.Equal((1500, 4), (Popup.gold, GameData.Instance.GetDiamond()));
        Assert.True(OffersShown);
    }

    // One offer only: a video that pays out while a tripling was just taken leaves the tripled
    // gold, and a video that pays out after the claim changes nothing.
    [Fact]
    public void OnlyOneOfferIsEverTakenAndALateVideoGivesNothing()
    {
        SetDiamonds(5);
        AdManager.instance!.bFree = true;
        OpenShown(2000);
        h.Click("FarmBackUI2", "Button2");
        // Clicked before the video's delay has run out: the result is 2000 x 3 = 6000, not 4000 or
        // 12000.
        h.Click("FarmBackUI2", "Button3");
        h.Wait(0.1f + 0.05f);
        Assert.Equal(6000, Popup.gold);

        int gold = GameData.Instance.GetGold();
        h.Click("FarmBackUI2", "Button");
        Popup.ADBack();
        // Long enough for a late doubling to have landed, so unchanged gold means the reward was
        // ignored.
        h.Wait(0.1f + 0.05f);
        Assert.Equal(gold + 6000, GameData.Instance.GetGold());
        Assert.False(Popup.bHasView);
    }

    // The video's doubling lands a tenth of a second after its reward, on frames of 2 ms.
    [Fact]
    public void TheVideosDoublingComesATenthOfASecondAfterItsReward()
    {
        OpenShown(1000);
        h.Backend.FrameTime = 0.002f;
        Popup.ADBack();
        // Stops at 0.096 s with the gold untouched; the next wait reaches 0.104 s, so the change
        // falls within 4 ms of a tenth.
        h.Wait(0.1f - 0.004f);
        Assert.Equal((1000, true), (Popup.gold, OffersShown));
        h.Wait(0.008f);
        Assert.Equal((2000, false), (Popup.gold, OffersShown));
    }

    [Fact]
    public void WithoutAVideoReadyTheOffersStay()
    {
        ((LocalAdMediation)AdMediationSDK.Service!).bFill = false;
        OpenShown(1000);
        h.Click("FarmBackUI2", "Button2");
        // Well past the 0.1 s delay, so a doubling granted by mistake would show up in the gold.
        h.Wait(0.3f);
        Assert.Contains(1227, ((RecordingPrompts)FrontendPrompts.Current).Toasts);
        Assert.Equal(1000, Popup.gold);
        Assert.True(OffersShown);
        Assert.Equal(7, Popup.Index);
    }
}
