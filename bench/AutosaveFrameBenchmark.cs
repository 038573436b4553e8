using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// The farm frame in which the autosave runs, as played: the main save's and the farm file's bytes
/// built, their background writes queued, a drift bottle set afloat when there is room and the rest of
/// the frame. Each iteration waits for the writes before it, so they never pile up. Budget: under 8 ms
/// (the worst single frame), also the first time (<see cref="FirstAutosaveFrameBenchmark"/>).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(8)]
[Budget(8, EBudgetStatistic.FrameWorst)]
public class AutosaveFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "autosave frames";
        game.Run(300);
    }

    [IterationSetup]
    public void Settle()
    {
        SaveStore.Drain();
        game.Run(2);
    }

    [Benchmark]
    public void AutosaveFrame() => game.AutosaveFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveStore.Drain();
        game.Dispose();
    }
}

/// <summary>The first autosave frame of a run, ten seconds after the start, in a fresh process each time. Budget: under 8 ms.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[Budget(8, EBudgetStatistic.FrameWorst)]
public class FirstAutosaveFrameBenchmark
{
    private BenchGame game = null!;

    [IterationSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "first autosave frame";
        game.Run(300);
    }

    [Benchmark]
    public void FirstAutosaveFrame() => game.AutosaveFrame();

    [IterationCleanup]
    public void Cleanup()
    {
        SaveStore.Drain();
        game.Dispose();
    }
}
