using System.Text;

namespace IslandFarm.Game.Frame.Timers;

/// <summary>
/// The game's only way to run something later: delays and repeats in scaled seconds, one timer
/// per callback (by equality), stepped once per frame by the root after the logic step.
/// Scheduling an equal callback replaces its running timer; a callback that disposes its own
/// timer first makes the schedule a one-shot delay.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    /// <summary>The most timers that exist at once.</summary>
    public const int Max = 512;

    private readonly ObjectPool mEventPool = new();
    private OrderedDictionary<TimerTickCallback, Timer>? timerMapping;
    private List<Timer>? tempListTimer;
    private int passIndex = -1;
    private bool inited;

    /// <summary>While false no timer advances; nothing in the game clears it.</summary>
    public bool running = true;

    public int Count => timerMapping?.Count ?? 0;

    public bool Init()
    {
        if (!inited)
        {
            timerMapping = new OrderedDictionary<TimerTickCallback, Timer>();
            mEventPool.Initialize(typeof(Timer), () => new Timer(), 20, Max);
            inited = true;
        }
        return true;
    }

    public Timer? Schedule(float durationSecond, TimerTickCallback callback, bool running) =>
        Schedule(durationSecond, callback, 0, running);

    /// <summary>
    /// Registers a timer for <paramref name="callback"/>, replacing one for an equal callback.
    /// Returns null, with an error line, when <see cref="Max"/> timers already exist.
    /// </summary>
    public Timer? Schedule(float durationSecond, TimerTickCallback callback, int groupId, bool running)
    {
        Init();
        if (timerMapping!.ContainsKey(callback))
        {
            Dispose(callback);
        }
        if (mEventPool.RentObject() is not Timer timer)
        {
            GameLog.Error($"Timer not scheduled: {Max} timers exist ({callback.Method.DeclaringType?.Name}.{callback.Method.Name})");
            return null;
        }
        timer.TriggerTime = durationSecond;
        timer.onTimerTick = callback;
        timer.GroupId = groupId;
        timer.Renumber();
        timerMapping[callback] = timer;
        timer.Running = running;
        return timer;
    }

    /// <summary>Takes the timer of an equal callback out and back to the pool; false when there is none.</summary>
    public bool Dispose(TimerTickCallback? callback)
    {
        if (callback == null || timerMapping == null || !timerMapping.Remove(callback, out var timer))
        {
            return false;
        }
        if (tempListTimer != null)
        {
            int at = tempListTimer.IndexOf(timer);
            if (at >= 0)
            {
                tempListTimer.RemoveAt(at);
                if (at <= passIndex)
                {
                    passIndex--;
                }
            }
        }
        mEventPool.GiveBackObject(timer);
        return true;
    }

    public bool Dispose(Timer? timer) => timer != null && Dispose(timer.onTimerTick);

    public bool Contains(TimerTickCallback callback) => timerMapping != null && timerMapping.ContainsKey(callback);

    /// <summary>
    /// The per-frame pass: every timer registered before the pass is stepped once, in scheduling
    /// order; timers disposed during the pass are not stepped after that, timers scheduled during
    /// it wait for the next frame.
    /// </summary>
    public void OnUpdate()
    {
        if (!inited || !running || timerMapping == null)
        {
            return;
        }
        float deltaTime = TimeControl.Instance.GetDeltaTime();
        tempListTimer ??= new List<Timer>(Max);
        tempListTimer.Clear();
        tempListTimer.AddRange(timerMapping.Values);
        try
        {
            for (passIndex = 0; passIndex < tempListTimer.Count; passIndex++)
            {
                tempListTimer[passIndex].OnUpdate(deltaTime);
            }
        }
        finally
        {
            passIndex = -1;
        }
    }

    public Timer? GetTimerByName(string name) => tempListTimer?.Find(t => t.Name == name);

    public void DisposeByGroup(int groupId)
    {
        if (tempListTimer == null)
        {
            return;
        }
        foreach (var timer in tempListTimer.ToArray())
        {
            if (timer.GroupId == groupId && !Dispose(timer.onTimerTick))
            {
                GameLog.Warning("Dispose Timer ByGroup id : " + groupId + " timerName : " + timer.Name);
            }
        }
    }

    public void DisposeAllTimer()
    {
        GameLog.Info("====================DisposeAllTimer  Begin================================");
        DisposeByGroup(0);
        GameLog.Info("====================DisposeAllTimer  End================================");
    }

    public void PauseTimerByGroup(int groupId) => SetTimerRunningByGroup(groupId, false);

    public void ContinueTimerByGroup(int groupId) => SetTimerRunningByGroup(groupId, true);

    public void DebugAllTimer()
    {
        GameLog.Info("====================DebugAllTimer  Begin================================");
        var groups = new SortedDictionary<int, int>();
        if (timerMapping != null)
        {
            foreach (var timer in timerMapping.Values)
            {
                GameLog.Info(timer.Name);
                groups[timer.GroupId] = groups.GetValueOrDefault(timer.GroupId) + 1;
            }
        }
        var text = new StringBuilder();
        foreach (var (group, count) in groups)
        {
            text.Append("timeGroup[").Append(group).Append("] : ").Append(count).Append('\n');
        }
        GameLog.Info(text.ToString());
        GameLog.Info("====================DebugAllTimer  End================================");
    }

    private void SetTimerRunningByGroup(int groupId, bool isRunning)
    {
        if (tempListTimer == null)
        {
            return;
        }
        foreach (var timer in tempListTimer)
        {
            if (timer.GroupId == groupId)
            {
                timer.Running = isRunning;
            }
        }
    }
}
