using BenchmarkDotNet.Attributes;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames inside the fixed house: its 18 pieces with the clock ticking and three pet
/// followers, standing and walking (up for 1.5 s, then down), the footsteps playing. Budget: single
/// frames' p99 under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class HouseFrameBenchmark
{
    private static readonly EKey[] UpAndDown = { EKey.W, EKey.S };

    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup() => game = EnterFixedHouse();

    /// <summary>A booted game inside the fixed house with three pet followers, its views arrived, the first start's screens put away.</summary>
    internal static BenchGame EnterFixedHouse()
    {
        var game = BenchGame.BootToFarm();
        game.FramesLabel = "house";
        game.PutAwayFirstRunScreens();
        var data = GameData.Instance;
        for (int id = 1; id <= 3; id++)
        {
            data.AddPet(id, 3);
        }
        // Through the door, as played: the farm saves, fades and clears before the house starts.
        FarmLogic.Instance.HouseIn(HouseLogic.FixedHouseID);
        game.Run(300);
        var house = HouseLogic.Instance;
        if (!MapModes.IsActive(house) || house.BuildList.Count != 18 || house.PetList.Count != 3 || house.myPlayer?.BHaveView != true)
        {
            throw new InvalidOperationException("the house did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        return game;
    }

    [Benchmark]
    public void Idle() => game.Step();

    [Benchmark]
    public void Walk() => game.WalkStep(UpAndDown);

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}
