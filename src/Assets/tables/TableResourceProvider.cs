using System.Reflection;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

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

    /// <summary>Reads the embedded tables once behind the game, so their readers are compiled before the start-up loads them.</summary>
    public static Task WarmReaders()
    {
        var provider = new TableResourceProvider();
        return DataManager.Instance.WarmReaders(name => provider.TryLoad(Folder + name, typeof(byte[]), out object? bytes) ? bytes as byte[] : null);
    }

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
