/*
 * Builds the toast templates and the hero tip as labels with tweens attached, each toast's text
 * being the parent of its backing plate. Moving the text therefore carries the plate along.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The toast layer: three toast templates that rise and fade, and the hero tip line.</summary>
public static class PopWordUI
{
    public static GameObject Build(Scene scene)
    {
        // Toasts show above everything, the message box included.
        var root = Screen(scene, "PopWordUI", 9000);
        Toast(root, "word_item", "Sprite", Color.White, "ui_toast", 540, 70, true);
        Toast(root, "word_item2", "Sprite", Gold, "ui_toast_gold", 580, 84, true);
        Toast(root, "word_item3", "sp", Color.White, "ui_toast_red", 620, 90, false);
        var hero = Outlined(Label(root, "herotip", 0, -200, "", 30, Cream, 40, 600)).GameObject;
        Alpha(hero, 1, 0, 0.6f, 1.6f);
        return root;
    }

    private static void Toast(GameObject root, string name, string spriteName, Color textColor, string art, float w, float h, bool bRises)
    {
        // The text is 40 units narrower than its plate, so a 540 plate holds 500 of text. Depth 12
        // keeps it over the plate's 11.
        var item = Outlined(Label(root, name, 0, 0, "", 32, textColor, 12, (int)w - 40)).GameObject;
        if (bRises)
        {
            Position(item, new Vector3(0, 190, 0), new Vector3(0, 490, 0), 1.6f);
        }
        Alpha(item, 1, 0, 0.8f, 2.2f);
        var back = Sprite(item, spriteName, 0, 0, art, w, h, 11, bSliced: true).GameObject;
        // Only the plate, a child, is scaled, so the text keeps its size while the plate grows.
        Scale(back, new Vector3(0.6f, 0.6f, 1), Vector3.One, 0.2f);
    }
}
