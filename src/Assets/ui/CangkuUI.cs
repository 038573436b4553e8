using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The warehouse: a parchment card under the top bar with the chest's page of 5 x 4 slots at the top
/// beside the open chest and its fill, the selected entry's detail with the two move buttons across
/// the middle, the bag's page of 6 x 4 slots below, and the bag's five page tabs with the sort tab.
/// Both grids are the bag's slots drawn a little smaller.
/// </summary>
public static class CangkuUI
{
    public const float GridScale = 0.84f;

    public static GameObject Build(Scene scene)
    {
        var engine = scene.Engine;
        var bag = engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        var trade = engine.Resources.Load<Atlas>(TradeUIArt.AtlasName);
        var (root, info) = BagUI.Card(scene, "CangkuUI", "仓库");

        // The chest's page, and the chest beside it with how full the page is.
        var cangku = Node(info, "cangku", 0, 0);
        Sprite(cangku, "well", 0, 250, "panel_dark", 700, 410, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var chestGrid = Node(cangku, "grid", -100, 245);
        chestGrid.LocalScale = new Vector3(GridScale, GridScale, 1);
        BagUI.Cells(chestGrid, 20, 5, BagUI.Cell);
        ArtSprite(trade, cangku, "chest", 250, 340, "chest_big", 150, 128, 4);
        Label(cangku, "name", 250, 250, "储物箱", 30, Ink, 4, 180);
        Outlined(Label(cangku, "count", 250, 205, "0/20", 28, Gold, 4, 180));

        // What the middle says while nothing is selected.
        Label(info, "hint", 0, -47, "选一件物品，放进储物箱或取回背包", 26, Color.FromBytes(150, 110, 70), 2, 640);

        // The detail across the middle; the template slot doubles as its enlarged item.
        var del = Node(info, "del", 0, 0);
        var detail = Node(del, "info", 0, -47);
        Sprite(detail, "well", 0, 0, "panel_dark", 700, 170, 2, new Color(1, 1, 1, 0.22f), bSliced: true);
        Sprite(detail, "itembg", -290, 0, "slot", BagUI.Cell - 8, BagUI.Cell - 8, 3, bSliced: true);
        Label(detail, "name", -95, 52, "", 30, Ink, 4, 260);
        ArtSprite(bag, detail, "coin", -190, 8, "bag_coin", 30, 30, 4);
        Label(detail, "gold", -130, 8, "0", 26, Color.FromBytes(190, 120, 30), 4, 100);
        var des = Label(detail, "des", -95, -44, "", 20, Color.FromBytes(120, 80, 48), 4, 260);
        des.Size = new Vector2(260, 56);
        des.MaxLineCount = 2;
        var step = Button(detail, "btn", 118, 0, 150, 90, "button_blue", "放入", 4);
        BagUI.Small(step);
        Label(step, "tip", 0, -58, "按住连续", 18, Color.FromBytes(120, 80, 48), 5, 140);
        var all = Button(detail, "btn2", 272, 0, 140, 90, "btn-golden2", "全部放入", 4);
        all.GetComponent<UISprite>()!.Atlas = bag;
        BagUI.Small(all);

        // The bag's page and its tabs.
        var grid = Node(info, "grid", 0, -343);
        grid.LocalScale = new Vector3(GridScale, GridScale, 1);
        BagUI.Cells(grid, 24, 6, BagUI.Cell);
        BagUI.Slot(info, bag);
        info.Find("item")!.LocalPosition = new Vector3(-290, -47, 0);
        var marker = Sprite(info, "select", 0, 0, "slot_select", BagUI.Cell, BagUI.Cell, 12, bSliced: true);
        marker.GameObject.LocalPosition = new Vector3(-2000, 0, 0);
        var tabs = Node(Node(info, "tag", 0, -585), "Grid", 0, 0);
        for (int i = 1; i <= 5; i++)
        {
            string page = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            BagUI.Tab(tabs, page, -300 + 100 * (i - 1), page, 88);
        }
        BagUI.Tab(tabs, "6", 230, "整理", 150);
        return root;
    }
}
