/*
 * Exercises HttpService's download queue: merging loads of one URL, callback order, timeouts,
 * failures and log lines. Load is static and works through the singleton, so each test builds a
 * Rig first to give that queue a fake web and a hand-set clock. Loads are then issued and frames
 * stepped until the request starts. The test resolves the fetch or moves the clock, steps once
 * more, and compares what the callbacks wrote to Calls.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Web;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

public class HttpServiceTests
{
    /// <summary>
    /// Carries a query so the tests can check that log lines stop before the "?".
    /// </summary>
    private const string Url = "https://example.test/list?token=s3cret";

    /// <summary>The queue on the test root with scripted requests and a stepped real-time clock.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly FrameEngine Engine = new();
        public readonly FakeWeb Web = new();
        public readonly HttpService Queue;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Stepping frames doesn't move this clock; only a test's assignment does, so no request
        /// times out by accident.
        /// </summary>
        public float Real = 10f;

        public Rig()
        {
            Queue = HttpService.Singleton;
            Queue.StartFetch = Web.Start;
            Queue.RealTime = () => Real;
        }

        /// <summary>
        /// A timeout passes a null request, written as "none". A failed request is not null but has
        /// empty text, hence the two spaces in "done  a".
        /// </summary>
        public void Finished(IWebFetch? www, object? param) => Calls.Add($"done {(www == null ? "none" : www.text)} {param}");

        public void Progress(IWebFetch www) => Calls.Add("progress " + www.url);

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void TheQueueLivesOnTheRootObjectOnce()
    {
        using var rig = new Rig();
        Assert.Same(rig.Queue, HttpService.Singleton);
        Assert.Same(rig.Engine.Root, rig.Queue.GameObject);
        Assert.Single(rig.Engine.Root.Components.OfType<HttpService>());
    }

    [Fact]
    public void TwoLoadsOfOneUrlShareOneRequestAndAreAnsweredInLoadOrder()
    {
        using var rig = new Rig();
        HttpService.Load(Url, rig.Finished, rig.Progress, "first");
        HttpService.Load(Url, rig.Finished, (HttpProgressCallback)(w => rig.Calls.Add("second progress")), "second");
        // No frame has run yet, and Load alone must not have put anything in DownloadList.
        Assert.Empty(rig.Queue.DownloadList);
        rig.Engine.Frames(3);

        var fetch = Assert.Single(rig.Web.Started);
        Assert.Equal(new[] { "progress " + Url }, rig.Calls); // only the first load's progress
        fetch.Succeed("payload");
        rig.Engine.Frames(1);

        Assert.Equal(new[] { "progress " + Url, "done payload first", "done payload second" }, rig.Calls);
        Assert.Empty(rig.Queue.DownloadList);
        Assert.Empty(rig.Engine.Log.Entries);
    }

    [Fact]
    public void ALoadWithAFormMergedIntoARunningGetSendsNothingMore()
    {
        using var rig = new Rig();
        var form = new WebForm();
        form.AddField("a", "1");
        HttpService.Load(Url, rig.Finished, "get");
        rig.Engine.Frames(3);
        // Joins the request already running for this URL, so its form is never sent and its
        // callback receives the first load's text.
        HttpService.Load(Url, rig.Finished, form, "post", 5);
        rig.Engine.Frames(3);

        var fetch = Assert.Single(rig.Web.Started);
        Assert.Null(fetch.Form);
        fetch.Succeed("got");
        rig.Engine.Frames(1);
        Assert.Equal(new[] { "done got get", "done got post" }, rig.Calls);

        // Once done, a new load of the URL is its own request.
        HttpService.Load(Url, rig.Finished, form, "again", 5);
        rig.Engine.Frames(3);
        Assert.Equal(2, rig.Web.Started.Count);
        Assert.Same(form, rig.Web.Started[1].Form);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(-4, 30f)]
    [InlineData(5, 5f)]
    public void ATimedOutRequestIsAbortedAndItsCallbacksGetNoRequestAndTheUrl(int timeout, float waits)
    {
        using var rig = new Rig();
        // Zero or a negative timeout falls back to 30 seconds. This first load sets the limit for
        // the shared request; the 99 of the load merged into it has no effect.
        HttpService.Load(Url, rig.Finished, "p1", timeout);
        HttpService.Load(Url, rig.Finished, rig.Progress, "p2", 99);
        rig.Engine.Frames(3);
        var fetch = rig.Web.Started.Single();
        rig.Calls.Clear();

        // The limit itself is still in time: with a timeout of 5 the request survives at 15 and is
        // aborted at 15.01.
        rig.Real = 10f + waits;
        rig.Engine.Frames(1);
        Assert.False(fetch.bAborted);
        rig.Real = 10f + waits + 0.01f;
        rig.Engine.Frames(1);

        Assert.True(fetch.bAborted);
        // On a timeout both callbacks get the URL in place of their own "p1" and "p2".
        Assert.Equal(new[] { $"done none {Url}", $"done none {Url}" }, rig.Calls.Where(c => c.StartsWith("done")));
        Assert.Equal(new[] { "[Http Service]https://example.test/list, TIMEOUT" }, rig.Engine.Log.Texts(ELogLevel.Warning));
        Assert.Empty(rig.Queue.DownloadList);
        // The queue states the same default wait as its requests.
        Assert.Equal(30, HttpService.DEFAULT_TIMEOUT);
    }

    [Fact]
    public void AFailedRequestWarnsOncePerCallbackAndStillCallsEach()
    {
        using var rig = new Rig();
        HttpService.Load(Url, rig.Finished, "a");
        HttpService.Load(Url, rig.Finished, "b");
        rig.Engine.Frames(3);
        rig.Web.Started.Single().Fail("503 Service Unavailable");
        rig.Engine.Frames(1);

        // Each callback still gets its own parameter after a failure, and the warning is repeated
        // for each, so two loads give two lines.
        Assert.Equal(new[] { "done  a", "done  b" }, rig.Calls);
        Assert.Equal(Enumerable.Repeat("AppMain : 503 Service Unavailable , https://example.test/list", 2), rig.Engine.Log.Texts(ELogLevel.Warning));
    }

    [Fact]
    public void AThrowingCallbackDoesNotStopTheOnesAfterIt()
    {
        using var rig = new Rig();
        // The exception is caught and logged as a warning, so the second load's callback still
        // gets the text.
        HttpService.Load(Url, (w, p) => throw new InvalidOperationException("callback broke"), "a");
        HttpService.Load(Url, rig.Finished, "b");
        rig.Engine.Frames(3);
        rig.Web.Started.Single().Succeed("ok");
        rig.Engine.Frames(1);

        Assert.Equal(new[] { "done ok b" }, rig.Calls);
        Assert.Contains(rig.Engine.Log.Texts(ELogLevel.Warning), t => t.Contains("callback broke"));
    }

    [Fact]
    public void OnlyTheFormWithoutAParameterLogsTheUrlWithoutItsQueryAndAnEmptyUrlIsRefused()
    {
        using var rig = new Rig();
        HttpService.Load(Url, rig.Finished, 3);
        HttpService.Load("https://example.test/b", rig.Finished, "p");
        // These four calls cover different overloads, one with a null callback. Each must log one
        // error and start no request.
        HttpService.Load("", rig.Finished, "p");
        HttpService.Load("", null, 2);
        HttpService.Load("", rig.Finished, new WebForm(), "p", 1);
        HttpService.Load("", rig.Finished, rig.Progress, "p");
        // The added "&x" makes this a different URL from the first load, so it isn't merged: the
        // three non-empty loads start three requests.
        HttpService.Load(Url + "&x", rig.Finished, rig.Progress, "unchecked", new WebForm());
        rig.Engine.Frames(3);

        Assert.Equal(new[] { "[Http Service] https://example.test/list" }, rig.Engine.Log.Texts(ELogLevel.Info));
        Assert.Equal(Enumerable.Repeat("[Http Service] URL is NULL", 4), rig.Engine.Log.Texts(ELogLevel.Error));
        Assert.Equal(3, rig.Web.Started.Count);
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Text.Contains("s3cret"));
    }
}
