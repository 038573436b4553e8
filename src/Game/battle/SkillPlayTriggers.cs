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
        StealGold();
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_buff_adddcd))
        {
            foreach (var t in skill.TargetList)
            {
                var longer = t.buffManager.GetABuffbyType((EBuffType)b.buffConfig.Value2);
                if (longer != null)
                {
                    longer.currentBuffLayer++;
                }
            }
        }
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_yinfazhongdu))
        {
            skill.TargetList.ForEach(t => t.buffManager.GetABuffbyType(EBuffType.BuffType_zhongdu)?.TickBuffLogic());
        }
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_attack_addtarget_pctbuff))
        {
            foreach (var t in skill.TargetList)
            {
                if (BattleRandom.Pct() < b.GetBuffValue())
                {
                    t.buffManager.AddBuff(b.buffConfig.Value2, skill.player, b.Level, true);
                }
            }
        }
        foreach (var b in skill.Buffs.GetBuffbyType(EBuffType.BuffType_attackaddtargetbuff))
        {
            var lucky = skill.TargetList.Take(3).FirstOrDefault(_ => BattleRandom.Pct() <= b.GetBuffValue());
            lucky?.buffManager.AddBuff(b.buffConfig.Value2, skill.player, b.Level, true);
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
                skill.player.ChangAtt(att, b.Level);
                first.ChangAtt(att, -b.Level);
            }
        }
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_yinfaranshao))
        {
            skill.TargetList.ForEach(t => t.buffManager.GetABuffbyType(EBuffType.BuffType_ranshao)?.TickBuffLogic());
        }
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_zengyi_qiequ))
        {
            var gain = first.buffManager.buffList.Find(b => b.buffConfig.Bdebuff == 2);
            if (gain != null)
            {
                skill.Buffs.AddBuff(gain.BuffID, skill.player, gain.Level, true);
                gain.RemoveBuffLogic();
            }
        }
        var strike = skill.Buffs.GetABuffbyType(EBuffType.BuffType_shouciattack_addbuff);
        if (strike != null)
        {
            foreach (var t in skill.TargetList.Where(t => !strike.tempUnitList.Contains(t)).ToList())
            {
                strike.tempUnitList.Add(t);
                t.buffManager.AddBuff(strike.buffConfig.Value2, skill.player, strike.Level, true);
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
        var robbed = skill.TargetList.Find(t => t.Gold - t.StealedGold >= 1);
        if (robbed != null)
        {
            int value = theft.GetBuffValue();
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
            foreach (var b in t.buffManager.buffList.ToList())
            {
                if (b.BuffType is not (EBuffType.BuffType_liuxue or EBuffType.BuffType_zuzhou or EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu)
                    || BattleRandom.Pct() >= spread.GetBuffValue())
                {
                    continue;
                }
                var others = Battlelogic.Instance.UnitList.Where(u => u != t && u.unitType == t.unitType).ToList();
                if (others.Count == 0)
                {
                    break;
                }
                others[BattleRandom.Range(0, others.Count - 1)].buffManager.AddBuff(spread.BuffID, skill.player, spread.Level, true);
                return;
            }
        }
    }

    public void OnPlayFieldTriggers()
    {
        if (skill.Buffs.BHaveBuffType(EBuffType.BuffType_change_callunit))
        {
            bool bFree = Enumerable.Range(0, 9).Any(slot => !Battlelogic.Instance.UnitList.Exists(u => u.unitType == skill.player.unitType && u.Index == slot));
            var turncoat = Battlelogic.Instance.UnitList.Find(u => u.unitType != skill.player.unitType && u.BCallUnit);
            if (bFree && turncoat != null)
            {
                turncoat.ChangeUnitType(skill.player);
                skill.TargetList = Battlelogic.Instance.Targets.GetSkillTarget(skill.player, skill.castTargetType, true);
            }
        }
        var boost = skill.Buffs.GetABuffbyType(EBuffType.BuffType_addfriend_att);
        if (boost != null)
        {
            var friends = Battlelogic.Instance.UnitList.Where(u => u != skill.player && u.BSameSide(skill.player) && !u.BDie()).ToList();
            if (friends.Count > 0)
            {
                var friend = friends[BattleRandom.Range(0, friends.Count - 1)];
                var att = AllyBoostAtts[BattleRandom.Range(0, AllyBoostAtts.Length - 1)];
                friend.ChangAtt(att, boost.Level);
                friend.AddHeadText(Language.GetLanguage(Language.GetAttName(att)) + "+" + boost.Level.ToString(CultureInfo.InvariantCulture), HeadTextColorType.AddHp);
                Battlelogic.Instance.Strip.UpdateUnitAtt(friend);
            }
        }
        var sacrifice = skill.Buffs.GetABuffbyType(EBuffType.BuffType_huaxing_callunit);
        if (sacrifice != null && Battlelogic.Instance.CallUnit(skill.player, sacrifice.buffConfig.Value2))
        {
            skill.player.DecHpInternal((int)(skill.player.HP * sacrifice.buffConfig.Value1 * 0.01f));
        }
    }
}
