using IslandFarm.Engine;

namespace IslandFarm.Assets.Levels;

/// <summary>
/// The main level "MainScene": the application root carrying <see cref="AppMain"/>, the sound
/// objects, the map root the modes fill, and the screen root with its camera. The root, the sound
/// objects and the screen root survive level loads, so loading the level again only rebuilds the map root.
/// </summary>
public static class MainSceneLevel
{
    public const string LevelName = LogicMainScene.LevelName;
    public const string RootName = "AppMain";
    public const int SoundSourceCount = 9;

    /// <summary>Render layer of the map objects and of the screens.</summary>
    public const int MapLayer = 0;
    public const int UiLayer = 5;

    /// <param name="alsoBuild">more content built into the level each time it loads (the desktop's showcase for now)</param>
    public static void Register(GameEngine engine, Action<Scene>? alsoBuild = null)
    {
        UI.UITemplates.Register(engine);
        engine.Resources.AddProvider(new Maps.MapResourceProvider());
        engine.Resources.AddProvider(new Maps.MapResourceProvider(Maps.MapResourceProvider.LegacyFolder));
        engine.Levels.Register(LevelName, scene =>
        {
            Build(scene);
            alsoBuild?.Invoke(scene);
        });
    }

    private static void Build(Scene scene)
    {
        if (scene.Find(RootName) == null)
        {
            scene.CreateObject(RootName).AddComponent<AppMain>();
        }
        if (scene.Find("AudioTools") == null)
        {
            var audio = scene.CreateObject("AudioTools");
            audio.AddComponent<DoNotDestory>();
            for (int i = 0; i < SoundSourceCount; i++)
            {
                audio.CreateChild("SoundSource" + i);
            }
            audio.CreateChild("MusicSource");
            audio.CreateChild("MusicSource2");
            // Added after its children exist: the sound channels bind them when it wakes.
            audio.AddComponent<AudioTools>();
        }
        if (scene.Find("UIRoot_uipkg") == null)
        {
            var uiRoot = scene.CreateObject("UIRoot_uipkg");
            uiRoot.Layer = UiLayer;
            uiRoot.AddComponent<DoNotDestory>();
            var cameraObject = uiRoot.CreateChild("Camera");
            cameraObject.Layer = UiLayer;
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = AppMain.DesignHeight / 2f;
            camera.bClearColor = false;
            camera.CullingMask = 1 << UiLayer;
            camera.Depth = 10;
            cameraObject.CreateChild("UIParent").Layer = UiLayer;
        }
        UI.UIRootBuilder.Build(scene);
        var mapRoot = scene.CreateObject("MapRoot");
        var mapCamera = mapRoot.CreateChild("Camera").AddComponent<Camera>();
        mapCamera.OrthographicSize = AppMain.DesignHeight / 2f;
        mapCamera.CullingMask = 1 << MapLayer;
        mapCamera.Depth = -1;
        // The map camera's own behaviour and its glow, which the "bloom" setting switches.
        mapCamera.GameObject.AddComponent<BloomEffect>();
        mapCamera.GameObject.AddComponent<GameCamera>();
        var map = mapRoot.CreateChild("map");
        map.CreateChild("unit");
        FarmClouds.Build(map, MapLayer);
    }
}
