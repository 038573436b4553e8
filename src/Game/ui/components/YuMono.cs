using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>A fish that swims in a straight line to random points of a square around its start, head first.</summary>
public sealed class YuMono : Component
{
    public const float ArriveDistance = 5f;

    public int range;
    public int speed = 40;
    public Vector3 aim;

    protected override void Start() => NewAim();

    private void NewAim() => aim = new Vector3(BattleFuncion.GetRandom(-range, range), BattleFuncion.GetRandom(-range, range), 0);

    protected override void Update()
    {
        if (Vector3.Distance(GameObject.LocalPosition, aim) <= ArriveDistance)
        {
            NewAim();
        }
        var p = GameObject.LocalPosition;
        var to = aim - p;
        float step = speed * Engine.Time.DeltaTime;
        float d = to.Length();
        GameObject.LocalPosition = d <= step ? aim : p + to / d * step;
        if (d > 0)
        {
            // Up points at the aim: the angle of the direction, measured from the y axis.
            GameObject.LocalRotation = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI - 90f;
        }
    }
}
