/*
 * Lets the caster's buffs react to the start of a skill. OnPlayAgainstEnemy works through the
 * targets in a fixed order, from gold theft to Spread, while OnPlayFieldTriggers looks at the
 * whole unit list and may refill TargetList when a summon changes sides. Both work on the targets
 * and buffs of the one SkillBase they share. Chances and picks come from BattleRandom, so moving a
 * step also changes which random number each later one gets.
 */
using System.Globalization;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The caster's buffs that act when one skill's play starts: on its targets when they are enemies
/// (stolen gold, cooldowns, spreading), then on the field (summons that change sides, a boost for
/// an ally, a summon paid with hit points).
/// </summary>
public sealed class SkillPlayTriggers
{
    private readonly SkillBase skill;

    public SkillPlayTriggers(SkillBase skill) => this.skill = skill;

    /// <summary>The attributes an ally boost (173) may raise.</summary>
    public static readonly EAttID[] AllyBoostAtts =
    {
        EAttID.EAID_Attack, EAttID.EAID_Miss, EAttID.EAID_Crit, EAttID.EAID_Hit, EAttID.EAID_Defence, EAttID.EAID_Renxing, EAttID.EAID_xixue,
    };

    // Only when the first target is on the other side.
    public void OnPlayAgainstEnemy()
    {
        // The caller must make sure TargetList holds a unit, since later steps read its first
        // element without a check.
        StealGold();
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_buff_adddcd))
        {
            foreach (var t in skill.TargetList)
            {
                // Value2 names a buff type; only a target that already carries it gains a layer.
                var longer = t.buffManager.GetABuffbyType((EBuffType)b.buffConfig.Value2);
                if (longer != null)
                {
                    longer.currentBuffLayer++;
                }
            }
        }
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_yinfazhongdu))
        {
            TickAll(EBuffType.BuffType_zhongdu);
        }
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_attack_addtarget_pctbuff))
        {
            foreach (var t in skill.TargetList)
            {
                // Each buff rolls once for each target, and the roll must be below the value: 30
                // fails against 30 here but passes in the next loop, which also accepts an equal
                // roll.
                if (BattleRandom.Pct() < b.GetBuffValue())
                {
                    t.buffManager.AddBuff(b.buffConfig.Value2, skill.player, b.Level, true);
                }
            }
        }
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_attackaddtargetbuff))
        {
            // The first of the first three targets whose roll passes; a roll for each until one does.
            for (int i = 0; i < skill.TargetList.Count && i < 3; i++)
            {
                if (BattleRandom.Pct() <= b.GetBuffValue())
                {
                    skill.TargetList[i].buffManager.AddBuff(b.buffConfig.Value2, skill.player, b.Level, true);
                    break;
                }
            }
        }
        if (skill.bnormalskill)
        {
            OnNormalAttack();
        }
        var first = skill.TargetList[0];
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_attack_steal_att))
        {
            int att = b.buffConfig.Attribute_id is { Count: > 0 } ids ? ids[0] : 0;
            if (first.GetAtt(att) >= 1)
            {
                // What the caster gains the target loses, the buff's level in both cases: level 3
                // means +3 and -3.
                skill.player.ChangAtt(att, b.Level);
                first.ChangAtt(att, -b.Level);
            }
        }
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_yinfaranshao))
        {
            TickAll(EBuffType.BuffType_ranshao);
        }
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_zengyi_qiequ))
        {
            var gain = FirstOfKind(first.buffManager.buffList, 2);
            if (gain != null)
            {
                // The caster's copy is made from the id and level of the gain before that gain is
                // removed from the target.
                skill.Buffs.AddBuff(gain.BuffID, skill.player, gain.Level, true);
                gain.RemoveBuffLogic();
            }
        }
        var strike = skill.Buffs.GetABuffbyType(EBuffType.BuffType_shouciattack_addbuff);
        if (strike != null)
        {
            foreach (var t in TargetCopy.Of(skill.TargetList))
            {
                // tempUnitList remembers the units already struck, so each gets the buff once for
                // as long as the list is kept.
                if (!strike.tempUnitList.Contains(t))
                {
                    strike.tempUnitList.Add(t);
                    t.buffManager.AddBuff(strike.buffConfig.Value2, skill.player, strike.Level, true);
                }
            }
        }
        Spread();
    }

    private void StealGold()
    {
        var theft = skill.Buffs.GetABuffbyType(EBuffType.BuffType_qiequ);
        if (theft == null || skill.player.unitType != EUnitType.Hero)
        {
            return;
        }
        BUnitbase? robbed = null;
        foreach (var t in skill.TargetList)
        {
            // Gold itself is not lowered by a theft; StealedGold counts what is gone, and the
            // difference is what is left. The first target with at least 1 left is robbed, the
            // others are not touched.
            if (t.Gold - t.StealedGold >= 1)
            {
                robbed = t;
                break;
            }
        }
        if (robbed != null)
        {
            int value = theft.GetBuffValue();
            // Recorded on the target, where GetDamage in SkillEffects reads it for
            // BuffType_jinbidec_add.
            robbed.StealedGold += value;
            skill.player.AddHeadText(Language.GetLanguage(132001) + "+" + value.ToString(CultureInfo.InvariantCulture), HeadTextColorType.DecHp);
            Battlelogic.Instance.StealGold += value;
        }
    }

    private void OnNormalAttack()
    {
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_normalattack_pctaddbuff))
        {
            foreach (var t in skill.TargetList)
            {
                if (BattleRandom.Pct() < b.GetBuffValue())
                {
                    t.buffManager.AddBuff(b.buffConfig.Value2, skill.player, b.Level, true);
                }
            }
        }
        var first = skill.Buffs.GetABuffbyType(EBuffType.BuffType_normalattack_addbuff);
        // A first target with BuffType_hudun is exempt and, as the roll comes last, costs no draw.
        if (first != null && !skill.TargetList[0].buffManager.BHaveBuffType(EBuffType.BuffType_hudun) && BattleRandom.Pct() < first.GetBuffValue())
        {
            skill.TargetList[0].buffManager.AddBuff(first.buffConfig.Value2, skill.player, first.Level, true);
        }
    }

    // A bleeding, cursed, burning or poisoned target may pass the spreading buff to one of its side.
    private void Spread()
    {
        var spread = skill.Buffs.GetABuffbyType(EBuffType.BuffType_target_yichang_addbuff);
        if (spread == null)
        {
            return;
        }
        foreach (var t in skill.TargetList)
        {
            // Nothing changes this unit's buffs before the spread is given, and the loop ends there.
            foreach (var b in t.buffManager.buffList)
            {
                // The type test comes first, so only the four listed buffs cost a roll, and a
                // target with two of them gets two chances.
                if (b.BuffType is not (EBuffType.BuffType_liuxue or EBuffType.BuffType_zuzhou or EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu)
                    || BattleRandom.Pct() >= spread.GetBuffValue())
                {
                    continue;
                }
                var other = DrawSideMate(t);
                // Without a side mate the other buffs of t cannot help either, so the search moves
                // to the next target.
                if (other == null)
                {
                    break;
                }
                // Passes on the spreading buff itself, by its BuffID, and then returns, which
                // limits a play to one spread.
                other.buffManager.AddBuff(spread.BuffID, skill.player, spread.Level, true);
                return;
            }
        }
    }

    public void OnPlayFieldTriggers()
    {
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_change_callunit))
        {
            var turncoat = Turncoat();
            if (FreeSlots() > 0 && turncoat != null)
            {
                turncoat.ChangeUnitType(skill.player);
                // The unit just won over may be among the targets, so TargetList is filled anew
                // for the changed sides.
                Battlelogic.Instance.Targets.GetSkillTarget(skill.player, skill.castTargetType, true, skill.TargetList);
            }
        }
        var boost = skill.Buffs.GetABuffbyType(EBuffType.BuffType_addfriend_att);
        if (boost != null)
        {
            var friend = DrawLivingFriend();
            if (friend != null)
            {
                // Drawn only once an ally is found; the boost's level is the amount added.
                var att = AllyBoostAtts[BattleRandom.Range(0, AllyBoostAtts.Length - 1)];
                friend.ChangAtt(att, boost.Level);
                friend.AddHeadText(Language.GetLanguage(Language.GetAttName(att)) + "+" + boost.Level.ToString(CultureInfo.InvariantCulture), HeadTextColorType.AddHp);
                Battlelogic.Instance.Strip.UpdateUnitAtt(friend);
            }
        }
        var sacrifice = skill.Buffs.GetABuffbyType(EBuffType.BuffType_huaxing_callunit);
        // The price is paid only if the summon succeeds: with 1000 HP and a Value1 of 30 the
        // caster loses 300.
        if (sacrifice != null && Battlelogic.Instance.CallUnit(skill.player, sacrifice.buffConfig.Value2))
        {
            skill.player.DecHpInternal((int)(skill.player.HP * sacrifice.buffConfig.Value1 * 0.01f));
        }
    }

    private void TickAll(EBuffType type)
    {
        foreach (var t in TargetCopy.Of(skill.TargetList))
        {
            t.buffManager.GetABuffbyType(type)?.TickBuffLogic();
        }
    }

    private static Buff? FirstOfKind(List<Buff> buffs, int bdebuff)
    {
        foreach (var b in buffs)
        {
            if (b.buffConfig.Bdebuff == bdebuff)
            {
                return b;
            }
        }
        return null;
    }

    // The slots 0 to 8 of the caster's side that no unit holds.
    private int FreeSlots()
    {
        // Counts slots and not units: the break makes two units on one slot count once. BDie is
        // not tested, so a fallen unit still in the list holds its slot.
        int taken = 0;
        for (int slot = 0; slot < 9; slot++)
        {
            foreach (var u in Battlelogic.Instance.UnitList)
            {
                if (u.unitType == skill.player.unitType && u.Index == slot)
                {
                    taken++;
                    break;
                }
            }
        }
        return 9 - taken;
    }

    private BUnitbase? Turncoat()
    {
        foreach (var u in Battlelogic.Instance.UnitList)
        {
            // Takes the first match in list order, with no draw and no test for being alive.
            if (u.unitType != skill.player.unitType && u.BCallUnit)
            {
                return u;
            }
        }
        return null;
    }

    // One of the other units of t's side, fallen ones too, drawn at random; none (and no draw) when it is alone.
    private static BUnitbase? DrawSideMate(BUnitbase t)
    {
        // The first pass counts the candidates and the second walks to the drawn one. Both must
        // use the same test, or pick could point past the last match.
        var units = Battlelogic.Instance.UnitList;
        int n = 0;
        foreach (var u in units)
        {
            if (u != t && u.unitType == t.unitType)
            {
                n++;
            }
        }
        if (n == 0)
        {
            return null;
        }
        int pick = BattleRandom.Range(0, n - 1);
        foreach (var u in units)
        {
            // The && stops before pick-- for other units, so pick falls by one for each candidate:
            // with a pick of 1 the first is passed by and the second returned.
            if (u != t && u.unitType == t.unitType && pick-- == 0)
            {
                return u;
            }
        }
        return null;
    }

    // One living ally of the caster, the caster left out, drawn at random; none (and no draw) without one.
    private BUnitbase? DrawLivingFriend()
    {
        var me = skill.player;
        var units = Battlelogic.Instance.UnitList;
        int n = 0;
        foreach (var u in units)
        {
            if (u != me && u.BSameSide(me) && !u.BDie())
            {
                n++;
            }
        }
        if (n == 0)
        {
            return null;
        }
        // Works in two passes like DrawSideMate, but the test also asks for a living unit, so
        // nothing may change BDie between them.
        int pick = BattleRandom.Range(0, n - 1);
        foreach (var u in units)
        {
            if (u != me && u.BSameSide(me) && !u.BDie() && pick-- == 0)
            {
                return u;
            }
        }
        return null;
    }
}
