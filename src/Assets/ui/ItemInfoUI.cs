using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The item card: icon in a slot, name, owned count, description and the where-to-get line.</summary>
public static class ItemInfoUI
{
    public static GameObject Build(Scene scene)
    {
        // A leaf card: above whatever opens it, the skill level-up and the pet cards included.
        var root = Screen(scene, "ItemInfoUI", 5050);
        Blocker(root, "bg", new Color(0, 0, 0, 0.4f), 0);
        var info = Node(root, "info", 0, 40);
        Sprite(info, "frame", 0, 0, "panel", 600, 440, 1, bSliced: true);
        Sprite(info, "slot", -170, 90, "slot", 160, 160, 2, bSliced: true);
        Sprite(info, "icon", -170, 90, "", 96, 96, 3);
        var name = Label(info, "name", 80, 130, "", 36, Ink, 3, 320);
        name.Alignment = ELabelAlignment.Left;
        var num = Label(info, "num", 80, 74, "", 28, Color.FromBytes(150, 110, 70), 3, 320);
        num.Alignment = ELabelAlignment.Left;
        Sprite(info, "line", 0, -10, "bar_bg", 520, 6, 2, new Color(1, 1, 1, 0.5f), bSliced: true);
        Label(info, "desc", 0, -70, "", 28, Ink, 3, 520).Size = new System.Numerics.Vector2(520, 90);
        Label(info, "laiyuan", 0, -160, "", 26, Color.FromBytes(56, 122, 56), 3, 520);
        return root;
    }
}
