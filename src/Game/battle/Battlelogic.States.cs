/*
 * Runs the battle as a state machine stepped once per frame. After a short start the bars advance
 * until a unit is due; EnterThink then picks it and either lets the player choose or plays
 * automatically, and PlaySkillBack returns to the bars or goes to the end, where HandOff opens the
 * result screen. ChangeState does the work of entering a state and Step the work of staying in it,
 * with stateTime as their shared countdown. The rest spaces the markers on the action bar, sets
 * the battle speed and answers questions about the units.
 */
using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Battle;

// The state machine, the action bar, the end of the battle and the battle speed.
public sealed partial class Battlelogic
{
    public const float StartSeconds = 1.2f;
    /// <summary>
    /// The longest a skill may stay in the play state, in scaled seconds, before Step forces the
    /// turn to end.
    /// </summary>
    public const float PlaySkillWatchdog = 12f;
    public const float EndSeconds = 1f;
    public const float MarkerGap = 20f;
    public const float MaskAlpha = 0.27f;

    public void ChangeState(EBattleState state)
    {
        // Set before the entry work, because that work may change the state again: a wait for
        // selection under auto play goes on to think and then to play within one call. The
        // innermost change must win, so nothing here may write battleState after the switch.
        battleState = state;
        switch (state)
        {
            case EBattleState.EBattleState_Start:
                EnterStart();
                break;
            case EBattleState.EBattleState_Skill_think:
                EnterThink();
                break;
            case EBattleState.EBattleState_Skill_wait_select_move:
                if (ActionUnit == null)
                {
                    // Without an acting unit there is nobody to move to the centre, so the bars go
                    // on instead.
                    ChangeState(EBattleState.EBattleState_speed_move);
                }
                else
                {
                    ActionUnit.MoveToCeneterWaitSelect();
                }
                break;
            case EBattleState.EBattleState_Skill_wait_select:
                if (BAuto)
                {
                    // Auto play may have been turned on while the unit was moving; thinking again
                    // then leads to AutoPlay.
                    ChangeState(EBattleState.EBattleState_Skill_think);
                }
                else
                {
                    ActionUnit?.SetSkillEff(true);
                    ShowSkillSelect();
                }
                break;
            case EBattleState.EBattleState_Play_skill:
                BattleUI.Instance.HideSkillSE();
                // Starts the countdown that Step checks, so a skill that never reports back cannot
                // hold up the battle.
                stateTime = PlaySkillWatchdog;
                break;
            case EBattleState.EBattleState_zhuapu:
                // Zero lets the next Step leave this state, unless stateTime is raised after this
                // call.
                stateTime = 0;
                break;
            case EBattleState.EBattleState_End:
                EnterEnd();
                break;
        }
    }

    /// <summary>The per-frame step, driven by the battle screen.</summary>
    public void Update() => Step(TimeControl.Instance.GetDeltaTime());

    /// <summary>One step of the battle with <paramref name="dt"/> scaled seconds.</summary>
    public void Step(float dt)
    {
        if (battleState == EBattleState.EBattleState_null)
        {
            return;
        }
        FrameTime = dt;
        BattleTime += dt;
        myPlayer?.Update();
        // Goes by index because a unit's update can add to UnitList through CallUnit, which would
        // make a foreach throw.
        for (int i = 0; i < UnitList.Count; i++)
        {
            UnitList[i].Update();
        }
        // Counts down in every running state and may go far below zero; only the states tested
        // with bExpired below take notice.
        stateTime -= dt;
        bool bExpired = stateTime <= 0;
        switch (battleState)
        {
            case EBattleState.EBattleState_Start when bExpired:
                ChangeState(EBattleState.EBattleState_speed_move);
                break;
            case EBattleState.EBattleState_Play_skill when bExpired:
                Watchdog();
                break;
            case EBattleState.EBattleState_End when bExpired:
                HandOff();
                break;
            case EBattleState.EBattleState_zhuapu when bExpired:
                // The attempt may have left a side with no living unit, which ends the battle.
                // Otherwise the same unit's selection opens again.
                if (BEndCheck() > 0)
                {
                    HideOption();
                    BattleUI.Instance.HideSkillSE();
                    ChangeState(EBattleState.EBattleState_End);
                }
                else
                {
                    ChangeState(EBattleState.EBattleState_Skill_wait_select);
                }
                break;
            case EBattleState.EBattleState_speed_move:
                BarAdvance(dt);
                break;
        }
    }

