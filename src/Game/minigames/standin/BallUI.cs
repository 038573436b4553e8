using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Minigames;

/// <summary>The soccer play screen. Stand-in until the soccer game lands: opening it only notes in the log that there is none.</summary>
public sealed class BallUI : Singleton<BallUI>
{
    public const string NotBuiltLine = "BallUI: the soccer play screen is not built yet";

    public void Open() => GameLog.Info(NotBuiltLine);
}
