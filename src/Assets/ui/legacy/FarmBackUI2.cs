using System.Globalization;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The older offline-earnings popup: a board with the title ribbon, the line about the elves'
/// work, the coin and the amount, the two offers side by side (double for a video, triple for
/// diamonds) and the claim below them; the claim moves up when no offer is left.
/// </summary>
public static class FarmBackUI2
{
    public static GameObject Build(Scene scene)
    {
        var root = FarmBackUI.EarningsBoard(scene, "FarmBackUI2");

        var video = Offer(root, "Button2", -140, "button", "金币x2");
        ArtSprite(scene.Engine.Resources.Load<Atlas>(BuildUIArt.AtlasName), video, "icon", -82, 2, "shipin3", 58, 41, 6);
        var diamonds = Offer(root, "Button3", 140, "button_blue", "金币x3");
        Sprite(diamonds, "icon", -92, 2, "i_diamond", 44, 44, 6);
        Outlined(Label(diamonds, "price", -56, 0, Game.Legacy.Screens.FarmBackUI2.DiamondPrice.ToString(CultureInfo.InvariantCulture), 26, Color.White, 6, 40));
        Button(root, "Button", 0, -150, 280, 92, "button_orange", "领取", 4);
        return root;
    }

    // An offer button: its caption "Label2" to the right of the mark that says what it costs.
    private static GameObject Offer(GameObject root, string name, float x, string sprite, string caption)
    {
        var button = Sprite(root, name, x, -30, sprite, 250, 92, 4, bSliced: true).GameObject;
        button.AddComponent<UIButton>();
        button.AddComponent<UICollider>();
        Outlined(Label(button, "Label2", 30, 3, caption, 30, Color.White, 5, 160));
        return button;
    }
}
