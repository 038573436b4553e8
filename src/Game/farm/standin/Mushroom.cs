using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in mushroom bed (crop id 320).</summary>
public sealed class Mushroom : Crops
{
    public Mushroom(int id, int uid) : base(id, uid, EMapItem.EMapItem_mushroom)
    {
    }
}
