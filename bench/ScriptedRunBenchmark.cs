using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Farm;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>
/// One scripted run after start-up in a fresh process, every frame timed: a new game's first-start
/// screens put away as a player does, the farm standing (its first autosave among the frames) and
/// walking (checked to walk), the hero leaving for a new world map, standing and walking there,
/// walking into a monster group and the battle in automatic play to its end, then the map again (a group met on the walk starts the battle itself). Prints how the frame times spread
/// over the run, per stage and in all, and the worst frame with its stage and its ratio to 8 ms, also
/// leaving out the mode changes (behind their fades). Budget: no frame outside the mode changes over
/// 8 ms (the figure the runner itself measures is the whole run).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 1)]
[Budget(WorstFrameBudgetMs, EBudgetStatistic.FrameWorst)]
public class ScriptedRunBenchmark
{
    public const double WorstFrameBudgetMs = 8;

    private static readonly EKey[] UpAndDown = { EKey.W, EKey.S };
    private static readonly EKey[] Square = { EKey.W, EKey.A, EKey.S, EKey.D };

    // The stages that change the mode: their frames lie behind a fade.
    private static readonly HashSet<string> ModeChanges = new() { "to the world map", "into a battle" };

    // Upper bounds of the printed frame-time bins, in milliseconds; the last bin is open.
    private static readonly double[] Bins = { 0.5, 1, 2, 4, 8, 16, 32 };

    // Frames of each stage listed with what ran in them, the longest first, outside the mode changes.
    private const int ListedFrames = 3;

    /// <summary>
    /// One timed frame: its stage, wall time, the main thread's CPU time, and what ran in it besides the
    /// game: collections, methods compiled (and the compiler's time, on any thread), bytes allocated, and
    /// how often the main thread left the processor, waiting (a lock, the runtime stopping threads) or
    /// put aside for other processes.
    /// </summary>
    private readonly record struct Frame(string Stage, double Ms, double CpuMs, int Collections, int Compiled, double CompileMs, long Allocated, long Waits, long PutAside);

    private BenchGame game = null!;
    private readonly List<Frame> frames = new();
    private string stage = "";
    private int autosaveFrame = -1;
    private int walkFrame;

    [IterationSetup]
    public void Setup()
    {
        frames.Clear();
        autosaveFrame = -1;
        game = BenchGame.BootToFarm();
    }

