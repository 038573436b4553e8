using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The build shop. Stand-in until this screen lands: opening it is counted; having no view, it
/// closes at once, and closing shows the main screen that hid itself for it again.
/// </summary>
public sealed class BuildUI : Singleton<BuildUI>
{
    public int OpenCount;

    /// <summary>The stand-in never has a view.</summary>
    public bool bHasView => false;

    public void Open()
    {
        OpenCount++;
        MainUI.Instance.Show();
    }
}