    private void EnterStart()
    {
        stateTime = StartSeconds;
        // Works on a copy, so effects that change UnitList cannot break the loop. Start effects
        // run for all units before any bar makes its first move.
        foreach (var u in UnitList.ToList())
        {
            StartEffects(u);
        }
        foreach (var u in UnitList)
        {
            u.TagMove(1);
        }
        sortTag();
    }

    // Battle-start buffs of one unit.
    private void StartEffects(BUnitbase u)
    {
        // Includes u itself, and the dead are not filtered out.
        var side = UnitList.Where(v => v.BSameSide(u)).ToList();
        foreach (var b in u.buffManager.GetBuffbyType(EBuffType.BuffType_shouren_addbuff))
        {
            // Only units of type 1 on the side receive the buff, at the level of the buff that
            // grants it.
            foreach (var v in side.Where(v => v.heroConfig?.Type == 1))
            {
                v.buffManager.AddBuff(b.buffConfig.Value2, u, b.Level, true);
            }
        }
        foreach (var b in u.buffManager.GetBuffbyType(EBuffType.BuffType_zhandoukaishi_addbuff))
        {
            foreach (var v in side)
            {
                v.buffManager.AddBuff(b.buffConfig.Value2, u, b.Level, true);
                v.buffManager.AddBuff(b.buffConfig.Value1, u, b.Level, true);
            }
        }
        foreach (var b in u.buffManager.GetBuffbyType(EBuffType.BuffType_battlestart_addnvqi))
        {
            u.IncMP(b.buffConfig.Value1, null);
        }
        var rage = u.buffManager.GetABuffbyType(EBuffType.BuffType_battlestart_addnq);
        if (rage != null)
        {
            u.IncMP(rage.GetBuffValue(), null);
        }
        var same = u.buffManager.GetABuffbyType(EBuffType.BuffType_start_addbuff_sametype);
        if (same != null)
        {
            // k counts u too, so k - 1 is the number of others sharing its profession. With k = 3,
            // Value1 = 10, Leveladd = 5 and level 1, the added buff has level 2 and the attack
            // bonus is (10 + 5) * 2 = 30.
            int k = side.Count(v => v.heroConfig?.Profession == u.heroConfig?.Profession);
            if (k >= 2)
            {
                u.buffManager.AddBuff(same.buffConfig.Value2, u, k - 1, true);
                u.ChangAtt(EAttID.EAID_AddAttack_pct, (same.buffConfig.Value1 + same.buffConfig.Leveladd * same.Level) * (k - 1));
                // The attribute was changed directly, so the panel is refreshed here.
                UpdateUnitAtt(u);
            }
        }
    }

    /// <summary>
    /// Moves all living units by the same time, cut to the shortest that GetMiniTime gives, so that
    /// none passes its turn. If a frame has 0.03 seconds and one unit needs 0.01, all move by 0.01;
    /// once the time comes out as 0, a unit is due and thinking starts. A frame of 0 seconds also
    /// gets there, and EnterThink then finds nobody and returns to the bars.
    /// </summary>
    private void BarAdvance(float frameTime)
    {
        float t = frameTime;
        foreach (var u in UnitList)
        {
            if (u.BDie())
            {
                continue;
            }
            t = Math.Min(t, u.GetMiniTime(frameTime));
            if (t == 0)
            {
                break;
            }
        }
        foreach (var u in UnitList)
        {
            if (!u.BDie())
            {
                u.TagMove(t);
            }
        }
        // The markers are placed before the state can change, so they match the bars when the turn
        // begins.
        sortTag();
        if (t == 0)
        {
            ChangeState(EBattleState.EBattleState_Skill_think);
        }
    }

    private void EnterThink()
    {
        ActionUnit = null;
        SelectTarget = null;
        // NOTE: a side can be beaten outside an action (a hit that lands after its action ended, a
        // turn cut short by the watchdog); no unit then takes a turn against nobody: the battle ends.
        if (BEndCheck() > 0)
        {
            HideOption();
            ChangeState(EBattleState.EBattleState_End);
            return;
        }
        // If several units are due at once, the first in list order acts; the others are found on
        // later passes.
        ActionUnit = UnitList.Find(u => !u.BDie() && u.BAction());
        if (ActionUnit == null)
        {
            ChangeState(EBattleState.EBattleState_speed_move);
            return;
        }
        // The player chooses only for the Hero side, with auto play off and a unit able to use
        // skills. In all other cases the turn is played automatically.
        if (ActionUnit.unitType == EUnitType.Hero && !BAuto && ActionUnit.skillManager.BCouldUseSkill())
        {
            ChangeState(EBattleState.EBattleState_Skill_wait_select_move);
            return;
        }
        AutoPlay(ActionUnit);
    }

