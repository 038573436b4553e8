using BenchmarkDotNet.Attributes;
using IslandFarm.Game.Battle;

namespace IslandFarm.Bench;

/// <summary>
/// One turn of a six-against-six battle on the battle screen: the acting unit's skill and targets
/// are chosen, the play starts, every effect entry lands on its targets (damage, rage, floating
/// numbers, panels), the play ends and the turn closes. Hit points are restored before each turn.
/// Each iteration runs a fixed number of turns after two seconds of frames that clear what the
/// turns before left on screen, so the figure does not depend on how many turns ran. A field a
/// turn thinned is opened anew before the next batch; the draws are seeded, so runs compare.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(TurnsPerIteration)]
[Budget(1, EBudgetStatistic.Median)]
public class BattleTurnBenchmark
{
    private const int TurnsPerIteration = 24;

    private BenchGame game = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.BootToFarm();
        BenchBattle.Open(game, bAuto: false);
        // The same draws in every run, so runs compare.
        SharedRandom.Seed(65);
    }

    [IterationSetup]
    public void Settle()
    {
        if (!BenchBattle.BFullField())
        {
            BenchBattle.Reopen(game);
        }
        BenchBattle.Heal();
        game.Run(60);
    }

    [Benchmark]
    public void Turn()
    {
        var logic = Battlelogic.Instance;
        var units = logic.UnitList;
        BenchBattle.Heal();
        var actor = units[next++ % units.Count];
        logic.ActionUnit = actor;
        int id = logic.Choice.ChooseSkill(actor);
        var skill = actor.skillManager.GetSkill(id)!;
        logic.Targets.GetSkillTarget(actor, skill.castTargetType, true, skill.TargetList);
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
    public void Cleanup() => game.Dispose();
}
