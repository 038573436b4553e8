using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// The widget layer's input routing, owned by the engine (<see cref="GameEngine.UI"/>) and run each
/// frame right after input is read, so widgets get first refusal on the pointer before any
/// component's update. One pointer (the mouse) stands for touch. The arrow keys and WASD drive the
/// on-screen stick (<see cref="StickTarget"/>) as a virtual touch dragged from the stick's centre,
/// and typed keys go to the selected input field.
/// </summary>
public sealed class UISystem
{
    private readonly GameEngine engine;
    private readonly List<UIRoot> roots = new();
    private readonly List<UIRoot.Entry> hits = new();
    // One handler list per nested send (a handler may cause another), reused from frame to frame.
    private readonly Stack<List<IUIPointerHandler>> handlerLists = new();

    // The drag being sent, and the calls that send it, made once.
    private Vector2 dragDelta;
    private Action<IUIPointerHandler>? dragCall;
    private Action<UIScrollView>? scrollDragCall;
    private int creationCounter;

    private GameObject? pressed;
    private GameObject? hovered;
    private GameObject? selected;
    private Vector2 pressStart;
    private Vector2 lastPosition;
    private double pressTime;
    private bool bDragging;
    private bool bOverPressed;
    private bool bLongPressFired;
    private bool bVirtualTouch;
    private bool bSecondHeld;

    // One table for the whole game: the keys that move the on-screen stick and the direction each adds.
    private readonly (EKey Key, Vector2 Direction)[] stickKeys =
    {
        (EKey.Up, new Vector2(0, 1)), (EKey.W, new Vector2(0, 1)),
        (EKey.Down, new Vector2(0, -1)), (EKey.S, new Vector2(0, -1)),
        (EKey.Left, new Vector2(-1, 0)), (EKey.A, new Vector2(-1, 0)),
        (EKey.Right, new Vector2(1, 0)), (EKey.D, new Vector2(1, 0)),
    };

    internal UISystem(GameEngine engine) => this.engine = engine;

    /// <summary>Keys that move the on-screen stick and the direction each adds; one table for the whole game.</summary>
    public IReadOnlyList<(EKey Key, Vector2 Direction)> StickKeys => stickKeys;

    /// <summary>UI units the pointer must move from the press before it counts as a drag (and no click follows).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Game seconds a still press must last to be a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>The stick widget the movement keys drive; set by the joystick when it is created.</summary>
    public GameObject? StickTarget { get; set; }

    /// <summary>How far from the stick's centre the keys drag the virtual touch, in UI units.</summary>
    public float StickReach { get; set; } = 100f;

    public IReadOnlyList<UIRoot> Roots => roots;

    /// <summary>The touch position in UI units this frame (the virtual one while the keys drive the stick).</summary>
    public Vector2 TouchPosition { get; private set; }

    /// <summary>True while the pointer (or the virtual stick touch) is held.</summary>
    public bool bTouchHeld { get; private set; }

    /// <summary>True in the frame a touch began.</summary>
    public bool bTouchDown { get; private set; }

    /// <summary>True in the frame a touch ended.</summary>
    public bool bTouchUp { get; private set; }

    /// <summary>
    /// True in the frame a second touch began: the pointer pressed while the keys hold the stick's
    /// touch (on the desktop the keys are the first finger and the mouse the second). A second touch
    /// reaches no widget; the modes that read two fingers ask for it.
    /// </summary>
    public bool bSecondTouchDown { get; private set; }

    /// <summary>True in the frame the second touch ended.</summary>
    public bool bSecondTouchUp { get; private set; }

    /// <summary>True while the second touch is held.</summary>
    public bool bSecondTouchHeld => bSecondHeld;

    /// <summary>The second touch's position in UI units (where it last was once it ended).</summary>
    public Vector2 SecondTouchPosition { get; private set; }

    /// <summary>The widget under the second touch when it began, or null (the map).</summary>
    public GameObject? SecondTouchObject { get; private set; }

    /// <summary>Touches this frame, those ending in it included: the touch, and the second touch.</summary>
    public int TouchCount => (bTouchHeld || bTouchUp ? 1 : 0) + (bSecondHeld || bSecondTouchUp ? 1 : 0);

