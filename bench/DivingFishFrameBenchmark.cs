using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// A frame of a dive with its whole start population swimming: the game boots to the farm and
/// dives with the first suit on a seabed with a cave, so every start group is there (fifteen
/// peaceful schools, five biting fish and four cave schools, about 90 fish) beside the sixteen
/// schools of background fish. The biting fish wander (their rest is kept long) so that no bite
/// ends the dive during the run. Budget: under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2)]
public class DivingFishFrameBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        GameData.Instance.AddItem(287, 1);
        IslandFarm.Game.Farm.FarmLogic.Instance.Exits.GoToDiving(1);
        var map = DivingMapManager.Instance;
        for (int i = 0; i < 600 && map.mapBaseTrans == null; i++)
        {
            game.Engine.Step();
        }
        if (map.mapBaseTrans == null)
        {
            throw new InvalidOperationException("the dive did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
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
    public void Frame()
    {
        var logic = DivingLogic.Instance;
        logic.QLeftTime = logic.QMaxTime;
        game.Engine.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
