/*
 * Checks the label components that show time, counts or progress: stopwatch, countdowns, cooldown,
 * moving count and loading dots. The formatters are called directly with a number of seconds. The
 * other tests build a component and its label in a fresh ComponentScene, set it up, start it, then
 * step frames and read the label back. The text is therefore judged after the component's own
 * frame updates, and the expected values depend on frame length as well as on elapsed time.
 */
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;

namespace IslandFarm.Game.Tests.UI.Components;

public class TimingLabelTests
{
    /// <summary>
    /// Minutes are padded to two digits but never roll over into hours: 3600 seconds give 60:00,
    /// and 6000 simply widen the field to 100:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(605, "10:05")]
    [InlineData(3600, "60:00")]
    [InlineData(5999, "99:59")]
    [InlineData(6000, "100:00")]
    public void TheStopwatchShowsMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, UILabelTimeCount.Format(seconds));

    /// <summary>
    /// 3725 seconds are 1 h 2 min 5 s. The minute form counts a started minute as whole, so 62
    /// minutes and 5 seconds show as 63. In the seconds form a maximum of 99 caps the shown number,
    /// while a maximum of 0 means no cap.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "剩余01:02:05")]
    [InlineData(false, true, 0, "剩余63")]
    [InlineData(true, false, 99, "剩余99")]
    [InlineData(true, false, 0, "剩余3725")]
    public void TheUpDownTimerShowsItsFormJustAfterStarting(bool bOnlySecond, bool bOnlyMinute, int max, string text)
    {
        using var s = new ComponentScene();
        var (label, timer) = s.Labelled<UILabelTimeUpDownCount>("");
        timer.SetTipString("剩余");
        if (bOnlySecond)
        {
            timer.SetOnlySecond();
        }
        if (bOnlyMinute)
        {
            timer.SetOnlyMinute();
        }
        timer.SetMax(max);
        timer.SetTimeDown(3725);
        // One frame is enough to fill the label, and it must still show the full 3725 seconds with
        // nothing taken off yet.
        s.Game.Step();
        Assert.Equal(text, label.Text);
    }

    /// <summary>
    /// A negative time is shown as zero, so a countdown that overshoots cannot print a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(36000, "10:00:00")]
    public void TheClockFormPadsEachPart(int seconds, string text) => Assert.Equal(text, UILabelTimeUpDownCount.Clock(seconds));

    /// <summary>
    /// The end action is counted at 1.5 s and again at 5.5 s of a two-second countdown, so a second
    /// call in the time after zero would be caught. isRun stays true after the end, so it cannot be
    /// used to tell whether the countdown has finished.
    /// </summary>
    [Fact]
    public void ACountdownRunsItsEndActionOnceAndKeepsShowingZero()
    {
        using var s = new ComponentScene();
        var (label, timer) = s.Labelled<UILabelTimeUpDownCount>("");
        int ends = 0;
        timer.RegiserTimeFunc(() => ends++);
        timer.SetTimeDown(2);
        s.Game.RunSeconds(1.5f);
        Assert.Equal(0, ends);
        s.Game.RunSeconds(4f);
        Assert.Equal(1, ends);
        Assert.Equal("00:00:00", label.Text);
        Assert.True(timer.isRun);
    }

    [Fact]
    public void ACountdownOfTenShowsElevenFirstThenBlinksWhiteAndRedInItsLastSeconds()
    {
        using var s = new ComponentScene();
        var (label, timer) = s.Labelled<UILabelTimeCount>("");
        Assert.Equal("00:00", label.Text);
        // The first text is one above the number passed in: 10 gives 00:11.
        timer.CountDownStart(10);
        s.Game.Step();
        Assert.Equal("00:11", label.Text);
        Assert.Equal(Color.White, label.Color);
        // From 00:09 on, index counts the blink steps and its parity picks the colour: 1 is white,
        // 2 is BlinkRed, 3 is white again. Waiting on the text or the index rather than on a fixed
        // frame keeps the check independent of the exact frame of the change.
        s.Game.RunUntil(() => label.Text == "00:09", maxFrames: 90);
        Assert.Equal((1, Color.White), (timer.index, label.Color));
        s.Game.RunUntil(() => timer.index == 2, maxFrames: 30);
        Assert.Equal(UILabelTimeCount.BlinkRed, label.Color);
        s.Game.RunUntil(() => timer.index == 3, maxFrames: 30);
        Assert.Equal(Color.White, label.Color);
        s.Game.RunSeconds(10f);
        Assert.Equal("00:00", label.Text);
        // Reaching 00:00 does not clear bstart.
        Assert.True(timer.bstart);
    }

    // The stopwatch refreshes once more than half a second has passed since its last refresh: on
    // frames of 0.03 s that is every 17th frame, so its first whole second shows at the 35th frame.
    [Fact]
    public void TheStopwatchRefreshesEveryHalfSecond()
    {
        using var s = new ComponentScene();
        s.Game.Backend.FrameTime = 0.03f;
        var (label, timer) = s.Labelled<UILabelTimeCount>("");
        timer.CountStart();
        s.Game.Step(34);
        Assert.Equal("00:00", label.Text);
        s.Game.Step();
        Assert.Equal("00:01", label.Text);
    }

    /// <summary>
    /// The number is never rounded up, so 2.05 starts at 2 and not 3, and the last stretch shows an
    /// empty text instead of 0.
    /// </summary>
    [Fact]
    public void ACooldownOfTwoPointOhFiveShowsTwoThenOneThenNothing()
    {
        using var s = new ComponentScene();
        var (label, cd) = s.Labelled<SkillCDLabelMono>("");
        cd.CDTime = 2.05f;
        Assert.True(cd.IsInCD());
        Assert.Equal(new[] { "2", "1", "" }, s.Texts(label, 90));
        Assert.False(cd.IsInCD());
    }

    /// <summary>
    /// From 10 a step of 2 gives 12; the next would give 14, so it is cut to the target 13. No
    /// further text follows in the remaining frames.
    /// </summary>
    [Fact]
    public void ACountMovesToItsTargetBySpeedWithoutPassingIt()
    {
        using var s = new ComponentScene();
        var (label, _) = s.Labelled<UILabelCount>("10", c =>
        {
            c.AimNum = 13;
            c.Speed = 2;
        });
        Assert.Equal(new[] { "12", "13" }, s.Texts(label, 4));
    }

    /// <summary>
    /// frames[n] counts the frames that showed n characters after the word. Lengths 0 to 5 last 10
    /// frames each and length 6 holds for 40, which adds up to the 100 frames stepped.
    /// </summary>
    [Fact]
    public void TheLoadingDotsCycleOverAHundredFrames()
    {
        using var s = new ComponentScene();
        var (label, _) = s.Labelled<UILabelLoadingEffect>("");
        var frames = new int[6 + 1];
        for (int i = 0; i < 100; i++)
        {
            s.Game.Step();
            frames[label.Text.Length - "Loading".Length]++;
        }
        Assert.Equal(new[] { 10, 10, 10, 10, 10, 10, 40 }, frames);
    }
}
