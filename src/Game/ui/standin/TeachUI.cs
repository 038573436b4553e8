using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.UI;

/// <summary>
/// The tutorial pages. Stand-in until the tutorial lands: opening it is counted and marks the
/// tutorial as started, which lets the farm screen's task line show, as the tutorial's first page does.
/// </summary>
public sealed class TeachUI : Singleton<TeachUI>
{
    public int OpenCount;

    public void Open()
    {
        OpenCount++;
        var data = GameData.Instance;
        if (data.TeachIndex == 0)
        {
            data.TeachIndex = 1;
        }
        TaskManager.Instance.RedrawTaskLine();
    }
}
