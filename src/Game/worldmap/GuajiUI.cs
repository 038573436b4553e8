using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The auto-play options screen. Stand-in until auto-play's screen lands: opening it switches
/// auto-play on for every kind (groups, chests and loot, ore nodes) or off again and plans a second
/// later; it is never left open, and a battle that closes it before starting is counted.
/// </summary>
public sealed class GuajiUI : Singleton<GuajiUI>
{
    public const int AllKinds = 1011;

    public int CloseCount;

    public void Open()
    {
        var logic = BattleMapLogic.Instance;
        logic.SetGuajiTag(logic.GuajiTag > 0 ? 0 : AllKinds);
        StateEnv.ScheduleOnce(1f, logic.GuajiThink);
    }

    public void Close() => CloseCount++;
}
