using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The seed shop. Stand-in until the shop lands: opening it is counted and gives the farm screen
/// its widgets back, since no screen takes over from the dialogue.
/// </summary>
public sealed class BuySeedUI : Singleton<BuySeedUI>
{
    public int OpenCount;

    public void Open()
    {
        OpenCount++;
        MainUI.Instance.Show();
    }
}
