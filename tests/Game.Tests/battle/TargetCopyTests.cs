/*
 * Checks TargetCopy, which lends a skill a list of targets to loop over while its hits add, fell
 * or remove units. The first test copies a plain list, the second runs a real area hit whose first
 * victim dies and sets off buffs, and the third fills the copies straight from the target rules.
 * Lent lists go back when a loop ends and are used again, so the tests look for loops that disturb
 * each other, for leftovers from an earlier loop and for new allocations.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The lent lists a skill loops over while its hits change the field, and the rules that fill them.</summary>
public class TargetCopyTests
{
    [Fact]
    public void ACopyKeepsItsTargetsWhileTheSourceChangesAndALoopInsideTakesItsOwn()
    {
        using var f = new BattleFixture();
        var a = new BattleUnit(1, 0, 100, EUnitType.Monster);
        var b = new BattleUnit(1, 1, 101, EUnitType.Monster);
        var c = new BattleUnit(1, 2, 102, EUnitType.Hero);
        var source = new List<BUnitbase> { a, b };
        var outer = new List<BUnitbase>();
        var inner = new List<BUnitbase>();
        var copy = TargetCopy.Of(source);
        Assert.Equal(2, copy.Count);
        foreach (var t in copy)
        {
            outer.Add(t);
            // Removing from the list being looped over would make a plain foreach throw on its
            // next step; here the loop runs on the copy and still reaches b.
            source.Remove(t); // a unit that dies leaves the list
            foreach (var u in TargetCopy.Of([c]))
            {
                inner.Add(u);
            }
        }
        Assert.Equal(new BUnitbase[] { a, b }, outer);
        // The inner loop runs once for each of the two outer targets, hence c twice. Had it shared
        // the outer list, b would have been lost.
        Assert.Equal(new BUnitbase[] { c, c }, inner);
        Assert.Empty(source);

        // A loop left early gives its list back too: the next copy holds only its own targets.
        foreach (var t in TargetCopy.Of([a, b]))
        {
            Assert.Same(a, t);
            break;
        }
        // If the list from the loop left early had kept its targets, a would turn up here next to
        // b.
        var again = new List<BUnitbase>();
        foreach (var t in TargetCopy.Of([b]))
        {
            again.Add(t);
        }
        Assert.Equal(new BUnitbase[] { b }, again);
    }

    /// <summary>
    /// Builds a skill that deals damage to all enemies, from a row that is not in the config. Its
    /// Skill_ lists hold one entry each and belong together by position, so the row describes a
    /// single effect.
    /// </summary>
    private static SkillBase DamageAll(BattleUnit caster)
    {
        var skill = new SkillBase(1, caster, 1);
        skill.skillConfig = new SkillConfig
        {
            Id = 9101, Cast_target_type = (int)ETargetType.ETarget_enemy_all, Bnormal = 0,
            Skill_type = new() { (int)ESkillType.ESkillType_Damage }, Skill_target_list = new() { (int)ETargetType.ETarget_enemy_all },
            Skill_value1 = new() { 100 }, Skill_value2 = new() { 0 }, Skill_value3 = new() { 0 },
            Skill_leveladd = new() { 0 }, Skill_target_pct = new() { 100 },
        };
        // The constructor ran with skill 1 before this row was assigned, so the skill's own target
        // type is set by hand to match it.
        skill.castTargetType = ETargetType.ETarget_enemy_all;
        return skill;
    }

    [Fact]
    public void AHitThatFellsTheFirstTargetStillHitsEveryOtherOnceWhileTheFallLoopsAndDrawsFromTheField()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_die_addenemydebuff);
        f.BuffRow(9002, EBuffType.BuffType_die_addfriend_buff, value2: 9003);
        f.BuffRow(9003, EBuffType.BuffType_Attribute, time: 2);
        var caster = f.Fighter(EUnitType.Hero, slot: 3);
        var other = f.Fighter(EUnitType.Hero, slot: 4);
        var victim = f.Fighter(EUnitType.Monster, hp: 10, slot: 3);
        var second = f.Fighter(EUnitType.Monster, slot: 4);
        var third = f.Fighter(EUnitType.Monster, slot: 5);
        // With 10 hit points the victim dies of the one hit, which sets off both buffs. The curse
        // (9001) is added first, yet the bequest (9002) is the first to draw.
        victim.buffManager.AddBuff(9001, null, 1, true);
        victim.buffManager.AddBuff(9002, null, 1, true);
        var skill = DamageAll(caster);
        f.Logic.Targets.GetSkillTarget(caster, ETargetType.ETarget_enemy_all, true, skill.TargetList);
        // The fall: its bequest draws one of the two living allies, then its curse loops over the living heroes (a draw each).
        BattleRandom.Script(1, 0, 3);
        // Draw 1 picks the second of the two living allies, so third gets 9003. Then 0 gives the
        // caster buff 14 and 3 gives the other hero buff 89.
        skill.SkillEffect(0);
        Assert.True(victim.BDie());
        Assert.Equal((900, 900), (second.HP, third.HP));
        Assert.True(caster.buffManager.BHaveBuffByID(14));
        Assert.True(other.buffManager.BHaveBuffByID(89));
        Assert.True(third.buffManager.BHaveBuffByID(9003));
        Assert.False(second.buffManager.BHaveBuffByID(9003));
        // No scripted draw may be left over, which shows that the bequest and both curse draws
        // really took place.
        Assert.Equal(0, BattleRandom.ScriptLeft);
        // The play's own list is left as the rule gave it.
        Assert.Equal(new BUnitbase[] { victim, second, third }, skill.TargetList);
    }

    [Fact]
    public void NestedRuleListsAreTheirOwnAndOnceBackTheLoopsMakeNoList()
    {
        using var f = new BattleFixture();
        var me = f.Fighter(EUnitType.Hero, slot: 3);
        var friend = f.Fighter(EUnitType.Hero, slot: 4);
        var foes = new[] { f.Fighter(EUnitType.Monster, slot: 3), f.Fighter(EUnitType.Monster, slot: 6) };
        var rules = f.Logic.Targets;
        void Loops(List<(BUnitbase, BUnitbase)> seen)
        {
            foreach (var foe in TargetCopy.Of(rules, me, ETargetType.ETarget_enemy_all, false))
            {
                foreach (var ally in TargetCopy.Of(rules, me, ETargetType.ETarget_friend_all, false))
                {
                    seen.Add((foe, ally));
                }
            }
        }
        // Room for eight pairs is reserved and Clear keeps it, so storing four pairs in the
        // measured run allocates nothing by itself.
        var pairs = new List<(BUnitbase, BUnitbase)>(8);
        // The first run may create the lent lists; it has to come before the measurement, which
        // covers reuse alone.
        Loops(pairs);
        Assert.Equal(new (BUnitbase, BUnitbase)[] { (foes[0], me), (foes[0], friend), (foes[1], me), (foes[1], friend) }, pairs);
        pairs.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Loops(pairs);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the zero above: a run that looped over nothing would allocate nothing either.
        Assert.Equal(4, pairs.Count);
    }
}
