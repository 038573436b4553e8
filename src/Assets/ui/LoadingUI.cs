using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The loading screen: a sky with the island, the game's name and a loading line.</summary>
public static class LoadingUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "LoadingUI", 200);
        Blocker(root, "bg", Color.FromBytes(120, 196, 236), 0);
        Sprite(root, "sea", 0, -360, "white", Width + 2, 620, 1, Color.FromBytes(70, 150, 214));
        Sprite(root, "island", 0, -60, "panel", 520, 200, 2, Color.FromBytes(150, 210, 96), bSliced: true);
        Sprite(root, "sun", 230, 470, "ui_coin", 120, 120, 1);
        Outlined(Label(root, "title", 0, 260, "小岛农场", 84, Color.White, 3, 640));
        Outlined(Label(root, "Label", 0, -460, "加载中…", 34, Color.White, 3, 400));
        return root;
    }
}
