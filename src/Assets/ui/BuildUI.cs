/*
 * Builds the shop's whole object tree in one call: Build makes the root and board, has Tabs, Card
 * and TipPanel hang their parts under "info", and returns the root. Texts and pictures that depend
 * on the goods start empty or at "0", to be filled in later through child names such as "m1",
 * "gold" or "loot", so renaming a node breaks any lookup of it. The shop atlas is loaded once in
 * Build and reaches the helpers through the Art delegate they are passed.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The build shop: a parchment board with the farm's four tabs (or the house's), a clipped
/// scrolling grid of cards (picture, owned count, price or advert mark, a tip button), the limit
/// header, the tip panel over the list, and the close button. The root carries the component that
/// refreshes counts and prices whenever a hidden shop is shown again.
/// </summary>
public static class BuildUI
{
    /// <summary>
    /// The scroll clip (+1) and the tip panel (+5) take their depths from this one, giving 12, 13
    /// and 17, so changing it moves all three together.
    /// </summary>
    public const int PanelDepth = 12;
    /// <summary>
    /// Cards are 200 wide, which leaves a gap of 20. Columns centred at -220, 0 and 220 reach 320
    /// to either side, inside the clip's half width of 345.
    /// </summary>
    public const float CellWidth = 220;
    public const float CellHeight = 250;
    /// <summary>
    /// Must equal the height of the template in Card, since the grid's start is worked out from it:
    /// 13 + 480 - 115 = 378 is the first row's centre, putting its top edge at 493, the top of the
    /// clip.
    /// </summary>
    public const float CardHeight = 230;
    public static readonly Vector2 ClipSize = new(690, 960);

    private static readonly string[] FarmTabs = { "田地", "动物", "建筑", "装饰" };
    /// <summary>
    /// The empty fourth title makes Tabs hide that tab. The entry has to stay, because Tabs reads
    /// four titles from either array.
    /// </summary>
    private static readonly string[] HouseTabs = { "家具", "地毯", "鱼缸", "" };

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(BuildUIArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth)
        {
            var s = Sprite(parent, name, x, y, sprite, w, h, depth);
            // Replaces the atlas that Sprite chose, so that the "bs_" names are looked up among
            // the shop's own paintings.
            s.Atlas = art;
            return s;
        }

        var root = Screen(scene, "BuildUI", PanelDepth);
        root.AddComponent<Game.Farm.BuildUIMono>();
        Blocker(root, "mask", Shade, 0);
        var info = Node(root, "info");
        Sprite(info, "board", 0, -20, "panel", 730, 1130, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 540, "ui_ribbon_gold", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 545, "建造", 38, Color.White, 3, 280));

        // Both bars are built at the same spot and left active, so they overlap until one of them
        // is switched off.
        Tabs(info, "tag", FarmTabs, Art, bFarm: true);
        Tabs(info, "tag2", HouseTabs, Art, bFarm: false);
        Outlined(Label(info, "limitnum", -262, 505, "", 28, Color.White, 4, 160));

        var sv = Node(info, "SV", 0, -78);
        var clip = sv.AddComponent<UIPanel>();
        clip.Depth = PanelDepth + 1;
        clip.bClip = true;
        clip.ClipSize = ClipSize;
        // Measured from "SV", which sits at -78: the clip's centre is at -65 on the board, and it
        // spans from -545 up to 415.
        clip.ClipCenter = new Vector2(0, 13);
        sv.AddComponent<UIScrollView>();
        // The first row of cards touches the top of the clip, where the scroll view keeps it.
        var grid = Node(sv, "Grid", -CellWidth, 13 + ClipSize.Y / 2 - CardHeight / 2).AddComponent<UIGrid>();
        grid.CellWidth = CellWidth;
        grid.CellHeight = CellHeight;
        grid.MaxPerLine = 3;

        // The template hangs under "info" rather than the grid, which keeps it out of the grid's
        // layout and the scrolled content.
        Card(info, Art);
        TipPanel(info, Art);

        var ab = Node(root, "AB");
        Button(ab, "Button", 318, 520, 76, 76, "button_red", "X", 20);
        return root;
    }

    private static void Tabs(GameObject info, string name, string[] titles, Func<GameObject, string, float, float, string, float, float, int, UISprite> art, bool bFarm)
    {
        var bar = Node(info, name, 0, 440);
        // Half of the three steps between four tabs, so they are centred: -202.5, -67.5, 67.5 and
        // 202.5. The float divisor keeps the half that integer division would drop.
        var grid = Node(bar, "Grid", -3 * 135 / 2f, 0).AddComponent<UIGrid>();
        grid.CellWidth = 135;
        grid.MaxPerLine = 0;
        for (int i = 1; i <= 4; i++)
        {
            var tab = art(grid.GameObject, i.ToString(CultureInfo.InvariantCulture), 135 * (i - 1), 0, "bs_tab", 128, 78, 3).GameObject;
            tab.AddComponent<UIButton>();
            tab.AddComponent<UICollider>();
            Outlined(Label(tab, "Label", 0, 2, titles[i - 1], 28, Color.White, 4, 120));
            if (titles[i - 1].Length == 0)
            {
                tab.SetActive(false);
            }
        }
        if (!bFarm)
        {
            return;
        }
        // Needs the loop above to have run, as it hangs the mark on the third farm tab, at its
        // upper right corner.
        var guide = art(grid.GameObject.Find("3")!, "guild", 50, 30, "bs_guide", 36, 36, 5).GameObject;
        guide.SetActive(false);
        // One step past the fourth tab, at 540 in the grid, and hidden from the start.
        var packs = art(grid.GameObject, "10", 135 * 4, 0, "bs_tab", 128, 78, 3).GameObject;
        packs.SetActive(false);
    }

    // The card template: hidden "farm", "name", "diamond" and "buy" parts, a shown "ani" part.
    private static void Card(GameObject info, Func<GameObject, string, float, float, string, float, float, int, UISprite> art)
    {
        var item = art(info, "item", 0, 0, "bs_card", 200, 230, 3).GameObject;
        item.AddComponent<UIButton>();
        item.AddComponent<UICollider>();
        // Shares the picture area with "ani", so a card shows one or the other. The two 60 wide
        // sprites meet edge to edge at x = 1.
        var farm = Node(item, "farm", 0, 40);
        Sprite(farm, "m1", -29, -22, "", 60, 60, 4);
        Sprite(farm, "m2", 31, -22, "", 60, 60, 4);
        farm.SetActive(false);
        Sprite(item, "ani", 0, 15, "", 80, 80, 4);
        var name = Outlined(Label(item, "name", 0, -40, "", 22, Color.White, 6, 180));
        name.GameObject.SetActive(false);
        var numbg = Art(item, "numbg", 67, 74, "bs_pill", 50, 30, 5);
        var num = Outlined(Label(item, "num", 72, 74, "0", 22, Color.White, 6, 50));
        _ = numbg;
        _ = num;
        // "limit", "gold", "ad" and "buy" lie on the same strip at the card's foot and would cover
        // one another if shown together.
        Label(item, "limit", 0, -82, "", 22, Color.FromBytes(200, 60, 40), 6, 180);
        var gold = Outlined(Label(item, "gold", 14, -82, "0", 28, Gold, 6, 120));
        // A child of the price label, so hiding or moving the price takes the coin with it.
        Sprite(gold.GameObject, "coin", -48, 0, "ui_coin", 30, 30, 6);
        Art(item, "ad", 0, -80, "shipin3", 64, 45, 6);
        var buy = Outlined(Label(item, "buy", 0, -82, "", 26, Color.White, 6, 180));
        buy.GameObject.SetActive(false);
        var diamond = Outlined(Label(item, "diamond", 50, -40, "", 24, Color.FromBytes(140, 220, 255), 6, 100));
        Sprite(diamond.GameObject, "icon", -40, 0, "zuanshi", 28, 28, 6);
        diamond.GameObject.SetActive(false);
        var tip = Art(item, "tip", -74, 88, "bs_tip", 40, 40, 6).GameObject;
        // The tip has a button and collider of its own, apart from the card's, so the two can
        // answer clicks differently.
        tip.AddComponent<UIButton>();
        tip.AddComponent<UICollider>();
        item.SetActive(false);

        UISprite Art(GameObject parent, string n, float x, float y, string s, float w, float h, int d) => art(parent, n, x, y, s, w, h, d);
    }

    // The tip panel over the list; a click on its backdrop closes it.
    private static void TipPanel(GameObject info, Func<GameObject, string, float, float, string, float, float, int, UISprite> art)
    {
        var tip = Node(info, "tippanel", 0, 0);
        var panel = tip.AddComponent<UIPanel>();
        // Above the scroll clip's panel, so the cards cannot draw over the tip.
        panel.Depth = PanelDepth + 5;
        Blocker(tip, "bg", new Color(0, 0, 0, 0.45f), 0);
        Sprite(tip, "board", 0, 0, "panel", 560, 420, 1, bSliced: true);
        Label(tip, "name", 0, 165, "", 34, Ink, 3, 500);
        Label(tip, "timelabel", 0, -120, "", 24, Color.FromBytes(120, 80, 48), 3, 500);
        Label(tip, "limitLabel", 0, -160, "", 24, Color.FromBytes(200, 60, 40), 3, 500);

        // From here on come alternative bodies for the tip, one group per kind of goods. They
        // overlap in the middle of the board and all start active, so whoever fills the tip must
        // leave just one showing.
        var farm = Node(tip, "farm", 0, 0);
        Sprite(farm, "m1", -125, -6, "", 60, 60, 3);
        Sprite(farm, "m2", -180, -6, "", 60, 60, 3);
        Sprite(farm, "arrow", 0, 30, "arrow", 40, 40, 3).GameObject.LocalRotation = 90;
        Sprite(farm, "loot", 100, 30, "", 64, 64, 3);
        GoldLine(farm, 100, -40);

        var ani = Node(tip, "ani", 0, 0);
        Sprite(ani, "sp", -138, -28, "", 80, 80, 3);
        Sprite(ani, "arrow", 0, 30, "arrow", 40, 40, 3).GameObject.LocalRotation = 90;
        Sprite(ani, "loot", 100, 30, "", 64, 64, 3);
        GoldLine(ani, 100, -40);

        var other = Node(tip, "other", 0, 20);
        var text = Label(other, "Label", 0, 0, "", 28, Ink, 3, 480);
        text.MaxLineCount = 4;
        // Room for the four lines allowed above, 40 units each at font size 28.
        text.Size = new Vector2(480, 160);

        var bee = Node(tip, "bee", 0, 20);
        Label(bee, "Labels", -60, 30, "", 26, Ink, 3, 300);
        GoldLine(bee, 100, 30);

        var pig = Node(tip, "anipig", 0, 20);
        for (int n = 1; n <= 3; n++)
        {
            // Rows "1" to "3" stand at -150, 0 and 150.
            var row = Node(pig, n.ToString(CultureInfo.InvariantCulture), -150 + 150 * (n - 1), 0);
            Sprite(row, "loot", 0, 30, "", 64, 64, 3);
            GoldLine(row, 0, -40);
        }

        var mushroom = Node(tip, "mushroom", 0, 20);
        for (int n = 1; n <= 2; n++)
        {
            var row = Node(mushroom, n.ToString(CultureInfo.InvariantCulture), -100 + 200 * (n - 1), 0);
            Sprite(row, "loot", 0, 30, "", 64, 64, 3);
            GoldLine(row, 0, -40);
        }
        _ = art;
        tip.SetActive(false);
    }

    /// <summary>
    /// Centres a coin and amount roughly on x: for x = 100 the label is at 114 and the coin at 70.
    /// The label is always named "gold", so each parent should get only one.
    /// </summary>
    private static void GoldLine(GameObject parent, float x, float y)
    {
        var gold = Outlined(Label(parent, "gold", x + 14, y, "0", 28, Gold, 4, 120));
        Sprite(gold.GameObject, "coin", -44, 0, "ui_coin", 30, 30, 4);
    }
}
