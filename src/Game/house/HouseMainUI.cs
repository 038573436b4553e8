using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>The house's main screen logic. Stand-in until the house lands: saves on focus loss when its view exists.</summary>
public sealed class HouseMainUI
{
    private static HouseMainUI? instance;

    public static HouseMainUI Instance => instance ??= new HouseMainUI();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HouseMainUI);

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        GameData.Instance.Save();
        HouseLogic.Instance.Save();
    }

    internal static void Reset() => instance = null;
}
