/*
 * Supplies ConfigDataBase with the map table's Data and each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class MapDataBase : ConfigDataBase<MapConfigTable, MapConfig>
{
    public MapDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
