using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Frontend;

/// <summary>The settings screen. Stand-in until this screen lands: opening it is counted.</summary>
public sealed class GameSetUI : Singleton<GameSetUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
