using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The title overlay over the running game: the logo at the top and the tap-to-start label below
/// it; the whole overlay fades out (its alpha tween) once the player taps or the game goes on.
/// </summary>
public static class LogoUI
{
    public const float FadeSeconds = 1.2f;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "LogoUI", 150);
        Sprite(root, "veil", 0, 0, "white", Width + 2, Height + 2, 0, new Color(0.08f, 0.16f, 0.3f, 0.45f));
        var top = Node(root, "top", 0, 250);
        var logo = Node(top, "Texture", 0, 0).AddComponent<UITexture>();
        logo.Size = new Vector2(560, 300);
        logo.Depth = 2;
        // The game's name on the logo's banner (the banner's centre lies 101 units below the logo's).
        Outlined(Label(top, "Name", 0, -101, "小岛农场 IslandFarm", 36, Cream, 3, 400));
        var label = Outlined(Label(top, "Label", 0, -420, "点击开始", 48, Gold, 3, 500));
        label.GameObject.AddComponent<UICollider>();
        var pulse = Alpha(label.GameObject, 1f, 0.35f, 0.8f);
        pulse.Style = ETweenStyle.PingPong;
        pulse.Enabled = true;
        Alpha(root, 1f, 0f, FadeSeconds);
        return root;
    }
}
