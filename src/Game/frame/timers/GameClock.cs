namespace IslandFarm.Game.Frame.Timers;

/// <summary>
/// The wall clock of all game code (UTC). Nothing else in the game reads the system clock, so a
/// test that sets this clock fixes every save time, offline gain and timestamp; the game's reset
/// forgets the setting with the instance.
/// </summary>
public sealed class GameClock : Singleton<GameClock>
{
    private Func<DateTime>? source;

    /// <summary>The current time in UTC: the system clock unless a test has set the clock.</summary>
    public DateTime UtcNow => source?.Invoke() ?? SystemNow();

    /// <summary>Whole milliseconds since 1970-01-01 00:00 UTC.</summary>
    public long UnixMilliseconds => TimeControl.ToUnixTime(UtcNow);

    /// <summary>Makes the clock read <paramref name="now"/> each time it is asked (tests).</summary>
    public void Set(Func<DateTime> now) => source = now;

    /// <summary>Makes the clock stand still at <paramref name="now"/> (tests).</summary>
    public void Set(DateTime now) => source = () => now;

#pragma warning disable RS0030 // the one place that reads the system clock
    private static DateTime SystemNow() => DateTime.UtcNow;
#pragma warning restore RS0030
}
