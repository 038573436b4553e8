using System.Numerics;
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>
/// The board the farm-loot dialogs share: a shaded backdrop "bg" and, under "info", a board with a
/// ribbon title, the prize on a turning glow, a line about it, and the two ways to take it, each
/// with what it gives written above: "Button" (orange, take it) and "Button2" (the video button).
/// </summary>
internal static class LootRewardBoard
{
    public static GameObject Build(Scene scene, string name, string title, string prize, string line,
        string plainGives, string videoGives, string? giveIcon)
    {
        var root = Screen(scene, name, 64);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Scale(info, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        Sprite(info, "panel", 0, 0, "panel", 600, 640, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 300, "ui_ribbon_gold", 420, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 306, title, 40, Color.White, 3, 360));

        var art = scene.Engine.Resources.Load<Atlas>(RewardDialogArt.AtlasName);
        var glow = ArtSprite(art, info, "glow", 0, 120, "lr_glow", 300, 300, 2);
        glow.GameObject.AddComponent<UISpin>().DegreesPerSecond = 20f;
        var sp = ArtSprite(art, info, "sp", 0, 120, prize, 200, 200, 3).GameObject;
        var bob = Position(sp, new Vector3(0, 114, 0), new Vector3(0, 126, 0), 1.2f);
        bob.Style = ETweenStyle.PingPong;
        bob.Method = ETweenMethod.EaseInOut;
        bob.Enabled = true;

        var text = Label(info, "line", 0, -40, line, 28, Ink, 3, 500);
        text.Size = new Vector2(500, 80);
        Gives(info, "gives1", -135, plainGives, giveIcon);
        Gives(info, "gives2", 135, videoGives, giveIcon);
        Button(info, "Button", -135, -220, 240, 92, "button_orange", "领取", 4);
        FarmBackUI.VideoButton(info, "Button2", 135, -220, 240);
        return root;
    }

    // What a button gives, above it: an optional icon and the amount.
    private static void Gives(GameObject info, string name, float x, string amount, string? icon)
    {
        var node = Node(info, name, x, -135);
        float textX = 0;
        if (icon != null)
        {
            Sprite(node, "icon", -40, 0, icon, 50, 50, 4);
            textX = 22;
        }
        Outlined(Label(node, "Label", textX, 0, amount, 40, Gold, 4, 200));
    }
}
