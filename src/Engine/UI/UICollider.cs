using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Makes its object a target for the pointer. The hit area is <see cref="Size"/> around
/// <see cref="Center"/> when set, otherwise the rectangle of the widget on the same object, or else
/// the bounds of the widgets below it.
/// Disabled colliders (a disabled button) are passed through.
/// </summary>
public sealed class UICollider : Component
{
    /// <summary>Hit area size in local units; null takes the widget's rectangle.</summary>
    public Vector2? Size { get; set; }

    public Vector2 Center { get; set; }

    /// <summary>The hit rectangle in the object's local units, or null when there is nothing to hit.</summary>
    public RectF? LocalRect
    {
        get
        {
            if (Size is { } s)
            {
                return new RectF(Center.X - s.X / 2f, Center.Y - s.Y / 2f, s.X, s.Y);
            }
            return GetComponent<UIWidget>()?.LocalRect ?? UIRoot.WidgetBounds(GameObject, bIncludeSelf: false);
        }
    }
}
