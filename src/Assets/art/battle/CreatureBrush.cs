using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// Paints a creature in its own 96 x 96 design space (feet on y 86, facing right) into one atlas
/// cell, with the frame's pose applied: the offset, the squash about the feet and the tints.
/// </summary>
internal sealed class CreatureBrush
{
    public const int Size = 96;
    public const float Ground = 86f;
    private const float Mid = 48f;
    private readonly Canvas canvas;
    private readonly int left, top;

    public CreatureBrush(Canvas canvas, int left, int top, CreaturePose pose)
    {
        this.canvas = canvas;
        this.left = left;
        this.top = top;
        Pose = pose;
    }

    public CreaturePose Pose { get; }

    private float X(float u) => left + Mid + (u - Mid) * Pose.Sx + Pose.Dx;

    private float Y(float v) => top + Ground - (Ground - v) * Pose.Sy + Pose.Dy;

    private float R => MathF.Sqrt(Pose.Sx * Pose.Sy);

    public Color Tint(Color c)
    {
        float grey = (c.R + c.G + c.B) / 3f * 0.8f;
        var g = new Color(c.R + (grey - c.R) * Pose.Grey, c.G + (grey - c.G) * Pose.Grey, c.B + (grey - c.B) * Pose.Grey, c.A);
        return new Color(g.R + (1 - g.R) * Pose.Flash, g.G + (1 - g.G) * Pose.Flash * 0.7f, g.B + (1 - g.B) * Pose.Flash * 0.7f, g.A);
    }

    public void Ellipse(float u, float v, float rx, float ry, Color c, float outline = 2f) =>
        canvas.Ellipse(X(u), Y(v), rx * Pose.Sx, ry * Pose.Sy, Tint(c), outline);

    public void Circle(float u, float v, float r, Color c, float outline = 2f) =>
        canvas.Ellipse(X(u), Y(v), r * Pose.Sx, r * Pose.Sy, Tint(c), outline);

    public void RoundRect(float u, float v, float w, float h, float r, Color c, float outline = 2f) =>
        canvas.RoundRect(X(u), Y(v), w * Pose.Sx, h * Pose.Sy, r * R, Tint(c), outline);

    public void Polygon(Color c, float outline, params (float U, float V)[] points) =>
        canvas.Polygon(Tint(c), outline, points.Select(p => (X(p.U), Y(p.V))).ToArray());

    public void Line(float u0, float v0, float u1, float v1, float width, Color c, float outline = 2f) =>
        canvas.Line(X(u0), Y(v0), X(u1), Y(v1), width * R, Tint(c), outline);

    /// <summary>Flat glints and pupils without outline or shading.</summary>
    public void Dot(float u, float v, float r, Color c) => canvas.Shape(Sdf.Circle(X(u), Y(v), r * R), X(u) - r, Y(v) - r, 2 * r, 2 * r, Tint(c), 0, bShade: false);

    /// <summary>An eye looking right; shut (a line) while hit or dying.</summary>
    public void Eye(float u, float v, float r, Color iris)
    {
        if (Pose.bEyesShut)
        {
            Line(u - r, v, u + r, v, 2f, Palette.Outline, 0);
            return;
        }
        Circle(u, v, r, Palette.White, 1.5f);
        Dot(u + r * 0.3f, v, r * 0.55f, iris);
        Dot(u + r * 0.45f, v - r * 0.3f, r * 0.2f, Palette.White);
    }

    /// <summary>A mouth: a small smile, or open wide while attacking.</summary>
    public void Mouth(float u, float v, float w)
    {
        if (Pose.bOpen)
        {
            Ellipse(u, v + 1, w * 0.5f, w * 0.4f, Color.FromBytes(120, 30, 40), 1.5f);
        }
        else
        {
            Line(u - w * 0.4f, v, u + w * 0.4f, v, 1.6f, Palette.Outline, 0);
        }
    }

    /// <summary>The skill glow: soft rings behind the creature.</summary>
    public void Aura(Color c)
    {
        if (Pose.Aura <= 0)
        {
            return;
        }
        for (int i = 3; i >= 1; i--)
        {
            float r = 20 + i * 8 * Pose.Aura;
            var ring = new Color(c.R, c.G, c.B, 0.16f * Pose.Aura);
            canvas.Shape(Sdf.Circle(X(Mid), Y(58), r), X(Mid) - r, Y(58) - r, 2 * r, 2 * r, ring, 0, bShade: false);
        }
    }

    /// <summary>The shadow on the ground, not moved by hops.</summary>
    public void Shadow(float rx)
    {
        float cx = left + Mid + Pose.Dx, cy = top + Ground + 2;
        canvas.Shape(Sdf.Ellipse(cx, cy, rx * Pose.Sx, 5), cx - rx, cy - 5, 2 * rx, 10, new Color(0, 0, 0, 0.22f), 0, bShade: false);
    }
}
