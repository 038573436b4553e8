namespace IslandFarm.Engine;

/// <summary>
/// Where the persistent data folder is: the <c>--data</c> option, else the environment variable
/// <c>ISLANDFARM_DATA</c>, else <c>$XDG_DATA_HOME/islandfarm</c>, else <c>~/.local/share/islandfarm</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ISLANDFARM_DATA";

    /// <param name="commandLineValue">the value given with --data, or null</param>
    /// <param name="getEnvironment">reads an environment variable (null when unset)</param>
    /// <param name="homeFolder">the user's home folder</param>
    public static string Resolve(string? commandLineValue, Func<string, string?> getEnvironment, string homeFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return Path.GetFullPath(commandLineValue);
        }
        string? fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        string? xdg = getEnvironment("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "islandfarm");
        }
        return Path.Combine(homeFolder, ".local", "share", "islandfarm");
    }

    /// <summary>
    /// Why the data folder cannot be used at all (it is a file, or it cannot be created), or null.
    /// A folder that exists but cannot be written is usable: the game plays it with saving off.
    /// </summary>
    public static string? Unusable(string path)
    {
        if (File.Exists(path))
        {
            return $"the data folder {path} is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {path} cannot be created: {e.Message}";
        }
    }

    /// <summary>Resolves against this process's environment and home folder.</summary>
    public static string ResolveForProcess(string? commandLineValue) =>
        Resolve(commandLineValue, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