    private void Watchdog()
    {
        GameLog.Error("EBattleState_Play_skill   Error ");
        if (ActionUnit != null)
        {
            var unit = ActionUnit;
            // Cleared before AntionEnd runs, so a unit set by that call is not wiped afterwards.
            // If the call does not leave the play state, stateTime is still expired and the next
            // Step takes the other branch.
            ActionUnit = null;
            unit.AntionEnd();
        }
        else
        {
            PlaySkillBack(null);
        }
    }

    /// <summary>
    /// The way out of an action: resets the damage count, closes the options, drops the target and
    /// decides between the end and the next turn. ActionUnit stays set until EnterThink clears it.
    /// </summary>
    public void PlaySkillBack(BUnitbase? unit)
    {
        alldamage = 0;
        HideOption();
        SelectTarget = null;
        ChangeState(BEndCheck() > 0 ? EBattleState.EBattleState_End : EBattleState.EBattleState_speed_move);
    }

    public void MoveToCeneterWaitSelectBack() => ChangeState(EBattleState.EBattleState_Skill_wait_select);

    private void EnterEnd()
    {
        stateTime = EndSeconds;
        foreach (var u in HeroList)
        {
            // Carries rage over to the saved pet. It takes a living unit with rage above 0, the
            // keeping buff and a saved record; for others LastMP keeps its old value.
            if (!u.BDie() && u.MP > 0 && u.buffManager.BHaveBuffType(EBuffType.BuffType_baoliu_mp) && GameData.Instance.GetPetData(u.PetUID) is { } pet)
            {
                pet.LastMP = u.MP;
            }
        }
    }

    private void HandOff()
    {
        int r = BEndCheck();
        // Stops Step first, so the result screen cannot be opened a second time.
        battleState = EBattleState.EBattleState_null;
        // Only 2, with nothing but monsters alive, is a defeat; if both sides fell together
        // BEndCheck gives 1, a victory.
        bSuccess = r != 2;
        GameLog.Info("battle over: " + (bSuccess ? "victory" : "defeat") + " scene=" + mapID.ToString(CultureInfo.InvariantCulture));
        BattleResultUI.Instance.Open();
    }

    /// <summary>0 while both sides live; 1 when no monster-side unit lives (also when nobody does); 2 when only monsters live.</summary>
    public int BEndCheck()
    {
        bool bMonsters = UnitList.Exists(u => u.unitType == EUnitType.Monster && !u.BDie());
        bool bHeroes = UnitList.Exists(u => u.unitType == EUnitType.Hero && !u.BDie());
        if (!bMonsters)
        {
            return 1;
        }
        return bHeroes ? 0 : 2;
    }

    // The markers are spaced on every frame the bars move: lists kept from frame to frame.
    private readonly List<BUnitbase> tagLiving = new();
    /// <summary>
    /// Working arrays that grow to the largest number of living units and never shrink. Only the
    /// first n entries are valid; the spans in sortTag keep older values out of reach.
    /// </summary>
    private float[] tagXs = Array.Empty<float>(), tagOffsets = Array.Empty<float>();
    private int[] tagOrder = Array.Empty<int>();

    /// <summary>Spaces the markers so none is drawn closer than 20 to the one ahead; bar positions stay.</summary>
    public void sortTag()
    {
        tagLiving.Clear();
        foreach (var u in UnitList)
        {
            if (!u.BDie())
            {
                tagLiving.Add(u);
            }
        }
        int n = tagLiving.Count;
        if (tagXs.Length < n)
        {
            tagXs = new float[n];
            tagOffsets = new float[n];
            tagOrder = new int[n];
        }
        for (int i = 0; i < n; i++)
        {
            tagXs[i] = tagLiving[i].GetTagx();
        }
        SpaceMarkers(tagXs.AsSpan(0, n), tagOrder.AsSpan(0, n), tagOffsets.AsSpan(0, n));
        for (int i = 0; i < n; i++)
        {
            tagLiving[i].UpdateTagOff(tagOffsets[i]);
        }
        // Emptied so the list does not hold on to units that have left the battle.
        tagLiving.Clear();
    }

    /// <summary>The drawn offset of each marker (in list order): highest first, ties by list order, at least 20 apart.</summary>
    public static float[] SpaceMarkers(IReadOnlyList<float> xs)
    {
        var values = new float[xs.Count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = xs[i];
        }
        var offsets = new float[values.Length];
        // Works on copies, so the caller's list is not changed.
        SpaceMarkers(values, new int[values.Length], offsets);
        return offsets;
    }

