using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in drift bottle of kind 1 or 2.</summary>
public sealed class Piaoliuping : FarmItem
{
    public Piaoliuping(int kind, int uid) : base(kind, uid, EMapItem.EMapItem_piaoliuping)
    {
    }

    /// <summary>The bottle's kind, 1 or 2.</summary>
    public int Kind => ID;

    protected override string ModelName => "bottle_modelpkg";
}
