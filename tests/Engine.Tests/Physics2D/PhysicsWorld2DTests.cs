/*
 * Exercises a small 2D physics world: circles under gravity meeting walls, rings and each other.
 * World() puts a PhysicsWorld2D on a scene object and Ball() adds bodies as its direct children,
 * which is where the world looks for them. Some tests let engine frames drive the simulation,
 * while others call Step with a chosen time, so that exact distances can be worked out.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.Physics2D;

public class PhysicsWorld2DTests
{
    private static (TestEngine t, PhysicsWorld2D world) World(Vector2 gravity, float restitution = 0.6f)
    {
        var t = new TestEngine();
        var world = t.Scene.CreateObject("world").AddComponent<PhysicsWorld2D>();
        world.Gravity = gravity;
        world.Restitution = restitution;
        return (t, world);
    }

    /// <summary>
    /// The body goes on a child of the world's own object; one placed deeper would not take part.
    /// </summary>
    private static Body2D Ball(PhysicsWorld2D world, string name, float x, float y, float radius = 10f)
    {
        var body = world.GameObject.CreateChild(name).AddComponent<Body2D>();
        body.Radius = radius;
        body.Position = new Vector2(x, y);
        return body;
    }

    [Fact]
    public void BodiesFallOnTheFixedStepAndComeToRestOnAFloor()
    {
        var (t, world) = World(new Vector2(0, -1000));
        using var _ = t;
        world.AddWall(new Vector2(-100, 0), new Vector2(100, 0));
        var ball = Ball(world, "b", 0, 100);
        t.Frames(1);
        Assert.True(ball.Position.Y < 100, "one frame of fixed steps moves the body");
        // At 30 frames a second this is 5 seconds. A fall of 90 units lands at about 424 units a
        // second, and bounces that keep 0.6 of the speed die out in under 2 seconds.
        t.Frames(150);
        // At rest the centre lies one radius, 10, above the floor, with half a unit allowed either
        // way.
        Assert.InRange(ball.Position.Y, 9.5f, 10.5f);
        Assert.InRange(MathF.Abs(ball.Velocity.Y), 0f, 40f);
    }

    [Fact]
    public void StaticBodiesNeverMoveAndGravityScaleZeroFloats()
    {
        var (t, world) = World(new Vector2(0, -1000));
        using var _ = t;
        var stone = Ball(world, "stone", 0, 0);
        stone.bStatic = true;
        // A push on a static body must leave no velocity behind, as the check after the step
        // shows.
        stone.AddVelocity(new Vector2(500, 0));
        var floater = Ball(world, "floater", 100, 0);
        floater.GravityScale = 0;
        world.Step(1f);
        Assert.Equal(Vector2.Zero, stone.Position);
        Assert.Equal(Vector2.Zero, stone.Velocity);
        Assert.Equal(new Vector2(100, 0), floater.Position);
    }

    [Fact]
    public void EqualBallsMeetingHeadOnTradeSpeedsWhenElastic()
    {
        var (t, world) = World(Vector2.Zero, restitution: 1f);
        using var _ = t;
        var a = Ball(world, "a", -30, 0);
        var b = Ball(world, "b", 30, 0);
        a.Velocity = new Vector2(100, 0);
        b.Velocity = new Vector2(-100, 0);
        // The gap between the surfaces is 60 - 20 = 40 and closes at 200 a second, so they meet
        // after 0.2 seconds. Equal balls that lose no energy swap velocities.
        for (int i = 0; i < 30; i++)
        {
            world.Step(EngineTime.FixedDeltaTime);
        }
        Assert.True(a.Velocity.X < -99 && b.Velocity.X > 99, $"a {a.Velocity} b {b.Velocity}");
        Assert.True(b.Position.X - a.Position.X >= 20f - 0.01f, "they never end up overlapping");
    }

    [Fact]
    public void AStaticBallPushesAMovingOneBackWithoutMoving()
    {
        var (t, world) = World(Vector2.Zero, restitution: 1f);
        using var _ = t;
        var wall = Ball(world, "post", 0, 0);
        wall.bStatic = true;
        var ball = Ball(world, "ball", -50, 0);
        ball.Velocity = new Vector2(200, 0);
        // One step covers 100 units, which would carry the ball from -50 to 50, clear beyond the
        // post. Looking only at the end position would miss the hit, which comes at x -20, where
        // the radii touch.
        world.Step(0.5f);
        Assert.Equal(Vector2.Zero, wall.Position);
        Assert.True(ball.Velocity.X < -199, ball.Velocity.ToString());
    }

    [Fact]
    public void FastBodiesStayInsideARingWhateverTheKick()
    {
        var (t, world) = World(new Vector2(0, -980), restitution: 0.8f);
        using var _ = t;
        world.AddRing(Vector2.Zero, 150, 24);
        var balls = new List<Body2D>();
        for (int i = 0; i < 8; i++)
        {
            // Neighbours can start overlapping: balls 0 and 1 are about 30 apart while their radii
            // add up to 36, so the first steps must separate them without pushing any through the
            // ring.
            var ball = Ball(world, "b" + i, -60 + i * 17, -40 + (i % 3) * 25, 18);
            ball.Velocity = new Vector2(MathF.Cos(i) * 3000, MathF.Sin(i) * 3000);
            balls.Add(ball);
        }
        for (int i = 0; i < 200; i++)
        {
            world.Step(EngineTime.FixedDeltaTime);
            foreach (var ball in balls)
            {
                // Tested after every step, so a ball that slips out and comes back is still
                // caught.
                Assert.True(ball.Position.Length() < 150, $"{ball.GameObject.Name} escaped to {ball.Position} at step {i}");
            }
        }
    }

    [Fact]
    public void OnlyActiveDirectChildrenTakePartAndACopyKeepsItsOwnWalls()
    {
        var (t, world) = World(new Vector2(0, -1000));
        using var _ = t;
        world.AddWall(new Vector2(-100, 0), new Vector2(100, 0));
        var asleep = Ball(world, "asleep", 0, 50);
        asleep.GameObject.SetActive(false);
        var nested = Ball(world, "holder", 50, 50).GameObject.CreateChild("inner").AddComponent<Body2D>();
        var awake = Ball(world, "awake", -50, 50);
        // The inactive child and the body under "holder" are left out, and the rest keep the order
        // in which they were added.
        Assert.Equal(new[] { "holder", "awake" }, world.Bodies.Select(b => b.GameObject.Name));
        world.Step(0.1f);
        Assert.Equal(new Vector2(0, 50), asleep.Position);
        Assert.Equal(Vector2.Zero, nested.Position);
        Assert.True(awake.Position.Y < 50);

        var copy = t.Scene.Instantiate(world.GameObject).GetComponent<PhysicsWorld2D>()!;
        copy.AddWall(Vector2.Zero, Vector2.One);
        Assert.Single(world.Walls);
        // The copy starts with the original's one wall and adds its own; the original still having
        // one shows the lists are separate.
        Assert.Equal(2, copy.Walls.Count);
    }
}
