/*
 * Builds one fighter of the battle, from its configuration row to a model on the field with
 * computed attributes. The constructor only reads the row and creates the buff and skill managers;
 * LoadAndInstance then requests the model, and BuildView finishes the unit when it arrives or at
 * once if the request fails. BuildView creates the scene objects, then calls InitAtt, which takes
 * attributes and skills from the owned pet for heroes and from the hero row and scene for others.
 * Update does nothing until bInstanced is set there.
 */
using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A battle unit with a model: a pet of the battle team, a monster or a summon. Its attributes
/// are computed when its model arrives.
/// </summary>
public sealed class BattleUnit : BUnitbase
{
    public const string BarModel = "unitbase_modelpkg";
    public const string BossBarModel = "unitbossbase_modelpkg";
    public const string SummonEffect = "refresh_monster_effectpkg";

    /// <summary>The model resource: the hero row's modelbase.</summary>
    public string models = "";

    /// <summary>The unit has been built (attributes, marker); it acts from then on.</summary>
    public bool bInstanced;

    /// <summary>
    /// An id without a hero row is tolerated: the model name becomes empty and the profession 0,
    /// and later steps treat the row's lists as empty.
    /// </summary>
    public BattleUnit(int id, int index, int uid, EUnitType type)
    {
        ID = id;
        UID = uid;
        Index = index;
        unitType = type;
        heroConfig = DataManager.Instance.GetHeroData(id);
        models = heroConfig?.Modelbase ?? "";
        buffManager = new BuffManager(this);
        skillManager = new SkillManager(this);
        Profession = heroConfig?.Profession ?? 0;
        bBattleUnit = true;
    }

    public void LoadAndInstance()
    {
        // A result of 0 or less means the request failed and the callback cannot be counted on, so
        // the unit is built directly below.
        if (ResourceManager.Instance.CreateResource(models, (_, _) => BuildView()) <= 0)
        {
            // Without its model the unit still fights, unseen, so the battle can end.
            GameLog.Error("battle unit model missing id=" + ID.ToString(CultureInfo.InvariantCulture) + " model=" + models);
            BuildView();
        }
    }

    public void BuildView()
    {
        // The model can arrive after the unit has been released; building it then would put a dead
        // object back into the scene.
        if (brelease)
        {
            return;
        }
        // The order matters: InitAtt sets HP, which UpdateHpBar then shows, and the unit goes idle
        // only once it is complete.
        BuildViews();
        bInstanced = true;
        InitAtt();
        Marker.TagInit();
        UpdateHpBar();
        ChangeAI(EAIState.EAIState_idle);
        // A summon joins the strip only now, so its attributes are sent again after AddUnitInfo
        // although InitAtt has already sent them once. The egg that stood in its slot is removed.
        if (BCallUnit)
        {
            Logic.Strip.AddUnitInfo(this);
            Logic.Strip.UpdateUnitAtt(this);
            var egg = Logic.Find("info/pose/" + Index.ToString(CultureInfo.InvariantCulture) + "/egg");
            egg?.Destroy();
        }
    }

    private void BuildViews()
    {
        // Without the parent node or the model the method leaves early and the unit has no view;
        // BuildView still goes on to compute its attributes.
        var unitpos = Logic.Find("info/unitpos");
        if (unitpos == null || ResourceManager.Instance.GetResource(models) is not GameObject template)
        {
            return;
        }
        var scene = unitpos.Scene;
        var model = scene.Instantiate(template);
        model.Name = "model";
        // The holder carries the position and the model hangs below it, so the model can be
        // mirrored without mirroring the bar, which is also a child of the holder.
        var holder = scene.CreateObject("hero0", unitpos);
        holder.LocalScale = Vector3.One;
        model.SetParent(holder);
        model.LocalPosition = Vector3.Zero;
        bool bEnemy = unitType != EUnitType.Hero;
        var anchor = Logic.SlotAnchor(bEnemy, Index);
        // Models on the other side are flipped horizontally to face the heroes.
        model.LocalScale = new Vector3(bEnemy ? -1 : 1, 1, 1);
        if (anchor != null)
        {
            holder.Position = anchor.Position;
        }
        // The boss is shifted 15 to the left of its slot. This comes before startPosition is
        // stored, so the stored position includes the shift.
        if (bBoss)
        {
            holder.LocalPosition += new Vector3(-15, 0, 0);
        }
        startPosition = holder.LocalPosition;
        ModelTrans = holder;
        ModelSprite = model.Find("model")?.GetComponent<UISprite>();
        if (ResourceManager.Instance.GetResource(bBoss ? BossBarModel : BarModel) is GameObject barTemplate)
        {
            BarTrans = scene.Instantiate(barTemplate, holder);
            BarTrans.LocalScale = Vector3.One;
            BarTrans.LocalPosition = Vector3.Zero;
        }
        var eff = model.Find("eff");
        SkillEffSprite = eff?.GetComponent<UISprite>();
        eff?.SetActive(false);
        var panel = model.GetComponent<UIPanel>();
        if (panel != null)
        {
            panel.Depth = 100;
        }
        baseInstance();
        // An exception in these extras is logged and goes no further, so BuildView can still give
        // the unit its attributes.
        try
        {
            // A model without a shooting point gets one, 15 across and 5 up from its hit point, or
            // from the model's origin if that is missing too.
            if (model.Find("point_shoot") == null)
            {
                var hit = model.Find("point_hit");
                var shoot = model.CreateChild("point_shoot");
                shoot.LocalPosition = (hit?.LocalPosition ?? Vector3.Zero) + new Vector3(15, 5, 0);
            }
            Point_tou_trans = model.Find("point_hit");
            if (Point_tou_trans == null)
            {
                GameLog.Error("Point_tou_trans==null   heroid" + ID.ToString(CultureInfo.InvariantCulture));
            }
            if (BCallUnit)
            {
                BattleFuncion.ShowEffect(SummonEffect, holder, new Vector3(0, 15, 0), 1f);
            }
            // The buff icons appear in two places, the unit's row in the side list, found by UID,
            // and its bar; either may be absent.
            var row = Logic.Find("info2/ScrollView/Grid/" + UID.ToString(CultureInfo.InvariantCulture));
            if (row != null)
            {
                BuffIcons.buffGrid = row.Find("Grid");
                BuffIcons.buffitem = row.Find("buffitem");
                BuffIcons.buffitem?.SetActive(false);
            }
            BuffIcons.buffGridBar = BarTrans?.Find("Grid");
            BuffIcons.buffitemBar = BarTrans?.Find("item");
            BuffIcons.buffitemBar?.SetActive(false);
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
        }
    }

