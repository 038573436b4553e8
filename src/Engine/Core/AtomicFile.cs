namespace IslandFarm.Engine;

/// <summary>
/// Writes whole files so that a crash or power loss leaves either the old file or the new one,
/// never a half-written mix: the bytes go to a temporary file beside the target, are flushed to
/// disk, and the temporary file then replaces the target in one rename.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temp = full + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Keeps a copy of a file that failed to load as "&lt;name&gt;.bad" before anything is written
    /// over it; returns the copy's path, or null when the file does not exist.
    /// </summary>
    public static string? KeepDamagedCopy(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        string bad = path + ".bad";
        File.Copy(path, bad, overwrite: true);
        return bad;
    }
}
