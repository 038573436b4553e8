using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The attribute help: a tall card with the base attributes, the rates and, in a scrolling box, the
/// special attributes; a tap anywhere closes it.
/// </summary>
public static class AttInfoUI
{
    // The explanations as the game ships them in Simplified Chinese; other languages read the table.
    public const string BaseText = "生命：降到0时精灵倒下。\n攻击：造成伤害的多少。\n防御：每次受到的伤害减少这么多。\n速度：行动条前进的快慢，越快越早出手。\n怒气：攻击和受伤时增加，满100可放大招。";
    public const string RatesText = "暴击：打出暴击的机会，暴击伤害更高。\n命中：抵消目标的闪避。\n闪避：高出对方命中的部分是擦伤的机会，擦伤只受一半伤害。\n韧性：降低被暴击的机会。";
    public const string SpecialText = "吸血：造成伤害时按比例回复生命。\n反弹：受到攻击时把部分伤害还给攻击者。\n伤害加成：造成的伤害按比例提高。\n伤害减免：受到的伤害按比例降低。\n治疗加成：受到的治疗按比例提高。\n经验加成：战斗胜利时多得经验。\n击杀回血：击败敌人时回复生命。";

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        var root = Screen(scene, "AttInfoUI", 70);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 20);
        Sprite(info, "frame", 0, 30, "panel", 640, 940, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 492, "ui_ribbon", 380, 76, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 496, "属性说明", 36, Color.White, 3, 340));
        var book = Sprite(info, "book", -128, 498, "bui_book", 48, 48, 4);
        book.Atlas = atlas;
        Heading(info, "l1", 400, "基础属性");
        Body(info, "l2", 290, BaseText, 190);
        Heading(info, "l4", 160, "命中与暴击");
        Body(info, "l3", 60, RatesText, 170);
        Heading(info, "l6", -60, "特殊属性");
        var scroll = Node(info, "ScrollView", 0, -215);
        var clip = scroll.AddComponent<UIPanel>();
        clip.Depth = 71;
        clip.bClip = true;
        clip.ClipSize = new Vector2(560, 240);
        scroll.AddComponent<UIScrollView>();
        Sprite(info, "well", 0, -215, "panel_dark", 580, 256, 2, new Color(1, 1, 1, 0.18f), bSliced: true);
        var l5 = Body(scroll, "l5", 0, SpecialText, 240);
        l5.Overflow = ELabelOverflow.ResizeHeight;
        Label(info, "close", 0, -390, "点击任意处关闭", 24, Color.FromBytes(150, 110, 80), 3, 400);
        return root;
    }

    private static void Heading(GameObject parent, string name, float y, string text) =>
        Label(parent, name, -40, y, text, 32, Berry, 3, 480).Alignment = ELabelAlignment.Left;

    private static UILabel Body(GameObject parent, string name, float y, string text, float height)
    {
        var label = Label(parent, name, 0, y, text, 25, Ink, 3, 540);
        label.Size = new Vector2(540, height);
        label.Alignment = ELabelAlignment.Left;
        label.SpacingY = 6;
        return label;
    }
}
