using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The world map's main screen logic. Stand-in until the world map lands: opening it starts the
/// world-map mode; its pause saves the mode while the screen is shown.
/// </summary>
public sealed class BattleMainUI
{
    private static BattleMainUI? instance;

    static BattleMainUI() => GameReset.RegisterClassState(() => instance = null);

    // Made once per run: from then on the screen hears the wings added on the world map.
    private BattleMainUI() => GameData.Instance.WingsAdded += UpdateChiBangBtn;

    public static BattleMainUI Instance => instance ??= new BattleMainUI();

    /// <summary>Wings-button redraws while the view exists (the stand-in screen has no button).</summary>
    public int WingsButtonRedraws { get; private set; }

    /// <summary>Redraws the wings (chibang) button, when the screen has a view.</summary>
    public void UpdateChiBangBtn()
    {
        if (!GameObject.IsMissing(ViewObject))
        {
            WingsButtonRedraws++;
        }
    }

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    /// <summary>Times the screen's groups were shown again while it had a view (the stand-in screen has none).</summary>
    public int ShowCount { get; private set; }

    /// <summary>Shows the screen's groups again after a full screen closed, when its view exists.</summary>
    public void Show()
    {
        if (!GameObject.IsMissing(ViewObject))
        {
            ShowCount++;
        }
    }

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.BattleMainUI);
        BattleMapLogic.Instance.StartMode();
    }

    /// <summary>The view exists and is shown (a battle hides it).</summary>
    public bool BShown => !GameObject.IsMissing(ViewObject) && ViewObject!.ActiveInHierarchy;

    /// <summary>
    /// Takes over after a battle: the map id and the game data and the map file are saved, the screen
    /// and the top bar come back, and after a trial battle the trial tower opens again and its file is saved.
    /// </summary>
    public void BattleBack()
    {
        var map = BattleMapLogic.Instance;
        GameData.Instance.BattleMapID = map.BattleMapID;
        GameData.Instance.Save();
        map.Save();
        Show();
        // The battle's start deactivated the screen's object.
        if (!GameObject.IsMissing(ViewObject))
        {
            ViewObject!.SetActive(true);
        }
        TopMenuUI.Instance.Open();
        if (Battlelogic.Instance.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            ShiLianUI.Instance.Open(true);
            ShiLianData.Instance.Save();
        }
    }

    /// <summary>Closes the screen and lets its view go.</summary>
    public void CloseUI()
    {
        PanelManager.Instance.ClosePanel(UILogicManager.GetUIName(EUILogicType.BattleMainUI));
        ViewObject = null;
    }

    // NOTE: spelled as every mode main screen spells it ("Onpause"); keep it.
    /// <summary>On losing focus, saves the world map mode while its screen is shown.</summary>
    public void Onpause()
    {
        if (!BShown)
        {
            return;
        }
        BattleMapLogic.Instance.SaveMode();
    }
}
