using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A combatant of the pet battle: attributes, hit points and rage, skills and buffs, and its pieces
/// on the battle screen (model, bars, floating texts, the action-bar marker). Taking damage, the
/// floating texts, the buff icons, the marker, the turn, the walk and the model frames are parts
/// the unit owns. Hit points and rage
/// are kept masked: the stored numbers are the values minus <see cref="random"/>.
/// </summary>
public class BUnitbase
{
    public const float DefaultMoveSpeed = 900f;
    public const float StartTagX = -250f;
    public const float EndTagX = 250f;
    public const float TurnPassSeconds = 0.2f;
    public const float SkillEndWait = 0.6f;
    public const float ArriveDistance = 0.2f;
    public const float MeleeGap = 65f;
    public const string DefaultHitEffect = "shouji1_effectpkg";
    public const string RebirthEffect = "chongsheng_effectpkg";
    public const float RebirthSeconds = 0.15f;
    public const float DodgeSeconds = 0.2f;
    public const float DodgeDistance = 40f;

    /// <summary>The buffs a dying unit with a death curse (156) may put on each enemy.</summary>
    public static readonly int[] DeathCurseBuffs = { 14, 29, 39, 89 };

    /// <summary>The first and last buff id a kill may reward at random (126).</summary>
    public const int KillRewardFirst = 91, KillRewardLast = 98;

    public readonly UnitDamage Damage;
    public readonly UnitFloatingTexts HeadText;
    public readonly UnitBuffIcons BuffIcons;
    public readonly UnitActionMarker Marker;
    public readonly UnitTurn Turn;
    public readonly UnitWalk Walk;
    public readonly UnitFrames Frames;

    public int UID;
    public int PetUID;
    public EAIState AIState = EAIState.EAIState_idle;
    public SkillManager skillManager = null!;
    public BuffManager buffManager = null!;
    public int Profession;
    public int Index;
    private int hp;
    private int mp;
    public int Quality;
    public int Star;
    public GameObject? Point_tou_trans;
    public BUnitbase? CallParent;
    public bool BCallUnit;
    public bool BHero;
    public int ActiveSkillNum;
    public BUnitbase? lastAttackUnit;
    public UISlider? HpBar;
    public UISlider? MpBar;
    public TweenColor? MpBarEff;
    public bool brelife;
    public BUnitbase? AttackDieUnit;
    public bool bBoss;
    public Color barColor = new(1f, 200f / 255f, 0f, 1f);
    public UISprite? ModelSprite;
    public UISprite? SkillEffSprite;
    public bool bPlayAttack;
    public SkillBase? currentSkill;
    public float PlayAttackEndTime;
    public bool bBattleUnit;
    public int actionTimes;
    public int ActiveSkillTimes;
    /// <summary>The unit's own battle attributes (att), by <see cref="EAttID"/>.</summary>
    public int[] baseAtt = new int[(int)EAttID.EAID_max];
    /// <summary>What buffs and skills add to each battle attribute (att), by <see cref="EAttID"/>.</summary>
    public int[] addAtt = new int[(int)EAttID.EAID_max];
    public int random = -10;
    public EUnitType unitType;
    public int Gold = 1000;
    public int StealedGold;
    public Vector3 startPosition;
    public HeroConfig? heroConfig;
    public GameObject? ModelTrans;
    public GameObject? BarTrans;
    public int ID;
    public int Level = 1;
    public bool brelease;

    protected static Battlelogic Logic => Battlelogic.Instance;

    protected BUnitbase()
    {
        Damage = new UnitDamage(this);
        HeadText = new UnitFloatingTexts(this);
        BuffIcons = new UnitBuffIcons(this);
        Marker = new UnitActionMarker(this);
        Turn = new UnitTurn(this);
        Walk = new UnitWalk(this);
        Frames = new UnitFrames(this);
        // The masked fields start at plain 0 hit points and 0 rage.
        HP = 0;
        MP = 0;
    }

    public virtual void OnDecHp(BUnitbase? attackunit)
    {
    }

