/*
 * Registers two showcase levels and assembles their scenes in code. Register has to run before a
 * level is built, because BuildIsland loads the two painted atlases by the names registered there.
 * Both levels start from BuildIsland, which lays out floor, props, signs and clouds under a map
 * camera and a banner and footer under a UI camera; the galleries or the hero demo are then added
 * on top. After building, the movement comes from the small components attached to the camera,
 * water tiles, trees and clouds.
 */
using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The engine showcase: a camera gliding over a tiled island floor with swaying trees, drifting
/// clouds and labels in Chinese and English, so the window backend can be seen working before the
/// game's own start-up is in place.
/// </summary>
public static class ShowcaseLevel
{
    public const string LevelName = "Showcase";

    /// <summary>The same island with the dressed hero, its followers, loot and a trigger tile instead of the galleries.</summary>
    public const string HeroLevelName = "HeroShowcase";
    public const int WorldLayer = 0;
    public const int UiLayer = 5;

    /// <summary>
    /// The atlases are registered as paint callbacks and the levels as build callbacks, so this
    /// method itself neither paints nor creates any scene object.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        var painted = new CodeResourceProvider();
        painted.Register("showcase_tiles", ShowcasePainter.PaintTiles);
        painted.Register("showcase_props", ShowcasePainter.PaintProps);
        engine.Resources.AddProvider(painted);
        engine.Levels.Register(LevelName, scene => Build(engine, scene));
        engine.Levels.Register(HeroLevelName, scene =>
        {
            BuildIsland(engine, scene);
            HeroDemo.Build(engine, scene);
        });
    }

    /// <summary>Builds the showcase into <paramref name="scene"/> (its own level, or another one).</summary>
    public static void Build(GameEngine engine, Scene scene)
    {
        // Order matters here: StickDemo takes over the MapCamera that the island creates, and it
        // looks for the widget gallery's page to decide whether to wait behind its button or start
        // at once.
        BuildIsland(engine, scene);
        WidgetGallery.Build(engine, scene);
        StickDemo.Build(engine, scene);
        ComponentGallery.Build(engine, scene);
    }

    /// <summary>The island floor, props, signs, clouds and the banner, without the galleries.</summary>
    public static void BuildIsland(GameEngine engine, Scene scene)
    {
        var tiles = engine.Resources.Load<Atlas>("showcase_tiles")!;
        var props = engine.Resources.Load<Atlas>("showcase_props")!;

        var cameraObject = scene.CreateObject("MapCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 480f;
        camera.BackgroundColor = new Color(0.16f, 0.42f, 0.62f);
        // The mask has one bit per layer, so this camera leaves the banner and footer on UiLayer
        // to the UI camera.
        camera.CullingMask = 1 << WorldLayer;
        cameraObject.AddComponent<ShowcaseCameraPath>();

        var floor = scene.CreateObject("Floor");
        // 14 by 24 tiles of 64 units cover x from 0 to 896 and y from 0 to -1536.
        // ShowcaseCameraPath circles the middle of that area, (448, -768), with fixed numbers, so
        // a new size needs a change there too.
        const int columns = 14, rows = 24;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                bool water = c == 0 || r == 0 || c == columns - 1 || r == rows - 1;
                // Two soil fields, one of 4 by 4 tiles and one of 3 by 3; && binds tighter than
                // ||, so each side of the || is a whole rectangle.
                bool field = c >= 3 && c <= 6 && r >= 8 && r <= 11 || c >= 8 && c <= 10 && r >= 15 && r <= 17;
                string name = water ? "water" : field ? "soil" : "grass";
                var tile = floor.CreateChild($"tile_{c}_{r}");
                // Tiles are placed by their centres and rows run down as negative y: column 3, row
                // 8 lands at (224, -544).
                tile.LocalPosition = new Vector3(64 * c + 32, -(64 * r + 32), 0);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.Sprite = tiles.Get(name);
                sr.SortingDepth = -1000;
                if (water)
                {
                    // The phase shifts with column and row, so the shimmer runs across the water
                    // as a wave instead of pulsing everywhere at once.
                    tile.AddComponent<ShowcaseWaterShimmer>().Phase = c * 0.37f + r * 0.21f;
                }
            }
        }

        var unit = scene.CreateObject("Props");
        // The fixed seed gives the same layout every run. Each prop draws x and then y from this
        // one sequence, so an extra or reordered draw moves the props after it.
        var rng = new ShowcaseRandom(7);
        for (int i = 0; i < 40; i++)
        {
            // Next(12) yields 0 to 11, so the column is 1 to 12 and stays inside the water ring;
            // the row is likewise 1 to 22. Soil tiles and tiles already taken are not excluded.
            float x = 64 * (1 + rng.Next(columns - 2)) + 32;
            float y = -(64 * (1 + rng.Next(rows - 2)) + 32);
            bool tree = i % 3 != 0;
            var prop = unit.CreateChild(tree ? $"tree{i}" : $"rock{i}");
            prop.LocalPosition = new Vector3(x, y, 0);
            var sr = prop.AddComponent<SpriteRenderer>();
            sr.Sprite = props.Get(tree ? "tree" : "rock");
            // Props lower on the map get a higher depth and cover those behind them: row 1 gives
            // 24 and row 22 gives 360, between the floor at -1000 and the signs at 5000.
            sr.SortingDepth = MathF.Abs(y) / 4f;
            sr.bFlipX = i % 2 == 0;
            if (tree)
            {
                prop.AddComponent<ShowcaseSway>().Phase = i * 0.7f;
            }
        }

        var signs = new (Vector2 At, string Text, float Size)[]
        {
            (new(448, -300), "欢迎来到小岛农场", 44),
            (new(448, -360), "Welcome to IslandFarm", 30),
            (new(448, -1250), "种田 · 钓鱼 · 潜水 · 挖矿", 34),
            (new(448, -1310), "Farming, fishing, diving, mining", 26),
        };
        foreach (var (at, text, size) in signs)
        {
            var label = scene.CreateObject("sign");
            label.LocalPosition = new Vector3(at, 0);
            var tr = label.AddComponent<TextRenderer>();
            tr.Text = text;
            tr.FontSize = size;
            tr.Color = new Color(1f, 0.97f, 0.86f);
            tr.SortingDepth = 5000;
        }

        // Each cloud starts further right and lower, and moves faster: the first at (200, -200)
        // with speed 18, the last at (980, -1190) with speed 39.
        for (int i = 0; i < 4; i++)
        {
            var cloud = scene.CreateObject($"cloud{i}");
            cloud.LocalPosition = new Vector3(200 + 260 * i, -200 - 330 * i, 0);
            var sr = cloud.AddComponent<SpriteRenderer>();
            sr.Sprite = props.Get("cloud");
            sr.Color = new Color(1, 1, 1, 0.8f);
            sr.SortingDepth = 6000;
            cloud.AddComponent<ShowcaseDrift>().Speed = 18 + 7 * i;
        }

        var uiCameraObject = scene.CreateObject("UICamera");
        var uiCamera = uiCameraObject.AddComponent<Camera>();
        uiCamera.OrthographicSize = 667f;
        // This camera draws over the map camera's picture, so clearing the colour here would wipe
        // out the island.
        uiCamera.bClearColor = false;
        uiCamera.CullingMask = 1 << UiLayer;
        uiCamera.Depth = 10;

        var banner = scene.CreateObject("Banner");
        banner.Layer = UiLayer;
        banner.LocalPosition = new Vector3(0, 600, 0);
        var bannerSprite = banner.AddComponent<SpriteRenderer>();
        bannerSprite.Sprite = props.Get("banner");
        // Slicing stretches the 64-pixel banner sprite to 680 by 110 while its 18-pixel borders
        // keep the rounded corners in shape.
        bannerSprite.DrawMode = ESpriteDrawMode.Sliced;
        bannerSprite.Size = new Vector2(680, 110);
        var title = banner.CreateChild("Title");
        title.Layer = UiLayer;
        var titleText = title.AddComponent<TextRenderer>();
        titleText.Text = "小岛农场 IslandFarm";
        titleText.FontSize = 46;
        titleText.Color = new Color(0.36f, 0.2f, 0.08f);
        titleText.SortingDepth = 1;

        var footer = scene.CreateObject("Footer");
        footer.Layer = UiLayer;
        footer.LocalPosition = new Vector3(0, -620, 0);
        var footerText = footer.AddComponent<TextRenderer>();
        footerText.Text = "引擎演示 · Engine showcase";
        footerText.FontSize = 28;
        footerText.Color = Color.White;
    }
}
