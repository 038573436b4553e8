/*
 * Gives tests an engine on a HeadlessBackend, stepped by hand through Frames, with its log going
 * to a sink they can read. Disposing it shuts the engine down and removes the temporary data
 * folder if one was asked for. Journal is a component that records the life-cycle calls made on
 * it, so tests can check their order.
 */
namespace IslandFarm.Engine.Tests;

/// <summary>A headless engine with its log captured; optionally with a temporary data folder.</summary>
internal sealed class TestEngine : IDisposable
{
    public TestEngine(bool bWithDataFolder = false)
    {
        if (bWithDataFolder)
        {
            DataPath = Directory.CreateTempSubdirectory("islandfarm-test").FullName;
        }
        Backend = new HeadlessBackend();
        Engine = new GameEngine(Backend, new EngineOptions { DataPath = DataPath });
        Engine.Log.AddSink(Log);
    }

    public GameEngine Engine { get; }

    public HeadlessBackend Backend { get; }

    public CaptureLogSink Log { get; } = new();

    /// <summary>
    /// Null unless the constructor was asked for a folder; Dispose relies on this to know whether
    /// there is one to delete.
    /// </summary>
    public string? DataPath { get; }

    /// <summary>
    /// Read from the engine on each use, so it follows the engine if its current scene changes.
    /// </summary>
    public Scene Scene => Engine.Scene;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Step();
        }
    }

    public void Dispose()
    {
        // The engine goes first, so that it is finished with the data folder before the folder is
        // deleted.
        Engine.Dispose();
        if (DataPath != null)
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}

/// <summary>Writes every life-cycle call it receives into a shared journal.</summary>
internal sealed class Journal : Component
{
    /// <summary>
    /// Settable so that several journals can be given one list, which then shows the order of calls
    /// across objects; Tag tells whose call each was.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    public string Tag { get; set; } = "";

    /// <summary>
    /// With the tag "a", Awake is written as "a.Awake" and a loaded level "x" as "a.Level:x".
    /// </summary>
    private void Note(string what) => Calls.Add($"{Tag}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => Note(hasFocus ? "Focus" : "Blur");

    protected override void OnApplicationQuit() => Note("Quit");

    protected override void OnLevelLoaded(string levelName) => Note("Level:" + levelName);
}
