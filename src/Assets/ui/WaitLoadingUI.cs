using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The busy overlay: a dimmed screen that takes every touch, with a turning ring and a short line.</summary>
public static class WaitLoadingUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "WaitLoadingUI", 90);
        Blocker(root, "bg", Shade, 0);
        Sprite(root, "panel", 0, 0, "panel_dark", 300, 250, 1, bSliced: true);
        var ring = Sprite(root, "spin", 0, 30, "ui_spinner", 96, 96, 2).GameObject;
        ring.AddComponent<UISpin>();
        Label(root, "Label", 0, -78, "请稍候…", 30, Color.White, 2, 260);
        return root;
    }
}
