using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// Fits a design surface into a window of another shape: uniformly scaled, centred, with bars
/// on the two sides that do not fit. Maps window pixels to surface pixels and back.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int SurfaceWidth, int SurfaceHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int surfaceWidth, int surfaceHeight)
    {
        float scale = MathF.Min(windowWidth / (float)surfaceWidth, windowHeight / (float)surfaceHeight);
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1e-3f;
        }
        float w = surfaceWidth * scale, h = surfaceHeight * scale;
        return new Letterbox(scale, (windowWidth - w) / 2f, (windowHeight - h) / 2f, surfaceWidth, surfaceHeight);
    }

    /// <summary>The surface's rectangle in window pixels.</summary>
    public RectF Destination => new(OffsetX, OffsetY, SurfaceWidth * Scale, SurfaceHeight * Scale);

    /// <summary>Window pixel to surface pixel, clamped onto the surface.</summary>
    public Vector2 WindowToSurface(Vector2 window)
    {
        float x = (window.X - OffsetX) / Scale;
        float y = (window.Y - OffsetY) / Scale;
        return new Vector2(Math.Clamp(x, 0f, SurfaceWidth), Math.Clamp(y, 0f, SurfaceHeight));
    }

    public bool IsInside(Vector2 window) => Destination.Contains(window.X, window.Y);

    public Vector2 SurfaceToWindow(Vector2 surface) => new(surface.X * Scale + OffsetX, surface.Y * Scale + OffsetY);
}
