/*
 * Checks how many fixed steps the engine runs for the scaled time that has passed, and that they
 * come before the frame's Update. The frame length is set on the backend, so the counts do not
 * depend on the real clock. Stepper writes both kinds of call into one list with the frame number,
 * which lets a test read counts and order from it.
 */
namespace IslandFarm.Engine.Tests.Core;

public class FixedStepTests
{
    private sealed class Stepper : FixedStepComponent
    {
        public readonly List<string> Calls = new();

        protected override void FixedUpdate() => Calls.Add("fixed@" + Engine.Time.FrameCount);

        protected override void Update() => Calls.Add("frame@" + Engine.Time.FrameCount);
    }

    // frame seconds, time scale, frames | fixed steps in all
    [Theory]
    [InlineData(0.04f, 1f, 10, 20)]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(1f / 30f, 2.2f, 30, 110)]
    [InlineData(1f / 30f, 0.01f, 30, 0)]
    [InlineData(0.01f, 1f, 10, 5)]
    public void FixedStepsFollowScaledTime(float frameSeconds, float scale, int frames, int steps)
    {
        using var t = new TestEngine();
        t.Backend.FrameTime = frameSeconds;
        t.Engine.Time.TimeScale = scale;
        var s = t.Scene.CreateObject("s").AddComponent<Stepper>();
        // The count is frames * frame time * scale / 0.02 s, with the remainder carried from frame
        // to frame: 30 frames of 1/30 s at scale 2.2 make 2.2 s, so 110 steps. At scale 0.01 the
        // total of 0.01 s is less than one step.
        t.Frames(frames);
        Assert.Equal(steps, s.Calls.Count(c => c.StartsWith("fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AStallReplaysNoMoreThanTheCatchUpCapAndStepsComeBeforeTheFrame()
    {
        using var t = new TestEngine();
        t.Backend.FrameTime = 5f;
        var s = t.Scene.CreateObject("s").AddComponent<Stepper>();
        t.Frames(1);
        int capped = (int)(EngineTime.MaxCatchUpSeconds / EngineTime.FixedDeltaTime);
        Assert.Equal(Enumerable.Repeat("fixed@1", capped).Append("frame@1"), s.Calls);
    }

    [Fact]
    public void AHiddenOrDestroyedStepperIsNotStepped()
    {
        using var t = new TestEngine();
        var hidden = t.Scene.CreateObject("hidden").AddComponent<Stepper>();
        var gone = t.Scene.CreateObject("gone").AddComponent<Stepper>();
        t.Frames(3);
        hidden.GameObject.SetActive(false);
        gone.GameObject.Destroy();
        t.Frames(1);
        // A destroy takes effect at the end of the frame, so calls made during that last frame are
        // cleared before counting.
        hidden.Calls.Clear();
        gone.Calls.Clear();
        t.Frames(10);
        Assert.Empty(hidden.Calls);
        Assert.Empty(gone.Calls);
        hidden.GameObject.SetActive(true);
        t.Frames(3);
        Assert.Contains(hidden.Calls, c => c.StartsWith("fixed", StringComparison.Ordinal));
    }
}
