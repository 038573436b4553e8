using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;

namespace IslandFarm.Game.Pets;

/// <summary>
/// Raises one learned skill of a pet by a level for gold and two profession shards, or makes the pet
/// forget a taught skill. The species' own skills can only be raised. Changes go straight into the
/// pet's lists and the game data; the caller's skill list is told to redraw.
/// </summary>
public sealed class SkillupUI : UILogicBase
{
    public const int ShardBase = 2100;
    public const int ShardsPerLevel = 2;
    public const int GoldPerLevel = 200;
    public const int LevelText = 1165;
    public const int CurrentText = 1166;
    public const int NextText = 1167;
    public const int MaxLevelText = 1162;
    public const int NoGoldText = 1225;
    public const int NoItemsText = 1172;
    public const int ForgetAskText = 1163;
    public const int OwnSkillText = 1260;
    public const string UpEffect = "dl025_diaoluo2_effectpkg";
    public const float UpEffectSeconds = 2f;
    public const string DisabledSprite = "btn-darkRed2-pressed";
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Short = new(1f, 0f, 0f);

    /// <summary>The pet whose skill is raised; cleared on close.</summary>
    public PetData? petData;

    public int SkillID;

    /// <summary>The skill's current level, raised here.</summary>
    public int Level;

    public SkillConfig? sconfig;

    /// <summary>The skill may be forgotten (it is none of the species' own skills).</summary>
    public bool bcandel;

    /// <summary>Told after a change: false after a level-up, true after forgetting (the list got shorter).</summary>
    public Action<bool>? skillListChanged;

    public static SkillupUI Instance => UILogicManager.GetInstance<SkillupUI>();

    public override bool bFadeInOut => true;

