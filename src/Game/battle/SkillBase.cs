/*
 * Runs one skill of one unit as a play driven by the caster's animation frame. The constructor
 * settles what configuration decides: hit frame, number of hits, projectile model and target rule.
 * OnPlay then resets the per-play flags and fires the start buffs, Update lands the first hit at
 * its frame and the further ones on a timer, BEnd reports when the play is over, and OnEnd runs
 * the closing buffs. TargetList is shared by all these steps and is read here but not filled, so
 * it has to hold the play's targets before OnPlay.
 */
using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// One skill of one unit: a play starts (rage, on-attack triggers), lands its hits at the frames of
/// the caster's attack animation, and ends (end-of-action triggers). It also finds the targets of
/// each effect entry. What a hit does is <see cref="Effects"/>; the buffs acting when a play starts
/// are <see cref="Triggers"/>.
/// </summary>
public class SkillBase
{
    public const string DefaultHitEffect = "shouji1_effectpkg";
    public const string DefaultSound = "r3_mtu_soundpkg";
    /// <summary>
    /// Seconds between the hits of a skill with several hits.
    /// </summary>
    public const float HitInterval = 0.25f;
    public const float ProjectileEndWait = 0.3f;

    public int SkillID;
    public BUnitbase player;
    public bool bnormalskill;
    public SkillConfig skillConfig;
    public ETargetType castTargetType = ETargetType.ETarget_enemy_one;
    public int Level = 1;
    public string jianModel = "";
    /// <summary>
    /// Set when the skill names a projectile of its own; each further hit then restarts the
    /// animation from the hit frame.
    /// </summary>
    public bool bAniForcePoint;
    public float JianEndTime;
    public string HitEffect = DefaultHitEffect;
    /// <summary>
    /// The animation frame at which the first hit lands, on the same scale as the caster's
    /// SpriteAniIndex.
    /// </summary>
    public int skillAttackPoint;
    /// <summary>
    /// Total hits of a play. The first one lands whatever this holds, so 0 and 1 both give a single
    /// hit.
    /// </summary>
    public int damageTimes;

    /// <summary>
    /// Frame numbers the caster runs while the skill plays, first to last, for a skill with a motion
    /// of its own; null for the caster's attack or big-skill frames.
    /// </summary>
    public virtual (int First, int Last)? CastFrames => null;
    public int currentDamageTimes;
    public float damageTime;
    /// <summary>
    /// True from the first hit until the hit timer runs out; Update counts down only while it is
    /// set.
    /// </summary>
    public bool otherEffCheck;
    /// <summary>
    /// True while the first hit is still to come; clearing it keeps that hit from landing twice.
    /// </summary>
    public bool bPlay;
    public bool bPlayEnd;
    public bool bplaysound;
    public bool bplayeff;
    public List<BUnitbase> TargetList = new();

    protected static Battlelogic Logic => Battlelogic.Instance;

    private SkillEffects? effects;
    private SkillPlayTriggers? triggers;

    /// <summary>The damage formula and the effect entries.</summary>
    public SkillEffects Effects => effects ??= new SkillEffects(this);

    /// <summary>The caster's buffs that act when a play starts.</summary>
    public SkillPlayTriggers Triggers => triggers ??= new SkillPlayTriggers(this);

    /// <summary>One hit of the caster on the target at attackpct percent of its attack; rolls only where a rule says so.</summary>
    public DamageResult GetDamage(BUnitbase target, int attackpct, bool bdefence) => Effects.GetDamage(target, attackpct, bdefence);

    public void SkillEffect(int index) => Effects.SkillEffect(index);

    /// <summary>
    /// The unit's heroConfig may be null, in which case its values fall back to an empty text or 0.
    /// A skill id without a row gets a blank SkillConfig, so skillConfig is not null afterwards.
    /// </summary>
    public SkillBase(int id, BUnitbase player, int lv)
    {
        this.player = player;
        SkillID = id;
        Level = lv;
        skillConfig = DataManager.Instance.GetSkillConfig(id) ?? new SkillConfig(id);
        castTargetType = (ETargetType)skillConfig.Cast_target_type;
        damageTimes = skillConfig.Damagetimes;
        bnormalskill = skillConfig.Bnormal == 1;
        jianModel = player.heroConfig?.Skill_jian ?? "";
        // The skill's own projectile takes precedence over the unit's.
        if (!string.IsNullOrEmpty(skillConfig.Effect_jian))
        {
            jianModel = skillConfig.Effect_jian;
            bAniForcePoint = true;
        }
        if (!string.IsNullOrEmpty(jianModel))
        {
            ResourceManager.Instance.CreateResource(jianModel);
        }
        if (!string.IsNullOrEmpty(skillConfig.Skill_hit_effect))
        {
            HitEffect = skillConfig.Skill_hit_effect;
        }
        skillAttackPoint = player.heroConfig?.Skill_point ?? 0;
        // A skill that isn't the normal one uses the unit's second hit frame, but only if that is
        // above 0; otherwise the first one stays.
        if (!bnormalskill && (player.heroConfig?.Skill_point2 ?? 0) > 0)
        {
            skillAttackPoint = player.heroConfig!.Skill_point2;
        }
    }

