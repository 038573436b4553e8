/*
 * Serves WeaponSuitConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class WeaponSuitDataBase : ConfigDataBase<WeaponSuitConfigTable, WeaponSuitConfig>
{
    public WeaponSuitDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
