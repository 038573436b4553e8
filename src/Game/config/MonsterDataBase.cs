/*
 * Supplies the monster table's Data and row Ids, here to IdMapDataBase.
 */
namespace IslandFarm.Game.Config;

public sealed class MonsterDataBase : IdMapDataBase<MonsterConfigTable, MonsterConfig>
{
    public MonsterDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
