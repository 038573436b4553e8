using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A bullet-comment line: a rich line (<see cref="ELabel"/>) runs left from <see cref="from"/>, a
/// little faster the longer it is, and removes itself once the whole text has passed <see cref="to"/>.
/// Nothing moves until <see cref="Init"/>.
/// </summary>
public sealed class UIBulletScreenMono : Component
{
    public const float LongLine = 400f;

    public Vector3 from;
    public Vector3 to;
    public float speed = 80f;
    public float moveX;
    public ELabel? label;
    public float labelWidth;
    public bool move;
    public bool showAll;
    public bool end;

    protected override void Start()
    {
        label = GetComponent<ELabel>();
        labelWidth = label?.offsetX ?? 0;
        speed += labelWidth <= LongLine ? BattleFuncion.GetRandom(0, 9) : BattleFuncion.GetRandom(10, 29);
    }

    public void Init()
    {
        GameObject.LocalPosition = from;
        move = true;
        showAll = false;
        end = false;
        moveX = from.X;
    }

    protected override void Update()
    {
        if (!move || label == null || end)
        {
            return;
        }
        moveX -= speed * Engine.Time.DeltaTime;
        float x = GameObject.LocalPosition.X;
        if (from.X - x > labelWidth)
        {
            showAll = true;
        }
        if (to.X - x >= labelWidth)
        {
            end = true;
            GameObject.Destroy();
        }
        GameObject.LocalPosition = new Vector3(moveX, from.Y, from.Z);
    }
}
