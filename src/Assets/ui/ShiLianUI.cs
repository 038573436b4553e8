/*
 * Builds the whole node tree of the trial tower screen in one pass and returns its root. Build
 * lays out the main layer first: backdrop, tower with window creatures, readouts, fight button and
 * lower row. It then lets BuildChoice, BuildList and BuildTip hang three overlays on the same
 * root. These start from Panel, which makes a blocker and a growing card and hands back the card's
 * node to be filled. No state is kept between calls, so the child names given here are how nodes
 * are found again.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Assets.Art.WorldMap;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The trial tower: a dusk sky, the tower with five windows where creatures peer out now and then,
/// the floor over its roof, the highest floor and the tower coins; the main button with the
/// floor's kind mark beside it, and the blessing, lottery, reset and help buttons below. Three
/// panels: the blessing choice (three cards, a selection frame, take and draw again), the owned
/// blessings, and the help text.
/// </summary>
public static class ShiLianUI
{
    /// <summary>
    /// Scales the tower art and the window offsets alike, which keeps the creatures inside their
    /// windows.
    /// </summary>
    public const float TowerScale = 1.2f;
    /// <summary>
    /// Centre of the tower. The windows, the floor plate and the battle banner are placed from it,
    /// while the highest-floor row and the buttons have fixed heights and will not follow a change.
    /// </summary>
    public const float TowerY = 130;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var art = resources.Load<Atlas>(TrialArt.AtlasName);
        var hud = resources.Load<Atlas>(WorldMapHudArt.AtlasName);
        // Falls back to the trial atlas when no atlas is passed, so only the banner pieces, whose
        // sprites come from the map HUD atlas, need to name one.
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false, Atlas? atlas = null) =>
            ArtSprite(atlas ?? art, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "ShiLianUI", 30);
        var sky = Art(root, "sky", 0, 0, "sl_sky", Width + 2, Height + 2, 0, bSliced: true).GameObject;
        sky.AddComponent<UICollider>();
        // Positions come from the index by remainder, so the stars look scattered yet land in the
        // same places on each build. For i = 6, 786 % 680 = 106 gives x = -234 and 582 % 420 = 162
        // gives y = 382. Sizes cycle through 14, 20 and 26.
        for (int i = 0; i < 14; i++)
        {
            // A few fixed stars over the dusk.
            float sx = -340 + (i * 131 % 680), sy = 220 + (i * 97 % 420);
            Sprite(root, "star" + i.ToString(CultureInfo.InvariantCulture), sx, sy, "ui_sparkle", 14 + i % 3 * 6, 14 + i % 3 * 6, 1, new Color(1, 1, 0.85f, 0.55f));
        }

        var ab = Node(root, "AB", 0, 0);
        Button(ab, "Button", 300, 570, 96, 84, "button_red", "返回", 20);

        var info = Node(root, "info", 0, 0);
        Sprite(info, "ribbon", 0, 570, "ui_ribbon_gold", 360, 90, 10, bSliced: true);
        Outlined(Label(info, "title", 0, 576, "试炼之塔", 40, Color.White, 11, 320));

        // The count "gold" is a child of info, not of this node, so moving or hiding "coins"
        // leaves the number where it is.
        var coins = Node(info, "coins", -250, 570);
        Art(coins, "bg", 0, 0, "sl_plate", 190, 64, 10, bSliced: true);
        Sprite(coins, "icon", -62, 2, "patabi", 32, 44, 11);
        Outlined(Label(info, "gold", -232, 570, "0", 28, Gold, 11, 120));

        float tw = TrialArt.TowerWidth * TowerScale, th = TrialArt.TowerHeight * TowerScale;
        Art(info, "tower", 0, TowerY, "sl_tower", tw, th, 3);
        var monsters = Node(info, "monster", 0, 0);
        for (int i = 0; i < TrialArt.Windows.Length; i++)
        {
            // Window points are measured from the art's top left corner with y downwards, while
            // nodes count from the centre with y upwards; hence the half-size shift and the
            // reversed y. A window in the exact middle lands at (0, 134): TowerY plus the 4 of
            // lift. One 10 art units further right gets x = 12.
            var (wx, wy) = TrialArt.Windows[i];
            float x = (wx - TrialArt.TowerWidth / 2f) * TowerScale;
            float y = TowerY + (TrialArt.TowerHeight / 2f - wy) * TowerScale + 4;
            // Child names start at "1", one above the index into Windows.
            var creature = Art(monsters, (i + 1).ToString(CultureInfo.InvariantCulture), x, y, "tt1", 44, 40, 4);
            Alpha(creature.GameObject, 1f, 0f, 0.8f, 1.6f);
            creature.GameObject.SetActive(false);
        }

        // Half the scaled height above TowerY is the roof line, so the plate stays 36 over it if
        // the scale changes. The "layer" label is its sibling and repeats the sum with 38; change
        // both together.
        var floorPlate = Node(info, "floor", 0, TowerY + th / 2 + 36);
        Art(floorPlate, "bg", 0, 0, "sl_plate", 300, 76, 8, bSliced: true);
        var layer = Outlined(Label(info, "layer", 0, TowerY + th / 2 + 38, "第1层", 44, Gold, 9, 280));
        layer.EffectColor = Color.FromBytes(60, 20, 70);

        var maxRow = Node(info, "maxrow", 0, -170);
        Art(maxRow, "bg", 0, 0, "sl_plate", 320, 56, 8, bSliced: true);
        // Caption and number meet at x = 6: the caption's pivot is its right edge, the number's
        // its left edge. A longer floor number therefore grows to the right and never pushes the
        // caption.
        var caption = Outlined(Label(maxRow, "caption", 6, 0, "最高层", 28, Color.White, 9, 160));
        caption.Alignment = ELabelAlignment.Right;
        caption.Pivot = new Vector2(1f, 0.5f);
        var maxtip = Outlined(Label(info, "maxtip", 6, -170, ": 1", 28, Gold, 9, 160));
        maxtip.Alignment = ELabelAlignment.Left;
        maxtip.Pivot = new Vector2(0f, 0.5f);

        // The two kind marks share one spot and one depth, so they cover each other unless one is
        // hidden by whoever shows the floor.
        Art(info, "battle", -210, -290, "sl_swords", 88, 88, 9);
        Art(info, "zhufu", -210, -290, "sl_bless", 88, 88, 9);
        var inbtn = Button(info, "inbtn", 30, -290, 330, 110, "button_orange", "挑战", 9);
        // Relies on Button naming its text child "Label"; a different name there would make this
        // lookup throw.
        inbtn.Find("Label")!.GetComponent<UILabel>()!.FontSize = 40;
        // Ping-pong turns the growth from 96 to 104 percent into a steady pulse that runs back and
        // forth instead of stopping at the larger size.
        Scale(inbtn, new Vector3(0.96f, 0.96f, 1), new Vector3(1.04f, 1.04f, 1), 0.8f).Style = ETweenStyle.PingPong;
        inbtn.GetComponent<TweenScale>()!.Curve = null;
        inbtn.GetComponent<TweenScale>()!.Enabled = true;

        // Depths 24 to 26 lift the banner over the tower at 3, the creatures at 4 and the buttons
        // at 9. It shrinks from 2.2 times its size to normal.
        var go = Node(info, "gotobattle", 0, TowerY);
        Art(go, "bg", 0, 0, "wm_banner", 520, 120, 24, bSliced: true, atlas: hud);
        Art(go, "swords", -200, 0, "wm_swords", 96, 96, 25, atlas: hud);
        Art(go, "swords2", 200, 0, "wm_swords", 96, 96, 25, atlas: hud);
        Outlined(Label(go, "Label", 0, 2, "战斗开始", 48, Gold, 26, 360));
        Scale(go, new Vector3(2.2f, 2.2f, 1), Vector3.One, 0.35f);

        // The three arrays are read by the same index, so a new button needs an entry at the same
        // place in each.
        string[] captions = { "祝福", "抽奖", "重置", "说明" };
        string[] names = { "zhufubtn", "choujiangbtn", "chongzhibtn", "tipbtn" };
        string[] sprites = { "button_blue", "button", "button_red", "button_gray" };
        for (int i = 0; i < names.Length; i++)
        {
            // A step of 164 puts the centres at -246, -82, 82 and 246, symmetric about the middle,
            // with 14 between buttons 150 wide.
            Button(info, names[i], -246 + i * 164, -450, 150, 84, sprites[i], captions[i], 9);
        }
        // Must come after the loop, since it looks up the button created there by name.
        Art(info.Find("zhufubtn")!, "icon", -52, 30, "sl_bless", 40, 40, 12);
        var gift = Button(info, "gift", 250, 420, 110, 84, "button", "礼包", 9);
        gift.SetActive(false);

        BuildChoice(root, art);
        BuildList(root);
        BuildTip(root);
        return root;
    }

    /// <summary>
    /// Returns the inner "info" node, not the panel itself: what callers add grows with the card
    /// while the dimmed blocker stays full size. Blocker and frame use depth and depth + 1, so
    /// contents need depth + 2 or more to show over the frame.
    /// </summary>
    private static GameObject Panel(GameObject root, string name, float w, float h, int depth)
    {
        var panel = Node(root, name, 0, 0);
        Blocker(panel, "bg", Shade, depth);
        var info = Node(panel, "info", 0, 0);
        Sprite(info, "frame", 0, 0, "panel", w, h, depth + 1, bSliced: true);
        Scale(info, Vector3.Zero, Vector3.One, 0.25f);
        return info;
    }

    private static void BuildChoice(GameObject root, Atlas? art)
    {
        var info = Panel(root, "zhufuui", 640, 760, 40);
        Sprite(info, "ribbon", 0, 360, "ui_ribbon", 380, 86, 42, bSliced: true);
        Outlined(Label(info, "title", 0, 366, "选择祝福", 36, Color.White, 43, 320));
        var grid = Node(info, "Grid", 0, 0);
        for (int i = 0; i < 3; i++)
        {
            // Cards "0" to "2" sit at y = 200, 40 and -120; a height of 136 leaves gaps of 24.
            var card = ArtSprite(art, grid, i.ToString(CultureInfo.InvariantCulture), 0, 200 - i * 160, "sl_card", 540, 136, 42, bSliced: true);
            card.GameObject.AddComponent<UICollider>();
            ArtSprite(art, card.GameObject, "icon", -220, 0, "sl_bless", 64, 64, 43);
            var label = Outlined(Label(card.GameObject, "Label", 34, 0, "", 28, Color.White, 44, 420));
            label.Size = new Vector2(420, 110);
            label.MaxLineCount = 3;
        }
        // Starts around the first card. It hangs on info rather than on the grid, but the grid
        // sits at (0, 0), so a card's position can be given to it unchanged. It reaches about 16
        // past the card's edges.
        var select = ArtSprite(art, info, "select", 0, 200, "sl_select", 572, 166, 45, bSliced: true);
        Scale(select.GameObject, new Vector3(1.12f, 1.12f, 1), Vector3.One, 0.2f);
        Button(info, "ok", -140, -300, 230, 90, "button_orange", "确定", 44);
        var re = Button(info, "re", 140, -300, 230, 90, "button_blue", "刷新", 44);
        // Shifts the button text left to make room for the coin and the price on its right.
        re.Find("Label")!.LocalPosition = new Vector3(-24, 3, 0);
        Sprite(re, "coin", 50, 2, "patabi", 26, 36, 46);
        Outlined(Label(re, "cost", 82, 0, "10", 26, Gold, 46, 50));
    }

    private static void BuildList(GameObject root)
    {
        var info = Panel(root, "zhufulist", 620, 820, 50);
        Sprite(info, "ribbon", 0, 390, "ui_ribbon", 380, 86, 52, bSliced: true);
        Outlined(Label(info, "title", 0, 396, "已有祝福", 36, Color.White, 53, 320));
        Sprite(info, "well", 0, -20, "panel_dark", 560, 700, 52, new Color(1, 1, 1, 0.2f), bSliced: true);
        var sv = ScrollClip(info, "sv", 0, -20, 51, new Vector2(540, 680));
        // The first row is centred at 300 and 68 high, so its top at 334 falls just inside the
        // clip edge at 340. The pitch of 76 leaves 8 between rows.
        var grid = Node(sv, "Grid", 0, 300).AddComponent<UIGrid>();
        grid.CellWidth = 520;
        grid.CellHeight = 76;
        grid.MaxPerLine = 1;
        // This row hangs on the card, outside the scroll view, and nothing here copies it into the
        // grid.
        var item = ArtSprite(root.Engine.Resources.Load<Atlas>(TrialArt.AtlasName), info, "item", 0, 280, "sl_card", 520, 68, 54, bSliced: true);
        var label = Outlined(Label(item.GameObject, "Label", -50, 0, "", 24, Color.White, 55, 400));
        label.Alignment = ELabelAlignment.Left;
        Outlined(Label(item.GameObject, "num", 200, 0, "x1", 24, Gold, 55, 110)).Alignment = ELabelAlignment.Right;
        Label(info, "empty", 0, 0, "还没有祝福", 30, Ink, 53, 400);
    }

    private static void BuildTip(GameObject root)
    {
        var info = Panel(root, "tipui", 600, 560, 60);
        Sprite(info, "ribbon", 0, 260, "ui_ribbon_gold", 320, 80, 62, bSliced: true);
        Outlined(Label(info, "title", 0, 266, "说明", 34, Color.White, 63, 260));
        var l1 = Label(info, "l1", 0, -20, "", 26, Ink, 62, 520);
        l1.Size = new Vector2(520, 420);
        l1.Alignment = ELabelAlignment.Left;
        // The width stays at 520 and the height follows the text, so the 420 above is only a
        // starting value.
        l1.Overflow = ELabelOverflow.ResizeHeight;
        l1.SpacingY = 6;
    }
}
