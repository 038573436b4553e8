using IslandFarm.Assets.Tables;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Tests.UI;

/// <summary>
/// The headless game booted into the main level with the shipped tables loaded and a new game
/// started, plus screen-side helpers.
/// </summary>
public sealed class UIHarness : IDisposable
{
    private readonly GameHarness game = new(bBoot: false);

    public UIHarness()
    {
        Engine.Resources.AddProvider(new TableResourceProvider());
        game.Boot();
        bool bLoaded = false;
        DataManager.Instance.LoadAllData(_ => bLoaded = true);
        game.RunUntil(() => bLoaded || DataManager.Instance.LoadError != null, maxFrames: 5);
        Assert.True(DataManager.Instance.bLoaded, DataManager.Instance.LoadError);
        GameData.Instance.Init();
        Step();
        Log.Clear();
    }

    public GameEngine Engine => game.Engine;

    public HeadlessBackend Backend => game.Backend;

    public CaptureLogSink Log => game.Log;

    public CodeResourceProvider Resources => game.Resources;

    public PanelManager Host => PanelManager.Instance;

    public GameObject ScreenParent => Engine.Scene.Find(PanelManager.ParentPath)!;

    public GameObject? View(string name) => ScreenParent.FindChild(name);

    public GameObject? Tip(string name) => Engine.Scene.Find(PanelManager.TipsPath)!.FindChild(name);

    public float Time => (float)Engine.Time.Time;

    public IEnumerable<string> Errors => game.Errors;

    public void Step(int frames = 1) => game.Step(frames);

    /// <summary>Steps until the game time has grown by at least that many seconds.</summary>
    public void Wait(float seconds)
    {
        double end = Engine.Time.Time + seconds - 1e-4;
        while (Engine.Time.Time < end)
        {
            Engine.Step();
        }
    }

    public void RunUntil(Func<bool> condition, int maxFrames = 120) => game.RunUntil(condition, maxFrames);

    /// <summary>Taps an object of an open view by its listener.</summary>
    public void Click(GameObject obj)
    {
        var listener = obj.GetComponent<UIEventListener>();
        Assert.NotNull(listener?.OnClick);
        listener!.OnClick!(obj);
    }

    public void Click(string viewName, string path) => Click(View(viewName)?.Find(path) ?? throw new InvalidOperationException($"no {viewName}/{path}"));

    /// <summary>A fixture template for a screen name, served where the loader looks for screens.</summary>
    public void AddTemplate(string screenName, Func<Scene, GameObject> build) =>
        Resources.Register(UITemplates.PathOf(screenName), _ => build(Engine.Scene));

    public void Dispose() => game.Dispose();
}
