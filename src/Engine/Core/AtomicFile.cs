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
    /// The record that names the files of a write of several files while their renames run; it lies
    /// in their folder (see <see cref="WriteAll"/> and <see cref="RecoverPairs"/>).
    /// </summary>
    public const string PairRecordName = "pending-save";

    /// <summary>The step of <see cref="WriteAllSteps"/> after which the write holds: a kill from then on is finished at the next start.</summary>
    public const string RecordStep = "record";

    /// <summary>
    /// Replaces several files of one folder as one, so that a failure or a kill at any instant leaves
    /// either every old file or every new one: every temporary file is written and flushed first,
    /// then a record naming them (<see cref="PairRecordName"/>), and only then do the renames run; the
    /// record goes last. A failure before the record is whole throws, removes the temporary files and
    /// leaves every old file whole; a kill is put right by <see cref="RecoverPairs"/> at the next start.
    /// A file named twice is written once, with its last bytes.
    /// </summary>
    public static void WriteAll(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var set = Distinct(files);
        if (set.Count == 0)
        {
            return;
        }
        if (set.Count == 1)
        {
            WriteAllBytes(set[0].Full, set[0].Bytes);
            return;
        }
        string folder = FolderOf(set);
        // A write whose renames were stopped by a failure is finished before another one starts.
        if (File.Exists(Path.Combine(folder, PairRecordName)))
        {
            FinishPair(folder);
        }
        bool bHolds = false;
        try
        {
            foreach (string step in WriteAllSteps(set))
            {
                bHolds |= step == RecordStep;
            }
        }
        catch
        {
            if (!bHolds)
            {
                foreach (var (full, _) in set)
                {
                    TryDelete(full + TempSuffix);
                }
                TryDelete(Path.Combine(folder, PairRecordName));
            }
            throw;
        }
    }

    /// <summary>
    /// The write of <see cref="WriteAll"/> one step at a time, each step named when it is done:
    /// "temp NAME" for each temporary file, <see cref="RecordStep"/>, "rename NAME" for each file,
    /// then "done" when the record is gone. It cleans nothing up by itself, so stopping part way
    /// leaves the folder as a kill at that instant would. The files must lie in one folder.
    /// </summary>
    public static IEnumerable<string> WriteAllSteps(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var set = Distinct(files);
        string folder = FolderOf(set);
        string record = Path.Combine(folder, PairRecordName);
        foreach (var (full, bytes) in set)
        {
            WriteTemp(full, bytes);
            yield return "temp " + Path.GetFileName(full);
        }
        WriteFlushed(record, PairRecord.Build(set.Select(f => (Path.GetFileName(f.Full), f.Bytes))));
        FlushIfOn(folder);
        yield return RecordStep;
        foreach (var (full, _) in set)
        {
            File.Move(full + TempSuffix, full, overwrite: true);
            yield return "rename " + Path.GetFileName(full);
        }
        // The renames are on disk before the record goes. A record that a power cut brings back does
        // no harm: what it names was renamed, and a later temporary does not hold its bytes.
        FlushIfOn(folder);
        File.Delete(record);
        yield return "done";
    }

    /// <summary>What <see cref="RecoverPairs"/> did: the files it finished replacing and the unfinished temporary files it removed.</summary>
    public readonly record struct PairRecovery(IReadOnlyList<string> Finished, IReadOnlyList<string> Removed, bool bRecordDamaged);

    /// <summary>
    /// Puts a folder right after a kill, before anything in it is read (the start of a run): a write
    /// whose record is whole is finished (each temporary file that holds exactly the recorded bytes
    /// replaces its file), and every other temporary file is removed, since its write never got as
    /// far as its record and the old file is whole. A record cut off while it was written counts as
    /// none. Failures of the file system throw.
    /// </summary>
    public static PairRecovery RecoverPairs(string folder)
    {
        var finished = new List<string>();
        bool bDamaged = false;
        if (File.Exists(Path.Combine(folder, PairRecordName)))
        {
            var done = FinishPair(folder);
            if (done == null)
            {
                bDamaged = true;
            }
            else
            {
                finished.AddRange(done);
            }
        }
        var removed = new List<string>();
        if (Directory.Exists(folder))
        {
            // The pattern alone would also match longer endings on some systems.
            var temps = Directory.GetFiles(folder, "*" + TempSuffix).Where(p => p.EndsWith(TempSuffix, StringComparison.Ordinal));
            foreach (string temp in temps.Order(StringComparer.Ordinal))
            {
                File.Delete(temp);
                removed.Add(Path.GetFileName(temp));
            }
        }
        return new PairRecovery(finished, removed, bDamaged);
    }

    // Renames every temporary file the record names and that holds the recorded bytes, then removes
    // the record. Returns the names replaced, or null when the record was not whole (then it is only removed).
    private static List<string>? FinishPair(string folder)
    {
        string recordPath = Path.Combine(folder, PairRecordName);
        var record = PairRecord.Parse(File.ReadAllBytes(recordPath));
        List<string>? finished = null;
        if (record != null)
        {
            finished = new List<string>();
            foreach (var entry in record.Entries)
            {
                string full = Path.Combine(folder, entry.Name);
                string temp = full + TempSuffix;
                if (entry.BMatches(temp))
                {
                    File.Move(temp, full, overwrite: true);
                    finished.Add(entry.Name);
                }
            }
            FlushIfOn(folder);
        }
        File.Delete(recordPath);
        FlushIfOn(folder);
        return finished;
    }

    // The files by full path, each once with its last bytes, in the order they were first named.
    private static List<(string Full, byte[] Bytes)> Distinct(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var set = new List<(string Full, byte[] Bytes)>(files.Count);
        foreach (var (path, bytes) in files)
        {
            string full = Path.GetFullPath(path);
            int at = set.FindIndex(f => f.Full == full);
            if (at >= 0)
            {
                set[at] = (full, bytes);
            }
            else
            {
                set.Add((full, bytes));
            }
        }
        return set;
    }

    private static string FolderOf(List<(string Full, byte[] Bytes)> set)
    {
        string folder = Path.GetDirectoryName(set[0].Full) ?? throw new ArgumentException("a file written together needs a folder: " + set[0].Full);
        if (set.Any(f => Path.GetDirectoryName(f.Full) != folder))
        {
            throw new ArgumentException("files written together lie in one folder: " + string.Join(", ", set.Select(f => f.Full)));
        }
        return folder;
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
            WriteFlushed(temp, bytes);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: bFlushToDisk);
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
        FlushIfOn(Path.GetDirectoryName(full));
    }

    private static void FlushIfOn(string? folder)
    {
        if (bFlushToDisk && !string.IsNullOrEmpty(folder))
        {
            FlushFolder(folder);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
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
