namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// The random draws of the game state, inclusive at both ends. They come from the shared game random
/// (<see cref="SharedRandom"/>); a test may put a script in front of it: values handed out in order,
/// then a rule asked with the bounds, before the shared source is asked again.
/// </summary>
public static class StateRandom
{
    private static readonly DrawScript script = new();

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
        return script.TryDraw(min, max, out int v) ? v : SharedRandom.Range(min, max);
    }

    /// <summary>A percent roll, 1 to 100.</summary>
    public static int GetRandomPCT() => GetRandom(1, 100);

    /// <summary>Values the next draws return, in order.</summary>
    public static void Script(params int[] values) => script.Add(values);

    /// <summary>(min, max) -> the draw, for every draw after the scripted values, until the reset.</summary>
    public static void Script(Func<int, int, int> drawRule) => script.SetRule(drawRule);

    public static int ScriptLeft => script.Left;

    internal static void Reset() => script.Clear();
}
