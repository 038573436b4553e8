using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PetDetailParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The skill card: icon, name, level against the maximum and the description; a tap anywhere closes it.</summary>
public static class SkillInfoUI
{
    // Above every card that opens it (the unit detail's model sits at 4600).
    public const int PanelDepth = 5000;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "SkillInfoUI", PanelDepth);
        Blocker(root, "bg", new Color(0, 0, 0, 0.35f), 0);
        // The logic lifts the card to (0, 150).
        var info = Node(root, "info", 0, 0);
        Sprite(info, "frame", 0, 0, "panel", 580, 400, 1, bSliced: true);
        SkillIcon(info, -190, 100, 110);
        Outlined(LeftLabel(info, "name", -100, 124, "", 36, Color.White, 340));
        LeftLabel(info, "lv", -100, 70, "等级:1/1", 28, Berry, 340);
        Sprite(info, "well", 0, -70, "panel_dark", 520, 170, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        var desc = Label(info, "desc", 0, 4, "", 26, Ink, 3, 490);
        desc.Pivot = new Vector2(0.5f, 1f);
        desc.Size = new Vector2(490, 150);
        desc.Alignment = ELabelAlignment.Left;
        desc.SpacingY = 6;
        Label(info, "close", 0, -178, "点击任意处关闭", 22, Muted, 3, 400);
        return root;
    }
}
