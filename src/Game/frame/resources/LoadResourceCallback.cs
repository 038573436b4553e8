/*
 * Holds one request's callbacks and parameter; LoadAssetInfo queues it with the request id and
 * supplies that id when reporting.
 */
namespace IslandFarm.Game.Frame.Resources;

/// <summary>One request's pending report to the lower layer's caller: finish and progress relays and the request's parameter.</summary>
public sealed class LoadResourceCallback
{
    public LoadResourceCallback(LoadLocalResourceCallback? finish, LoadLocalProgress? progress, object? param)
    {
        m_LoadFinishCallback = finish;
        m_LoadProgressCallback = progress;
        m_CallbackParam = param;
    }

    public LoadLocalResourceCallback? m_LoadFinishCallback { get; }

    public LoadLocalProgress? m_LoadProgressCallback { get; }

    public object? m_CallbackParam { get; }

    /// <summary>
    /// Without a finish callback nothing happens; an exception from one passes up to
    /// LoadAssetInfo.HandleFinish, which drops the reports not yet delivered.
    /// </summary>
    public void HandleFinish(EAssetType type, string name, object? resObject, int id) =>
        m_LoadFinishCallback?.Invoke(type, name, resObject, id, m_CallbackParam);

    /// <summary>
    /// Progress leaves the report queued, so finish can still follow.
    /// </summary>
    public void HandleProgress(EAssetType type, string name, float progress, int id) =>
        m_LoadProgressCallback?.Invoke(type, name, progress, id, m_CallbackParam);
}
