using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The bag. Stand-in until this screen lands: opening it is counted; having no view, it
/// closes at once, and closing shows the main screen that hid itself for it again.
/// </summary>
public sealed class BagUI : Singleton<BagUI>
{
    public int OpenCount;

    /// <summary>The stand-in never has a view.</summary>
    public bool bHasView => false;

    public void Open()
    {
        OpenCount++;
        MainUI.Instance.Show();
    }
}
