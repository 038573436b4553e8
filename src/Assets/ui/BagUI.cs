using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Hero;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The bag: a parchment card under the top bar with the hero preview and the mount buttons at the
/// top left, the selected item's detail at the top right, the filter tabs, a page of 6 x 4 slots,
/// the page tabs with the sort tab, and the page sale at the bottom.
/// </summary>
public static class BagUI
{
    public const int PanelDepth = 5;
    public const float Cell = 114;

    // The slot's icon spans 96 units from 4 above the centre; the tag fills the 18 units below it.
    private const float LevelTagHeight = 18;
    private const float LevelTagY = -44 - LevelTagHeight / 2;

    public static GameObject Build(Scene scene)
    {
        var engine = scene.Engine;
        var bag = engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        var hero = engine.Resources.Load<Atlas>(HeroAtlas.AtlasName);
        var horses = engine.Resources.Load<Atlas>(MountPainter.AtlasName);
        var (root, info) = Card(scene, "BagUI", "背包");

        // The hero preview and the mount buttons.
        var h1 = Node(info, "h1", -230, 300);
        Sprite(h1, "well", 0, 0, "panel_dark", 250, 280, 2, new Color(1, 1, 1, 0.22f), bSliced: true);
        ArtSprite(horses, h1, "horse", 0, -40, "horse1_idle_0", 160, 120, 3);
        var model = Node(h1, "model", 0, -20);
        foreach (var (part, depth) in new[] { ("shirt", 4), ("legs", 5), ("shoes", 6), ("body", 7), ("hair", 8) })
        {
            ArtSprite(part == "hair" ? null : hero, model, part, 0, 0, "", 100, 100, depth);
        }
        model.Find("legs")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_legs_skirts_white_2";
        model.Find("shoes")!.GetComponent<UISprite>()!.SpriteName = "character_idle_clothes_shoes_white_2";
        Small(Button(info, "horsebtn", -290, 125, 116, 54, "button_blue", "坐骑", 4));
        Small(Button(info, "unhorse", -168, 125, 116, 54, "button_orange", "下马", 4));

        // The detail panel; the template slot doubles as its enlarged item.
        var detail = Detail(info, bag);
        Small(Button(detail, "eat", 148, -98, 140, 84, "button", "使用", 4));

        // The filter tabs.
        var t = Node(info, "t", 0, 92);
        Tab(t, "1", 70, "物品", 150);
        Tab(t, "2", 230, "装备", 150);

        Page(info, bag, 5);
        return root;
    }

