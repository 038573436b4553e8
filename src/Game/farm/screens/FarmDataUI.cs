using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The farm book. Stand-in until this screen lands: opening it is counted.</summary>
public sealed class FarmDataUI : Singleton<FarmDataUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
