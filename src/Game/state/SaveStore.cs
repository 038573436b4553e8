using System.Collections.Concurrent;
using IslandFarm.Engine;

namespace IslandFarm.Game.State;

/// <summary>
/// Every save file of the game ("gamedata5_", "shiliandata", "farm5_" and the files later modes
/// add) by name: its path in the save folder (data folder, "/android/", name), the whole-file read,
/// the atomic write (temporary file, flush, rename, folder flush), the "&lt;name&gt;.bad" copy of a
/// damaged file before anything can write over it, and the log lines of all three.
/// A write can also be queued: the caller builds the bytes in the frame and the file is written,
/// flushed and renamed on a worker, one queued write after another in the order they were queued.
/// Reads, immediate writes and <see cref="Drain"/> first wait for the queue, so nothing ever reads
/// or overwrites a file older than the last one queued.
/// </summary>
public sealed class SaveStore : Singleton<SaveStore>
{
    private static readonly object QueueLock = new();
    private static readonly ConcurrentQueue<string> Failures = new();
    private static Task queue = Task.CompletedTask;

    private readonly HashSet<string> notCopied = new();

    // The files of the save that runs inside WriteTogether, and whether one of them was asked for now.
    private List<(string Path, byte[] Bytes)>? together;
    private bool bTogetherNow;

    /// <summary>The data folder the save folder lies in; null means the engine's (tests bind their own).</summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// When set, this run writes no save file at all (a demo that plays with lent pets must not
    /// leave them in the player's save).
    /// </summary>
    public bool bSavesOff { get; set; }

    /// <summary>The save folder, ending in "/".</summary>
    public string Folder => (DataFolder ?? FilePath.PersistentDataPath) + FilePath.SaveFolder;

    /// <summary>The path of a save file; creates nothing.</summary>
    public string PathOf(string fileName) => Folder + fileName;

    /// <summary>The text the player sees when this run cannot save.</summary>
    public const int SavesOffText = 630301;

    /// <summary>The text the player sees when this run cannot save because the disk is full.</summary>
    public const int DiskFullText = 8840;

    /// <summary>How many bytes the start-up check writes: a whole block, so a full disk refuses them.</summary>
    public const int ProbeBytes = 4096;

    /// <summary>What the player is told when <see cref="CheckFolder"/> turned saving off (0 while saving is on).</summary>
    public int SavesOffToast { get; private set; }

