using IslandFarm.Game.Frame;

namespace IslandFarm.Game.UI.StandIn;

/// <summary>The level-gift screen. Stand-in until the farm screens land: opening it is counted.</summary>
public sealed class OpenGiftUI : Singleton<OpenGiftUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
