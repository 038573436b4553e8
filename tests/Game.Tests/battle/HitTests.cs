/*
 * Strikes fighters made by a BattleFixture through DecHp and checks hit points, rage, buffs and
 * floated texts afterwards. Where a buff matters, the test first writes its row under an id from
 * 9001 up, then makes the fighters, adds the buff by that id and only then strikes. Hit builds the
 * DamageResult, and the AttackUnit it carries is the unit that thorns, reflection, counters and
 * life steal act on. Fighters have 1000 hit points unless a test gives another number, so many
 * expectations read 1000 minus a loss.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Damage intake: shields, the reactions to hits, grazes and crits, rage from being hit, and internal damage.</summary>
public class HitTests
{
    /// <summary>
    /// Leaves skill unset, so a test about the buffs of a skill has to put one on the result itself
    /// before it calls DecHp.
    /// </summary>
    private static DamageResult Hit(BUnitbase attacker, int damage, EDamageType type = EDamageType.Normal) =>
        new() { Type = type, Damage = damage, AttackUnit = attacker };

    // shield points, hit | hit points lost, points left (-1: shield gone)
    [Theory]
    [InlineData(30, 50, 20, -1)]
    [InlineData(30, 30, 1, -1)]
    [InlineData(30, 10, 1, 20)]
    public void AShieldAbsorbsFromItsPointsButNeverAWholeHit(int points, int hit, int lost, int left)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_hudun, time: 0);
        var unit = f.Fighter(EUnitType.Hero);
        var enemy = f.Fighter(EUnitType.Monster);
        // The points are held as the buff's currentBuffLayer, which is why the last assertion
        // reads the shield's remainder from there.
        unit.buffManager.AddHuDun(9001, points);
        unit.DecHp(Hit(enemy, hit), true, "");
        // With 30 points, a hit of 50 costs the 20 that are not covered. Hits of 30 and 10 are
        // covered in full and still cost 1 hit point.
        Assert.Equal(1000 - lost, unit.HP);
        // A hit of 10 leaves 30 - 10 = 20 points. At 0 points the buff is removed, so the lookup
        // gives null, which is turned into -1 to keep it apart from a shield that is still held.
        Assert.Equal(left, unit.buffManager.GetABuffbyID(9001)?.currentBuffLayer ?? -1);
    }

    // held type, hit | hit points lost in all, texts floated
    [Theory]
    [InlineData(EBuffType.BuffType_liuxue, 5, 6, new[] { "-5", "-1" })]
    [InlineData(EBuffType.BuffType_liuxue, 100, 115, new[] { "-100", "-15" })]
    [InlineData(EBuffType.BuffType_zuzhou, 4, 4, new[] { "-4" })]
    [InlineData(EBuffType.BuffType_zuzhou, 50, 60, new[] { "-50", "-10" })]
    public void BleedingCostsAtLeastOneMoreWhileACurseMayCostNothing(EBuffType type, int hit, int lost, string[] texts)
    {
        // The extra loss is a share of the hit cut to a whole number: 15% for bleeding, 20% for
        // the curse. A hit of 100 bleeds 15, and a hit of 5 gives 0.75, cut to 0 and raised to 1.
        // A curse takes 10 from a hit of 50, but 4 gives 0.8, cut to 0, and then nothing is taken.
        using var f = new BattleFixture();
        f.BuffRow(9001, type, time: 2, bdebuff: 1);
        var unit = f.Fighter(EUnitType.Hero);
        var enemy = f.Fighter(EUnitType.Monster);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.DecHp(Hit(enemy, hit), true, "");
        Assert.Equal(1000 - lost, unit.HP);
        // The extra loss floats as a text of its own after the hit's text. The third case expects
        // one text only, so a curse that costs nothing must not float a zero.
        Assert.Equal(texts, BattleFixture.Floated(unit));
    }

    /// <summary>
    /// Bleeding takes 15 from a hit of 100, and the second buff halves that to 7 with the fraction
    /// dropped. The hit itself is not halved, hence 100 + 7.
    /// </summary>
    [Fact]
    public void HalvedBleedingIsStillOne()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_liuxue, time: 2, bdebuff: 1);
        f.BuffRow(9002, EBuffType.BuffType_jianyixiaoguo50);
        var unit = f.Fighter(EUnitType.Hero);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.buffManager.AddBuff(9002, null, 1, true);
        unit.DecHp(Hit(f.Fighter(EUnitType.Monster), 100), true, "");
        Assert.Equal(1000 - 100 - 7, unit.HP);
    }

    // held type, value, hit kind | attacker's loss
    [Theory]
    [InlineData(EBuffType.BuffType_fanji, 0, EDamageType.Miss, 80)]
    [InlineData(EBuffType.BuffType_fanji, 0, EDamageType.CritMiss, 80)]
    [InlineData(EBuffType.BuffType_fanji, 0, EDamageType.Normal, 0)]
    [InlineData(EBuffType.BuffType_zhaojia_damage, 50, EDamageType.Miss, 40)]
    [InlineData(EBuffType.BuffType_zhaojia_damage, 50, EDamageType.Crit, 0)]
    public void CounterAndParryAnswerOnlyGrazes(EBuffType type, int value, EDamageType kind, int loss)
    {
        // The counter costs the attacker the holder's full attack of 80, while the parry takes
        // value1 percent of it, 50% of 80 = 40. A plain hit or a full crit brings no answer, so
        // the attacker's loss is 0 there.
        using var f = new BattleFixture();
        f.BuffRow(9001, type, value1: value);
        var unit = f.Fighter(EUnitType.Hero, attack: 80);
        var enemy = f.Fighter(EUnitType.Monster);
        unit.buffManager.AddBuff(9001, null, 1, true);
        unit.DecHp(Hit(enemy, 10, kind), true, "");
        Assert.Equal(1000 - loss, enemy.HP);
        // The holder loses the same 10 for each kind of hit: DecHp takes the damage as it stands
        // in the result and does not reduce it for a graze.
        Assert.Equal(990, unit.HP);
    }

    // side | where the body steps to on a graze
    [Theory]
    [InlineData(EUnitType.Hero, -40f)]
    [InlineData(EUnitType.Monster, 40f)]
    public void AGrazedUnitStepsBackAndAPlainHitDoesNot(EUnitType side, float x)
    {
        using var f = new BattleFixture();
        var unit = f.Fighter(side);
        var other = f.Fighter(side == EUnitType.Hero ? EUnitType.Monster : EUnitType.Hero);
        unit.ModelTrans = f.Model("holder");
        // The step is played on this child and not on the holder, so the tween is looked for on
        // the body.
        var body = unit.ModelTrans.CreateChild("model");
        // The plain hit has to come first. A graze leaves a TweenPosition on the body, and the
        // check for null would then fail whatever the plain hit did.
        unit.DecHp(Hit(other, 10), true, "");
        Assert.Null(body.GetComponent<Engine.TweenPosition>());
        unit.DecHp(Hit(other, 10, EDamageType.Miss), true, "");
        var tween = body.GetComponent<Engine.TweenPosition>();
        Assert.NotNull(tween);
        // The sign follows the side: a hero steps 40 to the left, a monster 40 to the right, each
        // in 0.2 s.
        Assert.Equal((x, 0.2f), (tween.To.X, tween.Duration));
    }

    [Fact]
    public void RageFromAHitCountsOnlyTheHitPointsThatWereLeft()
    {
        using var f = new BattleFixture();
        var unit = f.Fighter(EUnitType.Hero, hp: 10, maxHp: 200);
        // The death of the acting unit is put off to the end of its turn, so hit points and rage
        // are read here before the unit goes through its death.
        f.Logic.ActionUnit = unit;
        unit.DecHp(Hit(f.Fighter(EUnitType.Monster), 100), true, "");
        // The unit had 10 hit points left of 200, so the rage is (int)(10 / 200 x 150) = 7.
        // Counting the whole hit of 100 would give 75. The hit points are not held at 0 and go to
        // -90.
        Assert.Equal((-90, 7), (unit.HP, unit.MP));
    }

    // Thorns, hit buffs and profession halving need a direct hit (breturn); reflection and life steal do not.
    // thorns %, reflection %, life steal %, breturn | defender's loss, attacker's hit points
    [Theory]
    [InlineData(30, 0, 0, true, 100, 770)]
    [InlineData(30, 0, 0, false, 100, 800)]
    [InlineData(0, 20, 0, false, 100, 780)]
    [InlineData(0, 150, 0, false, 100, 700)]
    [InlineData(0, 0, 50, false, 100, 850)]
    public void ThornsWantADirectHitWhileReflectionAndLifeStealFollowEveryAttack(int thorns, int reflect, int steal, bool breturn, int loss, int attackerHp)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_fanshang, value1: thorns);
        var unit = f.Fighter(EUnitType.Hero);
        // Starting at 800 of 1000 leaves room in both directions: damage sent back shows as a
        // loss, and the 50 of life steal is not cut off by the maximum.
        var enemy = f.Fighter(EUnitType.Monster, hp: 800, maxHp: 1000);
        if (thorns > 0)
        {
            unit.buffManager.AddBuff(9001, null, 1, true);
        }
        // Reflection and life steal are percentages of the hit set straight into the attributes,
        // without a buff. Reflection sends back no more than the hit itself: 150% of 100 still
        // costs the attacker 100, from 800 to 700.
        unit.baseAtt[(int)EAttID.EAID_fantan] = reflect;
        enemy.baseAtt[(int)EAttID.EAID_xixue] = steal;
        unit.DecHp(Hit(enemy, 100), breturn, "");
        Assert.Equal((1000 - loss, attackerHp), (unit.HP, enemy.HP));
    }

    [Fact]
    public void InternalDamageStopsOneLevelDown()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_fanshang, value1: 50);
        var unit = f.Fighter(EUnitType.Hero);
        var enemy = f.Fighter(EUnitType.Monster);
        // Both hold thorns and reflect all: the thorn damage carries no attacker, so nothing comes back.
        unit.buffManager.AddBuff(9001, null, 1, true);
        enemy.buffManager.AddBuff(9001, null, 1, true);
        enemy.baseAtt[(int)EAttID.EAID_fantan] = 100;
        unit.DecHp(Hit(enemy, 100), true, "");
        // The unit's thorns answer the hit of 100 with 50, so the enemy ends at 950. If the
        // enemy's own thorns or its full reflection answered those 50, the unit would be below
        // 900.
        Assert.Equal((900, 950), (unit.HP, enemy.HP));
    }

    [Theory]
    [InlineData(1, 1000, 100, 150)]
    [InlineData(1, 500, 100, 125)]
    [InlineData(2, 1000, 100, 50)]
    public void TheAttackersHitPointsAndTheHoldersProfessionScaleADirectHit(int attackerProfession, int attackerHp, int hit, int loss)
    {
        // The attacker's buff adds up to half of the hit, scaled by its share of hit points: 1000
        // of 1000 gives 100 + 50, 500 of 1000 gives 100 + 25. The holder's buff halves a hit from
        // its own profession, 100 to 50.
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_hp_less_addDamage);
        f.BuffRow(9002, EBuffType.BuffType_profession_same_dec50);
        var unit = f.Fighter(EUnitType.Hero);
        var enemy = f.Fighter(EUnitType.Monster, hp: attackerHp, maxHp: 1000);
        unit.Profession = 2;
        enemy.Profession = attackerProfession;
        // Only one of the two buffs is in play in a case. The holder's profession is 2, so an
        // attacker of profession 1 tests the bonus alone, and one of profession 2 tests the
        // halving alone.
        if (attackerProfession == 1)
        {
            enemy.buffManager.AddBuff(9001, null, 1, true);
        }
        else
        {
            unit.buffManager.AddBuff(9002, null, 1, true);
        }
        unit.DecHp(Hit(enemy, hit), true, "");
        Assert.Equal(1000 - loss, unit.HP);
    }

    [Fact]
    public void HitBuffsGiveTheAttackerABuffAndTheHolderAttributesAndRage()
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_attackself_addbuff, value1: 9004);
        f.BuffRow(9002, EBuffType.BuffType_damage_addatt, value1: 19, value2: 3);
        f.BuffRow(9003, EBuffType.BuffType_damage_addnuqi, value1: 5);
        f.BuffRow(9004, EBuffType.BuffType_xuanyun, time: 1, bdebuff: 1);
        var unit = f.Fighter(EUnitType.Hero, hp: 1000);
        var enemy = f.Fighter(EUnitType.Monster);
        // 9002 and 9003 are added twice because each copy counts: two times 3 gives the Defence of
        // 6 checked below, and two times 5 gives 10 rage.
        foreach (int id in new[] { 9001, 9002, 9002, 9003, 9003 })
        {
            unit.buffManager.AddBuff(id, null, 1, true);
        }
        unit.DecHp(Hit(enemy, 100), true, "");
        // The buff put on the attacker names the struck unit as its giver, since the struck unit
        // holds the buff that caused it.
        Assert.Same(unit, enemy.buffManager.GetABuffbyID(9004)?.addunit);
        Assert.Equal(6, unit.Defence);
        // 2 x 5 rage from the buffs and (int)(100 / 1000 x 150) from the hit.
        Assert.Equal(10 + 15, unit.MP);
        // A hit of 1 brings (int)(1 / 1000 x 150) = 0 rage by itself, so the unchanged 25 shows
        // that the 10 from the buffs is not granted a second time.
        unit.DecHp(Hit(enemy, 1), true, "");
        Assert.Equal(25, unit.MP);
    }

    /// <summary>
    /// The two rolls stand on either side of the limit: with value1 = 10 a roll of 9 adds the buff
    /// named by value2, and a roll of 10 does not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void ANormalSkillHitAddsItsBuffWhenTheRollIsBelowValue1(int roll, bool bAdded)
    {
        using var f = new BattleFixture();
        f.BuffRow(9001, EBuffType.BuffType_normalskill_addBuff, value1: 10, value2: 9002);
        f.BuffRow(9002, EBuffType.BuffType_liuxue, time: 2, bdebuff: 1);
        var unit = f.Fighter(EUnitType.Hero);
        var enemy = f.Fighter(EUnitType.Monster);
        enemy.buffManager.AddBuff(9001, null, 1, true);
        var damage = Hit(enemy, 10);
        damage.skill = new SkillBase(1, enemy, 1);
        // Guards the premise. Without a normal skill the buff could not be added at all, and the
        // case that expects no buff would pass for the wrong reason.
        Assert.True(damage.skill.bnormalskill);
        // The roll is scripted just before the hit, so that the draw made inside DecHp is the one
        // that takes it.
        BattleRandom.Script(roll);
        unit.DecHp(damage, true, "");
        Assert.Equal(bAdded, unit.buffManager.BHaveBuffByID(9002));
    }

    // buff type, value | attacker's buff count of 9002, rage, hit points (of 500 of 1000)
    [Theory]
    [InlineData(EBuffType.BuffType_crit_addbuff, 9002, 1, 0, 500)]
    [InlineData(EBuffType.BuffType_crit_addnuqi, 30, 0, 30, 500)]
    [InlineData(EBuffType.BuffType_crit_addnvqi, 30, 0, 60, 500)]
    [InlineData(EBuffType.BuffType_crit_addhp, 5, 0, 0, 600)]
    public void ACritRewardsTheAttacker(EBuffType type, int value, int buffs, int rage, int hp)
    {
        // The attacker holds two copies. The buff reward and crit_addnuqi act once, giving 1 buff
        // and 30 rage. crit_addnvqi acts for each copy, 2 x 30 = 60, and so does crit_addhp: 5% of
        // 1000 is 50, so 500 becomes 600.
        using var f = new BattleFixture();
        f.BuffRow(9001, type, value1: value);
        f.BuffRow(9002, EBuffType.BuffType_Attribute, time: 2, bshow: 1);
        var unit = f.Fighter(EUnitType.Hero);
        var enemy = f.Fighter(EUnitType.Monster, hp: 500, maxHp: 1000);
        // Two of each: the first-only types act once, the per-buff types twice.
        enemy.buffManager.AddBuff(9001, null, 1, true);
        enemy.buffManager.AddBuff(9001, null, 1, true);
        // The false says that this is not a direct hit, so the rewards for a crit are shown not to
        // depend on one.
        unit.DecHp(Hit(enemy, 10, EDamageType.Crit), false, "");
        Assert.Equal((buffs, rage, hp), (enemy.buffManager.GetBuffbyType(EBuffType.BuffType_Attribute).Count, enemy.MP, enemy.HP));
        // A plain hit follows the crit, and the same three numbers are expected again: only the
        // crit is rewarded.
        unit.DecHp(Hit(enemy, 10), false, "");
        Assert.Equal((buffs, rage, hp), (enemy.buffManager.GetBuffbyType(EBuffType.BuffType_Attribute).Count, enemy.MP, enemy.HP));
    }

    [Fact]
    public void DamageOverTimeFloatsInTheColourOfItsBuff()
    {
        using var f = new BattleFixture();
        var unit = f.Fighter(EUnitType.Hero);
        var colours = new List<HeadTextColorType>();
        // The last entry is a tick without a buff type, which falls back to the ordinary damage
        // colour DecHp.
        foreach (var type in new[] { EBuffType.BuffType_zhongdu, EBuffType.BuffType_ranshao, EBuffType.BuffType_liuxue, EBuffType.BuffType_zuzhou, EBuffType.BuffType_Null })
        {
            unit.DecHp(DamageResult.Tick(3, type), false, "");
        }
        // No time passes between the ticks, so no label has floated away to be taken again, and
        // the children stand in the order of the hits.
        var labels = unit.HeadText.m_HudTextComponent!.GameObject.Children.Select(c => c.GetComponent<Engine.UILabel>()!.Color).ToList();
        Assert.Equal(new[] { HeadTextColorType.Zhongdu, HeadTextColorType.Ranshao, HeadTextColorType.Liuxue, HeadTextColorType.ZuZou, HeadTextColorType.DecHp }
            .Select(t => HudText.Colors[(int)t]), labels);
    }

    [Fact]
    public void ANewFloatingTextTakesTheLabelOfOneThatFloatedAway()
    {
        using var f = new BattleFixture();
        var unit = f.Fighter(EUnitType.Hero);
        var hud = unit.HeadText.m_HudTextComponent!;
        hud.Add("-12", HeadTextColorType.DecHp, false);
        var first = hud.GameObject.Children.Single();
        // Past its 1.1 s: it is off the screen and the unit floats nothing.
        f.Ui.Wait(1.3f);
        Assert.False(first.ActiveSelf);
        Assert.Empty(BattleFixture.Floated(unit));
        // Text, colour and the last argument all differ from the first call, so a value left over
        // from the label's first use would be caught below.
        hud.Add("+7", HeadTextColorType.AddHp, true);
        Assert.Same(first, hud.GameObject.Children.Single());
        var label = first.GetComponent<Engine.UILabel>()!;
        Assert.True(first.ActiveSelf);
        // A label that is taken again has to be set up afresh, with its alpha back at 1 and its
        // object switched on, or the new text could not be seen.
        Assert.Equal(("+7", HudText.Colors[(int)HeadTextColorType.AddHp], 36, 1f), (label.Text, label.Color, label.FontSize, label.Alpha));
        Assert.Equal(new[] { "+7" }, BattleFixture.Floated(unit));
    }
}
