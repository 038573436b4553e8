using IslandFarm.Engine;

namespace IslandFarm.Game.Tests.Frame;

/// <summary>A headless engine with its log captured, with a root that is created but never started, so the class-level services reach this engine.</summary>
internal sealed class FrameEngine : IDisposable
{
    public FrameEngine()
    {
        Backend = new HeadlessBackend { bSpritesUnread = true };
        Engine = new GameEngine(Backend, new EngineOptions());
        Engine.Log.AddSink(Log);
        GameReset.ResetAll();
        // The root without its start-up chain: created (the class-level engine is set), never started.
        Root = Scene.CreateObject("AppMain");
        Root.AddComponent<AppMain>().Enabled = false;
        TimerManager.Instance.Init();
        Root.AddComponent<ServiceDriver>();
        Resources = new CodeResourceProvider();
        Engine.Resources.AddProvider(Resources);
    }

    /// <summary>Resources the test makes in code, under the loader's built-in paths.</summary>
    public CodeResourceProvider Resources { get; }

    public GameEngine Engine { get; }

    public HeadlessBackend Backend { get; }

    public CaptureLogSink Log { get; } = new();

    public Scene Scene => Engine.Scene;

    public GameObject Root { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Step();
        }
    }

    public void Dispose()
    {
        GameReset.ResetAll();
        Engine.Dispose();
    }
}

/// <summary>The root's per-frame services without its logic steps: resource deliveries, then the timers.</summary>
internal sealed class ServiceDriver : Component
{
    protected override void Update()
    {
        AssetManager.Instance.UpdateFinishCallback();
        TimerManager.Instance.OnUpdate();
    }
}
