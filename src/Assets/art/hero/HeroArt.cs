using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Art.Hero;

/// <summary>
/// Registers the hero's painted art: the hero, hair, mount, loot, marker and fishing atlases and the view
/// templates "heronew_modelpkg" (the hero), "loot_modelpkg" and "loot2_modelpkg" (dropped items),
/// "fishing_modelpkg", "next_modelpkg" and "mine_chukou_modelpkg" (trigger markers). Each answers to
/// its bare name and to any folder path ending in it (the resource loader asks by path); one painting
/// serves both.
/// </summary>
public static class HeroArt
{
    public const string HeroModel = "heronew_modelpkg";

    /// <summary>Order of the hero's pieces within its draw panel, in 64ths.</summary>
    private static readonly (string Path, int Order)[] HeroLayers =
    {
        ("model/shirt", 3), ("model/legs", 4), ("model/shoes", 5), ("model/body", 6), ("model/hair", 7), ("model/tools", 8),
    };

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.Named(HeroAtlas.AtlasName, () => HeroAtlas.PaintMain(HeroAtlas.AtlasName));
        foreach (var style in HeroColors.HairStyles)
        {
            string n = "f_hair_" + style + "_atlaspkg";
            art.Named(n, () => HeroAtlas.PaintHair(n));
        }
        art.Named(MountPainter.AtlasName, () => MountPainter.Paint(MountPainter.AtlasName));
        art.Named(LootPainter.AtlasName, () => LootPainter.Paint(LootPainter.AtlasName));
        art.Named(MarkerPainter.AtlasName, () => MarkerPainter.Paint(MarkerPainter.AtlasName));
        art.Named(FishingPainter.AtlasName, () => FishingPainter.Paint(FishingPainter.AtlasName));
        Atlas? Load(string n) => engine.Resources.Load<Atlas>(n);
        art.Named(HeroModel, () => BuildHero(engine.Scene, Load(HeroAtlas.AtlasName), Load(MountPainter.AtlasName), Load(MarkerPainter.AtlasName),
            Load(FishingPainter.AtlasName)));
        art.Named("loot_modelpkg", () => BuildLoot(engine.Scene, "loot_modelpkg", Load(LootPainter.AtlasName), Load(MarkerPainter.AtlasName), bSparkle: false));
        art.Named("loot2_modelpkg", () => BuildLoot(engine.Scene, "loot2_modelpkg", Load(LootPainter.AtlasName), Load(MarkerPainter.AtlasName), bSparkle: true));
        art.Named("fishing_modelpkg", () => BuildMarker(engine.Scene, "fishing_modelpkg", Load(MarkerPainter.AtlasName), "trigger_ring", new Vector3(0, -14, 0)));
        art.Named("next_modelpkg", () => BuildMarker(engine.Scene, "next_modelpkg", Load(MarkerPainter.AtlasName), "aa1_next", new Vector3(0, -26, 0)));
        art.Named("mine_chukou_modelpkg", () =>
        {
            var t = BuildMarker(engine.Scene, "mine_chukou_modelpkg", Load(MarkerPainter.AtlasName), "mine_ladder", Vector3.Zero);
            // The sign over the shaft, in the layer's style: its pictures are the mine's.
            var sp = t.CreateChild("sp");
            sp.LocalPosition = new Vector3(0, 30, 0);
            sp.AddComponent<SpriteRenderer>().SortingDepth = 2f / 64f;
            sp.AddComponent<MapSprite>().Atlas = Load(Mine.MinePainter.AtlasName);
            return t;
        });
    }

    private static MapSprite Sprite(GameObject obj, Atlas? atlas, string picture, int order)
    {
        obj.AddComponent<SpriteRenderer>().SortingDepth = order / 64f;
        var s = obj.AddComponent<MapSprite>();
        s.Atlas = atlas;
        s.SpriteName = picture;
        return s;
    }

    /// <summary>The hero's view: figure node "model" 28 above the feet with its six layers, the line and the mask; the mount "horse".</summary>
    private static GameObject BuildHero(Scene scene, Atlas? hero, Atlas? horses, Atlas? markers, Atlas? fishing)
    {
        var t = scene.CreateTemplate(HeroModel);
        t.AddComponent<MapPanel>();
        Sprite(t.CreateChild("shadow"), markers, "shadow", 0);
        var horse = t.CreateChild("horse");
        Sprite(horse, horses, "horse1_idle_0", 1);
        horse.SetActive(false);
        var figure = t.CreateChild("model");
        figure.LocalPosition = new Vector3(0, 28, 0);
        var mask = figure.CreateChild("mask");
        Sprite(mask, markers, "glow", 2);
        mask.SetActive(false);
        foreach (var (path, order) in HeroLayers)
        {
            var layer = figure.CreateChild(path["model/".Length..]);
            Sprite(layer, path == "model/hair" ? null : hero, "", order);
        }
        var line = figure.CreateChild("line");
        var lr = line.AddComponent<LineRenderer>();
        lr.Width = 1.2f;
        lr.Color = Color.FromBytes(250, 250, 250, 220);
        lr.SortingDepth = 9f / 64f;
        line.CreateChild("startpos");
        var end = line.CreateChild("endpos");
        var bobber = end.CreateChild("booder");
        Sprite(bobber, fishing, FishingPainter.FloatPrefix + "0", 10);
        Still(bobber, 5f);
        // The bite mark pops up over the hero's head.
        var mark = line.CreateChild("emm");
        mark.LocalPosition = new Vector3(0, 40, 0);
        Sprite(mark, fishing, FishingPainter.BitePrefix + "0", 11);
        var pop = Still(mark, 10f);
        pop.bLoop = false;
        mark.SetActive(false);
        return t;
    }

    /// <summary>A frame animation that waits switched off until the hero plays it.</summary>
    private static MapSpriteAnimation Still(GameObject obj, float fps)
    {
        var anim = obj.AddComponent<MapSpriteAnimation>();
        anim.FramesPerSecond = fps;
        anim.Enabled = false;
        return anim;
    }

    private static GameObject BuildLoot(Scene scene, string name, Atlas? loot, Atlas? markers, bool bSparkle)
    {
        var t = scene.CreateTemplate(name);
        t.AddComponent<MapPanel>();
        var shadow = t.CreateChild("shadow");
        Sprite(shadow, markers, "shadow", 0).Renderer.Size = new Vector2(30, 10);
        shadow.LocalPosition = new Vector3(0, -12, 0);
        Sprite(t.CreateChild("model"), loot, "", 1);
        if (bSparkle)
        {
            var s = t.CreateChild("sparkle");
            s.LocalPosition = new Vector3(12, 12, 0);
            Sprite(s, markers, "sparkle", 2).Renderer.Size = new Vector2(14, 14);
        }
        return t;
    }

    private static GameObject BuildMarker(Scene scene, string name, Atlas? markers, string picture, Vector3 offset)
    {
        var t = scene.CreateTemplate(name);
        t.AddComponent<MapPanel>();
        Sprite(t, markers, picture, 0);
        t.LocalPosition = offset;
        return t;
    }
}
