namespace IslandFarm.Game.UI;

/// <summary>
/// The screen host. Stand-in until the screen framework lands: it records which screens were
/// asked to open and close, and builds nothing.
/// </summary>
public sealed class PanelManager
{
    /// <summary>Where screen objects live in the main level.</summary>
    public const string UIParentPath = "UIRoot_uipkg/Camera/UIParent";

    private static PanelManager? instance;
    private readonly List<EUILogicType> open = new();

    public static PanelManager Instance => instance ??= new PanelManager();

    /// <summary>Screens asked to open and not closed since, in order.</summary>
    public IReadOnlyList<EUILogicType> OpenPanels => open;

    public void CreatePanel(EUILogicType uitype)
    {
        if (!open.Contains(uitype))
        {
            open.Add(uitype);
        }
    }

    public void ClosePanel(EUILogicType uitype) => open.Remove(uitype);

    public bool BPanelOpen(EUILogicType uitype) => open.Contains(uitype);

    internal static void Reset() => instance = null;
}
