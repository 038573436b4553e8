using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The day-change fade: a full-screen night picture with a moon that covers the screen.</summary>
public static class ChangeDayEffectUI
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate("ChangeDayEffectUI");
        Alpha(root, 0, 1, 0.4f);
        var picture = Backdrop(root, "Sprite", Color.FromBytes(20, 24, 48), 200).GameObject;
        Alpha(picture, 1, 0, 0.4f);
        Sprite(picture, "moon", 0, 80, "ui_moon", 160, 160, 201);
        Label(picture, "stars", 0, -80, "· · ✦ · ·", 36, Cream, 201);
        return root;
    }
}
