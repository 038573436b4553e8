using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.WorldMap;

// The tiles: a floor piece per drawn cell with edge pieces where it borders a hole, and seeded
// decorations that a restored map draws again the same way.
public sealed partial class BattleMapManager
{
    public const string TileParentPath = "MapRoot/map/info";
    public const int TilePanelDepth = -8;

    /// <summary>Below this decoration roll (1 to 100) a drawn cell gets a decoration.</summary>
    public const int DecorationChance = 7;

    public const int DecorationKinds = 20;

    /// <summary>The tile view root "MapRoot/map/info".</summary>
    public GameObject? parent { get; private set; }

    /// <summary>The loaded tile set, kept inactive as the palette of pieces.</summary>
    public GameObject? MapResT { get; private set; }

    /// <summary>Per drawn cell in drawing order, its decoration (1 to 20) or 0.</summary>
    public List<(MapCell Cell, int Decoration)> Decorations { get; } = new();

    private int tileRequest;

    public static string TileSetName(int showType) => "a" + showType + "map_modelpkg";

    /// <summary>The decoration sprite of a tile set.</summary>
    public static string DecorationSprite(int showType, int n) => "aa" + showType + "_" + n;

    /// <summary>Draws the decorations from <see cref="seedRandom"/> now; the tiles follow once the tile set has loaded.</summary>
    public void InitMapShow()
    {
        Decorations.Clear();
        foreach (var cell in InnerCells())
        {
            if (map_data[cell.Row, cell.Column] <= 0)
            {
                continue;
            }
            int n = seedRandom.rand(1, 100) <= DecorationChance ? (int)seedRandom.rand(1, DecorationKinds) : 0;
            Decorations.Add((cell, n));
        }
        if (parent != null && !parent.IsDestroyQueued)
        {
            // A map drawn again over this one: the old tiles go.
            foreach (var child in parent.Children.ToList())
            {
                child.Destroy();
            }
        }
        else
        {
            var found = AppMain.CurrentEngine?.Scene.Find(TileParentPath);
            // A root another mode let go of is still found until the frame ends.
            parent = found != null && !found.IsDestroyQueued ? found : MakeTileParent();
        }
        int request = ++tileRequest;
        string name = TileSetName(MapShowType);
        ResourceManager.Instance.CreateResource(name, (_, _) => OnTileSet(name, request));
    }

    private void OnTileSet(string name, int request)
    {
        // A newer map asked for its tiles since.
        if (request != tileRequest)
        {
            return;
        }
        var template = ResourceManager.Instance.GetResource<GameObject>(name);
        var scene = AppMain.CurrentEngine?.Scene;
        if (template == null || scene == null || parent == null || parent.IsDestroyQueued)
        {
            GameLog.Error("tile set missing name=" + name);
            return;
        }
        MapResT = scene.Instantiate(template);
        MapResT.SetParent(parent);
        MapResT.LocalPosition = Vector3.Zero;
        MapResT.LocalScale = Vector3.One;
        MapResT.SetActive(false);
        foreach (var (cell, n) in Decorations)
        {
            InitMapTile(cell.Row, cell.Column, n);
        }
        parent.GetComponent<MapPanel>()?.Apply();
    }

    /// <summary>The tile of one cell with its edge pieces and decoration 1 to 20 (0: none).</summary>
    public void InitMapTile(int row, int col, int decoration)
    {
        if (GetMapDataInfo(row, col) <= 0 || MapResT == null || parent == null)
        {
            return;
        }
        var tile = Piece("1", parent);
        if (tile == null)
        {
            return;
        }
        bool left0 = GetMapDataInfo(row, col - 1) == 0;
        bool right0 = GetMapDataInfo(row, col + 1) == 0;
        if (GetMapDataInfo(row - 1, col) == 0)
        {
            Piece(EdgeName("up", left0, right0), tile, 0, 64);
        }
        if (GetMapDataInfo(row + 1, col) == 0)
        {
            Piece(EdgeName("down", left0, right0), tile, 0, -64);
        }
        if (right0)
        {
            Piece("right", tile, 64, 0);
        }
        if (left0)
        {
            Piece("left", tile, -64, 0);
        }
        tile.Name = row + "_" + col;
        tile.LocalPosition = new Vector3(64 * col + 32, -(64 * row + 32), 0);
        if (decoration > 0 && Piece("zs", tile) is { } zs)
        {
            var sprite = zs.GetComponent<MapSprite>();
            if (sprite != null)
            {
                sprite.SpriteName = DecorationSprite(MapShowType, decoration);
            }
            zs.SetActive(true);
        }
    }

    /// <summary>"up" or "down" with the side that also borders a hole: "right", "left" or both ("lr").</summary>
    public static string EdgeName(string side, bool bLeftEmpty, bool bRightEmpty) =>
        side + (bLeftEmpty && bRightEmpty ? "lr" : bRightEmpty ? "right" : bLeftEmpty ? "left" : "");

    private GameObject? Piece(string name, GameObject under, float x = 0, float y = 0)
    {
        var source = MapResT?.FindChild(name);
        if (source == null)
        {
            return null;
        }
        var copy = source.Scene.Instantiate(source);
        copy.SetParent(under);
        copy.LocalPosition = new Vector3(x, y, 0);
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Removes every tile and the path finder; the tile root comes back empty.</summary>
    public void ClearMap()
    {
        tileRequest++;
        var scene = AppMain.CurrentEngine?.Scene;
        if (parent != null && !parent.IsDestroyQueued)
        {
            parent.Destroy();
        }
        scene?.Find(TileParentPath)?.Destroy();
        parent = scene == null ? null : MakeTileParent();
        MapResT = null;
        aStarPath = null;
    }

    private static GameObject? MakeTileParent()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        if (scene == null)
        {
            return null;
        }
        var mapRoot = scene.Find("MapRoot") ?? scene.CreateObject("MapRoot");
        var map = mapRoot.FindChild("map") ?? mapRoot.CreateChild("map");
        var info = map.CreateChild("info");
        info.LocalPosition = Vector3.Zero;
        info.LocalScale = Vector3.One;
        info.AddComponent<MapPanel>().Depth = TilePanelDepth;
        return info;
    }
}
