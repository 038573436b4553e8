using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in drift bottle of kind 1 or 2.</summary>
public sealed class Piaoliuping : FarmItem
{
    public Piaoliuping(int kind, int uid) : base(kind, uid, EMapItem.EMapItem_piaoliuping)
    {
    }

    /// <summary>The crate's rich reward list; the bag's gift box draws from it too.</summary>
    public static readonly int[] ranItemIDList =
    {
        100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 120, 121, 122, 123, 124, 200, 205, 210, 250,
        252, 502, 504, 284, 283, 560,
    };

    /// <summary>The bottle's kind, 1 or 2.</summary>
    public int Kind => ID;

    protected override string ModelName => "bottle_modelpkg";
}
