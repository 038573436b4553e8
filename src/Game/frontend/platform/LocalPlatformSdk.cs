namespace IslandFarm.Game.Frontend;

/// <summary>How the local platform answers a login.</summary>
public enum ELocalLoginAnswer
{
    /// <summary>As a player who closes the login window (the desktop has no platform account).</summary>
    Cancel,
    Fail,
    /// <summary>The player is asked whether to log in to the local account.</summary>
    Ask,
    Succeed,
}

/// <summary>
/// The platform on the desktop: there is none, so this answers offline, as a platform with nobody
/// logged in would. Every answer can be scripted (compliance codes, the account, the login result)
/// and every call is recorded, so tests can drive the game through each path.
/// </summary>
public sealed class LocalPlatformSdk : IPlatformSdk
{
    public const string LoginFailureMessage = "no platform on this device";

    public const int LoginQuestionText = 630320;

    private Action<int, string>? complianceCallback;
    private IAchievementCallback? achievementCallback;
    private ICloudSaveCallback? cloudSaveCallback;
    private LocalCloud? cloud;
    private string? cloudFolder;
    private readonly string? accountFile;

    public LocalPlatformSdk()
    {
    }

    public const string AccountFileName = "local-account.txt";

    /// <summary>The desktop's platform for a data folder: the cloud folder of its settings and its kept account.</summary>
    public static LocalPlatformSdk ForDataFolder(string dataFolder, PlatformSettings settings) =>
        new(Path.GetFullPath(Path.Combine(dataFolder, settings.LocalCloudFolder)), Path.Combine(dataFolder, AccountFileName));

    /// <summary>
    /// The platform of a desktop run: the cloud in <paramref name="cloudFolder"/>, the login asked
    /// of the player, and the account kept in <paramref name="accountFile"/> once they said yes.
    /// </summary>
    public LocalPlatformSdk(string cloudFolder, string accountFile)
    {
        this.cloudFolder = cloudFolder;
        this.accountFile = accountFile;
        LoginAnswer = ELocalLoginAnswer.Ask;
        if (File.Exists(accountFile))
        {
            string id = File.ReadAllText(accountFile).Trim();
            if (id.Length > 0)
            {
                Account = new PlatformAccount(id);
            }
        }
    }

    /// <summary>Compliance answers given in turn; when empty, <see cref="DefaultComplianceCode"/> answers.</summary>
    public Queue<(int Code, string Message)> ComplianceAnswers { get; } = new();

    /// <summary>500 (passed) by default: an offline desktop has nobody to check.</summary>
    public int DefaultComplianceCode { get; set; } = 500;

    /// <summary>The account logged in now; null for nobody.</summary>
    public PlatformAccount? Account { get; set; }

    /// <summary>When set, the account query fails with this.</summary>
    public Exception? QueryFault { get; set; }

    public ELocalLoginAnswer LoginAnswer { get; set; } = ELocalLoginAnswer.Cancel;

    /// <summary>The account a successful login yields.</summary>
    public PlatformAccount LoginAccount { get; set; } = new("local-player");

    public const string InitialisedLine = "local platform initialised";

    public PlatformCoreOptions? CoreOptions { get; private set; }

    public ComplianceOptions? Compliance { get; private set; }

    public List<string> ComplianceUserIds { get; } = new();

    public List<IReadOnlyList<string>> LoginScopes { get; } = new();

    public List<string> UnlockedIds { get; } = new();

    public bool bAchievementToast { get; private set; }

    public PlatformCoreOptions? AnalyticsOptions { get; private set; }

    public string? AnalyticsUserId { get; private set; }

    public List<(string Name, IReadOnlyDictionary<string, string> Properties)> Events { get; } = new();

    public void Init(PlatformCoreOptions core, ComplianceOptions compliance)
    {
        GameLog.Info(InitialisedLine);
        CoreOptions = core;
        Compliance = compliance;
    }

    public void RegisterComplianceCallback(Action<int, string> callback) => complianceCallback = callback;

    public void StartCompliance(string userId)
    {
        ComplianceUserIds.Add(userId);
        var (code, message) = ComplianceAnswers.Count > 0 ? ComplianceAnswers.Dequeue() : (DefaultComplianceCode, "");
        complianceCallback?.Invoke(code, message);
    }

    public Task<PlatformAccount?> GetCurrentAccountAsync() =>
        QueryFault != null ? Task.FromException<PlatformAccount?>(QueryFault) : Task.FromResult(Account);

    public Task<PlatformAccount> LoginAsync(IReadOnlyList<string> scopes)
    {
        LoginScopes.Add(scopes.ToArray());
        switch (LoginAnswer)
        {
            case ELocalLoginAnswer.Succeed:
                Account = LoginAccount;
                return Task.FromResult(LoginAccount);
            case ELocalLoginAnswer.Ask:
                return AskLogin();
            case ELocalLoginAnswer.Fail:
                return Task.FromException<PlatformAccount>(new PlatformException(1, LoginFailureMessage));
            default:
                return Task.FromException<PlatformAccount>(new PlatformCancelledException());
        }
    }

