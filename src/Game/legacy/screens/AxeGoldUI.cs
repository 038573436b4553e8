using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The golden axe picked up on the farm: 10 golden-axe chops, or 30 for a video.</summary>
public sealed class AxeGoldUI : LootRewardDialog
{
    public const int PlainCharges = 10;
    public const int VideoCharges = 30;

    public static AxeGoldUI Instance => UILogicManager.GetInstance<AxeGoldUI>();

    public const int LineId = 9546;

    protected override int LineTextId => LineId;

    protected override EUILogicType Screen => EUILogicType.AxeGoldUI;

    protected override void Grant(bool bVideo) => GameData.Instance.Axe_gold_num += bVideo ? VideoCharges : PlainCharges;
}
