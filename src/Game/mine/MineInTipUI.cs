using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Mine;

/// <summary>Stand-in until this screen lands: opening it records what it was opened with.</summary>
public sealed class MineInTipUI : Singleton<MineInTipUI>
{
    public int ID;
    public int UID;

    public void Open(int id, int uid)
    {
        ID = id;
        UID = uid;
    }
}
