using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The build shop. Stand-in until this screen lands: opening it is counted; having no view, it
/// closes a moment later (after the opener has hidden its own screen), and closing shows the
/// main screen that hid itself for it again.
/// </summary>
public sealed class BuildUI : Singleton<BuildUI>
{
    public int OpenCount;

    /// <summary>The stand-in never has a view.</summary>
    public bool bHasView => false;

    public void Open()
    {
        OpenCount++;
        AppMain.Singleton?.Invoketmp(() => MainUI.Instance.Show(), 0f);
    }
}
