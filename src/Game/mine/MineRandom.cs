namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's random draws (generation, drop offsets), inclusive at both ends. They go to the shared
/// game random unless a test scripts <see cref="Source"/>.
/// </summary>
public static class MineRandom
{
    static MineRandom() => GameReset.RegisterClassState(() => Source = BattleFuncion.GetRandom);

    /// <summary>(min, max) -> a whole number from min to max, both ends included.</summary>
    public static Func<int, int, int> Source { get; set; } = BattleFuncion.GetRandom;

    public static int GetRandom(int min, int max) => Source(min, max);
}
