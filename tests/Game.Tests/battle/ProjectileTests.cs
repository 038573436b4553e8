/*
 * Flies ParabolaMono shots on the fixture's stepped clock and checks when, where and whether they
 * hit. A shot is either built by hand, with PointA and PointB set before Init turns them into
 * speed, g and time, or ordered from BulletManager, which takes an idle object or brings a new one
 * at the next step. On arrival the shot calls Back and its object is switched off, which makes it
 * free for the pool. Targets put on the SkillStage have 10000 hit points, so the damage is read
 * from that number.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Projectiles: the flight on the fixed step, the pool by model name, and the hit on arrival.</summary>
public class ProjectileTests
{
    private const string Arrow = "arrow_effectpkg";

    // start x, y | end x, y
    [Theory]
    [InlineData(0f, 0f, 290f, 0f)]
    [InlineData(0f, 0f, 580f, 120f)]
    [InlineData(40f, 50f, -300f, -40f)]
    [InlineData(10f, 0f, 10f, 80f)]
    [InlineData(10f, 90f, 10f, 0f)]
    public void TheIdealPathReachesTheEndAfterTheFlightTimeAndTheStepsLandThere(float ax, float ay, float bx, float by)
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var target = stage.Put(EUnitType.Monster, 3, 300);
        var shot = stage.Root.CreateChild("shot").AddComponent<ParabolaMono>();
        // Negative means not landed yet; Back replaces it with the clock's time.
        float landed = -1;
        shot.Target = target;
        shot.Back = _ => landed = f.Ui.Time;
        shot.PointA = new Vector3(ax, ay, 0);
        shot.PointB = new Vector3(bx, by, 0);
        shot.Init();
        float start = f.Ui.Time;
        // The time is the horizontal distance at the default speed, but at least one fixed step.
        // From (10, 0) to (10, 80) the distance is 0, so the shot flies for one step, and the
        // divisions by time stay finite.
        float expected = Math.Max(Math.Abs(ax - bx) / ParabolaMono.DefaultShotSpeed, EngineTime.FixedDeltaTime);
        Assert.Equal(expected, shot.time, 5);
        Assert.True(float.IsFinite(shot.speed.X) && float.IsFinite(shot.speed.Y) && float.IsFinite(shot.g));
        Assert.True(Vector3.Distance(shot.IdealPosition(shot.time), shot.PointB) < 0.01f);
        // It always climbs first: at least 150 units a second above the straight line.
        Assert.True(shot.speed.Y - (by - ay) / shot.time >= ParabolaMono.MinRise - 0.01f);
        f.Ui.RunUntil(() => landed >= 0, 120);
        // The flight moves in fixed steps while the clock is read once a frame, hence three steps
        // of tolerance either way and one frame of 1/30 s on the late side.
        Assert.InRange(landed - start, expected - 3 * EngineTime.FixedDeltaTime, expected + 3 * EngineTime.FixedDeltaTime + 1 / 30f);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoShotsInFlightUseTwoObjectsAndTheNextReusesTheFirstIdleOne()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var target = stage.Put(EUnitType.Monster, 4, 200, 40);
        var skill = new SkillBase(2, caster, 1);
        var pool = BulletManager.Instance;
        pool.CreateBullet(Arrow, caster, target, skill, 100);
        pool.CreateBullet(Arrow, caster, target, skill, 100);
        // New objects come at the loader's next step, never inside the call.
        Assert.Empty(pool.ObjList);
        f.Ui.Step();
        Assert.Equal(2, pool.ObjList.Count);
        Assert.All(pool.ObjList, o => Assert.True(o.ActiveSelf));
        Assert.All(pool.ObjList, o => Assert.Equal(Vector3.One, o.LocalScale));
        f.Ui.RunUntil(() => pool.ObjList.All(o => !o.ActiveSelf), 90);
        // Each shot brings its own 100, so sharing one object between the two would lose a hit.
        Assert.Equal(10000 - 2 * 100, target.HP);
        // Both objects are idle now. The first one in the list is taken, and it is active inside
        // the call, without waiting for the loader.
        pool.CreateBullet(Arrow, caster, target, skill, 100);
        Assert.Equal(2, pool.ObjList.Count);
        Assert.True(pool.ObjList[0].ActiveSelf);
        Assert.False(pool.ObjList[1].ActiveSelf);
    }

    [Fact]
    public void AnEnemyShotIsMirroredAndFliesRightToLeft()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var monster = stage.Put(EUnitType.Monster, 4, 200);
        var pet = stage.Put(EUnitType.Hero, 4, -200);
        BulletManager.Instance.CreateBullet(Arrow, monster, pet, new SkillBase(2, monster, 1), 50);
        f.Ui.Step();
        var obj = Assert.Single(BulletManager.Instance.ObjList);
        // Only x is turned round; the shot keeps its size.
        Assert.Equal(new Vector3(-1, 1, 1), obj.LocalScale);
        Assert.True(obj.GetComponent<ParabolaMono>()!.speed.X < 0);
        f.Ui.RunUntil(() => pet.HP < 10000, 90);
        Assert.Equal(10000 - 50, pet.HP);
    }

    // NOTE: a target straight above the shooter used to give a flight time of 0, and with it speeds
    // that were not numbers and a shot that never landed.
    [Fact]
    public void AShotAtATargetStraightAboveLandsAndHits()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, 0);
        // The target's hit point is exactly above the shooter's shoot point.
        var target = stage.Put(EUnitType.Monster, 4, 20, 150);
        BulletManager.Instance.CreateBullet(Arrow, caster, target, new SkillBase(2, caster, 1), 100);
        f.Ui.RunUntil(() => target.HP < 10000, 10);
        Assert.Equal(10000 - 100, target.HP);
    }

    [Fact]
    public void AShotAtATargetWithoutHitPointLandsAtItsPositionAndSaysSo()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var target = stage.Put(EUnitType.Monster, 4, 200, 0, bPoints: false);
        BulletManager.Instance.CreateBullet(Arrow, caster, target, new SkillBase(2, caster, 1), 100);
        // The object exists only after this step, so ObjList cannot be read before it.
        f.Ui.Step();
        var shot = BulletManager.Instance.ObjList[0].GetComponent<ParabolaMono>()!;
        // With no hit point on the model, the end of the flight falls back to the model's own
        // position. The error is logged, and the shot still flies and does its damage.
        Assert.Equal(target.ModelTrans!.Position.X, shot.PointB.X, 3);
        Assert.Equal(target.ModelTrans.Position.Y, shot.PointB.Y, 3);
        Assert.Contains(f.Ui.Errors, e => e.Contains("point_hit null   model=", StringComparison.Ordinal));
        f.Ui.RunUntil(() => target.HP < 10000, 90);
        Assert.Equal(10000 - 100, target.HP);
    }

    [Fact]
    public void AShotThatStraysTooFarIsLostWithoutAHit()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var target = stage.Put(EUnitType.Monster, 3, 300);
        var shot = stage.Root.CreateChild("shot").AddComponent<ParabolaMono>();
        bool bHit = false;
        shot.Target = target;
        shot.Back = _ => bHit = true;
        shot.PointA = Vector3.Zero;
        shot.PointB = new Vector3(400, 0, 0);
        shot.Init();
        // Set after Init, which would otherwise work out the speed anew. Straight up at 3000 with
        // no sideways part, the shot cannot reach its end at x = 400.
        shot.speed = new Vector3(0, 3000, 0);
        // bend also turns true for a lost shot, so it tells that the flight is over and not that
        // it hit. Back is not called in that case, but the object is switched off as after a hit.
        f.Ui.RunUntil(() => shot.bend, 60);
        Assert.False(bHit);
        Assert.False(shot.GameObject.ActiveSelf);
    }
}
