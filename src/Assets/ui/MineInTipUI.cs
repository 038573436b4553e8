using System.Numerics;
using IslandFarm.Assets.Art.Mine;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The mine's entrance dialog: a rock-framed board with the mine's name on a ribbon, two lines of
/// help, the elf slider with the number that may come, the layer tiles "1" .. "9" and the reset
/// tile "10" in two rows with the gold marker, and cancel and enter buttons.
/// </summary>
public static class MineInTipUI
{
    public const float SliderWidth = 380;
    public const float TileStep = 112;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(MineHudPainter.AtlasName);
        var root = Screen(scene, "MineInTipUI", 60);
        Blocker(root, "bg", Shade, 0);
        var board = ArtSprite(atlas, root, "board", 0, 0, "mh_board", 660, 780, 1, bSliced: true).GameObject;
        Scale(board, new Vector3(0.8f), Vector3.One, 0.25f).Enabled = true;
        Sprite(root, "ribbon", 0, 380, "ui_ribbon_gold", 440, 90, 2, bSliced: true);
        Outlined(Label(root, "infoLabel", 0, 386, "进入矿洞", 36, Color.White, 3, 400));
        Label(root, "infoLabel1", 0, 290, "带上农场的精灵帮你挖矿", 26, Ink, 3, 560);
        Label(root, "infoLabel2", 0, 120, "选择开始的层数", 26, Ink, 3, 560);

        // The elf slider: the track, the elf as its knob with the count it brings, and at its end how many may come.
        var node = Node(root, "Slider", -20, 200);
        Sprite(node, "track", 0, 0, "bar_bg", SliderWidth + 12, 30, 3, bSliced: true);
        node.AddComponent<UICollider>().Size = new Vector2(SliderWidth + 40, 70);
        var fill = Sprite(node, "fill", -SliderWidth / 2f, 0, "bar_fill", SliderWidth, 22, 4, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = node.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = SliderWidth;
        slider.Thumb = Node(node, "thumb", 0, 0);
        ArtSprite(atlas, slider.Thumb, "knob", 0, 0, "mh_elf", 52, 52, 5);
        Outlined(Label(slider.Thumb, "pick", 0, 42, "0", 24, Color.White, 6, 60));
        ArtSprite(scene.Engine.Resources.Load<Atlas>(Art.WorldMap.WorldMapHudArt.AtlasName), node, "numbg", SliderWidth / 2f + 44, 0, "wm_count", 48, 48, 4);
        Outlined(Label(node, "num", SliderWidth / 2f + 44, 1, "0", 26, Color.White, 5, 60));

        var grid = Node(root, "Grid", 0, 30);
        for (int n = 1; n <= 10; n++)
        {
            int col = (n - 1) % 5, row = (n - 1) / 5;
            float x = (col - 2) * TileStep, y = -row * (TileStep + 8);
            string picture = n == 10 ? "mh_reset" : MineHudPainter.LayerPrefix + n;
            var entry = ArtSprite(atlas, grid, n.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, picture, MineHudPainter.TileSize, MineHudPainter.TileSize, 4).GameObject;
            entry.AddComponent<UICollider>();
            string caption = n == 10 ? "重置" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Outlined(Label(entry, "Label", 0, 24, caption, n == 10 ? 24 : 32, Color.White, 6, 90));
            if (n != 10)
            {
                ArtSprite(atlas, entry, "lock", 0, -10, "mh_lock", 40, 40, 7);
            }
        }
        // The marker lies under the tiles and shows round the chosen one.
        ArtSprite(atlas, root, "select", -2 * TileStep, 30, "mh_select", MineHudPainter.TileSize + 16, MineHudPainter.TileSize + 16, 3);

        var cancel = Node(root, "ButtonCancle", -150, -290);
        Button(cancel, "Button", 0, 0, 230, 88, "button_gray", "取消", 6);
        var ok = Node(root, "ButtonConfim", 150, -290);
        Button(ok, "Button", 0, 0, 230, 88, "button_orange", "进入", 6);
        return root;
    }
}
