/*
 * Runs a pet battle as a state machine. InitBattle resets the shared fields, has both teams built
 * and starts a short timer that enters the Start state. From then on Step updates the units each
 * frame, counts stateTime down and acts on the current state, while ChangeState does the work of
 * entering one. A turn goes from the moving turn bars through Skill_think, where a unit is picked,
 * to the player's choice or AutoPlay, and PlaySkillBack closes it by returning to the bars or
 * ending the battle. HandOff then fixes the outcome and opens the result screen, and ClearBattle
 * drops the references to the battle.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The pet battle's controller: the units of both sides on their slot grids, the scene row, the
/// state machine and the hand-off of the result. One object for the whole run; each battle is set
/// up by the battle screen. The sides' set-up, the unit strip, the action bar, the choice of
/// skills, the capture and the target rules are parts the battle owns.
/// </summary>
public sealed class Battlelogic : Singleton<Battlelogic>
{
    public const float StartDelay = 0.3f;
    /// <summary>
    /// In trial mode a map id above this gets its scene from CreateTrialScene instead of the scene
    /// table; an id of exactly 1100 keeps its table row.
    /// </summary>
    public const int TrialBaseRow = 1100;
    public const int TrialFirstScene = 1000;
    public const int ExcludedTrialMonster = 36;
    public const string SpeedKey = "battlespeed";
    public const float StartSeconds = 1.2f;
    /// <summary>
    /// Scaled seconds a skill may take before Step forces the turn to end, so an action that fails
    /// to report back cannot hold up the battle.
    /// </summary>
    public const float PlaySkillWatchdog = 12f;
    public const float EndSeconds = 1f;
    public const float MarkerGap = 20f;
    public const float MaskAlpha = 0.27f;
    public const int FullRage = 100;
    public const int CaptureItem = 1002;
    public const int NotEnoughRageText = 1264;
    public const string FirstCaptureKey = "firstzhupu";
    public const string CaptureEffect = "refresh_monster_effectpkg";
    public const string EggModel = "egg_modelpkg";
    public const int CaptureTipText = 130126;
    public const int CaptureSucceededText = 1266;
    public const int CaptureFailedText = 1267;
    public const float CaptureSeconds = 1f;
    public const float CaptureRollDelay = 0.4f;
    public const int CertainCapture = 95;

    public readonly BattleSetup Setup;
    public readonly BattleUnitStrip Strip;
    public readonly BattleTurnOrder TurnOrder;
    public readonly BattleChoice Choice;
    public readonly BattleCapture Capture;
    public readonly BattleTargets Targets;

    /// <summary>
    /// Each part receives this object while it is still being built. The lists below already exist
    /// by then, because field initialisers run before the constructor body, but a part's
    /// constructor cannot use parts created after it: Strip is still null while Setup is built.
    /// </summary>
    public Battlelogic()
    {
        Setup = new BattleSetup(this);
        Strip = new BattleUnitStrip(this);
        TurnOrder = new BattleTurnOrder(this);
        Choice = new BattleChoice(this);
        Capture = new BattleCapture(this);
        Targets = new BattleTargets(this);
    }

    /// <summary>
    /// Units of both sides, summoned ones included; turn picking and the end check work from this
    /// list. CallUnit adds to it but not to HeroList, which EnterEnd goes through.
    /// </summary>
    public List<BUnitbase> UnitList = new();
    public List<BattleUnit> HeroList = new();
    public List<BattleEgg> EggList = new();
    public EBattleState battleState = EBattleState.EBattleState_null;
    /// <summary>
    /// Scaled seconds left in a timed state. Step lowers it in every state but null, so a state
    /// that waits on it must set it on entry or it finds a leftover value that may have run out
    /// already.
    /// </summary>
    public float stateTime;
    public SceneConfig? sceneConfig;
    public EBattleModel BattleModel = EBattleModel.EBattleModel_normal;
    public int mapID = 1;
    /// <summary>
    /// The step shown on the speed button, not the factor the engine runs at; EngineScale turns one
    /// into the other.
    /// </summary>
    public int TimeScale = 1;
    public bool BAuto;
    /// <summary>
    /// The unit whose turn it is. EnterThink clears and picks it anew, and the watchdog uses it to
    /// tell which unit to stop.
    /// </summary>
    public BUnitbase? ActionUnit;
    public int PlaySkillID;
    public BUnitbase? SelectTarget;
    public int battleUID = 999;
    public int alldamage;
    public int StealGold;
    public bool bSuccess;
    public Player? myPlayer;
    public GameObject? transform;
    /// <summary>Scaled seconds of the frame being stepped.</summary>
    public float FrameTime;

    /// <summary>Scaled seconds stepped since the game began: the battle's own clock.</summary>
    public float BattleTime;

    /// <summary>The screen object at a path below the battle screen's root, or none.</summary>
    public GameObject? Find(string path) => transform == null || transform.IsDestroyed ? null : transform.Find(path);

    /// <summary>
    /// Builds the path of a slot's mark: slot 3 is "info/pose/3" for the enemy and "info/pos/3" for
    /// the other side. The result is null when the screen is gone or has no such mark.
    /// </summary>
    public GameObject? SlotAnchor(bool bEnemy, int slot) => Find((bEnemy ? "info/pose/" : "info/pos/") + slot.ToString(CultureInfo.InvariantCulture));

    /// <summary>The centre mark in the units' own space ("info/unitpos").</summary>
    public Vector3 CenterLocal()
    {
        var center = Find("info/center");
        var unitpos = Find("info/unitpos");
        if (center == null || unitpos == null)
        {
            return Vector3.Zero;
        }
        // The inverse world matrix takes a world point into unitpos's own space. With unitpos at
        // (100, 0) and scaled by 2, a centre at (300, 0) becomes (100, 0).
        Matrix3x2.Invert(unitpos.WorldMatrix, out var inverse);
        var p = Vector2.Transform(new Vector2(center.Position.X, center.Position.Y), inverse);
        return new Vector3(p, 0);
    }

    /// <summary>
    /// BattleModel must be set before this call, since it decides where the map id comes from. The
    /// root is stored first because Find, and so every screen lookup below, depends on it.
    /// </summary>
    public void InitBattle(GameObject root)
    {
        transform = root;
        EggList.Clear();
        UnitList.Clear();
        HeroList.Clear();
        if (BattleModel == EBattleModel.EBattleModel_normal)
        {
            mapID = BattleMapLogic.Instance.BattleMapID;
        }
        else
        {
            mapID = BattleSetup.TrialMapID(ShiLianData.Instance.Layer);
        }
        sceneConfig = DataManager.Instance.GetSceneConfig(mapID);
        if (BattleModel == EBattleModel.EBattleModel_shilian && mapID > TrialBaseRow)
        {
            sceneConfig = BattleSetup.CreateTrialScene(mapID);
        }
        // A missing scene is logged but does not stop the set-up, so sceneConfig can be null for
        // the whole battle and its readers must allow for that.
        if (sceneConfig == null)
        {
            GameLog.Error("battle scene missing id=" + mapID.ToString(CultureInfo.InvariantCulture));
        }
        ActionUnit = null;
        bSuccess = false;
        Setup.CreateMyTeam();
        Setup.CreateEnemy();
        Strip.InitUnitInfo();
        Setup.PreloadEffects();
        BattleResultUI.Instance.Prepare(this);
        alldamage = 0;
        StealGold = 0;
        Find("info/damage")?.SetActive(false);
        // In the null state Step returns at once, so neither units nor clock move until StartTimer
        // enters Start.
        battleState = EBattleState.EBattleState_null;
        TimerManager.Instance.Schedule(StartDelay, StartTimer, true);
        // With no engine or no stored value this is 0, which gives speed 1 below.
        int stored = AppMain.CurrentEngine?.Prefs.GetInt(SpeedKey, 0) ?? 0;
        // NOTE: any stored speed above 1 is kept as it is, even one the button never writes: a 3
        // shows "x3" and plays at normal speed (EngineScale knows only 2 and 4), and the next tap
        // goes back to x1. The preference is the player's; the screen reads it and leaves it alone.
        TimeScale = stored > 1 ? stored : 1;
        var speed = Find("info2/Button");
        if (speed != null)
        {
            BattleUI.Instance.mono?.AddClick(speed, _ => SpeedClick());
        }
        ShowSpeed();
        SetTimeScale();
        SetMapMask(0);
        Choice.SkillTipLabel = Find("info/option/tip")?.GetComponent<UILabel>();
    }

    private void StartTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(StartTimer);
        // ClearBattle does not cancel the timer, so this can run after the battle was cleared; the
        // null root then keeps a dead battle from starting.
        if (transform != null)
        {
            ChangeState(EBattleState.EBattleState_Start);
        }
    }

    public void ClearBattle()
    {
        BattleResultUI.Instance.ReleasePrepared();
        transform = null;
        battleState = EBattleState.EBattleState_null;
        HeroList.Clear();
        UnitList.Clear();
        EggList.Clear();
        myPlayer = null;
        ActionUnit = null;
    }

    /// <summary>
    /// The state is stored before its entry work runs, because that work may itself call
    /// ChangeState: Skill_think with no unit ready moves on to speed_move within the same call. The
    /// innermost call therefore decides the final state, and entry code has to return right after
    /// such a change.
    /// </summary>
    public void ChangeState(EBattleState state)
    {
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
                    ChangeState(EBattleState.EBattleState_speed_move);
                }
                else
                {
                    ActionUnit.MoveToCeneterWaitSelect();
                }
                break;
            case EBattleState.EBattleState_Skill_wait_select:
                // Auto play may have been switched on while the unit was moving to the centre.
                // Thinking again picks a ready unit and, with BAuto set, passes it to AutoPlay.
                if (BAuto)
                {
                    ChangeState(EBattleState.EBattleState_Skill_think);
                }
                else
                {
                    ActionUnit?.SetSkillEff(true);
                    Choice.ShowSkillSelect();
                }
                break;
            case EBattleState.EBattleState_Play_skill:
                BattleUI.Instance.HideSkillSE();
                stateTime = PlaySkillWatchdog;
                break;
            case EBattleState.EBattleState_zhuapu:
                // At 0 the state ends at the next check in Step, so whoever needs it to last must
                // raise stateTime after entering.
                stateTime = 0;
                break;
            case EBattleState.EBattleState_End:
                EnterEnd();
                break;
        }
    }

    /// <summary>The per-frame step, driven by the battle screen.</summary>
    public void Update()
    {
        Step(TimeControl.Instance.GetDeltaTime());
    }

    /// <summary>One step of the battle with <paramref name="dt"/> scaled seconds.</summary>
    public void Step(float dt)
    {
        if (battleState == EBattleState.EBattleState_null)
        {
            return;
        }
        // Both clocks are set before the units update, so units reading them see the current
        // frame.
        FrameTime = dt;
        BattleTime += dt;
        myPlayer?.Update();
        // The index loop lets CallUnit or RemoveUnit change the list during the pass, where a
        // foreach would throw.
        for (int i = 0; i < UnitList.Count; i++)
        {
            UnitList[i].Update();
        }
        stateTime -= dt;
        bool bExpired = stateTime <= 0;
        // The state is read after the units have updated, so a change one of them made takes
        // effect in this frame. A timed state that has not expired matches no case and simply
        // waits.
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
                // If no monster is left after the capture state the battle ends. Otherwise
                // ActionUnit is kept and the choice is offered again, or passed on to Skill_think
                // under auto play.
                if (BEndCheck() > 0)
                {
                    Choice.HideOption();
                    BattleUI.Instance.HideSkillSE();
                    ChangeState(EBattleState.EBattleState_End);
                }
                else
                {
                    ChangeState(EBattleState.EBattleState_Skill_wait_select);
                }
                break;
            case EBattleState.EBattleState_speed_move:
                TurnOrder.BarAdvance(dt);
                break;
        }
    }

    private void EnterStart()
    {
        stateTime = StartSeconds;
        // Works on a copy, so the start effects may change UnitList without breaking the loop.
        foreach (var u in UnitList.ToList())
        {
            StartEffects(u);
        }
        foreach (var u in UnitList)
        {
            u.Marker.TagMove(1);
        }
        TurnOrder.sortTag();
    }

    // Battle-start buffs of one unit.
    private void StartEffects(BUnitbase u)
    {
        var side = UnitList.Where(v => v.BSameSide(u)).ToList();
        foreach (var b in u.buffManager.GetBuffbyType(EBuffType.BuffType_shouren_addbuff))
        {
            foreach (var v in side.Where(v => v.heroConfig?.Type == 1))
            {
                // Value2 is the id of the buff to give; it is added at the level of the buff that
                // grants it, with u as the adder.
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
            // Adds the plain Value1 for each such buff, whatever its level. The single buff below
            // goes through GetBuffValue instead: Value1 10, Leveladd 5 and level 3 give 25.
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
            // The count takes in u itself, hence the threshold of 2 and the k - 1 below. Units
            // without a heroConfig compare as equal to each other.
            int k = side.Count(v => v.heroConfig?.Profession == u.heroConfig?.Profession);
            if (k >= 2)
            {
                u.buffManager.AddBuff(same.buffConfig.Value2, u, k - 1, true);
                // Grows with the number of others sharing the profession. With three alike, Value1
                // 5, Leveladd 1 and level 2, the change is (5 + 2) * 2 = 14, and the buff above is
                // added at level 2.
                u.ChangAtt(EAttID.EAID_AddAttack_pct, (same.buffConfig.Value1 + same.buffConfig.Leveladd * same.Level) * (k - 1));
                Strip.UpdateUnitAtt(u);
            }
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
            Choice.HideOption();
            ChangeState(EBattleState.EBattleState_End);
            return;
        }
        // When several units are ready at once, the one earliest in UnitList goes first.
        ActionUnit = UnitList.Find(u => !u.BDie() && u.Marker.BAction());
        if (ActionUnit == null)
        {
            ChangeState(EBattleState.EBattleState_speed_move);
            return;
        }
        if (ActionUnit.unitType == EUnitType.Hero && !BAuto && ActionUnit.skillManager.BCouldUseSkill())
        {
            ChangeState(EBattleState.EBattleState_Skill_wait_select_move);
            return;
        }
        // Takes monsters, auto play and heroes with no usable skill. Step has no case for
        // Skill_think, so AutoPlay itself has to lead on to another state.
        Choice.AutoPlay(ActionUnit);
    }

    private void Watchdog()
    {
        GameLog.Error("EBattleState_Play_skill   Error ");
        if (ActionUnit != null)
        {
            var unit = ActionUnit;
            // Cleared before the unit is told to stop. Should AntionEnd leave the state unchanged,
            // the next Step finds the time still expired and no unit, and takes the PlaySkillBack
            // branch, which does leave it.
            ActionUnit = null;
            unit.AntionEnd();
        }
        else
        {
            PlaySkillBack(null);
        }
    }

    /// <summary>
    /// Closes an action: the damage total and target are reset for the next one, then the end check
    /// picks the next state. The unit is not read, so the watchdog can pass null.
    /// </summary>
    public void PlaySkillBack(BUnitbase? unit)
    {
        alldamage = 0;
        Choice.HideOption();
        SelectTarget = null;
        ChangeState(BEndCheck() > 0 ? EBattleState.EBattleState_End : EBattleState.EBattleState_speed_move);
    }

    public void MoveToCeneterWaitSelectBack() => ChangeState(EBattleState.EBattleState_Skill_wait_select);

    private void EnterEnd()
    {
        stateTime = EndSeconds;
        foreach (var u in HeroList)
        {
            // Rage is carried over for a living hero that has some left, holds the buff and has
            // pet data; in other cases the pet's LastMP stays as it was.
            if (!u.BDie() && u.MP > 0 && u.buffManager.BHaveBuffType(EBuffType.BuffType_baoliu_mp) && GameData.Instance.GetPetData(u.PetUID) is { } pet)
            {
                pet.LastMP = u.MP;
            }
        }
    }

    private void HandOff()
    {
        // Checked afresh, because units keep updating during the End state and the balance may
        // have shifted since it was entered.
        int r = BEndCheck();
        // Leaving the state before the result screen opens stops Step, so the hand-off happens
        // once.
        battleState = EBattleState.EBattleState_null;
        // Anything but 2 counts as a win, so a battle in which both sides fall together is a
        // victory.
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

    /// <summary>
    /// The real factor is lower than the label suggests: x2 runs at 1.6 and x4 at 2.2.
    /// </summary>
    public static float EngineScale(int timeScale) => timeScale switch
    {
        2 => 1.6f,
        4 => 2.2f,
        _ => 1f,
    };

    public void SetTimeScale() => TimeControl.Instance.SetTimeScale(EngineScale(TimeScale));

    public void SpeedClick()
    {
        TimeScale = TimeScale switch
        {
            1 => 2,
            2 => 4,
            _ => 1,
        };
        // Stored at each tap so that the next InitBattle starts at the same speed; without an
        // engine the change still applies to this battle.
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

    public void ShakeEffect(float time, float strength)
    {
        var info = Find("info");
        if (info != null)
        {
            // The cast drops the fraction, so a strength of 2.9 shakes as 2 and anything below 1
            // as 0.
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
        // Odd states fade the mask in from 0 to 0.27 and even ones fade it out. A negative odd
        // number also fades out, since its remainder in C# is -1.
        bool bOn = state % 2 == 1;
        tween.From = bOn ? 0f : MaskAlpha;
        tween.To = bOn ? MaskAlpha : 0f;
        // Rewinds first, so the fade begins at the From value just set even if an earlier one was
        // still running.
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

    /// <summary>
    /// Returns false without creating anything when the summoner's side has no free slot or the id
    /// has no hero row.
    /// </summary>
    public bool CallUnit(BUnitbase summoner, int id)
    {
        int slot = -1;
        // Tries slots 0 to 8 and stops at the lowest free one: with 0 and 1 taken, the new unit
        // gets 2.
        for (int i = 0; i <= 8 && slot < 0; i++)
        {
            if (Targets.GetUnit(i, summoner.unitType) == null)
            {
                slot = i;
            }
        }
        if (slot < 0)
        {
            return false;
        }
        if (DataManager.Instance.GetHeroData(id) == null)
        {
            GameLog.Error("summon skipped, no hero row id=" + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var unit = new BattleUnit(id, slot, battleUID, summoner.unitType) { BCallUnit = true, CallParent = summoner };
        battleUID++;
        unit.HP = 100;
        // Joins the list before its model is requested, so the turn search and the end check can
        // see it without waiting for the load.
        UnitList.Add(unit);
        unit.LoadAndInstance();
        return true;
    }

    /// <summary>
    /// Takes the unit out of UnitList alone; HeroList keeps it. A unit that is not in the list is
    /// ignored.
    /// </summary>
    public void RemoveUnit(BUnitbase unit) => UnitList.Remove(unit);
}
