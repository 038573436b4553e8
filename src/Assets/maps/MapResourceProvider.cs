using System.Reflection;
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Maps;

/// <summary>
/// Serves the embedded layouts of one folder as text: by default the world-map layouts under
/// "Map/&lt;name&gt;" ("Map/00", "Map/1" .. "Map/19", "Map/100"), one map row per line of
/// comma-separated cell codes; with <see cref="LegacyFolder"/> the old framework's map-block layouts.
/// </summary>
public sealed class MapResourceProvider : IResourceProvider
{
    public const string Folder = "Map/";

    /// <summary>The old framework's map-block layouts, "mapdata/&lt;id&gt;".</summary>
    public const string LegacyFolder = "mapdata/";

    private readonly Assembly assembly = typeof(MapResourceProvider).Assembly;
    private readonly string folder;

    public MapResourceProvider(string folder = Folder) => this.folder = folder;

    /// <summary>The shipped layout names, without the folder.</summary>
    public IEnumerable<string> Names =>
        assembly.GetManifestResourceNames().Where(n => n.StartsWith(folder, StringComparison.Ordinal)).Select(n => n[folder.Length..]);

    public bool TryLoad(string name, Type type, out object? resource)
    {
        resource = null;
        if (type != typeof(string) || !name.StartsWith(folder, StringComparison.Ordinal))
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
