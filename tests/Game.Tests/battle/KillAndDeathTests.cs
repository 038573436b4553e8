/*
 * Kills fighters, either by a DecHp larger than their hit points or by calling ChangeDie directly,
 * and checks what killer, allies and enemies get from it. A killing DecHp notes the killer in
 * AttackDieUnit and takes the victim to the die state, with two exceptions: the acting unit stays
 * out of that state until AntionEnd, and a holder of the rebirth buff is held at one hit point and
 * healed by a timer. Buff rows are written before the buffs are added, and scripted draws are set
 * before the death that uses them.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Kills, deaths and rebirth: the killer's buffs, the dying unit's buffs, and the acting unit's late death.</summary>
public class KillAndDeathTests
{
    private static DamageResult Hit(BUnitbase attacker, int damage) => new() { Type = EDamageType.Normal, Damage = damage, AttackUnit = attacker };

    // killer's buff type, value1, value2 | killer's rage, hit points (of 500 of 1000), attribute buffs, shield points
    [Theory]
    [InlineData(EBuffType.BuffType_kill_addbuff, 0, 9002, 0, 500, 2, 0)]
    [InlineData(EBuffType.BuffType_kill_addnuqi, 15, 0, 15, 500, 0, 0)]
    [InlineData(EBuffType.BuffType_zhufu_killaddmp, 15, 0, 15, 500, 0, 0)]
    [InlineData(EBuffType.BuffType_kill_addhp, 10, 0, 0, 600, 0, 0)]
    [InlineData(EBuffType.BuffType_kill_addhudun, 50, 9003, 0, 500, 0, 40)]
    public void AKillRewardsTheKiller(EBuffType type, int value1, int value2, int rage, int hp, int attributeBuffs, int shield)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, type, value1: value1, value2: value2);
        f.BuffRow(9002, EBuffType.BuffType_Attribute, time: 2);
        f.BuffRow(9003, EBuffType.BuffType_hudun, time: 0);
        // The 500 of 1000 hit points leave room for a heal to show, and the attack of 80 is the
        // base of the shield reward.
        var killer = f.Fighter(EUnitType.Hero, hp: 500, maxHp: 1000, attack: 80);
        var victim = f.Fighter(EUnitType.Monster, hp: 10);
        // Two of each: kill buffs (106) act per buff, the others once.
        killer.buffManager.AddBuff(9001, null, 1, true);
        killer.buffManager.AddBuff(9001, null, 1, true);
        victim.DecHp(Hit(killer, 50), true, "");
        Assert.True(victim.BDie());
        Assert.Same(killer, victim.AttackDieUnit);
        Assert.Equal(EAIState.EAIState_die, victim.AIState);
        // With two copies held, kill_addbuff gives 2 buffs, while 15 rage stays 15 and the heal of
        // 10% of 1000 comes once, 500 to 600. The shield is 50% of the attack, 40 points, also
        // once.
        Assert.Equal((rage, hp, attributeBuffs, shield),
            (killer.MP, killer.HP, killer.buffManager.GetBuffbyType(EBuffType.BuffType_Attribute).Count, killer.buffManager.GetABuffbyID(9003)?.currentBuffLayer ?? 0));
    }

    [Fact]
    public void AKillMayRewardOneOfTheRandomBuffs()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_kill_addself_randombuff);
        var killer = f.Fighter(EUnitType.Hero);
        var victim = f.Fighter(EUnitType.Monster, hp: 10);
        killer.buffManager.AddBuff(9001, null, 1, true);
        // The drawn number is itself the id of the buff that is given. The test writes no row for
        // 95 and so relies on one being there already.
        BattleRandom.Script(95);
        victim.DecHp(Hit(killer, 50), true, "");
        Assert.Same(killer, killer.buffManager.GetABuffbyID(95)?.addunit);
    }

    [Fact]
    public void ADyingUnitSummonsAndLeavesItsBuffToAnAlly()
    {
        using var f = new BattleFixture();
        // value2 is the id of the unit to summon, which is why the summoned unit is expected to
        // have ID 5. It joins the side of the dying unit.
        f.BuffRow(9001, EBuffType.BuffType_die_callunit, value2: 5);
        f.BuffRow(9002, EBuffType.BuffType_die_addfriend_buff, value2: 9003);
        f.BuffRow(9003, EBuffType.BuffType_Attribute, time: 2);
        var victim = f.Fighter(EUnitType.Monster, hp: 10);
        var ally = f.Fighter(EUnitType.Monster, slot: 4);
        var enemy = f.Fighter(EUnitType.Hero);
        victim.buffManager.AddBuff(9001, null, 1, true);
        victim.buffManager.AddBuff(9002, null, 1, true);
        // The summon stands before the buff is left: the draw picks the first of the two.
        BattleRandom.Script(0);
        // One draw is scripted because two units can receive the buff by then, the ally and the
        // summon. Index 0 is the ally, and the buff names the victim as its giver.
        victim.DecHp(Hit(enemy, 50), true, "");
        var summoned = Assert.Single(f.Logic.UnitList, u => u.BCallUnit);
        Assert.Equal((5, EUnitType.Monster), (summoned.ID, summoned.unitType));
        Assert.Same(victim, ally.buffManager.GetABuffbyID(9003)?.addunit);
    }

    [Fact]
    public void AKillByReflectedDamageWaitsForTheEndOfTheActingUnitsTurn()
    {
        using var f = new BattleFixture();
        f.Logic.sceneConfig = new SceneConfig { Id = 9999, Mlevel = 1, Mquality = 2, Hpaddpct = 20 };
        var actor = f.Fighter(EUnitType.Hero, hp: 20, maxHp: 1000);
        var target = f.Fighter(EUnitType.Monster);
        // Half of the hit of 100 comes back, and these 50 are more than the 20 hit points the
        // actor has.
        target.baseAtt[(int)EAttID.EAID_fantan] = 50;
        // Has to be set before the hit, because being the acting unit is what puts the change of
        // state off.
        f.Logic.ActionUnit = actor;
        target.DecHp(Hit(actor, 100), true, "");
        Assert.True(actor.BDie());
        // BDie already answers true while the state is not yet die, so the two must not be taken
        // for the same thing until the turn has ended.
        Assert.NotEqual(EAIState.EAIState_die, actor.AIState);
        actor.AntionEnd();
        Assert.Equal(EAIState.EAIState_die, actor.AIState);
    }

    [Fact]
    public void ARebornUnitHoldsOneHitPointIgnoringHitsAndHealsFifteenHundredthsLater()
    {
        using var f = new BattleFixture();
        // value1 is the percentage healed at rebirth: 50% of 100 on top of the 1 hit point held
        // makes 51.
        f.BuffRow(9001, EBuffType.BuffType_chongsheng, time: -1, value1: 50);
        var unit = f.Fighter(EUnitType.Hero, hp: 30, maxHp: 100);
        var other = f.Fighter(EUnitType.Hero, hp: 30, maxHp: 100, slot: 4);
        var enemy = f.Fighter(EUnitType.Monster);
        unit.buffManager.AddBuff(9001, null, 1, true);
        other.buffManager.AddBuff(9001, null, 1, true);
        unit.DecHp(Hit(enemy, 500), true, "");
        // Both units fall at the same moment so that their two waits overlap. A timer shared
        // between them would leave one without its heal.
        other.DecHp(Hit(enemy, 500), true, "");
        Assert.Equal((1, true), (unit.HP, unit.brelife));
        // Rebirth clears the buffs, the rebirth buff among them, which is why the last hit of this
        // test kills for good.
        Assert.Empty(unit.buffManager.buffList);
        unit.DecHp(Hit(enemy, 500), true, "");
        Assert.Equal(1, unit.HP);
        // The heal is due after 0.15 s. The first wait ends before it, at 0.1 s, and the second
        // after it, at 0.2 s.
        f.Ui.Wait(0.1f);
        Assert.Equal(1, unit.HP);
        f.Ui.Wait(0.1f);
        // Each unit's heal has a timer of its own.
        Assert.Equal((51, false, EAIState.EAIState_idle), (unit.HP, unit.brelife, unit.AIState));
        Assert.Equal(51, other.HP);
        Assert.Contains(Language.GetLanguage(1259), BattleFixture.Floated(unit));
        unit.DecHp(Hit(enemy, 500), true, "");
        Assert.True(unit.BDie());
    }

    // dying unit's buff type, value1, value2, value3 | allies' hit points (of 500 of 1000 each) or rage
    [Theory]
    [InlineData(EBuffType.BuffType_die_friend_addhp, 30, 0, 0, new[] { 600, 600, 600 })]
    [InlineData(EBuffType.BuffType_die_addfriendHp, 30, 0, 0, new[] { 800, 800, 800 })]
    public void ADyingUnitHealsItsLivingAllies(EBuffType type, int v1, int v2, int v3, int[] hps)
    {
        // Both types work from 30% of 1000, which is 300. die_friend_addhp splits it among the
        // three living allies, 100 each, so 500 becomes 600. die_addfriendHp gives each of them
        // the full 300, so 500 becomes 800.
        using var f = new BattleFixture();
        f.BuffRow(9001, type, value1: v1, value2: v2, value3: v3);
        var dying = f.Fighter(EUnitType.Hero, hp: 10, maxHp: 1000);
        var allies = Enumerable.Range(4, 3).Select(s => f.Fighter(EUnitType.Hero, hp: 500, maxHp: 1000, slot: s)).ToList();
        // An ally at 0 hit points gets nothing and does not count in the split either: shared by
        // four, the 300 would bring the others only 75 each.
        var fallen = f.Fighter(EUnitType.Hero, hp: 0, maxHp: 1000, slot: 7);
        dying.buffManager.AddBuff(9001, null, 1, true);
        dying.DecHp(Hit(f.Fighter(EUnitType.Monster), 50), true, "");
        Assert.Equal(hps, allies.Select(u => u.HP));
        Assert.Equal(0, fallen.HP);
    }

    /// <summary>
    /// Each of the three allies gets 3 from a rage of 7, 9 in all. The shares are therefore not a
    /// third rounded down, which would be 2. Without rage there is nothing to give.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 3, 3 })]
    [InlineData(0, new[] { 0, 0, 0 })]
    public void ADyingUnitSharesItsRage(int rage, int[] shares)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_die_nuqifenxiang);
        var dying = f.Fighter(EUnitType.Hero, hp: 10, maxHp: 1000);
        var allies = Enumerable.Range(4, 3).Select(s => f.Fighter(EUnitType.Hero, slot: s)).ToList();
        dying.buffManager.AddBuff(9001, null, 1, true);
        dying.MP = rage;
        // Dies without a hit, because a hit would add rage of its own first and the 7 would no
        // longer be exact.
        dying.ChangeDie();
        Assert.Equal(shares, allies.Select(u => u.MP));
    }

    [Fact]
    public void AlliesMournByHeroIdAndTheFirstBoneHolderHeals()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_frienddie_addbuff, value1: 9003, value2: 1);
        f.BuffRow(9002, EBuffType.BuffType_kuloubingdie_addhp, value1: 10, value2: 7, value3: 1);
        f.BuffRow(9003, EBuffType.BuffType_Attribute, time: 2);
        // Differs from 9001 only in value2, the hero id that is mourned. The dying hero matches 1
        // and not 2, so the stranger gets no buff.
        f.BuffRow(9004, EBuffType.BuffType_frienddie_addbuff, value1: 9003, value2: 2);
        var dying = f.Fighter(EUnitType.Hero, hp: 10);
        var mourner = f.Fighter(EUnitType.Hero, hp: 500, slot: 4);
        var stranger = f.Fighter(EUnitType.Hero, hp: 500, slot: 5);
        var boneA = f.Fighter(EUnitType.Hero, hp: 500, maxHp: 1000, slot: 6);
        var boneB = f.Fighter(EUnitType.Hero, hp: 500, maxHp: 1000, slot: 7);
        mourner.buffManager.AddBuff(9001, null, 1, true);
        stranger.buffManager.AddBuff(9004, null, 1, true);
        boneA.buffManager.AddBuff(9002, null, 1, true);
        boneB.buffManager.AddBuff(9002, null, 1, true);
        dying.ChangeDie();
        Assert.Same(dying, mourner.buffManager.GetABuffbyID(9003)?.addunit);
        Assert.False(stranger.buffManager.BHaveBuffByID(9003));
        // Both bone holders have the same buff and the same 500 hit points. The first is healed by
        // 10% of 1000, the second stays as it was, so one death brings one heal.
        Assert.Equal((600, 500), (boneA.HP, boneB.HP));
    }

    [Fact]
    public void ADeathCursePutsOneOfFourDebuffsOnEveryLivingEnemyNeverSentBack()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_die_addenemydebuff);
        // This buff would send a debuff back to its giver. Both enemies hold it, so a curse that
        // let itself be returned would show on the dying unit.
        f.BuffRow(9002, EBuffType.BuffType_adddebuff_addback);
        var dying = f.Fighter(EUnitType.Monster, hp: 10);
        var enemies = Enumerable.Range(3, 2).Select(s => f.Fighter(EUnitType.Hero, slot: s)).ToList();
        dying.buffManager.AddBuff(9001, null, 1, true);
        enemies.ForEach(e => e.buffManager.AddBuff(9002, null, 1, true));
        // One draw is made for each enemy, in slot order: 0 picks the first of the four debuffs,
        // id 14, and 3 picks the last, id 89.
        BattleRandom.Script(0, 3);
        dying.ChangeDie();
        Assert.True(enemies[0].buffManager.BHaveBuffByID(14));
        Assert.True(enemies[1].buffManager.BHaveBuffByID(89));
        // The one buff left is the unit's own curse.
        Assert.Single(dying.buffManager.buffList);
    }

    // time of the type-25 buff | each unit's hit points after (of 100 of 1000)
    [Theory]
    [InlineData(-1, 1000)]
    [InlineData(3, 100)]
    [InlineData(0, 100)]
    public void OnlyALastingHealOfTheFieldActsAtDeathBecauseTimedBuffsGoFirst(int time, int hp)
    {
        // Buffs with a time of 0 or more are removed before the death effects run, so only the row
        // with -1 is still there to act. It fills ally and enemy alike, from 100 to 1000.
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_die_addOtherHeroHP, time: time);
        var dying = f.Fighter(EUnitType.Hero, hp: 10);
        var ally = f.Fighter(EUnitType.Hero, hp: 100, maxHp: 1000, slot: 4);
        var enemy = f.Fighter(EUnitType.Monster, hp: 100, maxHp: 1000);
        dying.buffManager.AddBuff(9001, null, 1, true);
        dying.ChangeDie();
        Assert.Equal((hp, hp), (ally.HP, enemy.HP));
        // The lasting buff also stays on the dead unit, while the timed ones are gone.
        Assert.Equal(time < 0, dying.buffManager.BHaveBuffByID(9001));
    }
}
