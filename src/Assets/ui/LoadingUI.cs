/*
 * Builds the loading screen's object tree and returns its root. Build lays the backdrop in rising
 * depths, has Slime attach the hopping figure, then hangs the bar and its texts on one node near
 * the bottom. All is left at rest here: the slider holds the fill and its full length, and the
 * error label stays empty and inactive until a caller sets and activates it.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Frontend;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The loading screen: sky and sea, the island with the game's name, a hopping slime, and at the
/// bottom the progress bar, a loading line and the error line a failed start shows.
/// </summary>
public static class LoadingUI
{
    public const float BarWidth = 520f;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "LoadingUI", 200);
        Blocker(root, "bg", Color.FromBytes(120, 196, 236), 0);
        Sprite(root, "sea", 0, -360, "white", Width + 2, 620, 1, Color.FromBytes(70, 150, 214));
        Sprite(root, "island", 0, -60, "panel", 520, 200, 2, Color.FromBytes(150, 210, 96), bSliced: true);
        Sprite(root, "sun", 230, 470, "ui_coin", 120, 120, 1);
        Outlined(Label(root, "title", 0, 300, "小岛农场", 84, Color.White, 3, 640));
        Outlined(Label(root, "subtitle", 0, 220, "IslandFarm", 40, Cream, 3, 640));
        Slime(root);

        var bottom = Node(root, "BottomAnchor", 0, -520);
        var barBack = Sprite(bottom, "ProgressBar", 0, 0, "bar_bg", BarWidth, 30, 4, bSliced: true);
        // The fill starts 4 units inside the track, at -260 + 4 = -256, and is 520 - 8 = 512 long,
        // so it ends 4 units short on the right too. The left pivot pins that start when the
        // length changes, and ForegroundLength must match this width.
        var fill = Sprite(barBack.GameObject, "Foreground", -BarWidth / 2 + 4, 0, "bar_fill", BarWidth - 8, 22, 5, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = barBack.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.ForegroundLength = BarWidth - 8;
        Outlined(Label(bottom, "Label", 0, 56, "加载中…  Loading…", 32, Color.White, 4, 600));
        var error = Label(bottom, "Error", 0, 140, "", 28, Color.White, 6, 660);
        error.Overflow = ELabelOverflow.ResizeHeight;
        error.Effect = ELabelEffect.Outline;
        error.EffectColor = Color.FromBytes(150, 30, 30);
        error.GameObject.SetActive(false);
        return root;
    }

    private static void Slime(GameObject root)
    {
        // Frame 0 gives the sprite a picture from the start; LogoMono sits on the root and reaches
        // the sprite by reference.
        var slime = Node(root, "shilaimu", 0, 30).AddComponent<UISprite>();
        slime.Atlas = root.Engine.Resources.Load<Atlas>(LogoUIArt.AtlasName);
        slime.SpriteName = LogoMono.FramePrefix + "0";
        slime.Size = new Vector2(144, 144);
        slime.Depth = 4;
        root.AddComponent<LogoMono>().shilaimu = slime;
    }
}
