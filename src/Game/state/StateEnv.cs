using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.State;

/// <summary>
/// The frame services the game state uses: the log, the game time, the preference store, game
/// events and one-shot timers. Each is the frame's own service unless a test binds its own (a
/// reset restores the frame's). Save files go through <see cref="SaveStore"/>, the wall clock is
/// <see cref="GameClock"/>.
/// </summary>
public static class StateEnv
{
    private static readonly Log DetachedLog = new();

    private static Log? boundLog;
    private static Preferences? boundPrefs;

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

    /// <summary>Raises a game event (id, parameter or null).</summary>
    public static Action<int, object?> ExecuteEvent { get; set; } = FrameEvent;

    /// <summary>Runs an action once after the given seconds of scaled game time.</summary>
    public static Action<float, Action> ScheduleOnce { get; set; } = FrameTimer;

    public static int GetPrefInt(string key, int defaultValue = 0) => Prefs?.GetInt(key, defaultValue) ?? defaultValue;

    public static void SetPrefInt(string key, int value) => Prefs?.SetInt(key, value);

    internal static void Reset()
    {
        boundLog = null;
        boundPrefs = null;
        GetTime = FrameTime;
        ExecuteEvent = FrameEvent;
        ScheduleOnce = FrameTimer;
    }

    private static float FrameTime() => TimeControl.Instance.GetTime();

    private static void FrameEvent(int id, object? param) => GameEventMgr.Instance.ExecuteEvent(id, param);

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
