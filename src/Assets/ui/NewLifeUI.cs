/*
 * Builds the gift screen as one tree under info: the ray burst at the back, the parcel above it,
 * and the tip card with its button in front. The name label is left empty, to be filled when a
 * gift is shown.
 */
using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The new-building gift: a parcel that wobbles on a ray burst, then the gift's picture with its name and the OK button.</summary>
public static class NewLifeUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "NewLifeUI", 64);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 60);
        Sprite(info, "ribbon", 0, 330, "ui_ribbon_gold", 420, 90, 2, bSliced: true);
        Outlined(Label(info, "title", 0, 336, "神像的祝福", 40, Color.White, 3, 360));
        GiftScreens.TurningRays(info, 0, 60, 620, 1);
        var model = GiftScreens.Gift(info, "model", 0, 60, "nl_reveal_0", 360, 360, 3);
        var reveal = model.GameObject.AddComponent<UISpriteAnimation>();
        // The prefix selects the frames to play, so it has to match the name of the first picture
        // given above. At 8 frames a second each frame stays for 0.125 s.
        reveal.NamePrefix = "nl_reveal_";
        reveal.FramesPerSecond = 8f;
        var tip = Node(info, "tip", 0, -260);
        Scale(tip, new Vector3(0.6f), Vector3.One, 0.3f).Enabled = true;
        Sprite(tip, "panel", 0, 10, "panel", 520, 250, 4, bSliced: true);
        Label(tip, "head", 0, 100, "获得新建筑", 28, Ink, 5, 400);
        Outlined(Label(tip, "name", 0, 50, "", 44, Gold, 6, 460));
        Label(tip, "line", 0, 0, "已加入建造商店", 26, Ink, 5, 400);
        Button(tip, "Button", 0, -70, 240, 84, "button_orange", "确认", 6);
        return root;
    }
}
