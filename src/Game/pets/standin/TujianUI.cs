using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets.StandIn;

/// <summary>The collection book. Stand-in until it lands: opening it is counted.</summary>
public sealed class TujianUI : Singleton<TujianUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
