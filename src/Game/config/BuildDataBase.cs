/*
 * Serves building rows by Id, whose Gold and Addgold feed ConfigRules.BuildPrice.
 */
namespace IslandFarm.Game.Config;

public sealed class BuildDataBase : ConfigDataBase<BuildConfigTable, BuildConfig>
{
    public BuildDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
