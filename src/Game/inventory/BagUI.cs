using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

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
    /// <summary>In a house fireworks are refused with this toast.</summary>
    public const int NoFireworksIndoorsText = 1410;

    public void Open()
    {
        OpenCount++;
        AppMain.Singleton?.Invoketmp(() => MainUI.Instance.Show(), 0f);
    }

    /// <summary>Uses one of an item the player holds; only the fireworks have a use yet.</summary>
    public void UseItem(int id)
    {
        var data = GameData.Instance;
        if (id != FarmLogic.FireworksItem || data.GetItemNum(id) <= 0)
        {
            return;
        }
        if (GameData.LogicType == EGameLogicType.EGameLogicType_house)
        {
            PopWordUI.Instance.Pop(NoFireworksIndoorsText);
            return;
        }
        data.ChangeItemNumByID(id, -1);
        FarmLogic.Instance.PlayFireworks();
    }
}
