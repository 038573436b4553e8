/*
 * Serves SkillConfig rows out of the table's Data, identified by Id.
 */
namespace IslandFarm.Game.Config;

public sealed class SkillDataBase : ConfigDataBase<SkillConfigTable, SkillConfig>
{
    public SkillDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
