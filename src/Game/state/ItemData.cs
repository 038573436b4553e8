using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>One bag or warehouse entry. The count is held minus <see cref="random"/>, as the save file stores it.</summary>
public sealed class ItemData
{
    /// <summary>The offset subtracted from every stored count.</summary>
    public const int random = 10;

    /// <summary>Bytes of one entry in the main save file.</summary>
    public const int RecordSize = 17;

    public const int EquipType = 20;

    public const int FoodType = 12;

    public ItemData()
    {
    }

    public ItemData(int id, int uid)
    {
        ID = id;
        UID = uid;
        tag = 1;
        num = 1 - random;
        init();
    }

    public int ID { get; set; }

    /// <summary>The count minus 10.</summary>
    public int num { get; set; }

    public ItemConfig? Config { get; private set; }

    public int UID { get; set; }

    /// <summary>Warehouse page.</summary>
    public int tag { get; set; } = 1;

    /// <summary>Worn by a pet.</summary>
    public bool bEquip { get; set; }

    public int ItemType { get; private set; }

    /// <summary>The id has no item row; such entries are dropped by the loader.</summary>
    public bool bNull { get; private set; }

    /// <summary>Scratch counter of the cooking screen; not saved.</summary>
    public int CookTemp { get; set; }

    /// <summary>Model name of a fish item, filled on demand by the item views; not saved.</summary>
    public string? FishModel { get; set; }

    public bool BEquipment => ItemType == EquipType;

    public void init()
    {
        Config = StateTables.Current.GetItemConfig(ID);
        if (Config == null)
        {
            bNull = true;
            StateEnv.Log.Error("itemdata config null id=" + ID);
            return;
        }
        bNull = false;
        ItemType = Config.Type;
    }

    public int GetNum() => num + random;

    public void ChangeNum(int n) => num += n;

    /// <summary>Sets the real count.</summary>
    public void SetNum(int count) => num = count - random;

    public void Write(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(num);
        w.Write(UID);
        w.Write(tag);
        w.Write(bEquip);
    }

    /// <summary>Reads one entry and looks up its row.</summary>
    public static ItemData Read(SaveReader r)
    {
        var item = new ItemData
        {
            ID = r.ReadInt(),
            num = r.ReadInt(),
            UID = r.ReadInt(),
            tag = r.ReadInt(),
            bEquip = r.ReadBool(),
        };
        item.init();
        return item;
    }
}
