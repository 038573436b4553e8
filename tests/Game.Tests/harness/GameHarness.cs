using IslandFarm.Assets.Levels;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Harness;

/// <summary>
/// A headless game for tests: a fresh engine with a temporary data folder, the main level
/// registered, a code resource provider for fixtures, the log captured, and every class-level
/// game state reset before and after. By default it boots: the main level is loaded and the
/// root has run its first frame.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>The platform's questions and notes, recorded (a test may answer them or set its own).</summary>
    public IslandFarm.Game.Tests.Frontend.RecordingPrompts Prompts { get; } = new();

    /// <param name="bBoot">load the main level and run the root's first frame</param>
    /// <param name="bStartUpChain">let the main step run the start-up chain; off, it only loads its level</param>
    public GameHarness(bool bBoot = true, bool bStartUpChain = false)
    {
        GameReset.ResetAll();
        // The reset seeds the shared generator from the clock: a test that draws unscripted would
        // see other rolls on every run, and a rare one turns it red once in a while.
        BattleFuncion.SetRandomSeed(RandomSeed);
        // A new game's first achievements ask once whether to log in to the platform; the question is
        // recorded here instead of standing in the message box over the screens a test works with.
        IslandFarm.Game.Frontend.FrontendPrompts.Current = Prompts;
        if (!bStartUpChain)
        {
            GameManager.Instance.SetLogicScene(eLogicStep.Logic_Main, new LevelOnlyStep());
        }
        DataPath = Directory.CreateTempSubdirectory("islandfarm-game").FullName;
        Backend = new HeadlessBackend { bSpritesUnread = true };
        Engine = new GameEngine(Backend, new EngineOptions { DataPath = DataPath, LogFileName = null });
        Engine.Log.AddSink(Log);
        Engine.Resources.AddProvider(Resources);
        Engine.Resources.AddProvider(new IslandFarm.Assets.Tables.TableResourceProvider());
        IslandFarm.Assets.UI.LoadingUIPackages.Register(Engine);
        IslandFarm.Assets.Sound.SoundRegistry.Register(Engine);
        MainSceneLevel.Register(Engine);
        if (bBoot)
        {
            Boot();
        }
    }

    /// <summary>The shared generator's seed in every new harness; a test wanting other rolls seeds or scripts them.</summary>
    public const int RandomSeed = 20260601;

    public GameEngine Engine { get; }

    public HeadlessBackend Backend { get; }

    public CaptureLogSink Log { get; } = new();

    /// <summary>Fixture resources by exact name or pattern, asked after nothing else.</summary>
    public CodeResourceProvider Resources { get; } = new();

    public string DataPath { get; }

    public Scene Scene => Engine.Scene;

    /// <summary>Error and exception lines logged so far.</summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level >= ELogLevel.Error).Select(e => e.Text);

    /// <summary>Loads the main level and runs its first frame, so the root exists and has started.</summary>
    public void Boot()
    {
        Engine.Levels.LoadAsync(MainSceneLevel.LevelName);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }
            Engine.Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of scaled game time have passed.</summary>
    public void RunSeconds(float seconds, int maxFrames = 10_000)
    {
        double until = Engine.Time.Time + seconds;
        RunUntil(() => Engine.Time.Time >= until, maxFrames);
    }

    /// <summary>The window loses (false) or gains (true) focus in the next frame, which is run.</summary>
    public void SetFocus(bool bFocused)
    {
        Backend.bFocused = bFocused;
        Step();
    }

    /// <summary>Closes the window: the next frame is the last, and the quit handlers run.</summary>
    public void CloseWindow()
    {
        Backend.RequestQuit();
        Step();
    }

    /// <summary>Frames of <paramref name="scaledSeconds"/> each (through the time scale, as frames are capped at 0.25 s).</summary>
    public void SetFrameSeconds(float scaledSeconds)
    {
        Backend.FrameTime = 0.25f;
        Engine.Time.TimeScale = scaledSeconds / 0.25f;
    }

    /// <summary>The log so far, one line per entry with its level, for assertion messages.</summary>
    public string LogText() => string.Join("\n", Log.Entries.Select(e => IslandFarm.Engine.Log.Prefix(e.Level) + e.Text));

    public void Dispose()
    {
        Engine.Dispose();
        GameReset.ResetAll();
        TestProcess.RemoveLater(DataPath);
    }
}
