using System.Collections;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The game's layer over the platform: initialisation, the compliance check and its result codes,
/// the login state, the "basic_info" login, and achievement uploads queued while nobody is logged in.
/// One object for the run, created on first use of <see cref="Instance"/>.
/// </summary>
public sealed class GameSDKManager
{
    public const string CompliancePassedKey = "shimingcheck";
    public const string LoginScope = "basic_info";
    public const string AskLoginText = "获得新成就，是否登录平台账户，上传成就";

    /// <summary>Retries of a compliance check that asks to be run again, each after twice the wait before.</summary>
    public const int MaxComplianceRetries = 5;

    public const float FirstRetrySeconds = 1f;

    private static GameSDKManager? instance;

    private readonly string clientId;
    private readonly string clientToken;
    private int complianceRetries;
    private Routine? pendingRetry;

    private GameSDKManager()
    {
        var settings = Settings;
        clientId = settings.ClientId;
        clientToken = settings.ClientToken;
        ComplianceCallback = OnComplianceResult;
    }

    public static GameSDKManager Instance => instance ??= new GameSDKManager();

    /// <summary>The platform the game talks to; on the desktop the local stand-in.</summary>
    public static IPlatformSdk Platform { get; set; } = new LocalPlatformSdk();

    /// <summary>The build's platform keys; read from the data folder when first needed.</summary>
    public static PlatformSettings Settings
    {
        get => settings ??= PlatformSettings.Load(Engine.App.DataPath, Engine.Log);
        set => settings = value;
    }

    private static PlatformSettings? settings;
    private static string? userId;
    private static int[]? scriptedReached;

    /// <summary>The id the platform knows this installation by (never a hardware id).</summary>
    public static string UserId => userId ??= InstallationId.GetOrCreate(Engine.App.DataPath, Engine.Log);

    private static GameEngine Engine => FrontendEngine.Engine;

    public bool hasInit { get; private set; }

    public bool hasCheckedCompliance { get; set; }

    public bool bLogin { get; private set; }

    public string AccountUUID { get; private set; } = "";

    public bool bAskLogin { get; private set; } = true;

    public bool bupallAchievement { get; private set; }

    public List<int> upidlist { get; } = new();

    public Action<int, string> ComplianceCallback { get; }

    /// <summary>Clears the manager and the platform for the next test.</summary>
    public static void Reset()
    {
        instance = null;
        Platform = new LocalPlatformSdk();
        settings = null;
        userId = null;
        scriptedReached = null;
    }

    /// <summary>The farm screen's start on a new farm: initialise and run the compliance check.</summary>
    public void Start()
    {
        Engine.Log.Info("InitSDK");
        InitSDK();
        complianceRetries = 0;
        StartCheckCompliance(UserId + "11");
    }

    public void InitSDK()
    {
        if (hasInit)
        {
            return;
        }
        Platform.Init(new PlatformCoreOptions(clientId, clientToken), new ComplianceOptions(bShowSwitchAccount: false, bUseAgeRange: true));
        Platform.RegisterComplianceCallback(ComplianceCallback);
        // NOTE: registered with the platform here rather than in Start, so that the cloud save's
        // result codes reach the game in every run, not only in one that runs the compliance check.
        TCloudSave.Instance.Init();
        Achievement.Instance.Init();
        hasInit = true;
    }

    public void StartCheckCompliance(string user)
    {
        Engine.Log.Info("StartCheckCompliance");
        hasCheckedCompliance = false;
        Platform.StartCompliance(user);
    }

    private void OnComplianceResult(int code, string message)
    {
        Engine.Log.Info("ComplianceCallback code=" + code);
        switch (code)
        {
            case 500:
                hasCheckedCompliance = true;
                complianceRetries = 0;
                Engine.Prefs.SetInt(CompliancePassedKey, 100);
                break;
            case 1000:
            case 1001:
            case 1200:
            case 9002:
                ScheduleComplianceRetry(code);
                break;
            case 1030:
                QuitWithMessage("用户当前无法进行游戏,将退出游戏");
                break;
            case 1050:
                QuitWithMessage("时长限制,将退出游戏");
                break;
            case 1100:
                QuitWithMessage("年龄限制,将退出游戏");
                break;
            default:
                Engine.Log.Info("其他可选回调");
                break;
        }
    }

