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
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool bFlipX { get; set; }

    public bool bFlipY { get; set; }

    /// <summary>Size in world units; null uses the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Overrides the sprite's pivot when set.</summary>
    public Vector2? Pivot { get; set; }

    public ESpriteDrawMode DrawMode { get; set; }

    /// <summary>
    /// How many times the sprite's region repeats across the quad (simple drawing only); with
    /// <see cref="TextureOffset"/>, in fractions of the region, it scrolls a picture. A whole
    /// texture wraps round; an atlas region would show its neighbours.
    /// </summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f)
        {
            return;
        }
        var size = Size ?? sprite.Size;
        var pivot = Pivot ?? sprite.Pivot;
        var toTarget = GameObject.WorldMatrix * view;
        if (bFlipX || bFlipY)
        {
            toTarget = Matrix3x2.CreateScale(bFlipX ? -1 : 1, bFlipY ? -1 : 1) * toTarget;
        }
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        if (DrawMode == ESpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            SubmitSliced(pass, sprite, toTarget, x0, y0, size);
            return;
        }
        var r = sprite.Rect;
        var source = TextureTiling == Vector2.One && TextureOffset == Vector2.Zero
            ? r
            : new RectF(r.X + TextureOffset.X * r.Width, r.Y - TextureOffset.Y * r.Height, r.Width * TextureTiling.X, r.Height * TextureTiling.Y);
        var quad = Quad(sprite.Texture, source, toTarget, x0, y0, x0 + size.X, y0 + size.Y, Color, SortingDepth);
        if (pass.Sees(quad))
        {
            pass.Add(quad);
        }
    }

    private void SubmitSliced(CameraPass pass, Sprite sprite, in Matrix3x2 toTarget, float x0, float y0, Vector2 size)
    {
        var r = sprite.Rect;
        var b = sprite.Border / sprite.PixelsPerUnit; // left, bottom, right, top in world units
        var bp = sprite.Border;
        // Shrink the borders evenly when the size is smaller than the two borders together.
        float sx = b.X + b.Z > size.X && b.X + b.Z > 0 ? size.X / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > size.Y && b.Y + b.W > 0 ? size.Y / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { x0, x0 + b.X * sx, x0 + size.X - b.Z * sx, x0 + size.X };
        Span<float> ys = stackalloc float[] { y0, y0 + b.Y * sy, y0 + size.Y - b.W * sy, y0 + size.Y };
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
                var src = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                var quad = Quad(sprite.Texture, src, toTarget, xs[col], ys[row], xs[col + 1], ys[row + 1], Color, SortingDepth);
                if (pass.Sees(quad))
                {
                    pass.Add(quad);
                }
            }
        }
    }
}
