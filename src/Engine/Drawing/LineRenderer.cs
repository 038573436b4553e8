using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>A straight line between two points in the object's space, drawn as a solid band.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.White;

    public override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        var d = To - From;
        float length = d.Length();
        if (length <= 0f || Color.A <= 0f)
        {
            return;
        }
        // A quad along the x axis from 0 to length, then turned onto the segment.
        var along = d / length;
        var basis = new Matrix3x2(along.X, along.Y, -along.Y, along.X, From.X, From.Y);
        var toTarget = basis * GameObject.WorldMatrix * view;
        float h = Width / 2f;
        pass.Add(Quad(null, default, toTarget, 0, -h, length, h, Color, SortingDepth));
    }
}
