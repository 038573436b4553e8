namespace IslandFarm.Game.Legacy.Web;

public sealed partial class HttpService
{
    /// <summary>One queued URL: its running web request and everyone waiting for it, in load order.</summary>
    public sealed class URLRequest
    {
        public const int DEFAULT_TIMEOUT = 30;

        public readonly string Url;
        public readonly List<HttpFinishCallback> callbacks = new();
        public readonly List<HttpProgressCallback> progressCallbacks = new();
        public readonly IWebFetch wwwObject;
        public readonly WebForm? form;
        public readonly List<object?> callbackParmas = new();

        /// <summary>Unscaled seconds since the start when the record was made.</summary>
        public readonly float startTime;

        /// <summary>Seconds; 30 when the time-out given was 0 or less.</summary>
        public readonly int Timeout;

        public URLRequest(string url, HttpFinishCallback callback, HttpProgressCallback progressCallback, object? param, WebForm? form, int timeout, IWebFetch www, float now)
        {
            Url = url;
            callbacks.Add(callback);
            progressCallbacks.Add(progressCallback);
            callbackParmas.Add(param);
            this.form = form;
            wwwObject = www;
            startTime = now;
            Timeout = timeout <= 0 ? DEFAULT_TIMEOUT : timeout;
        }
    }
}
