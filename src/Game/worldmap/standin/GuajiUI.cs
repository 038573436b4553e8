using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The auto-play options screen. Stand-in until it lands: opening it switches auto-play on for
/// every kind (groups, chests and loot, ore nodes) or off again, and plans a second later.
/// </summary>
public sealed class GuajiUI : Singleton<GuajiUI>
{
    public const int AllKinds = 1011;

    public void Open()
    {
        var logic = BattleMapLogic.Instance;
        logic.SetGuajiTag(logic.GuajiTag > 0 ? 0 : AllKinds);
        StateEnv.ScheduleOnce(1f, logic.GuajiThink);
    }
}
