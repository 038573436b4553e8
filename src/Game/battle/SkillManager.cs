/*
 * Builds and holds the skills of one unit. AddSKill looks up the row, limits the level, and then
 * either keeps a skill object or lets ApplyPassive change the owner's buffs and attributes
 * straight away. The list keeps the order of the calls, and the normal attack is whatever stands
 * first, so callers must add it before the rest.
 */
using System.Globalization;
using IslandFarm.Game.Battle.Skills;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>A unit's skills: the normal attack first, then the learned ones; passive skills act at once instead of being kept.</summary>
public sealed class SkillManager
{
    public BUnitbase player;

    public List<SkillBase> SkillList = new();

    public SkillManager(BUnitbase player) => this.player = player;

    public void AddSKill(int id, int level)
    {
        // Id 0 is passed over without a log entry, while an unknown id is logged.
        if (id == 0)
        {
            return;
        }
        var row = DataManager.Instance.GetSkillConfig(id);
        if (row == null)
        {
            GameLog.Error("addskil config null id=" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Level 0 becomes 1, and 12 with a Maxlevel of 10 becomes 10.
        level = Math.Min(Math.Max(level, 1), row.Maxlevel);
        switch ((ECastType)row.Cast_type)
        {
            case ECastType.ECast_Normal:
                SkillList.Add(new SkillBase(id, player, level));
                break;
            case ECastType.ECast_Active:
                SkillList.Add(Create(id, level));
                break;
            case ECastType.ECast_Passive:
                // Nothing enters SkillList for a passive, so GetSkill does not find it later.
                ApplyPassive(row, level);
                break;
        }
    }

    // The four skills with a timed show of their own; any other active skill is a plain one.
    private SkillBase Create(int id, int level) => id switch
    {
        Skill_toudan_127.SkillId => new Skill_toudan_127(id, player, level),
        Skill_118.SkillId => new Skill_118(id, player, level),
        Skill_huoyu.SkillId => new Skill_huoyu(id, player, level),
        Skill_faliqiu_137.SkillId => new Skill_faliqiu_137(id, player, level),
        _ => new SkillBase(id, player, level),
    };

    private void ApplyPassive(SkillConfig row, int level)
    {
        var types = row.Skill_type;
        for (int i = 0; types != null && i < types.Count; i++)
        {
            int type = types[i];
            if (type == 0)
            {
                continue;
            }
            int target = At(row.Skill_target_list, i);
            if (type == (int)ESkillType.ESkillType_adbuff)
            {
                // A passive buff can only land on the owner; any other target is logged and the
                // loop goes on.
                if (target == (int)ETargetType.ETarget_self)
                {
                    player.buffManager.AddBuff(At(row.Skill_value2, i), player, level, true);
                }
                else
                {
                    GameLog.Error("skilid=" + row.Id.ToString(CultureInfo.InvariantCulture) + "logerr not Skill_target_list[i]=" + target.ToString(CultureInfo.InvariantCulture));
                }
            }
            else if (type == (int)ESkillType.ESkillType_att)
            {
                // A pet's own data already carries its attribute skills.
                if (!player.BHero)
                {
                    // With a value1 of 5, a level step of 2 and level 3 the change is 5 + 3 * 2 =
                    // 11.
                    player.ChangAtt(At(row.Skill_value2, i), At(row.Skill_value1, i) + level * At(row.Skill_leveladd, i));
                }
            }
            else
            {
                GameLog.Error("logerr not Skill_type[i]=" + type.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// A missing or short column reads as 0, so a row need not fill each list to the length of
    /// Skill_type.
    /// </summary>
    private static int At(List<int>? list, int i) => list != null && i >= 0 && i < list.Count ? list[i] : 0;

    /// <summary>
    /// Returns the first match in list order; a miss is logged and gives null, which callers must
    /// handle.
    /// </summary>
    public SkillBase? GetSkill(int skillid)
    {
        foreach (var skill in SkillList)
        {
            if (skill.SkillID == skillid)
            {
                return skill;
            }
        }
        GameLog.Error("getskill null playerid=" + player.ID.ToString(CultureInfo.InvariantCulture) + "   skilid=" + skillid.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public SkillBase? GetNormalSkill() => SkillList.Count > 0 ? SkillList[0] : null;

    public SkillBase? GetSkill() => GetNormalSkill();

    /// <summary>
    /// Buffs and attribute changes already made by passives are not undone here.
    /// </summary>
    public void CleanSkill() => SkillList.Clear();

    /// <summary>
    /// One of these four buffs is enough to block the unit; cooldown and cost are not tested here.
    /// </summary>
    public bool BCouldUseSkill() =>
        !player.buffManager.BHaveBuffType(EBuffType.BuffType_bingdong) &&
        !player.buffManager.BHaveBuffType(EBuffType.BuffType_xuanyun) &&
        !player.buffManager.BHaveBuffType(EBuffType.BuffType_bianyang) &&
        !player.buffManager.BHaveBuffType(EBuffType.BuffType_chanrao);
}
