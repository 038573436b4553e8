using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>The announcement. Stand-in until the announcement screen lands: opening it is counted.</summary>
public sealed class SignUI : Singleton<SignUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
