using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>
/// Each term of the damage formula on its own, and each skill effect type that does something.
/// The plain hit: attack 100 at 100 percent, nothing else, takes 100 (100 + 0.5, truncated); every
/// damage term below is worth 10 percent points (one buff of value 10), so a term that counts once
/// makes it 110. Critical damage is 50, so a critical hit takes 100.5 x 1.5 = 150.
/// </summary>
public class DamageTermTests
{
    private const int Normal = 1, Bounce = 10;

    /// <summary>A hero caster with a friend beside it and one monster: 1000 hit points each, attack 100.</summary>
    private sealed class Duel : IDisposable
    {
        private int nextRow = 9100;

        public Duel()
        {
            Caster = F.Fighter(EUnitType.Hero);
            Ally = F.Fighter(EUnitType.Hero, slot: 4);
            Target = F.Fighter(EUnitType.Monster);
            Caster.baseAtt[(int)EAttID.EAID_CritDamage] = 50;
        }

        public BattleFixture F { get; } = new();

        public BattleUnit Caster { get; }

        public BattleUnit Ally { get; }

        public BattleUnit Target { get; }

        /// <summary>A buff of the test's own row on a unit; its value is value1 at level 1.</summary>
        public Buff Give(BUnitbase unit, EBuffType type, int value = 10, int value2 = 0, int bdebuff = 0)
        {
            int id = nextRow++;
            F.BuffRow(id, type, value1: value, value2: value2, bdebuff: bdebuff);
            unit.buffManager.AddBuff(id, null, 1, true);
            return unit.buffManager.GetABuffbyID(id)!;
        }

        public BattleUnit Monster(int slot) => F.Fighter(EUnitType.Monster, slot: slot);

        public void Dispose() => F.Dispose();
    }

