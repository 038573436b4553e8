namespace IslandFarm.Game.Frontend;

/// <summary>
/// What the game uses of an ad-mediation service: initialisation, an automatically loaded
/// rewarded-video placement with readiness and show, and its events. The reward event may be raised
/// on a thread of the service's own; every other event comes on the main thread.
/// </summary>
public interface IAdMediation
{
    void SetCustomData(IReadOnlyDictionary<string, string> data);

    void SetChannel(string channel);

    void SetDebugLog(bool bEnabled);

    void Init(string appId, string appKey);

    void AutoLoad(IReadOnlyList<string> placementIds);

    void StopAutoLoad(string placementId);

    bool IsReady(string placementId);

    void Show(string placementId, IReadOnlyDictionary<string, string> extra);

    void SetPlacementExtra(string placementId, IReadOnlyDictionary<string, string> extra);

    void EnterScenario(string placementId, string scenario);

    string StatusText(string placementId);

    event Action<string>? Loaded;

    event Action<string, string, string>? LoadFailed;

    event Action<string, string>? VideoStarted;

    event Action<string, string>? VideoEnded;

    event Action<string, string>? PlayFailed;

    event Action<string>? Clicked;

    /// <summary>The viewer earned the reward; may be raised on another thread.</summary>
    event Action<string, string>? Rewarded;

    event Action<string, string>? Closed;
}
