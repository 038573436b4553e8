using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Map;

/// <summary>
/// The map's unit root "MapRoot/map/unit" that every mode hangs its views on, and its depth layers:
/// children named "p" followed by a depth, each with a draw panel of that depth; the layer for a
/// point is the whole part of |y| / 4, so lower objects draw in front.
/// </summary>
public static class UnitLayers
{
    public const string UnitRootPath = "MapRoot/map/unit";

    /// <summary>The unit root of the running level, made when the level has none (map-less tests and demos).</summary>
    public static GameObject? GetUnitParent()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene == null)
        {
            return null;
        }
        var unit = scene.Find(UnitRootPath);
        if (unit != null && !unit.IsDestroyQueued)
        {
            return unit;
        }
        // A mode that leaves destroys its unit root and makes a new one beside it; until the frame
        // ends both are there, and a view hung on the old one would vanish with it.
        var mapRoot = scene.Find("MapRoot") ?? scene.CreateObject("MapRoot");
        var map = LiveChild(mapRoot, "map") ?? mapRoot.CreateChild("map");
        return LiveChild(map, "unit") ?? map.CreateChild("unit");
    }

    private static GameObject? LiveChild(GameObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name && !child.IsDestroyQueued)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The depth layer for a map point: depth = whole part of |y| / 4.</summary>
    public static GameObject? GetUnitParent(Vector3 point) => GetUnitParent(DepthOf(point.Y));

    /// <summary>The layer of a depth, made when missing.</summary>
    public static GameObject? GetUnitParent(int depth)
    {
        var unit = GetUnitParent();
        if (unit == null)
        {
            return null;
        }
        string name = "p" + depth;
        var layer = unit.FindChild(name);
        if (layer == null || layer.IsDestroyQueued)
        {
            layer = unit.CreateChild(name);
            layer.AddComponent<MapPanel>().Depth = depth;
        }
        return layer;
    }

    /// <summary>Deepest layer: the bottom of the largest map (a 140 x 120 tile farm) is far above it.</summary>
    public const int MaxDepth = 1_000_000;

    /// <summary>
    /// Draw depth of a height on the map: |y| / 4 truncated. A height off every map (a damaged
    /// tile, not a number) gets the bounding layer instead of overflowing.
    /// </summary>
    public static int DepthOf(float y)
    {
        float depth = Math.Abs(y * 0.25f);
        if (float.IsNaN(depth))
        {
            return 0;
        }
        return depth >= MaxDepth ? MaxDepth : (int)depth;
    }

    /// <summary>Puts <paramref name="view"/> under <paramref name="parent"/> and lets the parent's panel order it.</summary>
    public static void Attach(GameObject view, GameObject? parent)
    {
        view.SetParent(parent);
        MapPanel.Find(view)?.Apply();
    }

    /// <summary>True when the squared distance of the two points in the map plane is at most d² (z ignored).</summary>
    public static bool BDistance(Vector3 p1, Vector3 p2, float d)
    {
        float dx = p1.X - p2.X, dy = p1.Y - p2.Y;
        return dx * dx + dy * dy <= d * d;
    }

    /// <summary>Centre of tile (column, row): (64c + 32, -(64r + 32)).</summary>
    public static Vector3 TileCentre(float column, float row) => new(64 * column + 32, -(64 * row + 32), 0);

    /// <summary>The tile under a map point: column = trunc(x) / 64, row = |trunc(y) / 64|, both truncating toward zero.</summary>
    public static Vector2 TileOf(Vector3 p) => new((int)p.X / 64, Math.Abs((int)p.Y / 64));
}
