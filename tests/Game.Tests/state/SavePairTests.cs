using IslandFarm.Engine;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

/// <summary>
/// The main save and a mode's file as one save across a kill, and the start-up check of the save
/// folder: a save stopped after any step is finished or dropped by the next start's check, so the
/// two files agree; a full disk turns saving off with its own words.
/// </summary>
public class SavePairTests : StateTest
{
    private static SaveStore Store => SaveStore.Instance;

    private static readonly string[] Pair = { "gamedata5_", "house5_6" };

    private static (string Path, byte[] Bytes)[] Files(byte main, byte house) =>
        new[] { (Store.PathOf(Pair[0]), new byte[] { main, main, main }), (Store.PathOf(Pair[1]), new byte[] { house, house }) };

    private IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == ELogLevel.Warning).Select(e => e.Text);

    // After how many steps the writer stops (the two temporaries, the record, the two renames, the
    // record gone), whether the next start finds the new save, and the one line it logs.
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(1, false, "a save stopped before it was on disk was dropped, the previous files stay: gamedata5_.tmp")]
    [InlineData(2, false, "a save stopped before it was on disk was dropped, the previous files stay: gamedata5_.tmp, house5_6.tmp")]
    [InlineData(3, true, "a save stopped while its files were replaced was finished: gamedata5_, house5_6")]
    [InlineData(4, true, "a save stopped while its files were replaced was finished: house5_6")]
    [InlineData(5, true, null)]
    [InlineData(6, true, null)]
    public void AHouseSaveStoppedAfterAnyStepAgreesWithTheMainSaveAtTheNextStart(int stop, bool bNew, string? line)
    {
        Store.WriteTogether(() =>
        {
            Store.Write(Pair[0], new byte[] { 1, 1, 1 });
            Store.Write(Pair[1], new byte[] { 2, 2 });
        });
        Log.Clear();

        _ = AtomicFile.WriteAllSteps(Files(10, 20)).Take(stop).ToList();
        Assert.Null(Store.CheckFolder());

        Assert.Equal(bNew ? new byte[] { 10, 10, 10 } : new byte[] { 1, 1, 1 }, Store.Read(Pair[0]));
        Assert.Equal(bNew ? new byte[] { 20, 20 } : new byte[] { 2, 2 }, Store.Read(Pair[1]));
        Assert.Equal(Pair.Order(StringComparer.Ordinal), Directory.GetFileSystemEntries(Store.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Stopped after both renames, only the record was left: nothing to name, no line.
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, Warnings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFullDiskAtTheStartTurnsSavingOffWithItsOwnWordsAndNothingIsWritten()
    {
        Directory.CreateDirectory(Store.Folder);
        Store.Write(GameData.FileName, new byte[] { 1, 2 });
        // The check's bytes go to the system's full device, as they would on a full disk.
        File.CreateSymbolicLink(Store.Folder + ".probe", "/dev/full");

        string? reason = Store.CheckFolder();

        Assert.NotNull(reason);
        Assert.StartsWith("the disk of the save folder " + Store.Folder + " is full (", reason, StringComparison.Ordinal);
        Assert.EndsWith("); saving is off for this run", reason, StringComparison.Ordinal);
        Assert.Equal(new[] { reason }, Warnings);
        Assert.True(Store.bSavesOff);
        Assert.Equal(8840, Store.SavesOffToast);
        Assert.True(Store.WriteTogether(() => Store.Write(GameData.FileName, new byte[] { 9 })));
        Assert.Equal(new byte[] { 1, 2 }, Store.Read(GameData.FileName));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsTheFolderWords()
    {
        File.WriteAllText(Path.Combine(DataPath, "android"), "not a folder");

        Assert.NotNull(Store.CheckFolder());
        Assert.Equal(630301, Store.SavesOffToast);
    }

    [Theory]
    [InlineData(28, true)]
    [InlineData(122, true)]
    [InlineData(13, false)]
    [InlineData(0, false)]
    public void TheDiskIsFullOnlyWhenTheSystemSaysSo(int errorNumber, bool bFull)
    {
        bool bMac = OperatingSystem.IsMacOS();
        int code = errorNumber == 122 && bMac ? 69 : errorNumber;
        Assert.Equal(bFull, SaveStore.BDiskFull(new IOException("refused", code)));
        Assert.False(SaveStore.BDiskFull(new UnauthorizedAccessException("refused")));
    }
}
