using System.Numerics;

namespace IslandFarm.Game.Diving;

/// <summary>
/// One fish's flocking terms: separation, cohesion and alignment within its school, range,
/// avoidance and depth. Owns the neighbour lists it refills in place, so the steering allocates
/// nothing per frame.
/// </summary>
public sealed class FishSteering
{
    private readonly DivingFish fish;

    // The neighbour lists are refilled in place.
    private readonly List<DivingFish> friends = new(), strangers = new();

    public FishSteering(DivingFish fish) => this.fish = fish;

    public const int FriendRange = 300, StrangerRange = 160, BackgroundFriends = 7;
    public const int AvoidRange = 400, DiverNear = 60, StrangerNearSq = 4900;
    public const int DiverRange = 1200, BackgroundDiverRange = 1400;

    /// <summary>A vector scaled down to a length when longer.</summary>
    public static Vector2 Cap(Vector2 v, float length)
    {
        float l = v.Length();
        return l > length ? v * (length / l) : v;
    }

    /// <summary>The unit vector; zero for a vector too short to have a direction.</summary>
    public static Vector2 Unit(Vector2 v)
    {
        float l = v.Length();
        return l < 0.00001f ? Vector2.Zero : v / l;
    }

    private static bool BFree(DivingFish f) => !f.BRelease && !f.BTick;

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>Fish of the same school within 300 units (a background fish stops at seven).</summary>
    public List<DivingFish> GetNearbyFriends()
    {
        friends.Clear();
        if (fish.fishManager == null)
        {
            return friends;
        }
        var pos = fish.Position;
        var list = fish.fishManager.fishList;
        for (int k = 0; k < list.Count; k++)
        {
            var f = list[k];
            if (f == fish || f.subtype != fish.subtype || !BFree(f) || !UnitLayers.BDistance(pos, f.Position, FriendRange))
            {
                continue;
            }
            friends.Add(f);
            if (fish.FishType == DivingFish.Background && friends.Count >= BackgroundFriends)
            {
                break;
            }
        }
        return friends;
    }

    /// <summary>Fish of other schools within 160 units; none for a fish that ignores them or has no school near.</summary>
    public List<DivingFish> GetNearbyObjects()
    {
        strangers.Clear();
        if (!fish.bcheckOtherFish || fish.friendList == null || fish.friendList.Count == 0 || fish.fishManager == null)
        {
            return strangers;
        }
        var pos = fish.Position;
        var list = fish.fishManager.fishList;
        for (int k = 0; k < list.Count; k++)
        {
            var f = list[k];
            if (f.subtype != fish.subtype && BFree(f) && UnitLayers.BDistance(pos, f.Position, StrangerRange))
            {
                strangers.Add(f);
            }
        }
        return strangers;
    }

    /// <summary>Separation: away from friends closer than <see cref="DivingFish.wh"/>, a random way out at distance 0; at most 2.</summary>
    public Vector2 CalculateMove1(List<DivingFish>? list)
    {
        if (list == null || list.Count == 0)
        {
            return Vector2.Zero;
        }
        var pos = Xy(fish.Position);
        var sum = Vector2.Zero;
        int n = 0;
        for (int k = 0; k < list.Count; k++)
        {
            var f = list[k];
            if (!BFree(f))
            {
                continue;
            }
            var away = pos - Xy(f.Position);
            float d = away.Length();
            if (d == 0)
            {
                var r = new Vector2(StateRandom.GetRandom(-40, 40) * 0.1f, StateRandom.GetRandom(-30, 30) * 0.1f);
                sum += Unit(r) * fish.wh;
                n++;
            }
            else if (d < fish.wh)
            {
                sum += Unit(away) * (fish.wh - d);
                n++;
            }
        }
        return n == 0 ? Vector2.Zero : Cap(sum / n, 2);
    }

    /// <summary>Cohesion: toward the friends' centre, the sum divided by every entry of the list; at most 1.</summary>
    public Vector2 CalculateMove2(List<DivingFish>? list)
    {
        if (list == null || list.Count == 0)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        for (int k = 0; k < list.Count; k++)
        {
            if (BFree(list[k]))
            {
                sum += Xy(list[k].Position);
            }
        }
        return Cap(sum / list.Count - Xy(fish.Position), 1);
    }

    /// <summary>Alignment: the friends' mean fish.move; at most 1.</summary>
    public Vector2 CalculateMove3(List<DivingFish>? list)
    {
        if (list == null || list.Count == 0)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        for (int k = 0; k < list.Count; k++)
        {
            if (BFree(list[k]))
            {
                sum += list[k].move;
            }
        }
        return Cap(sum / list.Count, 1);
    }

    /// <summary>Range: back inside the seabed's width and near the diver (background fish test the diver first).</summary>
    public Vector2 CalculateMove4()
    {
        float x = fish.Position.X, dx = DivingFish.Diver.X;
        if (fish.FishType == DivingFish.Background)
        {
            if (x < dx - BackgroundDiverRange)
            {
                return new Vector2(5, 0);
            }
            if (x > dx + BackgroundDiverRange)
            {
                return new Vector2(-5, 0);
            }
        }
        if (x < fish.offXLine)
        {
            return new Vector2(5, 0);
        }
        if (x > fish.offXEndLine)
        {
            return new Vector2(-5, 0);
        }
        if (fish.FishType != DivingFish.Background)
        {
            if (x < dx - DiverRange)
            {
                return new Vector2(5, 0);
            }
            if (x > dx + DiverRange)
            {
                return new Vector2(-5, 0);
            }
        }
        return Vector2.Zero;
    }

    /// <summary>Avoidance: away from a diver closer than 60 and from strangers closer than 70, near the diver only.</summary>
    public Vector2 CalculateMove5()
    {
        var pos = Xy(fish.Position);
        var diver = Xy(DivingFish.Diver);
        if (Math.Abs(pos.X - diver.X) > AvoidRange)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        int n = 0;
        float d = Vector2.Distance(pos, diver);
        if (d < DiverNear && d > 0)
        {
            sum += (pos - diver) * 0.5f;
            n = 1;
        }
        var list = fish.NearbyObjectsList;
        if (list != null)
        {
            for (int k = 0; k < list.Count; k++)
            {
                var f = list[k];
                var other = Xy(f.Position);
                if (BFree(f) && Vector2.DistanceSquared(pos, other) < StrangerNearSq)
                {
                    sum += (pos - other) / 3f;
                    n++;
                }
            }
        }
        return n > 0 ? sum / n : sum;
    }

    /// <summary>Depth: down from above the upper bound, up from below the lower one.</summary>
    public Vector2 CalculateYLine()
    {
        float y = fish.Position.Y;
        if (y > fish.offYLine)
        {
            return new Vector2(0, -5);
        }
        return y < fish.offYEndLine ? new Vector2(0, 5) : Vector2.Zero;
    }
}
