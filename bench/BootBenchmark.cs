using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace IslandFarm.Bench;

/// <summary>
/// Start-up to the first frame of the farm, headless, from an empty data folder: the level, the
/// start-up chain, the tables, the painted art and the farm's first step. Each run is a fresh engine,
/// so everything the engine keeps is made again; the first run also pays for compiling the code.
/// Budget: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 3)]
[MemoryDiagnoser]
public class BootBenchmark
{
    private BenchGame? game;

    [Benchmark]
    public int BootToFarm()
    {
        game = BenchGame.BootToFarm();
        return game.BootFrames;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        game?.Dispose();
        game = null;
    }
}
