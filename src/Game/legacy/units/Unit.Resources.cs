namespace IslandFarm.Game.Legacy.Units;

public partial class Unit
{
    /// <summary>Seconds per place in line a monster's instance batch waits before it reports.</summary>
    public const float MonsterReportStep = 0.15f;

    /// <summary>Asks for every base resource; the callback runs once the last has loaded (never for an empty list).</summary>
    public virtual void LoadBaseResources(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadBaseCount = 0;
        m_LoadBaseCallback = callback;
        m_LoadBaseCallbackParam = param;
        foreach (string name in m_szBaseResList.ToList())
        {
            ResourceManager.Instance.CreateResource(name, OnBaseLoaded);
        }
    }

    /// <summary>As <see cref="LoadBaseResources"/>; a monster's report waits <see cref="MonsterIndex"/> x 0.15 s.</summary>
    public virtual void LoadInstanceResrouces(ResourceLoadFinish? callback, object? param)
    {
        m_iLoadInstanceCount = 0;
        m_LoadInstanceCallback = callback;
        m_LoadInstanceCallbackParam = param;
        foreach (string name in m_szInstanceResList.ToList())
        {
            ResourceManager.Instance.CreateResource(name, OnInstanceLoaded);
        }
    }

    private void OnBaseLoaded(int resid, object? param)
    {
        m_iLoadBaseCount++;
        if (m_iLoadBaseCount == m_szBaseResList.Count)
        {
            m_LoadBaseCallback?.Invoke(m_LoadBaseCallbackParam);
        }
    }

    private void OnInstanceLoaded(int resid, object? param)
    {
        m_iLoadInstanceCount++;
        if (m_iLoadInstanceCount != m_szInstanceResList.Count)
        {
            return;
        }
        if (MonsterIndex > 0)
        {
            TimerManager.Instance.Schedule(MonsterIndex * MonsterReportStep, OnInstanceReport, true);
        }
        else
        {
            ReportInstance();
        }
    }

    private void OnInstanceReport(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        ReportInstance();
    }

    private void ReportInstance()
    {
        var callback = m_LoadInstanceCallback;
        m_LoadInstanceCallback = null;
        callback?.Invoke(m_LoadInstanceCallbackParam);
    }

    /// <summary>Ends the unit: stops it, destroys its objects and gives back its other resources. The flag changes nothing.</summary>
    public virtual void ReleaseResource(bool bRelease)
    {
        setLifeState(ELifeState.None);
        m_Animation?.Stop();
        isReleaseResource = true;
        rootTransform?.Destroy();
        RootTrans = null;
        m_HudTextComponent?.GameObject.Parent?.Destroy();
        m_szInstanceResList.Clear();
        m_HudTextObj?.Destroy();
        m_BindPoint.Clear();
        ReleaseAni();
        foreach (string name in otherResourceList)
        {
            ResourceManager.Instance.ReleaseResource(name);
        }
        otherResourceList.Clear();
    }
}
