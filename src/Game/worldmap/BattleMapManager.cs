using System.Globalization;
using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The grid of the current world map: it reads a layout "Map/" + number, places the hero, the
/// exit, chests, eggs, monster groups and ore nodes on the cells the layout marks, draws the tiles
/// with their edges and a seeded scattering of decorations, and keeps the path finder. Placement
/// draws from the shared random source, so what it places is stored in the map file; a restored map
/// rebuilds only its grid, tiles and path finder here.
/// </summary>
public sealed partial class BattleMapManager : Singleton<BattleMapManager>
{
    public const int MapTiledWidth = 64;
    public const int MapTiledHeight = 64;

    /// <summary>Steps a world-map path search may take before it reports no path.</summary>
    public const int PathSearchLimit = 300;

    /// <summary>Cell codes: free floor, chest or egg spot, exit spots, hero spot, monster-group spots (50 and 200 up).</summary>
    public const int CodeFloor = 1, CodeBox = 10, CodeExit = 12, CodeExit2 = 20, CodeHero = 30, CodeMonster = 50, CodeMonsterFrom = 200;

    /// <summary>Ore nodes stop once fewer free floor cells than this remain.</summary>
    public const int MinFreeFloorForMine = 10;

    public const int EggItemID = 2001;

    public int[,] map_data { get; private set; } = new int[0, 0];
    public int baseRandom { get; private set; } = 5;
    public AStarPath? aStarPath { get; private set; }
    /// <summary>The hero's start cell: x the column, y the row.</summary>
    public Vector2 HeroPos { get; private set; }
    /// <summary>The exit cell: x the row, y the column; (-1, -1) when a layout had no cell for it.</summary>
    public Pos OutPos { get; private set; } = new(1, 1);
    public SceneConfig? sconfig { get; private set; }
    public int randommapID { get; private set; }

    // Free floor cells; the placement takes cells from it as it places the items.
    private readonly List<int> floor = new();

    /// <summary>Free floor cells as floor keys (row x 100 + column).</summary>
    public IReadOnlyList<int> normalPosList => floor;
    public int width { get; private set; }
    public int height { get; private set; }
    public int mid { get; private set; }
    public MersenneTwister seedRandom { get; private set; } = new(5);
    public int MapShowType { get; private set; } = 2;
    public string mapStr { get; private set; } = "";

    /// <summary>
    /// Generates a new map for the mode's scene: seed, layout, tiles, path finder, then the items in
    /// a fixed order through the mode logic.
    /// </summary>
    public void CreateMapData() => CreateMapData(BattleMapLogic.Instance.BattleMapID, BattleMapLogic.Instance);

    public void CreateMapData(int sceneId, IBattleMapItems items) => CreateMapData(sceneId, SceneOf(sceneId), items);

    /// <summary>As a new map of <paramref name="sceneId"/> is made, from a given scene row (tests give their own rows).</summary>
    public void CreateMapData(int sceneId, SceneConfig scene, IBattleMapItems items)
    {
        baseRandom = BattleFuncion.GetRandom(10, 10000);
        mid = sceneId;
        CreateMapData(scene, items);
    }

    /// <summary>Generation for a given scene row, after the seed was drawn (tests give their own rows).</summary>
    public void CreateMapData(SceneConfig scene, IBattleMapItems items)
    {
        sconfig = scene;
        MapShowType = scene.Showtype;
        ChooseLayout(scene);
        map_data = LoadMapData();
        height = map_data.GetLength(0);
        width = map_data.GetLength(1);
        seedRandom = new MersenneTwister(unchecked((uint)baseRandom));
        InitMapShow();
        InitAstar();
        new MapPlacement(this, scene, items, floor).Place();
    }

    /// <summary>Rebuilds grid, tiles and path finder of a saved map, once <see cref="Load"/> has read the manager's values.</summary>
    public void LoadMap(int sceneId)
    {
        var scene = SceneOf(sceneId);
        sconfig = scene;
        mid = sceneId;
        MapShowType = scene.Showtype;
        mapStr = scene.Layer != 0 ? randommapID.ToString(CultureInfo.InvariantCulture) : LayerZeroLayout;
        map_data = LoadMapData();
        height = map_data.GetLength(0);
        width = map_data.GetLength(1);
        seedRandom = new MersenneTwister(unchecked((uint)baseRandom));
        InitMapShow();
        InitAstar();
        ListFloor();
    }

