/*
 * Checks that game time follows the engine's time scale, that double speed can be undone, and that
 * the run's start is given in Unix milliseconds.
 */
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frame;

public class TimeControlTests
{
    [Fact]
    public void GameTimeFollowsTheTimeScale()
    {
        using var game = new GameHarness();
        game.Backend.FrameTime = 0.1f;
        float start = TimeControl.Instance.GetTime();
        game.Engine.Time.TimeScale = 0f;
        game.Step(5);
        Assert.Equal(start, TimeControl.Instance.GetTime());

        game.Engine.Time.TimeScale = 2.2f;
        game.Step(10);
        // Ten frames of 0.1 seconds at scale 2.2 add 2.2 seconds.
        Assert.Equal(start + 2.2f, TimeControl.Instance.GetTime(), 3);
        Assert.True(TimeControl.Instance.GetRealTime() > TimeControl.Instance.GetTime() - 2.2f);
    }

    [Fact]
    public void DoubleSpeedTwiceRestoresTheTimeScale()
    {
        using var game = new GameHarness();
        // A scale other than 1 shows that the toggle doubles the current value, 1.6 to 3.2, and
        // halves it again.
        game.Engine.Time.TimeScale = 1.6f;
        TimeControl.Instance.ToggleDoubleSpeed();
        Assert.Equal(3.2f, game.Engine.Time.TimeScale, 4);
        TimeControl.Instance.ToggleDoubleSpeed();
        Assert.Equal(1.6f, game.Engine.Time.TimeScale, 4);
    }

    [Fact]
    public void TheStartTimeIsTheRunsStartInUnixMilliseconds()
    {
        using var game = new GameHarness();
        long now = TimeControl.ToUnixTime(DateTime.UtcNow);
        // The start was noted before this reading, so it cannot be later. The 60,000 ms leave room
        // for a slow boot.
        Assert.InRange(TimeControl.Instance.Now, now - 60_000, now);
        Assert.Equal(1_577_836_800_000, TimeControl.ToUnixTime(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    }
}
