namespace IslandFarm.Game.Frame.Resources;

/// <summary>
/// One loaded name in the lower layer: its object, reference count, the time its count last
/// reached zero, and the pending reports of the requests made since the last delivery.
/// </summary>
public sealed class LoadAssetInfo : AssetInfoBase
{
    // NOTE: every request keeps its own report, so each caller is answered with its own id and
    // parameter (keeping only the first request's report answered the others with the first's).
    private List<(int Id, LoadResourceCallback Holder)> m_mapResourceCallbackList = new();

    // The list being delivered: swapped with the pending one, so a delivery copies nothing.
    private List<(int Id, LoadResourceCallback Holder)> m_due = new();
    private bool bDelivering;
    private float m_fNullRefTime;
    private bool m_bBundleRes;

    /// <summary>Where the engine's resources hold the object; unloading forgets this path.</summary>
    public string ResourcePath { get; set; } = "";

    /// <summary>Game time when the reference count last reached zero.</summary>
    public float NullRefTime => m_fNullRefTime;

    /// <summary>True for downloaded packages (never in this edition).</summary>
    public bool BundleRes
    {
        get => m_bBundleRes;
        set => m_bBundleRes = value;
    }

    /// <summary>Reports waiting for the next delivery.</summary>
    public int PendingCount => m_mapResourceCallbackList.Count;

    /// <summary>Counts one reference and draws a request id; the report, when given, waits for the next delivery.</summary>
    public int AddCallbackParam(LoadResourceCallback? holder)
    {
        AddRef();
        int id = MakeID();
        if (holder != null)
        {
            m_mapResourceCallbackList.Add((id, holder));
        }
        return id;
    }

    public void DelCallbackParam(int nID) => m_mapResourceCallbackList.RemoveAll(p => p.Id == nID);

    public void HandleProgress()
    {
        for (int i = 0; i < m_mapResourceCallbackList.Count; i++)
        {
            var (id, holder) = m_mapResourceCallbackList[i];
            holder.HandleProgress(m_eType, m_strName, 1f, id);
        }
    }

    /// <summary>
    /// Delivers every pending report in request order. The list is taken first, so a request made
    /// from a callback waits for its own turn (its name is queued again) instead of being lost.
    /// </summary>
    public void HandleFinish()
    {
        if (m_mapResourceCallbackList.Count == 0)
        {
            return;
        }
        if (bDelivering)
        {
            // A delivery from inside a callback of this entry: the list being walked is in use.
            var copy = m_mapResourceCallbackList.ToArray();
            m_mapResourceCallbackList.Clear();
            foreach (var (id, holder) in copy)
            {
                holder.HandleFinish(m_eType, m_strName, m_resObject, id);
            }
            return;
        }
        var due = m_mapResourceCallbackList;
        m_mapResourceCallbackList = m_due;
        m_due = due;
        bDelivering = true;
        try
        {
            foreach (var (id, holder) in due)
            {
                holder.HandleFinish(m_eType, m_strName, m_resObject, id);
            }
        }
        finally
        {
            // What a throwing report leaves undelivered is dropped, as a copy of the list would be.
            due.Clear();
            bDelivering = false;
        }
    }

    /// <summary>Revives an entry waiting for unload: loaded again, no unreferenced time.</summary>
    public void Reset()
    {
        m_eStatus = ELoadStatus.Finish;
        m_fNullRefTime = 0f;
    }

    /// <summary>Drops one reference; at zero the entry is marked for the timed unload. Returns the references left.</summary>
    public int Delete()
    {
        DelRef();
        if (m_nRefCount <= 0)
        {
            m_eStatus = ELoadStatus.Delete;
            m_fNullRefTime = TimeControl.Instance.GetTime();
            return 0;
        }
        return m_nRefCount;
    }

    /// <summary>As <see cref="Delete()"/>, also dropping the pending report of request <paramref name="nID"/>.</summary>
    public int Delete(int nID)
    {
        DelCallbackParam(nID);
        return Delete();
    }

    /// <summary>Lets go of the object and has the engine forget it, so the next load reads it anew.</summary>
    public void UnloadAssetBundle()
    {
        m_resObject = null;
        m_mapResourceCallbackList.Clear();
        AppMain.CurrentEngine?.Resources.Unload(ResourcePath);
    }
}