    // Every inner cell of free floor.
    private void ListFloor()
    {
        floor.Clear();
        foreach (var cell in InnerCells())
        {
            if (map_data[cell.Row, cell.Column] == CodeFloor)
            {
                floor.Add(cell.FloorKey);
            }
        }
    }

    /// <summary>
    /// A grid of cell codes put in place as it is (a hand-made one) for <paramref name="sceneId"/>:
    /// its size, path finder and free floor cells follow; no tiles are drawn and nothing is placed.
    /// </summary>
    public void SetGrid(int sceneId, int[,] grid)
    {
        mid = sceneId;
        map_data = grid;
        height = grid.GetLength(0);
        width = grid.GetLength(1);
        InitAstar();
        ListFloor();
    }

    /// <summary>The exit cell, row first: placed by the generator, or moved by hand.</summary>
    public void SetExit(Pos rowFirst) => OutPos = rowFirst;

    /// <summary>The hero's start cell (column, row).</summary>
    public void SetHeroStart(Vector2 tile) => HeroPos = tile;

    /// <summary>The tile set (a scene's show type) the tiles, chests and exit signs are drawn from.</summary>
    public void UseTileSet(int showType) => MapShowType = showType;

    /// <summary>
    /// The values a saved map keeps: its scene, layout, seed, the hero's cell (column, row) and the
    /// exit (row first); <see cref="LoadMap"/> then rebuilds the grid from them.
    /// </summary>
    public void SetStored(int sceneId, int layout, int seed, Vector2 hero, Pos exit)
    {
        mid = sceneId;
        randommapID = layout;
        HeroPos = hero;
        baseRandom = seed;
        OutPos = exit;
    }

    /// <summary>One monster group of the current scene's kinds (the boss alone in a boss scene).</summary>
    public List<int> GetMID(List<int> kinds) => MapPlacement.GetMID(kinds, sconfig?.Bossid > 0);

    /// <summary>The layout of every layer-0 scene.</summary>
    public const string LayerZeroLayout = "00";

    /// <summary>The layout for boss scenes.</summary>
    public const int BossLayout = 100;

    private void ChooseLayout(SceneConfig scene)
    {
        randommapID = BattleFuncion.GetRandom(1, 19);
        if (scene.Layer != 0)
        {
            if (scene.Bossid < 1)
            {
                randommapID = scene.Layer <= 4 ? BattleFuncion.GetRandom(1, 10) : BattleFuncion.GetRandom(6, 19);
            }
            else
            {
                randommapID = BossLayout;
            }
        }
        mapStr = scene.Layer != 0 ? randommapID.ToString(CultureInfo.InvariantCulture) : LayerZeroLayout;
    }

    private static SceneConfig SceneOf(int sceneId)
    {
        var scene = DataManager.Instance.GetSceneConfig(sceneId);
        if (scene == null)
        {
            GameLog.Error("sconfig == null  " + sceneId);
            scene = DataManager.Instance.GetSceneConfig(1) ?? new SceneConfig { Id = 1, Showtype = 1 };
        }
        return scene;
    }

    /// <summary>The cell codes of the layout "Map/" + <see cref="mapStr"/>.</summary>
    public int[,] LoadMapData()
    {
        string name = "Map/" + mapStr;
        GameLog.Info(name);
        string? text = AppMain.CurrentEngine?.Resources.Load<string>(name);
        if (text == null)
        {
            GameLog.Error("map layout missing name=" + name);
        }
        return MapLayout.Parse(text);
    }

    /// <summary>The inner cells (the border rows and columns excluded) row by row, left to right.</summary>
    public IEnumerable<MapCell> InnerCells()
    {
        for (int row = 1; row < height - 1; row++)
        {
            for (int col = 1; col < width - 1; col++)
            {
                yield return new MapCell(row, col);
            }
        }
    }

