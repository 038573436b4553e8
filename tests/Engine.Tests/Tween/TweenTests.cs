/*
 * Steps tweens through engine frames of 1/30 second and checks the values they write to their
 * objects. Tween() builds a position tween that moves one unit a frame, so expected places can be
 * counted in frames. The first frame after a start shows the starting value without advancing, so
 * n frames give n - 1 units of movement. The tests cover easing, curves, direction, styles, delay,
 * time scale and reuse of a tween.
 */
using System.Numerics;

namespace IslandFarm.Engine.Tests.Tween;

public class TweenTests
{
    /// <summary>A 1-second position tween from x 0 to 30 on a fresh object, one frame = 1/30 s = 1 unit.</summary>
    private static (TestEngine, TweenPosition) Tween(ETweenStyle style = ETweenStyle.Once, ETweenMethod method = ETweenMethod.Linear)
    {
        var test = new TestEngine();
        var obj = test.Scene.CreateObject("o");
        var tween = obj.AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(30, 0, 0);
        tween.Duration = 1f;
        tween.Style = style;
        tween.Method = method;
        return (test, tween);
    }

    [Theory]
    // frames stepped -> x (the first frame shows the start and does not advance)
    [InlineData(1, 0f)]
    [InlineData(16, 15f)]
    [InlineData(31, 30f)]
    [InlineData(60, 30f)]
    public void LinearSamplingAtStartMiddleEnd(int frames, float x)
    {
        var (test, tween) = Tween();
        using (test)
        {
            test.Frames(frames);
            Assert.Equal(x, tween.GameObject.LocalPosition.X, 3);
        }
    }

    /// <summary>
    /// The values fit quarter-sine easing: at 0.5, easing in gives 1 - cos 45° = 0.29289 and easing
    /// out sin 45° = 0.70711. Easing both ways fits t - sin(2πt) / 2π, which at 0.25 is 0.25 -
    /// 0.159155 = 0.090845.
    /// </summary>
    [Theory]
    [InlineData(ETweenMethod.Linear, 0.5f, 0.5f)]
    [InlineData(ETweenMethod.EaseIn, 0.5f, 0.29289f)]
    [InlineData(ETweenMethod.EaseOut, 0.5f, 0.70711f)]
    [InlineData(ETweenMethod.EaseInOut, 0.5f, 0.5f)]
    [InlineData(ETweenMethod.EaseInOut, 0.25f, 0.090845f)]
    [InlineData(ETweenMethod.EaseIn, 1f, 1f)]
    [InlineData(ETweenMethod.EaseOut, 0f, 0f)]
    public void CurvesShapeTheFactor(ETweenMethod method, float t, float expected)
    {
        var (test, tween) = Tween(method: method);
        using (test)
        {
            Assert.Equal(expected, tween.Shape(t), 4);
        }
    }

