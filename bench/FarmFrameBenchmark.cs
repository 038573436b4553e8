using BenchmarkDotNet.Attributes;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames of the real game: logic, screens and drawing submission, on the starting farm and
/// on full farms of 400 and 1,000 items, standing and walking (the movement keys held, up for 1.5 s,
/// then down, so the hero stays on land), the first start's look editor and tutorial put away as a
/// player does, so the hero walks. Budget: single frames' p99 under 2 ms, no steady-state allocation.
/// </summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class FarmFrameBenchmark
{
    private static readonly EKey[] UpAndDown = { EKey.W, EKey.S };

    private BenchGame game = null!;

    /// <summary>Items on the farm: 0 keeps the starting farm.</summary>
    [Params(0, 400, 1000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "farm of " + Items + " items";
        game.PutAwayFirstRunScreens();
        if (Items > 0)
        {
            game.FillFarm(Items);
        }
        // Ten seconds of game time: the start-up chain has run and the farm screen owns the frame.
        game.Run(300);
        // On the farm as it is measured, so its items do not hold the hero either.
        game.CheckHeroWalks();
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

/// <summary>A frame in which a crop field's nine crops grow a stage together. Budget: single frames' p99 under 2 ms, no allocation.</summary>
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class CropStageBenchmark
{
    private BenchGame game = null!;
    private List<Crops> crops = null!;
    private int stage;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        game.FramesLabel = "crops growing a stage";
        game.Run(300);
        crops = FarmLogic.Instance.CropsList.Where(c => c.GetType() == typeof(Crops)).Take(9).ToList();
    }

    [Benchmark]
    public void StageFrame()
    {
        // Each frame the nine crops end a stage together: to 1, 2, thirsty, ripe in turn.
        stage = (stage + 1) % Crops.StateRipe;
        foreach (var c in crops)
        {
            c.State = stage;
            c.currentTime = 0;
        }
        game.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
