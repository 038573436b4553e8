using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.House;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The cloud save: packs the main save, the farm file and the house files of houses 6 and 260 into
/// "CloudSaveFile", uploads it as a new archive or over the known one, lists the player's archives,
/// and restores an archive over the local files and restarts the game so they are read afresh.
/// </summary>
public sealed class TCloudSave : Singleton<TCloudSave>
{
    public const string ArchiveName = "CloudSaveFile";
    public const string ExtraPrefix = "等级:";
    public const string UploadedText = "存档上传成功";
    public const int RestoredText = 1394, DamagedArchiveText = 1395;
    public const string LoginWord = "login";

    /// <summary>The last-save time lies this far ahead after a restore, so no focus save lands on the restored files.</summary>
    public const float RestoreSaveHoldSeconds = 100000f;

    public static readonly string[] HouseFiles = { HouseLogic.FileNameOf(6), HouseLogic.FileNameOf(260) };

    static TCloudSave() => GameReset.RegisterClassState(() => ExtraData = "");

    /// <summary>The known cloud archive's extra text ("等级:" and a farm level); empty when none is known.</summary>
    public static string ExtraData { get; set; } = "";

    public string SaveUUID { get; private set; } = "";

    public string SaveFileId { get; private set; } = "";

    private static IPlatformSdk Platform => GameSDKManager.Platform;

    private static SaveStore Store => SaveStore.Instance;

    /// <summary>The folder in the save folder that keeps the local files the last restore replaced.</summary>
    public const string ReplacedFolder = "before-cloud-restore";

    public static string ReplacedPath => Store.PathOf(ReplacedFolder);

    /// <summary>The path the archive is written to before an upload.</summary>
    public static string ArchivePath => Store.PathOf(ArchiveName);

    public void Init() => Platform.RegisterCloudSaveCallback(new CloudSaveCallback());

    /// <summary>Lists the archives; the first gives the known entry, then the panel opens (or, on an error, the overlay goes).</summary>
    public async Task GetSaveListAsync()
    {
        IReadOnlyList<PlatformArchive> list;
        try
        {
            list = await Platform.ListArchivesAsync();
        }
        catch (Exception e)
        {
            GameLog.Warning("cloud save list failed: " + e.Message);
            PopWordUI.Instance.Pop(e.Message, 0);
            WaitLoadingUI.Instance.Hide();
            if (e.Message.Contains(LoginWord, StringComparison.Ordinal))
            {
                Platform.Logout();
                GameSDKManager.Forget(GameSDKManager.Instance.SDKLoginAsync());
            }
            return;
        }
        if (list.Count == 0)
        {
            ExtraData = "";
        }
        else
        {
            Take(list[0]);
        }
        GameSetUI.Instance.OpenCloudSaveUI();
    }

    private void Take(PlatformArchive archive)
    {
        ExtraData = archive.Extra;
        SaveUUID = archive.Uuid;
        SaveFileId = archive.FileId;
    }

    /// <summary>The archive of the local files, after saving the game data and the mode's file; null when the main or farm file is missing.</summary>
    public byte[]? BuildArchive()
    {
        GameData.Instance.Save();
        MapModes.Screens.SaveArchivedFile();
        try
        {
            byte[]? main = Store.Read(GameData.FileName);
            byte[]? farm = Store.Read(FarmLogic.FileName);
            if (main == null || farm == null)
            {
                return null;
            }
            return CloudArchive.Pack(main, farm, Store.Read(HouseFiles[0]), Store.Read(HouseFiles[1]));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning("cloud save not packed: " + e.Message);
            return null;
        }
    }

    public static PlatformArchiveMeta Meta() => new(ArchiveName, ArchiveName, ExtraPrefix + FarmData.Instance.Level);

