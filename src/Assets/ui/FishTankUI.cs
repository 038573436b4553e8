using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The aquarium editor over the house: a parchment board with the tank's name on a ribbon, the
/// tank against a papered wall (the tank itself comes with its model), the counters and the chosen
/// item's card on the right, six tabs with icons (the look, two decoration palettes, three pages of
/// fish), the tab's panel, and the confirm button at the foot. Captions are Simplified Chinese texts
/// of the text table, so the screen's translation shows them in the player's language.
/// </summary>
public static class FishTankUI
{
    public const int PanelDepth = 40;
    public const int Decorations = 10;
    public const float CellStep = 110, CellSize = 100;
    public const float ColumnX = 262;

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var art = resources.Load<Atlas>(FishTankUIArt.AtlasName);
        var house = resources.Load<Atlas>(Art.House.HousePainter.AtlasName);
        UISprite Piece(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth, bool bSliced = false) =>
            ArtSprite(art, parent, name, x, y, sprite, w, h, depth, bSliced: bSliced);

        var root = Screen(scene, "FishTankUI", PanelDepth);
        Blocker(root, "mask", Shade, 0);
        var info = Node(root, "info");
        Sprite(info, "board", 0, -8, "panel", 730, 1290, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 596, "ui_ribbon_gold", 380, 84, 2, bSliced: true);
        Outlined(Label(info, "name", 0, 601, "", 36, Color.White, 3, 340));
        var ab = Node(root, "AB");
        Button(ab, "Button", 318, 596, 76, 76, "button_red", "X", 20);

        // The stage: the tank stands on it at the anchor its type gives.
        Piece(info, "stage", -98, 330, "ft_stage", 2 * FishTankUIArt.StageW, 2 * FishTankUIArt.StageH, 2);
        var tankpos = Node(info, "tankpos", -165, 340);
        var item = ArtSprite(house, tankpos, "item", 0, 0, "", 40, 40, 500).GameObject;
        item.AddComponent<UICollider>();
        item.AddComponent<Game.House.FishItemMono>();
        item.SetActive(false);

        Column(info, art, house, Piece);
        Tabs(info, art, house, Piece);
        Piece(info, "panelbg", 0, -214, "ft_row", 700, 530, 2, bSliced: true);
        ColorRows(info, Piece);
        DecorationPalette(info, house, "zs", "p", 64, 88);
        DecorationPalette(info, house, "zs2", "f", 80, 72);
        FishPages(info, Piece);

