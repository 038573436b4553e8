using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>The pet screen. Stand-in until this screen lands: opening it is counted.</summary>
public sealed class PetUI : Singleton<PetUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
