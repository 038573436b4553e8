using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The farm's scene anchors under "MapRoot/map": the tile view root "info", the land-tile template
/// "item", "tileitem", the sixteen shore templates under "model/0", the unit root "unit", the
/// selection marker "select" (child "b"), "newmapselect", "curve" and the cloud layer "yun". The
/// level makes the map root; whatever the farm needs beneath it and is missing is made here, so
/// the farm runs on any level that has a "MapRoot/map".
/// </summary>
public static class FarmScene
{
    public const string MapRootPath = "MapRoot/map";

    /// <summary>The picture of the bought block's marker "newmapselect", and the size of a land block.</summary>
    public const string BlockMarkerSprite = "block_select";
    public static readonly Vector2 BlockSize = new(448, 384);

    /// <summary>Sorting depth of the ground: behind every unit, whose depth is |y| / 4.</summary>
    public const float GroundDepth = -8f;

    public static GameObject? GetMapRoot() => AppMain.CurrentEngine?.Scene.Find(MapRootPath);

    public static Sprite? LoadSprite(string name) => AppMain.CurrentEngine?.Resources.Load<Sprite>(name);

    /// <summary>The map root with every farm anchor present; null when the level has no map root.</summary>
    public static GameObject? EnsureMapRoot()
    {
        var map = GetMapRoot();
        if (map == null)
        {
            return null;
        }
        Child(map, "info");
        Child(map, "unit");
        if (map.Find("item") == null)
        {
            var item = Child(map, "item");
            item.AddComponent<SpriteRenderer>().SortingDepth = GroundDepth;
            item.SetActive(false);
        }
        if (map.Find("tileitem") == null)
        {
            var tileItem = Child(map, "tileitem");
            FarmScenery.Build(tileItem);
            tileItem.SetActive(false);
        }
        var model = map.Find("model") ?? MakeShoreTemplates(map);
        model.SetActive(false);
        if (map.Find("select") == null)
        {
            var select = Child(map, "select");
            var b = Child(select, "b");
            var sprite = b.AddComponent<SpriteRenderer>();
            sprite.Sprite = LoadSprite("tile_select");
            sprite.SortingDepth = GroundDepth + 1;
            select.LocalPosition = new Vector3(-1000 * 64, -100 * 64, 0);
        }
        if (map.Find("newmapselect") == null)
        {
            // The bought block's marker: a frame over the whole block, above the ground, under every unit.
            var marker = Child(map, "newmapselect");
            var frame = Child(marker, "b").AddComponent<SpriteRenderer>();
            frame.Sprite = LoadSprite(BlockMarkerSprite);
            frame.DrawMode = ESpriteDrawMode.Sliced;
            frame.Size = BlockSize;
            frame.SortingDepth = GroundDepth + 1;
            marker.SetActive(false);
        }
        Child(map, "curve");
        Child(map, "yun");
        return map;
    }

    private static GameObject Child(GameObject parent, string name) =>
        parent.Find(name) ?? parent.Scene.CreateObject(name, parent);

    private static GameObject MakeShoreTemplates(GameObject map)
    {
        var model = Child(map, "model");
        var group = Child(model, "0");
        foreach (string name in ShoreEdge.TemplateNames)
        {
            var piece = Child(group, name);
            var sprite = piece.AddComponent<SpriteRenderer>();
            sprite.SortingDepth = GroundDepth;
            var wave = piece.AddComponent<ShoreWave>();
            var frames = new Sprite?[ShoreWave.FrameCount];
            for (int i = 0; i < ShoreWave.FrameCount; i++)
            {
                frames[i] = LoadSprite("shore_" + name + "_" + i);
            }
            wave.UseFrames(frames);
            sprite.Sprite = frames[0];
            // A piece along a straight shore has a cap: its beach a little past both ends, drawn
            // under the pieces, which rounds off the island's corners.
            if (LoadSprite("shore_" + name + "_cap") is { } cap)
            {
                var capSprite = Child(piece, "cap").AddComponent<SpriteRenderer>();
                capSprite.Sprite = cap;
                capSprite.SortingDepth = GroundDepth - 0.5f;
            }
        }
        return model;
    }

    /// <summary>Sets the draw depth of every sprite below a view.</summary>
    public static void SetDepth(GameObject view, float depth)
    {
        // One list for every call (main thread only): the selection marker is moved twice a second.
        depthScratch.Clear();
        view.GetComponentsInChildren(depthScratch);
        foreach (var r in depthScratch)
        {
            r.SortingDepth = depth;
        }
        depthScratch.Clear();
    }

    private static readonly List<SpriteRenderer> depthScratch = new();

    /// <summary>Draw depth of a map point: lower on the map draws in front (bounded, as the unit layers count it).</summary>
    public static int DepthOf(float y) => Map.UnitLayers.DepthOf(y);
}
