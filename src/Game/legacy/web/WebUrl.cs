namespace IslandFarm.Game.Legacy.Web;

/// <summary>How the web helpers name a URL in the log.</summary>
public static class WebUrl
{
    /// <summary>The URL without its query and fragment: those may carry tokens, which stay out of the log.</summary>
    public static string ForLog(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "";
        }
        int cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut];
    }
}
