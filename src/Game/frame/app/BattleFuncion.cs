using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.App;

// NOTE: spelled as every caller and the modes to come spell it ("Funcion"); keep it.
/// <summary>
/// Class-level helpers every mode uses: the shared random source, the named effect cache, a
/// transform reset, ground-plane hit tests and subtree searches.
/// Random draws are inclusive at both ends; a percent chance is a roll of 1 to 100.
/// </summary>
public static partial class BattleFuncion
{
    private static MersenneTwister seedRandom = new();

    /// <summary>The shared generator; tests seed it through <see cref="SetRandomSeed"/>.</summary>
    public static MersenneTwister SeedRandom => seedRandom;

    /// <summary>
    /// An integer between the two bounds, both included, given in either order. A negative
    /// <paramref name="max"/> with a non-negative <paramref name="min"/> is logged and taken as 0.
    /// </summary>
    public static int GetRandom(int min, int max)
    {
        if (min == max)
        {
            return max;
        }
        // 64-bit arithmetic: negating int.MinValue or spanning the whole int range overflows 32 bits.
        long lo = min, hi = max;
        if (lo < 0 && hi < 0)
        {
            return (int)-(long)seedRandom.rand((uint)-hi, (uint)-lo);
        }
        if (hi < 0)
        {
            LogError("GetRandom max <0 " + max);
            hi = 0;
        }
        if (lo >= 0)
        {
            return (int)seedRandom.rand((uint)lo, (uint)hi);
        }
        return (int)(lo + seedRandom.rand(0u, (uint)(hi - lo)));
    }

    /// <summary>A roll from 1 to 100.</summary>
    public static int GetRandomPCT() => GetRandom(1, 100);

    /// <summary>Replaces the shared generator by one seeded with <paramref name="Seed"/>.</summary>
    public static void SetRandomSeed(int Seed) => seedRandom = new MersenneTwister(unchecked((uint)Seed));

    /// <summary>Local position zero, no rotation, scale one.</summary>
    public static void InitializeTransform(GameObject? trans)
    {
        if (trans == null)
        {
            return;
        }
        trans.LocalPosition = System.Numerics.Vector3.Zero;
        trans.LocalRotation = 0f;
        trans.LocalScale = System.Numerics.Vector3.One;
    }

    private static void LogError(string text) => GameLog.Error(text);
}
