/*
 * Checks how ServerTimeManager turns a server time into weekdays, seconds left in the day and date
 * parts, and that the client day comes from the device instead. The tests replace the tick source
 * with a lambda and pass a server time and zone to SetServerTime, so the server results depend on
 * no real clock. A FrameEngine is created before ServerTimeManager.Instance is touched.
 */
using IslandFarm.Game.Legacy.Time;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

public class ServerTimeManagerTests
{
    /// <summary>A manager whose tick reads <paramref name="tickMs"/> and whose server day reads <paramref name="serverDate"/> now.</summary>
    private static ServerTimeManager At(DateTime serverDate, int zone = 8, long tickMs = 5_000)
    {
        var manager = ServerTimeManager.Instance;
        manager.TickMilliseconds = () => tickMs;
        // Works back from the wanted calendar moment: server time plus 946580400 plus the zone's
        // hours gives its Unix seconds. 1999-12-30 13:00 in zone 8 becomes -21600 - 28800 =
        // -50400, so a negative server time is covered too.
        long calendar = (long)(serverDate - DateTime.UnixEpoch).TotalSeconds;
        manager.SetServerTime((int)(calendar - 946580400 - zone * 3600L), zone);
        return manager;
    }

    [Theory]
    [InlineData(2024, 1, 1, 1)]
    [InlineData(2024, 2, 29, 4)]
    [InlineData(2024, 3, 1, 5)]
    [InlineData(2023, 12, 31, 7)]
    [InlineData(2000, 1, 1, 6)]
    [InlineData(1999, 12, 30, 4)]
    public void TheWeekdayCountsMondayAsOne(int y, int m, int d, int weekday)
    {
        using var engine = new FrameEngine();
        Assert.Equal(weekday, ServerTimeManager.CaculateWeekDay(y, m, d));
        Assert.Equal(weekday, At(new DateTime(y, m, d, 13, 0, 0)).GetWeekDay());
    }

    /// <summary>
    /// 14:05:09 is 50709 seconds into the day and leaves 86400 - 50709 = 35691. Midnight counts as
    /// the start of a full day, so it leaves 86400 and not 0.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 59, 1, "00:00:01")]
    [InlineData(14, 5, 9, 35691, "09:54:51")]
    [InlineData(0, 0, 0, 86400, "24:00:00")]
    [InlineData(0, 0, 1, 86399, "23:59:59")]
    public void TheRestOfTheServersDayInSecondsAndAsText(int h, int min, int s, int left, string text)
    {
        using var engine = new FrameEngine();
        var manager = At(new DateTime(2024, 6, 30, h, min, s));

        Assert.Equal(left, manager.GetTodayLastSecond());
        Assert.Equal(text, manager.GetTodayLastTime());
        Assert.Equal(manager.GetTodayLastSecond(), manager.GetTodayTimeStamp() - manager.GetCurrentServerTime());
        Assert.Equal(6, manager.GetCurrentMonth());
    }

    [Fact]
    public void TheServerTimeRunsOnWithTheTickPastWhereA32BitCountTurnsNegative()
    {
        using var engine = new FrameEngine();
        var manager = ServerTimeManager.Instance;
        long tick = 1_000;
        // The lambda captures the variable, so raising tick below moves the manager's clock.
        manager.TickMilliseconds = () => tick;
        Assert.Equal(1, manager.GetCurrentServerTime()); // before any server time: the tick's seconds

        manager.SetServerTime(1_000_000, 0);
        tick += 25L * 86_400_000 + 999; // 25 days: beyond int.MaxValue milliseconds

        // The 999 ms left over are cut, not rounded up to another second.
        Assert.Equal(1_000_000 + 25 * 86_400, manager.GetCurrentServerTime());
    }

    [Fact]
    public void BothOldOffsetsArePinned()
    {
        using var engine = new FrameEngine();
        var manager = ServerTimeManager.Instance;
        manager.TickMilliseconds = () => 0;
        manager.SetServerTime(0, 0);

        // Server time 0 falls on 1999-12-30 19:00 for the day, and on 1999-12-31 00:00 for the parts.
        Assert.Equal(5 * 3600, manager.GetTodayLastSecond());
        Assert.Equal(4, manager.GetWeekDay());
        Assert.Equal(new[] { 1999, 12, 31, 0, 0 }, manager.GetDataTimeInfo(0));
        manager.SetServerTime(0, 8);
        // The date parts use 946598400, 18000 seconds more than the day functions, plus the zone
        // last given to SetServerTime. Seconds are cut, so 10:29:59 reads as 10:29.
        Assert.Equal(new[] { 2024, 1, 1, 10, 30 }, manager.GetDataTimeInfo((int)(new DateTime(2024, 1, 1, 10, 30, 0) - DateTime.UnixEpoch).TotalSeconds - 946598400 - 8 * 3600));
        Assert.Equal(new[] { 2024, 1, 1, 10, 29 }, manager.GetDataTimeInfo((int)(new DateTime(2024, 1, 1, 10, 29, 59) - DateTime.UnixEpoch).TotalSeconds - 946598400 - 8 * 3600));
    }

    [Fact]
    public void TheClientDayIsTheDevicesOwnLocalDay()
    {
        using var engine = new FrameEngine();
        var now = new DateTime(2024, 5, 17, 12, 0, 0, DateTimeKind.Utc);
        GameClock.Instance.Set(now);
        // The server's day is the 3rd, so mixing up the two clocks would show.
        At(new DateTime(2030, 1, 3));

        Assert.Equal(now.ToLocalTime().Day, ServerTimeManager.Instance.GetClientDay());
    }
}
