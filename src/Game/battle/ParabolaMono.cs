using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The flight of one projectile on a parabola from the shooter's shoot point to the target's hit
/// point, stepped on the engine's fixed physics step. Horizontal speed is constant; the launch
/// climbs faster than the straight line by the height difference (at least 150 units a second),
/// so longer shots arc higher. Arrival is within <see cref="ArriveDistance"/> of the end point;
/// a shot that strays beyond <see cref="LoseDistance"/> is lost.
/// </summary>
public sealed class ParabolaMono : FixedStepComponent
{
    public const float DefaultShotSpeed = 580f;
    public const float MinRise = 150f;
    public const float ArriveDistance = 20f;
    public const float LoseDistance = 1000f;

    public float ShotSpeed = DefaultShotSpeed;
    public float time;
    public float g = -10f;
    public Vector3 speed;
    public Vector3 Gravity;
    public Vector3 currentAngle;
    public HitUnitBack? Back;
    public BUnitbase? Target;
    public Vector3 PointA;
    public Vector3 PointB;
    public bool bend = true;

    public void Shoot(BUnitbase player, BUnitbase target, HitUnitBack back)
    {
        Back = back;
        Target = target;
        var bullets = BulletManager.Instance;
        var shoot = player.GetPointShoot();
        var from = shoot?.Position ?? player.ModelTrans?.Position;
        var hit = target.GetPointTou();
        Vector3? to = hit?.Position;
        if (hit == null)
        {
            to = target.ModelTrans?.Position;
            if (!target.BDie())
            {
                GameLog.Error("point_hit null   model=" + (target.heroConfig?.Modelbase ?? ""));
            }
        }
        if (from == null || to == null)
        {
            // Either unit has no model left to aim from or at: the shot lands at once.
            bend = false;
            End();
            return;
        }
        PointA = bullets.ToScreen(bullets.PointA, from.Value);
        PointB = bullets.ToScreen(bullets.PointB, to.Value);
        Init();
    }

    public void Init()
    {
        var a = PointA;
        var b = PointB;
        // NOTE: a target straight above or below gives no horizontal distance; one fixed step of
        // flight keeps the speeds finite so the shot still lands.
        time = Math.Max(MathF.Abs(a.X - b.X) / ShotSpeed, EngineTime.FixedDeltaTime);
        GameObject.LocalPosition = a;
        speed.Z = 0;
        bend = false;
        g = Math.Max(MathF.Abs(b.Y - a.Y), MinRise) * -2f / time;
        speed.X = (b.X - a.X) / time;
        speed.Y = (b.Y - a.Y) / time + time * (g * -0.5f);
        Gravity = Vector3.Zero;
        currentAngle = Vector3.Zero;
        GameObject.LocalRotation = Pitch(speed.X, speed.Y);
    }

    /// <summary>The ideal path: where the shot is <paramref name="t"/> seconds after launch.</summary>
    public Vector3 IdealPosition(float t) =>
        PointA + new Vector3(speed.X * t, speed.Y * t + 0.5f * g * t * t, 0);

    protected override void FixedUpdate()
    {
        if (bend)
        {
            return;
        }
        float dt = EngineTime.FixedDeltaTime;
        Gravity.Y += g * dt;
        var pos = GameObject.LocalPosition + (speed + Gravity) * dt;
        GameObject.LocalPosition = pos;
        currentAngle.Z = Pitch(speed.X, speed.Y + Gravity.Y);
        GameObject.LocalRotation = currentAngle.Z;
        float d = Vector3.Distance(pos, PointB);
        if (d < ArriveDistance)
        {
            End();
        }
        else if (d > LoseDistance)
        {
            bend = true;
            GameObject.SetActive(false);
        }
    }

    // The pitch in degrees of a velocity; a mirrored (enemy) projectile turns the same way.
    private static float Pitch(float vx, float vy)
    {
        if (vx == 0)
        {
            return vy > 0 ? 90f : vy < 0 ? -90f : 0f;
        }
        return MathF.Atan(vy / vx) * (180f / MathF.PI);
    }

    public void End()
    {
        if (bend)
        {
            return;
        }
        bend = true;
        GameObject.SetActive(false);
        if (Target != null)
        {
            Back?.Invoke(Target);
        }
    }
}
