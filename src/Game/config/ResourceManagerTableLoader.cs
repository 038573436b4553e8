namespace IslandFarm.Game.Config;

/// <summary>The tables through the game's resource loader; the files stay loaded for the whole run.</summary>
public sealed class ResourceManagerTableLoader : ITableResourceLoader
{
    public bool LoadResource(string name, Action<int, object?> finish, object? param) =>
        ResourceManager.Instance.CreateResource(name, (id, p) => finish(id, p), param) > 0;

    public byte[]? GetResourceBytes(string name) => ResourceManager.Instance.GetBytesResource(name);
}