    private static readonly Dictionary<string, Action<Duel>> Setups = new()
    {
        ["nothing"] = _ => { },
        // 2.1: the target stands in its side's rearmost row, or a monster stands behind it.
        ["behind, target last"] = d => d.Give(d.Caster, EBuffType.BuffType_beici),
        ["behind, a monster behind"] = d => { d.Give(d.Caster, EBuffType.BuffType_beici); d.Monster(6); },
        // 2.2: each buff counts when the target carries the named type.
        ["buff on target, twice"] = d =>
        {
            d.Give(d.Caster, EBuffType.BuffType_buff_adddamage, value2: (int)EBuffType.BuffType_Attribute);
            d.Give(d.Caster, EBuffType.BuffType_buff_adddamage, value2: (int)EBuffType.BuffType_Attribute);
            d.Give(d.Target, EBuffType.BuffType_Attribute);
        },
        ["buff on target, missing"] = d => d.Give(d.Caster, EBuffType.BuffType_buff_adddamage, value2: (int)EBuffType.BuffType_Attribute),
        // 2.3: caster and friend are both species 1; a fallen one still counts, the monster does not.
        ["pack of two, one fallen"] = d => { d.Give(d.Caster, EBuffType.BuffType_lang_adddamage, value2: 1); d.Ally.HP = 0; },
        // 2.4 and 3.5: above half of the hit points; exactly half is not above.
        ["target above half"] = d => d.Give(d.Caster, EBuffType.BuffType_targethpmore_adddamage),
        ["target at half"] = d => { d.Give(d.Caster, EBuffType.BuffType_targethpmore_adddamage); d.Target.HP = 500; },
        ["target above half, second term"] = d => d.Give(d.Caster, EBuffType.BuffType_target_more50hp_adddamage),
        // 2.5: the caster below half.
        ["caster below half"] = d => { d.Give(d.Caster, EBuffType.BuffType_selfhpless50_adddamage); d.Caster.HP = 499; },
        ["caster at half"] = d => { d.Give(d.Caster, EBuffType.BuffType_selfhpless50_adddamage); d.Caster.HP = 500; },
        // 2.6: value x count against the remembered unit only.
        ["combo of three, same enemy"] = d =>
        {
            var combo = d.Give(d.Caster, EBuffType.BuffType_lianji_sameenemy_adddamage);
            combo.tempUnit = d.Target;
            combo.tempNum = 3;
        },
        ["combo of three, other unit"] = d =>
        {
            var combo = d.Give(d.Caster, EBuffType.BuffType_lianji_sameenemy_adddamage);
            combo.tempUnit = d.Ally;
            combo.tempNum = 3;
        },
        // 2.7: a normal attack gains value x living friends (the caster and its friend).
        ["normal attack with friends"] = d => d.Give(d.Caster, EBuffType.BuffType_pugongshanghaiadd),
        ["normal attack with a fallen friend"] = d => { d.Give(d.Caster, EBuffType.BuffType_pugongshanghaiadd); d.Ally.HP = 0; },
        // 2.8: three living enemies or more.
        ["three enemies"] = d => { d.Give(d.Caster, EBuffType.BuffType_qianggong); d.Monster(4); d.Monster(5); },
        ["two enemies"] = d => { d.Give(d.Caster, EBuffType.BuffType_qianggong); d.Monster(4); },
        // 2.9: the target has more hit points than the caster.
        ["target healthier"] = d => { d.Give(d.Caster, EBuffType.BuffType_hpmor_adddamage); d.Caster.HP = 900; },
        // 2.10: the target's own blessings shield it, 2 points each.
        ["target with two blessings"] = d =>
        {
            d.Give(d.Target, EBuffType.BuffType_zengyi_decdamage);
            d.Give(d.Target, EBuffType.BuffType_Attribute, bdebuff: 2);
            d.Give(d.Target, EBuffType.BuffType_Attribute, bdebuff: 2);
        },
        // 3.1: critical chance against another profession.
        ["other profession"] = d => { d.Give(d.Caster, EBuffType.BuffType_crit_qitazhiye); d.Target.Profession = d.Caster.Profession + 1; },
        ["same profession"] = d => d.Give(d.Caster, EBuffType.BuffType_crit_qitazhiye),
        // 3.2: each buff counts when the caster's attack is higher.
        ["stronger caster, twice"] = d =>
        {
            d.Give(d.Caster, EBuffType.BuffType_attackmore_adddamage);
            d.Give(d.Caster, EBuffType.BuffType_attackmore_adddamage);
            d.Target.baseAtt[(int)EAttID.EAID_Attack] = 50;
        },
        ["equal attack"] = d => d.Give(d.Caster, EBuffType.BuffType_attackmore_adddamage),
        // 3.3: critical chance when the living enemies are even.
        ["two enemies, even"] = d => { d.Give(d.Caster, EBuffType.BuffType_enemy_numoushu_addcrit); d.Monster(4); },
        ["one enemy, odd"] = d => d.Give(d.Caster, EBuffType.BuffType_enemy_numoushu_addcrit),
        // 3.4: the target below half.
        ["target below half"] = d => { d.Give(d.Caster, EBuffType.BuffType_target_less50hp_adddamage); d.Target.HP = 499; },
        // 3.6: a summoned target.
        ["summoned target"] = d => { d.Give(d.Caster, EBuffType.BuffType_targetcall_adddamage); d.Target.BCallUnit = true; },
        // 3.7: the number of buffs x the first one's value (10, not the second's 30) x living friends (2).
        ["friends, two buffs"] = d =>
        {
            d.Give(d.Caster, EBuffType.BuffType_friendnum_adddamage);
            d.Give(d.Caster, EBuffType.BuffType_friendnum_adddamage, value: 30);
        },
        // 3.8: critical chance per living enemy.
        ["crit per enemy"] = d => d.Give(d.Caster, EBuffType.BuffType_enemynum_addcrit),
        // 4: a normal attack gains the number of buffs x the first value (10 and 30: 20).
        ["normal crit, two buffs"] = d =>
        {
            d.Give(d.Caster, EBuffType.BuffType_normal_addCritpct);
            d.Give(d.Caster, EBuffType.BuffType_normal_addCritpct, value: 30);
        },
        // 5: the attributes.
        ["damage bonus 15"] = d => d.Caster.baseAtt[(int)EAttID.EAID_DamageAdd_pct] = 15,
        ["damage reduction 15"] = d => d.Target.baseAtt[(int)EAttID.EAID_DamageDec_pct] = 15,
        // 1: defence 40 would leave 60.
        ["no defence, defence 40"] = d => { d.Give(d.Caster, EBuffType.BuffType_wushifangyu); d.Target.baseAtt[(int)EAttID.EAID_Defence] = 40; },
        ["defence 40"] = d => d.Target.baseAtt[(int)EAttID.EAID_Defence] = 40,
        // 11: crit 30 against toughness 20 keeps 30 with the buff, 10 without (toughness below
        // the chance costs no damage).
        ["crit kept against toughness"] = d =>
        {
            d.Give(d.Caster, EBuffType.BuffType_wushirenxing);
            d.Caster.baseAtt[(int)EAttID.EAID_Crit] = 30;
            d.Target.baseAtt[(int)EAttID.EAID_Renxing] = 20;
        },
        ["crit lowered by toughness"] = d =>
        {
            d.Caster.baseAtt[(int)EAttID.EAID_Crit] = 30;
            d.Target.baseAtt[(int)EAttID.EAID_Renxing] = 20;
        },
        // 13: critical damage 80: 100.5 x 1.8 = 180.9.
        ["crit damage 80"] = d =>
        {
            d.Caster.baseAtt[(int)EAttID.EAID_Crit] = 100;
            d.Caster.baseAtt[(int)EAttID.EAID_CritDamage] = 80;
        },
        // 15: half the stolen gold (41 / 2), and the caster's hit points x 3 percent.
        ["stolen gold 41"] = d => { d.Give(d.Caster, EBuffType.BuffType_jinbidec_add); d.Target.StealedGold = 41; },
        ["stolen gold without the buff"] = d => d.Target.StealedGold = 41,
        ["hp damage 3, full"] = d => d.Caster.baseAtt[(int)EAttID.EAID_addHPdamage] = 3,
        ["hp damage 3, at 550"] = d => { d.Caster.baseAtt[(int)EAttID.EAID_addHPdamage] = 3; d.Caster.HP = 550; },
        // 17: cleave takes half of the target's 1000 on a roll of 29 or less.
        ["cleave"] = d => d.Give(d.Caster, EBuffType.BuffType_yidaoliangduan),
        // Half of 200 does not exceed the hit of 100, half of 150 is less: no roll, the hit stays.
        ["cleave, target at 200"] = d => { d.Give(d.Caster, EBuffType.BuffType_yidaoliangduan); d.Target.HP = 200; },
        ["cleave, target at 150"] = d => { d.Give(d.Caster, EBuffType.BuffType_yidaoliangduan); d.Target.HP = 150; },
    };

