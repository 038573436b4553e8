/*
 * Builds a small game world for screen tests and drives it frame by frame. The constructor
 * prepares the static managers, engine, templates and UI root; tests then open screens, advance
 * time with Step, Wait or RunUntil, and look views up by name. The managers are static, so only
 * one harness may be in use at a time, and it must be disposed before the next is built.
 */
using System.Numerics;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.UI;
using IslandFarm.Game.UI.StandIn;

namespace IslandFarm.Game.Tests.UI;

/// <summary>A headless engine with the UI root, the screen templates and a captured log; resets the screens on both ends.</summary>
public sealed class UIHarness : IDisposable
{
    public UIHarness()
    {
        StandInApp.Reset();
        UILogicManager.Reset();
        Backend = new HeadlessBackend();
        Engine = new GameEngine(Backend, new EngineOptions { LogFileName = null });
        // The log is attached before templates and managers start, so errors during the set-up
        // show in Errors too.
        Engine.Log.AddSink(Log);
        UITemplates.Register(Engine);
        StandInApp.Boot(Engine);
        UIRootBuilder.Build(Engine.Scene);
    }

    public HeadlessBackend Backend { get; }

    public GameEngine Engine { get; }

    public CaptureLogSink Log { get; } = new();

    public PanelManager Host => PanelManager.Instance;

    public GameObject ScreenParent => Engine.Scene.Find(PanelManager.ParentPath)!;

    public GameObject? View(string name) => ScreenParent.FindChild(name);

    public GameObject? Tip(string name) => Engine.Scene.Find(PanelManager.TipsPath)!.FindChild(name);

    public float Time => (float)Engine.Time.Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
        }
    }

    /// <summary>Steps until the game time has grown by at least that many seconds.</summary>
    public void Wait(float seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from costing one more
        // frame. Wait(0) takes no step.
        double end = Engine.Time.Time + seconds - 1e-4;
        while (Engine.Time.Time < end)
        {
            Engine.Step();
        }
    }

    /// <summary>
    /// The condition is tested before each step and again at the end, so it should have no side
    /// effects. If it already holds, no frame passes.
    /// </summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Engine.Step();
        }
        Assert.True(condition(), $"condition not met within {maxFrames} frames");
    }

    /// <summary>Taps an object of an open view by its listener.</summary>
    public void Click(GameObject obj)
    {
        var listener = obj.GetComponent<UIEventListener>();
        Assert.NotNull(listener?.onClick);
        listener!.onClick!(obj);
    }

    /// <summary>
    /// A view that is not open and a path that does not exist end in the same exception, which
    /// names both.
    /// </summary>
    public void Click(string viewName, string path) => Click(View(viewName)?.Find(path) ?? throw new InvalidOperationException($"no {viewName}/{path}"));

    /// <summary>
    /// Evaluated when enumerated, so it reflects the log at that moment.
    /// </summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level is ELogLevel.Error or ELogLevel.Exception).Select(e => e.Text);

    public static Vector3 V(float x, float y) => new(x, y, 0);

    public void Dispose()
    {
        Engine.Dispose();
        StandInApp.Reset();
        UILogicManager.Reset();
    }
}