    /// <summary>A new path finder over every cell: passable where the code is above 0.</summary>
    public void InitAstar()
    {
        var flags = new bool[width * height];
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                flags[row * width + col] = map_data[row, col] > 0;
            }
        }
        aStarPath = new AStarPath { SearchLimit = PathSearchLimit };
        aStarPath.Init(flags, width, height);
    }

    /// <summary>Makes a non-empty cell passable or blocked for paths and movement; pos.x the column, pos.y the row.</summary>
    public void UpdateTileState(Pos pos, bool state)
    {
        if (GetMapDataInfo(pos.y, pos.x) != 0)
        {
            aStarPath?.UpdateNode(state, pos.x, pos.y);
        }
    }

    public void UpdateTileState(Vector2 pos, bool state) => UpdateTileState(new Pos((int)pos.X, (int)pos.Y), state);

    public void UpdateTileState(int row, int col, bool state)
    {
        if (row >= 0 && row < height && col >= 0 && col < width)
        {
            UpdateTileState(new Pos(col, row), state);
        }
    }

    /// <summary>Whether the cell under a map position lies on the grid and is passable.</summary>
    public bool BCouldReach(Vector3 position)
    {
        int col = (int)(position.X / MapTiledWidth);
        int row = Math.Abs((int)(position.Y / MapTiledHeight));
        if (position.X < 0 || col >= width || row >= height || aStarPath == null)
        {
            return false;
        }
        return aStarPath.bPass(col, row);
    }

    /// <summary>The path from start to target (both column, row), both included, or null.</summary>
    public List<AStarNode>? FindPath(Vector2 start, Vector2 target) =>
        aStarPath?.FindPath((int)start.X, (int)start.Y, (int)target.X, (int)target.Y);

    /// <summary>A random free floor cell (row x 100 + column) that stays free; 0 when there is none.</summary>
    public int GetRandomPos()
    {
        if (normalPosList.Count == 0)
        {
            GameLog.Error("GetRandomPos no free floor mid=" + mid);
            return 0;
        }
        return normalPosList[BattleFuncion.GetRandom(0, normalPosList.Count - 1)];
    }

    public int[,] GetMapData() => map_data;

    public Vector2 GetBornPos() => HeroPos;

    /// <summary>One cell's code; 0 outside the grid.</summary>
    public int GetMapDataInfo(int row, int col) =>
        row >= 0 && row < height && col >= 0 && col < width ? map_data[row, col] : 0;

    public void UpdateMapData(int row, int col, int code)
    {
        if (GetMapDataInfo(row, col) != 0)
        {
            map_data[row, col] = code;
        }
    }

    public static Vector3 GetTiledPos(int col, int row) => new(MapTiledWidth * col + MapTiledWidth / 2, -(MapTiledHeight * row + MapTiledHeight / 2), 0);

    public static Vector3 GetTiledPos(Vector2 tile) => GetTiledPos((int)tile.X, (int)tile.Y);

    public static Vector3 GetTiledPos(Pos tile) => GetTiledPos(tile.x, tile.y);

    /// <summary>The cell (column, row) under a map position.</summary>
    public static Vector2 GetTiledByPos(Vector3 position) => new((int)(position.X / MapTiledWidth), Math.Abs((int)(position.Y / MapTiledHeight)));

    /// <summary>Writes the manager's block: scene, layout, the hero's cell (column, row), seed, exit (row, column).</summary>
    public void Save(BinaryWriter w, Vector2 heroTile)
    {
        w.Write(mid);
        w.Write(randommapID);
        w.Write((int)heroTile.X);
        w.Write((int)heroTile.Y);
        w.Write(baseRandom);
        w.Write(OutPos.x);
        w.Write(OutPos.y);
    }

    public void Load(SaveReader r)
    {
        int scene = r.ReadInt();
        int layout = r.ReadInt();
        int col = r.ReadInt();
        int row = r.ReadInt();
        int seed = r.ReadInt();
        int outRow = r.ReadInt();
        SetStored(scene, layout, seed, new Vector2(col, row), new Pos(outRow, r.ReadInt()));
    }
}
