using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.Legacy.LegacyShopParts;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The advert buff offer: a board titled with the buff, its emblem (speed, gold or attack; one shown)
/// with the strength beside it, and the video button with the buff's time.
/// </summary>
public static class GetAdBuffUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "GetAdBuffUI", 64);
        Blocker(root, "bg", Shade, 0);
        var info = Board(root, "info", 0, 560, 500, "");
        Outlined(Label(root, "titleLabel", 0, 242, "双倍速度", 38, Color.White, 3, 340));
        var emblem = Node(info, "info", 0, 60);
        Painted(emblem, "sudu", -60, 0, "lg_sudu", 150, 150, 3);
        Painted(emblem, "jinbi", -60, 0, "lg_jinbi", 150, 150, 3);
        Painted(emblem, "attack", -60, 0, "lg_attack", 150, 150, 3);
        Outlined(Label(emblem, "Label", 90, 0, "x2", 64, Gold, 4, 200));
        var btn = Node(info, "btn", 0, -140);
        var button = Button(btn, "Button", 0, 0, 300, 88, "button", "+5分钟", 3);
        button.Find("Label")!.LocalPosition = new Vector3(24, 3, 0);
        ShopArt(button, "icon", -90, 2, "shipin3", 56, 40, 5);
        CloseHint(root, -320, Mist);
        return root;
    }
}
