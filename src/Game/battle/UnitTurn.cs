/*
 * Drives one action of a unit. PlaySkill picks the skill and sends the unit to its place,
 * StartPlaySkill begins it there, and UpdatePlaySkill then advances the frames until the skill
 * ends and PlaySkillBack sends the unit home. AntionEnd closes the turn, and a turn that can't be
 * played reaches it too, through a short timer or directly when the unit has died. The state
 * between these steps lives on the unit, mainly in currentSkill, bPlayAttack and
 * PlayAttackEndTime.
 */
using System.Globalization;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A unit's turn: from the skill it plays, through its attack frames and the skill's end, to the
/// walk back and the end of its action.
/// </summary>
public sealed class UnitTurn(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    /// <summary>
    /// Has two phases: the attack frames run once while bPlayAttack is set, then the idle frames
    /// loop until the skill is over.
    /// </summary>
    internal void UpdatePlaySkill()
    {
        var skill = unit.currentSkill;
        if (skill == null)
        {
            return;
        }
        skill.Update();
        if (unit.bPlayAttack)
        {
            if (unit.Frames.UpdateAni(false))
            {
                unit.PlayAttackEndTime = Logic.BattleTime;
                unit.bPlayAttack = false;
                // A normal skill that is done goes back right after its last attack frame. Others,
                // or one whose hits are still under way, wait in the idle loop below.
                if (skill.bnormalskill && skill.BEnd())
                {
                    skill.OnEnd();
                    PlaySkillBack();
                    return;
                }
                unit.InitAni(0, 1);
            }
            return;
        }
        unit.Frames.UpdateAni(true);
        // Both are needed: the skill must be done, and SkillEndWait must have passed since the
        // attack frames ended.
        if (skill.BEnd() && Logic.BattleTime - unit.PlayAttackEndTime > BUnitbase.SkillEndWait)
        {
            skill.OnEnd();
            PlaySkillBack();
        }
    }

    public void PlaySkill(int skillid, List<BUnitbase> targetList)
    {
        unit.currentSkill = unit.skillManager.GetSkill(skillid);
        // If the caller passes the skill's own list, clearing it would erase the targets before
        // they were copied.
        if (unit.currentSkill != null && !ReferenceEquals(unit.currentSkill.TargetList, targetList))
        {
            // The skill keeps its own list: the caller's may be filled anew for the next turn.
            unit.currentSkill.TargetList.Clear();
            unit.currentSkill.TargetList.AddRange(targetList);
        }
        // Asked before the round's buff update, so a change made there doesn't alter whether the
        // unit may act this turn.
        bool could = unit.skillManager.BCouldUseSkill();
        unit.buffManager.UpdateRoundPre();
        unit.actionTimes++;
        var low = unit.buffManager.GetABuffbyType(EBuffType.BuffType_less30hp_addhp);
        // Checked after the buff update, so HP changed there counts. Exactly 30% is not low
        // enough.
        if (low != null && unit.GetHPSliderValue() < 0.3f)
        {
            unit.IncHp((int)(unit.MaxHp * 0.01f * low.GetBuffValue()), null, true, "");
        }
        if (!unit.BDie() && could && targetList.Count > 0 && unit.currentSkill != null)
        {
            if (!unit.currentSkill.bnormalskill)
            {
                Logic.Strip.ShowSkillName(unit.currentSkill.skillConfig);
                unit.ActiveSkillTimes++;
            }
            var first = targetList[0];
            // Type 0 plays on the spot, even for a ranged unit. Type 2 walks up to the first
            // target, unless that target is on the unit's own side or the unit is ranged; then it
            // goes to the centre, as type 1 does.
            int type = unit.currentSkill.skillConfig.Play_position_type;
            bool ranged = !string.IsNullOrEmpty(unit.heroConfig?.Skill_jian);
            if (type == 0)
            {
                StartPlaySkill();
            }
            else if (type == 1 || ranged || (type == 2 && first.BSameSide(unit)))
            {
                unit.MoveToCenter();
            }
            else if (type == 2)
            {
                var p = first.Position;
                // Both sides' holders share "info/unitpos", so the target's position is in our space.
                p.X += unit.unitType == EUnitType.Monster ? BUnitbase.MeleeGap : -BUnitbase.MeleeGap;
                // The skill starts from the callback, once the unit has arrived.
                unit.MoveTo(p, PreSkillMoveBack);
            }
            return;
        }
        if (targetList.Count == 0)
        {
            GameLog.Error("error playskill  targetList.Count==0");
        }
        // The turn still has to end for a unit that is dead, blocked or without a target, so it
        // passes after a short wait.
        TimerManager.Instance.Schedule(BUnitbase.TurnPassSeconds, PassTurnTimer, true);
    }

    private void PassTurnTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(PassTurnTimer);
        AntionEnd();
    }

    public void StartPlaySkill()
    {
        // Checked again because the unit may have died on its way.
        if (unit.BDie() || unit.currentSkill == null)
        {
            AntionEnd();
            return;
        }
        unit.currentSkill.OnPlay();
        unit.ChangeAI(EAIState.EAIState_AI_playskill);
    }

    public void PreSkillMoveBack() => StartPlaySkill();

    public void PlaySkillBack()
    {
        if (unit.BDie())
        {
            AntionEnd();
        }
        else
        {
            unit.MoveToStartPosition();
        }
    }

    public void AntionEnd()
    {
        unit.Marker.tagx = BUnitbase.StartTagX;
        // A step of zero time moves the marker's object to the reset position without advancing
        // it.
        unit.Marker.TagMove(0);
        SetSkillEff(false);
        unit.buffManager.UpdateRoundEnd();
        // Kept before the battle logic is told of the end, so the rage check below doesn't depend
        // on currentSkill staying as it was.
        var played = unit.currentSkill;
        Logic.PlaySkillBack(unit);
        // Tested after UpdateRoundEnd, so a unit that its buffs kill there gets none of these
        // rewards.
        if (!unit.BDie())
        {
            unit.Position = unit.startPosition;
            if (played != null && unit.heroConfig != null && played.SkillID == unit.heroConfig.Normal_skill)
            {
                unit.IncMP(40, null);
            }
            if (unit.buffManager.BHaveBuffType(EBuffType.BuffType_addnuqi_8))
            {
                unit.IncMP(10, null);
            }
            unit.ChangeAI(EAIState.EAIState_idle);
            var every = unit.buffManager.GetABuffbyType(EBuffType.BuffType_actiontimes_addbuff);
            // With Value1 at 3 the buff comes after actions 3, 6 and 9. Passed turns count too,
            // since PlaySkill raises actionTimes before it knows whether the unit can act. The
            // zero check guards the remainder.
            if (every != null && unit.actionTimes >= 1 && every.buffConfig.Value1 != 0 && unit.actionTimes % every.buffConfig.Value1 == 0)
            {
                unit.buffManager.AddBuff(every.buffConfig.Value2, unit, 1, true);
            }
            foreach (var b in unit.buffManager.GetBuffbyType(EBuffType.BuffType_actionend_addnuqi))
            {
                unit.IncMP(b.GetBuffValue(), null);
            }
            var grow = unit.buffManager.GetABuffbyType(EBuffType.BuffType_actionend_addattack);
            if (grow != null)
            {
                // A percentage of the base value, so the growth doesn't compound. It is rounded to
                // nearest and is at least 1: base 90 at 3% gives 3, and base 10 at 3% gives 1.
                int num = Math.Max(1, (int)(unit.baseAtt[3] * grow.GetBuffValue() * 0.01f + 0.5f));
                unit.ChangAtt(EAttID.EAID_Attack, num);
                unit.AddHeadText(Language.GetLanguage(Language.GetAttName(EAttID.EAID_Attack)) + "+" + num.ToString(CultureInfo.InvariantCulture), HeadTextColorType.AddHp);
            }
        }
        unit.currentSkill = null;
        // Completes the death that UnitDamage.Killed put off for the acting unit. The state checks
        // keep a unit that has already died from dying twice.
        if (unit.HP <= 0 && unit.AIState != EAIState.EAIState_die && unit.AIState != EAIState.EAIState_null)
        {
            unit.ChangeDie();
        }
    }

    public void SetSkillEff(bool b)
    {
        if (unit.SkillEffSprite == null)
        {
            return;
        }
        unit.SkillEffSprite.GameObject.SetActive(b);
        if (b)
        {
            // Copies the body's current frame so the overlay matches at once; UnitFrames keeps the
            // two in step while it is active.
            unit.SkillEffSprite.SpriteName = unit.ModelSprite?.SpriteName ?? "";
        }
    }
}
