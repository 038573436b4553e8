using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>
/// The bag. Stand-in until this screen lands: opening it is counted; having no view, it
/// closes a moment later (after the opener has hidden its own screen), and closing shows the
/// main screen that hid itself for it again.
/// </summary>
public sealed class BagUI : Singleton<BagUI>
{
    public int OpenCount;

    /// <summary>The stand-in never has a view.</summary>
    public bool bHasView => false;

    public int EggBackCount;

    /// <summary>After hatching: the selected egg's slot shows what is left (the stand-in counts the calls).</summary>
    public void EggBack() => EggBackCount++;

    public void Open()
    {
        OpenCount++;
        AppMain.Singleton?.Invoketmp(() => MainUI.Instance.Show(), 0f);
    }
}
