namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// The one generator behind the game's random draws: the shared helpers' draws
/// (<see cref="BattleFuncion.GetRandom"/>), the battle's, the game state's and the screens' rolls.
/// Draws are inclusive at both ends.
/// </summary>
public static class SharedRandom
{
    private static MersenneTwister generator = new();

    public static MersenneTwister Generator => generator;

    /// <summary>
    /// An integer between the two bounds, both included, given in either order. A negative
    /// <paramref name="max"/> with a non-negative <paramref name="min"/> is logged and taken as 0.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (min == max)
        {
            return max;
        }
        // 64-bit arithmetic: negating int.MinValue or spanning the whole int range overflows 32 bits.
        long lo = min, hi = max;
        if (lo < 0 && hi < 0)
        {
            return (int)-(long)generator.rand((uint)-hi, (uint)-lo);
        }
        if (hi < 0)
        {
            GameLog.Error("GetRandom max <0 " + max);
            hi = 0;
        }
        if (lo >= 0)
        {
            return (int)generator.rand((uint)lo, (uint)hi);
        }
        return (int)(lo + generator.rand(0u, (uint)(hi - lo)));
    }

    /// <summary>Replaces the generator by one seeded with <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => generator = new MersenneTwister(unchecked((uint)seed));

    /// <summary>A fresh generator seeded from the clock (the test reset).</summary>
    internal static void Reset() => generator = new MersenneTwister();
}
