namespace IslandFarm.Game.Legacy.Records;

/// <summary>A team line-up of the old framework: the hero ids of six places and the leader. Kept in no file.</summary>
public sealed class TeamTagData
{
    public const int RecordSize = 28;
    public const int PlaceCount = 6;

    public int[] TeamID = new int[PlaceCount];
    public int TeamLeader;

    public void Save(BinaryWriter writer)
    {
        foreach (int id in TeamID)
        {
            writer.Write(id);
        }
        writer.Write(TeamLeader);
    }

    public void Load(BinaryReader reader)
    {
        for (int i = 0; i < PlaceCount; i++)
        {
            TeamID[i] = reader.ReadInt32();
        }
        TeamLeader = reader.ReadInt32();
    }
}
