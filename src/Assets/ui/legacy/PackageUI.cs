using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.Legacy.LegacyShopParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The box-and-key package screen: three chests of rising worth side by side, each with the button
/// that picks its key, a hidden card template "carditem" for a box's prizes and a hidden tip panel.
/// </summary>
public static class PackageUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "PackageUI", 64);
        Blocker(root, "bg", Shade, 0);
        var info = Board(root, "info", 0, 660, 500, "宝箱");
        var boxes = Node(info, "box", 0, -10);
        string[] names = { "木宝箱", "银宝箱", "金宝箱" };
        for (int n = 1; n <= 3; n++)
        {
            var slot = Node(boxes, n.ToString(System.Globalization.CultureInfo.InvariantCulture), (n - 2) * 205, 0);
            Sprite(slot, "plate", 0, 20, "slot", 190, 300, 1, bSliced: true);
            var box = Painted(slot, "box", 0, 70, "lg_box" + n, 160, 140, 3).GameObject;
            box.AddComponent<UICollider>();
            Label(slot, "name", 0, -20, names[n - 1], 28, Ink, 3, 180);
            var key = Button(slot, "Button", 0, -90, 170, 70, "button_blue", "钥匙", 3);
            key.Find("Label")!.LocalPosition = new Vector3(18, 3, 0);
            Painted(key, "key", -48, 2, "lg_key" + n, 44, 44, 5);
        }
        var card = Node(info, "carditem", 0, 0);
        Painted(card, "card", 0, 0, "c277", 160, 190, 6, bSliced: true);
        var tip = Node(root, "tipinfo", 0, -380);
        Sprite(tip, "bg", 0, 0, "ui_toast", 520, 80, 2, bSliced: true);
        Outlined(Label(tip, "Label", 0, 0, "", 28, Color.White, 3, 480));
        return root;
    }
}
