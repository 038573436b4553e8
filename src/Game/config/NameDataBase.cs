/*
 * Supplies ConfigDataBase with the name table's Data and each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class NameDataBase : ConfigDataBase<NameConfigTable, NameConfig>
{
    public NameDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
