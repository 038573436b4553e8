/*
 * Sets up the platform's analytics when the component starts, then hands over the user id.
 * AdManager calls AddAD after a reward action has run, so an action that throws leaves no event.
 * AddAD does not read Instance and works without a live component.
 */
using System.Globalization;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>Feeds the platform's analytics; lives in the main level from its start.</summary>
public sealed class PlatformStatsMono : Component
{
    public const string AdEventName = "rewarded_ad";

    public static PlatformStatsMono? Instance { get; private set; }

    public static void Reset() => Instance = null;

    protected override void Start()
    {
        Instance = this;
        InitAnalytics();
    }

    protected override void OnDestroy()
    {
        // A later component may have taken the slot in its Start, so only the current holder
        // clears it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void InitAnalytics()
    {
        var settings = GameSDKManager.Settings;
        GameSDKManager.Platform.InitAnalytics(new PlatformCoreOptions(
            settings.ClientId,
            settings.ClientToken,
            Region: "CN",
            Channel: settings.Channel,
            PreferredLanguage: "zh-Hans",
            bOverrideBuiltInParameters: false,
            bCollectAdvertiserId: false,
            bAutoPurchaseEvents: true,
            bSdkLog: false));
        GameSDKManager.Platform.SetAnalyticsUserId(GameSDKManager.UserId);
    }

    /// <summary>Reports one rewarded advert view as an advert event (no purchase took place).</summary>
    public static void AddAD()
    {
        var time = FrontendEngine.Engine.Time;
        // The cast drops the fraction, so 12.9 seconds is sent as "12", in the same format under
        // every device culture.
        GameSDKManager.Platform.LogEvent(AdEventName, new Dictionary<string, string>
        {
            ["time"] = ((long)time.UnscaledTime).ToString(CultureInfo.InvariantCulture),
        });
    }
}
