using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The soccer menu. Stand-in until the soccer game lands: opening it notes in the log that there is
/// none and gives the farm screen its widgets back, since there is no game to hide them for.
/// </summary>
public sealed class BallMenuUI : Singleton<BallMenuUI>
{
    public const string NotBuiltLine = "BallMenuUI: the soccer menu is not built yet";

    public void Open()
    {
        GameLog.Info(NotBuiltLine);
        MainUI.Instance.Show();
    }
}
