using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Resources;

/// <summary>
/// The lower layer of the resource loader: loads built-in resources by name from the engine,
/// counts references per name, queues the finish reports for the next per-frame delivery, and
/// unloads names left unreferenced for <see cref="GlobalVariable.g_fAssetKeepTime"/> seconds when
/// a game mode clears its map.
/// </summary>
public sealed class AssetManager : Singleton<AssetManager>
{
    private readonly OrderedDictionary<string, LoadAssetInfo> m_mapLocalAssetLoadFinish = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, LoadAssetInfo> m_mapLocalAssetLoading = new(StringComparer.Ordinal);
    private readonly List<string> m_listLoadFinishCallback = new();

    /// <summary>Set to 0 by the timed unload; kept for the package mode.</summary>
    public float UpdateTime;

    /// <summary>Names whose reports run at the next delivery.</summary>
    public int PendingDeliveryCount => m_listLoadFinishCallback.Count;

    public int LoadedCount => m_mapLocalAssetLoadFinish.Count;

    /// <summary>
    /// Loads a built-in resource (at once) and queues its report for the next delivery step;
    /// null when the name is empty or the engine has no such resource.
    /// </summary>
    public AssetLoadRet? LoadLocalResource(EAssetType eType, string strAssetName, LoadLocalResourceCallback? loadCallBack,
        LoadLocalProgress? loadProgress, object? callBackParam)
    {
        if (string.IsNullOrEmpty(strAssetName))
        {
            GameLog.Error("LoadLocalResource failed asset name is null");
            return null;
        }
        var holder = new LoadResourceCallback(loadCallBack, loadProgress, callBackParam);
        if (m_mapLocalAssetLoadFinish.TryGetValue(strAssetName, out var loaded))
        {
            if (loaded.LoadStatus == ELoadStatus.Delete)
            {
                loaded.Reset();
            }
            int id = loaded.AddCallbackParam(holder);
            m_listLoadFinishCallback.Add(strAssetName);
            return new AssetLoadRet { id = id, name = strAssetName };
        }

        string path = BuiltInPath(eType, strAssetName);
        object? resource = LoadBuiltIn(eType, path);
        if (resource == null)
        {
            GameLog.Error(path + ": Load resource error!!!");
            return null;
        }
        var info = new LoadAssetInfo
        {
            Name = strAssetName,
            LoadStatus = ELoadStatus.Finish,
            AssetType = eType,
            resObject = resource,
            ResourcePath = path,
        };
        int newId = info.AddCallbackParam(holder);
        if (!m_listLoadFinishCallback.Contains(strAssetName))
        {
            m_listLoadFinishCallback.Add(strAssetName);
        }
        m_mapLocalAssetLoadFinish[strAssetName] = info;
        return new AssetLoadRet { id = newId, name = strAssetName };
    }

    /// <summary>The engine path of a built-in resource: the type's folder and the name, under "BuildResData/" for packaged kinds.</summary>
    public static string BuiltInPath(EAssetType eType, string name)
    {
        string path = GlobalFunction.GetResourcePath(eType) + "/" + name;
        return eType is EAssetType.UI or EAssetType.Effect or EAssetType.Model or EAssetType.Texture or EAssetType.Font or EAssetType.Atlas
            ? "BuildResData/" + path
            : path;
    }

    /// <summary>Asks the engine for the kind of object each asset type is made of.</summary>
    private static object? LoadBuiltIn(EAssetType eType, string path)
    {
        var resources = AppMain.CurrentEngine?.Resources;
        if (resources == null)
        {
            return null;
        }
        return eType switch
        {
            EAssetType.UI or EAssetType.Model or EAssetType.Effect or EAssetType.Scene or EAssetType.Animation => resources.Load<GameObject>(path),
            EAssetType.Atlas => (object?)resources.Load<GameObject>(path) ?? resources.Load<Atlas>(path),
            EAssetType.Sound or EAssetType.Music => resources.Load<AudioClip>(path),
            EAssetType.Texture => resources.Load<Texture>(path),
            EAssetType.Icon => (object?)resources.Load<Texture>(path) ?? resources.Load<Atlas>(path),
            EAssetType.Font => resources.Load<Font>(path),
            _ => resources.Load<byte[]>(path),
        };
    }

