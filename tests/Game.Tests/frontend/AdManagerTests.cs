/*
 * Checks when watching an advert earns its reward, using a local advert service in place of a real
 * one. ShowAd either grants at once in free mode or opens a video overlay and keeps the action for
 * later. The reward then depends on the game clock, which the tests move by hand through a field,
 * and it must reach the action on the main thread.
 */
using IslandFarm.Game.Frontend;

namespace IslandFarm.Game.Tests.Frontend;

public class AdManagerTests : IDisposable
{
    private readonly FrontendFixture f = new();
    private readonly AdManager ads;
    private readonly LocalAdMediation service;
    private long now = 100;

    public AdManagerTests()
    {
        // The function reads the field at each call, so adding to it moves the clock. It does not
        // advance with the frames.
        GameClock.Instance.Set(() => new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(now));
        ads = TestAdverts.Install(f.Engine.Scene);
        f.Engine.Step();
        // Read after one step, which gives the installed components a frame to start in.
        service = (LocalAdMediation)AdMediationSDK.Service!;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// An immediate grant needs all three: free mode, an unforced call and an action to run. Any
    /// other mix opens the video instead, and ShowAd still answers true because something was
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    public void FreeModeGrantsAtOnceOnlyForAnUnforcedAction(bool bFree, bool forced, bool bAction, bool bGrantedAtOnce)
    {
        int granted = 0;
        ads.bFree = bFree;
        bool shown = ads.ShowAd(bAction ? () => granted++ : null, forced);

        Assert.True(shown);
        Assert.Equal(bGrantedAtOnce ? 1 : 0, granted);
        Assert.Equal(!bGrantedAtOnce, service.Overlay != null);
        Assert.Equal(bGrantedAtOnce ? new[] { 1139 } : Array.Empty<int>(), f.Prompts.Toasts);
    }

    [Fact]
    public void NoVideoReadyAnswersFalseWithTheToast()
    {
        // With no video to offer, the player gets a toast and the action is not kept waiting on an
        // overlay.
        service.bFill = false;
        Assert.False(ads.ShowAd(() => { }, forced: false));
        Assert.False(ads.bADAvaliable());
        Assert.Equal(new[] { 1227 }, f.Prompts.Toasts);
    }

    [Fact]
    public void ARequestBeforeTheAutoLoadDelayStartsLoadingAtOnce()
    {
        Assert.False(AdMediationSDK.Instance!.bload);
        Assert.True(ads.ShowAd(() => { }, forced: false));
        Assert.True(AdMediationSDK.Instance.bload);
        Assert.Contains("Developer callback onAdLoad :", f.AllLogText);
    }

    [Fact]
    public void TheVideoCoverHoldsTheInputUntilItEnds()
    {
        // Passes the three second delay, so the video is loaded before it is requested.
        f.RunSeconds(3.1f);
        Assert.True(ads.ShowAd(() => { }, forced: false));
        f.Engine.Step();

        Assert.NotNull(service.Overlay);
        Assert.True(f.Engine.Input.bBlocked);
        f.RunUntil(() => service.Overlay == null);
        Assert.False(f.Engine.Input.bBlocked);
    }

    [Fact]
    public void AutoLoadingStartsThreeSecondsAfterTheComponent()
    {
        // 2.9 seconds is just short of the delay, and 0.2 more makes 3.1, just past it.
        f.RunSeconds(2.9f);
        Assert.False(AdMediationSDK.Instance!.bload);
        f.RunSeconds(0.2f);
        Assert.True(AdMediationSDK.Instance.bload);
        Assert.True(ads.bADAvaliable());
    }

    /// <summary>
    /// The clock starts at 100. At 105 the video has run 5 seconds and earns nothing, while at 106
    /// it earns the reward. A grant also sends one statistics event, and a refused one sends none.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    public void RewardCountsFromSixWholeSeconds(int after, int expected)
    {
        int granted = 0;
        ads.ShowAd(() => granted++, forced: false);
        now += after;
        ads.ShowAdBack();
        Assert.Equal(expected, granted);
        Assert.Equal(expected, f.Platform.Events.Count(e => e.Name == PlatformStatsMono.AdEventName));
    }

    [Fact]
    public void TheVideoRewardsOnceOnTheMainThread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var grantedOn = new List<int>();
        Assert.True(ads.ShowAd(() => grantedOn.Add(Environment.CurrentManagedThreadId), forced: false));
        Assert.NotNull(service.Overlay);
        // Moves the clock past the six seconds. Otherwise the reward would be refused however many
        // frames run.
        now += 7;

        // The reward is reported from a worker thread, so the loop has to give that thread real
        // time and not just run frames.
        f.RunUntil(() => grantedOn.Count > 0, maxFrames: 400, bWaitsOnThread: true);
        Assert.Null(service.Overlay);
        Assert.Equal(new[] { mainThread }, grantedOn);

        // A second report for the same request grants nothing.
        service.ReportRewardFromWorker(AdMediationSDK.mPlacementId_rewardvideo_all).Join();
        // The worker has finished by now, and these frames give the main thread the chance to act
        // on its report.
        f.RunSeconds(0.2f);
        Assert.Single(grantedOn);
        Assert.False(AdMediationSDK.Instance!.Breward);
        Assert.Single(f.Platform.Events);
    }

    /// <summary>
    /// Purchases run their action inside the call, with no store step between, so both actions have
    /// run before the next line.
    /// </summary>
    [Fact]
    public void PurchasesGrantAtOnceAndBannersDoNothing()
    {
        int runs = 0;
        ads.BuyNoAd(() => runs++);
        ads.BuyCharge("p1", () => runs++);
        Assert.Equal(2, runs);
        Assert.True(Game.Frame.App.GlobalFunction.BBuyNoAd());
        Assert.Equal("0", AdManager.GetPrice("p1"));
        Assert.False(AdManager.BShowBanner());
        Assert.True(AdManager.BIpa());
    }
}
