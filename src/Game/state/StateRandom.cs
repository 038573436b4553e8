namespace IslandFarm.Game.State;

/// <summary>
/// The random draws of the game state. Every draw is inclusive at both ends and goes through
/// <see cref="Source"/>, which the shared game random replaces once it is wired; tests script it.
/// </summary>
public static class StateRandom
{
    /// <summary>(min, max) -> a whole number from min to max, both ends included.</summary>
    public static Func<int, int, int> Source { get; set; } = Fallback.Next;

    public static int GetRandom(int min, int max)
    {
        if (min == max)
        {
            return min;
        }
        if (min > max)
        {
            (min, max) = (max, min);
        }
        return Source(min, max);
    }

    /// <summary>A percent roll, 1 to 100.</summary>
    public static int GetRandomPCT() => GetRandom(1, 100);

    public static void Reset() => Source = Fallback.Next;

    // Until the shared source is wired: a small xorshift so that a new game still gets an offset.
    private static class Fallback
    {
        private static ulong state = (ulong)Environment.TickCount64 * 0x9E3779B97F4A7C15UL | 1UL;

        public static int Next(int min, int max)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            long span = (long)max - min + 1;
            return (int)(min + (long)(state % (ulong)span));
        }
    }
}
