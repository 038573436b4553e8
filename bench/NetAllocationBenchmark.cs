using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// What a thrown net allocates from its throw until it is gone, the net's view and model already
/// made by a first throw: its view waits for the next net, so a net allocates little beyond the
/// catch it makes. The "Allocated" column is the figure to watch.
/// </summary>
[MemoryDiagnoser]
public class NetAllocationBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = DivingBenchmark.StartDive();
        game.Run(60);
        Throw();
    }

    [Benchmark]
    public int Throw()
    {
        var logic = DivingLogic.Instance;
        GameData.Instance.AddItem(DivingLogic.NetItem, 1);
        logic.AddWang(logic.player!.Position + new Vector3(100, -50, 0));
        int frames = 0;
        while (logic.wangList.Count > 0 && frames < 300)
        {
            DivingBenchmark.DiveFrame(game);
            frames++;
        }
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
