namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's random draws (generation, drop offsets), inclusive at both ends. They go to the shared
/// game random unless a test puts a script in front of it; the reset forgets the script.
/// </summary>
public static class MineRandom
{
    private static readonly DrawScript script = new();

    static MineRandom() => GameReset.RegisterClassState(script.Clear);

    public static int GetRandom(int min, int max) => script.TryDraw(min, max, out int v) ? v : BattleFuncion.GetRandom(min, max);

    /// <summary>(min, max) -> the draw, for every draw after the scripted values, until the reset.</summary>
    public static void Script(Func<int, int, int> drawRule) => script.SetRule(drawRule);
}
