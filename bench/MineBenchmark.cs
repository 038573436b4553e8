using System.Numerics;
using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Mine;

namespace IslandFarm.Bench;

/// <summary>
/// Generating and drawing the largest mine layer (mine 211, layer 10: 17 rows of 26 columns): the
/// grid carved, the templates restyled, every wall piece, overlay and decoration built, the path
/// grid made, and the frame that takes the old layer away. Budget: under 20 ms, the slowest iteration.
/// </summary>
[MemoryDiagnoser]
[Budget(20, EBudgetStatistic.Max)]
public class MineLayerBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = MineBench.Enter(10);
    }

    [Benchmark]
    public int GenerateAndDraw()
    {
        var map = MineMapManager.Instance;
        map.ClearMap();
        map.CreateMap(211, 10, (_, _) => { });
        map.EnsureTemplates()?.SetActive(false);
        map.LoadMapData();
        game.Engine.Step();
        return map.mdata.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}

/// <summary>
/// Frames of the mine with the hero walking (the movement keys held, up then down), 5 loot lying
/// out of reach, 2 bombs burning and 3 pets following. Budget: single frames' p99 under 2 ms, no
/// steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class MineFrameBenchmark
{
    private BenchGame game = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        game = MineBench.Enter(1);
        game.FramesLabel = "mine walking";
        var logic = MineLogic.Instance;
        var hero = logic.myPlayer!.Position;
        for (int i = 0; i < 5; i++)
        {
            var far = hero + new Vector3(200 + 40 * i, 0, 0);
            logic.CreateLootItem(511, far, far, false);
        }
        for (int i = 0; i < 3; i++)
        {
            logic.AddPet(i + 1);
        }
        logic.BAndAddBomb();
        logic.myPlayer.Position = hero + new Vector3(64, 0, 0);
        logic.BAndAddBomb();
        logic.myPlayer.Position = hero;
        game.Run(60);
    }

    [Benchmark]
    public void Walk()
    {
        game.HoldWalkKey(frame++);
        // The bombs keep burning: their fuse is set back before it runs out.
        var bombs = MineLogic.Instance.bombItemList;
        for (int i = 0; i < bombs.Count; i++)
        {
            if (bombs[i].currentTime < 0.5f)
            {
                bombs[i].RestartFuse();
            }
        }
        game.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}

/// <summary>
/// Frames of the first layer with 10 elves brought along, thinking, walking, digging and carrying.
/// Budget: single frames' p99 under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class MineElvesBenchmark
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = MineBench.Enter(1, 10);
        game.FramesLabel = "mine with 10 elves";
        game.Run(120);
    }

    [Benchmark]
    public void Elves() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}

/// <summary>The real game booted to the farm, then into a layer of mine 211 with that many elves.</summary>
internal static class MineBench
{
    public static BenchGame Enter(int layer, int elves = 0)
    {
        var game = BenchGame.BootToFarm();
        game.PutAwayFirstRunScreens();
        game.Run(300);
        Game.State.GameData.Instance.MineJinglingNum = elves;
        FarmLogic.Instance.GoToKD(211, 100, layer);
        int frames = 0;
        while (MineLogic.Instance.mineState != EMineState.EMineState_normal || MineLogic.Instance.myPlayer?.BHaveView != true)
        {
            if (++frames > 300)
            {
                throw new InvalidOperationException("the mine did not start; see " + Path.Combine(game.DataPath, "islandfarm.log"));
            }
            game.Engine.Step();
        }
        if (!MapModes.IsActive(MineLogic.Instance))
        {
            throw new InvalidOperationException("the mine is not the running mode");
        }
        return game;
    }
}