    /// <summary>
    /// Delivers the queued reports in request order. Names queued while delivering (requests
    /// made from a callback) are delivered in the same step.
    /// </summary>
    public void UpdateFinishCallback()
    {
        int done = 0;
        try
        {
            while (done < m_listLoadFinishCallback.Count)
            {
                string name = m_listLoadFinishCallback[done];
                done++;
                if (m_mapLocalAssetLoadFinish.TryGetValue(name, out var info))
                {
                    info.HandleProgress();
                    info.HandleFinish();
                }
            }
        }
        finally
        {
            // A throwing report leaves the names after it for the next step.
            m_listLoadFinishCallback.RemoveRange(0, done);
        }
    }

    /// <summary>Polls package downloads; this edition starts none, so there is nothing to poll.</summary>
    public void UpdateLoadAsset()
    {
        if (m_mapLocalAssetLoading.Count == 0)
        {
            return;
        }
        foreach (var name in m_mapLocalAssetLoading.Keys.ToArray())
        {
            GameLog.Error("Update LoadAssetInfo is null name is " + name);
            m_mapLocalAssetLoading.Remove(name);
        }
    }

    public void Update()
    {
        UpdateFinishCallback();
        UpdateLoadAsset();
    }

    /// <summary>Drops one reference; true when the name has none left (or no entry at all).</summary>
    public bool DeleteAsset(string sResName)
    {
        if (!m_mapLocalAssetLoadFinish.TryGetValue(sResName, out var info))
        {
            return true;
        }
        return info.Delete() <= 0;
    }

    /// <summary>Drops one reference and the pending report of request <paramref name="nId"/>.</summary>
    public bool DeleteAsset(string sResName, int nId)
    {
        if (!m_mapLocalAssetLoadFinish.TryGetValue(sResName, out var info))
        {
            GameLog.Error("Delete not exist asset : " + sResName);
            return true;
        }
        return info.Delete(nId) <= 0;
    }

    /// <summary>
    /// Unloads at most one entry that has had no reference for at least the keep time; called by
    /// each game mode when it clears its map (four times on the world map).
    /// </summary>
    public void UpdateNullRefAsset()
    {
        if (m_mapLocalAssetLoadFinish.Count == 0)
        {
            return;
        }
        float now = TimeControl.Instance.GetTime();
        foreach (var (name, info) in m_mapLocalAssetLoadFinish)
        {
            if (info.LoadStatus == ELoadStatus.Delete && now - info.NullRefTime >= GlobalVariable.g_fAssetKeepTime)
            {
                UpdateTime = 0f;
                info.UnloadAssetBundle();
                m_mapLocalAssetLoadFinish.Remove(name);
                return;
            }
        }
    }

    /// <summary>Unloads a marked entry at once, whatever its age.</summary>
    public void ForceRemoveResource(string name)
    {
        if (m_mapLocalAssetLoadFinish.TryGetValue(name, out var info) && info.LoadStatus == ELoadStatus.Delete)
        {
            info.UnloadAssetBundle();
            m_mapLocalAssetLoadFinish.Remove(name);
        }
    }

    public LoadAssetInfo? GetLocalAssetFinsishInfo(string strName) =>
        !string.IsNullOrEmpty(strName) && m_mapLocalAssetLoadFinish.TryGetValue(strName, out var info) ? info : null;

    public LoadAssetInfo? GetLocalAssetLoadingInfo(string strName) =>
        !string.IsNullOrEmpty(strName) && m_mapLocalAssetLoading.TryGetValue(strName, out var info) ? info : null;

    /// <summary>When <paramref name="name"/> is loaded: counts a reference and reports at once (id 1, no parameter).</summary>
    public AssetLoadRet LoadResourceSynchro(string name, LoadLocalResourceCallback? callback)
    {
        if (m_mapLocalAssetLoadFinish.TryGetValue(name, out var info))
        {
            info.AddRef();
            callback?.Invoke(info.AssetType, name, info.resObject, 1, null);
        }
        return new AssetLoadRet { name = name };
    }

    /// <summary>
    /// The package path of the phone edition. NOTE: it would load packages (code among them) from
    /// the writable data folder unchecked; this edition ships everything built in and loads no packages.
    /// </summary>
    public AssetLoadRet? LoadLocalAsset(EAssetType eType, string strAssetName)
    {
        if (string.IsNullOrEmpty(strAssetName))
        {
            GameLog.Error("LoadlocalAsset failed asset name is null");
            return null;
        }
        GameLog.Error($"package loading is not available: {strAssetName} ({eType})");
        return null;
    }
}
