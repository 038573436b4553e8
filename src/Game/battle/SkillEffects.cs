/*
 * Turns one skill's row and its caster's buffs into hits, heals, buffs and summons. SkillEffect
 * picks an entry of the row by index, reads its type, targets and numbers, and acts at once,
 * except that a skill with a projectile model hands its hits to BulletManager. GetDamage works in
 * percent of the caster's attack, rolls through BattleRandom and returns a result that the caller
 * must still apply with DecHp. Buffs are read afresh on each call, so one gained between two hits
 * counts for the second.
 */
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// What one skill does when it hits: the damage formula of its caster against a target and what
/// each effect entry of the skill's row does.
/// </summary>
public sealed class SkillEffects
{
    private readonly SkillBase skill;

    public SkillEffects(SkillBase skill) => this.skill = skill;

    public const string HealEffect = "HealOne_effectpkg";
    public const int CritSkillID = 147;

    /// <summary>
    /// Buff ids the ESkillType_yichangbuff entry draws from, with a new draw for each target.
    /// </summary>
    public static readonly int[] RandomStatusBuffs = { 14, 29, 39, 66, 89 };

    /// <summary>
    /// A caster without the buff yields 0, so callers can add the result without testing for the
    /// buff first.
    /// </summary>
    private int FirstValue(EBuffType type) => skill.Buffs.GetABuffbyType(type)?.GetBuffValue() ?? 0;

