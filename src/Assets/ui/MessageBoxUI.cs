using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The message box: a parchment card with a ribbon over a dimmed screen, with OK, or confirm and cancel.</summary>
public static class MessageBoxUI
{
    public static GameObject Build(Scene scene)
    {
        // Above every screen, the pet cards and their models (up to 4600) included: a question is answered first.
        var root = Screen(scene, "MessageBoxUI", 8000);
        Blocker(root, "mask", Shade, 0);
        Sprite(root, "frame", 0, 20, "panel", 620, 430, 1, bSliced: true);
        Sprite(root, "ribbon", 0, 226, "ui_ribbon", 340, 76, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 230, "提示", 36, Color.White, 3, 300));
        Label(root, "infoLabel", 0, 70, "", 32, Ink, 3, 520).Size = new System.Numerics.Vector2(520, 180);
        var ok = Node(root, "ButtonOK", 0, -110);
        Button(ok, "Button", 0, 0, 260, 88, "button", "确认", 4);
        var confirm = Node(root, "ButtonConfim", 140, -110);
        Button(confirm, "Button", 0, 0, 230, 88, "button", "确认", 4);
        var cancel = Node(root, "ButtonCancle", -140, -110);
        Button(cancel, "Button", 0, 0, 230, 88, "button_red", "取消", 4);
        return root;
    }
}
