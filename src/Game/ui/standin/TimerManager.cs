/*
 * Runs repeating timers, one per callback, stepped by StandInFrame through OnUpdate. Schedule
 * registers a timer, OnUpdate adds the frame time to the running ones, and a timer goes on firing
 * until Dispose removes it.
 */
namespace IslandFarm.Game.UI.StandIn;

public delegate void TimerTickCallback(Timer timer);

public sealed class Timer
{
    internal float curTime;
    internal bool bDisposed;

    internal Timer(float period, TimerTickCallback callback, bool running)
    {
        TriggerTime = period;
        onTimerTick = callback;
        Running = running;
    }

    public float TriggerTime { get; }

    public bool Running { get; set; }

    public TimerTickCallback onTimerTick { get; }
}

/// <summary>Stand-in timer service: one timer per callback (by equality), fires when accumulated time exceeds the period.</summary>
public sealed class TimerManager
{
    private static TimerManager? instance;
    private readonly Dictionary<TimerTickCallback, Timer> timers = new();
    private readonly List<Timer> pass = new();

    public static TimerManager Instance => instance ??= new TimerManager();

    internal static void Reset() => instance = null;

    public int Count => timers.Count;

    public Timer Schedule(float durationSecond, TimerTickCallback callback, bool running)
    {
        // Scheduling a callback again replaces its timer, so the elapsed time starts over.
        Dispose(callback);
        var timer = new Timer(durationSecond, callback, running);
        timers[callback] = timer;
        return timer;
    }

    public bool Dispose(TimerTickCallback? callback)
    {
        if (callback == null || !timers.Remove(callback, out var timer))
        {
            return false;
        }
        // The flag keeps a timer that is already in the current pass from firing after another
        // callback has disposed it.
        timer.bDisposed = true;
        return true;
    }

    public bool Contains(TimerTickCallback callback) => timers.ContainsKey(callback);

    public void OnUpdate(float deltaTime)
    {
        pass.Clear();
        // Callbacks may schedule timers, which would break a loop over the dictionary itself; a
        // timer added during the pass first advances on the next call.
        pass.AddRange(timers.Values);
        foreach (var timer in pass)
        {
            if (timer.bDisposed || !timer.Running)
            {
                continue;
            }
            timer.curTime += deltaTime;
            if (timer.curTime > timer.TriggerTime)
            {
                // The excess is dropped and a timer fires at most once per step: a period of 1
                // with a step of 2.5 fires once and restarts from 0.
                timer.curTime = 0;
                timer.onTimerTick(timer);
            }
        }
    }
}
