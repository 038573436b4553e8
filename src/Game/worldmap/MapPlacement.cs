/*
 * Turns a scene's layout codes into placed items: one pass sorts the inner cells into spot lists,
 * then each step draws cells from those lists and hands them to the map or to the item interface.
 * Cells travel between steps as floor keys, row x 100 + column, so row 3, column 7 is 307. The
 * lists are the shared state: a cell taken out of one cannot be drawn from it again, so later
 * steps see only what earlier ones left. The spot lists start empty and are not cleared, so an
 * instance serves for one call of Place.
 */
using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// Places the items of a newly generated map on the spots its layout marks, in a fixed order: the
/// exit, the hero, chests (each moving a floor neighbour into the monster spots as its guard), eggs,
/// monster groups and ore nodes. Every draw comes from the shared random source. A placement that
/// finds no cell left is skipped and logged with the scene.
/// </summary>
internal sealed class MapPlacement
{
    private readonly BattleMapManager map;
    private readonly SceneConfig scene;
    private readonly IBattleMapItems items;
    private readonly List<int> boxPosList = new();
    private readonly List<int> outPosList = new();
    private readonly List<int> heroPosList = new();
    private readonly List<int> monsterPosList = new();

    /// <param name="floor">the map's free floor cells, which the placement lists and takes from</param>
    internal MapPlacement(BattleMapManager map, SceneConfig scene, IBattleMapItems items, List<int> floor)
    {
        this.map = map;
        this.scene = scene;
        this.items = items;
        Floor = floor;
    }

    /// <summary>
    /// The caller's own list, not a copy: what remains in it after placing is the map's free floor.
    /// </summary>
    private List<int> Floor { get; }

    private bool BBoss => scene.Bossid > 0;

    public void Place()
    {
        // The order matters: exit and hero may take floor cells before guards do, chests add guard
        // cells before groups are drawn, and ore nodes come last to use only leftover floor.
        SortSpots();
        PlaceExit();
        PlaceHero();
        PlaceBoxes();
        PlaceEggs();
        PlaceMonsters();
        PlaceMines();
    }

    private void SortSpots()
    {
        Floor.Clear();
        foreach (var cell in map.InnerCells())
        {
            int code = map.map_data[cell.Row, cell.Column];
            // Exact codes are tested before the open range, so only codes not named above it fall
            // through to the monster spots; unmatched codes join no list.
            var list = code switch
            {
                BattleMapManager.CodeFloor => Floor,
                BattleMapManager.CodeBox => boxPosList,
                BattleMapManager.CodeExit or BattleMapManager.CodeExit2 => outPosList,
                BattleMapManager.CodeHero => heroPosList,
                BattleMapManager.CodeMonster => monsterPosList,
                >= BattleMapManager.CodeMonsterFrom => monsterPosList,
                _ => null,
            };
            list?.Add(cell.FloorKey);
        }
    }

    private void PlaceExit()
    {
        // A marked exit stays in its list because nothing else draws from it, while a floor cell
        // is removed so that no later item lands on the exit.
        int? key = outPosList.Count > 0 ? Pick(outPosList, bRemove: false) : TakeFloor("exit");
        if (key is int k)
        {
            var cell = MapCell.FromFloorKey(k);
            map.SetExit(new Map.Pos(cell.Row, cell.Column));
        }
        else
        {
            // Row and column -1 match no cell of the grid, so the map has no exit to step on.
            map.SetExit(new Map.Pos(-1, -1));
        }
    }

    private void PlaceHero()
    {
        int? key = heroPosList.Count > 0 ? Pick(heroPosList, bRemove: false) : TakeFloor("hero");
        var cell = key is int k ? MapCell.FromFloorKey(k) : FirstPassableCell();
        // The hero's start is column first, unlike the exit above, which is row first.
        map.SetHeroStart(new Vector2(cell.Column, cell.Row));
    }

    // With no spot and no free floor the hero still has to stand somewhere walkable.
    private MapCell FirstPassableCell()
    {
        foreach (var cell in map.InnerCells())
        {
            if (map.map_data[cell.Row, cell.Column] > 0)
            {
                return cell;
            }
        }
        GameLog.Error("map has no passable cell scene=" + scene.Id);
        return new MapCell(0, 0);
    }

    private void PlaceBoxes()
    {
        // Chests use marked spots only and stop quietly when these run out; spots left over go to
        // the eggs.
        for (int i = 0; i < scene.Boxnum && boxPosList.Count > 0; i++)
        {
            var cell = MapCell.FromFloorKey(Pick(boxPosList, bRemove: true));
            items.AddBox(1, cell.TilePos, BBoss);
            MoveGuardCell(cell);
        }
    }

    /// <summary>The first floor neighbour (right, left, below, above) of a chest joins the monster spots.</summary>
    private void MoveGuardCell(MapCell cell)
    {
        MapCell[] around =
        {
            new(cell.Row, cell.Column + 1), new(cell.Row, cell.Column - 1),
            new(cell.Row + 1, cell.Column), new(cell.Row - 1, cell.Column),
        };
        foreach (var n in around)
        {
            if (map.GetMapDataInfo(n.Row, n.Column) != BattleMapManager.CodeFloor)
            {
                continue;
            }
            int key = n.FloorKey;
            // Only a cell still in the floor list moves, so a neighbour shared by two chests
            // becomes one monster spot, not two. The search ends at the first floor-coded
            // neighbour even when its key was already taken.
            if (key > 0 && Floor.Remove(key))
            {
                monsterPosList.Add(key);
            }
            return;
        }
    }

