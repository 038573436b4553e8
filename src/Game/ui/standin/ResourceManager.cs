/*
 * Loads resources by name and splits each request in two: CreateResource loads and counts a
 * reference at once, while its callback waits in a queue until OnUpdate, which StandInFrame calls
 * ahead of the timers. Loaded objects stay cached even at zero references, so GetResource goes on
 * returning them.
 */
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>
/// Stand-in resource loader: a request counts one reference, loads at once from the engine's
/// registry and delivers its callback at the next per-frame step, in request order.
/// </summary>
public sealed class ResourceManager
{
    private static ResourceManager? instance;
    private readonly List<(int Id, string Name, Action<int, object?>? Back, object? Param)> due = new();
    private readonly Dictionary<string, object> loaded = new();
    private readonly Dictionary<string, int> refs = new();
    private int nextId;

    public static ResourceManager Instance => instance ??= new ResourceManager();

    internal static void Reset() => instance = null;

    public int RefCount(string name) => refs.GetValueOrDefault(name);

    public int CreateResource(string name, Action<int, object?>? back, object? param = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            StandInApp.Engine.Log.Error("CreateResource name is empty");
            return -1;
        }
        if (!loaded.ContainsKey(name))
        {
            // The name's ending picks the type, ignoring case: "_uipkg" loads a GameObject,
            // anything else a Texture.
            object? made = name.EndsWith("_uipkg", StringComparison.OrdinalIgnoreCase)
                ? StandInApp.Engine.Resources.Load<GameObject>(name)
                : StandInApp.Engine.Resources.Load<Texture>(name);
            if (made != null)
            {
                loaded[name] = made;
            }
            else
            {
                StandInApp.Engine.Log.Error("resource not found name=" + name);
            }
        }
        // A failed load is still counted and queued. Its callback is dropped in OnUpdate, unless
        // another request has managed to load the name by then.
        refs[name] = refs.GetValueOrDefault(name) + 1;
        int id = ++nextId;
        due.Add((id, name, back, param));
        return id;
    }

    public object? GetResource(string name) => loaded.GetValueOrDefault(name);

    public void ReleaseResource(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        if (refs.TryGetValue(name, out int n))
        {
            // The count stops at zero, so a surplus release cannot cancel out a later request.
            refs[name] = Math.Max(0, n - 1);
        }
    }

    internal void OnUpdate()
    {
        // Requests made from a callback are served in the same step.
        for (int i = 0; i < due.Count; i++)
        {
            var (id, name, back, param) = due[i];
            if (loaded.ContainsKey(name))
            {
                back?.Invoke(id, param);
            }
        }
        // Cleared only after the loop, because callbacks may append while it runs; the loop goes
        // by index since a foreach would throw on such a change.
        due.Clear();
    }
}