    [Benchmark]
    public void Run()
    {
        stage = "first-start screens";
        // A new game's look editor and tutorial, put away as a player does: until then the hero does not walk.
        game.PutAwayFirstRunScreens(Step);
        stage = "farm standing";
        // Past the farm's autosave: the first one of the run comes inside these frames.
        FarmLogic.Instance.AutosaveIn(301);
        Frames(450);
        stage = "farm walking";
        game.DeclineLoginQuestion(Step);
        var hero = FarmLogic.Instance.myPlayer ?? throw new InvalidOperationException("the farm has no hero");
        var from = hero.Position;
        float moved = 0;
        Walk(UpAndDown, 300, () =>
        {
            moved += System.Numerics.Vector3.Distance(from, hero.Position);
            from = hero.Position;
            return false;
        });
        if (moved <= 0)
        {
            throw new InvalidOperationException("the hero did not walk on the farm; see " + Path.Combine(game.DataPath, "islandfarm.log"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// the hero walked {moved:0} units on the farm"));

        stage = "to the world map";
        // The battle screen's automatic-play switch, as a player leaves it on.
        game.Engine.Prefs.SetInt(BattleUI.AutoKey, 1);
        WorldMapDemo.Install(game.Engine);
        Until(() => BattleMapLogic.Instance.myPlayer != null && BattleMainUI.Instance.bHasView, 900, "the world map did not open");
        Frames(150);
        stage = "world map standing";
        Frames(300);
        stage = "world map walking";
        // A group met on the walk starts the battle: its opening counts as the mode change.
        Walk(Square, 360, () => BattleMapLogic.Instance.battleMapState != EBattleMapState.EBattleMapState_normal);

        stage = "into a battle";
        var map = BattleMapLogic.Instance;
        if (map.battleMapState == EBattleMapState.EBattleMapState_normal)
        {
            // The walk met no group: what walking into one does.
            map.ChooseBattleGroup(map.MonsterList.FirstOrDefault() ?? throw new InvalidOperationException("the world map has no monster group"));
            map.ChangeState(EBattleMapState.EBattleMapState_gotoBattle);
        }
        Until(() => BattleUI.Instance.bHasView && Battlelogic.Instance.battleState != EBattleState.EBattleState_null, 600, "the battle did not open");
        stage = "battle";
        // To its end, or three minutes of it.
        Until(() => Battlelogic.Instance.battleState is EBattleState.EBattleState_End or EBattleState.EBattleState_null, 5400, null);
        stage = "battle end";
        Frames(300);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        Report();
        game.Dispose();
    }

    private void Step()
    {
        game.Backend.HeadlessAudio.Played.Clear();
        int collections = GC.CollectionCount(0);
        int compiled = (int)System.Runtime.JitInfo.GetCompiledMethodCount();
        var compileTime = System.Runtime.JitInfo.GetCompilationTime();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int saveCount = FarmLogic.Instance.updateIndex;
        var switches = FrameTimes.ThreadSwitches();
        double cpu = FrameTimes.ThreadCpuMs();
        long start = Stopwatch.GetTimestamp();
        game.Engine.Step();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double cpuMs = FrameTimes.ThreadCpuMs() - cpu;
        var switchesAfter = FrameTimes.ThreadSwitches();
        if (FarmLogic.Instance.updateIndex < saveCount)
        {
            // The farm's frame count starts again after its autosave.
            autosaveFrame = frames.Count;
        }
        frames.Add(new Frame(stage, ms, cpuMs, GC.CollectionCount(0) - collections,
            (int)System.Runtime.JitInfo.GetCompiledMethodCount() - compiled,
            (System.Runtime.JitInfo.GetCompilationTime() - compileTime).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - allocated,
            switchesAfter.Waited - switches.Waited, switchesAfter.PutAside - switches.PutAside));
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Walks <paramref name="count"/> frames, turning every 45 frames; stops early once <paramref name="stop"/> holds.</summary>
    private void Walk(EKey[] keys, int count, Func<bool>? stop = null)
    {
        for (int i = 0; i < count && stop?.Invoke() != true; i++, walkFrame++)
        {
            if (walkFrame % 45 == 0)
            {
                int turn = walkFrame / 45;
                foreach (var key in keys)
                {
                    game.Backend.ReleaseKey(key);
                }
                game.Backend.PressKey(keys[turn % keys.Length]);
            }
            Step();
        }
        foreach (var key in keys)
        {
            game.Backend.ReleaseKey(key);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; after <paramref name="limit"/> frames throws <paramref name="failure"/>, or goes on when none is given.</summary>
    private void Until(Func<bool> done, int limit, string? failure)
    {
        for (int i = 0; !done(); i++)
        {
            if (i >= limit)
            {
                if (failure == null)
                {
                    return;
                }
                throw new InvalidOperationException(failure + "; see " + Path.Combine(game.DataPath, "islandfarm.log"));
            }
            Step();
        }
    }

    private void Report()
    {
        if (frames.Count == 0)
        {
            return;
        }
        var culture = CultureInfo.InvariantCulture;
        foreach (var group in frames.GroupBy(f => f.Stage))
        {
            Console.WriteLine(string.Create(culture, $"// {group.Key}: {Spread(group.Select(f => f.Ms))}"));
        }
        Console.WriteLine(string.Create(culture, $"// whole run: {Spread(frames.Select(f => f.Ms))}"));
        Console.WriteLine(Worst("worst frame", _ => true));
        Console.WriteLine(Worst("worst frame outside the mode changes", f => !ModeChanges.Contains(f.Stage)));
        Console.WriteLine("// the longest frames of each stage outside the mode changes, with what ran in them:");
        foreach (var group in Enumerable.Range(0, frames.Count).Where(i => !ModeChanges.Contains(frames[i].Stage)).GroupBy(i => frames[i].Stage))
        {
            foreach (int i in group.OrderByDescending(i => frames[i].Ms).Take(ListedFrames))
            {
                Console.WriteLine("//   " + Describe(i));
            }
        }
        Console.WriteLine(autosaveFrame < 0 ? "// no autosave in the run" : "// the autosave: " + Describe(autosaveFrame));
        // What the run's own work costs, the waits for the machine and the runtime left out.
        Console.WriteLine(string.Create(culture,
            $"// main thread CPU outside the mode changes: {Spread(frames.Where(f => !ModeChanges.Contains(f.Stage)).Select(f => f.CpuMs))}"));
        // The budget column's figure: the frames outside the mode changes.
        Console.WriteLine(FrameTimes.Line("outside the mode changes", frames.Where(f => !ModeChanges.Contains(f.Stage)).Select(f => f.Ms)));
    }

    private string Describe(int i)
    {
        var f = frames[i];
        return string.Create(CultureInfo.InvariantCulture,
            $"frame {i} ({f.Stage}): {f.Ms:0.###} ms, main thread CPU {f.CpuMs:0.###} ms, {f.Collections} collections, {f.Compiled} methods compiled ({f.CompileMs:0.#} ms of compiling), {f.Allocated / 1024.0:0.#} KB allocated, the main thread waited {f.Waits} times and was put aside {f.PutAside} times");
    }

    private string Worst(string what, Func<Frame, bool> counted)
    {
        int worst = -1;
        for (int i = 0; i < frames.Count; i++)
        {
            if (counted(frames[i]) && (worst < 0 || frames[i].Ms > frames[worst].Ms))
            {
                worst = i;
            }
        }
        if (worst < 0)
        {
            return "// " + what + ": none";
        }
        var (stage, ms) = (frames[worst].Stage, frames[worst].Ms);
        return string.Create(CultureInfo.InvariantCulture,
            $"// {what}: {ms:0.###} ms, frame {worst} ({stage}); worst / {WorstFrameBudgetMs} ms = {ms / WorstFrameBudgetMs:0.00}");
    }

    /// <summary>The frame count, median and p99, and how many frames fall in each bin.</summary>
    private static string Spread(IEnumerable<double> times)
    {
        var ms = times.Order().ToArray();
        var counts = new int[Bins.Length + 1];
        foreach (double t in ms)
        {
            int bin = 0;
            while (bin < Bins.Length && t >= Bins[bin])
            {
                bin++;
            }
            counts[bin]++;
        }
        var parts = new List<string>();
        for (int b = 0; b <= Bins.Length; b++)
        {
            if (counts[b] > 0)
            {
                string range = b == Bins.Length
                    ? string.Create(CultureInfo.InvariantCulture, $">={Bins[^1]}")
                    : string.Create(CultureInfo.InvariantCulture, $"<{Bins[b]}");
                parts.Add(range + " ms: " + counts[b].ToString(CultureInfo.InvariantCulture));
            }
        }
        double p99 = ms[(int)Math.Min(ms.Length - 1, Math.Ceiling(ms.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{ms.Length} frames, median {ms[ms.Length / 2]:0.###} ms, p99 {p99:0.###} ms, worst {ms[^1]:0.###} ms; {string.Join(", ", parts)}");
    }
}
