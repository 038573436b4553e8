using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The equipment choice: a card with a scrolling grid of the fitting pieces over background cells,
/// each piece its icon in its quality frame with its level; the dimmed backdrop closes it.
/// </summary>
public static class SeEquipUI
{
    // Over the pet screen and its model (33), under the equipment detail it opens (3700).
    public const int PanelDepth = 1000;

    public const float Cell = 124;
    public const int PerLine = 5;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "SeEquipUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 20);
        Sprite(info, "frame", 0, 0, "panel", 680, 720, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 350, "ui_ribbon_gold", 380, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 356, "选择装备", 36, Color.White, 3, 340));
        Sprite(info, "well", 0, -14, "panel_dark", 640, 600, 2, new Color(1, 1, 1, 0.16f), bSliced: true);

        var scroll = ScrollClip(info, "ScrollView", 0, -14, PanelDepth + 1, new Vector2(630, 586));
        float left = -(PerLine - 1) / 2f * Cell, top = 1.5f * Cell - 50;
        GridOf(Node(scroll, "parent", left, top));
        GridOf(Node(scroll, "Grid", left, top));

        Sprite(info, "itembg", left, -600, "slot", Cell - 10, Cell - 10, 3, bSliced: true).GameObject.SetActive(false);
        var bag = info.Engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        var item = Sprite(info, "item", left, -600, "i_equip_701", 80, 80, 6).GameObject;
        item.AddComponent<UICollider>().Size = new Vector2(Cell - 10, Cell - 10);
        item.AddComponent<UIButton>();
        ArtSprite(bag, item, "quality", 0, 0, "q2", Cell - 16, Cell - 16, 5, bSliced: true);
        Outlined(Label(item, "Label", 0, -46, "lv.1", 20, Gold, 7, 100));
        item.SetActive(false);
        Label(scroll, "none", 0, 0, "背包里没有适合这个位置的装备", 26, Color.White, 9, 560);
        CloseHint(root, -410, Mist);
        return root;
    }

    private static void GridOf(GameObject node)
    {
        var grid = node.AddComponent<UIGrid>();
        grid.CellWidth = Cell;
        grid.CellHeight = Cell;
        grid.MaxPerLine = PerLine;
    }
}
