using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Mine;

namespace IslandFarm.Assets.Art.Mine;

/// <summary>
/// The mine layer's views: the templates "minemap_modelpkg" that the mine puts at "MapRoot/map/mine"
/// (the floor "map", the row layer "depth", the floor decoration "dimian", the ore and crack
/// overlays "ores" and "eff", and under "10" the 21 wall pieces, all named with the style prefix
/// "walls_floors_0_" that each layer renames to its own), and the break dust "MineEff_effectpkg"
/// with its frame animation on "Sprite".
/// </summary>
internal static class MineArt
{
    /// <summary>The template style prefix: 15 characters, replaced by the layer's own prefix.</summary>
    public const string TemplatePrefix = MineMapView.StylePrefix + "0_";

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(MinePainter.AtlasName, MinePainter.Paint);
        art.AddAtlas(MineHudPainter.AtlasName, MineHudPainter.Paint);
        for (int s = 0; s < MinePainter.Styles.Length; s++)
        {
            int style = s;
            string floor = MinePainter.Styles[s] + "map";
            art.AddAtlas(floor + "_atlaspkg", n =>
            {
                var atlas = new Atlas(n, MinePainter.Floor(floor, style));
                atlas.Add(Engine.Sprite.Whole(atlas.Texture, new Vector2(0, 1)));
                return atlas;
            });
        }
        Atlas? Load() => engine.Resources.Load<Atlas>(MinePainter.AtlasName);
        var scene = engine.Scene;
        art.Named(MineMapView.TemplatesResource, () => Templates(scene, Load()));
        art.Named(MineMapView.EffectResource, () => Effect(scene, Load()));
    }

    private static GameObject Templates(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(MineMapView.TemplatesResource);
        var map = t.CreateChild("map");
        WorldMapArt.Sprite(map, atlas, TemplatePrefix + "map", 0).Renderer.Pivot = new Vector2(0, 1);
        t.CreateChild("depth").AddComponent<MapPanel>();
        WorldMapArt.Sprite(t.CreateChild("dimian"), atlas, "", 0);
        WorldMapArt.Sprite(t.CreateChild(MineMapView.OreNode), atlas, "", 1);
        WorldMapArt.Sprite(t.CreateChild(MineMapManager.CrackNode), atlas, "", 2);
        var walls = t.CreateChild("10");
        foreach (var shape in MineShape.Names)
        {
            WorldMapArt.Sprite(walls.CreateChild(shape), atlas, TemplatePrefix + shape, 0);
        }
        return t;
    }

    private static GameObject Effect(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(MineMapView.EffectResource);
        t.AddComponent<MapPanel>();
        var sprite = t.CreateChild("Sprite");
        WorldMapArt.Sprite(sprite, atlas, "mine_eff_0", 0);
        var anim = sprite.AddComponent<MapSpriteAnimation>();
        anim.NamePrefix = "mine_eff_";
        anim.FramesPerSecond = 12f;
        anim.bLoop = false;
        return t;
    }
}
