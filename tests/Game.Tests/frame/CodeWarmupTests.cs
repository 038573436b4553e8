namespace IslandFarm.Game.Tests.Frame;

/// <summary>Compiling ahead runs none of the code, not even a type initializer; kinds without a body or with open type parameters are passed over.</summary>
public class CodeWarmupTests
{
    // What the warmed types ran, in order; kept outside them so reading it starts none of them.
    private static class Probe
    {
        public static readonly List<string> Log = new();

        public static readonly List<string> Steps = new();
    }

    private abstract class Shape
    {
        static Shape() => Note("initializer");

        public abstract int Sides();

        public static T Echo<T>(T value) => value;

        public static int Note(string what)
        {
            Probe.Log.Add(what);
            return Probe.Log.Count;
        }

        public sealed class Square : Shape
        {
            public Square() => Note("square made");

            public override int Sides() => Note("sides") > 0 ? 4 : 0;
        }
    }

    private sealed class Stepped
    {
        public Stepped() => Probe.Steps.Add("made");

        public int A()
        {
            Probe.Steps.Add("A");
            return 1;
        }

        public int B()
        {
            Probe.Steps.Add("B");
            return 2;
        }

        public static int C()
        {
            Probe.Steps.Add("C");
            return 3;
        }
    }

    // Its own log, so the order of the tests does not matter.
    private static class BackgroundProbe
    {
        public static readonly List<string> Log = new();
    }

    private sealed class Background
    {
        static Background() => BackgroundProbe.Log.Add("initializer");

        public int D()
        {
            BackgroundProbe.Log.Add("d");
            return BackgroundProbe.Log.Count;
        }
    }

    private sealed class Holder<T>
    {
        public T? Value { get; set; }
    }

    [Fact]
    public void PreparingRunsNothingAndTheCodeStillRunsAsBefore()
    {
        CodeWarmup.Prepare(typeof(Shape), typeof(Holder<>), typeof(Holder<int>));
        CodeWarmup.Prepare(typeof(Shape));
        Assert.Empty(Probe.Log);
        Assert.Equal(4, new Shape.Square().Sides());
        Assert.Equal("initializer,square made,sides", string.Join(",", Probe.Log));
        Assert.Equal("x", Shape.Echo("x"));
        Assert.Equal(3, new Holder<int> { Value = 3 }.Value);
    }

    [Fact]
    public void EachStepCompilesAtLeastOneMethodUntilAllAreAndATypeIsTakenOnce()
    {
        var warmup = new CodeWarmup(typeof(Stepped));
        int steps = 0;
        while (!warmup.Step(0))
        {
            steps++;
        }
        // Three methods and the constructor, one a step: the last step reports the end.
        Assert.Equal(3, steps);
        Assert.True(new CodeWarmup(typeof(Stepped)).BDone);
        // Stepping compiled the methods without calling one; called now, each runs its own body.
        Assert.Empty(Probe.Steps);
        var stepped = new Stepped();
        Assert.Equal((1, 2, 3), (stepped.A(), stepped.B(), Stepped.C()));
        Assert.Equal("made,A,B,C", string.Join(",", Probe.Steps));
    }

    [Fact]
    public async Task CompilingOnAWorkerRunsNothingAndFinishesAndATypeTakenAlreadyNeedsNoWorker()
    {
        await CodeWarmup.PrepareInBackground(typeof(Background));
        Assert.Empty(BackgroundProbe.Log);
        Assert.Same(Task.CompletedTask, CodeWarmup.PrepareInBackground(typeof(Background)));
        Assert.Equal(2, new Background().D());
        Assert.Equal("initializer,d", string.Join(",", BackgroundProbe.Log));
    }
}
