using System.Globalization;
using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// Out of air under water: a board with a ribbon title, the empty tank and its line, the way back
/// home ("Button") and a full tank again for a video ("Button2") or for 3 diamonds ("Button3").
/// </summary>
public static class O2LimitUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "O2LimitUI", 64);
        Blocker(root, "bg", Shade, 0);
        Sprite(root, "panel", 0, 40, "panel", 600, 640, 1, bSliced: true);
        Sprite(root, "ribbon", 0, 330, "ui_ribbon", 400, 90, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 336, "氧气耗尽", 40, Color.White, 3, 340));
        var art = scene.Engine.Resources.Load<Atlas>(RewardDialogArt.AtlasName);
        ArtSprite(art, root, "tank", 0, 160, "lr_tank", RewardDialogArt.TankW, RewardDialogArt.TankH, 3);
        var line = Label(root, "line", 0, -5, "氧气用完了！补满氧气就能继续潜水。", 28, Ink, 3, 500);
        line.Size = new Vector2(500, 80);

        FarmBackUI.VideoButton(root, "Button2", -135, -110, 240);
        var diamonds = Button(root, "Button3", 135, -110, 240, 92, "button_blue", "补满氧气", 4);
        Sprite(diamonds, "icon", -92, 2, "i_diamond", 44, 44, 6);
        Outlined(Label(diamonds, "price", -56, 0, Game.Legacy.Screens.O2LimitUI.DiamondPrice.ToString(CultureInfo.InvariantCulture), 26, Color.White, 6, 40));
        diamonds.FindChild("Label")!.LocalPosition = new Vector3(28, 3, 0);
        diamonds.FindChild("Label")!.GetComponent<UILabel>()!.Size = new Vector2(140, 38);
        Button(root, "Button", 0, -225, 280, 84, "button_gray", "返回海岛", 4);
        return root;
    }
}
