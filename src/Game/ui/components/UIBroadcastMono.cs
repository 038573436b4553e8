using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// A broadcast line: a plain label scrolls from right to left until it has left the screen; a rich
/// line (<see cref="ELabel"/>) stands at the left for 3 s, then rises 50 units. Nothing moves until
/// <see cref="ReStart"/>.
/// </summary>
public sealed class UIBroadcastMono : Component
{
    public const float HalfWidth = 350f;
    public const float RichWait = 3f;
    public const float RichRise = 50f;

    public UILabel? label;
    public ELabel? Elabel;
    public float speed = 70f;
    public float startx = 340f;
    public float movex;
    public float width;
    public bool bMove;
    public float showTime;

    protected override void Awake()
    {
        label = GetComponent<UILabel>();
        if (label == null)
        {
            Elabel = GetComponent<ELabel>();
        }
    }

    public void ReStart()
    {
        bMove = true;
        width = label != null ? label.Width : Elabel?.wight ?? 0;
        movex = 0;
        showTime = TimeControl.Instance.GetTime();
        GameObject.LocalPosition = label != null ? Vector3.Zero : new Vector3(-HalfWidth, 0, 0);
    }

    protected override void Update()
    {
        if (!bMove)
        {
            return;
        }
        float dt = Engine.Time.DeltaTime;
        if (label != null)
        {
            movex += speed * dt;
            GameObject.LocalPosition = new Vector3(startx - movex, 0, 0);
            if (startx - movex < -HalfWidth - width)
            {
                bMove = false;
            }
            return;
        }
        if (TimeControl.Instance.GetTime() - showTime <= RichWait)
        {
            return;
        }
        movex += speed * dt;
        GameObject.LocalPosition = new Vector3(-HalfWidth, movex, 0);
        if (movex > RichRise)
        {
            bMove = false;
        }
    }
}
