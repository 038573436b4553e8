using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IslandFarm.Game.Battle;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>
/// The first six-against-six battle of a fresh process in automatic play, every frame timed from the
/// frame the battle screen is asked for to the result screen: the opening, every skill's first play,
/// the last blow. Nothing is healed, so the battle ends as a player's does. Prints the single frames'
/// spread against 2 ms, as wall time and as the main thread's own CPU time (what other processes on
/// the machine take from the thread does not count there), and the frames over 2 ms with the state
/// they were in. The runner's figure is the whole battle; its extra run for the memory figure plays a
/// second battle in the same process and prints a second, warm, report.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
[Budget(2, EBudgetStatistic.FrameP99)]
public class FirstBattleBenchmark
{
    public const double FrameBudgetMs = 2;

    // Ten minutes of battle at most: an automatic battle of six against six can outlast three.
    private const int FrameLimit = 18_000;

    private static readonly int[] Species = { 2, 3, 9, 1, 4, 11 };

    private BenchGame game = null!;
    private readonly List<(EBattleState State, double WallMs, double CpuMs)> frames = new();

    [IterationSetup]
    public void Setup()
    {
        frames.Clear();
        game = BenchGame.BootToFarm();
        game.Run(300);
        var data = GameData.Instance;
        for (int p = 0; p < Species.Length; p++)
        {
            data.AddPet(Species[p], 4);
            data.TeamUIdList[p] = data.PetList[^1].UID;
        }
        BattleMapLogic.Instance.SetRegion(102);
        BattleMapLogic.Instance.ChooseBattleGroup(new Monster(new List<int> { 1, 5, 2, 2, 1, 5 }, 0));
        game.Engine.Prefs.SetInt(BattleUI.AutoKey, 1);
    }

    [Benchmark]
    public void WholeBattle()
    {
        var logic = Battlelogic.Instance;
        BattleUI.Instance.Open();
        for (int i = 0; i < FrameLimit; i++)
        {
            var state = logic.battleState;
            if (i > 60 && state is EBattleState.EBattleState_End or EBattleState.EBattleState_null)
            {
                return;
            }
            game.Backend.HeadlessAudio.Played.Clear();
            double cpu = FrameTimes.ThreadCpuMs();
            long start = Stopwatch.GetTimestamp();
            game.Engine.Step();
            frames.Add((state, Stopwatch.GetElapsedTime(start).TotalMilliseconds, FrameTimes.ThreadCpuMs() - cpu));
        }
        throw new InvalidOperationException("the battle did not end in " + FrameLimit + " frames; see " + Path.Combine(game.DataPath, "islandfarm.log"));
    }

    [IterationCleanup]
    public void Cleanup()
    {
        Report();
        game.Dispose();
    }

    private void Report()
    {
        if (frames.Count == 0)
        {
            return;
        }
        var wall = frames.Select(f => f.WallMs).Order().ToArray();
        double wallP99 = wall[(int)Math.Ceiling(wall.Length * 0.99) - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// first battle, wall: {wall.Length} frames, median {wall[wall.Length / 2]:0.###} ms, p99 {wallP99:0.###} ms, worst {wall[^1]:0.###} ms, {wall.Count(m => m > FrameBudgetMs)} over {FrameBudgetMs} ms"));
        // The budget holds the main thread's own time: the line the budget column reads.
        var cpu = frames.Select(f => f.CpuMs).ToArray();
        Console.WriteLine(FrameTimes.Line("first battle, main-thread CPU", cpu) + string.Create(CultureInfo.InvariantCulture,
            $", {cpu.Count(m => m > FrameBudgetMs)} over {FrameBudgetMs} ms"));
        var over = frames.Select((f, i) => (f, i)).Where(x => x.f.CpuMs > FrameBudgetMs)
            .Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.i} {x.f.State.ToString().Replace("EBattleState_", "")} {x.f.CpuMs:0.#}"));
        Console.WriteLine("// frames over " + FrameBudgetMs.ToString(CultureInfo.InvariantCulture) + " ms of CPU (frame, state, ms): " + string.Join(", ", over));
    }
}
