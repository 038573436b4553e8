namespace IslandFarm.Game.Frame.Timers;

/// <summary>
/// One scheduled callback: accumulates scaled frame time while running and fires each time the
/// accumulated time exceeds its period, then counts again from zero. Pooled by the timer service.
/// </summary>
public sealed class Timer : IPooledObjSupporter
{
    private static int Seq;

    private bool b_Tricking;
    private float f_CurTime;
    private float f_TriggerTime;
    private int _groupId;
    internal TimerTickCallback? onTimerTick;
    // The name is made from the number when first asked for, so scheduling makes no string.
    private string? name = "";
    private int number;

    // Counts rentals, so a callback that threw after its timer was disposed and rented again
    // does not stop the new schedule.
    internal int rental;

    public Timer()
    {
    }

    public Timer(float second)
    {
        f_TriggerTime = second;
        name = NextName();
    }

    public Timer(float second, TimerTickCallback callback)
        : this(second) => onTimerTick = callback;

    public Timer(float second, TimerTickCallback callback, int groupId)
        : this(second, callback) => _groupId = groupId;

    public bool Running
    {
        get => b_Tricking;
        set => b_Tricking = value;
    }

    /// <summary>Seconds accumulated since the last firing or start.</summary>
    public float CurTime => f_CurTime;

    public float TriggerTime
    {
        get => f_TriggerTime;
        set => f_TriggerTime = value;
    }

    public int GroupId
    {
        get => _groupId;
        set => _groupId = value;
    }

    public string Name
    {
        get => name ??= "Timer-" + number;
        set => name = value;
    }

    public TimerTickCallback? OnTimerTick => onTimerTick;

    internal static string NextName() => "Timer-" + (++Seq);

    /// <summary>Gives the timer the next number of the sequence; its name is "Timer-" and that number.</summary>
    internal void Renumber()
    {
        number = ++Seq;
        name = null;
    }

    internal static void ResetSequence() => Seq = 0;

    /// <summary>One frame step with the frame's scaled seconds; fires at most once.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (!b_Tricking)
        {
            return;
        }
        f_CurTime += deltaTime;
        if (!(f_CurTime > f_TriggerTime))
        {
            return;
        }
        f_CurTime = 0f;
        var callback = onTimerTick;
        if (callback == null)
        {
            return;
        }
        int rentedAs = rental;
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
            if (rental == rentedAs)
            {
                Stop();
            }
            GameLog.Error("Timer stopped");
        }
    }

    public void Stop()
    {
        b_Tricking = false;
        f_CurTime = 0f;
    }

    public void Restart()
    {
        b_Tricking = true;
        f_CurTime = 0f;
    }

    public void ResetTriggerTime(float second)
    {
        f_TriggerTime = second;
        b_Tricking = true;
        f_CurTime = 0f;
    }

    /// <summary>The pool's reset when the timer comes back.</summary>
    public void Reset()
    {
        onTimerTick = null;
        b_Tricking = false;
        f_CurTime = 0f;
        _groupId = 0;
        rental++;
    }

    /// <summary>The pool's disposal when it shrinks.</summary>
    public void Dispose()
    {
        onTimerTick = null;
        _groupId = 0;
    }

    public void Destory()
    {
        b_Tricking = false;
        f_CurTime = 0f;
        if (onTimerTick != null)
        {
            TimerManager.Instance.Dispose(onTimerTick);
        }
    }

    public override string ToString() => $"{name} ({f_CurTime}/{f_TriggerTime})";
}
