using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Minigames;

namespace IslandFarm.Bench;

/// <summary>
/// A two-against-two soccer match on the booted game (the hero and an animal against two animals,
/// the hero's stick left alone), opened as the coach's talk opens it. Budget: one late step of the
/// match under 0.2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(0.2)]
public class SoccerLateStepBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup() => game = StartMatch();

    /// <summary>A booted game with the two-against-two match playing (its countdown over).</summary>
    internal static BenchGame StartMatch()
    {
        var game = BenchGame.BootToFarm();
        BallUI.Instance.Open();
        BallMenuUI.Instance.Open();
        game.Run(60);
        BallMenuUI.Instance.model3();
        game.Run(150);
        if (BallLogic.Instance.playModel != EPlayModel.BAIvs2Ai || BallLogic.Instance.ControlPlayer == null)
        {
            throw new InvalidOperationException("the match did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        return game;
    }

    /// <summary>The match's late step alone: ball, players, collisions and goals.</summary>
    [Benchmark]
    public void LateStep() => BallLogic.Instance.LateStep();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}

/// <summary>A whole frame of the same match. Budget: single frames' p99 under 2 ms, no steady-state allocation.</summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class SoccerFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = SoccerLateStepBenchmark.StartMatch();
        game.FramesLabel = "soccer match 2 v 2";
    }

    [Benchmark]
    public void Frame() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
