using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The diving main screen. Stand-in until diving lands: showing its groups again is counted while
/// it has a view; opening it starts the diving mode, and with no seabed to show yet the dive ends
/// half a second later back on the farm (as a way back that saves nothing), so nobody is left in
/// an empty sea.
/// </summary>
public sealed class DivingUI : Singleton<DivingUI>
{
    public const float StandInDiveSeconds = 0.5f;

    /// <summary>Whether the screen's groups (stick, action buttons, menus) are shown; free-look hides them.</summary>
    public bool bControlsShown { get; private set; } = true;

    public void Show() => bControlsShown = true;

    /// <summary>Hides the screen's groups while a full screen is up.</summary>
    public void Hide() => bControlsShown = false;

    /// <summary>Opens the diving screen, which starts the diving mode.</summary>
    public void Open()
    {
        DivingLogic.Instance.StartMode();
        StateEnv.ScheduleOnce(StandInDiveSeconds, BackToFarm);
    }

    private static void BackToFarm()
    {
        if (!MapModes.IsActive(DivingLogic.Instance))
        {
            return;
        }
        // A free-look opened during the dive goes with it; its own restore is for the diver's map.
        if (YulanUI.Instance.bHasView)
        {
            YulanUI.Instance.CloseUI();
        }
        Instance.bControlsShown = true;
        DivingLogic.Instance.EndMode();
        GameData.LogicType = EGameLogicType.EGameLogicType_farm;
        MainUI.Instance.Open();
    }
}
