using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Diving;
using IslandFarm.Game.State;

namespace IslandFarm.Bench;

/// <summary>
/// The dive as played: the game boots to the farm and dives with the first suit. Seabed measures a
/// new grid and its whole scenery, the last one's removed at the frame's end (budget 30 ms, the slowest
/// iteration); Frame measures frames of the running dive with the scenery built (budget: single frames'
/// p99 under 2 ms, no steady-state allocation).
/// </summary>
[MemoryDiagnoser]
public class DivingBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = StartDive();
        game.FramesLabel = "dive";
        game.Run(60);
    }

    /// <summary>A booted game diving with the first suit, its seabed built.</summary>
    internal static BenchGame StartDive()
    {
        var game = BenchGame.BootToFarm();
        GameData.Instance.AddItem(287, 1);
        IslandFarm.Game.Farm.FarmLogic.Instance.Exits.GoToDiving(1);
        for (int i = 0; i < 600 && DivingMapManager.Instance.mapBaseTrans == null; i++)
        {
            game.Engine.Step();
        }
        if (DivingMapManager.Instance.mapBaseTrans == null)
        {
            throw new InvalidOperationException("the dive did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        return game;
    }

    /// <summary>One frame of the running dive; the tank is refilled at half, as a benchmark runs far longer than one suit's air.</summary>
    internal static void DiveFrame(BenchGame game)
    {
        var logic = DivingLogic.Instance;
        if (logic.QLeftTime < logic.QMaxTime / 2f)
        {
            logic.O2Full();
        }
        game.Step();
    }

    [Benchmark]
    [Budget(30, EBudgetStatistic.Max)]
    public int Seabed()
    {
        var map = DivingMapManager.Instance;
        map.GenerateGrid();
        map.Init();
        // The last seabed's scenery goes at the end of this frame.
        game.Engine.Step();
        return map.haicaoSpList.Count;
    }

    [Benchmark]
    [Budget(2, EBudgetStatistic.FrameP99)]
    public void Frame() => DiveFrame(game);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
