using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// What the demos wait for before they start: the tables are in, the farm screen is up and the
/// loading screen is gone. A new game's look editor and tutorial would stand in front of every
/// demo, so they are put away (the run then saves nothing, so a real first run still sees them).
/// </summary>
public static class DemoFarm
{
    public static bool BReady()
    {
        if (!DataManager.Instance.bLoaded || !MainUI.Instance.bHasView || PanelManager.Instance.BPanelOpen(EUILogicType.LoadingUI))
        {
            return false;
        }
        return !PutAwayFirstRun();
    }

    /// <summary>Whether a first-run screen is still up or on its way; those that are up are closed.</summary>
    private static bool PutAwayFirstRun()
    {
        var data = GameData.Instance;
        if (data.TeachIndex == 0 || data.bShowChoiceHero)
        {
            SaveStore.Instance.bSavesOff = true;
            data.bShowChoiceHero = false;
            data.TeachIndex = TeachUI.DoneIndex;
            MainUI.Instance.UpdateTaskUI();
            MainUI.Instance.Show();
        }
        bool bAny = false;
        foreach (var (logic, type) in new (UILogicBase, EUILogicType)[] { (ChangeUI.Instance, EUILogicType.ChangeUI), (TeachUI.Instance, EUILogicType.TeachUI) })
        {
            if (logic.bHasView)
            {
                logic.CloseUI();
                MainUI.Instance.Show();
                bAny = true;
            }
            else if (PanelManager.Instance.BPanelOpen(type))
            {
                bAny = true;
            }
        }
        return bAny;
    }
}
