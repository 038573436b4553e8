using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Where one widget's draws go: the camera pass, the widget-to-target transform, the final alpha
/// and the clip rectangle (target pixels) of its panels. Coordinates given to it are the widget
/// object's local units, y up.
/// </summary>
public sealed class UIDrawContext
{
    internal CameraPass Pass = null!;
    internal Matrix3x2 ToTarget;
    internal RectF Clip;
    internal float Depth;

    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Product of the alphas above the widget (its own colour's alpha not included).</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Target pixels per local unit, vertically.</summary>
    public float Scale => new Vector2(ToTarget.M21, ToTarget.M22).Length();

    /// <summary>A colour of the widget with the alphas above it applied.</summary>
    public Color Tint(Color color) => color.WithAlpha(color.A * Alpha);

    public void Quad(Texture? texture, RectF source, float x0, float y0, float x1, float y1, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        Pass.Add(new DrawCommand
        {
            Kind = EDrawKind.Quad,
            Texture = texture,
            Source = source,
            P0 = Vector2.Transform(new Vector2(x0, y1), ToTarget),
            P1 = Vector2.Transform(new Vector2(x1, y1), ToTarget),
            P2 = Vector2.Transform(new Vector2(x1, y0), ToTarget),
            P3 = Vector2.Transform(new Vector2(x0, y0), ToTarget),
            Color = color,
            Depth = Depth,
            Clip = Clip,
        });
    }

    /// <summary>A sprite over the local rectangle; sliced keeps the sprite's borders unscaled.</summary>
    public void Sprite(Sprite sprite, RectF rect, bool bSliced, Color color)
    {
        var r = sprite.Rect;
        var b = sprite.Border;
        if (!bSliced || b == Vector4.Zero)
        {
            Quad(sprite.Texture, r, rect.X, rect.Y, rect.XMax, rect.YMax, color);
            return;
        }
        var bu = b / sprite.PixelsPerUnit;
        // Shrink the borders evenly when the rectangle is smaller than two borders.
        float sx = bu.X + bu.Z > rect.Width && bu.X + bu.Z > 0 ? rect.Width / (bu.X + bu.Z) : 1f;
        float sy = bu.Y + bu.W > rect.Height && bu.Y + bu.W > 0 ? rect.Height / (bu.Y + bu.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + bu.X * sx, rect.XMax - bu.Z * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bu.Y * sy, rect.YMax - bu.W * sy, rect.YMax };
        Span<float> us = stackalloc float[] { r.X, r.X + b.X, r.XMax - b.Z, r.XMax };
        Span<float> vs = stackalloc float[] { r.YMax, r.YMax - b.Y, r.Y + b.W, r.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                var src = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                Quad(sprite.Texture, src, xs[col], ys[row], xs[col + 1], ys[row + 1], color);
            }
        }
    }

    /// <summary>A run of text whose top-left corner is at local (x, yTop), <paramref name="size"/> units high.</summary>
    public void Text(string text, Font? font, float x, float yTop, float size, float spacing, Color color, RectF? extraClip = null)
    {
        float scale = Scale;
        float pixelSize = size * scale;
        if (text.Length == 0 || color.A <= 0f || pixelSize < 1f)
        {
            return;
        }
        var clip = Clip;
        if (extraClip is { } e)
        {
            clip = Clip.Width > 0 ? UIRoot.Intersect(Clip, e) : e;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                return;
            }
        }
        Pass.Add(new DrawCommand
        {
            Kind = EDrawKind.Text,
            Text = text,
            Font = font,
            FontSize = pixelSize,
            Spacing = spacing * scale,
            P0 = Vector2.Transform(new Vector2(x, yTop), ToTarget),
            Color = color,
            Depth = Depth,
            Clip = clip,
        });
    }

    /// <summary>A local rectangle in target pixels (bounding box).</summary>
    public RectF ToTargetRect(RectF local) => UIRoot.TransformRect(local, ToTarget);
}
