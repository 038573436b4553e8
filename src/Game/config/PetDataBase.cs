/*
 * Serves PetConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class PetDataBase : ConfigDataBase<PetConfigTable, PetConfig>
{
    public PetDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
