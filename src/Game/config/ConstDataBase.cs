/*
 * Reads the constants table through the base, keyed by each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class ConstDataBase : ConfigDataBase<ConstConfigTable, ConstConfig>
{
    public ConstDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
