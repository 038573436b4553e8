using IslandFarm.Assets.Levels;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;

namespace IslandFarm.Bench;

/// <summary>The real game booted headless in a fresh data folder, for the farm benchmarks.</summary>
internal sealed class BenchGame : IDisposable
{
    private BenchGame(GameEngine engine, HeadlessBackend backend, string dataPath)
    {
        Engine = engine;
        Backend = backend;
        DataPath = dataPath;
    }

    public GameEngine Engine { get; }

    public HeadlessBackend Backend { get; }

    public string DataPath { get; }

    /// <summary>Frames stepped until the farm screen had its view.</summary>
    public int BootFrames { get; private set; }

    /// <summary>
    /// Loads the main level and steps until the farm draws its first frame. With <paramref name="bPaintDrawn"/>
    /// the art each frame draws is painted as a window's upload would (the frame benches leave it out:
    /// in steady play it is painted already).
    /// </summary>
    public static BenchGame BootToFarm(bool bPaintDrawn = false)
    {
        GameReset.ResetAll();
        string dataPath = Directory.CreateTempSubdirectory("islandfarm-bench").FullName;
        var backend = new HeadlessBackend { bUploadTextures = bPaintDrawn };
        var engine = new GameEngine(backend, new EngineOptions { DataPath = dataPath });
        var game = new BenchGame(engine, backend, dataPath);
        LoadingUIContent.Register(engine);
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
        while (!IslandFarm.Game.Farm.MainUI.Instance.bHasView)
        {
            if (++game.BootFrames > 600)
            {
                throw new InvalidOperationException("the farm did not start; see " + Path.Combine(dataPath, "islandfarm.log"));
            }
            engine.Step();
        }
        engine.Step();
        return game;
    }

    /// <summary>
    /// Steps one frame. The headless sound device lists every clip it started (for the tests); the
    /// list is emptied first, so its growth is not counted as the frame's allocation.
    /// </summary>
    public void Step()
    {
        Backend.HeadlessAudio.Played.Clear();
        Engine.Step();
    }

    /// <summary>The release build of the game (src/Desktop in Release), found from the bench's own folder.</summary>
    public static string ReleaseGameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0");
            if (File.Exists(Path.Combine(candidate, "IslandFarm.dll")))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("no release build of the game: run dotnet build src/Desktop -c Release first");
    }

    /// <summary>
    /// Reads the atlases the release build baked, as a player's start does: their files are named for
    /// that build's art code, which is the bench's own sources built again.
    /// </summary>
    public static void UseReleaseArt()
    {
        string folder = ReleaseGameFolder();
        var art = System.Reflection.Assembly.LoadFile(Path.Combine(folder, "IslandFarm.Assets.dll"));
        IslandFarm.Assets.Art.PaintCache.CodeVersion = art.ManifestModule.ModuleVersionId.ToString("N");
        IslandFarm.Assets.Art.PaintCache.BakedFolder = Path.Combine(folder, "art");
    }

    /// <summary>Holds the walking key for frame <paramref name="frame"/>: up for 45 frames, then down for 45.</summary>
    public void HoldWalkKey(int frame)
    {
        if (frame % 45 == 0)
        {
            bool bUp = frame / 45 % 2 == 0;
            Backend.ReleaseKey(bUp ? EKey.S : EKey.W);
            Backend.PressKey(bUp ? EKey.W : EKey.S);
        }
    }

    private int walkFrame;

    // Each measured frame's time, so the single frames' p99 and worst can be printed (the runner's
    // statistics are over its iterations' averages).
    private long[]? frameTicks;
    private int timedFrames;

    /// <summary>Steps one frame and keeps its time.</summary>
    public void TimedStep()
    {
        frameTicks ??= new long[1 << 20];
        Backend.HeadlessAudio.Played.Clear();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Step();
        if (timedFrames < frameTicks.Length)
        {
            frameTicks[timedFrames++] = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
    }

    /// <summary>Prints the kept frames' median, p99 and worst against the frame budget.</summary>
    public void ReportFrames(string what, double budgetMs = 2)
    {
        if (frameTicks == null || timedFrames == 0)
        {
            return;
        }
        var ms = frameTicks.Take(timedFrames).Select(t => t * 1000.0 / System.Diagnostics.Stopwatch.Frequency).Order().ToArray();
        double p99 = ms[(int)Math.Min(ms.Length - 1, Math.Ceiling(ms.Length * 0.99) - 1)];
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"// {what}: {ms.Length} frames, median {ms[ms.Length / 2]:0.###} ms, p99 {p99:0.###} ms, worst {ms[^1]:0.###} ms; p99 / budget {budgetMs} ms = {p99 / budgetMs:0.00}"));
    }

    /// <summary>Steps a frame with one of <paramref name="keys"/> held, each in turn for 45 frames (1.5 s).</summary>
    public void WalkStep(EKey[] keys)
    {
        if (walkFrame % 45 == 0)
        {
            int turn = walkFrame / 45;
            Backend.ReleaseKey(keys[(turn + keys.Length - 1) % keys.Length]);
            Backend.PressKey(keys[turn % keys.Length]);
        }
        walkFrame++;
        TimedStep();
    }

    /// <summary>Steps the farm frame in which the autosave runs.</summary>
    public void AutosaveFrame()
    {
        IslandFarm.Game.Farm.FarmLogic.Instance.updateIndex = IslandFarm.Game.Farm.FarmLogic.AutosaveFrames;
        Engine.Step();
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    /// <summary>Fills the farm up to about <paramref name="items"/> items: forty animals, then fields of nine crops each.</summary>
    public void FillFarm(int items)
    {
        var farm = IslandFarm.Game.Farm.FarmLogic.Instance;
        // A ranch of forty animals of every kind on the pasture in front of the house.
        int[] kinds = { 100, 101, 102, 103, 104, 140, 1000 };
        for (int k = 0; k < 40; k++)
        {
            var animal = farm.Entities.GetAnimalsObj(kinds[k % kinds.Length], k % kinds.Length == 6 ? 1 + k % 3 : 99);
            animal.PosTile = new System.Numerics.Vector2(64 + k % 10, 53 + k / 10);
            animal.LoadAndInstance();
            farm.AnimalList.Add(animal);
        }
        for (int k = 0; farm.CropsList.Count + farm.BuildList.Count < items; k++)
        {
            farm.AddBuild(1, 50 + (k % 10) * 4, 30 + (k / 10) * 4);
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        GameReset.ResetAll();
        Directory.Delete(DataPath, recursive: true);
    }
}
