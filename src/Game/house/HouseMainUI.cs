using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.House;

/// <summary>
/// The house's main screen logic. Stand-in until the house lands: opening it starts the house mode;
/// its pause saves the mode when its view exists.
/// </summary>
public sealed class HouseMainUI
{
    private static HouseMainUI? instance;

    static HouseMainUI() => GameReset.RegisterClassState(() => instance = null);

    public static HouseMainUI Instance => instance ??= new HouseMainUI();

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
}
