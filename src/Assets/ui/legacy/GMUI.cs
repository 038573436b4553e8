using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI.Legacy;

/// <summary>The old debug panel: the small "GM" button at the top left and the panel "UI" it shows, with its close button and one item row.</summary>
public static class GMUI
{
    public const int PanelDepth = 8000;

    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "GMUI", PanelDepth);
        Button(root, "BtnOpenGM", -300, 560, 110, 70, "button_red", "GM", 2);
        var ui = Node(root, "UI", 0, 200);
        Sprite(ui, "frame", 0, 0, "panel", 560, 420, 3, bSliced: true).GameObject.AddComponent<UICollider>();
        Sprite(ui, "ribbon", 0, 190, "ui_ribbon", 320, 72, 4, bSliced: true);
        Outlined(Label(ui, "title", 0, 196, "调试面板", 32, Color.White, 5, 300));
        Button(ui, "closebtn", 236, 166, 64, 64, "button_red", "X", 5);
        var item = Node(ui, "item", 0, 0);
        Sprite(item, "field", -90, 0, "panel_dark", 280, 80, 4, bSliced: true);
        Label(item, "Label", -90, 2, "物品", 28, Cream, 5, 240);
        Button(item, "Button", 150, 0, 180, 80, "button_orange", "添加物品", 5);
        return root;
    }
}
