/*
 * Drives the on-screen sticks, Joystick and JoystickBall, with simulated presses, drags and keys,
 * and checks where they stand, when they count as held and which callbacks they raise. Input is
 * given to a StickFixture and takes effect in the frames run after it, so tests press, run frames,
 * then assert. Positions are in UI units from the centre of the screen. The sticks share static
 * state, such as the last jump position and the chosen free or fixed style, so each fixture has to
 * be disposed.
 */
using System.Numerics;
using IslandFarm.Engine;

using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.Frame;

public class JoystickTests
{
    private sealed class Calls
    {
        /// <summary>
        /// Frame numbers are kept with the angles so that tests can tell exactly when holding
        /// began.
        /// </summary>
        public readonly List<(int Frame, float Angle)> Holding = new();
        public readonly List<int> MoveEnd = new();
    }

    /// <summary>
    /// Builds a main stick with recording callbacks; the caller owns the returned fixture and must
    /// dispose it. The poller sits on an object of its own and drives the main stick, whereas the
    /// soccer stick is tested without one. One frame is run at the end so that the stick is in
    /// place before the first press.
    /// </summary>
    private static (StickFixture Fx, Joystick Stick, Calls Calls) Setup(bool bFree = true, EGameLogicType mode = EGameLogicType.EGameLogicType_farm)
    {
        var fx = new StickFixture(bFree, mode);
        var stick = fx.AddStick<Joystick>();
        fx.Fx.Scene.CreateObject("mode").AddComponent<StickPoller>();
        var calls = new Calls();
        stick.On_JoystickHolding += j => calls.Holding.Add((j.Engine.Time.FrameCount, j.GetAngle()));
        stick.On_JoystickMoveEnd += j => calls.MoveEnd.Add(j.Engine.Time.FrameCount);
        fx.Frames(1);
        return (fx, stick, calls);
    }

    [Fact]
    public void APressInsideTheDeadZoneNeverHoldsButStillEnds()
    {
        var (fx, stick, calls) = Setup();
        using var _ = fx;
        // The free stick rests at (0, -320), so this is 5 from its centre. The 60 frames that
        // follow are two seconds, showing that time alone does not turn such a press into holding.
        fx.Press(5, -320);
        fx.Frames(60);
        Assert.False(stick.IsHolding);
        Assert.Empty(calls.Holding);
        fx.Release();
        fx.Frames(1);
        Assert.Single(calls.MoveEnd);
    }

    [Fact]
    public void HoldingStartsInTheFirstPollMoreThanATenthOfASecondLater()
    {
        var (fx, stick, calls) = Setup();
        using var _ = fx;
        fx.Press(50, -320);
        fx.Frames(1);
        // The frame that handles the press is the zero point for the counts below.
        int pressFrame = fx.Fx.Engine.Time.FrameCount;
        Assert.True(stick.IsHolding);
        fx.Frames(5);
        // 3 frames at 30 fps are exactly 0.1 s: not yet; the fourth is the first poll past it.
        Assert.Equal(pressFrame + 4, calls.Holding[0].Frame);
        Assert.Equal(90f, calls.Holding[0].Angle, 3);
        // Five frames have run since the press, and the calls fall in the fourth and the fifth.
        Assert.Equal(2, calls.Holding.Count);

        fx.Release();
        fx.Frames(1);
        // The end is reported in the very frame that handles the release, not at a later poll.
        Assert.Equal(new[] { pressFrame + 6 }, calls.MoveEnd);
        Assert.False(stick.IsHolding);
        Assert.Equal(Vector3.Zero, stick.Thumb!.LocalPosition);
        fx.Frames(3);
        Assert.Equal(2, calls.Holding.Count);
    }

