using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Pets;

/// <summary>A new random piece of pet equipment in the bag, with its rolled record; both chest screens start from it.</summary>
public static class NewEquipment
{
    public const int EquipmentType = 20;

    /// <summary>Draws an equipment row uniformly, puts one in the bag under a new uid and rolls its record; null (logged) without equipment rows.</summary>
    public static (ItemData Item, EquipData Equip)? Create()
    {
        var ids = new List<int>();
        foreach (var row in DataManager.Instance.GetItemList())
        {
            if (row.Type == EquipmentType)
            {
                ids.Add(row.Id);
            }
        }
        if (ids.Count == 0)
        {
            GameLog.Error("no equipment rows type=" + EquipmentType);
            return null;
        }
        int id = ids[BattleFuncion.GetRandom(0, ids.Count - 1)];
        var data = GameData.Instance;
        var item = new ItemData(id, data.itemUIDIndex++);
        data.AddItem(item);
        return (item, data.GetEquipData(item.UID));
    }
}
