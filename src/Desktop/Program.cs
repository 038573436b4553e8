using System.Runtime.InteropServices;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.Showcase;
using IslandFarm.Engine;

namespace IslandFarm.Desktop;

public static class Program
{
    /// <summary>Exit code for a command line the game cannot run with.</summary>
    public const int BadOptionsExitCode = 2;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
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
            return 0;
        }
        return Run(options);
    }

    private static int Run(DesktopOptions options)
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

            ShowcaseLevel.Register(engine);
            // The game's root runs in its main level; until the start-up screens exist the level also shows the showcase.
            MainSceneLevel.Register(engine, scene => ShowcaseLevel.Build(engine, scene));
            engine.Levels.LoadAsync(MainSceneLevel.LevelName);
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
