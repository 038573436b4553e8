/*
 * Builds the team screen and returns its root. Build places the card and calls Slot six times for
 * the team cells, then BuildList for the grid of owned pets below. A slot is a fixed cell with a
 * separate pet display inside it, so the display can be dragged while the cell stays as the drop
 * target. Displays and the list entry start inactive, to be filled and shown by name.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Pets;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The battle team: six slot cells in two rows of three (front row first) whose pet displays can be
/// dragged onto each other, above a scrolling grid of every owned pet; the dimmed backdrop closes it.
/// </summary>
public static class TeamUI
{
    /// <summary>
    /// Must stay under the 200 between slot centres; 176 leaves a gap of 24.
    /// </summary>
    public const float SlotSize = 176f;
    public const float EntryWidth = 120f;
    public const float EntryHeight = 148f;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "TeamUI", 40);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 0);
        // The card takes its own taps, so only the backdrop around it closes the screen.
        var frame = Sprite(info, "frame", 0, 0, "panel", 700, 1180, 1, bSliced: true).GameObject;
        frame.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 566, "ui_ribbon_gold", 400, 86, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 572, "出战队伍", 38, Color.White, 3, 360));
        Label(info, "hint", 0, 500, "点击宠物上阵或下阵，拖动宠物交换位置", 24, Ink, 3, 640);
        Label(info, "front", -300, 380, "前排", 24, Berry, 3, 80).Alignment = ELabelAlignment.Left;
        Label(info, "back", -300, 180, "后排", 24, Berry, 3, 80).Alignment = ELabelAlignment.Left;
        var grid = Node(info, "Grid", 0, 0);
        for (int i = 0; i < 6; i++)
        {
            // The column is i % 3 and the first three are the front row. The extra 20 shifts the
            // cells right, away from the row captions: i = 4 gives x = 20, y = 180.
            Slot(grid, i, (i % 3 - 1) * 200f + 20f, i < 3 ? 380f : 180f);
        }
        BuildList(Node(info, "b", 0, 0));
        CloseHint(info, -566, Muted);
        return root;
    }

    private static void Slot(GameObject grid, int i, float x, float y)
    {
        var cell = Sprite(grid, i.ToString(CultureInfo.InvariantCulture), x, y, "slot", SlotSize, SlotSize, 2, bSliced: true).GameObject;
        cell.AddComponent<UICollider>();
        cell.AddComponent<HeroDragContener>();
        Label(cell, "num", 0, 0, (i + 1).ToString(CultureInfo.InvariantCulture), 44, new Color(0.55f, 0.4f, 0.25f, 0.35f), 3, 80);
        var h = Node(cell, "h", 0, 0);
        // A panel of its own lets the whole display be raised over the other slots at once. The
        // depths of the widgets below count within this panel.
        h.AddComponent<UIPanel>().Depth = HeroDragDropItem.RestDepth;
        h.AddComponent<UICollider>().Size = new Vector2(SlotSize - 8, SlotSize - 8);
        h.AddComponent<HeroDragDropItem>();
        Sprite(h, "bg", 0, 0, "pet_cell", SlotSize - 8, SlotSize - 8, 1, bSliced: true);
        Node(h, "model", 0, -62);
        Outlined(Label(h, "lv", 0, -70, "lv.1", 24, Color.White, 30, 160));
        var star = Node(h, "star", 0, 70);
        for (int k = 1; k <= 5; k++)
        {
            // Centres the five stars on the node: k = 1 to 5 gives x = -40 to 40.
            Sprite(star, k.ToString(CultureInfo.InvariantCulture), (k - 3) * 20f, 0, "pet_star", 20, 20, 30);
        }
        Sprite(h, "pro", -62, 62, "p1", 36, 36, 31);
        Sprite(h, "quality", 62, 62, "q2", 40, 40, 31);
        // An empty slot shows just its number.
        h.SetActive(false);
    }

    private static void BuildList(GameObject b)
    {
        Sprite(b, "well", 0, -262, "panel_dark", 660, 580, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        Outlined(Label(b, "title", 0, 60, "全部宠物", 28, Color.White, 3, 300));
        var scroll = ScrollClip(b, "ScrollView", 0, -262, 41, new Vector2(640, 560));
        // Five columns of 128 are centred when the first is at -(5 - 1) / 2 * 128 = -256. The
        // pitch is 8 more than EntryWidth and EntryHeight, which gives the gaps; adjust them
        // together.
        var parent = Node(scroll, "parent", -256, 196);
        var grid = parent.AddComponent<UIGrid>();
        grid.CellWidth = 128;
        grid.CellHeight = 156;
        grid.MaxPerLine = 5;
        // Made beside the scroll view, not in its grid, and switched off below, so it takes no
        // place among the entries.
        var item = PetDetailParts.PetCell(b, -256, -8, EntryWidth, EntryHeight);
        Sprite(item, "mask", 36, -30, "pet_mask", 34, 34, 8);
        item.SetActive(false);
    }
}
