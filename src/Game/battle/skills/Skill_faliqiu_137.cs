/*
 * Flies one ball through a chain of targets. OnPlay picks the first target and requests the model,
 * whose callback MakeBall creates the ball hidden; Update shows it at ShowAt and from the next
 * update calls Fly each frame. Fly moves the ball, applies the hit on arrival and asks GetTarget
 * for the next enemy. End closes the play when the count passes MaxHits, no enemy is left or Fly
 * throws.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Battle.Skills;

/// <summary>
/// The magic ball (skill 137): a ball appears at the caster's shoot point and bounces from enemy
/// to enemy at 250 units a second, hitting each one it reaches, for up to six counted hits; a hit
/// that kills counts three less, so each kill buys three more bounces.
/// </summary>
public sealed class Skill_faliqiu_137 : SkillBase
{
    public const int SkillId = 137;
    public const float ShowAt = 0.4f;
    public const float BallSpeed = 250f;
    public const float ReachDistance = 2f;
    public const int MaxHits = 5;
    public const int KillRefund = 3;

    public string bombm = "r5_qiufali_effectpkg";
    public GameObject? BallTrans;
    public BUnitbase? Target;
    public float time;
    public int index;

    // Counts plays, so a ball that loads after its play ended (or a later play began) is dropped.
    private int play;

    public Skill_faliqiu_137(int id, BUnitbase player, int lv) : base(id, player, lv)
    {
    }

    public override void OnPlay()
    {
        base.OnPlay();
        jianModel = "";
        time = 0;
        index = 0;
        var tags = player.heroConfig?.Anitag;
        player.ForceSetAni(At(tags, 12), At(tags, 13));
        Target = TargetList.Count > 0 ? TargetList[0] : GetTarget((BUnitbase?)null);
        if (TargetList.Count == 0 && Target != null)
        {
            TargetList.Add(Target);
        }
        // Matches the limit in Fly, where the count must exceed MaxHits, so the sixth counted hit
        // is the last.
        damageTimes = 6;
        currentDamageTimes = 0;
        // The callback keeps this play's number, and MakeBall compares it with the current one
        // when the model arrives.
        int thisPlay = ++play;
        ResourceManager.Instance.CreateResource(bombm, (_, _) => MakeBall(thisPlay));
    }

    private void MakeBall(int thisPlay)
    {
        var root = BulletManager.Instance.BulletTrans;
        if (thisPlay != play || bPlayEnd || GameObject.IsMissing(root) || root!.IsDestroyQueued)
        {
            return;
        }
        if (ResourceManager.Instance.GetResource(bombm) is not GameObject template || GameObject.IsMissing(template))
        {
            GameLog.Error("magic ball missing name=" + bombm);
            return;
        }
        var ball = root.Scene.Instantiate(template, root);
        ball.LocalScale = Vector3.One;
        // Starts at the caster's shoot point, or at the projectile root if the caster has none.
        ball.Position = player.GetPointShoot()?.Position ?? root.Position;
        ball.SetActive(false);
        BallTrans = ball;
    }

    public override void Update()
    {
        time += Logic.FrameTime;
        if (bPlayEnd)
        {
            return;
        }
        // While index is 0 the ball only waits; the update that shows it does not move it.
        if (index == 0)
        {
            if (time >= ShowAt)
            {
                BallTrans?.SetActive(true);
                index = 1;
            }
            return;
        }
        try
        {
            Fly();
        }
        catch (Exception e)
        {
            // An error in flight still goes through End, so the ball is removed and the play
            // finishes.
            GameLog.Exception(e);
            End();
        }
    }

    private void Fly()
    {
        // A ball that has not loaded by the time flight begins ends the play through the catch in
        // Update; MakeBall then drops it if it arrives later.
        var ball = BallTrans ?? throw new InvalidOperationException("magic ball not loaded id=" + player.ID);
        // When the target's model is gone, the ball turns to another enemy and resumes flying on
        // the next update, from where it is.
        if (Target == null || GameObject.IsMissing(Target.ModelTrans))
        {
            Target = GetTarget(Target);
            if (Target == null)
            {
                End();
            }
            return;
        }
        // The ball hangs under the projectile root; its goal is the target's head in that space.
        var head = Target.GetPointTou() ?? Target.ModelTrans;
        var dest = LocalIn(ball.Parent, head!.Position);
        var pos = ball.LocalPosition;
        var delta = new Vector3(dest.X - pos.X, dest.Y - pos.Y, 0);
        float step = BallSpeed * Logic.FrameTime;
        float dist = delta.Length();
        // Moves at most one step and never overshoots: a frame of 0.02 seconds gives 5 units, so a
        // goal 3 units away is reached exactly. The ball keeps its own z.
        ball.LocalPosition = dist <= step ? new Vector3(dest.X, dest.Y, pos.Z) : pos + delta / dist * step;
        if (!FarmLogic.BDistance(ball.LocalPosition, dest, ReachDistance))
        {
            return;
        }
        currentDamageTimes++;
        var hit = Target;
        // The list is cut down to the unit just reached before SkillEffect runs, so earlier
        // targets of the chain are no longer in it.
        TargetList.Clear();
        TargetList.Add(hit);
        SkillEffect(0);
        if (hit.BDie())
        {
            // The count may go below zero: a kill on the first hit gives 1 - 3 = -2, and eight
            // more hits without a kill bring it to 6, nine in all.
            currentDamageTimes -= KillRefund;
        }
        // The unit just hit is excluded, so the ball needs a second living enemy to go on; against
        // a single enemy the play ends after one hit.
        Target = GetTarget(hit);
        if (currentDamageTimes > MaxHits || Target == null)
        {
            End();
        }
    }

    /// <summary>
    /// Converts a world point into the parent's space by undoing its transform, with z set to 0.
    /// Under a parent moved by (100, 50), the point (130, 70) becomes (30, 20). Without a parent
    /// the two spaces are the same.
    /// </summary>
    private static Vector3 LocalIn(GameObject? parent, Vector3 world)
    {
        if (parent == null)
        {
            return world;
        }
        Matrix3x2.Invert(parent.WorldMatrix, out var inverse);
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inverse), 0);
    }

    /// <summary>
    /// A second call changes nothing more, because BallTrans is already null.
    /// </summary>
    public void End()
    {
        bPlayEnd = true;
        BallTrans?.Destroy();
        BallTrans = null;
    }

    /// <summary>A random living enemy of the caster other than <paramref name="t"/>, or none.</summary>
    public BUnitbase? GetTarget(BUnitbase? t)
    {
        var units = Logic.UnitList;
        int n = 0;
        foreach (var u in units)
        {
            if (!u.BDie() && !u.BSameSide(player) && u != t)
            {
                n++;
            }
        }
        if (n == 0)
        {
            return null;
        }
        // Picks a position among the n matching units. The loop below must test the same
        // conditions as the count above, or the position would point at the wrong unit.
        int pick = BattleRandom.Range(0, n - 1);
        foreach (var u in units)
        {
            // pick drops only for units that pass the other tests, since the checks stop early.
            // With pick 1, the first match lowers it to 0 and the second is returned.
            if (!u.BDie() && !u.BSameSide(player) && u != t && pick-- == 0)
            {
                return u;
            }
        }
        return null;
    }
}
