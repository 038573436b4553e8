using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The day-change fade: a full-screen night with a moon and stars that covers the screen. It runs
/// over every change of mode (battles, maps, travel), so it carries no words of its own.
/// </summary>
public static class ChangeDayEffectUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "ChangeDayEffectUI", 120);
        Alpha(root, 0, 1, 0.4f);
        var picture = Backdrop(root, "Sprite", Color.FromBytes(20, 24, 52), 0).GameObject;
        picture.AddComponent<UICollider>();
        Alpha(picture, 1, 0, 0.4f);
        Sprite(picture, "moon", 0, 90, "ui_moon", 200, 200, 1);
        for (int i = 0; i < 6; i++)
        {
            float x = -260 + i * 104, y = 380 - (i % 3) * 70;
            Sprite(picture, "star" + i, x, y, "ui_sparkle", 26 + i % 2 * 10, 26 + i % 2 * 10, 1, Cream);
        }
        return root;
    }
}
