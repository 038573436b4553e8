using IslandFarm.Assets.Levels;
using IslandFarm.Assets.Sound;
using IslandFarm.Assets.Tables;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// Everything the game loads behind its loading screen, registered on an engine: the main level
/// (with the screen templates and the painted art), the tables, the sounds and the kept packages.
/// </summary>
public static class LoadingUIContent
{
    /// <param name="alsoBuild">more content built into the main level each time it loads (tests)</param>
    public static void Register(GameEngine engine, Action<Scene>? alsoBuild = null)
    {
        MainSceneLevel.Register(engine, alsoBuild);
        engine.Resources.AddProvider(new TableResourceProvider());
        SoundRegistry.Register(engine);
        LoadingUIPackages.Register(engine);
    }
}