    /// <summary>
    /// InitMonsterAtt adds onto baseAtt without clearing it, so running this twice on a monster
    /// would stack its attributes.
    /// </summary>
    public void InitAtt()
    {
        HP = 1;
        MP = 0;
        skillManager.CleanSkill();
        skillManager.AddSKill(heroConfig?.Normal_skill ?? 0, 1);
        if (BHero)
        {
            InitPetAtt();
        }
        else
        {
            InitMonsterAtt();
        }
        // These must follow InitPetAtt, which replaces the whole baseAtt array. Maximum MP is set
        // to 100 whatever came before, while the 50 critical damage is added.
        baseAtt[(int)EAttID.EAID_MaxMP] = 100;
        baseAtt[(int)EAttID.EAID_CritDamage] += 50;
        // HP is filled last, when the skills, buffs and attributes that MaxHp may depend on are in
        // place.
        HP = MaxHp;
        // The trial starts everyone at 20 MP, overriding the MP a pet carried over.
        if (Logic.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            MP = 20;
        }
        Logic.Strip.UpdateUnitAtt(this);
    }

    private void InitPetAtt()
    {
        var pet = GameData.Instance.GetPetData(PetUID);
        if (pet == null)
        {
            GameLog.Error("battle pet not owned uid=" + PetUID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // The returned array becomes this unit's baseAtt, and InitAtt writes into it afterwards.
        baseAtt = pet.GetAtt(pet.Level, false);
        for (int i = 0; i < pet.SkillIDList.Count; i++)
        {
            if (pet.SkillIDList[i] > 0)
            {
                skillManager.AddSKill(pet.SkillIDList[i], i < pet.SkillLevelList.Count ? pet.SkillLevelList[i] : 1);
            }
        }
        Quality = pet.Quality;
        Level = pet.Level;
        Star = pet.Star;
        foreach (int uid in pet.EquipUIDList)
        {
            // A UID of 0 or less is an empty equipment slot.
            if (uid <= 0)
            {
                continue;
            }
            var equip = GameData.Instance.GetEquipData(uid);
            if (equip.SkillID > 0)
            {
                buffManager.AddBuff(equip.SkillID, this, 1, false);
            }
            if (equip.SkillID2 > 0)
            {
                buffManager.AddBuff(equip.SkillID2, this, 1, false);
            }
        }
        // MP left from the pet's last battle is kept only with this buff. The check comes after
        // the equipment loop because an equipment skill can supply the buff.
        if (buffManager.BHaveBuffType(EBuffType.BuffType_baoliu_mp) && pet.LastMP > 0)
        {
            MP = pet.LastMP;
        }
        if (Logic.BattleModel != EBattleModel.EBattleModel_shilian)
        {
            return;
        }
        var trial = ShiLianData.Instance;
        // Trial blessings: the ID and number lists run in parallel, and a missing number counts as
        // 0.
        for (int i = 0; i < trial.ZhufuIDList.Count; i++)
        {
            var row = DataManager.Instance.GetBuffData(trial.ZhufuIDList[i]);
            if (row == null)
            {
                continue;
            }
            int count = i < trial.ZhufuNumList.Count ? trial.ZhufuNumList[i] : 0;
            // Attribute blessings go straight into addAtt, using the row's first attribute only: 3
            // of a blessing with Leveladd 5 add 15. Other types with a positive number become
            // buffs that receive the count.
            if (row.Buff_type == (int)EBuffType.BuffType_Attribute)
            {
                int att = row.Attribute_id is { Count: > 0 } ids ? ids[0] : 0;
                if (att is > 0 and < (int)EAttID.EAID_max)
                {
                    addAtt[att] += count * row.Leveladd;
                }
            }
            else if (row.Buff_type > 0)
            {
                buffManager.AddBuff(row.Id, this, count, true);
            }
        }
    }

    private void InitMonsterAtt()
    {
        var scene = Logic.sceneConfig;
        // A summon copies its caller's level, quality and star. Other units take the scene's, or
        // 1, 0 and 0 without a scene.
        if (BCallUnit && CallParent != null)
        {
            Level = CallParent.Level;
            Quality = CallParent.Quality;
            Star = CallParent.Star;
        }
        else
        {
            Level = scene?.Mlevel ?? 1;
            Quality = scene?.Mquality ?? 0;
            Star = scene?.Mstar ?? 0;
        }
        var skills = heroConfig?.Skillid;
        // Integer division: level 10 gives skill level 4, and levels 1 and 2 give 1.
        int skillLevel = Level / 3 + 1;
        for (int e = 0; skills != null && e < skills.Count; e++)
        {
            int id = skills[e];
            // The position in the row's list decides: the first skill is always learnt, the second
            // needs quality 4, the third quality 5, and later ones a boss. A boss learns them all.
            bool bLearn = e switch
            {
                0 => true,
                1 => Quality >= 4 || bBoss,
                2 => Quality >= 5 || bBoss,
                _ => bBoss,
            };
            if (id < 1 || !bLearn)
            {
                continue;
            }
            skillManager.AddSKill(id, skillLevel);
            var row = DataManager.Instance.GetSkillConfig(id);
            if (row == null)
            {
                continue;
            }
            if (e == 1 && row.Cast_type == (int)ECastType.ECast_Active)
            {
                ActiveSkillNum = 2;
            }
            // The first skill adds no attributes here; from the second on, entries of the
            // attribute type are built into baseAtt.
            if (e == 0 || row.Skill_type == null)
            {
                continue;
            }
            for (int i = 0; i < row.Skill_type.Count; i++)
            {
                int att = At(row.Skill_value2, i);
                if (row.Skill_type[i] == (int)ESkillType.ESkillType_att && att is >= 0 and < (int)EAttID.EAID_max)
                {
                    // The level part stops at the skill's Maxlevel: value 10, 2 per level, skill
                    // level 4 and a maximum of 3 give 10 + 3 * 2 = 16.
                    baseAtt[att] += At(row.Skill_value1, i) + Math.Min(skillLevel, row.Maxlevel) * At(row.Skill_leveladd, i);
                }
            }
        }
        if (Profession >= 0 && Profession < PetData.professionAtt.Length)
        {
            baseAtt[PetData.professionAtt[Profession]] += 5;
        }
        // Quality 2 with no stars is the neutral factor 1; each quality step adds 0.1 and each
        // star 0.05.
        float f = 0.05f * Star + (0.1f * (Quality - 2) + 1f);
        // A summon gets half. For others a scene Hpaddpct of 20 is neutral, and 0 gives 0.8.
        float h = BCallUnit ? 0.5f : 0.01f * (scene?.Hpaddpct ?? 0) - 0.2f + 1f;
        var values = heroConfig?.Att_value;
        var growth = heroConfig?.Level_att;
        // With base 100, growth 10, level 10, f = 1 and a summon's h = 0.5 this adds 100. The
        // fraction is cut off.
        baseAtt[1] += (int)(h * (f * (At(values, 0) + At(growth, 0) * Level)));
        // Growth counts for a tenth per level here and h plays no part; attribute 9 below is not
        // scaled at all.
        baseAtt[3] += (int)((0.1f * At(growth, 1) * Level + At(values, 1)) * f);
        baseAtt[9] += At(values, 3);
        // Summons stop here, so the scene's bonuses and boss values do not reach them.
        if (BCallUnit || scene == null)
        {
            return;
        }
        var ids = scene.Att_id;
        for (int i = 0; ids != null && i < ids.Count; i++)
        {
            if (ids[i] > 0 && ids[i] < (int)EAttID.EAID_max)
            {
                baseAtt[ids[i]] += At(scene.Att_value, i);
            }
        }
        // A positive Bosshpadd replaces the computed attribute 1 instead of adding to it, and
        // clears attribute 17. It has to come after all the additions above, or they would change
        // the fixed value.
        if (bBoss && scene.Bosshpadd > 0)
        {
            baseAtt[17] = 0;
            baseAtt[1] = scene.Bosshpadd;
        }
    }

    /// <summary>
    /// A missing list or entry reads as 0, so short configuration rows simply add nothing.
    /// </summary>
    private static int At(List<int>? list, int i) => list != null && i >= 0 && i < list.Count ? list[i] : 0;

    /// <summary>
    /// Frames that pass before the model has arrived are skipped, since attributes and marker do
    /// not exist yet.
    /// </summary>
    public override void Update()
    {
        if (bInstanced)
        {
            UpdateAI();
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        DeathHeal();
    }

    public override void ReviveHero(float pct) => Revive(pct);
}
