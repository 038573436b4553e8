/*
 * Serves ShiLianConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class ShilianDataBase : ConfigDataBase<ShiLianConfigTable, ShiLianConfig>
{
    public ShilianDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
