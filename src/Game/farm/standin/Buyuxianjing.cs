using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in fish trap (crop id 300).</summary>
public sealed class Buyuxianjing : Crops
{
    public Buyuxianjing(int id, int uid) : base(id, uid, EMapItem.EMapItem_buyuxianjing)
    {
    }

    /// <summary>Advances the traps' shared bob; the stand-in has none.</summary>
    public static void UpdateModel()
    {
    }

    // Until the producers are built they stand idle: they neither grow nor thirst like a crop.
    public override void Update()
    {
    }

    public override bool BDoing() => false;
}
