/*
 * Steps one fish per call, either as a floor crawler or as a lone hunter, and keeps its timers,
 * heading and facing on the DivingFish it was given, so they carry over from frame to frame.
 * BottomFishUpdate tries a step against the map cells and turns round when blocked.
 * AloneFishUpdate first settles the cooldown, then either hands the frame to Wander or moves the
 * fish at the diver, which may end in Bite. Bite changes the shared GameData hit points and tells
 * DivingLogic when none are left.
 */
using System.Numerics;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Diving;

/// <summary>
/// One fish's moves by its kind: the bottom fish's crawl along the floor and the lone fish's
/// wandering, charge and bite.
/// </summary>
public sealed class FishKinds
{
    private readonly DivingFish fish;

    public FishKinds(DivingFish fish) => this.fish = fish;

    /// <summary>
    /// LevelReach serves two tests: the sideways band that counts as straight above or below the
    /// diver, and the height difference within which a bite can land.
    /// </summary>
    public const int BiteRange = 220, BiteHp = 2, MouthReach = 10, LevelReach = 20, OverHead = 100;
    public const float BiteCD = 8f, BackOffCD = 5f, BiteEffectSeconds = 2f;
    public const string BiteEffect = "z_yu_yao_effectpkg", BiteSound = "z_nan_shoushang_soundpkg";

    /// <summary>A bottom fish walks the floor, sinks through water, climbs what blocks it and rests now and then.</summary>
    public void BottomFishUpdate(float dt)
    {
        if (fish.bUpdateSp)
        {
            fish.UpdateSP();
        }
        if (fish.waittime > 0)
        {
            fish.waittime -= dt;
            return;
        }
        // One roll serves the turn, the drift and the rest below, so these are linked: a rest only
        // comes on a frame that also turned the fish.
        int b = StateRandom.GetRandomPCT();
        var pos = fish.Position;
        int k = DivingFish.Map.GetMapInfo(Math.Abs((int)pos.Y / DivingMapManager.Cell), Math.Abs((int)pos.X / DivingMapManager.Cell));
        if (b <= 4)
        {
            fish.faceright = !fish.faceright;
        }
        var f = Vector2.Zero;
        if (fish.uptime > 0)
        {
            fish.uptime -= dt;
            f += new Vector2(0, 1);
        }
        f += new Vector2(fish.faceright ? 1 : -1, 0);
        var g = f;
        if (k == DivingMapManager.Water)
        {
            g = f + new Vector2(0, -0.5f);
        }
        else if (k == DivingMapManager.Floor)
        {
            // The sinking test goes first: 10 sinks, 7 rises, 8 stays level, and 25, which meets
            // both tests, sinks.
            g = b % 5 == 0 ? f + new Vector2(0, -0.5f) : b % 6 == 1 ? f + new Vector2(0, 0.5f) : f;
            // The mask compares the depth's remainder by 64, so a rest needs one of 36 to 63:
            // depth 1000 leaves 40 and allows it, 960 leaves 0 and does not. The step below still
            // happens; the wait starts next frame.
            if (b <= 4 && (Math.Abs((int)pos.Y) & 60) >= 36)
            {
                fish.waittime = 0.1f * b + 0.5f;
            }
        }
        float s = dt * fish.MSpeed * 5;
        var next = new Vector3(pos.X + g.X * s, pos.Y + g.Y * s, pos.Z);
        if (DivingFish.Map.BCanMove(Math.Abs((int)next.Y / DivingMapManager.Cell), Math.Abs((int)next.X / DivingMapManager.Cell)))
        {
            fish.Position = next;
        }
        else
        {
            // The blocked step is dropped, and for the next second or two the fish climbs while
            // heading the other way.
            fish.uptime = StateRandom.GetRandom(1, 2);
            fish.faceright = !fish.faceright;
        }
        fish.Facing(false);
    }

