using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The advert service on the desktop: its "rewarded video" is a short full-screen overlay with a
/// countdown. Like a real service it reports the reward from a thread of its own. Readiness and the
/// video's length can be set, and tests can report a reward directly.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly GameEngine engine;
    private AdVideoOverlay? overlay;

    public LocalAdMediation(GameEngine engine) => this.engine = engine;

    /// <summary>Whether a loaded placement is ready; false stands for a service with no fill.</summary>
    public bool bFill { get; set; } = true;

    /// <summary>Seconds the overlay plays (real time); the reward counts only from 6 seconds on.</summary>
    public float VideoSeconds { get; set; } = 7f;

    public bool bInitialised { get; private set; }

    public string Channel { get; private set; } = "";

    public IReadOnlyDictionary<string, string> CustomData { get; private set; } = new Dictionary<string, string>();

    /// <summary>The overlay now playing, or null.</summary>
    public AdVideoOverlay? Overlay => overlay is { IsDestroyed: false } ? overlay : null;

    public event Action<string>? Loaded;
    public event Action<string, string, string>? LoadFailed;
    public event Action<string, string>? VideoStarted;
    public event Action<string, string>? VideoEnded;
    public event Action<string, string>? PlayFailed;
    public event Action<string>? Clicked;
    public event Action<string, string>? Rewarded;
    public event Action<string, string>? Closed;

    public void SetCustomData(IReadOnlyDictionary<string, string> data) => CustomData = new Dictionary<string, string>(data);

    public void SetChannel(string channel) => Channel = channel;

    public void SetDebugLog(bool bEnabled) { }

    public void Init(string appId, string appKey) => bInitialised = true;

    public void AutoLoad(IReadOnlyList<string> placementIds)
    {
        foreach (string id in placementIds)
        {
            loading.Add(id);
            if (bFill)
            {
                Loaded?.Invoke(id);
            }
            else
            {
                LoadFailed?.Invoke(id, "204", "no fill");
            }
        }
    }

    public void StopAutoLoad(string placementId) => loading.Remove(placementId);

    public bool IsReady(string placementId) => bInitialised && bFill && loading.Contains(placementId) && Overlay == null;

    public void Show(string placementId, IReadOnlyDictionary<string, string> extra)
    {
        if (!IsReady(placementId))
        {
            PlayFailed?.Invoke(placementId, "{\"code\":\"not ready\"}");
            return;
        }
        var host = engine.Scene.CreateObject("AdVideoOverlay");
        host.bDontDestroyOnLoad = true;
        overlay = host.AddComponent<AdVideoOverlay>();
        overlay.Play(VideoSeconds, () => Finish(placementId));
        VideoStarted?.Invoke(placementId, Info(placementId));
    }

    /// <summary>Raises the reward event from a worker thread, as the real service may; returns that thread.</summary>
    public Thread ReportRewardFromWorker(string placementId)
    {
        var worker = new Thread(() => Rewarded?.Invoke(placementId, Info(placementId))) { IsBackground = true, Name = "ad reward" };
        worker.Start();
        return worker;
    }

    /// <summary>The viewer tapped the video.</summary>
    public void Click(string placementId) => Clicked?.Invoke(placementId);

    public void SetPlacementExtra(string placementId, IReadOnlyDictionary<string, string> extra) { }

    public void EnterScenario(string placementId, string scenario) { }

    public string StatusText(string placementId) =>
        $"{{\"isLoading\":false,\"isReady\":{(IsReady(placementId) ? "true" : "false")}}}";

    private void Finish(string placementId)
    {
        VideoEnded?.Invoke(placementId, Info(placementId));
        ReportRewardFromWorker(placementId);
        Closed?.Invoke(placementId, Info(placementId));
        if (bFill)
        {
            Loaded?.Invoke(placementId);
        }
    }

    private static string Info(string placementId) => $"{{\"placement\":\"{placementId}\",\"network\":\"local\"}}";
}
