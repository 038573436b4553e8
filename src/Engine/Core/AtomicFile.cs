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

    /// <summary>Files larger than this that fail to load are moved aside by a rename instead of copied.</summary>
    public const long MoveDamagedAbove = 16L << 20;

    /// <summary>
    /// Whether writes wait for the disk (the file and its folder synced). Always on in the game; a
    /// test process, whose folders are thrown away, turns it off: the replace stays one rename.
    /// </summary>
    public static bool bFlushToDisk { get; set; } = true;

    /// <summary>
    /// Replaces the file with the bytes. A failure throws and leaves the old file whole, with no
    /// temporary file behind.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string temp = WriteTemp(full, bytes);
        Commit(full, temp);
    }

    /// <summary>
    /// Replaces several files as one: every temporary file is written and flushed first, and only
    /// when all of them are on disk do the renames run. A failure before the renames throws, removes
    /// the temporary files and leaves every old file whole.
    /// </summary>
    public static void WriteAll(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var temps = new List<(string Full, string Temp)>(files.Count);
        try
        {
            foreach (var (path, bytes) in files)
            {
                string full = Path.GetFullPath(path);
                temps.Add((full, WriteTemp(full, bytes)));
            }
        }
        catch
        {
            foreach (var (_, temp) in temps)
            {
                TryDelete(temp);
            }
            throw;
        }
        foreach (var (full, temp) in temps)
        {
            Commit(full, temp);
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Keeps a file that failed to load as "&lt;name&gt;.bad" before anything is written over it;
    /// an earlier "&lt;name&gt;.bad" becomes "&lt;name&gt;.bad.1" first. A large file is moved aside
    /// by a rename (it holds no game worth reading again); others are copied, so the readable part
    /// stays in place until the next save. Returns the kept path, or null when the file does not exist.
    /// </summary>
    public static string? KeepDamagedCopy(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        string bad = path + DamagedSuffix;
        if (File.Exists(bad))
        {
            File.Move(bad, bad + ".1", overwrite: true);
        }
        if (new FileInfo(path).Length > MoveDamagedAbove)
        {
            File.Move(path, bad);
        }
        else
        {
            File.Copy(path, bad, overwrite: false);
        }
        return bad;
    }

    // The bytes in "<name>.tmp", flushed to disk; a stale temporary (a file or a folder) goes first.
    private static string WriteTemp(string full, ReadOnlySpan<byte> bytes)
    {
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temp = full + TempSuffix;
        if (Directory.Exists(temp))
        {
            Directory.Delete(temp, recursive: true);
        }
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: bFlushToDisk);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    private static void Commit(string full, string temp)
    {
        try
        {
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        string? folder = Path.GetDirectoryName(full);
        if (bFlushToDisk && !string.IsNullOrEmpty(folder))
        {
            FlushFolder(folder);
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is whole; a temporary that cannot be removed is replaced by the next write.
        }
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
