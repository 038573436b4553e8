/*
 * Keeps achievement rows as a list plus an id map rebuilt after each successful parse.
 */
namespace IslandFarm.Game.Config;

public sealed class ChengjiuDataBase : IdMapDataBase<ChengjiuConfigTable, ChengjiuConfig>
{
    public ChengjiuDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
