/*
 * Checks the subscribe, unsubscribe and raise rules of `GameEventMgr`, above all what happens when
 * handlers change or re-enter a raise that is under way. Listeners write their tags to a shared
 * journal, so the order and number of calls can be compared as a list. Each test makes its
 * `GameHarness` before touching the manager, and the harness also collects logged errors.
 */
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Frame;

public class GameEventMgrTests
{
    /// <summary>
    /// The log test expects this number in its text, so the two must change together.
    /// </summary>
    private const int Gold = 1100;

    private sealed class Listener
    {
        public Listener(List<string> journal, string tag)
        {
            Journal = journal;
            Tag = tag;
        }

        public List<string> Journal { get; }

        public string Tag { get; }

        public object? LastParam { get; private set; }

        public void OnEvent(object? param)
        {
            LastParam = param;
            Journal.Add(Tag);
        }

        /// <summary>
        /// Works for the `Gold` event alone, as the id is fixed here. The method group makes a new
        /// delegate on each use, and removal still finds the stored one because delegates compare
        /// by target and method.
        /// </summary>
        public void UnsubscribeSelf(object? param)
        {
            Journal.Add(Tag);
            GameEventMgr.Instance.UnRegisterEvent(Gold, UnsubscribeSelf);
        }
    }

    [Fact]
    public void HandlersRunOnceEachInSubscriptionOrder()
    {
        using var game = new GameHarness();
        var journal = new List<string>();
        var a = new Listener(journal, "a");
        var b = new Listener(journal, "b");
        GameEventMgr.Instance.RegisterEvent(Gold, b.OnEvent);
        GameEventMgr.Instance.RegisterEvent(Gold, a.OnEvent);
        GameEventMgr.Instance.RegisterEvent(Gold, b.OnEvent); // the same method and object: kept once

        GameEventMgr.Instance.ExecuteEvent(Gold, 3);

        // The second subscription of b neither adds a call nor moves b behind a.
        Assert.Equal(new[] { "b", "a" }, journal);
        Assert.Equal(3, a.LastParam);
    }

    [Fact]
    public void AFreshCallbackForTheSameMethodUnsubscribesAndTheLastRemovalDropsTheId()
    {
        using var game = new GameHarness();
        var a = new Listener(new List<string>(), "a");
        GameEventMgr.Instance.RegisterEvent(Gold, a.OnEvent);
        GameEventMgr.Instance.UnRegisterEvent(Gold, new HandlerEvent(a.OnEvent));

        // Null here means the id itself is gone, not that an empty list remains. Raising or
        // unsubscribing after that must do nothing.
        Assert.Null(GameEventMgr.Instance.GetEvent(Gold));
        GameEventMgr.Instance.ExecuteEvent(Gold, null); // no subscribers: nothing happens
        GameEventMgr.Instance.UnRegisterEvent(Gold, a.OnEvent);
        Assert.Empty(a.Journal);
    }

    [Fact]
    public void AHandlerThatUnsubscribesItselfDoesNotMakeTheNextOneMissTheRaise()
    {
        using var game = new GameHarness();
        var journal = new List<string>();
        var a = new Listener(journal, "a");
        var b = new Listener(journal, "b");
        GameEventMgr.Instance.RegisterEvent(Gold, a.UnsubscribeSelf);
        GameEventMgr.Instance.RegisterEvent(Gold, b.OnEvent);

        GameEventMgr.Instance.ExecuteEvent(Gold, null);
        GameEventMgr.Instance.ExecuteEvent(Gold, null);

        // The first raise gives a and b, the second b alone. If the removal shifted the list under
        // a running index, b would be missed in the first raise.
        Assert.Equal(new[] { "a", "b", "b" }, journal);
    }

    [Fact]
    public void AHandlerRemovedDuringTheRaiseIsSkipped()
    {
        using var game = new GameHarness();
        var journal = new List<string>();
        var b = new Listener(journal, "b");
        // Runs first and removes b before its turn comes, so the raise has to notice removals made
        // while it is running.
        GameEventMgr.Instance.RegisterEvent(Gold, p => GameEventMgr.Instance.UnRegisterEvent(Gold, b.OnEvent));
        GameEventMgr.Instance.RegisterEvent(Gold, b.OnEvent);

        GameEventMgr.Instance.ExecuteEvent(Gold, null);

        Assert.Empty(journal);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var game = new GameHarness();
        var journal = new List<string>();
        var b = new Listener(journal, "b");
        GameEventMgr.Instance.RegisterEvent(Gold, p => throw new InvalidOperationException("bad handler"));
        GameEventMgr.Instance.RegisterEvent(Gold, b.OnEvent);

        GameEventMgr.Instance.ExecuteEvent(Gold, null);

        Assert.Equal(new[] { "b" }, journal);
        // The exception ends up as one error line naming the event id and the message, and does
        // not reach the caller of `ExecuteEvent`.
        var line = Assert.Single(game.Errors);
        Assert.StartsWith("event 1100 handler ", line);
        Assert.Contains("bad handler", line);
    }

    [Fact]
    public void AHandlerRaisingTheSameEventAgainLetsBothRaisesReachEveryHandler()
    {
        using var game = new GameHarness();
        var journal = new List<string>();
        var b = new Listener(journal, "b");
        int depth = 0;
        GameEventMgr.Instance.RegisterEvent(Gold, p =>
        {
            journal.Add("a" + p);
            // Only the first call raises again; without this check the handler would recurse
            // without end.
            if (depth++ == 0)
            {
                GameEventMgr.Instance.ExecuteEvent(Gold, "inner");
            }
        });
        GameEventMgr.Instance.RegisterEvent(Gold, b.OnEvent);

        GameEventMgr.Instance.ExecuteEvent(Gold, "outer");

        // The inner raise runs to its end, a then b, before the outer one goes on to b. The last
        // parameter b sees is therefore "outer", which shows that the nested raise did not
        // overwrite the outer one's argument.
        Assert.Equal(new[] { "aouter", "ainner", "b", "b" }, journal);
        Assert.Equal("outer", b.LastParam);
    }

    [Fact]
    public void ARaiseAllocatesNothing()
    {
        using var game = new GameHarness();
        int calls = 0;
        HandlerEvent count = _ => calls++;
        GameEventMgr.Instance.RegisterEvent(Gold, count);
        GameEventMgr.Instance.RegisterEvent(Gold, _ => { });
        // A first raise outside the measurement keeps one-time costs out of the count. The
        // argument is null because boxing a number would allocate by itself.
        GameEventMgr.Instance.ExecuteEvent(Gold, null);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            GameEventMgr.Instance.ExecuteEvent(Gold, null);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One raise before the measurement and ten inside it, which shows the measured raises did
        // reach the handler.
        Assert.Equal(11, calls);
    }
}
