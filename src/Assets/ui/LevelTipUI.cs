using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The level tip: a board with a ribbon title, the picture of what the level unlocks with a line about it, and cancel and go buttons.</summary>
public static class LevelTipUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "LevelTipUI", 64);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 30);
        Scale(info, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        Sprite(info, "panel", 0, 0, "panel", 600, 620, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 300, "ui_ribbon_gold", 400, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 306, "农场升级啦", 40, Color.White, 3, 340));
        Picture(info, "chuansongshi", "chuansongshi", "农场达到8级，可以建造传送石了！");
        Picture(info, "niudanji", "niudanji", "扭蛋机开放了，快去建造吧！");
        var cancel = Node(info, "ButtonCancle", -140, -232);
        Button(cancel, "Button", 0, 0, 220, 84, "button_gray", "取消", 6);
        var ok = Node(info, "ButtonConfim", 140, -232);
        Button(ok, "Button", 0, 0, 220, 84, "button_orange", "去看看", 6);
        return root;
    }

    // A building on a sunny card with its line below; the two pictures share the place.
    private static void Picture(GameObject info, string name, string building, string line)
    {
        var node = Node(info, name, 0, 60);
        GiftScreens.Gift(node, "card", 0, 30, "gf_card", 300, 300, 3, bSliced: true);
        GiftScreens.TurningRays(node, 0, 30, 300, 4);
        GiftScreens.Building(node, "sp", 0, 30, building, 120, 240, 5);
        Label(node, "Label", 0, -170, line, 30, Ink, 5, 520);
    }
}
