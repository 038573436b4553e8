using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.UI.StandIn;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The reward popup: a card with a ribbon title and a grid of reward rows over a dimmed screen.</summary>
public static class GetItemPopUI
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate("GetItemPopUI");
        var bg = Backdrop(root, "bg", Shade, 0).GameObject;
        bg.AddComponent<UIButton>();
        var info = Node(root, "info", 0, 40);
        Scale(info, Vector3.One, Vector3.Zero, 0.2f);
        Sprite(info, "frame", 0, 0, "ui_card", 620, 460, 1, bSliced: true);
        Sprite(info, "ribbon", 0, 210, "ui_ribbon_gold", 420, 90, 2, bSliced: true);
        Label(info, "name", 0, 214, "恭喜获得", 38, Color.White, 3);
        var grid = Node(info, "Grid", -210, 60).AddComponent<UIGrid>();
        grid.CellWidth = 140;
        grid.CellHeight = 170;
        grid.MaxPerLine = 4;
        var item = Node(info, "item", -210, 60);
        Sprite(item, "cell", 0, 0, "ui_slot", 120, 120, 4, bSliced: true);
        Sprite(item, "sp", 0, 0, "", 72, 72, 5);
        Label(item, "num", 34, -44, "x1", 24, Color.White, 6, 80);
        Label(item, "name", 0, -80, "", 24, Ink, 6, 130);
        item.SetActive(false);
        Label(info, "tip", 0, -200, "点击任意处关闭", 22, Color.FromBytes(160, 120, 90), 3);
        return root;
    }
}
