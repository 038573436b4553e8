using IslandFarm.Assets.Art;
using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The mine's main screen over the open layer: the mine's name and layer at the top left, the
/// crazy-mining button with its timer plate on the left, the bomb button with its count on the
/// right, the settings and back buttons at the top right, the bag and farm-book buttons at the
/// bottom right, and the stick.
/// </summary>
public static class MineMainUI
{
    public const int ButtonSize = 100;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var plates = resources.Load<Atlas>(MainUIArt.AtlasName);
        var hud = resources.Load<Atlas>(WorldMapHudArt.AtlasName);
        var mine = resources.Load<Atlas>(Art.Mine.MineHudPainter.AtlasName);
        GameObject Round(GameObject parent, string name, float x, float y, Atlas? atlas, string icon, string caption) =>
            RoundButton(plates, parent, name, x, y, ButtonSize, atlas, icon, 60, caption, 4);

        var root = Screen(scene, "MineMainUI", 0);

        var tl = Node(root, "TL", -375, 667);
        var info = Node(tl, "info", 200, -206);
        ArtSprite(hud, info, "bg", 0, 0, "wm_plate", 340, 64, 1, bSliced: true);
        Outlined(Label(info, "mname", 0, 0, "矿洞", 28, Color.White, 2, 320));

        // Crazy mining: a pick over a gem, and under it the plate that shows its caption or its countdown.
        var left = Node(root, "Left", -375, 0);
        var wakuang = ArtSprite(plates, left, "wakuang", 72, 150, "mu_btn", ButtonSize, ButtonSize, 2).GameObject;
        wakuang.AddComponent<UIButton>();
        wakuang.AddComponent<UICollider>();
        ArtSprite(mine, wakuang, "icon", 0, 4, "mh_crazy", 64, 64, 4);
        ArtSprite(hud, wakuang, "plate", 40, -62, "wm_plate", 170, 46, 4, bSliced: true);
        Outlined(Label(wakuang, "Label", 40, -62, "3倍挖矿", 24, Gold, 5, 160));

        var side = Node(root, "Right", 375, 0);
        var column = Node(side, "btn", -72, -150);
        var bomb = Round(column, "zhadan", 0, 0, mine, "mh_bomb", "炸弹");
        ArtSprite(hud, bomb, "count", 36, 36, "wm_count", 38, 38, 5);
        Outlined(Label(bomb, "num", 36, 37, "0", 20, Color.White, 6, 40));

        var tr = Node(root, "TR", 375, 667);
        var right = Node(tr, "right", -62, -172);
        Round(right, "seting", 0, 0, plates, "mu_set", "设置");
        Round(right, "back", 0, -130, hud, "wm_back", "返回");

        var br = Node(root, "BR", 375, -667);
        Round(br, "bag", -70, 86, plates, "mu_bag", "背包");
        Round(br, "tujian", -188, 86, plates, "mu_book", "图鉴");

        var stick = Node(root, Game.Mine.MineMainUI.StickGroupPath, 0, 0);
        Game.Frame.Joysticks.Joystick.CreateView(stick, resources.Load<Atlas>(UiPainter.AtlasName), Game.UI.PanelManager.UILayer);
        return root;
    }
}
