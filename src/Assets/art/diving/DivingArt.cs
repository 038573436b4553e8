/*
 * Registers the dive's atlases and builds the templates that draw from them. Register hands each
 * painter's Paint method to the registry under its atlas name, then names one factory for each
 * template: fish, net, bite flash, scenery and diver. A factory loads its atlas by that same name
 * when it runs, so the names tie painters and templates together. Every picture goes through
 * Sprite, which scenery reaches by way of the local Item function.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Diving;

namespace IslandFarm.Assets.Art.Diving;

/// <summary>
/// The dive's views: the seabed scenery resource "DivingMap_uipkg" (every template the scenery
/// clones, grouped in draw panels from the far sea to the near plants) and the diver's model
/// "DivingHero_modelpkg" (a body and a gear layer under "model"), the fish "DivingFish_modelpkg" and the
/// net "wang_modelpkg" (each a sprite "sp"), and the bite's flash "z_yu_yao_effectpkg".
/// </summary>
internal static class DivingArt
{
    public const string DiverModel = "DivingHero_modelpkg";

    /// <summary>The open net's drawn radius: a little beyond its catch reach, so its rim shows the reach.</summary>
    public const float NetDrawRadius = 165f;

    /// <summary>The sea panels' width: two background steps, so the copies cover the whole seabed.</summary>
    public const float SeaPanelWidth = 4260f;

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        var scene = engine.Scene;
        art.AddAtlas(SeabedPainter.AtlasName, SeabedPainter.Paint);
        art.AddAtlas(DiverPainter.AtlasName, DiverPainter.Paint);
        art.AddAtlas(DivingFishPainter.AtlasName, DivingFishPainter.Paint);
        // A function rather than a stored value, so the load happens inside each factory that
        // calls it. The result may be null and is passed on as it is.
        Atlas? Fish() => engine.Resources.Load<Atlas>(DivingFishPainter.AtlasName);
        art.Named(DivingFish.Model, () =>
        {
            var t = scene.CreateTemplate(DivingFish.Model);
            // No size is set here, unlike the net. The atlas holds fish at 4 pixels to a unit, so
            // this 64 by 40 cell measures 16 by 10 units.
            Sprite(t.CreateChild("sp"), Fish(), "fish_301_0", 0);
            return t;
        });
        art.Named(DivingWang.Model, () =>
        {
            var t = scene.CreateTemplate(DivingWang.Model);
            // The 128-pixel cell is stretched to 330 units, about 2.58 times. The fully open mesh
            // has a radius of 62 pixels, so its rim lands near 160 units, just inside
            // NetDrawRadius.
            var sp = Sprite(t.CreateChild("sp"), Fish(), "wang_0", 0);
            // Every frame shares one cell; the open net covers the circle its catch roll reaches.
            sp.Renderer.Size = new Vector2(2 * NetDrawRadius, 2 * NetDrawRadius);
            return t;
        });
        art.Named(FishKinds.BiteEffect, () =>
        {
            var t = scene.CreateTemplate(FishKinds.BiteEffect);
            t.AddComponent<MapPanel>().Depth = 200;
            var sprite = t.CreateChild("Sprite");
            Sprite(sprite, Fish(), "yuyao_0", 0).Renderer.Size = new Vector2(96, 96);
            var anim = sprite.AddComponent<MapSpriteAnimation>();
            // The prefix must match the painter's frame names, "yuyao_0" to "yuyao_5". Six frames
            // at 8 a second play for 0.75 seconds, once.
            anim.NamePrefix = "yuyao_";
            anim.FramesPerSecond = 8f;
            anim.bLoop = false;
            return t;
        });
        art.Named(DivingMapManager.SceneryResource, () => Scenery(scene, engine.Resources.Load<Atlas>(SeabedPainter.AtlasName)));
        art.Named(DiverModel, () =>
        {
            var atlas = engine.Resources.Load<Atlas>(DiverPainter.AtlasName);
            var t = scene.CreateTemplate(DiverModel);
            Sprite(t.CreateChild("body"), atlas, "character_underwater_boyance_charater_body_light_0", 0);
            // Order 1 puts the gear over the body. Both layers use 96-pixel cells with a centred
            // pivot and the same poses, so they line up only while they show the same pose and
            // frame.
            Sprite(t.CreateChild("diving"), atlas, "character_underwater_boyance_gear_full_gear_0", 1);
            return t;
        });
    }

    private static GameObject Scenery(Scene scene, Atlas? atlas)
    {
        var t = scene.CreateTemplate(DivingMapManager.SceneryResource);
        GameObject Group(string name, int depth)
        {
            var g = t.CreateChild(name);
            g.AddComponent<MapPanel>().Depth = depth;
            return g;
        }
        // Items start inactive unless bActive is passed, so patterns meant for cloning stay hidden
        // while the fixed backdrop shows. The object is returned so the caller can place or turn
        // it.
        GameObject Item(GameObject parent, string name, string sprite, int order, Vector2? size = null, Vector2? pivot = null, bool bActive = false)
        {
            var obj = parent.CreateChild(name);
            var s = Sprite(obj, atlas, sprite, order);
            s.Renderer.Size = size;
            s.Renderer.Pivot = pivot;
            obj.SetActive(bActive);
            return obj;
        }

        var top = new Vector2(0.5f, 1f);
        var bg = Group("bg", -100);
        Item(bg, "up", "sea_up", 1, new Vector2(SeaPanelWidth, 1000), top, bActive: true);
        // The upper panel hangs from 0 down to -1000 and this one starts at -980. The 20 units of
        // overlap hide the seam, with "up" drawn on top by its order of 1.
        Item(bg, "bottom", "sea_bottom", 0, new Vector2(SeaPanelWidth, 2600), top, bActive: true).LocalPosition = new Vector3(0, -980, 0);

        var bolang = Group("bolang", -95);
        Item(bolang, "up", "wave_up", 0, new Vector2(1300, 60), top, bActive: true);
        Item(bolang, "middle", "wave_band", 0, new Vector2(1300, 180), null, bActive: true).LocalPosition = new Vector3(0, -400, 0);
        Item(bolang, "bottom", "wave_band_deep", 0, new Vector2(1300, 220), null, bActive: true).LocalPosition = new Vector3(0, -800, 0);

        var sun = Group("sunsh", -94);
        // With the pivot on the top edge, the shaft turns about its upper end, which stays at the
        // surface.
        Item(sun, "sp1", "sunshaft", 0, new Vector2(360, 1500), top, bActive: true).LocalRotation = 12;
        Item(sun, "sp2", "sunshaft", 0, new Vector2(300, 1300), top, bActive: true).LocalRotation = 8;

        var fish = Group("shadowfish", -92);
        Item(fish, "item", "shadowfish10", 0);

        var map = Group("map", -80);
        // The pivot on the left edge makes the fill extend rightward from its position, whatever
        // width it is given.
        Item(map, "maskitem", "rock_fill", 0, new Vector2(64, 64), new Vector2(0, 0.5f));
        Item(map, "item", "tileset_underwater_cave_22", 1);
        Item(map, "zsitem", "darker_background_decorations_47", 2);

        var weeds = Group("zs_shuicao", -78);
        Item(weeds, "item", "darker_background_decorations_32", 0);

        var sand = Group("sand", -76);
        Item(sand, "item", "tileset_sand_6", 0);
        Item(sand, "bubbleitem", "bubble", 5);

        var plants = Group("zs_item", -74);
        Item(plants, "item", "zz_1", 1);
        Item(plants, "haicaoitem", "algae_0", 0);

        var ornaments = Group("zs", -72);
        Item(ornaments, "item", "dl_1", 0);
        return t;
    }

    private static MapSprite Sprite(GameObject obj, Atlas? atlas, string picture, int order)
    {
        // Dividing by 64 keeps the orders used here as small fractions: 1 becomes about 0.016 and
        // 5 about 0.078.
        obj.AddComponent<SpriteRenderer>().SortingDepth = order / 64f;
        var s = obj.AddComponent<MapSprite>();
        s.Atlas = atlas;
        s.SpriteName = picture;
        return s;
    }
}
