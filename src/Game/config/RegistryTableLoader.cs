using IslandFarm.Engine;

namespace IslandFarm.Game.Config;

/// <summary>
/// Table requests served from the engine's resource registry: requests queue up and their callbacks
/// run, in request order, when <see cref="DeliverPending"/> is called (once per frame). Table files
/// live in the resource folder "ResTxt".
/// </summary>
public sealed class RegistryTableLoader : ITableResourceLoader
{
    public const string Folder = "ResTxt/";

    private readonly ResourceRegistry registry;
    private readonly Queue<(int Id, Action<int, object?> Finish, object? Param)> pending = new();
    private int nextId;

    public RegistryTableLoader(ResourceRegistry registry) => this.registry = registry;

    public int PendingCount => pending.Count;

    public void LoadResource(string name, Action<int, object?> finish, object? param) =>
        pending.Enqueue((++nextId, finish, param));

    public byte[]? GetResourceBytes(string name) => registry.Load<byte[]>(Folder + name);

    /// <summary>Runs the callbacks waiting now; requests made from a callback are served in the same step.</summary>
    public void DeliverPending()
    {
        while (pending.Count > 0)
        {
            var (id, finish, param) = pending.Dequeue();
            finish(id, param);
        }
    }
}
