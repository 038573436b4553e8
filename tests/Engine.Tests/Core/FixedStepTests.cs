namespace IslandFarm.Engine.Tests.Core;

public class FixedStepTests
{
    private sealed class Stepper : Component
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
}