    /// <summary>The lone fish rests, wanders, and charges a diver within 220 units to bite him.</summary>
    public void AloneFishUpdate(float dt)
    {
        if (fish.bUpdateSp)
        {
            fish.UpdateSP();
        }
        // Wander doubles and steers this heading, so a near-zero one is replaced by a random
        // start.
        if (fish.move.LengthSquared() < 1e-10f)
        {
            fish.move = 5 * UIRandom.InsideUnitCircle();
        }
        var diver = DivingFish.Diver;
        var pos = fish.Position;
        bool bWander = false;
        if (fish.attackCD > 0)
        {
            // The frame that uses up the cooldown still wanders; a charge can begin on the next
            // one.
            fish.attackCD -= dt;
            bWander = true;
        }
        if (bWander || GameData.Instance.HP < 1 || !UnitLayers.BDistance(pos, diver, BiteRange))
        {
            Wander(dt);
            return;
        }
        if (Math.Abs(pos.X - diver.X) <= LevelReach && Math.Abs(pos.Y - diver.Y) > OverHead)
        {
            // Straight above or below the diver it cannot reach him with its mouth: it backs off.
            fish.attackCD = BackOffCD;
            return;
        }
        float step = dt * fish.MSpeed * 15;
        float mouthOff = fish.faceright ? fish.spw2 : -fish.spw2;
        // From afar the mouth is steered onto the diver and the centre follows; close up the
        // centre itself moves.
        if (Math.Abs(pos.X - diver.X) > fish.spw2 + MouthReach)
        {
            var mouth = MoveTowards(new Vector3(pos.X + mouthOff, pos.Y, pos.Z), diver, step);
            pos = new Vector3(mouth.X - mouthOff, mouth.Y, pos.Z);
        }
        else
        {
            pos = MoveTowards(pos, diver, step);
        }
        fish.Position = pos;
        var mouthNow = new Vector3(pos.X + mouthOff, pos.Y, pos.Z);
        if (Math.Abs(pos.Y - diver.Y) < LevelReach && UnitLayers.BDistance(mouthNow, diver, MouthReach))
        {
            // The cooldown starts even without a bite: with spw2 at 15 the mouth must be within 5,
            // not just 10.
            if (UnitLayers.BDistance(mouthNow, diver, fish.spw2 - MouthReach))
            {
                Bite(diver);
            }
            fish.attackCD = BiteCD;
        }
        else if (UnitLayers.BDistance(pos, diver, MouthReach))
        {
            fish.attackCD = BiteCD;
        }
        fish.Facing(true);
    }

    /// <summary>Two hit points off; the last one ends the dive through a message (nothing is saved).</summary>
    private static void Bite(Vector3 diver)
    {
        var data = GameData.Instance;
        data.HPDec(BiteHp);
        BattleFuncion.ShowEffect(BiteEffect, UnitLayers.GetUnitParent(), diver, BiteEffectSeconds);
        AudioTools.PlaySound(BiteSound);
        if (data.HP <= 0)
        {
            DivingLogic.Instance.OutOfHitPoints();
        }
    }

    private void Wander(float dt)
    {
        if (fish.CheckInMap())
        {
            return;
        }
        if (StateRandom.GetRandomPCT() <= 4)
        {
            fish.move += new Vector2(StateRandom.GetRandom(-10, 10) * 0.5f, StateRandom.GetRandom(-6, 6) * 0.5f);
        }
        fish.move += fish.Steering.CalculateMove4();
        // Order matters: what was added before is doubled, the next term is not, and the cap keeps
        // the heading from growing frame after frame.
        fish.move = 2 * (fish.move + fish.Steering.CalculateYLine());
        fish.move += fish.Steering.CalculateMove5();
        fish.move = FishSteering.Cap(fish.move, DivingFish.MaxMove);
        fish.StepMove(dt);
        fish.Facing(true);
    }

    /// <summary>
    /// Moves in the plane without overshooting and keeps the z of the start.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float l = d.Length();
        if (l <= step || l < 1e-6f)
        {
            return new Vector3(to.X, to.Y, from.Z);
        }
        return new Vector3(from.X + d.X / l * step, from.Y + d.Y / l * step, from.Z);
    }
}
