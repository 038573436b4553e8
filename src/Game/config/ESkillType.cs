namespace IslandFarm.Game.Config;

/// <summary>
/// The kind of one skill effect entry (<c>skill_type</c>). Only 1 to 5 and 100 to 110 act when a skill
/// hits; 3 and 6 also act for passive skills at set-up; the others act nowhere.
/// </summary>
public enum ESkillType
{
    ESkillType_Null = 0,
    ESkillType_Damage = 1,
    ESkillType_Heal = 2,
    ESkillType_adbuff = 3,
    ESkillType_damageAndHeal = 4,
    ESkillType_Healminhpfirend = 5,

    /// <summary>Passive attribute raise: <c>skill_value2</c> names the attribute.</summary>
    ESkillType_att = 6,
    ESkillType_bian = 10,
    ESkillType_addgold = 11,
    ESkillType_fuhou = 14,
    ESkillType_Damage_ifzhongdu_big = 21,
    ESkillType_mapbuff = 23,
    ESkillType_kulouzhaohuan = 24,
    ESkillType_callnormal = 25,
    ESkillType_targetdie_call = 26,
    ESkillType_jitui_or_buff = 27,
    ESkillType_direnzhaohuan = 28,
    ESkillType_zhaodanzhaohuan = 29,
    ESkillType_zhadanbaozha = 30,
    ESkillType_AddAtt_Self = 31,
    ESkillType_callunit = 100,
    ESkillType_attacktargethpless_addattack = 101,
    ESkillType_remove_debuff = 102,
    ESkillType_chongneng = 103,
    ESkillType_hudun = 104,
    ESkillType_wushifangyu = 105,
    ESkillType_yichangbuff = 106,
    ESkillType_zhansh = 107,
    ESkillType_zibao = 108,
    ESkillType_qingchuyichang = 109,
    ESkillType_zisha_addbuff = 110,
}
