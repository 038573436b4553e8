using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Mine;

/// <summary>The mine's main screen logic. Stand-in until the mine lands: saves on focus loss when its view exists.</summary>
public sealed class MineMainUI
{
    private static MineMainUI? instance;

    public static MineMainUI Instance => instance ??= new MineMainUI();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MineMainUI);

    public void Onpause()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        GameData.Instance.Save();
        MineLogic.Instance.Save();
    }

    internal static void Reset() => instance = null;
}
