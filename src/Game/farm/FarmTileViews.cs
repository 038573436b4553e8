using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.Farm;

/// <summary>
/// The tile views: one view per land tile in a two-tone checkerboard and a shore piece on each water
/// tile next to land, grouped per land block under "MapRoot/map/info" so that one block can be
/// redrawn alone. Only rows and columns 2 .. 117/137 get views; the outer ring stays open water.
/// Owns the view root and the list of tiles already redrawn in the current edge redraw; reads the
/// land and footprint layers of its <see cref="MapManager"/>.
/// </summary>
public sealed class FarmTileViews
{
    private readonly MapManager grid;

    public FarmTileViews(MapManager grid) => this.grid = grid;

    private int tilewdith => grid.tilewdith;
    private int tileheight => grid.tileheight;

    /// <summary>Root of the tile views, "info" under "MapRoot/map".</summary>
    public GameObject? mapInfoParnet { get; private set; }

    /// <summary>Tiles (row x 1000 + column) already redrawn in the current edge redraw.</summary>
    private readonly List<int> reshown = new();

    public IReadOnlyList<int> reshowIdList => reshown;

    /// <summary>Recreates the view root empty.</summary>
    public void Clear()
    {
        var map = FarmScene.GetMapRoot();
        if (map == null)
        {
            return;
        }
        map.Find("info")?.Destroy();
        var info = map.Scene.CreateObject("info", map);
        info.LocalPosition = Vector3.Zero;
        info.LocalScale = Vector3.One;
        mapInfoParnet = info;
    }

    /// <summary>Draws every view of the map.</summary>
    public void InitShowMap()
    {
        var map = FarmScene.EnsureMapRoot();
        if (map == null)
        {
            return;
        }
        mapInfoParnet = map.Find("info")!;
        var tileItem = map.Find("tileitem");
        if (tileItem != null)
        {
            var copy = map.Scene.Instantiate(tileItem, mapInfoParnet);
            copy.Name = "-1";
            copy.SetActive(true);
            copy.LocalPosition = Vector3.Zero;
            copy.LocalScale = Vector3.One;
        }
        var item = map.Find("item")!;
        item.SetActive(true);
        for (int r = 2; r <= MapManager.GridRows - 2; r++)
        {
            for (int c = 2; c <= MapManager.GridColumns - 2; c++)
            {
                InitSTile(r, c, map, item, false);
            }
        }
        item.SetActive(false);
    }

    /// <summary>Draws, or for a redraw replaces, the view of one tile.</summary>
    public void InitSTile(int row, int column, GameObject map, GameObject item, bool bRedraw)
    {
        if (row < 2 || column < 2 || row > grid.height - 2 || column > grid.width - 2)
        {
            GameLog.Error(row + "  InitSTile===" + (grid.width - 1));
            GameLog.Error(column + "  InitSTile===" + (grid.height - 1));
            return;
        }
        if (bRedraw)
        {
            int key = row * 1000 + column;
            if (reshown.Contains(key))
            {
                return;
            }
            reshown.Add(key);
        }
        GameObject? view = null;
        if (grid.mdata[row, column] > 0)
        {
            view = map.Scene.Instantiate(item);
            var sprite = view.GetComponent<SpriteRenderer>();
            if (sprite != null)
            {
                sprite.Sprite = FarmScene.LoadSprite((row + column) % 2 == 0 ? "tile_1" : "tile_0");
            }
            if (BattleFuncion.GetRandomPCT() <= 5 && !bRedraw && grid.build_data[row, column] == 0)
            {
                FarmLogic.Instance.Entities.AddGrass(column, row);
            }
        }
        else
        {
            string? template = ShoreEdge.Choose(Land(row - 1, column), Land(row + 1, column), Land(row, column - 1),
                Land(row, column + 1), Land(row - 1, column - 1), Land(row - 1, column + 1));
            var source = template == null ? null : map.Find(template);
            if (source != null)
            {
                view = map.Scene.Instantiate(source);
                view.SetActive(true);
            }
        }
        int groupId = row / tilewdith * 100 + column / tileheight;
        string name = row % tilewdith + "_" + column % tileheight;
        if (bRedraw)
        {
            mapInfoParnet?.Find(groupId.ToString())?.Find(name)?.Destroy();
        }
        if (view != null)
        {
            view.SetParent(GetTileParent(groupId));
            view.Name = name;
            view.LocalScale = Vector3.One;
            view.LocalPosition = new Vector3(64 * (column % tileheight) + 32, -(64 * (row % tilewdith) + 32), 0);
        }
    }

    private bool Land(int row, int column) => grid.GetMapInfo(new Tile(column, row)) >= 1;

