using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Inventory;

/// <summary>Stand-in until this screen lands: opening it records what it was opened with.</summary>
public sealed class CookUI : Singleton<CookUI>
{
    public int OpenCount;

    public int UID;

    public void Open(int uid)
    {
        OpenCount++;
        UID = uid;
    }
}
