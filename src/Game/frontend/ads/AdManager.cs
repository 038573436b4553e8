using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The advert facade: a screen hands over a reward action, a rewarded video is shown, and the action
/// runs once when the video reports its reward at least 6 whole seconds after the request. Also the
/// purchase, banner and interstitial entry points, which grant at once or do nothing.
/// Lives in the main level from its start.
/// </summary>
public sealed class AdManager : Component
{
    public const int MinWatchSeconds = 6;
    public const int FreeRewardTextId = 1139;
    public const int VideoNotReadyTextId = 1227;

    public static AdManager? instance { get; private set; }

    /// <summary>The GM flag of the edition: off, and never changed.</summary>
    public static bool bGM => false;

    /// <summary>The reward of the pending request; cleared when it runs, replaced by the next request.</summary>
    public Action? backaction { get; private set; }

    public bool bFree { get; set; }

    public long showAdTime { get; private set; }

    public static void Reset()
    {
        instance = null;
    }

    /// <summary>Whole seconds of wall-clock time since 2020-01-01 00:00 UTC (the game clock).</summary>
    private static long CurrentSecond() => GameData.GetCurrentSecond();

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Asks for a rewarded video for <paramref name="action"/>; false when none could be shown.</summary>
    public bool ShowAd(Action? action, bool forced)
    {
        backaction = action;
        showAdTime = CurrentSecond();
        if (bFree && (!forced || bGM) && action != null)
        {
            FrontendPrompts.Current.Toast(FreeRewardTextId);
            backaction = null;
            action();
            return true;
        }
        var sdk = AdMediationSDK.Instance;
        if (sdk != null && sdk.showAutoAd())
        {
            return true;
        }
        FrontendPrompts.Current.Toast(VideoNotReadyTextId);
        return false;
    }

    /// <summary>The video reported its reward (on the main thread).</summary>
    public void ShowAdBack()
    {
        if (CurrentSecond() - showAdTime < MinWatchSeconds)
        {
            return;
        }
        var action = backaction;
        if (action == null)
        {
            return;
        }
        // NOTE: cleared before it runs, so a second report for the same request grants nothing.
        backaction = null;
        action();
        PlatformStatsMono.AddAD();
    }

    public bool bADAvaliable() => AdMediationSDK.Instance?.isReady() ?? false;

    public static bool BIpa() => true;

    public void BuyNoAd(Action? action)
    {
        GlobalFunction.SetBuyNoAdTag();
        action?.Invoke();
    }

    /// <summary>
    /// The price text of a store product. Stand-in for a store: this build sells nothing for money,
    /// so every product reads "0".
    /// </summary>
    public static string GetPrice(string productIds) => "0";

    /// <summary>
    /// Buys a store product and runs <paramref name="action"/> once the purchase went through.
    /// Stand-in for a store: no payment is taken and the action runs at once, so the diamond packs
    /// and the gift packs are granted on the spot. A real store goes here.
    /// </summary>
    public void BuyCharge(string productIds, Action? action) => action?.Invoke();

    public void OnRecordEvent(string eventName) { }

    public static bool BShowBanner() => false;

    public static bool BFixBanner() => false;

    public void ShowBanner() { }

    public void HideBanner() { }

    public const string InterstitialSkippedLine = "interstitial advert asked for; the desktop shows none";

    /// <summary>The interstitial advert hook; the desktop shows none and only notes the request in the log.</summary>
    public void ShowInst() => GameLog.Info(InterstitialSkippedLine);
}
