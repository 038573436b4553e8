using IslandFarm.Game.Frame;

namespace IslandFarm.Game.Battle.StandIn;

/// <summary>Stand-in until the unit detail popup lands: opening it records the unit, closing forgets it.</summary>
public sealed class BattleUnitInfoUI : Singleton<BattleUnitInfoUI>
{
    public BUnitbase? LastUnit;

    public void Open(BUnitbase unit) => LastUnit = unit;

    public void Close() => LastUnit = null;
}