    public virtual void OnDie() => Logic.ShakeEffect(0.4f, 10f);

    // Timed buffs go first, so only a lasting type-25 buff heals the field.
    /// <summary>After a death: the timed buffs go, and a lasting buff of type 25 heals every living unit fully.</summary>
    protected void DeathHeal()
    {
        buffManager.RemoveCDBuff();
        if (buffManager.BHaveBuffType(EBuffType.BuffType_die_addOtherHeroHP))
        {
            foreach (var u in Logic.UnitList.Where(u => !u.BDie()).ToList())
            {
                u.IncHp(u.MaxHp, null, true, "");
            }
        }
    }

    /// <summary>Back with 1 hit point plus <paramref name="pct"/> of the maximum (healing bonus applied), model and bars shown.</summary>
    protected void Revive(float pct)
    {
        HP = 1;
        IncHp((int)(MaxHp * pct), null, true, SkillEffects.HealEffect);
        BarTrans?.SetActive(true);
        ModelTrans?.SetActive(true);
        Logic.SetHeroRevive(this);
    }

    public virtual void Updatekb(int value)
    {
    }

    public virtual void initAtt()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void ChangeBianYang()
    {
    }

    public virtual void BianYangBack()
    {
    }

    public virtual void ReviveHero(float pct)
    {
    }

    // ---- attributes ----

    /// <summary>A battle attribute (att): own plus added; 0 for an id out of range.</summary>
    public int GetAtt(int etype) => etype is >= 0 and < (int)EAttID.EAID_max ? baseAtt[etype] + addAtt[etype] : 0;

    /// <summary>A battle attribute (att): own plus added.</summary>
    public int GetAtt(EAttID etype) => GetAtt((int)etype);

    /// <summary>A battle attribute (att) without what was added; 0 for an id out of range.</summary>
    public int GetBaseAtt(int id) => id is >= 0 and < (int)EAttID.EAID_max ? baseAtt[id] : 0;

    /// <summary>Changes what is added to a battle attribute (att); redraws the bar and info panel that show it.</summary>
    public void ChangAtt(int etype, int num)
    {
        if (etype is < 0 or >= (int)EAttID.EAID_max)
        {
            return;
        }
        addAtt[etype] += num;
        if (etype is 1 or 2)
        {
            UpdateHpBar();
        }
        if (etype is 1 or 3 or 4 or 5 or 7 or 9 or 18 or 19)
        {
            Logic.Strip.UpdateUnitAtt(this);
        }
    }

    /// <summary>Changes what is added to a battle attribute (att).</summary>
    public void ChangAtt(EAttID etype, int num)
    {
        if (etype is < 0 or >= EAttID.EAID_max)
        {
            return;
        }
        addAtt[(int)etype] += num;
        if (etype is EAttID.EAID_MaxHP or EAttID.EAID_MaxMP)
        {
            UpdateHpBar();
        }
        Logic.Strip.UpdateUnitAtt(this);
    }

    // Slot 18 counts twice on purpose: attack percent here and flat hit points in MaxHp.
    public int MaxHp => (int)((1f + 0.01f * GetAtt(17)) * GetAtt(1)) + GetAtt(18);

    public int Attack => addAtt[3] + (int)((1f + 0.01f * GetAtt(18)) * baseAtt[3] + 0.5f) + GetAtt(20);

    public int MaxMP => GetAtt(2);

    public int Speed => GetAtt(9);

    public int Defence => GetAtt(19);

    public int Miss => GetAtt(4);

    // ---- hit points and rage ----

    public int HP
    {
        get => hp + random;
        set => hp = value - random;
    }

    public int MP
    {
        get => mp + random;
        set => mp = value - random;
    }

    public int GetMPValue() => MP;

    public bool BDie() => HP <= 0;

    public float GetHPSliderValue() => MaxHp > 0 ? (float)HP / MaxHp : 0f;

    public float GetMPSliderValue() => MaxMP > 0 ? (float)MP / MaxMP : 0f;

