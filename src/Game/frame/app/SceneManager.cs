namespace IslandFarm.Game.Frame.App;

/// <summary>
/// Loads levels for the logic steps: starts the engine's asynchronous load by name and reports
/// completion at once; the level is ready when the engine's level-loaded notification arrives.
/// </summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    private readonly Dictionary<int, SceneInfo> m_SceneInfo = new();

    /// <summary>Starts loading <c>info.name</c>; returns -1 (nothing is stored on the built-in path).</summary>
    public int CreateScene(SceneInfo info)
    {
        var root = AppMain.Singleton;
        if (root == null)
        {
            GameLog.Error(info.name + ": Load scene resource failed!");
            return -1;
        }
        root.LoadLevelAsync(info.name);
        info.progresscallback?.Invoke(1f);
        info.callback?.Invoke();
        return -1;
    }

    /// <summary>Releases a stored request; ids that name nothing (-1 on the built-in path) change nothing.</summary>
    public void ReleaseScene(int id)
    {
        if (m_SceneInfo.Remove(id, out var info))
        {
            ResourceManager.Instance.ReleaseResource(info.name);
        }
    }

    public SceneInfo? GetSceneInfo(int id) => m_SceneInfo.GetValueOrDefault(id);

    public object? GetActiveScene() => null;
}
