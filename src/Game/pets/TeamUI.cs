using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Pets;

/// <summary>The battle-team screen. Stand-in until this screen lands: opening it is counted.</summary>
public sealed class TeamUI : Singleton<TeamUI>
{
    public int OpenCount;

    public void Open() => OpenCount++;
}
