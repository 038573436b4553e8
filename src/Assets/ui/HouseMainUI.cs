using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The house screen while the house has no rooms of its own yet: a warm wooden card over the
/// evening-lit room colour, saying the house is being furnished, with the first house's storage
/// chest, the farm book and the button back to the farm.
/// </summary>
public static class HouseMainUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "HouseMainUI", 0);
        Blocker(root, "bg", Color.FromBytes(92, 64, 44), 0);
        Sprite(root, "floor", 0, -420, "white", Width + 2, 500, 1, Color.FromBytes(150, 104, 64));
        var card = Sprite(root, "card", 0, 80, "panel", 560, 320, 2, bSliced: true).GameObject;
        Outlined(Label(card, "title", 0, 80, "小屋", 48, Gold, 3, 500));
        Label(card, "tip", 0, 10, "屋里的布置还在准备中", 30, Ink, 3, 500);
        Button(card, "chest", 0, -80, 260, 84, "button_orange", "储物箱", 4);
        Button(card, "tujian", 196, 104, 120, 64, "button_blue", "图鉴", 4);
        Button(root, "back", 0, -200, 320, 96, "button", "返回农场", 4);
        return root;
    }
}
