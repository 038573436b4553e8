using System.Collections;
using IslandFarm.Engine;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// Starts the ad-mediation service, registers its events and turns its reward event, which may come
/// on another thread, into a flag that the next frame hands to <see cref="AdManager"/> on the main thread.
/// Lives in the main level from its start.
/// </summary>
public sealed class AdMediationSDK : Component
{
    public const string showingScenario = "1100";
    public const float AutoLoadDelaySeconds = 3f;

    // 1 while a reported reward waits for the main thread; the only state another thread touches.
    private int breward;

    public static AdMediationSDK? Instance { get; private set; }

    /// <summary>The service in use; on the desktop the local overlay, made when the component starts.</summary>
    public static IAdMediation? Service { get; set; }

    public static string AppId => GameSDKManager.Settings.AdAppId;

    public static string mPlacementId_rewardvideo_all => GameSDKManager.Settings.AdPlacementId;

    public bool Breward => Volatile.Read(ref breward) != 0;

    public bool bload { get; private set; }

    public static void Reset()
    {
        Instance = null;
        Service = null;
    }

    protected override void Start()
    {
        Instance = this;
        Service ??= new LocalAdMediation(Engine);
        var settings = GameSDKManager.Settings;
        Service.SetCustomData(new Dictionary<string, string> { [settings.AdCustomKey] = "test_data" });
        Service.SetChannel(settings.Channel);
        Service.SetDebugLog(false);
        Service.Init(AppId, settings.AdAppKey);
        StartRoutine(AutoLoadLater());
    }

    private IEnumerator AutoLoadLater()
    {
        yield return new WaitForSeconds(AutoLoadDelaySeconds);
        addAutoLoadAdPlacementID();
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref breward, 0) != 0)
        {
            AdManager.instance?.ShowAdBack();
        }
    }

    protected override void OnDestroy()
    {
        if (bload && Service != null)
        {
            Unsubscribe(Service);
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the auto-loaded rewarded video when it is ready; returns the readiness.</summary>
    public bool showAutoAd()
    {
        if (!bload)
        {
            addAutoLoadAdPlacementID();
        }
        bool ready = isReady();
        if (ready)
        {
            Service!.Show(mPlacementId_rewardvideo_all, new Dictionary<string, string>());
        }
        return ready;
    }

    public bool isReady() => Service != null && Service.IsReady(mPlacementId_rewardvideo_all);

    public void addAutoLoadAdPlacementID()
    {
        if (bload || Service == null)
        {
            return;
        }
        bload = true;
        Subscribe(Service);
        Service.AutoLoad(new[] { mPlacementId_rewardvideo_all });
    }

    public void removeAutoLoadAdPlacementID() => Service?.StopAutoLoad(mPlacementId_rewardvideo_all);

    public void autoReadyForPlacementID()
    {
        if (Service == null)
        {
            return;
        }
        string id = mPlacementId_rewardvideo_all;
        Service.SetPlacementExtra(id, new Dictionary<string, string> { ["placement_custom_key"] = "placement_custom" });
        Service.EnterScenario(id, showingScenario);
        Engine.Log.Info("Developer isReady auto ...." + (Service.IsReady(id) ? "True" : "False"));
        Engine.Log.Info("Developer checkAutoAdStatus ...." + Service.StatusText(id));
    }

    private void Subscribe(IAdMediation service)
    {
        service.Loaded += OnLoad;
        service.LoadFailed += OnLoadFail;
        service.VideoStarted += OnVideoStart;
        service.VideoEnded += OnVideoEnd;
        service.PlayFailed += OnPlayFail;
        service.Clicked += OnClick;
        service.Rewarded += OnReward;
        service.Closed += OnClose;
    }

    private void Unsubscribe(IAdMediation service)
    {
        service.Loaded -= OnLoad;
        service.LoadFailed -= OnLoadFail;
        service.VideoStarted -= OnVideoStart;
        service.VideoEnded -= OnVideoEnd;
        service.PlayFailed -= OnPlayFail;
        service.Clicked -= OnClick;
        service.Rewarded -= OnReward;
        service.Closed -= OnClose;
    }

    // Runs on whatever thread the service reports from: only the flag is touched here.
    private void OnReward(string placementId, string info) => Interlocked.Exchange(ref breward, 1);

    private void OnLoad(string placementId) => Engine.Log.Info("Developer callback onAdLoad :" + placementId);

    private void OnLoadFail(string placementId, string code, string message) =>
        Engine.Log.Info("Developer callback onAdLoadFail :" + placementId + "--erg.code:" + code + "--msg:" + message);

    private void OnVideoStart(string placementId, string info) => Engine.Log.Info("Developer onAdVideoStartEvent------->" + info);

    private void OnVideoEnd(string placementId, string info) => Engine.Log.Info("Developer onAdVideoEndEvent------->" + info);

    private void OnPlayFail(string placementId, string error) => Engine.Log.Info(error);

    private void OnClick(string placementId) => Engine.Log.Info("Developer callback onAdClick :" + placementId);

    private void OnClose(string placementId, string info) => Engine.Log.Info("Developer onAdVideoClosedEvent------->" + info);
}
