using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI;

/// <summary>
/// The drift-bottle letter. Stand-in until the letter screen lands: opening it is counted and a
/// toast names the letter the bottle held.
/// </summary>
public sealed class PiaoliupingUI : Singleton<PiaoliupingUI>
{
    public int OpenCount;

    public void Open()
    {
        OpenCount++;
        var row = DataManager.Instance.GetItemConfig(Farm.Piaoliuping.LetterItemID);
        PopWordUI.Instance.Pop(row?.Name ?? "", 0);
    }
}
