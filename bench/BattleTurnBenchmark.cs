using BenchmarkDotNet.Attributes;
using IslandFarm.Assets.Levels;
using IslandFarm.Assets.UI;
using IslandFarm.Engine;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;
using IslandFarm.Game.WorldMap;

namespace IslandFarm.Bench;

/// <summary>
/// One turn of a six-against-six battle on the battle screen: the acting unit's skill and targets
/// are chosen, the play starts, every effect entry lands on its targets (damage, rage, floating
/// numbers, panels), the play ends and the turn closes. Hit points are restored before each turn.
/// Budget: under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class BattleTurnBenchmark
{
    private GameEngine engine = null!;
    private string dataPath = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        dataPath = Directory.CreateTempSubdirectory("islandfarm-bench").FullName;
        engine = new GameEngine(new HeadlessBackend(), new EngineOptions { DataPath = dataPath });
        LoadingUIContent.Register(engine);
        engine.Levels.LoadAsync(MainSceneLevel.LevelName);
        for (int i = 0; i < 300; i++)
        {
            engine.Step();
        }
        var data = GameData.Instance;
        int[] species = { 2, 3, 9, 1, 4, 11 };
        for (int p = 0; p < 6; p++)
        {
            data.AddPet(species[p], 4);
            data.TeamUIdList[p] = data.PetList[^1].UID;
        }
        BattleMapLogic.Instance.BattleMapID = 102;
        BattleMapLogic.Instance.BattleMonster = new Monster { MIDList = new() { 1, 5, 2, 2, 1, 5 } };
        IslandFarm.Game.Battle.BattleUI.Instance.Open();
        for (int i = 0; i < 60 && Battlelogic.Instance.battleState == EBattleState.EBattleState_null; i++)
        {
            engine.Step();
        }
        if (Battlelogic.Instance.UnitList.Count != 12)
        {
            throw new InvalidOperationException("the battle did not start; see " + Path.Combine(dataPath, "islandfarm.log"));
        }
    }

    [Benchmark]
    public void Turn()
    {
        var logic = Battlelogic.Instance;
        var units = logic.UnitList;
        foreach (var u in units)
        {
            u.HP = u.MaxHp;
        }
        var actor = units[next++ % units.Count];
        logic.ActionUnit = actor;
        int id = logic.ChooseSkill(actor);
        var skill = actor.skillManager.GetSkill(id)!;
        skill.TargetList = logic.GetSkillTarget(actor, skill.castTargetType, true);
        actor.currentSkill = skill;
        skill.OnPlay();
        for (int i = 0; i < (skill.skillConfig.Skill_type?.Count ?? 0); i++)
        {
            skill.SkillEffect(i);
        }
        skill.OnEnd();
        actor.AntionEnd();
        logic.ActionUnit = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        GameReset.ResetAll();
        Directory.Delete(dataPath, recursive: true);
    }
}
