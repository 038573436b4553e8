using IslandFarm.Assets.Levels;
using IslandFarm.Assets.Sound;
using IslandFarm.Assets.Tables;
using IslandFarm.Engine;

namespace IslandFarm.Assets.UI;

/// <summary>
/// Everything the game loads behind its loading screen, registered on an engine: the main level
/// (with the screen templates, the painted art and the platform and advert components), the tables, the sounds and the kept packages.
/// </summary>
public static class LoadingUIContent
{
    /// <param name="alsoBuild">more content built into the main level each time it loads (tests)</param>
    public static void Register(GameEngine engine, Action<Scene>? alsoBuild = null)
    {
        MainSceneLevel.Register(engine, scene =>
        {
            LoadingUISdk.Build(scene);
            alsoBuild?.Invoke(scene);
        });
        engine.Resources.AddProvider(new TableResourceProvider());
        SoundRegistry.Register(engine);
        LoadingUIPackages.Register(engine);
    }
}
