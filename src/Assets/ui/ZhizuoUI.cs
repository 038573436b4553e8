/*
 * Lays out the crafting screen as a tree of named nodes and returns its root; nothing here reads
 * recipes or the bag. Build makes the root and the info card, then Left, Right and Bag hang their
 * parts under that card, so it has to exist before they run. The list entry, the input slots and
 * the bag cell start inactive, with icons unset. Both "left" and "info" own children called "item"
 * and "select", so a lookup by name must start from the right parent.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The crafting screen: a parchment card with the workshop's recipes in a scrolling list on the
/// left, the chosen product with its inputs, the count and the craft button on the right, and the
/// bag items the workshop works with along the bottom.
/// </summary>
public static class ZhizuoUI
{
    public const int PanelDepth = 5;
    
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "ZhizuoUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info");
        Sprite(info, "frame", 0, -55, "panel", 730, 1170, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 495, "ui_ribbon_gold", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 500, "制作", 38, Color.White, 3, 280));
        var ab = Node(root, "AB");
        Button(ab, "Button", 318, 470, 76, 76, "button_red", "X", 20);
        Left(info);
        Right(info);
        Bag(info);
        return root;
    }

    // The recipe list: one entry per recipe, the chosen one framed.
    private static void Left(GameObject info)
    {
        var left = Node(info, "left", -225, 130);
        Sprite(left, "well", 0, 0, "panel_dark", 250, 700, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var sv = ScrollClip(left, "ScrollView", 0, 0, PanelDepth + 1, new Vector2(240, 680));
        // The first row's centre at 275 plus half a 130 cell gives 340, the top edge of the
        // 680-high clip, so the list starts flush with it.
        var grid = Node(sv, "Grid", 0, 275).AddComponent<UIGrid>();
        grid.CellWidth = 230;
        grid.CellHeight = 130;
        grid.MaxPerLine = 1;
        var item = Sprite(left, "item", 0, 275, "slot", 220, 120, 3, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        Sprite(item, "icon", -55, 0, "", 80, 80, 4);
        var name = Label(item, "name", 45, 0, "", 24, Ink, 4, 120);
        name.MaxLineCount = 2;
        item.SetActive(false);
        // Ten units wider and taller than the 220 by 120 entry, so a rim of 5 shows on each side
        // of it.
        var select = Sprite(left, "select", 0, 0, "slot_select", 230, 130, 6, bSliced: true);
        select.GameObject.SetActive(false);
    }

    // The product, its inputs, the count and the craft button.
    private static void Right(GameObject info)
    {
        var right = Node(info, "right", 135, 130);
        Sprite(right, "well", 0, 0, "panel_dark", 440, 700, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var icon = Sprite(right, "icon", 0, 260, "", 110, 110, 5).GameObject;
        // A child of the icon, so it moves with it, yet depth 4 against the icon's 5 keeps it
        // behind. The collider sits here, on the 150 square rather than the 110 icon.
        var bg = Sprite(icon, "bg", 0, 0, "slot", 150, 150, 4, bSliced: true).GameObject;
        bg.AddComponent<UICollider>();
        Label(right, "name", 0, 160, "", 32, Ink, 4, 400);
        Label(right, "need", 0, 115, "所需材料", 24, Color.FromBytes(120, 80, 48), 4, 400);
        var grid = Node(right, "Grid", -140, 50).AddComponent<UIGrid>();
        grid.CellWidth = 140;
        grid.CellHeight = 130;
        grid.MaxPerLine = 3;
        for (int i = 0; i < 7; i++)
        {
            // Column is i % 3 and row is i / 3 in whole numbers, at the grid's own 140 by 130
            // pitch: slot 5 lands at (280, -130), slot 6 at (0, -260).
            var slot = Sprite(grid.GameObject, i.ToString(CultureInfo.InvariantCulture), 140 * (i % 3), -130 * (i / 3), "slot", 110, 110, 3, bSliced: true).GameObject;
            slot.AddComponent<UICollider>();
            Sprite(slot, "icon", 0, 8, "", 72, 72, 4);
            Label(slot, "name", 0, -68, "", 20, Ink, 4, 130);
            Outlined(Label(slot, "Label", 26, -34, "0", 24, Color.White, 5, 80));
            slot.SetActive(false);
        }
        var input = Sprite(right, "Input", 0, -250, "input", 120, 64, 4, bSliced: true).GameObject;
        Label(input, "Label", 0, 0, "1", 32, Ink, 5, 110);
        Button(right, "dec", -105, -250, 74, 64, "button_orange", "-", 4);
        Button(right, "add", 105, -250, 74, 64, "button_orange", "+", 4);
        // Relies on Button making a child "Label" that carries a UILabel; without one this throws
        // a null reference while the screen is being built.
        Button(right, "min", -185, -250, 72, 64, "button_blue", "最小", 4).Find("Label")!.GetComponent<UILabel>()!.FontSize = 22;
        Button(right, "max", 185, -250, 72, 64, "button_blue", "最大", 4).Find("Label")!.GetComponent<UILabel>()!.FontSize = 22;
        Button(right, "btn", 0, -320, 240, 76, "button", "制作", 4);
    }

    // The bag items the workshop works with, for information: three rows of six.
    private static void Bag(GameObject info)
    {
        const float cell = 104;
        var grid = Node(info, "grid", 0, -420);
        Sprite(grid, "well", 0, -25, "panel_dark", 690, 370, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        Label(grid, "title", -240, 135, "背包材料", 24, Color.FromBytes(120, 80, 48), 4, 200);
        Label(grid, "name", 150, 135, "", 26, Ink, 4, 360);
        // 2.5 is half of the five steps between six columns, so they run from -260 to 260 around
        // the centre. A different MaxPerLine needs a different factor.
        var parent = Node(grid, "parent", -2.5f * cell, 80).AddComponent<UIGrid>();
        parent.CellWidth = cell;
        parent.CellHeight = cell;
        parent.MaxPerLine = 6;
        var item = Sprite(info, "item", 0, -420, "slot", cell - 8, cell - 8, 3, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        Sprite(item, "icon", 0, 4, "", 64, 64, 4);
        Outlined(Label(item, "Label", 22, -28, "1", 22, Color.White, 5, 80));
        item.SetActive(false);
        // Stays active but parked far left of the 730-wide card, unlike the recipe list's frame,
        // which is deactivated.
        var marker = Sprite(info, "select", -1000, 0, "slot_select", cell, cell, 6, bSliced: true);
        marker.GameObject.LocalPosition = new Vector3(-1000, 0, 0);
    }
}
