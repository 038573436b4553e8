using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Mine;

/// <summary>
/// The drawn layer: a background, one drawing layer per row, a wall piece per cell chosen by its
/// neighbourhood with ore and crack overlays, seeded floor decorations and pooled break effects. It
/// owns the view's roots, row layers and effect pool; the cells it draws are the grid's.
/// </summary>
public sealed class MineMapView
{
    private readonly MineMapManager grid;

    public MineMapView(MineMapManager grid) => this.grid = grid;

    public const string InfoPath = "MapRoot/map/info";
    public const string TemplatesPath = "MapRoot/map/mine";

    /// <summary>The resource holding the layer's templates, put at <see cref="TemplatesPath"/> when a layer is drawn.</summary>
    public const string TemplatesResource = "minemap_modelpkg";

    public const string StylePrefix = "walls_floors_";

    /// <summary>Characters of a template sprite name replaced by the layer's style prefix.</summary>
    public const int StyleNameCut = 15;

    public const string EffectResource = "MineEff_effectpkg";
    public const string CrackNode = "eff", OreNode = "ores";
    public const float EffectSeconds = 1f;
    public const int InfoPanelDepth = -8, DimianPanelDepth = 2;

    public GameObject? BaseTrans { get; private set; }
    public GameObject? mapParent { get; private set; }
    public GameObject? dimianParent { get; private set; }

    /// <summary>The floor-decoration sprite numbers.</summary>
    public static readonly IReadOnlyList<int> DecorationNumbers = new[] { 7, 8, 9, 10, 11, 26, 27, 28, 29, 30, 31, 50, 51, 52, 53 };

    public IReadOnlyList<int> abbottomTile => decorations;

    private readonly int[] decorations = DecorationNumbers.ToArray();

    private readonly List<ItemConfig> mineItems = new();
    private readonly List<GameObject> effects = new();

    /// <summary>The item rows of the ores drawn so far, and the pooled break effects.</summary>
    public IReadOnlyList<ItemConfig> mineItemList => mineItems;

    public IReadOnlyList<GameObject> effObjList => effects;
    private readonly Dictionary<GameObject, TimerTickCallback> effHiders = new();
    private readonly Dictionary<string, string> shapeTemplates = new(StringComparer.Ordinal);
    private readonly Dictionary<ItemConfig, string[]> oreSprites = new();

    // The row layers by row, so a redraw does not search the layer root by name.
    private readonly List<GameObject> rowLayers = new();

    private string?[,] pieceNames = new string?[0, 0];

    // The pieces taken off by redraws, to be drawn again.
    private readonly MinePiecePool piecePool = new();

    /// <summary>Depth of the drawing layer of row r: 16r + 13.</summary>
    public static int RowDepth(int row) => 16 * row + 13;

    /// <summary>Depth a break effect gets when it is made for a cell of row r: 16(r - 1) + 14.</summary>
    public static int EffectDepth(int row) => 16 * (row - 1) + 14;

    /// <summary>The sprite of the floor decoration of a cell.</summary>
    public string DecorationSprite(int row, int column) =>
        (grid.mineConfig?.Res ?? "") + decorations[(row + 2 * column + grid.baseRandom) % decorations.Length];

    /// <summary>The ore picture of cell (h, column): one of three by position and seed.</summary>
    public string OreSprite(ItemConfig ore, int h, int column)
    {
        if (!oreSprites.TryGetValue(ore, out var names))
        {
            string res = ore.Mine_res ?? "";
            names = [res + "0", res + "1", res + "2"];
            oreSprites[ore] = names;
        }
        int variant = (grid.width * h + column + grid.baseRandom) % 3;
        return variant >= 0 ? names[variant] : (ore.Mine_res ?? "") + variant;
    }

    /// <summary>The templates at <see cref="TemplatesPath"/>, made fresh from their resource (restyling renames them).</summary>
    public GameObject? EnsureTemplates()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        var map = scene?.Find("MapRoot/map");
        if (scene == null || map == null)
        {
            return null;
        }
        var old = map.FindChild("mine");
        if (old != null)
        {
            // Still found until the frame ends: renamed so the fresh copy is the one found.
            old.Name = "mine_old";
            old.Destroy();
        }
        var template = AppMain.CurrentEngine!.Resources.Load<GameObject>(TemplatesResource);
        if (template == null)
        {
            GameLog.Error("mine templates missing name=" + TemplatesResource);
            return null;
        }
        var copy = scene.Instantiate(template);
        copy.Name = "mine";
        copy.SetParent(map);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The layer's view is gone: its roots, row layers, effects and kept pieces are forgotten.</summary>
    public void Cleared()
    {
        mapParent = null;
        dimianParent = null;
        rowLayers.Clear();
        ForgetPieces();
    }

