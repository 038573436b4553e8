namespace IslandFarm.Engine;

/// <summary>
/// A clickable widget: runs <see cref="OnClick"/> and tints its target widget by state: the normal
/// colour, times the hover, pressed or disabled shade. A colour the screen gives the target (a chosen
/// tab's tint) becomes the normal colour, so hovering or tapping never brings back an older one.
/// A disabled button lets the pointer through and shows the disabled tint.
/// <see cref="DataId"/> is a free integer the screens keep on the button.
/// </summary>
public sealed class UIButton : Component, IUIPointerHandler
{
    private bool bEnabled = true;
    private bool bHover;
    private bool bPressedNow;
    private Color? normal;

    // The colour the button last gave its target: anything else found there was set by the screen.
    private Color? written;

    /// <summary>The widget tinted by state; null takes the widget on the same object.</summary>
    public UIWidget? TweenTarget { get; set; }

    /// <summary>The tint at rest; unless set, the target's own colour when the button starts.</summary>
    public Color Normal
    {
        get => normal ?? Color.White;
        set => normal = value;
    }

    public Color Hover { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color Pressed { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color Disabled { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>An integer the screen stores on the button (an item id, a slot number).</summary>
    public int DataId { get; set; }

    public Action<GameObject>? OnClick { get; set; }

    /// <summary>Clickable; false greys the button and lets the pointer through its collider.</summary>
    public bool bIsEnabled
    {
        get => bEnabled;
        set
        {
            bEnabled = value;
            if (GetComponent<UICollider>() is { } collider)
            {
                collider.Enabled = value;
            }
            bPressedNow = bHover = false;
            ApplyTint();
        }
    }

    protected override void Start()
    {
        normal ??= (TweenTarget ?? GetComponent<UIWidget>())?.Color.WithAlpha(1f);
        ApplyTint();
    }

    void IUIPointerHandler.OnUIHover(bool bOver)
    {
        bHover = bOver;
        ApplyTint();
    }

    void IUIPointerHandler.OnUIPress(bool bDown)
    {
        bPressedNow = bDown;
        ApplyTint();
    }

    void IUIPointerHandler.OnUIClick()
    {
        if (bEnabled)
        {
            OnClick?.Invoke(GameObject);
        }
    }

    private void ApplyTint()
    {
        var target = TweenTarget ?? GetComponent<UIWidget>();
        if (target == null)
        {
            return;
        }
        var now = target.Color.WithAlpha(1f);
        if (written is { } mine && now != mine)
        {
            normal = now;
        }
        var k = !bEnabled ? Disabled : bPressedNow ? Pressed : bHover ? Hover : Color.White;
        target.Color = (Normal * k).WithAlpha(target.Alpha);
        written = target.Color.WithAlpha(1f);
    }
}
