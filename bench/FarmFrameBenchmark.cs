using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Farm;

namespace IslandFarm.Bench;

/// <summary>
/// Headless frames of the real game: logic, screens and drawing submission, on the starting farm and
/// on a full farm of 400 items, standing and walking (the movement keys held, up for 1.5 s, then down,
/// so the hero stays on land). Budget: median under 2 ms, no steady-state allocation. Turning left or
/// right restarts the walking action, which names its pictures anew: an event, not measured here.
/// </summary>
[MemoryDiagnoser]
public class FarmFrameBenchmark
{
    private BenchGame game = null!;
    private int frame;

    /// <summary>Items on the farm: 0 keeps the starting farm.</summary>
    [Params(0, 400)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        if (Items > 0)
        {
            game.FillFarm(Items);
        }
        // Ten seconds of game time: the start-up chain has run and the farm screen owns the frame.
        game.Run(300);
    }

    [Benchmark]
    public void Idle() => game.Engine.Step();

    [Benchmark]
    public void Walk()
    {
        game.HoldWalkKey(frame++);
        game.Engine.Step();
    }

    /// <summary>
    /// The autosave's share of its frame: the bytes of both files built (the writes, flushes and
    /// renames run off the frame). Budget: under 8 ms.
    /// </summary>
    [Benchmark]
    public void AutosaveInFrame() => IslandFarm.Game.Farm.FarmLogic.Instance.WarmSave();

    /// <summary>The autosave written in the frame as before: built, written, flushed and renamed.</summary>
    [Benchmark]
    public void AutosaveWritten()
    {
        IslandFarm.Game.State.GameData.Instance.Save();
        IslandFarm.Game.Farm.FarmLogic.Instance.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}

/// <summary>A frame in which a crop field's nine crops grow a stage together. Budget: no allocation.</summary>
[MemoryDiagnoser]
public class CropStageBenchmark
{
    private BenchGame game = null!;
    private List<Crops> crops = null!;
    private int stage;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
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
        game.Engine.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
