using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// A run of timed steps on the application root, counted from when the tables have loaded: each
/// step runs once, in time order, at or after its second.
/// </summary>
public abstract class TimedPagesDriver : Component
{
    private readonly List<(float At, Action Show)> steps = new();
    private double startTime = double.NaN;
    private int next;

    /// <summary>Adds a step <paramref name="at"/> seconds after the tables have loaded; steps may be added in any order.</summary>
    protected void Add(float at, Action show)
    {
        int i = steps.Count;
        while (i > 0 && steps[i - 1].At > at)
        {
            i--;
        }
        steps.Insert(i, (at, show));
    }

    protected override void Update()
    {
        if (double.IsNaN(startTime))
        {
            if (!DataManager.Instance.bLoaded)
            {
                return;
            }
            startTime = Engine.Time.Time;
        }
        float t = (float)(Engine.Time.Time - startTime);
        while (next < steps.Count && t >= steps[next].At)
        {
            var (_, show) = steps[next];
            next++;
            show();
        }
    }
}
