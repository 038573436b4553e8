namespace IslandFarm.Game.Legacy.Web;

/// <summary>
/// One web request of the old web helpers: a GET, or a POST of form fields, running until it is done.
/// Read on the main thread only; <see cref="error"/> is null on success.
/// </summary>
public interface IWebFetch
{
    string url { get; }

    bool isDone { get; }

    /// <summary>The error text once done with a failure; null on success and while running.</summary>
    string? error { get; }

    /// <summary>The downloaded content once done; empty before.</summary>
    byte[] bytes { get; }

    /// <summary>The content as UTF-8 text.</summary>
    string text { get; }

    /// <summary>Download progress from 0 to 1.</summary>
    float progress { get; }

    /// <summary>Stops the request; it then ends with an error.</summary>
    void Abort();
}
