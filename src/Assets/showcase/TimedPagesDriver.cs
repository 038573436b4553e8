using IslandFarm.Assets.Levels;
using IslandFarm.Assets.Tables;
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

    /// <summary>
    /// Loads the real main level by itself (its main step loads the level and no more) and puts the
    /// driver on its root once it is there; <paramref name="afterRegister"/> runs once the level and the
    /// screens are registered, before the loading starts.
    /// </summary>
    public static void StartOnMainLevel<TDriver>(GameEngine engine, Action? afterRegister = null) where TDriver : TimedPagesDriver, new()
    {
        engine.Resources.AddProvider(new TableResourceProvider());
        MainSceneLevel.Register(engine);
        afterRegister?.Invoke();
        GameManager.Instance.SetLogicScene(eLogicStep.Logic_Main, new LevelOnlyStep());
        engine.Levels.LevelLoaded += _ =>
        {
            var root = engine.Scene.Find(MainSceneLevel.RootName);
            root?.GetOrAddComponent<TDriver>();
        };
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
    }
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
