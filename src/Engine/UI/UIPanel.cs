using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Groups the widgets below it (up to the next panel) for drawing: panels draw in <see cref="Depth"/>
/// order (negative allowed), ties by creation order; a clipping panel hides what lies outside its
/// clip region, nested clips intersect. <see cref="ClipOffset"/> moves the region against the panel's
/// own movement, so a scroll view's window stays put while its content moves.
/// </summary>
public sealed class UIPanel : Component
{
    public int Depth { get; set; }

    public float Alpha { get; set; } = 1f;

    public bool bClip { get; set; }

    /// <summary>Centre and size of the clip region in the panel's local units.</summary>
    public Vector2 ClipCenter { get; set; }

    public Vector2 ClipSize { get; set; } = new(300, 300);

    public Vector2 ClipOffset { get; set; }

    /// <summary>Order of creation among the engine's widgets and panels; the last tie-break.</summary>
    public int CreationOrder { get; internal set; }

    /// <summary>The clip region in local units, offset included.</summary>
    public RectF LocalClipRect
    {
        get
        {
            var c = ClipCenter + ClipOffset;
            return new RectF(c.X - ClipSize.X / 2f, c.Y - ClipSize.Y / 2f, ClipSize.X, ClipSize.Y);
        }
    }

    protected override void Awake() => CreationOrder = Engine.UI.NextCreationOrder();

    /// <summary>The nearest panel at or above <paramref name="obj"/>.</summary>
    public static UIPanel? Find(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var p = o.GetComponent<UIPanel>();
            if (p != null)
            {
                return p;
            }
        }
        return null;
    }
}