    internal BuffManager Buffs => player.buffManager;

    /// <summary>
    /// Judged by the first target alone; false when there are no targets, which also guards the
    /// TargetList[0] reads behind it.
    /// </summary>
    internal bool FirstIsEnemy => TargetList.Count > 0 && !TargetList[0].BSameSide(player);

    public virtual void OnPlay()
    {
        currentDamageTimes = 0;
        otherEffCheck = false;
        bplaysound = false;
        // The cast effect shows on every play, as the sound does.
        bplayeff = false;
        bPlay = true;
        JianEndTime = 0;
        bPlayEnd = false;
        // Only a skill that isn't the normal one costs rage and sets the map mask; OnEnd clears
        // the mask under the same condition, so the two must stay paired.
        if (!bnormalskill)
        {
            player.DecMp(100);
            Logic.SetMapMask(1);
        }
        var summon = Buffs.GetABuffbyType(EBuffType.BuffType_playskill_pct_addunit);
        // Only the unit's first listed skill can summon.
        if (summon != null && SkillID == At(player.heroConfig?.Skillid, 0) && BattleRandom.Pct() < summon.GetBuffValue())
        {
            Logic.CallUnit(player, summon.buffConfig.Value2);
        }
        if (FirstIsEnemy)
        {
            Triggers.OnPlayAgainstEnemy();
        }
        var heal = Buffs.GetABuffbyType(EBuffType.BuffType_action_addselfHP);
        if (heal != null)
        {
            // The buff value is a percentage of maximum health, and the cast drops the fraction:
            // 1250 health at 5 gives 62.
            player.IncHp((int)(player.MaxHp * heal.GetBuffValue() * 0.01f), null, true, "");
        }
        Triggers.OnPlayFieldTriggers();
        var lightning = Buffs.GetABuffbyType(EBuffType.BuffType_zhufu_leiji);
        if (lightning != null)
        {
            // Picks its own random enemy, so it can strike even when the skill itself targets
            // allies; the fireball below needs an enemy as first target.
            var target = Logic.Targets.GetFirstTarget(player, ETargetType.ETarget_enemy_random, false);
            if (target != null)
            {
                // Half the attack per buff level: attack 300 at level 2 deals 300.
                Strike(target, (int)(player.Attack * 0.5f * lightning.Level), "w_leiji_effectpkg", 1.2f, "shandian_soundpkg", 0.2f);
            }
        }
        var fireball = Buffs.GetABuffbyType(EBuffType.BuffType_zhufu_huoqiushu);
        if (fireball != null && FirstIsEnemy)
        {
            Strike(TargetList[0], (int)(player.Attack * 0.4f * fireball.Level), "r5_huoqiu_effectpkg", 0.4f, "r5_huoqiu2_soundpkg", 0.5f);
        }
        if (Buffs.BHaveBuffType(EBuffType.BuffType_random_leiji) && BattleRandom.Pct() <= 34)
        {
            var target = Logic.Targets.GetFirstTarget(player, ETargetType.ETarget_enemy_random, false);
            if (target != null)
            {
                Strike(target, (int)(BattleRandom.Range(50, 150) * 0.01f * player.Attack), "w_leiji_effectpkg", 1.2f, "shandian_soundpkg", 0.2f);
            }
        }
    }

    // A strike of a blessing or buff: plain damage, no attacker, so it starts no reactions.
    internal void Strike(BUnitbase target, int damage, string effect, float seconds, string sound, float volume)
    {
        target.DecHp(DamageResult.Plain(damage), false, "");
        BattleFuncion.ShowEffect(effect, target.ModelTrans?.Find("model"), new Vector3(0, 15, 0), seconds);
        AudioTools.PlaySound(sound, volume);
    }

