/*
 * Supplies ConfigDataBase with the level table's Data and each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class LevelDataBase : ConfigDataBase<LevelConfigTable, LevelConfig>
{
    public LevelDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
