using IslandFarm.Engine;

namespace IslandFarm.Game.Frame.Effects;

// NOTE: this is the component's given name, not a slip; the screens to come use it. Keep it.
/// <summary>
/// Puts an effect into the draw order of the screen it sits in: when it starts, the object and its
/// descendants take the parent's render layer and every renderer below it the sorting order.
/// The draw queue value stays for layouts that set it; the engine sorts by depth alone.
/// </summary>
public sealed class FendralUIRenderQueue : Component
{
    public int renderQueue { get; set; } = 3000;

    public int sortingOrder { get; set; }

    protected override void Start()
    {
        GlobalFunction.SetLayerRecurrence(GameObject, GameObject.Parent);
        var renderers = new List<Renderer>();
        GameObject.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            r.SortingDepth = sortingOrder;
        }
    }
}
