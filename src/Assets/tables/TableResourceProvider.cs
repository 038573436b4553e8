using System.Reflection;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Tables;

/// <summary>
/// Serves the configuration table files that the build compiled and embedded, as bytes under
/// "ResTxt/&lt;Record&gt;_txtpkg". Register it after the file provider so that a table file placed in
/// the resource folder wins.
/// </summary>
public sealed class TableResourceProvider : IResourceProvider
{
    public const string Folder = "ResTxt/";

    private readonly Assembly assembly = typeof(TableResourceProvider).Assembly;

    /// <summary>The embedded table names, without the folder.</summary>
    public IEnumerable<string> Names =>
        assembly.GetManifestResourceNames().Where(n => n.StartsWith(Folder, StringComparison.Ordinal)).Select(n => n[Folder.Length..]);

    public bool TryLoad(string name, Type type, out object? resource)
    {
        resource = null;
        if (type != typeof(byte[]) || !name.StartsWith(Folder, StringComparison.Ordinal))
        {
            return false;
        }
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null)
        {
            return false;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        resource = bytes;
        return true;
    }
}
