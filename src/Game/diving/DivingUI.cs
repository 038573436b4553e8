using IslandFarm.Engine;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Diving;

/// <summary>The diving main screen. Stand-in until diving lands: showing its groups again is counted while it has a view.</summary>
public sealed class DivingUI : Singleton<DivingUI>
{
    /// <summary>The screen's view once built; missing means the screen has no view.</summary>
    public GameObject? ViewObject { get; set; }

    public int ShowCount;

    public int OpenCount;

    /// <summary>Opens the diving screen, which starts the diving mode.</summary>
    public void Open()
    {
        OpenCount++;
        DivingLogic.Instance.StartMode();
    }

    public void Show()
    {
        if (!GameObject.IsMissing(ViewObject))
        {
            ShowCount++;
        }
    }
}
