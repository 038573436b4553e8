using IslandFarm.Game.Config;

namespace IslandFarm.Game.Frame;

/// <summary>
/// The table loader's requests through the resource loader. A table whose resource does not exist
/// would never call back and leave the start-up waiting for ever, so its finish is still delivered
/// (on the next frame, never inside the request) and the table loader reports it as failed.
/// </summary>
public sealed class MainSceneTableLoader : ITableResourceLoader
{
    public void LoadResource(string name, Action<int, object?> finish, object? param)
    {
        int id = ResourceManager.Instance.CreateResource(name, (resid, p) => finish(resid, p), param);
        if (id > 0)
        {
            return;
        }
        TimerTickCallback? deliver = null;
        deliver = timer =>
        {
            TimerManager.Instance.Dispose(deliver);
            finish(id, param);
        };
        TimerManager.Instance.Schedule(0f, deliver, true);
    }

    public byte[]? GetResourceBytes(string name) => ResourceManager.Instance.GetBytesResource(name);
}