    /// <summary>Opens the screen for one of the pet's skills; <paramref name="changed"/> redraws the caller's skill list.</summary>
    public void Open(PetData pd, int sid, int level, Action<bool>? changed = null)
    {
        petData = pd;
        SkillID = sid;
        Level = level;
        skillListChanged = changed;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillupUI);
    }

    /// <summary>Opens the screen for the skill in slot <paramref name="slot"/> of the pet's lists; nothing for an empty slot.</summary>
    public void OpenSlot(PetData pd, int slot, Action<bool>? changed = null)
    {
        if (slot >= 0 && slot < pd.SkillIDList.Count && pd.SkillIDList[slot] > 0)
        {
            Open(pd, pd.SkillIDList[slot], PetDetail.SkillLevel(pd, slot), changed);
        }
    }

    /// <summary>The pet's profession shard item.</summary>
    public static int ShardItem(PetData pet) => ShardBase + (pet.heroConfig?.Profession ?? 0);

    public int MaxLevel => sconfig?.Maxlevel ?? 0;

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        mono.AddClick(Child("bg"), Close);
        sconfig = DataManager.Instance.GetSkillConfig(SkillID);
        if (sconfig == null)
        {
            mono.Engine.Log.Error("SkillupUI skill config null id=" + SkillID);
        }
        Language.ChangLanguage(mono.GameObject);
        SetText("info/title", Language.jinengshengji);
        SetText("info/use/Grid/caption", Language.shengjixiaohao);
        SetText("info/use/b2/Label", Language.yiwang);
        Child<UISprite>("info/skill/icon").SpriteName = sconfig?.Icon ?? "";
        Child<UILabel>("info/skill/name").Text = sconfig?.Name ?? "";
        init();
        mono.AddClick(Child("info/use/b1"), UpClick);
        mono.AddClick(Child("info/use/b2"), DelClick);
        mono.AddClick(Child("info/use/Grid/1"), _ =>
        {
            if (petData != null)
            {
                ItemInfoUI.Instance.Open(ShardItem(petData), 0);
            }
        });
        bcandel = petData?.heroConfig?.Skillid?.Contains(SkillID) != true;
        if (!bcandel)
        {
            Child<UISprite>("info/use/b2").SpriteName = DisabledSprite;
            Child<UILabel>("info/use/b2/Label").Color = Grey;
        }
    }

    /// <summary>Draws the level, this level's and the next level's effect and the cost row.</summary>
    public void init()
    {
        if (!bHasView)
        {
            return;
        }
        Child<UILabel>("info/skill/desc").Text = Language.GetLanguage(CurrentText) + Desc(Level);
        Child<UILabel>("info/skill/desc2").Text = Language.GetLanguage(NextText) + Desc(Level + 1);
        Child<UILabel>("info/skill/level").Text = Language.GetLanguage(LevelText) + ":" + Level.ToString(CultureInfo.InvariantCulture)
            + "/" + MaxLevel.ToString(CultureInfo.InvariantCulture);
        if (Level >= MaxLevel)
        {
            Child("info/skill/desc2").SetActive(false);
            Child("info/use/Grid").SetActive(false);
            Child("info/use/b1/tip").SetActive(false);
            return;
        }
        int profession = petData?.heroConfig?.Profession ?? 0;
        var data = GameData.Instance;
        Child<UISprite>("info/use/Grid/1/sp").SpriteName = "p" + profession.ToString(CultureInfo.InvariantCulture);
        bool bShards = petData != null && data.GetItemNum(ShardItem(petData)) >= ShardsPerLevel;
        Child<UILabel>("info/use/Grid/1/Label").Color = bShards ? Color.White : Short;
        var gold = Child<UILabel>("info/use/Grid/2/Label");
        gold.Text = "x" + Cost(Level).ToString(CultureInfo.InvariantCulture);
        gold.Color = data.GetGold() >= Cost(Level) ? Color.White : Short;
    }

    /// <summary>The gold that raises a skill from <paramref name="level"/>.</summary>
    public static int Cost(int level) => level * GoldPerLevel;

    private string Desc(int level) => sconfig == null ? "" : UITools.GetSkillDesc(sconfig, level, 1);

    /// <summary>Refused at the maximum level, then without the gold, then without two shards.</summary>
    public void UpClick(GameObject? obj)
    {
        var pet = petData;
        var data = GameData.Instance;
        if (pet == null)
        {
            return;
        }
        if (Level >= MaxLevel)
        {
            PopWordUI.Instance.Pop(MaxLevelText);
            return;
        }
        if (data.GetGold() < Cost(Level))
        {
            PopWordUI.Instance.Pop(NoGoldText);
            return;
        }
        int shard = ShardItem(pet);
        if (data.GetItemNum(shard) < ShardsPerLevel)
        {
            PopWordUI.Instance.Pop(NoItemsText);
            return;
        }
        data.ChangeItemNumByID(shard, -ShardsPerLevel);
        data.UseGold(Cost(Level));
        Level++;
        int j = pet.SkillIDList.IndexOf(SkillID);
        if (j >= 0)
        {
            while (pet.SkillLevelList.Count <= j)
            {
                pet.SkillLevelList.Add(1);
            }
            pet.SkillLevelList[j] = Level;
        }
        init();
        skillListChanged?.Invoke(false);
        ShowUpEffect();
    }

    private void ShowUpEffect()
    {
        if (bHasView && mono != null)
        {
            Pets.UpEffect.Play(mono, Child("info/skill/icon"), System.Numerics.Vector3.Zero, UpEffectSeconds);
        }
    }

    /// <summary>The species' own skills are refused; a taught one is forgotten after a confirmation, nothing paid back.</summary>
    public void DelClick(GameObject? obj)
    {
        if (!bcandel)
        {
            PopWordUI.Instance.Pop(OwnSkillText);
            return;
        }
        var pet = petData;
        int sid = SkillID;
        MessageBoxUI.Instance.OpenMassageConfim(ForgetAskText, yes =>
        {
            if (!yes || pet == null)
            {
                return;
            }
            int j = pet.SkillIDList.IndexOf(sid);
            if (j >= 0)
            {
                pet.SkillIDList.RemoveAt(j);
                if (j < pet.SkillLevelList.Count)
                {
                    pet.SkillLevelList.RemoveAt(j);
                }
            }
            skillListChanged?.Invoke(true);
            Close(null);
        });
    }

    public void Close(GameObject? obj)
    {
        petData = null;
        CloseUI();
    }

    public override void Destroy()
    {
        petData = null;
        base.Destroy();
    }
}
