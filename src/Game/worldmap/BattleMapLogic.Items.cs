using System.Numerics;

namespace IslandFarm.Game.WorldMap;

/// <summary>The world map's items: chests, monster groups, ore nodes, trigger tiles and buildings as the map file or the generator lays them out.</summary>
public sealed partial class BattleMapLogic
{
    public void AddBox(int id, Pos pos, bool bBig)
    {
        var box = new Box(id, GetUID()) { BBig = bBig, TilePos = pos };
        box.LoadAndInstance();
        BoxList.Add(box);
    }

    public void AddMonster(List<int> ids, Pos pos)
    {
        var group = new Monster(ids, GetUID()) { TilePos = pos };
        group.LoadAndInstance();
        MonsterList.Add(group);
    }

    public void AddMapMine(int id, int mineUid, Pos pos)
    {
        var node = new MapMine(id, mineUid) { TilePos = pos };
        node.LoadAndInstance();
        mapMineList.Add(node);
    }

    /// <summary>Adds a trigger tile; <paramref name="pos"/> is row first.</summary>
    public void AddExItem(int id, int exUid, Pos pos)
    {
        var ex = new NpcEx(id, exUid) { PosTile = MapCell.FromRowFirst(pos).ToTile() };
        ex.LoadAndInstance();
        ExItemList.Add(ex);
    }

    /// <summary>Adds a building on column <paramref name="x"/>, row |<paramref name="y"/>|.</summary>
    public void AddBuild(int id, int x, int y)
    {
        var build = new MapBuild(id, GetUID()) { PosTile = new Vector2(x, Math.Abs(y)) };
        build.LoadAndInstance();
        BuildList.Add(build);
    }

    public override void AddMapItem(MapItemBase item) => mapItemList.Add(item);

    public override void RemoveMapItem(MapItemBase item)
    {
        mapItemList.Remove(item);
        if (item is MapMine node)
        {
            mapMineList.Remove(node);
        }
    }

    public void BackMap()
    {
    }
}
