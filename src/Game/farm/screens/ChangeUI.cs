using IslandFarm.Game.Frame;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The appearance editor. Stand-in until this screen lands: opening it records how it was opened,
/// and opened free of charge (a new game) it leads on to the tutorial one second later, as the
/// editor does once the choice is confirmed.
/// </summary>
public sealed class ChangeUI : Singleton<ChangeUI>
{
    public const float TeachDelaySeconds = 1f;

    public int OpenCount;

    public bool bFree;

    public void Open(bool bFree)
    {
        OpenCount++;
        this.bFree = bFree;
        if (bFree)
        {
            AppMain.Singleton?.Invoketmp(() => TeachUI.Instance.Open(), TeachDelaySeconds);
        }
    }
}
