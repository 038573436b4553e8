using System.Numerics;
using IslandFarm.Assets.Art.Frontend;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The about screen: a paper card with its ribbon title and the island picture over a scrolling
/// text about the game (this template's text is the Simplified Chinese one), and the close hint.
/// </summary>
public static class AboutUI
{
    public const int PanelDepth = 56;
    public static readonly Vector2 ClipSize = new(560, 640);

    public const string Text =
        "欢迎来到小岛农场！在这里你可以开垦田地、种植作物，出海钓鱼，照顾牧场里的动物，还有一座座等待探索的矿洞。\n" +
        "[90FF9B]愿你在忙碌之余，能在这座小岛上找到一份平静，好好休息。[-]\n" +
        "[田地] 播种、浇水、收获；主角和精灵会自己照料作物，洒水器会帮你浇水。\n" +
        "[牧场] 动物每隔一段时间就会产出，无人机会帮忙收集。\n" +
        "[蜂箱] 附近的花朵能让蜂蜜产得更快。\n" +
        "[钓鱼] 几十种鱼等你来钓，还可以乘船到海上钓鱼。\n" +
        "[挖矿] 挖出各种矿石，在锻造坊里做成更好的道具。\n" +
        "[美术资源] 部分美术资源购买自网上的资源商店。\n" +
        "[计划] 更多的活动和玩法、武器系统、用来升级的怪物，以及一个地下世界。\n" +
        "[广告] 希望广告能带来一点点收入，让小岛继续成长。\n" +
        "谢谢你的游玩！";

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(FeedbackArt.AtlasName);
        var root = Screen(scene, "AboutUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var setting = Node(root, "setting", 0, 20);
        Sprite(setting, "frame", 0, 0, "panel", 640, 960, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(setting, "ribbon", 0, 464, "ui_ribbon_gold", 320, 84, 2, bSliced: true);
        Outlined(Label(setting, "title", 0, 469, "关于", 38, Color.White, 3, 260));
        ArtSprite(art, setting, "island", 0, 356, FeedbackArt.Island, 192, 128, 3);
        // A dark well under light text, so the text's green greeting line reads as well as the rest.
        Sprite(setting, "well", 0, -70, "panel_dark", ClipSize.X + 20, ClipSize.Y + 20, 2, new Color(1, 1, 1, 0.92f), bSliced: true);
        var scroll = ScrollClip(setting, "ScrollView", 0, -70, PanelDepth + 1, ClipSize);
        var label = Label(scroll, "Label", 0, ClipSize.Y / 2 - 10, Text, 26, Cream, 3, (int)ClipSize.X - 30);
        label.Pivot = new Vector2(0.5f, 1f);
        label.Alignment = ELabelAlignment.Left;
        label.Overflow = ELabelOverflow.ResizeHeight;
        label.SpacingY = 8;
        label.GameObject.AddComponent<UICollider>();
        Label(setting, "close", 0, -432, CloseHintText, 24, Muted, 3, 400);
        return root;
    }
}
