/*
 * Checks who a target rule picks, where a summoned unit goes and which skill the automatic choice
 * takes. Put adds units straight to the battle's UnitList, and Rule calls GetSkillTarget and
 * returns the list it filled. Slots 3 to 5 form the front row and 6 to 8 the one behind, with
 * slots three apart in the same column. Several rules answer in UnitList order, so the order of
 * the Put calls is part of the expected result.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>The target rules, summons and the automatic skill choice.</summary>
public class TargetTests
{
    /// <summary>
    /// Heroes get their slot as UID and monsters 100 plus it, so units in the same slot on opposite
    /// sides stay distinct.
    /// </summary>
    private static BattleUnit Put(BattleFixture f, EUnitType side, int slot)
    {
        var u = new BattleUnit(1, slot, side == EUnitType.Hero ? slot : 100 + slot, side);
        u.baseAtt[1] = 100;
        u.HP = 100;
        f.Logic.UnitList.Add(u);
        return u;
    }

    // The rule's targets in a list that held a stale unit: the rule empties the caller's list first.
    private static List<BUnitbase> Rule(BattleFixture f, BUnitbase me, ETargetType rule, bool bTarget)
    {
        // This unit is not in UnitList, so a rule cannot pick it; it can be in the result just
        // when the list was not emptied.
        var stale = new BattleUnit(1, 8, 999, EUnitType.Monster);
        var into = new List<BUnitbase> { stale };
        f.Logic.Targets.GetSkillTarget(me, rule, bTarget, into);
        Assert.DoesNotContain(stale, into);
        return into;
    }

    [Fact]
    public void OneEnemyIsDrawnFromTheFrontmostOccupiedRow()
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        var a = Put(f, EUnitType.Monster, 4);
        Put(f, EUnitType.Monster, 7);
        Assert.Equal(new[] { a }, Rule(f, me, ETargetType.ETarget_enemy_one, true));
        // Index 1 is the monster a, since me was added first. The monster in slot 7 stays on the
        // field behind the new ones.
        f.Logic.UnitList.RemoveAt(1);
        var b3 = Put(f, EUnitType.Monster, 3);
        var b5 = Put(f, EUnitType.Monster, 5);
        Put(f, EUnitType.Monster, 6);
        // The candidates are the front row in list order, [3, 5], so draw 0 gives slot 3 and draw
        // 1 gives slot 5; the monsters in 6 and 7 are left out.
        BattleRandom.Script(0, 1);
        Assert.Equal(new[] { b3 }, Rule(f, me, ETargetType.ETarget_enemy_one, true));
        Assert.Equal(new[] { b5 }, Rule(f, me, ETargetType.ETarget_enemy_one, true));
    }

    [Fact]
    public void FrontRowTakesTheFirstLivingUnitOfEachColumn()
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        var s3 = Put(f, EUnitType.Monster, 3);
        Put(f, EUnitType.Monster, 6);
        var s5 = Put(f, EUnitType.Monster, 5);
        // Slot 6 stands behind slot 3 in the same column and is covered by it, the middle column
        // is empty, and slot 5 leads the last one.
        Assert.Equal(new[] { s3, s5 }, Rule(f, me, ETargetType.ETarget_qianpai, true));
    }

    [Theory]
    // Own side's slots (a negative one has fallen) -> the slots a rule gives, in the battle's order
    [InlineData(ETargetType.ETarget_friend_all, new[] { 3, -4, 6, 7 }, new[] { 3, 6, 7 })]
    [InlineData(ETargetType.ETarget_qianpai_friend, new[] { 7, -3, 6, 4, 8 }, new[] { 4 })]
    [InlineData(ETargetType.ETarget_qianpai_friend, new[] { 7, -3, 6, 8 }, new[] { 7, 6, 8 })]
    [InlineData(ETargetType.ETarget_self, new[] { 5, 6 }, new[] { 3 })]
    public void FriendRulesTakeTheLivingOfTheRightRow(ETargetType rule, int[] friends, int[] expected)
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        // The asking unit has fallen, so the slot 3 expected from the friend_all rule is the other
        // hero put there. The self rule still returns me, fallen or not.
        me.HP = 0;
        foreach (int slot in friends)
        {
            Put(f, EUnitType.Hero, Math.Abs(slot)).HP = slot < 0 ? 0 : 100;
        }
        Put(f, EUnitType.Monster, 3);
        var got = Rule(f, me, rule, true);
        // A living unit in slot 4 makes the front row the answer by itself. When the sole front
        // unit, slot 3, has fallen, the row behind is taken in list order: 7, 6, 8.
        Assert.Equal(expected, got.Select(u => u.Index));
    }

    [Fact]
    public void ATappedTargetIsUsedAndARandomOneOnlyOnce()
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        Put(f, EUnitType.Monster, 3);
        var tapped = Put(f, EUnitType.Monster, 8);
        f.Logic.SelectTarget = tapped;
        // The tapped monster stands behind the one in slot 3 and is still taken. This rule leaves
        // the tap in place, which is why the random rule below can use it too before it clears it.
        Assert.Equal(new[] { tapped }, Rule(f, me, ETargetType.ETarget_enemy_one, true));
        Assert.Equal(new[] { tapped }, Rule(f, me, ETargetType.ETarget_enemy_random, true));
        Assert.Null(f.Logic.SelectTarget);
    }

    [Fact]
    public void NoLivingEnemyGivesNoTargetAndSaysSo()
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        Put(f, EUnitType.Monster, 3).HP = 0;
        Assert.Empty(Rule(f, me, ETargetType.ETarget_enemy_one, true));
        Assert.Contains(f.Ui.Log.Entries, e => e.Text == "find target error");
    }

    [Fact]
    public void ASummonTakesTheFirstFreeSlotAndTheRunningUid()
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        // Fills 4 to 8 next to me in 3, which leaves slots 0, 1 and 2: three summons fit and the
        // fourth is refused.
        for (int s = 4; s <= 8; s++)
        {
            Put(f, EUnitType.Hero, s);
        }
        int uid = f.Logic.battleUID;
        Assert.True(f.Logic.CallUnit(me, 8));
        Assert.True(f.Logic.CallUnit(me, 8));
        var summons = f.Logic.UnitList.Where(u => u.BCallUnit).ToList();
        Assert.Equal(new[] { (0, uid), (1, uid + 1) }, summons.Select(u => (u.Index, u.UID)));
        Assert.True(summons.All(u => u.CallParent == me && u.unitType == EUnitType.Hero));
        Assert.True(f.Logic.CallUnit(me, 8));
        Assert.False(f.Logic.CallUnit(me, 8));
    }

    [Fact]
    public void TheAutomaticChoiceTakesTheBigSkillAtFullRageAndAlternatesTwo()
    {
        using var f = new BattleFixture();
        var me = Put(f, EUnitType.Hero, 3);
        me.baseAtt[2] = 100;
        // One point short of the full 100 gives the normal attack, skill 1; the full 100 gives
        // skill 10.
        me.MP = 99;
        Assert.Equal(1, f.Logic.Choice.ChooseSkill(me));
        me.MP = 100;
        Assert.Equal(10, f.Logic.Choice.ChooseSkill(me));
        me.heroConfig = DataManager.Instance.GetHeroData(12);
        // With two active skills the number of earlier uses decides: 1 gives skill 11 and 2 gives
        // skill 10. MP stays at 100 for both.
        me.ActiveSkillNum = 2;
        me.ActiveSkillTimes = 1;
        Assert.Equal(11, f.Logic.Choice.ChooseSkill(me));
        me.ActiveSkillTimes = 2;
        Assert.Equal(10, f.Logic.Choice.ChooseSkill(me));
    }
}
