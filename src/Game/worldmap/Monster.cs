using IslandFarm.Game.World;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A monster group standing on the world map: its six monster ids (two rows of three, 0 for an
/// empty place) and its cell. Stand-in until the world-map items land: its view is a bare marker.
/// </summary>
public sealed class Monster : MapItemBase
{
    /// <summary>Six monster ids in two rows of three, 0 for an empty place.</summary>
    public List<int> MIDList = new() { 0, 0, 0, 0, 0, 0 };

    /// <summary>Its cell, column first.</summary>
    public Pos TilePos;

    /// <summary>Column x 100 + row; set when the view is built.</summary>
    public int PosIndex = -1;

    public Monster()
        : base(0, 0, EMapItem.EMapItem_monster)
    {
    }

    public Monster(List<int> ids, int uid)
        : base(ids.FirstOrDefault(i => i > 0), uid, EMapItem.EMapItem_monster) => MIDList = ids;

    public override void LoadAndInstance()
    {
        var cell = MapCell.FromTilePos(TilePos);
        if (StandInViews.Build(this, "mon_" + ID, cell, -28))
        {
            PosIndex = cell.PosIndex;
        }
    }

    public override void SetFace(EfaceType face)
    {
        facetype = face;
        if (BHaveView)
        {
            RootTrans!.LocalScale = face == EfaceType.EfaceType_left ? new System.Numerics.Vector3(-1, 1, 1) : System.Numerics.Vector3.One;
        }
    }
}
