/*
 * Supplies ConfigDataBase with the text table's Data and each row's Id.
 */
namespace IslandFarm.Game.Config;

public sealed class LanguageDataBase : ConfigDataBase<LanguageConfigTable, LanguageConfig>
{
    public LanguageDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
