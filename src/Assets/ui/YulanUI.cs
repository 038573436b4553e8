using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;
using static IslandFarm.Assets.UI.PeripheryBuild;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// Free-look: only a hint at the top and a bar at the bottom with the zoom slider between two
/// magnifiers and the done button; the rest of the screen is the map, free for dragging.
/// </summary>
public static class YulanUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "YulanUI", 40);
        var top = Node(root, "T", 0, 480);
        Sprite(top, "bg", 0, 0, "ui_toast", 560, 70, 1, bSliced: true);
        Painted(top, "eye", -240, 0, "pp_eye", 52, 52, 2);
        Outlined(Label(top, "Label", 20, 0, "滑动屏幕查看小岛，拖动滑条缩放", 26, Color.White, 2, 460));
        var bar = Node(root, "B", 0, -590);
        var info = Node(bar, "info", 0, 0);
        Sprite(info, "bg", 0, 0, "panel", 700, 120, 1, bSliced: true);
        Painted(info, "in", -300, 0, "pp_zoom_in", 44, 44, 2);
        OptionSlider(info, "Slider", -60, 0, 380, 2, ESliderRole.Yulan);
        Painted(info, "out", 180, 0, "pp_zoom_out", 44, 44, 2);
        Button(info, "Button", 270, 0, 130, 72, "button", "退出预览", 4);
        return root;
    }
}
