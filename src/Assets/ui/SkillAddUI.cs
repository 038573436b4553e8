/*
 * Builds the skill teaching screen from top to bottom and returns its root: the pet list, the
 * skill rows, the teach button and the help panel over them. Build places the frame and the
 * scrolling grid, then calls PetCell for a hidden pet cell, Skills for the three rows and
 * HelpPanel for the overlay. Texts and pet pictures start empty or with sample values, and the
 * nodes are reached later by name.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Assets.Art.Pets;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PetDetailParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// Skill teaching: the pets of the learner's profession that may be given up, the skills the chosen
/// one can pass on (the chosen skill ticked), the teach button with its warning and the help panel;
/// the dimmed backdrop closes it.
/// </summary>
public static class SkillAddUI
{
    // Over the pet screen (33), under the skill card it opens (5000) and the toasts.
    public const int PanelDepth = 1000;

    /// <summary>
    /// Grid pitch in both directions. The pet cell is drawn 12 smaller, which leaves the gap, and
    /// its selection mask only 2 smaller, so the mask reaches past the cell's edge.
    /// </summary>
    public const float Cell = 120;
    public const int PerLine = 5;
    /// <summary>
    /// Base depth of the help panel's widgets. The depths passed for the rest of the screen end at
    /// 8, so 30 to 32 lie above them.
    /// </summary>
    private const int HelpDepth = 30;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "SkillAddUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 20);
        Sprite(info, "frame", 0, 0, "panel", 680, 1040, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 510, "ui_ribbon_gold", 380, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 516, "技能传授", 36, Color.White, 3, 340));
        var help = DetailSprite(info, "tipbtn", 280, 440, "pd_help", 56, 56, 6).GameObject;
        help.AddComponent<UICollider>();
        help.AddComponent<UIButton>();

        Section(info, "Label1", 440, "选择献祭的宠物");
        Sprite(info, "well", 0, 240, "panel_dark", 630, 350, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var sv = ScrollClip(info, "SV", 0, 240, PanelDepth + 1, new Vector2(620, 336));
        // Centre of the first column, chosen so that the row is centred: -(5 - 1) / 2 * 120 =
        // -240, and the fifth column falls at 240.
        float left = -(PerLine - 1) / 2f * Cell;
        var grid = Node(sv, "Grid", left, 100).AddComponent<UIGrid>();
        grid.CellWidth = Cell;
        grid.CellHeight = Cell;
        grid.MaxPerLine = PerLine;
        PetCell(info, left);
        // Lies in the middle of the list area, for the case that no pet qualifies.
        Label(info, "tip", 0, 240, "没有可以献祭的同职业宠物\n（需未锁定、不在队伍中，且拥有可传授的技能）", 26, Muted, 4, 560)
            .Size = new Vector2(560, 90);

        Section(info, "Label2", 20, "可传授的技能");
        Skills(Node(info, "Grid", 0, -50));

        var btn = Button(info, "btn", 0, -400, 260, 88, "btn-lemonGreen", "传授", 4);
        // The button's sprite name is looked up in the equipment atlas, so the atlas Button gave
        // it has to be replaced.
        btn.GetComponent<UISprite>()!.Atlas = info.Engine.Resources.Load<Atlas>(EquipArt.AtlasName);
        Label(btn, "tip", 0, -66, "献祭的宠物将被放生，其装备退回背包", 22, Berry, 4, 500);
        CloseHint(root, -580, Mist);
        HelpPanel(root);
        return root;
    }

    /// <summary>
    /// Makes one inactive cell at y = -700, below the frame's lower edge at -520. It belongs to
    /// info, not to the grid. Depths run from the plate at 4 to the selection mask at 8, which
    /// covers the rest.
    /// </summary>
    private static void PetCell(GameObject info, float left)
    {
        var item = Sprite(info, "item", left, -700, "pet_cell", Cell - 12, Cell - 12, 4, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        ArtSprite(item.Engine.Resources.Load<Atlas>(BattleArt.AtlasName), item, "model", 0, 10, "", 80, 80, 5);
        Outlined(Label(item, "lv", 0, -40, "lv.1", 22, Color.White, 7, 100));
        Outlined(Label(item, "star", 32, 20, "", 22, Gold, 7, 50));
        Sprite(item, "quality", 38, 40, "q2", 30, 30, 6);
        Sprite(item, "mask", 0, 0, "pet_select", Cell - 2, Cell - 2, 8, bSliced: true);
        item.SetActive(false);
    }

    // Three skill rows "0" to "2": the plate "sebg" chooses, the icon opens the skill card, "se" ticks.
    private static void Skills(GameObject node)
    {
        var grid = node.AddComponent<UIGrid>();
        grid.Arrangement = EGridArrangement.Vertical;
        grid.CellWidth = 560;
        grid.CellHeight = 124;
        var atlas = node.Engine.Resources.Load<Atlas>(EquipArt.AtlasName);
        for (int i = 0; i < 3; i++)
        {
            // Rows are also placed by hand, at 0, -124 and -248. The step repeats the grid's
            // CellHeight, so change the two together.
            var row = Node(node, i.ToString(CultureInfo.InvariantCulture), 0, -124 * i);
            var plate = ArtSprite(atlas, row, "sebg", 0, 0, "eq_row", 580, 112, 3, bSliced: true);
            plate.GameObject.AddComponent<UICollider>();
            plate.GameObject.AddComponent<UIButton>();
            var icon = SkillIcon(row, -220, 0, 84);
            // Plate 3, frame 4, icon 5, tick 6: the icon has its own collider above the plate's,
            // so a tap on it does not choose the row.
            icon.Depth = 5;
            icon.GameObject.AddComponent<UICollider>();
            icon.GameObject.AddComponent<UIButton>();
            // SkillIcon adds its frame to the row as "iconframe"; the lookup depends on that name.
            row.Find("iconframe")!.GetComponent<UISprite>()!.Depth = 4;
            Outlined(LeftLabel(row, "name", -150, 0, "", 30, Color.White, 300)).Depth = 5;
            ArtSprite(atlas, row, "se", 240, 0, "eq_tick", 52, 52, 6);
        }
    }

    private static void HelpPanel(GameObject root)
    {
        var panel = Node(root, "TipPanel", 0, 0);
        Blocker(panel, "bg", new Color(0, 0, 0, 0.35f), HelpDepth);
        var info = Node(panel, "info", 0, 60);
        Sprite(info, "frame", 0, 0, "panel", 580, 420, HelpDepth + 1, bSliced: true);
        Outlined(Label(info, "title", 0, 170, "传授说明", 32, Color.White, HelpDepth + 2, 300));
        var sv = Node(info, "sv", 0, 120);
        var text = Label(sv, "info", 0, 0, "", 24, Ink, HelpDepth + 2, 520);
        // With the pivot at the top centre the text hangs down from its node instead of spreading
        // both ways.
        text.Pivot = new Vector2(0.5f, 1f);
        text.Size = new Vector2(520, 300);
        text.Alignment = ELabelAlignment.Left;
        text.SpacingY = 6;
    }
}