    [Fact]
    public void ASampledCurveIsReadBetweenItsSamples()
    {
        var curve = new AnimationCurve((0f, 0f), (0.5f, 1f), (1f, 0f));
        Assert.Equal(0.5f, curve.Evaluate(0.25f), 4);
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        // Past the last sample the curve holds its final value instead of carrying the slope on.
        Assert.Equal(0f, curve.Evaluate(2f), 4);
        var (test, tween) = Tween();
        using (test)
        {
            tween.Curve = curve;
            tween.Sample(0.75f, false);
            // At 0.75 the curve is half way down from 1 to 0, so the factor is 0.5 and x is 15,
            // even though three quarters of the time has passed.
            Assert.Equal(15f, tween.GameObject.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void OnFinishedFiresOnceAndResetAndReversePlayBack()
    {
        var (test, tween) = Tween();
        using (test)
        {
            int finished = 0;
            tween.SetOnFinished(() => finished++);
            test.Frames(40);
            Assert.Equal(1, finished);
            // Finishing a Once tween disables it, which is why the next 10 frames bring no second
            // call.
            Assert.False(tween.Enabled);
            test.Frames(10);
            Assert.Equal(1, finished);

            tween.PlayReverse();
            // Playing back also spends its first frame without moving: 15 moves from 30 lead to
            // 15.
            test.Frames(16);
            Assert.Equal(15f, tween.GameObject.LocalPosition.X, 3);
            test.Frames(20);
            Assert.Equal(0f, tween.GameObject.LocalPosition.X, 3);
            // The callback stays registered after firing, so the finished return trip calls it
            // again.
            Assert.Equal(2, finished);

            tween.PlayForward();
            tween.ResetToBeginning();
            Assert.Equal(0f, tween.GameObject.LocalPosition.X, 3);
            tween.PlayReverse();
            tween.ResetToBeginning(); // backwards the beginning is the end
            Assert.Equal(30f, tween.GameObject.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void PingPongTurnsAtEachEndAndLoopStartsOver()
    {
        var (test, tween) = Tween(ETweenStyle.PingPong);
        using (test)
        {
            int finished = 0;
            tween.SetOnFinished(() => finished++);
            test.Frames(41); // 40 frames of movement: 30 up, 10 back
            Assert.Equal(20f, tween.GameObject.LocalPosition.X, 3);
            test.Frames(30);
            // 70 moves in all: 30 up, 30 down and 10 up again. Turning round does not count as
            // finishing, so the callback is not called and the tween stays enabled.
            Assert.Equal(10f, tween.GameObject.LocalPosition.X, 3);
            Assert.Equal(0, finished);
            Assert.True(tween.Enabled);
        }
        var (test2, loop) = Tween(ETweenStyle.Loop);
        using (test2)
        {
            test2.Frames(41);
            // 40 moves are one full pass of 30 and 10 into the next, counted from the start again.
            Assert.Equal(10f, loop.GameObject.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void DelayUnscaledTimeAndTheOtherTweens()
    {
        var (test, tween) = Tween();
        using (test)
        {
            tween.StartDelay = 0.5f;
            // Half a second is 15 frames, so the tween has not moved yet.
            test.Frames(15);
            Assert.Equal(0f, tween.GameObject.LocalPosition.X, 3);
            test.Frames(16);
            // The range allows a frame either way in how the delay and the start frame add up.
            Assert.InRange(tween.GameObject.LocalPosition.X, 14.9f, 16.1f);
            test.Frames(16);
            Assert.Equal(30f, tween.GameObject.LocalPosition.X, 3);

            // Stops scaled time for the two tweens below; only the one that ignores the scale may
            // advance.
            test.Engine.Time.TimeScale = 0;
            var scale = TweenScale.Begin(test.Scene.CreateObject("s"), 1f, new Vector3(2, 2, 1));
            scale.bIgnoreTimeScale = true;
            var colour = test.Scene.CreateObject("c");
            var tex = colour.AddComponent<UITexture>();
            var tint = TweenColor.Begin(colour, 1f, new Color(1, 0, 0));
            test.Frames(16);
            // 15 moves out of 30 are half way from the object's own scale of 1 to 2.
            Assert.Equal(1.5f, scale.GameObject.LocalScale.X, 3);
            Assert.Equal(Color.White, tex.Color); // scaled time is stopped
        }
    }

    [Fact]
    public void GetOrAddFindsTheTweenAlreadyOnTheObject()
    {
        using var test = new TestEngine();
        var obj = test.Scene.CreateObject("o");
        var a = TweenAlpha.Begin(obj, 0.25f, 0f);
        // The second call retargets the existing tween. A second component would leave two tweens
        // writing different alphas to one object.
        var b = TweenAlpha.Begin(obj, 0.25f, 1f);
        Assert.Same(a, b);
        Assert.Single(obj.Components.OfType<TweenAlpha>());
        // A quarter of a second is 7.5 frames, so 10 are enough to reach the end.
        test.Frames(10);
        // The test never adds a UIAlphaGroup, so finding one shows that the tween supplies it.
        Assert.Equal(1f, obj.GetComponent<UIAlphaGroup>()!.Alpha, 3);
    }
}
