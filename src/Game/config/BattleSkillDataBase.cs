/*
 * Tells the shared base where battle skill rows and ids sit.
 */
namespace IslandFarm.Game.Config;

public sealed class BattleSkillDataBase : ConfigDataBase<BattleSkillConfigTable, BattleSkillConfig>
{
    public BattleSkillDataBase()
        : base(t => t.Data, r => r.Id)
    {
    }
}
