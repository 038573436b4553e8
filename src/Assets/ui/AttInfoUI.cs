using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The attribute help: a card with the hit and dodge, the critical and toughness and, in a scrolling
/// box, the other attributes explained; a tap anywhere closes it.
/// </summary>
public static class AttInfoUI
{
    // The explanations as the game ships them in Simplified Chinese; other languages read the table.
    public const string HitText = "命中与闪避：命中越高，攻击越不容易被闪避；闪避越高，越容易擦过对方的攻击，只受到一部分伤害。";
    public const string CritText = "暴击与韧性：暴击越高，越容易打出暴击，暴击伤害决定暴击打得多重；韧性可以抵消对方的暴击。";
    public const string OtherText = "速度决定出手顺序：速度越快，在行动条上前进得越快。防御减少受到的伤害，吸血把造成的伤害转为生命，反伤把受到的伤害还给攻击者。";

    public const int PanelDepth = 5100;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        // Above the detail cards and their models (4600), which open it.
        var root = Screen(scene, "AttInfoUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 20);
        Sprite(info, "frame", 0, 0, "panel", 640, 820, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 402, "ui_ribbon", 380, 76, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 406, "属性说明", 36, Color.White, 3, 340));
        ArtSprite(atlas, info, "book", -128, 408, "bui_book", 48, 48, 4);
        Paragraph(info, "l2", 330, HitText, 150, atlas);
        Paragraph(info, "l3", 160, CritText, 150, atlas);
        var scroll = ScrollClip(info, "ScrollView", 0, -130, PanelDepth + 1, new Vector2(560, 220));
        Sprite(info, "well", 0, -130, "panel_dark", 580, 236, 2, new Color(1, 1, 1, 0.18f), bSliced: true);
        var l5 = Body(scroll, "l5", 104, OtherText, 220);
        l5.Overflow = ELabelOverflow.ResizeHeight;
        Label(info, "close", 0, -330, "点击任意处关闭", 24, Muted, 3, 400);
        return root;
    }

    // A paragraph with a small gold mark before its first line.
    private static void Paragraph(GameObject parent, string name, float top, string text, float height, Atlas? atlas)
    {
        Body(parent, name, top, text, height);
        ArtSprite(atlas, parent, name + "_mark", -272, top - 17, "bui_dot", 22, 22, 3);
    }

    // Text from its top edge down.
    private static UILabel Body(GameObject parent, string name, float top, string text, float height)
    {
        var label = Label(parent, name, 10, top, text, 26, Ink, 3, 520);
        label.Pivot = new Vector2(0.5f, 1f);
        label.Size = new Vector2(520, height);
        label.Alignment = ELabelAlignment.Left;
        label.SpacingY = 8;
        return label;
    }
}
