namespace IslandFarm.Game.Frame.Resources;

/// <summary>
/// The resource loader's registry: a caller asks for a resource by name with a finish callback
/// and a parameter; the resource loads at once, but the callback runs at the loader's next
/// per-frame delivery, never inside the request. Each request counts one reference.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>Package mode; this edition has none.</summary>
    public static readonly bool isUseBundle;

    private static readonly EAssetType[] RegisteredTypes =
    {
        EAssetType.Lua, EAssetType.Sound, EAssetType.Effect, EAssetType.Model, EAssetType.Scene, EAssetType.Txt,
        EAssetType.Animation, EAssetType.Texture, EAssetType.UI, EAssetType.Font, EAssetType.Icon, EAssetType.Atlas,
        EAssetType.Other,
    };

    private readonly Dictionary<EAssetType, List<ResourceData>> m_ResourceData = new();

    // The lower layer's two reports, made once: a request for a name already loaded makes no delegate.
    private readonly LoadLocalResourceCallback onLoadFinish;
    private readonly LoadLocalProgress onLoadProgress;

    public ResourceManager()
    {
        onLoadFinish = OnLoadFinish;
        onLoadProgress = OnLoadProgress;
        foreach (var type in RegisteredTypes)
        {
            m_ResourceData[type] = new List<ResourceData>();
        }
    }

    /// <summary>
    /// Requests a resource. Returns the request id; -1 for an empty name or a type the registry
    /// does not keep; 0 when the resource does not exist (its callback then never runs).
    /// </summary>
    public int CreateResource(string? szResourceName, AssetLoadFinish? callBack = null, object? callBackParam = null,
        AssetLoadProgress? progressCallBack = null)
    {
        if (string.IsNullOrEmpty(szResourceName))
        {
            return -1;
        }
        var type = FilePath.GetAssetType(szResourceName);
        if (!m_ResourceData.TryGetValue(type, out var list))
        {
            GameLog.Error("资源加载出错  name=" + szResourceName);
            return -1;
        }
        var entry = Find(list, szResourceName);
        if (entry != null)
        {
            entry.m_ProgressCallBack += progressCallBack;
        }
        else
        {
            entry = new ResourceData(szResourceName, progressCallBack);
            list.Add(entry);
        }
        var ret = AssetManager.Instance.LoadLocalResource(type, szResourceName, onLoadFinish, onLoadProgress, callBackParam);
        int id = ret?.id ?? 0;
        if (callBack != null)
        {
            entry.m_callBackList.Add(new PendingRequest(callBack, id, callBackParam));
        }
        return id;
    }

    /// <summary>Gives back one reference; the last one drops the entry (callbacks still waiting never run).</summary>
    public void ReleaseResource(string? szResourceName)
    {
        if (string.IsNullOrEmpty(szResourceName))
        {
            return;
        }
        var type = FilePath.GetAssetType(szResourceName);
        if (!m_ResourceData.TryGetValue(type, out var list))
        {
            GameLog.Error("ReleaseResource   type null  name=" + szResourceName);
            return;
        }
        var entry = Find(list, szResourceName);
        if (entry == null)
        {
            return;
        }
        if (AssetManager.Instance.DeleteAsset(szResourceName))
        {
            list.Remove(entry);
        }
    }

    /// <summary>The loaded object of a registered name, or null. Finish callbacks fetch what they asked for here.</summary>
    public object? GetResource(string szResourceName) => GetEntry(szResourceName)?.m_resObject;

    /// <summary>The loaded object as <typeparamref name="T"/>, or null.</summary>
    public T? GetResource<T>(string szResourceName) where T : class => GetResource(szResourceName) as T;

    /// <summary>The registry entry of a name, or null.</summary>
    public ResourceData? GetResource(EAssetType eType, string szResourceName) =>
        m_ResourceData.TryGetValue(eType, out var list) ? Find(list, szResourceName) : null;

    /// <summary>The raw bytes of a registered name (tables are read this way), or null.</summary>
    public byte[]? GetBytesResource(string szResourceName) => GetResource(szResourceName) switch
    {
        byte[] bytes => bytes,
        string text => System.Text.Encoding.UTF8.GetBytes(text),
        _ => null,
    };

    /// <summary>Every registered sound except the "ui019" ones gives back one reference; the entries stay.</summary>
    public void ReleaseUselessResource() => ReleaseResourceType(EAssetType.Sound);

    public void ReleaseResourceType(EAssetType eType)
    {
        if (!m_ResourceData.TryGetValue(eType, out var list))
        {
            return;
        }
        foreach (var entry in list)
        {
            if (!entry.m_szAssetName.Contains("ui019", StringComparison.Ordinal))
            {
                AssetManager.Instance.DeleteAsset(entry.m_szAssetName);
            }
        }
    }

    public string GetBundleName(string szResourceName) => szResourceName;

    private ResourceData? GetEntry(string szResourceName)
    {
        if (string.IsNullOrEmpty(szResourceName))
        {
            return null;
        }
        return GetResource(FilePath.GetAssetType(szResourceName), szResourceName);
    }

    private static ResourceData? Find(List<ResourceData> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].m_szAssetName == name)
            {
                return list[i];
            }
        }
        return null;
    }

    /// <summary>The lower layer's report: store the object and run the waiting callbacks first in, first out.</summary>
    private void OnLoadFinish(EAssetType type, string name, object? resObject, int resid, object? param)
    {
        var entry = GetResource(type, name);
        if (entry == null)
        {
            return; // released in the meantime
        }
        entry.m_resObject = resObject;
        if (entry.m_ProgressCallBack != null)
        {
            var progress = entry.m_ProgressCallBack;
            entry.m_ProgressCallBack = null;
            progress(resid, param, 1f);
        }
        var pending = entry.m_callBackList;
        while (pending.Count > 0)
        {
            var request = pending[0];
            pending.RemoveAt(0);
            try
            {
                request.Callback(request.Id, request.Param);
            }
            catch (Exception e)
            {
                GameLog.Error("资源加载回调出错 name=" + name + e);
                pending.Clear();
                return;
            }
        }
    }

    private void OnLoadProgress(EAssetType type, string name, float progress, int resid, object? param)
    {
        var entry = GetResource(type, name);
        entry?.m_ProgressCallBack?.Invoke(resid, param, progress);
    }
}
