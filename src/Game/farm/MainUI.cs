using IslandFarm.Engine;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's main screen logic. Stand-in until the farm screens land: a minimal farm screen under
/// the top bar; it saves on focus loss and notes the time of leaving.
/// </summary>
public sealed class MainUI : UILogicBase
{
    private GameObject? viewOverride;

    public static MainUI Instance => UILogicManager.GetInstance<MainUI>();

    /// <summary>The screen's view (or one a test names); missing means the screen has no view.</summary>
    public GameObject? ViewObject
    {
        get => viewOverride ?? viewObject;
        set => viewOverride = value;
    }

    public bool HasView => !GameObject.IsMissing(ViewObject);

    /// <summary>Minute of leaving (since 2020), 0 when none was noted.</summary>
    public int LeaveTime { get; private set; }

    public void Open()
    {
        PanelManager.Instance.CreatePanel(EUILogicType.TopMenuUI);
        PanelManager.Instance.CreatePanel(EUILogicType.MainUI);
    }

    public void Onpause()
    {
        if (!HasView)
        {
            return;
        }
        GameData.Instance.Save();
        FarmLogic.Instance.Save();
    }

    public void TimeCheck(bool b)
    {
        if (!HasView)
        {
            return;
        }
        if (!b)
        {
            LeaveTime = GameData.GetCurrentTime();
        }
        else if (LeaveTime > 0)
        {
            FarmLogic.Instance.CheckBackGold(LeaveTime);
        }
    }

    // The screen registry forgets the logic with the screen host.
    internal static void Reset()
    {
    }
}
