/*
 * Checks a save's way to the cloud and back: packing, unpacking, checking the parts, replacing the
 * local files and asking for a restart. Light cases use `FrontendFixture`, where the platform's
 * tasks finish inside the call; cases that need a live farm or house use `Booted` and step the
 * engine through `Run`. The sound-part helpers build real file bytes, which the tests damage or
 * compare exactly. State sits in singletons: `TCloudSave` learns the archive's id from an upload
 * or a list before a download, and a successful restore turns saving off in `SaveStore`.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Startup;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.Frontend;

/// <summary>The cloud archive's bytes, the restore's checks, the upload and list paths, and what follows a restore.</summary>
public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so this holds one case's folders, and
    /// `Dispose` deletes them even when the case fails.
    /// </summary>
    private readonly List<string> folders = new();

    public void Dispose()
    {
        foreach (string folder in folders)
        {
            BootFixture.DeleteFolder(folder);
        }
    }

    private string TempFolder()
    {
        string folder = Directory.CreateTempSubdirectory("islandfarm-cloud").FullName;
        folders.Add(folder);
        return folder;
    }

    /// <summary>
    /// Four bytes for each int, in the machine's byte order, so the expected archives are
    /// little-endian on a little-endian machine.
    /// </summary>
    private static byte[] Le(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The order is main save, farm, house 6, house 260, with each length directly before its
    /// bytes. A null house is written as length 0 and no bytes, so the last case is 16 bytes of
    /// lengths plus 3 + 1 + 2.
    /// </summary>
    [Fact]
    public void TheArchiveIsFourLengthsAndTheirBytesWithZeroForAMissingHouse()
    {
        byte[] main = { 1, 2, 3 }, farm = { 4 }, house6 = { 5, 6 }, house260 = { 7 };
        Assert.Equal(Concat(Le(3), main, Le(1), farm, Le(0), Le(0)), CloudArchive.Pack(main, farm, null, null));
        Assert.Equal(Concat(Le(3), main, Le(1), farm, Le(2), house6, Le(1), house260), CloudArchive.Pack(main, farm, house6, house260));
        Assert.Equal(16 + 3 + 1 + 2, CloudArchive.Pack(main, farm, house6, null).Length);
    }

    /// <summary>
    /// Each row breaks one rule of the layout. 15 bytes cannot hold four lengths; main save and
    /// farm may not be empty, though houses may; a negative length would move the reader backwards.
    /// The `int.MaxValue` row is 16 bytes long, so it passes a bare size check, and adding that
    /// length to an offset of 4 would overflow an int.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedArchives => new()
    {
        { "15 bytes", new byte[15] },
        { "empty main save", Concat(Le(0), Le(1), new byte[] { 4 }, Le(0), Le(0)) },
        { "empty farm file", Concat(Le(1), new byte[] { 1 }, Le(0), Le(0), Le(0)) },
        { "negative house length", Concat(Le(1), new byte[] { 1 }, Le(1), new byte[] { 2 }, Le(-4), Le(0)) },
        { "length past the end", Concat(Le(1), new byte[] { 1 }, Le(1), new byte[] { 2 }, Le(0), Le(9), new byte[] { 3 }) },
        { "main length past the end", Concat(Le(int.MaxValue), new byte[12]) },
        { "bytes left over", Concat(Le(1), new byte[] { 1 }, Le(1), new byte[] { 2 }, Le(0), Le(0), new byte[] { 9 }) },
    };

    /// <summary>
    /// Asks `Unpack` for the reason first, then runs the same bytes through `Restore` to see that
    /// the refusal comes before any file is written or saving is turned off.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedArchives))]
    public void ADamagedArchiveIsRefusedAndTouchesNothing(string what, byte[] archive)
    {
        Assert.Null(CloudArchive.Unpack(archive, out string reason));
        Assert.NotEmpty(reason);
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        // A marker, not a real save: its two bytes show whether anything was written over it.
        store.Write(GameData.FileName, new byte[] { 42, 42 });
        Assert.False(TCloudSave.Instance.Restore(archive), what);
        Assert.Equal(new byte[] { 42, 42 }, store.Read(GameData.FileName));
        Assert.False(store.Exists(FarmLogic.FileName));
        Assert.False(store.bSavesOff);
        Assert.Contains(f.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.StartsWith("cloud save not restored: ", StringComparison.Ordinal));
    }

    // Sound parts as the game writes them: a new game's main save, a farm of no items, a house of no pieces.
    private static byte[] SoundMain(int gold)
    {
        // Goes through the running game's `GameData`, so a call also resets that state and leaves
        // it with this gold. Tests that care about the live state must set it again after their
        // last call.
        GameData.Instance.Init();
        GameData.Instance.AddGold(gold);
        return GameDataFile.Write(GameData.Instance);
    }

    /// <summary>
    /// `heroX` serves to make farm files differ, so a test can tell the local one from the restored
    /// one.
    /// </summary>
    private static byte[] SoundFarm(int heroX) => FarmFile.Write(new FarmSave { MUID = 20, HeroX = heroX, HeroY = 52 }, _ => null);

    /// <summary>
    /// Four ints, 16 bytes: the counter at 0, the piece count at 4 and the aquarium count at 12,
    /// the offsets that the damaged parts write to.
    /// </summary>
    private static byte[] SoundHouse(int counter) => Le(counter, 0, 2103, 0);

    /// <summary>
    /// Overwrites four bytes at `at` in a copy, so calls can be nested and the sound bytes stay as
    /// they were.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, int value)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    // The local main save, farm file and house 6 file a restore finds; no house 260.
    private static (byte[] Main, byte[] Farm, byte[] House6) LocalFiles()
    {
        // The same arrays are written and returned, so a test can later compare the files byte for
        // byte with what was there before.
        var local = (SoundMain(7), SoundFarm(60), SoundHouse(60));
        SaveStore.Instance.Write(GameData.FileName, local.Item1);
        SaveStore.Instance.Write(FarmLogic.FileName, local.Item2);
        SaveStore.Instance.Write("house5_6", local.Item3);
        return local;
    }

    private static string Replaced(string name) => Path.Combine(TCloudSave.ReplacedPath, name);

    /// <summary>
    /// The archive has no house 6, which must leave the local file alone rather than delete it,
    /// while house 260 is new and gets created.
    /// </summary>
    [Fact]
    public void ARestoreReplacesTheFilesExactlyKeepsHousesOfLengthZeroAndTurnsSavingOff()
    {
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        byte[] localMain = SoundMain(7), localFarm = SoundFarm(60), localHouse6 = SoundHouse(60);
        byte[] main = SoundMain(300), farm = SoundFarm(70), house260 = SoundHouse(50001);
        store.Write(GameData.FileName, localMain);
        store.Write(FarmLogic.FileName, localFarm);
        store.Write("house5_6", localHouse6);
        byte[] archive = CloudArchive.Pack(main, farm, null, house260);
        Assert.True(TCloudSave.Instance.Restore(archive));
        Assert.Equal(main, store.Read(GameData.FileName));
        Assert.Equal(farm, store.Read(FarmLogic.FileName));
        Assert.Equal(localHouse6, store.Read("house5_6"));
        Assert.Equal(house260, store.Read("house5_260"));
        Assert.True(store.bSavesOff);
        // Both ways of writing must be dropped now, or the running game, still holding the old
        // state, would save over the restored files.
        store.Write(GameData.FileName, new byte[] { 0 });
        store.WriteInBackground(FarmLogic.FileName, new byte[] { 0 });
        // Lets a background write land before the files are read; without it a late write could
        // slip past the checks.
        SaveStore.Drain();
        Assert.Equal(main, store.Read(GameData.FileName));
        Assert.Equal(farm, store.Read(FarmLogic.FileName));
    }

    /// <summary>
    /// Runs two restores, because the copies must survive the first and be replaced as a set by the
    /// second.
    /// </summary>
    [Fact]
    public void TheFilesARestoreReplacesAreKeptUntilTheNextRestore()
    {
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        var (localMain, localFarm, localHouse6) = LocalFiles();
        byte[] main = SoundMain(300), farm = SoundFarm(70), house6 = SoundHouse(70), house260 = SoundHouse(50001);

        Assert.True(TCloudSave.Instance.Restore(CloudArchive.Pack(main, farm, house6, house260)));
        Assert.Equal(localMain, File.ReadAllBytes(Replaced("gamedata5_")));
        Assert.Equal(localFarm, File.ReadAllBytes(Replaced("farm5_")));
        Assert.Equal(localHouse6, File.ReadAllBytes(Replaced("house5_6")));
        // House 260 had no local file: the restore made it, so there is nothing to put back.
        Assert.False(File.Exists(Replaced("house5_260")));
        Assert.Equal(Path.Combine(f.DataPath, "android", "before-cloud-restore"), TCloudSave.ReplacedPath.TrimEnd('/'));

        // The next restore keeps what it replaces and drops the copies of the one before.
        store.bSavesOff = false;
        byte[] later = SoundMain(900);
        Assert.True(TCloudSave.Instance.Restore(CloudArchive.Pack(later, farm, null, null)));
        Assert.Equal(later, store.Read(GameData.FileName));
        // The copy is now the 300 gold save of the first restore, no longer the 7 gold local one.
        Assert.Equal(main, File.ReadAllBytes(Replaced("gamedata5_")));
        Assert.Equal(farm, File.ReadAllBytes(Replaced("farm5_")));
        // The second archive carried no house 6 and so replaced none; the copy left by the first
        // restore must go too, or the folder would mix two states.
        Assert.False(File.Exists(Replaced("house5_6")));
        // The copies are gathered in a `.tmp` folder beside the final one, which must be gone
        // after a finished restore.
        Assert.False(Directory.Exists(TCloudSave.ReplacedPath + ".tmp"));
    }

    /// <summary>
    /// Copying aside comes before the first overwrite, so a failure there can still refuse the
    /// restore with the local files and saving intact.
    /// </summary>
    [Fact]
    public void ARestoreWhoseCopiesCannotBeMadeIsRefusedAndTouchesNothing()
    {
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        var (localMain, localFarm, _) = LocalFiles();
        // A file where the copies' folder would be made.
        File.WriteAllBytes(TCloudSave.ReplacedPath + ".tmp", new byte[] { 1 });

        Assert.False(TCloudSave.Instance.Restore(CloudArchive.Pack(SoundMain(300), SoundFarm(70), null, null)));
        Assert.Equal(localMain, store.Read(GameData.FileName));
        Assert.Equal(localFarm, store.Read(FarmLogic.FileName));
        Assert.False(store.bSavesOff);
        Assert.Contains(f.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.StartsWith("cloud save not restored, the local files could not be copied aside: ", StringComparison.Ordinal));
    }

    // Which part is damaged and how; the other parts are sound.
    public static TheoryData<string, int, Func<byte[], byte[]>> DamagedParts => new()
    {
        { "main save too short to hold a game", 0, b => b[..10] },
        { "main save cut in its last section", 0, b => b[..^6] },
        { "main save value offset no game draws", 0, b => With(b, 0, 5) },
        { "farm file cut in its first sections", 1, b => b[..10] },
        { "farm file bottle count above the limit", 1, b => With(b, 44, 99) },
        { "farm file letter id out of range", 1, b => With(With(b, 48, 1), 52, 5) },
        { "house 6 piece count past its bytes", 2, b => With(b, 4, 3) },
        { "house 6 cut in its counter", 2, b => b[..3] },
        { "house 260 aquarium count past its bytes", 3, b => With(b, 12, 1) },
    };

    /// <summary>
    /// `part` picks which of main save, farm, house 6 and house 260 gets damaged. One bad part must
    /// refuse all four, and the check has to read the parts without leaving their values in the
    /// running game.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedParts))]
    public void APartTheLoadWouldKeepAsDamagedRefusesTheWholeRestore(string what, int part, Func<byte[], byte[]> damage)
    {
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        var (localMain, localFarm, localHouse6) = LocalFiles();
        // `SoundMain(300)` has just put 300 gold into the running game, which is why the local
        // save is read back afterwards.
        var parts = new[] { SoundMain(300), SoundFarm(70), SoundHouse(70), SoundHouse(50001) };
        // The running game's state is the local save's, and the check must leave it so.
        GameDataFile.Read(GameData.Instance, localMain);
        // Values set by hand for the checks below: if the check loaded a part into the live
        // singletons and did not undo it, they would change.
        ChengjiuData.Instance.typedata[3] = 123;
        FarmData.Instance.Level = 4;
        GameData.StoreLogicType(EGameLogicType.EGameLogicType_house);
        // Damaged before packing, so the archive's own lengths still fit. For a main save cut to
        // 10 bytes the archive says 10, `Unpack` has nothing to object to, and the refusal must
        // come from looking inside the part.
        parts[part] = damage(parts[part]);

        Assert.False(TCloudSave.Instance.Restore(CloudArchive.Pack(parts[0], parts[1], parts[2], parts[3])), what);
        Assert.Equal(localMain, store.Read(GameData.FileName));
        Assert.Equal(localFarm, store.Read(FarmLogic.FileName));
        Assert.Equal(localHouse6, store.Read("house5_6"));
        Assert.False(store.Exists("house5_260"));
        Assert.False(Directory.Exists(TCloudSave.ReplacedPath));
        Assert.False(store.bSavesOff);
        // 7 is the local save's gold; 300 here would mean that the archive's main save had leaked
        // into the game.
        Assert.Equal(7, GameData.Instance.GetGold());
        Assert.Equal(123, ChengjiuData.Instance.typedata[3]);
        Assert.Equal(4, FarmData.Instance.Level);
        Assert.Equal(EGameLogicType.EGameLogicType_house, GameData.LogicType);
        // The same index names the file that the log must blame, which shows that the right part
        // was found bad.
        string name = new[] { "gamedata5_", "farm5_", "house5_6", "house5_260" }[part];
        Assert.Contains(f.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.StartsWith("cloud save not restored, its " + name + " ", StringComparison.Ordinal));
        // A normal load logs this when it sets a damaged file aside; the check must refuse without
        // taking that path.
        Assert.DoesNotContain(f.Log.Entries, e => e.Text.Contains(" damaged, kept as ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADamagedPartShowsTheRestoresFailureToast()
    {
        using var f = new FrontendFixture();
        f.Platform.Account = new PlatformAccount("tester");
        SaveStore.Instance.Write(GameData.FileName, SoundMain(7));
        string file = Path.Combine(f.DataPath, "up.bin");
        // Cutting the last 6 bytes leaves the archive's layout sound but its main save incomplete.
        Engine.AtomicFile.WriteAllBytes(file, CloudArchive.Pack(SoundMain(300)[..^6], SoundFarm(70), null, null));
        var stored = await f.Platform.CreateArchiveAsync(TCloudSave.Meta(), file);
        // The list comes first because it gives `TCloudSave` the archive's id, which the download
        // then works with.
        Assert.True(TCloudSave.Instance.GetSaveListAsync().IsCompleted);
        Assert.Equal(stored.Uuid, TCloudSave.Instance.SaveUUID);
        Assert.True(TCloudSave.Instance.DownCloudSaveAsync().IsCompleted);
        // Failure is told by this toast, while a successful restore opens the message box with
        // text 1394 instead.
        Assert.Equal(new[] { 1395 }, f.Prompts.Toasts);
        Assert.False(MessageBoxUI.Instance.bHasView);
    }

    /// <summary>
    /// The first upload stores the new archive's id in `SaveUUID`; the second finds it there and
    /// updates. The archive therefore keeps its `Uuid` and gets a new `FileId`, and the account
    /// still lists one entry.
    /// </summary>
    [Fact]
    public void TheFirstUploadCreatesTheArchiveAndLaterOnesUpdateIt()
    {
        using var boot = Booted();
        var platform = (LocalPlatformSdk)GameSDKManager.Platform;
        platform.Account = new PlatformAccount("tester");
        var cloud = TCloudSave.Instance;
        Run(boot, cloud.UpCloudSaveAsync());
        var first = Assert.Single(platform.Cloud.List("tester"));
        Assert.Equal(TCloudSave.ArchiveName, first.Name);
        Assert.Equal(TCloudSave.ArchiveName, first.Summary);
        Assert.Equal("等级:" + FarmData.Instance.Level, first.Extra);
        Assert.Equal(first.Uuid, cloud.SaveUUID);
        Assert.Equal(first.Extra, TCloudSave.ExtraData);
        Assert.Equal("存档上传成功", MessageBoxUI.Instance.tipstr);
        byte[] archive = platform.Cloud.Data("tester", first.Uuid)!;
        var parts = CloudArchive.Unpack(archive, out _)!.Value;
        // The packed parts must equal the files on disk, so the upload carries what was last
        // saved.
        Assert.Equal(SaveStore.Instance.Read(GameData.FileName), parts.Main);
        Assert.Equal(SaveStore.Instance.Read(FarmLogic.FileName), parts.Farm);
        Assert.Equal(File.ReadAllBytes(TCloudSave.ArchivePath), archive);
        Run(boot, cloud.UpCloudSaveAsync());
        var second = Assert.Single(platform.Cloud.List("tester"));
        Assert.Equal(first.Uuid, second.Uuid);
        Assert.NotEqual(first.FileId, second.FileId);
        Assert.Equal(second.FileId, cloud.SaveFileId);
    }

    // In a house the upload writes the house's file before it packs it.
    [Fact]
    public void AnUploadInAHouseSavesTheHouseFirstAndCarriesItsFile()
    {
        using var boot = Booted();
        var platform = (LocalPlatformSdk)GameSDKManager.Platform;
        platform.Account = new PlatformAccount("tester");
        FarmLogic.Instance.HouseIn(6);
        // Waits for the player's view as well as the screen, so the house is fully entered before
        // the upload saves it.
        boot.RunUntil(() => HouseMainUI.Instance.bHasView && HouseLogic.Instance.myPlayer?.BHaveView == true, 120);
        var store = SaveStore.Instance;
        // Removes any house file written on the way in, so the one found afterwards must come from
        // the upload.
        File.Delete(store.PathOf("house5_6"));
        Run(boot, TCloudSave.Instance.UpCloudSaveAsync());
        var parts = CloudArchive.Unpack(platform.Cloud.Data("tester", TCloudSave.Instance.SaveUUID)!, out _)!.Value;
        Assert.NotNull(parts.House6);
        Assert.Equal(store.Read("house5_6"), parts.House6);
        Assert.Null(parts.House260);
    }

    /// <summary>
    /// Only the farm file is written, which leaves the main save as the missing one. The upload
    /// ends within the call, with no overlay left up and nothing stored in the cloud.
    /// </summary>
    [Fact]
    public void AMissingMainSaveStopsTheUploadBeforeTheBusyOverlay()
    {
        using var f = new FrontendFixture();
        f.Platform.Account = new PlatformAccount("tester");
        SaveStore.Instance.Write(FarmLogic.FileName, new byte[] { 1 });
        Assert.True(TCloudSave.Instance.UpCloudSaveAsync().IsCompleted);
        Assert.False(WaitLoadingUI.Instance.bHasView);
        Assert.Empty(f.Platform.Cloud.List("tester"));
    }

    /// <summary>
    /// The three faults share code 401, so the message decides: it must contain "login" as one
    /// word, which "not logged in" does not. The known `ExtraData` stays in each case.
    /// </summary>
    [Theory]
    [InlineData("please login first", true)]
    [InlineData("not logged in", false)]
    [InlineData("server busy", false)]
    public void AListErrorNamingLoginLogsOutAndLogsInAgain(string message, bool bRelogin)
    {
        using var f = new FrontendFixture();
        f.Platform.Account = new PlatformAccount("tester");
        f.Platform.ScriptedListFault = new PlatformException(401, message);
        TCloudSave.ExtraData = "等级:3";
        Assert.True(TCloudSave.Instance.GetSaveListAsync().IsCompleted);
        Assert.Contains(f.Log.Entries, e => e.Level == ELogLevel.Warning && e.Text.Contains(message, StringComparison.Ordinal));
        // A new login is asked for but not finished here, so the account is still null after the
        // logout.
        Assert.Equal(bRelogin, f.Platform.Account == null);
        Assert.Equal(bRelogin ? 1 : 0, f.Platform.LoginScopes.Count);
        Assert.Equal("等级:3", TCloudSave.ExtraData);
    }

    /// <summary>
    /// The second account has no archives, so its list is empty. `ExtraData` is then cleared, while
    /// `SaveUUID` still holds the first account's archive.
    /// </summary>
    [Fact]
    public async Task AnEmptyListForgetsTheEntryButKeepsTheKnownArchive()
    {
        using var f = new FrontendFixture();
        f.Platform.Account = new PlatformAccount("tester");
        var path = Path.Combine(f.DataPath, "up.bin");
        Engine.AtomicFile.WriteAllBytes(path, new byte[] { 1 });
        var stored = await f.Platform.CreateArchiveAsync(TCloudSave.Meta(), path);
        Assert.True(TCloudSave.Instance.GetSaveListAsync().IsCompleted);
        Assert.Equal(stored.Uuid, TCloudSave.Instance.SaveUUID);
        f.Platform.Account = new PlatformAccount("someone else");
        Assert.True(TCloudSave.Instance.GetSaveListAsync().IsCompleted);
        Assert.Equal("", TCloudSave.ExtraData);
        Assert.Equal(stored.Uuid, TCloudSave.Instance.SaveUUID);
    }

    /// <summary>
    /// 300001 logs out and asks for a login; the other codes leave the account alone. The code is
    /// logged in all three cases.
    /// </summary>
    [Theory]
    [InlineData(300001, true)]
    [InlineData(400001, false)]
    [InlineData(123, false)]
    public void ResultCodesReachTheGameInEveryRunThatInitialisedThePlatform(int code, bool bRelogin)
    {
        using var f = new FrontendFixture();
        // Has to run before a code is raised, as it is what connects the platform's results to the
        // game.
        f.Sdk.InitSDK();
        f.Platform.Account = new PlatformAccount("tester");
        f.Platform.RaiseCloudResult(code);
        Assert.Equal(bRelogin, f.Platform.Account == null);
        Assert.Equal(bRelogin ? 1 : 0, f.Platform.LoginScopes.Count);
        Assert.Contains(f.Log.Entries, e => e.Text == "cloud save result code=" + code);
    }

    // The platform's cool-down between uploads (result 400001) is toasted in its own words.
    [Fact]
    public void ThePlatformsCoolDownIsToasted()
    {
        using var boot = Booted();
        // Waits for both the platform's start and the toast screen, since the result needs a
        // listener and the toast needs a view to appear in.
        boot.RunUntil(() => GameSDKManager.Instance.hasInit && PopWordUI.Instance.bHasView, 120);
        ((LocalPlatformSdk)GameSDKManager.Platform).RaiseCloudResult(400001);
        // Counts labels that are showing now, leaving out inactive items and those already queued
        // for destruction.
        var toasts = PopWordUI.Instance.viewRoot!.Children.Where(c => c.Name == "word_item" && c.ActiveSelf && !c.IsDestroyQueued)
            .Select(c => c.GetComponent<UILabel>()!.Text);
        Assert.Contains("CD中，请60秒后再试", toasts);
    }

    /// <summary>
    /// Uploads, moves the local save on, restores, and then tries several ways of saving. The disk
    /// must still hold the archived bytes at the end, or the restart would load the old game's
    /// state.
    /// </summary>
    [Fact]
    public void AfterARestoreTheRestartIsAskedForAndNoSaveLandsOnTheRestoredFiles()
    {
        using var boot = Booted();
        var platform = (LocalPlatformSdk)GameSDKManager.Platform;
        platform.Account = new PlatformAccount("tester");
        var cloud = TCloudSave.Instance;
        Run(boot, cloud.UpCloudSaveAsync());
        byte[] archived = SaveStore.Instance.Read(GameData.FileName)!;
        GameData.Instance.AddGold(500);
        GameData.Instance.Save();
        // Makes sure that the restore has something to change; with equal files the later checks
        // would prove nothing.
        Assert.NotEqual(archived, SaveStore.Instance.Read(GameData.FileName));

        Run(boot, cloud.DownCloudSaveAsync());
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(1394), MessageBoxUI.Instance.tipstr);
        Assert.Equal(archived, SaveStore.Instance.Read(GameData.FileName));
        Assert.False(boot.Engine.App.bRestartRequested);
        // Called directly, not through the message box. Up to here the restart has not been
        // requested; this call requests it and moves the save time far ahead.
        TCloudSave.AfterRestore();
        Assert.True(GameData.saveTime > StateEnv.GetTime() + 99000);
        Assert.True(boot.Engine.App.bRestartRequested);

        // Changes the gold again, so a save that did land would differ from the archive. Losing
        // focus, a background farm save and quitting are then tried in turn.
        GameData.Instance.AddGold(500);
        boot.Backend.bFocused = false;
        boot.Engine.Step();
        FarmLogic.Instance.File.Save(bInBackground: true);
        boot.Quit();
        SaveStore.Drain();
        Assert.Equal(archived, SaveStore.Instance.Read(GameData.FileName));
    }

    /// <summary>
    /// The archive lives in the shared folder, not in the platform object or the data folder. A
    /// second data folder and a fresh object on the first must both list the same entry.
    /// </summary>
    [Fact]
    public async Task TheCloudFolderOutlivesThePlatformAndTwoDataFoldersShareIt()
    {
        string shared = TempFolder();
        string first = TempFolder(), second = TempFolder();
        var settings = new PlatformSettings { LocalCloudFolder = shared };
        var one = LocalPlatformSdk.ForDataFolder(first, settings);
        one.Account = one.LoginAccount;
        string file = Path.Combine(first, "up.bin");
        Engine.AtomicFile.WriteAllBytes(file, new byte[] { 1, 2, 3 });
        var stored = await one.CreateArchiveAsync(new PlatformArchiveMeta("CloudSaveFile", "CloudSaveFile", "等级:4"), file);

        var other = LocalPlatformSdk.ForDataFolder(second, settings);
        other.Account = other.LoginAccount;
        var listed = Assert.Single(await other.ListArchivesAsync());
        Assert.Equal(stored, listed);
        Assert.Equal(new byte[] { 1, 2, 3 }, await other.DownloadArchiveAsync(listed.Uuid, listed.FileId));

        var again = LocalPlatformSdk.ForDataFolder(first, settings);
        again.Account = again.LoginAccount;
        Assert.Equal(stored, Assert.Single(await again.ListArchivesAsync()));
        // The archive's id alone is not enough: a file id that does not match makes the download
        // fail.
        Assert.True(again.DownloadArchiveAsync(listed.Uuid, "another file id").IsFaulted);
    }

    /// <summary>
    /// The answer decides both the task's outcome and what is kept: yes completes the login and
    /// stores the account, no makes the task fault and stores nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheLocalLoginAsksAndKeepsTheAccountOnlyOnYes(bool bYes)
    {
        using var f = new FrontendFixture();
        string data = TempFolder();
        var platform = LocalPlatformSdk.ForDataFolder(data, PlatformSettings.Empty);
        f.Prompts.bAnswerYes = bYes;
        // Not awaited, because a refused login ends in a fault and awaiting it would throw before
        // the checks.
        var login = platform.LoginAsync(new[] { "basic_info" });
        Assert.Equal(new[] { Language.GetLanguage(LocalPlatformSdk.LoginQuestionText) }, f.Prompts.Confirms);
        Assert.Equal(bYes, login.IsCompletedSuccessfully);
        Assert.Equal(bYes, login.IsFaulted == false && platform.Account != null);
        // A second object on the same data folder shows what was kept on disk, not just in the
        // first object's memory.
        var relaunched = LocalPlatformSdk.ForDataFolder(data, PlatformSettings.Empty);
        Assert.Equal(bYes, await relaunched.GetCurrentAccountAsync() != null);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The clock is set before the first
    /// frames run, so the farm starts at a fixed time.
    /// </summary>
    private static BootFixture Booted()
    {
        var boot = new BootFixture();
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        return boot;
    }

    /// <summary>
    /// Steps the engine until the task ends, within a limit. A task that is stuck, faulted or
    /// cancelled then fails the test here, before the caller reads results that were never made.
    /// </summary>
    private static void Run(BootFixture boot, Task task)
    {
        boot.RunUntil(() => task.IsCompleted, 60);
        Assert.True(task.IsCompletedSuccessfully);
    }
}
