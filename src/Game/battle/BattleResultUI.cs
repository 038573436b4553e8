using System.Globalization;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frontend;
using IslandFarm.Game.State;
using IslandFarm.Game.UI;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The screen that ends every battle. A victory is paid into the game data at once (experience of
/// the living team pets, gold, items, eggs, tower coins, farm experience), then revealed step by
/// step, with an advert that pays it all once more. A world-map defeat costs 4 hit points. Its back
/// step returns to the world map, or to the farm when no hit points are left. The team rows
/// (<see cref="Team"/>), the loot (<see cref="Loot"/>) and the loads made ahead (<see cref="Loads"/>) are its parts.
/// </summary>
public sealed class BattleResultUI : UILogicBase
{
    public const int AdText = 1359;
    public const int TrialTitleText = 1441;
    public const int TrialLayerText = 1436;
    public const int BattlesWonCounter = 15;
    public const int BossEquipmentCounter = 17;
    public const int HpLoss = 4;
    public const int HpPerHeart = 4;
    public const int Hearts = 3;
    public const int EquipmentType = 20;
    public const int GoldBonusSkill = 211;
    public const int GoldBonusPct = 50;
    public const int TrialCoinBlessing = 519;
    public const int TrialEggBlessing = 521;
    public const int EggItem = 2001;
    public const int FestiveItem = 290;
    public const int ExpBallItem = 1000;
    public const int FarmExp = 10;
    public const int RandomItemCount = 5;
    public const float AutoCloseSeconds = 5f;
    public const float ModelFrameSeconds = 0.25f;
    public const float BarStep = 0.03f;
    public const float BarWidth = 80f;
    public const float BarDelay = 1.9f;
    public const float BackDelay = 0.4f;
    public const float FadeSeconds = 1.1f;
    public const string LevelMaxText = "Level Max";
    public const string GetItemEffect = "getitem_effectpkg";
    public const string VictorySound = "battle_success_soundpkg";
    public const string DefeatSound = "battle_defeat_soundpkg";
    public const string GetItemSound = "get_item_soundpkg";
    public const string LevelUpSound = "n_yaoshui_soundpkg";

    /// <summary>The rich random loot list.</summary>
    public int[] ranItemIDList =
    {
        100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 120, 121, 122, 123, 124,
        200, 205, 210, 250, 252, 502, 504, 284, 283, 560,
    };

    /// <summary>The plain random loot list.</summary>
    public static readonly int[] ranItemIDList2 = { 127, 129, 130 };

    public bool bautoClose;
    public float ctime;
    public float exptime;
    public SceneConfig? stageconfig;

    /// <summary>The team rows with their experience.</summary>
    public BattleResultTeam Team { get; }

    /// <summary>The loot paid and listed.</summary>
    public BattleResultLoot Loot { get; }

    /// <summary>What the screen loads while the battle opens.</summary>
    public BattleResultLoads Loads { get; }

    public BattleResultUI()
    {
        Team = new BattleResultTeam(this);
        Loot = new BattleResultLoot(this);
        Loads = new BattleResultLoads();
    }

    public UISprite?[] teampetSprite => Team.teampetSprite;
    public HeroConfig?[] configlist => Team.configlist;
    public int[] cindex => Team.cindex;
    public List<ExpEffect> expEffectList => Team.expEffectList;
    public int heronum => Team.heronum;
    public int allexp => Team.allexp;
    public List<RewardData> rewardList => Loot.rewardList;

    public void SetHeroExp(GameObject row, PetData pet, bool bdouble, bool bdiamond) => Team.SetHeroExp(row, pet, bdouble, bdiamond);

    /// <summary>Pays the loot into the game data and lists each entry, in this order.</summary>
    public void CreateGetItem(Battlelogic logic) => Loot.CreateGetItem(logic);

    /// <summary>The types whose code the screen runs when it is built, compiled ahead while the battle opens.</summary>
    internal static Type[] CodeTypes => BattleResultLoads.CodeTypes;

    internal void Prepare(Battlelogic logic) => Loads.Prepare(logic);

    internal void ReleasePrepared() => Loads.ReleasePrepared();

    internal int Lootnum(int i) => stageconfig?.Lootnum is { } l && l.Count > i ? l[i] : 0;

    public static BattleResultUI Instance => UILogicManager.GetInstance<BattleResultUI>();

    /// <summary>Opened by the battle once its end is decided and <see cref="Battlelogic.bSuccess"/> is set.</summary>
    public void Open()
    {
        BattleUnitInfoUI.Instance.Close();
        Pets.SkillInfoUI.Instance.Close();
        PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);
    }

    public override void OnViewCreated(UIBehaviourBase mono)
    {
        base.OnViewCreated(mono);
        var logic = Battlelogic.Instance;
        Language.ChangLanguage(mono.GameObject);
        Child<UILabel>("info/ad/Label").Text = Language.GetLanguage(AdText) + " X2";
        Child<UILabel>("info/diamond/Label").Text = Language.GetLanguage(AdText) + " X3";
        AudioTools.StopMusic();
        mono.AddClick(Child("info/back"), BackMain);
        mono.AddClick(Child("info/ad"), AdClick);
        stageconfig = logic.sceneConfig;
        BulletManager.Instance.Clear();
        TimeControl.Instance.SetTimeScale(1f);
        Child("info/title").SetActive(false);
        string title = Title(logic);
        if (logic.bSuccess)
        {
            Child<UILabel>("info/title/layer").Text = title;
            foreach (var path in new[] { "info/hero", "info/Grid", "info/back", "info/ad", "info/diamond" })
            {
                Child(path).SetActive(false);
            }
            Team.SetHeroes(logic);
            CreateGetItem(logic);
            Child("info").SetActive(true);
            AudioTools.PlaySound(VictorySound);
            Child("fail").SetActive(false);
            if (logic.BattleModel == EBattleModel.EBattleModel_shilian)
            {
                ShiLianData.Instance.NextLayer();
            }
            ChengjiuData.Instance.AddChengjiuData(BattlesWonCounter, 1);
            Reveal();
        }
        else
        {
            AudioTools.PlaySound(DefeatSound);
            Child("info").SetActive(false);
            Child("fail").SetActive(true);
            Child("fail/title").SetActive(false);
            Child("fail/tip").SetActive(false);
            Child("fail/hp").SetActive(false);
            mono.AddClick(Child("fail/tip"), BackMain);
            ScheduleDefeat(logic);
            Child<UILabel>("fail/title/layer").Text = title;
        }
        mono.UpdateAction = Update;
        bautoClose = false;
        if (BattleMapLogic.Instance.GuajiTag > 0)
        {
            bautoClose = true;
            After(AutoCloseSeconds, () =>
            {
                if (bautoClose)
                {
                    BackMain(Child("info/back"));
                }
            });
        }
    }

    /// <summary>The title: the trial layer, or the world-map scene's name and its layer.</summary>
    public static string Title(Battlelogic logic)
    {
        if (logic.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            return Language.GetLanguage(TrialTitleText) + ":" +
                Language.GetLanguage(TrialLayerText).Replace("%s", ShiLianData.Instance.Layer.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        var row = DataManager.Instance.GetSceneConfig(BattleMapLogic.Instance.BattleMapID);
        string name = row?.Name ?? "";
        int layer = row?.Layer ?? 0;
        if (layer > 0 && layer < Language.layerName.Length)
        {
            name += ":" + Language.GetLanguage(Language.layerName[layer]);
        }
        return name;
    }

    /// <summary>Runs once after that many seconds, only while this same view is shown.</summary>
    private void After(float seconds, Action action)
    {
        var view = viewRoot;
        mono?.BehaviourInvoke(() =>
        {
            if (bHasView && viewRoot == view)
            {
                action();
            }
        }, seconds);
    }

    private void Reveal()
    {
        exptime = BarDelay;
        After(1f, () => Child("info/title").SetActive(true));
        After(1.5f, () => Child("info/hero").SetActive(true));
        After(2.8f, () =>
        {
            Child("info/Grid").SetActive(true);
            AudioTools.PlaySound(GetItemSound);
        });
        After(3.5f, () =>
        {
            Child("info/back").SetActive(true);
            Child("info/ad").SetActive(true);
            if (GameData.bPjGame && GameData.bPjGameIPA)
            {
                Child("info/diamond").SetActive(true);
            }
        });
    }

    private void Update()
    {
        float dt = TimeControl.Instance.GetDeltaTime();
        ctime += dt;
        if (ctime >= ModelFrameSeconds)
        {
            ctime -= ModelFrameSeconds;
            Team.StepModels();
        }
        exptime -= dt;
        if (exptime < 0)
        {
            Team.StepBars();
        }
    }

    // ---- the way back ----

    /// <summary>Back to the world map (and the trial tower), or to the farm without hit points, under a fade.</summary>
    public void BackMain(GameObject? button)
    {
        if (button?.GetComponent<UICollider>() is { } collider)
        {
            collider.Enabled = false;
        }
        bautoClose = false;
        TimeControl.Instance.SetTimeScale(1f);
        ChangeDayEffectUI.Instance.Open(FadeSeconds);
        TimerManager.Instance.Schedule(BackDelay, BackUnderFade, true);
    }

    private void BackUnderFade(Timer timer)
    {
        TimerManager.Instance.Dispose(BackUnderFade);
        var logic = Battlelogic.Instance;
        logic.ClearBattle();
        BattleUI.Instance.CloseUI();
        var map = BattleMapLogic.Instance;
        if (GameData.Instance.HP > 0)
        {
            BattleMainUI.Instance.BattleBack();
            map.ChangeState(EBattleMapState.EBattleMapState_normal);
            map.BattleBack(logic.bSuccess);
        }
        else
        {
            // Nothing is saved on this way: the farm starts from the game data in memory.
            MapModes.Enter(FarmLogic.Instance);
            TopMenuUI.Instance.Open();
            map.SetGuajiTag(0);
        }
        CloseUI();
    }

    // ---- advert ----

    public void AdClick(GameObject? button)
    {
        bautoClose = false;
        AdManager.instance?.ShowAd(AdBack, false);
    }

    /// <summary>The advert's reward: every row and every loot entry is paid once more.</summary>
    public void AdBack()
    {
        if (!bHasView)
        {
            return;
        }
        Child("info/diamond").SetActive(false);
        Child("info/back").SetActive(false);
        Child("info/ad").SetActive(false);
        Team.GrantRowsAgain(bdouble: true, bdiamond: false);
        After(0.7f, () => Loot.GrantLootAgain(1));
        After(1f, () => Child("info/back").SetActive(true));
    }

    // ---- defeat ----

    private void ScheduleDefeat(Battlelogic logic)
    {
        After(0.6f, () => Child("fail/title").SetActive(true));
        if (logic.BattleModel != EBattleModel.EBattleModel_normal)
        {
            After(1f, () => Child("fail/tip").SetActive(true));
            return;
        }
        After(1.2f, () =>
        {
            Child("fail/hp").SetActive(true);
            ShowHearts();
        });
        After(1.6f, () =>
        {
            GameData.Instance.HPDec(HpLoss);
            ShowHearts();
            int hp = GameData.Instance.HP;
            int pulse = hp == 0 ? 0 : hp == HpPerHeart ? 1 : 2;
            if (Child("fail/hp/" + pulse.ToString(CultureInfo.InvariantCulture)).GetComponent<TweenScale>() is { } tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            if (hp == 0)
            {
                Child<UILabel>("fail/tip/Label").Text = Language.GetLanguage(Language.fanhuinongchang);
            }
        });
        After(2f, () => Child("fail/tip").SetActive(true));
    }

    /// <summary>The sprite of heart <paramref name="i"/> at <paramref name="hp"/> hit points: "blood_0" (empty) to "blood_4" (full).</summary>
    public static string HeartSprite(int i, int hp) =>
        hp >= HpPerHeart * i + HpPerHeart ? "blood_4" : "blood_" + Math.Max(0, hp - HpPerHeart * i).ToString(CultureInfo.InvariantCulture);

    private void ShowHearts()
    {
        int hp = GameData.Instance.HP;
        int hearts = GameData.Instance.GetMaxHp() / HpPerHeart;
        for (int i = 0; i < hearts && i < Hearts; i++)
        {
            Child<UISprite>("fail/hp/" + i.ToString(CultureInfo.InvariantCulture)).SpriteName = HeartSprite(i, hp);
        }
    }
}
