using System.Numerics;
using IslandFarm.Assets.Art;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The stick demo for the showcase: a marker walked over a small island of 64-unit tiles with the
/// on-screen stick (drag it, touch the map to make the free stick jump there, or hold the arrow
/// keys or WASD), the map camera following it with its damping and zoom. Space toggles the zoom,
/// Enter plays the battle-start burst; steps and releases play sounds on the pooled channels.
/// Water and rocks block the way (the path grid's passable flags). Beside the widget gallery a
/// button switches between the gallery and the demo.
/// </summary>
public static class StickDemo
{
    public const string RootName = "StickDemo";
    public const int MapLayer = 0;
    public const int UiLayer = 5;
    public const int Tile = 64;

    /// <summary>The widget gallery's page, hidden while the demo runs beside it.</summary>
    public const string GalleryPagePath = "WidgetGallery/page";

    // One text row per map row: '~' water, '.' grass, ',' sand, ':' soil, '#' rock (blocked).
    private static readonly string[] Layout =
    {
        "~~~~~~~~~~~~~~~~",
        "~~,,,,,,,,,,,,~~",
        "~,,..........,,~",
        "~,....::::....,~",
        "~,....::::..#.,~",
        "~,..#.........,~",
        "~,.....~~~....,~",
        "~,....~~~~~...,~",
        "~,.....~~~....,~",
        "~,............,~",
        "~,..::::..#...,~",
        "~,..::::......,~",
        "~,.#......~~..,~",
        "~,........~~..,~",
        "~,,..........,,~",
        "~~,,,,,,,,,,,,~~",
        "~~~~~~~~~~~~~~~~",
    };

    /// <summary>Builds the demo into <paramref name="scene"/>; takes over the scene's "MapCamera" when it has one.</summary>
    public static GameObject Build(GameEngine engine, Scene scene)
    {
        EnsureServices(engine, scene);
        var farm = engine.Resources.Load<Atlas>(FarmPainter.AtlasName);
        var common = engine.Resources.Load<Atlas>(UiPainter.AtlasName);

        var root = scene.CreateObject(RootName);
        var flags = new List<bool>();
        for (int r = 0; r < Layout.Length; r++)
        {
            for (int c = 0; c < Layout[r].Length; c++)
            {
                char cell = Layout[r][c];
                flags.Add(cell != '~' && cell != '#');
                var tile = root.CreateChild($"tile_{c}_{r}");
                tile.LocalPosition = TileCentre(c, r);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.Sprite = farm?.Get(cell switch { '~' => "water", ',' => "sand", ':' => "soil", _ => "grass" });
                sr.SortingDepth = -900;
                if (cell == '#')
                {
                    var rock = tile.CreateChild("rock");
                    var rs = rock.AddComponent<SpriteRenderer>();
                    rs.Sprite = farm?.Get("rock");
                    rs.SortingDepth = MathF.Abs(tile.LocalPosition.Y) / 4f;
                }
            }
        }
        var grid = new AStarPath();
        grid.Init(flags, Layout[0].Length, Layout.Length);

        var marker = root.CreateChild("marker");
        marker.LocalPosition = TileCentre(7, 9);
        var ms = marker.AddComponent<SpriteRenderer>();
        ms.Sprite = new Sprite("stickdemo_marker", PaintMarker(), new RectF(0, 0, 48, 64), new Vector2(0.5f, 0.1f));
        var walker = marker.AddComponent<StickDemoWalker>();
        walker.Grid = grid;

        var cameraObject = scene.Find("MapCamera") ?? scene.CreateObject("MapCamera");
        var camera = cameraObject.GetOrAddComponent<Camera>();
        camera.CullingMask |= 1 << MapLayer;
        camera.OrthographicSize = GameCamera.SizeUnits;
        var gameCamera = cameraObject.GetOrAddComponent<GameCamera>();
        cameraObject.GetOrAddComponent<BloomEffect>();
        gameCamera.SetCameraColor(new Color(0, 0.6f, 219 / 255f));
        gameCamera.ReSetNormalSize();
        gameCamera.SetTarget(marker, true);

        var previousStick = engine.UI.StickTarget;
        var ui = BuildUi(engine, scene, common);
        var stick = ui.Find("UIJoystick")!;
        walker.Stick = stick.GetComponent<Joystick>();
        var demoSwitch = ui.AddComponent<StickDemoSwitch>();
        demoSwitch.Setup(stick, ui.Find("StickDemoHint"), scene.Find(GalleryPagePath), cameraObject, previousStick);
        // Beside the widget gallery the demo waits behind its button; on its own it starts at once.
        demoSwitch.SetOn(scene.Find(GalleryPagePath) == null);
        return root;
    }

