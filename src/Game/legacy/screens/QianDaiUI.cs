using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Legacy.Screens;

/// <summary>The money bag picked up on the farm: 50 gold, or 200 for a video, with the sound of coins.</summary>
public sealed class QianDaiUI : LootRewardDialog
{
    public const int PlainGold = 50;
    public const int VideoGold = 200;
    public const string CoinSound = "coin_drop1_soundpkg";

    public static QianDaiUI Instance => UILogicManager.GetInstance<QianDaiUI>();

    public const int LineId = 9547;

    protected override int LineTextId => LineId;

    protected override EUILogicType Screen => EUILogicType.QianDaiUI;

    protected override void Grant(bool bVideo)
    {
        AudioTools.PlaySound(CoinSound, 1f, 1f, false);
        GameData.Instance.AddGold(bVideo ? VideoGold : PlainGold);
    }
}
