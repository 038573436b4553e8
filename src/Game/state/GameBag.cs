using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>
/// The bag and the warehouse (cangku): their entries, in the order the save file keeps them, and
/// every operation on them; every count here is a real count. New entries take their uids from the
/// game data's counter.
/// </summary>
public sealed class GameBag
{
    private readonly GameData data;

    public GameBag(GameData data) => this.data = data;

    public List<ItemData> ItemList { get; } = new();

    /// <summary>Items in the warehouse (cangku), in slot order.</summary>
    public List<ItemData> CangkuItemList { get; } = new();

    /// <summary>Puts <paramref name="num"/> of an item in the bag; true when it took a new ordinary (not equipment) entry.</summary>
    public bool Add(int id, int num)
    {
        var row = ItemRow(id);
        if (row == null)
        {
            StateEnv.Log.Error("itemdata config null id=" + id);
            return false;
        }
        if (row.Type == ItemData.EquipType)
        {
            ItemList.Add(new ItemData(id, data.itemUIDIndex++));
            return false;
        }
        var entry = GetItemDataByID(id);
        if (entry != null)
        {
            entry.ChangeNum(num);
            return false;
        }
        var item = new ItemData(id, data.itemUIDIndex++);
        item.SetNum(num < 1 ? 1 : num);
        ItemList.Add(item);
        return true;
    }


    public void AddItem(ItemData? item)
    {
        if (item != null)
        {
            ItemList.Add(item);
        }
    }

    public int GetItemNum(int id) => GetItemDataByID(id)?.GetNum() ?? 0;

    public ItemData? GetItemDataByID(int id) => ItemList.Find(i => i.ID == id);

    public ItemData? GetItemData(int uid) => uid == 0 ? null : ItemList.Find(i => i.UID == uid);

    public void ChangeItemNumByID(int id, int num) => ChangeOrDrop(ItemList, GetItemDataByID(id), num);

    public void ChangeItemNum(int uid, int num) => ChangeOrDrop(ItemList, GetItemData(uid), num);

    public void RemoveItemByID(int id, int num) => TakeOrDrop(ItemList, GetItemDataByID(id), num);

    public void RemoveItemByUID(int uid, int num) => TakeOrDrop(ItemList, GetItemData(uid), num);

    public void SortItem() => ItemList.Sort(CompareBagEntries);

    /// <summary>Puts items in the warehouse (cangku): equipment always takes a new slot, other items stack on the page.</summary>
    public void AddCangkuItem(int id, int num, int tag, int uid)
    {
        var row = ItemRow(id);
        if (row != null && row.Type == ItemData.EquipType)
        {
            CangkuItemList.Add(new ItemData(id, uid) { tag = tag });
            return;
        }
        var entry = CangkuItemList.Find(i => i.ID == id && i.tag == tag);
        if (entry != null)
        {
            entry.ChangeNum(num);
            return;
        }
        var item = new ItemData(id, uid) { tag = tag };
        item.SetNum(num < 1 ? 1 : num);
        CangkuItemList.Add(item);
    }

    /// <summary>The warehouse (cangku) entry of the item on the page; equipment is matched by uid too.</summary>
    public ItemData? GetCankuItemData(int id, int tag, int uid)
    {
        var row = ItemRow(id);
        if (row == null)
        {
            StateEnv.Log.Error("GetCankuItemData error  id=" + id);
            return null;
        }
        bool bMatchUid = row.Type == ItemData.EquipType && uid > 0;
        return CangkuItemList.Find(i => i.ID == id && i.tag == tag && (!bMatchUid || i.UID == uid));
    }

    /// <summary>Whether the warehouse (cangku) page holds anything.</summary>
    public bool BCankuHaveItem(int tag) => CangkuItemList.Exists(i => i.tag == tag);

    /// <summary>Changes the amount of a warehouse (cangku) item found by id; an entry at 0 is dropped.</summary>
    public void ChangeCangkuItemNum(int id, int num, int tag) =>
        ChangeOrDrop(CangkuItemList, CangkuItemList.Find(i => i.ID == id && i.tag == tag), num);

    /// <summary>Changes the amount of a warehouse (cangku) item found by uid; an entry at 0 is dropped.</summary>
    public void ChangeCangkuItemNumByUID(int uid, int num, int tag) =>
        ChangeOrDrop(CangkuItemList, CangkuItemList.Find(i => i.UID == uid && i.tag == tag), num);

    /// <summary>An ordinary item already on the page stacks; anything else needs a free place among 20.</summary>
    public bool BCanAddCangku(int id, int tag, bool equip)
    {
        if (!equip && CangkuItemList.Exists(i => i.ID == id && i.tag == tag))
        {
            return true;
        }
        return CangkuItemList.Count(i => i.tag == tag) < GameData.CangkuPageSize;
    }

    private static ItemConfig? ItemRow(int id) => StateTables.Current.GetItemConfig(id);

    private static void ChangeOrDrop(List<ItemData> list, ItemData? entry, int num)
    {
        if (entry == null)
        {
            return;
        }
        entry.ChangeNum(num);
        if (entry.GetNum() <= 0)
        {
            list.Remove(entry);
        }
    }

    private static void TakeOrDrop(List<ItemData> list, ItemData? entry, int num)
    {
        if (entry == null)
        {
            return;
        }
        if (num < entry.GetNum())
        {
            entry.ChangeNum(-num);
        }
        else
        {
            list.Remove(entry);
        }
    }

    private int CompareBagEntries(ItemData a, ItemData b)
    {
        if (a.ItemType != b.ItemType)
        {
            return a.ItemType.CompareTo(b.ItemType);
        }
        if (a.ItemType == ItemData.EquipType)
        {
            int qa = data.GetEquipData(a.UID).Quality;
            int qb = data.GetEquipData(b.UID).Quality;
            if (qa != qb)
            {
                return qb.CompareTo(qa);
            }
        }
        if (a.ItemType == ItemData.FoodType)
        {
            int fa = a.Config?.Foodtype ?? 0;
            int fb = b.Config?.Foodtype ?? 0;
            if (fa != fb)
            {
                return fa.CompareTo(fb);
            }
        }
        if (a.ID != b.ID)
        {
            return a.ID.CompareTo(b.ID);
        }
        return a.UID.CompareTo(b.UID);
    }
}
