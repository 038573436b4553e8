using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>The loading screen: a sky-blue picture with the game's name and a loading line.</summary>
public static class LoadingUI
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate("LoadingUI");
        root.AddComponent<UIPanel>().Depth = 200;
        Backdrop(root, "bg", Color.FromBytes(120, 196, 236), 0);
        Sprite(root, "island", 0, 60, "ui_card", 420, 260, 1, Leaf, bSliced: true);
        Label(root, "title", 0, 260, "小岛农场", 72, Color.White, 2, 600);
        Label(root, "Label", 0, -420, "加载中…", 32, Color.White, 2, 400);
        return root;
    }
}
