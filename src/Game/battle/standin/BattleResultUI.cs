using IslandFarm.Game.Frame;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle.StandIn;

/// <summary>
/// Stand-in until the result screen lands: opening it counts, keeps the outcome and shows it as a
/// battle tip, so a battle ends visibly.
/// </summary>
public sealed class BattleResultUI : Singleton<BattleResultUI>
{
    public const string VictoryTip = "战斗胜利";
    public const string DefeatTip = "战斗失败";

    public int OpenCount;

    public bool bLastSuccess;

    public void Open()
    {
        OpenCount++;
        bLastSuccess = Battlelogic.Instance.bSuccess;
        PopWordUI.Instance.PopBattleTip(bLastSuccess ? VictoryTip : DefeatTip);
    }
}
