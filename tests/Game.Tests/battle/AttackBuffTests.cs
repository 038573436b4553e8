/*
 * Checks what the caster's buffs do at the moment a skill starts to play. Each test writes its
 * buff rows into a fresh Scene of two heroes and two monsters, puts the buffs on units, scripts
 * the random draws where a chance or a pick is involved, and calls Play. The results are then read
 * from the units and their buff managers. Rows must exist before AddBuff names them, and the
 * script must be set before Play because the draws are taken there.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The caster's buffs that act when a play starts (OnPlay): on its enemy targets, then on the field.</summary>
public class AttackBuffTests
{
    private sealed class Scene : IDisposable
    {
        public readonly BattleFixture F = new();
        public readonly BattleUnit Caster;
        public readonly BattleUnit Ally;
        public readonly BattleUnit First;
        public readonly BattleUnit Second;

        public Scene()
        {
            Caster = F.Fighter(EUnitType.Hero);
            Ally = F.Fighter(EUnitType.Hero, slot: 4);
            First = F.Fighter(EUnitType.Monster);
            Second = F.Fighter(EUnitType.Monster, slot: 4);
        }

        /// <summary>The caster's normal attack on both enemies.</summary>
        public void Play()
        {
            // A new skill is built for each call, so whatever carries over from one play to the
            // next is kept by the units and their buffs, not by the skill.
            var skill = new SkillBase(1, Caster, 1) { TargetList = new() { First, Second } };
            skill.OnPlay();
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The caster's buff names the one to hand out in value2. After the first play both targets
    /// hold 9002 once, and the second play must leave those counts at one.
    /// </summary>
    [Fact]
    public void TheFirstStrikeBuffHitsEachTargetOnce()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_shouciattack_addbuff, value2: 9002);
        s.F.BuffRow(9002, EBuffType.BuffType_Attribute, time: 2);
        s.Caster.buffManager.AddBuff(9001, null, 1, true);
        s.Play();
        s.Play();
        Assert.Equal((1, 1), (s.First.buffManager.GetBuffbyType(EBuffType.BuffType_Attribute).Count, s.Second.buffManager.GetBuffbyType(EBuffType.BuffType_Attribute).Count));
    }

    /// <summary>
    /// Both monsters carry the poison so that both get a roll. The chance is value1 and the draw
    /// must be below it: 50 fails against 50, 49 passes. The copy keeps level 2 and names the
    /// caster as its giver, not the monster it came from.
    /// </summary>
    [Fact]
    public void SpreadingPassesTheSpreadingBuffFromAnAbnormalTargetToOneOfItsSide()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_target_yichang_addbuff, value1: 50);
        s.F.BuffRow(9002, EBuffType.BuffType_zhongdu, time: 3, bdebuff: 1);
        s.Caster.buffManager.AddBuff(9001, null, 2, true);
        s.First.buffManager.AddBuff(9002, null, 1, true);
        s.Second.buffManager.AddBuff(9002, null, 1, true);
        // The first poison's roll fails, the second target's succeeds; its one candidate is the first target.
        BattleRandom.Script(50, 49);
        s.Play();
        var passed = Assert.Single(s.First.buffManager.GetBuffbyType(EBuffType.BuffType_target_yichang_addbuff));
        Assert.Equal((2, s.Caster), (passed.Level, passed.addunit));
        Assert.False(s.Second.buffManager.BHaveBuffType(EBuffType.BuffType_target_yichang_addbuff));
        Assert.Equal(0, BattleRandom.ScriptLeft);
    }

    /// <summary>
    /// One play runs three effects. 9001 lengthens the poison on First from 2 to 3, 9002 makes it
    /// tick at once for 50, and 9003 rolls per target to give 9005. Here a draw equal to value1
    /// still passes, so 41 fails for First and 40 succeeds for Second.
    /// </summary>
    [Fact]
    public void TargetBuffsGrowLongerTickAtOnceAndOneTargetOfThreeMayTakeABuff()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_buff_adddcd, value2: (int)EBuffType.BuffType_zhongdu);
        s.F.BuffRow(9002, EBuffType.BuffType_yinfazhongdu);
        s.F.BuffRow(9003, EBuffType.BuffType_attackaddtargetbuff, value1: 40, value2: 9005);
        s.F.BuffRow(9004, EBuffType.BuffType_zhongdu, time: 2, bdebuff: 1);
        s.F.BuffRow(9005, EBuffType.BuffType_Attribute, time: 2);
        foreach (int id in new[] { 9001, 9002, 9003 })
        {
            s.Caster.buffManager.AddBuff(id, null, 1, true);
        }
        s.First.buffManager.AddBuff(9004, s.Caster, 1, true);
        BattleRandom.Script(41, 40);
        s.Play();
        Assert.Equal((3, 1000 - 50), (s.First.buffManager.GetABuffbyID(9004)!.currentBuffLayer, s.First.HP));
        Assert.Equal((false, true), (s.First.buffManager.BHaveBuffByID(9005), s.Second.buffManager.BHaveBuffByID(9005)));
    }

    /// <summary>
    /// The stolen defence is 3 at buff level 3, moved rather than copied: First drops from 5 to 2
    /// and the caster rises from 0 to 3. Buff 9003 also changes hands with its level 2 intact, so
    /// the caster's attack becomes 110 while First is back at 100.
    /// </summary>
    [Fact]
    public void TheCasterStealsAnAttributeAndAGainBuffFromTheFirstTarget()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_attack_steal_att, att: 19);
        s.F.BuffRow(9002, EBuffType.BuffType_zengyi_qiequ);
        s.F.BuffRow(9003, EBuffType.BuffType_Attribute, time: 3, bdebuff: 2, att: 3, flat: 1, value1: 10);
        s.Caster.buffManager.AddBuff(9001, null, 3, true);
        s.Caster.buffManager.AddBuff(9002, null, 1, true);
        s.First.baseAtt[(int)EAttID.EAID_Defence] = 5;
        s.First.buffManager.AddBuff(9003, null, 2, true);
        s.Play();
        Assert.Equal((3, 2), (s.Caster.Defence, s.First.Defence));
        Assert.False(s.First.buffManager.BHaveBuffByID(9003));
        Assert.Equal((2, 110, 100), (s.Caster.buffManager.GetABuffbyID(9003)?.Level, s.Caster.Attack, s.First.Attack));
    }

    /// <summary>
    /// The raise equals the buff's level, 4. The caster's defence staying 0 shows that the giver is
    /// not among the units to choose from.
    /// </summary>
    [Fact]
    public void AnAllyBoostRaisesARandomAttributeOfAnotherUnitOfTheSide()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_addfriend_att);
        s.Caster.buffManager.AddBuff(9001, null, 4, true);
        // One other unit on the side, so the only draw is the attribute: the fifth, defence.
        BattleRandom.Script(4);
        s.Play();
        Assert.Equal(4, s.Ally.Defence);
        Assert.Equal(0, s.Caster.Defence);
    }

    /// <summary>
    /// Hit points are lowered first to tell the current value from a full one: 20 % of 500 is 100
    /// and leaves 400, while a share of 1000 would leave 300.
    /// </summary>
    [Fact]
    public void ASummonBySacrificeCostsItsShareOfTheCurrentHitPoints()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_huaxing_callunit, value1: 20, value2: 5);
        s.Caster.buffManager.AddBuff(9001, null, 1, true);
        s.Caster.HP = 500;
        s.Play();
        Assert.Equal(400, s.Caster.HP);
        Assert.Single(s.F.Logic.UnitList, u => u.BCallUnit && u.unitType == EUnitType.Hero);
    }

    /// <summary>
    /// Only Second is marked as a summon, which is what lets it be won over. Its slot number 4 is
    /// already the ally's on the hero side, so it moves to slot 0 there.
    /// </summary>
    [Fact]
    public void ATurncoatBuffWinsAnEnemySummonOver()
    {
        using var s = new Scene();
        s.F.BuffRow(9001, EBuffType.BuffType_change_callunit);
        s.Caster.buffManager.AddBuff(9001, null, 1, true);
        s.Second.BCallUnit = true;
        s.Play();
        Assert.Equal(EUnitType.Hero, s.Second.unitType);
        Assert.Equal(0, s.Second.Index);
    }
}