    // NOTE: these codes ask for the check again; retrying at once would loop without end while the
    // platform keeps answering so, so each retry waits twice as long and they stop after a few.
    private void ScheduleComplianceRetry(int code)
    {
        if (pendingRetry is { IsDone: false })
        {
            return;
        }
        if (complianceRetries >= MaxComplianceRetries)
        {
            Engine.Log.Warning($"compliance check stopped after {MaxComplianceRetries} retries, last code {code}");
            return;
        }
        float wait = FirstRetrySeconds * (1 << complianceRetries);
        complianceRetries++;
        pendingRetry = Engine.Routines.Start(RetryAfter(wait));
    }

    private IEnumerator RetryAfter(float seconds)
    {
        yield return new WaitForRealSeconds(seconds);
        pendingRetry = null;
        StartCheckCompliance(UserId);
    }

    private static void QuitWithMessage(string text) => FrontendPrompts.Current.Tip(text, Engine.App.Quit);

    /// <summary>The silent account query; a failed query ends the task with its error and keeps <see cref="bLogin"/>.</summary>
    public async Task BLoginAsync()
    {
        var account = await Platform.GetCurrentAccountAsync();
        bLogin = account != null;
        AccountUUID = account?.UnionId ?? "";
    }

    /// <summary>Logs in when nobody is, then uploads the queued achievements (or all, after a full-sync request).</summary>
    public async Task SDKLoginAsync()
    {
        try
        {
            var account = await Platform.GetCurrentAccountAsync();
            if (account != null)
            {
                AccountUUID = account.UnionId;
                bLogin = true;
            }
            else
            {
                Engine.Log.Info("开启登录");
                await Platform.LoginAsync(new[] { LoginScope });
                // The account's identifier is personal data: it stays out of the log.
                Engine.Log.Info("登录成功");
                bLogin = true;
            }
            if (bupallAchievement)
            {
                UpAll();
            }
            else
            {
                foreach (int id in upidlist)
                {
                    Achievement.Instance.Unlock(id);
                }
            }
            upidlist.Clear();
        }
        catch (PlatformCancelledException)
        {
            Engine.Log.Info("用户取消登录");
        }
        catch (Exception e)
        {
            Engine.Log.Warning(string.Format("登录失败，出现异常：{0}", e.Message));
        }
    }

    /// <summary>Uploads one newly reached achievement, or queues it (asking once per run whether to log in).</summary>
    public void AchievementUp(int id)
    {
        if (bLogin)
        {
            Achievement.Instance.Unlock(id);
            return;
        }
        upidlist.Add(id);
        if (!bAskLogin)
        {
            return;
        }
        bAskLogin = false;
        FrontendPrompts.Current.Confirm(AskLoginText, yes =>
        {
            if (yes)
            {
                Forget(SDKLoginAsync());
            }
        });
    }

    public void UpdateAllAchievement()
    {
        if (bLogin)
        {
            bupallAchievement = false;
            UpAll();
            return;
        }
        bupallAchievement = true;
        Forget(SDKLoginAsync());
    }

    /// <summary>Unlocks every reached achievement row on the platform, in table order.</summary>
    public void UpAll()
    {
        foreach (int id in ReachedAchievements())
        {
            Achievement.Instance.Unlock(id);
        }
    }

    /// <summary>The ids of the reached achievement rows in table order, or the scripted ones.</summary>
    public static IEnumerable<int> ReachedAchievements() => scriptedReached ?? ReachedRows();

    /// <summary>Until the reset, the full upload sees these rows as reached instead of the counters' (a test's script).</summary>
    public static void ScriptReached(params int[] ids) => scriptedReached = ids.ToArray();

    /// <summary>A row is reached when its type's counter, less the announced marks (10000 each), is at least its need.</summary>
    public static IEnumerable<int> ReachedRows()
    {
        var counters = ChengjiuData.Instance.typedata;
        foreach (var row in DataManager.Instance.GetChengjiuList())
        {
            if (row.Type >= 0 && row.Type < counters.Length && counters[row.Type] % 10000 >= row.Neednum)
            {
                yield return row.Id;
            }
        }
    }

    /// <summary>Starts a task without waiting; a failure that escapes it is logged instead of lost.</summary>
    public static void Forget(Task task)
    {
        if (task.IsCompleted)
        {
            LogFault(task);
            return;
        }
        task.ContinueWith(LogFault, TaskScheduler.Current);
    }

    private static void LogFault(Task task)
    {
        if (task.IsFaulted && FrontendEngine.bHasEngine)
        {
            Engine.Log.Warning("platform call failed: " + task.Exception!.GetBaseException().Message);
        }
    }
}
