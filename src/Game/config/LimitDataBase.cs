/*
 * Supplies ConfigDataBase with the limit table's Data and each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class LimitDataBase : ConfigDataBase<LimitConfigTable, LimitConfig>
{
    public LimitDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
