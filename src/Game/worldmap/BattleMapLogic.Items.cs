using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

// The chests, groups and ore nodes the generator places (and the map file brings back).
public sealed partial class BattleMapLogic
{
    public List<Box> BoxList = new();

    public List<MapMine> mapMineList = new();

    /// <summary>The uid of the next chest or group.</summary>
    public int ItemUIDIndex = 1;

    /// <summary>A chest on a cell (x the column, y the row), its view requested.</summary>
    public void AddBox(int id, Pos tile, bool bBig)
    {
        var box = new Box(id, ItemUIDIndex++) { TilePos = tile, BBig = bBig };
        BoxList.Add(box);
        box.LoadAndInstance();
    }

    /// <summary>A monster group on a cell (x the column, y the row), its view requested.</summary>
    public void AddMonster(List<int> mids, Pos tile)
    {
        var monster = new Monster(mids, ItemUIDIndex++) { TilePos = tile };
        MonsterList.Add(monster);
        monster.LoadAndInstance();
    }

    /// <summary>An ore node on a cell (x the column, y the row), its view requested.</summary>
    public void AddMapMine(int cropId, int uid, Pos tile)
    {
        var mine = new MapMine(cropId, uid) { TilePos = tile };
        mapMineList.Add(mine);
        mine.LoadAndInstance();
    }
}
