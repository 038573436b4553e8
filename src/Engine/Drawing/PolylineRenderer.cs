using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A line through a list of points, each segment drawn as a solid band; closed when
/// <see cref="bLoop"/> joins the last point to the first. Points are world positions when
/// <see cref="bWorldSpace"/>, else in the object's space.
/// </summary>
public sealed class PolylineRenderer : Renderer
{
    private List<Vector2> points = new();

    public IReadOnlyList<Vector2> Points => points;

    public bool bLoop { get; set; }

    public bool bWorldSpace { get; set; }

    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.White;

    public void SetPoints(IEnumerable<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
    }

    public void SetPoint(int index, Vector2 point)
    {
        while (points.Count <= index)
        {
            points.Add(Vector2.Zero);
        }
        points[index] = point;
    }

    public void SetPointCount(int count)
    {
        if (count < points.Count)
        {
            points.RemoveRange(count, points.Count - count);
        }
        while (points.Count < count)
        {
            points.Add(Vector2.Zero);
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        // A copy of a template gets a list of its own.
        points = new List<Vector2>(points);
    }

    public override void Submit(CameraPass pass, in Matrix3x2 view)
    {
        int n = points.Count;
        if (n < 2 || Color.A <= 0f)
        {
            return;
        }
        var toTarget = bWorldSpace ? view : GameObject.WorldMatrix * view;
        int segments = bLoop ? n : n - 1;
        float h = Width / 2f;
        for (int i = 0; i < segments; i++)
        {
            var from = points[i];
            var d = points[(i + 1) % n] - from;
            float length = d.Length();
            if (length <= 0f)
            {
                continue;
            }
            var along = d / length;
            var basis = new Matrix3x2(along.X, along.Y, -along.Y, along.X, from.X, from.Y);
            pass.Add(Quad(null, default, basis * toTarget, 0, -h, length, h, Color, SortingDepth));
        }
    }
}
