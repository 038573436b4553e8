using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Game.House;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// A headless frame of the aquarium view: house 260 with three large tanks of 20 fish each, the
/// hero watching one of them, 30 pellets lying in it. The pellets lie out of the fish's reach, so
/// their number stays and every fish tests every pellet every frame (the eating check's worst
/// case). Budget: single frames' p99 under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class AquariumFrameBenchmark
{
    public const int Tanks = 3, FishPerTank = 20, Pellets = 30, LargeTank = 2203;

    private static readonly int[] Fishes = { 301, 302, 303, 304, 305, 306, 309, 310 };

    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "aquarium view";
        GameData.Instance.HouseLogicID = HouseLogic.FarHouseID;
        MapModes.Enter(HouseLogic.Instance);
        var house = HouseLogic.Instance;
        game.Run(300);
        foreach (var (column, row) in new[] { (0, 0), (5, 0), (0, 3) })
        {
            var record = new FishTankData { ID = LargeTank, w1 = 2, w2 = 3, w3 = 5 };
            for (int i = 0; i < FishPerTank; i++)
            {
                record.fishList.Add(new FishTankItem { UID = 2000 + i, ID = Fishes[i % Fishes.Length] });
            }
            FishTankUI.Instance.tankdata = record;
            house.AddBuild(LargeTank, column, row);
        }
        game.Run(60);
        // The hero in front of the third tank (rows 3 and 4), then watching it.
        var hero = house.myPlayer!;
        hero.PosTile = new Vector2(2, 5);
        hero.Position = new Vector3(64 * 2 + 32, -(64 * 5 + 32), 0);
        house.ChangeHuDong();
        game.Run(90);
        var tank = house.HuDongItem;
        if (house.BuildList.Count(b => b.fishList.Count == FishPerTank) != Tanks || tank == null || house.HouseState != EHouseLogicState.hudong)
        {
            throw new InvalidOperationException($"the aquarium view did not start (pieces {string.Join(",", house.BuildList.Select(b => b.ID + ":" + b.fishList.Count + "@" + b.PosTile))}, hero {house.myPlayer?.GetTile()}, state {house.HouseState}); see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        // Far right of the glass, where no fish reaches them: they stay and every fish looks at each every frame.
        for (int i = 0; i < Pellets; i++)
        {
            tank.AddFishFood(-150 + 10 * i + 1000, 40);
        }
        game.Run(60);
    }

    [Benchmark]
    public void Frame() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
