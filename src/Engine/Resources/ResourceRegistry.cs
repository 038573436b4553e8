namespace IslandFarm.Engine;

/// <summary>Serves built-in resources of one kind by name; answers false when it has none of that name.</summary>
public interface IResourceProvider
{
    bool TryLoad(string name, Type type, out object? resource);
}

/// <summary>
/// Built-in resources by name: providers are asked in the order they were added (files first, so
/// a PNG placed in a resource folder wins over a painted image), and each result is kept until
/// unloaded. Supported kinds: byte[], string, GameObject (a template), Texture, Atlas, Sprite,
/// AudioClip, Font.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string, Type), object> cache = new();
    private readonly Log log;

    internal ResourceRegistry(Log log) => this.log = log;

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    public int LoadedCount => cache.Count;

    /// <summary>The resource of that name and kind, or null when no provider has it.</summary>
    public T? Load<T>(string name) where T : class
    {
        var key = (name, typeof(T));
        if (cache.TryGetValue(key, out var hit))
        {
            return (T)hit;
        }
        foreach (var provider in providers)
        {
            object? resource;
            try
            {
                if (!provider.TryLoad(name, typeof(T), out resource) || resource == null)
                {
                    continue;
                }
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log.Error($"resource \"{name}\" ({typeof(T).Name}) failed to load: {e.Message}");
                return null;
            }
            if (resource is not T typed)
            {
                log.Error($"resource \"{name}\" is a {resource.GetType().Name}, not a {typeof(T).Name}");
                return null;
            }
            cache[key] = typed;
            return typed;
        }
        return null;
    }

    /// <summary>True when some provider has a resource of that name and kind (loads it).</summary>
    public bool Exists<T>(string name) where T : class => Load<T>(name) != null;

    /// <summary>Forgets every kind loaded under that name; the next load asks the providers again.</summary>
    public void Unload(string name)
    {
        List<(string, Type)>? drop = null;
        foreach (var key in cache.Keys)
        {
            if (key.Item1 == name)
            {
                (drop ??= new()).Add(key);
            }
        }
        if (drop == null)
        {
            return;
        }
        foreach (var key in drop)
        {
            if (cache.Remove(key, out var value) && value is Texture t)
            {
                t.Dispose();
            }
        }
    }

    public bool IsLoaded(string name) => cache.Keys.Any(k => k.Item1 == name);

    /// <summary>Forgets everything loaded.</summary>
    public void UnloadAll() => cache.Clear();
}
