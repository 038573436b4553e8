using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The farm book: a parchment board with a gold ribbon, four tabs (fields, animals, other
/// producers, fish), the goal line, a clipped scrolling grid of entries (picture, name, a count bar
/// towards the goal and its star), the status line under the list and the close button. The fish
/// page has its level bar and its own grid of fish cards, each with a tip button that opens the
/// fish tip over the page.
/// </summary>
public static class FarmDataUI
{
    public const int PanelDepth = 14;
    public const float CellWidth = 340;
    public const float CellHeight = 230;
    public const float FishCellWidth = 226;
    public const float FishCellHeight = 236;
    public const float CardHeight = CellHeight - 16;
    public const float FishCardHeight = FishCellHeight - 14;
    public static readonly Vector2 ClipSize = new(690, 800);
    public const float ClipY = -76;

    private static readonly string[] Tabs = { "田地", "动物", "其他", "鱼类" };
    private static readonly Color Muted = Color.FromBytes(130, 92, 60);

    /// <summary>An unearned star: dimmed until the goal is reached.</summary>
    public static readonly Color StarDim = new(0.35f, 0.3f, 0.28f, 0.75f);

    public static GameObject Build(Scene scene)
    {
        var shopArt = scene.Engine.Resources.Load<Atlas>(BuildUIArt.AtlasName);
        var root = Screen(scene, "FarmDataUI", PanelDepth);
        Blocker(root, "mask", Shade, 0);
        var info = Node(root, "info");
        Sprite(info, "board", 0, -30, "panel", 730, 1180, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 556, "ui_ribbon_gold", 320, 80, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 561, "农场图鉴", 38, Color.White, 3, 280));

        var bar = Node(info, "tag", 0, 458);
        var tabs = Node(bar, "Grid", -1.5f * 160, 0).AddComponent<UIGrid>();
        tabs.CellWidth = 160;
        tabs.MaxPerLine = 0;
        for (int i = 1; i <= 4; i++)
        {
            var tab = ArtSprite(shopArt, tabs.GameObject, i.ToString(CultureInfo.InvariantCulture), 160 * (i - 1), 0, "bs_tab", 150, 78, 3);
            tab.GameObject.AddComponent<UIButton>();
            tab.GameObject.AddComponent<UICollider>();
            Outlined(Label(tab.GameObject, "Label", 0, 2, Tabs[i - 1], 28, Color.White, 4, 140));
        }

        Label(info, "tiplabel", 0, 380, "", 22, Muted, 3, 660);
        var status = Label(info, "tiplabel2", 0, -518, "", 24, Berry, 3, 660);
        status.MaxLineCount = 2;

        List(info, "SV", PanelDepth + 1, CellWidth, CellHeight, CardHeight, 2);
        Entry(info, shopArt);
        FishPage(info, shopArt);
        FishTip(info);

        var ab = Node(root, "AB");
        Button(ab, "Button", 0, -574, 240, 76, "button", "关闭", 20);
        return root;
    }

    // A clipped vertical list whose first cards touch the top of the window, where the scroll view keeps them.
    private static void List(GameObject parent, string name, int depth, float cellWidth, float cellHeight, float cardHeight, int perLine, float y = ClipY, float height = 800)
    {
        var sv = ScrollClip(parent, name, 0, y, depth, new Vector2(ClipSize.X, height));
        var grid = Node(sv, "Grid", -(perLine - 1) * cellWidth / 2, height / 2 - cardHeight / 2).AddComponent<UIGrid>();
        grid.CellWidth = cellWidth;
        grid.CellHeight = cellHeight;
        grid.MaxPerLine = perLine;
    }

    // A count bar with its "Label" on it; the fill stretches from the bar's left end.
    private static void CountBar(GameObject parent, float x, float y, float width)
    {
        var node = Node(parent, "bar", x, y);
        Sprite(node, "bg", 0, 0, "bar_bg", width + 6, 28, 5, bSliced: true);
        var fill = Sprite(node, "Foreground", -width / 2, 0, "bar_fill", width, 22, 6, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = node.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = width;
        Outlined(Label(node, "Label", 0, 1, "0/1000", 20, Color.White, 7, (int)width));
    }

    private static void Star(GameObject parent, float x, float y) =>
        Sprite(parent, "star", x, y, "pet_star", 36, 36, 7, StarDim);

    // The entry of pages 1 to 3: two plots of the ripe crop ("farm") or one picture ("ani").
    private static void Entry(GameObject info, Atlas? shopArt)
    {
        var item = Node(info, "item", 0, 0);
        ArtSprite(shopArt, item, "bg", 0, 0, "bs_card", CellWidth - 20, CardHeight, 3, bSliced: true);
        var farm = Node(item, "farm", 0, 56);
        Sprite(farm, "m1", -29, -22, "", 60, 60, 4);
        Sprite(farm, "m2", 23, -22, "", 60, 60, 4);
        Sprite(item, "ani", 0, 36, "", 80, 80, 4);
        Label(item, "name", 0, -32, "", 26, Ink, 5, 280);
        CountBar(item, -18, -80, 220);
        Star(item, 122, -80);
        item.SetActive(false);
    }

    private static void FishPage(GameObject info, Atlas? shopArt)
    {
        var fish = Node(info, "fish");
        Label(fish, "tiplabel", 0, 380, "", 22, Muted, 3, 660);
        Label(fish, "level", -190, 330, "", 28, Ink, 4, 260);
        CountBar(fish, 120, 330, 300);
        List(fish, "SV", PanelDepth + 2, FishCellWidth, FishCellHeight, FishCardHeight, 3, ClipY - 30, 740);

        var item = Node(fish, "item2", 0, 0);
        ArtSprite(shopArt, item, "bg", 0, 0, "bs_card", FishCellWidth - 16, FishCardHeight, 3, bSliced: true);
        Sprite(item, "ani", 0, 36, "fish_301", 110, 70, 4);
        // White with an outline, as the "???" of a fish not caught yet must be.
        Outlined(Label(item, "name", 0, -32, "", 26, Color.White, 5, 200));
        CountBar(item, -18, -82, 140);
        Star(item, 76, -82);
        var tip = ArtSprite(shopArt, item, "tip", -78, 90, "bs_tip", 40, 40, 6);
        tip.GameObject.AddComponent<UIButton>();
        tip.GameObject.AddComponent<UICollider>();
        item.SetActive(false);
    }

    // The fish tip over the page: a click on its backdrop closes it.
    private static void FishTip(GameObject info)
    {
        var tip = Node(info, "fishtip");
        tip.AddComponent<UIPanel>().Depth = PanelDepth + 4;
        Blocker(tip, "bg", new Color(0, 0, 0, 0.45f), 0);
        Sprite(tip, "board", 0, 0, "panel", 520, 360, 1, bSliced: true);
        Label(tip, "name", 0, 130, "", 34, Ink, 3, 460);
        var sv = ScrollClip(tip, "sv", 0, -28, PanelDepth + 5, new Vector2(440, 170));
        var desc = Label(sv, "Label", 0, 0, "", 26, Ink, 3, 440);
        desc.MaxLineCount = 4;
        desc.Size = new Vector2(440, 160);
        Label(tip, "level", 0, -132, "", 26, Muted, 3, 460);
        tip.SetActive(false);
    }
}
