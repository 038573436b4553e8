using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's main screen logic. Stand-in until the mine lands: opening it starts the mine mode and
/// shows a card naming the mine with the way back to the farm; its pause saves the mode when its
/// view exists.
/// </summary>
public sealed class MineMainUI : UILogicBase
{
    // Made once per registry: from then on the screen hears the bombs added in the mine.
    public MineMainUI() => GameData.Instance.BombsAdded += UpdateBombBtn;

    public static MineMainUI Instance => UILogicManager.GetInstance<MineMainUI>();

    /// <summary>Redraws the bomb button; the stand-in screen has none.</summary>
    public void UpdateBombBtn()
    {
    }

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        ViewObject = mono.GameObject;
        SetText("card/title", Language.kuangdong);
        SetText("card/tip", Language.kuangdongtip);
        SetText("back/Label", Language.fanhuinongchang);
        mono.AddClick(Child("back"), _ => BackToFarm());
    }

    public override void Destroy()
    {
        base.Destroy();
        ViewObject = null;
    }

    /// <summary>Shows the screen's parts (the children of its view) again after a full screen closed, when its view exists.</summary>
    public void Show() => SetPartsActive(true);

    /// <summary>Hides the screen's parts while a full screen is up, when its view exists.</summary>
    public void Hide() => SetPartsActive(false);

    private void SetPartsActive(bool active)
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        foreach (var part in ViewObject!.Children)
        {
            part.SetActive(active);
        }
    }

    /// <summary>The book button: the farm book over the mine.</summary>
    public void TujianClick(GameObject? obj) => Farm.FarmDataUI.Instance.Open();

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.MineMainUI);
        MineLogic.Instance.StartMode();
    }

    /// <summary>The way back: the mine mode ends, the game is saved and the farm opens again.</summary>
    public void BackToFarm()
    {
        if (!MapModes.IsActive(MineLogic.Instance))
        {
            return;
        }
        MineLogic.Instance.BackFarm();
        CloseUI();
        GameData.LogicType = EGameLogicType.EGameLogicType_farm;
        GameData.Instance.Save();
        MainUI.Instance.Open();
    }

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        MineLogic.Instance.SaveMode();
    }
}
