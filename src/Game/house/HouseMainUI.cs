using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The house's main screen logic. Stand-in until the house lands: opening it starts the house
/// mode and shows a card saying which house this is, with the way back to the farm; its pause
/// saves the mode when its view exists.
/// </summary>
public sealed class HouseMainUI : UILogicBase
{
    public static HouseMainUI Instance => UILogicManager.GetInstance<HouseMainUI>();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    /// <summary>Times the screen's groups were shown again while it had a view.</summary>
    public int ShowCount { get; private set; }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        ViewObject = mono.GameObject;
        mono.AddClick(Child("back"), _ => HouseLogic.Instance.BackFarm());
    }

    public override void Destroy()
    {
        base.Destroy();
        ViewObject = null;
    }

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
        State.GameData.LogicType = State.EGameLogicType.EGameLogicType_house;
        PanelManager.Instance.CreatePanel(EUILogicType.HouseMainUI);
        HouseLogic.Instance.StartMode();
    }

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        HouseLogic.Instance.SaveMode();
    }

    /// <summary>Back on the farm: the house screen goes and the farm's opens.</summary>
    public void BackToFarm()
    {
        CloseUI();
        State.GameData.LogicType = State.EGameLogicType.EGameLogicType_farm;
        MainUI.Instance.Open();
    }
}
