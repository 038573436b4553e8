using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The plot map. Stand-in until this screen lands: opening it is counted.</summary>
public sealed class MapUI : Singleton<MapUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
