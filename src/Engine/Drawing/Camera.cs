using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// An orthographic camera looking down the z axis from its object's position. It shows
/// 2 x <see cref="OrthographicSize"/> world units from the bottom to the top of its target
/// and draws the renderers on the layers in <see cref="CullingMask"/>. Cameras draw in
/// <see cref="Depth"/> order, lower first.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 667f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Clear to the background colour first; false draws over the cameras before.</summary>
    public bool bClearColor { get; set; } = true;

    /// <summary>Bit n set: layer n is drawn.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth { get; set; }

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Width over height of the view; 0 (the default) follows the target's shape. A set aspect
    /// squeezes that view into any target, as a capture of the screen into a square texture does.
    /// </summary>
    public float Aspect { get; set; }

    protected override void OnEnable() => Engine.Renderer.Add(this);

    protected override void OnDisable() => Engine.Renderer.Remove(this);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World-to-target-pixel transform for a target of this size.</summary>
    public Matrix3x2 ViewMatrix(int targetWidth, int targetHeight)
    {
        float ppu = targetHeight / (2f * OrthographicSize);
        float ppuX = Aspect > 0f ? targetWidth / (2f * OrthographicSize * Aspect) : ppu;
        var p = GameObject.Position;
        var m = Matrix3x2.CreateTranslation(-p.X, -p.Y);
        if (GameObject.LocalRotation != 0f)
        {
            m *= Matrix3x2.CreateRotation(-GameObject.LocalRotation * (MathF.PI / 180f));
        }
        m *= Matrix3x2.CreateScale(ppuX, -ppu);
        m *= Matrix3x2.CreateTranslation(targetWidth / 2f, targetHeight / 2f);
        return m;
    }

    /// <summary>Target pixel (origin top-left, y down) to world position, for a target of this size.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel, int targetWidth, int targetHeight)
    {
        Matrix3x2.Invert(ViewMatrix(targetWidth, targetHeight), out var inverse);
        return Vector2.Transform(pixel, inverse);
    }
}
