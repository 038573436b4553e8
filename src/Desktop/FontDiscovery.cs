namespace IslandFarm.Desktop;

/// <summary>Finds a font on the system that has the Chinese characters the game shows.</summary>
public static class FontDiscovery
{
    /// <summary>Font files we know hold Simplified Chinese, best first.</summary>
    public static readonly IReadOnlyList<string> CandidateFiles =
    [
        "NotoSansCJK-Regular.ttc",
        "NotoSansCJKsc-Regular.otf",
        "NotoSansSC-Regular.otf",
        "NotoSansSC-Regular.ttf",
        "NotoSerifCJK-Regular.ttc",
        "NotoSerifCJKsc-Regular.otf",
        "NotoSerifSC-Regular.otf",
        "wqy-microhei.ttc",
        "wqy-zenhei.ttc",
        "DroidSansFallbackFull.ttf",
        "DroidSansFallback.ttf",
    ];

    /// <summary>Fonts with Latin letters and digits, for a Chinese face that has none, best first.</summary>
    public static readonly IReadOnlyList<string> LatinCandidateFiles =
    [
        "NotoSans-Regular.ttf",
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "FreeSans.ttf",
    ];

    public const string MissingFontWarning =
        "no Chinese font found; text is drawn with the built-in font. Install fonts-noto-cjk or fonts-wqy-microhei, or pass --font PATH";

    /// <summary>The usual font folders of this machine and user.</summary>
    public static IReadOnlyList<string> SystemFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>();
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            folders.Add(Path.Combine(xdg, "fonts"));
        }
        if (home.Length > 0)
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }
        folders.Add("/usr/local/share/fonts");
        folders.Add("/usr/share/fonts");
        return folders;
    }

    /// <summary>
    /// The font to use: <paramref name="commandLinePath"/> when given, else the best candidate found
    /// anywhere below <paramref name="folders"/>, else null.
    /// </summary>
    public static string? Find(string? commandLinePath, IReadOnlyList<string> folders)
    {
        if (!string.IsNullOrWhiteSpace(commandLinePath))
        {
            return commandLinePath;
        }
        return FindFirst(CandidateFiles, folders);
    }

    /// <summary>The best of <see cref="LatinCandidateFiles"/> found below <paramref name="folders"/>, else null.</summary>
    public static string? FindLatin(IReadOnlyList<string> folders) => FindFirst(LatinCandidateFiles, folders);

    private static string? FindFirst(IReadOnlyList<string> candidates, IReadOnlyList<string> folders)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }
            foreach (string file in Directory.EnumerateFiles(folder, "*", walk))
            {
                found.TryAdd(Path.GetFileName(file), file);
            }
        }
        foreach (string name in candidates)
        {
            if (found.TryGetValue(name, out string? path))
            {
                return path;
            }
        }
        return null;
    }
}