    /// <summary>
    /// The start of a run, before any save is read: the save folder is created when missing, a
    /// save that a kill stopped part way is finished or undone (<see cref="AtomicFile.RecoverPairs"/>),
    /// and a block of bytes is written in it, flushed and removed. When that fails (a read-only
    /// folder, "android" a file, a full disk) this run plays what can be read with saving off, and
    /// the reason is returned (null when all is well).
    /// </summary>
    public string? CheckFolder()
    {
        string probe = Folder + ".probe";
        try
        {
            Directory.CreateDirectory(Folder);
            ReportRecovery(AtomicFile.RecoverPairs(Folder));
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                // NOTE: opening an empty file succeeds on a full disk; only bytes that reach it tell.
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: AtomicFile.bFlushToDisk);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bSavesOff = true;
            bool bFull = BDiskFull(e);
            SavesOffToast = bFull ? DiskFullText : SavesOffText;
            string reason = (bFull ? "the disk of the save folder " + Folder + " is full (" : "the save folder " + Folder + " cannot be written (")
                + e.Message + "); saving is off for this run";
            StateEnv.Log.Warning(reason);
            return reason;
        }
    }

    /// <summary>Whether the system refused a write for want of space (a full disk or a used-up quota).</summary>
    public static bool BDiskFull(Exception e)
    {
        // Unix reports the error number itself (ENOSPC 28, EDQUOT 122 on Linux, 69 on macOS); Windows its disk-full codes.
        int code = e.HResult;
        return e is IOException && (code == 28 || code == (OperatingSystem.IsMacOS() ? 69 : 122)
            || code == unchecked((int)0x80070070) || code == unchecked((int)0x80070027));
    }

    // A save stopped part way by a kill is told once, naming its files.
    private static void ReportRecovery(AtomicFile.PairRecovery recovery)
    {
        if (recovery.Finished.Count > 0)
        {
            StateEnv.Log.Warning("a save stopped while its files were replaced was finished: " + string.Join(", ", recovery.Finished));
        }
        if (recovery.bRecordDamaged || recovery.Removed.Count > 0)
        {
            StateEnv.Log.Warning("a save stopped before it was on disk was dropped, the previous files stay"
                + (recovery.Removed.Count > 0 ? ": " + string.Join(", ", recovery.Removed) : ""));
        }
    }

    /// <summary>True when the file exists (after the queued writes are done).</summary>
    public bool Exists(string fileName)
    {
        Drain();
        return File.Exists(PathOf(fileName));
    }

    /// <summary>
    /// The whole file, or null when it does not exist. A file that exists but cannot be read throws
    /// (<see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>), so the caller can keep it aside.
    /// </summary>
    public byte[]? Read(string fileName)
    {
        Drain();
        string path = PathOf(fileName);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>
    /// Writes the whole file now, after the queued writes; a failure throws and leaves the old file
    /// whole. Nothing is written over a damaged file that could not be kept aside.
    /// </summary>
    public void Write(string fileName, byte[] bytes)
    {
        Drain();
        if (bSavesOff || BProtected(fileName))
        {
            return;
        }
        if (together != null)
        {
            together.Add((PathOf(fileName), bytes));
            bTogetherNow = true;
            return;
        }
        AtomicFile.WriteAllBytes(PathOf(fileName), bytes);
    }

    /// <summary>
    /// Writes one game file now as a save of its own (or as part of the save running in
    /// <see cref="WriteTogether"/>): a failure is its one line and false, never an exception.
    /// </summary>
    public bool Save(string fileName, byte[] bytes) => WriteTogether(() => Write(fileName, bytes));

    /// <summary>
    /// Runs <paramref name="saves"/> as one save: the files they write replace the old ones all
    /// together or not at all (every temporary file is on disk before the first rename), so the
    /// main save and a mode's file never disagree (a refund saved without the removal of its
    /// building). The files are written now when any save asked for now, else queued. A failure is
    /// the one line "save not written: &lt;reason&gt;; the previous file stays" and false; the old files stay whole.
    /// </summary>
    public bool WriteTogether(Action saves)
    {
        if (together != null)
        {
            saves();
            return true;
        }
        var files = new List<(string Path, byte[] Bytes)>();
        together = files;
        bTogetherNow = false;
        try
        {
            saves();
        }
        finally
        {
            together = null;
        }
        if (files.Count == 0)
        {
            return true;
        }
        if (!bTogetherNow)
        {
            Enqueue(files);
            return true;
        }
        Drain();
        try
        {
            AtomicFile.WriteAll(files);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StateEnv.Log.Error(NotWritten(files, e));
            return false;
        }
    }

    /// <summary>
    /// Queues the whole file to be written off the main thread; the bytes must not change afterwards.
    /// A failure is logged on the main thread at the next store call and leaves the old file whole.
    /// </summary>
    public void WriteInBackground(string fileName, byte[] bytes)
    {
        ReportFailures();
        if (bSavesOff || BProtected(fileName))
        {
            return;
        }
        string path = PathOf(fileName);
        if (together != null)
        {
            together.Add((path, bytes));
            return;
        }
        Enqueue(new List<(string Path, byte[] Bytes)> { (path, bytes) });
    }

    /// <summary>
    /// Runs <paramref name="saves"/> as a save whose files are dropped, then sends an empty write
    /// down the background path, so the first autosave finds its code compiled and a worker
    /// started. Writes no file.
    /// </summary>
    public void RehearseSave(Action saves)
    {
        if (together != null)
        {
            return;
        }
        together = new List<(string Path, byte[] Bytes)>();
        try
        {
            saves();
        }
        finally
        {
            together = null;
        }
        Enqueue(new List<(string Path, byte[] Bytes)>());
    }

    private static void Enqueue(List<(string Path, byte[] Bytes)> files)
    {
        lock (QueueLock)
        {
            queue = queue.ContinueWith(_ => WriteQueued(files), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>True while queued writes are still running.</summary>
    public static bool BWriting
    {
        get
        {
            lock (QueueLock)
            {
                return !queue.IsCompleted;
            }
        }
    }

    /// <summary>Waits until every queued write is on disk, then logs the ones that failed (quit, reset, before reads).</summary>
    public static void Drain()
    {
        Task last;
        lock (QueueLock)
        {
            last = queue;
        }
        last.Wait();
        ReportFailures();
    }

    /// <summary>
    /// Copies a file that failed to load to "&lt;name&gt;.bad" before anything can write over it and
    /// logs "<paramref name="label"/> damaged, kept as ..." (then "; " and <paramref name="consequence"/>
    /// when given). False when the copy failed: then this run writes nothing over the file.
    /// </summary>
    public bool KeepDamaged(string fileName, string label, string? consequence = null)
    {
        string path = PathOf(fileName);
        try
        {
            Drain();
            string? copy = AtomicFile.KeepDamagedCopy(path);
            if (copy != null)
            {
                StateEnv.Log.Error(label + " damaged, kept as " + copy + (consequence != null ? "; " + consequence : ""));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notCopied.Add(fileName);
            StateEnv.Log.Error(label + " damaged and not copied, nothing is saved this run: " + e.Message);
            return false;
        }
    }

    /// <summary>True when this run must not write the file: it was damaged and could not be kept aside.</summary>
    public bool BProtected(string fileName) => notCopied.Contains(fileName);

    private static void WriteQueued(List<(string Path, byte[] Bytes)> files)
    {
        try
        {
            AtomicFile.WriteAll(files);
        }
        catch (Exception e)
        {
            Failures.Enqueue(NotWritten(files, e));
        }
    }

    /// <summary>The one line of a save that failed, naming its files and the system's reason.</summary>
    public static string NotWritten(IReadOnlyList<(string Path, byte[] Bytes)> files, Exception e) =>
        "save not written: " + string.Join(", ", files.Select(f => f.Path)) + ": " + e.Message + "; the previous file stays";

    // NOTE: the log is not safe to write from the worker, so its failures wait for the main thread.
    private static void ReportFailures()
    {
        while (Failures.TryDequeue(out string? failure))
        {
            StateEnv.Log.Error(failure);
        }
    }
}
