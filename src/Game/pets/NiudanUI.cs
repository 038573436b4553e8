using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>Stand-in until this screen lands: opening it records what it was opened with.</summary>
public sealed class NiudanUI : Singleton<NiudanUI>
{
    public int OpenCount;

    public void Open()
    {
        OpenCount++;
    }
}
