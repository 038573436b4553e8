using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets.StandIn;

/// <summary>The equipment choice. Stand-in until it lands: opening it is counted.</summary>
public sealed class SeEquipUI : Singleton<SeEquipUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
