using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A closed yellow circle line of <see cref="pointNum"/> points around its node, made anew only
/// when the node has moved: turning the node alone keeps the old circle.
/// </summary>
public sealed class LineRender_Circle : Component
{
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public PolylineRenderer? line;
    public int pointNum = 50;
    public float radius = 2f;
    public float lineWidth = 0.03f;
    public float angle;
    public List<Vector2> pointList = new();
    public Vector3 lastcpoint = Vector3.One;

    protected override void Start()
    {
        line = GetComponent<PolylineRenderer>() ?? GameObject.AddComponent<PolylineRenderer>();
        line.bWorldSpace = true;
        line.Color = Yellow;
        line.Width = lineWidth;
        line.bLoop = true;
        line.SetPointCount(pointNum);
        angle = 360f / pointNum;
    }

    protected override void Update()
    {
        if (line == null)
        {
            return;
        }
        var position = GameObject.Position;
        if (position == lastcpoint && pointList.Count > 0)
        {
            return;
        }
        lastcpoint = position;
        pointList.Clear();
        // The node's turn when the points are made sets where the circle starts.
        float start = GameObject.LocalRotation;
        for (int i = 0; i < pointNum; i++)
        {
            float a = (start - angle * i) * (MathF.PI / 180f);
            pointList.Add(new Vector2(position.X + MathF.Cos(a) * radius, position.Y + MathF.Sin(a) * radius));
        }
        for (int i = 0; i < pointList.Count; i++)
        {
            line.SetPoint(i, pointList[i]);
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        pointList = new List<Vector2>(pointList);
        line = null;
    }
}
