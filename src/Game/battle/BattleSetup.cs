using System.Globalization;
using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Game.Battle;

/// <summary>
/// The sides of a battle as it opens: the team and the hero, the monsters of the scene or of
/// the trial layer, the generated trial rows, and the effects loaded behind the opening fade.
/// </summary>
public sealed class BattleSetup(Battlelogic battle)
{
    /// <summary>The trial scene of a layer: 1000 + L − ⌊L / 3⌋, so the battle layers get consecutive ids.</summary>
    public static int TrialMapID(int layer) => Battlelogic.TrialFirstScene + layer % 3 + 2 * (layer / 3);

    /// <summary>The trial monster row of a scene: (⌊(id − 1000) / 2⌋ + 1) mod 17, with 0 standing for 1001.</summary>
    public static int TrialMonsterRow(int mapId)
    {
        int r = ((mapId - Battlelogic.TrialFirstScene) / 2 + 1) % 17;
        return r == 0 ? Battlelogic.TrialFirstScene + 1 : Battlelogic.TrialFirstScene + r;
    }

    /// <summary>
    /// Requests every effect the battle's skills and buffs can show while the battle opens (behind its
    /// fade), so the first hit, buff or heal of the battle waits for no load. Each stays loaded for the
    /// run, as the skills' projectiles do.
    /// </summary>
    internal void PreloadEffects()
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            BUnitbase.DefaultHitEffect, BulletManager.DefaultHitEffect,
        };
        foreach (var u in battle.UnitList)
        {
            foreach (var skill in u.skillManager.SkillList)
            {
                names.Add(skill.skillConfig.Skill_hit_effect ?? "");
                names.Add(skill.skillConfig.Skill_effect ?? "");
            }
        }
        // The hits' and casts' own effects also get one hidden copy each, made as it loads, so the
        // first show of each reuses it instead of building the effect in a frame of play.
        foreach (string name in names)
        {
            if (name.Length > 0 && BattleFuncion.GetEffectObj(name) == null)
            {
                BattleFuncion.CreateEffectObj(name, Vector3.Zero, 0f, name, active: false);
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

    /// <summary>
    /// The code of a battle's turns and of the screens it shows (every type of the battle's own code,
    /// the rows it reads, the tweens it plays) and of the result screen, compiled on a worker thread
    /// from the moment the battle screen is asked for: the first choice, skill, hit, buff and fall of
    /// a run, and the screen that ends it, would otherwise each pay for compiling it in a frame of
    /// play, and compiling it on the main thread behind the opening fade would make those frames long.
    /// </summary>
    internal static Task WarmTurnCode() => CodeWarmup.PrepareInBackground(TurnCodeTypes());

    private static Type[] TurnCodeTypes()
    {
        string battle = typeof(Battlelogic).Namespace!;
        var own = typeof(Battlelogic).Assembly.GetTypes()
            .Where(t => t.Namespace != null && (t.Namespace == battle || t.Namespace.StartsWith(battle + ".", StringComparison.Ordinal)));
        Type[] shared =
        {
            typeof(BattleFuncion), typeof(ParabolaMono), typeof(RandomShake), typeof(BattleRandom), typeof(SkillConfig),
            typeof(BuffConfig), typeof(HeroConfig), typeof(TweenAlpha), typeof(TweenColor), typeof(TweenPosition),
            typeof(TweenScale), typeof(TweenRotation), typeof(UITweener), typeof(AnimationCurve),
        };
        return own.Concat(shared).Concat(BattleResultUI.CodeTypes).ToArray();
    }

    /// <summary>The generated trial row of scene ids above 1100, built from row 1100.</summary>
    public static SceneConfig? CreateTrialScene(int id)
    {
        var b = DataManager.Instance.GetSceneConfig(Battlelogic.TrialBaseRow);
        if (b == null)
        {
            GameLog.Error("trial base scene missing id=" + Battlelogic.TrialBaseRow.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        int d = id - Battlelogic.TrialBaseRow;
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
            battle.UnitList.Add(unit);
            battle.HeroList.Add(unit);
            unit.LoadAndInstance();
        }
        CreateHero();
    }

    private void CreateHero()
    {
        if (battle.Find("info/heropos") == null)
        {
            return;
        }
        var player = new Player(1);
        battle.myPlayer = player;
        player.LoadAndInstance(() =>
        {
            var pos = battle.Find("info/heropos");
            if (player.RootTrans == null || pos == null || battle.myPlayer != player)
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
        if (battle.BattleModel == EBattleModel.EBattleModel_shilian)
        {
            CreateTrialEnemy();
            return;
        }
        var ids = BattleMapLogic.Instance.BattleMonster?.MIDList ?? Array.Empty<int>();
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
        battle.UnitList.Add(unit);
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
        var candidates = (row?.Monster_id ?? new List<int>()).Where(id => id > 0 && id != Battlelogic.ExcludedTrialMonster).ToList();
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
        var (b, c) = TrialEnemyPair(battle.mapID, trial.BaseRandom, trial.Layer);
        for (int p = 0; p < 6; p++)
        {
            AddMonster(p < 3 ? b : c, p, bBoss: false);
        }
    }
}
