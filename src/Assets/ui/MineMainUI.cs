using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The mine screen while the mine has no layers of its own yet: a stone card over the dark rock
/// colour, saying the tunnels are still being dug, with the button back to the farm.
/// </summary>
public static class MineMainUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "MineMainUI", 0);
        Blocker(root, "bg", Color.FromBytes(46, 40, 44), 0);
        Sprite(root, "floor", 0, -420, "white", Width + 2, 500, 1, Color.FromBytes(84, 70, 62));
        var card = Sprite(root, "card", 0, 80, "panel", 560, 260, 2, bSliced: true).GameObject;
        Outlined(Label(card, "title", 0, 60, "矿洞", 48, Gold, 3, 500));
        Label(card, "tip", 0, -20, "矿洞深处还在开凿中", 30, Ink, 3, 500);
        Button(root, "back", 0, -160, 320, 96, "button", "返回农场", 4);
        return root;
    }
}
