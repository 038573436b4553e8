using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Minigames;

/// <summary>The soccer play screen. Stand-in until the soccer game lands: opening it is counted.</summary>
public sealed class BallUI : Singleton<BallUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
