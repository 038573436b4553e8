using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A world-map ore node with two hit points. Stand-in until the world-map items land: at 0 it
/// leaves the mode's list.
/// </summary>
public sealed class MapMine : MapItemBase
{
    public Pos TilePos;
    public int PosIndex = -1;

    public MapMine(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_mapmine) => HP = 2;

    public override void LoadAndInstance()
    {
        var cell = MapCell.FromTilePos(TilePos);
        if (StandInViews.Build(this, "Mine_" + UID, cell, 0))
        {
            PosIndex = cell.PosIndex;
        }
    }

    public override void Attacked(System.Numerics.Vector3 pos) => DecHp(1);

    public override void OnDie()
    {
        ReleaseResource();
        BattleMapLogic.Instance.mapMineList.Remove(this);
    }
}