    /// <summary>The object the current touch pressed, or null (a touch on the map, or none).</summary>
    public GameObject? PressedObject => pressed;

    public GameObject? HoveredObject => hovered;

    /// <summary>The last object pressed (an input field keeps the keyboard while selected).</summary>
    public GameObject? SelectedObject => selected;

    /// <summary>True when the pointer is over an active widget with a collider (the touch belongs to the widgets).</summary>
    public bool bPointerOverWidget { get; private set; }

    /// <summary>True while the current touch began on a widget; map drags and the free stick leave it alone.</summary>
    public bool bTouchOnWidget => pressed != null;

    /// <summary>True while a drag of the current touch is under way.</summary>
    public bool bDragActive => bDragging;

    internal int NextCreationOrder() => ++creationCounter;

    internal void AddRoot(UIRoot root) => roots.Add(root);

    internal void RemoveRoot(UIRoot root) => roots.Remove(root);

    /// <summary>The frontmost active collider object at a point in UI units of the first root, or null.</summary>
    public GameObject? HitTest(Vector2 uiPoint)
    {
        if (roots.Count == 0)
        {
            return null;
        }
        return HitTestWorld(roots[0].UiToWorld(uiPoint));
    }

    /// <summary>
    /// The frontmost active collider object at a point in UI units of the first root, leaving out
    /// <paramref name="ignore"/> and everything below it (a dragged object asking what it was dropped on).
    /// </summary>
    public GameObject? HitTest(Vector2 uiPoint, GameObject? ignore)
    {
        if (roots.Count == 0)
        {
            return null;
        }
        return HitTestWorld(roots[0].UiToWorld(uiPoint), ignore);
    }

    /// <summary>Selects an object (or nothing): the old selection hears select(false), the new one select(true).</summary>
    public void Select(GameObject? obj)
    {
        if (obj == selected)
        {
            return;
        }
        var old = selected;
        selected = obj;
        if (old != null && !GameObject.IsMissing(old))
        {
            Send(old, h => h.OnUISelect(false));
        }
        if (obj != null)
        {
            Send(obj, h => h.OnUISelect(true));
        }
    }

    /// <summary>
    /// Runs this frame's press again with a fresh hit test, after something moved under the pointer
    /// (the free stick jumping to the touch): the earlier target of the press hears nothing more.
    /// </summary>
    public void ReprocessPress()
    {
        if (!bTouchDown)
        {
            return;
        }
        pressed = null;
        BeginPress(bVirtualTouch ? StickTarget : HitTestWorld(roots.Count > 0 ? roots[0].UiToWorld(TouchPosition) : TouchPosition));
    }

    internal void Process()
    {
        bTouchDown = bTouchUp = false;
        bSecondTouchDown = bSecondTouchUp = false;
        if (roots.Count == 0)
        {
            pressed = hovered = null;
            bPointerOverWidget = false;
            bTouchHeld = bVirtualTouch = bSecondHeld = false;
            return;
        }
        var input = engine.Input;
        if (input.bBlocked)
        {
            CancelTouch();
            return;
        }
        var root = roots[0];
        var real = root.SurfaceToUi(input.Pointer);
        if (bSecondHeld)
        {
            SecondTouchPosition = real;
            if (!input.bPointerHeld)
            {
                bSecondHeld = false;
                bSecondTouchUp = true;
            }
        }
        bool bWasHeld = bTouchHeld;
        bool bHeld;
        Vector2 position;
        if (bVirtualTouch)
        {
            bHeld = VirtualStickPoint(root, out position);
            if (!bHeld)
            {
                position = TouchPosition; // released where it last was
            }
        }
        else if (bWasHeld || (input.bPointerHeld && !bSecondHeld))
        {
            position = real;
            bHeld = input.bPointerHeld;
        }
        else if (VirtualStickPoint(root, out position))
        {
            bHeld = true;
            bVirtualTouch = true;
        }
        else
        {
            position = real;
            bHeld = false;
        }
        TouchPosition = position;
        bTouchHeld = bHeld;
        bTouchDown = bHeld && !bWasHeld;
        bTouchUp = !bHeld && bWasHeld;

        var hit = HitTestWorld(root.UiToWorld(real));
        if (bVirtualTouch && bHeld && input.bPointerDown && !bSecondHeld)
        {
            bSecondHeld = bSecondTouchDown = true;
            SecondTouchPosition = real;
            SecondTouchObject = hit;
        }
        if (GameObject.IsMissing(pressed) || (pressed != null && !pressed.ActiveInHierarchy))
        {
            pressed = null; // its object went away in the middle of the touch
        }
        bPointerOverWidget = hit != null || (bHeld && pressed != null);
        if (!bHeld && !bTouchUp && hit != hovered)
        {
            var old = hovered;
            hovered = hit;
            if (old != null && !GameObject.IsMissing(old))
            {
                Send(old, h => h.OnUIHover(false));
            }
            if (hit != null)
            {
                Send(hit, h => h.OnUIHover(true));
            }
        }

        var under = bVirtualTouch ? pressed : hit;
        if (bTouchDown)
        {
            BeginPress(bVirtualTouch ? StickTarget : hit);
        }
        else if (bHeld && pressed != null)
        {
            ContinuePress(position, under);
        }
        if (bTouchUp)
        {
            EndPress(under);
            bVirtualTouch = false;
        }
        lastPosition = position;
        KeysToSelectedField();
    }

