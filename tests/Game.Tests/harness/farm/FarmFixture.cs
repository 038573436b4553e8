using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.Farm;

/// <summary>
/// A headless game with the real tables and the farm's painted art, a small stand-in for the hero's
/// view (its painted sheets take long to draw and no farm test looks at them), a new game in memory
/// and a fixed wall clock, ready for the farm to start; nothing of the farm runs until a test calls it.
/// </summary>
internal sealed class FarmFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public FarmFixture(bool bArt = true)
    {
        Harness.Resources.RegisterPattern<GameObject>(IsHeroModel, _ => heroTemplate ??= HeroTemplate(Harness.Engine.Scene));
        Harness.Resources.RegisterPattern<Atlas>(IsHeroSheet, EmptyAtlas);
        if (bArt)
        {
            IslandFarm.Assets.Art.ArtRegistry.Register(Harness.Engine);
        }
        // The main step loads its level again once it starts; the farm is built after that.
        Harness.Step(10);
        DataManager.Instance.LoadAllData(null);
        Harness.RunUntil(() => DataManager.Instance.bLoaded, 30);
        GameClock.Instance.Set(() => Now);
        GameData.Instance.Init();
    }

    public GameHarness Harness { get; } = new();

    private GameObject? heroTemplate;

    public static bool IsHeroModel(string name) => name == Player.ModelName || name.EndsWith("/" + Player.ModelName, StringComparison.Ordinal);

    /// <summary>
    /// A provider of the stand-in hero view and empty hero sheets, for boots that do not look at the
    /// hero; with <paramref name="bPaintedHair"/> the hair styles' atlases are the painted ones.
    /// </summary>
    public static CodeResourceProvider HeroStandIn(Func<Scene> scene, bool bPaintedHair = false)
    {
        GameObject? hero = null;
        var provider = new CodeResourceProvider();
        provider.RegisterPattern<GameObject>(IsHeroModel, _ => hero ??= HeroTemplate(scene()));
        provider.RegisterPattern<Atlas>(n => IsHeroSheet(n) && !(bPaintedHair && IsHairSheet(n)), EmptyAtlas);
        return provider;
    }

    private static bool IsHairSheet(string path) => path[(path.LastIndexOf('/') + 1)..].StartsWith("f_hair_", StringComparison.Ordinal);

    /// <summary>The hero's and the mounts' sheets, which the stand-in view replaces by empty ones.</summary>
    public static bool IsHeroSheet(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        return name is "hero_atlaspkg" or "horse_atlaspkg" || name.StartsWith("f_hair_", StringComparison.Ordinal);
    }

    public static Atlas EmptyAtlas(string name) => new(name, new Texture(1, 1));

    /// <summary>The hero's view with the children it binds and no pictures.</summary>
    public static GameObject HeroTemplate(Scene scene)
    {
        var t = scene.CreateTemplate(Player.ModelName);
        t.AddComponent<MapPanel>();
        var figure = t.CreateChild("model");
        foreach (var layer in new[] { "body", "hair", "shirt", "tools", "shoes", "legs", "mask" })
        {
            figure.CreateChild(layer).AddComponent<SpriteRenderer>();
            figure.FindChild(layer)!.AddComponent<MapSprite>();
        }
        t.CreateChild("horse").AddComponent<SpriteRenderer>();
        t.FindChild("horse")!.AddComponent<MapSprite>();
        return t;
    }

    public DateTime Now { get; set; } = Start;

    public FarmLogic Farm => FarmLogic.Instance;

    public static int Minute(DateTime t) => (int)(t - new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalMinutes;

    public string FarmFilePath => FarmFileStore.FilePathName;

    /// <summary>The centre of tile (column, row).</summary>
    public static Vector3 Centre(int column, int row) => new(64 * column + 32, -(64 * row + 32), 0);

    /// <summary>The farm's hero with its view built, at a position, without starting the farm.</summary>
    public Player PlaceHero(Vector3 pos, EfaceType face = EfaceType.EfaceType_right)
    {
        var hero = new Player(0) { PosTile = UnitLayers.TileOf(pos) };
        hero.LoadAndInstance(null);
        Harness.RunUntil(() => hero.BHaveView, 3);
        hero.Position = pos;
        hero.ChangeFace(face);
        Farm.PlaceHero(hero);
        return hero;
    }

    public void Dispose() => Harness.Dispose();
}
