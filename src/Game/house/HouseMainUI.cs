using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The house's main screen logic. Stand-in until the house lands: opening it starts the house
/// mode and shows a card saying which house this is, with the first house's storage chest and the
/// way back to the farm; its pause saves the mode when its view exists.
/// </summary>
public sealed class HouseMainUI : UILogicBase
{
    public static HouseMainUI Instance => UILogicManager.GetInstance<HouseMainUI>();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        SetText("card/title", Config.Language.xiaowu);
        SetText("card/tip", Config.Language.buzhizhunbei);
        SetText("card/chest/Label", Config.Language.chuwuxiang);
        SetText("card/tujian/Label", Config.Language.tujian);
        SetText("back/Label", Config.Language.fanhuinongchang);
        ViewObject = mono.GameObject;
        mono.AddClick(Child("back"), _ => HouseLogic.Instance.BackFarm());
        // The first house is laid out with its storage chest of uid 1; until rooms are furnished the card opens it.
        var chest = Child("card/chest");
        chest.SetActive(State.GameData.Instance.HouseLogicID == FirstHouseID);
        mono.AddClick(chest, _ => OpenChest());
        mono.AddClick(Child("card/tujian"), TujianClick);
    }

    public const int FirstHouseID = 6;

    /// <summary>The uid of the storage chest the first house holds when it is laid out.</summary>
    public const int FirstChestUID = 1;

    /// <summary>As the hero's action on the chest: the camera closes in and the warehouse opens on its page.</summary>
    public static void OpenChest()
    {
        if (Frame.GameCamera.Instance != null)
        {
            Frame.GameCamera.Instance.size = World.NpcExAction.CloseUpSize;
        }
        Inventory.CangkuUI.Instance.Open(FirstChestUID);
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
            ViewObject!.Find(GroupsPath)?.SetActive(true);
        }
    }

    /// <summary>Hides the screen's groups while a full screen covers it, when its view exists.</summary>
    public void Hide()
    {
        if (!GameObject.IsMissing(ViewObject))
        {
            ViewObject!.Find(GroupsPath)?.SetActive(false);
        }
    }

    /// <summary>The group of the card and its buttons that full screens hide.</summary>
    public const string GroupsPath = "card";

    /// <summary>The book button: the farm book over the house, whose groups hide meanwhile.</summary>
    public void TujianClick(GameObject? obj)
    {
        FarmDataUI.Instance.Open();
        Hide();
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