    // case | skill | script | damage, kind, draws
    [Theory]
    [InlineData("nothing", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("behind, target last", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("behind, a monster behind", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("buff on target, twice", Normal, new int[0], 120, EDamageType.Normal, 0)]
    [InlineData("buff on target, missing", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("pack of two, one fallen", Normal, new int[0], 120, EDamageType.Normal, 0)]
    [InlineData("target above half", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("target at half", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("target above half, second term", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("caster below half", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("caster at half", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("combo of three, same enemy", Normal, new int[0], 130, EDamageType.Normal, 0)]
    [InlineData("combo of three, other unit", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("normal attack with friends", Normal, new int[0], 120, EDamageType.Normal, 0)]
    [InlineData("normal attack with friends", Bounce, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("normal attack with a fallen friend", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("three enemies", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("two enemies", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("target healthier", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("target with two blessings", Normal, new int[0], 96, EDamageType.Normal, 0)]
    [InlineData("other profession", Normal, new[] { 10 }, 150, EDamageType.Crit, 1)]
    [InlineData("other profession", Normal, new[] { 11 }, 100, EDamageType.Normal, 1)]
    [InlineData("same profession", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("stronger caster, twice", Normal, new int[0], 120, EDamageType.Normal, 0)]
    [InlineData("equal attack", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("two enemies, even", Normal, new[] { 10 }, 150, EDamageType.Crit, 1)]
    [InlineData("one enemy, odd", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("target below half", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("summoned target", Normal, new int[0], 110, EDamageType.Normal, 0)]
    [InlineData("friends, two buffs", Normal, new int[0], 140, EDamageType.Normal, 0)]
    [InlineData("crit per enemy", Normal, new[] { 10 }, 150, EDamageType.Crit, 1)]
    [InlineData("normal crit, two buffs", Normal, new[] { 20 }, 150, EDamageType.Crit, 1)]
    [InlineData("normal crit, two buffs", Normal, new[] { 21 }, 100, EDamageType.Normal, 1)]
    [InlineData("normal crit, two buffs", Bounce, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("damage bonus 15", Normal, new int[0], 115, EDamageType.Normal, 0)]
    [InlineData("damage reduction 15", Normal, new int[0], 85, EDamageType.Normal, 0)]
    [InlineData("no defence, defence 40", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("defence 40", Normal, new int[0], 60, EDamageType.Normal, 0)]
    [InlineData("crit kept against toughness", Normal, new[] { 30 }, 150, EDamageType.Crit, 1)]
    [InlineData("crit lowered by toughness", Normal, new[] { 10 }, 150, EDamageType.Crit, 1)]
    [InlineData("crit lowered by toughness", Normal, new[] { 11 }, 100, EDamageType.Normal, 1)]
    [InlineData("crit damage 80", Normal, new[] { 100 }, 180, EDamageType.Crit, 1)]
    [InlineData("stolen gold 41", Normal, new int[0], 120, EDamageType.Normal, 0)]
    [InlineData("stolen gold without the buff", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("hp damage 3, full", Normal, new int[0], 130, EDamageType.Normal, 0)]
    [InlineData("hp damage 3, at 550", Normal, new int[0], 116, EDamageType.Normal, 0)]
    [InlineData("cleave", Normal, new[] { 29 }, 500, EDamageType.Normal, 1)]
    [InlineData("cleave", Normal, new[] { 30 }, 100, EDamageType.Normal, 1)]
    [InlineData("cleave", Bounce, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("cleave, target at 200", Normal, new int[0], 100, EDamageType.Normal, 0)]
    [InlineData("cleave, target at 150", Normal, new int[0], 100, EDamageType.Normal, 0)]
    public void EachTermChangesTheHitByItsOwnAmount(string setup, int skillId, int[] script, int damage, EDamageType kind, int draws)
    {
        using var d = new Duel();
        Setups[setup](d);
        var skill = new SkillBase(skillId, d.Caster, 1);
        // One spare draw after the script: a draw too many takes it, and the count shows it.
        BattleRandom.Script(script.Append(50).ToArray());
        var result = skill.GetDamage(d.Target, 100, true);
        Assert.Equal((damage, kind, draws), (result.Damage, result.Type, script.Length + 1 - BattleRandom.ScriptLeft));
        Assert.Equal((EBuffType)0, result.buffType);
    }

    [Fact]
    public void ACleavingHitSaysSoOverTheTarget()
    {
        using var d = new Duel();
        Setups["cleave"](d);
        BattleRandom.Script(1);
        new SkillBase(Normal, d.Caster, 1).GetDamage(d.Target, 100, true);
        Assert.Contains(Language.GetLanguage(42201), BattleFixture.Floated(d.Target));
    }

    // ---- effect entries ----

    /// <summary>A skill of one effect entry cast by a unit on the entry's own target type, without a projectile.</summary>
    private static SkillBase Entry(BUnitbase caster, ESkillType type, ETargetType target, int value1, int value2 = 0, int levelAdd = 0, int level = 1, int chance = 100)
    {
        var skill = new SkillBase(Bounce, caster, level);
        skill.skillConfig = new SkillConfig
        {
            Id = 9001, Cast_target_type = (int)target, Bnormal = 0,
            Skill_type = new() { (int)type }, Skill_target_list = new() { (int)target },
            Skill_value1 = new() { value1 }, Skill_value2 = new() { value2 }, Skill_value3 = new() { 0 },
            Skill_leveladd = new() { levelAdd }, Skill_target_pct = new() { chance },
        };
        skill.castTargetType = target;
        skill.jianModel = "";
        return skill;
    }

    private static SkillBase Entry(Duel d, ESkillType type, ETargetType target, int value1, int value2 = 0, int levelAdd = 0, int level = 1, int chance = 100) =>
        Entry(d.Caster, type, target, value1, value2, levelAdd, level, chance);

    // type | value1, level add, level | target's defence | target's hit points after, caster's after
    [Theory]
    // 1: 100 + 10 x 2 = 120 percent of attack, of which defence 40 leaves 60 percent: 72.
    [InlineData(ESkillType.ESkillType_Damage, 100, 10, 2, 40, 1000 - 72, 1000)]
    // 105 without a projectile ignores the defence: 120.
    [InlineData(ESkillType.ESkillType_wushifangyu, 100, 10, 2, 40, 1000 - 120, 1000)]
    // 4: the hit of 100 heals the caster (from 500) by as much.
    [InlineData(ESkillType.ESkillType_damageAndHeal, 100, 0, 1, 0, 1000 - 100, 600)]
    // 101: half attack whatever the entry says, without defence: 50.
    [InlineData(ESkillType.ESkillType_attacktargethpless_addattack, 300, 0, 1, 40, 1000 - 50, 1000)]
    // 108: the caster's 500 x (30 + 10 x 2) percent = 250, and the caster falls.
    [InlineData(ESkillType.ESkillType_zibao, 30, 10, 2, 40, 1000 - 250, 0)]
    public void DamageEntriesHitTheTargetByTheirRule(ESkillType type, int value1, int levelAdd, int level, int defence, int targetHp, int casterHp)
    {
        using var d = new Duel();
        d.Target.baseAtt[(int)EAttID.EAID_Defence] = defence;
        if (type is ESkillType.ESkillType_damageAndHeal or ESkillType.ESkillType_zibao)
        {
            d.Caster.HP = 500;
        }
        var skill = Entry(d, type, ETargetType.ETarget_enemy_one, value1, levelAdd: levelAdd, level: level);
        skill.TargetList = new() { d.Target };
        skill.SkillEffect(0);
        Assert.Equal((targetHp, casterHp), (d.Target.HP, d.Caster.HP));
    }

    // Type 107 executes at 20 percent of the hit points or less with a full-attack hit, and spares
    // a target at 21 percent.
    [Theory]
    [InlineData(210, 210)]
    [InlineData(200, 100)]
    [InlineData(150, 50)]
    public void AnExecutionSparesTargetsAboveOneFifth(int hp, int after)
    {
        using var d = new Duel();
        d.Target.HP = hp;
        var skill = Entry(d, ESkillType.ESkillType_zhansh, ETargetType.ETarget_enemy_one, 300);
        skill.TargetList = new() { d.Target };
        skill.SkillEffect(0);
        Assert.Equal(after, d.Target.HP);
    }

    [Fact]
    public void HealingAndShieldsAreTheCastersAttackTimesTheLevelPercentage()
    {
        using var d = new Duel();
        d.F.BuffRow(9050, EBuffType.BuffType_hudun);
        d.Ally.HP = 500;
        // 30 + 10 x 2 = 50 percent of attack 100.
        var heal = Entry(d, ESkillType.ESkillType_Heal, ETargetType.ETarget_friend_one, 30, levelAdd: 10, level: 2);
        heal.TargetList = new() { d.Ally };
        heal.SkillEffect(0);
        Assert.Equal(550, d.Ally.HP);
        var shield = Entry(d, ESkillType.ESkillType_hudun, ETargetType.ETarget_friend_one, 30, value2: 9050, levelAdd: 10, level: 2);
        shield.TargetList = new() { d.Ally };
        shield.SkillEffect(0);
        Assert.Equal(50, d.Ally.buffManager.GetABuffbyID(9050)!.currentBuffLayer);
    }

    // A buff entry gives the buff of its second value at the skill's level, by the caster, when
    // its chance is 100 or the roll is at most the chance.
    [Theory]
    [InlineData(100, new int[0], true)]
    [InlineData(40, new[] { 40 }, true)]
    [InlineData(40, new[] { 41 }, false)]
    public void ABuffEntryGivesItsBuffOnItsChance(int chance, int[] script, bool bGiven)
    {
        using var d = new Duel();
        d.F.BuffRow(9050, EBuffType.BuffType_Attribute, time: 2);
        var skill = Entry(d, ESkillType.ESkillType_adbuff, ETargetType.ETarget_enemy_one, 0, value2: 9050, level: 3, chance: chance);
        skill.TargetList = new() { d.Target };
        BattleRandom.Script(script.Append(50).ToArray());
        skill.SkillEffect(0);
        var buff = d.Target.buffManager.GetABuffbyID(9050);
        Assert.Equal(bGiven, buff != null);
        Assert.Equal(script.Length, script.Length + 1 - BattleRandom.ScriptLeft);
        if (buff != null)
        {
            Assert.Equal((3, d.Caster), (buff.Level, buff.addunit));
        }
    }

    [Fact]
    public void CleansingTakesTheFirstDebuffOrEveryDebuff()
    {
        using var d = new Duel();
        var first = d.Give(d.Target, EBuffType.BuffType_Attribute, bdebuff: 1);
        var second = d.Give(d.Target, EBuffType.BuffType_Attribute, bdebuff: 1);
        var blessing = d.Give(d.Target, EBuffType.BuffType_Attribute, bdebuff: 2);
        var one = Entry(d, ESkillType.ESkillType_remove_debuff, ETargetType.ETarget_enemy_one, 0);
        one.TargetList = new() { d.Target };
        one.SkillEffect(0);
        Assert.Equal(new[] { second, blessing }, d.Target.buffManager.buffList);
        d.Give(d.Target, EBuffType.BuffType_Attribute, bdebuff: 1);
        var all = Entry(d, ESkillType.ESkillType_qingchuyichang, ETargetType.ETarget_enemy_one, 0);
        all.TargetList = new() { d.Target };
        all.SkillEffect(0);
        Assert.Equal(new[] { blessing }, d.Target.buffManager.buffList);
        Assert.DoesNotContain(first, d.Target.buffManager.buffList);
    }

    [Fact]
    public void AStatusEntryGivesOneOfTheFiveStatusBuffsAtLevelOne()
    {
        using var d = new Duel();
        var skill = Entry(d, ESkillType.ESkillType_yichangbuff, ETargetType.ETarget_enemy_one, 0, level: 4);
        skill.TargetList = new() { d.Target };
        // The index draw: the third of 14, 29, 39, 66, 89.
        BattleRandom.Script(2);
        skill.SkillEffect(0);
        var buff = Assert.Single(d.Target.buffManager.buffList);
        Assert.Equal((39, 1, d.Caster), (buff.buffConfig.Id, buff.Level, buff.addunit));
    }

    [Fact]
    public void ASacrificeFellsTheCasterAndBuffsItsTargets()
    {
        using var d = new Duel();
        d.F.BuffRow(9050, EBuffType.BuffType_Attribute, time: 2);
        var skill = Entry(d, ESkillType.ESkillType_zisha_addbuff, ETargetType.ETarget_friend_one, 0, value2: 9050, level: 2);
        skill.TargetList = new() { d.Ally };
        skill.SkillEffect(0);
        Assert.Equal(0, d.Caster.HP);
        Assert.Equal((2, d.Caster), (d.Ally.buffManager.GetABuffbyID(9050)!.Level, d.Ally.buffManager.GetABuffbyID(9050)!.addunit));
    }

    // Summons take the first free slots of the caster's side (the caster stands in 3, its friend in
    // 4) and stop when the side is full.
    [Theory]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(9, new[] { 0, 1, 2, 5, 6, 7, 8 })]
    public void ASummonEntryCallsItsUnitAsOftenAsItSays(int times, int[] slots)
    {
        using var d = new Duel();
        var skill = Entry(d, ESkillType.ESkillType_callunit, ETargetType.ETarget_self, 5, value2: times);
        skill.TargetList = new() { d.Caster };
        skill.SkillEffect(0);
        var summons = d.F.Logic.UnitList.Where(u => u.BCallUnit).ToList();
        Assert.Equal(slots, summons.Select(u => u.Index));
        Assert.All(summons, u => Assert.Equal((5, EUnitType.Hero), (u.ID, u.unitType)));
    }

    // 150 rage shared: three friends get 50 each, seven get 21 each.
    [Theory]
    [InlineData(3, 50)]
    [InlineData(7, 21)]
    public void ChargingSharesOneHundredFiftyRage(int count, int each)
    {
        using var d = new Duel();
        var friends = new List<BUnitbase> { d.Caster, d.Ally };
        foreach (int slot in new[] { 0, 1, 2, 5, 6 }.Take(count - 2))
        {
            friends.Add(d.F.Fighter(EUnitType.Hero, slot: slot));
        }
        var skill = Entry(d, ESkillType.ESkillType_chongneng, ETargetType.ETarget_friend_all, 0);
        skill.TargetList = friends;
        skill.SkillEffect(0);
        Assert.All(friends, u => Assert.Equal(each, u.MP));
    }

    // A type 105 hit with a projectile is worked out on arrival with the defence, as type 1 is.
    [Fact]
    public void ARangedDefenceIgnoringHitStillMeetsTheDefence()
    {
        using var f = new BattleFixture();
        var stage = new SkillStage(f);
        var caster = stage.Put(EUnitType.Hero, 4, -200);
        var target = stage.Put(EUnitType.Monster, 4, 200);
        target.baseAtt[(int)EAttID.EAID_Defence] = 40;
        var skill = Entry(caster, ESkillType.ESkillType_wushifangyu, ETargetType.ETarget_enemy_one, 100);
        skill.jianModel = "arrow_effectpkg";
        skill.TargetList = new() { target };
        skill.SkillEffect(0);
        Assert.Equal(10000, target.HP);
        f.Ui.RunUntil(() => target.HP < 10000, 120);
        Assert.Equal(10000 - 60, target.HP);
    }
}
