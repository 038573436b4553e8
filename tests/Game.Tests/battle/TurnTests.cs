/*
 * Runs battles without a display: some tests build single units and call their methods directly,
 * others open a whole battle and step it until a condition holds. Steps, waits and RunUntil move
 * the battle on, so an assertion between two of them pins down when something happens. Pets and
 * the monster group are put in place before OpenBattle. An action counts as over when battleState
 * leaves EBattleState_Play_skill.
 */
using System.Numerics;
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Turns, walks and whole battles on the battle screen, headless.</summary>
public class TurnTests
{
    [Fact]
    public void AnEmptyTargetListEndsTheTurnTwoTenthsOfASecondLaterWithTheNormalAttacksRage()
    {
        using var f = new BattleFixture();
        // Set before the units are built, because a monster takes its level and quality from the
        // scene.
        f.Logic.sceneConfig = new SceneConfig { Id = 9999, Mlevel = 1, Mquality = 2, Hpaddpct = 20 };
        var unit = f.Unit(1, 3, EUnitType.Hero);
        f.Unit(1, 3, EUnitType.Monster);
        unit.Marker.tagx = 250;
        f.Logic.ChangeState(EBattleState.EBattleState_Play_skill);
        unit.PlaySkill(1, new List<BUnitbase>());
        Assert.Contains(f.Ui.Log.Entries, e => e.Text == "error playskill  targetList.Count==0");
        // The two waits bracket the delay: at 0.15 seconds the skill state still holds, and at
        // 0.25 it has given way to the speed move.
        f.Ui.Wait(0.15f);
        Assert.Equal(EBattleState.EBattleState_Play_skill, f.Logic.battleState);
        f.Ui.Wait(0.1f);
        Assert.Equal(EBattleState.EBattleState_speed_move, f.Logic.battleState);
        // A skill without targets still spends the turn: the marker goes from 250 to -250, rage
        // stands at 40 and one action is counted.
        Assert.Equal((-250f, 40, 1), (unit.Marker.tagx, unit.MP, unit.actionTimes));
    }

    [Fact]
    public void RageGrowsByFortyPerNormalAttackUpToItsMaximumAndABigSkillCostsAHundred()
    {
        using var f = new BattleFixture();
        f.Logic.sceneConfig = new SceneConfig { Id = 9999, Mlevel = 1, Mquality = 2, Hpaddpct = 20 };
        var unit = f.Unit(1, 3, EUnitType.Hero);
        // 80 + 40 would be 120, so the result also shows the cap at 100.
        unit.MP = 80;
        unit.currentSkill = unit.skillManager.GetSkill(1);
        unit.AntionEnd();
        Assert.Equal(100, unit.MP);
        unit.skillManager.AddSKill(10, 1);
        var big = unit.skillManager.GetSkill(10)!;
        big.TargetList = new() { unit };
        big.OnPlay();
        // Rage is full at this point, so 0 at the end leaves no trace of the 40 that a normal
        // attack would add.
        unit.currentSkill = big;
        unit.AntionEnd();
        Assert.Equal(0, unit.MP);
    }

