/*
 * Builds the revival dialog as one tree and returns its root. The board, texts and buttons hang
 * under "info", so they move and scale together, while the backdrop stays directly under the root.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The revival dialog: a board with a ribbon title, the dizzy heart and its line, and the gold and video buttons.</summary>
public static class DieUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "DieUI", 64);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        // The board grows from 0.7 to full size in 0.3 seconds; "bg" is a sibling, so the shade
        // does not scale with it.
        Scale(info, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        Sprite(info, "panel", 0, 0, "panel", 600, 580, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 270, "ui_ribbon", 400, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 276, "你晕倒了", 40, Color.White, 3, 340));
        var heart = Sprite(info, "heart", 0, 110, "die_heart", 200, 180, 3);
        // "die_heart" is painted into this atlas, so the sprite must be pointed at it.
        heart.Atlas = scene.Engine.Resources.Load<Atlas>(FarmBackUIArt.AtlasName);
        var line = Label(info, "line", 0, -50, "花费500金币或观看一段视频，就能原地复活并恢复6点生命。", 28, Ink, 3, 500);
        line.Size = new Vector2(500, 80);

        var gold = Button(info, "Button", -135, -190, 240, 92, "button_orange", "500", 4);
        Sprite(gold, "icon", -62, 2, "ui_coin", 48, 48, 6);
        // Moved right to clear the coin, which covers -86 to -38.
        gold.FindChild("Label")!.LocalPosition = new Vector3(22, 3, 0);
        FarmBackUI.VideoButton(info, "Button1", 135, -190, 240);
        return root;
    }
}
