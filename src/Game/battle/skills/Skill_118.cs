/*
 * Plays a fixed script on a clock: OnPlay resets time and index, and Update adds the frame time
 * and runs one numbered step whenever more than StepSeconds has built up. Steps 1 and 5 go through
 * HitAndBuff, which applies the skill's first entry and then rolls for a buff. Once index reaches
 * LastStep, bPlayEnd is set.
 */
using System.Numerics;

namespace IslandFarm.Game.Battle.Skills;

/// <summary>
/// The ghost strike (skill 118), in steps of 0.2 seconds: a dark cloud on the caster, a hit that
/// may freeze (buff 61), the attack again, a second cloud, and a hit that may stun (buff 39).
/// </summary>
public sealed class Skill_118 : SkillBase
{
    public const int SkillId = 118;
    public const float StepSeconds = 0.2f;
    public const float EffectSeconds = 2f;
    public const string SecondEffect = "youling2_effectpkg";
    public const int FreezeBuff = 61;
    public const int StunBuff = 39;
    public const int BuffChance = 30;
    public const int LastStep = 8;

    public string eff = "youling1_effectpkg";
    public float time;
    public int index;

    public Skill_118(int id, BUnitbase player, int lv) : base(id, player, lv)
    {
        damageTimes = 2;
    }

    public override void OnPlay()
    {
        base.OnPlay();
        time = 0;
        index = 0;
    }

    public override void Update()
    {
        time += Logic.FrameTime;
        if (time <= StepSeconds)
        {
            return;
        }
        // Subtracting keeps the remainder, so 0.25 seconds runs one step and carries 0.05 over. A
        // long frame still runs only one step; the rest catch up on later updates.
        time -= StepSeconds;
        int step = index;
        index++;
        // Steps 2, 6 and 7 have no case and serve as pauses.
        switch (step)
        {
            case 0:
                BattleFuncion.ShowEffect(eff, player.ModelTrans?.Find("model"), Vector3.Zero, EffectSeconds);
                break;
            case 1:
                HitAndBuff(FreezeBuff);
                break;
            case 3:
                player.InitAni(6, 7);
                break;
            case 4:
                BattleFuncion.ShowEffect(SecondEffect, player.ModelTrans?.Find("model"), Vector3.Zero, EffectSeconds);
                break;
            case 5:
                HitAndBuff(StunBuff);
                break;
        }
        if (index >= LastStep)
        {
            bPlayEnd = true;
        }
    }

    /// <summary>
    /// Damage comes first, then each target rolls separately; the buff is added at level 1 whatever
    /// the skill's level.
    /// </summary>
    private void HitAndBuff(int buffId)
    {
        SkillEffect(0);
        foreach (var t in TargetCopy.Of(this, castTargetType))
        {
            if (BattleRandom.Pct() <= BuffChance)
            {
                t.buffManager.AddBuff(buffId, player, 1, true);
            }
        }
    }
}
