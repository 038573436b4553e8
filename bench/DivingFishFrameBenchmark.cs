using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Diving;

namespace IslandFarm.Bench;

/// <summary>
/// A frame of a dive with its whole start population swimming: the game boots to the farm and
/// dives with the first suit on a seabed with a cave, so every start group is there (fifteen
/// peaceful schools, five biting fish and four cave schools, about 90 fish) beside the sixteen
/// schools of background fish. The biting fish wander (their rest is kept long) so that no bite
/// ends the dive during the run. Budget: single frames' p99 under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class DivingFishFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = DivingBenchmark.StartDive();
        game.FramesLabel = "dive with its fish";
        var map = DivingMapManager.Instance;
        for (int tries = 0; tries < 200 && map.dongxueouty < 1; tries++)
        {
            map.GenerateGrid();
        }
        map.Init();
        var logic = DivingLogic.Instance;
        logic.FishInit();
        game.Run(5);
        foreach (var fish in logic.fishManager.fishList)
        {
            if (fish.FishType == DivingFish.Lone)
            {
                fish.attackCD = 1e9f;
            }
        }
        game.Run(120);
        Console.WriteLine($"// sea fish {logic.fishManager.fishList.Count}, background fish {map.fishManager.fishList.Count}, cave column {map.dongxueouty}");
    }

    [Benchmark]
    public void Frame() => DivingBenchmark.DiveFrame(game);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
