/*
 * Checks the soccer ball alone: its bounces, goals, slowing, look and spin. Most tests place the
 * ball at a spot and heading through the fixture, then call outCheck or Update directly, so a
 * single rule runs without waiting for the match. Headings are in degrees, with 0 along +X and 90
 * along +Y. Scores are read from the shared BallUI instance, and a goal leaves bGoal set on the
 * ball until the next Start.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Minigames;

namespace IslandFarm.Game.Tests.Minigames;

public class SoccerBallTests
{
    // Each side's own reflection: the right wall nudges a ball sliding along it, only the lower line
    // keeps the ball off it by 15 degrees.
    [Theory]
    [InlineData(330f, 0f, 0f, 180f)]
    [InlineData(330f, 0f, 90f, 105f)]
    [InlineData(330f, 0f, 270f, 255f)]
    [InlineData(-330f, 0f, 90f, 90f)]
    [InlineData(-330f, 0f, 200f, 340f)]
    [InlineData(200f, -507f, 190f, 155f)]
    [InlineData(200f, -507f, 355f, 20f)]
    [InlineData(200f, 507f, 10f, 350f)]
    public void EachSideReflectsByItsOwnRule(float x, float y, float heading, float expected)
    {
        // A side wall turns a into 180 - a, so 200 at the left gives -20, which is 340. The right
        // wall turns 90 and 270 a further 15 degrees into the field, to 105 and 255. The upper
        // line gives -a, so 10 becomes 350. The lower line does the same and then lifts the
        // result: 190 mirrors to 170 and becomes 155, 355 mirrors to 5 and becomes 20.
        using var f = new SoccerFixture();
        f.PlaceBall(x, y, heading);
        float speed = f.Ball.moveSpeed;
        f.Ball.outCheck();
        Assert.Equal(expected, f.Ball.angle, 3);
        // Every one of these bounces adds exactly 1 to the speed.
        Assert.Equal(speed + 1, f.Ball.moveSpeed);
        var p = f.Ball.GetPosition();
        Assert.InRange(MathF.Abs(p.X), 0, Ball.SideX);
        Assert.InRange(MathF.Abs(p.Y), 0, Ball.GoalLineY);
        Assert.Equal(0, BallUI.Instance.scoreRed + BallUI.Instance.scoreBlue);
    }

    [Theory]
    [InlineData(85.9f, 507f, 1, 0)]
    [InlineData(86f, 507f, 0, 0)]
    [InlineData(-85.9f, -507f, 0, 1)]
    [InlineData(-86f, -507f, 0, 0)]
    public void OnlyABallInsideTheMouthScores(float x, float y, int red, int blue)
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        // The heading points out through the goal line at either end. The mouth is open below 86
        // units from the middle: 85.9 scores and 86 bounces. The upper goal counts for red and the
        // lower one for blue.
        f.PlaceBall(x, y, y > 0 ? 80f : 280f);
        f.Ball.outCheck();
        Assert.Equal((red, blue), (BallUI.Instance.scoreRed, BallUI.Instance.scoreBlue));
        Assert.Equal(red + blue == 1, f.Ball.bGoal);
    }

    [Fact]
    public void ABallScoresOncePerKickOffAndRunsSlowAfterward()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        f.PlaceBall(0, 507, 80f, EBallState.go);
        f.Ball.outCheck();
        // This shot would score for blue, but bGoal is already set, so the count stays at 1 to 0.
        f.PlaceBall(0, -507, 280f, EBallState.go);
        f.Ball.outCheck();
        Assert.Equal((1, 0), (BallUI.Instance.scoreRed, BallUI.Instance.scoreBlue));

        // Slow motion: a third of the way, at the full rate of slowing.
        f.PlaceBall(0, 0, 0f, EBallState.go);
        f.Ball.moveSpeed = f.Ball.maxSpeed = 20;
        f.Ball.Update();
        float dt = 1f / 30f;
        // Speed falls by 15 a second and drops before the move: one frame takes 20 to 19.5, and
        // the distance is worked out from 19.5.
        Assert.Equal(20 - 15 * dt, f.Ball.moveSpeed, 3);
        Assert.Equal((20 - 15 * dt) * dt / 3 * 0.1f * Ball.FieldUnitsPerSceneUnit, f.Ball.GetPosition().X, 2);

        f.Start(EPlayModel.BvsAi, 100, 101);
        Assert.False(f.Ball.bGoal);
    }

    [Fact]
    public void AKickAtTopSpeedStopsAfterAboutOneAndTwoThirdSeconds()
    {
        using var f = new SoccerFixture();
        // This mode fields no players, so nobody can kick the ball and change its speed.
        f.Start(EPlayModel.BvsRed);
        f.PlaceBall(-300, -400, 45f, EBallState.go);
        // With bGoal set the ball covers a third of the distance while slowing at the full rate,
        // so 25 / 15 gives about 1.67 s. A bounce on the way would add 1 to the speed and about
        // 0.07 s, which is past the upper bound.
        f.Ball.bGoal = true;
        f.Ball.moveSpeed = f.Ball.maxSpeed = 25;
        double start = f.H.Engine.Time.Time;
        f.H.RunUntil(() => f.Ball.ballState == EBallState.idle, 100);
        Assert.InRange(f.H.Engine.Time.Time - start, 1.6, 1.72);
    }

    // The look drawn at kick-off decides the width and the top speed; 5 is drawn as 6.
    [Theory]
    [InlineData(17, 17, 15, 40)]
    [InlineData(19, 19, 15, 40)]
    [InlineData(6, 6, 25, 45)]
    [InlineData(10, 10, 25, 30)]
    [InlineData(11, 11, 25, 30)]
    [InlineData(5, 6, 25, 45)]
    [InlineData(1, 1, 20, 50)]
    public void TheKickOffLookSetsWidthAndTopSpeed(int drawn, int shown, int top, int width)
    {
        using var f = new SoccerFixture();
        // Looks a and b, four kick-off numbers, then the ball.
        f.Start(EPlayModel.AivsAi, 100, 101, 20, -150, -150, 40, drawn);
        Assert.Equal(shown.ToString(), f.SpriteOf(f.Play, "game/ball/sp"));
        // The shadow's sprite follows the look shown and not the number drawn, so a drawn 5 gives
        // "6" and "6a".
        Assert.Equal(shown + "a", f.SpriteOf(f.Play, "game/ballshadow"));
        Assert.Equal(top, f.Ball.maxSpeed);
        var size = f.Play.Find("game/ball/sp")!.GetComponent<UISprite>()!.Size;
        Assert.Equal(width, size.X);
        Assert.Equal(size, f.Play.Find("game/ballshadow")!.GetComponent<UISprite>()!.Size);
        Assert.Equal(new Vector3(0, -26, 0), f.Ball.GetPosition());
    }

    [Fact]
    public void EveryKickReversesTheSpin()
    {
        using var f = new SoccerFixture();
        float spin = f.Ball.angleSpeed;
        f.Ball.changeState(EBallState.go);
        Assert.Equal(-spin, f.Ball.angleSpeed);
        // Going idle must leave the spin alone. If it reversed as well, the third change would end
        // at -spin.
        f.Ball.changeState(EBallState.idle);
        f.Ball.changeState(EBallState.go);
        Assert.Equal(spin, f.Ball.angleSpeed);
    }
}
