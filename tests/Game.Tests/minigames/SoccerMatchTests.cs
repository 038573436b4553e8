/*
 * Checks a soccer match from kick-off to goal: who takes the field, which figures are reused, the
 * two-second countdown, steering, collisions and the restart of the demo. Start picks a mode and
 * feeds the numbers the match will draw. The harness clock then carries the state from ready to
 * go, and the tests read PlayerList, the player states and the scene. A new fixture already runs a
 * demo of two computer players, so some tests use it without calling Start. The animal radius and
 * the scores are shared, not held by each player.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Minigames;

namespace IslandFarm.Game.Tests.Minigames;

public class SoccerMatchTests
{
    // Looks are drawn first (a, then b until it differs), then each player's kick-off x and y.
    [Theory]
    [InlineData(EPlayModel.AivsAi, new[] { 102, 102, 100 }, "2:102:blue:ai 3:100:red:ai", 0)]
    [InlineData(EPlayModel.BvsAi, new[] { 101, 101, 101, 103 }, "1:1:blue:stick 3:101:red:ai 4:103:red:ai", 1)]
    [InlineData(EPlayModel.BAIvs2Ai, new[] { 100, 103 }, "1:1:blue:stick 2:100:blue:ai 3:103:red:ai 4:103:red:ai", 1)]
    [InlineData(EPlayModel.BvsRed, new int[0], "", 0)]
    public void EachModeFieldsItsLineUpInOrder(EPlayModel mode, int[] looks, string lineUp, int control)
    {
        // With 102, 102, 100 the second 102 is refused, so a is 102 and b is 100. The IDs are
        // fixed by role: 1 is the hero, 2 the blue computer player, 3 and 4 the red ones. BvsAi
        // therefore skips 2 and gives a to 3 and b to 4, while BAIvs2Ai gives a to 2 and b to both
        // reds.
        using var f = new SoccerFixture();
        f.Start(mode, looks);
        string got = string.Join(" ", f.Match.PlayerList.Select(p => $"{p.ID}:{p.ResID}:{(p.bBlue ? "blue" : "red")}:{(p.bAi ? "ai" : "stick")}"));
        Assert.Equal(lineUp, got);
        // Modes without a hero have no ControlPlayer, which counts as 0 here.
        Assert.Equal(control, f.Match.ControlPlayer?.ID ?? 0);
        Assert.Equal(mode == EPlayModel.BvsRed ? EGameState.EGameState_null : EGameState.EGameState_ready, f.Match.gameState);
        Assert.All(f.Match.PlayerList.Skip(1), p => Assert.Equal(p.ID.ToString(), p.ModelTrans!.Name));
    }

    [Fact]
    public void AKickOffPutsThePlayersOnTheViewsTheLastOnesLeftWhereTheLooksMatch()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BAIvs2Ai, 100, 103);
        var views = f.Match.PlayerList.Select(p => p.ModelTrans!).ToList();
        int objects = BallUI.Instance.Game!.Children.Count;
        // The same looks again: every figure comes back, named, switched on and under the field.
        f.Start(EPlayModel.BAIvs2Ai, 100, 103);
        var again = f.Match.PlayerList.Select(p => p.ModelTrans!).ToList();
        // Intersect compares the objects themselves, so a full count means that no figure was made
        // anew, even if the figures were handed out in another order.
        Assert.Equal(views.Count, again.Intersect(views).Count());
        Assert.All(f.Match.PlayerList, p => Assert.True(p.ModelTrans!.ActiveSelf && p.ModelTrans.Parent == BallUI.Instance.Game && p.ModelTrans.Name == p.ID.ToString()));
        Assert.Equal(objects, BallUI.Instance.Game!.Children.Count(c => !c.IsDestroyQueued));
        // Other animals: their figures are new, the hero's comes back, and the field still holds one view a player.
        f.Start(EPlayModel.BAIvs2Ai, 101, 102);
        Assert.Same(views[0], f.Match.PlayerList[0].ModelTrans);
        Assert.Equal(new[] { 1, 101, 102, 102 }, f.Match.PlayerList.Select(p => p.ResID));
        // The three animal figures of the last line-up wait for looks 100 and 103 to come back.
        Assert.Equal(3, f.Match.Shelf.FreeCount);
    }

    [Fact]
    public void TheHeroKeepsItsFigureAcrossKickOffsAndWearsALookChangedBetweenThem()
    {
        using var f = new SoccerFixture();
        // The look is set before Start because the hero's figure takes it on at kick-off. Index 0
        // shows the light body and 1 the brown one.
        Game.State.GameData.Instance.HeroBodyIndex = 0;
        f.Start(EPlayModel.BAIvs2Ai, 100, 103);
        var figure = f.Match.PlayerList[0].Hero!;
        Assert.Equal("character_stand_body_light_0", figure.bodySprite!.SpriteName);
        f.Start(EPlayModel.BAIvs2Ai, 100, 103);
        Assert.Same(figure, f.Match.PlayerList[0].Hero);
        Assert.Equal("character_stand_body_light_0", figure.bodySprite!.SpriteName);
        Game.State.GameData.Instance.HeroBodyIndex = 1;
        f.Start(EPlayModel.BAIvs2Ai, 100, 103);
        // The figure is looked up again through the player, so this checks the look worn and not
        // whether the object is the same.
        Assert.Equal("character_stand_body_brown_0", f.Match.PlayerList[0].Hero!.bodySprite!.SpriteName);
    }

    [Theory]
    [InlineData(EPlayModel.AivsAi, new[] { 102, 100 }, 25)]
    [InlineData(EPlayModel.BvsAi, new[] { 101, 103 }, 30)]
    [InlineData(EPlayModel.BvsAi, new[] { 103, 100 }, 25)]
    public void TheLastAnimalMadeSetsTheSharedRadius(EPlayModel mode, int[] looks, int radius)
    {
        using var f = new SoccerFixture();
        f.Start(mode, looks);
        // Each animal overwrites the one static radius as it is made, and the largest doesn't win:
        // looks 103 then 100 end at 25, although 103 made last gives 30.
        Assert.Equal(radius, BallPlayer.RidusAni);
        // Touching at twice the radius, kicking below radius + ball + 3.
        var first = f.Match.PlayerList[0];
        var other = f.Match.PlayerList[1];
        // BvsAi has a third player, who is moved away so that only the measured pair can touch.
        foreach (var far in f.Match.PlayerList.Skip(2))
        {
            far.ModelTrans!.LocalPosition = new Vector3(300, 400, 0);
        }
        first.ModelTrans!.LocalPosition = new Vector3(0, 0, 0);
        // The limit itself counts as touching: at radius 25 a gap of 50 collides and 50.5 does
        // not.
        other.ModelTrans!.LocalPosition = new Vector3(2 * radius, 0, 0);
        Assert.Same(other, f.Match.CheckCollisionWithPlayer(first));
        other.ModelTrans.LocalPosition = new Vector3(2 * radius + 0.5f, 0, 0);
        Assert.Null(f.Match.CheckCollisionWithPlayer(first));
        // The ball's radius and the margin add up to 26, so the kicking limit is 51 for radius 25
        // and 56 for radius 30.
        Assert.Equal(radius + 26, radius + Ball.Ridus + BallPlayer.KickMargin);
    }

    [Fact]
    public void TheCountdownHidesTheStickThenPlayShowsItOnlyWhenTheHeroPlays()
    {
        using var f = new SoccerFixture();
        Assert.False(f.Shown(f.Play, "control"));
        // The two waits stop at 1.9 s and 2.1 s, on either side of the end of the countdown.
        f.H.Wait(2f - 0.1f);
        Assert.Equal(EGameState.EGameState_ready, f.Match.gameState);
        f.H.Wait(0.2f);
        Assert.Equal(EGameState.EGameState_go, f.Match.gameState);
        Assert.False(f.Shown(f.Play, "control"));
        f.Start(EPlayModel.BvsAi, 100, 101);
        var hero = f.Match.ControlPlayer!;
        var stick = JoystickBall.joystick!;
        // Holding the stick during the countdown must not set the hero running.
        f.Match.JoyHolding(stick);
        Assert.Equal(EPlayerState.ready, hero.State);
        f.H.Wait(2f + 0.1f);
        Assert.True(f.Shown(f.Play, "control"));
        Assert.All(f.Match.PlayerList.Where(p => p.bAi), p => Assert.NotEqual(EPlayerState.ready, p.State));
    }

    // The stick measures clockwise from up; the hero heads 90 - a and runs, and glides when let go.
    [Fact]
    public void TheStickSteersTheHero()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        f.H.Wait(2f + 0.1f);
        var hero = f.Match.ControlPlayer!;
        var stick = JoystickBall.joystick!;
        f.H.Backend.PressKey(EKey.Right);
        f.H.Wait(0.3f);
        Assert.Equal(EPlayerState.go, hero.State);
        // The right key puts the stick at 90 degrees clockwise from up, so the heading is 90 - 90
        // = 0, along +X.
        Assert.Equal(0f, hero.angle, 3);
        f.H.Backend.ReleaseKey(EKey.Right);
        // One frame after the key is let go is enough for the hero to leave the running state.
        f.H.Step();
        Assert.Equal(EPlayerState.idle, hero.State);
        Assert.Same(stick, JoystickBall.joystick);
    }

    [Theory]
    [InlineData(40f, 45f, 220f)]
    [InlineData(40f, 52f, 40f)]
    public void TwoRunnersHeadingAlikeTurnTheFirstAbout(float first, float second, float expected)
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.AivsAi, 100, 101);
        var (p, q) = (f.Match.PlayerList[0], f.Match.PlayerList[1]);
        p.ModelTrans!.LocalPosition = Vector3.Zero;
        q.ModelTrans!.LocalPosition = new Vector3(30, 0, 0);
        // Both are set running by hand so that the check can be made without waiting for the
        // countdown.
        p.State = q.State = EPlayerState.go;
        p.setAngle(first);
        q.setAngle(second);
        f.Match.CheckCollisionLow();
        // Headings 5 degrees apart count as alike and 12 apart do not. Only the first runner
        // turns, 40 + 180 = 220. If both turned they would still be heading the same way.
        Assert.Equal(expected, p.angle);
        Assert.Equal(second, q.angle);
    }

    // A goal stops everybody but play stays on: the stick still steers until the next kick-off.
    [Fact]
    public void AGoalStopsThePlayersButLeavesTheStateAtGo()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        f.H.Wait(2f + 0.1f);
        f.Match.Goal(false);
        Assert.All(f.Match.PlayerList, p => Assert.Equal(EPlayerState.snull, p.State));
        Assert.Equal(EGameState.EGameState_go, f.Match.gameState);
        Assert.False(f.Shown(f.Play, "control"));
        // The stick is hidden by now, so its handler is called directly. It takes the hero from
        // the stopped state back to running.
        f.Match.JoyHolding(JoystickBall.joystick!);
        Assert.Equal(EPlayerState.go, f.Match.ControlPlayer!.State);
    }

    // Clearing the field leaves the last ball rolling, still able to score into the counters.
    [Fact]
    public void TheClearedFieldKeepsTheOldBallLive()
    {
        using var f = new SoccerFixture();
        f.Start(EPlayModel.BvsAi, 100, 101);
        f.Start(EPlayModel.BvsRed);
        Assert.Empty(f.Match.PlayerList);
        // The ball starts 7 units short of the line at 507, in the middle of the mouth and heading
        // straight up, with no player left to stop it.
        f.PlaceBall(0, 500, 90, EBallState.go);
        f.Ball.moveSpeed = 20;
        f.H.Step(3);
        // Three frames still give one point, because the ball scores only once per kick-off.
        Assert.Equal(1, BallUI.Instance.scoreRed);
    }

    [Fact]
    public void ADemoGoalRestartsTheDemoUnlessAnotherModeBeganOrTheScreensClosed()
    {
        using var f = new SoccerFixture();
        // The copy keeps the old players for comparison, however the match changes its own list.
        var before = f.Match.PlayerList.ToList();
        f.Match.Goal(true);
        double goalAt = f.H.Engine.Time.Time;
        f.H.RunUntil(() => !f.Match.PlayerList.SequenceEqual(before), 90);
        // The allowed 0.04 s is a little more than one frame of 1/30 s, since the restart can only
        // happen on a frame.
        Assert.InRange(f.H.Engine.Time.Time - goalAt, 2 - 0.04, 2 + 0.04);
        Assert.DoesNotContain(f.Match.PlayerList, p => before.Contains(p));
        Assert.Equal(2, f.Match.PlayerList.Count);

        f.Match.Goal(true);
        // The restart from the goal above is still pending when this match begins. Waiting 2.05 s
        // passes its due time, and the same players must still be on the field.
        f.Start(EPlayModel.BvsAi, 100, 101);
        var match = f.Match.PlayerList.ToList();
        f.H.Wait(2f + 0.05f);
        Assert.Equal(match, f.Match.PlayerList);

        f.Start(EPlayModel.AivsAi, 100, 101);
        f.Match.Goal(true);
        // The click empties the field while another restart is pending. If that restart still ran,
        // two demo players would appear.
        f.H.Click(f.Menu.Find("info/model/m4")!);
        f.H.Wait(2f + 0.05f);
        Assert.Empty(f.Match.PlayerList);
        Assert.DoesNotContain(f.H.Log.Entries, e => e.Level >= ELogLevel.Error);
    }

    [Fact]
    public void StateChangesAreInfoLinesNotErrors()
    {
        using var f = new SoccerFixture();
        f.H.Wait(2f + 0.1f);
        var infos = f.H.Log.Texts(ELogLevel.Info).ToList();
        Assert.Contains("EGameState_ready", infos);
        Assert.Contains("EGameState_go", infos);
        // The same text must not appear at a higher level either, which finding it among the info
        // lines alone would not show.
        Assert.DoesNotContain(f.H.Log.Entries, e => e.Level >= ELogLevel.Warning && e.Text.StartsWith("EGameState", StringComparison.Ordinal));
    }
}
