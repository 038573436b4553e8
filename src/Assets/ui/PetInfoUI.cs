using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PetDetailParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The pet detail card: name ribbon, quality, profession and level above the animated model and its
/// stars, attack and hit points, six attribute rows, a scrolling row of skills, the worn equipment
/// and the take-out button; the dimmed backdrop closes it.
/// </summary>
public static class PetInfoUI
{
    // Above the team screen's pet models (1400), under the model of its own (3600) and the cards it opens.
    public const int PanelDepth = 1500;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "PetInfoUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 0);
        // The card takes its own taps, so only the backdrop around it closes the screen.
        Sprite(info, "frame", 0, 0, "panel", 680, 1180, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 580, "ui_ribbon_gold", 420, 86, 2, bSliced: true);
        Outlined(Label(info, "name", 0, 586, "", 38, Color.White, 3, 380));

        Sprite(info, "quality", -270, 490, "q2", 72, 72, 6);
        Sprite(info, "pro", -190, 490, "p1", 52, 52, 6);
        var level = Label(info, "level", 290, 490, "等级：1", 30, Ink, 6, 240);
        level.Pivot = new Vector2(1f, 0.5f);
        level.Alignment = ELabelAlignment.Right;

        ModelStage(info, 0, 170);
        HelpMark(info, 280, 200);
        var star = Node(info, "star", 0, 132);
        for (int k = 1; k <= 5; k++)
        {
            Sprite(star, k.ToString(CultureInfo.InvariantCulture), (k - 3) * 40f, 0, "pet_star", 36, 36, 6);
        }

        MainStats(info, 70);
        AttTable(info, 10);
        SkillRow(info, -230, PanelDepth + 1);
        Equipment(info, -400);
        Button(info, "out", 0, -520, 240, 80, "button_orange", "下阵", 6);
        CloseHint(root, -620, Mist);
        return root;
    }

    // The caption "Label2", the grid of up to four worn items and the item cell template.
    private static void Equipment(GameObject info, float y)
    {
        Section(info, "Label2", y + 74, "装备：");
        Sprite(info, "equipwell", 0, y, "panel_dark", 620, 128, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var grid = Node(info, "equipGrid", -240, y).AddComponent<UIGrid>();
        grid.Arrangement = EGridArrangement.Horizontal;
        grid.CellWidth = 120;
        grid.CellHeight = 120;
        var cell = DetailSprite(info, "equipitem", -240, y, "pd_cell", 104, 104, 5, bSliced: true).GameObject;
        cell.AddComponent<UICollider>();
        cell.AddComponent<UIButton>();
        Sprite(cell, "icon", 0, 4, "i_gold", 80, 80, 6);
        Sprite(cell, "quality", 36, 36, "q2", 34, 34, 7);
        Outlined(Label(cell, "Label", 0, -38, "", 22, Gold, 8, 100));
        cell.SetActive(false);
        Label(info, "equipnone", 0, y, "未穿戴装备", 26, Muted, 3, 400);
    }
}
