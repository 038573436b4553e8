using System.Numerics;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// What the map generator places: the mode logic creates, keeps and saves the items. Cells are
/// given as <see cref="Pos"/> with x the column and y the row.
/// </summary>
public interface IBattleMapItems
{
    void AddBox(int id, Pos tile, bool bBig);

    void AddMonster(List<int> mids, Pos tile);

    void AddMapMine(int cropId, int uid, Pos tile);

    void CreateLootItem(int id, int count, Vector3 start, Vector3 target, bool bRandomPop);
}
