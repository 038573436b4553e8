/*
 * Stands in for real web requests so that a test decides when and how each one ends. FakeWeb.Start
 * records a pending FakeFetch and hands it back; the test then picks it from Started by position
 * and calls Succeed or Fail, which store the result before setting isDone.
 */
using IslandFarm.Game.Legacy.Web;

namespace IslandFarm.Game.Tests.Legacy;

/// <summary>A web request the test finishes by hand.</summary>
internal sealed class FakeFetch : IWebFetch
{
    public FakeFetch(string url, WebForm? form)
    {
        this.url = url;
        Form = form;
    }

    public WebForm? Form { get; }

    public bool bAborted { get; private set; }

    public string url { get; }

    public bool isDone { get; private set; }

    public string? error { get; private set; }

    public byte[] bytes { get; private set; } = [];

    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    public float progress { get; set; }

    public void Succeed(string content)
    {
        bytes = System.Text.Encoding.UTF8.GetBytes(content);
        isDone = true;
    }

    public void Fail(string message)
    {
        error = message;
        isDone = true;
    }

    /// <summary>
    /// Raises only the flag: isDone and error stay as they were, so an aborted request still looks
    /// pending to a caller that polls isDone.
    /// </summary>
    public void Abort() => bAborted = true;
}

/// <summary>Starts fake requests and keeps them in order.</summary>
internal sealed class FakeWeb
{
    public readonly List<FakeFetch> Started = new();

    public IWebFetch Start(string url, WebForm? form)
    {
        var fetch = new FakeFetch(url, form);
        Started.Add(fetch);
        return fetch;
    }
}
