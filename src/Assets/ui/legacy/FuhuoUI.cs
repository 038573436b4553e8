/*
 * Builds the revive popup in two separate branches under the root: "info" with the board and both
 * revive buttons, and "B" with the give-up bar. The count, the price and the health share are
 * fixed starting texts; no timer runs here.
 */
using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The old revive offer: a board with the winged heart over the fallen team, the countdown in its
/// ring, the free video revive and the diamond revive, and the give-up bar below.
/// </summary>
public static class FuhuoUI
{
    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "FuhuoUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 60);
        Sprite(info, "panel", 0, 0, "panel", 620, 700, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 330, "ui_ribbon_gold", 360, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 336, "复活", 42, Color.White, 3, 300));
        ArtSprite(art, info, "wings", 0, 190, LegacyPopupArt.Wings, 220, 160, 3);
        Label(info, "line", 0, 78, "英雄们倒下了！", 32, Ink, 3, 520);
        ArtSprite(art, info, "ring", 0, -20, LegacyPopupArt.Ring, 120, 120, 3);
        Outlined(Label(info, "count", 0, -16, "5", 60, Gold, 4, 110));
        Label(info, "tip", 0, -104, "倒计时结束即结算", 24, Muted, 3, 520);

        var video = FarmBackUI.VideoButton(info, "Button", -140, -220, 260);
        // The button comes from FarmBackUI with its own caption, replaced here through its "Label"
        // child, which must exist or this throws.
        video.Find("Label")!.GetComponent<UILabel>()!.Text = "免费复活";
        Label(info, "share", -140, -290, "恢复30%生命", 22, Muted, 3, 240);
        var diamond = Button(info, "Button1", 140, -220, 260, 92, "button_orange", "满血复活", 4);
        var label = diamond.Find("Label")!;
        label.LocalPosition = new Vector3(24, 3, 0);
        // Centred at 24 and 170 wide, the caption spans -61 to 109, clear of the diamond, which
        // ends at -67.
        label.GetComponent<UILabel>()!.Size = new Vector2(170, 38);
        Sprite(diamond, "icon", -92, 2, "zuanshi", 50, 42, 6);
        Label(info, "price", 140, -290, "30", 24, Berry, 3, 240);

        // This inner node is also called "info" and its button "Button", as on the board, so look
        // them up from "B".
        var bar = Node(Node(root, "B", 0, -480), "info", 0, 0);
        var plate = Sprite(bar, "Sprite2", 0, 0, "panel_dark", 420, 120, 2, new Color(1, 1, 1, 0.85f), bSliced: true);
        Button(plate.GameObject, "Button", 0, 0, 280, 84, "button_gray", "放弃复活", 4);
        return root;
    }
}
