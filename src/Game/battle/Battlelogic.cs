using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The pet battle's controller: the units of both sides on their slot grids, the scene row, the
/// state machine with its action bar, the choice of skills and targets, and the hand-off of the
/// result. One object for the whole run; each battle is set up by the battle screen.
/// </summary>
public sealed partial class Battlelogic : Singleton<Battlelogic>
{
    public const float StartDelay = 0.3f;
    public const int TrialBaseRow = 1100;
    public const int TrialFirstScene = 1000;
    public const int ExcludedTrialMonster = 36;
    public const string SpeedKey = "battlespeed";

    public List<BUnitbase> UnitList = new();
    public List<BattleUnit> HeroList = new();
    public List<BattleEgg> EggList = new();
    public EBattleState battleState = EBattleState.EBattleState_null;
    public float stateTime;
    public SceneConfig? sceneConfig;
    public EBattleModel BattleModel = EBattleModel.EBattleModel_normal;
    public int mapID = 1;
    public int TimeScale = 1;
    public bool BAuto;
    public BUnitbase? ActionUnit;
    public int PlaySkillID;
    public BUnitbase? SelectTarget;
    public SkillConfig? ShowSkillTargetConfig;
    public int battleUID = 999;
    public int alldamage;
    public int StealGold;
    public bool bSuccess;
    public Player? myPlayer;
    public GameObject? transform;
    public UILabel? SkillTipLabel;

    /// <summary>Scaled seconds of the frame being stepped.</summary>
    public float FrameTime;

    /// <summary>Scaled seconds stepped since the game began: the battle's own clock.</summary>
    public float BattleTime;

