/*
 * Finds house rows by Id; before parsing, every lookup gives null.
 */
namespace IslandFarm.Game.Config;

public sealed class HouseDataBase : ConfigDataBase<HouseConfigTable, HouseConfig>
{
    public HouseDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