    public virtual void Update()
    {
        int frame = player.Frames.SpriteAniIndex;
        if (!bplaysound && frame >= player.Frames.SpriteAniMin + 1)
        {
            if (!string.IsNullOrEmpty(skillConfig.Skill_sound))
            {
                if (skillConfig.Sound_type == 0)
                {
                    AudioTools.PlaySound(skillConfig.Skill_sound);
                }
            }
            else
            {
                string sound = player.heroConfig?.Skill_sound ?? "";
                AudioTools.PlaySound(string.IsNullOrEmpty(sound) ? DefaultSound : sound);
            }
            bplaysound = true;
        }
        if (!bplayeff && frame >= player.Frames.SpriteAniMin + 2)
        {
            ShowCastEffect();
            bplayeff = true;
        }
        // Compared with >= so that the hit still lands if the animation skips past the exact
        // frame.
        if (bPlay && frame >= skillAttackPoint)
        {
            var types = skillConfig.Skill_type;
            // The first hit runs every entry with a positive type; an entry of 0 or less is an
            // empty slot.
            for (int i = 0; types != null && i < types.Count; i++)
            {
                if (types[i] > 0)
                {
                    SkillEffect(i);
                }
            }
            bPlay = false;
            currentDamageTimes = 1;
            damageTime = HitInterval;
            otherEffCheck = true;
            PlayHitSound();
        }
        if (!otherEffCheck)
        {
            return;
        }
        damageTime -= Logic.FrameTime;
        if (damageTime > 0)
        {
            return;
        }
        // Adding the interval instead of setting it carries the overshoot on: a timer at -0.01
        // becomes 0.24, so late frames don't stretch the rhythm.
        damageTime += HitInterval;
        currentDamageTimes++;
        // With damageTimes 3, hits land at the hit frame and about 0.25 and 0.5 seconds later; the
        // expiry near 0.75 raises the count to 4 and ends the play.
        if (currentDamageTimes <= damageTimes)
        {
            if (bAniForcePoint)
            {
                // The last frame of the replay is entry 13 of Anitag, or entry 7 when 13 is
                // missing or not positive.
                int last = At(player.heroConfig?.Anitag, 13) > 0 ? At(player.heroConfig?.Anitag, 13) : At(player.heroConfig?.Anitag, 7);
                player.ForceSetAni(skillAttackPoint, last);
            }
            // Further hits repeat the first entry alone; the others act once per play.
            SkillEffect(0);
            PlayHitSound();
        }
        else
        {
            damageTime = 1;
            bPlayEnd = true;
            otherEffCheck = false;
        }
    }

    private void PlayHitSound()
    {
        if (skillConfig.Sound_type == 1 && !string.IsNullOrEmpty(skillConfig.Skill_sound))
        {
            AudioTools.PlaySound(skillConfig.Skill_sound);
        }
    }

    private void ShowCastEffect()
    {
        if (string.IsNullOrEmpty(skillConfig.Skill_effect))
        {
            return;
        }
        // Type 2 shows the effect on the caster, type 0 on each target; other values show none.
        if (skillConfig.Effecttype == 2)
        {
            BattleFuncion.ShowEffect(skillConfig.Skill_effect, player.Point_tou_trans, Vector3.Zero, 2f);
        }
        else if (skillConfig.Effecttype == 0)
        {
            foreach (var t in TargetList)
            {
                BattleFuncion.ShowEffect(skillConfig.Skill_effect, t.Point_tou_trans, Vector3.Zero, 1.5f);
            }
        }
    }

    /// <summary>Whether the play has finished; the unit asks every frame of its skill-playing state.</summary>
    public virtual bool BEnd()
    {
        // A skill with several hits ends only when its hit timer has run out.
        if (damageTimes > 1)
        {
            return bPlayEnd;
        }
        if (string.IsNullOrEmpty(jianModel))
        {
            return true;
        }
        // Each call adds a frame's time, so asking more than once a frame would shorten the wait
        // for the projectile.
        JianEndTime += Logic.FrameTime;
        return JianEndTime > ProjectileEndWait;
    }

    public virtual void OnEnd()
    {
        bPlay = false;
        if (!bnormalskill)
        {
            Logic.SetMapMask(0);
        }
        if (!FirstIsEnemy)
        {
            return;
        }
        var first = TargetList[0];
        var combo = Buffs.GetABuffbyType(EBuffType.BuffType_lianji_sameenemy_adddamage);
        if (combo != null)
        {
            // Counts repeat plays against the same first target: 0 on the first, 1 on the second,
            // 2 on the third. Another target starts again at 0.
            if (combo.tempUnit == first)
            {
                combo.tempNum++;
            }
            else
            {
                combo.tempUnit = first;
                combo.tempNum = 0;
            }
        }
        var drain = Buffs.GetABuffbyType(EBuffType.BuffType_actionend_30hp_jiqu);
        // Below 30 percent health, the caster gains a share of its own attack and the first target
        // loses the same amount.
        if (drain != null && player.GetHPSliderValue() < 0.3f)
        {
            int amount = (int)(player.Attack * drain.GetBuffValue() * 0.01f);
            player.IncHp(amount, null, true, "");
            first.DecHp(DamageResult.Plain(amount), false, "");
        }
    }

    /// <summary>
    /// Puts the targets of an effect entry with rule <paramref name="ttype"/> into <paramref name="into"/>
    /// (emptied first): the play's own targets for its cast rule, else the rule's targets now.
    /// </summary>
    public virtual void GetTarget(ETargetType ttype, List<BUnitbase> into)
    {
        if (ttype == castTargetType)
        {
            // Clearing the list here would wipe the very targets about to be copied, so the play's
            // own list is left as it is.
            if (ReferenceEquals(into, TargetList))
            {
                return;
            }
            into.Clear();
            into.AddRange(TargetList);
        }
        else
        {
            Logic.Targets.GetSkillTarget(player, ttype, true, into);
        }
    }

    /// <summary>
    /// Gives 0 for a null list or an index out of range, so callers can't tell a missing entry from
    /// a stored 0.
    /// </summary>
    protected internal static int At(List<int>? list, int i) => list != null && i >= 0 && i < list.Count ? list[i] : 0;
}
