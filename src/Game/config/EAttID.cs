namespace IslandFarm.Game.Config;

/// <summary>The 25 battle attribute indices shared by pets, monsters, equipment, buffs and blessings.</summary>
public enum EAttID
{
    EAID_Null = 0,
    EAID_MaxHP = 1,
    EAID_MaxMP = 2,
    EAID_Attack = 3,
    EAID_Miss = 4,
    EAID_Crit = 5,
    EAID_CritDamage = 6,
    EAID_Hit = 7,
    EAID_Renxing = 8,
    EAID_Speed = 9,
    EAID_DamageAdd_num = 10,
    EAID_DamageAdd_pct = 11,
    EAID_DamageDec_num = 12,
    EAID_DamageDec_pct = 13,
    EAID_HealADD_pct = 14,
    EAID_xixue = 15,
    EAID_exp = 16,
    EAID_AddHp_pct = 17,
    EAID_AddAttack_pct = 18,

    // NOTE: slot 18 is read both as attack percent and as flat hit points.
    EAID_AddHp_num = 18,
    EAID_Defence = 19,
    EAID_AddAttack_num = 20,
    EAID_fantan = 21,
    EAID_kill_addselfHP = 22,
    EAID_normalskill_2damage = 23,
    EAID_addHPdamage = 24,
    EAID_max = 25,
}
