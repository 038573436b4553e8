/*
 * Builds the pet screen as a tree of nodes and returns its root, without reading any pet data.
 * ListScreen gives the frame, title and close button; Build then puts the tab heads, the pet on
 * the left, the tab panels on the right and the pet list under "info". The bulk release, promotion
 * and food panels hang from the root as panels of their own. The parts are reached through the
 * root by the node names given here, so a rename or a changed nesting breaks such a lookup. Cells
 * for the scrolling grids are made once, inactive, as patterns.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The pet screen: the selected pet's model, name, stars, quality and profession at the top left,
/// five tabs at the top right (overview, growth, equipment, skills, feeding), and the owned pets in a
/// scrolling grid along the bottom with the profession filter and the bulk release; the promotion,
/// bulk release and food panels lie on top, hidden.
/// </summary>
public static partial class PetUI
{
    /// <summary>
    /// Depths order whole panels: the screen at 32 lies below its scrolling lists at 33, the
    /// overlays at 35 lie above both, and Food adds 36 for its list and 37 for its item card. Keep
    /// this order when changing one, or a list draws over the panel meant to cover it.
    /// </summary>
    public const int PanelDepth = 32;
    public const int ListDepth = 33;
    public const int OverlayDepth = 35;
    /// <summary>
    /// The cell is smaller than the 138 by 160 pitch set in GridOf, which leaves gaps of 18 and 12.
    /// The selection frame, 10 larger than the cell, still fits the pitch.
    /// </summary>
    public const float CellWidth = 120f;
    public const float CellHeight = 148f;

    private static readonly Color Well = new(1, 1, 1, 0.16f);

    public static GameObject Build(Scene scene)
    {
        var root = PetDetailParts.ListScreen(scene, "PetUI", PanelDepth, "宠物");
        var info = Node(root, "info", 0, 0);
        Tabs(Node(info, "tag", 0, 0));
        // Left and Right are overloaded: given a node they build a half of the screen, given a
        // label they only set its alignment.
        Left(Node(info, "left", 1, 1));
        Right(Node(info, "right", 0, 50));
        List(Node(info, "b", 0, 0));
        BulkRelease(root);
        Promotion(root);
        Food(root);
        return root;
    }

    /// <summary>
    /// Returns the label so that calls can be nested. Only the alignment changes;
    /// PetDetailParts.LeftLabel moves the pivot as well, so the two place text differently for the
    /// same x.
    /// </summary>
    private static UILabel Left(UILabel label)
    {
        label.Alignment = ELabelAlignment.Left;
        return label;
    }

    private static UILabel Right(UILabel label)
    {
        label.Alignment = ELabelAlignment.Right;
        return label;
    }

    /// <summary>
    /// The button needs a child "Label" that carries a UILabel; neither lookup is checked, so
    /// anything else fails here with a null reference.
    /// </summary>
    private static GameObject Small(GameObject button, int fontSize = 24)
    {
        button.Find("Label")!.GetComponent<UILabel>()!.FontSize = fontSize;
        return button;
    }

    /// <summary>Taps only: the screen tints these itself, which a button's state tint would undo.</summary>
    private static GameObject TapOnly(UISprite sprite)
    {
        sprite.GameObject.AddComponent<UICollider>();
        return sprite.GameObject;
    }

    /// <summary>
    /// Unlike TapOnly this adds a UIButton, whose state tint then governs the colour, so it does
    /// not suit sprites the screen tints itself.
    /// </summary>
    private static GameObject Tappable(UISprite sprite)
    {
        sprite.GameObject.AddComponent<UIButton>();
        sprite.GameObject.AddComponent<UICollider>();
        return sprite.GameObject;
    }

    /// <summary>A panel of its own above the screen, so what lies on it covers the pet model.</summary>
    private static GameObject Overlay(GameObject root, string name, int depth)
    {
        // The new panel sorts by its own depth, so its contents count theirs afresh: the backdrop
        // is 0 and the rest starts at 1. The backdrop must stay lowest, or it would dim the
        // panel's own contents.
        var overlay = Node(root, name, 0, 0);
        overlay.AddComponent<UIPanel>().Depth = depth;
        Blocker(overlay, "bg", Shade, 0);
        return overlay;
    }

    private static void Tabs(GameObject tag)
    {
        var grid = Node(tag, "Grid", 0, 0);
        string[] names = { "总览", "培养", "装备", "技能", "喂食" };
        // Node names run from 1 while the captions start at index 0, hence i - 1. A step of 68 for
        // heads 66 wide leaves 2 between them, and the last one lands at 322.
        for (int i = 1; i <= 5; i++)
        {
            var tab = Sprite(grid, i.ToString(CultureInfo.InvariantCulture), 50 + (i - 1) * 68f, 540, "tab", 66, 58, 4, bSliced: true);
            TapOnly(tab);
            Outlined(Label(tab.GameObject, "Label", 0, 2, names[i - 1], 24, Color.White, 5, 64));
        }
    }

    private static void Left(GameObject left)
    {
        Sprite(left, "well", -185, 290, "panel_dark", 350, 560, 2, Well, bSliced: true);
        Sprite(left, "glow", -185, 330, "pet_rays", 330, 330, 3, new Color(1f, 0.85f, 0.4f, 0.55f));
        var quality = Sprite(left, "quality", -316, 520, "q2", 70, 70, 8);
        Tappable(quality);
        Outlined(Label(quality.GameObject, "Label", 0, -44, "晋升", 20, Gold, 9, 80));
        Outlined(Label(left, "name", -185, 526, "", 32, Color.White, 8, 200));
        Sprite(left, "p", -56, 522, "p1", 50, 50, 8);
        var stars = Node(left, "star", -257, 478);
        var grid = stars.AddComponent<UIGrid>();
        grid.CellWidth = 36;
        for (int k = 1; k <= 5; k++)
        {
            // The faint stars are placed by hand under "left" and the bright ones by the grid, so
            // a hidden star leaves its mark. Both use -257 and a step of 36 and must change
            // together; the third lands at -257 + 72 = -185, the middle of the well.
            Sprite(left, "starbg" + k.ToString(CultureInfo.InvariantCulture), -257 + (k - 1) * 36f, 478, "pet_star", 30, 30, 7, new Color(0, 0, 0, 0.25f));
            Sprite(stars, k.ToString(CultureInfo.InvariantCulture), 0, 0, "pet_star", 30, 30, 8);
        }
        var mpos = Node(left, "mpos", -185, 200);
        mpos.LocalScale = new Vector3(2.1f, 2.1f, 1);
        var upeff = Node(left, "upeff", 0, 0);
        FloatingLabel(upeff, "1", -185, 380);
        FloatingLabel(upeff, "2", -185, 340);
        Small(Button(left, "action", -300, 70, 104, 58, "button_blue", "动作", 10));
        Small(Button(left, "unpetbtn", -185, 70, 104, 58, "button_red", "放生", 10));
        Small(Button(left, "tujian", -70, 70, 104, 58, "button_orange", "图鉴", 10));
    }

    /// <summary>A gain label that rises and fades each time it is replayed; it starts clear.</summary>
    private static void FloatingLabel(GameObject parent, string name, float x, float y)
    {
        var label = Outlined(Label(parent, name, x, y, "", 30, Color.FromBytes(120, 255, 120), 30, 320));
        label.Alpha = 0;
        var move = Position(label.GameObject, new Vector3(x, y, 0), new Vector3(x, y + 70, 0), 1.4f);
        move.Method = ETweenMethod.EaseOut;
        // The fade waits 0.8 s and runs 0.6 s, ending with the 1.4 s rise; change one time and the
        // other must follow.
        Alpha(label.GameObject, 1, 0, 0.6f, 0.8f);
    }

    private static void List(GameObject b)
    {
        Sprite(b, "well", 0, -262, "panel_dark", 716, 500, 2, Well, bSliced: true);
        var scroll = ScrollClip(b, "ScrollView", 0, -260, ListDepth, new Vector2(704, 484));
        // Two grids with the same origin and pitch lie on each other, so a cell in one falls
        // exactly over the same cell of the other.
        GridOf(Node(scroll, "Gridbg", -276, 160));
        GridOf(Node(scroll, "parent", -276, 160));
        // This and the pet cell below stand where the grids' first cell falls, -260 + 160 = -100,
        // and are both switched off.
        var bg = Sprite(b, "itembg", -276, -100, "pet_cell", CellWidth, CellHeight, 3, new Color(0.55f, 0.4f, 0.25f, 0.22f), bSliced: true);
        bg.GameObject.SetActive(false);
        var item = PetDetailParts.PetCell(b, -276, -100, CellWidth, CellHeight);
        Sprite(item, "team", 38, -28, "pet_mask", 32, 32, 8);
        item.SetActive(false);
        var select = Sprite(b, "select", 0, 0, "pet_select", CellWidth + 10, CellHeight + 10, 9, bSliced: true).GameObject;
        var pulse = select.AddComponent<TweenAlpha>();
        pulse.From = 0.55f;
        pulse.To = 1f;
        pulse.Duration = 0.6f;
        pulse.Style = ETweenStyle.PingPong;
        Label(b, "filter", -338, -556, "职业", 22, Muted, 3, 60);
        var filters = Node(b, "Grid", 0, 0);
        // A filter is three sprites, but only the tinted one goes into "Grid" and takes taps, so
        // the children of "Grid" are just the seven choices. They run from -280 to 104 in steps of
        // 64, clear of the release button, whose left edge is at 200.
        for (int p = 1; p <= 7; p++)
        {
            float x = -280 + (p - 1) * 64f;
            string sign = "p" + p.ToString(CultureInfo.InvariantCulture);
            Sprite(b, "filterbg" + p.ToString(CultureInfo.InvariantCulture), x, -556, "pet_cell", 58, 58, 3, new Color(1, 1, 1, 0.6f), bSliced: true);
            // The sign itself under the filter, which the idle tint darkens rather than blots out.
            Sprite(b, "filtersign" + p.ToString(CultureInfo.InvariantCulture), x, -556, sign, 48, 48, 3);
            TapOnly(Sprite(filters, p.ToString(CultureInfo.InvariantCulture), x, -556, sign, 48, 48, 4,
                Color.FromBytes(0, 0, 0, 100)));
        }
        Small(Button(b, "unButton", 280, -556, 160, 60, "button_red", "批量放生", 4));
    }

    /// <summary>
    /// Five columns span 4 * 138 = 552, and the nodes start at half of that, -276, to be centred; a
    /// new width needs a new start.
    /// </summary>
    private static void GridOf(GameObject node)
    {
        var grid = node.AddComponent<UIGrid>();
        grid.CellWidth = 138;
        grid.CellHeight = 160;
        grid.MaxPerLine = 5;
    }

    private static void BulkRelease(GameObject root)
    {
        var unpet = Overlay(root, "unpet", OverlayDepth);
        Sprite(unpet, "frame", 0, 0, "panel", 600, 480, 1, bSliced: true);
        Sprite(unpet, "ribbon", 0, 226, "ui_ribbon", 300, 72, 2, bSliced: true);
        Outlined(Label(unpet, "title", 0, 230, "批量放生", 32, Color.White, 3, 260));
        Label(unpet, "Label1", 0, 150, "选择要放生的品质", 28, Ink, 3, 520);
        var grid = Node(unpet, "Grid", 0, 0);
        for (int q = 1; q <= 5; q++)
        {
            // Subtracting 3 centres the five boxes, from -208 to 208. The node name is the
            // quality's number, and the mark starts switched off, so no quality is chosen at
            // first.
            var tick = Sprite(grid, q.ToString(CultureInfo.InvariantCulture), (q - 3) * 104f, 50, "slot", 92, 92, 2, bSliced: true);
            TapOnly(tick);
            Sprite(tick.GameObject, "q", 0, 0, "q" + q.ToString(CultureInfo.InvariantCulture), 60, 60, 3);
            var mark = Sprite(tick.GameObject, "mark", 28, -28, "pet_tick", 34, 34, 4).GameObject;
            mark.SetActive(false);
        }
        var hint = Label(unpet, "Label2", 0, -50, "上锁的宠物和出战的宠物不会被放生", 22, Muted, 3, 520);
        hint.Size = new Vector2(520, 60);
        Small(Button(unpet, "close", -120, -160, 180, 70, "button_blue", "取消", 3), 28);
        Small(Button(unpet, "ok", 120, -160, 180, 70, "button_red", "放生", 3), 28);
    }

    private static void Promotion(GameObject root)
    {
        var js = Overlay(root, "jinsheng", OverlayDepth);
        Sprite(js, "frame", 0, 0, "panel", 600, 540, 1, bSliced: true);
        Sprite(js, "ribbon", 0, 256, "ui_ribbon_gold", 300, 72, 2, bSliced: true);
        Outlined(Label(js, "title", 0, 260, "品质晋升", 32, Color.White, 3, 260));
        var grid = Node(js, "Grid", 0, 130);
        Sprite(Node(grid, "1", -130, 0), "Sprite", 0, 0, "q2", 110, 110, 3);
        Outlined(Label(grid, "arrow", 0, 0, "→", 60, Gold, 3, 100));
        Sprite(Node(grid, "2", 130, 0), "Sprite", 0, 0, "q3", 110, 110, 3);
        Label(js, "hint", 0, 40, "晋升后属性提升，并解锁新的种族技能", 24, Muted, 3, 520);
        var use = Node(js, "use", 0, -60);
        // Of the two costs only this one takes taps; the coin slot gets neither button nor
        // collider.
        var shard = Sprite(use, "1", -110, 0, "slot", 110, 110, 2, bSliced: true);
        Tappable(shard);
        Sprite(shard.GameObject, "sp", 0, 6, "p1", 64, 64, 3);
        Outlined(Label(shard.GameObject, "Label", 0, -40, "x20", 26, Color.White, 4, 100));
        var gold = Sprite(use, "2", 110, 0, "slot", 110, 110, 2, bSliced: true);
        Sprite(gold.GameObject, "coin", 0, 6, "ui_coin", 60, 60, 3);
        Outlined(Label(gold.GameObject, "Label", 0, -40, "50000", 26, Color.White, 4, 110));
        Small(Button(js, "can", -120, -190, 180, 70, "button_blue", "取消", 3), 28);
        Small(Button(js, "ok", 120, -190, 180, 70, "button", "晋升", 3), 28);
    }

    private static void Food(GameObject root)
    {
        var food = Overlay(root, "sefood", OverlayDepth);
        Sprite(food, "frame", 0, 150, "panel", 640, 500, 1, bSliced: true);
        Sprite(food, "ribbon", 0, 392, "ui_ribbon_gold", 300, 72, 2, bSliced: true);
        Outlined(Label(food, "title", 0, 396, "选择食物", 32, Color.White, 3, 260));
        Button(food, "close", 286, 376, 64, 64, "button_red", "X", 4);
        Label(food, "Label", 0, 322, "", 26, Berry, 3, 560);
        var sv = ScrollClip(food, "sv", 0, 170, OverlayDepth + 1, new Vector2(580, 250));
        var grid = Node(sv, "Grid", -228, 63).AddComponent<UIGrid>();
        grid.CellWidth = 114;
        grid.CellHeight = 118;
        grid.MaxPerLine = 5;
        var item = Sprite(food, "item", -228, 270, "slot", 104, 104, 2, bSliced: true).GameObject;
        item.AddComponent<UICollider>();
        Sprite(item, "icon", 0, 4, "", 72, 72, 3);
        Outlined(Label(item, "Label", 16, -32, "", 22, Color.White, 4, 60)).Alignment = ELabelAlignment.Right;
        item.SetActive(false);
        Label(food, "hint", 0, -68, "料理和饮品都可以喂给宠物", 22, Muted, 2, 520);

        var iteminfo = Node(food, "iteminfo", 0, 0);
        // The card needs a panel above the list's 36, or the foods would draw over it. Its
        // backdrop also keeps taps off the list while the card is up.
        iteminfo.AddComponent<UIPanel>().Depth = OverlayDepth + 2;
        Blocker(iteminfo, "bg", new Color(0, 0, 0, 0.3f), 0);
        // The card spans -400 to -120, below the food frame, which ends at 150 - 250 = -100, so
        // the list stays in view.
        var card = Node(iteminfo, "info", 0, -260);
        Sprite(card, "frame", 0, 0, "panel", 600, 280, 1, bSliced: true);
        Sprite(card, "slot", -210, 40, "slot", 120, 120, 2, bSliced: true);
        Sprite(card, "icon", -210, 40, "", 84, 84, 3);
        Left(Label(card, "name", 40, 90, "", 30, Ink, 3, 360));
        Left(Label(card, "num", 40, 50, "", 24, Muted, 3, 360));
        // The node "sv" is a plain one, not a scroll clip: the text gets a fixed box of 360 by 70
        // and does not scroll.
        var des = Left(Label(Node(card, "sv", 40, -20), "des", 0, 0, "", 22, Ink, 3, 360));
        des.Size = new Vector2(360, 70);
        Small(Button(card, "add", 190, -90, 170, 66, "button", "喂食", 3), 28);
    }
}
