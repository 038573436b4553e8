using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace IslandFarm.Bench;

/// <summary>
/// Start-up to the first frame of the farm, headless, from an empty data folder: the level, the
/// start-up chain, the tables, the art the farm shows painted (as a window's first frame uploads it)
/// and the farm's first step. Each run is the first boot of a fresh process, so compiling the code
/// is in every figure. Budget: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[Budget(1500, EBudgetStatistic.Median)]
public class BootBenchmark
{
    private BenchGame? game;

    [Benchmark]
    public int BootToFarm()
    {
        game = BenchGame.BootToFarm(bPaintDrawn: true);
        return game.BootFrames;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        game = null;
    }
}
