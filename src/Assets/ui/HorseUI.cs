using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The mount screen: a board with the three mounts in a column, each standing in its paddock with
/// its name, a video button with a padlock over the picture while it is locked and its ride button
/// once it is unlocked; the line at the top says how a mount is unlocked.
/// </summary>
public static class HorseUI
{
    private static readonly string[] Names = { "栗色小马", "雪白骏马", "乌黑战马" };

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "HorseUI", 66);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 0);
        Scale(info, new Vector3(0.7f), Vector3.One, 0.3f).Enabled = true;
        // The board takes its own touches: only a touch beside it closes the screen.
        Sprite(info, "panel", 0, 0, "panel", 640, 900, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(info, "ribbon", 0, 432, "ui_ribbon_gold", 360, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 438, "坐骑", 40, Color.White, 3, 300));
        var close = Sprite(info, "close", 282, 420, "close", 72, 72, 4).GameObject;
        close.AddComponent<UIButton>();
        close.AddComponent<UICollider>();
        var tip = Label(info, "tip", 0, 336, "", 26, Ink, 3, 560);
        tip.Size = new Vector2(560, 76);
        tip.SpacingY = 6;
        var grid = Node(info, "Grid", 0, 0);
        for (int n = 1; n <= 3; n++)
        {
            Row(grid, n, 170 - (n - 1) * 240);
        }
        return root;
    }

    private static void Row(GameObject grid, int n, float y)
    {
        var row = Node(grid, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, y);
        Art(row, "plate", 0, 0, "hs_row", 580, 220, 2, bSliced: true);
        Art(row, "paddock", -150, 0, "hs_paddock", 240, 180, 3);
        var horse = Sprite(row, "pic", -150, 4, "horse" + n + "_idle_0", 192, 160, 4);
        horse.Atlas = row.Engine.Resources.Load<Atlas>(HorseUIArt.RiderAtlasName);
        Outlined(Label(row, "name", 120, 52, Names[n - 1], 32, Gold, 4, 300));

        var ad = Button(row, "ad", 120, -40, 250, 86, "button_orange", "解锁", 5);
        var label = ad.Find("Label")!;
        label.LocalPosition = new Vector3(30, 3, 0);
        Sprite(ad, "video", -72, 0, "shipin3", 68, 48, 6).Atlas = row.Engine.Resources.Load<Atlas>(BuildUIArt.AtlasName);
        // The padlock lies over the mount's picture while the mount is locked; it goes with the button.
        Art(ad, "lock", -240, 0, "hs_lock", 66, 78, 7);

        Button(row, "horse", 120, -40, 250, 86, "button", "骑乘", 5);

        var diamond = Button(row, "diamond", 120, -40, 250, 86, "button_blue", "60", 5);
        Sprite(diamond, "icon", -70, 0, "zuanshi", 50, 42, 6);
    }

    private static UISprite Art(GameObject parent, string name, float x, float y, string spriteName, float w, float h, int depth, bool bSliced = false)
    {
        var sprite = Sprite(parent, name, x, y, spriteName, w, h, depth, bSliced: bSliced);
        sprite.Atlas = parent.Engine.Resources.Load<Atlas>(HorseUIArt.AtlasName);
        return sprite;
    }
}
