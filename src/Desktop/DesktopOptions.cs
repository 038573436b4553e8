using System.Globalization;

namespace IslandFarm.Desktop;

/// <summary>The desktop build's command-line options.</summary>
public sealed record DesktopOptions
{
    public const string HelpOption = "--help";

    /// <summary>
    /// Every option the parser takes, in the order <c>--help</c> shows them; the README's option table
    /// lists the same rows.
    /// </summary>
    public static IReadOnlyList<DesktopOptionRow> Table { get; } = new DesktopOptionRow[]
    {
        new("--data", "DIR", "folder for saves, preferences and the log"),
        new("--font", "PATH", "font file (.ttf, .otf or .ttc) with Chinese characters to draw text with"),
        new("--frames", "N", "run N frames, then quit"),
        new("--screenshot", "FILE", "save the last frame as a PNG image"),
        new(ShowcaseOption, null, "show the engine showcase instead of the game"),
        new(HeroDemoOption, null, "show the hero demo instead of the game"),
        new(BattleDemoOption, null, "start the game and fight the battle team against a monster group"),
        new(HatchDemoOption, null, "start the game and hatch one egg (for a player without pets), then ten"),
        new(WorldMapOption, null, "start the game and go from the farm to a new map of the world map"),
        new(MapDemoOption, null, "start the game and show a generated world map of each region in turn"),
        new(ScreenGalleryOption, null, "show the common screens one after another instead of the game"),
        new(LegacyGalleryOption, null, "show the old screens one after another instead of the game, saving nothing"),
        new(CookDemoOption, null, "start the game, stock the bag and open the cooking, then the crafting screen"),
        new(TowerDemoOption, null, "start the game, go to the trial tower's map and open the tower"),
        new(CapsuleDemoOption, null, "start the game and draw the capsule machine once, then ten times"),
        new(AwayDemoOption, null, "start the game and come back to the farm twice after eight hours away"),
        new(FaintDemoOption, null, "start the game and let the hero faint, for the revival dialog"),
        new(BookDemoOption, null, "start the game, stock the farm and turn the farm book's pages"),
        new(MineDemoOption, null, "start the game, build a mine by the hero if the farm has none and go in"),
        new(DiveDemoOption, null, "start the game and dive from the farm with the first diving suit"),
        new(AquariumDemoOption, null, "start the game and go into the house, where a stocked aquarium stands before the hero"),
        new(LootDemoOption, null, "start the game and drop a golden axe, then a money bag, by the hero"),
        new(TankDemoOption, null, "start the game, lend fish and gold and walk into the house, for the aquarium editor"),
        new(HelpOption, null, "show this text"),
    };

    /// <summary>What <c>--help</c> prints: the synopsis, then one line per row of <see cref="Table"/>.</summary>
    public static string Usage { get; } = BuildUsage();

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
    /// <summary>Shows the old screens one after another instead of starting the game, saving nothing.</summary>
    public const string LegacyGalleryOption = "--legacy-gallery";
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
    /// <summary>Starts the game and goes into the house, where a stocked aquarium stands in front of the hero, saving nothing.</summary>
    public const string AquariumDemoOption = "--aquarium-demo";

    /// <summary>Drops a golden axe and then a money bag by the hero, for their dialogs.</summary>
    public const string LootDemoOption = "--loot-demo";

    /// <summary>Starts the game, lends fish and gold and walks into the house, saving nothing.</summary>
    public const string TankDemoOption = "--tank-demo";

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
    public bool bLegacyGallery { get; init; }
    public bool bCookDemo { get; init; }
    public bool bTowerDemo { get; init; }
    public bool bCapsuleDemo { get; init; }
    public bool bAwayDemo { get; init; }
    public bool bFaintDemo { get; init; }
    public bool bBookDemo { get; init; }
    public bool bMineDemo { get; init; }
    public bool bDiveDemo { get; init; }
    public bool bAquariumDemo { get; init; }
    public bool bLootDemo { get; init; }
    public bool bTankDemo { get; init; }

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
            if (name == "-h")
            {
                name = HelpOption;
            }
            if (FlagSetters.TryGetValue(name, out var setFlag))
            {
                if (inlineValue != null)
                {
                    throw new DesktopOptionsException($"{name} takes no value");
                }
                options = setFlag(options);
                continue;
            }
            if (!ValueSetters.TryGetValue(name, out var setValue))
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
            options = setValue(options, value);
        }
        return options;
    }

    /// <summary>The names the parser takes (besides the short "-h" for <c>--help</c>).</summary>
    internal static IEnumerable<string> ParsedNames => FlagSetters.Keys.Concat(ValueSetters.Keys);

    private static readonly Dictionary<string, Func<DesktopOptions, DesktopOptions>> FlagSetters = new()
    {
        [ShowcaseOption] = o => o with { bShowcase = true },
        [HeroDemoOption] = o => o with { bHeroDemo = true },
        [BattleDemoOption] = o => o with { bBattleDemo = true },
        [HatchDemoOption] = o => o with { bHatchDemo = true },
        [WorldMapOption] = o => o with { bWorldMap = true },
        [MapDemoOption] = o => o with { bMapDemo = true },
        [ScreenGalleryOption] = o => o with { bScreenGallery = true },
        [LegacyGalleryOption] = o => o with { bLegacyGallery = true },
        [CookDemoOption] = o => o with { bCookDemo = true },
        [TowerDemoOption] = o => o with { bTowerDemo = true },
        [CapsuleDemoOption] = o => o with { bCapsuleDemo = true },
        [AwayDemoOption] = o => o with { bAwayDemo = true },
        [FaintDemoOption] = o => o with { bFaintDemo = true },
        [BookDemoOption] = o => o with { bBookDemo = true },
        [MineDemoOption] = o => o with { bMineDemo = true },
        [DiveDemoOption] = o => o with { bDiveDemo = true },
        [AquariumDemoOption] = o => o with { bAquariumDemo = true },
        [LootDemoOption] = o => o with { bLootDemo = true },
        [TankDemoOption] = o => o with { bTankDemo = true },
        [HelpOption] = o => o with { bHelp = true },
    };

    private static readonly Dictionary<string, Func<DesktopOptions, string, DesktopOptions>> ValueSetters = new()
    {
        ["--data"] = (o, v) => o with { DataPath = v },
        ["--font"] = (o, v) => o with { FontPath = v },
        ["--frames"] = (o, v) => o with { Frames = ParseFrames(v) },
        ["--screenshot"] = (o, v) => o with { ScreenshotPath = v },
    };

    private static string BuildUsage()
    {
        var text = new System.Text.StringBuilder("usage: IslandFarm");
        foreach (var row in Table.Where(r => r.Value != null))
        {
            text.Append(" [").Append(row.Written).Append(']');
        }
        text.Append(" [").Append(string.Join(" | ", Table.Where(r => r.Value == null && r.Name != HelpOption).Select(r => r.Name))).Append(']');
        text.Append(" [").Append(HelpOption).Append(']');
        int width = Table.Max(r => r.Written.Length) + 2;
        foreach (var row in Table)
        {
            text.Append("\n  ").Append(row.Written.PadRight(width)).Append(row.Summary);
        }
        return text.ToString();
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