    public void IncHp(int value, BUnitbase? addunit, bool bincadd, string? effect)
    {
        if (value == 0 || BDie())
        {
            return;
        }
        int v = Math.Abs(value);
        if (bincadd && GetAtt(EAttID.EAID_HealADD_pct) > 0)
        {
            v = (int)((1f + 0.01f * GetAtt(EAttID.EAID_HealADD_pct)) * v);
        }
        HP = Math.Min(HP + v, MaxHp);
        AddHeadTextInfo(HeadTextColorType.AddHp, v, false);
        UpdateHpBar();
        if (!string.IsNullOrEmpty(effect))
        {
            BattleFuncion.ShowEffect(effect, Point_tou_trans, Vector3.Zero, 1f);
        }
        Logic.Strip.UpdateUnitAtt(this);
    }

    public void IncMP(int value, BUnitbase? addunit)
    {
        if (BDie())
        {
            return;
        }
        MP = Math.Min(MP + Math.Abs(value), MaxMP);
        UpdateHpBar();
    }

    public void DecMp(int value)
    {
        MP = Math.Max(0, MP - value);
        UpdateHpBar();
    }

    public void UpdateHpBar()
    {
        if (HpBar != null)
        {
            HpBar.Value = GetHPSliderValue();
        }
        if (MpBar == null)
        {
            return;
        }
        MpBar.Value = GetMPSliderValue();
        if (MpBar.Value >= 1f)
        {
            if (MpBarEff != null)
            {
                MpBarEff.Enabled = true;
                MpBarEff.PlayForward();
            }
        }
        else
        {
            if (MpBar.Foreground != null)
            {
                MpBar.Foreground.Color = barColor;
            }
            if (MpBarEff != null)
            {
                MpBarEff.Enabled = false;
            }
        }
    }

    // ---- side ----

    public bool BSameSide(BUnitbase other) => other.unitType == unitType;

    public void ChangeUnitType(BUnitbase player)
    {
        int free = -1;
        for (int i = 0; i <= 8 && free < 0; i++)
        {
            if (!Logic.UnitList.Exists(u => u.unitType == player.unitType && u.Index == i))
            {
                free = i;
            }
        }
        if (free < 0)
        {
            return;
        }
        Index = free;
        unitType = player.unitType;
        bool bEnemy = unitType == EUnitType.Monster;
        var anchor = Logic.SlotAnchor(bEnemy, Index);
        if (ModelTrans != null && anchor != null)
        {
            var model = ModelTrans.Find("model");
            if (model != null)
            {
                model.LocalScale = new Vector3(bEnemy ? -1 : 1, 1, 1);
            }
            ModelTrans.Position = anchor.Position;
            startPosition = ModelTrans.LocalPosition;
            BattleFuncion.ShowEffect("refresh_monster_effectpkg", ModelTrans, new Vector3(0, 15, 0), 1f);
        }
        Logic.Strip.UpdateUnitAtt(this);
        var e = Marker.TagTrans?.Find("model/e")?.GetComponent<UIWidget>();
        if (e != null)
        {
            e.Color = bEnemy ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        }
    }

    /// <summary>The model holder's local position; before the model exists, the start position.</summary>
    public Vector3 Position
    {
        get => ModelTrans != null && !ModelTrans.IsDestroyed ? ModelTrans.LocalPosition : startPosition;
        set
        {
            if (ModelTrans != null && !ModelTrans.IsDestroyed)
            {
                ModelTrans.LocalPosition = value;
            }
        }
    }

