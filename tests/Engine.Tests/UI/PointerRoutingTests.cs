/*
 * Checks how the UI system turns the pointer and the movement keys into press, click, drag, hover
 * and select events on the right object. Each test builds its own headless UIFixture, places
 * objects in UI units around the screen centre, scripts input, and compares the noted events or
 * the system's touch state. Down, MoveTo and Up each run one frame, so the order of calls is the
 * order of frames and a hold is measured by counting them. Keys act as a touch on StickTarget, and
 * a pointer pressed meanwhile is reported as a second touch.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Both buttons lie under the tapped point: "under" covers x -50 to 50 and "over" covers -30 to
    /// 70, so x = 10 hits either and only the depth rules choose.
    /// </summary>
    [Fact]
    public void TheFrontmostPanelGetsTheTouchAndInactiveObjectsAreSkipped()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var low = ui.Panel("low", depth: 1);
        var high = ui.Panel("high", depth: 2);
        // The widget depth inside the lower panel is higher, but panel depth decides first.
        ui.Button("under", low, 0, 0, depth: 50, journal);
        var over = ui.Button("over", high, 20, 0, depth: 0, journal);
        ui.Frames(1);

        ui.Tap(10, 0);
        Assert.Equal(new[] { "over.press(True)", "over.press(False)", "over.click" }, journal);

        journal.Clear();
        // Only the button goes inactive, its panel stays. The same point must then fall through to
        // the lower panel rather than be lost in the empty front one.
        over.SetActive(false);
        ui.Tap(10, 0);
        Assert.Equal(new[] { "under.press(True)", "under.press(False)", "under.click" }, journal);

        journal.Clear();
        ui.Tap(300, 300); // nothing there
        Assert.Empty(journal);
    }

    /// <summary>
    /// Three buttons share one spot. "b" loses on depth 1 although it was made after "a", while "a"
    /// and "c" tie at 3 and the later one wins.
    /// </summary>
    [Fact]
    public void WithinOnePanelWidgetDepthThenCreationOrderDecides()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var panel = ui.Panel("p", 0);
        ui.Button("a", panel, 0, 0, depth: 3, journal);
        ui.Button("b", panel, 0, 0, depth: 1, journal);
        ui.Button("c", panel, 0, 0, depth: 3, journal); // same depth as a, made later: in front
        ui.Frames(1);
        ui.Tap(0, 0);
        Assert.Equal("c.click", journal.Last());
    }

    [Fact]
    public void ADisabledButtonLetsTheTouchThrough()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var panel = ui.Panel("p", 0);
        ui.Button("back", panel, 0, 0, depth: 0, journal);
        var front = ui.Button("front", panel, 0, 0, depth: 5, journal);
        int clicks = 0;
        // The UIButton joins the listener already on the object, so a click on "front" raises the
        // counter and is noted in the journal too.
        var button = front.AddComponent<UIButton>();
        button.OnClick = _ => clicks++;
        ui.Frames(1);
        ui.Tap(0, 0);
        Assert.Equal(1, clicks);
        button.bIsEnabled = false;
        ui.Tap(0, 0);
        Assert.Equal(1, clicks);
        // The unchanged count would also fit a touch that was swallowed. The click on "back"
        // proves that it passed through.
        Assert.Equal("back.click", journal.Last());
    }

    /// <summary>
    /// The button reaches 50 units each way and a drag starts beyond 10. A move to 20 gives
    /// dragstart and the first drag in one frame, and a further move gives one more drag. At 80 the
    /// pointer has left the button, hence dragout, yet the release still goes to "a". A started
    /// drag ends with press(False) then dragend, never a click.
    /// </summary>
    [Theory]
    // moves of the held pointer (UI units) -> events after the press
    [InlineData(new float[] { 5 }, "a.press(True),a.press(False),a.click")]
    [InlineData(new float[] { 10 }, "a.press(True),a.press(False),a.click")] // exactly the threshold is still a tap
    [InlineData(new float[] { 20, 30 }, "a.press(True),a.dragstart,a.drag,a.drag,a.press(False),a.dragend")]
    [InlineData(new float[] { 20, 0 }, "a.press(True),a.dragstart,a.drag,a.drag,a.press(False),a.dragend")] // back on the spot: still no click
    [InlineData(new float[] { 80 }, "a.press(True),a.dragstart,a.drag,a.dragout,a.press(False),a.dragend")]
    public void ClickOrDragByTheThreshold(float[] moves, string expected)
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        ui.Button("a", ui.Panel("p", 0), 0, 0, 0, journal);
        ui.Frames(1);
        ui.Down(0, 0);
        foreach (float x in moves)
        {
            // One frame per value, so the system sees each position as a separate step and not
            // just the last one.
            ui.MoveTo(x, 0);
        }
        ui.Up();
        Assert.Equal(expected, string.Join(",", journal));
    }

    /// <summary>
    /// The frame run by Down is the press itself and counts as zero. At 30 frames a second, 14 more
    /// make 0.47 s, just short, and the next one reaches 0.5 s.
    /// </summary>
    [Fact]
    public void LongPressComesAfterHalfASecondOfGameTime()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        ui.Button("a", ui.Panel("p", 0), 0, 0, 0, journal);
        ui.Frames(1);
        ui.Down(0, 0);
        ui.Frames(14); // 14 / 30 s held
        Assert.DoesNotContain("a.long(True)", journal);
        ui.Frames(1); // 0.5 s
        Assert.Contains("a.long(True)", journal);
        ui.Frames(10);
        // Holding on for ten more frames must not repeat the event: it comes once per press.
        Assert.Single(journal, "a.long(True)");
        ui.Up();
        // The release closes the long press first and then still clicks, so a handler for both
        // events gets both from one hold.
        Assert.Equal("a.long(False)", journal[^2]);
        Assert.Equal("a.click", journal[^1]);
    }

    [Fact]
    public void AShortTapIsNoLongPressAndTimeScaleSpeedsIt()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        ui.Button("a", ui.Panel("p", 0), 0, 0, 0, journal);
        ui.Frames(1);
        ui.Down(0, 0);
        ui.Frames(5);
        ui.Up();
        Assert.DoesNotContain(journal, j => j.StartsWith("a.long"));

        journal.Clear();
        // The first half held for nearly as many frames without a long press, so it is the scale
        // that brings the event here: the hold is timed in game time, not real time.
        ui.Engine.Time.TimeScale = 2.5f;
        ui.Down(0, 0);
        ui.Frames(6); // 7 frames = 0.23 s real, 0.58 s game time
        Assert.Contains("a.long(True)", journal);
    }

    [Fact]
    public void PointerOverWidgetAnswersForTheTouch()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        ui.Button("a", ui.Panel("p", 0), 0, 0, 0, journal);
        // The pointer is placed but not held, so the first answer is for a hovering pointer and
        // the later ones are for a touch.
        ui.PointerAt(0, 0);
        ui.Frames(1);
        Assert.True(ui.Engine.UI.bPointerOverWidget);
        ui.Down(200, 200);
        Assert.False(ui.Engine.UI.bPointerOverWidget);
        Assert.False(ui.Engine.UI.bTouchOnWidget);
        ui.Up();
        ui.Down(0, 0);
        ui.MoveTo(200, 200); // dragged off: the touch still belongs to the widget
        Assert.True(ui.Engine.UI.bTouchOnWidget);
        Assert.True(ui.Engine.UI.bPointerOverWidget);
    }

    /// <summary>
    /// The 200 x 200 clip reaches 100 units from the panel's centre, while "outside" covers y 250
    /// to 350. It is active and lies under the tap, so only the clipping can keep the touch from
    /// it.
    /// </summary>
    [Fact]
    public void ClippedOutWidgetsCannotBeHit()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var panel = ui.Panel("view", 0);
        var p = panel.GetComponent<UIPanel>()!;
        p.bClip = true;
        p.ClipSize = new Vector2(200, 200);
        ui.Button("inside", panel, 0, 0, 0, journal);
        ui.Button("outside", panel, 0, 300, 0, journal);
        ui.Frames(1);
        ui.Tap(0, 300);
        Assert.Empty(journal);
        ui.Tap(0, 0);
        Assert.Equal("inside.click", journal.Last());
    }

    /// <summary>
    /// Each key puts the touch 100 units from the stick's centre at (0, -320), with y growing
    /// upwards: W gives (0, -220) and A gives (-100, -320). Letters and arrows do the same.
    /// </summary>
    [Theory]
    [InlineData(EKey.W, 0, 100)]
    [InlineData(EKey.Up, 0, 100)]
    [InlineData(EKey.A, -100, 0)]
    [InlineData(EKey.Right, 100, 0)]
    [InlineData(EKey.S, 0, -100)]
    public void MovementKeysDragTheStickFromItsCentre(EKey key, float dx, float dy)
    {
        using var ui = new UIFixture();
        var stick = ui.Object("stick", null, 0, -320);
        stick.AddComponent<UICollider>().Size = new Vector2(200, 200);
        var events = new List<string>();
        var l = UIEventListener.Get(stick);
        l.OnPress = (_, b) => events.Add($"press({b})@{ui.Engine.UI.TouchPosition}");
        l.OnDrag = (_, _) => events.Add("drag");
        // Keys become a touch only on the object named here. The system holds that touch while the
        // key is down and ends it with press(False) when the key is let go.
        ui.Engine.UI.StickTarget = stick;
        ui.Frames(1);

        ui.Backend.PressKey(key);
        ui.Frames(3);
        Assert.Equal(new Vector2(dx, -320 + dy), ui.Engine.UI.TouchPosition);
        Assert.True(ui.Engine.UI.bTouchHeld);
        Assert.StartsWith("press(True)", events[0]);
        ui.Backend.ReleaseKey(key);
        ui.Frames(1);
        Assert.False(ui.Engine.UI.bTouchHeld);
        Assert.StartsWith("press(False)", events[^1]);
    }

    /// <summary>
    /// The keys' touch has to reach the stick as a finger would: something in front of its centre
    /// from another panel stops it, but the stick's own child, the thumb, does not.
    /// </summary>
    [Fact]
    public void AScreenOverTheStickKeepsTheKeysFromIt()
    {
        using var ui = new UIFixture();
        var low = ui.Panel("hud", depth: 1);
        var stick = ui.Object("stick", low, 0, -320);
        stick.AddComponent<UICollider>().Size = new Vector2(200, 200);
        var thumb = ui.Object("thumb", stick);
        thumb.AddComponent<UICollider>().Size = new Vector2(60, 60);
        var presses = new List<bool>();
        UIEventListener.Get(stick).OnPress = (_, b) => presses.Add(b);
        ui.Engine.UI.StickTarget = stick;
        var question = ui.Panel("question", depth: 5);
        var backdrop = ui.Object("bg", question);
        // This is the whole design surface, 375 and 667 units each way from the centre, so the
        // stick lies wholly behind it.
        backdrop.AddComponent<UICollider>().Size = new Vector2(750, 1334);
        ui.Frames(1);

        ui.Backend.PressKey(EKey.Left);
        ui.Frames(3);
        Assert.False(ui.Engine.UI.bTouchHeld);
        Assert.Empty(presses);
        // Let go while the question is still up, so that the later press is a fresh one and the
        // single noted press can only come from it.
        ui.Backend.ReleaseKey(EKey.Left);
        ui.Frames(1);

        // The question closed: the keys reach the stick again, its own parts under the centre included.
        question.SetActive(false);
        ui.Frames(1);
        ui.Backend.PressKey(EKey.Left);
        ui.Frames(2);
        Assert.True(ui.Engine.UI.bTouchHeld);
        Assert.Equal(new[] { true }, presses);
    }

    /// <summary>
    /// The direction is brought to length 1 before the reach is applied: W and D give about (70.7,
    /// 70.7), still 100 units from the centre, and not (100, 100), which would be 141 away.
    /// </summary>
    [Fact]
    public void TwoKeysTogetherGoDiagonallyAndATypedFieldKeepsTheKeys()
    {
        using var ui = new UIFixture();
        var stick = ui.Object("stick", null, 0, 0);
        stick.AddComponent<UICollider>().Size = new Vector2(200, 200);
        ui.Engine.UI.StickTarget = stick;
        ui.Backend.PressKey(EKey.W);
        ui.Backend.PressKey(EKey.D);
        ui.Frames(1);
        var p = ui.Engine.UI.TouchPosition;
        Assert.Equal(100f, p.Length(), 3);
        Assert.Equal(p.X, p.Y, 3);
        // The stick's touch must be over before the tap below. A pointer pressed while keys hold
        // the stick is only a second touch, and the field would not hear it.
        ui.Backend.ReleaseKey(EKey.W);
        ui.Backend.ReleaseKey(EKey.D);
        ui.Frames(1);

        var field = ui.Object("field", null, 0, 300);
        field.AddComponent<UITexture>().Size = new Vector2(300, 60);
        field.AddComponent<UICollider>();
        var label = ui.Object("Label", field).AddComponent<UILabel>();
        label.Size = new Vector2(300, 60);
        var input = field.AddComponent<UIInput>();
        ui.Frames(1);
        // The tap gives the field the focus, which is what turns the keys away from the stick.
        ui.Tap(0, 300);
        // The held key and the typed text are separate inputs of the backend, so both are sent, as
        // a real keyboard would do.
        ui.Backend.PressKey(EKey.W);
        ui.Backend.Type("w");
        ui.Frames(2);
        Assert.False(ui.Engine.UI.bTouchHeld);
        Assert.Equal("w", input.Value);
    }

    [Fact]
    public void ThePointerPressedWhileTheKeysHoldTheStickIsASecondTouch()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var stick = ui.Button("stick", ui.Root.GameObject, 0, -320, 0, journal);
        var button = ui.Button("button", ui.Root.GameObject, 200, 200, 0, journal);
        var sys = ui.Engine.UI;
        sys.StickTarget = stick;
        ui.Frames(1);
        ui.Backend.PressKey(EKey.W);
        ui.Frames(1);
        // Drops the stick's own press. From here the journal must stay empty to the end, which
        // covers both the stick and the button.
        journal.Clear();

        ui.Down(-100, 100);
        Assert.True(sys.bSecondTouchDown);
        Assert.True(sys.bSecondTouchHeld);
        Assert.Equal(2, sys.TouchCount);
        Assert.Equal(new Vector2(-100, 100), sys.SecondTouchPosition);
        Assert.Null(sys.SecondTouchObject);
        // The stick is only 100 units wide here, yet its touch is again 100 above the centre, so
        // the reach does not depend on the collider's size.
        Assert.Equal(new Vector2(0, -220), sys.TouchPosition); // the stick's touch goes on
        ui.MoveTo(-90, 110);
        Assert.False(sys.bSecondTouchDown);
        Assert.Equal(new Vector2(-90, 110), sys.SecondTouchPosition);
        ui.Up();
        Assert.True(sys.bSecondTouchUp);
        Assert.False(sys.bSecondTouchHeld);
        Assert.Equal(2, sys.TouchCount); // a touch ending this frame still counts
        ui.Frames(1);
        Assert.Equal(1, sys.TouchCount);

        // On a widget: it is named, and the widget hears nothing of it.
        ui.Down(200, 200);
        // The object under the second touch is reported for the game to act on, but no press,
        // release or click is sent to it.
        Assert.Same(button, sys.SecondTouchObject);
        ui.Up();
        Assert.Empty(journal);
        Assert.True(sys.bTouchHeld);
    }

    /// <summary>
    /// The pointer goes down on a button while D holds the stick, and stays down after D is
    /// released. It must keep its role as second touch until it is let go, or the button would get
    /// a press in the middle of a hold.
    /// </summary>
    [Fact]
    public void ASecondTouchHeldPastTheStickBecomesNoTouchOfItsOwn()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var stick = ui.Button("stick", ui.Root.GameObject, 0, -320, 0, journal);
        ui.Button("button", ui.Root.GameObject, -100, 100, 0, journal);
        var sys = ui.Engine.UI;
        sys.StickTarget = stick;
        ui.Backend.PressKey(EKey.D);
        ui.Frames(1);
        ui.Down(-100, 100);
        ui.Backend.ReleaseKey(EKey.D);
        ui.Frames(1);
        Assert.True(sys.bTouchUp);
        journal.Clear();

        ui.Frames(2);
        Assert.False(sys.bTouchHeld);
        Assert.True(sys.bSecondTouchHeld);
        // Only the held pointer counts now. TouchCount can thus be 1 while bTouchHeld is false, so
        // code must not take a count of 1 to mean the first touch.
        Assert.Equal(1, sys.TouchCount);
        ui.Up();
        Assert.True(sys.bSecondTouchUp);
        Assert.Empty(journal);

        // The next press is a touch of its own again.
        ui.Tap(-100, 100);
        Assert.Equal(new[] { "button.press(True)", "button.press(False)", "button.click" }, journal);
        Assert.False(sys.bSecondTouchDown);
    }

    /// <summary>A free stick: a touch-down on no widget moves the stick there and replays the press onto it.</summary>
    private sealed class FreeStick : Component
    {
        public GameObject? Stick { get; set; }

        /// <summary>
        /// Acts only in the frame of the touch-down, and only if the touch found no widget. The
        /// stick has to be moved before ReprocessPress, which looks again for what lies under the
        /// pointer and would otherwise find nothing there.
        /// </summary>
        protected override void Update()
        {
            var ui = Engine.UI;
            if (Stick != null && ui.bTouchDown && !ui.bTouchOnWidget)
            {
                Stick.LocalPosition = new Vector3(ui.TouchPosition, 0);
                ui.ReprocessPress();
            }
        }
    }

    [Fact]
    public void AReplayedPressLandsOnWhatMovedUnderThePointer()
    {
        using var ui = new UIFixture();
        var stick = ui.Object("stick", null, 0, -320);
        stick.AddComponent<UICollider>().Size = new Vector2(200, 200);
        var events = new List<string>();
        var l = UIEventListener.Get(stick);
        l.OnPress = (_, b) => events.Add($"press({b})");
        l.OnDrag = (_, _) => events.Add("drag");
        ui.Object("mover").AddComponent<FreeStick>().Stick = stick;
        ui.Frames(1);
        // The stick covers x -100 to 100 and y -420 to -220, so this point misses it. Only the
        // move and the replay in FreeStick can bring it the press.
        ui.Down(-200, -500);
        Assert.Equal(new[] { "press(True)" }, events);
        Assert.Same(stick, ui.Engine.UI.PressedObject);
        Assert.Equal(new Vector3(-200, -500, 0), stick.LocalPosition);
        // 50 units is past the tap threshold, so the replayed press leads on to a drag like an
        // ordinary one.
        ui.MoveTo(-200, -450);
        ui.Up();
        Assert.Equal(new[] { "press(True)", "drag", "press(False)" }, events);
    }

    [Fact]
    public void HoverFollowsTheFreePointerAndSelectFollowsPresses()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        var panel = ui.Panel("p", 0);
        var a = ui.Button("a", panel, -100, 0, 0, journal);
        var b = ui.Button("b", panel, 100, 0, 0, journal);
        // These handlers join those set by Button on the same listener, so the taps below note
        // presses and clicks too. That is why the last check filters the journal for "select".
        foreach (var o in new[] { a, b })
        {
            var l = UIEventListener.Get(o);
            l.OnHover = (g, on) => journal.Add($"{g.Name}.hover({on})");
            l.OnSelect = (g, on) => journal.Add($"{g.Name}.select({on})");
        }
        // The buttons cover -150 to -50 and 50 to 150. Going from one straight to the other must
        // end the old hover before the new one starts, and x = 300 is over neither.
        ui.MoveTo(-100, 0);
        ui.MoveTo(100, 0);
        ui.MoveTo(300, 0);
        Assert.Equal(new[] { "a.hover(True)", "a.hover(False)", "b.hover(True)", "b.hover(False)" }, journal);

        journal.Clear();
        ui.Tap(-100, 0);
        ui.Tap(100, 0);
        ui.Tap(300, 0); // pressing nothing clears the selection
        Assert.Equal(new[] { "a.select(True)", "a.select(False)", "b.select(True)", "b.select(False)" },
            journal.Where(j => j.Contains("select")));
    }

    [Fact]
    public void BlockedInputReachesNoWidgetAndAHoldAcrossTheEndIsNoPress()
    {
        using var ui = new UIFixture();
        var journal = new List<string>();
        ui.Button("a", ui.Panel("p", 0), 0, 0, depth: 1, journal);
        // Any object can serve as the key to a block. The same one has to be passed to Unblock to
        // lift it.
        var cover = new object();
        ui.Frames(1);
        ui.Down(0, 0);

        // A cover comes up in the middle of the touch: the press ends, with no click.
        ui.Engine.Input.Block(cover);
        ui.Up();
        ui.Tap(0, 0);
        ui.Backend.PressKey(EKey.Space);
        ui.Backend.Type("x");
        ui.Frames(1);
        Assert.Equal("a.press(True),a.press(False)", string.Join(",", journal));
        Assert.False(ui.Engine.Input.KeyHeld(EKey.Space));
        Assert.Empty(ui.Engine.Input.TypedText);
        Assert.True(ui.Engine.UI.bPointerOverWidget);

        // Held when the cover goes: unseen until let go.
        ui.Down(0, 0);
        ui.Engine.Input.Unblock(cover);
        ui.Frames(2);
        Assert.False(ui.Engine.Input.bPointerHeld);
        Assert.False(ui.Engine.Input.KeyHeld(EKey.Space));
        ui.Up();
        ui.Backend.ReleaseKey(EKey.Space);
        // The release needs a frame of its own, or the system would never see the key up and the
        // new press would not count.
        ui.Frames(1);
        ui.Backend.PressKey(EKey.Space);
        ui.Frames(1);
        Assert.True(ui.Engine.Input.KeyDown(EKey.Space));
        ui.Tap(0, 0);
        // The journal was not cleared since the start: the first pair is the press cut short by
        // the cover, and the last three events are the final tap.
        Assert.Equal("a.press(True),a.press(False),a.press(True),a.press(False),a.click", string.Join(",", journal));
    }
}
