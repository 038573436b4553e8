/*
 * Starts the desktop game and turns the outcome into an exit code. Main parses the options and
 * checks the data folder before anything is opened, then hands over to Run, which builds the
 * backend and the engine, loads one kind of content, runs the loop and may save a last screenshot.
 * Run disposes the engine in its finally block, so a restart asked for during play is carried out
 * by Main only after the old window is closed. The exit code is 2 for unusable options or data
 * folder, 1 for an exception inside Run and 0 otherwise.
 */
using System.Runtime.InteropServices;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.Showcase;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;

namespace IslandFarm.Desktop;

public static class Program
{
    /// <summary>Exit code for a command line the game cannot run with, a data folder that cannot be used among them.</summary>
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
        // Handled before the data folder is checked, so help is printed even when that folder is
        // unusable.
        if (options.bHelp)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        // Null means the folder can be used. Checking here gives a bad folder its own exit code
        // and message, instead of an exception inside Run that would return 1.
        string? unusable = DataFolder.Unusable(DataFolder.ResolveForProcess(options.DataPath));
        if (unusable != null)
        {
            Console.Error.WriteLine($"IslandFarm: {unusable}");
            return BadOptionsExitCode;
        }
        // The hero level wins when both showcase flags are set; null leaves the choice to the
        // gallery flags, and then to the game.
        int result = Run(options, options.bHeroDemo ? ShowcaseLevel.HeroLevelName : options.bShowcase ? ShowcaseLevel.LevelName : null, out bool bRestart);
        // A failed relaunch is only reported; the exit code stays the one Run returned.
        if (bRestart && !Relaunch.Start(args, out string? failure))
        {
            Console.Error.WriteLine($"IslandFarm: the game could not start again: {failure}");
        }
        return result;
    }

    /// <param name="showcaseLevel">a showcase level to show instead of the game, or null</param>
    private static int Run(DesktopOptions options, string? showcaseLevel, out bool bRestart)
    {
        // Stays false unless the loop ends normally, so an exception during startup or play does
        // not relaunch the game.
        bRestart = false;
        RaylibBackend? backend = null;
        GameEngine? engine = null;
        // Ctrl+C or a termination request quits like closing the window, so the quit handlers still run.
        Action<PosixSignalContext> onSignal = context =>
        {
            // Cancels the platform's default action, which would end the process before the loop
            // could finish and the finally block run.
            context.Cancel = true;
            engine?.App.Quit();
        };
        // Both registrations last until Run returns, so they still hold while the finally block
        // disposes the engine. The handler captures the engine variable, not its value, and so
        // sees the engine created later.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, onSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, onSignal);
        try
        {
            string dataPath = DataFolder.ResolveForProcess(options.DataPath);
            // The atlases the build baked; the first screen's are unpacked while the window opens.
            IslandFarm.Assets.Art.PaintCache.BakedFolder = Path.Combine(AppContext.BaseDirectory, "art");
            _ = IslandFarm.Assets.Art.PaintCache.PrefetchBaked();
            // Meanwhile the tables' readers are compiled and the farm's music is made.
            _ = IslandFarm.Assets.Tables.TableResourceProvider.WarmReaders();
            _ = IslandFarm.Assets.Sound.SoundRegistry.Prepare(Game.Farm.MainUI.FarmMusic);
            backend = new RaylibBackend(options.FontPath);
            engine = new GameEngine(backend, new EngineOptions { DataPath = dataPath, bConsoleLog = true, bLogFileTimes = true });
            // The engine needs the backend to be built and owns the log, so the backend can get
            // its log only now.
            backend.Log = engine.Log;
            engine.Log.Info($"data folder: {dataPath}");
            // Painted art is kept between runs, so later starts read what the first screen shows.
            IslandFarm.Assets.Art.PaintCache.KeepIn(Path.Combine(dataPath, "artcache"));

            // Showcase levels come before the galleries, and the galleries before the game. The
            // demo flags are read only in the last branch, so a demo flag given with a showcase
            // has no effect.
            if (showcaseLevel != null)
            {
                ShowcaseLevel.Register(engine);
                engine.Levels.LoadAsync(showcaseLevel);
            }
            else if (options.bScreenGallery)
            {
                ScreenGallery.Start(engine);
            }
            else if (options.bLegacyGallery)
            {
                LegacyGallery.Start(engine);
            }
            else
            {
                StartGame(engine);
                // Demos are installed on top of the started game, and the first flag set in this
                // chain wins: with both bWorldMap and bTowerDemo, the world map demo is installed
                // without bTower.
                if (options.bBattleDemo)
                {
                    BattleDemo.Install(engine);
                }
                else if (options.bHatchDemo)
                {
                    HatchDemo.Install(engine);
                }
                else if (options.bWorldMap)
                {
                    WorldMapDemo.Install(engine);
                }
                else if (options.bMapDemo)
                {
                    MapDemo.Install(engine);
                }
                else if (options.bCookDemo)
                {
                    CookDemo.Install(engine);
                }
                else if (options.bTowerDemo)
                {
                    WorldMapDemo.Install(engine, bTower: true);
                }
                else if (options.bCapsuleDemo)
                {
                    CapsuleDemo.Install(engine);
                }
                else if (options.bAwayDemo)
                {
                    AwayDemo.Install(engine);
                }
                else if (options.bFaintDemo)
                {
                    FaintDemo.Install(engine);
                }
                else if (options.bBookDemo)
                {
                    BookDemo.Install(engine);
                }
                else if (options.bMineDemo)
                {
                    MineDemo.Install(engine);
                }
                else if (options.bDiveDemo)
                {
                    DiveDemo.Install(engine);
                }
                else if (options.bAquariumDemo)
                {
                    AquariumDemo.Install(engine);
                }
                else if (options.bLootDemo)
                {
                    LootDemo.Install(engine);
                }
                else if (options.bTankDemo)
                {
                    TankDemo.Install(engine);
                }
            }
            engine.Run(options.Frames);
            IslandFarm.Assets.Art.PaintCache.Flush();
            // Read before the finally block disposes the engine.
            bRestart = engine.App.bRestartRequested;

            if (options.ScreenshotPath != null)
            {
                // Runs while the backend is still open, since the capture needs it. Passing the
                // method rather than a picture lets the capture itself run inside SaveScreenshot's
                // try block.
                SaveScreenshot(engine.Log, backend.CaptureSurface, options.ScreenshotPath);
            }
            return 0;
        }
        catch (Exception e)
        {
            if (engine != null)
            {
                // A null engine means startup failed before there was a log, so the other branch
                // writes to standard error with the log's own prefix.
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
                // Reached when the engine's constructor or something before it threw; backend is
                // null too if it was never built.
                backend?.Dispose();
            }
        }
    }

    /// <summary>Registers the game's content and loads the main level, whose root starts the game.</summary>
    private static void StartGame(GameEngine engine)
    {
        LoadingUIContent.Register(engine);
        // Without a data folder, Platform is left as it is.
        if (engine.App.DataPath is { } data)
        {
            Game.Frontend.GameSDKManager.Platform = Game.Frontend.LocalPlatformSdk.ForDataFolder(data, Game.Frontend.PlatformSettings.Load(data, engine.Log));
        }
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
    }

    /// <summary>Writes the last frame as a PNG; a folder that cannot be written is one log line, and the run's result stands.</summary>
    public static void SaveScreenshot(Log log, Func<Texture> capture, string path)
    {
        // Resolved outside the try block so that the failure message can name the full path too.
        string fullPath = Path.GetFullPath(path);
        try
        {
            var shot = capture();
            string? folder = Path.GetDirectoryName(fullPath);
            // The folder is null when the path is a root, which leaves nothing to create; creating
            // a folder that exists does nothing.
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
            AtomicFile.WriteAllBytes(fullPath, Png.Encode(shot));
            log.Info($"screenshot saved: {fullPath} ({shot.Width} x {shot.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Other exceptions, from the capture or the encoding for instance, pass through to
            // Run's catch and make the exit code 1.
            log.Error($"screenshot not saved: {fullPath}: {e.Message}");
        }
    }
}
