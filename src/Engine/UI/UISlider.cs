using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along the slider's own widget or collider (left to right, or
/// bottom to top when vertical). With <see cref="NumberOfSteps"/> of 2 or more the value snaps to
/// that many evenly spaced stops. The foreground widget grows with the value and the thumb follows it.
/// </summary>
public sealed class UISlider : Component, IUIPointerHandler
{
    private float value;

    public bool bVertical { get; set; }

    /// <summary>0 or 1: continuous; n: the values 0, 1/(n-1), ..., 1.</summary>
    public int NumberOfSteps { get; set; }

    /// <summary>Widget stretched from the start to the value (its pivot should sit at the start).</summary>
    public UIWidget? Foreground { get; set; }

    /// <summary>Full length of the foreground at value 1.</summary>
    public float ForegroundLength { get; set; } = 100f;

    /// <summary>Object moved to the value's place along the slider.</summary>
    public GameObject? Thumb { get; set; }

    /// <summary>Run with the new value whenever it changes.</summary>
    public Action<float>? OnChange { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Snap(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f));
            if (v == this.value)
            {
                return;
            }
            this.value = v;
            Show();
            OnChange?.Invoke(v);
        }
    }

    /// <summary>The value snapped to the steps.</summary>
    public float Snap(float v) => NumberOfSteps > 1 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    protected override void Start() => Show();

    /// <summary>A copied slider drives the copy's own bar and thumb, not the template's.</summary>
    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        if (Foreground != null)
        {
            Foreground = map(Foreground.GameObject).GetComponent<UIWidget>();
        }
        if (Thumb != null)
        {
            Thumb = map(Thumb);
        }
    }

    void IUIPointerHandler.OnUIPress(bool bDown)
    {
        if (bDown)
        {
            SetFromTouch();
        }
    }

    void IUIPointerHandler.OnUIDrag(Vector2 delta) => SetFromTouch();

    private void SetFromTouch()
    {
        var ui = Engine.UI;
        if (ui.Roots.Count == 0 || Track() is not { } r)
        {
            return;
        }
        var world = ui.Roots[0].UiToWorld(ui.TouchPosition);
        Matrix3x2.Invert(GameObject.WorldMatrix, out var inverse);
        var local = Vector2.Transform(world, inverse);
        Value = bVertical
            ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0)
            : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
    }

    /// <summary>The length the value runs along: the slider's own widget, else its collider.</summary>
    private RectF? Track() => GetComponent<UIWidget>()?.LocalRect ?? GetComponent<UICollider>()?.LocalRect;

    private void Show()
    {
        if (Foreground != null)
        {
            if (bVertical)
            {
                Foreground.Height = MathF.Max(0.001f, ForegroundLength * value);
            }
            else
            {
                Foreground.Width = MathF.Max(0.001f, ForegroundLength * value);
            }
        }
        if (Thumb != null && Track() is { } r)
        {
            var p = Thumb.LocalPosition;
            Thumb.LocalPosition = bVertical
                ? new Vector3(p.X, r.Y + r.Height * value, p.Z)
                : new Vector3(r.X + r.Width * value, p.Y, p.Z);
        }
    }
}
