using System.Numerics;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in villager: stands a little above its tile's centre.</summary>
public sealed class Npc : FarmItem
{
    public Npc(int id, int uid) : base(id, uid, EMapItem.EMapItem_Npc)
    {
    }

    protected override string ModelName => "npc_" + ID + "_modelpkg";

    protected override Vector3 ViewPosition() => new(64 * (int)PosTile.X + 32, -64 * (int)PosTile.Y - 56, 0);
}
