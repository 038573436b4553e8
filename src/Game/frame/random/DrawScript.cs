namespace IslandFarm.Game.Frame.Random;

/// <summary>
/// What a test puts in front of a source of draws: values handed out in order, then a rule asked
/// with the bounds. Empty, it draws nothing and the source is asked.
/// </summary>
public sealed class DrawScript
{
    private readonly Queue<int> values = new();
    private Func<int, int, int>? rule;

    public int Left => values.Count;

    /// <summary>The scripted draw for these bounds, when the script has one.</summary>
    public bool TryDraw(int min, int max, out int value)
    {
        if (values.Count > 0)
        {
            value = values.Dequeue();
            return true;
        }
        if (rule != null)
        {
            value = rule(min, max);
            return true;
        }
        value = 0;
        return false;
    }

    public void Add(int[] next)
    {
        foreach (int v in next)
        {
            values.Enqueue(v);
        }
    }

    public void SetRule(Func<int, int, int> drawRule) => rule = drawRule;

    public void Clear()
    {
        values.Clear();
        rule = null;
    }
}
