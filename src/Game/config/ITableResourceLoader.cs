namespace IslandFarm.Game.Config;

/// <summary>
/// What the table loader needs of the resource loader: a request whose finish callback arrives at a
/// later delivery step (never inside the request), and the bytes of a loaded resource by name.
/// </summary>
public interface ITableResourceLoader
{
    /// <summary>Requests a table file; false when the loader has no such resource (no callback will come).</summary>
    bool LoadResource(string name, Action<int, object?> finish, object? param);

    /// <summary>The bytes of the named loaded resource, or null when it holds none.</summary>
    byte[]? GetResourceBytes(string name);
}
