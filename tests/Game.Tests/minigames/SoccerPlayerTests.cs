/*
 * These tests check how a soccer player kicks, steers, rebounds and turns, on a match that
 * SoccerFixture builds and disposes. Most start a chosen play mode, put the player and the ball at
 * hand-picked points, then either call one method directly or step the harness frame by frame.
 * They read the result from the ball's speed, angle and touch count, or from the player's state,
 * heading and model scale. Times come from the harness clock, so waits before a kick decide which
 * timing rule applies.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Minigames;

namespace IslandFarm.Game.Tests.Minigames;

public class SoccerPlayerTests
{
    /// <summary>
    /// The result lies above 0 and goes up to 360: straight along plus X gives 360, not 0, and so
    /// does a vector of zero length.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 360f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(0f, 0f, 360f)]
    public void TheAngleFromPlusXRunsCounterClockwiseUpTo360(float x, float y, float expected) =>
        Assert.Equal(expected, BallPlayer.GetAngle(Vector2.UnitX, new Vector2(x, y)), 3);

    // A running player sends the ball at its top speed; a standing one adds 2, capped.
    [Theory]
    [InlineData(EPlayerState.go, 3f, 20f)]
    [InlineData(EPlayerState.idle, 3f, 5f)]
    [InlineData(EPlayerState.think, 19f, 20f)]
    public void TheKickSpeedDependsOnRunning(EPlayerState state, float before, float after)
    {
        using var f = new SoccerFixture();
        // Well after the start of the run: a kick within 0.2 s of the last (at time 0) scatters.
        f.H.Wait(0.3f);
        f.Start(EPlayModel.BvsAi, 100, 101);
        // The mode with a human side supplies a ControlPlayer.
        var hero = f.Match.ControlPlayer!;
        hero.ModelTrans!.LocalPosition = new Vector3(0, 0, 0);
        hero.State = state;
        // The ball lies 40 units along plus X from the hero, so an unscattered kick must head at
        // exactly 360.
        f.PlaceBall(40, 0, 0);
        f.Ball.moveSpeed = before;
        // The cap makes the rows differ: running takes 3 straight to 20, idle gives 3 + 2 = 5, and
        // think gives 19 + 2 = 21, cut to 20.
        f.Ball.maxSpeed = 20;
        hero.checkCollisionBall();
        Assert.Equal(after, f.Ball.moveSpeed);
        Assert.Equal(EBallState.go, f.Ball.ballState);
        Assert.Equal(360f, f.Ball.angle, 3);
        Assert.Equal((1, 1), (f.Ball.LastCollisionplayerID, f.Ball.CollisionTimes));
    }

    // A kick under 0.2 s after this player's last one leaves up to 15 degrees off the line (the draws take -15).
    [Theory]
    [InlineData(0.19f, 345f)]
    [InlineData(0.21f, 360f)]
    public void AKickSoonAfterTheLastScattersTheBall(float ago, float heading)
    {
        using var f = new SoccerFixture();
        f.H.Wait(0.5f);
        f.Start(EPlayModel.BvsAi, 100, 101);
        var hero = f.Match.ControlPlayer!;
        hero.ModelTrans!.LocalPosition = new Vector3(0, 0, 0);
        f.PlaceBall(40, 0, 0);
        // Backdating the last touch sets the gap without waiting: 0.19 s is inside the 0.2 s
        // window and gives 360 - 15 = 345, while 0.21 s is outside and keeps 360.
        hero.collisionBallTime = BallLogic.Now - ago;
        hero.checkCollisionBall();
        Assert.Equal(heading, f.Ball.angle, 3);
    }

    // Touches within 0.4 s chain; the fifth is refused while under 0.2 s has passed since the fourth.
    [Fact]
    public void TheFifthQuickTouchIsRefusedUntilTwoTenthsPass()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        var hero = f.Match.ControlPlayer!;
        // Clearing the match takes its players out of play, so only the touches made here count.
        // The hero object is still held and used directly.
        f.Match.Clear();
        var touches = new List<int>();
        void Touch()
        {
            // A hero left without a model by the clear gets a bare object to stand on, since the
            // collision check needs a position.
            hero.ModelTrans ??= f.Play.Find("game")!.CreateChild("probe");
            hero.ModelTrans.LocalPosition = Vector3.Zero;
            // Each accepted touch sends the ball off, so it goes back within reach before the next
            // one.
            f.PlaceBall(30, 0, 0);
            hero.checkCollisionBall();
            touches.Add(f.Ball.CollisionTimes);
        }
        for (int i = 0; i < 5; i++)
        {
            Touch();
            // One frame between touches keeps all five inside the 0.4 s chain and the fifth within
            // 0.2 s of the fourth, so the count stays at 4.
            f.H.Step();
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 4 }, touches);
        f.H.Wait(0.2f);
        Touch();
        Assert.Equal(5, touches[^1]);
        // A gap of 0.45 s breaks the chain, and the count starts again at 1.
        f.H.Wait(0.45f);
        Touch();
        Assert.Equal(1, touches[^1]);
    }

    // 12 degrees off the ball: the runner slows, stops, thinks, turns to the ball and runs again.
    [Fact]
    public void ARunnerOffTheBallSlowsThinksTurnsAndRuns()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.AivsAi, 100, 101);
        // The countdown lasts 2 s; the extra 0.1 s makes sure play has begun.
        f.H.Wait(2f + 0.1f);
        var p = f.Match.PlayerList[0];
        // With the opponent gone, nobody else can touch the ball.
        f.Match.PlayerList.RemoveAt(1);
        p.ModelTrans!.LocalPosition = new Vector3(0, -300, 0);
        // Both transforms start at the same point, so no leftover offset between them moves the
        // player.
        p.MoveTrans!.LocalPosition = p.ModelTrans.LocalPosition;
        f.PlaceBall(0, 200, 0);
        p.ChangeState(EPlayerState.go);
        p.moveSpeed = 2f;
        // The ball is straight above the player, at 90 degrees, so a heading of 102 is 12 degrees
        // off.
        p.setAngle(102f);
        var seen = new List<EPlayerState> { p.State };
        for (int i = 0; i < 60 && seen.Count < 3; i++)
        {
            // The speed is taken before the step, so the check below compares neighbouring frames,
            // and only during the first run.
            float speed = p.moveSpeed;
            f.H.Step();
            if (seen.Count == 1 && p.State == EPlayerState.go)
            {
                Assert.True(p.moveSpeed < speed);
            }
            if (p.State != seen[^1])
            {
                seen.Add(p.State);
            }
        }
        Assert.Equal(new[] { EPlayerState.go, EPlayerState.think, EPlayerState.go }, seen);
        var toBall = f.Ball.GetPosition() - p.GetPosition();
        Assert.InRange(MathF.Abs(BallPlayer.GetAngle(Vector2.UnitX, new Vector2(toBall.X, toBall.Y)) - p.angle), 0f, 400f / 30f);
    }

    /// <summary>
    /// A thinking AI player neither turns nor starts to run while the ball is in its go state.
    /// </summary>
    [Fact]
    public void AnAiRunnerWaitsWhileTheBallRolls()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.AivsAi, 100, 101);
        f.H.Wait(2f + 0.1f);
        var p = f.Match.PlayerList[0];
        p.ChangeState(EPlayerState.think);
        float heading = p.angle;
        f.PlaceBall(-300, 400, 90, EBallState.go);
        f.Ball.moveSpeed = 1000;
        f.Ball.maxSpeed = 1000;
        // Without acceleration and with its speed at the cap, the ball keeps rolling through all
        // five frames.
        f.Ball.a = 0;
        f.H.Step(5);
        Assert.Equal((EPlayerState.think, heading), (p.State, p.angle));
    }

    /// <summary>
    /// The heading points at the side that was crossed, for example 90 at the top, and is not
    /// brought into the 0 to 360 range: left gives -180 and bottom -90. The position is pulled back
    /// inside the bounds.
    /// </summary>
    [Theory]
    [InlineData(325f, 0f, 0f)]
    [InlineData(-325f, 0f, -180f)]
    [InlineData(0f, 500f, 90f)]
    [InlineData(0f, -515f, -90f)]
    public void ACrossedBoundPointsIntoItAndStartsARebound(float x, float y, float heading)
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.AivsAi, 100, 101);
        var p = f.Match.PlayerList[0];
        p.ModelTrans!.LocalPosition = new Vector3(x, y, 0);
        p.outCheck();
        Assert.Equal((heading, EPlayerState.fantan), (p.angle, p.State));
        var at = p.GetPosition();
        Assert.InRange(at.X, -320, 320);
        Assert.InRange(at.Y, -510, 497);
        // The rebound backs away from the side.
        p.MoveTrans!.LocalPosition = at;
        // One coordinate is zero in each row, so this sum is the distance from the centre along
        // the crossed axis, and a smaller sum means a move inward.
        float before = MathF.Abs(at.X) + MathF.Abs(at.Y);
        f.H.Step();
        var after = p.GetPosition();
        Assert.True(MathF.Abs(after.X) + MathF.Abs(after.Y) < before);
    }

    /// <summary>
    /// Moving left sets the X scale to 1 and moving right to -1; a check without movement keeps the
    /// last facing.
    /// </summary>
    [Fact]
    public void TheHeroFacesTheWayHeMoves()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        var hero = f.Match.ControlPlayer!;
        Assert.Equal(-1f, hero.ModelTrans!.LocalScale.X);
        var at = hero.ModelTrans.LocalPosition;
        hero.MoveTrans!.LocalPosition = at - new Vector3(5, 0, 0);
        hero.CheckLR();
        Assert.Equal(1f, hero.ModelTrans.LocalScale.X);
        hero.MoveTrans.LocalPosition = at;
        hero.CheckLR();
        Assert.Equal(-1f, hero.ModelTrans.LocalScale.X);
        hero.CheckLR();
        Assert.Equal(-1f, hero.ModelTrans.LocalScale.X);
    }

    [Fact]
    public void SideMarkersShowOnlyOutsideTheDemoAndGoWithTheCountdown()
    {
        using var f = new SoccerFixture();
        // The fixture opens in the demo, where players have no marker.
        Assert.All(f.Match.PlayerList, p => Assert.Null(p.teamobj));
        f.Start(EPlayModel.BAIvs2Ai, 100, 103);
        Assert.Equal(new[] { "blue1", "Aib", "Air", "Air" },
            f.Match.PlayerList.Select(p => p.teamobj!.GetComponent<UISprite>()!.SpriteName));
        f.H.Wait(2f + 0.1f);
        // Only the first player, the one under control, keeps a marker once the countdown is over.
        Assert.Equal(new[] { true, false, false, false }, f.Match.PlayerList.Select(p => p.teamobj != null));
    }
}
