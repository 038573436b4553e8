using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>Stand-in until this screen lands: opening it records what it was opened with.</summary>
public sealed class ZhizuoUI : Singleton<ZhizuoUI>
{
    public int OpenCount;

    public int UID;
    public int Type;

    public void Open(int uid, int type)
    {
        OpenCount++;
        UID = uid;
        Type = type;
    }
}
