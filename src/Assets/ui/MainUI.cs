using IslandFarm.Assets.Art;
using IslandFarm.Engine;
using static IslandFarm.Assets.UI.UIBuild;

namespace IslandFarm.Assets.UI;

/// <summary>
/// The farm's main screen until the farm screens land: the stick over the farm map, which the map
/// camera draws behind the screens.
/// </summary>
public static class MainUI
{
    public static GameObject Build(Scene scene)
    {
        var root = Screen(scene, "MainUI", 0);
        Game.Farm.MainUI.BuildStick(root, root.Engine.Resources.Load<Atlas>(UiPainter.AtlasName));
        return root;
    }
}
