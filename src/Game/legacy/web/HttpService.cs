using System.Collections;
using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Web;

/// <summary>
/// The old download queue keyed by URL, a component on the root object "AppMain". A load is queued
/// one frame later; loads of a URL that is already running are merged into it (their callbacks and
/// parameters appended, the first request's form, start and time-out kept). Each frame it reports
/// progress, and on completion or time-out calls every finish callback once, in load order. Main
/// thread only. Nothing in the game queues a load.
/// </summary>
public sealed partial class HttpService : Component
{
    public const int DEFAULT_TIMEOUT = 30;

    private const string AppMainName = "AppMain";

    private static HttpService? sInstance;

    static HttpService() => GameReset.RegisterClassState(() => sInstance = null);

    public readonly Dictionary<string, URLRequest> DownloadList = new();

    private readonly List<URLRequest> pass = new();
    private readonly List<string> removals = new();

    /// <summary>Starts the web request of a new record; a seam that tests script.</summary>
    internal Func<string, WebForm?, IWebFetch> StartFetch { get; set; } = WebFetch.Start;

    /// <summary>Unscaled seconds since the start (time-outs); a seam that tests step.</summary>
    internal Func<float> RealTime { get; set; } = () => TimeControl.Instance.GetRealTime();

    /// <summary>The shared queue: added to the root object "AppMain" when there is none.</summary>
    public static HttpService Singleton
    {
        get
        {
            if (sInstance == null || sInstance.IsDestroyed)
            {
                var root = AppMain.CurrentEngine?.Scene.FindByName(AppMainName)
                    ?? throw new InvalidOperationException("the download queue needs the root object \"AppMain\"");
                sInstance = root.AddComponent<HttpService>();
            }
            return sInstance;
        }
    }

    protected override void Awake() => sInstance = this;

    private static void Ignore(IWebFetch? www, object? param)
    {
    }

    private static void NoProgress(IWebFetch www)
    {
    }

    private static bool CheckUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            GameLog.Error("[Http Service] URL is NULL");
            return false;
        }
        return true;
    }

    /// <summary>A GET with a parameter for the callback.</summary>
    public static void Load(string url, HttpFinishCallback? callback, object? param, int timeout = 0)
    {
        if (CheckUrl(url))
        {
            Queue(url, callback ?? Ignore, NoProgress, param, null, timeout);
        }
    }

    /// <summary>A GET without a parameter; it names the URL in the log.</summary>
    public static void Load(string url, HttpFinishCallback? callback, int timeout)
    {
        if (CheckUrl(url))
        {
            GameLog.Info("[Http Service] " + WebUrl.ForLog(url));
            Queue(url, callback ?? Ignore, NoProgress, null, null, timeout);
        }
    }

    /// <summary>A POST of the form's fields.</summary>
    public static void Load(string url, HttpFinishCallback? callback, WebForm? form, object? param, int timeout)
    {
        if (CheckUrl(url))
        {
            Queue(url, callback ?? Ignore, NoProgress, param, form, timeout);
        }
    }

    /// <summary>A GET that reports its progress.</summary>
    public static void Load(string url, HttpFinishCallback? callback, HttpProgressCallback? progressCallback, object? param, int timeout = 0)
    {
        if (CheckUrl(url))
        {
            Queue(url, callback ?? Ignore, progressCallback ?? NoProgress, param, null, timeout);
        }
    }

    /// <summary>
    /// Every argument passed on as given, without the URL check: the caller must pass both callbacks.
    /// NOTE: the form is not optional here, so that this form and the progress one above stay apart.
    /// </summary>
    public static void Load(string url, HttpFinishCallback callback, HttpProgressCallback progressCallback, object? param, WebForm? form, int timeout = 0) =>
        Queue(url, callback, progressCallback, param, form, timeout);

    private static void Queue(string url, HttpFinishCallback callback, HttpProgressCallback progressCallback, object? param, WebForm? form, int timeout)
    {
        var queue = Singleton;
        queue.StartRoutine(queue.loadFromRemote(url, callback, progressCallback, param, form, timeout));
    }

    /// <summary>Queues one request a frame after its load, or merges it into the running one of the URL.</summary>
    public IEnumerator loadFromRemote(string url, HttpFinishCallback callback, HttpProgressCallback progressCallback, object? param, WebForm? form, int timeout = 0)
    {
        yield return null;
        if (DownloadList.TryGetValue(url, out var running))
        {
            running.callbacks.Add(callback);
            running.progressCallbacks.Add(progressCallback);
            running.callbackParmas.Add(param);
            yield break;
        }
        DownloadList[url] = new URLRequest(url, callback, progressCallback, param, form, timeout, StartFetch(url, form), RealTime());
    }

    protected override void Update()
    {
        pass.Clear();
        pass.AddRange(DownloadList.Values);
        removals.Clear();
        float now = RealTime();
        foreach (var request in pass)
        {
            try
            {
                if (request.wwwObject.isDone)
                {
                    Finish(request, bTimedOut: false);
                    removals.Add(request.Url);
                }
                else if (now - request.startTime > request.Timeout)
                {
                    GameLog.Warning("[Http Service]" + WebUrl.ForLog(request.Url) + ", TIMEOUT");
                    string? error = request.wwwObject.error;
                    // Nobody would look at it again: stop it rather than let it run on.
                    request.wwwObject.Abort();
                    Finish(request, bTimedOut: true, error);
                    removals.Add(request.Url);
                }
                else if (request.progressCallbacks.Count > 0)
                {
                    request.progressCallbacks[0](request.wwwObject);
                }
            }
            catch (Exception e)
            {
                GameLog.Error(e.ToString());
            }
        }
        foreach (string url in removals)
        {
            DownloadList.Remove(url);
        }
    }

    /// <summary>Calls the finish callbacks one by one, first first; one that throws does not stop the rest.</summary>
    private void Finish(URLRequest request, bool bTimedOut, string? timedOutError = null)
    {
        while (request.callbacks.Count > 0)
        {
            string? error = bTimedOut ? timedOutError : request.wwwObject.error;
            if (error != null)
            {
                GameLog.Warning(bTimedOut ? error : GameObject.Name + " : " + error + " , " + WebUrl.ForLog(request.Url));
            }
            try
            {
                var callback = request.callbacks[0];
                request.callbacks.RemoveAt(0);
                if (request.progressCallbacks.Count > 0)
                {
                    request.progressCallbacks.RemoveAt(0);
                }
                object? param = request.callbackParmas.Count > 0 ? request.callbackParmas[0] : null;
                if (bTimedOut)
                {
                    callback(null, request.Url);
                }
                else
                {
                    callback(request.wwwObject, param);
                }
            }
            catch (Exception e)
            {
                if (bTimedOut)
                {
                    GameLog.Error(e.ToString());
                }
                else
                {
                    GameLog.Warning(e.ToString());
                }
            }
            if (request.callbackParmas.Count > 0)
            {
                request.callbackParmas.RemoveAt(0);
            }
        }
    }
}
