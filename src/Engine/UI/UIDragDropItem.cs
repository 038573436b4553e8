using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A widget the touch can pick up and drop: while dragged it follows the touch (its local position
/// moves by the touch's movement in UI units), and at the release it is told which collider object
/// lies under the touch, itself and its children left out (null when nothing is there).
/// Call order for one drag: <see cref="OnDragDropStart"/>, <see cref="OnDragDropMove"/> per moved
/// frame, <see cref="OnDragDropRelease"/>.
/// </summary>
public class UIDragDropItem : Component, IUIPointerHandler
{
    /// <summary>True while this object is being dragged.</summary>
    public bool bDragging { get; private set; }

    void IUIPointerHandler.OnUIDragStart()
    {
        bDragging = true;
        OnDragDropStart();
    }

    void IUIPointerHandler.OnUIDrag(Vector2 delta)
    {
        if (!bDragging)
        {
            return;
        }
        GameObject.LocalPosition += new Vector3(delta, 0);
        OnDragDropMove(delta);
    }

    void IUIPointerHandler.OnUIDragEnd()
    {
        if (!bDragging)
        {
            return;
        }
        bDragging = false;
        var ui = Engine.UI;
        OnDragDropRelease(ui.HitTest(ui.TouchPosition, GameObject));
    }

    /// <summary>The drag began; the object follows the touch from now on.</summary>
    protected virtual void OnDragDropStart()
    {
    }

    /// <summary>The object moved with the touch by <paramref name="delta"/> UI units.</summary>
    protected virtual void OnDragDropMove(Vector2 delta)
    {
    }

    /// <summary>The touch let go over <paramref name="surface"/> (null: over no collider).</summary>
    protected virtual void OnDragDropRelease(GameObject? surface)
    {
    }
}
