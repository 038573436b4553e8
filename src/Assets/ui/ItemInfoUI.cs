using IslandFarm.Engine;
using IslandFarm.Game.UI.StandIn;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The item card: icon in a slot, name, owned count, description and the where-to-get line.</summary>
public static class ItemInfoUI
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate("ItemInfoUI");
        var bg = Backdrop(root, "bg", new Color(0, 0, 0, 0.4f), 0).GameObject;
        bg.AddComponent<UIButton>();
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "ui_card", 580, 420, 1, bSliced: true);
        Sprite(info, "slot", -180, 90, "ui_slot", 150, 150, 2, bSliced: true);
        Sprite(info, "icon", -180, 90, "", 96, 96, 3);
        Label(info, "name", 60, 130, "", 34, Ink, 3, 300);
        Label(info, "num", 60, 70, "", 26, Color.FromBytes(150, 110, 70), 3, 300);
        Label(info, "desc", 0, -50, "", 26, Ink, 3, 500);
        Label(info, "laiyuan", 0, -150, "", 24, Leaf, 3, 500);
        return root;
    }
}
