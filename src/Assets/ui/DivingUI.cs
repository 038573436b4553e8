/*
 * Builds the diving screen once and returns its root. The corner nodes sit 375 and 667 units from
 * the centre, and their children are placed inward from them. The local helpers close over the
 * loaded atlases, so each call names only what differs between the buttons. Texts and counts start
 * as placeholders that the running game has to fill through the node names, so those names are
 * part of the contract.
 */
using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Art.Diving;
using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The diving screen: the oxygen bar under the top bar at the top left, the settings and back
/// column at the top right, the bag at the bottom right, the net and oxygen-bottle buttons with
/// their counts on the right, the stick, the red low-oxygen edge with its warning, and the layer
/// the picked-up icons fly across to the bag.
/// </summary>
public static class DivingUI
{
    public const int ButtonSize = 100;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var plates = resources.Load<Atlas>(MainUIArt.AtlasName);
        var sea = resources.Load<Atlas>(SeabedPainter.AtlasName);
        var hud = resources.Load<Atlas>(WorldMapHudArt.AtlasName);
        var icons = AtlasFor(scene.Engine, "i_o2bottle");
        UISprite Art(GameObject parent, string name, float x, float y, Atlas? atlas, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(atlas, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);
        GameObject Round(GameObject parent, string name, float x, float y, Atlas? atlas, string icon, string caption, float iconSize = 60) =>
            RoundButton(plates, parent, name, x, y, ButtonSize, atlas, icon, iconSize, caption, 4);
        // Adds the count badge at the upper right and hands the same button back, so the call can
        // wrap Round. The dot spans 16 to 52, two units past the button's edge at 50.
        GameObject Counted(GameObject button)
        {
            Art(button, "dot", 34, 34, sea, "count_dot", 36, 36, 6);
            Outlined(Label(button, "num", 34, 35, "0", 20, Color.White, 7, 40));
            return button;
        }

        var root = Screen(scene, "DivingUI", 0);

        // Larger than the screen so that no gap shows at the rim: two units over on each side, and
        // three at top and bottom (1340 against 2 * 667 = 1334).
        var red = Art(root, "redtip", 0, 0, sea, "redtip", Width + 4, 1340, 0, bSliced: true).GameObject;
        Outlined(Label(red, "Label", 0, 330, "氧气不足！", 40, Color.FromBytes(255, 120, 110), 1, 400));
        var pulse = Alpha(red, 1f, 0.45f, 0.6f);
        // Fades down and back without end, 1.2 seconds for a full cycle.
        pulse.Style = ETweenStyle.PingPong;

        var tl = Node(root, "TL", -375, 667);
        var o2 = Node(tl, "o2", 200, -200);
        Art(o2, "frame", 18, 0, sea, "o2_frame", 300, 48, 1, bSliced: true);
        var bar = Art(o2, "bar", 24, 0, sea, "o2_f_1", 270, 26, 2);
        // With the pivot on the left edge, a change of width moves only the right end. The
        // position below keeps the bar where it was drawn: centre 24 less half of 270 is -111.
        bar.Pivot = new Vector2(0, 0.5f);
        bar.GameObject.LocalPosition = new Vector3(-111, 0, 0);
        var icon = Art(o2, "sp", -140, 0, sea, "o2_icon", 64, 64, 3).GameObject;
        Scale(icon, new Vector3(1.4f, 1.4f, 1), Vector3.One, 0.4f);

        var tr = Node(root, "TR", 375, 667);
        var right = Node(tr, "right", -62, -172);
        Round(right, "seting", 0, 0, plates, "mu_set", "设置");
        Round(right, "back", 0, -130, hud, "wm_back", "返回");

        var br = Node(root, "BR", 375, -667);
        Round(br, "bag", -70, 86, plates, "mu_bag", "背包");

        var side = Node(root, "Right", 375, 0);
        var column = Node(side, "btn", -62, -150);
        Counted(Round(column, "wang", 0, 0, sea, "net_btn", "撒网", 72));
        // Shares the name "o2" with the bar's node under "TL", so a lookup needs the path and not
        // the bare name.
        Counted(Round(column, "o2", 0, -140, icons, "i_o2bottle", "氧气", 64));

        var fly = Node(root, "Fly", 0, 0);
        // Hidden and without a sprite name; it needs both a sprite and activation before an icon
        // can be seen flying.
        Art(fly, "item", 0, 0, icons, "", 64, 64, 20).GameObject.SetActive(false);
        Node(fly, "aimpos", 0, 0);

        // The path comes from the game-side class, so the builder and the code that looks for the
        // stick cannot drift apart.
        var stick = Node(root, Game.Diving.DivingUI.StickGroupPath, 0, 0);
        Game.Frame.Joysticks.Joystick.CreateView(stick, resources.Load<Atlas>(UiPainter.AtlasName), Game.UI.PanelManager.UILayer);
        return root;
    }
}
