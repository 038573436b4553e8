using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in until this screen lands: opening it records what it was opened with.</summary>
public sealed class NpcTalkUI : Singleton<NpcTalkUI>
{
    public int OpenCount;

    public int NpcID;

    public void Open(int id)
    {
        OpenCount++;
        NpcID = id;
    }
}
