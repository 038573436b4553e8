using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The busy overlay: a dimmed screen with a turning ring and a short line.</summary>
public static class WaitLoadingUI
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate("WaitLoadingUI");
        Backdrop(root, "bg", Shade, 0);
        Sprite(root, "panel", 0, 0, "ui_card", 300, 240, 1, bSliced: true);
        var ring = Sprite(root, "spin", 0, 30, "ui_spinner", 96, 96, 2).GameObject;
        ring.AddComponent<UISpin>();
        Label(root, "Label", 0, -70, "请稍候…", 28, Ink, 2, 260);
        return root;
    }
}
