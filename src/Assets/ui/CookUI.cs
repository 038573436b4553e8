/*
 * Builds the cooking screen's node tree and returns its root; Build makes the frame and the close
 * button, then hands each region to a helper. Pot has to run before Card, which hangs the result
 * card under the "cook" node that Pot creates. Game borrows the fishing screen's track and arrow
 * buttons and lifts them above this screen's widgets. Overlays are kept apart by depth: the
 * catch-bar game starts at 19, the item detail at 30, the result card at 35 and the batch panel at
 * 40. These four start inactive, as do the bag's item template and the contents of each pot slot.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The cooking screen: a parchment card with the pot over its fire at the top, the four pot slots
/// under it, the cook, random-fill and batch buttons, and the bag page of ingredients and dishes
/// below with its page tabs. Over it come the item detail, the catch-bar game, the result card
/// and the batch panel.
/// </summary>
public static class CookUI
{
    public const int PanelDepth = 5;
    /// <summary>
    /// Pitch of the bag page, shared by the painted cells and the item grid so that both line up.
    /// The cells and the item's touch area are 8 smaller, which leaves gaps between them.
    /// </summary>
    public const float Cell = 104;
    public const float PotY = 290;
    public const float SlotsY = 110;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(CatchBarArt.AtlasName);
        var root = Screen(scene, "CookUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info");
        Sprite(info, "frame", 0, -60, "panel", 730, 1180, 1, bSliced: true);
        // The ribbon draws over the lifted lid.
        Sprite(info, "ribbon", 0, 525, "ui_ribbon_gold", 320, 80, 10, bSliced: true);
        Outlined(Label(info, "title", 0, 530, "烹饪", 38, Color.White, 11, 280));
        var ab = Node(root, "AB");
        Button(ab, "Button", 318, 500, 76, 76, "button_red", "X", 20);

        Pot(info, atlas);
        // The row of 80 high buttons spans -40 to 40, between the pot slots, which end at 45, and
        // the bag page, which begins at about -96.
        Button(info, "cookbtn", -220, 0, 190, 80, "button", "烹饪", 4);
        Button(info, "ranbtn", 0, 0, 190, 80, "button_blue", "随机", 4);
        Button(info, "onekeybtn", 220, 0, 190, 80, "button_orange", "批量烹饪", 4);
        Page(info);
        Detail(root);
        Game(root, atlas);
        Card(info, atlas);
        Batch(root);
        return root;
    }

    // The pot with its lid and fire, the dish shown in it, and the four slots under it.
    private static void Pot(GameObject info, Atlas? atlas)
    {
        var cook = Node(info, "cook");
        var guo = Node(cook, "guo", 0, PotY);
        ArtSprite(atlas, guo, "fire", 0, -96, "guo_fire", 224, 98, 3);
        var pot = ArtSprite(atlas, guo, "pot", 0, -14, "guo", 270, 190, 4);
        // Depth 6 puts the dish in front of the pot at 4 and behind the lid at 7, so the closed
        // lid can cover it.
        var dish = Sprite(guo, "item", 0, 50, "", 96, 96, 6);
        dish.GameObject.SetActive(false);
        var pos = Node(guo, "pos", 0, 70);
        var lid = ArtSprite(atlas, pos, "gai", 0, 0, "guo_gai", 250, 82, 7);
        lid.GameObject.LocalPosition = Vector3.Zero;
        // The lid rises from y 360 to 480 in the card's coordinates. At 82 high its top then
        // reaches 521, inside the ribbon that spans 485 to 565, which is why the ribbon needs the
        // greater depth.
        UIBuild.Position(lid.GameObject, Vector3.Zero, new Vector3(0, 120, 0), 0.3f);
        // The rocking starts switched off; the component has to be enabled for the lid to rock.
        lid.GameObject.AddComponent<PotLidRock>().Enabled = false;

        var grid = Node(cook, "Grid");
        for (int i = 0; i < 4; i++)
        {
            // Gives -255, -85, 85 and 255, a row centred under the pot with 40 between slots of
            // 130.
            float x = -255 + 170 * i;
            var slot = Sprite(grid, i.ToString(CultureInfo.InvariantCulture), x, SlotsY, "slot", 130, 130, 3, bSliced: true).GameObject;
            slot.AddComponent<UICollider>();
            slot.AddComponent<UIButton>();
            var filled = Node(slot, "info");
            Sprite(filled, "icon", 0, 0, "", 96, 96, 5);
            // Below the lid, so the ingredients drop into the pot under it.
            var flying = Sprite(filled, "icon2", 0, 0, "", 96, 96, 6).GameObject;
            // Both ends are zero, so the tween moves nothing until it is given a target. The "pos"
            // node below marks that target: for slot 0 it is (255, 200), which from the slot at
            // (-255, 110) leads to (0, 310), 20 above the pot's node.
            UIBuild.Position(flying, Vector3.Zero, Vector3.Zero, 0.3f);
            // Where the flying copy ends: in the pot, seen from the slot.
            Node(filled, "pos", -x, PotY + 20 - SlotsY);
            Outlined(Label(filled, "Label", 30, -46, "x1", 26, Color.White, 9, 100));
            // An empty slot shows only its frame, since icon, flying copy and count all hang under
            // this node.
            filled.SetActive(false);
        }
    }

    private static void Page(GameObject info)
    {
        var grid = Node(info, "grid", 0, -300);
        var cells = Node(grid, "Gridbg");
        for (int i = 0; i < 24; i++)
        {
            // Fills four rows of six from the top left, named "1" to "24": cell 1 is at (-260,
            // 156) and cell 24 at (260, -156).
            var cell = Sprite(cells, (i + 1).ToString(CultureInfo.InvariantCulture), -2.5f * Cell + Cell * (i % 6), 1.5f * Cell - Cell * (i / 6),
                "slot", Cell - 8, Cell - 8, 3, bSliced: true);
            cell.GameObject.AddComponent<UICollider>();
        }
        // The grid's origin is the centre of cell 1, and it uses the same pitch and six per line,
        // so its children fall onto the painted cells. Change these together with the loop above.
        var parent = Node(grid, "parent", -2.5f * Cell, 1.5f * Cell).AddComponent<UIGrid>();
        parent.CellWidth = Cell;
        parent.CellHeight = Cell;
        parent.MaxPerLine = 6;
        var item = Node(info, "item", 0, -300);
        // This node has no sprite of its own, so the touch area gets an explicit size, that of a
        // painted cell.
        item.AddComponent<UICollider>().Size = new Vector2(Cell - 8, Cell - 8);
        Sprite(item, "icon", 0, 4, "", 84, 84, 9);
        Outlined(Label(item, "Label", 24, -32, "1", 22, Color.White, 10, 80));
        item.SetActive(false);
        // Parked far off to the left until it is moved onto a cell; depth 12 draws it over the
        // item's icon and count.
        var marker = Sprite(info, "select", 0, 0, "slot_select", Cell, Cell, 12, bSliced: true);
        marker.GameObject.LocalPosition = new Vector3(-2000, 0, 0);
        var tabs = Node(Node(info, "tag", 0, -560), "Grid");
        for (int i = 1; i <= 5; i++)
        {
            Tab(tabs, i.ToString(CultureInfo.InvariantCulture), -300 + 100 * (i - 1), i.ToString(CultureInfo.InvariantCulture), 88);
        }
        // Wider than the numbered tabs: it spans 155 to 305, clear of tab 5, which ends at 144.
        Tab(tabs, "6", 230, "整理", 150);
    }

    // The item detail over the page, closed by a touch beside it.
    private static void Detail(GameObject root)
    {
        var panel = Node(root, "iteminfo");
        Blocker(panel, "bg", new Color(0, 0, 0, 0.35f), 30);
        var info = Node(panel, "info", 0, -120);
        var card = Sprite(info, "card", 0, 0, "panel", 520, 380, 31, bSliced: true);
        // The card takes touches that land on it, so they don't fall through to the backdrop that
        // closes the detail.
        card.GameObject.AddComponent<UICollider>();
        Sprite(info, "well", -150, 60, "slot", 150, 150, 32, bSliced: true);
        Sprite(info, "icon", -150, 60, "", 110, 110, 33);
        Label(info, "name", 70, 110, "", 32, Ink, 33, 260);
        Label(info, "num", 70, 60, "", 26, Color.FromBytes(120, 80, 48), 33, 260);
        var sv = ScrollClip(info, "sv", 0, -24, PanelDepth + 2, new Vector2(460, 80));
        var des = Label(sv, "des", 0, 0, "", 24, Color.FromBytes(120, 80, 48), 34, 440);
        // The label grows with its text, so a description taller than the 80 high clip can be
        // scrolled.
        des.Overflow = ELabelOverflow.ResizeHeight;
        Button(info, "add", 0, -130, 220, 80, "button", "放入锅中", 34);
        panel.SetActive(false);
    }

    // The catch-bar game over the pot.
    private static void Game(GameObject root, Atlas? atlas)
    {
        // The panel sits 40 up, so the mask inside it is set 40 down to stay centred on the
        // screen.
        var panel = Node(root, "cooking", 0, 40);
        Scale(panel, Vector3.Zero, Vector3.One, 0.25f);
        // The page behind is dimmed and out of reach while the pot simmers.
        Blocker(panel, "mask", new Color(0, 0, 0, 0.3f), 19).LocalPosition = new Vector3(0, -40, 0);
        var info = Node(panel, "info");
        Sprite(info, "board", 20, 10, "panel", 650, 250, 20, bSliced: true);
        Outlined(Label(info, "title", -32, 90, "掌握火候", 30, Color.White, 23, 300));
        FishingUI.Track(info, atlas);
        // Raises the track's pieces above the board at depth 20 by one shared amount, which keeps
        // their order among themselves. Board and title already have their final depths, and nodes
        // without a widget are passed over. It must follow FishingUI.Track, which adds these
        // pieces.
        foreach (var child in info.Children)
        {
            if (child.GetComponent<UIWidget>() is { } w && child.Name != "board" && child.Name != "title")
            {
                w.Depth += 20;
            }
        }
        // The loop visits direct children only, so this sprite inside the slider is raised
        // separately.
        info.Find("Slider/Sprite")!.GetComponent<UIWidget>()!.Depth += 20;
        // The fishing game's marker keeps its node name "fish" and only changes its picture; the
        // size becomes square because the ladle is painted on a 32 by 32 field.
        var fish = info.Find("fish")!.GetComponent<UISprite>()!;
        fish.SpriteName = "cb_spoon";
        fish.Size = new Vector2(55, 55);
        FishingUI.Buttons(panel, atlas, -200);
        // The arrows hang under the panel's "btn" node, out of reach of the loop over "info", and
        // need the same lift. Each child there must carry a widget.
        foreach (var button in panel.Find("btn")!.Children)
        {
            button.GetComponent<UIWidget>()!.Depth += 20;
        }
        panel.SetActive(false);
    }

    // The result card.
    private static void Card(GameObject info, Atlas? atlas)
    {
        var card = Node(info.Find("cook")!, "cookshow", 0, 200);
        Scale(card, Vector3.Zero, Vector3.One, 0.3f);
        // Cancels the card's offset of 200, so the dimming stays centred while the card sits
        // higher.
        Blocker(card, "mask", new Color(0, 0, 0, 0.3f), 35).LocalPosition = new Vector3(0, -200, 0);
        ArtSprite(atlas, card, "card", 0, 0, "cb_card", 460, 420, 36, bSliced: true);
        var pos = Node(card, "pos");
        Sprite(pos, "well", 0, 80, "slot", 150, 150, 37, bSliced: true);
        Sprite(pos, "icon", 0, 80, "", 110, 110, 38);
        Outlined(Label(pos, "num", 60, 30, "x1", 30, Color.White, 39, 100));
        Label(pos, "name", 0, -30, "", 34, Ink, 38, 400);
        Outlined(Label(pos, "des", 0, 175, "", 34, Gold, 38, 400));
        Button(card, "ok", 0, -140, 200, 80, "button", "确认", 38);
        card.SetActive(false);
    }

    // The batch panel: the count with its four buttons and the start button.
    private static void Batch(GameObject root)
    {
        var panel = Node(root, "onekeyui");
        Blocker(panel, "bg", new Color(0, 0, 0, 0.4f), 40);
        // The count field is 150 wide, with the single-step buttons at 125 on either side and the
        // minimum and maximum buttons at 225. The outer pair ends at 270, within the card's half
        // width of 280.
        var right = Node(Node(panel, "info", 0, -130), "right");
        var card = Sprite(right, "card", 0, 0, "panel", 560, 320, 41, bSliced: true);
        card.GameObject.AddComponent<UICollider>();
        Label(right, "title", 0, 115, "批量烹饪", 32, Ink, 42, 400);
        var input = Sprite(right, "Input", 0, 30, "input", 150, 70, 42, bSliced: true).GameObject;
        Label(input, "Label", 0, 0, "1", 34, Ink, 43, 140);
        Button(right, "dec", -125, 30, 80, 70, "button_orange", "-", 42);
        Button(right, "add", 125, 30, 80, 70, "button_orange", "+", 42);
        Button(right, "min", -225, 30, 90, 70, "button_blue", "最小", 42);
        Button(right, "max", 225, 30, 90, 70, "button_blue", "最大", 42);
        Button(right, "btn", 0, -90, 220, 80, "button", "开始", 42);
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes a page tab from an ordinary button, then restyles its caption as smaller ink text
    /// without an effect. It relies on Button naming the caption "Label".
    /// </summary>
    private static void Tab(GameObject parent, string name, float x, string text, float w)
    {
        var tab = Button(parent, name, x, 0, w, 60, "tab", text, 4);
        var label = tab.Find("Label")!.GetComponent<UILabel>()!;
        label.FontSize = 26;
        label.Color = Ink;
        label.Effect = ELabelEffect.None;
    }
}
