using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.Components;
using static IslandFarm.Assets.UI.PeripheryBuild;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The settings screen: a card with the camera and walking-speed sliders, the way home and the
/// button to the second page, which holds the free-look mode and the photo album.
/// </summary>
public static class GameSetUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "GameSetUI", 50);
        Blocker(root, "bg", Shade, 0);
        var setting = Node(root, "setting", 0, 40);
        Sprite(setting, "frame", 0, 0, "panel", 640, 640, 1, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(setting, "ribbon", 0, 306, "ui_ribbon_gold", 400, 90, 2, bSliced: true);
        Outlined(Label(setting, "titleLabel", 0, 312, "游戏设置", 40, Color.White, 3, 360));
        Label(root, "hint", 0, -330, "点击空白处关闭", 26, Cream, 2, 400);
        var grid = Node(setting, "Grid", 0, 170).AddComponent<UIGrid>();
        grid.CellHeight = 130;
        grid.MaxPerLine = 1;
        SliderRow(grid.GameObject, "11", "镜头大小", ESliderRole.CameraSize);
        SliderRow(grid.GameObject, "13", "移动速度", ESliderRole.WalkSpeed);
        Button(grid.GameObject, "9", 0, 0, 360, 84, "button_blue", "返回家园", 4);
        Button(grid.GameObject, "15", 0, 0, 360, 84, "button", "更多", 4);

        var more = Node(root, "more", 0, 0);
        Blocker(more, "bg", new Color(0f, 0f, 0f, 0.35f), 10);
        var card = Node(more, "card", 0, 40);
        Sprite(card, "frame", 0, 0, "panel", 560, 360, 11, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(card, "ribbon", 0, 166, "ui_ribbon", 340, 80, 12, bSliced: true);
        Outlined(Label(card, "title", 0, 172, "更多设置", 34, Color.White, 13, 300));
        var moreGrid = Node(more, "Grid", 0, 40);
        var yulan = Button(moreGrid, "16", 0, 45, 360, 96, "button", "预览", 14);
        Painted(yulan, "eye", -130, 0, "pp_eye", 52, 52, 16);
        yulan.Find("Label")!.LocalPosition = new Vector3(20, 3, 0);
        var photo = Button(moreGrid, "28", 0, -65, 360, 96, "button_blue", "相册", 14);
        Sprite(photo, "camera", -130, 0, "ph_camera", 60, 50, 16).Atlas = root.Engine.Resources.Load<Atlas>(PhotoUIArt.AtlasName);
        photo.Find("Label")!.LocalPosition = new Vector3(20, 3, 0);
        return root;
    }

    // A caption above a wide option slider.
    private static void SliderRow(GameObject grid, string name, string caption, ESliderRole role)
    {
        var row = Node(grid, name, 0, 0);
        Label(row, "Label", 0, 30, caption, 30, Ink, 4, 400);
        OptionSlider(row, "Slider", 0, -24, 440, 4, role);
    }
}
