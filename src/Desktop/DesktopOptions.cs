using System.Globalization;

namespace IslandFarm.Desktop;

/// <summary>The desktop build's command-line options.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: IslandFarm [--data DIR] [--font PATH] [--frames N] [--screenshot FILE] [--showcase | --hero-demo | --battle-demo | --hatch-demo | --world-map | --map-demo | --screen-gallery | --cook-demo | --tower-demo | --capsule-demo | --away-demo | --faint-demo | --book-demo | --mine-demo | --dive-demo] [--help]\n" +
        "  --data DIR         folder for saves, preferences and the log\n" +
        "  --font PATH        font file (.ttf, .otf or .ttc) with Chinese characters to draw text with\n" +
        "  --frames N         run N frames, then quit\n" +
        "  --screenshot FILE  save the last frame as a PNG image\n" +
        "  --showcase         show the engine showcase instead of the game\n" +
        "  --hero-demo        show the hero demo instead of the game\n" +
        "  --battle-demo      start the game and fight the battle team against a monster group\n" +
        "  --hatch-demo       start the game and hatch one egg (for a player without pets), then ten\n" +
        "  --world-map        start the game and go from the farm to a new map of the world map\n" +
        "  --map-demo         start the game and show a generated world map of each region in turn\n" +
        "  --screen-gallery   show the common screens one after another instead of the game\n" +
        "  --cook-demo        start the game, stock the bag and open the cooking, then the crafting screen\n" +
        "  --tower-demo       start the game, go to the trial tower's map and open the tower\n" +
        "  --capsule-demo     start the game and draw the capsule machine once, then ten times\n" +
        "  --away-demo        start the game and come back to the farm twice after eight hours away\n" +
        "  --faint-demo       start the game and let the hero faint, for the revival dialog\n" +
        "  --dive-demo        start the game and dive from the farm with the first diving suit\n" +
        "  --book-demo        start the game, stock the farm and turn the farm book's pages\n" +
        "  --mine-demo        start the game, build a mine by the hero if the farm has none and go in\n" +
        "  --help             show this text";

    /// <summary>Shows the engine showcase instead of starting the game.</summary>
    public const string ShowcaseOption = "--showcase";

    /// <summary>Shows the hero demo (the dressed hero walking, working and riding) instead of starting the game.</summary>
    public const string HeroDemoOption = "--hero-demo";

    /// <summary>Starts the game and fights the saved battle team against a world-map scene's monster group.</summary>
    public const string BattleDemoOption = "--battle-demo";

    /// <summary>Starts the game and hatches one egg (for a player without pets), then ten, saving nothing.</summary>
    public const string HatchDemoOption = "--hatch-demo";
    /// <summary>Starts the game and goes from the farm to a newly made world map.</summary>
    public const string WorldMapOption = "--world-map";
    /// <summary>Starts the game and shows a newly generated world map of each of the five regions in turn.</summary>
    public const string MapDemoOption = "--map-demo";
    /// <summary>Shows the common screens one after another instead of starting the game.</summary>
    public const string ScreenGalleryOption = "--screen-gallery";
    /// <summary>Starts the game, stocks the bag and opens the cooking screen, then the crafting screen.</summary>
    public const string CookDemoOption = "--cook-demo";
    /// <summary>Starts the game, goes to the trial tower's map and opens the tower.</summary>
    public const string TowerDemoOption = "--tower-demo";
    /// <summary>Starts the game and draws the capsule machine once, then ten times, saving nothing.</summary>
    public const string CapsuleDemoOption = "--capsule-demo";
    /// <summary>Starts the game and comes back to the farm twice after eight hours away, saving nothing.</summary>
    public const string AwayDemoOption = "--away-demo";
    /// <summary>Starts the game and lets the hero faint, for the revival dialog, saving nothing.</summary>
    public const string FaintDemoOption = "--faint-demo";
    /// <summary>Starts the game, stocks the farm and turns the farm book's pages, saving nothing.</summary>
    public const string BookDemoOption = "--book-demo";
    /// <summary>Starts the game, builds a mine by the hero when the farm has none, and the hero goes in.</summary>
    public const string MineDemoOption = "--mine-demo";
    /// <summary>Starts the game and dives from the farm with the first diving suit.</summary>
    public const string DiveDemoOption = "--dive-demo";

    public string? DataPath { get; init; }

    public string? FontPath { get; init; }

    /// <summary>Frames to run before quitting; -1 runs until the window closes.</summary>
    public int Frames { get; init; } = -1;

    public string? ScreenshotPath { get; init; }

    public bool bHelp { get; init; }

    public bool bShowcase { get; init; }

    /// <summary>The hero demo; wins over <see cref="bShowcase"/> when both are given.</summary>
    public bool bHeroDemo { get; init; }

    public bool bBattleDemo { get; init; }

    public bool bHatchDemo { get; init; }
    public bool bWorldMap { get; init; }
    public bool bMapDemo { get; init; }
    public bool bScreenGallery { get; init; }
    public bool bCookDemo { get; init; }
    public bool bTowerDemo { get; init; }
    public bool bCapsuleDemo { get; init; }
    public bool bAwayDemo { get; init; }
    public bool bFaintDemo { get; init; }
    public bool bBookDemo { get; init; }
    public bool bMineDemo { get; init; }
    public bool bDiveDemo { get; init; }

    /// <summary>Reads the arguments; throws <see cref="DesktopOptionsException"/> naming what is wrong.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (name is "--help" or "-h" or ShowcaseOption or HeroDemoOption or BattleDemoOption or HatchDemoOption or WorldMapOption or MapDemoOption or ScreenGalleryOption or CookDemoOption
                or TowerDemoOption or CapsuleDemoOption or AwayDemoOption or FaintDemoOption or BookDemoOption or MineDemoOption or DiveDemoOption)
            {
                if (inlineValue != null)
                {
                    throw new DesktopOptionsException($"{name} takes no value");
                }
                options = name switch
                {
                    ShowcaseOption => options with { bShowcase = true },
                    HeroDemoOption => options with { bHeroDemo = true },
                    BattleDemoOption => options with { bBattleDemo = true },
                    HatchDemoOption => options with { bHatchDemo = true },
                    WorldMapOption => options with { bWorldMap = true },
                    MapDemoOption => options with { bMapDemo = true },
                    ScreenGalleryOption => options with { bScreenGallery = true },
                    CookDemoOption => options with { bCookDemo = true },
                    TowerDemoOption => options with { bTowerDemo = true },
                    CapsuleDemoOption => options with { bCapsuleDemo = true },
                    AwayDemoOption => options with { bAwayDemo = true },
                    FaintDemoOption => options with { bFaintDemo = true },
                    BookDemoOption => options with { bBookDemo = true },
                    MineDemoOption => options with { bMineDemo = true },
                    DiveDemoOption => options with { bDiveDemo = true },
                    _ => options with { bHelp = true },
                };
                continue;
            }
            if (name is not ("--data" or "--font" or "--frames" or "--screenshot"))
            {
                throw new DesktopOptionsException(arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"");
            }
            string value;
            if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                throw new DesktopOptionsException($"{name} needs a value");
            }
            if (value.Trim().Length == 0)
            {
                throw new DesktopOptionsException($"{name} needs a value");
            }
            options = name switch
            {
                "--data" => options with { DataPath = value },
                "--font" => options with { FontPath = value },
                "--screenshot" => options with { ScreenshotPath = value },
                _ => options with { Frames = ParseFrames(value) },
            };
        }
        return options;
    }

    private static int ParseFrames(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
        {
            throw new DesktopOptionsException($"--frames needs a whole number of at least 1, not \"{value}\"");
        }
        return frames;
    }
}

/// <summary>A command line the desktop build cannot run with.</summary>
public sealed class DesktopOptionsException : Exception
{
    public DesktopOptionsException(string message) : base(message)
    {
    }
}
