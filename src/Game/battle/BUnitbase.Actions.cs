/*
 * Carries a battle unit through its turns, with AIState choosing what an UpdateAI call advances.
 * PlaySkill picks the skill and starts it on the spot or after a walk; StartPlaySkill begins it,
 * UpdatePlaySkill runs it to its end, and PlaySkillBack sends the unit home to AntionEnd, which
 * closes the turn. A turn that cannot be played reaches AntionEnd through a short timer. MoveTo
 * stores the callback that MoveStep runs on arrival. The place on the action bar lives in tagx and
 * is kept with or without a marker on screen.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Battle;

// The unit's own state machine: animation, walking, the turn from PlaySkill to AntionEnd, the
// action-bar marker and the floating texts.
public partial class BUnitbase
{
    public const float TurnPassSeconds = 0.2f;
    public const float SkillEndWait = 0.6f;
    /// <summary>
    /// Compared with the distance left in x and y, so a walk can count as arrived slightly before
    /// its exact target.
    /// </summary>
    public const float ArriveDistance = 0.2f;
    public const float MeleeGap = 65f;

    /// <summary>
    /// Looks up a frame number in the hero's table. Even positions hold an animation's first frame
    /// and the next odd one its last, as in 0 and 1 for idle. A missing table or a position outside
    /// it gives 0.
    /// </summary>
    private int Anitag(int position)
    {
        var tags = heroConfig?.Anitag;
        return tags != null && position >= 0 && position < tags.Count ? tags[position] : 0;
    }

    public void ChangeAI(EAIState state)
    {
        // A monster without HP accepts only the death state, so a late hit, walk or idle request
        // cannot replace its death animation. Heroes are not held back here.
        if (unitType == EUnitType.Monster && HP <= 0 && state != EAIState.EAIState_die)
        {
            return;
        }
        AIState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                InitAni(0, 1);
                break;
            case EAIState.EAIState_die:
                InitAni(4, 5);
                break;
            case EAIState.EAIState_Move:
            case EAIState.EAIState_AI_run:
                InitAni(2, 3);
                break;
            case EAIState.EAIState_AI_hit:
                InitAni(8, 9);
                break;
            case EAIState.EAIState_AI_playskill:
                if (currentSkill?.CastFrames is { } cast)
                {
                    // NOTE: a skill with frames of its own runs them from the first; the attack
                    // frames set up here would otherwise replace what its start asked for.
                    ForceSetAni(cast.First, cast.Last, bShowLast: false);
                }
                else if (currentSkill?.bnormalskill != false || Anitag(12) <= 0)
                {
                    // The plain attack frames serve a normal skill, a missing skill, and a special
                    // skill whose hero has no frame number above 0 at position 12.
                    InitAni(6, 7);
                }
                else
                {
                    InitAni(12, 13);
                }
                // Marks the first phase of the skill state: UpdatePlaySkill plays the attack
                // frames once while this is set, then loops idle until the skill is over.
                bPlayAttack = true;
                break;
            case EAIState.EAIState_win:
                InitAni(10, 11);
                break;
        }
    }

    public void InitAni(int start, int end) => ForceSetAni(Anitag(start), Anitag(end), bShowLast: false);

    /// <summary>Runs frames start to end themselves, showing the last one at once (multi-hit replays).</summary>
    public void ForceSetAni(int start, int end) => ForceSetAni(start, end, bShowLast: true);

    /// <summary>
    /// Restarts the frame clock and shows a frame at once. With bShowLast the index starts on the
    /// end frame, so for frames 5 to 8 the unit shows 8 and the next advance already counts as the
    /// end of the animation.
    /// </summary>
    private void ForceSetAni(int start, int end, bool bShowLast)
    {
        SpriteAniMin = start;
        SpriteAniMax = end;
        SpriteAniIndex = bShowLast ? end : start;
        currentAniTime = 0;
        ShowFrame();
    }

    /// <summary>Advances the frame clock; true once a non-looping animation has passed its last frame.</summary>
    public bool UpdateAni(bool bloop)
    {
        currentAniTime += Logic.FrameTime;
        if (currentAniTime < SpriteAniTime)
        {
            return false;
        }
        // Keeps the time left over instead of zeroing it, so the animation's pace does not drift
        // with the frame rate. A call advances one frame at most.
        currentAniTime -= SpriteAniTime;
        SpriteAniIndex++;
        if (SpriteAniIndex > SpriteAniMax)
        {
            if (!bloop)
            {
                // Stays on the last frame, which has by now had its full time. Frames 4 to 6 show
                // 4, 5 and 6, and the third advance returns true.
                SpriteAniIndex = SpriteAniMax;
                return true;
            }
            SpriteAniIndex = SpriteAniMin;
        }
        ShowFrame();
        return false;
    }

    public void PlayAni(string aniname)
    {
    }

    private void ShowFrame()
    {
        if (ModelSprite == null || heroConfig == null)
        {
            return;
        }
        string frame = heroConfig.Model + SpriteAniIndex.ToString(CultureInfo.InvariantCulture);
        ModelSprite.SpriteName = frame;
        // The effect sprite mirrors the model's frame only while active; SetSkillEff copies the
        // current frame when it switches the sprite on.
        if (SkillEffSprite != null && SkillEffSprite.GameObject.ActiveSelf)
        {
            SkillEffSprite.SpriteName = frame;
        }
    }

    public void UpdateAI()
    {
        switch (AIState)
        {
            case EAIState.EAIState_die:
                if (UpdateAni(false))
                {
                    // Set directly, since ChangeAI would refuse this state for a monster without
                    // HP. EAIState_null has no case in this switch, so the unit is released and
                    // removed from the battle only once.
                    AIState = EAIState.EAIState_null;
                    HP = 0;
                    ReleaseUnit(false);
                    Logic.RemoveUnit(this);
                }
                break;
            case EAIState.EAIState_Move:
                // The arrival callback may change state and frames here, and the UpdateAni below
                // then advances the new animation.
                MoveStep(bArrive: true);
                UpdateAni(true);
                break;
            case EAIState.EAIState_idle:
                UpdateAni(true);
                break;
            case EAIState.EAIState_AI_hit:
            case EAIState.EAIState_win:
                if (UpdateAni(false))
                {
                    ChangeAI(EAIState.EAIState_idle);
                }
                break;
            case EAIState.EAIState_AI_playskill:
                UpdatePlaySkill();
                break;
            case EAIState.EAIState_AI_run:
                UpdateAni(true);
                MoveStep(bArrive: false);
                // A run has no arrival callback and ignores the battle's time scale; it stays in
                // this state until something else changes it.
                break;
        }
    }

    private void UpdatePlaySkill()
    {
        var skill = currentSkill;
        if (skill == null)
        {
            return;
        }
        skill.Update();
        if (bPlayAttack)
        {
            if (UpdateAni(false))
            {
                PlayAttackEndTime = Logic.BattleTime;
                bPlayAttack = false;
                // A normal skill that is already over goes home as soon as its attack frames end.
                // Other cases fall through to idle and the wait below.
                if (skill.bnormalskill && skill.BEnd())
                {
                    skill.OnEnd();
                    PlaySkillBack();
                    // PlaySkillBack has already chosen the next state, so leaving here keeps the
                    // idle frames from replacing its animation.
                    return;
                }
                InitAni(0, 1);
            }
            return;
        }
        UpdateAni(true);
        // Both conditions must hold: the skill reports its end, and more than SkillEndWait of
        // battle time has passed since the attack frames finished.
        if (skill.BEnd() && Logic.BattleTime - PlayAttackEndTime > SkillEndWait)
        {
            skill.OnEnd();
            PlaySkillBack();
        }
    }

    // ---- movement ----

    public void MoveTo(Vector3 pos, Action back)
    {
        // Target and callback replace those of any walk in progress. A monster without HP is
        // refused the move state, so the callback then runs only if it was already walking.
        MoveDesPosition = pos;
        m_movebackAction = back;
        ChangeAI(EAIState.EAIState_Move);
    }

    private void MoveStep(bool bArrive)
    {
        float step = Logic.FrameTime * MoveSpeed;
        if (bBattleUnit && bArrive)
        {
            step *= Logic.TimeScale;
        }
        var pos = Position;
        var delta = MoveDesPosition - pos;
        float dist = delta.Length();
        // Lands exactly on the target when the step would reach or pass it. This also covers a
        // distance of zero, which would otherwise be a division by zero.
        pos = dist <= step ? MoveDesPosition : pos + delta / dist * step;
        Position = pos;
        // Arrival is judged in the battle's plane (x and y): a straight walk up or down arrives
        // only when it gets there.
        if (bArrive && Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(MoveDesPosition.X, MoveDesPosition.Y)) < ArriveDistance)
        {
            // Runs on every update while the unit is in the move state and near its target, so the
            // callback must leave that state, as those passed in this class do.
            m_movebackAction?.Invoke();
        }
    }

    public void MoveToCenter() => MoveTo(Logic.CenterLocal(), PreSkillMoveBack);

    public void MoveToCeneterWaitSelect() => MoveTo(Logic.CenterLocal(), MoveToCeneterWaitSelectBack);

    public void MoveToCeneterWaitSelectBack()
    {
        // Idle is set before the battle is told, so a state the battle starts in response is not
        // overwritten.
        ChangeAI(EAIState.EAIState_idle);
        Logic.MoveToCeneterWaitSelectBack();
    }

    public void MoveToStartPosition() => MoveTo(startPosition, AntionEnd);

    // ---- the turn ----

    public void PlaySkill(int skillid, List<BUnitbase> targetList)
    {
        currentSkill = skillManager.GetSkill(skillid);
        if (currentSkill != null)
        {
            currentSkill.TargetList = targetList;
        }
        // Read before the round-start buff update, so changes that update makes to the buffs do
        // not alter whether this turn's skill may be used.
        bool could = skillManager.BCouldUseSkill();
        buffManager.UpdateRoundPre();
        // Counts turns that end up passed as well; AntionEnd uses the count for buffs that trigger
        // every few actions.
        actionTimes++;
        var low = buffManager.GetABuffbyType(EBuffType.BuffType_less30hp_addhp);
        if (low != null && GetHPSliderValue() < 0.3f)
        {
            // The buff value is a percentage of full HP: with MaxHp 2000 and a value of 5, a unit
            // below 30% gains 100. This comes before the death check below.
            IncHp((int)(MaxHp * 0.01f * low.GetBuffValue()), null, true, "");
        }
        if (!BDie() && could && targetList.Count > 0 && currentSkill != null)
        {
            if (!currentSkill.bnormalskill)
            {
                Logic.Strip.ShowSkillName(currentSkill.skillConfig);
                ActiveSkillTimes++;
            }
            var first = targetList[0];
            int type = currentSkill.skillConfig.Play_position_type;
            bool ranged = !string.IsNullOrEmpty(heroConfig?.Skill_jian);
            if (type == 0)
            {
                StartPlaySkill();
            }
            else if (type == 1 || ranged || (type == 2 && first.BSameSide(this)))
            {
                // Type 1 plays from the centre. So does type 2 when the hero has a Skill_jian
                // entry or the first target is on the unit's own side, since walking up to the
                // target is for close attacks on opponents.
                MoveToCenter();
            }
            else if (type == 2)
            {
                // Stops beside the target, not on it: for a target at x 200 a hero walks to 135
                // and a monster to 265.
                var p = first.Position;
                // Both sides' holders share "info/unitpos", so the target's position is in our space.
                p.X += unitType == EUnitType.Monster ? MeleeGap : -MeleeGap;
                MoveTo(p, PreSkillMoveBack);
            }
            return;
        }
        if (targetList.Count == 0)
        {
            GameLog.Error("error playskill  targetList.Count==0");
        }
        // The turn must still end or the battle would wait for this unit. The timer lets PlaySkill
        // return before AntionEnd runs.
        TimerManager.Instance.Schedule(TurnPassSeconds, PassTurnTimer, true);
    }

    private void PassTurnTimer(Timer timer)
    {
        // Takes its own schedule off first, so the turn is ended once and not again at the next
        // interval.
        TimerManager.Instance.Dispose(PassTurnTimer);
        AntionEnd();
    }

    public void StartPlaySkill()
    {
        // Checked again because the unit may have died, or its turn been closed, during the walk.
        if (BDie() || currentSkill == null)
        {
            AntionEnd();
            return;
        }
        // Comes before the state change, so the frames ChangeAI picks replace any set while the
        // skill starts.
        currentSkill.OnPlay();
        ChangeAI(EAIState.EAIState_AI_playskill);
    }

    public void PreSkillMoveBack() => StartPlaySkill();

    public void PlaySkillBack()
    {
        // A dead unit skips the walk home and closes its turn where it stands.
        if (BDie())
        {
            AntionEnd();
        }
        else
        {
            MoveToStartPosition();
        }
    }

    public void AntionEnd()
    {
        // Back to the start of the bar; moving by zero time only redraws the marker there.
        tagx = StartTagX;
        TagMove(0);
        SetSkillEff(false);
        buffManager.UpdateRoundEnd();
        // Kept in a local so the MP reward below does not depend on what the battle does to
        // currentSkill in the next call.
        var played = currentSkill;
        Logic.PlaySkillBack(this);
        if (!BDie())
        {
            // Removes the small distance that arrival tolerates and brings home a unit that never
            // walked back.
            Position = startPosition;
            if (played != null && heroConfig != null && played.SkillID == heroConfig.Normal_skill)
            {
                IncMP(40, null);
            }
            if (buffManager.BHaveBuffType(EBuffType.BuffType_addnuqi_8))
            {
                IncMP(10, null);
            }
            ChangeAI(EAIState.EAIState_idle);
            var every = buffManager.GetABuffbyType(EBuffType.BuffType_actiontimes_addbuff);
            // With Value1 at 3 the buff in Value2 is added after actions 3, 6 and 9. The zero test
            // guards the remainder against division by zero.
            if (every != null && actionTimes >= 1 && every.buffConfig.Value1 != 0 && actionTimes % every.buffConfig.Value1 == 0)
            {
                buffManager.AddBuff(every.buffConfig.Value2, this, 1, true);
            }
            foreach (var b in buffManager.GetBuffbyType(EBuffType.BuffType_actionend_addnuqi))
            {
                IncMP(b.GetBuffValue(), null);
            }
            var grow = buffManager.GetABuffbyType(EBuffType.BuffType_actionend_addattack);
            if (grow != null)
            {
                // A percentage of baseAtt[3], rounded to the nearest whole number and at least 1:
                // 240 at 3% gives 7, while 20 at 1% rounds to 0 and is raised to 1.
                int num = Math.Max(1, (int)(baseAtt[3] * grow.GetBuffValue() * 0.01f + 0.5f));
                ChangAtt(EAttID.EAID_Attack, num);
                AddHeadText(Language.GetLanguage(Language.GetAttName(EAttID.EAID_Attack)) + "+" + num.ToString(CultureInfo.InvariantCulture), HeadTextColorType.AddHp);
            }
        }
        // With no skill set, UpdatePlaySkill does nothing until the next PlaySkill.
        currentSkill = null;
        // Starts the death of a unit that lost its HP during the turn. The two state tests keep a
        // death already running, or finished, from starting again.
        if (HP <= 0 && AIState != EAIState.EAIState_die && AIState != EAIState.EAIState_null)
        {
            ChangeDie();
        }
    }

    public void SetSkillEff(bool b)
    {
        if (SkillEffSprite == null)
        {
            return;
        }
        SkillEffSprite.GameObject.SetActive(b);
        if (b)
        {
            SkillEffSprite.SpriteName = ModelSprite?.SpriteName ?? "";
        }
    }

    // ---- action bar ----

    public void TagInit()
    {
        // Set before the view lookups, so a battle without a bar on screen can still order its
        // units by tagx.
        tagx = StartTagX;
        var template = Logic.Find("top/bar/unit");
        var bar = Logic.Find("top/bar");
        if (template == null || bar == null)
        {
            return;
        }
        TagTrans = template.Scene.Instantiate(template, bar);
        TagTrans.Name = "unit" + UID.ToString(CultureInfo.InvariantCulture);
        TagTrans.LocalPosition = new Vector3(StartTagX, 0, 0);
        TagTrans.LocalScale = Vector3.One;
        TagTrans.SetActive(true);
        TagSprite = TagTrans.Find("model")?.GetComponent<UISprite>();
        if (TagSprite != null && heroConfig != null)
        {
            TagSprite.SpriteName = heroConfig.Model + "0";
        }
        var e = TagTrans.Find("model/e")?.GetComponent<UIWidget>();
        if (e != null)
        {
            e.Color = unitType == EUnitType.Hero ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
        }
    }

    public void TagMove(float t)
    {
        // Advances even when there is no marker, because BAction and GetMiniTime read tagx and not
        // the view.
        tagx += 2 * Speed * t;
        if (TagTrans != null && !TagTrans.IsDestroyed)
        {
            TagTrans.LocalPosition = new Vector3(tagx, 0, 0);
            if (TagSprite != null)
            {
                // Markers further along draw over those behind: at 100 and 120 the depths are 600
                // and 620.
                TagSprite.Depth = (int)(tagx + 500);
            }
        }
    }

    public float GetSpeed() => 2 * Speed;

    public float GetTagx() => tagx;

    /// <summary>
    /// Shifts only the picture inside the marker, so overlapping markers can be spread without
    /// changing tagx or the order of turns.
    /// </summary>
    public void UpdateTagOff(float off)
    {
        var model = TagTrans?.Find("model");
        if (model != null)
        {
            model.LocalPosition = new Vector3(off, model.LocalPosition.Y, 0);
        }
    }

    /// <summary>The bar time this marker needs to reach the end when that is within t, else t; negative past the end.</summary>
    public float GetMiniTime(float t)
    {
        float speed = 2f * Speed;
        // A unit that does not advance never limits the step, and the division below is avoided.
        if (speed <= 0)
        {
            return t;
        }
        // For a marker 20 short of the end with Speed 50, the rate is 100, so a t of 0.5 would
        // overshoot and 0.2 is returned.
        return tagx + speed * t >= EndTagX ? (EndTagX - tagx) / speed : t;
    }

    public bool BAction() => tagx >= EndTagX;

    // ---- floating texts ----

    /// <summary>The unit's floating texts and its bars: "hp" and "mp" under the bar object, and the full-rage glow.</summary>
    public void baseInstance()
    {
        CreateHudTextComponent();
        HpBar = BarTrans?.Find("hp")?.GetComponent<UISlider>();
        MpBar = BarTrans?.Find("mp")?.GetComponent<UISlider>();
        MpBarEff = BarTrans?.Find("mp/Foreground")?.GetComponent<TweenColor>();
    }

    public void CreateHudTextComponent()
    {
        // Without a model or the text template no component is made, and AddHeadText then takes
        // its NoHudText path.
        if (ModelTrans == null || ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not GameObject template)
        {
            return;
        }
        m_HudTextObj = ModelTrans.Scene.Instantiate(template, ModelTrans);
        m_HudTextObj.LocalPosition = new Vector3(0, bBoss ? 35 : 10, 0);
        m_HudTextObj.LocalScale = Vector3.One;
        m_HudTextComponent = m_HudTextObj.GetComponent<HudText>();
        if (m_HudTextComponent != null)
        {
            m_HudTextComponent.bMonster = unitType == EUnitType.Monster;
            if (bBoss)
            {
                m_HudTextComponent.FontSize = 35;
                m_HudTextComponent.CritFontSize = 40;
            }
        }
    }

    public void AddHeadText(string info, HeadTextColorType eColorType)
    {
        if (m_HudTextComponent == null)
        {
            NoHudText("m_HudTextComponent not create  AddHeadText");
            return;
        }
        m_HudTextComponent.Add(info, eColorType, false);
    }

    public void AddHeadTextRed(string info) => AddHeadText(info, HeadTextColorType.DecHp);

    public void AddHeadTextInfo(HeadTextColorType eColorType, int iValue, bool bBig)
    {
        string text = iValue == 0 ? "" : iValue.ToString(CultureInfo.InvariantCulture);
        // The "or" joins the two colour types inside the pattern, so the test for zero applies to
        // both. MP of 25 reads "+25", a loss of 25 reads "25", and zero stays empty.
        if (iValue != 0 && eColorType is HeadTextColorType.MP or HeadTextColorType.AddHp)
        {
            text = "+" + text;
        }
        if (m_HudTextComponent == null)
        {
            NoHudText("m_HudTextComponent not create");
            return;
        }
        m_HudTextComponent.Add(text, eColorType, bBig);
    }

    // A unit without a view (a headless battle) has no texts to show and says nothing of it.
    private void NoHudText(string message)
    {
        if (ModelTrans != null)
        {
            GameLog.Error(message);
        }
    }

    // ---- views ----

    public void ReleaseUnit(bool begg)
    {
        BarTrans?.Destroy();
        ModelTrans?.Destroy();
        m_HudTextObj?.Destroy();
        TagTrans?.Destroy();
        // Cleared so that later calls find no view: marker moves skip the drawing, and with
        // ModelTrans null a late floating text is dropped without an error.
        BarTrans = null;
        ModelTrans = null;
        m_HudTextObj = null;
        TagTrans = null;
        brelease = true;
        m_HudTextComponent = null;
    }

    public GameObject? GetPointShoot()
    {
        if (ModelTrans == null)
        {
            GameLog.Error("GetPointShoot error");
            return null;
        }
        var shoot = ModelTrans.Find("model/point_shoot");
        if (shoot == null)
        {
            GameLog.Error("Get shoot point error");
            // Falls back to the hit point when the model has no shooting point; the result can
            // still be null, so callers must check it.
            return GetPointTou();
        }
        return shoot;
    }

    public GameObject? GetPointTou()
    {
        if (ModelTrans == null)
        {
            return null;
        }
        var point = ModelTrans.Find("model/point_hit");
        if (point == null)
        {
            GameLog.Error("ModelTrans.Find(model / point_hit ==null  id= " + ID.ToString(CultureInfo.InvariantCulture));
        }
        return point;
    }
}
