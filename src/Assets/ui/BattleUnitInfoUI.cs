using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PetDetailParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The battle unit card: name ribbon, quality and profession above the animated model, attack and
/// hit points as the unit has them now, six attribute rows and the skills; the dimmed backdrop closes it.
/// </summary>
public static class BattleUnitInfoUI
{
    // Above the battle screens and pet detail cards, under its own model (4600) and the skill card.
    public const int PanelDepth = 4500;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "BattleUnitInfoUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "panel", 680, 940, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 460, "ui_ribbon", 420, 86, 2, bSliced: true);
        Outlined(Label(info, "name", 0, 466, "", 38, Color.White, 3, 380));
        Sprite(info, "quality", -270, 370, "q2", 72, 72, 6);
        Sprite(info, "pro", -190, 370, "p1", 52, 52, 6);
        ModelStage(info, 0, 80);
        HelpMark(info, 280, 370);
        MainStats(info, -20);
        AttTable(info, -80);
        SkillRow(info, -330, PanelDepth + 1);
        CloseHint(root, -560, Mist);
        return root;
    }
}