        var confirm = Piece(info, "btn2", 0, -566, "btn-lemonGreen", 320, 96, 3, bSliced: true).GameObject;
        confirm.AddComponent<UIButton>();
        confirm.AddComponent<UICollider>();
        Outlined(Label(confirm, "Label", 0, 3, "确定", 36, Color.White, 4, 280));
        return root;
    }

    // The right column: the counters, then the chosen item's card over an empty slot.
    private static void Column(GameObject info, Atlas? art, Atlas? house, Func<GameObject, string, float, float, string, float, float, int, bool, UISprite> sprite)
    {
        var des = Node(info, "des", ColumnX, 0);
        sprite(des, "zsicon", -58, 506, "ft_icon_plant", 44, 44, 3, false);
        Outlined(Label(des, "num1", 22, 506, "0/0", 30, Color.White, 3, 120));
        sprite(des, "fishicon", -58, 456, "ft_icon_fish", 44, 44, 3, false);
        Outlined(Label(des, "num2", 22, 456, "0/0", 30, Color.White, 3, 120));

        var del = Node(info, "del", ColumnX, 280);
        Sprite(del, "slot", 0, 0, "frame", 200, 290, 2, bSliced: true);
        sprite(del, "empty", 0, 20, "ft_icon_fish", 84, 84, 3, false).Color = new Color(1, 1, 1, 0.25f);
        var card = Node(del, "info");
        Sprite(card, "bg", 0, 0, "panel", 200, 290, 4, bSliced: true);
        var ps = Node(card, "ps", 0, 80);
        ps.LocalScale = new Vector3(1.5f, 1.5f, 1);
        // Decorations and the fish's frames are pictures of the house atlas.
        ArtSprite(house, ps, "icon", 0, 0, "", 40, 40, 6);
        Label(card, "name", 0, 22, "", 26, Ink, 6, 190);
        Label(card, "des", 0, -12, "", 22, Muted, 6, 190);
        Label(card, "tip", 0, -44, "", 20, Color.FromBytes(200, 60, 40), 6, 190);
        var btn = ArtSprite(art, card, "btn", 0, -100, "btn-lemonGreen", 170, 64, 6, bSliced: true).GameObject;
        btn.AddComponent<UIButton>();
        btn.AddComponent<UICollider>();
        Outlined(Label(btn, "Label", 0, 2, "", 28, Color.White, 7, 160));
        card.SetActive(false);

        // The marker of a chosen page cell; it sits off the screen until a cell is chosen.
        var select = Sprite(info, "select", -2000, 0, "", CellSize + 8, CellSize + 8, 9, bSliced: true);
        select.Atlas = art;
        select.SpriteName = "ft_select";
    }

    private static void Tabs(GameObject info, Atlas? art, Atlas? house, Func<GameObject, string, float, float, string, float, float, int, bool, UISprite> sprite)
    {
        var grid = Node(Node(info, "tag", 0, 96), "Grid", -295, 0);
        for (int i = 1; i <= 6; i++)
        {
            var tab = sprite(grid, i.ToString(CultureInfo.InvariantCulture), 118 * (i - 1), 0, "ft_tab", 112, 84, 3, false).GameObject;
            tab.AddComponent<UIButton>();
            tab.AddComponent<UICollider>();
            switch (i)
            {
                case 1:
                    sprite(tab, "icon", 0, 0, "ft_icon_look", 56, 56, 4, false);
                    break;
                case 2:
                    ArtSprite(house, tab, "icon", 0, 0, "p2", 38, 52, 4);
                    break;
                case 3:
                    ArtSprite(house, tab, "icon", 0, 0, "f3", 56, 50, 4);
                    break;
                default:
                    sprite(tab, "icon", -8, 4, "ft_icon_fish", 56, 56, 4, false);
                    Outlined(Label(tab, "page", 30, -20, (i - 3).ToString(CultureInfo.InvariantCulture), 26, Color.White, 5, 40));
                    break;
            }
        }
        _ = art;
    }

    // Three rows, each its own caption with the arrows either side and an icon of what it changes.
    private static void ColorRows(GameObject info, Func<GameObject, string, float, float, string, float, float, int, bool, UISprite> sprite)
    {
        var panel = Node(info, "color");
        var grid = Node(panel, "Grid");
        string[] icons = { "ft_icon_look", "ft_icon_water", "ft_icon_sand" };
        for (int r = 0; r < 3; r++)
        {
            var row = Label(grid, r.ToString(CultureInfo.InvariantCulture), 30, -50 - 165 * r, "", 34, Ink, 5, 240);
            sprite(row.GameObject, "strip", -30, 0, "ft_row", 620, 128, 3, true);
            sprite(row.GameObject, "icon", -210, 0, icons[r], 64, 64, 4, false);
            foreach (var (name, x) in new[] { ("l", -110f), ("r", 190f) })
            {
                var arrow = sprite(row.GameObject, name, x, 0, name == "l" ? "ft_arrow_l" : "ft_arrow_r", 80, 80, 4, false).GameObject;
                arrow.AddComponent<UIButton>();
                arrow.AddComponent<UICollider>();
            }
        }
    }

    // A palette: the decorations named by their number, two rows of five, each on a round cell.
    private static GameObject DecorationPalette(GameObject info, Atlas? house, string name, string prefix, float w, float h)
    {
        var panel = Node(info, name);
        var list = Node(panel, "info");
        for (int d = 1; d <= Decorations; d++)
        {
            float x = -240 + 120 * ((d - 1) % 5), y = -120 - 190 * ((d - 1) / 5);
            var deco = ArtSprite(house, list, d.ToString(CultureInfo.InvariantCulture), x, y, prefix + d, w, h, 5);
            Sprite(deco.GameObject, "plate", 0, 0, "slot", 108, 160, 3, bSliced: true);
        }
        panel.SetActive(false);
        return panel;
    }

    private static void FishPages(GameObject info, Func<GameObject, string, float, float, string, float, float, int, bool, UISprite> sprite)
    {
        var fish = Node(info, "fish");
        var grid = Node(fish, "grid", -275, -52);
        var cells = Node(grid, "Gridbg");
        for (int i = 0; i < 24; i++)
        {
            var cell = sprite(cells, (i + 1).ToString(CultureInfo.InvariantCulture), CellStep * (i % 6), -CellStep * (i / 6), "ft_cell", CellSize, CellSize, 3, true).GameObject;
            cell.AddComponent<UICollider>();
        }
        var parent = Node(grid, "parent").AddComponent<UIGrid>();
        parent.CellWidth = CellStep;
        parent.CellHeight = CellStep;
        parent.MaxPerLine = 6;
        fish.SetActive(false);

        var item = Node(info, "item");
        Sprite(item, "icon", 0, 4, "i_fish_303", 72, 72, 6);
        Outlined(Label(item, "Label", 24, -32, "1", 24, Color.White, 7, 60));
        item.AddComponent<UICollider>().Size = new Vector2(CellSize, CellSize);
        item.SetActive(false);
    }
}
