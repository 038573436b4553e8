namespace IslandFarm.Game.House;

/// <summary>
/// The record of one aquarium, kept in its house's file: the piece that shows it, its build id, its
/// look (w1 tint, w2 water, w3 bottom), its decorations and its fish.
/// </summary>
public sealed class FishTankData
{
    private const int EntryBytes = 16;

    public int UID;

    /// <summary>Build id, 2201 to 2203.</summary>
    public int ID;

    /// <summary>Tank type, ID - 2201; set by the editor, not stored.</summary>
    public int Type;

    public List<FishTankItem> ZSList { get; } = new();

    public List<FishTankItem> fishList { get; } = new();

    /// <summary>Size units of the fish, kept by the editor; not stored.</summary>
    public int fishNUM;

    public int w1;
    public int w2;
    public int w3;

    /// <summary>Writes the record: UID, ID, w1, w2, w3, the decorations and the fish, each counted.</summary>
    public void Save(BinaryWriter w)
    {
        w.Write(UID);
        w.Write(ID);
        w.Write(w1);
        w.Write(w2);
        w.Write(w3);
        WriteItems(w, ZSList);
        WriteItems(w, fishList);
    }

    private static void WriteItems(BinaryWriter w, List<FishTankItem> items)
    {
        w.Write(items.Count);
        foreach (var item in items)
        {
            w.Write(item.UID);
            w.Write(item.ID);
            w.Write(item.X);
            w.Write(item.Y);
        }
    }

    /// <summary>Reads a record written by <see cref="Save"/>; a short or damaged record throws <see cref="InvalidDataException"/>.</summary>
    public void Load(BinaryReader r)
    {
        UID = r.ReadInt32();
        ID = r.ReadInt32();
        w1 = r.ReadInt32();
        w2 = r.ReadInt32();
        w3 = r.ReadInt32();
        ReadItems(r, ZSList);
        ReadItems(r, fishList);
    }

    private static void ReadItems(BinaryReader r, List<FishTankItem> items)
    {
        items.Clear();
        // NOTE: a count from the file is bounded by the bytes left (four integers an entry), so a
        // damaged count cannot make the reader run on past the file.
        var (n, fits) = HouseFile.Count(r, EntryBytes, "aquarium entry");
        for (int i = 0; i < fits; i++)
        {
            items.Add(new FishTankItem { UID = r.ReadInt32(), ID = r.ReadInt32(), X = r.ReadInt32(), Y = r.ReadInt32() });
        }
        HouseFile.CheckCount(n, fits, "aquarium entry");
    }

    /// <summary>The first decoration with that UID, or null.</summary>
    public FishTankItem? GetZsItem(int uid) => ZSList.Find(i => i.UID == uid);

    /// <summary>The first fish with that UID, or null.</summary>
    public FishTankItem? GetFishItem(int uid) => fishList.Find(i => i.UID == uid);
}
