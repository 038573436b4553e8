using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Farm;

/// <summary>The mount screen. Stand-in until this screen lands: opening it is counted with where it was opened from.</summary>
public sealed class HorseUI : Singleton<HorseUI>
{
    public int OpenCount;
    public bool bbag;

    public void Open(bool fromBag)
    {
        OpenCount++;
        bbag = fromBag;
    }
}
