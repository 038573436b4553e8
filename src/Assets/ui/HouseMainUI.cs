using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The house screen until its full HUD comes: the room shows through; the back-to-farm button at the
/// top right, the farm book at the bottom right, and the stick. Captions are Simplified Chinese texts
/// of the text table, so the screen's translation shows them in the language chosen.
/// </summary>
public static class HouseMainUI
{
    public const int ButtonSize = 100;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var plates = resources.Load<Atlas>(MainUIArt.AtlasName);
        var hud = resources.Load<Atlas>(WorldMapHudArt.AtlasName);
        GameObject Round(GameObject parent, string name, float x, float y, Atlas? atlas, string icon, string caption)
        {
            var button = ArtSprite(plates, parent, name, x, y, "mu_btn", ButtonSize, ButtonSize, 2).GameObject;
            button.AddComponent<UIButton>();
            button.AddComponent<UICollider>();
            ArtSprite(atlas, button, "icon", 0, 4, icon, 60, 60, 4);
            Outlined(Label(button, "Label", 0, -50, caption, 22, Color.White, 5, 130));
            return button;
        }

        var root = Screen(scene, "HouseMainUI", 0);
        var tr = Node(root, "TR", 375, 667);
        var right = Node(tr, "right", -62, -172);
        Round(right, "back", 0, 0, hud, "wm_back", "返回农场");
        var br = Node(root, "BR", 375, -667);
        Round(br, "tujian", -70, 86, plates, "mu_book", "图鉴");
        var stick = Node(root, Game.House.HouseMainUI.StickGroupPath, 0, 0);
        Game.Frame.Joystick.CreateView(stick, resources.Load<Atlas>(Art.UiPainter.AtlasName), Game.UI.PanelManager.UILayer);
        return root;
    }
}
