using IslandFarm.Engine;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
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

    // Made once per run: from then on the screen hears the bombs added in the mine.
    private MineMainUI() => GameData.Instance.BombsAdded += UpdateBombBtn;

    public static MineMainUI Instance => instance ??= new MineMainUI();

    /// <summary>Redraws the bomb button; the stand-in screen has none.</summary>
    public void UpdateBombBtn()
    {
    }

    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    /// <summary>Shows the screen's parts (the children of its view) again after a full screen closed, when its view exists.</summary>
    public void Show()
    {
        if (GameObject.IsMissing(ViewObject))
        {
            return;
        }
        foreach (var part in ViewObject!.Children)
        {
            part.SetActive(true);
        }
    }

    /// <summary>Hides the screen's groups while a full screen is up (the stand-in screen has none).</summary>
    public void Hide()
    {
    }

    /// <summary>The book button: the farm book over the mine.</summary>
    public void TujianClick(GameObject? obj) => Farm.FarmDataUI.Instance.Open();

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