    /// <summary>
    /// Input is blocked (a full-screen cover is up): a touch under way ends without a click, and
    /// the pointer counts as over a widget, so nothing below reacts.
    /// </summary>
    private void CancelTouch()
    {
        bool bWasHeld = bTouchHeld, bWasDragging = bDragging;
        var target = pressed;
        pressed = null;
        bTouchHeld = bVirtualTouch = bDragging = bSecondHeld = false;
        bTouchUp = bWasHeld;
        bPointerOverWidget = true;
        if (target != null && !GameObject.IsMissing(target))
        {
            Send(target, h => h.OnUIPress(false));
            SendToScrollView(target, s => s.Press(false));
            if (bWasDragging)
            {
                Send(target, h => h.OnUIDragEnd());
            }
        }
    }

    /// <summary>Where the movement keys put the virtual touch; false when no key (or no stick) is there.</summary>
    private bool VirtualStickPoint(UIRoot root, out Vector2 point)
    {
        point = default;
        var stick = StickDirection();
        if (stick == Vector2.Zero || StickTarget is not { } target || GameObject.IsMissing(target) || !target.ActiveInHierarchy)
        {
            return false;
        }
        // A held key is a finger on the stick: where a screen lies over the stick (a question's
        // backdrop), the finger would land on that screen, so the keys steer nothing.
        if (HitTestWorld(new Vector2(target.Position.X, target.Position.Y)) is { } top && !IsWithin(top, target))
        {
            return false;
        }
        var centre = root.WorldToUi(new Vector2(target.Position.X, target.Position.Y));
        point = centre + Vector2.Normalize(stick) * StickReach;
        return true;
    }

    private Vector2 StickDirection()
    {
        if (StickTarget == null || selected?.GetComponent<UIInput>() != null)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        var input = engine.Input;
        foreach (var (key, direction) in stickKeys)
        {
            if (input.KeyHeld(key))
            {
                sum += direction;
            }
        }
        return sum.LengthSquared() < 1e-6f ? Vector2.Zero : sum;
    }

    private void BeginPress(GameObject? target)
    {
        pressed = target;
        pressStart = TouchPosition;
        lastPosition = TouchPosition;
        pressTime = engine.Time.Time;
        bDragging = false;
        bLongPressFired = false;
        bOverPressed = true;
        if (!bVirtualTouch)
        {
            Select(target);
        }
        if (target != null)
        {
            Send(target, h => h.OnUIPress(true));
            SendToScrollView(target, s => s.Press(true));
        }
    }

