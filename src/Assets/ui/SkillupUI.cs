using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PetDetailParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// Skill level-up: the skill's icon, name and level, this level's and the next level's effect, the
/// cost (two profession shards and gold) and the raise and forget buttons; the backdrop closes it.
/// </summary>
public static class SkillupUI
{
    // Over the pet screen and its model (870), under the message box that asks before forgetting and the toasts.
    public const int PanelDepth = 1000;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "SkillupUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 30);
        Sprite(info, "frame", 0, 0, "panel", 640, 800, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 392, "ui_ribbon_gold", 380, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 398, "技能升级", 36, Color.White, 3, 340));
        Skill(Node(info, "skill", 0, 0));
        Use(Node(info, "use", 0, 0));
        CloseHint(root, -430, Mist);
        return root;
    }

    private static void Skill(GameObject skill)
    {
        SkillIcon(skill, -200, 250, 116);
        Outlined(LeftLabel(skill, "name", -110, 276, "", 36, Color.White, 380));
        LeftLabel(skill, "level", -110, 222, "等级:1/10", 28, Berry, 380);
        Sprite(skill, "well", 0, 40, "panel_dark", 580, 250, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        Paragraph(skill, "desc", 150, Ink);
        Paragraph(skill, "desc2", 40, Color.FromBytes(40, 130, 60));
    }

    private static void Paragraph(GameObject parent, string name, float top, Color color)
    {
        var label = Label(parent, name, 0, top, "", 26, color, 3, 540);
        label.Pivot = new Vector2(0.5f, 1f);
        label.Size = new Vector2(540, 100);
        label.Alignment = ELabelAlignment.Left;
        label.SpacingY = 6;
    }

    private static void Use(GameObject use)
    {
        var grid = Node(use, "Grid", 0, -150);
        Label(grid, "caption", 0, 62, "升级消耗", 26, Berry, 3, 300);
        var shard = Cost(grid, "1", -110, "p1", "x2");
        shard.AddComponent<UICollider>();
        shard.AddComponent<UIButton>();
        Cost(grid, "2", 110, "i_gold", "x200");
        var up = Button(use, "b1", -140, -300, 220, 84, "button", "升级", 4);
        DetailSprite(up, "tip", 100, 36, "pd_dot", 30, 30, 7);
        var forget = Button(use, "b2", 140, -300, 220, 84, "btn-darkRed2", "遗忘", 4);
        forget.GetComponent<UISprite>()!.Atlas = DetailAtlas(forget);
    }

    // A cost entry: a framed sign with its count label beside it.
    private static GameObject Cost(GameObject grid, string name, float x, string sprite, string count)
    {
        var cell = DetailSprite(grid, name, x, 0, "pd_row", 190, 76, 3, bSliced: true).GameObject;
        Sprite(cell, "sp", -50, 0, sprite, 56, 56, 5);
        Outlined(LeftLabel(cell, "Label", 24, 0, count, 30, Color.White, 120)).Depth = 5;
        return cell;
    }
}
