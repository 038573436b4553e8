using IslandFarm.Game.UI;

namespace IslandFarm.Game.Frontend;

/// <summary>The title overlay's logic.</summary>
public sealed class LogoUI
{
    private static LogoUI? instance;

    public static LogoUI Instance => instance ??= new LogoUI();

    public static void Reset() => instance = null;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LogoUI);
}
