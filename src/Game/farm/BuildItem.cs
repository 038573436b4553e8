using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>
/// A farm building. Stand-in until the farm items land: the recipe at work (1 or more: busy) and
/// the chest stock the gold box collects loot into.
/// </summary>
public class BuildItem : MapItemBase
{
    /// <summary>Recipe being made; 1 or more means busy.</summary>
    public int ZhizuoID;

    /// <summary>The chest stock: item id and count.</summary>
    public List<(int ID, int Num)> BoxItemList { get; } = new();

    public BuildItem(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_Build)
    {
    }

    /// <summary>One more item of that id in the chest stock.</summary>
    public void AddItem(int id)
    {
        int i = BoxItemList.FindIndex(b => b.ID == id);
        if (i < 0)
        {
            BoxItemList.Add((id, 1));
        }
        else
        {
            BoxItemList[i] = (id, BoxItemList[i].Num + 1);
        }
    }

    /// <summary>Redraws the stock count label (the building's view has none yet).</summary>
    public void UpdateBoxNum()
    {
    }
}
