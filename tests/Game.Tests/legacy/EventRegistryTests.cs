/*
 * Exercises three event registries: EventManager, keyed by name with typed callbacks,
 * LogicEventMgr, keyed by an enumeration, and MessageEventMgr, keyed by a number. Each test
 * creates a FrameEngine before it reads Instance, and that order should be kept. EventManager
 * holds a lock while a callback runs, so several tests use a second thread to see whether the lock
 * is free, held or re-entered. The other two report failed calls through the engine's log, which
 * the tests compare line by line.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Events;
using IslandFarm.Game.Tests.Frame;
using Thrift.Protocol;

namespace IslandFarm.Game.Tests.Legacy;

public class EventRegistryTests
{
    /// <summary>
    /// A background thread does not keep the process alive if it is stuck on the lock. Callers join
    /// it with a time limit, so a deadlock fails the test instead of hanging it.
    /// </summary>
    private static Thread Run(Action action)
    {
        var thread = new Thread(() => action()) { IsBackground = true };
        thread.Start();
        return thread;
    }

    [Fact]
    public void TheFirstListenerOfANameWinsUntilItIsRemoved()
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        var calls = new List<string>();
        events.AddEventListener("go", () => calls.Add("first"));
        // The name is taken, so this callback is dropped without an error. It is not queued
        // either: after the removal below, nothing runs until a new one is added.
        events.AddEventListener("go", () => calls.Add("second"));
        events.TriggerEvent("go");

        events.RemoveEventListener("go");
        Assert.False(events.IsHaveEvent("go"));
        events.TriggerEvent("go"); // no entry: nothing
        events.AddEventListener("go", () => calls.Add("third"));
        events.TriggerEvent("go");

        Assert.Equal(new[] { "first", "third" }, calls);
    }

    [Fact]
    public void TypedCallbacksGetTheirArguments()
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        var seen = new List<string>();
        events.AddEventListener<int>("one", a => seen.Add($"{a}"));
        events.AddEventListener<int, string>("two", (a, b) => seen.Add($"{a}{b}"));
        events.AddEventListener<int, string, bool>("three", (a, b, c) => seen.Add($"{a}{b}{c}"));
        events.AddEventListener<int, string, bool, double>("four", (a, b, c, d) => seen.Add($"{a}{b}{c}{d}"));

        events.TriggerEvent("one", 1);
        events.TriggerEvent("two", 1, "b");
        events.TriggerEvent("three", 1, "b", true);
        events.TriggerEvent("four", 1, "b", true, 0.5);

        Assert.Equal(new[] { "1", "1b", "1bTrue", "1bTrue0.5" }, seen);
    }

    /// <summary>
    /// Each row pairs a label, shown when the lock check fails, with a trigger whose argument types
    /// do not fit the callback registered under that name.
    /// </summary>
    public static TheoryData<string, Action<EventManager>> Mismatches => new()
    {
        { "one argument to a callback of none", e => e.TriggerEvent("none", 1) },
        { "another argument type", e => e.TriggerEvent("int", "text") },
        { "two arguments to a callback of one", e => e.TriggerEvent("int", 1, 2) },
        { "four to a callback of one", e => e.TriggerEvent("int", 1, 2, 3, 4) },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void ArgumentsOfOtherTypesThrowAnInvalidCastAndReleaseTheLock(string name, Action<EventManager> trigger)
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        events.AddEventListener("none", () => { });
        events.AddEventListener<int>("int", _ => { });

        Assert.Throws<InvalidCastException>(() => trigger(events));

        // The lock was released: another thread can still take it.
        Assert.True(Run(() => events.IsHaveEvent("int")).Join(LoopbackPeer.WaitMs), name);
    }

    [Fact]
    public void TriggerWithoutArgumentsOfATypedCallbackDoesNothing()
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        int calls = 0;
        events.AddEventListener<int>("int", _ => calls++);
        // Too few arguments are ignored silently, unlike the mismatches above, which throw.
        events.TriggerEvent("int");
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ANameAddedWithoutACallbackKeepsItsEntryUntilCleanup()
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        int calls = 0;
        // The cast picks the overload without arguments, since a bare null would not say which one
        // is meant. The name gets an entry although there is nothing to call.
        events.AddEventListener("empty", (EventCallback?)null);
        events.TriggerEvent("empty");
        events.TriggerEvent("empty", 1);
        // Removing leaves this entry in place, so the listener added next finds the name taken and
        // is dropped, which is why calls stays 0.
        events.RemoveEventListener("empty");
        events.AddEventListener("empty", () => calls++);
        events.TriggerEvent("empty");
        Assert.True(events.IsHaveEvent("empty"));

        events.Cleanup();

        Assert.False(events.IsHaveEvent("empty"));
        Assert.Equal(0, calls);
        // Once Cleanup has taken the entry away, removing the name throws. RemoveEventListener
        // therefore needs a name that is registered.
        Assert.Throws<KeyNotFoundException>(() => events.RemoveEventListener("empty"));
    }

    [Fact]
    public void ACallbackMayAddAndTriggerEventsWhileTheLockIsHeld()
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        var seen = new List<string>();
        // Both inner calls run on the thread that already holds the lock, and the first adds an
        // entry while a trigger is in progress. A lock that cannot be re-entered would block here.
        events.AddEventListener("outer", () =>
        {
            events.AddEventListener<string>("inner", s => seen.Add(s));
            events.TriggerEvent("inner", "nested");
        });

        Assert.True(Run(() => events.TriggerEvent("outer")).Join(LoopbackPeer.WaitMs));
        Assert.Equal(new[] { "nested" }, seen);
    }

    [Fact]
    public void CleanupWaitsForARunningTrigger()
    {
        using var engine = new FrameEngine();
        var events = EventManager.Instance;
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Signals that the trigger is inside its callback, then keeps it there with the lock held.
        // The wait is limited, so a failed assertion cannot leave the thread blocked for good.
        events.AddEventListener("slow", () => { inside.Set(); release.Wait(LoopbackPeer.WaitMs); });
        var trigger = Run(() => events.TriggerEvent("slow"));
        Assert.True(inside.Wait(LoopbackPeer.WaitMs));

        var cleanup = Run(events.Cleanup);
        // Still waiting after 100 milliseconds means that Cleanup is blocked by the running
        // callback. It must finish only once release is set.
        Assert.False(cleanup.Join(100));
        release.Set();

        Assert.True(cleanup.Join(LoopbackPeer.WaitMs));
        Assert.True(trigger.Join(LoopbackPeer.WaitMs));
        Assert.False(events.IsHaveEvent("slow"));
    }

    /// <summary>
    /// Named methods are used because two delegates for the same method and object compare equal.
    /// That lets the registry spot a repeated registration and find a handler to remove, which two
    /// separate lambdas would not allow.
    /// </summary>
    private sealed class Calls
    {
        public readonly List<string> Seen = new();

        public void A(object? p) => Seen.Add("a" + p);

        public void B(object? p) => Seen.Add("b" + p);
    }

    [Fact]
    public void LogicHandlersRunOnceEachInRegistrationOrder()
    {
        using var engine = new FrameEngine();
        var logic = LogicEventMgr.Instance;
        var calls = new Calls();
        logic.RegisterLogicEvent(ELoigc_Event.Camera_HitMove, calls.B);
        logic.RegisterLogicEvent(ELoigc_Event.Camera_HitMove, calls.A);
        // A repeat neither adds a second run nor moves B behind A, so the first execution gives
        // b7, a7. With B removed, the next gives only a8.
        logic.RegisterLogicEvent(ELoigc_Event.Camera_HitMove, calls.B);

        logic.ExecuteLogicEvent(ELoigc_Event.Camera_HitMove, 7);
        logic.UnRegisterLogicEvent(ELoigc_Event.Camera_HitMove, calls.B);
        logic.ExecuteLogicEvent(ELoigc_Event.Camera_HitMove, 8);
        // No handler is registered for this event, so it adds nothing to Seen and, as checked
        // below, nothing to the log.
        logic.ExecuteLogicEvent(ELoigc_Event.Camera_Double, 9);

        Assert.Equal(new[] { "b7", "a7", "a8" }, calls.Seen);
        Assert.All(Enum.GetValues<ELoigc_Event>(), e => Assert.NotNull(logic.GetLogicEvent(e)));
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void LogicEventsOutsideTheEnumerationLogTheirFailure()
    {
        using var engine = new FrameEngine();
        var logic = LogicEventMgr.Instance;
        var calls = new Calls();
        // C# does not check a cast from a number to an enumeration, so such a value can reach the
        // registry and has to be handled there.
        var bad = (ELoigc_Event)9;

        logic.RegisterLogicEvent(bad, calls.A);
        logic.UnRegisterLogicEvent(bad, calls.A);
        logic.ExecuteLogicEvent(bad, null);

        // A failed registration is logged as an error, failed removal and execution as warnings.
        // The texts are compared exactly, trailing space included.
        Assert.Equal(new[] { "RegisterLogicEvent failed! Event: [9] " }, engine.Log.Texts(ELogLevel.Error));
        Assert.Equal(new[] { "UnRegisterLogicEvent failed! Event: [9] ", "ExecuteLogicEvent failed! Evnet: [9] " }, engine.Log.Texts(ELogLevel.Warning));
    }

    [Fact]
    public void EveryMessageRegistryCallLogsItsFailureLine()
    {
        using var engine = new FrameEngine();
        var messages = MessageEventMgr.Instance;
        var calls = new Calls();
        // Any Thrift record would do, since no handler ever receives it.
        TBase record = new IslandFarm.Game.Config.ItemConfig();

        messages.RegisterMsgEvent(12, calls.A);
        messages.UnRegisterMsgEvent(12, calls.A);
        messages.ExecuteMsgEvent(12, record);

        // Even after RegisterMsgEvent there is no event for 12, so registering does not create
        // one. Each of the three calls only writes its own log line, and the handler is never run.
        Assert.Null(messages.GetMsgEvent(12));
        Assert.Empty(calls.Seen);
        Assert.Equal(new[] { "RegisterMsgEvent failed! ID: [12] " }, engine.Log.Texts(ELogLevel.Error));
        Assert.Equal(new[] { "UnRegisterMsgEvent failed! ID: [12] ", "ExecuteMsgEvent failed! ID: [12] " }, engine.Log.Texts(ELogLevel.Warning));
    }
}
