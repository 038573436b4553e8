using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Frame;
using IslandFarm.Game.World;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A combatant of the pet battle: attributes, hit points and rage, skills and buffs, and its pieces
/// on the battle screen (model, bars, floating texts, the action-bar marker). Hit points and rage
/// are kept masked: the stored numbers are the values minus <see cref="random"/>.
/// </summary>
public partial class BUnitbase
{
    public const float DefaultMoveSpeed = 900f;
    public const float StartTagX = -250f;
    public const float EndTagX = 250f;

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
    public int SpriteAniIndex;
    public int SpriteAniMin;
    public int SpriteAniMax;
    public float SpriteAniTime = 0.1f;
    public float currentAniTime;
    public bool bBattleUnit;
    public Action? m_movebackAction;
    public Vector3 MoveDesPosition;
    public float MoveSpeed = DefaultMoveSpeed;
    public UISprite? TagSprite;
    public GameObject? TagTrans;
    public float tagx = StartTagX;
    public int actionTimes;
    public int ActiveSkillTimes;
    public GameObject? buffGrid;
    public GameObject? buffitem;
    public GameObject? buffGridBar;
    public GameObject? buffitemBar;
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
    public HudText? m_HudTextComponent;
    public GameObject? m_HudTextObj;
    public bool brelease;

    protected static Battlelogic Logic => Battlelogic.Instance;

    protected BUnitbase()
    {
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
        IncHp((int)(MaxHp * pct), null, true, SkillBase.HealEffect);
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
        var e = TagTrans?.Find("model/e")?.GetComponent<UIWidget>();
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
}
