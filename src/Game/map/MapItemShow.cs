namespace IslandFarm.Game.Map;

/// <summary>A prop that only stands and shows the model of its row (the mine's entrance of every layer); a row with bz 1 sorts it by height.</summary>
public sealed class MapItemShow : MapProp
{
    public const int SortedOffset = 6;

    public MapItemShow(int id, int uid)
        : base(id, uid, EMapItem.EMapItem_show, "show_")
    {
        if (npcConfig?.Bz == 1)
        {
            BSetZ = true;
        }
    }

    /// <summary>Sorted props draw 6 above a unit at the same height; unsorted ones keep their resource's depth.</summary>
    public override void SetZ()
    {
        if (BSetZ)
        {
            SetPanelDepth(UnitLayers.DepthOf(Position.Y) + SortedOffset);
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }
}
