namespace IslandFarm.Game.Legacy.Records;

/// <summary>An old villager talk counter. Record (8 bytes, little-endian int32): id, talks.</summary>
public sealed class NpcData
{
    public int ID;
    public int TalkNum;

    public NpcData()
    {
    }

    public NpcData(int id)
    {
        ID = id;
        TalkNum = 0;
    }

    public void init()
    {
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(TalkNum);
    }

    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        TalkNum = reader.ReadInt32();
    }
}
