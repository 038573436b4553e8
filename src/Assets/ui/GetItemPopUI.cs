using System.Numerics;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The reward popup: a card with a gold ribbon title and a grid of reward slots over a dimmed screen.</summary>
public static class GetItemPopUI
{
    public static GameObject Build(Scene scene)
    {
        // Above the settings and their sub-screens too: a reward claimed there must show over them.
        var root = Screen(scene, "GetItemPopUI", 70);
        Blocker(root, "bg", Shade, 0);
        var info = Node(root, "info", 0, 40);
        Scale(info, Vector3.One, Vector3.Zero, 0.2f);
        Sprite(info, "frame", 0, 0, "panel", 640, 480, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 226, "ui_ribbon_gold", 420, 90, 2, bSliced: true);
        Outlined(Label(info, "name", 0, 232, "恭喜获得", 40, Color.White, 3, 380));
        var grid = Node(info, "Grid", -216, 80).AddComponent<UIGrid>();
        grid.CellWidth = 144;
        grid.CellHeight = 190;
        grid.MaxPerLine = 4;
        var item = Node(info, "item", -216, 80);
        Sprite(item, "cell", 0, 0, "slot", 124, 124, 4, bSliced: true);
        Sprite(item, "sp", 0, 0, "", 96, 96, 5);
        Outlined(Label(item, "num", 30, -46, "x1", 26, Color.White, 6, 90));
        Label(item, "name", 0, -84, "", 24, Ink, 6, 140);
        item.SetActive(false);
        Label(info, "tip", 0, -206, "点击任意处关闭", 24, Color.FromBytes(150, 110, 70), 3, 400);
        return root;
    }
}
