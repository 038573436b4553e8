using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The house's main screen logic. Stand-in until the house screen lands: its set-up starts the house
/// mode and installs the house's per-frame step; it has the way back to the farm, the farm book and
/// the stick; its pause saves the mode when its view exists.
/// </summary>
public sealed class HouseMainUI : UILogicBase
{
    public const string Music = "z_bg2_soundpkg";
    public const float MusicVolume = 0.6f;
    public const string StickGroupPath = "Joystick";
    public const string BackPath = "TR/right/back";

    /// <summary>The group of the book button that full screens hide (with the others).</summary>
    public const string GroupsPath = "BR";

    private static readonly string[] ControlGroups = { "TR/right", StickGroupPath, GroupsPath };

    public static HouseMainUI Instance => UILogicManager.GetInstance<HouseMainUI>();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        ViewObject = mono.GameObject;
        mono.Engine.Time.TimeScale = 1f;
        AudioTools.PlayMusic(Music, MusicVolume, true);
        Config.Language.ChangLanguage(mono.GameObject);
        mono.AddClick(Child(BackPath), _ => HouseLogic.Instance.BackFarm());
        mono.AddClick(Child(GroupsPath + "/tujian"), TujianClick);
        GameCamera.Instance?.ReSetNormalSize();
        try
        {
            HouseLogic.Instance.Init();
        }
        catch (Exception e)
        {
            GameLog.Error("house start failed: " + e);
        }
        mono.UpdateAction = Update;
    }

    /// <summary>The per-frame action: the house's step.</summary>
    public void Update() => HouseLogic.Instance.Update();

    public override void Destroy()
    {
        base.Destroy();
        ViewObject = null;
    }

    /// <summary>Shows the screen's groups again after a full screen closed, when its view exists.</summary>
    public void Show() => SetGroups(true);

    /// <summary>Hides the screen's groups while a full screen covers it, when its view exists.</summary>
    public void Hide() => SetGroups(false);

    private void SetGroups(bool bShow)
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        foreach (var path in ControlGroups)
        {
            ViewObject!.Find(path)?.SetActive(bShow);
        }
    }

    /// <summary>The book button: the farm book over the house, whose groups hide meanwhile.</summary>
    public void TujianClick(GameObject? obj)
    {
        FarmDataUI.Instance.Open();
        Hide();
    }

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HouseMainUI);

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        HouseLogic.Instance.SaveMode();
    }
}
