/*
 * Builds the equipment card and, over it, the re-roll panel and the attribute help, all under one
 * root. Build lays out the card, then calls Reroll and Tip, whose depths start from their own
 * bases so that each layer covers the one below. The tree is handed back with every layer and
 * button active. Some buttons share one position, so the code that drives the screen must choose
 * which of them shows.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Pets;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.PetDetailParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The equipment detail card: the framed icon with name, level and main attribute, the random rows
/// with the re-roll and help buttons, the skill text, the level-up cost and the level-up, equip and
/// decompose buttons; over it the re-roll panel (current and new rows, locks, cost, keep or discard)
/// and the attribute help. The dimmed backdrop closes it.
/// </summary>
public static class EquipInfoUI
{
    // Above the pet detail (1500) and its model (3600), under the item tooltip (5050) and the message box.
    public const int PanelDepth = 3700;

    /// <summary>
    /// The card's own widgets stop at depth 4 and the re-roll panel uses 20 to 25, so it covers the
    /// card whole.
    /// </summary>
    private const int ReDepth = 20;
    /// <summary>
    /// Clear of the re-roll panel's highest depth, 25; the help uses 40 to 42.
    /// </summary>
    private const int TipDepth = 40;

    // A dark well, so the bright row colours read.
    private static readonly Color Well = new(1, 1, 1, 0.9f);

    /// <summary>
    /// Row names are plain digits in any culture. Rows creates them and Reroll finds them again
    /// through this same method, so both must keep using it.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "EquipInfoUI", PanelDepth);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 20);
        // The collider lets the card take taps itself, so they do not fall to the backdrop that
        // closes the screen.
        Sprite(info, "frame", 0, 0, "panel", 640, 960, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 470, "ui_ribbon_gold", 380, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 476, "装备详情", 36, Color.White, 3, 340));

        var bag = info.Engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        ArtSprite(bag, info, "quality", -200, 300, "q2", 168, 168, 3, bSliced: true);
        Sprite(info, "icon", -200, 304, "i_equip_701", 132, 132, 4);
        // LeftLabel takes no depth, so it is set on the returned label, here and on the other
        // left-aligned texts.
        Outlined(LeftLabel(info, "name", -90, 350, "", 36, Color.White, 330)).Depth = 4;
        LeftLabel(info, "lv", -90, 296, "", 28, Ink, 330).Depth = 4;
        LeftLabel(info, "attm", -90, 248, "", 28, Berry, 330).Depth = 4;

        Section(info, "Label1", 160, "随机属性");
        HelpMark(info, -110, 160);
        var reroll = Button(info, "attre", 220, 160, 150, 62, "button_blue", "洗练", 4);
        reroll.Find("Label")!.GetComponent<UILabel>()!.FontSize = 26;
        Sprite(info, "well", 0, 52, "panel_dark", 560, 170, 2, Well, bSliced: true);
        // The rows land at 100, 52 and 4, centred on the well at 52.
        Rows(Node(info, "Grid", 0, 0), -250, 100, 4);

        Section(info, "Label2", -70, "装备技能");
        Sprite(info, "skillwell", 0, -150, "panel_dark", 560, 120, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        // Occupies the same well as "skilldesc" below, so only one of the two should carry visible
        // text.
        Label(info, "skillnone", 0, -150, "暂无装备技能", 24, Muted, 3, 400);
        var skill = Label(info, "skilldesc", 0, -98, "", 24, Color.FromBytes(120, 60, 170), 4, 520);
        // Hung from its top edge, so longer text runs downward. The box reaches from -98 to -208,
        // inside the well's -90 to -210.
        skill.Pivot = new Vector2(0.5f, 1f);
        skill.Size = new Vector2(520, 110);
        skill.Alignment = ELabelAlignment.Left;
        skill.SpacingY = 4;

        Section(info, "Label3", -250, "强化消耗");
        Sprite(info, "coin", -130, -250, "i_gold", 46, 46, 4);
        Outlined(LeftLabel(info, "upgold", -100, -250, "200", 28, Color.White, 140)).Depth = 4;
        var items = Outlined(LeftLabel(info, "upitem", 130, -250, "1/0", 28, Color.White, 140));
        items.Depth = 4;
        // The icon is a child of the cost label, so it moves and hides with it; -34 puts it left
        // of the label's first character.
        Tappable(Sprite(items.GameObject, "item", -34, 0, "i_ore_502", 50, 50, 4));

        Button(info, "up", -150, -360, 220, 84, "button_orange", "强化", 4);
        Button(info, "equip", 150, -360, 220, 84, "button", "穿戴", 4);
        // Lies exactly over "equip", so one of the two has to be hidden.
        Button(info, "fenjie", 150, -360, 220, 84, "button_red", "分解", 4);
        CloseHint(root, -560, Mist);

        Reroll(root);
        Tip(root);
        return root;
    }

    // Three left-aligned row labels "0" to "2" from a top, 48 units apart.
    private static void Rows(GameObject grid, float x, float top, int depth)
    {
        for (int i = 0; i < 3; i++)
        {
            LeftLabel(grid, N(i), x, top - 48 * i, "", 28, Color.White, 260).Depth = depth;
        }
    }

    /// <summary>
    /// Adds the collider and the button together, for sprites that are not built by Button.
    /// </summary>
    private static void Tappable(UISprite sprite)
    {
        sprite.GameObject.AddComponent<UICollider>();
        sprite.GameObject.AddComponent<UIButton>();
    }

    /// <summary>
    /// The order matters here: the rows must exist before the locks are hung on them, and the shift
    /// comes last so that it carries the locks along.
    /// </summary>
    private static void Reroll(GameObject root)
    {
        var re = Node(root, "re", 0, 0);
        Blocker(re, "bg", Shade, ReDepth);
        var frame = Sprite(re, "frame", 0, 60, "panel", 640, 580, ReDepth + 1, bSliced: true).GameObject;
        frame.AddComponent<UICollider>();
        Sprite(re, "ribbon", 0, 330, "ui_ribbon_gold", 320, 76, ReDepth + 2, bSliced: true);
        Outlined(Label(re, "title", 0, 336, "属性洗练", 34, Color.White, ReDepth + 3, 280));
        // Tapped four times, later re-rolls play no effect.
        var sp = Node(re, "sp", 250, 330);
        // The node draws nothing, so the collider gets an explicit size.
        sp.AddComponent<UICollider>().Size = new Vector2(60, 60);

        Label(re, "now", -140, 272, "当前属性", 26, Berry, ReDepth + 3, 240);
        Label(re, "new", 160, 272, "洗练结果", 26, Berry, ReDepth + 3, 240);
        Sprite(re, "well", 0, 165, "panel_dark", 580, 176, ReDepth + 2, Well, bSliced: true);
        ArtSprite(re.Engine.Resources.Load<Atlas>(EquipArt.AtlasName), re, "arrow", 10, 165, "eq_arrow", 40, 40, ReDepth + 3);
        var bag = re.Engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        var grid = Node(re, "Grid", 0, 0);
        Rows(grid, -250, 213, ReDepth + 4);
        for (int i = 0; i < 3; i++)
        {
            // Each lock is a child of its row, so the row's number also identifies the lock.
            var padlock = ArtSprite(bag, grid.Find(N(i))!, "lock", -30, 0, "unlock", 40, 40, ReDepth + 5);
            Tappable(padlock);
        }
        // The new rows have the same names and heights as the current ones, so row i on the right
        // lines up with row i on the left. They get no locks.
        Rows(Node(re, "Gridnew", 0, 0), 60, 213, ReDepth + 4);
        // Each row starts right of its lock.
        foreach (var row in re.Find("Grid")!.Children)
        {
            // Rows move from -250 to -220, which brings their locks, at -30 from them, to -250.
            // The locks are grandchildren of the grid, so the loop does not shift them a second
            // time.
            row.LocalPosition += new Vector3(30, 0, 0);
        }

        Label(re, "hint", 0, 30, "紫色及以上品质可锁定属性，锁定两条时消耗加倍", 22, Muted, ReDepth + 3, 560);
        Section(re, "cost", -50, "消耗").Depth = ReDepth + 3;
        var items = Outlined(LeftLabel(re, "upitem", 20, -50, "1/0", 28, Color.White, 140));
        items.Depth = ReDepth + 4;
        var stone = Sprite(items.GameObject, "item", -34, 0, "i_reroll", 50, 50, ReDepth + 4);
        Tappable(stone);
        Button(re, "up", 0, -160, 240, 84, "button_blue", "洗练", ReDepth + 4);
        // Stands where the "up" button is: one shows before a roll, the pair once there is a
        // result to keep or discard.
        var change = Node(re, "change", 0, -160);
        Button(change, "ok", -130, 0, 220, 84, "button", "保留新属性", ReDepth + 4);
        Button(change, "can", 130, 0, 220, 84, "button_gray", "保持原属性", ReDepth + 4);
        // The node holds only these two buttons, and each has a "Label"; a child without one would
        // fail here.
        foreach (var button in change.Children)
        {
            button.Find("Label")!.GetComponent<UILabel>()!.FontSize = 26;
        }
    }

    private static void Tip(GameObject root)
    {
        var tip = Node(root, "tipui", 0, 0);
        Blocker(tip, "bg", new Color(0, 0, 0, 0.3f), TipDepth);
        var info = Node(tip, "info", 0, 60);
        // Unlike the other two frames this one has no collider, so it takes no taps itself.
        Sprite(info, "frame", 0, 0, "panel", 560, 360, TipDepth + 1, bSliced: true);
        var text = Label(info, "l1", 0, 140, "随机属性：品质每高一级多一条，最多三条；数值越高颜色越亮（绿、蓝、紫）。生命属性按百分比加成。\n洗练会重新随机全部未锁定的属性，可选择保留或放弃结果；紫色及以上品质可锁定一至两条属性，锁定两条时消耗加倍。", 24, Ink, TipDepth + 2, 500);
        // Hung from the top, the 280 units of text run from 140 to -140, leaving 40 units of the
        // frame above and below.
        text.Pivot = new Vector2(0.5f, 1f);
        text.Size = new Vector2(500, 280);
        text.Alignment = ELabelAlignment.Left;
        text.SpacingY = 6;
    }
}
