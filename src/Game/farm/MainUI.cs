using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's main screen logic. Stand-in until the farm screens land: a minimal farm screen under
/// the top bar holding the stick; its set-up starts the farm and its per-frame action runs the farm
/// step; it saves on focus loss and notes the time of leaving.
/// </summary>
public sealed class MainUI : UILogicBase
{
    public const string StickPath = "NguiJoystick/UIJoystick";
    public const int UiLayer = 5;


    /// <summary>
    /// Made with the screen registry, before any screen opens: from then on the farm screen hears
    /// the focus changes and what the game state tells the farm (each of its refreshes does nothing
    /// while it has no view).
    /// </summary>
    public MainUI()
    {
        if (AppMain.Singleton is { } root)
        {
            root.FocusChanged += TimeCheck;
        }
        var data = GameData.Instance;
        data.NewGameStarted += () => MapManager.Instance.firstInit();
        data.PetButtonsChanged += UpdatePetBtn;
        data.FarmFollowersChanged += UpdatePet;
        TaskManager.Instance.TaskLineChanged += UpdateTaskUI;
        FarmData.Instance.LevelTip += () => LevelTipUI.Instance.Open();
    }

    /// <summary>Task-line redraws while the view exists (the stand-in screen has no task line).</summary>
    public int TaskLineRedraws { get; private set; }

    /// <summary>Pet-button refreshes while the view exists (the stand-in screen has no buttons).</summary>
    public int PetButtonRefreshes { get; private set; }

    /// <summary>Redraws the task line from the task chain; nothing without a view.</summary>
    public void UpdateTaskUI()
    {
        if (bHasView)
        {
            TaskLineRedraws++;
        }
    }

    /// <summary>Shows the pet and team buttons when pets are owned; nothing without a view.</summary>
    public void UpdatePetBtn()
    {
        if (bHasView)
        {
            PetButtonRefreshes++;
        }
    }

    // The team changed on the farm: the followers are rebuilt while the farm screen is up.
    private void UpdatePet()
    {
        if (bHasView)
        {
            FarmLogic.Instance.UpdatePet();
        }
    }

    public static MainUI Instance => UILogicManager.GetInstance<MainUI>();

    /// <summary>Minute of leaving (since 2020), 0 when none was noted.</summary>
    public int LeaveTime { get; private set; }

    /// <summary>Where the minimap content was last moved to.</summary>
    public Vector2 MapPos { get; private set; }

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.TopMenuUI);
        PanelManager.Instance.CreatePanel(EUILogicType.MainUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        Child(StickPath);
        FarmLogic.Instance.Init();
        mono.UpdateAction = FarmLogic.Instance.Update;
    }

    /// <summary>The stick of the farm screen: a stick sprite with its thumb, answering the pointer and the keys.</summary>
    public static GameObject BuildStick(GameObject parent, Atlas? atlas)
    {
        var group = parent.FindChild("NguiJoystick") ?? parent.CreateChild("NguiJoystick");
        group.Layer = UiLayer;
        var stick = Joystick.CreateView(group, atlas, UiLayer);
        return stick;
    }

    /// <summary>Shows the action buttons in the normal state; the stand-in screen has none.</summary>
    public void SetActionButtons(bool bNormal)
    {
    }

    /// <summary>Moves the minimap content with the hero.</summary>
    public void UpdateMapPos(Vector3 pos) => MapPos = new Vector2(-pos.X / 21.333334f, -pos.Y / 21.333334f);

    /// <summary>The farm screen's pause: the farm saves while the screen has a view.</summary>
    public void Onpause()
    {
        if (!bHasView)
        {
            return;
        }
        FarmLogic.Instance.SaveMode();
    }

    public void TimeCheck(bool b)
    {
        if (!bHasView)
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
}
