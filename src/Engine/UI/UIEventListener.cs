using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Per-object event slots for game code: each slot holds one handler, and binding again replaces it.
/// Handlers receive the object the listener is on. <see cref="Get"/> finds or adds the listener.
/// </summary>
public sealed class UIEventListener : Component, IUIPointerHandler
{
    public Action<GameObject>? OnClick { get; set; }

    public Action<GameObject, bool>? OnPress { get; set; }

    public Action<GameObject, bool>? OnHover { get; set; }

    public Action<GameObject>? OnDragStart { get; set; }

    public Action<GameObject, Vector2>? OnDrag { get; set; }

    public Action<GameObject>? OnDragOut { get; set; }

    public Action<GameObject>? OnDragEnd { get; set; }

    public Action<GameObject, bool>? OnSelect { get; set; }

    public Action<GameObject, bool>? OnLongPress { get; set; }

    /// <summary>The listener of the object, added when missing.</summary>
    public static UIEventListener Get(GameObject obj) => obj.GetOrAddComponent<UIEventListener>();

    void IUIPointerHandler.OnUIClick() => OnClick?.Invoke(GameObject);

    void IUIPointerHandler.OnUIPress(bool bPressed) => OnPress?.Invoke(GameObject, bPressed);

    void IUIPointerHandler.OnUIHover(bool bOver) => OnHover?.Invoke(GameObject, bOver);

    void IUIPointerHandler.OnUIDragStart() => OnDragStart?.Invoke(GameObject);

    void IUIPointerHandler.OnUIDrag(Vector2 delta) => OnDrag?.Invoke(GameObject, delta);

    void IUIPointerHandler.OnUIDragOut() => OnDragOut?.Invoke(GameObject);

    void IUIPointerHandler.OnUIDragEnd() => OnDragEnd?.Invoke(GameObject);

    void IUIPointerHandler.OnUISelect(bool bSelected) => OnSelect?.Invoke(GameObject, bSelected);

    void IUIPointerHandler.OnUILongPress(bool bHeld) => OnLongPress?.Invoke(GameObject, bHeld);
}
