/*
 * Applies one DamageResult to the unit: floating number, rage gain, hit points, then either the
 * hit state or death. DecHp drives the rest, and ChangeDie only starts the death, which UpdateAI
 * completes once the death frames have run. The unit taking its turn keeps its AI state whatever
 * the hit does, so its running skill is not replaced.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Battle;

// Taking damage and dying. The buff reactions to hits, crits and kills join here with the
// battle rules; what stands now is the core every hit goes through.
public partial class BUnitbase
{
    public const string DefaultHitEffect = "shouji1_effectpkg";

    public void DecHp(DamageResult damage, bool breturn, string? hitEffect)
    {
        if (brelease || damage.Damage == 0 || brelife)
        {
            return;
        }
        // A unit already at 0 shows the number but loses nothing more, so ChangeDie is not started
        // again from here.
        if (BDie())
        {
            AddHeadText(damage);
            return;
        }
        var attacker = damage.AttackUnit;
        if (attacker != null)
        {
            attacker.lastAttackUnit = this;
        }
        AddHeadText(damage);
        int c = Math.Abs(damage.Damage);
        if (MaxHp > 0)
        {
            // Rage must be added before HP drops, because IncMP ignores a dead unit. Overkill is
            // capped: 500 HP of 1000 hit for 800 gives 500 / 1000 * 150 = 75.
            IncMP((int)((float)Math.Min(c, HP) / MaxHp * 150f), null);
        }
        if (attacker != null && attacker == Logic.ActionUnit)
        {
            Logic.ShowDamage(damage.Damage);
        }
        HP -= c;
        if (HP <= 0)
        {
            AttackDieUnit = attacker;
            if (this != Logic.ActionUnit)
            {
                ChangeDie();
            }
        }
        else if (this != Logic.ActionUnit)
        {
            ChangeAI(EAIState.EAIState_AI_hit);
        }
        ShowHitEffect(damage, hitEffect);
        OnDecHp(attacker);
        Logic.UpdateUnitAtt(this);
        UpdateHpBar();
    }

    private void ShowHitEffect(DamageResult damage, string? hitEffect)
    {
        // Without an effect name, only damage that carries a skill gets the default effect.
        if (Point_tou_trans == null || (string.IsNullOrEmpty(hitEffect) && damage.skill == null))
        {
            return;
        }
        var offset = bBoss
            ? new Vector3(BattleRandom.Range(-35, 35), BattleRandom.Range(-35, 30), 0)
            : new Vector3(BattleRandom.Range(-15, 15), BattleRandom.Range(-15, 10), 0);
        BattleFuncion.ShowEffect(string.IsNullOrEmpty(hitEffect) ? DefaultHitEffect : hitEffect, Point_tou_trans, offset, 1f);
    }

    public void AddHeadText(DamageResult damage)
    {
        if (m_HudTextComponent == null)
        {
            NoHudText("m_HudTextComponent not create  AddHeadText");
            return;
        }
        if (damage.Type == EDamageType.Mianyi)
        {
            m_HudTextComponent.Add(Language.GetLanguage(1288), HeadTextColorType.Mianyi, false);
            return;
        }
        // The buff type picks the colour only for Buff damage; other types use DecHp.
        var colour = damage.Type != EDamageType.Buff ? HeadTextColorType.DecHp : damage.buffType switch
        {
            EBuffType.BuffType_zhongdu => HeadTextColorType.Zhongdu,
            EBuffType.BuffType_zuzhou => HeadTextColorType.ZuZou,
            EBuffType.BuffType_liuxue => HeadTextColorType.Liuxue,
            EBuffType.BuffType_ranshao => HeadTextColorType.Ranshao,
            _ => HeadTextColorType.DecHp,
        };
        bool bCrit = damage.Type is EDamageType.Crit or EDamageType.CritMiss;
        m_HudTextComponent.Add("-" + damage.Damage.ToString(CultureInfo.InvariantCulture), colour, bCrit);
    }

    public void ChangeDie()
    {
        Logic.RemoveUIUnit(this);
        ChangeAI(EAIState.EAIState_die);
        OnDie();
    }
}