    /// <summary>The effects and the pieces kept for drawing again belong to the layer that goes.</summary>
    public void ForgetPieces()
    {
        effects.Clear();
        effHiders.Clear();
        piecePool.Clear();
    }

    /// <summary>A layer of that size is to be drawn: nothing of the last one is kept, the cells' piece names fit it.</summary>
    public void NewLayer(int height, int width)
    {
        ForgetPieces();
        if (pieceNames.GetLength(0) != height || pieceNames.GetLength(1) != width)
        {
            pieceNames = new string?[height, width];
        }
    }

    /// <summary>Draws the whole layer.</summary>
    public void InitShowMap()
    {
        var scene = AppMain.CurrentEngine?.Scene;
        rowLayers.Clear();
        mapParent = FindLive(scene, InfoPath) ?? MakeInfo(scene);
        BaseTrans = FindLive(scene, TemplatesPath);
        if (mapParent == null || BaseTrans == null)
        {
            GameLog.Error("mine view roots missing");
            return;
        }
        (mapParent.GetComponent<MapPanel>() ?? mapParent.AddComponent<MapPanel>()).Depth = InfoPanelDepth;
        SetMineStyle(BaseTrans);
        if (Copy("map", mapParent) is { } back)
        {
            back.LocalPosition = new Vector3(128, -128, 0);
            var size = new Vector2(grid.width * 64 - 256, grid.height * 64 - 256);
            var renderer = back.GetComponent<SpriteRenderer>();
            if (renderer != null)
            {
                renderer.Size = size;
                renderer.TextureTiling = size / 256f;
            }
        }
        dimianParent = scene!.CreateObject("dimian", mapParent);
        dimianParent.LocalPosition = Vector3.Zero;
        dimianParent.AddComponent<MapPanel>().Depth = DimianPanelDepth;
        for (int r = 0; r < grid.height; r++)
        {
            var layer = Copy("depth", mapParent) ?? scene.CreateObject("depth", mapParent);
            layer.Name = r.ToString(System.Globalization.CultureInfo.InvariantCulture);
            layer.LocalPosition = new Vector3(0, -64 * r - 32, 0);
            (layer.GetComponent<MapPanel>() ?? layer.AddComponent<MapPanel>()).Depth = RowDepth(r);
            rowLayers.Add(layer);
        }
        var seeded = new MersenneTwister(unchecked((uint)grid.baseRandom));
        for (int r = 2; r <= grid.height - 3; r++)
        {
            for (int c = 2; c <= grid.width - 3; c++)
            {
                DrawPiece(r, c, false);
                if (seeded.rand(0, 10) >= 8)
                {
                    InitDimianStile(r, c);
                }
            }
        }
        foreach (var layer in rowLayers)
        {
            layer.GetComponent<MapPanel>()?.Apply();
        }
        dimianParent.GetComponent<MapPanel>()?.Apply();
        mapParent.GetComponent<MapPanel>()?.Apply();
    }

    /// <summary>Renames every "walls_floors_" sprite below the node to the layer's style prefix.</summary>
    public void SetMineStyle(GameObject node)
    {
        var sprite = node.GetComponent<MapSprite>();
        if (sprite != null && sprite.SpriteName.Contains(StylePrefix, StringComparison.Ordinal) && sprite.SpriteName.Length >= StyleNameCut)
        {
            SetSprite(node, (grid.mineConfig?.Res ?? "") + sprite.SpriteName[StyleNameCut..]);
        }
        foreach (var child in node.Children)
        {
            SetMineStyle(child);
        }
    }

    /// <summary>Draws the wall piece of one cell, its old piece removed first when asked.</summary>
    public void InitSTile(int row, int column, bool clearOld)
    {
        DrawPiece(row, column, clearOld);
        if (BDrawn(row, column))
        {
            rowLayers[row].GetComponent<MapPanel>()?.Apply();
        }
    }