    private int EggCount()
    {
        // A nonzero scene count decides alone, with negatives read as 0. At zero, a player without
        // pets gets 2 and the first-visit flag stays set; otherwise that flag gives 3 once.
        if (scene.Eggnum != 0)
        {
            return Math.Max(0, scene.Eggnum);
        }
        var data = GameData.Instance;
        if (data.PetList.Count == 0)
        {
            return 2;
        }
        if (data.bFirstInBattleMap)
        {
            data.bFirstInBattleMap = false;
            return 3;
        }
        return 0;
    }

    private void PlaceEggs()
    {
        // Asked once, before the loop, because the call can clear the first-visit flag and would
        // then answer differently.
        int count = EggCount();
        for (int i = 0; i < count; i++)
        {
            MapCell cell;
            if (boxPosList.Count > 0)
            {
                cell = MapCell.FromFloorKey(Pick(boxPosList, bRemove: true));
                if (!BBoss)
                {
                    MoveGuardCell(cell);
                }
            }
            else if (TakeFloor("egg") is int key)
            {
                cell = MapCell.FromFloorKey(key);
            }
            else
            {
                continue;
            }
            items.CreateLootItem(BattleMapManager.EggItemID, 1, cell.Centre, cell.Centre, false);
        }
    }

    /// <summary>The scene's monster kinds: its boss alone, or its monster ids above 0 in order.</summary>
    public List<int> Kinds()
    {
        if (BBoss)
        {
            return new List<int> { scene.Bossid };
        }
        var kinds = new List<int>();
        var ids = scene.Monster_id ?? new List<int>();
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] <= 0)
            {
                continue;
            }
            if (DataManager.Instance.GetHeroData(ids[i]) == null)
            {
                // An unknown id is logged but still joins the kinds.
                GameLog.Error("sconfig.Monster_id[" + i + "] error =" + ids[i]);
            }
            kinds.Add(ids[i]);
        }
        return kinds;
    }

    private void PlaceMonsters()
    {
        if (scene.Monsternum <= 0)
        {
            return;
        }
        var kinds = Kinds();
        if (kinds.Count == 0)
        {
            GameLog.Error("scene has no monster kinds, no groups placed scene=" + scene.Id);
            return;
        }
        for (int i = 0; i < scene.Monsternum; i++)
        {
            // A boss takes the first spot in scan order; guard cells were appended later, so a
            // marked spot comes before them. Other groups draw at random from both sorts.
            int? key = monsterPosList.Count > 0
                ? (BBoss ? TakeAt(monsterPosList, 0) : Pick(monsterPosList, bRemove: true))
                : TakeFloor("monster group");
            if (key is not int k)
            {
                // Both sources are empty and nothing refills them, so the remaining groups are
                // dropped after one log line.
                return;
            }
            var cell = MapCell.FromFloorKey(k);
            items.AddMonster(GetMID(kinds, BBoss), cell.TilePos);
        }
    }

    /// <summary>One group's six monster ids: the boss in the fifth place, or two rows of three of drawn kinds.</summary>
    public static List<int> GetMID(List<int> kinds, bool bBoss)
    {
        if (bBoss)
        {
            return new List<int> { 0, 0, 0, 0, kinds[0], 0 };
        }
        var mids = new List<int>(6);
        if (kinds.Count == 0)
        {
            mids.AddRange(new[] { 0, 0, 0, 0, 0, 0 });
            return mids;
        }
        int first = BattleFuncion.GetRandom(0, kinds.Count - 1);
        AddRow(mids, kinds[first]);
        int second = BattleFuncion.GetRandom(0, kinds.Count - 1);
        // A nonzero first index means at least two kinds exist, so the redraw can end. With first
        // = 1 of three kinds, second becomes 0 or 2; with first = 0 it is not redrawn, so both
        // rows may share a kind.
        while (second == first && first != 0)
        {
            second = BattleFuncion.GetRandom(0, kinds.Count - 1);
        }
        AddRow(mids, kinds[second]);
        return mids;
    }

    private static void AddRow(List<int> mids, int kind)
    {
        // Only the row's first place can stay empty: a roll of 9 gives 0, a roll of 10 gives the
        // kind.
        mids.Add(BattleFuncion.GetRandomPCT() > 9 ? kind : 0);
        mids.Add(kind);
        mids.Add(kind);
    }

    private void PlaceMines()
    {
        // The floor count is checked again before each node, since each one takes a cell.
        for (int i = 0; i < scene.Minenum && Floor.Count >= BattleMapManager.MinFreeFloorForMine; i++)
        {
            var cell = MapCell.FromFloorKey(Pick(Floor, bRemove: true));
            int cropId = BattleFuncion.GetRandom(MapMine.FirstCropID, MapMine.LastCropID);
            items.AddMapMine(cropId, MapMine.FirstUID + i, cell.TilePos);
        }
    }

    /// <summary>A random free floor cell, removed; null (logged) when none is left.</summary>
    private int? TakeFloor(string what)
    {
        if (Floor.Count == 0)
        {
            GameLog.Error("no cell left for the " + what + " scene=" + scene.Id);
            return null;
        }
        return Pick(Floor, bRemove: true);
    }

    private static int Pick(List<int> list, bool bRemove)
    {
        // The list must not be empty; callers check its count first.
        int index = BattleFuncion.GetRandom(0, list.Count - 1);
        return bRemove ? TakeAt(list, index) : list[index];
    }

    private static int TakeAt(List<int> list, int index)
    {
        int key = list[index];
        // Removal keeps the order of the rest, which the boss's first-spot rule relies on.
        list.RemoveAt(index);
        return key;
    }
}
