using System.Numerics;

namespace IslandFarm.Engine;

public enum EScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

/// <summary>
/// Scrolls the content below a clipping panel on the same object: drags on any widget inside move
/// the content (along <see cref="Movement"/>), a released drag keeps going with decaying momentum,
/// and content dragged past its ends springs back so it stays within the clip window. Moving the
/// view moves its object and offsets the panel's clip the other way, so the window stays in place.
/// </summary>
public sealed class UIScrollView : Component, IUIPointerHandler
{
    private Vector2 momentum;
    private bool bPressed;
    private RectF? contentBounds;
    private int boundsVersion;
    private bool bBoundsKnown;

    public EScrollMovement Movement { get; set; } = EScrollMovement.Vertical;

    /// <summary>How fast momentum dies away, per second (larger stops sooner).</summary>
    public float Dampening { get; set; } = 6f;

    /// <summary>Keep the content inside the clip window (spring back when dragged past the ends).</summary>
    public bool bRestrictWithinPanel { get; set; } = true;

    /// <summary>UI units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Current momentum in UI units per second.</summary>
    public Vector2 Momentum => momentum;

    public bool bIsDragging => bPressed;

    public UIPanel? Panel => GetComponent<UIPanel>();

    /// <summary>Moves the content by <paramref name="delta"/> UI units.</summary>
    public void MoveRelative(Vector2 delta)
    {
        GameObject.LocalPosition += new Vector3(delta, 0);
        if (Panel is { } p)
        {
            p.ClipOffset -= delta;
        }
    }

    /// <summary>
    /// Scrolls to a place given as fractions of the scrollable range: x 0 left .. 1 right, y 0 top .. 1 bottom.
    /// Content smaller than the window sits at its top left.
    /// </summary>
    public void SetDragAmount(float x, float y)
    {
        if (Panel is not { } panel || ContentBounds() is not { } content)
        {
            return;
        }
        var clip = panel.LocalClipRect;
        var delta = Vector2.Zero;
        if (Movement != EScrollMovement.Vertical)
        {
            float range = MathF.Max(0, content.Width - clip.Width);
            float wantLeft = content.X + Math.Clamp(x, 0, 1) * range;
            delta.X = -(wantLeft - clip.X);
        }
        if (Movement != EScrollMovement.Horizontal)
        {
            float range = MathF.Max(0, content.Height - clip.Height);
            float wantTop = content.YMax - Math.Clamp(y, 0, 1) * range;
            delta.Y = -(wantTop - clip.YMax);
        }
        momentum = Vector2.Zero;
        MoveRelative(delta);
    }

    /// <summary>Back to the start (top left).</summary>
    public void ResetPosition() => SetDragAmount(0, 0);

    /// <summary>Stops any momentum.</summary>
    public void StopMoving() => momentum = Vector2.Zero;

    /// <summary>
    /// The union of the widgets below the view, in the panel's local units; null when there are none.
    /// Measured again only when something below the view changed since the last call.
    /// </summary>
    public RectF? ContentBounds()
    {
        int version = GameObject.contentVersion;
        if (!bBoundsKnown || version != boundsVersion)
        {
            contentBounds = UIRoot.WidgetBounds(GameObject, bIncludeSelf: false);
            boundsVersion = version;
            bBoundsKnown = true;
        }
        return contentBounds;
    }

    /// <summary>How far the content must move to sit inside the window again.</summary>
    public Vector2 ConstrainOffset()
    {
        if (Panel is not { } panel || ContentBounds() is not { } content)
        {
            return Vector2.Zero;
        }
        var clip = panel.LocalClipRect;
        var d = Vector2.Zero;
        if (Movement != EScrollMovement.Vertical)
        {
            d.X = content.Width <= clip.Width || content.X > clip.X ? clip.X - content.X
                : content.XMax < clip.XMax ? clip.XMax - content.XMax : 0;
        }
        if (Movement != EScrollMovement.Horizontal)
        {
            d.Y = content.Height <= clip.Height || content.YMax < clip.YMax ? clip.YMax - content.YMax
                : content.Y > clip.Y ? clip.Y - content.Y : 0;
        }
        return d;
    }

    internal void Press(bool bDown)
    {
        bPressed = bDown;
        if (bDown)
        {
            momentum = Vector2.Zero;
        }
    }

    internal void DragStart() => momentum = Vector2.Zero;

    internal void Drag(Vector2 delta)
    {
        delta = Constrain(delta);
        if (bRestrictWithinPanel && ConstrainOffset() != Vector2.Zero)
        {
            delta *= 0.5f; // past an end the content follows the finger only half way
        }
        MoveRelative(delta);
        float dt = MathF.Max(Engine.Time.UnscaledDeltaTime, 1e-3f);
        momentum = Vector2.Lerp(momentum, delta / dt, 0.5f);
    }

    void IUIPointerHandler.OnUIPress(bool bDown) => Press(bDown);

    void IUIPointerHandler.OnUIDragStart() => DragStart();

    void IUIPointerHandler.OnUIDrag(Vector2 delta) => Drag(delta);

    protected override void Update()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        if (!bPressed && Engine.UI.HoveredObject is { } over && IsInside(over) && Engine.Input.WheelDelta != 0)
        {
            momentum = Vector2.Zero;
            MoveRelative(Constrain(new Vector2(0, -Engine.Input.WheelDelta * WheelStep)));
        }
        if (bPressed)
        {
            return;
        }
        if (momentum.LengthSquared() > 1f)
        {
            MoveRelative(momentum * dt);
            momentum *= MathF.Exp(-Dampening * dt);
        }
        else
        {
            momentum = Vector2.Zero;
        }
        if (bRestrictWithinPanel)
        {
            var off = ConstrainOffset();
            if (off.LengthSquared() > 0.25f)
            {
                momentum = Vector2.Zero;
                MoveRelative(off * MathF.Min(1f, 13f * dt));
            }
            else if (off != Vector2.Zero)
            {
                MoveRelative(off);
            }
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map) => bBoundsKnown = false;

    private bool IsInside(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == GameObject)
            {
                return true;
            }
        }
        return false;
    }

    private Vector2 Constrain(Vector2 delta) => Movement switch
    {
        EScrollMovement.Horizontal => new Vector2(delta.X, 0),
        EScrollMovement.Vertical => new Vector2(0, delta.Y),
        _ => delta,
    };
}
