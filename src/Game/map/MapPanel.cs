using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// The draw panel of a map view: its integer <see cref="Depth"/> orders everything drawn below it
/// among the map objects (the map camera draws larger depths in front). Each renderer below keeps
/// its own small order within the panel as the fraction of its sorting depth (a multiple of 1/64
/// below 1, set by the view's template), so layers of one figure stay stacked as the template says.
/// Renderers below a nested panel belong to that panel.
/// </summary>
public sealed class MapPanel : Component
{
    private const float Step = 1f / 64f;
    private List<Renderer> found = new();
    private int depth;

    /// <summary>The panel depth; setting it re-orders the renderers below at once.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            depth = value;
            Apply();
        }
    }

    /// <summary>Puts every renderer below this panel at the panel depth plus its own order (after children were added or moved here).</summary>
    public void Apply()
    {
        found.Clear();
        Collect(GameObject, bRoot: true);
        foreach (var r in found)
        {
            r.SortingDepth = depth + OrderOf(r.SortingDepth);
        }
        found.Clear();
    }

    /// <summary>The order of a renderer within its panel: the fraction of its depth in steps of 1/64.</summary>
    public static float OrderOf(float sortingDepth)
    {
        float frac = sortingDepth - MathF.Floor(sortingDepth);
        float order = MathF.Round(frac / Step) * Step;
        return order >= 1f ? 0f : order;
    }

    /// <summary>The panel on <paramref name="obj"/> or the nearest one above it, or null.</summary>
    public static MapPanel? Find(GameObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<MapPanel>() is { } panel)
            {
                return panel;
            }
        }
        return null;
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        // The copy collects into a list of its own.
        found = new List<Renderer>();
    }

    private void Collect(GameObject obj, bool bRoot)
    {
        if (!bRoot && obj.GetComponent<MapPanel>() != null)
        {
            return;
        }
        // Index loops: the lists' interface enumerators would allocate on every depth change of a walking hero.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r)
            {
                found.Add(r);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], bRoot: false);
        }
    }
}
