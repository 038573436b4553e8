using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The aquarium view's prompt: a bar at the foot of the screen with the feeding tip and the leave
/// button; the rest of the screen is the tank, free for tapping and dragging.
/// </summary>
public static class HudongUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "HudongUI", 40);
        var bar = Node(root, "B", 0, -590);
        var info = Node(bar, "info", 0, 0);
        Sprite(info, "bg", 0, 0, "panel", 700, 120, 1, bSliced: true);
        Label(info, "tip", -80, 0, "点击或滑过鱼缸撒鱼食", 26, Ink, 2, 470);
        Button(info, "Button", 255, 0, 150, 72, "button", "离开", 4);
        return root;
    }
}
