/*
 * Grass on the farm, its view built by FarmItem from one fixed model.
 */
using IslandFarm.Game.World;

namespace IslandFarm.Game.Farm;

/// <summary>Stand-in grass tuft.</summary>
public sealed class Grass : FarmItem
{
    public Grass(int id, int uid) : base(id, uid, EMapItem.EMapItem_show)
    {
    }

    /// <summary>
    /// LoadAndInstance builds no view when this is empty.
    /// </summary>
    protected override string ModelName => "grasstuft_modelpkg";
}
