using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.WorldMap;

/// <summary>The world map's main screen logic. Stand-in until the world map lands: saves on focus loss while it is shown.</summary>
public sealed class BattleMainUI
{
    private static BattleMainUI? instance;

    public static BattleMainUI Instance => instance ??= new BattleMainUI();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleMainUI);

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject) || !ViewObject!.ActiveInHierarchy)
        {
            return;
        }
        GameData.Instance.BattleMapID = BattleMapLogic.Instance.BattleMapID;
        GameData.Instance.Save();
        BattleMapLogic.Instance.Save();
    }

    internal static void Reset() => instance = null;
}
