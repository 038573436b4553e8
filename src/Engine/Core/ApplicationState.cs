namespace IslandFarm.Engine;

/// <summary>
/// The application as the game sees it: data folder, language, screen and render sizes, focus,
/// and the focus, pause and quit notifications (also sent to every running component).
/// </summary>
public sealed class ApplicationState
{
    private readonly GameEngine engine;

    internal ApplicationState(GameEngine engine, EngineOptions options)
    {
        this.engine = engine;
        DataPath = options.DataPath;
        SystemLanguage = options.SystemLanguage;
        RenderWidth = options.SurfaceWidth;
        RenderHeight = options.SurfaceHeight;
    }

    /// <summary>The persistent data folder, or null when the engine keeps nothing on disk.</summary>
    public string? DataPath { get; }

    public string SystemLanguage { get; }

    /// <summary>Screen (window) size in pixels as the backend reports it.</summary>
    public int ScreenWidth => engine.Backend.ScreenWidth;

    public int ScreenHeight => engine.Backend.ScreenHeight;

    /// <summary>Size of the drawing surface in pixels.</summary>
    public int RenderWidth { get; private set; }

    public int RenderHeight { get; private set; }

    public bool bFocused { get; internal set; } = true;

    public bool bPaused { get; internal set; }

    /// <summary>True once a quit was asked for; the loop ends after the current frame.</summary>
    public bool bQuitting { get; private set; }

    /// <summary>The screen never dims while the game runs (a phone setting; nothing to do on the desktop).</summary>
    public bool bNeverSleep { get; set; }

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Sets the drawing surface's size (the picture quality); sizes below 1 are refused.</summary>
    public void SetResolution(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"resolution {width} x {height}");
        }
        RenderWidth = width;
        RenderHeight = height;
    }

    /// <summary>Opens a web address in the system's browser.</summary>
    public void OpenUrl(string url) => engine.Backend.OpenUrl(url);

    /// <summary>Asks the application to quit at the end of this frame.</summary>
    public void Quit() => bQuitting = true;

    /// <summary>True once a restart was asked for; the host starts the program afresh after it quit.</summary>
    public bool bRestartRequested { get; private set; }

    /// <summary>Asks for the application to start afresh: it quits at the end of this frame and the host starts it again.</summary>
    public void Restart()
    {
        bRestartRequested = true;
        bQuitting = true;
    }

    internal void Apply(PlatformEvents events)
    {
        if (events.bFocused != bFocused)
        {
            SetFocus(events.bFocused);
        }
        if (events.bPaused != bPaused)
        {
            SetPaused(events.bPaused);
        }
        if (events.bQuitRequested)
        {
            bQuitting = true;
        }
    }

    // The notifications live in their own methods so the per-frame check allocates no closure.
    private void SetFocus(bool value)
    {
        bFocused = value;
        FocusChanged?.Invoke(value);
        engine.Scene.Broadcast(c => c.CallOnApplicationFocus(value));
    }

    private void SetPaused(bool value)
    {
        bPaused = value;
        PauseChanged?.Invoke(value);
        engine.Scene.Broadcast(c => c.CallOnApplicationPause(value));
    }

    internal void RaiseQuit()
    {
        Quitting?.Invoke();
        engine.Scene.Broadcast(c => c.CallOnApplicationQuit());
    }
}
