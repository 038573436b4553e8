/*
 * Builds the start overlay under one root and returns that root; Build itself attaches no click
 * handler to the button named "next".
 */
using IslandFarm.Assets.Art.Legacy;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old start button overlay: a dusky veil, the game's name and a big glowing start button "next" with its hint.</summary>
public static class StartGameUI
{
    public const int PanelDepth = 45;

    public static GameObject Build(Scene scene)
    {
        var art = scene.Engine.Resources.Load<Atlas>(LegacyMenuArt.AtlasName);
        var root = Screen(scene, "StartGameUI", PanelDepth);
        // Two units wider and higher than the screen, so the picture overhangs the edges instead
        // of ending exactly on them.
        ArtSprite(art, root, "island", 0, 0, LegacyMenuArt.Backdrop, Width + 2, Height + 2, 0);
        Blocker(root, "veil", new Color(0.05f, 0.08f, 0.2f, 0.45f), 1);
        Sprite(root, "ribbon", 0, 300, "ui_ribbon_gold", 480, 116, 2, bSliced: true);
        Outlined(Label(root, "title", 0, 308, "小岛农场", 56, Color.White, 3, 440));
        ArtSprite(art, root, "glow", 0, -200, LegacyMenuArt.Glow, 560, 360, 3);
        var next = Button(root, "next", 0, -200, 380, 124, "button_orange", "开始游戏", 5);
        // Relies on Button giving "next" a child named "Label" that carries a UILabel; without
        // either, this line throws.
        next.Find("Label")!.GetComponent<UILabel>()!.FontSize = 46;
        // Grows the button from 1 to 1.06 times its size in 0.7, and PingPong then brings it back.
        var pulse = Scale(next, System.Numerics.Vector3.One, new System.Numerics.Vector3(1.06f), 0.7f);
        pulse.Style = ETweenStyle.PingPong;
        pulse.Curve = null;
        pulse.Enabled = true;
        Outlined(Label(root, "hint", 0, -330, "点击开始游戏", 30, Mist, 3, 500));
        return root;
    }
}
