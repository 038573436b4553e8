namespace IslandFarm.Game.Frame.Resources;

/// <summary>A loaded name's bookkeeping: status, type, object and reference count; the source of request ids.</summary>
public class AssetInfoBase
{
    private static int s_nIDs;

    protected string m_strName = "";
    protected ELoadStatus m_eStatus = ELoadStatus.Max;
    protected EAssetType m_eType = EAssetType.Max;
    protected int m_nRefCount;
    protected object? m_resObject;

    public string Name
    {
        get => m_strName;
        set => m_strName = value;
    }

    public ELoadStatus LoadStatus
    {
        get => m_eStatus;
        set => m_eStatus = value;
    }

    public EAssetType AssetType
    {
        get => m_eType;
        set => m_eType = value;
    }

    public object? resObject
    {
        get => m_resObject;
        set => m_resObject = value;
    }

    /// <summary>Requests minus releases.</summary>
    public int RefCount => m_nRefCount;

    public void AddRef() => m_nRefCount++;

    public void DelRef() => m_nRefCount--;

    /// <summary>The next request id: one above the previous, the first being 1.</summary>
    public static int MakeID() => ++s_nIDs;

    internal static void ResetIds() => s_nIDs = 0;
}
