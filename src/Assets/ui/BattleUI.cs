/*
 * Builds the battle screen as one tree of named nodes and returns its root; units, texts and turns
 * are filled in later by the code that uses it. "info" holds what belongs to the battle area and
 * is placed by BattleLayout, while "top", "TR" and "info2" are placed on the screen itself.
 * PauseButton makes the two pause buttons and HeroItem the hidden panel of one unit. Depth decides
 * what covers what inside the panel, so a new sprite needs a depth that fits the bands used here.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Battle;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The battle screen: the action bar and title on top, the battle area with its background, the
/// two slot grids, the centre and the hero's place, the choice panel, and the unit strip with the
/// speed and automatic-play buttons below. Anchors stand where <see cref="BattleLayout"/> says.
/// </summary>
public static class BattleUI
{
    /// <summary>
    /// The unit strip's scroll area takes this value plus one, so it lies over the strip's plate.
    /// </summary>
    public const int PanelDepth = 20;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(BattleArt.AtlasName);
        var uiAtlas = scene.Engine.Resources.Load<Atlas>(BattleUiPainter.AtlasName);
        UISprite Battle(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, Color? color = null, bool bSliced = false) =>
            ArtSprite(atlas, parent, name, x, y, sprite, w, h, depth, color, bSliced);

        var root = Screen(scene, "BattleUI", PanelDepth);
        Blocker(root, "backdrop", Color.FromBytes(46, 36, 40), -10);

        // Everything under "info" counts from the centre of the battle area, so moving
        // BattleLayout.Area moves the map, slots, marks and choice panel together.
        var info = Node(root, "info", BattleLayout.Area.X, BattleLayout.Area.Y);
        var map = Node(info, "map", 0, 0);
        Battle(map, "bg", 0, 40, "a1_42", 750, 700, -8);
        // Same place, size and depth as "bg", so it is an alternative to it and starts hidden.
        // "a3" starts hidden too.
        Battle(map, "bg2", 0, 40, "a6_bg2", 750, 700, -8).GameObject.SetActive(false);
        Battle(map, "a3", 0, 230, "a6_777", 200, 180, -7).GameObject.SetActive(false);
        Battle(map, "a2", 0, 196, "a1_21", 750, 220, -6);
        // Depth 40 puts this strip in front of the dimming mask at -2, while the other map layers,
        // at -8 to -6, are darkened by it.
        Battle(map, "a1", 0, -256, "a1_1", 750, 120, 40);
        var mask = Battle(info, "mapmask", 0, 0, "battle_white", 760, 1340, -2, new Color(0, 0, 0, 1));
        // The black is opaque in its colour and made invisible through Alpha, so the tween can
        // bring it up to 0.27, a light dimming, in 0.3 seconds.
        mask.Alpha = 0f;
        Alpha(mask.GameObject, 0f, 0.27f, 0.3f);

        var pos = Node(info, "pos", 0, 0);
        var pose = Node(info, "pose", 0, 0);
        // Nine slots a side. "pos" holds the own side's anchors and "pose" the enemy's, with the
        // slot number as the node name, so slot 4 of the enemy is "pose/4". The names are
        // formatted with the invariant culture so that such a path does not depend on the system's
        // language.
        for (int slot = 0; slot <= 8; slot++)
        {
            string s = slot.ToString(CultureInfo.InvariantCulture);
            var own = BattleLayout.Slot(false, slot);
            var enemy = BattleLayout.Slot(true, slot);
            Node(pos, s, own.X, own.Y);
            Node(pose, s, enemy.X, enemy.Y);
        }
        var center = Node(info, "center", BattleLayout.Center.X, BattleLayout.Center.Y);
        // A single anchor at the centre, named like a slot but with a number outside 0 to 8, so it
        // cannot be mistaken for one.
        Node(center, "-1", 0, 0);
        Node(info, "heropos", BattleLayout.HeroPos.X, BattleLayout.HeroPos.Y);
        Node(info, "unitpos", 0, 0);

        var se = Node(info, "se", 0, 0);
        Scale(se, new Vector3(0.6f, 0.6f, 1), Vector3.One, 0.3f);
        Battle(se, "mark", 0, 60, "battle_target", 84, 84, 70);
        // The tap area is its own node and, at 110 x 140, larger than the 84 wide mark. It lies
        // under "se", so the scale tween sizes both together.
        var tap = Node(se, "btn", 0, 60);
        tap.AddComponent<UICollider>().Size = new Vector2(110, 140);
        tap.AddComponent<UIButton>();
        Outlined(Label(se, "pct", 0, 120, "", 26, Gold, 71, 100));

        // Depth 90 keeps damage numbers above the choice panel (80 to 84) and the target mark (70
        // and 71). The fade ends at alpha 0, so a played number is invisible afterwards without
        // being switched off.
        var damage = Node(info, "damage", 0, 300);
        Outlined(Label(damage, "Label", 0, 0, "", 44, Color.FromBytes(255, 120, 70), 90, 300));
        Alpha(damage, 1f, 0f, 0.6f, 1f);
        Scale(damage, new Vector3(1.4f, 1.4f, 1), Vector3.One, 0.25f);

        var option = Node(info, "option", 0, -238);
        Sprite(option, "plate", 0, 0, "panel", 420, 120, 80, bSliced: true);
        Outlined(Label(option, "tip", 0, 80, "", 30, Color.White, 82, 400));
        var skill = Button(option, "skill", -90, 0, 96, 96, "button_orange", "", 81);
        // The button shows an icon instead of a caption, so its empty label is switched off.
        skill.Find("Label")!.SetActive(false);
        // The choice itself is the child "0", with a collider and button of its own as large as
        // the 96 x 96 face around it.
        var skill0 = Node(skill, "0", 0, 0);
        skill0.AddComponent<UICollider>().Size = new Vector2(96, 96);
        skill0.AddComponent<UIButton>();
        ArtSprite(uiAtlas, skill0, "icon", 0, 0, "skill_1", 72, 72, 83);
        // Depth 82 puts the highlight between the button face at 81 and the icon at 83. At 104 it
        // is wider than the face, so a rim of it shows all round. Hidden until the choice is
        // selected.
        Battle(skill0, "on", 0, 0, "battle_marker", 104, 104, 82, new Color(1f, 0.85f, 0.2f, 0.6f)).GameObject.SetActive(false);
        var left = Button(option, "left", 90, 0, 96, 96, "button_blue", "", 81);
        left.Find("Label")!.SetActive(false);
        var left0 = Node(left, "0", 0, 0);
        left0.AddComponent<UICollider>().Size = new Vector2(96, 96);
        left0.AddComponent<UIButton>();
        Sprite(left0, "icon", 0, 0, "i_capture", 72, 72, 83);
        Battle(left0, "on", 0, 0, "battle_marker", 104, 104, 82, new Color(0.4f, 0.8f, 1f, 0.6f)).GameObject.SetActive(false);
        Outlined(Label(left0, "num", 30, -34, "x0", 22, Color.White, 84, 80));
        var pct = Outlined(Label(left0, "pct", 0, 64, "", 30, Gold, 84, 100));
        Alpha(pct.GameObject, 1f, 0f, 0.8f, 0.6f);

        var top = Node(root, "top", 0, 0);
        var bar = Node(top, "bar", BattleLayout.Bar.X, BattleLayout.Bar.Y);
        Battle(bar, "track", 0, 0, "battle_bar", 560, 26, 10, bSliced: true);
        // The finish stands at x 262 and the unit marker starts at -250, so a unit's whole way
        // along the bar is 512.
        Battle(bar, "end", 262, 0, "battle_marker", 30, 30, 11, Gold);
        var unit = Node(bar, "unit", -250, 0);
        var model = Battle(unit, "model", 0, 26, "hero_1_0", 52, 52, 13);
        model.Pivot = new Vector2(0.5f, 0.5f);
        // The ring and pin are children of the portrait, so they move with it, but their depth of
        // 12 draws them behind its 13. At 58 against 52 the ring shows as a 3 wide border.
        Battle(model.GameObject, "e", 0, 0, "battle_marker", 58, 58, 12, Color.White);
        Battle(model.GameObject, "pin", 0, -30, "battle_marker_pin", 16, 14, 12, Color.White);
        // The scene's name ends at the middle, the layer follows it.
        var layer = Outlined(Label(top, "layer", 150, 628, "", 30, Color.White, 12, 300));
        layer.Alignment = ELabelAlignment.Left;
        // The name is a child of the layer label, so the two move together. Its centre is at 150 -
        // 300 = -150 and it is 300 wide, so it ends at x 0, exactly where the layer's text begins.
        var title = Outlined(Label(layer.GameObject, "name", -300, 0, "", 30, Gold, 12, 300));
        title.Alignment = ELabelAlignment.Right;
        // NOTE: "top/pause" stays hidden: one pause button is enough on a portrait screen, and the
        // two open the same popup.
        PauseButton(top, -318, uiAtlas).SetActive(false);
        var tr = Node(root, "TR", 0, 0);
        PauseButton(tr, 318, uiAtlas);

        var info2 = Node(root, "info2", 0, 0);
        Sprite(info2, "plate", 0, -500, "panel_dark", 740, 330, 0, bSliced: true);
        // Both captions are empty here and are set by the code that runs the battle.
        Button(info2, "Button", -250, -312, 200, 64, "button", "", 5);
        Button(info2, "Button1", 250, -312, 200, 64, "button_blue", "", 5);
        var scroll = ScrollClip(info2, "ScrollView", 0, -505, PanelDepth + 1, new Vector2(720, 300));
        // Three columns 240 apart are centred on the strip and, with 232 wide panels, reach 356 to
        // either side of the 720 wide clip. Rows at y 104, 8 and -88 fit its height of 300;
        // further ones have to be scrolled to.
        var grid = Node(scroll, "Grid", -240, 104).AddComponent<UIGrid>();
        grid.Arrangement = EGridArrangement.Horizontal;
        grid.MaxPerLine = 3;
        grid.CellWidth = 240;
        grid.CellHeight = 96;
        HeroItem(info2, atlas);

        // Depths 95 and 96 are the highest on this screen, so a skill's name covers even the
        // damage numbers.
        var pop = Node(root, "popskillname", 0, 470);
        Sprite(pop, "plate", 0, 0, "panel", 380, 84, 95, bSliced: true);
        ArtSprite(uiAtlas, pop, "icon", -140, 0, "skill_1", 60, 60, 96);
        Outlined(Label(pop, "name", 30, 0, "", 36, Gold, 96, 280));
        Alpha(pop, 1f, 0f, 0.5f, 1.2f);
        Scale(pop, new Vector3(0.5f, 0.5f, 1), Vector3.One, 0.3f);

        var miss = Node(root, "misstween", 0, 0);
        // The curve goes out and back in one run: x reaches 40 after 0.1 seconds and is 0 again at
        // 0.2. The node has no picture of its own; it only carries this sidestep.
        Position(miss, Vector3.Zero, new Vector3(40, 0, 0), 0.2f).Curve = new AnimationCurve((0f, 0f), (0.5f, 1f), (1f, 0f));
        return root;
    }

    // A round-cornered button with the pause sign.
    private static GameObject PauseButton(GameObject parent, float x, Atlas? uiAtlas)
    {
        // Both buttons are named "pause" and differ only by parent and side, so they have to be
        // looked up as "top/pause" and "TR/pause".
        var button = Button(parent, "pause", x, 628, 80, 64, "button_gray", "", 12);
        button.Find("Label")!.SetActive(false);
        ArtSprite(uiAtlas, button, "sign", 0, 2, "bui_pause", 36, 36, 13);
        return button;
    }

    // The panel of one unit in the strip: portrait, side mark, hit-point bar and attribute line.
    private static void HeroItem(GameObject info2, Atlas? atlas)
    {
        var item = Node(info2, "heroitem", 0, -505);
        var bg = Sprite(item, "bg", 0, 0, "panel", 232, 88, 2, bSliced: true).GameObject;
        // The whole panel can be tapped: the collider has the size of the background.
        bg.AddComponent<UICollider>().Size = new Vector2(232, 88);
        bg.AddComponent<UIButton>();
        var hero = Node(item, "hero", -76, 0);
        Sprite(hero, "Sprite", 0, 0, "slot", 74, 74, 3, bSliced: true);
        var portrait = ArtSprite(atlas, hero, "model", 0, -2, "hero_1_0", 66, 66, 4);
        var tag = ArtSprite(atlas, item, "tag", -106, 30, "white", 12, 12, 5);
        tag.SpriteName = "battle_marker";
        var hp = Node(item, "bar", 34, 20);
        ArtSprite(atlas, hp, "back", 0, 0, "battle_bar", 136, 18, 3, bSliced: true);
        var fill = ArtSprite(atlas, hp, "fill", -64, 0, "battle_bar_fill", 128, 10, 4, Color.FromBytes(222, 60, 50), bSliced: true);
        // The left pivot makes the bar shrink towards x -64. Full health spans -64 to 64 within
        // the 136 wide back, and half health ends at 0. ForegroundLength must match the fill's
        // width of 128.
        fill.Pivot = new Vector2(0f, 0.5f);
        var slider = hp.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = 128;
        Outlined(Label(hp, "num", 0, 0, "", 16, Color.White, 6, 136));
        var att = Label(item, "att", 34, -18, "", 16, Ink, 5, 150);
        // Room for two lines of size 16 text, broken between words.
        att.Size = new Vector2(150, 44);
        att.MaxLineCount = 2;
        att.bKeepWords = true;
        // One buff icon with its turns left; the row runs along the portrait's lower edge.
        var buff = Node(item, "buffitem", 0, 0);
        ArtSprite(atlas, buff, "icon", 0, 0, "buff_icon_frame", 20, 20, 6);
        Outlined(Label(buff, "Label", 6, -6, "", 13, Color.White, 7, 20));
        // Four 20 wide icons, 21 apart, stand at x -102, -81, -60 and -39; a fifth starts a new
        // line.
        var row = Node(item, "Grid", -102, -28).AddComponent<UIGrid>();
        row.Arrangement = EGridArrangement.Horizontal;
        row.CellWidth = 21;
        row.CellHeight = 21;
        row.MaxPerLine = 4;
        // Only a template beside the scroll area; copies go into its grid and have to be
        // activated.
        item.SetActive(false);
    }
}
