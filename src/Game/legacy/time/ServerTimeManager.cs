using System.Diagnostics;

namespace IslandFarm.Game.Legacy.Time;

/// <summary>
/// The old server clock kept on the device: the server tells its time (seconds) and zone (hours)
/// once, and the current server time is that time advanced by the device's monotonic tick count.
/// Around it, calendar operations on the server's day. Nothing in the game sets or reads it.
/// NOTE: the two calendar offsets below are the old server's own and differ by 18000 s; neither is
/// the 2010 base the rest of the old framework counts from. They are kept as the server expects.
/// </summary>
public sealed class ServerTimeManager : Singleton<ServerTimeManager>
{
    /// <summary>Seconds added to the server time to give the calendar time of its day.</summary>
    public const int DateOffset = 946580400;

    /// <summary>Seconds added by <see cref="GetDataTimeInfo"/>, 18000 more than <see cref="DateOffset"/>.</summary>
    public const int InfoOffset = 946598400;

    private const int SecondsPerDay = 86400;

    public int ServerTime;
    public int ServerZone;

    /// <summary>The tick count in whole seconds when the server time was set.</summary>
    private long localTime;

    /// <summary>
    /// Milliseconds of a monotonic clock; a seam that tests step. 64-bit, so it never turns negative
    /// the way a 32-bit tick count does after about 24.9 days.
    /// </summary>
    internal Func<long> TickMilliseconds { get; set; } = () => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;

    private long TickSeconds => TickMilliseconds() / 1000;

    public void SetServerTime(int servertime, int timezone)
    {
        ServerTime = servertime;
        ServerZone = timezone;
        localTime = TickSeconds;
    }

    /// <summary>The current server time in seconds.</summary>
    public int GetCurrentServerTime() => (int)(TickSeconds + ServerTime - localTime);

    public DateTime GetDateTimeBySeconds(double seconds) => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddSeconds(seconds);

    /// <summary>The calendar time of the server's current moment in its own zone.</summary>
    private DateTime ServerDate() => GetDateTimeBySeconds((double)GetCurrentServerTime() + ServerZone * 3600L + DateOffset);

    public int GetWeekDay()
    {
        var d = ServerDate();
        return CaculateWeekDay(d.Year, d.Month, d.Day);
    }

    /// <summary>The weekday of a date, 1 for Monday to 7 for Sunday, every division an integer one.</summary>
    public static int CaculateWeekDay(int y, int m, int d)
    {
        if (m == 1 || m == 2)
        {
            m += 12;
            y--;
        }
        int w = (d + 2 * m + 3 * (m + 1) / 5 + y + y / 4 - y / 100 + y / 400) % 7;
        return w + 1;
    }

    /// <summary>The seconds left until the end of the server's day, 1 to 86400.</summary>
    public int GetTodayLastSecond()
    {
        var d = ServerDate();
        return SecondsPerDay - (d.Hour * 3600 + d.Minute * 60 + d.Second);
    }

    /// <summary>The seconds left in the day as "hh:mm:ss"; at midnight it reads 24:00:00.</summary>
    public string GetTodayLastTime()
    {
        int left = GetTodayLastSecond();
        return $"{left / 3600:00}:{left / 60 % 60:00}:{left % 60:00}";
    }

    /// <summary>The server time at the end of the current day.</summary>
    public int GetTodayTimeStamp() => (int)(TickSeconds + ServerTime + GetTodayLastSecond() - localTime);

    public int GetCurrentMonth() => ServerDate().Month;

    /// <summary>The day of the month of the device's own local clock, not of the server.</summary>
    public int GetClientDay() => GameClock.Instance.UtcNow.ToLocalTime().Day;

    /// <summary>Year, month, day, hour and minute of a server time, with its own offset.</summary>
    public int[] GetDataTimeInfo(int second)
    {
        var d = GetDateTimeBySeconds((double)second + ServerZone * 3600L + InfoOffset);
        return [d.Year, d.Month, d.Day, d.Hour, d.Minute];
    }
}
