/*
 * Tests AtomicFile's write of several files as one and the recovery that follows an interrupted
 * one. WriteAllSteps carries out one step each time it is asked for the next item, so taking only
 * some items leaves the disk as a killed writer would. The write counts from the moment its record
 * is on disk: before that RecoverPairs drops the temporaries, after it the remaining renames are
 * finished. Tests with a damaged state plant it by hand between the stop and the recovery.
 */
using System.Text;

namespace IslandFarm.Engine.Tests.Core;

/// <summary>
/// Files written as one across a kill: the writer is stopped after each of its steps (nothing of it
/// runs afterwards, as after a kill), then the next start's recovery runs; every file is then old or
/// every file new, with nothing left beside them.
/// </summary>
public sealed class PairWriteTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pairwrite").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string At(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The order matters: files are written and renamed in it, and the expected lists are cut from
    /// it with Take and Skip.
    /// </summary>
    private static readonly string[] Names = { "gamedata5_", "house5_6", "mine5_211_100_1" };

    /// <summary>
    /// Content and length both differ from file to file, so a mix-up shows: Files(2, 50) gives 100
    /// bytes of 50 and 101 bytes of 51. The fills 10, 50 and 90 keep old, new and later content
    /// apart.
    /// </summary>
    private (string Path, byte[] Bytes)[] Files(int count, byte fill) =>
        Names.Take(count).Select((n, i) => (At(n), Enumerable.Repeat((byte)(fill + i), 100 + i).ToArray())).ToArray();

    /// <summary>
    /// Lists folders as well as files, so a leftover temporary or record fails the check. Both
    /// sides are sorted because the file system promises no order.
    /// </summary>
    private void AssertOnlyTheFiles(IEnumerable<string> names) =>
        Assert.Equal(names.Order(StringComparer.Ordinal), Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));

    // Files, whether they were on disk before, and after how many steps the writer stops.
    public static TheoryData<int, bool, int> Stops()
    {
        // A write has 2 * count + 2 steps, and stopping after none of them is a case too: 7 stops
        // for two files and 9 for three, each with and without old files, make 32 cases.
        var data = new TheoryData<int, bool, int>();
        foreach (int count in new[] { 2, 3 })
        {
            foreach (bool bOld in new[] { true, false })
            {
                // count temporaries, the record, count renames, the record gone.
                for (int stop = 0; stop <= 2 * count + 2; stop++)
                {
                    data.Add(count, bOld, stop);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void AWriterStoppedAfterAnyStepLeavesEveryFileOldOrEveryFileNewAfterTheNextStart(int count, bool bOld, int stop)
    {
        var old = Files(count, 10);
        var next = Files(count, 50);
        if (bOld)
        {
            foreach (var (path, bytes) in old)
            {
                AtomicFile.WriteAllBytes(path, bytes);
            }
        }

        // ToList makes the steps run; without it the sequence would stay unused and nothing would
        // be written.
        var steps = AtomicFile.WriteAllSteps(next).Take(stop).ToList();
        Assert.Equal(stop, steps.Count);
        var recovery = AtomicFile.RecoverPairs(dir);

        // The write holds from its record on (the third step of two files, the fourth of three):
        // the start then renames what the writer had not.
        bool bNew = stop >= count + 1;
        // With two files, stop 3 leaves both to rename, stop 4 only the second and stop 5 none,
        // though the record is still there. At stop 6 the record is gone and recovery has nothing
        // to do.
        var unrenamed = bNew && stop < 2 * count + 2 ? Names.Take(count).Skip(stop - count - 1) : Array.Empty<string>();
        Assert.Equal(unrenamed, recovery.Finished);
        // Before the record there is one temporary for each step taken, so stop 1 of two files
        // leaves only the first to remove.
        Assert.Equal(bNew ? Array.Empty<string>() : Names.Take(stop).Select(n => n + ".tmp"), recovery.Removed);
        if (bNew || bOld)
        {
            foreach (var ((path, oldBytes), (_, newBytes)) in old.Zip(next))
            {
                Assert.Equal(bNew ? newBytes : oldBytes, File.ReadAllBytes(path));
            }
            AssertOnlyTheFiles(Names.Take(count));
        }
        else
        {
            // Without old files, a write stopped before its record must leave an empty folder, not
            // some of the new files.
            AssertOnlyTheFiles(Array.Empty<string>());
        }
        // Whatever the stop, the next write goes through as usual.
        AtomicFile.WriteAll(Files(count, 90));
        Assert.Equal(Files(count, 90)[^1].Bytes, File.ReadAllBytes(At(Names[count - 1])));
        AssertOnlyTheFiles(Names.Take(count));
    }

    [Fact]
    public void TheStepsAreTheTemporariesTheRecordTheRenamesAndTheEnd()
    {
        Assert.Equal(
            new[] { "temp gamedata5_", "temp house5_6", "record", "rename gamedata5_", "rename house5_6", "done" },
            AtomicFile.WriteAllSteps(Files(2, 1)).ToArray());
        // The record is removed by the last step, so a finished write gives the next start nothing
        // to recover.
        Assert.False(File.Exists(At(AtomicFile.PairRecordName)));
    }

    [Fact]
    public void ATemporaryCutOffWhileItWasWrittenIsDroppedAndTheOldFilesStay()
    {
        var old = Files(2, 10);
        AtomicFile.WriteAll(old);
        AtomicFile.WriteAllSteps(Files(2, 50)).Take(1).ToList();
        // Two bytes stand where 101 belong, as if the kill had come in the middle of the second
        // step. Having no record is enough to drop both temporaries, even the complete one.
        File.WriteAllBytes(At("house5_6" + AtomicFile.TempSuffix), new byte[] { 50, 50 });

        var recovery = AtomicFile.RecoverPairs(dir);

        Assert.Equal(new[] { "gamedata5_.tmp", "house5_6.tmp" }, recovery.Removed);
        Assert.Empty(recovery.Finished);
        Assert.Equal(old[0].Bytes, File.ReadAllBytes(old[0].Path));
        Assert.Equal(old[1].Bytes, File.ReadAllBytes(old[1].Path));
        AssertOnlyTheFiles(Names.Take(2));
    }

    [Theory]
    [InlineData("cut off", "pending-save 1\n100 ")]
    [InlineData("no end", "pending-save 1\n")]
    [InlineData("a name outside the folder", "pending-save 1\n100 " + "0000000000000000000000000000000000000000000000000000000000000000 ../gamedata5_\nend\n")]
    [InlineData("not text", "\u00ff\u00fe")]
    public void ARecordThatIsNotWholeIsDroppedWithTheTemporariesAndTheOldFilesStay(string damage, string record)
    {
        _ = damage;
        var old = Files(2, 10);
        AtomicFile.WriteAll(old);
        // Both temporaries are complete here, so only the state of the record decides that they
        // may not be used.
        AtomicFile.WriteAllSteps(Files(2, 50)).Take(2).ToList();
        // The raw bytes are needed for the case that is not text: encoding the string's two
        // characters would give valid UTF-8.
        File.WriteAllBytes(At(AtomicFile.PairRecordName), damage == "not text" ? new byte[] { 0xff, 0xfe } : Encoding.UTF8.GetBytes(record));

        var recovery = AtomicFile.RecoverPairs(dir);

        Assert.True(recovery.bRecordDamaged);
        Assert.Empty(recovery.Finished);
        Assert.Equal(old[0].Bytes, File.ReadAllBytes(old[0].Path));
        Assert.Equal(old[1].Bytes, File.ReadAllBytes(old[1].Path));
        AssertOnlyTheFiles(Names.Take(2));
    }

    [Fact]
    public void ATemporaryThatIsNotTheRecordedOneIsNeverPutInPlace()
    {
        var old = Files(2, 10);
        AtomicFile.WriteAll(old);
        var next = Files(2, 50);
        AtomicFile.WriteAllSteps(next).Take(4).ToList(); // the record and the first rename
        // A later write of the second file alone was cut off half way through its temporary file.
        File.WriteAllBytes(At("house5_6" + AtomicFile.TempSuffix), new byte[] { 7 });

        var recovery = AtomicFile.RecoverPairs(dir);

        Assert.Empty(recovery.Finished);
        // The record names this file, but the content found does not match what was recorded, so
        // it is removed instead of renamed.
        Assert.Equal(new[] { "house5_6.tmp" }, recovery.Removed);
        // The first rename had already happened and is not undone, so here the first file is new
        // while the second keeps its old content.
        Assert.Equal(next[0].Bytes, File.ReadAllBytes(next[0].Path));
        Assert.Equal(old[1].Bytes, File.ReadAllBytes(old[1].Path));
    }

    [Fact]
    public void AWriteWhoseRenamesWereStoppedIsFinishedBeforeTheNextOneStarts()
    {
        AtomicFile.WriteAll(Files(2, 10));
        var next = Files(2, 50);
        // This leaves both temporaries and the record, with no rename done.
        AtomicFile.WriteAllSteps(next).Take(3).ToList();

        // Another save of the main save with a third file, in the same run.
        AtomicFile.WriteAll(new[] { (At("gamedata5_"), new byte[] { 1 }), (At("mine5_211_100_1"), new byte[] { 2 }) });

        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(At("gamedata5_")));
        // The new write does not name this file, so its new content can only come from finishing
        // the earlier write. Were the old record simply replaced, that content would be lost.
        Assert.Equal(next[1].Bytes, File.ReadAllBytes(At("house5_6")));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(At("mine5_211_100_1")));
        AssertOnlyTheFiles(Names);
    }

    [Fact]
    public void ARecordThatCannotBeMadeKeepsEveryOldFileAndRemovesTheTemporaries()
    {
        var old = Files(2, 10);
        AtomicFile.WriteAll(old);
        // A folder under the record's name makes the third step fail, after both temporaries are
        // written and before any rename.
        Directory.CreateDirectory(At(AtomicFile.PairRecordName));

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAll(Files(2, 50)));

        Assert.Equal(old[0].Bytes, File.ReadAllBytes(old[0].Path));
        Assert.Equal(old[1].Bytes, File.ReadAllBytes(old[1].Path));
        // The folder in the way is not the writer's own, so it stays while the temporaries go.
        AssertOnlyTheFiles(Names.Take(2).Append(AtomicFile.PairRecordName));
    }

    [Fact]
    public void AFileNamedTwiceIsWrittenOnceWithItsLastBytes()
    {
        // The repeated path keeps only its last entry, so the bytes { 1 } do not reach the final
        // file.
        AtomicFile.WriteAll(new[] { (At("gamedata5_"), new byte[] { 1 }), (At("house5_6"), new byte[] { 2 }), (At("gamedata5_"), new byte[] { 3 }) });

        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(At("gamedata5_")));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(At("house5_6")));
        AssertOnlyTheFiles(Names.Take(2));
    }

    [Fact]
    public void FilesOfTwoFoldersAreRefusedBeforeAnythingIsWritten()
    {
        string other = Directory.CreateDirectory(At("other")).FullName;

        Assert.Throws<ArgumentException>(() => AtomicFile.WriteAll(new[] { (At("gamedata5_"), new byte[] { 1 }), (Path.Combine(other, "house5_6"), new byte[] { 2 }) }));
        // Only the subfolder made by the test is there, so the check on folders comes before the
        // first temporary is written.
        AssertOnlyTheFiles(new[] { "other" });
    }
}
