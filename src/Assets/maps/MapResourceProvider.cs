using System.Reflection;
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Maps;

/// <summary>
/// Serves the embedded world-map layouts as text under "Map/&lt;name&gt;" ("Map/00", "Map/1" ..
/// "Map/19", "Map/100"): one map row per line of comma-separated cell codes.
/// </summary>
public sealed class MapResourceProvider : IResourceProvider
{
    public const string Folder = "Map/";

    private readonly Assembly assembly = typeof(MapResourceProvider).Assembly;

    /// <summary>The shipped layout names, without the folder.</summary>
    public IEnumerable<string> Names =>
        assembly.GetManifestResourceNames().Where(n => n.StartsWith(Folder, StringComparison.Ordinal)).Select(n => n[Folder.Length..]);

    public bool TryLoad(string name, Type type, out object? resource)
    {
        resource = null;
        if (type != typeof(string) || !name.StartsWith(Folder, StringComparison.Ordinal))
        {
            return false;
        }
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null)
        {
            return false;
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        resource = reader.ReadToEnd();
        return true;
    }
}