    /// <summary>The screen object at a path below the battle screen's root, or none.</summary>
    public GameObject? Find(string path) => transform == null || transform.IsDestroyed ? null : transform.Find(path);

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
        Matrix3x2.Invert(unitpos.WorldMatrix, out var inverse);
        var p = Vector2.Transform(new Vector2(center.Position.X, center.Position.Y), inverse);
        return new Vector3(p, 0);
    }

    /// <summary>The trial scene of a layer: 1000 + L − ⌊L / 3⌋, so the battle layers get consecutive ids.</summary>
    public static int TrialMapID(int layer) => TrialFirstScene + layer % 3 + 2 * (layer / 3);

    /// <summary>The trial monster row of a scene: (⌊(id − 1000) / 2⌋ + 1) mod 17, with 0 standing for 1001.</summary>
    public static int TrialMonsterRow(int mapId)
    {
        int r = ((mapId - TrialFirstScene) / 2 + 1) % 17;
        return r == 0 ? TrialFirstScene + 1 : TrialFirstScene + r;
    }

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
            mapID = TrialMapID(ShiLianData.Instance.Layer);
        }
        sceneConfig = DataManager.Instance.GetSceneConfig(mapID);
        if (BattleModel == EBattleModel.EBattleModel_shilian && mapID > TrialBaseRow)
        {
            sceneConfig = CreateTrialScene(mapID);
        }
        if (sceneConfig == null)
        {
            GameLog.Error("battle scene missing id=" + mapID.ToString(CultureInfo.InvariantCulture));
        }
        ActionUnit = null;
        bSuccess = false;
        CreateMyTeam();
        CreateEnemy();
        InitUnitInfo();
        PreloadEffects();
        alldamage = 0;
        StealGold = 0;
        Find("info/damage")?.SetActive(false);
        battleState = EBattleState.EBattleState_null;
        TimerManager.Instance.Schedule(StartDelay, StartTimer, true);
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
        SkillTipLabel = Find("info/option/tip")?.GetComponent<UILabel>();
    }

    /// <summary>
    /// Requests every effect the battle's skills and buffs can show while the battle opens (behind its
    /// fade), so the first hit, buff or heal of the battle waits for no load. Each stays loaded for the
    /// run, as the skills' projectiles do.
    /// </summary>
    private void PreloadEffects()
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            BUnitbase.DefaultHitEffect, BulletManager.DefaultHitEffect,
        };
        foreach (var u in UnitList)
        {
            foreach (var skill in u.skillManager.SkillList)
            {
                names.Add(skill.skillConfig.Skill_hit_effect ?? "");
                names.Add(skill.skillConfig.Skill_effect ?? "");
            }
        }
        foreach (var buff in DataManager.Instance.GetBuffData())
        {
            names.Add(buff.Effect_res ?? "");
        }
        foreach (string name in names)
        {
            if (name.Length > 0 && ResourceManager.Instance.GetResource(name) == null)
            {
                ResourceManager.Instance.CreateResource(name);
            }
        }
    }

    private void StartTimer(Timer timer)
    {
        TimerManager.Instance.Dispose(StartTimer);
        if (transform != null)
        {
            ChangeState(EBattleState.EBattleState_Start);
        }
    }

    /// <summary>The generated trial row of scene ids above 1100, built from row 1100.</summary>
    public static SceneConfig? CreateTrialScene(int id)
    {
        var b = DataManager.Instance.GetSceneConfig(TrialBaseRow);
        if (b == null)
        {
            GameLog.Error("trial base scene missing id=" + TrialBaseRow.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        int d = id - TrialBaseRow;
        var values = new List<int>(b.Att_value ?? new List<int>());
        if (values.Count > 4)
        {
            values[4] += 20 * d;
        }
        return new SceneConfig
        {
            Id = id,
            Showtype = 6,
            Mlevel = b.Mlevel + 15 * d,
            Mquality = 6,
            Mstar = 5,
            Lootnum = new List<int> { 1500, 2, 600 },
            Att_id = new List<int>(b.Att_id ?? new List<int>()),
            Att_value = values,
            Monster_id = new List<int>(),
            Hpaddpct = b.Hpaddpct + 10 * d,
        };
    }

    public void CreateMyTeam()
    {
        var team = GameData.Instance.TeamUIdList;
        for (int p = 0; p < 6 && p < team.Count; p++)
        {
            if (team[p] <= 0)
            {
                continue;
            }
            var pet = GameData.Instance.GetPetData(team[p]);
            if (pet == null || DataManager.Instance.GetHeroData(pet.ID) == null)
            {
                // A damaged save can name a pet that is gone or a species without a row: that place stays empty.
                GameLog.Error("battle team skips uid=" + team[p].ToString(CultureInfo.InvariantCulture) + " id=" + (pet?.ID ?? 0).ToString(CultureInfo.InvariantCulture));
                continue;
            }
            var unit = new BattleUnit(pet.ID, p + 3, p, EUnitType.Hero) { PetUID = pet.UID, BHero = true };
            UnitList.Add(unit);
            HeroList.Add(unit);
            unit.LoadAndInstance();
        }
        CreateHero();
    }

    private void CreateHero()
    {
        if (Find("info/heropos") == null)
        {
            return;
        }
        var player = new Player(1);
        myPlayer = player;
        player.LoadAndInstance(() =>
        {
            var pos = Find("info/heropos");
            if (player.RootTrans == null || pos == null || myPlayer != player)
            {
                player.ReleaseResource();
                return;
            }
            player.RootTrans.SetParent(pos);
            player.RootTrans.LocalPosition = Vector3.Zero;
            player.RootTrans.LocalScale = Vector3.One;
            player.SetDepth(60);
            player.ChangeState(EAIState.EAIState_idle);
        });
    }

    public void CreateEnemy()
    {
        if (BattleModel == EBattleModel.EBattleModel_shilian)
        {
            CreateTrialEnemy();
            return;
        }
        var ids = BattleMapLogic.Instance.BattleMonster?.MIDList ?? new List<int>();
        int boss = DataManager.Instance.GetSceneConfig(BattleMapLogic.Instance.BattleMapID)?.Bossid ?? 0;
        for (int p = 0; p < ids.Count && p < 6; p++)
        {
            AddMonster(ids[p], p, bBoss: ids[p] > 0 && ids[p] == boss);
        }
    }

    private void AddMonster(int id, int p, bool bBoss)
    {
        if (id <= 0)
        {
            return;
        }
        if (DataManager.Instance.GetHeroData(id) == null)
        {
            GameLog.Error("battle monster skipped, no hero row id=" + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var unit = new BattleUnit(id, p + 3, 100 + p, EUnitType.Monster) { bBoss = bBoss };
        UnitList.Add(unit);
        unit.LoadAndInstance();
    }

    /// <summary>The two monsters of a trial layer: the same layer and stored base value give the same pair.</summary>
    public static (int Front, int Back) TrialEnemyPair(int mapId, int baseRandom, int layer)
    {
        int rowId = TrialMonsterRow(mapId);
        var row = DataManager.Instance.GetSceneConfig(rowId);
        if (row == null)
        {
            row = DataManager.Instance.GetSceneConfig(BattleRandom.Range(1001, 1016));
        }
        var candidates = (row?.Monster_id ?? new List<int>()).Where(id => id > 0 && id != ExcludedTrialMonster).ToList();
        if (candidates.Count < 2)
        {
            candidates.Add(1);
            candidates.Add(2);
        }
        var twister = new MersenneTwister(unchecked((uint)(baseRandom + layer)));
        int b = candidates[(int)twister.rand(0u, (uint)(candidates.Count - 1))];
        candidates.Remove(b);
        int c = candidates.Count == 0 ? b : candidates[(int)twister.rand(0u, (uint)(candidates.Count - 1))];
        return (b, c);
    }

    private void CreateTrialEnemy()
    {
        var trial = ShiLianData.Instance;
        var (b, c) = TrialEnemyPair(mapID, trial.BaseRandom, trial.Layer);
        for (int p = 0; p < 6; p++)
        {
            AddMonster(p < 3 ? b : c, p, bBoss: false);
        }
    }

    public void InitUnitInfo()
    {
        var template = Find("info2/heroitem");
        if (template == null)
        {
            return;
        }
        template.SetActive(true);
        template.Find("buffitem")?.SetActive(false);
        foreach (var unit in UnitList)
        {
            AddPanel(template, unit);
        }
        template.SetActive(false);
        Find("info2/ScrollView/Grid")?.GetComponent<UIGrid>()?.Reposition();
    }

    private GameObject? AddPanel(GameObject template, BUnitbase unit)
    {
        var grid = Find("info2/ScrollView/Grid");
        if (grid == null)
        {
            return null;
        }
        var panel = template.Scene.Instantiate(template, grid);
        panel.LocalScale = Vector3.One;
        panel.LocalPosition = Vector3.Zero;
        panel.Name = unit.UID.ToString(CultureInfo.InvariantCulture);
        panel.SetActive(true);
        var portrait = panel.Find("hero/model")?.GetComponent<UISprite>();
        if (portrait != null)
        {
            portrait.SpriteName = (unit.heroConfig?.Model ?? "") + "0";
        }
        bool bEnemy = unit.unitType == EUnitType.Monster;
        var tag = panel.Find("tag")?.GetComponent<UIWidget>();
        if (tag != null)
        {
            tag.Color = bEnemy ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        }
        if (bEnemy && panel.Find("hero/Sprite")?.GetComponent<UIWidget>() is { } back)
        {
            back.Color = new Color(229 / 255f, 100 / 255f, 120 / 255f, 1);
        }
        BattleUI.Instance.mono?.AddClick(panel.Find("bg"), UnitInfoClick);
        return panel;
    }

    public void UpdateUnitAtt(BUnitbase unit)
    {
        var panel = Find("info2/ScrollView/Grid/" + unit.UID.ToString(CultureInfo.InvariantCulture));
        if (panel == null)
        {
            return;
        }
        if (panel.Find("bar")?.GetComponent<UISlider>() is { } bar)
        {
            bar.Value = unit.GetHPSliderValue();
        }
        if (panel.Find("bar/num")?.GetComponent<UILabel>() is { } num)
        {
            num.Text = unit.HP.ToString(CultureInfo.InvariantCulture) + "/" + unit.MaxHp.ToString(CultureInfo.InvariantCulture);
        }
        if (panel.Find("att")?.GetComponent<UILabel>() is { } att)
        {
            att.Text = AttLine(unit);
        }
        if (panel.Find("tag")?.GetComponent<UIWidget>() is { } tag)
        {
            tag.Color = unit.unitType == EUnitType.Monster ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);
        }
    }

    private static readonly EAttID[] ShownWhenPositive =
    {
        EAttID.EAID_Defence, EAttID.EAID_Hit, EAttID.EAID_Miss, EAttID.EAID_Crit, EAttID.EAID_Renxing,
    };

    /// <summary>The attribute line of a unit's panel: attack and speed, then the others that are above 0.</summary>
    public static string AttLine(BUnitbase unit)
    {
        static string Name(EAttID id) => Language.GetLanguage(Language.GetAttName(id));
        var line = new System.Text.StringBuilder();
        line.Append(Name(EAttID.EAID_Attack)).Append(':').Append(unit.Attack.ToString(CultureInfo.InvariantCulture));
        line.Append(' ').Append(Name(EAttID.EAID_Speed)).Append(':').Append(unit.Speed.ToString(CultureInfo.InvariantCulture));
        foreach (var id in ShownWhenPositive)
        {
            int v = unit.GetAtt(id);
            if (v > 0)
            {
                line.Append(' ').Append(Name(id)).Append(':').Append(v.ToString(CultureInfo.InvariantCulture));
            }
        }
        return line.ToString();
    }

    public void ClearBattle()
    {
        transform = null;
        battleState = EBattleState.EBattleState_null;
        HeroList.Clear();
        UnitList.Clear();
        EggList.Clear();
        myPlayer = null;
        ActionUnit = null;
    }
}
