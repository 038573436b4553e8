/*
 * Exercises buff timing by calling the battle logic directly, without opening the battle screen.
 * Each test defines buff rows with ids from 9001 up, puts them on units through the buff manager,
 * then triggers a phase of the battle: the change to the start state, a round-start or round-end
 * pass, PlaySkill or AntionEnd. Results are read from hit points, rage (MP), added attack, the
 * ability to use skills and the buffs still held. Which pass counts a buff down depends on its
 * type, so the order of the passes matters in the tests that use both.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Buffs at the battle's start and at the start and end of the holder's turns.</summary>
public class BuffTurnTests
{
    /// <summary>
    /// Sets the scene row by hand, since the tests here build their units without opening a battle.
    /// The caller owns the returned fixture and disposes it with using.
    /// </summary>
    private static BattleFixture Battle()
    {
        var f = new BattleFixture();
        f.Logic.sceneConfig = new SceneConfig { Id = 9999, Mlevel = 1, Mquality = 2, Hpaddpct = 20 };
        return f;
    }

    // ---- battle start ----

    [Fact]
    public void AtTheStartSideBuffsReachTheirUnitsAndRageBuffsPay()
    {
        // Row 9001 passes 9010 to the wolf, whose configured Type is 1, and not to the holder. Row
        // 9002 gives both 9011 and 9012 to holder and wolf alike. The monster side receives none
        // of the three.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_shouren_addbuff, value2: 9010);
        f.BuffRow(9002, EBuffType.BuffType_zhandoukaishi_addbuff, value1: 9011, value2: 9012);
        f.BuffRow(9003, EBuffType.BuffType_battlestart_addnvqi, value1: 10, leveladd: 5);
        f.BuffRow(9004, EBuffType.BuffType_battlestart_addnq, value1: 10, leveladd: 5);
        foreach (int id in new[] { 9010, 9011, 9012 })
        {
            f.BuffRow(id, EBuffType.BuffType_Attribute, time: 2);
        }
        var holder = f.Fighter(EUnitType.Hero);
        var wolf = f.Fighter(EUnitType.Hero, slot: 4);
        var enemyWolf = f.Fighter(EUnitType.Monster);
        // Both wolves use the same hero row, so a difference in what they receive comes from where
        // they stand and not from their profession.
        wolf.heroConfig = enemyWolf.heroConfig = DataManager.Instance.GetHeroData(2);
        Assert.Equal(1, wolf.heroConfig!.Type);
        holder.buffManager.AddBuff(9001, null, 1, true);
        holder.buffManager.AddBuff(9002, null, 1, true);
        // Each rage row is added twice, because only a second copy can tell a payment per buff
        // from a payment made once.
        holder.buffManager.AddBuff(9003, null, 1, true);
        holder.buffManager.AddBuff(9003, null, 1, true);
        holder.buffManager.AddBuff(9004, null, 2, true);
        holder.buffManager.AddBuff(9004, null, 2, true);
        f.Logic.ChangeState(EBattleState.EBattleState_Start);
        Assert.Equal(new[] { 9011, 9012 }, Ids(holder, 9010, 9011, 9012));
        Assert.Equal(new[] { 9010, 9011, 9012 }, Ids(wolf, 9010, 9011, 9012));
        Assert.Empty(Ids(enemyWolf, 9010, 9011, 9012));
        Assert.Same(holder, wolf.buffManager.GetABuffbyID(9010)!.addunit);
        // 157: value1 per buff (10 + 10); 184: the first buff's value once (10 + 5 x 2).
        Assert.Equal(20 + 20, holder.MP);
    }

    /// <summary>
    /// Returns the held ids in the order they were passed, not in the order of the unit's buff
    /// list, so expected arrays follow the arguments.
    /// </summary>
    private static int[] Ids(BUnitbase unit, params int[] ids) => ids.Where(unit.buffManager.BHaveBuffByID).ToArray();

    // same-profession units beside the holder | level of the buff, attack percent
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 13)]
    [InlineData(2, 2, 26)]
    public void ThePackBuffCountsTheHoldersProfessionOnItsSide(int others, int level, int pct)
    {
        // The level of 9002 equals the number of other units on the holder's side with its
        // profession. Each one is worth value1 plus leveladd times the level of 9001, that is 10 +
        // 3 x 1 = 13 percent, so two of them give 26.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_start_addbuff_sametype, value1: 10, value2: 9002, leveladd: 3);
        f.BuffRow(9002, EBuffType.BuffType_Attribute, time: 2);
        var holder = f.Fighter(EUnitType.Hero);
        for (int i = 0; i < others; i++)
        {
            f.Fighter(EUnitType.Hero, slot: 4 + i);
        }
        // This unit shares the holder's side but uses another hero row, and the enemy added below
        // stands on the other side. Neither may raise the count.
        var stranger = f.Fighter(EUnitType.Hero, slot: 8);
        stranger.heroConfig = DataManager.Instance.GetHeroData(2);
        f.Fighter(EUnitType.Monster);
        holder.buffManager.AddBuff(9001, null, 1, true);
        f.Logic.ChangeState(EBattleState.EBattleState_Start);
        // With no partner 9002 is not added at all, so the lookup yields null and the level is
        // read as 0.
        Assert.Equal(level, holder.buffManager.GetABuffbyID(9002)?.Level ?? 0);
        Assert.Equal(pct, holder.addAtt[(int)EAttID.EAID_AddAttack_pct]);
    }

    // ---- turn start ----

    // type, source holds 30, holder holds 132, source (else holder) attack | each tick
    [Theory]
    [InlineData(EBuffType.BuffType_zhongdu, false, false, 100, 50)]
    [InlineData(EBuffType.BuffType_ranshao, false, false, 100, 50)]
    [InlineData(EBuffType.BuffType_zhongdu, true, false, 100, 100)]
    [InlineData(EBuffType.BuffType_ranshao, true, false, 100, 50)]
    [InlineData(EBuffType.BuffType_zhongdu, false, true, 100, 25)]
    [InlineData(EBuffType.BuffType_zhongdu, false, false, 1, 1)]
    public void APoisonOfThreeTurnsTicksThreeTimesAtTheHoldersTurnStarts(EBuffType type, bool bUp, bool bHalf, int attack, int tick)
    {
        // A tick takes half the source's attack, 50 from 100. A source holding 9002 raises a
        // BuffType_zhongdu tick to 100 but leaves BuffType_ranshao at 50, while a holder with 9003
        // takes 25. An attack of 1 still costs one hit point, so a tick does not round down to
        // nothing.
        using var f = Battle();
        f.BuffRow(9001, type, time: 3, bdebuff: 1);
        f.BuffRow(9002, EBuffType.BuffType_zhongdu_up1);
        f.BuffRow(9003, EBuffType.BuffType_jianyixiaoguo50);
        var holder = f.Fighter(EUnitType.Hero);
        var source = f.Fighter(EUnitType.Monster, attack: attack);
        if (bUp)
        {
            source.buffManager.AddBuff(9002, null, 1, true);
        }
        if (bHalf)
        {
            holder.buffManager.AddBuff(9003, null, 1, true);
        }
        holder.buffManager.AddBuff(9001, source, 1, true);
        var hps = new List<int>();
        for (int turn = 0; turn < 4; turn++)
        {
            // The round-end pass comes first to show that it does not use up a turn of the poison;
            // the round-start pass both ticks and counts. With a tick of 50 the readings are 950,
            // 900, 850 and again 850, as the buff is gone by the fourth turn.
            holder.buffManager.UpdateRoundEnd();
            holder.buffManager.UpdateRoundPre();
            hps.Add(holder.HP);
        }
        Assert.Equal(new[] { 1000 - tick, 1000 - 2 * tick, 1000 - 3 * tick, 1000 - 3 * tick }, hps);
        Assert.False(holder.buffManager.BHaveBuffByID(9001));
    }

    [Fact]
    public void APoisonThatKillsAtTheTurnStartEndsTheTurnWithoutASkill()
    {
        // One hit point is enough for any tick to kill, since a tick takes at least 1. The poison
        // acts inside PlaySkill before the skill does, so the enemy keeps its full hit points.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_zhongdu, time: 2, bdebuff: 1);
        var unit = f.Unit(1, 3, EUnitType.Hero);
        var enemy = f.Unit(1, 3, EUnitType.Monster);
        unit.buffManager.AddBuff(9001, enemy, 1, true);
        unit.HP = 1;
        f.Logic.ActionUnit = unit;
        f.Logic.ChangeState(EBattleState.EBattleState_Play_skill);
        unit.PlaySkill(1, new List<BUnitbase> { enemy });
        Assert.True(unit.BDie());
        // Death shows in BDie at once, but the AI state follows only after some frames. Code that
        // reads the state straight after PlaySkill would still see the unit as not dead.
        Assert.NotEqual(EAIState.EAIState_die, unit.AIState);
        f.Ui.Wait(0.25f);
        Assert.Equal(EAIState.EAIState_die, unit.AIState);
        Assert.Equal(enemy.MaxHp, enemy.HP);
    }

    [Theory]
    [InlineData(290, 390)]
    [InlineData(300, 300)]
    public void BelowThirtyPercentTheTurnStartHeals(int hp, int after)
    {
        // The limit is strict: 290 of 1000 is below 30 percent and gains value1 percent of the
        // maximum, 100, while exactly 300 gains nothing. PlaySkill triggers the check even with an
        // empty target list.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_less30hp_addhp, value1: 10);
        var unit = f.Fighter(EUnitType.Hero, hp: hp, maxHp: 1000);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.PlaySkill(1, new List<BUnitbase>());
        Assert.Equal(after, unit.HP);
    }

    [Fact]
    public void AFrozenUnitWhoseChosenSkillWasNormalStillGainsForty()
    {
        // The freeze stops the skill, so the enemy is unhurt, yet the 40 rage of the normal skill
        // is still paid. The skipped turn also runs its turn end, which removes the one-turn
        // freeze.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_bingdong, time: 1, bdebuff: 1);
        var unit = f.Unit(1, 3, EUnitType.Hero);
        var enemy = f.Unit(1, 3, EUnitType.Monster);
        unit.buffManager.AddBuff(9001, enemy, 1, true);
        f.Logic.ActionUnit = unit;
        f.Logic.ChangeState(EBattleState.EBattleState_Play_skill);
        unit.PlaySkill(1, new List<BUnitbase> { enemy });
        f.Ui.Wait(0.25f);
        Assert.Equal((40, enemy.MaxHp), (unit.MP, enemy.HP));
        Assert.False(unit.buffManager.BHaveBuffByID(9001));
    }

    // ---- turn end ----

    // time, passes | turns left (-2: gone)
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, -2)]
    [InlineData(-1, 5, -1)]
    [InlineData(-7, 5, -1)]
    [InlineData(0, 5, 0)]
    public void TheTurnEndCountsTimedBuffsDownAndLeavesLastingOnes(int time, int passes, int left)
    {
        // A positive time loses one per pass and the buff goes when it runs out. A negative time
        // is held as -1 whatever its size, as -7 shows, and a time of 0 stays at 0; neither is
        // counted down or removed.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_Attribute, time: time);
        var unit = f.Fighter(EUnitType.Hero);
        unit.buffManager.AddBuff(9001, null, 1, true);
        for (int i = 0; i < passes; i++)
        {
            unit.buffManager.UpdateRoundEnd();
        }
        // A missing buff is reported as -2, because -1 and 0 are counts that a held buff can have.
        Assert.Equal(left, unit.buffManager.GetABuffbyID(9001)?.currentBuffLayer ?? -2);
    }

    [Fact]
    public void AOneTurnStunAddedInAnEnemyTurnTakesTheNextOwnTurnAndEndsWithIt()
    {
        // Unlike the poison, this buff is counted at the round end. It therefore survives the
        // round-start pass with its count of 1, blocks skills during the turn and is removed when
        // that turn closes.
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_xuanyun, time: 1, bdebuff: 1);
        var unit = f.Fighter(EUnitType.Hero);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.buffManager.UpdateRoundPre();
        Assert.False(unit.skillManager.BCouldUseSkill());
        unit.buffManager.UpdateRoundEnd();
        Assert.True(unit.skillManager.BCouldUseSkill());
    }

    [Fact]
    public void TwoBuffsEndingInOnePassBothEndAndTheOthersCountOnce()
    {
        using var f = Battle();
        f.BuffRow(9001, EBuffType.BuffType_Attribute, time: 1, att: 3, flat: 1, value1: 5);
        f.BuffRow(9002, EBuffType.BuffType_Attribute, time: 3);
        f.BuffRow(9003, EBuffType.BuffType_hudun, time: 3);
        var unit = f.Fighter(EUnitType.Hero);
        // Copies of 9001 are added side by side and again behind 9002, so buffs end at
        // neighbouring and separate places in one pass. A loop that lost its place after a removal
        // would skip an entry or count one twice.
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.buffManager.AddBuff(9002, null, 1, true);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.buffManager.AddHuDun(9003, 30);
        unit.buffManager.UpdateRoundEnd();
        // The shield's count comes from the 30 given to AddHuDun and not from its row's time of 3,
        // and it drops by one like any other count.
        Assert.Equal(new[] { (9002, 2), (9003, 29) }, unit.buffManager.buffList.Select(b => (b.BuffID, b.currentBuffLayer)));
        // Ending must also take back the attack that 9001 added, leaving nothing in slot 3.
        Assert.Equal(0, unit.addAtt[3]);
    }

    // type, value1, value2, action count | rage, attack added, buff 9002 held
    [Theory]
    [InlineData(EBuffType.BuffType_actiontimes_addbuff, 2, 9002, 1, 0, 0, false)]
    [InlineData(EBuffType.BuffType_actiontimes_addbuff, 2, 9002, 2, 0, 0, true)]
    [InlineData(EBuffType.BuffType_actiontimes_addbuff, -1, 9002, 3, 0, 0, true)]
    [InlineData(EBuffType.BuffType_actiontimes_addbuff, 0, 9002, 2, 0, 0, false)]
    [InlineData(EBuffType.BuffType_actionend_addnuqi, 6, 0, 1, 12, 0, false)]
    [InlineData(EBuffType.BuffType_addnuqi_8, 0, 0, 1, 10, 0, false)]
    [InlineData(EBuffType.BuffType_actionend_addattack, 10, 0, 1, 0, 2, false)]
    [InlineData(EBuffType.BuffType_actionend_addattack, 1, 0, 1, 0, 1, false)]
    public void TheTurnEndPaysItsBuffs(EBuffType type, int value1, int value2, int actions, int rage, int attack, bool bBuff)
    {
        // For BuffType_actiontimes_addbuff, value1 is the action count on which 9002 is granted: 2
        // grants it on the second action and not on the first. A value1 of -1 grants it on the
        // third action here, while 0 grants nothing on the second. BuffType_addnuqi_8 pays 10
        // although its row carries no value.
        using var f = Battle();
        f.BuffRow(9001, type, value1: value1, value2: value2);
        f.BuffRow(9002, EBuffType.BuffType_Attribute, time: 2);
        var unit = f.Unit(1, 3, EUnitType.Hero);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.buffManager.AddBuff(9001, null, 1, true);
        // The count is set by hand because AntionEnd is called alone, without the turns that would
        // lead up to it. The attack formula in the comment below gives (int)2.4 = 2 for a value of
        // 10, and (int)0.69 = 0, raised to 1, for a value of 1.
        unit.actionTimes = actions;
        unit.AntionEnd();
        // Rage per buff for 169, once for 181; attack from the first 185: (int)(19 x value x 0.01 + 0.5), at least 1.
        Assert.Equal((rage, attack, bBuff), (unit.MP, unit.addAtt[3], unit.buffManager.BHaveBuffByID(9002)));
    }

    // ending buff, source's buff type, value, holder's hit points | after the turn end
    [Theory]
    [InlineData(EBuffType.BuffType_zuzhou, EBuffType.BuffType_big_zuzou, 0, 99, -1)]
    [InlineData(EBuffType.BuffType_zuzhou, EBuffType.BuffType_big_zuzou, 0, 100, 100)]
    [InlineData(EBuffType.BuffType_zuzhou, EBuffType.BuffType_Null, 0, 99, 99)]
    [InlineData(EBuffType.BuffType_bingdong, EBuffType.BuffType_bingdong_re_damage, 30, 500, 470)]
    [InlineData(EBuffType.BuffType_bingdong, EBuffType.BuffType_Null, 30, 500, 500)]
    public void ACurseOrAFreezeEndingHurtsWhenItsSourceHoldsTheMatchingBuff(EBuffType ending, EBuffType sourceType, int value, int hp, int after)
    {
        // The curse hurts a holder at 99 of 1000 hit points but not one at 100, so its limit lies
        // at a tenth of the maximum and is strict. The freeze takes 30 from 500 with a value1 of
        // 30. The BuffType_Null rows show that the same ending does no harm when the source lacks
        // the matching buff.
        using var f = Battle();
        f.BuffRow(9001, ending, time: 1, bdebuff: 1);
        f.BuffRow(9002, sourceType, value1: value);
        var holder = f.Fighter(EUnitType.Hero, hp: hp, maxHp: 1000);
        var source = f.Fighter(EUnitType.Monster, attack: 100);
        source.buffManager.AddBuff(9002, null, 1, true);
        holder.buffManager.AddBuff(9001, source, 1, true);
        holder.buffManager.UpdateRoundEnd();
        // Hit points are not held at zero: 99 less 100 is expected to read -1.
        Assert.Equal(after, holder.HP);
        Assert.Empty(holder.buffManager.buffList);
    }
}
