using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Tests.Frame2;

/// <summary>A headless engine with its log captured, wired in as the engine the class-level services use.</summary>
internal sealed class Frame2Engine : IDisposable
{
    public Frame2Engine()
    {
        Backend = new HeadlessBackend();
        Engine = new GameEngine(Backend, new EngineOptions());
        Engine.Log.AddSink(Log);
        Frame2Seams.Engine = Engine;
    }

    public GameEngine Engine { get; }

    public HeadlessBackend Backend { get; }

    public CaptureLogSink Log { get; } = new();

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
        Frame2Seams.Engine = null;
        Engine.Dispose();
    }
}
