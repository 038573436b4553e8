using System.Numerics;
using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The world map's main screen: the map name at the top left, the settings, team, auto-play and
/// back column at the top right, the bag and pet buttons at the bottom right, the wings button with
/// its count on the right, the stick, the go-to-battle banner and the auto-play label. Captions are
/// Simplified Chinese texts of the text table, so the screen's translation shows them in the
/// language chosen.
/// </summary>
public static class BattleMainUI
{
    public const int ButtonSize = 100;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var plates = resources.Load<Atlas>(MainUIArt.AtlasName);
        var art = resources.Load<Atlas>(WorldMapHudArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, Atlas? atlas, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(atlas, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);
        GameObject Round(GameObject parent, string name, float x, float y, Atlas? atlas, string icon, string caption) =>
            RoundButton(plates, parent, name, x, y, ButtonSize, atlas, icon, 60, caption, 4);

        var root = Screen(scene, "BattleMainUI", 0);

        var tl = Node(root, "TL", -375, 667);
        var info = Node(tl, "info", 200, -206);
        Art(info, "bg", 0, 0, art, "wm_plate", 340, 64, 1, bSliced: true);
        Outlined(Label(info, "mname", 0, 0, "", 28, Color.White, 2, 320));

        var tr = Node(root, "TR", 375, 667);
        var right = Node(tr, "right", -62, -172);
        Round(right, "seting", 0, 0, plates, "mu_set", "设置");
        Round(right, "team", 0, -130, plates, "mu_team", "队伍");
        var auto = Round(right, "auto", 0, -260, art, "wm_auto", "自动");
        Art(auto, "Background", 0, 4, art, "wm_ring", 96, 96, 3);
        Round(right, "back", 0, -390, art, "wm_back", "返回");

        var br = Node(root, "BR", 375, -667);
        Round(br, "bag", -70, 86, plates, "mu_bag", "背包");
        Round(br, "pet", -188, 86, plates, "mu_pet", "宠物");

        var side = Node(root, "Right", 375, 0);
        var column = Node(side, "btn", -62, -50);
        var wings = Round(column, "butterfly", 0, 0, art, "wm_wings", "翅膀");
        Art(wings, "count", 34, 34, art, "wm_count", 36, 36, 5);
        Outlined(Label(wings, "num", 34, 35, "0", 20, Color.White, 6, 40));

        var banner = Node(root, "gotobattle", 0, 140);
        Art(banner, "bg", 0, 0, art, "wm_banner", 520, 120, 10, bSliced: true);
        Art(banner, "swords", -200, 0, art, "wm_swords", 96, 96, 11);
        Art(banner, "swords2", 200, 0, art, "wm_swords", 96, 96, 11);
        Outlined(Label(banner, "Label", 0, 2, "战斗开始", 48, Gold, 12, 360));
        Scale(banner, new Vector3(2.2f, 2.2f, 1), Vector3.One, 0.35f);
        Alpha(banner, 0f, 1f, 0.25f);

        var guaji = Outlined(Label(root, "guajiLabel", 0, -420, "挂机中", 34, Gold, 8, 400));
        guaji.Alignment = ELabelAlignment.Left;
        guaji.Pivot = new Vector2(0, 0.5f);
        guaji.GameObject.LocalPosition = new Vector3(-70, -420, 0);

        var stick = Node(root, Game.WorldMap.BattleMainUI.StickGroupPath, 0, 0);
        Game.Frame.Joysticks.Joystick.CreateView(stick, resources.Load<Atlas>(IslandFarm.Assets.Art.UiPainter.AtlasName), Game.UI.PanelManager.UILayer);
        return root;
    }
}
