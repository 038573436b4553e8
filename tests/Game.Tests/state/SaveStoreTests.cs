/*
 * Checks the one place through which the main save, the trial file and the farm file reach the
 * disk. A write goes to a temporary file beside the target and then replaces it, so a failure
 * leaves the previous file whole. Writes can be immediate, queued in the background or grouped by
 * WriteTogether, and Drain or a read through the store waits for the queue. The tests break the
 * disk on purpose with links and folders at the paths the store needs, then look at the files and
 * the logged errors. Saving can also be switched off for the whole store or for one damaged file.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class SaveStoreTests : StateTest
{
    private static SaveStore Store => SaveStore.Instance;

    public static TheoryData<string> FileKinds => new() { GameData.FileName, ShiLianData.FileName, FarmLogic.FileName };

    [Fact]
    public void EveryFileOfTheGameIsNamedByTheStoreUnderTheSaveFolder()
    {
        // Folder ends with a slash, which Path.Combine does not add, because the file names are
        // simply appended to it.
        string folder = Path.Combine(DataPath, "android") + "/";
        Assert.Equal(folder, Store.Folder);
        Assert.Equal(folder + "gamedata5_", GameData.FilePathName);
        Assert.Equal(folder + "shiliandata", ShiLianData.FilePathName);
        Assert.Equal(folder + "farm5_", FarmFileStore.FilePathName);
        Assert.Equal(folder + "farm5_", FilePath.GetDataFilePath("farm5_"));
    }

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void WithSavesOffNeitherWriteTouchesTheFile(string name)
    {
        // This first write happens with saves on and gives the later ones something to destroy.
        Store.Write(name, new byte[] { 1, 2, 3 });
        Store.bSavesOff = true;
        Store.Write(name, new byte[] { 9 });
        Store.WriteInBackground(name, new byte[] { 8 });
        // Without waiting for the queue, a background write that wrongly went through might land
        // only after the read.
        SaveStore.Drain();

        Assert.Equal(new byte[] { 1, 2, 3 }, Store.Read(name));
    }

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void WriteReplacesTheWholeFileAndLeavesNoTemporaryFile(string name)
    {
        Assert.False(Store.Exists(name));
        Assert.Null(Store.Read(name));
        Store.Write(name, new byte[] { 1, 2, 3 });
        Store.Write(name, new byte[] { 9 });

        Assert.True(Store.Exists(name));
        Assert.Equal(new byte[] { 9 }, Store.Read(name));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(Path.Combine(DataPath, "android", name)));
        Assert.False(File.Exists(Store.PathOf(name) + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// An immediate write reports failure by throwing, unlike the queued and grouped writes, which
    /// log it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FileKinds))]
    public void FailedWriteThrowsAndLeavesTheOldFileWhole(string name)
    {
        Store.Write(name, new byte[] { 1, 2 });
        FillDisk(name);

        Assert.ThrowsAny<Exception>(() => Store.Write(name, new byte[] { 3 }));
        Assert.Equal(new byte[] { 1, 2 }, Store.Read(name));
        // The link made by FillDisk is gone too, so the failed attempt does not block the next
        // write.
        Assert.False(Path.Exists(Store.PathOf(name) + AtomicFile.TempSuffix));
    }

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void AStaleTemporaryFolderIsClearedBeforeTheWrite(string name)
    {
        Store.Write(name, new byte[] { 1, 2 });
        // The folder is not empty, so clearing it has to remove its content as well.
        Directory.CreateDirectory(Path.Combine(Store.PathOf(name) + AtomicFile.TempSuffix, "left"));

        Store.Write(name, new byte[] { 3 });
        Assert.Equal(new byte[] { 3 }, Store.Read(name));
        Assert.False(Path.Exists(Store.PathOf(name) + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// If only one of the two files were replaced, the main save and the farm would come from
    /// different moments of the game.
    /// </summary>
    [Fact]
    public void TheMainSaveAndTheFarmFileAreWrittenTogetherOrNotAtAll()
    {
        Store.Write(GameData.FileName, new byte[] { 1 });
        Store.Write(FarmLogic.FileName, new byte[] { 2 });
        // Only the second file fails. The first could be written in full, so the test shows that
        // it is held back until both are ready.
        FillDisk(FarmLogic.FileName);

        bool bWritten = Store.WriteTogether(() =>
        {
            Store.Write(GameData.FileName, new byte[] { 10 });
            Store.Write(FarmLogic.FileName, new byte[] { 20 });
        });

        Assert.False(bWritten);
        Assert.Equal(new byte[] { 1 }, Store.Read(GameData.FileName));
        Assert.Equal(new byte[] { 2 }, Store.Read(FarmLogic.FileName));
        Assert.False(Path.Exists(Store.PathOf(GameData.FileName) + AtomicFile.TempSuffix));
        Assert.False(Path.Exists(Store.PathOf(FarmLogic.FileName) + AtomicFile.TempSuffix));
        string error = Assert.Single(Errors);
        // One line names both files in the order they were written, even though just one of them
        // failed.
        Assert.StartsWith("save not written: " + Store.PathOf(GameData.FileName) + ", " + Store.PathOf(FarmLogic.FileName) + ": ", error, StringComparison.Ordinal);
        Assert.EndsWith("; the previous file stays", error, StringComparison.Ordinal);

        // The failed attempt removed the link, so this group can succeed. Queued writes inside the
        // group take part in it, and the result is true once both files are in place.
        Assert.True(Store.WriteTogether(() =>
        {
            Store.WriteInBackground(GameData.FileName, new byte[] { 11 });
            Store.WriteInBackground(FarmLogic.FileName, new byte[] { 21 });
        }));
        Assert.Equal(new byte[] { 11 }, Store.Read(GameData.FileName));
        Assert.Equal(new byte[] { 21 }, Store.Read(FarmLogic.FileName));
    }

    [Fact]
    public void ASaveOnQuitThatTheDiskRefusesIsOneLineAndTheOtherSavesStillRun()
    {
        bool bSecondRan = false;
        GameSaves.Register(() => Store.Write(GameData.FileName, new byte[] { 1 }));
        // Stands between two other saves, so the third shows that the loop goes on after the
        // exception.
        GameSaves.Register(() => throw new IOException("No space left on device"));
        GameSaves.Register(() => bSecondRan = true);

        GameSaves.SaveAll();

        Assert.True(bSecondRan);
        // Only the exception's message gets into the line; the save itself names no file here.
        Assert.Equal(new[] { "save not written: No space left on device; the previous file stays" }, Errors);
        Assert.DoesNotContain(Log.Entries, e => e.Level == ELogLevel.Exception);
    }

    // The disk is full for the next write of the file: its temporary file is the system's full device.
    private void FillDisk(string name)
    {
        // The folder must exist before a link can be made in it; the call does nothing if it is
        // already there. /dev/full is a Linux device that refuses each write with "No space left
        // on device".
        Directory.CreateDirectory(Store.Folder);
        File.CreateSymbolicLink(Store.PathOf(name) + AtomicFile.TempSuffix, "/dev/full");
    }

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void DamagedFileIsCopiedAsideWithOneLogLine(string name)
    {
        Store.Write(name, new byte[] { 7, 7 });
        // The second argument is the name used in the log line and the third is the text after the
        // semicolon.
        Assert.True(Store.KeepDamaged(name, name, "the rest is loaded"));
        // Once the copy exists, the file may be overwritten, and the copy must keep the old bytes.
        Store.Write(name, new byte[] { 1 });

        Assert.Equal(new byte[] { 7, 7 }, File.ReadAllBytes(Store.PathOf(name) + ".bad"));
        Assert.Equal(new byte[] { 1 }, Store.Read(name));
        Assert.Equal(new[] { name + " damaged, kept as " + Store.PathOf(name) + ".bad; the rest is loaded" }, Errors);
    }

    [Theory]
    [MemberData(nameof(FileKinds))]
    public void ADamagedFileThatCannotBeCopiedIsNeverWrittenOverThisRun(string name)
    {
        Store.Write(name, new byte[] { 7, 7 });
        // A folder at the ".bad" path makes the copy fail. The damaged file is then the only one
        // left, so both kinds of write must leave it alone for the rest of the run.
        Directory.CreateDirectory(Store.PathOf(name) + ".bad");

        Assert.False(Store.KeepDamaged(name, name));
        Store.Write(name, new byte[] { 1 });
        Store.WriteInBackground(name, new byte[] { 2 });
        SaveStore.Drain();

        Assert.True(Store.BProtected(name));
        Assert.Equal(new byte[] { 7, 7 }, Store.Read(name));
        Assert.Contains(Errors, e => e.StartsWith(name + " damaged and not copied, nothing is saved this run: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// True means that nothing stands in the way of saving; it does not mean that a copy was made.
    /// </summary>
    [Fact]
    public void MissingFileHasNothingToKeep()
    {
        Assert.True(Store.KeepDamaged(FarmLogic.FileName, "farm file"));
        Assert.False(File.Exists(Store.PathOf(FarmLogic.FileName) + ".bad"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void QueuedWritesLandInTheOrderTheyWereQueuedBeforeAnyReadOrImmediateWrite()
    {
        // Megabyte files keep the queue busy long enough for a read that does not wait to return
        // an older round.
        var big = new byte[1 << 20];
        for (int i = 0; i < 20; i++)
        {
            big[0] = (byte)i;
            // The array is filled anew each round, so the queue gets a copy of its own; sharing it
            // could write a later round's number.
            Store.WriteInBackground(GameData.FileName, (byte[])big.Clone());
            Store.WriteInBackground(FarmLogic.FileName, new[] { (byte)i });
        }
        // The last round is i = 19. Read must wait for the queue to see it.
        Assert.Equal(19, Store.Read(GameData.FileName)![0]);
        Assert.Equal(new byte[] { 19 }, Store.Read(FarmLogic.FileName));

        Store.WriteInBackground(ShiLianData.FileName, new byte[] { 1 });
        // If the immediate write did not wait for the queued one, the older 1 could land last and
        // replace the 2.
        Store.Write(ShiLianData.FileName, new byte[] { 2 });
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(Store.PathOf(ShiLianData.FileName)));
        Assert.False(SaveStore.BWriting);
    }

    [Fact]
    public void AFailedQueuedWriteIsLoggedOnTheMainThreadAndKeepsTheOldFile()
    {
        Store.Write(FarmLogic.FileName, new byte[] { 5 });
        FillDisk(FarmLogic.FileName);
        Store.WriteInBackground(FarmLogic.FileName, new byte[] { 6 });
        // The failure happens off the frame, and its line is expected in the log once the queue is
        // drained.
        SaveStore.Drain();

        Assert.Equal(new byte[] { 5 }, Store.Read(FarmLogic.FileName));
        var error = Assert.Single(Errors);
        Assert.StartsWith("save not written: " + Store.PathOf(FarmLogic.FileName) + ": ", error, StringComparison.Ordinal);
        Assert.EndsWith("; the previous file stays", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ARehearsedSaveWritesNothingAndTheNextSaveWritesAsBefore()
    {
        Store.Write(GameData.FileName, new byte[] { 1 });

        // Runs the whole save code but drops its writes, whichever form they take, so files that
        // did not exist are still missing afterwards.
        Store.RehearseSave(() =>
        {
            Store.WriteInBackground(GameData.FileName, new byte[] { 5 });
            Store.WriteInBackground(FarmLogic.FileName, new byte[] { 6 });
            Store.Write(ShiLianData.FileName, new byte[] { 7 });
        });
        SaveStore.Drain();

        Assert.Equal(new byte[] { 1 }, Store.Read(GameData.FileName));
        Assert.False(Store.Exists(FarmLogic.FileName));
        Assert.False(Store.Exists(ShiLianData.FileName));
        Assert.Empty(Errors);

        // Shows that the rehearsal switched itself off again; a flag left on would lose this
        // write.
        Assert.True(Store.WriteTogether(() => Store.WriteInBackground(FarmLogic.FileName, new byte[] { 2 })));
        SaveStore.Drain();
        Assert.Equal(new byte[] { 2 }, Store.Read(FarmLogic.FileName));
    }

    [Fact]
    public void TheAutosaveFormBuildsTheSameBytesAndWritesThemOffTheFrame()
    {
        NewGame(222).Save();
        byte[] now = File.ReadAllBytes(SavePath);
        // Removed so that the comparison below cannot pass on the file of the first save.
        File.Delete(SavePath);

        Data.Save(bInBackground: true);
        // File.ReadAllBytes goes past the store and does not wait for the queue, so it has to be
        // drained first.
        SaveStore.Drain();
        Assert.Equal(now, File.ReadAllBytes(SavePath));
        Assert.Equal(2, Notes.Count(n => n == "save"));
    }

    [Fact]
    public void FolderFlushIsSafeOnAnyFolder()
    {
        Assert.True(AtomicFile.FlushFolder(DataPath));
        // A missing folder must give false on Linux; on other systems the result is left open, but
        // the call still must not throw.
        Assert.False(AtomicFile.FlushFolder(Path.Combine(DataPath, "missing")) && OperatingSystem.IsLinux());
    }

    [Fact]
    public void ASaveFolderThatIsAFilePlaysWithSavingOffAndSaysSoOnce()
    {
        // A plain file where the folder should be means that the folder cannot be created.
        File.WriteAllText(Path.Combine(DataPath, "android"), "not a folder");

        string? reason = Store.CheckFolder();

        Assert.NotNull(reason);
        Assert.True(Store.bSavesOff);
        Assert.Equal(new[] { reason }, Log.Entries.Where(e => e.Level == ELogLevel.Warning).Select(e => e.Text));
        Assert.StartsWith("the save folder " + Store.Folder + " cannot be written (", reason, StringComparison.Ordinal);
        // A new game starts and its saves write nothing, and nothing throws.
        GameData.Instance.LoadOrInit();
        GameData.Instance.Save();
        // With saves off, a grouped save still counts as done, so callers do not report a failure
        // at each save.
        Assert.True(Store.WriteTogether(() => GameData.Instance.Save()));
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(DataPath, "android")));
    }

    [Fact]
    public void AWritableSaveFolderIsMadeAndLeftEmpty()
    {
        Assert.Null(Store.CheckFolder());
        Assert.False(Store.bSavesOff);
        // Testing whether the folder can be written must leave no trial file behind.
        Assert.Empty(Directory.GetFileSystemEntries(Store.Folder));
    }
}
