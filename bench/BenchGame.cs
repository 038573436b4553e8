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
    /// Steps one measured frame and keeps its time, wall and the main thread's CPU, for the frame report
    /// (<see cref="ReportFrames"/>). The headless sound device lists every clip it started (for the
    /// tests); the list is emptied first, so its growth is not counted as the frame's allocation.
    /// </summary>
    public void Step()
    {
        Backend.HeadlessAudio.Played.Clear();
        double cpu = FrameTimes.ThreadCpuMs();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.Step();
        long end = System.Diagnostics.Stopwatch.GetTimestamp();
        CpuFrames.AddMilliseconds(FrameTimes.ThreadCpuMs() - cpu);
        Frames.Add(end - start);
    }

    /// <summary>The measured frames' wall times (those stepped with <see cref="Step"/>).</summary>
    public FrameTimes Frames { get; } = new();

    /// <summary>
    /// The measured frames' main-thread CPU times: the game's own work, without the time the thread
    /// waited or was put aside on a loaded machine. Reported beside the wall times; a budget is held
    /// by the longer of the two.
    /// </summary>
    public FrameTimes CpuFrames { get; } = new();

    /// <summary>What the frame report calls the run; set by the benchmark.</summary>
    public string FramesLabel { get; set; } = "frames";

    private bool bReported;

    /// <summary>
    /// Puts away the screens a new game opens on the farm, as a player does: the look editor confirmed
    /// with its button, then the tutorial read page by page with its next button. Until then the farm's
    /// controls are hidden and the hero does not walk. Each frame is stepped with <paramref name="step"/>
    /// (untimed <see cref="GameEngine.Step"/> when none is given).
    /// </summary>
    public void PutAwayFirstRunScreens(Action? step = null)
    {
        step ??= Engine.Step;
        for (int i = 0; i < 120 && !IslandFarm.Game.Farm.ChangeUI.Instance.bHasView && !IslandFarm.Game.UI.TeachUI.Instance.bHasView; i++)
        {
            step();
        }
        if (IslandFarm.Game.Farm.ChangeUI.Instance.bHasView)
        {
            Click(IslandFarm.Game.Farm.ChangeUI.Instance.viewRoot!.Find("info/change"));
        }
        for (int i = 0; i < 120 && !IslandFarm.Game.UI.TeachUI.Instance.bHasView; i++)
        {
            step();
        }
        var teach = IslandFarm.Game.UI.TeachUI.Instance;
        for (int i = 0; i < 200 && teach.bHasView; i++)
        {
            Click(teach.viewRoot!.Find("info/next"));
            step();
        }
        for (int i = 0; i < 60; i++)
        {
            step();
        }
        if (IslandFarm.Game.Farm.ChangeUI.Instance.bHasView || teach.bHasView)
        {
            throw new InvalidOperationException("the first start's screens are still up; see " + Path.Combine(DataPath, "islandfarm.log"));
        }
        DeclineLoginQuestion(step);
    }

    /// <summary>
    /// A first achievement asks a player without a platform login whether to log in, once a run; the
    /// box covers the map and holds the hero, so it is declined with its cancel button, as a player does.
    /// </summary>
    public void DeclineLoginQuestion(Action? step = null)
    {
        step ??= Engine.Step;
        var box = IslandFarm.Game.UI.MessageBoxUI.Instance;
        if (!box.bHasView)
        {
            return;
        }
        Click(box.viewRoot!.Find("ButtonCancle/Button"));
        for (int i = 0; i < 10; i++)
        {
            step();
        }
        if (box.bHasView)
        {
            throw new InvalidOperationException("a message box still covers the map; see " + Path.Combine(DataPath, "islandfarm.log"));
        }
    }

    internal static void Click(GameObject? button)
    {
        var listener = button?.GetComponent<IslandFarm.Engine.UIEventListener>() ?? throw new InvalidOperationException("no button to press");
        listener.OnClick!(button!);
    }

    /// <summary>
    /// Holds up for 20 frames, then down for 20, and throws unless the farm's hero moved: a walking
    /// benchmark that does not walk measures a standing hero. A login question that came up since is
    /// declined first.
    /// </summary>
    public void CheckHeroWalks()
    {
        DeclineLoginQuestion();
        var hero = IslandFarm.Game.Farm.FarmLogic.Instance.myPlayer ?? throw new InvalidOperationException("the farm has no hero");
        float moved = 0;
        foreach (var key in new[] { EKey.W, EKey.S })
        {
            Backend.PressKey(key);
            for (int i = 0; i < 20; i++)
            {
                var before = hero.Position;
                Engine.Step();
                moved += System.Numerics.Vector3.Distance(before, hero.Position);
            }
            Backend.ReleaseKey(key);
        }
        Run(10);
        if (moved <= 0)
        {
            throw new InvalidOperationException("the hero did not move with the movement keys held; see " + Path.Combine(DataPath, "islandfarm.log"));
        }
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"// the hero walked {moved:0} units in 40 frames of held keys"));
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

    /// <summary>Prints the measured frames' report line, once (<see cref="Dispose"/> prints it if nobody did).</summary>
    public void ReportFrames()
    {
        bReported = true;
        Frames.Report(FramesLabel);
        CpuFrames.Report(FramesLabel + ", main thread CPU");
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
        Step();
    }

    /// <summary>Steps the farm frame in which the autosave runs.</summary>
    public void AutosaveFrame()
    {
        IslandFarm.Game.Farm.FarmLogic.Instance.AutosaveIn(1);
        Step();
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
            farm.Entities.ListAnimal(animal);
        }
        for (int k = 0; farm.CropsList.Count + farm.BuildList.Count < items; k++)
        {
            farm.AddBuild(1, 50 + (k % 10) * 4, 30 + (k / 10) * 4);
        }
    }

    public void Dispose()
    {
        if (!bReported)
        {
            ReportFrames();
        }
        Engine.Dispose();
        GameReset.ResetAll();
        Directory.Delete(DataPath, recursive: true);
    }
}
