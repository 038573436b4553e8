using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.State;

/// <summary>
/// The frame services the game state uses: the log, the game clock, the preference store, the
/// save folder, game events, one-shot timers and the wall clock. Each is the frame's own service
/// unless a test binds its own (a reset restores the frame's).
/// </summary>
public static class StateEnv
{
    private static readonly Log DetachedLog = new();

    private static Log? boundLog;
    private static Preferences? boundPrefs;
    private static string? boundDataFolder;

    /// <summary>The engine's log (a detached one before the engine exists).</summary>
    public static Log Log
    {
        get => boundLog ?? AppMain.CurrentEngine?.Log ?? DetachedLog;
        set => boundLog = value;
    }

    /// <summary>Scaled game time in seconds since start.</summary>
    public static Func<float> GetTime { get; set; } = FrameTime;

    /// <summary>The key-value preference store; null before the engine exists.</summary>
    public static Preferences? Prefs
    {
        get => boundPrefs ?? AppMain.CurrentEngine?.Prefs;
        set => boundPrefs = value;
    }

    /// <summary>Overrides the persistent data folder (tests); null means the engine's.</summary>
    public static string? DataFolder
    {
        get => boundDataFolder;
        set => boundDataFolder = value;
    }

    /// <summary>Raises a game event (id, parameter or null).</summary>
    public static Action<int, object?> ExecuteEvent { get; set; } = FrameEvent;

    /// <summary>Runs an action once after the given seconds of scaled game time.</summary>
    public static Action<float, Action> ScheduleOnce { get; set; } = FrameTimer;

    /// <summary>The wall clock (UTC).</summary>
    public static Func<DateTime> UtcNow { get; set; } = WallClock;

    /// <summary>The data folder, "/android/" and the file name.</summary>
    public static string GetDataFilePath(string fileName) =>
        boundDataFolder != null ? boundDataFolder + FilePath.SaveFolder + fileName : FilePath.GetDataFilePath(fileName);

    public static int GetPrefInt(string key, int defaultValue = 0) => Prefs?.GetInt(key, defaultValue) ?? defaultValue;

    public static void SetPrefInt(string key, int value) => Prefs?.SetInt(key, value);

    internal static void Reset()
    {
        boundLog = null;
        boundPrefs = null;
        boundDataFolder = null;
        GetTime = FrameTime;
        ExecuteEvent = FrameEvent;
        ScheduleOnce = FrameTimer;
        UtcNow = WallClock;
    }

    private static float FrameTime() => TimeControl.Instance.GetTime();

    private static void FrameEvent(int id, object? param) => GameEventMgr.Instance.ExecuteEvent(id, param);

    private static DateTime WallClock() => DateTime.UtcNow;

    private static void FrameTimer(float seconds, Action action)
    {
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            action();
        };
        TimerManager.Instance.Schedule(seconds, tick, true);
    }
}
