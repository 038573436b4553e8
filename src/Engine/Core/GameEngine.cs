namespace IslandFarm.Engine;

/// <summary>
/// The engine object: owns the scene, time, input, resources, preferences, log, levels and the
/// backend. Nothing in the engine is static, so a test can make a fresh engine for each case.
/// One frame (<see cref="Step"/>) runs in this order: read input and window events, complete a
/// pending level load, first-frame calls, the fixed physics steps the frame's scaled time holds,
/// every-frame calls, routines, late calls, draw, then the
/// end of the frame (queued destroys, preference write, quit).
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly FrameInput frameInput = new();
    private readonly PlatformEvents events = new();
    private readonly DrawList drawList = new();
    private readonly FileLogSink? fileSink;
    private bool bQuitRaised;

    public GameEngine(IBackend backend, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Backend = backend;
        Log = new Log();
        if (options.bConsoleLog)
        {
            Log.AddSink(new ConsoleLogSink());
        }
        if (options.DataPath != null)
        {
            Directory.CreateDirectory(options.DataPath);
            if (options.LogFileName != null)
            {
                // A read-only folder, or a folder where the log's name is taken, still runs: the log goes to the other sinks.
                string logPath = Path.Combine(options.DataPath, options.LogFileName);
                try
                {
                    fileSink = new FileLogSink(logPath, options.bLogFileTimes);
                    Log.AddSink(fileSink);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"log file not written: {logPath}: {e.Message}");
                }
            }
        }
        Time = new EngineTime();
        Scene = new Scene(this);
        Routines = new RoutineRunner(this);
        Levels = new LevelManager(this);
        Resources = new ResourceRegistry(Log);
        Prefs = new Preferences(options.DataPath == null ? null : Path.Combine(options.DataPath, Preferences.FileName), Log);
        Input = new InputState();
        Renderer = new RenderSystem();
        App = new ApplicationState(this, options);
        UI = new UISystem(this);
    }

    public IBackend Backend { get; }

    public Log Log { get; }

    public EngineTime Time { get; }

    public Scene Scene { get; }

    public RoutineRunner Routines { get; }

    public LevelManager Levels { get; }

    public ResourceRegistry Resources { get; }

    public Preferences Prefs { get; }

    public InputState Input { get; }

    public RenderSystem Renderer { get; }

    public ApplicationState App { get; }

    /// <summary>The widget layer's pointer and keyboard routing; it runs right after input is read.</summary>
    public UISystem UI { get; }

    public IAudioDevice Audio => Backend.Audio;

    /// <summary>The frame drawn last; valid until the next frame's draw.</summary>
    public DrawList LastDrawList => drawList;

    /// <summary>Wall-clock time since this process started, for reporting how long the start took.</summary>
    public static TimeSpan SinceProcessStart()
    {
        // The process start is a wall-clock instant; the game clock cannot say when it was.
#pragma warning disable RS0030
        return DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
    }

    /// <summary>False once the application has quit.</summary>
    public bool bRunning => !bQuitRaised;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (bQuitRaised)
        {
            return;
        }
        float dt = Backend.NextFrame(Time.TargetFrameRate, App.RenderWidth, App.RenderHeight, frameInput, events);
        Time.Advance(dt);
        Input.Advance(frameInput, App.RenderWidth, App.RenderHeight);
        App.Apply(events);
        UI.Process();
        Levels.CompletePending();
        Scene.RunStarts();
        for (int i = 0; i < Time.FixedStepsThisFrame; i++)
        {
            Scene.RunFixedUpdates();
        }
        Scene.RunUpdates();
        Routines.Resume();
        Scene.RunLateUpdates();
        Renderer.Build(drawList, App.RenderWidth, App.RenderHeight, Log, Backend.bDrawsSprites);
        Backend.Present(drawList);
        Scene.EndFrame();
        SavePreferences();
        if (App.bQuitting)
        {
            bQuitRaised = true;
            App.RaiseQuit();
            Scene.EndFrame();
            SavePreferences();
        }
    }

    /// <summary>Runs frames until the application quits or <paramref name="maxFrames"/> have run (then quits normally).</summary>
    public void Run(int maxFrames = -1)
    {
        int frames = 0;
        while (!bQuitRaised)
        {
            // The last allowed frame quits at its end, so exactly maxFrames frames run.
            if (maxFrames >= 0 && frames >= maxFrames - 1)
            {
                App.Quit();
            }
            Step();
            frames++;
        }
    }

    /// <summary>
    /// Runs a life-cycle call on <paramref name="component"/>, logging what it throws so one faulty
    /// component cannot stop the frame. The call is a static one given the component, so enabling,
    /// disabling or destroying a component makes no delegate.
    /// </summary>
    internal void Guard(Action<Component> call, Component component)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            LogFault(e, component);
        }
    }

    /// <summary>Logs what a component's call threw, naming the component's type and its object's path.</summary>
    internal void LogFault(Exception e, Component component) =>
        Log.Write(ELogLevel.Exception, $"{component.GetType().Name} on \"{component.GameObject?.GetPath()}\": {e}");

    private void SavePreferences()
    {
        try
        {
            Prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences not saved: {e.Message}");
        }
    }

    public void Dispose()
    {
        SavePreferences();
        fileSink?.Dispose();
        Backend.Dispose();
    }
}
