using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's main screen logic. Stand-in until the farm screens land: while the screen host
/// builds no views, opening makes a small view of its own (the stick and the per-frame farm step)
/// and starts the farm; it saves on focus loss and notes the time of leaving.
/// </summary>
public sealed class MainUI
{
    public const string ViewName = "MainUI";
    public const int UiLayer = 5;

    private static MainUI? instance;

    public static MainUI Instance => instance ??= new MainUI();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public bool HasView => !GameObject.IsMissing(ViewObject);

    /// <summary>Minute of leaving (since 2020), 0 when none was noted.</summary>
    public int LeaveTime { get; private set; }

    /// <summary>Where the minimap content was last moved to.</summary>
    public Vector2 MapPos { get; private set; }

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.TopMenuUI);
        PanelManager.Instance.CreatePanel(EUILogicType.MainUI);
        if (!HasView && AppMain.CurrentEngine is { } engine)
        {
            ViewObject = BuildView(engine);
            FarmLogic.Instance.Init();
        }
    }

    /// <summary>Closes the screen: its view goes, the farm step stops with it.</summary>
    public void Close()
    {
        PanelManager.Instance.ClosePanel(EUILogicType.MainUI);
        ViewObject?.Destroy();
        ViewObject = null;
    }

    private static GameObject BuildView(GameEngine engine)
    {
        var view = engine.Scene.CreateObject(ViewName);
        view.Layer = UiLayer;
        view.AddComponent<UIRoot>().SortingDepth = 50;
        view.AddComponent<MainUIMono>();
        var group = view.CreateChild("NguiJoystick");
        group.Layer = UiLayer;
        var stick = group.CreateChild("UIJoystick");
        stick.Layer = UiLayer;
        stick.SetActive(false);
        var atlas = engine.Resources.Load<Atlas>("common_atlaspkg");
        var bg = stick.AddComponent<UISprite>();
        bg.Atlas = atlas;
        bg.SpriteName = "joy_bg";
        bg.Depth = 100;
        stick.AddComponent<UICollider>();
        var thumb = stick.CreateChild("thumb");
        thumb.Layer = UiLayer;
        var ts = thumb.AddComponent<UISprite>();
        ts.Atlas = atlas;
        ts.SpriteName = "joy_thumb";
        ts.Size = new Vector2(96, 96);
        ts.Depth = 101;
        stick.AddComponent<Joystick>();
        stick.SetActive(true);
        return view;
    }

    /// <summary>Shows the action buttons in the normal state; the stand-in view has none.</summary>
    public void SetActionButtons(bool bNormal)
    {
    }

    /// <summary>Moves the minimap content with the hero.</summary>
    public void UpdateMapPos(Vector3 pos) => MapPos = new Vector2(-pos.X / 21.333334f, -pos.Y / 21.333334f);

    public void Onpause()
    {
        if (!HasView)
        {
            return;
        }
        GameData.Instance.Save();
        FarmLogic.Instance.Save();
    }

    public void TimeCheck(bool b)
    {
        if (!HasView)
        {
            return;
        }
        if (!b)
        {
            LeaveTime = GameData.GetCurrentTime();
        }
        else if (LeaveTime > 0)
        {
            FarmLogic.Instance.CheckBackGold(LeaveTime);
        }
    }

    internal static void Reset() => instance = null;
}
