/*
 * Exercises BuffManager on single units outside a running battle. The tests write their own buff
 * rows under ids such as 9001 with f.BuffRow, create carriers with f.Fighter, and call AddBuff
 * with the row id, the source unit, which may be null, the level and a flag. AddBuff returns the
 * buff now held, or null when it is refused. UpdateRoundEnd plays the end of a round and makes
 * timed buffs run out. Depending on the buff type, currentBuffLayer holds the turns left or the
 * points of a shield.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Adding buffs: refusals, refresh against stacking, sent-back debuffs, attribute changes, shields and effects.</summary>
public class BuffAddingTests
{
    [Fact]
    public void AMissingRowIsLoggedByIdWhileIdZeroAndADeadCarrierTakeNothingSilently()
    {
        using var f = new BattleFixture();
        var unit = f.Fighter(EUnitType.Hero);
        Assert.Null(unit.buffManager.AddBuff(777777, null, 1, true));
        Assert.Contains("@@@  添加buff失败  数据空  id=777777", f.Ui.Errors);
        // Counted after the first, logged refusal, so the equal count further down proves that id
        // 0 and the dead carrier add no entry of their own.
        int errors = f.Ui.Errors.Count();
        Assert.Null(unit.buffManager.AddBuff(0, null, 1, true));
        f.BuffRow(9001, EBuffType.BuffType_Attribute);
        // The row is valid here, so the refusal can only come from the carrier having no hit
        // points.
        unit.HP = 0;
        Assert.Null(unit.buffManager.AddBuff(9001, null, 1, true));
        Assert.Equal(errors, f.Ui.Errors.Count());
        Assert.Empty(unit.buffManager.buffList);
    }

    // holder type, its value1..3 | new buff's type | added, floats the immunity text
    [Theory]
    [InlineData(EBuffType.BuffType_mianyi, 16, 17, 0, EBuffType.BuffType_zhongdu, false, true)]
    [InlineData(EBuffType.BuffType_mianyi, 16, 0, 17, EBuffType.BuffType_zhongdu, false, true)]
    [InlineData(EBuffType.BuffType_mianyi, 16, 17, 0, EBuffType.BuffType_xuanyun, true, false)]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, 0, EBuffType.BuffType_liuxue, false, false)]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, 0, EBuffType.BuffType_bingdong, false, false)]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, 0, EBuffType.BuffType_xuanyun, false, false)]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, 0, EBuffType.BuffType_zhongdu, false, false)]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, 0, EBuffType.BuffType_bianyang, true, false)]
    [InlineData(EBuffType.BuffType_jinzhongzhao, 0, 0, 0, EBuffType.BuffType_zuzhou, true, false)]
    public void ImmunityAndTheGoldenBellRefuseTheirTypes(EBuffType holder, int v1, int v2, int v3, EBuffType type, bool bAdded, bool bText)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, holder, value1: v1, value2: v2, value3: v3);
        f.BuffRow(9002, type, time: 2, bdebuff: 1);
        var unit = f.Fighter(EUnitType.Hero);
        unit.buffManager.AddBuff(9001, null, 1, true);
        var added = unit.buffManager.AddBuff(9002, null, 1, true);
        Assert.Equal(bAdded, added != null);
        Assert.Equal(bAdded, unit.buffManager.BHaveBuffByID(9002));
        Assert.Equal(bText, BattleFixture.Floated(unit).Contains(Language.GetLanguage(1288)));
    }

    /// <summary>
    /// With a priority the second call renews the buff already held, so the attack bonus of 10
    /// counts once (110). With priority 0 a second copy joins the first and both count (120).
    /// </summary>
    [Theory]
    [InlineData(1, 1, 110)]
    [InlineData(0, 2, 120)]
    public void APriorityRowRefreshesTheHeldBuffWhileOthersStack(int priority, int copies, int attack)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_Attribute, time: 3, priority: priority, att: 3, flat: 1, value1: 10);
        var unit = f.Fighter(EUnitType.Hero, attack: 100);
        var source = f.Fighter(EUnitType.Monster);
        var first = unit.buffManager.AddBuff(9001, source, 2, true)!;
        // Uses up one of the three turns first; without this, a count of 3 after the second call
        // would not show that the turns were restarted.
        unit.buffManager.UpdateRoundEnd();
        // Called with another source and a lower level on purpose, so the checks can tell the
        // values kept from the first call from those passed here.
        var second = unit.buffManager.AddBuff(9001, null, 1, true);
        Assert.Equal(copies, unit.buffManager.buffList.Count);
        Assert.Equal(attack, unit.Attack);
        if (priority != 0)
        {
            // The held buff comes back with its turns restarted, its level and source kept.
            Assert.Same(first, second);
            Assert.Equal((3, 2), (first.currentBuffLayer, first.Level));
            Assert.Same(source, first.addunit);
        }
    }

    /// <summary>
    /// Both units hold the mirror, which could throw the same debuff to and fro without end. Each
    /// side must end up with exactly one copy; the returned one names the holder as its source and
    /// keeps level 2.
    /// </summary>
    [Fact]
    public void ADebuffOnAHolderOfTheMirrorComesBackOnceOnItsSource()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_adddebuff_addback);
        f.BuffRow(9002, EBuffType.BuffType_zhongdu, time: 3, bdebuff: 1);
        var holder = f.Fighter(EUnitType.Hero);
        var source = f.Fighter(EUnitType.Monster);
        holder.buffManager.AddBuff(9001, null, 1, true);
        source.buffManager.AddBuff(9001, null, 1, true);
        holder.buffManager.AddBuff(9002, source, 2, true);
        Assert.Single(holder.buffManager.GetBuffbyType(EBuffType.BuffType_zhongdu));
        var back = Assert.Single(source.buffManager.GetBuffbyType(EBuffType.BuffType_zhongdu));
        Assert.Same(holder, back.addunit);
        Assert.Equal(2, back.Level);
        // Without a source nothing is sent back.
        holder.buffManager.AddBuff(9002, null, 1, true);
        Assert.Single(source.buffManager.GetBuffbyType(EBuffType.BuffType_zhongdu));
    }

    // flat or percent, value1, leveladd, level | added attack
    [Theory]
    [InlineData(false, 20, 0, 1, 20)]
    [InlineData(false, 10, 5, 2, 20)]
    [InlineData(true, 20, 0, 1, 20)]
    [InlineData(true, 33, 0, 1, 33)]
    public void AnAttributeBuffTakesItsShareOfTheBaseAndGivesBackExactlyThat(bool bPct, int value1, int leveladd, int level, int added)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_Attribute, time: 1, att: 3, flat: bPct ? 0 : 1, pct: bPct ? 1 : 0, value1: value1, leveladd: leveladd);
        var unit = f.Fighter(EUnitType.Hero, attack: 100);
        // A bonus from elsewhere that must survive: removing the buff has to subtract its own
        // share and not reset the slot to 0.
        unit.addAtt[3] = 50;
        unit.buffManager.AddBuff(9001, null, level, true);
        Assert.Equal(50 + added, unit.addAtt[3]);
        unit.buffManager.UpdateRoundEnd();
        Assert.Equal(50, unit.addAtt[3]);
        Assert.Empty(unit.buffManager.buffList);
    }

    /// <summary>
    /// Effects load in the background, so a buff can be gone before its effect arrives. The late
    /// effect must then be dropped, or it would stay on the model with no buff left to remove it.
    /// </summary>
    [Fact]
    public void ABuffThatLeavesBeforeItsEffectHasLoadedLeavesNoEffectOnTheModel()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_Attribute, time: 2, effect: "shouji1_effectpkg");
        var kept = f.Fighter(EUnitType.Hero);
        var gone = f.Fighter(EUnitType.Hero, slot: 4);
        kept.ModelTrans = f.Model("keptmodel");
        gone.ModelTrans = f.Model("gonemodel");
        var stays = kept.buffManager.AddBuff(9001, null, 1, true)!;
        var leaves = gone.buffManager.AddBuff(9001, null, 1, true)!;
        leaves.RemoveBuffLogic();
        // The second unit serves as the clock: once the same effect has arrived on the buff that
        // stays, the load for the removed buff has had its chance as well.
        f.Ui.RunUntil(() => stays.buffeffect != null, 60);
        Assert.Single(kept.ModelTrans.Children);
        Assert.Null(leaves.buffeffect);
        Assert.Empty(gone.ModelTrans.Children);
    }

    /// <summary>
    /// A shield whose row is missing is refused like any other buff, but under a log message of its
    /// own, and no empty buff may remain in the list.
    /// </summary>
    [Fact]
    public void AShieldWithoutARowIsLoggedAndGivenNot()
    {
        using var f = new BattleFixture();
        var unit = f.Fighter(EUnitType.Hero);
        unit.buffManager.AddHuDun(888888, 50);
        Assert.Empty(unit.buffManager.buffList);
        Assert.Contains("AddHuDun no buff row id=888888", f.Ui.Errors);
    }

    /// <summary>
    /// Shields from the same row neither add up nor stack: 30 then 20 stays at 30, and 45 replaces
    /// it. Assert.Single also checks that one buff carries the points throughout.
    /// </summary>
    [Fact]
    public void AShieldKeepsTheLargerOfItsPointsAndTheNewOnes()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_hudun, time: 0);
        var unit = f.Fighter(EUnitType.Hero);
        unit.buffManager.AddHuDun(9001, 30);
        unit.buffManager.AddHuDun(9001, 20);
        Assert.Equal(30, Assert.Single(unit.buffManager.buffList).currentBuffLayer);
        unit.buffManager.AddHuDun(9001, 45);
        Assert.Equal(45, Assert.Single(unit.buffManager.buffList).currentBuffLayer);
    }
}
