using System.Numerics;
using IslandFarm.Assets.Tables;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Map;

/// <summary>
/// A headless game (booted into the main level with its start-up chain when asked, else only the
/// game's root services: resource deliveries and timers) with the shipped tables loaded and small view templates for the hero, the
/// loot, the markers and a simple map item (pictures are not needed: the layers record the names
/// they are asked to show). Frames are 0.1 s unless a test sets another.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    public const float Frame = 0.1f;

    public WorldFixture(bool bRealArt = false, bool bBoot = false)
    {
        Harness = new GameHarness(bBoot);
        if (bBoot)
        {
            // The start-up chain loads the main level again 0.1 s after boot, which rebuilds the map root.
            Harness.Step(10);
        }
        else
        {
            var services = Harness.Scene.CreateObject("WorldServices");
            services.AddComponent<AppMain>().Enabled = false;
            TimerManager.Instance.Init();
            services.AddComponent<Services>();
        }
        Harness.Engine.Resources.AddProvider(new TableResourceProvider());
        if (bRealArt)
        {
            IslandFarm.Assets.Art.ArtRegistry.Register(Engine);
        }
        else
        {
            AddFixtureTemplates();
        }
        bool bDone = false;
        DataManager.Instance.LoadAllData(_ => bDone = true);
        Harness.RunUntil(() => bDone, maxFrames: 5);
        Assert.True(DataManager.Instance.bLoaded, DataManager.Instance.LoadError);
        Harness.Backend.FrameTime = Frame;
        // The map code of these tests runs on the farm unless a test installs another mode.
        MapModes.Install(FarmLogic.Instance);
    }

    /// <summary>Installs the mode of that number, as its start would.</summary>
    public static void Enter(IslandFarm.Game.State.EGameLogicType mode) => TestModes.Start(mode);

    private void AddFixtureTemplates()
    {
        // Empty hair atlases, named as the painted ones, so no test waits for a painting.
        Harness.Resources.RegisterPattern<Atlas>(n => n.Contains("f_hair_", StringComparison.Ordinal), n => new Atlas(n[(n.LastIndexOf('/') + 1)..], new Texture(1, 1)));
        Template("heronew_modelpkg", HeroTemplate);
        foreach (var name in new[] { "loot_modelpkg", "loot2_modelpkg", "fishing_modelpkg", "next_modelpkg", "mine_chukou_modelpkg", "testitem_modelpkg" })
        {
            Template(name, scene =>
            {
                var t = scene.CreateTemplate(name);
                t.AddComponent<MapPanel>();
                t.AddComponent<SpriteRenderer>();
                t.AddComponent<MapSprite>();
                Sprite(t.CreateChild("model"));
                Sprite(t.CreateChild("shadow"));
                Sprite(t.CreateChild("sp"));
                return t;
            });
        }
    }

    public GameHarness Harness { get; }

    /// <summary>What the game's root does each frame for these tests: deliver loaded resources and run the timers.</summary>
    private sealed class Services : Component
    {
        protected override void Update()
        {
            AssetManager.Instance.UpdateFinishCallback();
            TimerManager.Instance.OnUpdate();
        }
    }

    public GameEngine Engine => Harness.Engine;

    private void Template(string name, Func<Scene, GameObject> build)
    {
        GameObject? made = null;
        Harness.Resources.RegisterPattern<GameObject>(n => n == name || n.EndsWith("/" + name, StringComparison.Ordinal), _ => made ??= build(Engine.Scene));
    }

    private static MapSprite Sprite(GameObject obj)
    {
        obj.AddComponent<SpriteRenderer>();
        return obj.AddComponent<MapSprite>();
    }

    private static GameObject HeroTemplate(Scene scene)
    {
        var t = scene.CreateTemplate("heronew_modelpkg");
        t.AddComponent<MapPanel>();
        Sprite(t.CreateChild("horse"));
        var figure = t.CreateChild("model");
        foreach (var layer in new[] { "body", "hair", "shirt", "tools", "shoes", "legs", "mask" })
        {
            Sprite(figure.CreateChild(layer));
        }
        var line = figure.CreateChild("line");
        line.AddComponent<LineRenderer>();
        line.CreateChild("startpos");
        Sprite(line.CreateChild("endpos").CreateChild("booder"));
        Sprite(line.CreateChild("emm"));
        return t;
    }

    /// <summary>A hero on tile (column, row) with its view built, registered as the farm's hero.</summary>
    public Player Hero(float column = 5, float row = 5)
    {
        var p = new Player(1) { PosTile = new Vector2(column, row) };
        p.LoadAndInstance(null);
        Harness.RunUntil(() => p.BHaveView, maxFrames: 3);
        FarmLogic.Instance.PlaceHero(p);
        return p;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed (rounded to whole frames).</summary>
    public void Run(float seconds) => Harness.Step((int)MathF.Round(seconds / Frame));

    public void Dispose() => Harness.Dispose();
}
