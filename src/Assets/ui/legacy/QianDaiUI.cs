using System.Globalization;
using IslandFarm.Engine;
using Logic = IslandFarm.Game.Legacy.Screens.QianDaiUI;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The money bag found on the farm: the bag on its glow, and 50 gold or 200 for a video.</summary>
public static class QianDaiUI
{
    public static GameObject Build(Scene scene) =>
        LootRewardBoard.Build(scene, "QianDaiUI", "钱袋", "lr_moneybag", "捡到一个鼓鼓的钱袋，里面装满了金币！",
            Logic.PlainGold.ToString(CultureInfo.InvariantCulture), Logic.VideoGold.ToString(CultureInfo.InvariantCulture), "ui_coin");
}
