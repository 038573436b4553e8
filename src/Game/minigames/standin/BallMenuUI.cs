using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Minigames;

/// <summary>
/// The soccer menu. Stand-in until the soccer game lands: opening it is counted and gives the farm
/// screen its widgets back, since there is no game to hide them for.
/// </summary>
public sealed class BallMenuUI : Singleton<BallMenuUI>
{
    public int OpenCount;

    public void Open()
    {
        OpenCount++;
        MainUI.Instance.Show();
    }
}
