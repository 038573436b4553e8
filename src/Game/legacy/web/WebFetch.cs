namespace IslandFarm.Game.Legacy.Web;

/// <summary>
/// The built-in web request over the platform HTTP client (with its normal certificate validation):
/// it runs in the background and is read, by polling, on the main thread.
/// </summary>
public sealed class WebFetch : IWebFetch
{
    private static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource abort = new();
    private volatile bool done;
    private volatile string? failure;
    private volatile byte[] content = [];

    private WebFetch(string url) => this.url = url;

    public string url { get; }

    public bool isDone => done;

    public string? error => done ? failure : null;

    public byte[] bytes => done ? content : [];

    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    public float progress => done ? 1f : 0f;

    /// <summary>Starts a GET of the URL, or a POST of the form's fields when a form is given.</summary>
    public static WebFetch Start(string url, WebForm? form)
    {
        var fetch = new WebFetch(url);
        _ = fetch.Run(form);
        return fetch;
    }

    public void Abort() => abort.Cancel();

    private async Task Run(WebForm? form)
    {
        try
        {
            using var request = new HttpRequestMessage(form == null ? HttpMethod.Get : HttpMethod.Post, url);
            if (form != null)
            {
                request.Content = new FormUrlEncodedContent(form.Fields);
            }
            using var response = await http.SendAsync(request, abort.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(abort.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                failure = $"{(int)response.StatusCode} {response.ReasonPhrase}";
            }
            content = body;
        }
        catch (OperationCanceledException)
        {
            failure = "Aborted";
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        finally
        {
            done = true;
        }
    }
}
