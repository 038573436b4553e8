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

    private static byte[] Le(params int[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    [Fact]
    public void TheArchiveIsFourLengthsAndTheirBytesWithZeroForAMissingHouse()
    {
        byte[] main = { 1, 2, 3 }, farm = { 4 }, house6 = { 5, 6 }, house260 = { 7 };
        Assert.Equal(Concat(Le(3), main, Le(1), farm, Le(0), Le(0)), CloudArchive.Pack(main, farm, null, null));
        Assert.Equal(Concat(Le(3), main, Le(1), farm, Le(2), house6, Le(1), house260), CloudArchive.Pack(main, farm, house6, house260));
        Assert.Equal(16 + 3 + 1 + 2, CloudArchive.Pack(main, farm, house6, null).Length);
    }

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

    [Theory]
    [MemberData(nameof(DamagedArchives))]
    public void ADamagedArchiveIsRefusedAndTouchesNothing(string what, byte[] archive)
    {
        Assert.Null(CloudArchive.Unpack(archive, out string reason));
        Assert.NotEmpty(reason);
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        store.Write(GameData.FileName, new byte[] { 42, 42 });
        Assert.False(TCloudSave.Instance.Restore(archive), what);
        Assert.Equal(new byte[] { 42, 42 }, store.Read(GameData.FileName));
        Assert.False(store.Exists(FarmLogic.FileName));
        Assert.False(store.bSavesOff);
        Assert.Contains(f.Log.Entries, e => e.Level == ELogLevel.Error && e.Text.StartsWith("cloud save not restored: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARestoreReplacesTheFilesExactlyKeepsHousesOfLengthZeroAndTurnsSavingOff()
    {
        using var f = new FrontendFixture();
        var store = SaveStore.Instance;
        store.Write(GameData.FileName, Enumerable.Repeat((byte)7, 100).ToArray());
        store.Write(FarmLogic.FileName, new byte[] { 8, 8, 8 });
        store.Write(TCloudSave.HouseFiles[0], new byte[] { 6, 6 });
        byte[] archive = CloudArchive.Pack(new byte[] { 1, 2 }, new byte[] { 3, 4, 5, 6 }, null, new byte[] { 9 });
        Assert.True(TCloudSave.Instance.Restore(archive));
        Assert.Equal(new byte[] { 1, 2 }, store.Read(GameData.FileName));
        Assert.Equal(new byte[] { 3, 4, 5, 6 }, store.Read(FarmLogic.FileName));
        Assert.Equal(new byte[] { 6, 6 }, store.Read(TCloudSave.HouseFiles[0]));
        Assert.Equal(new byte[] { 9 }, store.Read(TCloudSave.HouseFiles[1]));
        Assert.True(store.bSavesOff);
        store.Write(GameData.FileName, new byte[] { 0 });
        store.WriteInBackground(FarmLogic.FileName, new byte[] { 0 });
        SaveStore.Drain();
        Assert.Equal(new byte[] { 1, 2 }, store.Read(GameData.FileName));
        Assert.Equal(new byte[] { 3, 4, 5, 6 }, store.Read(FarmLogic.FileName));
    }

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
        byte[] archive = platform.Cloud.Data("tester", first.Uuid)!;
        var parts = CloudArchive.Unpack(archive, out _)!.Value;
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
        boot.RunUntil(() => HouseMainUI.Instance.bHasView && HouseLogic.Instance.myPlayer?.BHaveView == true, 120);
        var store = SaveStore.Instance;
        File.Delete(store.PathOf("house5_6"));
        Run(boot, TCloudSave.Instance.UpCloudSaveAsync());
        var parts = CloudArchive.Unpack(platform.Cloud.Data("tester", TCloudSave.Instance.SaveUUID)!, out _)!.Value;
        Assert.NotNull(parts.House6);
        Assert.Equal(store.Read("house5_6"), parts.House6);
        Assert.Null(parts.House260);
    }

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
        Assert.Equal(bRelogin, f.Platform.Account == null);
        Assert.Equal(bRelogin ? 1 : 0, f.Platform.LoginScopes.Count);
        Assert.Equal("等级:3", TCloudSave.ExtraData);
    }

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

    [Theory]
    [InlineData(CloudSaveCallback.LoginLostCode, true)]
    [InlineData(400001, false)]
    [InlineData(123, false)]
    public void ResultCodesReachTheGameInEveryRunThatInitialisedThePlatform(int code, bool bRelogin)
    {
        using var f = new FrontendFixture();
        f.Sdk.InitSDK();
        f.Platform.Account = new PlatformAccount("tester");
        f.Platform.RaiseCloudResult(code);
        Assert.Equal(bRelogin, f.Platform.Account == null);
        Assert.Equal(bRelogin ? 1 : 0, f.Platform.LoginScopes.Count);
        Assert.Contains(f.Log.Entries, e => e.Text == "cloud save result code=" + code);
    }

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
        Assert.NotEqual(archived, SaveStore.Instance.Read(GameData.FileName));

        Run(boot, cloud.DownCloudSaveAsync());
        boot.RunUntil(() => MessageBoxUI.Instance.bHasView, 10);
        Assert.Equal(Language.GetLanguage(1394), MessageBoxUI.Instance.tipstr);
        Assert.Equal(archived, SaveStore.Instance.Read(GameData.FileName));
        Assert.False(boot.Engine.App.bRestartRequested);
        TCloudSave.AfterRestore();
        Assert.True(GameData.saveTime > StateEnv.GetTime() + 99000);
        Assert.True(boot.Engine.App.bRestartRequested);

        GameData.Instance.AddGold(500);
        boot.Backend.bFocused = false;
        boot.Engine.Step();
        FarmLogic.Instance.File.Save(bInBackground: true);
        boot.Quit();
        SaveStore.Drain();
        Assert.Equal(archived, SaveStore.Instance.Read(GameData.FileName));
    }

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
        Assert.True(again.DownloadArchiveAsync(listed.Uuid, "another file id").IsFaulted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheLocalLoginAsksAndKeepsTheAccountOnlyOnYes(bool bYes)
    {
        using var f = new FrontendFixture();
        string data = TempFolder();
        var platform = LocalPlatformSdk.ForDataFolder(data, PlatformSettings.Empty);
        f.Prompts.bAnswerYes = bYes;
        var login = platform.LoginAsync(new[] { GameSDKManager.LoginScope });
        Assert.Equal(new[] { Language.GetLanguage(LocalPlatformSdk.LoginQuestionText) }, f.Prompts.Confirms);
        Assert.Equal(bYes, login.IsCompletedSuccessfully);
        Assert.Equal(bYes, login.IsFaulted == false && platform.Account != null);
        var relaunched = LocalPlatformSdk.ForDataFolder(data, PlatformSettings.Empty);
        Assert.Equal(bYes, await relaunched.GetCurrentAccountAsync() != null);
    }

    private static BootFixture Booted()
    {
        var boot = new BootFixture();
        GameClock.Instance.Set(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        boot.RunUntil(() => MainUI.Instance.bHasView && FarmLogic.Instance.myPlayer != null, 120);
        return boot;
    }

    private static void Run(BootFixture boot, Task task)
    {
        boot.RunUntil(() => task.IsCompleted, 60);
        Assert.True(task.IsCompletedSuccessfully);
    }
}
