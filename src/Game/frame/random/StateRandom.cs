namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// The random draws of the game state, inclusive at both ends. They come from the shared game random
/// (<see cref="SharedRandom"/>); a test may put a script in front of it: values handed out in order,
/// then a rule asked with the bounds, before the shared source is asked again.
/// </summary>
public static class StateRandom
{
    private static readonly Queue<int> script = new();
    private static Func<int, int, int>? rule;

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
        if (script.Count > 0)
        {
            return script.Dequeue();
        }
        return rule != null ? rule(min, max) : SharedRandom.Range(min, max);
    }

    /// <summary>A percent roll, 1 to 100.</summary>
    public static int GetRandomPCT() => GetRandom(1, 100);

    /// <summary>Values the next draws return, in order.</summary>
    public static void Script(params int[] values)
    {
        foreach (int v in values)
        {
            script.Enqueue(v);
        }
    }

    /// <summary>(min, max) -> the draw, for every draw after the scripted values, until the reset.</summary>
    public static void Script(Func<int, int, int> drawRule) => rule = drawRule;

    public static int ScriptLeft => script.Count;

    internal static void Reset()
    {
        script.Clear();
        rule = null;
    }
}