    /// <summary>Cells outside rows 2 to rows - 3 and columns 2 to columns - 3 are never drawn.</summary>
    public bool BDrawn(int row, int column) =>
        row >= 2 && row <= grid.height - 3 && column >= 2 && column <= grid.width - 3 && row < rowLayers.Count;

    /// <summary>The piece name of a cell from the grid (null: nothing drawn).</summary>
    public string? ShapeAt(int row, int column) => MineShape.Of(
        Solid(row, column), Solid(row - 1, column), Solid(row + 1, column),
        Solid(row, column - 1), Solid(row, column + 1),
        Solid(row + 1, column - 1), Solid(row + 1, column + 1),
        Solid(row + 2, column), Solid(row + 2, column - 1), Solid(row + 2, column + 1));

    private bool Solid(int row, int column) => MineMapManager.BSolid(grid.ValueAt(row, column));

    private void DrawPiece(int row, int column, bool clearOld)
    {
        if (!BDrawn(row, column) || BaseTrans == null)
        {
            return;
        }
        var layer = rowLayers[row];
        string name = PieceName(row, column);
        if (clearOld)
        {
            var children = layer.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (child.Name == name && !child.IsDestroyQueued && !piecePool.Give(child, mapParent))
                {
                    child.SetActive(false);
                    child.Destroy();
                }
            }
        }
        string? shape = ShapeAt(row, column);
        if (shape == null)
        {
            return;
        }
        string template = TemplateOf(shape);
        var piece = piecePool.Take(template, layer);
        if (piece == null)
        {
            piece = Copy(template, layer);
            if (piece == null)
            {
                return;
            }
            piecePool.Made(piece, template);
        }
        piece.Name = name;
        piece.LocalPosition = new Vector3(64 * column + 32, 0, 0);
        int below = grid.ValueAt(row + 1, column), own = grid.ValueAt(row, column);
        int oreRow = below >= MineMapManager.OreFrom ? row + 1 : !MineMapManager.BSolid(below) && own >= MineMapManager.OreFrom ? row : -1;
        if (oreRow >= 0 && GetMineItem(grid.ValueAt(oreRow, column)) is { } ore && AddOverlay(piece, OreNode, OreNode) is { } oreView)
        {
            SetSprite(oreView, OreSprite(ore, oreRow, column));
        }
        int hitsBelow = grid.BInGrid(row + 1, column) ? grid.mDamagedata[row + 1, column] : 0;
        int hits = hitsBelow >= 1 ? hitsBelow : !MineMapManager.BSolid(below) ? grid.mDamagedata[row, column] : 0;
        if (hits >= 1 && AddOverlay(piece, CrackNode, CrackNode) is { } crack)
        {
            SetSprite(crack, MineMapManager.CrackSprite(hits));
        }
    }

    // The rock template of each piece shape, named once: a redraw asks for one per cell.
    private string TemplateOf(string shape)
    {
        if (!shapeTemplates.TryGetValue(shape, out var template))
        {
            template = "10/" + shape;
            shapeTemplates[shape] = template;
        }
        return template;
    }

    // Each cell's piece name, made once a layer: redraws and hits ask for them all the time.
    private string PieceName(int row, int column)
    {
        if (row < 0 || column < 0 || row >= pieceNames.GetLength(0) || column >= pieceNames.GetLength(1))
        {
            return row + "_" + column;
        }
        return pieceNames[row, column] ??= row + "_" + column;
    }

    /// <summary>The piece drawn for a cell: in its row layer, or else directly under the layer root; null when there is none.</summary>
    public GameObject? FindPiece(int row, int column)
    {
        string name = PieceName(row, column);
        if (row >= 0 && row < rowLayers.Count && FindLiveChild(rowLayers[row], name) is { } piece)
        {
            return piece;
        }
        return mapParent != null ? FindLiveChild(mapParent, name) : null;
    }

    /// <summary>A floor decoration at the cell's centre.</summary>
    public void InitDimianStile(int row, int column)
    {
        if (dimianParent == null || Copy("dimian", dimianParent) is not { } deco)
        {
            return;
        }
        deco.LocalPosition = UnitLayers.TileCentre(column, row);
        SetSprite(deco, DecorationSprite(row, column));
    }

    /// <summary>Plays the break effect of a cell one row above it, where its top was drawn; effects are pooled.</summary>
    public void ShowMineEff(int row, int column)
    {
        var at = UnitLayers.TileCentre(column, row - 1);
        foreach (var eff in effects)
        {
            if (!GameObject.IsMissing(eff) && !eff.ActiveSelf)
            {
                eff.LocalPosition = at;
                eff.SetActive(true);
                if (eff.FindChild("Sprite")?.GetComponent<MapSpriteAnimation>() is { } anim)
                {
                    anim.Enabled = true;
                    anim.ResetToBeginning();
                }
                HideLater(eff);
                return;
            }
        }
        MakeMineEff(row, at);
    }

    // The first breaks make the effects the later ones reuse.
    private void MakeMineEff(int row, Vector3 at)
    {
        var parent = mapParent;
        ResourceManager.Instance.CreateResource(EffectResource, (_, _) =>
        {
            var template = ResourceManager.Instance.GetResource<GameObject>(EffectResource);
            var scene = AppMain.CurrentEngine?.Scene;
            if (template == null || scene == null || parent == null || GameObject.IsMissing(parent) || parent.IsDestroyQueued || parent != mapParent)
            {
                return;
            }
            var eff = scene.Instantiate(template);
            eff.SetActive(true);
            eff.SetParent(parent);
            eff.LocalPosition = at;
            eff.LocalScale = Vector3.One;
            (eff.GetComponent<MapPanel>() ?? eff.AddComponent<MapPanel>()).Depth = EffectDepth(row);
            effects.Add(eff);
            HideLater(eff);
        });
    }

    // One hiding callback per effect, made with the effect: a break schedules it again rather than a new one.
    private void HideLater(GameObject eff)
    {
        if (!effHiders.TryGetValue(eff, out var hide))
        {
            hide = Hider(eff);
            effHiders[eff] = hide;
        }
        TimerManager.Instance.Schedule(EffectSeconds, hide, true);
    }

    private TimerTickCallback Hider(GameObject eff) => timer =>
    {
        TimerManager.Instance.Dispose(timer.OnTimerTick);
        if (effects.Contains(eff) && !GameObject.IsMissing(eff))
        {
            eff.SetActive(false);
        }
    };

    /// <summary>The ore row of an item id, looked up once per id.</summary>
    public ItemConfig? GetMineItem(int id)
    {
        foreach (var row in mineItems)
        {
            if (row.Id == id)
            {
                return row;
            }
        }
        var found = DataManager.Instance.GetItemConfig(id);
        if (found != null)
        {
            mineItems.Add(found);
        }
        return found;
    }

    // A copy of the template at a path under BaseTrans, placed at the origin of its parent.
    private GameObject? Copy(string path, GameObject parent)
    {
        var source = BaseTrans?.Find(path);
        if (source == null)
        {
            GameLog.Error("mine template missing path=" + path);
            return null;
        }
        var copy = source.Scene.Instantiate(source);
        copy.SetParent(parent);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    internal GameObject? AddOverlay(GameObject piece, string template, string name)
    {
        var overlay = piecePool.Take(template, piece);
        if (overlay == null && Copy(template, piece) is { } copy)
        {
            piecePool.Made(copy, template);
            overlay = copy;
        }
        if (overlay != null)
        {
            overlay.Name = name;
            MapPanel.Find(piece)?.Apply();
        }
        return overlay;
    }

    /// <summary>Shows a picture on a node's sprite: from its atlas, else any loaded sprite of that name.</summary>
    internal static void SetSprite(GameObject node, string name)
    {
        var sprite = node.GetComponent<MapSprite>();
        if (sprite == null)
        {
            return;
        }
        sprite.SpriteName = name;
        if (sprite.Renderer.Sprite == null && AppMain.CurrentEngine?.Resources.Load<Sprite>(name) is { } loose)
        {
            sprite.Show(loose, name);
        }
    }

    private static GameObject? FindLive(Scene? scene, string path)
    {
        var found = scene?.Find(path);
        return found != null && !found.IsDestroyQueued ? found : null;
    }

    private static GameObject? FindLiveChild(GameObject parent, string name)
    {
        var children = parent.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Name == name && !children[i].IsDestroyQueued)
            {
                return children[i];
            }
        }
        return null;
    }

    private static GameObject? MakeInfo(Scene? scene)
    {
        var map = scene?.Find("MapRoot/map");
        if (map == null)
        {
            return null;
        }
        var info = map.CreateChild("info");
        info.LocalPosition = Vector3.Zero;
        info.LocalScale = Vector3.One;
        return info;
    }
}
