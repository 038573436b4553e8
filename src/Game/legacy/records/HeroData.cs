using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>One hero of an old team save slot: its hero row, level, five equipment cards and five training values.</summary>
public sealed class HeroData
{
    /// <summary>Bytes of one hero record: id, level, five card uids, five training values.</summary>
    public const int RecordSize = 48;
    public const int SlotCount = 5;

    public int ID;
    public int Level = 1;
    public HeroConfig? heroConfig;
    public int[] EquipCardUID = new int[SlotCount];
    public bool bshilian;
    public int[] TrainData = new int[SlotCount];
    public int[]? baseAtt;

    public HeroData()
    {
    }

    public HeroData(int id)
    {
        ID = id;
        init();
    }

    /// <summary>Looks up the hero row; a missing row is logged and leaves the hero without one.</summary>
    public void init()
    {
        heroConfig = DataManager.Instance.GetHeroData(ID);
        if (heroConfig == null)
        {
            GameLog.Error("herodata not fin heroconfig id=" + ID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        TrainData = new int[SlotCount];
    }

    public string? GetIcon() => heroConfig?.Icon;

    public string? GetName() => heroConfig?.Name;

    public int[]? GetBaseAtt() => baseAtt;

    public int GetStarNum() => 0;

    public void InitHeroShow(GameObject view)
    {
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(Level);
        foreach (int uid in EquipCardUID)
        {
            writer.Write(uid);
        }
        foreach (int value in TrainData)
        {
            writer.Write(value);
        }
    }

    /// <summary>Reads the record; the row is looked up before the training values, so the file's values are kept.</summary>
    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        Level = reader.ReadInt32();
        init();
        for (int i = 0; i < SlotCount; i++)
        {
            EquipCardUID[i] = reader.ReadInt32();
        }
        for (int i = 0; i < SlotCount; i++)
        {
            TrainData[i] = reader.ReadInt32();
        }
    }
}
