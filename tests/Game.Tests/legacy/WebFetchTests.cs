/*
 * Runs WebFetch against scripted HTTP servers: a request starts as a GET without a form or a POST
 * with one, and is polled through isDone until it ends in text or an error.
 */
using System.Text;
using IslandFarm.Game.Legacy.Web;

namespace IslandFarm.Game.Tests.Legacy;

public class WebFetchTests
{
    /// <summary>
    /// isDone also turns true after an error status or an abort, so failed requests end this wait
    /// too.
    /// </summary>
    private static IWebFetch Finish(IWebFetch fetch)
    {
        LoopbackPeer.WaitUntil(() => fetch.isDone, "the request");
        return fetch;
    }

    [Fact]
    public void AGetGivesTheContentAndAFormIsPostedUrlEncoded()
    {
        // The reply repeats the method and adds a non-ASCII character, which shows both what was
        // sent and that the content is read as UTF-8.
        using var server = new ScriptedHttpServer(seen => ScriptedHttpServer.Reply(200, Encoding.UTF8.GetBytes(seen.Method + " 岛")));
        var form = new WebForm();
        form.AddField("key", "a b");
        form.AddField("msg", "x&y");

        var get = Finish(WebFetch.Start(server.Url("/g"), null));
        var post = Finish(WebFetch.Start(server.Url("/p"), form));

        Assert.Null(get.error);
        Assert.Equal("GET 岛", get.text);
        Assert.Equal("POST 岛", post.text);
        Assert.Equal("key=a+b&msg=x%26y", Encoding.ASCII.GetString(server.Seen.Single(s => s.Method == "POST").Body));
    }

    [Fact]
    public void AnErrorStatusOrAnAbortEndsWithAnErrorText()
    {
        using var failing = new ScriptedHttpServer(_ => ScriptedHttpServer.Reply(500, []));
        // No reply keeps the request open, so Abort is what ends it.
        using var silent = new ScriptedHttpServer(_ => null);

        var error = Finish(WebFetch.Start(failing.Url(), null));
        var hanging = WebFetch.Start(silent.Url(), null);
        Assert.False(hanging.isDone);
        Assert.Null(hanging.error);
        hanging.Abort();
        Finish(hanging);

        Assert.StartsWith("500", error.error);
        Assert.Equal("Aborted", hanging.error);
    }
}
