using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Pets;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The popup about one unit of a running battle, own pet or monster: name, profession, quality,
/// attack, hit points and six more attributes as the unit has them now, the animated model and the
/// skills with their levels. A monster's skills and quality come from a record made for the popup
/// alone, never added to the game data.
/// </summary>
public sealed class BattleUnitInfoUI : UILogicBase
{
    public const int ModelDepth = 4600;

    /// <summary>The unit shown; set by <see cref="Open"/>.</summary>
    public BUnitbase? Unit;

    /// <summary>The record the name, quality, model and skills come from.</summary>
    public PetData? petData;

    public UISprite? PetModelSp;
    public float stateTime;
    public int spIndex;

    public static BattleUnitInfoUI Instance => UILogicManager.GetInstance<BattleUnitInfoUI>();

    public override bool bFadeInOut => true;

    public void Open(BUnitbase unit)
    {
        Unit = unit;
        PanelManager.Instance.CreatePanel(EUILogicType.BattleUnitInfoUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), Close);
        Language.ChangLanguage(mono.GameObject);
        PetDetail.TranslateCaptions(Child);
        PetModelSp = null;
        var unit = Unit;
        if (unit == null)
        {
            mono.Engine.Log.Error("BattleUnitInfoUI no unit");
            CloseUI();
            return;
        }
        var pet = MakeRecord(unit);
        petData = pet;
        var config = unit.heroConfig ?? pet.heroConfig;
        Child<UILabel>("info/name").Text = config?.Name ?? "";
        Child<UISprite>("info/pro").SpriteName = "p" + (config?.Profession ?? 0).ToString(CultureInfo.InvariantCulture);
        Child<UILabel>("info/attack").Text = unit.Attack.ToString(CultureInfo.InvariantCulture);
        Child<UILabel>("info/hp").Text = unit.HP.ToString(CultureInfo.InvariantCulture) + "/" + unit.MaxHp.ToString(CultureInfo.InvariantCulture);
        foreach (var (path, id, _) in PetDetail.AttRows)
        {
            Child<UILabel>(path).Text = unit.GetAtt(id).ToString(CultureInfo.InvariantCulture);
        }
        Child<UISprite>("info/quality").SpriteName = "q" + pet.Quality.ToString(CultureInfo.InvariantCulture);
        mono.AddClick(Child("info/attinfo"), _ => AttInfoUI.Instance.Open());
        LoadModel(config);
        PetDetail.FillSkills(mono, Child("info/skillitem"), Child("info/skillsv/skillGrid"), pet, SkillItemClick);
        mono.UpdateAction = Update;
    }

    /// <summary>
    /// An own pet's saved record; for a monster (or a side unit without a saved record) a record of
    /// its species: the unit's quality capped by the species' maximum, the skills its quality and
    /// boss flag allow, each at the unit's level / 3 + 1 within the skill's maximum.
    /// </summary>
    public static PetData MakeRecord(BUnitbase unit)
    {
        if (unit.BHero && GameData.Instance.GetPetData(unit.PetUID) is { } own)
        {
            return own;
        }
        var pet = new PetData(unit.ID, unit.UID);
        pet.Init();
        int quality = unit.Quality;
        int max = pet.heroConfig?.Maxquality ?? 0;
        if (max >= 1 && max < quality)
        {
            quality = max;
        }
        pet.Quality = quality;
        if (pet.heroConfig?.Skillid is { } skills)
        {
            for (int k = 0; k < skills.Count; k++)
            {
                int id = skills[k];
                bool bTaken = k == 0 || (k == 1 && unit.Quality >= 4) || (k == 2 && unit.Quality >= 5) || (k >= 3 && unit.bBoss);
                if (id <= 0 || !bTaken)
                {
                    continue;
                }
                int level = unit.Level / 3 + 1;
                if (DataManager.Instance.GetSkillConfig(id) is { } row && level > row.Maxlevel)
                {
                    level = row.Maxlevel;
                }
                pet.SkillIDList.Add(id);
                pet.SkillLevelList.Add(level);
            }
        }
        return pet;
    }

    private void LoadModel(HeroConfig? config)
    {
        PetModel.Load(mono, Child("info/mpos"), config, ModelDepth, sprite =>
        {
            PetModelSp = sprite;
            stateTime = 0;
            spIndex = 0;
        });
    }

    public void Update() => PetModel.Animate(Unit?.heroConfig ?? petData?.heroConfig, PetModelSp, ref stateTime, ref spIndex, TimeControl.Instance.GetDeltaTime());

    public void SkillItemClick(GameObject obj)
    {
        int j = PetDetail.SkillIndex(petData, obj);
        if (j >= 0)
        {
            SkillInfoUI.Instance.Open(petData!.SkillIDList[j], PetDetail.SkillLevel(petData, j), 2);
        }
    }

    public void Close(GameObject? obj) => CloseUI();

    /// <summary>Closes the popup (the result screen does so when the battle ends); nothing when it is not open.</summary>
    public void Close() => PanelManager.Instance.ClosePanel(EUILogicType.BattleUnitInfoUI);

    public override void Destroy()
    {
        petData = null;
        PetModelSp = null;
        base.Destroy();
    }
}
