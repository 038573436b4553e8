using BenchmarkDotNet.Attributes;
using IslandFarm.Engine;
using IslandFarm.Game.House;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames inside the fixed house: its 18 pieces with the clock ticking and three pet
/// followers, standing and walking (up for 1.5 s, then down). Budget: median under 2 ms, no
/// steady-state allocation.
/// </summary>
[MemoryDiagnoser]
public class HouseFrameBenchmark
{
    private BenchGame game = null!;
    private int frame;

    [GlobalSetup]
    public void Setup() => game = EnterFixedHouse();

    /// <summary>A booted game inside the fixed house with three pet followers, its views arrived.</summary>
    internal static BenchGame EnterFixedHouse()
    {
        var game = BenchGame.BootToFarm();
        var data = GameData.Instance;
        for (int id = 1; id <= 3; id++)
        {
            data.AddPet(id, 3);
        }
        data.HouseLogicID = HouseLogic.FixedHouseID;
        MapModes.Enter(HouseLogic.Instance);
        game.Run(300);
        if (HouseLogic.Instance.BuildList.Count != 18 || HouseLogic.Instance.PetList.Count != 3)
        {
            throw new InvalidOperationException("the house did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        return game;
    }

    [Benchmark]
    public void Idle() => game.Engine.Step();

    [Benchmark]
    public void Walk()
    {
        if (frame % 45 == 0)
        {
            bool bUp = frame / 45 % 2 == 0;
            game.Backend.ReleaseKey(bUp ? EKey.S : EKey.W);
            game.Backend.PressKey(bUp ? EKey.W : EKey.S);
        }
        frame++;
        game.Engine.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
