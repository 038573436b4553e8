using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Pointer events the widget layer sends to the components of the object whose collider the
/// pointer hit. Every member has an empty default, so a handler implements only what it needs.
/// Order for one touch: press(true), then drag start, drags and drag out while moving, then
/// press(false), then drag end (after a drag) or click (released on the same object without a drag).
/// </summary>
public interface IUIPointerHandler
{
    void OnUIPress(bool bPressed) { }

    void OnUIClick() { }

    void OnUIHover(bool bOver) { }

    void OnUIDragStart() { }

    /// <summary>The pointer moved by <paramref name="delta"/> UI units since the last frame of the drag.</summary>
    void OnUIDrag(Vector2 delta) { }

    /// <summary>The drag left the bounds of the pressed object.</summary>
    void OnUIDragOut() { }

    void OnUIDragEnd() { }

    /// <summary>The object became (true) or stopped being (false) the selected one: the last object pressed.</summary>
    void OnUISelect(bool bSelected) { }

    /// <summary>Held (true) without dragging for <see cref="UISystem.LongPressSeconds"/>; false at the release that follows.</summary>
    void OnUILongPress(bool bHeld) { }
}
