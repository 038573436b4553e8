/*
 * Looks up crop rows by Id; an unknown id gives null.
 */
namespace IslandFarm.Game.Config;

public sealed class CropsDataBase : ConfigDataBase<CropsConfigTable, CropsConfig>
{
    public CropsDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
