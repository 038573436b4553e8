namespace IslandFarm.Game.Frontend;

/// <summary>
/// What the game uses of the game platform: initialisation, the age and real-name compliance
/// check, the account, achievements, cloud-save archives and analytics. Answers that take time come
/// back as tasks; the game awaits them on the main thread.
/// </summary>
public interface IPlatformSdk
{
    void Init(PlatformCoreOptions core, ComplianceOptions compliance);

    /// <summary>The handler of compliance results (code, message).</summary>
    void RegisterComplianceCallback(Action<int, string> callback);

    void StartCompliance(string userId);

    /// <summary>The account logged in now, or null.</summary>
    Task<PlatformAccount?> GetCurrentAccountAsync();

    /// <summary>Logs in; a player who closes the login ends the task with <see cref="PlatformCancelledException"/>.</summary>
    Task<PlatformAccount> LoginAsync(IReadOnlyList<string> scopes);

    void Logout();

    void SetAchievementToast(bool bEnabled);

    void RegisterAchievementCallback(IAchievementCallback callback);

    void UnlockAchievement(string platformId);

    Task<IReadOnlyList<PlatformArchive>> ListArchivesAsync();

    /// <summary>Stores the file at <paramref name="filePath"/> as a new archive.</summary>
    Task<PlatformArchive> CreateArchiveAsync(PlatformArchiveMeta meta, string filePath);

    /// <summary>Replaces the archive <paramref name="uuid"/> with the file at <paramref name="filePath"/>.</summary>
    Task<PlatformArchive> UpdateArchiveAsync(string uuid, PlatformArchiveMeta meta, string filePath);

    Task<byte[]> DownloadArchiveAsync(string uuid, string fileId);

    /// <summary>The handler of the cloud save's result codes (a cool-down refusal, a lost login).</summary>
    void RegisterCloudSaveCallback(ICloudSaveCallback callback);

    void InitAnalytics(PlatformCoreOptions core);

    void SetAnalyticsUserId(string userId);

    void LogEvent(string name, IReadOnlyDictionary<string, string> properties);
}

/// <summary>Core options of the platform and its analytics.</summary>
public sealed record PlatformCoreOptions(
    string ClientId,
    string ClientToken,
    string Region = "CN",
    string Channel = "",
    string PreferredLanguage = "zh-Hans",
    bool bOverrideBuiltInParameters = false,
    bool bCollectAdvertiserId = false,
    bool bAutoPurchaseEvents = true,
    bool bSdkLog = false)
{
    // Keys stay out of log lines and exception texts.
    public override string ToString() => $"PlatformCoreOptions(region {Region}, language {PreferredLanguage}, keys hidden)";
}

/// <summary>Options of the compliance check.</summary>
public sealed record ComplianceOptions(bool bShowSwitchAccount, bool bUseAgeRange);

/// <summary>A platform account; the union identifier is personal data and never logged.</summary>
public sealed record PlatformAccount(string UnionId)
{
    public override string ToString() => "PlatformAccount(id hidden)";
}

/// <summary>One cloud-save archive.</summary>
public sealed record PlatformArchive(string Uuid, string FileId, string Name, string Summary, string Extra, int Size, long ModifiedSecond);

/// <summary>What is sent with an archive: its name, summary, extra text and play time.</summary>
public sealed record PlatformArchiveMeta(string Name, string Summary, string Extra, long PlaySeconds = 0);

/// <summary>Receives the cloud save's result codes.</summary>
public interface ICloudSaveCallback
{
    void OnResult(int code);
}

/// <summary>Receives the results of achievement unlocks.</summary>
public interface IAchievementCallback
{
    void OnAchievementSuccess(int code, string result);

    void OnAchievementFailure(string achievementId, int errorCode, string message);
}

/// <summary>A platform call that failed.</summary>
public class PlatformException : Exception
{
    public PlatformException(int code, string message) : base(message) => Code = code;

    public int Code { get; }
}

/// <summary>The player closed the platform's login.</summary>
public sealed class PlatformCancelledException : PlatformException
{
    public PlatformCancelledException() : base(0, "login cancelled") { }
}
