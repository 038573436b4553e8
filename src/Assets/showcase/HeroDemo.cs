using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Assets.Tables;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The hero on a small test map: the dressed hero walks with the stick, arrows or WASD (and by itself
/// in a square until the stick is used), three team pets follow its trail, loot pops out, lies and
/// flies into the bag, and a trigger tile (the capsule machine's) acts when the stick is released on
/// it. A row of heroes in other looks shows the work actions and the mounts. Keys: Space plays the
/// next work action, Enter mounts and dismounts, Tab drops loot.
/// </summary>
public static class HeroDemo
{
    public const string RootName = "HeroDemo";
    public const int MapLayer = 0;
    public const int UiLayer = 5;

    /// <summary>Where the walking hero starts, and the trigger tile beside it.</summary>
    public static readonly Vector2 StartTile = new(5, 8), TriggerTile = new(9, 10);

    // '~' water, '.' grass, ',' sand, ':' soil.
    private static readonly string[] Layout =
    {
        "~~~~~~~~~~~~~~~~",
        "~~,,,,,,,,,,,,~~",
        "~,,..........,,~",
        "~,............,~",
        "~,............,~",
        "~,..::::......,~",
        "~,..::::......,~",
        "~,............,~",
        "~,............,~",
        "~,............,~",
        "~,............,~",
        "~,....::::....,~",
        "~,............,~",
        "~,............,~",
        "~,,..........,,~",
        "~~,,,,,,,,,,,,~~",
        "~~~~~~~~~~~~~~~~",
    };

    /// <summary>Builds the demo into <paramref name="scene"/>; the map and heroes appear once the tables have loaded.</summary>
    public static GameObject Build(GameEngine engine, Scene scene)
    {
        EnsureServices(engine, scene);
        var root = scene.CreateObject(RootName);
        var farm = engine.Resources.Load<Atlas>(FarmPainter.AtlasName);
        for (int r = 0; r < Layout.Length; r++)
        {
            for (int c = 0; c < Layout[r].Length; c++)
            {
                var tile = root.CreateChild($"tile_{c}_{r}");
                tile.LocalPosition = UnitLayers.TileCentre(c, r);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.Sprite = farm?.Get(Layout[r][c] switch { '~' => "water", ',' => "sand", ':' => "soil", _ => "grass" });
                sr.SortingDepth = -900;
            }
        }
        var step = root.AddComponent<HeroDemoStep>();
        step.Ui = BuildUi(engine, scene);
        if (!DataManager.Instance.bLoaded)
        {
            DataManager.Instance.LoadAllData(null);
        }
        TakeOverCamera(scene);
        return root;
    }

    private static void TakeOverCamera(Scene scene)
    {
        var cameraObject = scene.Find("MapCamera") ?? scene.CreateObject("MapCamera");
        foreach (var glide in cameraObject.Components.OfType<ShowcaseCameraPath>().ToList())
        {
            glide.Enabled = false;
            glide.Destroy();
        }
        var camera = cameraObject.GetOrAddComponent<Camera>();
        camera.CullingMask |= 1 << MapLayer;
        camera.OrthographicSize = GameCamera.SizeUnits;
        var gameCamera = cameraObject.GetOrAddComponent<GameCamera>();
        gameCamera.SetCameraColor(new Color(0, 0.6f, 219 / 255f));
        gameCamera.size = 1.15f;
    }

    private static GameObject BuildUi(GameEngine engine, Scene scene)
    {
        var common = engine.Resources.Load<Atlas>(UiPainter.AtlasName);
        GameObject uiRoot;
        if (engine.UI.Roots.Count > 0)
        {
            uiRoot = engine.UI.Roots[0].GameObject;
        }
        else
        {
            uiRoot = scene.CreateObject("HeroDemoUI");
            uiRoot.Layer = UiLayer;
            uiRoot.AddComponent<UIRoot>();
            if (!engine.Renderer.Cameras.Any(c => c.DrawsLayer(UiLayer)))
            {
                var cam = uiRoot.AddComponent<Camera>();
                cam.OrthographicSize = 667f;
                cam.bClearColor = false;
                cam.CullingMask = 1 << UiLayer;
                cam.Depth = 10;
            }
        }
        Joystick.CreateView(uiRoot, common, UiLayer);

        // The HUD texts sit on plates of their own: the map's signs scroll beneath them.
        Plate(uiRoot, common, "HeroDemoHintPlate", -560, new Vector2(730, 84));
        var hint = uiRoot.CreateChild("HeroDemoHint");
        hint.Layer = UiLayer;
        hint.LocalPosition = new Vector3(0, -560, 0);
        var label = hint.AddComponent<UILabel>();
        label.Text = "摇杆 / 方向键行走 · 空格干活 · 回车骑马 · Tab 掉落\nStick or arrows walk · Space works · Enter rides · Tab drops loot";
        label.FontSize = 24;
        label.Width = 700;
        label.Height = 70;
        label.Depth = 100;
        Plate(uiRoot, common, "HeroDemoToastPlate", 505, new Vector2(700, 56));
        var toast = uiRoot.CreateChild("HeroDemoToast");
        toast.Layer = UiLayer;
        toast.LocalPosition = new Vector3(0, 505, 0);
        var tl = toast.AddComponent<UILabel>();
        tl.FontSize = 30;
        tl.Width = 700;
        tl.Height = 50;
        tl.Depth = 101;
        return uiRoot;
    }

    private static void Plate(GameObject uiRoot, Atlas? common, string name, float y, Vector2 size)
    {
        var plate = uiRoot.CreateChild(name);
        plate.Layer = UiLayer;
        plate.LocalPosition = new Vector3(0, y, 0);
        var sprite = plate.AddComponent<UISprite>();
        sprite.Atlas = common;
        sprite.SpriteName = "panel_dark";
        sprite.Type = EUISpriteType.Sliced;
        sprite.Size = size;
        sprite.Depth = 99;
    }

    private static void EnsureServices(GameEngine engine, Scene scene)
    {
        if (engine.Resources.Load<byte[]>(TableResourceProvider.Folder + "ActionConfig_txtpkg") == null)
        {
            engine.Resources.AddProvider(new TableResourceProvider());
        }
        HeroDemoPets.Register(engine);
        ShowcaseServices.Ensure(engine, scene, "HeroDemoServices");
    }
}
