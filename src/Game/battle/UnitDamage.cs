/*
 * Takes a unit from an incoming DamageResult to its loss of hit points and, when none are left, to
 * rebirth or death. DecHp is the way in and its order matters: graze counters, the shield and the
 * attacker's reactions run before HP is subtracted, while life steal, reflection, bleeding and
 * curse run after it on the amount that got through. Damage these steps cause goes back through
 * DecHp with breturn false. A lethal hit goes to Reborn, which a timer completes, or to Killed,
 * which calls ChangeDie unless the unit is the one acting. The brelife flag and rebirthHeal carry
 * the state between Reborn and its timer.
 */
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A unit's taking of damage and dying: shields, the buff reactions to hits, crits, grazes and
/// kills, rage from being hit, rebirth, and the last buff effects of a dying unit.
/// </summary>
public sealed class UnitDamage(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    /// <summary>
    /// KillReactions pays rage for each of these types on its own, so a killer holding both is paid
    /// twice, from the first buff of each type.
    /// </summary>
    private static readonly EBuffType[] KillRageBuffs = { EBuffType.BuffType_kill_addnuqi, EBuffType.BuffType_zhufu_killaddmp };

    /// <summary>
    /// Worked out by Reborn while the rebirth buff is still there, and read by RebirthTimer once
    /// the buff is gone.
    /// </summary>
    private int rebirthHeal;

    // Kept for the unit's fall, filled anew each time.
    private List<BUnitbase>? allies;
    /// <summary>
    /// The list belongs to this unit alone, so the death of another unit set off during its fall
    /// fills other lists.
    /// </summary>
    private List<BUnitbase>? living;
    private TweenPosition? dodgeTween;

    /// <summary>
    /// Takes one piece of damage. The record is a copy: shields and reactions change its amount for
    /// unit call only. breturn marks a direct hit of a skill or projectile, which alone lets the
    /// attacker's hit buffs and the holder's thorns react.
    /// </summary>
    public void DecHp(DamageResult damage, bool breturn, string? hitEffect)
    {
        // A unit waiting for its rebirth heal has brelife set and drops the hit here, before any
        // text, rage or reaction.
        if (unit.brelease || damage.Damage == 0 || unit.brelife)
        {
            return;
        }
        // Further hits on a unit already dead still float their number, but must not pay rage or
        // run Killed a second time.
        if (unit.BDie())
        {
            unit.AddHeadText(damage);
            return;
        }
        var attacker = damage.AttackUnit;
        // Counters come before the shield and the HP loss, so a unit answers even the graze that
        // kills it, and they don't depend on breturn.
        if (attacker != null && damage.Type is EDamageType.Miss or EDamageType.CritMiss)
        {
            GrazeCounters(attacker);
        }
        // From here on the amount is what the shield let through; the reactions, the text and the
        // HP loss below all work on it.
        AbsorbByShield(ref damage);
        if (attacker != null)
        {
            attacker.lastAttackUnit = unit;
        }
        if (attacker != null && damage.Type != EDamageType.Buff && breturn)
        {
            AttackerReactions(ref damage, attacker);
        }
        if (attacker != null && damage.Type is EDamageType.Crit or EDamageType.CritMiss)
        {
            CritReactions(attacker);
        }
        // A hit that a shield cut down to 1 pays nothing here.
        if (damage.Damage > 1)
        {
            foreach (var b in unit.buffManager.GetBuffbyType(EBuffType.BuffType_damage_addnuqi))
            {
                unit.IncMP(b.GetBuffValue(), null);
            }
        }
        // Shown only now, so the number includes the shield and the attacker's reactions.
        unit.AddHeadText(damage);
        int c = Math.Abs(damage.Damage);
        if (unit.MaxHp > 0)
        {
            // Must run before HP drops, because only hit points really lost count. Losing 200 of
            // 1000 gives 30 rage, and a hit of 500 on a unit with 100 of 1000 left gives 15.
            unit.IncMP((int)((float)Math.Min(c, unit.HP) / unit.MaxHp * 150f), null);
        }
        if (attacker != null && attacker == Logic.ActionUnit)
        {
            Logic.Strip.ShowDamage(damage.Damage);
        }
        unit.HP -= c;
        if (unit.HP <= 0)
        {
            // Looked up only at zero HP, so the buff stays unspent through hits the unit survives.
            var rebirth = unit.buffManager.GetABuffbyType(EBuffType.BuffType_chongsheng);
            if (rebirth != null)
            {
                Reborn(rebirth);
            }
            else
            {
                Killed(attacker);
            }
        }
        // Also reached after Reborn, which leaves the unit at 1 HP.
        if (unit.HP > 0)
        {
            if (damage.Type is EDamageType.Miss or EDamageType.CritMiss)
            {
                Dodge();
            }
            // The acting unit keeps its state: the hit state would replace the one in which it
            // plays its skill.
            if (unit != Logic.ActionUnit)
            {
                unit.ChangeAI(EAIState.EAIState_AI_hit);
            }
        }
        ShowHitEffect(damage, hitEffect);
        // Damage of type Buff has no follow-ups, so a damage-over-time tick feeds neither life
        // steal nor reflection.
        if (attacker != null && damage.Type != EDamageType.Buff)
        {
            FollowUps(damage, attacker, c);
        }
        unit.OnDecHp(attacker);
        Logic.Strip.UpdateUnitAtt(unit);
        unit.UpdateHpBar();
    }

    /// <summary>Damage that no attack caused (counters, thorns, reflection, extra strikes): it triggers nothing on anyone's side.</summary>
    public void DecHpInternal(int amount) => DecHp(DamageResult.Plain(amount), false, "");

    /// <summary>
    /// Both answers are based on the grazed unit's own Attack, not on the hit. With Attack 200 and
    /// a parry value of 50 the attacker takes 100, and a unit holding both buffs deals both
    /// amounts.
    /// </summary>
    private void GrazeCounters(BUnitbase attacker)
    {
        if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_fanji))
        {
            attacker.DecHpInternal(unit.Attack);
        }
        var parry = unit.buffManager.GetABuffbyType(EBuffType.BuffType_zhaojia_damage);
        if (parry != null)
        {
            attacker.DecHpInternal((int)(unit.Attack * parry.GetBuffValue() * 0.01f));
        }
    }

    // The first shield takes the hit from its points; a hit that meets a shield still deals 1.
    private void AbsorbByShield(ref DamageResult damage)
    {
        var shield = unit.buffManager.GetABuffbyType(EBuffType.BuffType_hudun);
        if (shield == null)
        {
            return;
        }
        // A shield of 30 against a hit of 100 is used up and lets 70 through. A shield of 100
        // against a hit of 30 keeps 70 points, and the hit becomes 0 until the last line raises it
        // to 1.
        if (shield.currentBuffLayer < damage.Damage)
        {
            damage.Damage -= shield.currentBuffLayer;
            shield.currentBuffLayer = 0;
            shield.RemoveBuffLogic();
        }
        else
        {
            shield.currentBuffLayer -= damage.Damage;
            damage.Damage = 0;
            // A hit exactly as large as the shield ends here with 0 points left, so the spent
            // shield is removed in this branch too.
            if (shield.currentBuffLayer <= 0)
            {
                shield.RemoveBuffLogic();
            }
        }
        // The shield's points are its currentBuffLayer, the number drawn under the icon, so the
        // row is redrawn even when the shield holds.
        unit.BuffIcons.BuffChangeEvent();
        damage.Damage = Math.Max(1, damage.Damage);
    }

    /// <summary>
    /// Changes the hit through the ref, so the order counts: thorns see the amount before the
    /// same-profession halving, and the HP loss sees it after.
    /// </summary>
    private void AttackerReactions(ref DamageResult damage, BUnitbase attacker)
    {
        var onNormal = attacker.buffManager.GetABuffbyType(EBuffType.BuffType_normalskill_addBuff);
        // Value1 is the chance and Value2 the id of the buff given. Damage without a skill fails
        // the pattern, so no roll is drawn for it.
        if (onNormal != null && damage.skill is { bnormalskill: true } && BattleRandom.Pct() < onNormal.buffConfig.Value1)
        {
            unit.buffManager.AddBuff(onNormal.buffConfig.Value2, attacker, 1, true);
        }
        if (attacker.buffManager.BHaveBuffType(EBuffType.BuffType_hp_less_addDamage) && attacker.MaxHp > 0)
        {
            damage.Damage = (int)(((float)attacker.HP / attacker.MaxHp * 0.5f + 1f) * damage.Damage);
        }
        foreach (var thorns in unit.buffManager.GetBuffbyType(EBuffType.BuffType_fanshang))
        {
            // Goes in with breturn false, so thorns on the attacker can't answer these and start
            // an endless exchange.
            attacker.DecHpInternal((int)(damage.Damage * 0.01f * thorns.GetBuffValue()));
        }
        var giveBack = unit.buffManager.GetABuffbyType(EBuffType.BuffType_attackself_addbuff);
        if (giveBack != null)
        {
            // Here the buff's value is the id of another buff, which the attacker receives at the
            // level of the buff that gave it.
            attacker.buffManager.AddBuff(giveBack.GetBuffValue(), unit, giveBack.Level, true);
        }
        var grow = unit.buffManager.GetBuffbyType(EBuffType.BuffType_damage_addatt);
        foreach (var b in grow)
        {
            unit.ChangAtt(b.buffConfig.Value1, b.buffConfig.Value2);
        }
        // The strip is refreshed once after all the attack changes, not once per buff.
        if (grow.Count > 0)
        {
            Logic.Strip.UpdateUnitAtt(unit);
        }
        // Integer halving turns 101 into 50. The check for at least 2 keeps a hit of 1 from
        // becoming 0.
        if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_profession_same_dec50) && attacker.Profession == unit.Profession && damage.Damage >= 2)
        {
            damage.Damage /= 2;
        }
    }

    /// <summary>
    /// Everything here goes to the attacker, the one who landed the crit. It does not depend on
    /// breturn, so any crit with a known attacker counts.
    /// </summary>
    private static void CritReactions(BUnitbase attacker)
    {
        var buffs = attacker.buffManager;
        var onCrit = buffs.GetABuffbyType(EBuffType.BuffType_crit_addbuff);
        if (onCrit != null)
        {
            buffs.AddBuff(onCrit.buffConfig.Value1, attacker, onCrit.Level, true);
        }
        var rage = buffs.GetABuffbyType(EBuffType.BuffType_crit_addnuqi);
        if (rage != null)
        {
            attacker.IncMP(rage.GetBuffValue(), null);
        }
        // A different type from the one above, whose name differs by one letter: there only the
        // first buff pays, here each one does.
        foreach (var b in buffs.GetBuffbyType(EBuffType.BuffType_crit_addnvqi))
        {
            attacker.IncMP(b.GetBuffValue(), null);
        }
        foreach (var b in buffs.GetBuffbyType(EBuffType.BuffType_crit_addhp))
        {
            attacker.IncHp((int)(attacker.MaxHp * 0.01f * b.GetBuffValue()), null, true, "");
        }
    }

    // A lethal hit leaves 1 hit point; the heal comes a moment later, while the unit ignores damage.
    private void Reborn(Buff rebirth)
    {
        // HP must be above 0 before DecHp goes on, since its next check then treats the unit as a
        // survivor.
        unit.HP = 1;
        unit.brelife = true;
        // With MaxHp 800 and a buff value of 50 the timer will heal 400.
        rebirthHeal = (int)(unit.MaxHp * rebirth.GetBuffValue() * 0.01f);
        unit.ChangeAI(EAIState.EAIState_AI_hit);
        // The buff is spent at once, so it can't save the unit a second time.
        rebirth.RemoveBuffLogic();
        // An instance method: each unit's rebirth has a timer of its own.
        TimerManager.Instance.Schedule(BUnitbase.RebirthSeconds, RebirthTimer, true);
    }

    private void RebirthTimer(Timer timer)
    {
        // The timer is removed by its callback, and before the early return, so that a unit
        // released in the meantime leaves no timer behind.
        TimerManager.Instance.Dispose(RebirthTimer);
        if (unit.brelease)
        {
            return;
        }
        unit.IncHp(rebirthHeal, null, true, "");
        // Cleared only after the heal, so the unit can't be hit while it still stands at 1 HP.
        unit.brelife = false;
        unit.ChangeAI(EAIState.EAIState_idle);
        unit.AddHeadText(Language.GetLanguage(1259), HeadTextColorType.AddHp);
        if (unit.ModelTrans != null)
        {
            BattleFuncion.ShowEffect(BUnitbase.RebirthEffect, unit.ModelTrans, Vector3.Zero, 1f);
        }
    }

    /// <summary>
    /// The kill rewards, the summon and the bequest happen at the moment of the kill, even for the
    /// acting unit; only ChangeDie can wait.
    /// </summary>
    private void Killed(BUnitbase? attacker)
    {
        unit.AttackDieUnit = attacker;
        if (attacker != null)
        {
            KillReactions(attacker);
        }
        var summon = unit.buffManager.GetABuffbyType(EBuffType.BuffType_die_callunit);
        if (summon != null)
        {
            Logic.CallUnit(unit, summon.buffConfig.Value2);
        }
        var bequest = unit.buffManager.GetABuffbyType(EBuffType.BuffType_die_addfriend_buff);
        if (bequest != null)
        {
            // There may be no ally to choose, in which case the bequest is lost.
            Logic.Targets.GetRandomTarget(unit, ETargetType.ETarget_friend_all, false)?.buffManager.AddBuff(bequest.buffConfig.Value2, unit, bequest.Level, true);
        }
        // The acting unit dies at the end of its own turn.
        if (unit != Logic.ActionUnit)
        {
            // For the acting unit this step is left to UnitTurn.AntionEnd, which checks for 0 HP
            // once the turn is over.
            ChangeDie();
        }
    }

    /// <summary>
    /// Works only on the killer's own buffs and stats and reads nothing of the victim.
    /// </summary>
    private static void KillReactions(BUnitbase killer)
    {
        var buffs = killer.buffManager;
        foreach (var b in buffs.GetBuffbyType(EBuffType.BuffType_kill_addbuff))
        {
            buffs.AddBuff(b.buffConfig.Value2, killer, b.Level, true);
        }
        // One rage buff per type counts, however many of that type the killer holds.
        foreach (var type in KillRageBuffs)
        {
            var rage = buffs.GetABuffbyType(type);
            if (rage != null)
            {
                killer.IncMP(rage.GetBuffValue(), null);
            }
        }
        if (buffs.BHaveBuffType(EBuffType.BuffType_kill_addself_randombuff))
        {
            buffs.AddBuff(BattleRandom.Range(BUnitbase.KillRewardFirst, BUnitbase.KillRewardLast), killer, 1, true);
        }
        var shield = buffs.GetABuffbyType(EBuffType.BuffType_kill_addhudun);
        if (shield != null)
        {
            // Value2 is the id of the shield and the amount is a percentage of the killer's
            // Attack: 300 Attack at value 50 gives 150 points.
            buffs.AddHuDun(shield.buffConfig.Value2, (int)(killer.Attack * shield.GetBuffValue() * 0.01f));
        }
        var heal = buffs.GetABuffbyType(EBuffType.BuffType_kill_addhp);
        if (heal != null)
        {
            killer.IncHp((int)(killer.MaxHp * heal.GetBuffValue() * 0.01f), null, true, "");
        }
    }

    // A graze shows as a quick step back of the body.
    private void Dodge()
    {
        var model = unit.ModelTrans?.Find("model");
        if (model == null)
        {
            return;
        }
        // One tween is added to the body and replayed for later grazes; a new one is made only if
        // it was destroyed.
        if (dodgeTween == null || dodgeTween.IsDestroyed)
        {
            dodgeTween = model.AddComponent<TweenPosition>();
            dodgeTween.From = Vector3.Zero;
            // Heroes step towards negative x and monsters towards positive x, each away from the
            // side a melee enemy stands on.
            dodgeTween.To = new Vector3(unit.unitType == EUnitType.Hero ? -BUnitbase.DodgeDistance : BUnitbase.DodgeDistance, 0, 0);
            dodgeTween.Curve = BattleUI.Instance.GetTweenCurve();
            dodgeTween.Duration = BUnitbase.DodgeSeconds;
        }
        // Rewinding first lets a second graze restart the step while the first is still playing.
        dodgeTween.ResetToBeginning();
        dodgeTween.PlayForward();
    }

    // The offset is drawn only for an effect that shows, so internal damage takes no rolls.
    private void ShowHitEffect(DamageResult damage, string? hitEffect)
    {
        if (unit.Point_tou_trans == null || (string.IsNullOrEmpty(hitEffect) && damage.skill == null))
        {
            return;
        }
        var offset = unit.bBoss
            ? new Vector3(BattleRandom.Range(-35, 35), BattleRandom.Range(-35, 30), 0)
            : new Vector3(BattleRandom.Range(-15, 15), BattleRandom.Range(-15, 10), 0);
        // Damage that comes from a skill but names no effect gets the default one.
        BattleFuncion.ShowEffect(string.IsNullOrEmpty(hitEffect) ? BUnitbase.DefaultHitEffect : hitEffect, unit.Point_tou_trans, offset, 1f);
    }

    // Life steal and reflection use the whole hit, even past the hit points that were left.
    private void FollowUps(DamageResult damage, BUnitbase attacker, int c)
    {
        int steal = attacker.GetAtt(EAttID.EAID_xixue);
        // The rate is a percentage capped at 100, so 150 life steal on a hit of 250 heals 250.
        // Reflection below uses the same cap.
        if (steal >= 1)
        {
            attacker.IncHp((int)(Math.Min(steal, 100) * c * 0.01f), null, false, "");
        }
        int reflect = unit.GetAtt(EAttID.EAID_fantan);
        if (reflect >= 1)
        {
            attacker.DecHpInternal((int)(Math.Min(reflect, 100) * c * 0.01f));
        }
        // If this hit set off a rebirth, brelife is already set and DecHp drops both the bleeding
        // and the curse.
        if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_liuxue))
        {
            // 15% of the hit: 100 gives 15, or 7 with the halving buff. A hit of 3 rounds down to
            // 0 and is raised to 1.
            int bleed = (int)(damage.Damage * 0.15f);
            if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_jianyixiaoguo50))
            {
                bleed /= 2;
            }
            DecHp(DamageResult.Tick(Math.Max(1, bleed), EBuffType.BuffType_liuxue), false, "");
        }
        if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_zuzhou))
        {
            // No minimum here: 20% of a hit below 5 rounds down to 0.
            DecHp(DamageResult.Tick((int)(damage.Damage * 0.2f), EBuffType.BuffType_zuzhou), false, "");
        }
    }

    /// <summary>
    /// The death buffs run first, while the unit is still on the strip and not yet in its die
    /// state. AntionEnd checks for that state so that it doesn't start a second death.
    /// </summary>
    public void ChangeDie()
    {
        DeathReactions();
        Logic.Strip.RemoveUIUnit(unit);
        unit.ChangeAI(EAIState.EAIState_die);
        unit.OnDie();
    }

    // The dying unit's buffs act on its allies (its own side, itself left out) and on its enemies.
    private void DeathReactions()
    {
        // The allies as the unit falls, fallen ones too, and the living among them.
        var allies = this.allies ??= new List<BUnitbase>();
        // Taken once, before any heal below, so every share is divided by the same number of
        // units.
        var living = this.living ??= new List<BUnitbase>();
        allies.Clear();
        living.Clear();
        foreach (var u in Logic.UnitList)
        {
            if (u != unit && u.unitType == unit.unitType)
            {
                allies.Add(u);
                if (!u.BDie())
                {
                    living.Add(u);
                }
            }
        }
        var share = unit.buffManager.GetABuffbyType(EBuffType.BuffType_die_friend_addhp);
        if (share != null && living.Count > 0)
        {
            // One pool split between the living: 30% of 1000 MaxHp among three allies is 100 each.
            // The count check above rules out a division by zero.
            int each = (int)(unit.MaxHp * share.GetBuffValue() * 0.01f / living.Count);
            foreach (var u in living)
            {
                u.IncHp(each, null, true, "");
            }
        }
        foreach (var ally in allies)
        {
            var mourn = ally.buffManager.GetABuffbyType(EBuffType.BuffType_frienddie_addbuff);
            // Value2 names the unit whose death the ally mourns, and Value1 the buff it receives
            // for it.
            if (mourn != null && mourn.buffConfig.Value2 == unit.ID)
            {
                ally.buffManager.AddBuff(mourn.buffConfig.Value1, unit, mourn.Level, true);
            }
        }
        foreach (var ally in allies)
        {
            var bones = ally.buffManager.GetABuffbyType(EBuffType.BuffType_kuloubingdie_addhp);
            if (bones != null && (bones.buffConfig.Value2 == unit.ID || bones.buffConfig.Value3 == unit.ID))
            {
                ally.IncHp((int)(ally.MaxHp * bones.GetBuffValue() * 0.01f), null, true, "");
                // Only the first ally in list order with a matching buff is healed.
                break;
            }
        }
        var heal = unit.buffManager.GetABuffbyType(EBuffType.BuffType_die_addfriendHp);
        if (heal != null)
        {
            // Unlike the shared heal above, each living ally gets this whole amount.
            int amount = (int)(unit.MaxHp * 0.01f * heal.GetBuffValue());
            foreach (var u in living)
            {
                u.IncHp(amount, null, true, "");
            }
        }
        if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_die_nuqifenxiang) && unit.MP > 0 && living.Count > 0)
        {
            // Integer division plus 1, so a small remainder still gives something: 100 MP among
            // three is 34 each, and 2 MP among three is 1 each.
            int each = unit.MP / living.Count + 1;
            foreach (var u in living)
            {
                u.IncMP(each, null);
            }
        }
        if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_die_addenemydebuff))
        {
            // Looping over a lent copy keeps the walk steady if a new buff changes the field. Each
            // enemy gets its own roll.
            foreach (var enemy in TargetCopy.Of(Logic.Targets, unit, ETargetType.ETarget_enemy_all, false))
            {
                enemy.buffManager.AddBuff(BUnitbase.DeathCurseBuffs[BattleRandom.Range(0, BUnitbase.DeathCurseBuffs.Length - 1)], unit, 1, false);
            }
        }
    }
}
