using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The collection book: a full card with a gold ribbon title and the close button, and a scrolling
/// grid of species cells (model and profession sign) in a dark well.
/// </summary>
public static class TujianUI
{
    // Over the pet screen (32) and its list (33), under the pet detail it opens (1500).
    public const int PanelDepth = 36;
    public const int ListDepth = 37;
    public const float CellWidth = 164f;
    public const float CellHeight = 190f;
    public const int PerLine = 4;

    public static GameObject Build(Scene scene)
    {
        var root = PetDetailParts.ListScreen(scene, "TujianUI", PanelDepth, "图鉴");
        var info = Node(root, "info", 0, 0);
        Label(info, "tip", -60, 540, "孵化过的宠物会点亮，点击查看详情", 24, Muted, 3, 520);
        Outlined(Label(info, "count", 270, 540, "", 26, Gold, 3, 160));
        var b = Node(info, "b", 0, 0);
        Sprite(b, "well", 0, -40, "panel_dark", 700, 1100, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var scroll = ScrollClip(b, "ScrollView", 0, -40, ListDepth, new Vector2(688, 1084));
        float left = -(PerLine - 1) * CellWidth / 2f;
        var grid = Node(scroll, "parent", left, 440).AddComponent<UIGrid>();
        grid.CellWidth = CellWidth;
        grid.CellHeight = CellHeight;
        grid.MaxPerLine = PerLine;
        var item = Sprite(b, "item", left, 400, "pet_cell", CellWidth - 16, CellHeight - 16, 4, Cream, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        ArtSprite(item.Engine.Resources.Load<Atlas>(BattleArt.AtlasName), item, "model", 0, -2, "", 128, 128, 5);
        Sprite(item, "pro", -52, 64, "p1", 36, 36, 6);
        item.SetActive(false);
        return root;
    }
}
