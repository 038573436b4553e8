using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Base of everything the widget layer draws: a rectangle of <see cref="Width"/> x <see cref="Height"/>
/// UI units placed on its object by <see cref="Pivot"/> (0,0 bottom-left; 0.5,0.5 the centre), with a
/// colour and an alpha. Widgets draw in the order panel depth, then <see cref="Depth"/>, then creation;
/// the alpha of every widget, panel and alpha group above multiplies into what is drawn.
/// Widgets draw through the <see cref="UIRoot"/> above them.
/// </summary>
public abstract class UIWidget : Component
{
    private Color color = Color.White;
    private float width = 100f;
    private float height = 100f;
    private Vector2 pivot = new(0.5f, 0.5f);

    public int Depth { get; set; }

    public float Width
    {
        get => width;
        set => SetRect(ref width, value);
    }

    public float Height
    {
        get => height;
        set => SetRect(ref height, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetRect(ref pivot, value);
    }

    /// <summary>Tint; its alpha is <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Order of creation (first activation) among the engine's widgets and panels.</summary>
    public int CreationOrder { get; internal set; }

    public Vector2 Size
    {
        get => new(Width, Height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    // A changed rectangle changes the content of the object above; the object is unset until the
    // widget is added (and on a fresh clone).
    private void SetRect<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            GameObject?.Parent?.MarkContentChanged();
        }
    }

    /// <summary>The widget's rectangle in its object's local units.</summary>
    public RectF LocalRect => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <summary>The alpha this widget is drawn with: its own times every alpha above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = 1f;
            for (var o = GameObject; o != null; o = o.Parent)
            {
                a *= UIRoot.OwnAlpha(o);
            }
            return a;
        }
    }

    protected override void Awake() => CreationOrder = Engine.UI.NextCreationOrder();

    /// <summary>Sets the size to the natural pixel size of what is shown (sprite, texture, text).</summary>
    public virtual void MakePixelPerfect()
    {
    }

    /// <summary>Adds this widget's draws; called by the root with the widget's final alpha in the context.</summary>
    protected internal abstract void Fill(UIDrawContext context);
}
