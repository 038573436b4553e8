/*
 * Adds skills by id to a monster or pet in a BattleFixture and checks what the unit's skillManager
 * makes of them: the level kept, the class created, the attribute raised or the error logged.
 * AddSKill does the work, and the tests read the outcome back through SkillList, GetSkill,
 * GetNormalSkill and the unit's attribute arrays. Config rows come from the shared
 * DataManager.Instance, so a test that edits one has to put it back.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Battle.Skills;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The skill list's factory: levels, special classes, passive skills and lookups.</summary>
public class SkillManagerTests
{
    // asked level, the row's level cap | kept level
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(-3, 10, 1)]
    [InlineData(5, 10, 5)]
    [InlineData(15, 10, 10)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 0, 0)]
    public void TheLevelIsRaisedToOneThenCappedAtTheRowsMaximum(int level, int maxlevel, int kept)
    {
        using var f = new BattleFixture();
        var unit = f.Unit(1, 3, EUnitType.Monster);
        var row = DataManager.Instance.GetSkillConfig(10)!;
        // The row is shared through DataManager.Instance, so its cap is saved here and restored in
        // the finally block even when an assert throws; otherwise later tests would run with the
        // changed cap.
        int before = row.Maxlevel;
        try
        {
            row.Maxlevel = maxlevel;
            // Empties the list so that GetSkill(10) can find nothing but the entry added under the
            // changed cap.
            unit.skillManager.CleanSkill();
            // Asked -3 with a cap of 10 gives 1; asked 0 with a cap of 0 is raised to 1 and then
            // cut to 0, so the cap wins over the floor.
            unit.skillManager.AddSKill(10, level);
            Assert.Equal(kept, unit.skillManager.GetSkill(10)!.Level);
        }
        finally
        {
            row.Maxlevel = before;
        }
    }

    [Theory]
    [InlineData(72, typeof(Skill_huoyu))]
    [InlineData(118, typeof(Skill_118))]
    [InlineData(127, typeof(Skill_toudan_127))]
    [InlineData(137, typeof(Skill_faliqiu_137))]
    [InlineData(10, typeof(SkillBase))]
    [InlineData(1, typeof(SkillBase))]
    public void ActiveSkillsGetTheirOwnClassesByIdAndTheNormalAttackComesFirst(int id, Type type)
    {
        using var f = new BattleFixture();
        var unit = f.Unit(1, 3, EUnitType.Monster);
        unit.skillManager.AddSKill(id, 1);
        Assert.Equal(type, unit.skillManager.SkillList[^1].GetType());
        Assert.Equal(1, unit.skillManager.GetNormalSkill()!.SkillID);
        Assert.Same(unit.skillManager.GetNormalSkill(), unit.skillManager.GetSkill());
    }

    [Fact]
    public void TheFourSpecialRowsCastThemselvesAndTheFireRainHitsMoreThanOnce()
    {
        using var f = new BattleFixture();
        foreach (int id in new[] { 72, 118, 127, 137 })
        {
            Assert.Equal(1, DataManager.Instance.GetSkillConfig(id)!.Cast_type);
        }
        Assert.True(DataManager.Instance.GetSkillConfig(72)!.Damagetimes >= 2);
    }

    [Theory]
    [InlineData(false, 5 + 3)]
    [InlineData(true, 0)]
    public void APassiveAttributeSkillRaisesAMonstersAttributeButNotAPets(bool bHero, int added)
    {
        using var f = new BattleFixture();
        var unit = f.Unit(1, 3, bHero ? EUnitType.Hero : EUnitType.Monster, u => u.BHero = bHero);
        // Measured as a difference, so whatever defence the unit already had added drops out: a
        // monster gains 5 + 3 × 1 = 8, a pet 0.
        int before = unit.addAtt[(int)EAttID.EAID_Defence];
        unit.skillManager.AddSKill(20, 3); // defence 5, +1 a level
        Assert.Equal(added, unit.addAtt[(int)EAttID.EAID_Defence] - before);
        Assert.DoesNotContain(unit.skillManager.SkillList, s => s.SkillID == 20);
    }

    // NOTE: kept as it is: a monster's attribute skill after its first entry counts once in its own
    // attributes at set-up and once more as an added attribute from the skill list.
    [Fact]
    public void AMonstersPassiveAttributeSkillAfterItsFirstEntryCountsTwice()
    {
        using var f = new BattleFixture();
        f.Logic.sceneConfig = new SceneConfig { Id = 1, Mlevel = 3, Mquality = 4, Mstar = 0, Hpaddpct = 0 };
        // Wolf: skills [11, 20]; skill 20 is defence 5, +1 a level, learned at level 3 / 3 + 1 = 2.
        var wolf = f.Unit(2, 3, EUnitType.Monster);
        Assert.Contains(wolf.skillManager.SkillList, s => s.SkillID == 11);
        // At level 2 the skill is worth 5 + 2 × 1 = 7. It lands in both arrays, and Defence sums
        // them to 14.
        Assert.Equal((7, 7, 14), (wolf.baseAtt[(int)EAttID.EAID_Defence], wolf.addAtt[(int)EAttID.EAID_Defence], wolf.Defence));
    }

    [Fact]
    public void AMissingRowOrSkillIsLoggedAndAddsNothing()
    {
        using var f = new BattleFixture();
        var unit = f.Unit(1, 3, EUnitType.Monster);
        // The unit starts with skills of its own, so the count is compared with its earlier value,
        // not with zero.
        int count = unit.skillManager.SkillList.Count;
        unit.skillManager.AddSKill(0, 1);
        unit.skillManager.AddSKill(4242, 1);
        Assert.Equal(count, unit.skillManager.SkillList.Count);
        Assert.Null(unit.skillManager.GetSkill(4343));
        Assert.Contains(f.Ui.Errors, e => e.Contains("addskil config null id=4242", StringComparison.Ordinal));
        Assert.Contains(f.Ui.Errors, e => e.Contains("getskill null playerid=1   skilid=4343", StringComparison.Ordinal));
    }
}
