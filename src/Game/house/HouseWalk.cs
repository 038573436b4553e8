using System.Numerics;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.House;

/// <summary>
/// Walking the house with the stick, sliding along walls and furniture, and acting on the trigger
/// the stick is released on. It keeps the footstep clock.
/// </summary>
public sealed class HouseWalk
{
    private readonly HouseLogic house;

    public HouseWalk(HouseLogic house) => this.house = house;

    public float footTime { get; private set; } = -100f;

    private static HouseMapManager Map => HouseMapManager.Instance;

    private static float FrameSeconds => AppMain.CurrentEngine?.Time.DeltaTime ?? 0f;

    private static float GameTime => (float)(AppMain.CurrentEngine?.Time.Time ?? 0);

    public const string FootstepSound = "5_zoulu_farm_soundpkg";
    public const float FootstepGap = 0.4f, FootstepVolume = 0.4f;

    /// <summary>Speed, in units a second, of the slide along what blocks the way.</summary>
    public const float SlideSpeed = 150f;

    /// <summary>A hero standing this far in from the left and top walls may walk out of a tile that became blocked.</summary>
    public const float WallMargin = 32f;

    /// <summary>One frame of walking with the stick at <paramref name="angle"/> degrees (0 up, clockwise).</summary>
    public void Walk(float angle)
    {
        var hero = house.myPlayer;
        if (hero == null || !hero.BHaveView)
        {
            return;
        }
        var dir = FarmWalk.Direction(angle);
        if (hero.CurrentState != EAIState.EAIState_walk)
        {
            hero.ChangeState(EAIState.EAIState_walk);
        }
        float dt = FrameSeconds;
        var pos = hero.Position;
        var next = new Vector3(pos.X + dt * GlobalVariable.PlayerMoveSpeed * dir.X, pos.Y + dt * GlobalVariable.PlayerMoveSpeed * dir.Y, pos.Z);
        var map = Map;
        if (!map.BCouldReach(next))
        {
            bool bWalksOut = HouseLogic.GetTile(next) == HouseLogic.GetTile(pos) && pos.X >= WallMargin && pos.Y <= -WallMargin;
            if (!bWalksOut)
            {
                var slid = Slide(pos, angle, SlideSpeed * dt, map.Reach);
                if (slid == null)
                {
                    return;
                }
                next = slid.Value;
            }
        }
        hero.Position = next;
        hero.UpdateDepth();
        if (dir.X < 0)
        {
            hero.ChangeFace(EfaceType.EfaceType_left);
        }
        else if (dir.X > 0)
        {
            hero.ChangeFace(EfaceType.EfaceType_right);
        }
        if (GameTime - footTime > FootstepGap)
        {
            footTime = GameTime;
            AudioTools.PlaySound(FootstepSound, FootstepVolume, 1f, false);
        }
        house.Followers.Record(next);
    }

    /// <summary>
    /// The way ahead is blocked: first along the vertical (up for angles between -90 and 90, down
    /// beyond them), then along the horizontal (left for negative angles, right for positive ones),
    /// <paramref name="step"/> units; null when neither can be reached.
    /// </summary>
    public static Vector3? Slide(Vector3 pos, float angle, float step, Func<Vector3, bool> bReach)
    {
        if (angle > -90 && angle < 90 && bReach(pos with { Y = pos.Y + step }))
        {
            return pos with { Y = pos.Y + step };
        }
        if (((angle > -180 && angle < -90) || (angle > 90 && angle < 180)) && bReach(pos with { Y = pos.Y - step }))
        {
            return pos with { Y = pos.Y - step };
        }
        if (angle > -180 && angle < 0 && bReach(pos with { X = pos.X - step }))
        {
            return pos with { X = pos.X - step };
        }
        if (angle > 0 && angle < 180 && bReach(pos with { X = pos.X + step }))
        {
            return pos with { X = pos.X + step };
        }
        return null;
    }

    /// <summary>With <paramref name="bCheckEx"/>, the first trigger on exactly the hero's tile that can act is handed to the hero.</summary>
    public void CheckDoing(bool bCheckEx)
    {
        if (!bCheckEx || house.myPlayer is not { } hero)
        {
            return;
        }
        if (NpcEx.FindOnTile(house.ExItemList, HouseLogic.GetTile(hero.Position)) is { } trigger)
        {
            hero.DoAction(trigger);
        }
    }
}
