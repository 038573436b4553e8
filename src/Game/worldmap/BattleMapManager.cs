using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// The grid of the current world map: its cell codes, the path finder, the hero's start cell, the
/// exit cell and the free floor cells. Stand-in until map generation lands: every map is a plain
/// walled rectangle with the hero top left, the exit bottom right and the scene's groups, chests
/// and ore nodes on its floor.
/// </summary>
public sealed class BattleMapManager : Singleton<BattleMapManager>
{
    public static int MapShowType = 1;

    static BattleMapManager() => GameReset.RegisterClassState(ResetStatics);

    public static void ResetStatics() => MapShowType = 1;

    /// <summary>Cell codes [row, column]; row 0 is the top line; above 0 is floor.</summary>
    public int[,] map_data = new int[0, 0];

    public int baseRandom = 5;
    public AStarPath? aStarPath;

    /// <summary>The hero's start cell (column, row).</summary>
    public Vector2 HeroPos;

    /// <summary>The exit cell; x is the row.</summary>
    public Pos OutPos = new(1, 1);

    public int randommapID;
    public int width;
    public int height;
    public int mid;

    /// <summary>Free floor cells as row x 100 + column.</summary>
    public List<int> normalPosList = new();

    public const int StandInColumns = 12, StandInRows = 16;

    public void CreateMapData()
    {
        baseRandom = BattleFuncion.GetRandom(10, 10000);
        mid = BattleMapLogic.Instance.BattleMapID;
        var scene = DataManager.Instance.GetSceneConfig(mid) ?? DataManager.Instance.GetSceneConfig(1);
        randommapID = 1;
        SetMapData(Rectangle());
        HeroPos = new Vector2(2, 2);
        OutPos = new MapCell(height - 3, width - 3).ToRowFirst();
        if (scene == null)
        {
            return;
        }
        var free = normalPosList.Select(MapCell.FromFloorKey)
            .Where(c => c.DistanceTo(new MapCell(2, 2)) > 2 && c != MapCell.FromRowFirst(OutPos)).ToList();
        int next = 0;
        MapCell Take() => free[next++ % free.Count];
        var logic = BattleMapLogic.Instance;
        for (int i = 0; i < scene.Boxnum; i++)
        {
            logic.AddBox(1, Take().TilePos, scene.Bossid > 0);
        }
        var kinds = scene.Bossid > 0 ? new List<int> { scene.Bossid } : (scene.Monster_id ?? new List<int>()).Where(id => id > 0).ToList();
        for (int i = 0; i < scene.Monsternum && kinds.Count > 0; i++)
        {
            int k = kinds[BattleFuncion.GetRandom(0, kinds.Count - 1)];
            var ids = scene.Bossid > 0 ? new List<int> { 0, 0, 0, 0, k, 0 } : new List<int> { k, k, k, k, k, k };
            logic.AddMonster(ids, Take().TilePos);
        }
        for (int i = 0; i < scene.Minenum; i++)
        {
            var cell = Take();
            normalPosList.Remove(cell.FloorKey);
            logic.AddMapMine(BattleFuncion.GetRandom(501, 507), 10 + i, cell.TilePos);
        }
    }

    /// <summary>Rebuilds the grid of a saved map after its values were read.</summary>
    public void LoadMap(int sceneId)
    {
        mid = sceneId;
        SetMapData(Rectangle());
    }

    private static int[,] Rectangle()
    {
        var data = new int[StandInRows, StandInColumns];
        for (int r = 1; r < StandInRows - 1; r++)
        {
            for (int c = 1; c < StandInColumns - 1; c++)
            {
                data[r, c] = 1;
            }
        }
        return data;
    }

    /// <summary>Takes a grid of cell codes: the path finder and the free floor cells follow from it.</summary>
    public void SetMapData(int[,] data)
    {
        map_data = data;
        height = data.GetLength(0);
        width = data.GetLength(1);
        InitAstar();
        normalPosList.Clear();
        for (int r = 1; r < height - 1; r++)
        {
            for (int c = 1; c < width - 1; c++)
            {
                if (data[r, c] == 1)
                {
                    normalPosList.Add(new MapCell(r, c).FloorKey);
                }
            }
        }
    }

    public void InitAstar()
    {
        var pass = new bool[width * height];
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                pass[r * width + c] = map_data[r, c] > 0;
            }
        }
        aStarPath = new AStarPath();
        aStarPath.Init(pass, width, height);
    }

    /// <summary>Sets a non-empty cell (x column, y row) passable or blocked.</summary>
    public void UpdateTileState(Pos pos, bool state)
    {
        if (pos.x >= 0 && pos.y >= 0 && pos.x < width && pos.y < height && map_data[pos.y, pos.x] != 0)
        {
            aStarPath?.UpdateNode(state, pos.x, pos.y);
        }
    }

    /// <summary>Whether the cell under a position lies on the grid and is passable.</summary>
    public bool BCouldReach(Vector3 p)
    {
        var cell = MapCell.Of(p);
        return p.X >= 0 && cell.Column < width && cell.Row < height && aStarPath != null && aStarPath.bPass(cell.Column, cell.Row);
    }

    /// <summary>The path from start to target (column, row), both included; null when there is none.</summary>
    public List<AStarNode>? FindPath(Vector2 start, Vector2 target) =>
        aStarPath?.FindPath((int)start.X, (int)start.Y, (int)target.X, (int)target.Y);

    /// <summary>A random free floor cell (row x 100 + column); it stays in the list. -1 when there is none.</summary>
    public int GetRandomPos() => normalPosList.Count == 0 ? -1 : normalPosList[BattleFuncion.GetRandom(0, normalPosList.Count - 1)];

    public void ClearMap() => aStarPath = null;

    /// <summary>The manager's block of the map file: scene, layout, the hero's cell, seed, exit row and column.</summary>
    public void Save(BinaryWriter w, MapCell hero)
    {
        w.Write(mid);
        w.Write(randommapID);
        w.Write(hero.Column);
        w.Write(hero.Row);
        w.Write(baseRandom);
        w.Write(OutPos.x);
        w.Write(OutPos.y);
    }

    public void Load(BinaryReader r)
    {
        mid = r.ReadInt32();
        randommapID = r.ReadInt32();
        HeroPos = new Vector2(r.ReadInt32(), r.ReadInt32());
        baseRandom = r.ReadInt32();
        OutPos = new Pos(r.ReadInt32(), r.ReadInt32());
    }
}
