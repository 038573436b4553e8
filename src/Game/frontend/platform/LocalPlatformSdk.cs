using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Frontend;

/// <summary>How the local platform answers a login.</summary>
public enum ELocalLoginAnswer
{
    /// <summary>As a player who closes the login window (the desktop has no platform account).</summary>
    Cancel,
    Fail,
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

    private readonly Dictionary<string, (PlatformArchive Archive, byte[] Data)> archives = new(StringComparer.Ordinal);
    private Action<int, string>? complianceCallback;
    private IAchievementCallback? achievementCallback;
    private int nextArchive = 1;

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
            case ELocalLoginAnswer.Fail:
                return Task.FromException<PlatformAccount>(new PlatformException(1, LoginFailureMessage));
            default:
                return Task.FromException<PlatformAccount>(new PlatformCancelledException());
        }
    }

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
            return Task.FromException<IReadOnlyList<PlatformArchive>>(NotLoggedIn());
        }
        IReadOnlyList<PlatformArchive> list = archives.Values.Select(a => a.Archive).ToList();
        return Task.FromResult(list);
    }

    public Task<PlatformArchive> CreateArchiveAsync(string name, string summary, byte[] data)
    {
        if (Account == null)
        {
            return Task.FromException<PlatformArchive>(NotLoggedIn());
        }
        string uuid = "archive-" + nextArchive++;
        return Task.FromResult(Store(uuid, name, summary, data));
    }

    public Task<PlatformArchive> UpdateArchiveAsync(string uuid, string name, string summary, byte[] data)
    {
        if (Account == null)
        {
            return Task.FromException<PlatformArchive>(NotLoggedIn());
        }
        if (!archives.ContainsKey(uuid))
        {
            return Task.FromException<PlatformArchive>(new PlatformException(404, "no such archive"));
        }
        return Task.FromResult(Store(uuid, name, summary, data));
    }

    public Task<byte[]> DownloadArchiveAsync(string uuid)
    {
        if (Account == null)
        {
            return Task.FromException<byte[]>(NotLoggedIn());
        }
        return archives.TryGetValue(uuid, out var entry)
            ? Task.FromResult(entry.Data.ToArray())
            : Task.FromException<byte[]>(new PlatformException(404, "no such archive"));
    }

    public void InitAnalytics(PlatformCoreOptions core) => AnalyticsOptions = core;

    public void SetAnalyticsUserId(string userId) => AnalyticsUserId = userId;

    public void LogEvent(string name, IReadOnlyDictionary<string, string> properties) =>
        Events.Add((name, new Dictionary<string, string>(properties)));

    private PlatformArchive Store(string uuid, string name, string summary, byte[] data)
    {
        var archive = new PlatformArchive(uuid, name, summary, data.Length, Frame.GameClock.Instance.UnixMilliseconds / 1000);
        archives[uuid] = (archive, data.ToArray());
        return archive;
    }

    private static PlatformException NotLoggedIn() => new(401, "not logged in");
}
