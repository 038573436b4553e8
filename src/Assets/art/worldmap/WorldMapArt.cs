/*
 * Registers factories that build the world map's templates: tile sets, chest, ore node, monster,
 * boss glow and backdrop. Register adds the painted atlas, then names one factory per template; a
 * factory creates its template, hangs named children on it and gives them pictures through Sprite.
 * Picture names are plain strings that have to match those WorldMapPainter adds, and the atlas is
 * loaded inside the factory, not at registration.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Assets.Art;

/// <summary>
/// The world map's views: the tile sets "a{s}map_modelpkg" (the floor piece "1", the ten edge pieces
/// and the decoration holder "zs"), the chest "battlebox_modelpkg" ("model", "item"), the ore node
/// "mapmine_modelpkg" ("model"), the monster group's map model "maphero_modelpkg" ("model", "eff"),
/// the boss's ground glow "jiaodiguanghuan_effectpkg" and the backdrop "layerb0_modelpkg".
/// </summary>
internal static class WorldMapArt
{
    public const float MonsterSize = 96f;

    public static void Register(GameEngine engine, ArtRegistry art)
    {
        art.AddAtlas(WorldMapPainter.AtlasName, WorldMapPainter.Paint);
        // Loading through this local function puts the lookup off until a factory runs. The result
        // may be null, and Sprite then stores that null as the atlas.
        Atlas? Load(string n) => engine.Resources.Load<Atlas>(n);
        var scene = engine.Scene;
        for (int s = 1; s <= WorldMapPainter.Regions; s++)
        {
            // The factory needs its own copy, because a for loop's variable is shared by the
            // lambdas made in it: run after the loop, they would otherwise all see 6.
            int region = s;
            art.Named(BattleMapManager.TileSetName(s), () => TileSet(scene, Load(WorldMapPainter.AtlasName), region));
        }
        art.Named(Box.ModelName, () =>
        {
            var t = scene.CreateTemplate(Box.ModelName);
            Sprite(t.CreateChild("model"), Load(WorldMapPainter.AtlasName), "a1box_normal", 1);
            var item = t.CreateChild("item");
            item.LocalPosition = new Vector3(0, 40, 0);
            Sprite(item, Load(Hero.LootPainter.AtlasName), "", 3).Renderer.Size = new Vector2(40, 40);
            return t;
        });
        art.Named(MapMine.ModelName, () =>
        {
            var t = scene.CreateTemplate(MapMine.ModelName);
            Sprite(t.CreateChild("model"), Load(WorldMapPainter.AtlasName), "orenode_501", 1);
            return t;
        });
        string monsterModel = Monster.MapModelPrefix + "hero_modelpkg";
        art.Named(monsterModel, () =>
        {
            var t = scene.CreateTemplate(monsterModel);
            var eff = t.CreateChild("eff");
            Sprite(eff, Load(WorldMapPainter.AtlasName), "boss_glow", 0);
            var shadow = t.CreateChild("shadow");
            // The shadow reuses the glow picture, tinted black at 0.35 alpha and scaled to 0.6 by
            // 0.5, so it needs no painting of its own.
            Sprite(shadow, Load(WorldMapPainter.AtlasName), "boss_glow", 0).Renderer.Color = new Color(0, 0, 0, 0.35f);
            shadow.LocalScale = new Vector3(0.6f, 0.5f, 1);
            var body = Sprite(t.CreateChild("model"), Load(Battle.BattleArt.AtlasName), "hero_1_0", 2);
            body.Renderer.Size = new Vector2(MonsterSize, MonsterSize);
            body.Renderer.Pivot = new Vector2(0.5f, 0.08f);
            return t;
        });
        art.Named(Monster.BossEffect, () =>
        {
            var t = scene.CreateTemplate(Monster.BossEffect);
            Sprite(t.CreateChild("ring"), Load(WorldMapPainter.AtlasName), "boss_glow", 1);
            return t;
        });
        art.Named("layerb0_modelpkg", () =>
        {
            var t = scene.CreateTemplate("layerb0_modelpkg");
            var back = Sprite(t.CreateChild("model"), Load(WorldMapPainter.AtlasName), "layerb0", 0);
            // The painting is 128 pixels square, so each of its pixels covers 32 units here.
            back.Renderer.Size = new Vector2(4096, 4096);
            return t;
        });
    }

    private static GameObject TileSet(Scene scene, Atlas? atlas, int s)
    {
        var t = scene.CreateTemplate(BattleMapManager.TileSetName(s));
        Sprite(t.CreateChild("1"), atlas, $"a{s}_floor", 0);
        // Children are named by piece alone, and only the picture carries the region: for region
        // 3, child "upleft" shows "a3_upleft". The same child names therefore work for all tile
        // sets.
        foreach (var piece in WorldMapPainter.EdgePieces)
        {
            Sprite(t.CreateChild(piece), atlas, $"a{s}_{piece}", 1);
        }
        var zs = t.CreateChild("zs");
        Sprite(zs, atlas, "", 2);
        // Starts switched off, so a tile shows no decoration until something activates this child.
        zs.SetActive(false);
        return t;
    }

    /// <summary>A sprite renderer at order / 64 within its panel with an atlas picture on it.</summary>
    internal static MapSprite Sprite(GameObject obj, Atlas? atlas, string picture, int order)
    {
        // Order 2 becomes 0.03125. Orders from 0 to 63 stay below 1, so the layers of one object
        // keep within a single whole step of depth.
        obj.AddComponent<SpriteRenderer>().SortingDepth = order / 64f;
        var s = obj.AddComponent<MapSprite>();
        s.Atlas = atlas;
        s.SpriteName = picture;
        return s;
    }
}
