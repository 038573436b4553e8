/*
 * Turns the caster's buffs into effects at the start of a play: each step looks up one buff type
 * in Buffs and, if found, adds, ticks or moves buffs, shifts attributes or gold, or changes who
 * stands on the field. OnPlayAgainstEnemy works on TargetList in a fixed order, with StealGold
 * first, OnNormalAttack for normal skills and Spread last. It reads TargetList[0], so the list
 * must not be empty. OnPlayFieldTriggers works on Logic.UnitList and may replace TargetList, so
 * code that runs after it has to read the list again.
 */
using System.Globalization;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

// The caster's buffs that act when a play starts: on its targets when they are enemies, then on
// the field (summons that change sides, a boost for an ally, a summon paid with hit points).
public partial class SkillBase
{
    /// <summary>The attributes an ally boost (173) may raise.</summary>
    public static readonly EAttID[] AllyBoostAtts =
    {
        EAttID.EAID_Attack, EAttID.EAID_Miss, EAttID.EAID_Crit, EAttID.EAID_Hit, EAttID.EAID_Defence, EAttID.EAID_Renxing, EAttID.EAID_xixue,
    };

    // Only when the first target is on the other side.
    private void OnPlayAgainstEnemy()
    {
        StealGold();
        foreach (var b in Buffs.GetBuffbyType(EBuffType.BuffType_buff_adddcd))
        {
            foreach (var t in TargetList)
            {
                // Value2 is read as a buff type here, while the steps below pass it to AddBuff as
                // a buff id. A target without a buff of that type is passed over.
                var longer = t.buffManager.GetABuffbyType((EBuffType)b.buffConfig.Value2);
                if (longer != null)
                {
                    longer.currentBuffLayer++;
                }
            }
        }
        if (Buffs.BHaveBuffType(EBuffType.BuffType_yinfazhongdu))
        {
            // Runs one tick of the poison at once, on top of its usual ticks; targets without the
            // buff are skipped by the null check.
            TargetList.ForEach(t => t.buffManager.GetABuffbyType(EBuffType.BuffType_zhongdu)?.TickBuffLogic());
        }
        foreach (var b in Buffs.GetBuffbyType(EBuffType.BuffType_attack_addtarget_pctbuff))
        {
            // Each target rolls on its own for each of these buffs, so two buffs against three
            // targets make six rolls.
            foreach (var t in TargetList)
            {
                if (BattleRandom.Pct() < b.GetBuffValue())
                {
                    t.buffManager.AddBuff(b.buffConfig.Value2, player, b.Level, true);
                }
            }
        }
        foreach (var b in Buffs.GetBuffbyType(EBuffType.BuffType_attackaddtargetbuff))
        {
            // The predicate ignores the unit and only rolls, so the first three targets roll in
            // turn until one succeeds. At most one target gets the buff from each entry, and a
            // fourth target is never considered.
            var lucky = TargetList.Take(3).FirstOrDefault(_ => BattleRandom.Pct() <= b.GetBuffValue());
            lucky?.buffManager.AddBuff(b.buffConfig.Value2, player, b.Level, true);
        }
        if (bnormalskill)
        {
            OnNormalAttack();
        }
        var first = TargetList[0];
        foreach (var b in Buffs.GetBuffbyType(EBuffType.BuffType_attack_steal_att))
        {
            // Only the first listed attribute is taken: a list of 5 and 7 gives 5, and a null or
            // empty list gives 0.
            int att = b.buffConfig.Attribute_id is { Count: > 0 } ids ? ids[0] : 0;
            // The buff's level is the amount moved: at level 3 the caster gains 3 and the first
            // target loses 3. A target with less than 1 of the attribute is left alone.
            if (first.GetAtt(att) >= 1)
            {
                player.ChangAtt(att, b.Level);
                first.ChangAtt(att, -b.Level);
            }
        }
        if (Buffs.BHaveBuffType(EBuffType.BuffType_yinfaranshao))
        {
            TargetList.ForEach(t => t.buffManager.GetABuffbyType(EBuffType.BuffType_ranshao)?.TickBuffLogic());
        }
        if (Buffs.BHaveBuffType(EBuffType.BuffType_zengyi_qiequ))
        {
            var gain = first.buffManager.buffList.Find(b => b.buffConfig.Bdebuff == 2);
            if (gain != null)
            {
                // The caster receives the buff before the target loses it, so its id and level are
                // read while it is still in place.
                Buffs.AddBuff(gain.BuffID, player, gain.Level, true);
                gain.RemoveBuffLogic();
            }
        }
        var strike = Buffs.GetABuffbyType(EBuffType.BuffType_shouciattack_addbuff);
        if (strike != null)
        {
            // tempUnitList belongs to the caster's buff and remembers who was already struck, so a
            // unit in it is not given the buff again on later plays. ToList settles the choice
            // before the loop adds to that list.
            foreach (var t in TargetList.Where(t => !strike.tempUnitList.Contains(t)).ToList())
            {
                strike.tempUnitList.Add(t);
                t.buffManager.AddBuff(strike.buffConfig.Value2, player, strike.Level, true);
            }
        }
        // Runs last, so it reads the targets' buffs as the steps above left them.
        Spread();
    }