    /// <summary>Centre of tile (column c, row r): rows grow downwards as negative y.</summary>
    public static Vector3 TileCentre(int c, int r) => new(Tile * c + Tile / 2, -(Tile * r + Tile / 2), 0);

    /// <summary>The stick, the hint and the switch button on a widget root of their own, over the gallery's.</summary>
    private static GameObject BuildUi(GameEngine engine, Scene scene, Atlas? common)
    {
        var uiRoot = scene.CreateObject("StickDemoUI");
        uiRoot.Layer = UiLayer;
        uiRoot.AddComponent<UIRoot>().SortingDepth = 200;
        if (!engine.Renderer.Cameras.Any(c => c.DrawsLayer(UiLayer)))
        {
            var cam = uiRoot.AddComponent<Camera>();
            cam.OrthographicSize = 667f;
            cam.bClearColor = false;
            cam.CullingMask = 1 << UiLayer;
            cam.Depth = 10;
        }

        Joystick.CreateView(uiRoot, common, UiLayer);

        var hint = Widget(uiRoot, "StickDemoHint", 0, -560).AddComponent<UILabel>();
        hint.Text = "拖动摇杆或按方向键 / WASD 行走 · 空格缩放\nDrag the stick or hold the arrows / WASD · Space zooms";
        hint.FontSize = 24;
        hint.Size = new Vector2(700, 70);
        hint.Depth = 100;
        hint.Effect = ELabelEffect.Outline;
        hint.EffectColor = Palette.Outline;

        var button = Widget(uiRoot, "StickDemoButton", 270, -625);
        var face = button.AddComponent<UISprite>();
        face.Atlas = common;
        face.SpriteName = "button_blue";
        face.Type = EUISpriteType.Sliced;
        face.Size = new Vector2(180, 56);
        face.Depth = 100;
        button.AddComponent<UICollider>();
        var caption = Widget(button, "Label", 0, 3).AddComponent<UILabel>();
        caption.FontSize = 22;
        caption.Size = new Vector2(170, 40);
        caption.Depth = 101;
        caption.Effect = ELabelEffect.Outline;
        caption.EffectColor = Palette.Outline;
        button.AddComponent<UIButton>().OnClick = _ => uiRoot.GetComponent<StickDemoSwitch>()?.Toggle();
        return uiRoot;
    }

    private static GameObject Widget(GameObject parent, string name, float x, float y)
    {
        var obj = parent.CreateChild(name);
        obj.Layer = UiLayer;
        obj.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    private static void EnsureServices(GameEngine engine, Scene scene) =>
        ShowcaseServices.Ensure(engine, scene, "StickDemoServices");

    // A red pin with a white dot, standing on its tip.
    private static Texture PaintMarker()
    {
        var tex = new Texture(48, 64) { Name = "stickdemo_marker" };
        var red = new Color(0.86f, 0.25f, 0.2f);
        var outline = new Color(0.23f, 0.15f, 0.12f);
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 48; x++)
            {
                float dx = x - 23.5f, dy = y - 22f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The head is a disc of radius 18; the tail narrows to the tip at the bottom.
                float half = y > 22 ? 18f * (1f - (y - 22f) / 40f) : -1f;
                bool bHead = d <= 18f, bTail = y > 22 && MathF.Abs(dx) <= half;
                bool bEdge = d <= 21f || (y > 22 && MathF.Abs(dx) <= half + 2.5f && y < 63);
                if (bHead || bTail)
                {
                    float light = 1.1f - 0.25f * (dx + dy + 40f) / 80f;
                    tex.SetPixel(x, y, d <= 6f ? Color.White : new Color(red.R * light, red.G * light, red.B * light));
                }
                else if (bEdge)
                {
                    tex.SetPixel(x, y, outline);
                }
            }
        }
        tex.Apply();
        return tex;
    }
}
