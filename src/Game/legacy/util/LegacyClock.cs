namespace IslandFarm.Game.Legacy.Util;

/// <summary>The old framework's clock: whole seconds since 2010-01-01 00:00 UTC, read from the game clock.</summary>
public static class LegacyClock
{
    public static readonly DateTime Epoch = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds (fractions cut) from the epoch to now.</summary>
    public static int Now => (int)((GameClock.Instance.UtcNow - Epoch).Ticks / TimeSpan.TicksPerSecond);
}
