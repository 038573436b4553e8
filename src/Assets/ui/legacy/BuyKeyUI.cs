/*
 * Builds the key purchase popup from a shared board and two calls to Offer, mirrored at -130 and
 * 130; counts and prices are plain captions here, so changing one alters the text and not a
 * charge.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.Legacy.LegacyShopParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The key purchase: a small board with the key and the one-key and ten-key offers with their diamond prices.</summary>
public static class BuyKeyUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "BuyKeyUI", 66);
        Blocker(root, "bg", Shade, 0);
        var info = Board(root, "info", 0, 560, 480, "购买钥匙");
        Painted(info, "key", 0, 100, "lg_key3", 120, 120, 3);
        Offer(info, "one", -130, "x1", "300");
        Offer(info, "ten", 130, "x10", "2700");
        return root;
    }

    private static void Offer(GameObject info, string name, float x, string count, string price)
    {
        var node = Node(info, name, x, -60);
        Label(node, "num", 0, 40, count, 32, Ink, 3, 160);
        var buy = Button(node, "Button", 0, -40, 200, 76, "button_blue", price, 3);
        // Moves the price 18 to the right to make room for the diamond, which covers -71 to -33 of
        // the button.
        buy.Find("Label")!.LocalPosition = new Vector3(18, 3, 0);
        Sprite(buy, "icon", -52, 2, "zuanshi", 38, 34, 5);
    }
}
