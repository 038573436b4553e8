using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Items;

/// <summary>Small shapes several icon families share: leaves, shines, sparkles, bottles, bars and stones.</summary>
internal static class IconBrush
{
    public static readonly Color Shine = Palette.White.WithAlpha(0.7f);

    /// <summary>A pointed leaf from its base to its tip.</summary>
    public static void Leaf(Canvas c, float ax, float ay, float bx, float by, float width, Color fill, float outline = 1.5f)
    {
        float dx = bx - ax, dy = by - ay, len = MathF.Max(1f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len * width / 2f, ny = dx / len * width / 2f;
        float mx = ax + dx * 0.45f, my = ay + dy * 0.45f;
        c.Polygon(fill, outline, (ax, ay), (mx + nx, my + ny), (bx, by), (mx - nx, my - ny));
    }

    /// <summary>An ellipse turned by <paramref name="angle"/> (radians, clockwise on screen).</summary>
    public static void Oval(Canvas c, float cx, float cy, float rx, float ry, float angle, Color fill, float outline = 2f)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var ellipse = Sdf.Ellipse(0, 0, rx, ry);
        float r = MathF.Max(rx, ry);
        c.Shape((x, y) => ellipse((x - cx) * cos + (y - cy) * sin, -(x - cx) * sin + (y - cy) * cos), cx - r, cy - r, 2 * r, 2 * r, fill, outline);
    }

    /// <summary>A soft white highlight.</summary>
    public static void Gleam(Canvas c, float x, float y, float rx, float ry, float alpha = 0.7f) =>
        c.Ellipse(x, y, rx, ry, Palette.White.WithAlpha(alpha), outline: 0, bShade: false);

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(Canvas c, float x, float y, float r, Color fill) =>
        c.Polygon(fill, 1f, (x, y - r), (x + r * 0.28f, y - r * 0.28f), (x + r, y), (x + r * 0.28f, y + r * 0.28f), (x, y + r),
            (x - r * 0.28f, y + r * 0.28f), (x - r, y), (x - r * 0.28f, y - r * 0.28f));

    /// <summary>A glass bottle with a cork, filled up to <paramref name="level"/> (0..1) with <paramref name="drink"/>.</summary>
    public static void Bottle(Canvas c, Color drink, float level, Color cork)
    {
        var body = Sdf.Union(Sdf.RoundRect(24, 31, 12, 13, 6), Sdf.RoundRect(24, 14, 5, 8, 2));
        c.Shape(body, 12, 6, 24, 38, Palette.Foam.WithAlpha(0.9f));
        float top = 44 - 24 * level;
        c.Shape((x, y) => MathF.Max(Sdf.RoundRect(24, 31, 10.5f, 11.5f, 5)(x, y), top - y), 13, top, 22, 44 - top, drink, outline: 0);
        c.RoundRect(19, 3, 10, 8, 2, cork, outline: 1.5f);
        Gleam(c, 17, 28, 2, 6, 0.6f);
    }

    /// <summary>A cast bar seen from above at an angle: top face, front face and end.</summary>
    public static void Ingot(Canvas c, float x, float y, Color face, Color side)
    {
        c.Polygon(side, 2f, (x + 2, y + 10), (x + 30, y + 10), (x + 34, y + 20), (x - 2, y + 20));
        c.Polygon(face, 2f, (x + 6, y), (x + 26, y), (x + 30, y + 10), (x + 2, y + 10));
        Gleam(c, x + 12, y + 4, 5, 1.6f, 0.65f);
    }

    /// <summary>A rough grey lump of rock, its lit face above.</summary>
    public static void Lump(Canvas c, Color rock, Color lit)
    {
        c.Polygon(rock, 2f, (5, 36), (9, 18), (21, 8), (35, 9), (44, 22), (42, 38), (28, 43), (12, 42));
        c.Polygon(lit, 0f, (12, 20), (21, 12), (32, 12), (26, 21));
    }

    /// <summary>A rope or thread coiled into a round skein.</summary>
    public static void Coil(Canvas c, float cx, float cy, float r, Color fill, Color line, int turns)
    {
        c.Circle(cx, cy, r, fill);
        for (int i = 1; i <= turns; i++)
        {
            float rr = r * i / (turns + 1f);
            c.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - rr) - 0.8f, cx - rr - 1, cy - rr - 1, 2 * rr + 2, 2 * rr + 2,
                line, outline: 0, bShade: false);
        }
    }

    /// <summary>A faceted crystal point from its base up to its tip.</summary>
    public static void Crystal(Canvas c, float bx, float by, float tx, float ty, float half, Color fill)
    {
        float dx = tx - bx, dy = ty - by, len = MathF.Max(1f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len * half, ny = dx / len * half;
        float sx = tx - dx / len * half * 1.3f, sy = ty - dy / len * half * 1.3f;
        c.Polygon(fill, 1.8f, (bx + nx, by + ny), (sx + nx, sy + ny), (tx, ty), (sx - nx, sy - ny), (bx - nx, by - ny));
        c.Line(bx + nx * 0.2f, by + ny * 0.2f, sx + nx * 0.2f, sy + ny * 0.2f, 1.4f, Palette.White.WithAlpha(0.55f), outline: 0);
    }
}
