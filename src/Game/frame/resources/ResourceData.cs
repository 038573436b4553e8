namespace IslandFarm.Game.Frame.Resources;

/// <summary>The registry's entry for one requested name: the loaded object and the callbacks still to run.</summary>
public sealed class ResourceData
{
    public ResourceData(string name, AssetLoadProgress? progress)
    {
        m_szAssetName = name;
        m_ProgressCallBack = progress;
    }

    public string m_szAssetName { get; }

    /// <summary>The loaded object, set at delivery.</summary>
    public object? m_resObject { get; set; }

    /// <summary>Progress callbacks of the requests, dropped after delivery.</summary>
    public AssetLoadProgress? m_ProgressCallBack { get; set; }

    /// <summary>Finish callbacks not yet run, in request order, each with its own request id and parameter.</summary>
    public List<PendingRequest> m_callBackList { get; } = new();
}

/// <summary>One request waiting for its finish callback.</summary>
public readonly record struct PendingRequest(AssetLoadFinish Callback, int Id, object? Param);
