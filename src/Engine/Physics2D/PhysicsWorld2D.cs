using System.Numerics;

namespace IslandFarm.Engine;

/// <summary>
/// A small 2D world of circle bodies and fixed walls, stepped on the engine's fixed step. The bodies
/// are the <see cref="Body2D"/> components directly under this object (active ones only); the walls
/// are segments in this object's space. Collisions push bodies apart and bounce them with
/// <see cref="Restitution"/>; each fixed step is cut into sub-steps so a fast body cannot pass a wall.
/// </summary>
public sealed class PhysicsWorld2D : FixedStepComponent
{
    // A body moves at most this fraction of its radius per sub-step: fast kicks stay inside thin walls.
    private const float MaxTravelPerSubStep = 0.4f;
    private const int MaxSubSteps = 16;
    private const int ContactPasses = 3;

    private List<Segment2D> walls = new();
    private List<Body2D> bodies = new();

    /// <summary>Units per second squared; down is negative y.</summary>
    public Vector2 Gravity { get; set; } = new(0, -980f);

    /// <summary>Share of the closing speed kept after a bounce, 0 (dead) to 1 (elastic).</summary>
    public float Restitution { get; set; } = 0.6f;

    /// <summary>Share of the sliding speed lost in one contact with a wall.</summary>
    public float WallFriction { get; set; } = 0.02f;

    public IReadOnlyList<Segment2D> Walls => walls;

    public void AddWall(Vector2 a, Vector2 b) => walls.Add(new Segment2D(a, b));

    /// <summary>Walls along a closed polygon through the given corners.</summary>
    public void AddLoop(IReadOnlyList<Vector2> corners)
    {
        for (int i = 0; i < corners.Count; i++)
        {
            AddWall(corners[i], corners[(i + 1) % corners.Count]);
        }
    }

    /// <summary>A round container: <paramref name="sides"/> walls on a circle, bodies kept inside (or out).</summary>
    public void AddRing(Vector2 centre, float radius, int sides)
    {
        var corners = new Vector2[Math.Max(3, sides)];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.Tau * i / corners.Length;
            corners[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        AddLoop(corners);
    }

    public void ClearWalls() => walls.Clear();

    /// <summary>The bodies the next step moves, in child order.</summary>
    public IReadOnlyList<Body2D> Bodies
    {
        get
        {
            Collect();
            return bodies;
        }
    }

    protected override void FixedUpdate() => Step(EngineTime.FixedDeltaTime);

    /// <summary>Advances the world by <paramref name="seconds"/>: gravity, motion, then contacts.</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        Collect();
        int subSteps = SubSteps(seconds);
        float dt = seconds / subSteps;
        for (int s = 0; s < subSteps; s++)
        {
            foreach (var body in bodies)
            {
                if (body.bStatic)
                {
                    continue;
                }
                body.Velocity += Gravity * body.GravityScale * dt;
                var before = body.Position;
                body.Position = before + body.Velocity * dt;
                if (body.bRoll && body.Radius > 0)
                {
                    // Rolling: a body moving right turns clockwise.
                    body.GameObject.LocalRotation -= body.Velocity.X * dt / body.Radius * (180f / MathF.PI);
                }
            }
            for (int pass = 0; pass < ContactPasses; pass++)
            {
                SolveBodies();
                SolveWalls();
            }
        }
    }

    private int SubSteps(float seconds)
    {
        int n = 1;
        foreach (var body in bodies)
        {
            if (body.bStatic || body.Radius <= 0)
            {
                continue;
            }
            float travel = (body.Velocity.Length() + Gravity.Length() * Math.Abs(body.GravityScale) * seconds) * seconds;
            n = Math.Max(n, (int)MathF.Ceiling(travel / (body.Radius * MaxTravelPerSubStep)));
        }
        return Math.Clamp(n, 1, MaxSubSteps);
    }

    private void Collect()
    {
        bodies.Clear();
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            var body = child.GetComponent<Body2D>();
            if (body != null && body.Enabled)
            {
                bodies.Add(body);
            }
        }
    }

    private void SolveWalls()
    {
        foreach (var body in bodies)
        {
            if (body.bStatic)
            {
                continue;
            }
            foreach (var wall in walls)
            {
                var p = body.Position;
                var d = p - wall.Closest(p);
                float dist = d.Length();
                if (dist >= body.Radius)
                {
                    continue;
                }
                // Exactly on the wall: push along the wall's left normal.
                var n = dist > 1e-5f ? d / dist : Vector2.Normalize(new Vector2(wall.A.Y - wall.B.Y, wall.B.X - wall.A.X));
                body.Position = p + n * (body.Radius - dist);
                float vn = Vector2.Dot(body.Velocity, n);
                if (vn < 0f)
                {
                    var tangent = body.Velocity - vn * n;
                    body.Velocity = tangent * (1f - WallFriction) - Restitution * vn * n;
                }
            }
        }
    }

    private void SolveBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var a = bodies[i];
            for (int j = i + 1; j < bodies.Count; j++)
            {
                var b = bodies[j];
                float invA = a.InverseMass, invB = b.InverseMass;
                float invSum = invA + invB;
                if (invSum <= 0f)
                {
                    continue;
                }
                var d = b.Position - a.Position;
                float reach = a.Radius + b.Radius;
                float dist2 = d.LengthSquared();
                if (dist2 >= reach * reach)
                {
                    continue;
                }
                float dist = MathF.Sqrt(dist2);
                var n = dist > 1e-5f ? d / dist : Vector2.UnitY;
                float overlap = reach - dist;
                a.Position -= n * (overlap * invA / invSum);
                b.Position += n * (overlap * invB / invSum);
                float closing = Vector2.Dot(b.Velocity - a.Velocity, n);
                if (closing < 0f)
                {
                    float impulse = -(1f + Restitution) * closing / invSum;
                    a.Velocity -= n * (impulse * invA);
                    b.Velocity += n * (impulse * invB);
                }
            }
        }
    }

    protected override void OnCloned(Func<GameObject, GameObject> map)
    {
        walls = new List<Segment2D>(walls);
        bodies = new List<Body2D>();
    }
}
