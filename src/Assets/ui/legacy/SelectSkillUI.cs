/*
 * Builds the skill choice's node tree and returns its root. The three cards are identical apart
 * from name and position, showing the same unknown icon and placeholder name, so the tree itself
 * holds no skill data.
 */
using System.Globalization;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old skill choice: three face-down skill cards in a row and the video button for another three.</summary>
public static class SelectSkillUI
{
    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyPopupArt.AtlasName);
        var root = Screen(scene, "SelectSkillUI", 62);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "panel", 0, 0, "panel", 660, 620, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 290, "ui_ribbon", 380, 88, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 296, "选择技能", 40, Color.White, 3, 320));
        Label(info, "line", 0, 200, "从三个技能中选一", 28, Ink, 3, 560);
        var grid = Node(info, "Grid", 0, 30);
        for (int i = 0; i < 3; i++)
        {
            // Cards "0" to "2" stand at -200, 0 and 200; being 180 wide, they leave gaps of 20 and
            // reach 290 either side, inside the panel's 330.
            var card = Node(grid, i.ToString(CultureInfo.InvariantCulture), (i - 1) * 200, 0);
            var button = Sprite(card, "Button", 0, 0, "slot", 180, 240, 2, bSliced: true).GameObject;
            button.AddComponent<UIButton>();
            button.AddComponent<UICollider>();
            ArtSprite(art, button, "icon", 0, 30, LegacyPopupArt.Unknown, 110, 110, 3);
            Label(button, "name", 0, -72, "神秘技能", 26, Ink, 3, 170);
        }
        var ad = Node(info, "ad", 0, -200);
        // Replaces the shared video button's caption, and relies on its text child being named
        // "Label"; without that child the build fails here.
        FarmBackUI.VideoButton(ad, "bg", 0, 0, 320).Find("Label")!.GetComponent<UILabel>()!.Text = "换一批技能";
        return root;
    }
}
