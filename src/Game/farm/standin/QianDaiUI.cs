using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The money-bag popup of an old edition: it shows nothing and grants nothing; opening it is counted.</summary>
public sealed class QianDaiUI : Singleton<QianDaiUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
