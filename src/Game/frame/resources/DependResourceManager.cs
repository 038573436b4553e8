namespace IslandFarm.Game.Frame.Resources;

/// <summary>
/// Loads a resource after the resources it depends on, then runs an action; the screen host
/// loads and releases its screen packages through it. Built-in resources have no dependencies.
/// </summary>
public sealed class DependResourceManager : Singleton<DependResourceManager>
{
    private readonly Dictionary<string, List<string>> m_dependsData = new(StringComparer.Ordinal);
    private readonly List<DependResource> dependList = new();

    public IReadOnlyList<DependResource> Requests => dependList;

    public void CreateResource(string name, Action? loadback)
    {
        var depends = ResourceManager.isUseBundle && m_dependsData.TryGetValue(name, out var listed)
            ? listed
            : new List<string>();
        dependList.Add(new DependResource(name, depends, loadback));
    }

    /// <summary>The oldest request of that name gives back its references and leaves the list.</summary>
    public void ReleaseResource(string name)
    {
        int at = dependList.FindIndex(d => d.resourceName == name);
        if (at < 0)
        {
            return;
        }
        var request = dependList[at];
        dependList.RemoveAt(at);
        request.ReleaseResource();
    }

    /// <summary>Reads the dependency manifest of the package mode from the data folder.</summary>
    public void InitDependInfo()
    {
        string path = FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name);
        string text = FileUtils.FileExists(path) ? FileUtils.LoadStringFile(path) : "";
        if (text.Length == 0)
        {
            GameLog.Warning("DependResourceManager   data==null");
            return;
        }
        ParseManifest(text, m_dependsData);
    }

    public IReadOnlyList<string>? GetDepends(string name) => m_dependsData.GetValueOrDefault(name);

    /// <summary>
    /// Entries separated by "$": a name, optionally ":" and its dependencies separated by "#".
    /// A name seen twice stops the reading there with an error; the entries before it stay.
    /// </summary>
    public static void ParseManifest(string text, Dictionary<string, List<string>> into)
    {
        foreach (string entry in text.Split('$'))
        {
            int colon = entry.IndexOf(':');
            string name = colon < 0 ? entry : entry[..colon];
            var depends = new List<string>();
            if (colon >= 0)
            {
                int next = entry.IndexOf(':', colon + 1);
                string listed = next < 0 ? entry[(colon + 1)..] : entry[(colon + 1)..next];
                depends.AddRange(listed.Split('#'));
            }
            if (!into.TryAdd(name, depends))
            {
                GameLog.Error("DependResourceManager duplicate name in manifest: " + name);
                return;
            }
        }
    }
}
