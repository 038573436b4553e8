using IslandFarm.Engine;

namespace IslandFarm.Game.State;

/// <summary>
/// The frame services the game state uses: the log, the game clock, the preference store, the
/// save folder, game events and one-shot timers. The application root binds them to the engine
/// and the frame's services at start-up; tests bind them to a headless engine.
/// </summary>
public static class StateEnv
{
    private static readonly Log DetachedLog = new();

    public static Log Log { get; set; } = DetachedLog;

    /// <summary>Scaled game time in seconds since start.</summary>
    public static Func<float> GetTime { get; set; } = () => 0f;

    /// <summary>The key-value preference store; null until bound.</summary>
    public static Preferences? Prefs { get; set; }

    /// <summary>The persistent data folder; save files live in its "android" subfolder.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>Raises a game event (id, parameter or null).</summary>
    public static Action<int, object?> ExecuteEvent { get; set; } = (_, _) => { };

    /// <summary>Runs an action once after the given seconds of scaled game time.</summary>
    public static Action<float, Action> ScheduleOnce { get; set; } = (_, _) => { };

    /// <summary>The wall clock (UTC).</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The data folder, "/android/" and the file name.</summary>
    public static string GetDataFilePath(string fileName) => DataFolder + "/android/" + fileName;

    public static int GetPrefInt(string key, int defaultValue = 0) => Prefs?.GetInt(key, defaultValue) ?? defaultValue;

    public static void SetPrefInt(string key, int value) => Prefs?.SetInt(key, value);

    public static void Reset()
    {
        Log = DetachedLog;
        GetTime = () => 0f;
        Prefs = null;
        DataFolder = "";
        ExecuteEvent = (_, _) => { };
        ScheduleOnce = (_, _) => { };
        UtcNow = () => DateTime.UtcNow;
    }
}
