using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The auto-play options: a card with four ticked rows (monster groups, chests and loot, battles
/// by themselves, ore nodes), each a tap area "bg" with its icon, caption and tick "sp", and the
/// OK button.
/// </summary>
public static class GuajiUI
{
    private static readonly string[] Captions = { "打怪物", "开宝箱和拾取", "自动战斗", "挖矿石" };

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(RegionMapArt.AtlasName);
        var root = Screen(scene, "GuajiUI", 36);
        Blocker(root, "block", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "panel", 600, 700, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 330, "ui_ribbon_gold", 360, 86, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 336, "挂机设置", 36, Color.White, 3, 300));
        Label(info, "tip", 0, 250, "勾选后英雄会自动前往", 26, Ink, 2, 500);
        var grid = Node(info, "Grid", 0, 0);
        for (int option = 1; option <= Captions.Length; option++)
        {
            var row = Node(grid, option.ToString(CultureInfo.InvariantCulture), 0, 260 - option * 110);
            var bg = Sprite(row, "bg", 0, 0, "slot", 500, 96, 2, bSliced: true).GameObject;
            bg.AddComponent<UICollider>();
            ArtSprite(art, row, "icon", -200, 0, "gj_" + option.ToString(CultureInfo.InvariantCulture), 64, 64, 3);
            var caption = Label(row, "Label", -150, 0, Captions[option - 1], 30, Ink, 3, 300);
            caption.Alignment = ELabelAlignment.Left;
            caption.Pivot = new Vector2(0f, 0.5f);
            Sprite(row, "box", 196, 0, "checkbox", 56, 56, 3);
            Sprite(row, "sp", 198, 4, "checkmark", 52, 52, 4);
        }
        Button(info, "ok", 0, -280, 260, 96, "button_orange", "确定", 4);
        return root;
    }
}
