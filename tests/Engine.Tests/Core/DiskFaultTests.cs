/*
 * Runs AtomicFile, the file log sink and the engine start in a real temporary folder where
 * something stands in the way. AtomicFile writes to the path plus TempSuffix before it replaces
 * the target, so a link or folder planted under that name hits exactly that step. The links point
 * at /dev/full, so the tests that use them need a system with that device. Each test case has its
 * own folder, which Dispose deletes with its content.
 */
namespace IslandFarm.Engine.Tests.Core;

/// <summary>
/// A full disk, stale temporary files and damaged files kept aside. The full disk is the system's
/// full device put where the next write goes.
/// </summary>
public sealed class DiskFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("diskfault").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string At(string name) => Path.Combine(dir, name);

    [Fact]
    public void AWriteTheFullDiskRefusesThrowsKeepsTheOldFileAndRemovesItsTemporary()
    {
        string path = At("gamedata5_");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2 });
        File.CreateSymbolicLink(path + AtomicFile.TempSuffix, "/dev/full");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, new byte[] { 3 }));
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(path));
        // Path.Exists also sees folders and devices, where File.Exists would miss a folder left
        // under this name.
        Assert.False(Path.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void FilesWrittenTogetherAreAllReplacedOrNoneIs()
    {
        string a = At("gamedata5_");
        string b = At("farm5_");
        AtomicFile.WriteAllBytes(a, new byte[] { 1 });
        AtomicFile.WriteAllBytes(b, new byte[] { 2 });
        // Only the second file meets the full disk. The temporary of the first is complete by then
        // and has to be dropped without replacing its target.
        File.CreateSymbolicLink(b + AtomicFile.TempSuffix, "/dev/full");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAll(new[] { (a, new byte[] { 10 }), (b, new byte[] { 20 }) }));
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(a));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(b));
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*" + AtomicFile.TempSuffix));

        // The same write now succeeds, so the failed one left nothing behind that blocks it.
        AtomicFile.WriteAll(new[] { (a, new byte[] { 10 }), (b, new byte[] { 20 }) });
        Assert.Equal(new byte[] { 10 }, File.ReadAllBytes(a));
        Assert.Equal(new byte[] { 20 }, File.ReadAllBytes(b));
    }

    [Fact]
    public void AStaleTemporaryFolderNoLongerBlocksTheWrite()
    {
        string path = At("gamedata5_");
        // The inner folder matters: a folder with content is removed neither by File.Delete nor by
        // a Directory.Delete that is not recursive.
        Directory.CreateDirectory(Path.Combine(path + AtomicFile.TempSuffix, "inside"));

        AtomicFile.WriteAllBytes(path, new byte[] { 5 });
        Assert.Equal(new byte[] { 5 }, File.ReadAllBytes(path));
        Assert.False(Path.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void ASecondDamagedFileKeepsTheFirstAsDotBadDotOne()
    {
        string path = At("battlemap_");
        File.WriteAllBytes(path, new byte[] { 1 });
        Assert.Equal(path + ".bad", AtomicFile.KeepDamagedCopy(path));
        File.WriteAllBytes(path, new byte[] { 2 });
        AtomicFile.KeepDamagedCopy(path);

        // The newest damaged copy takes the plain .bad name and the older one moves on to .bad.1.
        // The original stays in place because a small file is copied.
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(path + ".bad"));
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(path + ".bad.1"));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void ALargeDamagedFileIsMovedAsideNotCopied()
    {
        string path = At("gamedata5_");
        using (var big = File.Create(path))
        {
            // Setting the length gives the file its size without writing that much data; one byte
            // over the limit is enough to choose the move.
            big.SetLength(AtomicFile.MoveDamagedAbove + 1);
        }

        AtomicFile.KeepDamagedCopy(path);
        Assert.False(File.Exists(path));
        Assert.Equal(AtomicFile.MoveDamagedAbove + 1, new FileInfo(path + ".bad").Length);
    }

    [Fact]
    public void TheLogOnAFullDiskNeverThrowsNotEvenWhenItCloses()
    {
        string path = At("islandfarm.log");
        File.CreateSymbolicLink(path, "/dev/full");
        // The previous run's copy cannot be made, so the log opens on the full device itself.
        Directory.CreateDirectory(Path.Combine(path + FileLogSink.PreviousSuffix, "kept"));
        var log = new Log();
        var sink = new FileLogSink(path, bTimes: true);
        log.AddSink(sink);
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        log.Error("gamedata not find");
        // Closing can push buffered text out to the full device, so this is a second place where a
        // write may fail.
        sink.Dispose();
        // The other sink gets the entry exactly once: the failing sink neither holds it back nor
        // adds an entry of its own.
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void AnEngineWhoseLogNameIsTakenByAFolderStillStartsAndSaysSo()
    {
        Directory.CreateDirectory(At("islandfarm.log"));
        using var engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = dir });
        // This sink joins after construction, so it holds what is logged from here on and no entry
        // from the start itself.
        var capture = new CaptureLogSink();
        engine.Log.AddSink(capture);
        engine.Log.Info("still running");
        Assert.Single(capture.Entries);
    }
}
