using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>
/// The equipment detail. Stand-in until this screen lands: opening it is counted with its inputs;
/// the real screen calls the bag back after an upgrade or a decomposition.
/// </summary>
public sealed class EquipInfoUI : Singleton<EquipInfoUI>
{
    public int OpenCount;
    public int LastUID;
    public int LastOpenType;

    public void Open(int uid, int openType, int itemId, int page)
    {
        OpenCount++;
        LastUID = uid;
        LastOpenType = openType;
    }
}
