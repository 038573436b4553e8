namespace IslandFarm.Engine;

/// <summary>
/// Resources made in code: exact names first, then patterns in the order registered. A factory may
/// answer null to pass the name on to the next pattern or provider.
/// </summary>
public sealed class CodeResourceProvider : IResourceProvider
{
    private readonly Dictionary<(string, Type), Func<string, object?>> exact = new();
    private readonly List<(Type Type, Func<string, bool> Match, Func<string, object?> Make)> patterns = new();

    public void Register<T>(string name, Func<string, T?> factory) where T : class =>
        exact[(name, typeof(T))] = factory;

    public void RegisterPattern<T>(Func<string, bool> match, Func<string, T?> factory) where T : class =>
        patterns.Add((typeof(T), match, factory));

    public bool Has<T>(string name) => exact.ContainsKey((name, typeof(T)));

    /// <summary>Names registered exactly for a kind (patterns not included).</summary>
    public IEnumerable<string> Names<T>() => exact.Keys.Where(k => k.Item2 == typeof(T)).Select(k => k.Item1);

    public bool TryLoad(string name, Type type, out object? resource)
    {
        if (exact.TryGetValue((name, type), out var make))
        {
            resource = make(name);
            if (resource != null)
            {
                return true;
            }
        }
        foreach (var p in patterns)
        {
            if (p.Type == type && p.Match(name))
            {
                resource = p.Make(name);
                if (resource != null)
                {
                    return true;
                }
            }
        }
        resource = null;
        return false;
    }
}
