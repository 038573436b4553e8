using System.Collections;
using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Web;

/// <summary>
/// The old web request component on the root object "AppMain": posts a two-field form, and fetches a
/// URL as text for callbacks, each as a routine across frames. Main thread only. Nothing in the game
/// calls it.
/// </summary>
public sealed class HttpHelpMono : Component
{
    private const string AppMainName = "AppMain";

    private static HttpHelpMono? instance;

    static HttpHelpMono() => GameReset.RegisterClassState(() => instance = null);

    /// <summary>Starts a web request; a seam that tests script.</summary>
    internal Func<string, WebForm?, IWebFetch> StartFetch { get; set; } = WebFetch.Start;

    /// <summary>The component on "AppMain", added there when it has none.</summary>
    public static HttpHelpMono GetInstance()
    {
        if (instance == null || instance.IsDestroyed)
        {
            var root = AppMain.CurrentEngine?.Scene.FindByName(AppMainName)
                ?? throw new InvalidOperationException("the web request component needs the root object \"AppMain\"");
            instance = root.GetOrAddComponent<HttpHelpMono>();
        }
        return instance;
    }

    protected override void Awake() => GameObject.bDontDestroyOnLoad = true;

    /// <summary>Posts the fields "key" and "msg". Nobody hears how it went; a failure is only logged.</summary>
    public void SendPostMsg(string url, string key, string msg)
    {
        var form = new WebForm();
        form.AddField("key", key);
        form.AddField("msg", msg);
        StartRoutine(SendPost(url, form));
    }

    public IEnumerator SendPost(string url, WebForm form)
    {
        var www = StartFetch(url, form);
        while (!www.isDone)
        {
            yield return null;
        }
        if (www.error != null)
        {
            GameLog.Error(www.error + " url==" + WebUrl.ForLog(url));
        }
    }

    /// <summary>Fetches the URL; the text goes to <paramref name="backAction"/>, an error to <paramref name="errorback"/>.</summary>
    public void HttpRequest(string url, StringGetBack? backAction, StringGetBack? errorback = null) =>
        StartRoutine(StartHttpRequest(url, backAction, errorback));

    public IEnumerator StartHttpRequest(string url, StringGetBack? backAction, StringGetBack? errorback = null)
    {
        if (string.IsNullOrEmpty(url))
        {
            yield break;
        }
        var www = StartFetch(url, null);
        while (!www.isDone)
        {
            yield return null;
        }
        if (www.error != null)
        {
            errorback?.Invoke(www.error);
            GameLog.Error("error is :" + www.error + " url==" + WebUrl.ForLog(url));
            yield break;
        }
        backAction?.Invoke(www.text);
    }
}
