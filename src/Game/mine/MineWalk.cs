using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The hero in the mine: walking by stick with wall sliding, digging by pushing into rock, and the
/// automatic action when the stick is let go. It keeps the last stick facing and the footstep clock.
/// </summary>
public sealed class MineWalk
{
    public const string FootstepSound = "5_zoulu_wakuang_soundpkg";
    public const float FootstepGap = 0.4f;

    private readonly MineLogic mine;

    public MineWalk(MineLogic mine) => this.mine = mine;

    /// <summary>The facing of the last frame the stick was held.</summary>
    public EfaceType lastJoyFaceType { get; private set; } = EfaceType.EfaceType_null;

    /// <summary>When the last footstep sounded.</summary>
    public float footTime { get; private set; } = -100f;

    private static MineMapManager Map => MineMapManager.Instance;

    /// <summary>Directions tried by the automatic action, by the hero's facing (right, down, up, left).</summary>
    private static readonly EfaceType[][] DigOrder =
    {
        new[] { EfaceType.EfaceType_right, EfaceType.EfaceType_down, EfaceType.EfaceType_up, EfaceType.EfaceType_left },
        new[] { EfaceType.EfaceType_down, EfaceType.EfaceType_left, EfaceType.EfaceType_right, EfaceType.EfaceType_up },
        new[] { EfaceType.EfaceType_up, EfaceType.EfaceType_left, EfaceType.EfaceType_right, EfaceType.EfaceType_down },
        new[] { EfaceType.EfaceType_left, EfaceType.EfaceType_down, EfaceType.EfaceType_up, EfaceType.EfaceType_right },
    };

    /// <summary>The directions the automatic action tries for a facing, in order; none for no facing.</summary>
    public static IReadOnlyList<EfaceType> DigOrderOf(EfaceType face) =>
        face is >= EfaceType.EfaceType_right and <= EfaceType.EfaceType_left ? DigOrder[(int)face] : Array.Empty<EfaceType>();

    /// <summary>The stick angle snapped onto straight up, the two upper diagonals and straight down.</summary>
    public static float SnapAngle(float a)
    {
        if (a > -10 && a < 10)
        {
            return 0;
        }
        if (a > 35 && a < 55)
        {
            return 45;
        }
        if (a > -55 && a < -35)
        {
            return -45;
        }
        return a < -170 || a > 170 ? 180 : a;
    }

    /// <summary>The facing of a snapped angle: -45..45 up, 45..135 right, beyond 135 down, else left.</summary>
    public static EfaceType FaceOf(float a)
    {
        if (a >= -45 && a <= 45)
        {
            return EfaceType.EfaceType_up;
        }
        if (a >= 45 && a <= 135)
        {
            return EfaceType.EfaceType_right;
        }
        return a <= -135 || a >= 135 ? EfaceType.EfaceType_down : EfaceType.EfaceType_left;
    }

    /// <summary>One frame of the stick held at <paramref name="angle"/> degrees for <paramref name="dt"/> seconds.</summary>
    public void Walk(float angle, float dt)
    {
        var hero = mine.myPlayer;
        if (hero == null || hero.CurrentState == EAIState.EAIState_die)
        {
            return;
        }
        float a = SnapAngle(angle);
        var face = FaceOf(a);
        float rad = a * MathF.PI / 180f;
        var want = new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0) * (GlobalVariable.PlayerMoveSpeed * dt);
        var pos = hero.Position;
        var step = MineStepProbe.Reach(Map, pos, want);
        if (step != Vector3.Zero)
        {
            hero.Position = pos + step;
            hero.UpdateDepth();
        }
        if (hero.HouseIndex <= 0)
        {
            hero.ChangeFace(face);
        }
        else if (want.X < 0)
        {
            hero.ChangeFace(EfaceType.EfaceType_left);
        }
        else if (want.X > 0)
        {
            hero.ChangeFace(EfaceType.EfaceType_right);
        }
        var next = step.Length() <= 1f && face == lastJoyFaceType && Map.BCanDig(hero.Position, face)
            ? EAIState.EAIState_Mine
            : EAIState.EAIState_walk;
        if (hero.CurrentState != next)
        {
            hero.ChangeState(next);
        }
        lastJoyFaceType = face;
        float now = StateEnv.GetTime();
        if (now - footTime > FootstepGap && step != Vector3.Zero)
        {
            footTime = now;
            AudioTools.PlaySound(FootstepSound, 0.5f, 1f, false);
        }
        mine.Trail.Record(hero.Position);
    }

    /// <summary>The automatic action: a trigger under the hero (when asked), else the first diggable rock by the facing's order.</summary>
    public void CheckDoing(bool bCheckEx)
    {
        var hero = mine.myPlayer;
        if (hero == null)
        {
            return;
        }
        if (hero.CurrentState != EAIState.EAIState_idle)
        {
            hero.ChangeState(EAIState.EAIState_idle);
        }
        if (bCheckEx && NpcEx.FindOnTile(mine.ExItemList, MineLogic.GetTile(hero.Position)) is { } trigger)
        {
            hero.DoAction(trigger);
            return;
        }
        foreach (var dir in DigOrderOf(hero.faceType))
        {
            if (Map.BCanDig(hero.Position, dir))
            {
                hero.ChangeFace(dir);
                if (hero.CurrentState != EAIState.EAIState_Mine)
                {
                    hero.ChangeState(EAIState.EAIState_Mine);
                }
                return;
            }
        }
    }
}
