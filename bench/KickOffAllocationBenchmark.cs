using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Minigames;

namespace IslandFarm.Bench;

/// <summary>A soccer kick-off of the hero and an animal against two: the line-up takes the figures the last one left.</summary>
[MemoryDiagnoser]
public class KickOffAllocationBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = SoccerLateStepBenchmark.StartMatch();
        KickOff();
    }

    [Benchmark]
    public int KickOff()
    {
        BallLogic.Instance.ReInit(EPlayModel.BAIvs2Ai);
        return BallLogic.Instance.PlayerList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
