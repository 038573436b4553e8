/*
 * Supplies ConfigDataBase with the mine table's Data and each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class MineDatabase : ConfigDataBase<MineConfigTable, MineConfig>
{
    public MineDatabase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
