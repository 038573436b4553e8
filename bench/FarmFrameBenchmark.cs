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

    /// <summary>
    /// The autosave's share of its frame: the bytes of both files built (the writes, flushes and
    /// renames run off the frame). Budget: under 8 ms.
    /// </summary>
    [Benchmark]
    public void AutosaveInFrame() => IslandFarm.Game.Farm.FarmLogic.Instance.WarmSave();

    /// <summary>The autosave written in the frame as before: built, written, flushed and renamed.</summary>
    [Benchmark]
    public void AutosaveWritten()
    {
        IslandFarm.Game.State.GameData.Instance.Save();
        IslandFarm.Game.Farm.FarmLogic.Instance.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        GameReset.ResetAll();
        Directory.Delete(dataPath, recursive: true);
    }
}
