using System.Numerics;

namespace IslandFarm.Engine;

public enum ESpriteDrawMode
{
    /// <summary>The whole region stretched to the size.</summary>
    Simple,

    /// <summary>Nine pieces: corners unscaled, edges and centre stretched.</summary>
    Sliced,
}

/// <summary>
/// Draws a sprite (a texture or an atlas region) at its object's transform: tinted, mirrored,
/// placed by the sprite's pivot, ordered by <see cref="Renderer.SortingDepth"/>. A sprite wholly
/// outside the camera's target is left out of the pass.
/// </summary>
/// <remarks>
/// The renderer remembers its pieces (the quads in its own space), its object's world transform and
/// their bounds in the world. A change to a property, to its place in the render system's list, or a
/// move of its object or an object above it puts it on the render system's list of sprites to work out
/// again; the render system keeps the pieces in draw order from frame to frame.
/// </remarks>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;
    private Color color = Color.White;
    private bool flipX;
    private bool flipY;
    private Vector2? size;
    private Vector2? pivot;
    private ESpriteDrawMode drawMode;
    private Vector2 textureTiling = Vector2.One;
    private Vector2 textureOffset;

    // What was worked out when last looked at, and from what.
    private Piece[] pieces = Array.Empty<Piece>();
    private int pieceCount;
    private Matrix3x2 world;
    private bool bWorkedOut;

    /// <summary>Changes each time the pieces are worked out again, so the render system knows its copies are old.</summary>
    internal int generation;

    /// <summary>On the render system's list of sprites to work out again.</summary>
    internal bool bQueued;

    private struct Piece
    {
        public RectF Source;
        public float X0, Y0, X1, Y1;
    }

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public bool bFlipX
    {
        get => flipX;
        set => Set(ref flipX, value);
    }

    public bool bFlipY
    {
        get => flipY;
        set => Set(ref flipY, value);
    }

    /// <summary>Size in world units; null uses the sprite's own size.</summary>
    public Vector2? Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>Overrides the sprite's pivot when set.</summary>
    public Vector2? Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public ESpriteDrawMode DrawMode
    {
        get => drawMode;
        set => Set(ref drawMode, value);
    }

    /// <summary>
    /// How many times the sprite's region repeats across the quad (simple drawing only); with
    /// <see cref="TextureOffset"/>, in fractions of the region, it scrolls a picture. A whole
    /// texture wraps round; an atlas region would show its neighbours.
    /// </summary>
    public Vector2 TextureTiling
    {
        get => textureTiling;
        set => Set(ref textureTiling, value);
    }

    public Vector2 TextureOffset
    {
        get => textureOffset;
        set => Set(ref textureOffset, value);
    }

    /// <summary>How many quads the sprite is made of (nine at most, when sliced); holds once it is up to date.</summary>
    internal int PieceCount => pieceCount;

    /// <summary>The pieces' corners in the world (min x, min y, max x, max y), a little wide.</summary>
    internal Vector4 Bounds { get; private set; }

    public override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        // Out of the render system nothing tells it of changes, so it works everything out.
        if (bQueued || !bWorkedOut || systemIndex < 0)
        {
            Refresh();
        }
        var toTarget = ToTarget(view);
        for (int k = 0; k < pieceCount; k++)
        {
            var quad = PieceQuad(k, toTarget);
            if (pass.Sees(quad))
            {
                pass.Add(quad);
            }
        }
    }

    internal override void ForgetEngineState()
    {
        base.ForgetEngineState();
        // The copy works out its own pieces, and nothing is on the render system's list for it yet.
        pieces = Array.Empty<Piece>();
        pieceCount = 0;
        bQueued = false;
        bWorkedOut = false;
    }

    /// <summary>Forgets what was worked out, so the next look works it out again.</summary>
    internal void Forget() => bWorkedOut = false;

    /// <summary>Works the pieces, the world transform and the bounds out again from the properties and the object.</summary>
    internal void Refresh()
    {
        generation++;
        bWorkedOut = true;
        pieceCount = 0;
        var s = sprite;
        if (s == null || color.A <= 0f)
        {
            return;
        }
        world = GameObject.WorldMatrix;
        var extent = size ?? s.Size;
        var p = pivot ?? s.Pivot;
        float x0 = -p.X * extent.X, y0 = -p.Y * extent.Y;
        if (drawMode == ESpriteDrawMode.Sliced && s.Border != Vector4.Zero)
        {
            AddSlices(s, x0, y0, extent);
        }
        else
        {
            var r = s.Rect;
            var source = textureTiling == Vector2.One && textureOffset == Vector2.Zero
                ? r
                : new RectF(r.X + textureOffset.X * r.Width, r.Y - textureOffset.Y * r.Height, r.Width * textureTiling.X, r.Height * textureTiling.Y);
            AddPiece(source, x0, y0, x0 + extent.X, y0 + extent.Y);
        }
        MeasureBounds();
    }

    /// <summary>The transform from the sprite's space to the target's pixels under <paramref name="view"/>.</summary>
    internal Matrix3x2 ToTarget(in Matrix3x2 view)
    {
        var toTarget = world * view;
        if (flipX || flipY)
        {
            toTarget = Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1) * toTarget;
        }
        return toTarget;
    }

    /// <summary>Piece <paramref name="k"/>'s quad in the target's pixels.</summary>
    internal DrawCommand PieceQuad(int k, in Matrix3x2 toTarget)
    {
        ref var piece = ref pieces[k];
        return Quad(sprite!.Texture, piece.Source, toTarget, piece.X0, piece.Y0, piece.X1, piece.Y1, color, SortingDepth);
    }

    /// <summary>
    /// Whether the sprite lies wholly outside the world rectangle (min x, min y, max x, max y); false
    /// when unsure, so the exact test on the target decides.
    /// </summary>
    internal static bool IsOutside(in Vector4 bounds, in Vector4 view) =>
        bounds.Z < view.X || bounds.W < view.Y || bounds.X > view.Z || bounds.Y > view.W;

    private void AddSlices(Sprite s, float x0, float y0, Vector2 extent)
    {
        var r = s.Rect;
        var b = s.Border / s.PixelsPerUnit; // left, bottom, right, top in world units
        var bp = s.Border;
        // Shrink the borders evenly when the size is smaller than the two borders together.
        float sx = b.X + b.Z > extent.X && b.X + b.Z > 0 ? extent.X / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > extent.Y && b.Y + b.W > 0 ? extent.Y / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { x0, x0 + b.X * sx, x0 + extent.X - b.Z * sx, x0 + extent.X };
        Span<float> ys = stackalloc float[] { y0, y0 + b.Y * sy, y0 + extent.Y - b.W * sy, y0 + extent.Y };
        // Source columns left to right, rows bottom to top (texture rows grow downwards).
        Span<float> us = stackalloc float[] { r.X, r.X + bp.X, r.XMax - bp.Z, r.XMax };
        Span<float> vs = stackalloc float[] { r.YMax, r.YMax - bp.Y, r.Y + bp.W, r.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                AddPiece(new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]), xs[col], ys[row], xs[col + 1], ys[row + 1]);
            }
        }
    }

    private void AddPiece(RectF source, float x0, float y0, float x1, float y1)
    {
        if (pieceCount == pieces.Length)
        {
            Array.Resize(ref pieces, pieceCount == 0 ? 1 : 9);
        }
        pieces[pieceCount++] = new Piece { Source = source, X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
    }

    // The pieces' corners in the world, widened by more than the rounding that parts them from the
    // corners worked out on the target, so a sprite is only ever passed over when surely off the view.
    private void MeasureBounds()
    {
        var toWorld = flipX || flipY ? Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1) * world : world;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int k = 0; k < 4 * pieceCount; k++)
        {
            ref var piece = ref pieces[k / 4];
            var w = Vector2.Transform(new Vector2(k % 2 == 0 ? piece.X0 : piece.X1, k / 2 % 2 == 0 ? piece.Y0 : piece.Y1), toWorld);
            minX = MathF.Min(minX, w.X);
            minY = MathF.Min(minY, w.Y);
            maxX = MathF.Max(maxX, w.X);
            maxY = MathF.Max(maxY, w.Y);
        }
        float slack = 1e-4f * (MathF.Abs(world.M31) + MathF.Abs(world.M32) + (maxX - minX) + (maxY - minY)) + 1e-3f;
        Bounds = new Vector4(minX - slack, minY - slack, maxX + slack, maxY + slack);
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkChanged();
        }
    }
}
