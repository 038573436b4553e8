using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The fishing screen: a wooden board low on the screen, clear of the hero, with the water track the
/// fish darts along, the catch bar over it, the meter below and the rod at the right; the two arrow
/// buttons under the board steer the bar. The whole screen shrinks away when the game is over.
/// </summary>
public static class FishingUI
{
    public const float BoardY = -330f;

    public static GameObject Build(Scene scene)
    {
        var atlas = scene.Engine.Resources.Load<Atlas>(CatchBarArt.AtlasName);
        var root = Screen(scene, "FishingUI", 20);
        Scale(root, Vector3.One, Vector3.Zero, 0.3f).Method = ETweenMethod.EaseIn;
        var info = Node(root, "info", 0, BoardY);
        Sprite(info, "board", 20, -10, "panel", 650, 230, 1, bSliced: true);
        Outlined(Label(info, "title", -32, 82, "钓鱼", 30, Color.White, 3, 300));
        Track(info, atlas);
        ArtSprite(atlas, info, "fishbar", 255, 0, "rod_0", 120, 120, 4);
        Buttons(root, atlas, BoardY - 200);
        return root;
    }

    /// <summary>The track, the fish, the bar and the meter under a game panel's "info" node; the cooking screen has the same.</summary>
    public static void Track(GameObject info, Atlas? atlas)
    {
        ArtSprite(atlas, info, "track", -32.5f, 0, "cb_track", 455, 96, 2, bSliced: true);
        // The bar is drawn at four times its sprite, so the sprite's width is a quarter of the bar's.
        var bar = ArtSprite(atlas, info, "sp", 0, 0, "bar1", 20, 20, 3, bSliced: true);
        bar.GameObject.LocalScale = new Vector3(4, 4, 1);
        ArtSprite(atlas, info, "fish", 0, 0, "fish_301", 66, 42, 5);
        ArtSprite(atlas, info, "meter", -32.5f, -70, "cb_meter", 430, 34, 2, bSliced: true);
        var slider = Node(info, "Slider", -240, -70).AddComponent<UISlider>();
        var fill = ArtSprite(atlas, slider.GameObject, "Sprite", 4, 0, "bar2", 407, 22, 3, bSliced: true);
        fill.Pivot = new Vector2(0, 0.5f);
        slider.Foreground = fill;
        slider.ForegroundLength = 407;
    }

    /// <summary>The two arrow buttons "btn/left" and "btn/right" under a panel.</summary>
    public static void Buttons(GameObject panel, Atlas? atlas, float y)
    {
        var btn = Node(panel, "btn", 0, y);
        foreach (var (name, x, sprite) in new[] { ("left", -150f, "cb_left"), ("right", 150f, "cb_right") })
        {
            var s = Sprite(btn, name, x, 0, sprite, 150, 150, 6);
            s.Atlas = atlas;
            s.GameObject.AddComponent<UICollider>();
            s.GameObject.AddComponent<UIButton>();
        }
        Outlined(Label(btn, "tip", 0, 0, "按住左右", 26, Color.White, 6, 150));
    }
}
