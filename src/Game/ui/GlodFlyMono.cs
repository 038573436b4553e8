using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI;

public delegate void GoldFlyBack(GlodFlyMono fly);

// NOTE: "Glod" is the given spelling that the reward screens to come use; keep it.
/// <summary>
/// One reward icon that scatters, pauses and flies to its target, covering a fixed share of the
/// remaining way each frame so it slows as it arrives; on arrival it reports and removes itself.
/// </summary>
public sealed class GlodFlyMono : Component
{
    public const int StateScatter = 1;
    public const int StatePause = 2;
    public const int StateFly = 3;
    public const int StateDone = 10;
    private const float ScatterRadius = 60f;
    private const float ArriveDistance = 5f;

    public int state = StateScatter;
    public Vector3 End1Pos;
    public Vector3 End2pos;
    public float speed = 10f;
    public float stateTime = 1f;
    public int num = 1;
    public GoldFlyBack? FlyBack;

    protected override void Start()
    {
        var r = ScatterRadius * UIRandom.InsideUnitCircle();
        End1Pos = GameObject.LocalPosition + new Vector3(r.X, r.Y, 0);
        state = StateScatter;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        switch (state)
        {
            case StateScatter:
                if (Approach(End1Pos, dt))
                {
                    state = StatePause;
                }
                break;
            case StatePause:
                stateTime -= dt;
                if (stateTime < 0)
                {
                    state = StateFly;
                }
                break;
            case StateFly:
                if (Approach(End2pos, dt))
                {
                    state = StateDone;
                    FlyBack?.Invoke(this);
                    GameObject.Destroy();
                }
                break;
        }
    }

    private bool Approach(Vector3 to, float dt)
    {
        var at = GameObject.LocalPosition;
        GameObject.LocalPosition = at + (to - at) * Math.Clamp(dt * speed, 0f, 1f);
        return Vector3.Distance(GameObject.LocalPosition, to) < ArriveDistance;
    }
}