    /// <summary>Packs and uploads: a new archive when none is known, else over the known one.</summary>
    public async Task UpCloudSaveAsync()
    {
        byte[]? archive = BuildArchive();
        if (archive == null)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(ArchivePath, archive);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning("cloud save not packed: " + e.Message);
            return;
        }
        WaitLoadingUI.Instance.Show();
        PlatformArchive stored;
        try
        {
            stored = SaveUUID.Length == 0
                ? await Platform.CreateArchiveAsync(Meta(), ArchivePath)
                : await Platform.UpdateArchiveAsync(SaveUUID, Meta(), ArchivePath);
        }
        catch (Exception e)
        {
            // NOTE: the player sees nothing more; a cool-down refusal arrives through the result callback.
            GameLog.Warning("cloud save upload failed: " + e.Message);
            WaitLoadingUI.Instance.Hide();
            return;
        }
        Take(stored);
        GameSetUI.Instance.UpdateCloudSaveInfoUI(ExtraData);
        MessageBoxUI.Instance.OpenMassageTip(UploadedText, null);
        WaitLoadingUI.Instance.Hide();
    }

    /// <summary>Downloads the known archive and restores it; then the game starts afresh.</summary>
    public async Task DownCloudSaveAsync()
    {
        WaitLoadingUI.Instance.Show();
        byte[] data;
        try
        {
            data = await Platform.DownloadArchiveAsync(SaveUUID, SaveFileId);
        }
        catch (Exception e)
        {
            GameLog.Warning("cloud save download failed: " + e.Message);
            WaitLoadingUI.Instance.Hide();
            return;
        }
        if (!Restore(data))
        {
            WaitLoadingUI.Instance.Hide();
            FrontendPrompts.Current.Toast(DamagedArchiveText);
            return;
        }
        WaitLoadingUI.Instance.Hide();
        MessageBoxUI.Instance.OpenMassageTip(Language.GetLanguage(RestoredText), AfterRestore);
    }

    /// <summary>
    /// Writes the archive over the local files. Nothing local changes unless every part loads as a
    /// sound file with the game's own reading and checks (a part the load would keep as damaged
    /// refuses the whole archive) and the local files it replaces are copied into
    /// <see cref="ReplacedFolder"/> (the copies of the restore before are dropped then). Then the
    /// queued saves are finished, saving is turned off for the rest of the run, and the files are
    /// replaced together. A house part of 0 keeps the local house file.
    /// </summary>
    public bool Restore(byte[] data)
    {
        var parts = CloudArchive.Unpack(data, out string reason);
        if (parts == null)
        {
            GameLog.Error("cloud save not restored: " + reason);
            return false;
        }
        var (main, farm, house6, house260) = parts.Value;
        string? damage = GameDataFile.CheckFile(main) ?? FarmFileStore.CheckFile(farm)
            ?? CheckHouse(HouseFiles[0], house6) ?? CheckHouse(HouseFiles[1], house260);
        if (damage != null)
        {
            GameLog.Error("cloud save not restored, its " + damage);
            return false;
        }
        SaveStore.Drain();
        var files = new List<(string Path, byte[] Bytes)>
        {
            (Store.PathOf(GameData.FileName), main),
            (Store.PathOf(FarmLogic.FileName), farm),
        };
        if (house6 != null)
        {
            files.Add((Store.PathOf(HouseFiles[0]), house6));
        }
        if (house260 != null)
        {
            files.Add((Store.PathOf(HouseFiles[1]), house260));
        }
        try
        {
            KeepReplaced(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error("cloud save not restored, the local files could not be copied aside: " + e.Message);
            return false;
        }
        Store.bSavesOff = true;
        try
        {
            AtomicFile.WriteAll(files);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was replaced: the run may go on saving.
            Store.bSavesOff = false;
            GameLog.Error("cloud save not restored: " + e.Message);
            return false;
        }
    }

    private static string? CheckHouse(string name, byte[]? part) =>
        part == null ? null : HouseLogic.CheckFile(part) is { } error ? name + " is damaged: " + error : null;

    /// <summary>
    /// Copies the local files the restore replaces into <see cref="ReplacedFolder"/>, in place of
    /// the copies of the restore before; a file the restore makes anew has no copy. The copies are
    /// made in a folder of their own first, so a failure leaves the earlier copies.
    /// </summary>
    private static void KeepReplaced(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        string folder = ReplacedPath;
        string fresh = folder + AtomicFile.TempSuffix;
        if (Directory.Exists(fresh))
        {
            Directory.Delete(fresh, recursive: true);
        }
        Directory.CreateDirectory(fresh);
        foreach (var (path, _) in files)
        {
            if (File.Exists(path))
            {
                AtomicFile.WriteAllBytes(Path.Combine(fresh, Path.GetFileName(path)), File.ReadAllBytes(path));
            }
        }
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.Move(fresh, folder);
    }

    /// <summary>The restored game is read afresh: no save may land first, then a fresh start (the desktop relaunches).</summary>
    public static void AfterRestore()
    {
        GameData.saveTime = StateEnv.GetTime() + RestoreSaveHoldSeconds;
        FrontendEngine.Engine.App.Restart();
    }
}
