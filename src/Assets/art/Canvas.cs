using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// Paints shapes given as signed distances (negative inside) into a texture: filled with a soft
/// light from the top left, a darker rim inside the edge, a dark outline outside it, and smooth edges.
/// </summary>
internal sealed class Canvas
{
    public Canvas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    // The view: a painting point p lands on pixel origin + scale * p.
    private float viewX, viewY, viewScale = 1f;

    /// <summary>
    /// Paints the shapes that follow scaled by <paramref name="scale"/> with their (0, 0) on pixel
    /// (<paramref name="originX"/>, <paramref name="originY"/>); outlines keep their width in pixels.
    /// One picture serves cells of several sizes this way. <see cref="Blend"/> stays in pixels.
    /// </summary>
    public void View(float originX, float originY, float scale)
    {
        viewX = originX;
        viewY = originY;
        viewScale = scale;
    }

    /// <summary>Paints <paramref name="paint"/> within the current view, moved to (x, y) of it and scaled by <paramref name="scale"/>.</summary>
    public void Inset(float x, float y, float scale, Action<Canvas> paint)
    {
        var (vx, vy, vs) = (viewX, viewY, viewScale);
        View(vx + vs * x, vy + vs * y, vs * scale);
        try
        {
            paint(this);
        }
        finally
        {
            View(vx, vy, vs);
        }
    }

    /// <summary>Back to painting in pixels.</summary>
    public void ResetView() => View(0, 0, 1);

    /// <summary>Pixels outside this box (x0, y0 inclusive; x1, y1 exclusive) are left alone; null paints the whole texture.</summary>
    public (int X0, int Y0, int X1, int Y1)? Clip { get; set; }

    /// <summary>Blends a colour over a pixel with coverage <paramref name="a"/> (0..1); outside the texture or the clip does nothing.</summary>
    public void Blend(int x, int y, Color c, float a = 1f)
    {
        if (x < 0 || y < 0 || x >= Texture.Width || y >= Texture.Height)
        {
            return;
        }
        if (Clip is { } clip && (x < clip.X0 || y < clip.Y0 || x >= clip.X1 || y >= clip.Y1))
        {
            return;
        }
        a *= c.A;
        if (a <= 0f)
        {
            return;
        }
        var under = Texture.GetPixel(x, y);
        float outA = a + under.A * (1f - a);
        if (outA <= 0f)
        {
            return;
        }
        Texture.SetPixel(x, y, new Color(
            (c.R * a + under.R * under.A * (1f - a)) / outA,
            (c.G * a + under.G * under.A * (1f - a)) / outA,
            (c.B * a + under.B * under.A * (1f - a)) / outA,
            outA));
    }

    /// <summary>
    /// Paints the shape <paramref name="sdf"/> (pixel coordinates, y down) within the box (x0, y0, w, h):
    /// shaded fill, inner rim and an outline <paramref name="outline"/> pixels wide (0: none).
    /// </summary>
    public void Shape(Func<float, float, float> sdf, float x0, float y0, float w, float h, Color fill, float outline = 2f, bool bShade = true)
    {
        float zoom = viewScale;
        x0 = viewX + zoom * x0;
        y0 = viewY + zoom * y0;
        w *= zoom;
        h *= zoom;
        int ix0 = (int)MathF.Floor(x0 - outline - 1), iy0 = (int)MathF.Floor(y0 - outline - 1);
        int ix1 = (int)MathF.Ceiling(x0 + w + outline + 1), iy1 = (int)MathF.Ceiling(y0 + h + outline + 1);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = sdf((px - viewX) / zoom, (py - viewY) / zoom) * zoom;
                if (d < 0.5f)
                {
                    var c = fill;
                    if (bShade)
                    {
                        float t = Math.Clamp(((px - x0) / MathF.Max(1, w) + (py - y0) / MathF.Max(1, h)) / 2f, 0f, 1f);
                        float k = 1.14f - 0.3f * t;
                        if (d > -2.5f)
                        {
                            k *= 0.86f; // rim just inside the edge
                        }
                        c = new Color(MathF.Min(1, c.R * k), MathF.Min(1, c.G * k), MathF.Min(1, c.B * k), c.A);
                    }
                    float cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (outline > 0)
                    {
                        Blend(x, y, Palette.Outline, Math.Clamp(outline + 0.5f - d, 0f, 1f));
                    }
                    Blend(x, y, c, cover);
                }
                else if (outline > 0 && d < outline + 0.5f)
                {
                    Blend(x, y, Palette.Outline, Math.Clamp(outline + 0.5f - d, 0f, 1f));
                }
            }
        }
    }

    public void RoundRect(float x, float y, float w, float h, float r, Color fill, float outline = 2f, bool bShade = true) =>
        Shape(Sdf.RoundRect(x + w / 2f, y + h / 2f, w / 2f, h / 2f, r), x, y, w, h, fill, outline, bShade);

    public void Circle(float cx, float cy, float r, Color fill, float outline = 2f, bool bShade = true) =>
        Shape(Sdf.Circle(cx, cy, r), cx - r, cy - r, 2 * r, 2 * r, fill, outline, bShade);

    public void Ellipse(float cx, float cy, float rx, float ry, Color fill, float outline = 2f, bool bShade = true) =>
        Shape(Sdf.Ellipse(cx, cy, rx, ry), cx - rx, cy - ry, 2 * rx, 2 * ry, fill, outline, bShade);

    public void Polygon(Color fill, float outline, params (float X, float Y)[] points)
    {
        float x0 = points.Min(p => p.X), y0 = points.Min(p => p.Y);
        float x1 = points.Max(p => p.X), y1 = points.Max(p => p.Y);
        Shape(Sdf.Polygon(points), x0, y0, x1 - x0, y1 - y0, fill, outline);
    }

    /// <summary>A five-pointed star, point up, with outer and inner radius.</summary>
    public void Star(float cx, float cy, float outer, float inner, Color fill, float outline = 1.5f)
    {
        var points = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        Polygon(fill, outline, points);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color fill, float outline = 2f) =>
        Shape(Sdf.Segment(ax, ay, bx, by, width / 2f), MathF.Min(ax, bx) - width, MathF.Min(ay, by) - width,
            MathF.Abs(bx - ax) + 2 * width, MathF.Abs(by - ay) + 2 * width, fill, outline, bShade: false);

    /// <summary>Small specks of a colour scattered over a box, the same for the same seed.</summary>
    public void Specks(int x, int y, int w, int h, Color c, int count, uint seed, int size = 2)
    {
        var rng = new PaintRandom(seed);
        for (int i = 0; i < count; i++)
        {
            int sx = x + rng.Next(Math.Max(1, w - size)), sy = y + rng.Next(Math.Max(1, h - size));
            int px = (int)(viewX + viewScale * sx), py = (int)(viewY + viewScale * sy);
            for (int k = 0; k < size; k++)
            {
                Blend(px + k, py, c, 0.8f);
            }
        }
    }

    public void Fill(int x, int y, int w, int h, Color c)
    {
        if (viewScale != 1f || viewX != 0f || viewY != 0f)
        {
            int x1 = (int)MathF.Round(viewX + viewScale * (x + w)), y1 = (int)MathF.Round(viewY + viewScale * (y + h));
            x = (int)MathF.Round(viewX + viewScale * x);
            y = (int)MathF.Round(viewY + viewScale * y);
            w = x1 - x;
            h = y1 - y;
        }
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Blend(i, j, c);
            }
        }
    }
}
