namespace IslandFarm.Game.Legacy.Records;

/// <summary>The map progress of the old team save slot in memory: one record, shared.</summary>
public sealed class MapData : Singleton<MapData>
{
    /// <summary>Bytes of the map record: map id, map row id, eight progress values.</summary>
    public const int RecordSize = 40;
    public const int ProgressCount = 8;

    public int mapID = 1;
    public int mapConfigID;
    public int[] mapProgress = new int[ProgressCount];

    public void ReInit() => mapProgress = new int[ProgressCount];

    public void Save(BinaryWriter writer)
    {
        writer.Write(mapID);
        writer.Write(mapConfigID);
        foreach (int value in mapProgress)
        {
            writer.Write(value);
        }
    }

    public void Load(BinaryReader reader)
    {
        mapID = reader.ReadInt32();
        mapConfigID = reader.ReadInt32();
        for (int i = 0; i < ProgressCount; i++)
        {
            mapProgress[i] = reader.ReadInt32();
        }
    }
}
