/*
 * Forwards loads to ResourceManager and keeps one list entry per request, so a release goes
 * through only while a matching request is on record.
 */
namespace IslandFarm.Game.UI.StandIn;

/// <summary>Stand-in dependency loader: no resource has dependencies; one record per request.</summary>
public sealed class DependResourceManager
{
    private static DependResourceManager? instance;
    private readonly List<string> records = new();

    public static DependResourceManager Instance => instance ??= new DependResourceManager();

    internal static void Reset() => instance = null;

    public int RecordCount(string name) => records.Count(r => r == name);

    public void CreateResource(string name, Action? back)
    {
        records.Add(name);
        ResourceManager.Instance.CreateResource(name, (_, _) => back?.Invoke());
    }

    public void ReleaseResource(string name)
    {
        // Remove takes out a single entry, so two requests need two releases; a surplus release
        // ends here and cannot lower references taken elsewhere.
        if (records.Remove(name))
        {
            ResourceManager.Instance.ReleaseResource(name);
        }
    }
}
