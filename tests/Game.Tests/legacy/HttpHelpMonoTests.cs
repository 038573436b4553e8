/*
 * Checks HttpHelpMono's text fetch and form post against scripted requests, without a network. Rig
 * puts FakeWeb in place of the helper's StartFetch, so requests collect in Web.Started in call
 * order. A test makes its calls, steps frames so they start, ends each by hand with Fail or
 * Succeed, and steps again so the outcome is delivered.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Legacy.Web;
using IslandFarm.Game.Tests.Frame;

namespace IslandFarm.Game.Tests.Legacy;

public class HttpHelpMonoTests
{
    private sealed class Rig : IDisposable
    {
        public readonly FrameEngine Engine = new();
        public readonly FakeWeb Web = new();
        public readonly HttpHelpMono Helper;
        /// <summary>
        /// Callbacks and log lines share this list, which lets a test assert which of them came
        /// first.
        /// </summary>
        public readonly List<string> Order = new();

        public Rig()
        {
            // Field initialisers have already built the engine here, and the helper is a component
            // on that engine's root.
            Helper = HttpHelpMono.GetInstance();
            Helper.StartFetch = Web.Start;
            Engine.Engine.Log.MessageReceived += e => Order.Add("log " + e.Text);
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void OneComponentOnTheRootThatSurvivesLevelLoads()
    {
        using var rig = new Rig();
        Assert.Same(rig.Helper, HttpHelpMono.GetInstance());
        Assert.Single(rig.Engine.Root.Components.OfType<HttpHelpMono>());
        Assert.True(rig.Engine.Root.bDontDestroyOnLoad);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyUrlCallsNothingAndLogsNothing(string? url)
    {
        using var rig = new Rig();
        rig.Helper.HttpRequest(url!, t => rig.Order.Add("back"), t => rig.Order.Add("error"));
        rig.Engine.Frames(3);

        Assert.Empty(rig.Web.Started);
        Assert.Empty(rig.Order);
    }

    [Fact]
    public void AFailedFetchCallsErrorbackBeforeTheLogLine()
    {
        using var rig = new Rig();
        // Has a query so the log check can show it is cut off: "t?k=1" is logged as "t". The
        // second request has no error callback and must still log its failure.
        rig.Helper.HttpRequest("https://example.test/t?k=1", t => rig.Order.Add("back " + t), t => rig.Order.Add("error " + t));
        rig.Helper.HttpRequest("https://example.test/u", t => rig.Order.Add("back " + t));
        rig.Engine.Frames(2);
        rig.Web.Started[0].Fail("404 Not Found");
        rig.Web.Started[1].Fail("timeout");
        rig.Engine.Frames(2);

        Assert.Equal(new[]
        {
            "error 404 Not Found",
            "log error is :404 Not Found url==https://example.test/t",
            "log error is :timeout url==https://example.test/u",
        }, rig.Order);
    }

    [Fact]
    public void AFetchHandsItsTextToBackActionAndWithoutOneDoesNothing()
    {
        using var rig = new Rig();
        rig.Helper.HttpRequest("https://example.test/a", t => rig.Order.Add("back " + t));
        // Without a callback the fetched text is dropped, and no log line may appear either, since
        // Order would hold it.
        rig.Helper.HttpRequest("https://example.test/b", null);
        rig.Engine.Frames(2);
        rig.Web.Started[0].Succeed("岛屿");
        rig.Web.Started[1].Succeed("ignored");
        rig.Engine.Frames(2);

        Assert.Equal(new[] { "back 岛屿" }, rig.Order);
    }

    [Fact]
    public void APostSendsKeyAndMsgAndOnlyLogsAFailure()
    {
        using var rig = new Rig();
        rig.Helper.SendPostMsg("https://example.test/p?sig=9", "k1", "hello");
        rig.Helper.SendPostMsg("https://example.test/q", "k2", "fine");
        rig.Engine.Frames(2);
        // Only this post fails, so the single expected error line also proves that the successful
        // one logs no error.
        var post = rig.Web.Started[0];
        post.Fail("500 Internal Server Error");
        rig.Web.Started[1].Succeed("");
        rig.Engine.Frames(2);

        Assert.Equal(new[] { new KeyValuePair<string, string>("key", "k1"), new("msg", "hello") }, post.Form!.Fields);
        Assert.Equal(new[] { "500 Internal Server Error url==https://example.test/p" }, rig.Engine.Log.Texts(ELogLevel.Error));
    }
}