    /// <summary>
    /// An item screen's parchment card under the top bar, over a shade that takes every touch: the
    /// "info" group with the frame and the titled ribbon, and the close button "AB/Button".
    /// </summary>
    internal static (GameObject Root, GameObject Info) Card(Scene scene, string screenName, string title)
    {
        var root = Screen(scene, screenName, PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 0);
        Sprite(info, "frame", 0, -75, "panel", 730, 1150, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 495, "ui_ribbon_gold", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 500, title, 38, Color.White, 3, 280));
        var ab = Node(root, "AB", 0, 0);
        Button(ab, "Button", 318, 470, 76, 76, "button_red", "X", 20);
        return (root, info);
    }

    /// <summary>
    /// The detail panel of a selling screen at the top right: name, scrolling description, the
    /// hold-to-sell button with its price, the stack button and the lock.
    /// </summary>
    internal static GameObject Detail(GameObject info, Atlas? bag)
    {
        var del = Node(info, "del", 0, 0);
        var detail = Node(del, "info", 130, 290);
        Sprite(detail, "well", 0, 0, "panel_dark", 450, 300, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        Label(detail, "name", 30, 110, "", 30, Ink, 4, 260);
        var sv = ScrollClip(detail, "sv", 0, 28, PanelDepth + 1, new Vector2(300, 96), new Vector2(60, 0));
        var des = Label(sv, "des", 60, 0, "", 22, Color.FromBytes(120, 80, 48), 4, 290);
        des.Overflow = ELabelOverflow.ResizeHeight;
        var sell = Button(detail, "sell", -148, -98, 140, 84, "button_orange", "", 4);
        sell.Find("Label")!.SetActive(false);
        ArtSprite(bag, sell, "Sprite", -38, 14, "bag_coin", 32, 32, 5);
        Outlined(Label(sell, "gold", 16, 14, "0", 28, Gold, 5, 80));
        Outlined(Label(sell, "tip", 0, -20, "按住出售", 22, Color.White, 5, 130));
        var all = Button(detail, "sellall", 0, -98, 140, 84, "btn-golden2", "全部卖出", 4);
        all.GetComponent<UISprite>()!.Atlas = bag;
        Small(all);
        var lockButton = ArtSprite(bag, detail, "lock", 190, 110, "unlock", 52, 52, 5);
        lockButton.GameObject.AddComponent<UIButton>();
        lockButton.GameObject.AddComponent<UICollider>();
        return detail;
    }

    /// <summary>
    /// A page of 6 x 4 slots with its background cells, the template slot and the marker, the page
    /// tabs with the sort tab, the page sale and the flying coin.
    /// </summary>
    internal static void Page(GameObject info, Atlas? bag, int tabCount)
    {
        var grid = Node(info, "grid", 0, -175);
        Cells(grid, 24, 6, Cell);
        Slot(info, bag);
        var marker = Sprite(info, "select", 0, 0, "slot_select", Cell, Cell, 12, bSliced: true);
        marker.GameObject.LocalPosition = new Vector3(-2000, 0, 0);

        var tabs = Node(Node(info, "tag", 0, -460), "Grid", 0, 0);
        for (int i = 1; i <= tabCount; i++)
        {
            Tab(tabs, i.ToString(CultureInfo.InvariantCulture), -300 + 100 * (i - 1), i.ToString(CultureInfo.InvariantCulture), 88);
        }
        Tab(tabs, "6", 230, "整理", 150);
        var pageSale = Button(info, "sellall", 200, -560, 250, 76, "btn-golden2", "全部卖出", 4);
        pageSale.GetComponent<UISprite>()!.Atlas = bag;
        var fly = ArtSprite(bag, info, "flygold", 0, 0, "bag_coin", 40, 40, 30);
        UIBuild.Position(fly.GameObject, Vector3.Zero, Vector3.Zero, 0.4f);
    }

    /// <summary>The background cells "Gridbg/1" .. and the slot grid "parent" of a page, rows from the top left.</summary>
    internal static void Cells(GameObject grid, int count, int perLine, float cell)
    {
        var cells = Node(grid, "Gridbg", 0, 0);
        int rows = (count + perLine - 1) / perLine;
        float left = -(perLine - 1) / 2f * cell, top = (rows - 1) / 2f * cell;
        for (int i = 0; i < count; i++)
        {
            var bg = Sprite(cells, (i + 1).ToString(CultureInfo.InvariantCulture), left + cell * (i % perLine), top - cell * (i / perLine), "slot", cell - 8, cell - 8, 3, bSliced: true);
            bg.GameObject.AddComponent<UICollider>();
        }
        var parent = Node(grid, "parent", left, top).AddComponent<UIGrid>();
        parent.CellWidth = cell;
        parent.CellHeight = cell;
        parent.MaxPerLine = perLine;
    }

    // The template slot: the icon, its count, the equipment badges and the lock.
    internal static void Slot(GameObject info, Atlas? bag)
    {
        var item = Node(info, "item", -30, 350);
        item.AddComponent<UICollider>().Size = new Vector2(Cell - 8, Cell - 8);
        var quality = ArtSprite(bag, item, "quality", 0, 0, "q1", Cell - 12, Cell - 12, 8, bSliced: true);
        Sprite(item, "icon", 0, 4, "", 96, 96, 9);
        Outlined(Label(item, "Label", 26, -36, "1", 24, Color.White, 10, 90));
        // The level hangs on a small tag in the gap under the picture, between this row's icons and
        // the next row's, so it covers no picture.
        var level = Label(item, "level", 0, LevelTagY, "lv.1", 15, Gold, 11, 60);
        ArtSprite(bag, level.GameObject, "bg", 0, 0, "lv_tag", 58, LevelTagHeight, 10, bSliced: true);
        var padlock = ArtSprite(bag, item, "lock", 36, 36, "lock", 30, 30, 11);
        padlock.GameObject.SetActive(false);
        quality.GameObject.SetActive(false);
        item.Find("level")!.SetActive(false);
    }

    internal static void Tab(GameObject parent, string name, float x, string text, float w)
    {
        var tab = Button(parent, name, x, 0, w, 60, "tab", text, 4);
        var label = tab.Find("Label")!.GetComponent<UILabel>()!;
        label.FontSize = 26;
        label.Color = Ink;
        label.Effect = ELabelEffect.None;
    }

    internal static void Small(GameObject button) => button.Find("Label")!.GetComponent<UILabel>()!.FontSize = 26;
}