    /// <summary>The block's group node under the view root, made when missing.</summary>
    public GameObject GetTileParent(int id)
    {
        var root = mapInfoParnet ??= FarmScene.EnsureMapRoot()!.Find("info")!;
        var group = root.Find(id.ToString());
        if (group == null)
        {
            group = root.Scene.CreateObject(id.ToString(), root);
            group.LocalScale = Vector3.One;
            group.LocalPosition = new Vector3(448 * (id % 100), -384 * (id / 100), 0);
        }
        return group;
    }

    /// <summary>Redraws the block's 42 tiles (not as a redraw, so fresh land may grow grass).</summary>
    public void UpdateShowTile(int id)
    {
        var map = FarmScene.EnsureMapRoot();
        if (map == null)
        {
            return;
        }
        mapInfoParnet ??= map.Find("info");
        var group = mapInfoParnet?.Find(id.ToString());
        if (group != null)
        {
            foreach (var child in group.Children.ToArray())
            {
                child.Destroy();
            }
        }
        var item = map.Find("item")!;
        item.SetActive(true);
        int r0 = id / 100 * tilewdith, c0 = id % 100 * tileheight;
        for (int r = r0; r < r0 + tilewdith; r++)
        {
            for (int c = c0; c < c0 + tileheight; c++)
            {
                InitSTile(r, c, map, item, false);
            }
        }
        item.SetActive(false);
    }

    /// <summary>Redraws the ring of tiles around the block, counting no tile as redrawn before or after.</summary>
    public void ReShowEdgeAfresh(int id)
    {
        reshown.Clear();
        ReShowEdge(id);
        reshown.Clear();
    }

    /// <summary>Redraws the ring of tiles around the block.</summary>
    public void ReShowEdge(int id)
    {
        int r0 = id / 100 * tilewdith, c0 = id % 100 * tileheight;
        var tiles = new List<(int, int)>();
        for (int c = c0; c < c0 + tileheight; c++)
        {
            tiles.Add((r0 - 1, c));
        }
        for (int c = c0; c < c0 + tileheight; c++)
        {
            tiles.Add((r0 + tilewdith, c));
        }
        for (int r = r0; r < r0 + tilewdith; r++)
        {
            tiles.Add((r, c0 - 1));
        }
        for (int r = r0; r < r0 + tilewdith; r++)
        {
            tiles.Add((r, c0 + tileheight));
        }
        tiles.Add((r0 - 1, c0 - 1));
        tiles.Add((r0 + tilewdith, c0 - 1));
        tiles.Add((r0 - 1, c0 + tileheight));
        tiles.Add((r0 + tilewdith, c0 + tileheight));
        Redraw(tiles);
    }

    /// <summary>Redraws the border ring inside the block.</summary>
    public void ReShowEdgeIn(int id)
    {
        int r0 = id / 100 * tilewdith, c0 = id % 100 * tileheight;
        var tiles = new List<(int, int)>();
        for (int c = c0; c < c0 + tileheight; c++)
        {
            tiles.Add((r0, c));
        }
        for (int c = c0; c < c0 + tileheight; c++)
        {
            tiles.Add((r0 + tilewdith - 1, c));
        }
        for (int r = r0 + 1; r < r0 + tilewdith - 1; r++)
        {
            tiles.Add((r, c0));
            tiles.Add((r, c0 + tileheight - 1));
        }
        Redraw(tiles);
    }

    private void Redraw(List<(int Row, int Column)> tiles)
    {
        var map = FarmScene.EnsureMapRoot();
        if (map == null)
        {
            return;
        }
        var item = map.Find("item")!;
        item.SetActive(true);
        foreach (var (row, column) in tiles)
        {
            InitSTile(row, column, map, item, true);
        }
        item.SetActive(false);
    }

    /// <summary>Swaps the view groups of two blocks.</summary>
    public void SwapGroups(int id1, int id2)
    {
        var root = mapInfoParnet ??= FarmScene.EnsureMapRoot()?.Find("info");
        var g1 = root?.Find(id1.ToString());
        var g2 = root?.Find(id2.ToString());
        if (g1 != null)
        {
            g1.Name = id2.ToString();
            g1.LocalPosition = new Vector3(448 * (id2 % 100), -384 * (id2 / 100), 0);
        }
        if (g2 != null)
        {
            g2.Name = id1.ToString();
            g2.LocalPosition = new Vector3(448 * (id1 % 100), -384 * (id1 / 100), 0);
        }
    }

    /// <summary>Redraws both rings of two swapped blocks, each tile once.</summary>
    public void RedrawSwapped(int id1, int id2)
    {
        reshown.Clear();
        ReShowEdge(id1);
        ReShowEdge(id2);
        ReShowEdgeIn(id1);
        ReShowEdgeIn(id2);
        reshown.Clear();
    }
}
