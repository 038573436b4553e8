namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// The random draws of the game state, inclusive at both ends. They go to the shared game random
/// (<see cref="BattleFuncion"/>) unless a test scripts <see cref="Source"/>.
/// </summary>
public static class StateRandom
{
    /// <summary>(min, max) -> a whole number from min to max, both ends included.</summary>
    public static Func<int, int, int> Source { get; set; } = BattleFuncion.GetRandom;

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

    internal static void Reset() => Source = BattleFuncion.GetRandom;
}
