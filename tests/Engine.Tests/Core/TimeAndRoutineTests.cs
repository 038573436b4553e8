/*
 * Checks the engine clock and the routines that wait on it. Tests set the time scale or the
 * backend's frame time, run a known number of frames with t.Frames, and compare times, frame
 * numbers or tick counts. Unless a test changes it, a frame lasts 1/30 second. Routines are
 * iterators that advance as frames run, and what they yield decides when they resume.
 */
using System.Collections;

namespace IslandFarm.Engine.Tests.Core;

public class TimeAndRoutineTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ScaledTimeFollowsTheScaleAndUnscaledDoesNot(float scale)
    {
        using var t = new TestEngine();
        t.Engine.Time.TimeScale = scale;
        // 30 frames of 1/30 second make one real second, so scaled time ends at the scale itself:
        // 2 gives 2 seconds, 0 gives none. Frames are counted even at scale 0.
        t.Frames(30);
        Assert.Equal(30, t.Engine.Time.FrameCount);
        Assert.Equal(1.0, t.Engine.Time.UnscaledTime, 4);
        Assert.Equal(scale * 1.0, t.Engine.Time.Time, 4);
        Assert.Equal(scale / 30f, t.Engine.Time.DeltaTime, 5);
        Assert.Equal(1f / 30f, t.Engine.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void LongFrameIsCappedSoLogicDoesNotJump()
    {
        using var t = new TestEngine();
        t.Backend.FrameTime = 3f;
        t.Frames(1);
        // The three-second frame reaches game logic as the cap; the time beyond it is dropped from
        // this step.
        Assert.Equal(EngineTime.MaxCatchUpSeconds, t.Engine.Time.DeltaTime);
    }

    [Fact]
    public void NegativeTimeScaleCountsAsStopped()
    {
        using var t = new TestEngine();
        t.Engine.Time.TimeScale = -1;
        Assert.Equal(0f, t.Engine.Time.TimeScale);
    }

    [Fact]
    public void RoutinesWaitFramesScaledSecondsAndRealSeconds()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Engine.Time.TimeScale = 0.5f;
        t.Backend.FrameTime = 1f / 32f; // exact in binary, so the frame counts below are exact
        IEnumerator Body()
        {
            // Start does not run the body at once: the first step comes in frame 1, not at count
            // 0.
            log.Add("begin@" + t.Engine.Time.FrameCount);
            yield return null;
            log.Add("frame@" + t.Engine.Time.FrameCount);
            yield return new WaitForSeconds(0.5f); // one real second at half speed: 32 frames
            log.Add("scaled@" + t.Engine.Time.FrameCount);
            // Real time ignores the half speed: 0.5 / (1/32) = 16 frames, from 34 to 50.
            yield return new WaitForRealSeconds(0.5f);
            log.Add("real@" + t.Engine.Time.FrameCount);
        }
        var routine = t.Engine.Routines.Start(Body());
        t.Frames(100);
        Assert.True(routine.IsDone);
        Assert.Equal("begin@1", log[0]);
        Assert.Equal("frame@2", log[1]);
        Assert.Equal("scaled@34", log[2]);
        Assert.Equal("real@50", log[3]);
    }

    [Fact]
    public void RoutineStopsWithItsOwnerAndCanAwaitAnother()
    {
        using var t = new TestEngine();
        var owner = t.Scene.CreateObject("o").AddComponent<SpriteRenderer>();
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        owner.StartRoutine(Forever());
        t.Frames(3);
        owner.GameObject.Destroy();
        t.Frames(3);
        // Three ticks, then a fourth, because the owner is destroyed only at the end of the frame
        // after Destroy. The two frames after that add none.
        Assert.Equal(4, ticks);

        bool bAfter = false;
        IEnumerator Short()
        {
            yield return new WaitForSeconds(0.1f);
        }
        IEnumerator Outer()
        {
            // Yielding a started routine holds Outer until that routine is done.
            yield return t.Engine.Routines.Start(Short());
            bAfter = true;
        }
        t.Engine.Routines.Start(Outer());
        // Two frames are about 0.067 seconds, short of the 0.1 wait; seven in all are about 0.233.
        t.Frames(2);
        Assert.False(bAfter);
        t.Frames(5);
        Assert.True(bAfter);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndEnds()
    {
        using var t = new TestEngine();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
        var r = t.Engine.Routines.Start(Bad());
        // The fault comes on the routine's second step, inside the frame loop, and must not escape
        // from Frames.
        t.Frames(3);
        Assert.True(r.IsDone);
        Assert.Contains(t.Log.Entries, e => e.Level == ELogLevel.Exception && e.Text.Contains("routine fault"));
    }
}