    /// <summary>
    /// Gold itself is not lowered here; StealedGold keeps the running total taken from a unit, and
    /// the difference decides whether it can still be robbed. With 10 gold and a buff value of 5,
    /// two thefts leave 10 - 10 = 0 and the unit is passed over from then on.
    /// </summary>
    private void StealGold()
    {
        var theft = Buffs.GetABuffbyType(EBuffType.BuffType_qiequ);
        if (theft == null || player.unitType != EUnitType.Hero)
        {
            return;
        }
        var robbed = TargetList.Find(t => t.Gold - t.StealedGold >= 1);
        if (robbed != null)
        {
            int value = theft.GetBuffValue();
            robbed.StealedGold += value;
            player.AddHeadText(Language.GetLanguage(132001) + "+" + value.ToString(CultureInfo.InvariantCulture), HeadTextColorType.DecHp);
            // The battle keeps its own sum across all robbed units, beside the per-unit total.
            Logic.StealGold += value;
        }
    }

    private void OnNormalAttack()
    {
        foreach (var b in Buffs.GetBuffbyType(EBuffType.BuffType_normalattack_pctaddbuff))
        {
            foreach (var t in TargetList)
            {
                if (BattleRandom.Pct() < b.GetBuffValue())
                {
                    t.buffManager.AddBuff(b.buffConfig.Value2, player, b.Level, true);
                }
            }
        }
        var first = Buffs.GetABuffbyType(EBuffType.BuffType_normalattack_addbuff);
        // A shield on the first target blocks this buff, and no roll is made in that case because
        // the checks stop early.
        if (first != null && !TargetList[0].buffManager.BHaveBuffType(EBuffType.BuffType_hudun) && BattleRandom.Pct() < first.GetBuffValue())
        {
            TargetList[0].buffManager.AddBuff(first.buffConfig.Value2, player, first.Level, true);
        }
    }

    // A bleeding, cursed, burning or poisoned target may pass the spreading buff to one of its side.
    private void Spread()
    {
        var spread = Buffs.GetABuffbyType(EBuffType.BuffType_target_yichang_addbuff);
        if (spread == null)
        {
            return;
        }
        foreach (var t in TargetList)
        {
            foreach (var b in t.buffManager.buffList.ToList())
            {
                // Each matching buff rolls separately, so a target that both burns and is poisoned
                // has two chances to spread.
                if (b.BuffType is not (EBuffType.BuffType_liuxue or EBuffType.BuffType_zuzhou or EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu)
                    || BattleRandom.Pct() >= spread.GetBuffValue())
                {
                    continue;
                }
                var others = Logic.UnitList.Where(u => u != t && u.unitType == t.unitType).ToList();
                if (others.Count == 0)
                {
                    // With no other unit on this target's side, its remaining buffs could not
                    // spread either, so the search moves to the next target.
                    break;
                }
                // The spreading buff passes on its own id, not Value2. The return after it limits
                // a play to one spread.
                others[BattleRandom.Range(0, others.Count - 1)].buffManager.AddBuff(spread.BuffID, player, spread.Level, true);
                return;
            }
        }
    }

    private void OnPlayFieldTriggers()
    {
        if (Buffs.BHaveBuffType(EBuffType.BuffType_change_callunit))
        {
            // A side has nine slots, 0 to 8; one is free when no unit of the caster's side has
            // that Index. Without a free slot the enemy summon stays where it is.
            bool bFree = Enumerable.Range(0, 9).Any(slot => !Logic.UnitList.Exists(u => u.unitType == player.unitType && u.Index == slot));
            var turncoat = Logic.UnitList.Find(u => u.unitType != player.unitType && u.BCallUnit);
            if (bFree && turncoat != null)
            {
                turncoat.ChangeUnitType(player);
                // The unit that changed sides may have been a target, so the targets are chosen
                // again from the new line-up.
                TargetList = Logic.Targets.GetSkillTarget(player, castTargetType, true);
            }
        }
        var boost = Buffs.GetABuffbyType(EBuffType.BuffType_addfriend_att);
        if (boost != null)
        {
            var friends = Logic.UnitList.Where(u => u != player && u.BSameSide(player) && !u.BDie()).ToList();
            if (friends.Count > 0)
            {
                var friend = friends[BattleRandom.Range(0, friends.Count - 1)];
                var att = AllyBoostAtts[BattleRandom.Range(0, AllyBoostAtts.Length - 1)];
                friend.ChangAtt(att, boost.Level);
                friend.AddHeadText(Language.GetLanguage(Language.GetAttName(att)) + "+" + boost.Level.ToString(CultureInfo.InvariantCulture), HeadTextColorType.AddHp);
                Logic.Strip.UpdateUnitAtt(friend);
            }
        }
        var sacrifice = Buffs.GetABuffbyType(EBuffType.BuffType_huaxing_callunit);
        // The summon is tried first, and hit points are paid only if CallUnit reports success. The
        // cost is Value1 percent of HP, cut to a whole number: 255 HP at 10 percent costs 25.
        if (sacrifice != null && Logic.CallUnit(player, sacrifice.buffConfig.Value2))
        {
            player.DecHpInternal((int)(player.HP * sacrifice.buffConfig.Value1 * 0.01f));
        }
    }
}
