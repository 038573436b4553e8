/*
 * Checks the timer service that runs callbacks once per game step. A timer is identified by its
 * callback, so scheduling, disposing and lookup all depend on delegate equality: same target and
 * same method. Most care goes into what callbacks may do during a pass, such as disposing,
 * scheduling or throwing, because timer objects are pooled and may be rented again at once. The
 * booted game may hold timers of its own, so counts are compared with a starting value.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frame;

public class TimerManagerTests
{
    /// <summary>Notes the frames in which its method timer fired.</summary>
    private sealed class Listener
    {
        public List<int> Fired { get; } = new();

        /// <summary>
        /// Set by RunFrames before each step. It counts from 1 and starts over with each RunFrames
        /// call.
        /// </summary>
        public int Frame;

        public void OnTick(Timer timer) => Fired.Add(Frame);

        public void OnceThenDispose(Timer timer)
        {
            // The callback is read from the timer as the key for disposal. Disposing clears it, so
            // it could not be read afterwards.
            TimerManager.Instance.Dispose(timer.OnTimerTick);
            Fired.Add(Frame);
        }
    }

    /// <summary>
    /// Steps the game and returns the listener's own list, which is not cleared, so a second call
    /// on the same listener also returns the earlier entries.
    /// </summary>
    private static List<int> RunFrames(GameHarness game, Listener listener, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            listener.Frame = i;
            game.Step();
        }
        return listener.Fired;
    }

    /// <summary>
    /// The comparison is strictly greater. With period 1 and frames of 0.5 the time is 0.5, 1.0,
    /// 1.5, so it fires in frame 3, restarts from 0 and fires again in frame 6. With period 0 any
    /// positive frame time fires, but a frame time of 0 does not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, 6, new[] { 3, 6 })] // two frames reach the period exactly: not yet
    [InlineData(0.5f, 0.2f, 6, new[] { 3, 6 })]
    [InlineData(0.5f, 2.0f, 2, new[] { 1, 2 })] // one long frame fires once, the overshoot dropped
    [InlineData(0.5f, 0f, 10, new int[0])] // time scale 0: nothing advances
    [InlineData(0f, 0f, 3, new int[0])]
    [InlineData(0f, 0.1f, 3, new[] { 1, 2, 3 })]
    public void ATimerFiresWhenItsTimeExceedsThePeriodAndCountsAgainFromZero(float period, float frameSeconds, int frames, int[] expected)
    {
        using var game = new GameHarness();
        game.SetFrameSeconds(frameSeconds);
        var listener = new Listener();
        TimerManager.Instance.Schedule(period, listener.OnTick, true);

        Assert.Equal(expected, RunFrames(game, listener, frames));
    }

    [Fact]
    public void SchedulingAnEqualCallbackReplacesTheRunningTimer()
    {
        using var game = new GameHarness();
        game.SetFrameSeconds(0.5f);
        var listener = new Listener();
        int before = TimerManager.Instance.Count;
        TimerManager.Instance.Schedule(1f, listener.OnTick, true);
        RunFrames(game, listener, 2);
        // A new delegate object, but equal to the first because target and method are the same.
        TimerManager.Instance.Schedule(1f, new TimerTickCallback(listener.OnTick), true);

        Assert.Equal(before + 1, TimerManager.Instance.Count);
        // The first timer stood at 1.0 and would have fired in the next frame. Firing in frame 3
        // shows that the time began again at 0.
        Assert.Equal(new[] { 3 }, RunFrames(game, listener, 3)); // counted from 0 again at the second schedule

        // The same method of another object, and fresh closures, are timers of their own.
        var other = new Listener();
        TimerManager.Instance.Schedule(1f, other.OnTick, true);
        TimerManager.Instance.Schedule(1f, t => { }, true);
        TimerManager.Instance.Schedule(1f, t => { }, true);
        // Four more than at the start: the listener's timer, the other listener's, and one for
        // each of the two lambdas.
        Assert.Equal(before + 4, TimerManager.Instance.Count);
    }

    [Fact]
    public void ACallbackDisposingItsTimerMakesAOneShotAndTheNextTimerStillRuns()
    {
        using var game = new GameHarness();
        var first = new Listener();
        var second = new Listener();
        var oneShot = TimerManager.Instance.Schedule(0f, first.OnceThenDispose, true)!;
        TimerManager.Instance.Schedule(0f, second.OnTick, true);

        // Only the first listener gets frame numbers here, so for the second one just the number
        // of calls means anything.
        RunFrames(game, first, 3);

        Assert.Single(first.Fired);
        Assert.Equal(3, second.Fired.Count);
        Assert.False(TimerManager.Instance.Contains(first.OnceThenDispose));
        Assert.Null(oneShot.OnTimerTick); // back in the pool, reset
        Assert.False(oneShot.Running);
    }

    [Fact]
    public void ATimerDisposedByAnEarlierCallbackOfThePassDoesNotRun()
    {
        using var game = new GameHarness();
        var victim = new Listener();
        // Scheduled before its victim, so it runs earlier in the same pass. The victim is already
        // due in that frame and must still be skipped.
        TimerManager.Instance.Schedule(0f, t => TimerManager.Instance.Dispose(victim.OnTick), true);
        TimerManager.Instance.Schedule(0f, victim.OnTick, true);

        game.Step();

        Assert.Empty(victim.Fired);
    }

    [Fact]
    public void ATimerScheduledDuringThePassWaitsForTheNextFrame()
    {
        using var game = new GameHarness();
        var late = new Listener();
        TimerManager.Instance.Schedule(0f, t =>
        {
            TimerManager.Instance.Dispose(t.OnTimerTick);
            TimerManager.Instance.Schedule(0f, late.OnTick, true);
        }, true);

        // Frame 1 runs the outer callback, which schedules the late timer. With period 0 it would
        // fire in that same frame if the running pass picked it up, but its first call comes in
        // frame 2.
        Assert.Equal(new[] { 2 }, RunFrames(game, late, 2));
    }

    [Fact]
    public void AThrowingCallbackStopsItsTimerWhichStaysRegistered()
    {
        using var game = new GameHarness();
        int calls = 0;
        // Kept in a variable so that the same callback can be looked up after the fault.
        TimerTickCallback faulty = t =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        };
        var timer = TimerManager.Instance.Schedule(0f, faulty, true)!;

        game.Step(3);

        // Three frames but one call: the fault clears the running flag, while the entry stays in
        // the list.
        Assert.Equal(1, calls);
        Assert.Single(game.Log.Texts(ELogLevel.Error), "Timer stopped");
        Assert.True(TimerManager.Instance.Contains(faulty));
        Assert.False(timer.Running);
    }

    [Fact]
    public void ACallbackThatDisposesAndReschedulesBeforeThrowingKeepsTheNewTimerRunning()
    {
        using var game = new GameHarness();
        var next = new Listener();
        TimerManager.Instance.Schedule(0f, t =>
        {
            TimerManager.Instance.Dispose(t.OnTimerTick);
            TimerManager.Instance.Schedule(0f, next.OnTick, true); // may rent the same timer object
            throw new InvalidOperationException("late fault");
        }, true);

        // The fault must stop the timer that threw, not whatever its object is used for by then.
        // If the stop hit the rented object, the new timer would not fire in frames 2 and 3.
        Assert.Equal(new[] { 2, 3 }, RunFrames(game, next, 3));
    }

    [Fact]
    public void ATimerScheduledNotRunningWaitsUntilItsFlagIsSet()
    {
        using var game = new GameHarness();
        var listener = new Listener();
        var timer = TimerManager.Instance.Schedule(0f, listener.OnTick, false)!;
        RunFrames(game, listener, 3);
        Assert.Empty(listener.Fired);

        // Setting the flag is enough to start it. No second schedule call is needed.
        timer.Running = true;
        Assert.Equal(new[] { 1 }, RunFrames(game, listener, 1));
    }

    [Fact]
    public void AtTheLimitOf512TimersSchedulingLogsAnErrorAndReturnsNoTimer()
    {
        using var game = new GameHarness();
        // Each closure captures its own number, so no two callbacks are equal.
        for (int i = TimerManager.Instance.Count; i < TimerManager.Max; i++)
        {
            int n = i;
            Assert.NotNull(TimerManager.Instance.Schedule(1f, t => _ = n, true));
        }
        // Captured by the extra callback to make it differ from the others. An equal one would
        // replace a timer instead of needing a new place.
        int extra = -1;

        Assert.Null(TimerManager.Instance.Schedule(1f, t => _ = extra, true));
        Assert.Single(game.Errors, e => e.StartsWith("Timer not scheduled: 512 timers exist", StringComparison.Ordinal));
        Assert.Equal(TimerManager.Max, TimerManager.Instance.Count);
        game.Step(); // the full set still runs
    }

    [Fact]
    public void ATimerRentedAgainAfterItsNameWasReadTakesALaterName()
    {
        using var game = new GameHarness();
        TimerTickCallback once = t => TimerManager.Instance.Dispose(t.OnTimerTick);
        var first = TimerManager.Instance.Schedule(0f, once, true)!;
        // Read as a string before the step, because the timer object may be rented again below and
        // would then show its new name.
        string firstName = first.Name;
        game.Step();
        Assert.False(TimerManager.Instance.Contains(once));
        var second = TimerManager.Instance.Schedule(0f, once, true)!;
        // The frame between may schedule timers of its own, so the number is later, not next.
        Assert.Matches(@"^Timer-\d+$", second.Name);
        Assert.True(int.Parse(second.Name[6..], System.Globalization.CultureInfo.InvariantCulture)
            > int.Parse(firstName[6..], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TimerNamesCountUpAndGroupsPauseAndContinueTheListedTimers()
    {
        using var game = new GameHarness();
        var listener = new Listener();
        var a = TimerManager.Instance.Schedule(0f, listener.OnTick, 7, true)!;
        Assert.Matches(@"^Timer-\d+$", a.Name);
        var b = TimerManager.Instance.Schedule(0f, t => { }, true)!;
        // Nothing runs between the two schedules, so the numbers are exactly one apart.
        Assert.Equal(int.Parse(a.Name[6..], System.Globalization.CultureInfo.InvariantCulture) + 1,
            int.Parse(b.Name[6..], System.Globalization.CultureInfo.InvariantCulture));

        game.Step(); // the group operations see the timers of the latest pass
        TimerManager.Instance.PauseTimerByGroup(7);
        RunFrames(game, listener, 2);
        // Still the one call from the step before the pause: two paused frames added nothing.
        Assert.Single(listener.Fired);
        TimerManager.Instance.ContinueTimerByGroup(7);
        game.Step();
        Assert.Equal(2, listener.Fired.Count);

        TimerManager.Instance.DisposeByGroup(7);
        Assert.False(TimerManager.Instance.Contains(listener.OnTick));
        // The second timer was scheduled without a group, so disposing group 7 leaves it alone.
        Assert.True(TimerManager.Instance.Contains(b.OnTimerTick!));
    }

    [Fact]
    public void DisposeAllTimerBeforeTheFirstPassDisposesNothing()
    {
        // Without a boot no pass has run yet, so the manager is initialised by hand.
        // DisposeAllTimer works on the timers seen by the latest pass, and a timer scheduled since
        // then is not among them.
        using var game = new GameHarness(bBoot: false);
        TimerManager.Instance.Init();
        var listener = new Listener();
        TimerManager.Instance.Schedule(1f, listener.OnTick, true);

        TimerManager.Instance.DisposeAllTimer();

        Assert.True(TimerManager.Instance.Contains(listener.OnTick));
    }
}
