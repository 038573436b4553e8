using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The seed shop: a board under a striped awning with the seed sack, six rows (the seed's icon and
/// name, its price, minus, count and plus), the buy button with the total, and the bottom bar with
/// the close button. The bar slides away and the board shrinks when the shop closes.
/// </summary>
public static class BuySeedUI
{
    public const float RowHeight = 110;

    public static GameObject Build(Scene scene)
    {
        var engine = scene.Engine;
        var bag = engine.Resources.Load<Atlas>(BagUIArt.AtlasName);
        var trade = engine.Resources.Load<Atlas>(TradeUIArt.AtlasName);
        UISprite Art(GameObject parent, string name, float x, float y, string sprite, float w, float h, int depth) =>
            ArtSprite(trade, parent, name, x, y, sprite, w, h, depth);

        var root = Screen(scene, "BuySeedUI", 20);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 0);
        // The shrink on closing eases in, without the pop's overshoot (which would flip the board past zero).
        var shrink = Scale(info, Vector3.One, Vector3.Zero, 0.25f);
        shrink.Curve = null;
        shrink.Method = ETweenMethod.EaseIn;
        Sprite(info, "board", 0, 0, "panel", 660, 970, 1, bSliced: true);
        Art(info, "awning", 0, 455, "awning", 680, 90, 3);
        Art(info, "sack", -240, 340, "seed_sack", 100, 108, 4);
        Sprite(info, "ribbon", 40, 360, "ui_ribbon_gold", 340, 76, 4, bSliced: true);
        Outlined(Label(info, "title", 40, 365, "种子商店", 38, Color.White, 5, 300));
        Label(info, "tip", 40, 302, "每包种子 3 金币", 24, Color.FromBytes(120, 80, 48), 5, 300);

        // The template row.
        var item = Node(info, "item", 0, 0);
        Sprite(item, "bg", 0, 0, "panel_dark", 600, RowHeight - 10, 2, new Color(1, 1, 1, 0.16f), bSliced: true);
        Sprite(item, "slot", -240, 0, "slot", 100, 100, 3, bSliced: true);
        Sprite(item, "icon", -240, 0, "", 120, 120, 4);
        Label(item, "name", -100, 16, "", 30, Ink, 4, 180);
        var coin = ArtSprite(bag, item, "coin", -140, -24, "bag_coin", 28, 28, 4);
        Label(item, "gold", -106, -24, "3", 24, Color.FromBytes(190, 120, 30), 4, 60);
        var left = Art(item, "left", 90, 0, "btn_minus", 70, 70, 4).GameObject;
        left.AddComponent<UIButton>();
        left.AddComponent<UICollider>();
        Sprite(item, "numbg", 175, 0, "input", 90, 60, 4, bSliced: true);
        Label(item, "num", 175, 2, "0", 32, Ink, 5, 90);
        var right = Art(item, "right", 260, 0, "btn_plus", 70, 70, 4).GameObject;
        right.AddComponent<UIButton>();
        right.AddComponent<UICollider>();

        var grid = Node(info, "Grid", 0, 225).AddComponent<UIGrid>();
        grid.CellWidth = 600;
        grid.CellHeight = RowHeight;
        grid.MaxPerLine = 1;

        var buy = Button(info, "Button", 0, -428, 300, 92, "btn-golden2", "", 4);
        buy.GetComponent<UISprite>()!.Atlas = bag;
        Outlined(Label(buy, "word", -60, 3, "购买", 32, Color.White, 5, 100));
        ArtSprite(bag, buy, "coin", 20, 3, "bag_coin", 36, 36, 5);
        Outlined(Label(buy, "gold", 80, 3, "0", 32, Gold, 5, 100));
        buy.Find("Label")!.SetActive(false);

        var ab = Node(root, "AB", 0, 0);
        Position(ab, Vector3.Zero, new Vector3(0, -300, 0), 0.25f);
        Sprite(ab, "bar", 0, -600, "white", Width + 2, 130, 6, new Color(0, 0, 0, 0.35f));
        Button(ab, "Button", 0, -600, 260, 90, "button_red", "关闭", 7);
        return root;
    }
}
