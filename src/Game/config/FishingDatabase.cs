/*
 * Serves fishing rows by Id, or all in file order through Rows.
 */
namespace IslandFarm.Game.Config;

public sealed class FishingDatabase : ConfigDataBase<FishingConfigTable, FishingConfig>
{
    public FishingDatabase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
