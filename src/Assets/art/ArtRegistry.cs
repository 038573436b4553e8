using IslandFarm.Engine;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The painted art: painters registered by resource-name pattern on one code provider. Atlases by
/// name ("common_atlaspkg", "icon_atlaspkg", "farm_atlaspkg"); a texture or sprite named after any
/// sprite of those atlases; and model templates "NAME_modelpkg" for the farm props (a sprite renderer
/// standing on its foot). Paintings are deterministic for a name and kept by the resource registry
/// after the first load. A PNG of the same name in a resource folder whose provider was added
/// before this one is used instead.
/// </summary>
public sealed class ArtRegistry
{
    private readonly GameEngine engine;
    private readonly List<string> atlasNames = new();
    private readonly List<string> paintedAtlases = new();
    private readonly Dictionary<string, object?> made = new();

    private ArtRegistry(GameEngine engine, CodeResourceProvider provider)
    {
        this.engine = engine;
        Provider = provider;
    }

    public CodeResourceProvider Provider { get; }

    /// <summary>The atlases searched for sprites, textures and models by sprite name, in order.</summary>
    public IReadOnlyList<string> AtlasNames => atlasNames;

    /// <summary>Every atlas a painter here makes, by name (what the build bakes ahead).</summary>
    public IReadOnlyList<string> PaintedAtlases => paintedAtlases;

    /// <summary>Adds the painted art to the engine's resources and returns the registry for more painters.</summary>
    public static ArtRegistry Register(GameEngine engine)
    {
        var provider = new CodeResourceProvider();
        var art = new ArtRegistry(engine, provider);
        art.AddAtlas(UiPainter.AtlasName, UiPainter.Paint);
        art.AddAtlas(IconPainter.AtlasName, IconPainter.Paint);
        art.AddAtlas(FarmPainter.AtlasName, FarmPainter.Paint);
        art.AddAtlas(FarmLandPainter.AtlasName, FarmLandPainter.Paint);
        art.AddAtlas(CloudPainter.AtlasName, CloudPainter.Paint);
        art.AddAtlas(CropPainter.AtlasName, CropPainter.Paint);
        art.AddAtlas(FarmLifePainter.AtlasName, FarmLifePainter.Paint);
        WorldMap.WorldMapHudArt.Register(engine, art);
        BuildingModels.Register(engine, art);
        BuildingWorkPainter.Register(engine, art);
        provider.RegisterPattern(n => !n.EndsWith("_atlaspkg", StringComparison.Ordinal), art.SpriteOf);
        provider.RegisterPattern(n => !n.EndsWith("_atlaspkg", StringComparison.Ordinal), art.TextureOf);
        CropPainter.Register(engine, art);
        FarmLifePainter.Register(engine, art);
        DriftPainter.Register(engine, art);
        Hero.HeroArt.Register(engine, art);
        Battle.BattleArt.Register(engine, art);
        Pets.PetArt.Register(art);
        FireworksPainter.Register(engine, art);
        WorldMapArt.Register(engine, art);
        Pets.PetDetailArt.Register(engine, art);
        EditMarkerPainter.Register(engine, art);
        SpotFishPainter.Register(engine, art);
        ShopCardArt.Register(engine, art);
        Battle.TrialArt.Register(engine, art);
        WorldMap.RegionMapArt.Register(art);
        Pets.EquipArt.Register(art);
        ProducerPainter.Register(engine, art);
        AnimalPainter.Register(engine, art);
        Pets.NiudanArt.Register(engine, art);
        FarmHandPainter.Register(engine, art);
        WildPainter.Register(engine, art);
        House.HouseArt.Register(engine, art);
        Mine.MineArt.Register(engine, art);
        Legacy.LegacyUnitArt.Register(engine, art);
        Diving.DivingArt.Register(engine, art);
        // Last: a model painted with its children wins over the plain one-sprite model of the same name.
        provider.RegisterPattern(n => n.EndsWith("_modelpkg", StringComparison.Ordinal), art.ModelOf);
        engine.Resources.AddProvider(provider);
        return art;
    }

    /// <summary>
    /// Registers a painting under its bare name and any folder path ending in it (the resource loader
    /// asks by path); it is made once and one painting serves both.
    /// </summary>
    public void Named<T>(string name, Func<T?> make) where T : class
    {
        T? Make(string _)
        {
            if (!made.TryGetValue(name, out var value))
            {
                value = make();
                made[name] = value;
            }
            return value as T;
        }
        if (typeof(T) == typeof(Atlas))
        {
            paintedAtlases.Add(name);
        }
        // The bare name is exact, so it wins over the sprite-named patterns ("grass_modelpkg" is no
        // model of the ground sprite "grass").
        Provider.Register<T>(name, Make);
        Provider.RegisterPattern<T>(n => n.EndsWith("/" + name, StringComparison.Ordinal), Make);
    }

    /// <summary>Registers an atlas painter under its name; its sprites become textures, sprites and models by name too.</summary>
    public void AddAtlas(string name, Func<string, Atlas> painter)
    {
        Provider.Register<Atlas>(name, painter);
        atlasNames.Add(name);
        paintedAtlases.Add(name);
    }

    /// <summary>The atlas of that name when it holds the sprite, else null.</summary>
    public bool HasSprite(string atlasName, string spriteName) => engine.Resources.Load<Atlas>(atlasName)?.Contains(spriteName) == true;

    /// <summary>The pixel size of a sprite of an atlas, or null when there is none.</summary>
    public System.Numerics.Vector2? SizeOfSprite(string atlasName, string spriteName) =>
        engine.Resources.Load<Atlas>(atlasName)?.Get(spriteName)?.Size;

    private Sprite? SpriteOf(string name)
    {
        foreach (var atlasName in atlasNames)
        {
            if (engine.Resources.Load<Atlas>(atlasName)?.Get(name) is { } sprite)
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>A sprite cut out into a texture of its own.</summary>
    private Texture? TextureOf(string name)
    {
        var sprite = SpriteOf(name);
        if (sprite == null)
        {
            return null;
        }
        var r = sprite.Rect;
        var tex = new Texture((int)r.Width, (int)r.Height) { Name = name };
        var src = sprite.Texture;
        for (int y = 0; y < tex.Height; y++)
        {
            Array.Copy(src.Pixels, (((int)r.Y + y) * src.Width + (int)r.X) * 4, tex.Pixels, y * tex.Width * 4, tex.Width * 4);
        }
        tex.Apply();
        return tex;
    }

    private GameObject? ModelOf(string name)
    {
        // The resource loader asks by folder path; the sprite is named by the file name.
        string spriteName = name[(name.LastIndexOf('/') + 1)..^"_modelpkg".Length];
        var sprite = SpriteOf(spriteName);
        if (sprite == null)
        {
            return null;
        }
        var template = engine.Scene.CreateTemplate(name);
        var view = template.CreateChild("model");
        view.AddComponent<SpriteRenderer>().Sprite = sprite;
        return template;
    }
}
