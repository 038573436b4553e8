/*
 * Serves ZhizuoConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class ZhizuoDatabase : ConfigDataBase<ZhizuoConfigTable, ZhizuoConfig>
{
    public ZhizuoDatabase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
