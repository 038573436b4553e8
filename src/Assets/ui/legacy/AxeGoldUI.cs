using IslandFarm.Engine;
using Logic = IslandFarm.Game.Legacy.Screens.AxeGoldUI;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The golden axe found on the farm: the axe on its glow, and ten chops or thirty for a video.</summary>
public static class AxeGoldUI
{
    public static GameObject Build(Scene scene) =>
        LootRewardBoard.Build(scene, "AxeGoldUI", "金斧头", "lr_goldaxe", "用金斧头砍树，一下就能砍倒！",
            "x" + Logic.PlainCharges, "x" + Logic.VideoCharges, "i_goldaxe");
}
