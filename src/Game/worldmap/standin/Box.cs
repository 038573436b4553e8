using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A world-map chest. Stand-in until the world-map items land: it blocks its cell, opens, and
/// counts how often it gave its reward.
/// </summary>
public sealed class Box : MapItemBase
{
    public bool BOpen;
    public bool BBig;
    public Pos TilePos;
    public int PosIndex = -1;

    /// <summary>How often the chest gave its reward.</summary>
    public int LootCount;

    public Box(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_battlebox)
    {
    }

    public override void LoadAndInstance()
    {
        var cell = MapCell.FromTilePos(TilePos);
        if (StandInViews.Build(this, "box_" + UID, cell, 0))
        {
            PosIndex = cell.PosIndex;
            BattleMapManager.Instance.UpdateTileState(TilePos, false);
            SetOpen(BOpen);
        }
    }

    public void SetOpen(bool b) => BOpen = b;

    public void LootItem()
    {
        if (BHaveView)
        {
            LootCount++;
        }
    }
}
