using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Tables;

namespace IslandFarm.Bench;

/// <summary>
/// Start-up to the first frame of the farm, headless, from an empty data folder: the level, the
/// start-up chain, the tables, the art the farm shows (as a window's first frame uploads it) and the
/// farm's first step. Each run is the first boot of a fresh process, so compiling the code is in
/// every figure. Painted: nothing baked, every atlas painted. Baked: the release build's baked art
/// read, unpacked ahead and the table readers compiled ahead as a window start does (build
/// src/Desktop -c Release first). Budget: under 1.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[Budget(1500, EBudgetStatistic.Median)]
public class BootBenchmark
{
    private BenchGame? game;

    /// <summary>Whether the release build's baked art is read instead of painted.</summary>
    [Params(false, true)]
    public bool bBaked { get; set; }

    [IterationSetup]
    public void Setup()
    {
        if (bBaked)
        {
            BenchGame.UseReleaseArt();
        }
    }

    [Benchmark]
    public int BootToFarm()
    {
        if (bBaked)
        {
            // What the window start sets going before it opens its window.
            _ = PaintCache.PrefetchBaked();
            _ = TableResourceProvider.WarmReaders();
        }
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
