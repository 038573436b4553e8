using System.Runtime.InteropServices;

namespace IslandFarm.Engine;

/// <summary>
/// Writes whole files so that a crash or power loss leaves either the old file or the new one,
/// never a half-written mix: the bytes go to a temporary file beside the target, are flushed to
/// disk, the temporary file then replaces the target in one rename, and the folder itself is
/// flushed so the rename survives a power cut too.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public const string DamagedSuffix = ".bad";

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
        if (!string.IsNullOrEmpty(folder))
        {
            FlushFolder(folder);
        }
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
        string bad = path + DamagedSuffix;
        File.Copy(path, bad, overwrite: true);
        return bad;
    }

    /// <summary>
    /// Flushes a folder's entries to disk (the names a rename changed). On Unix-like systems the
    /// folder is opened and synced; elsewhere the file system keeps renames safe itself and this
    /// does nothing. False when the folder could not be synced; nothing throws.
    /// </summary>
    public static bool FlushFolder(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return true;
        }
        try
        {
            int fd = Posix.open(folder, 0);
            if (fd < 0)
            {
                return false;
            }
            bool bSynced = Posix.fsync(fd) == 0;
            Posix.close(fd);
            return bSynced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // .NET opens no folder as a file, so the folder's sync goes to the C library directly.
    private static class Posix
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
