/*
 * Builds distance functions for drawing: each factory captures its measurements and returns a
 * function of a point, so nothing is measured until a caller samples it. Zero marks the rim.
 * Segment and Polygon share SegmentDistance, and Union merges several functions into one.
 */
namespace IslandFarm.Assets.Art;

/// <summary>Signed distances of simple shapes, in pixels: negative inside, positive outside.</summary>
internal static class Sdf
{
    public static Func<float, float, float> Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>An ellipse, approximately (exact on the axes).</summary>
    public static Func<float, float, float> Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            float k = MathF.Sqrt(dx * dx + dy * dy);
            // k is 1 on the rim; with radii 20 and 10, a point 30 right of the centre gives k 1.5
            // and a result of 5.
            return (k - 1f) * MathF.Min(rx, ry);
        };

    public static Func<float, float, float> RoundRect(float cx, float cy, float hw, float hh, float r) =>
        (x, y) =>
        {
            // Offsets run from the corner circle's centre, so rounding stays within hw and hh.
            float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        };

    public static Func<float, float, float> Segment(float ax, float ay, float bx, float by, float r) =>
        (x, y) => SegmentDistance(x, y, ax, ay, bx, by) - r;

    public static Func<float, float, float> Polygon((float X, float Y)[] p) =>
        (x, y) =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(x, y, p[j].X, p[j].Y, p[i].X, p[i].Y));
                // An edge spanning y toggles inside when it crosses to the right of the point; the
                // first test also rules out level edges, which would divide by zero.
                if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                {
                    inside = !inside;
                }
            }
            return inside ? -d : d;
        };

    public static Func<float, float, float> Union(params Func<float, float, float>[] shapes) =>
        (x, y) =>
        {
            float d = float.MaxValue;
            foreach (var s in shapes)
            {
                d = MathF.Min(d, s(x, y));
            }
            return d;
        };

    private static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay, wx = x - ax, wy = y - ay;
        float len = vx * vx + vy * vy;
        // Clamping stops at the segment's ends; a zero-length segment is measured as a point.
        float t = len > 0 ? Math.Clamp((wx * vx + wy * vy) / len, 0f, 1f) : 0f;
        float dx = wx - t * vx, dy = wy - t * vy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
