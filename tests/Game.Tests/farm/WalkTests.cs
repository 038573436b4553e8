/*
 * Checks one walking step at a time on a small patch of land loaded over the map, with one tile
 * blocked. Each test places the hero at a map position, calls Walk with a stick angle and compares
 * position, facing, state or footstep time. Angle 0 is up, 90 right and -90 left. The fixture is a
 * field initialiser, so it is ready before the constructor loads the patch.
 */
using System.Numerics;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>Walking with the stick: the step, sliding along what blocks it, the footsteps.</summary>
public sealed class WalkTests : IDisposable
{
    // Land at columns 21..23, rows 21..23; (22, 21) is land the path grid blocks.
    private static readonly string[] Patch =
    {
        ".....",
        ".#X#.",
        ".###.",
        ".###.",
        ".....",
    };

    private readonly FarmFixture f = new();

    public WalkTests() => MapFixture.Load(Patch, top: 20, left: 20);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Units moved in one frame of 1/30 s: a free step is about 7.67 and a slide is 6, so a slide
    /// is slower than the step it replaces.
    /// </summary>
    private const float Step = 230f / 30f;
    private const float Slide = 180f / 30f;

    /// <summary>
    /// Tiles are 64 units wide, so the blocked tile spans x 1408 to 1472 and y -1408 to -1344. From
    /// (1406, -1410) at 45 degrees the step would end near (1411.4, -1404.6), inside it; straight
    /// up ends at (1406, -1404), still in column 21, so that slide is taken.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Cases => new()
    {
        // what, start x, start y, angle, expected dx, expected dy
        { "free step right", 1376, -1440, 90, Step, 0 },
        { "free step up-left", 1376, -1440, -45, -Step * MathF.Sqrt(0.5f), Step * MathF.Sqrt(0.5f) },
        { "up-right into the blocked tile slides straight up", 1406, -1410, 45, 0, Slide },
        { "up-right with the tile above blocked too slides right", 1440, -1410, 45, Slide, 0 },
        { "straight left into the sea: no vertical try, stands", 1346, -1440, -90, 0, 0 },
        { "down-left at the island's corner slides down", 1346, -1440, -135, 0, -Slide },
        { "a step inside the hero's own blocked tile is taken", 1440, -1376, 90, Step, 0 },
        { "straight up into the blocked tile stands", 1440, -1410, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StepsAndSlides(string what, float x, float y, float angle, float dx, float dy)
    {
        var hero = f.PlaceHero(new Vector3(x, y, 0));
        f.Farm.Walking.Walk(angle); // the last frame lasted 1/30 s
        Assert.True(Math.Abs(hero.Position.X - (x + dx)) < 1e-3f && Math.Abs(hero.Position.Y - (y + dy)) < 1e-3f,
            $"{what}: at ({hero.Position.X}, {hero.Position.Y}), expected ({x + dx}, {y + dy})");
    }

    [Theory]
    [InlineData(90, EfaceType.EfaceType_left, EfaceType.EfaceType_right)]
    [InlineData(-90, EfaceType.EfaceType_right, EfaceType.EfaceType_left)]
    [InlineData(0, EfaceType.EfaceType_left, EfaceType.EfaceType_left)] // straight up keeps the facing
    public void TheHorizontalPartOfTheStickSetsTheFacing(float angle, EfaceType before, EfaceType after)
    {
        var hero = f.PlaceHero(FarmFixture.Centre(22, 22), before);
        f.Farm.Walking.Walk(angle);
        Assert.Equal(after, hero.faceType);
        Assert.Equal(EAIState.EAIState_walk, hero.CurrentState);
    }

    [Fact]
    public void TheWalkingSpeedSettingCounts()
    {
        GlobalVariable.PlayerMoveSpeed = 230 + 100 + 80; // full speed setting, riding
        var hero = f.PlaceHero(new Vector3(1376, -1440, 0));
        f.Farm.Walking.Walk(90);
        Assert.Equal(1376 + 410f / 30f, hero.Position.X, 3);
    }

    [Fact]
    public void FootstepsSoundAtMostOncePer0Point4Seconds()
    {
        f.PlaceHero(FarmFixture.Centre(21, 22));
        var plays = new List<float>();
        float last = f.Farm.Walking.footTime;
        for (int i = 0; i < 30; i++)
        {
            f.Harness.Step();
            // Each step of about 7.67 units is undone by the next, so the hero stays in the tile.
            f.Farm.Walking.Walk(i % 2 == 0 ? 90 : -90); // to and fro inside the patch
            if (f.Farm.Walking.footTime != last)
            {
                last = f.Farm.Walking.footTime;
                plays.Add(last);
            }
        }
        // Thirty frames last about one second, which holds three sounds with two gaps just over
        // 0.4 s.
        Assert.Equal(3, plays.Count);
        Assert.All(plays.Zip(plays.Skip(1)), p => Assert.True(p.Second - p.First > 0.4f));
    }
}