    // The player is asked; yes logs in and keeps the account, no closes the login.
    private Task<PlatformAccount> AskLogin()
    {
        var answer = new TaskCompletionSource<PlatformAccount>();
        FrontendPrompts.Current.Confirm(Config.Language.GetLanguage(LoginQuestionText), yes =>
        {
            if (!yes)
            {
                answer.SetException(new PlatformCancelledException());
                return;
            }
            Account = LoginAccount;
            if (accountFile != null)
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(accountFile)!);
                    Engine.AtomicFile.WriteAllText(accountFile, LoginAccount.UnionId);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    GameLog.Warning("local account not kept: " + e.Message);
                }
            }
            answer.SetResult(LoginAccount);
        });
        return answer.Task;
    }

    /// <summary>Logs out for this run; a kept account stays for the next login to find.</summary>
    public void Logout() => Account = null;

    public void SetAchievementToast(bool bEnabled) => bAchievementToast = bEnabled;

    public void RegisterAchievementCallback(IAchievementCallback callback) => achievementCallback = callback;

    public void UnlockAchievement(string platformId)
    {
        if (Account == null)
        {
            achievementCallback?.OnAchievementFailure(platformId, 401, "not logged in");
            return;
        }
        UnlockedIds.Add(platformId);
        achievementCallback?.OnAchievementSuccess(0, platformId);
    }

    public Task<IReadOnlyList<PlatformArchive>> ListArchivesAsync()
    {
        if (Account == null)
        {
            return Task.FromException<IReadOnlyList<PlatformArchive>>(ScriptedListFault ?? NotLoggedIn());
        }
        if (ScriptedListFault != null)
        {
            return Task.FromException<IReadOnlyList<PlatformArchive>>(ScriptedListFault);
        }
        return Task.FromResult(Cloud.List(Account.UnionId));
    }

    public Task<PlatformArchive> CreateArchiveAsync(PlatformArchiveMeta meta, string filePath)
    {
        if (Account == null)
        {
            return Task.FromException<PlatformArchive>(NotLoggedIn());
        }
        return Stored(() => Cloud.Store(Account.UnionId, null, meta, File.ReadAllBytes(filePath)));
    }

    public Task<PlatformArchive> UpdateArchiveAsync(string uuid, PlatformArchiveMeta meta, string filePath)
    {
        if (Account == null)
        {
            return Task.FromException<PlatformArchive>(NotLoggedIn());
        }
        if (Cloud.Find(Account.UnionId, uuid) == null)
        {
            return Task.FromException<PlatformArchive>(new PlatformException(404, "no such archive"));
        }
        return Stored(() => Cloud.Store(Account.UnionId, uuid, meta, File.ReadAllBytes(filePath)));
    }

    public Task<byte[]> DownloadArchiveAsync(string uuid, string fileId)
    {
        if (Account == null)
        {
            return Task.FromException<byte[]>(NotLoggedIn());
        }
        var archive = Cloud.Find(Account.UnionId, uuid);
        byte[]? data = archive != null && archive.FileId == fileId ? Cloud.Data(Account.UnionId, uuid) : null;
        return data != null ? Task.FromResult(data) : Task.FromException<byte[]>(new PlatformException(404, "no such archive"));
    }

    public void RegisterCloudSaveCallback(ICloudSaveCallback callback) => cloudSaveCallback = callback;

    /// <summary>Sends a cloud-save result code to the registered handler (a script of the platform's answers).</summary>
    public void RaiseCloudResult(int code) => cloudSaveCallback?.OnResult(code);

    /// <summary>When set, the archive list fails with this (a script of the platform's errors).</summary>
    public Exception? ScriptedListFault { get; set; }

    /// <summary>The archives, kept as files in the cloud folder so they outlive the run and can be shared.</summary>
    public LocalCloud Cloud => cloud ??= new LocalCloud(CloudFolder);

    /// <summary>The cloud folder; null keeps the archives in memory for the run.</summary>
    public string? CloudFolder
    {
        get => cloudFolder;
        set
        {
            cloudFolder = value;
            cloud = null;
        }
    }

    private static Task<PlatformArchive> Stored(Func<PlatformArchive> store)
    {
        try
        {
            return Task.FromResult(store());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromException<PlatformArchive>(new PlatformException(500, "cloud not written: " + e.Message));
        }
    }

    public void InitAnalytics(PlatformCoreOptions core) => AnalyticsOptions = core;

    public void SetAnalyticsUserId(string userId) => AnalyticsUserId = userId;

    public void LogEvent(string name, IReadOnlyDictionary<string, string> properties) =>
        Events.Add((name, new Dictionary<string, string>(properties)));

    private static PlatformException NotLoggedIn() => new(401, "not logged in");
}