    [Fact]
    public void AWalkStraightUpArrivesOnlyWhenItGetsThere()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        f.OpenBattle();
        var unit = f.Logic.HeroList[0];
        var start = unit.Position;
        // Only the height changes, so an arrival check that looked at the sideways distance alone
        // would report the goal reached at the first step.
        var goal = start + new Vector3(0, 200, 0);
        bool bArrived = false;
        f.Logic.battleState = EBattleState.EBattleState_zhuapu;
        f.Logic.stateTime = 100;
        unit.MoveTo(goal, () => bArrived = true);
        f.Ui.Step(1);
        Assert.False(bArrived);
        f.Ui.RunUntil(() => bArrived, 30);
        Assert.Equal(goal, unit.Position);
        Assert.True(BattleLayout.WalkSeconds(start, goal) < 0.3f);
    }

    [Fact]
    public void AStoredSpeedOfThreeShowsXThreeAndPlaysAtNormalSpeed()
    {
        using var f = new BattleFixture();
        f.Ui.Engine.Prefs.SetInt(Battlelogic.SpeedKey, 3);
        f.AddPet(2, 0);
        f.SetGroup(101, 1);
        var view = f.OpenBattle();
        Assert.Equal(3, f.Logic.TimeScale);
        Assert.Equal("速度x3", view.Find("info2/Button/Label")!.GetComponent<Engine.UILabel>()!.Text);
        Assert.Equal(1f, f.Ui.Engine.Time.TimeScale);
        // The button goes from 3 to 1 and then to 2; a shown speed of 2 runs the engine at 1.6,
        // and the choice is written back to the preferences.
        f.Ui.Click("BattleUI", "info2/Button");
        Assert.Equal((1, 1f), (f.Logic.TimeScale, f.Ui.Engine.Time.TimeScale));
        f.Ui.Click("BattleUI", "info2/Button");
        Assert.Equal((2, 1.6f, 2), (f.Logic.TimeScale, f.Ui.Engine.Time.TimeScale, f.Ui.Engine.Prefs.GetInt(Battlelogic.SpeedKey)));
    }

    // Turns of a battle: who acted, and every unit's hit points after each action.
    private static List<string> Fight(int seed)
    {
        using var f = new BattleFixture();
        // Seeded before the pets are added and the battle opens, so that draws made there already
        // follow the seed.
        IslandFarm.Game.Frame.App.BattleFuncion.SetRandomSeed(seed);
        f.AddPet(2, 0, level: 3, quality: 4);
        f.AddPet(3, 1, level: 3, quality: 4);
        f.AddPet(9, 4, level: 3, quality: 4);
        f.SetGroup(101, 1, 5, 2, 1, 0, 5);
        f.OpenBattle();
        var turns = new List<string>();
        var state = f.Logic.battleState;
        // Keeps the last unit seen acting, because ActionUnit can be null when the state changes.
        int actor = -1;
        f.Ui.RunUntil(() =>
        {
            if (f.Logic.ActionUnit != null)
            {
                actor = f.Logic.ActionUnit.UID;
            }
            // state holds the value from the previous check, so this is true once per action, at
            // the change out of the skill state.
            if (state == EBattleState.EBattleState_Play_skill && f.Logic.battleState != state)
            {
                turns.Add(actor + ":" + string.Join(",", f.Logic.UnitList.Select(u => u.HP)));
            }
            state = f.Logic.battleState;
            return BattleFixture.BResultOpening;
        }, 30 * 400);
        turns.Add("success=" + f.Logic.bSuccess);
        return turns;
    }

    [Fact]
    public void TheSameSeedFightsTheSameBattle()
    {
        var first = Fight(20261227);
        // Without this, two nearly empty lists would pass as equal; the last entry is the result,
        // so more than 5 entries means at least 5 actions.
        Assert.True(first.Count > 5);
        Assert.Equal(first, Fight(20261227));
    }

    [Fact]
    public void OnePetAgainstOneMonsterWorkedByHand()
    {
        using var f = new BattleFixture();
        // Slime pet: 140 hit points (+5 percent), attack 19, speed 20. Golem of scene 101: 230 hit
        // points (1.05 is 1.0499999 in single precision), attack 16, speed 12, defence 5 + 2.
        // Neither can crit or dodge.
        f.AddPet(1, 0);
        f.SetGroup(101, 4);
        f.OpenBattle();
        var pet = f.Logic.HeroList[0];
        var golem = f.Logic.UnitList.Single(u => u.unitType == EUnitType.Monster);
        Assert.Equal((140, 19, 20), (pet.MaxHp, pet.Attack, pet.Speed));
        Assert.Equal((230, 16, 12, 7), (golem.MaxHp, golem.Attack, golem.Speed, golem.Defence));
        int actions = 0;
        var state = f.Logic.battleState;
        f.Ui.RunUntil(() =>
        {
            if (state == EBattleState.EBattleState_Play_skill && f.Logic.battleState != state)
            {
                actions++;
            }
            state = f.Logic.battleState;
            return actions == 2;
        }, 30 * 60);
        // The pet acts first: (93 percent of 19) + 0.5 = 18. The golem gains (int)(18 / 230 × 150) = 11
        // rage, then hits back for 16; the pet gains (int)(16 / 140 × 150) = 17 and has 40 from its attack.
        Assert.Equal((124, 57), (pet.HP, pet.MP));
        // 230 - 18 = 212, and 11 rage from the hit taken plus 40 from its own attack make 51.
        Assert.Equal((212, 51), (golem.HP, golem.MP));
    }

    [Fact]
    public void ABattleEndsWithTheResultHandedOn()
    {
        using var f = new BattleFixture();
        f.AddPet(12, 0, level: 30, quality: 6);
        f.SetGroup(101, 1);
        f.OpenBattle();
        var floated = new HashSet<string>();
        f.Ui.RunUntil(() =>
        {
            // Collected at each check, since a floating text read only after the battle could be
            // gone; a unit may also have no text component.
            foreach (var u in f.Logic.UnitList)
            {
                floated.UnionWith(u.HeadText.m_HudTextComponent?.Texts ?? Enumerable.Empty<string>());
            }
            return BattleFixture.BResultOpening;
        }, 30 * 120);
        Assert.True(f.Logic.bSuccess);
        Assert.Contains(floated, t => t.StartsWith('-'));
        Assert.Equal(EBattleState.EBattleState_null, f.Logic.battleState);
        Assert.DoesNotContain(f.Ui.Errors, e => e.Contains("Load resource error", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Logic.UnitList, u => u.unitType == EUnitType.Monster);
    }
}
