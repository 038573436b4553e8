using System.Text.Json;
using IslandFarm.Game.Legacy.Web;

namespace IslandFarm.Game.Legacy.Updater;

/// <summary>
/// The old content updater's resource side: the local list of resource packages, the update chain
/// that fetches every package whose digest differs from the server's list, the server's version
/// answer and the first-start copy. Every fetched file is unpacked with a size cap and checked against
/// its listed SHA-256 before it is installed; names are checked to stay in the data folder and the
/// server must be https. Nothing in the game starts it, and the built-in download step fetches nothing.
/// </summary>
public sealed class UpdateManager : Singleton<UpdateManager>
{
    private const string LocalList = GlobalVariable.Resource_AssetBundle_Info_Name;

    /// <summary>The shared packs kept loaded in package mode.</summary>
    public static readonly string[] SharedPacks =
    {
        "NumberDigits_fontpkg", "bbbbb_atlaspkg", "aaaaa_atlaspkg", "Chinese_fontpkg", "SystemUseRender_texpkg",
    };

    public static bool isShowSuggestUpdata = true;

    static UpdateManager() => GameReset.RegisterClassState(() => isShowSuggestUpdata = true);

    public string UpdateResUrl = "";
    public readonly OrderedDictionary<string, string> localVersionData = new();
    public int clientRet;
    public int serverResVersion;
    public string? serverUrl = "";
    public bool bPreLoad;

    /// <summary>The download step; the built-in one fetches nothing. A seam that tests replace.</summary>
    internal Func<IDownloadStep> Downloader { get; set; } = () => DownLoadHelper.Current ?? DownLoadHelper.GetInstance();

    /// <summary>Stores the base address and runs the resource check half a second later.</summary>
    public void CheckResource(string url)
    {
        if (!UpdaterFiles.RequireHttps(url))
        {
            return;
        }
        UpdateResUrl = url;
        TimerManager.Instance.Schedule(0.5f, OnCheckResourceTimer, true);
    }

