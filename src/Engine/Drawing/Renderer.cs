using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Base of everything that draws. While enabled, each camera that draws the object's layer asks
/// it to <see cref="Submit"/> its commands for that camera.
/// </summary>
public abstract class Renderer : Component
{
    private float sortingDepth;

    /// <summary>Sorting depth within a camera: larger draws later (in front).</summary>
    public float SortingDepth
    {
        get => sortingDepth;
        set
        {
            if (BitConverter.SingleToUInt32Bits(sortingDepth) != BitConverter.SingleToUInt32Bits(value))
            {
                sortingDepth = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Its place in the render system's list while enabled (the submission order), else -1.</summary>
    internal int systemIndex = -1;

    protected override void OnEnable() => Engine.Renderer.Add(this);

    internal override void ForgetEngineState() => systemIndex = -1;

    /// <summary>Tells the render system that what this renderer draws changed (for those that keep what they worked out).</summary>
    private protected void MarkChanged()
    {
        if (systemIndex >= 0 && this is SpriteRenderer sprite)
        {
            Engine.Renderer.Changed(sprite);
        }
    }

    protected override void OnDisable() => Engine.Renderer.Remove(this);

    /// <summary>Adds this renderer's draws to <paramref name="pass"/>; <paramref name="view"/> maps world to target pixels.</summary>
    public abstract void Submit(CameraPass pass, in Matrix3x2 view);

    /// <summary>A quad for a region of <paramref name="texture"/> spanning local rectangle (x0,y0)-(x1,y1), y up.</summary>
    protected static DrawCommand Quad(Texture? texture, RectF source, in Matrix3x2 toTarget, float x0, float y0, float x1, float y1, Color color, float depth) =>
        new()
        {
            Kind = EDrawKind.Quad,
            Texture = texture,
            Source = source,
            P0 = Vector2.Transform(new Vector2(x0, y1), toTarget),
            P1 = Vector2.Transform(new Vector2(x1, y1), toTarget),
            P2 = Vector2.Transform(new Vector2(x1, y0), toTarget),
            P3 = Vector2.Transform(new Vector2(x0, y0), toTarget),
            Color = color,
            Depth = depth,
        };
}
