using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The villager traders' screen. Stand-in until the trader lands: opening it records the trader's
/// number and gives the farm screen its widgets back, since no screen takes over from the dialogue.
/// </summary>
public sealed class JiaoyiUI : Singleton<JiaoyiUI>
{
    public int OpenCount;

    /// <summary>The trader opened last: 3 or 4.</summary>
    public int Type;

    public void Open(int type)
    {
        OpenCount++;
        Type = type;
        MainUI.Instance.Show();
    }
}
