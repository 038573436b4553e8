/*
 * Lays out the notice board and returns its root. The backdrop hangs on the root and the board on
 * "info", so the opening scale moves the board alone. The notice text is left empty, to be filled
 * through the node names.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PeripheryBuild;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The announcement: a notice board with its text, the store button, a "not again today" check box and a close button.</summary>
public static class SignUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "SignUI", 58);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 30);
        Scale(info, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        Painted(info, "board", 0, 0, "pp_board", 640, 720, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 340, "ui_ribbon_gold", 380, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 346, "公告", 42, Color.White, 3, 300));
        Painted(info, "guide", -222, 226, "pp_guide", 120, 132, 3);
        Text(info, "info", 20, 30, "", 30, Ink, 4, 520, 400);
        var close = Sprite(info, "close", 300, 330, "close", 72, 72, 6).GameObject;
        close.AddComponent<UIButton>();
        // Reaches 8 past the 72-wide picture on each side, which makes the small cross easier to
        // hit.
        close.AddComponent<UICollider>().Size = new Vector2(88, 88);
        Button(info, "Button", 0, -190, 320, 84, "button_orange", "去商店评价", 6);
        // One collider spans box and caption, so a tap on either counts. The tick is its own
        // sprite over the box and can be hidden separately.
        var tip = Node(info, "tip", 0, -288);
        tip.AddComponent<UICollider>().Size = new Vector2(320, 64);
        Sprite(tip, "box", -124, 0, "checkbox", 44, 44, 6);
        Sprite(tip, "state", -124, 2, "checkmark", 40, 40, 7);
        Label(tip, "Label", 0, 0, "今日不再提示", 28, Ink, 6, 180);
        return root;
    }
}
