using IslandFarm.Game.Config;
using IslandFarm.Game.Legacy.Web;

namespace IslandFarm.Game.Legacy.Updater;

/// <summary>
/// The old content updater's table side: the local list of table (".bytes") and script (".lua") files
/// under "ResTxt/", compared with the server's list; each differing file is fetched, checked against
/// its listed SHA-256 and installed, one after another. The server's list is always empty here, so
/// the check ends where it would wait for the server. Nothing in the game starts it.
/// </summary>
public sealed class UpdataDataManger : Singleton<UpdataDataManger>
{
    /// <summary>The digest of a file whose download has begun: it differs from any real one at the next check.</summary>
    public const string PendingDigest = "12121211";

    public string UpdateURL = "";
    public readonly string localres = "ResTxt/";
    public readonly string md5File = "md5_list.txt";
    public readonly OrderedDictionary<string, string> localVersionData = new();
    public readonly OrderedDictionary<string, string> updateVersionData = new();
    public readonly List<string> updateDataNameList = new();
    public int maxDataNum;

    /// <summary>The download step; the built-in one fetches nothing. A seam that tests replace.</summary>
    internal Func<IDownloadStep> Downloader { get; set; } = () => DownLoadHelper.Current ?? DownLoadHelper.GetInstance();

    private string LocalListPath => FilePath.GetDataFilePath(localres + md5File);

    /// <summary>Stores the base address and compares the (empty) server list with the local one.</summary>
    public void StartCheckDataUpdate(string url)
    {
        if (!UpdaterFiles.RequireHttps(url))
        {
            return;
        }
        UpdateURL = url;
        string server = GetServerfile(url + "/" + md5File);
        string path = LocalListPath;
        if (FileUtils.FileExists(path))
        {
            CheckUpdataFile(server, FileUtils.LoadStringFile(path));
            return;
        }
        FileUtils.ensureFolder(path);
        CheckUpdataFile(server, "");
    }

    /// <summary>The server's table list: nothing is fetched, so always the empty text.</summary>
    public string GetServerfile(string url) => "";

    /// <summary>
    /// Selects the files to fetch: without a local list every well-formed server entry; with one, the
    /// entries that are not up to date, dropping ".bytes" files that are not loader tables.
    /// </summary>
    public void CheckUpdataFile(string server, string local)
    {
        if (string.IsNullOrEmpty(server))
        {
            GameLog.Error(" httperror   url=" + WebUrl.ForLog(UpdateURL));
            return;
        }
        if (server.EndsWith(VersionList.EntrySeparator))
        {
            server = server[..^1];
        }
        localVersionData.Clear();
        updateVersionData.Clear();
        if (string.IsNullOrEmpty(local))
        {
            foreach (var parts in VersionList.Entries(server))
            {
                if (parts.Length == 2 && UpdaterFiles.Place(localres, parts[0]) != null)
                {
                    updateVersionData.Add(parts[0], parts[1]);
                }
            }
        }
        else
        {
            foreach (var parts in VersionList.Entries(local))
            {
                if (parts.Length < 2)
                {
                    throw new FormatException($"local version list entry \"{string.Join(VersionList.FieldSeparator, parts)}\" has no digest");
                }
                localVersionData.Add(parts[0], parts[1]);
            }
            foreach (var parts in VersionList.Entries(server))
            {
                if (parts.Length < 2)
                {
                    continue;
                }
                string name = parts[0];
                if (name.Contains(".bytes", StringComparison.Ordinal) && !DataManager.TXT_NAME_ARRAY.Contains(name[..name.IndexOf('.')]))
                {
                    continue;
                }
                string? full = UpdaterFiles.Place(localres, name);
                if (full == null)
                {
                    continue;
                }
                if (FileUtils.FileExists(full) && localVersionData.TryGetValue(name, out string? digest) && digest == parts[1])
                {
                    continue;
                }
                updateVersionData.Add(name, parts[1]);
            }
        }
        maxDataNum = updateVersionData.Count;
        updateDataNameList.Clear();
        foreach (string name in updateVersionData.Keys)
        {
            if (name.EndsWith(".lua", StringComparison.Ordinal))
            {
                updateDataNameList.Add(name[..^4]);
            }
        }
        DownLoadData(updateVersionData);
    }

    /// <summary>
    /// Fetches the first file of the table: marks it pending in the local list, deletes the old file,
    /// and on arrival checks and installs it and records its digest, then the rest. A failure stops the chain.
    /// </summary>
    public void DownLoadData(OrderedDictionary<string, string> table)
    {
        if (table.Count == 0)
        {
            return;
        }
        var (name, digest) = table.GetAt(0);
        string? full = UpdaterFiles.Place(localres, name);
        if (full == null || !UpdaterFiles.RequireHttps(UpdateURL))
        {
            table.RemoveAt(0);
            DownLoadData(table);
            return;
        }
        string url = UpdateURL + "/" + name;
        saveLocalVersion(name, PendingDigest);
        FileUtils.DeleteFile(full);
        string part = full + UpdaterFiles.PartSuffix;
        FileUtils.ensureFolder(part);
        Downloader().StartDownload(url, part, full, ok =>
        {
            if (!ok)
            {
                FileUtils.DeleteFile(part);
                GameLog.Error("DownLoadData   error " + WebUrl.ForLog(url));
                return;
            }
            byte[]? bytes = UpdaterFiles.ReadCapped(part);
            if (!UpdaterFiles.Verify(bytes, digest, part, name))
            {
                return;
            }
            UpdaterFiles.Install(full, bytes, part);
            saveLocalVersion(name, digest);
            table.Remove(name);
            DownLoadData(table);
        }, sendLoadingEvent);
    }

    /// <summary>Records a file's digest and writes the whole local list.</summary>
    public void saveLocalVersion(string name, string md5)
    {
        localVersionData[name] = md5;
        FileUtils.SaveStringFile(LocalListPath, VersionList.Write(localVersionData));
    }

    public void UpdataDataOK()
    {
    }

    public void sendLoadingEvent(string tip, float progress)
    {
    }
}