    /// <summary>
    /// order and offsets must be as long as xs. order ends up as the indexes from highest to
    /// lowest, while offsets stays in the order of xs.
    /// </summary>
    private static void SpaceMarkers(ReadOnlySpan<float> xs, Span<int> order, Span<float> offsets)
    {
        // Highest first, ties in list order: an insertion sort that moves a marker only past lower ones (a few markers).
        for (int i = 0; i < xs.Length; i++)
        {
            int j = i;
            // The strict comparison keeps ties in list order: for 50, 80, 80 the order becomes 1,
            // 2, 0.
            while (j > 0 && xs[order[j - 1]].CompareTo(xs[i]) < 0)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        float last = 0;
        for (int k = 0; k < order.Length; k++)
        {
            float x = xs[order[k]];
            // Measured from the drawn place of the marker ahead, so shifts add up. For 100, 90 and
            // 85 the offsets are 0, -10 and -25, which draws them at 100, 80 and 60.
            float off = k > 0 && last - x < MarkerGap ? last - x - MarkerGap : 0;
            last = x + off;
            offsets[order[k]] = off;
        }
    }

    // ---- speed ----

    public static float EngineScale(int timeScale) => timeScale switch
    {
        2 => 1.6f,
        4 => 2.2f,
        _ => 1f,
    };

    /// <summary>
    /// TimeScale is the step shown to the player, not the real factor: 2 runs at 1.6 and 4 at 2.2.
    /// </summary>
    public void SetTimeScale() => TimeControl.Instance.SetTimeScale(EngineScale(TimeScale));

    /// <summary>
    /// Cycles 1, 2, 4 and back to 1, and any other value also returns to 1. The choice is saved,
    /// then shown and applied.
    /// </summary>
    public void SpeedClick()
    {
        TimeScale = TimeScale switch
        {
            1 => 2,
            2 => 4,
            _ => 1,
        };
        AppMain.CurrentEngine?.Prefs.SetInt(SpeedKey, TimeScale);
        ShowSpeed();
        SetTimeScale();
    }

    private void ShowSpeed()
    {
        if (Find("info2/Button/Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = Language.GetLanguage(1256) + "x" + TimeScale.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- queries and screen effects ----

    public int GetEnemyNum(BUnitbase unit) => UnitList.Count(u => !u.BSameSide(unit) && !u.BDie());

    public bool BLastRow(BUnitbase unit)
    {
        int m = 0;
        foreach (var u in UnitList)
        {
            if (!u.BSameSide(unit))
            {
                continue;
            }
            m = Math.Max(m, u.Index);
            // A unit in slot 7 or 8 already proves that the last row is in use, so the search can
            // stop.
            if (u.Index > 6)
            {
                break;
            }
        }
        // m / 3 * 3 is the first slot of the rearmost row in use: with m = 4 it is 3, so units
        // from slot 3 up are in it. Dead units still in the list count as well.
        return unit.Index >= m / 3 * 3;
    }

    /// <summary>
    /// Compares the share of hit points, not the amount, so 50 of 100 comes before 40 of 50. Ties
    /// go to the earlier unit in the list, the result may be the asking unit itself, and monsters
    /// get null.
    /// </summary>
    public BUnitbase? GetHeroMinHp(BUnitbase unit)
    {
        if (unit.unitType == EUnitType.Monster)
        {
            return null;
        }
        BUnitbase? best = null;
        foreach (var u in UnitList)
        {
            if (!u.BDie() && u.BSameSide(unit) && (best == null || u.GetHPSliderValue() < best.GetHPSliderValue()))
            {
                best = u;
            }
        }
        return best;
    }

    public void ShakeEffect(float time, float strength)
    {
        var info = Find("info");
        if (info != null)
        {
            // The strength loses its fraction in the cast, so 2.9 shakes as 2.
            info.GetOrAddComponent<Map.RandomShake>().SetShake((int)strength, time);
        }
    }

    public void SetMapMask(int state)
    {
        var mask = Find("info/mapmask");
        var tween = mask?.GetComponent<TweenAlpha>();
        if (mask == null || tween == null)
        {
            return;
        }
        mask.SetActive(true);
        // Odd states fade the mask in from 0 to 0.27 and even ones fade it out, so 1 and 3 darken
        // the map and 0 and 2 clear it.
        bool bOn = state % 2 == 1;
        tween.From = bOn ? 0f : MaskAlpha;
        tween.To = bOn ? MaskAlpha : 0f;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void SetHeroDie(BUnitbase unit)
    {
    }

    public void SetHeroRevive(BUnitbase unit)
    {
    }

    public void ReSetHeroAtt()
    {
    }
}
