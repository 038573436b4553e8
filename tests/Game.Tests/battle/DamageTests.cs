/*
 * Checks single hits and skill effects against exact numbers, with random draws scripted where a
 * roll can occur. Tests of the formula take two units from Pair and call GetDamage directly,
 * reading its result. Tests of effects swap in a one-entry config through Effect, run
 * SkillEffect(0) and read the units' hit points or rage. The script belongs to the static
 * BattleRandom, so it is set just before the call that draws from it.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The damage formula and skill effects with a scripted random source.</summary>
public class DamageTests
{
    /// <summary>
    /// Gives a hero and a monster whose plain hit is 100: index 3 is attack, 6 critical damage.
    /// Neither unit is in the battle's UnitList; a test whose effect searches the field must add
    /// them itself.
    /// </summary>
    private static (BattleUnit Caster, BattleUnit Target) Pair()
    {
        var caster = new BattleUnit(1, 3, 0, EUnitType.Hero);
        var target = new BattleUnit(1, 3, 100, EUnitType.Monster);
        caster.baseAtt[1] = target.baseAtt[1] = 1000;
        caster.baseAtt[2] = target.baseAtt[2] = 100;
        caster.HP = target.HP = 1000;
        caster.baseAtt[3] = 100;
        caster.baseAtt[6] = 50;
        return (caster, target);
    }

    // attack, pct, crit, hit, crit damage | defence, dodge, toughness | script | damage, kind, draws
    [Theory]
    [InlineData(100, 100, 0, 0, 50, 0, 0, 0, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData(100, 150, 0, 0, 50, 0, 0, 0, new int[0], 150, EDamageType.Normal, 0)]
    [InlineData(100, 100, 0, 0, 50, 20, 0, 0, new int[0], 80, EDamageType.Normal, 0)]
    [InlineData(100, 100, 0, 0, 50, 80, 0, 0, new int[0], 50, EDamageType.Normal, 0)]
    [InlineData(100, 100, 0, 10, 50, 80, 0, 0, new int[0], 60, EDamageType.Normal, 0)]
    [InlineData(0, 100, 0, 0, 50, 0, 0, 0, new int[0], 1, EDamageType.Normal, 0)]
    [InlineData(100, 100, 30, 0, 50, 0, 0, 0, new[] { 30 }, 150, EDamageType.Crit, 1)]
    [InlineData(100, 100, 30, 0, 50, 0, 0, 0, new[] { 31 }, 100, EDamageType.Normal, 1)]
    [InlineData(100, 100, 0, 0, 50, 0, 10, 0, new[] { 10 }, 50, EDamageType.Miss, 1)]
    [InlineData(100, 100, 0, 0, 50, 0, 10, 0, new[] { 11 }, 100, EDamageType.Normal, 1)]
    [InlineData(100, 100, 30, 0, 50, 0, 10, 0, new[] { 99, 1 }, 50, EDamageType.Miss, 2)]
    [InlineData(99, 100, 30, 0, 50, 0, 5, 0, new[] { 1, 1 }, 74, EDamageType.CritMiss, 2)]
    [InlineData(100, 100, 10, 0, 50, 0, 0, 40, new int[0], 85, EDamageType.Normal, 0)]
    [InlineData(100, 100, 50, 0, 50, 0, 0, 40, new[] { 10 }, 150, EDamageType.Crit, 1)]
    [InlineData(100, 100, 50, 0, 50, 0, 0, 40, new[] { 11 }, 100, EDamageType.Normal, 1)]
    public void TheFormulaRollsOnlyWhereItsConditionHolds(int attack, int pct, int crit, int hit, int critDamage,
        int defence, int dodge, int toughness, int[] script, int damage, EDamageType kind, int draws)
    {
        using var f = new BattleFixture();
        var (caster, target) = Pair();
        // Index 3 is attack, 5 crit, 7 hit, 6 critical damage; on the target 19 is defence, 4
        // dodge, 8 toughness.
        caster.baseAtt[3] = attack;
        caster.baseAtt[5] = crit;
        caster.baseAtt[7] = hit;
        caster.baseAtt[6] = critDamage;
        target.baseAtt[19] = defence;
        target.baseAtt[4] = dodge;
        target.baseAtt[8] = toughness;
        var skill = new SkillBase(1, caster, 1);
        // One spare draw after the script: a draw too many takes it, and the count shows it.
        BattleRandom.Script(script.Append(50).ToArray());
        // Crit is drawn before dodge: with crit 30 and dodge 10, the script 99, 1 fails the crit
        // and then misses for half. Both at once give (99 + 0.5) x 1.5 x 0.5 = 74.6, cut to 74. A
        // chance of zero draws nothing, and so does crit 10 against toughness 40, where the hit
        // drops to 85 instead.
        var result = skill.GetDamage(target, pct, true);
        Assert.Equal((damage, kind, draws), (result.Damage, result.Type, script.Length + 1 - BattleRandom.ScriptLeft));
        Assert.Same(caster, result.AttackUnit);
        Assert.Same(skill, result.skill);
    }

    /// <summary>
    /// Passing false as the last argument skips both reductions: defence 40 alone would leave 60,
    /// and toughness 30 against no crit would leave 85.
    /// </summary>
    [Fact]
    public void WithoutDefenceTheHitIgnoresDefenceAndToughness()
    {
        using var f = new BattleFixture();
        var (caster, target) = Pair();
        target.baseAtt[19] = 40;
        target.baseAtt[8] = 30;
        Assert.Equal(100, new SkillBase(1, caster, 1).GetDamage(target, 100, false).Damage);
    }

    /// <summary>
    /// The caster has no crit of its own, so the skill supplies the whole chance: a roll of 50
    /// still crits, 51 does not.
    /// </summary>
    [Fact]
    public void SkillOneFortySevenHasFiftyMoreCritChance()
    {
        using var f = new BattleFixture();
        var (caster, target) = Pair();
        BattleRandom.Script(50);
        Assert.Equal(EDamageType.Crit, new SkillBase(147, caster, 1).GetDamage(target, 100, true).Type);
        BattleRandom.Script(51);
        Assert.Equal(EDamageType.Normal, new SkillBase(147, caster, 1).GetDamage(target, 100, true).Type);
    }

    /// <summary>
    /// Every list holds one entry, so 0 is the only valid index for SkillEffect. The percentage is
    /// value1 + levelAdd x level, and the chance of 100 needs no draw.
    /// </summary>
    private static SkillBase Effect(BattleUnit caster, ESkillType type, ETargetType target, int value1, int value2, int levelAdd, int level)
    {
        var skill = new SkillBase(1, caster, level);
        skill.skillConfig = new SkillConfig
        {
            Id = 9001, Cast_target_type = (int)target, Bnormal = 0,
            Skill_type = new() { (int)type }, Skill_target_list = new() { (int)target },
            Skill_value1 = new() { value1 }, Skill_value2 = new() { value2 }, Skill_value3 = new() { 0 },
            Skill_leveladd = new() { levelAdd }, Skill_target_pct = new() { 100 },
        };
        // Set by hand to agree with the config, which is replaced after the skill was constructed.
        skill.castTargetType = target;
        return skill;
    }

    [Fact]
    public void HealingTheWeakestFriendGrowsWithTheSkillLevel()
    {
        using var f = new BattleFixture();
        var (caster, _) = Pair();
        var friend = new BattleUnit(1, 4, 1, EUnitType.Hero);
        friend.baseAtt[1] = 1000;
        friend.HP = 500;
        caster.HP = 900;
        f.Logic.UnitList.Add(caster);
        f.Logic.UnitList.Add(friend);
        // The target type is self and TargetList is not filled here; the effect finds the friend
        // at 500 in UnitList, below the caster's 900. It heals 10 + 5 x 3 = 25 percent of attack
        // 100.
        Effect(caster, ESkillType.ESkillType_Healminhpfirend, ETargetType.ETarget_self, 10, 0, 5, 3).SkillEffect(0);
        Assert.Equal(500 + 25, friend.HP);
    }

    [Fact]
    public void DamageEffectsHitTheChosenTargetsThroughTheirIntake()
    {
        using var f = new BattleFixture();
        var (caster, target) = Pair();
        f.Logic.UnitList.Add(caster);
        f.Logic.UnitList.Add(target);
        // 120 + 10 x 2 = 140 percent of attack 100.
        var skill = Effect(caster, ESkillType.ESkillType_Damage, ETargetType.ETarget_enemy_one, 120, 0, 10, 2);
        skill.TargetList = new() { target };
        skill.SkillEffect(0);
        Assert.Equal(1000 - 140, target.HP);
        // Rage from being hit: (int)(140 / 1000 × 150).
        Assert.Equal(21, target.MP);
    }

    [Fact]
    public void ChargingSharesOneHundredFiftyRageBetweenTheTargets()
    {
        using var f = new BattleFixture();
        var (caster, _) = Pair();
        caster.baseAtt[2] = 100;
        var others = Enumerable.Range(4, 2).Select(i =>
        {
            var u = new BattleUnit(1, i, i - 3, EUnitType.Hero);
            u.baseAtt[1] = 100;
            u.baseAtt[2] = 100;
            u.HP = 100;
            return u;
        }).ToList();
        f.Logic.UnitList.Add(caster);
        f.Logic.UnitList.AddRange(others);
        var skill = Effect(caster, ESkillType.ESkillType_chongneng, ETargetType.ETarget_friend_all, 0, 0, 0, 1);
        // Fills the skill's own TargetList from UnitList, so the units must be added first. The
        // caster counts as a friend, which makes three shares of 150 / 3 = 50.
        f.Logic.Targets.GetSkillTarget(caster, ETargetType.ETarget_friend_all, true, skill.TargetList);
        skill.SkillEffect(0);
        Assert.Equal(new[] { 50, 50, 50 }, f.Logic.UnitList.Select(u => u.MP));
    }

    [Fact]
    public void EveryPlayShowsItsCastEffectAgain()
    {
        using var f = new BattleFixture();
        var (caster, _) = Pair();
        // Both flags start out true, so the checks fail if OnPlay leaves either one set.
        var skill = new SkillBase(1, caster, 1) { bplayeff = true, bplaysound = true };
        skill.OnPlay();
        Assert.False(skill.bplayeff);
        Assert.False(skill.bplaysound);
    }
}
