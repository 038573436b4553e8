/*
 * Serves NpcConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class NpcDataBase : ConfigDataBase<NpcConfigTable, NpcConfig>
{
    public NpcDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
