using System.Runtime.InteropServices;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.Showcase;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;

namespace IslandFarm.Desktop;

public static class Program
{
    /// <summary>Exit code for a command line the game cannot run with.</summary>
    public const int BadOptionsExitCode = 2;

    /// <summary>Shows the engine showcase instead of starting the game.</summary>
    public const string ShowcaseOption = "--showcase";

    /// <summary>Shows the hero demo (the dressed hero walking, working and riding) instead of starting the game.</summary>
    public const string HeroDemoOption = "--hero-demo";

    /// <summary>Starts the game and fights the saved battle team against a world-map scene's monster group.</summary>
    public const string BattleDemoOption = "--battle-demo";

    public static int Main(string[] args)
    {
        bool bShowcase = args.Contains(ShowcaseOption);
        bool bHeroDemo = args.Contains(HeroDemoOption);
        bool bBattleDemo = args.Contains(BattleDemoOption);
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args.Where(a => a != ShowcaseOption && a != HeroDemoOption && a != BattleDemoOption).ToArray());
        }
        catch (DesktopOptionsException e)
        {
            Console.Error.WriteLine($"IslandFarm: {e.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return BadOptionsExitCode;
        }
        if (options.bHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            Console.Out.WriteLine($"  {ShowcaseOption}         show the engine showcase instead of the game");
            Console.Out.WriteLine($"  {HeroDemoOption}        show the hero demo instead of the game");
            Console.Out.WriteLine($"  {BattleDemoOption}      start the game and fight the battle team against a monster group");
            return 0;
        }
        return Run(options, bHeroDemo ? ShowcaseLevel.HeroLevelName : bShowcase ? ShowcaseLevel.LevelName : null, bBattleDemo);
    }

    /// <param name="showcaseLevel">a showcase level to show instead of the game, or null</param>
    /// <param name="bBattleDemo">start the game with the battle demo</param>
    private static int Run(DesktopOptions options, string? showcaseLevel, bool bBattleDemo = false)
    {
        RaylibBackend? backend = null;
        GameEngine? engine = null;
        // Ctrl+C or a termination request quits like closing the window, so the quit handlers still run.
        Action<PosixSignalContext> onSignal = context =>
        {
            context.Cancel = true;
            engine?.App.Quit();
        };
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, onSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, onSignal);
        try
        {
            string dataPath = DataFolder.ResolveForProcess(options.DataPath);
            backend = new RaylibBackend(options.FontPath);
            engine = new GameEngine(backend, new EngineOptions { DataPath = dataPath, bConsoleLog = true });
            backend.Log = engine.Log;
            engine.Log.Info($"data folder: {dataPath}");

            if (showcaseLevel != null)
            {
                ShowcaseLevel.Register(engine);
                engine.Levels.LoadAsync(showcaseLevel);
            }
            else
            {
                StartGame(engine);
                if (bBattleDemo)
                {
                    BattleDemo.Install(engine);
                }
            }
            engine.Run(options.Frames);

            if (options.ScreenshotPath != null)
            {
                SaveScreenshot(engine, backend, options.ScreenshotPath);
            }
            return 0;
        }
        catch (Exception e)
        {
            if (engine != null)
            {
                engine.Log.Exception(e);
            }
            else
            {
                Console.Error.WriteLine($"{Log.Prefix(ELogLevel.Exception)}{e}");
            }
            return 1;
        }
        finally
        {
            // The engine closes its backend; without an engine the window is closed here.
            if (engine != null)
            {
                engine.Dispose();
            }
            else
            {
                backend?.Dispose();
            }
        }
    }

    /// <summary>Registers the game's content and loads the main level, whose root starts the game.</summary>
    private static void StartGame(GameEngine engine)
    {
        LoadingUIContent.Register(engine);
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
    }

    private static void SaveScreenshot(GameEngine engine, RaylibBackend backend, string path)
    {
        var shot = backend.CaptureSurface();
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        AtomicFile.WriteAllBytes(fullPath, Png.Encode(shot));
        engine.Log.Info($"screenshot saved: {fullPath} ({shot.Width} x {shot.Height})");
    }
}
