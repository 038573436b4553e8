using IslandFarm.Assets.UI;
using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Startup;

/// <summary>
/// Boots the game headless from its root over the real tables, in a data folder of its own that
/// a second boot can reuse; the game's class-level state is reset before each boot.
/// </summary>
public sealed class BootFixture : IDisposable
{
    private readonly bool bOwnsFolder;

    public BootFixture(string? dataPath = null, Action<Scene>? extraLevel = null, IResourceProvider? before = null)
    {
        bOwnsFolder = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "islandfarm-boot-" + Guid.NewGuid().ToString("N"));
        ResetGame();
        // A new game's first achievements ask once whether to log in to the platform; the question is
        // recorded here instead of standing in the message box over the screens a test works with.
        IslandFarm.Game.Frontend.FrontendPrompts.Current = Prompts;
        Backend = new HeadlessBackend { bSpritesUnread = true };
        Engine = new GameEngine(Backend, new EngineOptions { DataPath = DataPath });
        Engine.Log.AddSink(Log);
        // The farm that opens makes the hero; these boots never look at it, and its painted sheets take long to draw.
        Engine.Resources.AddProvider(before ?? IslandFarm.Game.Tests.Farm.FarmFixture.HeroStandIn(() => Engine.Scene));
        // Something is left under the map's unit node, which the start-up clears.
        LoadingUIContent.Register(Engine, scene =>
        {
            scene.Find(LogicMainScene.UnitRootPath)!.CreateChild("left over");
            extraLevel?.Invoke(scene);
        });
        Engine.Levels.LoadAsync(LogicMainScene.LevelName);
    }

    public string DataPath { get; }

    /// <summary>The platform's questions and notes, recorded (a test may answer them or set its own).</summary>
    public IslandFarm.Game.Tests.Frontend.RecordingPrompts Prompts { get; } = new();

    public HeadlessBackend Backend { get; }

    public GameEngine Engine { get; }

    public CaptureLogSink Log { get; } = new();

    public LogicMainScene Main => LogicMainScene.MainScene!;

    /// <summary>Runs frames until the chain has run (or fails after the bound).</summary>
    public void BootToChain(int maxFrames = 60)
    {
        RunUntil(() => Main.ChainTrace.Count > 0 && Main.ChainTrace[^1] == "timers", maxFrames);
    }

    public void RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Engine.Step();
        }
        Assert.True(done(), "not reached within " + maxFrames + " frames");
    }

    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Round(seconds / Backend.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    /// <summary>Closes the window as the player would and runs the quit.</summary>
    public void Quit()
    {
        Backend.RequestQuit();
        Engine.Step();
    }

    private static void ResetGame()
    {
        GameReset.ResetAll();
    }

    public void Dispose()
    {
        Engine.Dispose();
        ResetGame();
        if (bOwnsFolder)
        {
            IslandFarm.Game.Tests.Harness.TestProcess.RemoveLater(DataPath);
        }
    }

    public static void DeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
