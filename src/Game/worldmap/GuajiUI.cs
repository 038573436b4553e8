using IslandFarm.Game.Frame;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The auto-play options screen. Stand-in until auto-play lands: it is never open, and a battle
/// that closes it before starting is counted.
/// </summary>
public sealed class GuajiUI : Singleton<GuajiUI>
{
    public int CloseCount;

    public void Close() => CloseCount++;
}