    /// <summary>One hit of the caster on the target at attackpct percent of its attack; rolls only where a rule says so.</summary>
    public DamageResult GetDamage(BUnitbase target, int attackpct, bool bdefence)
    {
        var me = skill.player;
        bool bIgnoreDefence = skill.Buffs.BHaveBuffType(EBuffType.BuffType_wushifangyu);
        int bonus = 0;
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_beici) && Battlelogic.Instance.Targets.BLastRow(target))
        {
            bonus += FirstValue(EBuffType.BuffType_beici);
        }
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_buff_adddamage))
        {
            if (target.buffManager.BHaveBuffType((EBuffType)b.buffConfig.Value2))
            {
                bonus += b.GetBuffValue();
            }
        }
        var pack = skill.Buffs.GetABuffbyType(EBuffType.BuffType_lang_adddamage);
        if (pack != null)
        {
            // Counts same-side units whose ID equals Value2: a buff value of 5 and three matches
            // give +15.
            bonus += pack.GetBuffValue() * Battlelogic.Instance.UnitList.Count(u => u.BSameSide(me) && u.ID == pack.buffConfig.Value2);
        }
        if (target.GetHPSliderValue() > 0.5f)
        {
            bonus += FirstValue(EBuffType.BuffType_targethpmore_adddamage);
        }
        if (me.GetHPSliderValue() < 0.5f)
        {
            bonus += FirstValue(EBuffType.BuffType_selfhpless50_adddamage);
        }
        var combo = skill.Buffs.GetABuffbyType(EBuffType.BuffType_lianji_sameenemy_adddamage);
        if (combo != null && combo.tempUnit == target)
        {
            bonus += combo.GetBuffValue() * combo.tempNum;
        }
        if (skill.bnormalskill)
        {
            bonus += FirstValue(EBuffType.BuffType_pugongshanghaiadd) * Battlelogic.Instance.Targets.GetFriendNum(me);
        }
        if (Battlelogic.Instance.Targets.GetEnemyNum(me) >= 3)
        {
            bonus += FirstValue(EBuffType.BuffType_qianggong);
        }
        if (target.HP > me.HP)
        {
            bonus += FirstValue(EBuffType.BuffType_hpmor_adddamage);
        }
        if (target.buffManager.BHaveBuffType(EBuffType.BuffType_zengyi_decdamage))
        {
            bonus -= 2 * target.buffManager.GetZYNum();
        }

        // Crit points are kept apart from bonus: they feed the crit chance and, under defence,
        // offset the target's toughness, while bonus scales the hit.
        int crit = me.GetAtt(EAttID.EAID_Crit);
        if (me.Profession != target.Profession)
        {
            crit += FirstValue(EBuffType.BuffType_crit_qitazhiye);
        }
        if (me.Attack > target.Attack)
        {
            bonus += skill.Buffs.GetBuffbyType(EBuffType.BuffType_attackmore_adddamage).Sum(b => b.GetBuffValue());
        }
        int enemies = Battlelogic.Instance.Targets.GetEnemyNum(me);
        if (enemies % 2 == 0)
        {
            crit += FirstValue(EBuffType.BuffType_enemy_numoushu_addcrit);
        }
        // This test and the next are both strict, so a target at exactly half its hit points gets
        // neither bonus.
        if (target.GetHPSliderValue() < 0.5f)
        {
            bonus += FirstValue(EBuffType.BuffType_target_less50hp_adddamage);
        }
        if (target.GetHPSliderValue() > 0.5f)
        {
            bonus += FirstValue(EBuffType.BuffType_target_more50hp_adddamage);
        }
        if (target.BCallUnit)
        {
            bonus += FirstValue(EBuffType.BuffType_targetcall_adddamage);
        }
        var friends = skill.Buffs.GetBuffbyType(EBuffType.BuffType_friendnum_adddamage);
        if (friends.Count > 0)
        {
            // The first buff's value stands for all of them: two buffs, a first value of 4 and
            // three friends give 2 * 4 * 3 = 24.
            bonus += friends.Count * friends[0].GetBuffValue() * Battlelogic.Instance.Targets.GetFriendNum(me);
        }
        crit += FirstValue(EBuffType.BuffType_enemynum_addcrit) * enemies;
        if (skill.bnormalskill)
        {
            var normalCrit = skill.Buffs.GetBuffbyType(EBuffType.BuffType_normal_addCritpct);
            if (normalCrit.Count > 0)
            {
                crit += normalCrit.Count * normalCrit[0].GetBuffValue();
            }
        }

        int t = bonus + me.GetAtt(EAttID.EAID_DamageAdd_pct) - target.GetAtt(EAttID.EAID_DamageDec_pct);
        int c = skill.SkillID == CritSkillID ? crit + 50 : crit;
        int toughness = target.GetAtt(EAttID.EAID_Renxing);
        if (bdefence && !bIgnoreDefence)
        {
            // Toughness that the crit points don't cover cuts the hit by half the gap, rounded
            // down: 30 against 10 takes 10 off t.
            if (toughness > c)
            {
                t -= (toughness - c) / 2;
            }
            t -= target.GetAtt(EAttID.EAID_Defence);
        }
        // Limits the deductions, so that before crit, miss and flat damage a hit keeps at least
        // half of its attack share.
        t = Math.Max(t, -50);
        // Hit above Miss raises the damage by the difference. The opposite gap becomes g further
        // down, so at most one of h and g is above 0.
        int h = Math.Max(me.GetAtt(EAttID.EAID_Hit) - target.GetAtt(EAttID.EAID_Miss), 0);
        // With t = 20, h = 10, attackpct = 150 and an Attack of 200 this is 1.3 * 300 = 390.
        float raw = ((t + h + 100) * 0.01f) * ((attackpct * 0.01f) * me.Attack);
        // This buff keeps toughness out of the crit chance alone; the deduction from t above does
        // not look at it.
        if (!skill.Buffs.BHaveBuffType(EBuffType.BuffType_wushirenxing))
        {
            c -= toughness;
        }
        // The later casts to int cut off the fraction, so adding a half makes a plain hit round to
        // the nearest whole number.
        raw += 0.5f;
        var kind = EDamageType.Normal;
        // No roll is drawn when the chance is below 1. The crit roll comes before the miss roll,
        // and swapping them would change which random number each receives.
        if (c >= 1 && BattleRandom.Pct() <= c)
        {
            // EAID_CritDamage is the extra share in percent: 390.5 with 50 becomes 585.75, cut to
            // 585.
            raw = (int)(raw * (me.GetAtt(EAttID.EAID_CritDamage) * 0.01f + 1f));
            kind = EDamageType.Crit;
        }
        int g = target.GetAtt(EAttID.EAID_Miss) - me.GetAtt(EAttID.EAID_Hit);
        // A miss halves the hit and does not cancel it, even after a crit, which is then reported
        // as CritMiss.
        if (g >= 1 && BattleRandom.Pct() <= g)
        {
            raw *= 0.5f;
            kind = kind == EDamageType.Crit ? EDamageType.CritMiss : EDamageType.Miss;
        }
        // The flat part joins after crit and miss, so neither scales it. Half of the stolen gold
        // is rounded down, 7 giving 3.
        int flat = skill.Buffs.BHaveBuffType(EBuffType.BuffType_jinbidec_add) ? target.StealedGold / 2 : 0;
        int byHp = me.GetAtt(EAttID.EAID_addHPdamage);
        if (byHp >= 1)
        {
            flat += (int)(me.HP * byHp * 0.01f);
        }
        int damage = flat + (int)Math.Max(raw, 1f);
        // The roll stands last, so it is drawn only when half of the target's current hit points
        // beats the damage: with 1000 HP and a damage of 300, a roll up to 29 raises it to 500.
        // The reported kind stays as it was.
        if (skill.bnormalskill && skill.Buffs.BHaveBuffType(EBuffType.BuffType_yidaoliangduan) && target.HP * 0.5f > damage && BattleRandom.Pct() <= 29)
        {
            damage = (int)(target.HP * 0.5f);
            target.AddHeadTextRed(Language.GetLanguage(42201));
        }
        return new DamageResult { Type = kind, Damage = damage, AttackUnit = me, skill = this.skill };
    }

    /// <summary>Applies effect entry <paramref name="index"/> of the row to its targets now.</summary>
    public void SkillEffect(int index)
    {
        var row = skill.skillConfig;
        // The row's lists run in parallel: the same index picks the type, targets, values and
        // level step of one entry.
        var type = (ESkillType)SkillBase.At(row.Skill_type, index);
        var targetType = (ETargetType)SkillBase.At(row.Skill_target_list, index);
        int value1 = SkillBase.At(row.Skill_value1, index);
        int value2 = SkillBase.At(row.Skill_value2, index);
        int levelAdd = SkillBase.At(row.Skill_leveladd, index);
        // A value1 of 100 with a level step of 10 gives 130 at level 3.
        int pct = value1 + levelAdd * skill.Level;
        switch (type)
        {
            case ESkillType.ESkillType_Damage:
            case ESkillType.ESkillType_wushifangyu:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    if (!string.IsNullOrEmpty(skill.jianModel))
                    {
                        BulletManager.Instance.CreateBullet(skill.jianModel, skill.player, t, skill, pct);
                    }
                    else
                    {
                        // Only ESkillType_Damage asks for defence here, so ESkillType_wushifangyu
                        // skips both the toughness and the Defence deduction.
                        t.DecHp(GetDamage(t, pct, type == ESkillType.ESkillType_Damage), true, skill.HitEffect);
                    }
                }
                break;
            case ESkillType.ESkillType_Heal:
                {
                    int amount = (int)(skill.player.Attack * pct * 0.01f);
                    foreach (var t in TargetCopy.Of(skill, targetType))
                    {
                        t.IncHp(amount, skill.player, true, HealEffect);
                    }
                }
                break;
            case ESkillType.ESkillType_adbuff:
                {
                    int chance = SkillBase.At(row.Skill_target_pct, index);
                    foreach (var t in TargetCopy.Of(skill, targetType))
                    {
                        // A chance of 100 skips the draw; any other value costs one roll for each
                        // target.
                        if (chance == 100 || BattleRandom.Pct() <= chance)
                        {
                            t.buffManager.AddBuff(value2, skill.player, skill.Level, true);
                        }
                    }
                }
                break;
            case ESkillType.ESkillType_damageAndHeal:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    var hit = GetDamage(t, pct, true);
                    t.DecHp(hit, true, "");
                    // The heal uses the same result as the hit; a second GetDamage call would roll
                    // again and could differ.
                    skill.player.IncHp(hit.Damage, skill.player, true, HealEffect);
                }
                break;
            case ESkillType.ESkillType_Healminhpfirend:
                {
                    // Like every other type, the percentage grows with the skill's level.
                    var weakest = Battlelogic.Instance.Targets.GetHeroMinHp(skill.player);
                    weakest?.IncHp((int)(skill.player.Attack * pct * 0.01f), skill.player, true, HealEffect);
                }
                break;
            case ESkillType.ESkillType_callunit:
                // Here value1 is the unit to call and value2 how many times; the first call that
                // fails ends the loop.
                for (int i = 0; i < value2; i++)
                {
                    if (!Battlelogic.Instance.CallUnit(skill.player, value1))
                    {
                        break;
                    }
                }
                break;
            case ESkillType.ESkillType_attacktargethpless_addattack:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    t.DecHp(GetDamage(t, 50, false), true, skill.HitEffect);
                }
                break;
            case ESkillType.ESkillType_remove_debuff:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    // Takes the first buff marked Bdebuff 1, so each target loses one at most.
                    var debuff = t.buffManager.buffList.Find(b => b.buffConfig.Bdebuff == 1);
                    debuff?.RemoveBuffLogic();
                }
                break;
            case ESkillType.ESkillType_chongneng:
                {
                    var targets = TargetCopy.Of(skill, targetType);
                    foreach (var t in targets)
                    {
                        // The 150 points are shared by whole-number division, so 4 targets get 37
                        // each and 2 are lost. With no targets the division is never reached.
                        t.IncMP(150 / targets.Count, null);
                        Frame.App.BattleFuncion.ShowEffect(row.Skill_hit_effect, t.ModelTrans?.Find("model"), System.Numerics.Vector3.Zero, 0.5f);
                    }
                }
                break;
            case ESkillType.ESkillType_hudun:
                {
                    int amount = (int)(skill.player.Attack * pct * 0.01f);
                    foreach (var t in TargetCopy.Of(skill, targetType))
                    {
                        t.buffManager.AddHuDun(value2, amount);
                    }
                }
                break;
            case ESkillType.ESkillType_yichangbuff:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    t.buffManager.AddBuff(RandomStatusBuffs[BattleRandom.Range(0, RandomStatusBuffs.Length - 1)], skill.player, 1, true);
                }
                break;
            case ESkillType.ESkillType_zhansh:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    // A target at exactly a fifth of its hit points is still hit; one above that
                    // is spared.
                    if (t.GetHPSliderValue() <= 0.2f)
                    {
                        t.DecHp(GetDamage(t, 100, true), true, skill.HitEffect);
                    }
                }
                break;
            case ESkillType.ESkillType_zibao:
                {
                    // The hit points must be saved before they are set to 0, as the damage is a
                    // share of them: 500 with a pct of 80 gives 400. GetDamage is not used, so its
                    // bonuses, deductions and rolls do not apply.
                    int h = skill.player.HP;
                    skill.player.HP = 0;
                    foreach (var t in TargetCopy.Of(skill, targetType))
                    {
                        t.DecHp(DamageResult.Plain((int)(h * pct * 0.01f)), true, skill.HitEffect);
                    }
                }
                break;
            case ESkillType.ESkillType_qingchuyichang:
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    t.buffManager.RemovcDeBuff();
                }
                break;
            case ESkillType.ESkillType_zisha_addbuff:
                skill.player.HP = 0;
                foreach (var t in TargetCopy.Of(skill, targetType))
                {
                    t.buffManager.AddBuff(value2, skill.player, skill.Level, true);
                }
                break;
        }
    }
}
