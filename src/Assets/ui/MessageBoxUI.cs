using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The message box: a cream card over a dimmed screen with OK, or confirm and cancel.</summary>
public static class MessageBoxUI
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate("MessageBoxUI");
        Backdrop(root, "mask", Shade, 0);
        Sprite(root, "frame", 0, 30, "ui_card", 620, 420, 1, bSliced: true);
        Sprite(root, "ribbon", 0, 230, "ui_ribbon", 360, 74, 2, bSliced: true);
        Label(root, "title", 0, 232, "提示", 34, Cream, 3);
        Label(root, "infoLabel", 0, 80, "", 30, Ink, 3, 520);
        var ok = Node(root, "ButtonOK", 0, -100);
        Button(ok, "Button", 0, 0, 240, 84, "ui_button_green", "确认", 4);
        var confirm = Node(root, "ButtonConfim", 140, -100);
        Button(confirm, "Button", 0, 0, 220, 84, "ui_button_green", "确认", 4);
        var cancel = Node(root, "ButtonCancle", -140, -100);
        Button(cancel, "Button", 0, 0, 220, 84, "ui_button_red", "取消", 4);
        return root;
    }
}
