using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The mine's main screen logic. Stand-in until the mine lands: opening it starts the mine mode;
/// its pause saves the mode when its view exists.
/// </summary>
public sealed class MineMainUI
{
    private static MineMainUI? instance;

    static MineMainUI() => GameReset.RegisterClassState(() => instance = null);

    public static MineMainUI Instance => instance ??= new MineMainUI();

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.MineMainUI);
        MineLogic.Instance.StartMode();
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
