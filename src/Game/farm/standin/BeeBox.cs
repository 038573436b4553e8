using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in bee box (crop id 200).</summary>
public sealed class BeeBox : Crops
{
    public BeeBox(int id, int uid) : base(id, uid, EMapItem.EMapItem_beebox)
    {
    }

    // Until the producers are built they stand idle: they neither grow nor thirst like a crop.
    public override void Update()
    {
    }

    public override bool BDoing() => false;
}