    public void ChangeAI(EAIState state)
    {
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
                    Frames.ForceSetAni(cast.First, cast.Last, bShowLast: false);
                }
                else if (currentSkill?.bnormalskill != false || Frames.Anitag(12) <= 0)
                {
                    InitAni(6, 7);
                }
                else
                {
                    InitAni(12, 13);
                }
                bPlayAttack = true;
                break;
            case EAIState.EAIState_win:
                InitAni(10, 11);
                break;
        }
    }

    public void UpdateAI()
    {
        switch (AIState)
        {
            case EAIState.EAIState_die:
                if (Frames.UpdateAni(false))
                {
                    AIState = EAIState.EAIState_null;
                    HP = 0;
                    ReleaseUnit(false);
                    Logic.RemoveUnit(this);
                }
                break;
            case EAIState.EAIState_Move:
                Walk.MoveStep(bArrive: true);
                Frames.UpdateAni(true);
                break;
            case EAIState.EAIState_idle:
                Frames.UpdateAni(true);
                break;
            case EAIState.EAIState_AI_hit:
            case EAIState.EAIState_win:
                if (Frames.UpdateAni(false))
                {
                    ChangeAI(EAIState.EAIState_idle);
                }
                break;
            case EAIState.EAIState_AI_playskill:
                Turn.UpdatePlaySkill();
                break;
            case EAIState.EAIState_AI_run:
                Frames.UpdateAni(true);
                Walk.MoveStep(bArrive: false);
                break;
        }
    }

    // ---- movement ----

    public void MoveToCenter() => MoveTo(Logic.CenterLocal(), PreSkillMoveBack);

    public void MoveToCeneterWaitSelect() => MoveTo(Logic.CenterLocal(), MoveToCeneterWaitSelectBack);

    public void MoveToCeneterWaitSelectBack()
    {
        ChangeAI(EAIState.EAIState_idle);
        Logic.MoveToCeneterWaitSelectBack();
    }

    public void MoveToStartPosition() => MoveTo(startPosition, AntionEnd);

    // ---- floating texts ----

    /// <summary>The unit's floating texts and its bars: "hp" and "mp" under the bar object, and the full-rage glow.</summary>
    public void baseInstance()
    {
        HeadText.CreateHudTextComponent();
        HpBar = BarTrans?.Find("hp")?.GetComponent<UISlider>();
        MpBar = BarTrans?.Find("mp")?.GetComponent<UISlider>();
        MpBarEff = BarTrans?.Find("mp/Foreground")?.GetComponent<TweenColor>();
    }

    // ---- views ----

    public void ReleaseUnit(bool begg)
    {
        BarTrans?.Destroy();
        ModelTrans?.Destroy();
        HeadText.m_HudTextObj?.Destroy();
        Marker.TagTrans?.Destroy();
        BarTrans = null;
        ModelTrans = null;
        HeadText.m_HudTextObj = null;
        Marker.TagTrans = null;
        brelease = true;
        HeadText.m_HudTextComponent = null;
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

    // What skills, buffs and the battle ask of a unit, done by its parts.

    public void DecHp(DamageResult damage, bool breturn, string? hitEffect) => Damage.DecHp(damage, breturn, hitEffect);

    public void DecHpInternal(int amount) => Damage.DecHpInternal(amount);

    public void ChangeDie() => Damage.ChangeDie();

    public void AddHeadText(DamageResult damage) => HeadText.AddHeadText(damage);

    public void AddHeadText(string info, HeadTextColorType eColorType) => HeadText.AddHeadText(info, eColorType);

    public void AddHeadTextRed(string info) => HeadText.AddHeadTextRed(info);

    public void AddHeadTextInfo(HeadTextColorType eColorType, int iValue, bool bBig) => HeadText.AddHeadTextInfo(eColorType, iValue, bBig);

    public void InitAni(int start, int end) => Frames.InitAni(start, end);

    public void ForceSetAni(int start, int end) => Frames.ForceSetAni(start, end);

    public void PlaySkill(int skillid, List<BUnitbase> targetList) => Turn.PlaySkill(skillid, targetList);

    public void StartPlaySkill() => Turn.StartPlaySkill();

    public void PreSkillMoveBack() => Turn.PreSkillMoveBack();

    public void PlaySkillBack() => Turn.PlaySkillBack();

    public void AntionEnd() => Turn.AntionEnd();

    public void SetSkillEff(bool b) => Turn.SetSkillEff(b);

    public void MoveTo(Vector3 pos, Action back) => Walk.MoveTo(pos, back);
}