    private void ContinuePress(Vector2 position, GameObject? under)
    {
        var target = pressed!;
        var delta = position - lastPosition;
        if (!bDragging && Vector2.Distance(position, pressStart) > DragThreshold)
        {
            bDragging = true;
            delta = position - pressStart;
            Send(target, h => h.OnUIDragStart());
            SendToScrollView(target, s => s.DragStart());
        }
        if (bDragging)
        {
            if (delta != Vector2.Zero)
            {
                SendDrag(target, delta);
            }
            bool bOver = under == target;
            if (bOverPressed && !bOver)
            {
                Send(target, h => h.OnUIDragOut());
            }
            bOverPressed = bOver;
        }
        else if (!bLongPressFired && engine.Time.Time - pressTime >= LongPressSeconds)
        {
            bLongPressFired = true;
            Send(target, h => h.OnUILongPress(true));
        }
    }

    // Its own method: a lambda that captures a local makes the closure at the top of the local's
    // method, so in ContinuePress it would cost an allocation every held frame.
    private void SendDrag(GameObject target, Vector2 delta)
    {
        dragDelta = delta;
        Send(target, dragCall ??= h => h.OnUIDrag(dragDelta));
        dragDelta = delta;
        SendToScrollView(target, scrollDragCall ??= s => s.Drag(dragDelta));
    }

    private void EndPress(GameObject? under)
    {
        var target = pressed;
        pressed = null;
        if (target == null || GameObject.IsMissing(target))
        {
            return;
        }
        Send(target, h => h.OnUIPress(false));
        SendToScrollView(target, s => s.Press(false));
        if (bLongPressFired)
        {
            Send(target, h => h.OnUILongPress(false));
        }
        if (bDragging)
        {
            Send(target, h => h.OnUIDragEnd());
        }
        else if (under == target)
        {
            Send(target, h => h.OnUIClick());
        }
        bDragging = false;
    }

    private void KeysToSelectedField()
    {
        var field = selected?.GetComponent<UIInput>();
        if (field != null && field.IsActiveAndEnabled)
        {
            field.ProcessKeys(engine.Input);
        }
    }

    private GameObject? HitTestWorld(Vector2 world, GameObject? ignore = null)
    {
        // Roots later in the list sit over earlier ones only by their cameras; test the deepest camera first.
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            hits.Clear();
            roots[r].CollectColliders(hits);
            foreach (var e in hits)
            {
                var collider = (UICollider)e.Item;
                if (collider.LocalRect is not { } rect || (ignore != null && IsWithin(collider.GameObject, ignore)))
                {
                    continue;
                }
                if (e.Clip.Width > 0 && !e.Clip.Contains(world.X, world.Y))
                {
                    continue;
                }
                if (!Matrix3x2.Invert(collider.GameObject.WorldMatrix, out var inverse))
                {
                    continue;
                }
                var local = Vector2.Transform(world, inverse);
                if (rect.Contains(local.X, local.Y))
                {
                    hits.Clear();
                    return collider.GameObject;
                }
            }
        }
        hits.Clear();
        return null;
    }

    private static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private void Send(GameObject target, Action<IUIPointerHandler> call)
    {
        // Gathered first: a handler may add or remove components.
        var handlers = handlerLists.Count > 0 ? handlerLists.Pop() : new List<IUIPointerHandler>();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IUIPointerHandler h && components[i].IsActiveAndEnabled)
            {
                handlers.Add(h);
            }
        }
        try
        {
            for (int i = 0; i < handlers.Count; i++)
            {
                try
                {
                    call(handlers[i]);
                }
                catch (Exception e)
                {
                    engine.Log.Exception(e);
                }
            }
        }
        finally
        {
            handlers.Clear();
            handlerLists.Push(handlers);
        }
    }

    /// <summary>Drags on anything inside a scroll view move the view too (sliders keep theirs).</summary>
    private void SendToScrollView(GameObject target, Action<UIScrollView> call)
    {
        if (target.GetComponent<UISlider>() != null)
        {
            return;
        }
        for (var o = target; o != null; o = o.Parent)
        {
            var view = o.GetComponent<UIScrollView>();
            if (view != null && view.IsActiveAndEnabled)
            {
                if (o == target)
                {
                    return; // the view itself heard the event already
                }
                try
                {
                    call(view);
                }
                catch (Exception e)
                {
                    engine.Log.Exception(e);
                }
                return;
            }
        }
    }
}
