using IslandFarm.Engine;

namespace IslandFarm.Game.State;

/// <summary>
/// The frame services the game state uses: the engine's log and preference store, the game time,
/// game events and one-shot timers. Save files go through <see cref="SaveStore"/>, the wall clock
/// is <see cref="GameClock"/>.
/// </summary>
public static class StateEnv
{
    private static readonly Log DetachedLog = new();

    /// <summary>The engine's log (a detached one before the engine exists).</summary>
    public static Log Log => AppMain.CurrentEngine?.Log ?? DetachedLog;

    /// <summary>The key-value preference store; null before the engine exists.</summary>
    public static Preferences? Prefs => AppMain.CurrentEngine?.Prefs;

    /// <summary>Scaled game time in seconds since start.</summary>
    public static float GetTime() => TimeControl.Instance.GetTime();

    /// <summary>Raises a game event (id, parameter or null).</summary>
    public static void ExecuteEvent(int id, object? param) => GameEventMgr.Instance.ExecuteEvent(id, param);

    /// <summary>Runs an action once after the given seconds of scaled game time.</summary>
    public static void ScheduleOnce(float seconds, Action action)
    {
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            action();
        };
        TimerManager.Instance.Schedule(seconds, tick, true);
    }

    public static int GetPrefInt(string key, int defaultValue = 0) => Prefs?.GetInt(key, defaultValue) ?? defaultValue;

    public static void SetPrefInt(string key, int value) => Prefs?.SetInt(key, value);
}
