using BenchmarkDotNet.Attributes;
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames of the world map as played: the hero standing, and walking with the movement
/// keys held (up for 1.5 s, then down, then the same left and right), on a new map of the starting
/// scene with its monsters, chests and loot. Budget: single frames' p99 under 2 ms, no steady-state
/// allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class WorldMapFrameBenchmark
{
    private static readonly EKey[] Keys = { EKey.W, EKey.A, EKey.S, EKey.D };

    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "world map";
        game.PutAwayFirstRunScreens();
        WorldMapDemo.Install(game.Engine);
        for (int i = 0; i < 900 && (BattleMapLogic.Instance.myPlayer == null || !BattleMainUI.Instance.bHasView); i++)
        {
            game.Engine.Step();
        }
        if (BattleMapLogic.Instance.myPlayer == null)
        {
            throw new InvalidOperationException("the world map did not open; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        // The opening fade and the map's first frames.
        game.Run(150);
    }

    [Benchmark]
    public void Stand() => game.Step();

    /// <summary>Up, left, down, right in turn: the hero walks a small square and stays near the start.</summary>
    [Benchmark]
    public void Walk() => game.WalkStep(Keys);

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}
