using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IslandFarm.Game.Battle;

namespace IslandFarm.Bench;

/// <summary>
/// Whole six-against-six battles in automatic play, every frame timed from the battle screen's opening
/// through to its result screen: bars filling, skills playing, effects, floating numbers and the side
/// list, as the player sees it. Each process plays three battles in a row, the first of them the
/// process's first (whatever a first play compiles or loads counts there), and three processes run.
/// Budget: single frames' p99 under 2 ms.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 3)]
[Budget(2, EBudgetStatistic.FrameP99)]
public class BattleFrameBenchmark
{
    // Ten minutes of play: an automatic battle that has not ended by then never will.
    private const int MostFrames = 18_000;

    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "whole battles";
        game.PutAwayFirstRunScreens();
        // The battle screen's automatic-play switch, as a player leaves it on.
        game.Engine.Prefs.SetInt(BattleUI.AutoKey, 1);
    }

    [IterationSetup]
    public void Prepare() => BenchBattle.Prepare(game, bAuto: true);

    [Benchmark]
    public int WholeBattle()
    {
        BattleUI.Instance.Open();
        int frames = 0;
        while (!BattleResultUI.Instance.bHasView)
        {
            if (++frames > MostFrames)
            {
                throw new InvalidOperationException("the battle had no result after " + MostFrames + " frames; see " + Path.Combine(game.DataPath, "islandfarm.log"));
            }
            game.Step();
        }
        return frames;
    }

    /// <summary>
    /// The result screen is left with its way back, as a player does (it closes by itself only in idle
    /// play), and the game goes back to where the battle began; the next battle then starts anew.
    /// </summary>
    [IterationCleanup]
    public void Back()
    {
        BenchBattle.Leave(game);
        game.Run(60);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