    [Fact]
    public void TheThumbStaysWithinTheRadius()
    {
        var (fx, stick, _) = Setup();
        using var __ = fx;
        // The press lands 2 above the centre, so that the stick owns the drag before the pointer
        // leaves it.
        fx.Press(0, -318);
        fx.Frames(2);
        fx.PointAt(0, -20); // 300 above the centre
        fx.Frames(2);
        // The pull of 300 is cut to the radius of 100 while its direction is kept, so the axis has
        // length 1.
        Assert.Equal(new Vector3(0, 100, 0), stick.Thumb!.LocalPosition);
        Assert.Equal(new Vector2(0, 1), stick.JoystickAxis);
        Assert.Equal(0f, stick.GetAngle(), 3);
        Assert.True(stick.IsHolding);
    }

    /// <summary>
    /// Up is 0 and angles grow clockwise: right is 90, left -90, and the diagonal (1, 1) is 45. The
    /// usual mathematical order, with 0 at the right, would swap the first and third kinds of
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 90f)]
    [InlineData(-1, 0, -90f)]
    [InlineData(0, -1, 180f)]
    [InlineData(1, 1, 45f)]
    public void AnglesAreMeasuredFromUp(float x, float y, float degrees) =>
        Assert.Equal(degrees, JoystickBase.Axis2Angle(new Vector2(x, y), true), 3);

    /// <summary>
    /// The distance counts from the resting centre at (0, -320). The point (290, -320) is far
    /// enough away but lies beyond the limit of 275, so the margin rule alone keeps the stick
    /// still.
    /// </summary>
    [Theory]
    [InlineData(-200, -420, true)]   // 150 away in the lower left: jumps
    [InlineData(-80, -320, false)]   // 80 away: stays
    [InlineData(0, 250, false)]      // more than 200 above the centre
    [InlineData(290, -320, false)]   // in the right margin (x above 375 - 100)
    public void TheFreeStickJumpsToATouchOnTheMap(float x, float y, bool bJumps)
    {
        var (fx, stick, calls) = Setup();
        using var _ = fx;
        fx.Press(x, y);
        fx.Frames(1);
        var expected = bJumps ? new Vector3(x, y, 0) : new Vector3(0, -320, 0);
        Assert.Equal(expected, stick.GameObject.LocalPosition);
        // Only a jump is remembered in lastx and lasty; a refused one leaves them at zero.
        Assert.Equal(bJumps ? (x, y) : (0f, 0f), (Joystick.lastx, Joystick.lasty));
        if (bJumps)
        {
            // The same press landed on the stick: dragging now steers it.
            fx.PointAt(x + 60, y);
            // Six frames carry the drag past the tenth of a second that holding needs.
            fx.Frames(6);
            Assert.True(stick.IsHolding);
            Assert.NotEmpty(calls.Holding);
        }
    }

    [Fact]
    public void TheFixedStickAndTheDivingStickNeverJump()
    {
        // Each pair breaks one condition for jumping: the first has the fixed style in a mode that
        // allows jumps, the second the free style in the dive.
        foreach (var (bFree, mode) in new[] { (false, EGameLogicType.EGameLogicType_farm), (true, EGameLogicType.EGameLogicType_diving) })
        {
            var (fx, stick, _) = Setup(bFree, mode);
            using var _ = fx;
            var before = stick.GameObject.LocalPosition;
            fx.Press(-200, -500);
            fx.Frames(1);
            Assert.Equal(before, stick.GameObject.LocalPosition);
        }
    }

    // With the free stick chosen, a press away from the stick brings it there in every mode but the
    // dive, whose stick stays where the screen puts it.
    [Theory]
    [InlineData(EGameLogicType.EGameLogicType_farm, true)]
    [InlineData(EGameLogicType.EGameLogicType_mine, true)]
    [InlineData(EGameLogicType.EGameLogicType_house, true)]
    [InlineData(EGameLogicType.EGameLogicType_battlemap, true)]
    [InlineData(EGameLogicType.EGameLogicType_diving, false)]
    public void TheFreeStickJumpsToAPressInEveryModeButTheDive(EGameLogicType mode, bool bJumps)
    {
        var (fx, stick, _) = Setup(bFree: true, mode);
        using var _ = fx;
        var before = stick.GameObject.LocalPosition;
        fx.Press(-200, -500);
        fx.Frames(1);
        // Modes may place the stick differently, so the test compares with the position before the
        // press and not with a fixed point.
        Assert.Equal(bJumps, stick.GameObject.LocalPosition != before);
    }

    [Fact]
    public void PlacementByModeAndPreferences()
    {
        var (free, freeStick, _) = Setup();
        // Each fixture is disposed before the next is set up, so only one engine is alive at a
        // time.
        using (free)
        {
            Assert.Equal(new Vector3(0, -320, 0), freeStick.GameObject.LocalPosition);
            Assert.Equal("UIJoystick", freeStick.GameObject.Name);
            Assert.Equal(new Vector2(200, 200), freeStick.RootWidget!.Size);
            Assert.Equal(0.3f, freeStick.RootWidget.Alpha);
        }
        var (fixedFx, fixedStick, _) = Setup(bFree: false);
        using (fixedFx)
        {
            Assert.Equal(new Vector3(0, -360, 0), fixedStick.GameObject.LocalPosition);
        }
        var (diving, divingStick, _) = Setup(bFree: false, mode: EGameLogicType.EGameLogicType_diving);
        using (diving)
        {
            // The stick sits 400 above the bottom edge, which is 667 below the centre, giving
            // -267. The dive takes this height even though the fixed style was chosen.
            Assert.Equal(new Vector3(0, 400 - 667, 0), divingStick.GameObject.LocalPosition);
        }
    }

    [Fact]
    public void ARecreatedFreeStickStartsAtTheLastJumpAndTheFixedOneAtItsStoredPlace()
    {
        var (fx, stick, _) = Setup();
        using var _ = fx;
        fx.Press(-200, -450);
        fx.Frames(1);
        fx.Release();
        fx.Frames(1);

        var again = fx.Fx.Scene.CreateObject("again", fx.Root);
        // The object stays inactive until the sprite and the stick are both on it, so that the
        // stick starts with its sprite present.
        again.SetActive(false);
        again.AddComponent<UISprite>();
        var second = again.AddComponent<Joystick>();
        again.SetActive(true);
        // The new stick takes its place from the static lastx and lasty that the jump left behind,
        // not from the default of (0, -320).
        Assert.Equal(new Vector3(-200, -450, 0), second.GameObject.LocalPosition);
        Assert.Same(second, Joystick.joystick);

        fx.Fx.Engine.Prefs.SetInt("Joyx", 120);
        fx.Fx.Engine.Prefs.SetInt("Joyy", -500);
        // The style must change before the third stick is made, since it decides which remembered
        // place is read.
        GlobalVariable.BJoyFree = false;
        var third = fx.AddStick<Joystick>();
        Assert.Equal(new Vector3(120, -500, 0), third.GameObject.LocalPosition);
    }

    [Fact]
    public void SwitchingToFixedStoresThePositionCutTowardZero()
    {
        var (fx, stick, _) = Setup();
        using var _ = fx;
        // The negative fractions tell cutting from rounding down: -412.7 is stored as -412, where
        // rounding down would give -413.
        stick.GameObject.LocalPosition = new Vector3(-412.7f, -300.2f, 0);
        stick.SetJoyFreeFalse();
        Assert.Equal((-412, -300), (fx.Fx.Engine.Prefs.GetInt("Joyx"), fx.Fx.Engine.Prefs.GetInt("Joyy")));
    }

    [Fact]
    public void DisablingAHeldStickEndsTheMoveAndAnIdleOneDoesNothing()
    {
        var (fx, stick, calls) = Setup();
        using var _ = fx;
        // Nothing is held yet, so disabling must not report the end of a move that never began.
        stick.GameObject.SetActive(false);
        Assert.Empty(calls.MoveEnd);
        stick.GameObject.SetActive(true);
        fx.Press(40, -320);
        fx.Frames(1);
        // There is no release here; disabling has to end the move itself, or a listener would go
        // on waiting for the end.
        stick.GameObject.SetActive(false);
        Assert.Single(calls.MoveEnd);
        Assert.False(stick.IsHolding);
    }

    [Theory]
    [InlineData(EKey.D, 90f)]
    [InlineData(EKey.Right, 90f)]
    [InlineData(EKey.W, 0f)]
    [InlineData(EKey.A, -90f)]
    public void TheMovementKeysSteerTheStick(EKey key, float angle)
    {
        var (fx, stick, calls) = Setup();
        using var _ = fx;
        fx.Backend.PressKey(key);
        // Keys pass through the same delay as a drag, so enough frames are run to get beyond it.
        fx.Frames(6);
        Assert.True(stick.IsHolding);
        Assert.NotEmpty(calls.Holding);
        Assert.Equal(angle, calls.Holding[^1].Angle, 3);
        // Steering by key moves no pointer, so even the free stick stays where it rests.
        Assert.Equal(new Vector3(0, -320, 0), stick.GameObject.LocalPosition);
        fx.Backend.ReleaseKey(key);
        fx.Frames(1);
        Assert.Single(calls.MoveEnd);
        Assert.False(stick.IsHolding);
    }

    [Fact]
    public void TheReleaseFadesBackToTheIdleOpacity()
    {
        var (fx, stick, _) = Setup();
        using var _ = fx;
        fx.Press(30, -320);
        fx.Frames(1);
        Assert.Equal(1f, stick.RootWidget!.Alpha);
        fx.Release();
        fx.Frames(2);
        // Two frames after the release the fade is under way, strictly between full and idle
        // opacity; ten more must land exactly on 0.3.
        Assert.InRange(stick.RootWidget.Alpha, 0.31f, 0.99f);
        fx.Frames(10);
        Assert.Equal(0.3f, stick.RootWidget.Alpha);
    }

    [Fact]
    public void TheSoccerStickPollsItselfJumpsUnderWaterAndKeepsItsOwnCallbacks()
    {
        // The fixture is built directly, without Setup, so there is no poller and the holding
        // calls must come from the stick itself.
        using var fx = new StickFixture(bFree: true, mode: EGameLogicType.EGameLogicType_diving);
        var ball = fx.AddStick<JoystickBall>();
        int holding = 0, ends = 0, mainCalls = 0;
        ball.On_JoystickHolding += _ => holding++;
        ball.On_JoystickMoveEnd += _ => ends++;
        // A mode's handlers go to the main stick only; the soccer stick never reaches them.
        Joystick.Use(_ => mainCalls++, _ => mainCalls++);
        fx.Frames(1);
        Assert.Equal(new Vector3(0, -360, 0), ball.GameObject.LocalPosition);
        Assert.Same(ball, JoystickBall.joystick);

        fx.Press(-150, -500);
        fx.Frames(1);
        Assert.Equal(new Vector3(-150, -500, 0), ball.GameObject.LocalPosition);
        // The soccer stick's jump leaves the main stick's remembered position alone, so a main
        // stick made later is not moved by it.
        Assert.Equal((0f, 0f), (Joystick.lastx, Joystick.lasty));
        // The pointer goes 80 above the new centre, far enough to count as holding.
        fx.PointAt(-150, -420);
        fx.Frames(6);
        fx.Release();
        fx.Frames(1);
        Assert.True(holding > 0);
        Assert.Equal(1, ends);
        Assert.Equal(0, mainCalls);
    }

    [Fact]
    public void ASoccerStickClickPutsTheThumbAtThePointersUiPosition()
    {
        using var fx = new StickFixture(bFree: false);
        var ball = fx.AddStick<JoystickBall>();
        fx.Frames(1);
        fx.Press(4, -356);
        fx.Frames(1);
        fx.Release();
        fx.Frames(1);
        // The stick rests at (0, -360), so the press is only 4 off centre each way. The thumb
        // nevertheless takes the pointer's full UI coordinates, not that offset, and does not
        // return to zero as the main stick's thumb does.
        Assert.Equal(new Vector3(4, -356, 0), ball.Thumb!.LocalPosition);
    }
}
