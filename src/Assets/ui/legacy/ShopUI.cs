using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.Legacy.LegacyShopParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The old shop: a board of four item cards in two rows with the diamond balance above them. Each card
/// is a coloured frame with the item's icon and name; the first card's button plays a video, the
/// others show their diamond price; a taken card shows "got" instead.
/// </summary>
public static class ShopUI
{
    public const float CellW = 270;
    public const float CellH = 352;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "ShopUI", 64);
        Blocker(root, "bg", Shade, 0);
        var info = Board(root, "info", 0, 640, 860, "商店");
        var diamond = Node(info, "diamond", 0, 330);
        Sprite(diamond, "bg", 0, 0, "ui_pill", 220, 56, 2, bSliced: true);
        Sprite(diamond, "icon", -80, 0, "zuanshi", 44, 40, 3);
        Outlined(Label(diamond, "Label", 14, 0, "0", 30, Color.White, 3, 160));
        var grid = Node(info, "Grid", -CellW / 2, 130).AddComponent<UIGrid>();
        grid.CellWidth = CellW;
        grid.CellHeight = CellH;
        grid.MaxPerLine = 2;
        Card(info);
        // The close button sits on the board's corner.
        var corner = Node(root, "B", 0, 0);
        var cornerInfo = Node(corner, "info", 292, 400);
        var close = Node(cornerInfo, "Sprite2", 0, 0);
        var button = Sprite(close, "Button", 0, 0, "close", 72, 72, 8).GameObject;
        button.AddComponent<UIButton>();
        button.AddComponent<UICollider>();
        CloseHint(root, -470, Mist);
        return root;
    }

    // The card template "item": the frame "card" with the item's "Sprite" and name "Label", the rare
    // "star", the "desc" line, the video button "Sprite1/Button", the price button "Sprite2/Button"
    // and the "haveLabel" stamp of a taken card.
    private static void Card(GameObject info)
    {
        var item = Node(info, "item", 0, 0);
        var card = Painted(item, "card", 0, 30, "c277", 210, 240, 3, bSliced: true).GameObject;
        Sprite(card, "Sprite", 0, 30, "i_gold", 120, 120, 4);
        Outlined(Label(card, "Label", 0, -102, "", 24, Color.White, 5, 190));
        Painted(item, "star", -80, 128, "lg_star", 44, 44, 6);
        Label(item, "desc", 0, -106, "限购一件", 20, Muted, 4, 220);
        var movie = Node(item, "Sprite1", 0, -150);
        var video = Button(movie, "Button", 0, 0, 200, 64, "button", "免费", 5);
        video.Find("Label")!.LocalPosition = new Vector3(20, 3, 0);
        ShopArt(video, "icon", -52, 2, "shipin3", 48, 34, 7);
        var price = Node(item, "Sprite2", 0, -150);
        var buy = Button(price, "Button", 0, 0, 200, 64, "button_blue", "30", 5);
        buy.Find("Label")!.LocalPosition = new Vector3(20, 3, 0);
        Sprite(buy, "icon", -50, 2, "zuanshi", 38, 34, 7);
        // A taken card leaves an empty plate with the stamp.
        var got = Outlined(Label(item, "haveLabel", 0, 30, "已获得", 40, Leaf, 6, 220));
        Sprite(got.GameObject, "plate", 0, 0, "slot", 210, 240, 3, bSliced: true);
        got.GameObject.SetActive(false);
    }
}
