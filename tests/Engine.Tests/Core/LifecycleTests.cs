/*
 * Pins the order in which the engine calls a component's callbacks, from waking to destruction,
 * and what happens when objects are switched off, moved or destroyed, or when callbacks throw.
 * Journal components write their calls as "tag.Callback" into a list shared with the test, so one
 * list shows the order across several components. Waking, enabling and disabling happen inside the
 * call that causes them, while Start, the updates and destruction wait for t.Frames.
 */
namespace IslandFarm.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The caller owns the returned engine and has to dispose it, which the tests do with a using
    /// variable on it.
    /// </summary>
    private static (TestEngine t, List<string> calls, GameObject obj, Journal j) Setup(bool bActive = true)
    {
        var t = new TestEngine();
        var calls = new List<string>();
        var obj = t.Scene.CreateObject("obj");
        if (!bActive)
        {
            // The object is switched off before the component is added; otherwise Awake and
            // OnEnable would already have run inside AddComponent.
            obj.SetActive(false);
        }
        var j = new Journal { Calls = calls, Tag = "a" };
        obj.AddComponent(j);
        return (t, calls, obj, j);
    }

    [Theory]
    // What happens to one component over two frames, by the action taken during the first frame.
    [InlineData("none", "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate | a.Update a.LateUpdate")]
    [InlineData("deactivate", "a.Awake a.OnEnable | a.OnDisable |")]
    [InlineData("disable", "a.Awake a.OnEnable | a.OnDisable |")]
    // A destroy queued before the frame lets the frame run, then takes effect at its end.
    [InlineData("destroy", "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate a.OnDisable a.OnDestroy |")]
    [InlineData("destroyObject", "a.Awake a.OnEnable | a.Start a.Update a.LateUpdate a.OnDisable a.OnDestroy |")]
    public void OneComponentAcrossTwoFrames(string action, string expected)
    {
        var (t, calls, obj, j) = Setup();
        using var _ = t;
        // The bars divide the list into setup, first frame and second frame. The action falls
        // after the first bar, so an OnDisable it causes at once is listed with the first frame.
        calls.Add("|");
        switch (action)
        {
            case "deactivate": obj.SetActive(false); break;
            case "disable": j.Enabled = false; break;
            case "destroy": j.Destroy(); break;
            case "destroyObject": obj.Destroy(); break;
        }
        // A component switched off before this frame has had no Start, so its expected text holds
        // neither Start nor Update.
        t.Frames(1);
        calls.Add("|");
        t.Frames(1);
        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var (t, calls, obj, _) = Setup(bActive: false);
        using var _t = t;
        t.Frames(2);
        Assert.Empty(calls);
        obj.SetActive(true);
        // No frame has run since SetActive, so both calls came from inside it; Start waits for the
        // next frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, calls);
        t.Frames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, calls);
    }

    [Fact]
    public void ReactivationEnablesAgainWithoutSecondAwakeOrStart()
    {
        var (t, calls, obj, _) = Setup();
        using var _t = t;
        t.Frames(1);
        obj.SetActive(false);
        // A frame with the object switched off adds nothing to the list, which is why OnDisable is
        // followed directly by OnEnable in the expected text.
        t.Frames(1);
        obj.SetActive(true);
        t.Frames(1);
        Assert.Equal(
            "a.Awake a.OnEnable a.Start a.Update a.LateUpdate a.OnDisable a.OnEnable a.Update a.LateUpdate",
            string.Join(' ', calls));
    }

    [Fact]
    public void ParentDeactivationReachesChildrenAndDestroyRunsChildrenFirst()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var parent = t.Scene.CreateObject("p");
        parent.AddComponent(new Journal { Calls = calls, Tag = "p" });
        var child = parent.CreateChild("c");
        child.AddComponent(new Journal { Calls = calls, Tag = "c" });
        calls.Clear();
        parent.SetActive(false);
        // Switching off goes from the parent down to the child.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, calls);
        parent.SetActive(true);
        calls.Clear();
        parent.Destroy();
        t.Frames(1);
        // No frame ran before the destroy, so this one still brings the first Start. Each phase
        // finishes for both objects before the next begins. At the end OnDisable goes from parent
        // to child but OnDestroy from child to parent, so a parent's OnDestroy runs after its
        // children have ended.
        Assert.Equal(new[] { "p.Start", "c.Start", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy" }, calls);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var obj = t.Scene.CreateObject("o");
        obj.AddComponent(new Spawner { Calls = calls });
        t.Frames(1);
        // The new component wakes inside AddComponent but takes no further part in this frame:
        // even LateUpdate, which comes after the Update that added it, leaves it out.
        Assert.Equal(new[] { "n.Awake", "n.OnEnable" }, calls);
        t.Frames(1);
        Assert.Equal(new[] { "n.Awake", "n.OnEnable", "n.Start", "n.Update", "n.LateUpdate" }, calls);
    }

    private sealed class Spawner : Component
    {
        public List<string> Calls { get; set; } = new();

        private bool bDone;

        protected override void Update()
        {
            // Without the flag the second frame would add another journal, and its Awake and
            // OnEnable would spoil the expected list.
            if (!bDone)
            {
                bDone = true;
                GameObject.AddComponent(new Journal { Calls = Calls, Tag = "n" });
            }
        }
    }

    [Fact]
    public void ThrowingComponentIsLoggedAndOthersStillRun()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        t.Scene.CreateObject("bad").AddComponent<Thrower>();
        t.Scene.CreateObject("good").AddComponent(new Journal { Calls = calls, Tag = "g" });
        t.Frames(1);
        // The exception ends only the callback that threw it; the frame goes on to the other
        // components.
        Assert.Contains("g.Update", calls);
        Assert.Contains(t.Log.Entries, e => e.Level == ELogLevel.Exception && e.Text.Contains("boom in update"));
    }

    private sealed class AwakeThrower : Component
    {
        protected override void Awake() => throw new InvalidOperationException("boom in awake");
    }

    [Fact]
    public void AFaultNamesTheComponentAndItsObjectPathWithTheWholeException()
    {
        using var t = new TestEngine();
        var child = t.Scene.CreateObject("root").CreateChild("bad");
        child.AddComponent<Thrower>();
        // The exception from Awake does not leave AddComponent; it is logged there and the test
        // carries on.
        child.AddComponent<AwakeThrower>();
        t.Frames(1);
        var lines = t.Log.Texts(ELogLevel.Exception).ToList();
        // The search for " at " checks that the stack trace is logged and not just the message.
        Assert.Contains(lines, l => l.StartsWith("Thrower on \"root/bad\": System.InvalidOperationException: boom in update", StringComparison.Ordinal) && l.Contains(" at ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("AwakeThrower on \"root/bad\": System.InvalidOperationException: boom in awake", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom in update");
    }

    [Fact]
    public void FocusAndQuitReachRunningComponents()
    {
        var (t, calls, _, _) = Setup();
        using var _t = t;
        // Null means that the event was not raised, which a plain bool could not tell from a
        // raised false.
        bool? focusEvent = null;
        t.Engine.App.FocusChanged += f => focusEvent = f;
        t.Frames(1);
        calls.Clear();
        t.Backend.bFocused = false;
        t.Frames(1);
        Assert.Equal(false, focusEvent);
        // The focus change is the first entry, so components hear of it before that frame's
        // Update.
        Assert.Equal("a.Blur", calls[0]);
        t.Backend.RequestQuit();
        t.Frames(1);
        // Quit is the last entry, so no component is updated after it in the frame that ends the
        // run.
        Assert.Equal("a.Quit", calls[^1]);
        Assert.False(t.Engine.bRunning);
    }

    [Fact]
    public void RunStopsAfterFramesAndQuitsNormally()
    {
        var (t, calls, _, _) = Setup();
        using var _t = t;
        t.Engine.Run(5);
        Assert.Equal(5, t.Engine.Time.FrameCount);
        // Nobody asked to quit here: reaching the frame limit sends the same Quit to components.
        Assert.Equal("a.Quit", calls[^1]);
    }
}

public class LifecycleEdgeTests
{
    [Fact]
    public void DisableAndEnableInOneFrameStillUpdatesOncePerFrame()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var obj = t.Scene.CreateObject("o");
        var j = obj.AddComponent(new Journal { Calls = calls, Tag = "a" });
        // The toggle runs in LateUpdate, after the target's Update of that frame. If enabling
        // listed the component a second time, the next frame would update it twice.
        obj.AddComponent(new Toggler { Target = j });
        t.Frames(3);
        Assert.Equal(1, calls.Count(c => c == "a.Start"));
        // Three frames, one Update each, however often the component was switched off and on.
        Assert.Equal(3, calls.Count(c => c == "a.Update"));
    }

    private sealed class Toggler : Component
    {
        public Journal Target { get; set; } = null!;

        protected override void LateUpdate()
        {
            Target.Enabled = false;
            Target.Enabled = true;
        }
    }

    [Fact]
    public void ComponentDisabledBeforeItsFirstFrameStartsWhenEnabledAgain()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var j = t.Scene.CreateObject("o").AddComponent(new Journal { Calls = calls, Tag = "a" });
        j.Enabled = false;
        t.Frames(2);
        Assert.DoesNotContain("a.Start", calls);
        // The Start that was missed is still owed. It comes in the first frame after the component
        // is enabled, and Awake is not repeated.
        j.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, calls);
    }

    [Fact]
    public void CallbacksThatReparentDuringADestroyStillEndEveryComponentOnce()
    {
        using var t = new TestEngine();
        var calls = new List<string>();
        var p = t.Scene.CreateObject("p");
        var a = p.CreateChild("a");
        var b = p.CreateChild("b");
        var c = p.CreateChild("c");
        var outside = t.Scene.CreateObject("outside");
        b.AddComponent(new Journal { Calls = calls, Tag = "b" });
        c.AddComponent(new Journal { Calls = calls, Tag = "c" });
        // a's disable moves b under its later sibling c, and its destroy moves c's last child out of the tree.
        a.AddComponent(new Mover
        {
            Calls = calls,
            OnDisabled = () => b.SetParent(c),
            OnDestroyed = () => c.CreateChild("late").SetParent(outside),
        });
        // The entries of waking are dropped here; the filter on ".On" below then leaves out Start
        // and the updates of the frame that still runs before the destroy.
        calls.Clear();
        p.Destroy();
        t.Frames(1);
        // Both phases keep the order a, b, c that the tree had when the destroy began. A walk over
        // the live child lists would miss b in its old place once it has moved, and would meet it
        // under c instead.
        Assert.Equal(
            new[] { "a.OnDisable", "b.OnDisable", "c.OnDisable", "a.OnDestroy", "b.OnDestroy", "c.OnDestroy" },
            calls.Where(x => x.Contains(".On")).ToArray());
        Assert.True(a.IsDestroyed && b.IsDestroyed && c.IsDestroyed);
        // The child made during the destroy has left the tree, so it must live on under its new
        // parent.
        Assert.Single(outside.Children);
        Assert.False(outside.Children[0].IsDestroyed);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == ELogLevel.Exception);
    }

    [Fact]
    public void DestroyingASubtreeAllocatesNothingOnceWarm()
    {
        using var t = new TestEngine();
        // Each tree has seven objects, four of them with a component, and is three levels deep, so
        // the measured destroy walks through nested children as well.
        GameObject Tree()
        {
            var top = t.Scene.CreateObject("top");
            for (int i = 0; i < 3; i++)
            {
                var child = top.CreateChild("child");
                child.AddComponent<Quiet>();
                child.CreateChild("leaf").AddComponent<Quiet>();
            }
            top.AddComponent<Quiet>();
            return top;
        }
        var trees = new[] { Tree(), Tree(), Tree() };
        t.Frames(2);
        // The first destroy is a warm-up that lets reused buffers grow and code be compiled, so
        // that neither counts in the measurement.
        trees[0].Destroy();
        t.Frames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // An ordinary frame is measured first, because it may allocate something itself; the
        // destroying frame has to match that amount, not zero.
        t.Frames(1);
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;
        trees[1].Destroy();
        // The count is taken again after Destroy, so only the frame that carries the destroy out
        // is measured and not the request.
        before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(1);
        long destroying = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(trees[1].IsDestroyed);
        Assert.Equal(idle, destroying);
    }

    /// <summary>
    /// It has no callbacks, because a journal would add to its list and so allocate memory of its
    /// own during the measured frame.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    /// <summary>
    /// Writes its own entry before it runs the action, so anything the action causes is listed
    /// after it. The actions do nothing unless a test sets them.
    /// </summary>
    private sealed class Mover : Component
    {
        public List<string> Calls { get; set; } = new();

        public Action OnDisabled { get; set; } = () => { };

        public Action OnDestroyed { get; set; } = () => { };

        protected override void OnDisable()
        {
            Calls.Add("a.OnDisable");
            OnDisabled();
        }

        protected override void OnDestroy()
        {
            Calls.Add("a.OnDestroy");
            OnDestroyed();
        }
    }
}
