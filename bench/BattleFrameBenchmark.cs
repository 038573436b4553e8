using BenchmarkDotNet.Attributes;

namespace IslandFarm.Bench;

/// <summary>
/// Live frames of a six-against-six battle in automatic play: bars filling, skills playing, effects,
/// floating numbers and the side list, as the player sees it. Every unit is healed before each frame
/// so the battle never ends. Budget: p99 under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2)]
public class BattleFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        BenchBattle.Open(game, bAuto: true);
        // The opening fade and the first turns, with every skill's first use.
        for (int i = 0; i < 600; i++)
        {
            BenchBattle.Heal();
            game.Engine.Step();
        }
    }

    [Benchmark]
    public void Frame()
    {
        BenchBattle.Heal();
        game.TimedStep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.ReportFrames("battle");
        game.Dispose();
    }
}
