namespace IslandFarm.Game.Frame.Timers;

/// <summary>
/// The game clock: the wall-clock start of the run and the engine's scaled and real times.
/// Game time is valid once the root has started; before that it reads 0.
/// </summary>
public sealed class TimeControl
{
    private static TimeControl gInstance = new();

    private bool m_bDoubleSpeed;
    private long m_Now;
    private DateTime m_startTime = DateTime.UnixEpoch;
    private long m_ServerStartTime;

    public static TimeControl Instance => gInstance;

    public bool DoubleSpeed
    {
        get => m_bDoubleSpeed;
        set => m_bDoubleSpeed = value;
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to the start of the run.</summary>
    public long Now
    {
        get => m_Now;
        set => m_Now = value;
    }

    /// <summary>Reference point of the server clock; nothing sets it in this edition.</summary>
    public DateTime M_startTime
    {
        get => m_startTime;
        set => m_startTime = value;
    }

    public long ServerStartTime
    {
        get => m_ServerStartTime;
        set => m_ServerStartTime = value;
    }

    /// <summary>Records the start of the run (called once by the root).</summary>
    public void InitializeTimecontrol() => m_Now = GameClock.Instance.UnixMilliseconds;

    /// <summary>Scaled game seconds since the engine started.</summary>
    public float GetTime() => (float)(AppMain.CurrentEngine?.Time.Time ?? 0d);

    /// <summary>Real seconds since the engine started.</summary>
    public float GetRealTime() => (float)(AppMain.CurrentEngine?.Time.UnscaledTime ?? 0d);

    /// <summary>Scaled seconds of the current frame.</summary>
    public float GetDeltaTime() => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    public void SetTimeScale(float fScale)
    {
        var time = AppMain.CurrentEngine?.Time;
        if (time != null)
        {
            time.TimeScale = m_bDoubleSpeed ? fScale * 2f : fScale;
        }
    }

    public void ToggleDoubleSpeed()
    {
        var time = AppMain.CurrentEngine?.Time;
        if (time != null)
        {
            time.TimeScale *= m_bDoubleSpeed ? 0.5f : 2f;
        }
        m_bDoubleSpeed = !m_bDoubleSpeed;
    }

    /// <summary>Server time in milliseconds: the local time since <see cref="M_startTime"/> plus <see cref="ServerStartTime"/>.</summary>
    public long NowTime() => (long)Math.Round((GameClock.Instance.UtcNow - m_startTime).TotalMilliseconds) + m_ServerStartTime;

    public DateTime NowDateTime(double AddHours) =>
        DateTime.UnixEpoch.AddSeconds(NowTime() / 1000).AddHours(AddHours);

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to <paramref name="time"/>, taken as universal time.</summary>
    public static long ToUnixTime(DateTime time)
    {
        var utc = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return (long)Math.Round((utc - DateTime.UnixEpoch).TotalMilliseconds);
    }

    internal static void Reset() => gInstance = new TimeControl();
}