    private void OnCheckResourceTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(OnCheckResourceTimer);
        CheckResourceUnZip();
    }

    private void OnClientAndResTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(OnClientAndResTimer);
        CheckClientAndRes();
    }

    /// <summary>With a local list: the shared packs, then the client check a second later; without: the first-start copy.</summary>
    public void CheckResourceUnZip()
    {
        string path = FilePath.GetDataFilePath(LocalList);
        if (FileUtils.FileExists(path))
        {
            preLoadResource();
            TimerManager.Instance.Schedule(1f, OnClientAndResTimer, true);
            return;
        }
        FileUtils.ensureFolder(path);
        DownLoadHelper.GetInstance().DoFirstStartCopy();
    }

    /// <summary>Requests the shared packs once (in package mode) and reads the packages' dependency table.</summary>
    public void preLoadResource()
    {
        if (bPreLoad)
        {
            return;
        }
        bPreLoad = true;
        if (ResourceManager.isUseBundle)
        {
            foreach (string name in SharedPacks)
            {
                ResourceManager.Instance.CreateResource(name);
            }
        }
        DependResourceManager.Instance.InitDependInfo();
    }

    public void CheckClientAndRes()
    {
        if (!string.IsNullOrEmpty(UpdateResUrl))
        {
            NewCheckClientAndRes();
        }
    }

    /// <summary>Forms the version address and stops: the version text is never requested.</summary>
    public void NewCheckClientAndRes()
    {
        _ = UpdateResUrl + "/version.txt";
        _ = UpdataDataManger.Instance;
        GameLog.Error("backInfo");
    }

    /// <summary>
    /// Reads the server's version answer: "ret" (required), then "version", then "url", stopping at the
    /// first that is missing or of another kind. Code 4 sets the version to 0, code 3 clears the hint.
    /// </summary>
    public void CheckBack(string info)
    {
        GameLog.Error("checkBack info=" + info);
        using var answer = JsonDocument.Parse(info);
        var root = answer.RootElement;
        clientRet = unchecked((int)root.GetProperty("ret").GetInt64());
        if (root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number && version.TryGetInt64(out long v))
        {
            serverResVersion = unchecked((int)v);
            if (root.TryGetProperty("url", out var url) && url.ValueKind is JsonValueKind.String or JsonValueKind.Null)
            {
                serverUrl = url.GetString();
            }
        }
        GameLog.Error("clientRet=" + clientRet);
        if (clientRet == 4)
        {
            serverResVersion = 0;
        }
        else if (clientRet == 3)
        {
            isShowSuggestUpdata = false;
        }
    }

    public void checkErrorBack(string info) => GameLog.Error("checkErrorBack=" + info);

    /// <summary>Fetches the server's resource list and compares it with the local one.</summary>
    public void CheckAssetBundleResourceFromServer()
    {
        if (!UpdaterFiles.RequireHttps(UpdateResUrl))
        {
            return;
        }
        string url = UpdateResUrl + "/" + LocalList + ".gz";
        string saved = UpdaterFiles.InDataFolder(LocalList + ".gz")!;
        string unpacked = UpdaterFiles.InDataFolder(LocalList + "server")!;
        string part = saved + UpdaterFiles.PartSuffix;
        FileUtils.ensureFolder(part);
        Downloader().StartDownload(url, part, unpacked, ok =>
        {
            byte[]? list = ok ? UpdaterFiles.UnpackCapped(part) : null;
            if (list == null)
            {
                FileUtils.DeleteFile(part);
                GameLog.Error("CheckAssetBundleResourceFromServer   server data error " + WebUrl.ForLog(url));
                return;
            }
            UpdaterFiles.Install(saved, File.ReadAllBytes(part), part);
            UpdaterFiles.Install(unpacked, list, null);
            CheckClientWithServerAssetBundle(unpacked);
        }, sendLoadingEvent);
    }

    /// <summary>Selects every server entry whose file is missing or whose local digest differs, and fetches them.</summary>
    public void CheckClientWithServerAssetBundle(string path)
    {
        string server = FileUtils.LoadStringFile(path);
        string localPath = FilePath.GetDataFilePath(LocalList);
        string local = FileUtils.FileExists(localPath) ? FileUtils.LoadStringFile(localPath) : "";
        localVersionData.Clear();
        foreach (var parts in VersionList.Entries(local))
        {
            if (parts.Length >= 2)
            {
                localVersionData.Add(parts[0], parts[1]);
            }
        }
        var fetch = new OrderedDictionary<string, string>();
        foreach (var parts in VersionList.Entries(server))
        {
            if (parts.Length < 2)
            {
                continue;
            }
            string name = parts[0];
            string? full = UpdaterFiles.Place("", name);
            if (full == null)
            {
                continue;
            }
            if (FileUtils.FileExists(full) && localVersionData.TryGetValue(name, out string? digest) && digest == parts[1])
            {
                continue;
            }
            fetch.Add(name, parts[1]);
        }
        DownLoadGZFile(fetch);
    }

    /// <summary>Fetches the first package of the table, checks and installs it, records it, then the rest; a failure stops the chain.</summary>
    public void DownLoadGZFile(OrderedDictionary<string, string> table)
    {
        if (table.Count == 0)
        {
            return;
        }
        var (name, digest) = table.GetAt(0);
        string? full = UpdaterFiles.Place("", name);
        string? packed = full == null ? null : UpdaterFiles.InDataFolder(name + ".gz");
        if (full == null || packed == null || !UpdaterFiles.RequireHttps(UpdateResUrl))
        {
            table.RemoveAt(0);
            DownLoadGZFile(table);
            return;
        }
        string url = UpdateResUrl + "/" + name + ".gz";
        string part = packed + UpdaterFiles.PartSuffix;
        FileUtils.ensureFolder(part);
        Downloader().StartDownload(url, part, full, ok =>
        {
            if (!ok)
            {
                FileUtils.DeleteFile(part);
                GameLog.Error("CheckAssetBundleResourceFromServer   server data error " + WebUrl.ForLog(url));
                return;
            }
            byte[]? bytes = UpdaterFiles.UnpackCapped(part);
            if (!UpdaterFiles.Verify(bytes, digest, part, name))
            {
                return;
            }
            UpdaterFiles.Install(packed, File.ReadAllBytes(part), part);
            UpdaterFiles.Install(full, bytes, null);
            saveLocalVersion(name, digest);
            table.Remove(name);
            DownLoadGZFile(table);
        }, sendLoadingEvent);
    }

    /// <summary>Records a package's digest and writes the whole local list.</summary>
    public void saveLocalVersion(string name, string md5)
    {
        localVersionData[name] = md5;
        FileUtils.SaveStringFile(FilePath.GetDataFilePath(LocalList), VersionList.Write(localVersionData));
    }

    public void CheckOrDownLoadNewVersion()
    {
    }

    public void ResourceCheckOK()
    {
    }

    public void luaReloadBack()
    {
    }

    public void sendLoadingEvent(string tip, float progress)
    {
    }

    public void UnZipResource(bool b)
    {
    }
}
