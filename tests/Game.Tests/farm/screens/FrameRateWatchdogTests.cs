using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm.Screens;

public sealed class FrameRateWatchdogTests
{
    private readonly FrameRateWatchdog watchdog = new();
    private double now;

    public FrameRateWatchdogTests() => watchdog.Start(now);

    // One window of that many frames: all but the last within its first second, the last ending it
    // after that many seconds (a stalled frame); the actions seen.
    private List<EWatchdogAction> Window(int frames, double seconds, int scale, bool bPulseOn = true)
    {
        var seen = new List<EWatchdogAction>();
        double start = now;
        for (int i = 1; i <= frames; i++)
        {
            now = i == frames ? start + seconds : start + 0.99 * i / frames;
            var action = watchdog.Tick(now, scale, bPulseOn);
            if (action != EWatchdogAction.None)
            {
                seen.Add(action);
            }
        }
        return seen;
    }

    // Frames per window at render scale 3; the scale drops only at the end of the fifth slow one in a row.
    [Theory]
    [InlineData(new[] { 22, 22, 22, 22, 22 }, 4)]
    [InlineData(new[] { 22, 22, 22, 22, 23, 22, 22, 22, 22, 22 }, 9)]
    [InlineData(new[] { 22, 22, 22, 22, 23, 22, 22, 22, 22 }, -1)]
    [InlineData(new[] { 23, 60, 30, 23, 23 }, -1)]
    public void FiveSlowWindowsInARowAtTheTopQualityLowerTheScale(int[] windows, int dropAt)
    {
        for (int i = 0; i < windows.Length; i++)
        {
            var seen = Window(windows[i], 1.0, 3);
            Assert.Equal(i == dropAt ? new[] { EWatchdogAction.LowerScale } : Array.Empty<EWatchdogAction>(), seen);
        }
    }

    [Fact]
    public void BelowTheTopQualityFourSlowWindowsStopThePulseAndTheCountCarriesOverTheDrop()
    {
        for (int i = 0; i < 3; i++)
        {
            Assert.Empty(Window(10, 1.0, 2));
        }
        Assert.Equal(new[] { EWatchdogAction.PulseOff }, Window(10, 1.0, 2));

        var fresh = new FrameRateWatchdog();
        fresh.Start(0);
        for (int i = 1; i <= 5; i++)
        {
            fresh.Tick(i, 3, true);
        }
        Assert.Equal(5, fresh.outFpsNum);
        // After the drop to 2 the very next slow window stops the pulse.
        Assert.Equal(EWatchdogAction.PulseOff, fresh.Tick(6, 2, true));
    }

    [Fact]
    public void AWindowLastsAtLeastASecondAndEndsOnTheFirstFrameAfter()
    {
        // 22 frames within 0.99 s end no window: the 23rd frame at 1.0 s ends it, fast enough.
        for (int i = 1; i <= 22; i++)
        {
            Assert.Equal(EWatchdogAction.None, watchdog.Tick(0.99 * i / 22, 3, true));
        }
        Assert.Equal(22, watchdog.freamCount);
        watchdog.Tick(1.0, 3, true);
        Assert.Equal(0, watchdog.freamCount);
        Assert.Equal(0, watchdog.outFpsNum);

        // A window stretched to 1.5 s by a stall still counts its 30 frames; 22 frames over 2 s are slow.
        now = 1.0;
        Window(30, 1.5, 3);
        Assert.Equal(0, watchdog.outFpsNum);
        Window(22, 2.0, 3);
        Assert.Equal(1, watchdog.outFpsNum);
    }

    [Fact]
    public void WithThePulseOffBelowTheTopQualityNoFrameCounts()
    {
        Window(60, 1.0, 2, bPulseOn: false);
        Assert.Equal(1, watchdog.outFpsNum);
        Window(60, 1.0, 2, bPulseOn: true);
        Assert.Equal(0, watchdog.outFpsNum);
    }
}
