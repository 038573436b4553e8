using BenchmarkDotNet.Attributes;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames of the real game on the starting farm: logic, screens and drawing submission.
/// Budget: median under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
public class FarmFrameBenchmark
{
    private GameEngine engine = null!;
    private string dataPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        dataPath = Directory.CreateTempSubdirectory("islandfarm-bench").FullName;
        engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = dataPath });
        LoadingUIContent.Register(engine);
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
        // Ten seconds of game time: the start-up chain has run and the farm screen owns the frame.
        for (int i = 0; i < 300; i++)
        {
            engine.Step();
        }
        if (!IslandFarm.Game.Farm.MainUI.Instance.bHasView)
        {
            throw new InvalidOperationException("the farm did not start; see " + Path.Combine(dataPath, "islandfarm.log"));
        }
    }

    [Benchmark]
    public void Frame() => engine.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        GameReset.ResetAll();
        Directory.Delete(dataPath, recursive: true);
    }
}
