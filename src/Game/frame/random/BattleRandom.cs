namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// The battle's rolls. They come from the shared random source; a test may put a script in front
/// of it, whose values are handed out in order (and counted) before the shared source is asked again.
/// </summary>
public static class BattleRandom
{
    private static readonly Queue<int> script = new();

    /// <summary>An integer from min to max, both included; equal bounds draw nothing.</summary>
    public static int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }
        return script.Count > 0 ? script.Dequeue() : SharedRandom.Range(min, max);
    }

    /// <summary>A roll from 1 to 100.</summary>
    public static int Pct() => Range(1, 100);

    /// <summary>Values the next draws return, in order.</summary>
    public static void Script(params int[] values)
    {
        foreach (int v in values)
        {
            script.Enqueue(v);
        }
    }

    public static int ScriptLeft => script.Count;

    public static void Reset()
    {
        script.Clear();
    }
}
