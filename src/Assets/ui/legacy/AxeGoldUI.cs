using IslandFarm.Engine;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The golden axe found on the farm: the axe on its glow, and ten chops or thirty for a video.</summary>
public static class AxeGoldUI
{
    public static GameObject Build(Scene scene) =>
        LootRewardBoard.Build(scene, "AxeGoldUI", "金斧头", "lr_goldaxe", "金斧头一下就能砍倒一棵树，每砍一下用掉一次。",
            "x10", "x30", "i_axe");
}
