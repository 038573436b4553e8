using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The release confirmation: a card with the question, the row of rewards the release pays and the
/// cancel and confirm buttons over a dimmed screen that takes every other touch.
/// </summary>
public static class UnPetUI
{
    // Above the pet screen and under the reward popup and item tooltip it opens.
    public const int PanelDepth = 40;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "UnPetUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "panel", 620, 520, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 246, "ui_ribbon", 300, 76, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 250, "放生", 34, Color.White, 3, 260));
        Label(info, "Label", 0, 160, "确定放生这只宠物吗？", 32, Ink, 3, 560);
        Label(info, "Label2", 0, 100, "放生可获得：", 26, Berry, 3, 560);
        Sprite(info, "well", 0, -30, "panel_dark", 540, 200, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var grid = Node(info, "Grid", 0, -10).AddComponent<UIGrid>();
        grid.CellWidth = 144;
        grid.CellHeight = 150;
        grid.MaxPerLine = 4;
        var item = Node(info, "item", 0, -10);
        item.AddComponent<UICollider>().Size = new System.Numerics.Vector2(124, 124);
        Sprite(item, "cell", 0, 0, "slot", 124, 124, 4, bSliced: true);
        Sprite(item, "sp", 0, 0, "", 96, 96, 5);
        Outlined(Label(item, "num", 30, -46, "x1", 26, Color.White, 6, 90));
        Label(item, "name", 0, -84, "", 24, Ink, 6, 140);
        item.SetActive(false);
        Button(info, "can", -140, -190, 220, 80, "button_blue", "取消", 5);
        Button(info, "ok", 140, -190, 220, 80, "button_red", "放生", 5);
        return root;
    }
}
