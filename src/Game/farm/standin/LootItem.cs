using System.Numerics;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in dropped loot until the loot code lands: an item id, a count and where it lies.</summary>
public sealed class LootItem : FarmItem
{
    public LootItem(int id, int num) : base(id, 0)
    {
        Num = num;
    }

    public int Num;

    /// <summary>Where the loot started; y is negative.</summary>
    public Vector3 StartPos;

    public Vector3 HitPos;

    public override Vector3 GetPos() => StartPos;
}
