/*
 * Serves PayConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class PayDataBase : ConfigDataBase<PayConfigTable, PayConfig>
{
    public PayDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
