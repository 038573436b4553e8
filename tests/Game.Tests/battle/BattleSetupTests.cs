/*
 * Checks the numbers a battle starts from: unit attributes, monster skills, and the scene and
 * enemies behind a trial layer. Most tests create a BattleFixture, put a made-up SceneConfig into
 * f.Logic.sceneConfig where monsters are involved, and build single units with f.Unit, whose
 * callback sets fields such as PetUID or bBoss. The trial mappings TrialMapID and TrialMonsterRow
 * are plain functions and need no fixture. The last two tests open a whole battle to see how team
 * slots and group entries turn into units.
 */
using IslandFarm.Game.Battle;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Battle;

/// <summary>Starting attributes of pets and monsters, and how a trial layer becomes a scene and an enemy pair.</summary>
public class BattleSetupTests
{
    /// <summary>
    /// The id 9999 belongs to a made-up row, so the tests depend on the values passed here and not
    /// on the scene table. The defaults describe a level 1 scene without a fixed boss total.
    /// </summary>
    private static SceneConfig Scene(int level = 1, int quality = 2, int star = 0, int hpPct = 20, int bossHp = 0) =>
        new() { Id = 9999, Mlevel = level, Mquality = quality, Mstar = star, Hpaddpct = hpPct, Bosshpadd = bossHp };

    // Wolf (species 2): hit points 100 + 11/level, attack 26 + 1.6/level, speed 34, profession 6 (+5 crit).
    [Theory]
    [InlineData(2, 0, 1, 0, 0, 111, 27, 34, 5)]
    [InlineData(6, 5, 10, 0, 0, 346, 69, 34, 5)]
    [InlineData(6, 5, 10, 200, 100, 415, 79, 34, 5)]
    public void PetAttributesComeFromItsRecord(int quality, int star, int level, int hpFeed, int attackFeed, int maxHp, int attack, int speed, int crit)
    {
        using var f = new BattleFixture();
        var pet = f.AddPet(2, 0, level, quality, star);
        if (hpFeed > 0)
        {
            // The two lists run in parallel: entry 0 pairs type 1 with the hit point feed, entry 1
            // pairs type 3 with the attack feed. Both must grow together.
            pet.WeiShiTypeList.AddRange(new[] { 1, 3 });
            pet.WeiShiAttList.AddRange(new[] { hpFeed, attackFeed });
        }
        var unit = f.Unit(2, 3, EUnitType.Hero, u => { u.PetUID = pet.UID; u.BHero = true; });
        Assert.Equal((maxHp, attack, speed, crit), (unit.MaxHp, unit.Attack, unit.Speed, unit.GetAtt(EAttID.EAID_Crit)));
        Assert.Equal(unit.MaxHp, unit.HP);
        Assert.Equal((100, 50, 0), (unit.MaxMP, unit.GetAtt(EAttID.EAID_CritDamage), unit.MP));
    }

    [Fact]
    public void EquipmentAddsItsMainAndRandomRows()
    {
        using var f = new BattleFixture();
        var pet = f.AddPet(2, 0);
        f.Data.AddItem(711, 1); // wooden sword: attack 10, +3 per level
        var item = f.Data.ItemList[^1];
        var equip = f.Data.GetEquipData(item.UID);
        (equip.Level, equip.Quality, equip.SkillID, equip.SkillID2) = (3, 2, 0, 0);
        (equip.RanType[0], equip.RanValue[0]) = (1, 150); // hit points: 15 percent
        pet.EquipUIDList[0] = item.UID;
        var unit = f.Unit(2, 3, EUnitType.Hero, u => { u.PetUID = pet.UID; u.BHero = true; });
        // Level 1 already gives the sword's full 10, so level 3 adds only two steps of 3: 27 + 10
        // + 6 = 43.
        Assert.Equal(27 + 10 + 3 * 2, unit.Attack);
        // The random value is in tenths of a percent, so 150 means a factor of 1.15, and 127.65 is
        // cut to 127.
        Assert.Equal((int)(1.15f * 111), unit.MaxHp);
    }

    // Tree spirit (species 9): skills [12 heal, 20 passive defence, 16 summon].
    [Theory]
    [InlineData(3, false, 2, new[] { 1, 12 }, 1)]
    [InlineData(3, false, 3, new[] { 1, 12 }, 2)]
    [InlineData(4, false, 3, new[] { 1, 12 }, 2)]
    [InlineData(5, false, 3, new[] { 1, 12, 16 }, 2)]
    [InlineData(2, true, 1, new[] { 1, 12, 16 }, 1)]
    public void MonstersLearnTheirSkillsByQualityBossAndLevel(int quality, bool bBoss, int level, int[] skills, int skillLevel)
    {
        using var f = new BattleFixture();
        f.Logic.sceneConfig = Scene(level, quality);
        var unit = f.Unit(9, 3, EUnitType.Monster, u => u.bBoss = bBoss);
        Assert.Equal(skills, unit.skillManager.SkillList.Select(s => s.SkillID));
        Assert.Equal(skillLevel, unit.skillManager.SkillList[1].Level);
    }

    /// <summary>
    /// Rounding is downwards again: 134 * 1.05 = 140.7 gives 140, and 19.2 gives 19. For the boss,
    /// level, quality and star would all raise the hit points, yet Bosshpadd replaces the result
    /// instead of being added to it.
    /// </summary>
    [Fact]
    public void MonsterAttributesScaleWithTheSceneAndABossGetsExactlyItsHitPoints()
    {
        using var f = new BattleFixture();
        f.Logic.sceneConfig = Scene();
        var slime = f.Unit(1, 3, EUnitType.Monster);
        // (120 + 14) hit points, +5 percent from the profession; attack 18 + 1.2.
        Assert.Equal((140, 19, 20), (slime.MaxHp, slime.Attack, slime.Speed));
        f.Logic.sceneConfig = Scene(level: 30, quality: 6, star: 5, bossHp: 5000);
        var boss = f.Unit(1, 4, EUnitType.Monster, u => u.bBoss = true);
        Assert.Equal(5000, boss.MaxHp);
        Assert.Equal(5000, boss.HP);
    }

    /// <summary>
    /// One slot feeds two attributes in different ways: 20 in slot 18 raises the attack of 100 by
    /// 20 percent to 120, and the 500 hit points by a flat 20 to 520.
    /// </summary>
    [Fact]
    public void SlotEighteenIsAttackPercentAndFlatHitPointsAtOnce()
    {
        using var f = new BattleFixture();
        var unit = new BattleUnit(1, 3, 0, EUnitType.Hero);
        unit.baseAtt[3] = 100;
        unit.baseAtt[1] = 500;
        unit.baseAtt[18] = 20;
        Assert.Equal((120, 520), (unit.Attack, unit.MaxHp));
    }

    [Fact]
    public void HitPointsAndRageAreStoredMaskedAndClamped()
    {
        using var f = new BattleFixture();
        f.Logic.sceneConfig = Scene();
        var unit = f.Unit(1, 3, EUnitType.Monster);
        unit.HP = 50;
        // An increase of 0 changes nothing and a negative one counts by its size: 50 + 0 + 30 =
        // 80, not 20.
        unit.IncHp(0, null, true, "");
        unit.IncHp(-30, null, true, "");
        Assert.Equal(80, unit.HP);
        // Rage treats the sign the same way, so -70 gives 70; adding 50 would make 120, which is
        // capped at 100. Taking away 130 stops at 0.
        unit.IncMP(-70, null);
        unit.IncMP(50, null);
        Assert.Equal(100, unit.MP);
        unit.DecMp(130);
        Assert.Equal(0, unit.MP);
        // A unit at 0 hit points counts as dead, and healing must not bring it back.
        unit.HP = 0;
        unit.IncHp(40, null, true, "");
        Assert.Equal(0, unit.HP);
    }

    [Fact]
    public void TrialUnitsStartWithTwentyRage()
    {
        using var f = new BattleFixture();
        // Set before the units are built, because the starting rage is given on creation. Monsters
        // and pets both get it.
        f.Logic.BattleModel = EBattleModel.EBattleModel_shilian;
        f.Logic.sceneConfig = Scene();
        Assert.Equal(20, f.Unit(1, 3, EUnitType.Monster).MP);
        var pet = f.AddPet(2, 0);
        Assert.Equal(20, f.Unit(2, 3, EUnitType.Hero, u => { u.PetUID = pet.UID; u.BHero = true; }).MP);
    }

    /// <summary>
    /// Every third layer has no battle scene of its own, so the cases fit 1000 + layer - layer / 3
    /// in whole numbers: layer 7 gives 1000 + 7 - 2 = 1005, and layer 152 gives 1000 + 152 - 50 =
    /// 1102.
    /// </summary>
    [Theory]
    [InlineData(1, 1001)]
    [InlineData(2, 1002)]
    [InlineData(4, 1003)]
    [InlineData(5, 1004)]
    [InlineData(7, 1005)]
    [InlineData(152, 1102)]
    public void TrialLayersBattleOnConsecutiveScenes(int layer, int scene) => Assert.Equal(scene, BattleSetup.TrialMapID(layer));

    /// <summary>
    /// After 1001, two scenes in a row share one monster row, up to row 1016 for scene 1031. Scene
    /// 1032 starts again at row 1001, which then serves three scenes, so the second pass is not a
    /// plain shift of the first.
    /// </summary>
    [Theory]
    [InlineData(1001, 1001)]
    [InlineData(1002, 1002)]
    [InlineData(1003, 1002)]
    [InlineData(1004, 1003)]
    [InlineData(1005, 1003)]
    [InlineData(1031, 1016)]
    [InlineData(1032, 1001)]
    [InlineData(1033, 1001)]
    [InlineData(1034, 1001)]
    [InlineData(1036, 1002)]
    public void TrialScenesTakeTheirMonstersFromAFixedRow(int scene, int row) => Assert.Equal(row, BattleSetup.TrialMonsterRow(scene));

    /// <summary>
    /// The expected values are written as offsets from row 1100, so a change to that row doesn't
    /// break the test. Scene 1101 is one step above it and gains 15 levels, 10 on Hpaddpct and 20
    /// on the fifth attribute value, while the first four stay equal.
    /// </summary>
    [Fact]
    public void ScenesAboveElevenHundredAreGeneratedFromRowElevenHundred()
    {
        using var f = new BattleFixture();
        var b = DataManager.Instance.GetSceneConfig(1100)!;
        var row = BattleSetup.CreateTrialScene(1101)!;
        Assert.Equal((1101, 6, b.Mlevel + 15, 6, 5, b.Hpaddpct + 10), (row.Id, row.Showtype, row.Mlevel, row.Mquality, row.Mstar, row.Hpaddpct));
        Assert.Equal(b.Att_value![4] + 20, row.Att_value![4]);
        Assert.Equal(new[] { 1500, 2, 600 }, row.Lootnum);
        Assert.Empty(row.Monster_id!);
        Assert.Equal(b.Att_value.Take(4), row.Att_value.Take(4));
    }

    /// <summary>
    /// The ids 36 and 0 are never drawn. When fewer than two usable ids remain, 1 and 2 join the
    /// candidates, as in { 7, 36, 0 }; { 5, 5, 7 } has enough and gets no extras. Forty seeds are
    /// tried, and each pair is drawn twice to show that it depends on the arguments alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 36, 0 }, new[] { 7, 1, 2 })]
    [InlineData(new[] { 36, 0 }, new[] { 1, 2 })]
    [InlineData(new[] { 5, 5, 7 }, new[] { 5, 7 })]
    public void TrialEnemiesAreTheSamePairForTheSameLayerAndNeverThirtySix(int[] monsters, int[] allowed)
    {
        using var f = new BattleFixture();
        DataManager.Instance.GetSceneConfig(1001)!.Monster_id = monsters.ToList();
        for (int seed = 1; seed <= 40; seed++)
        {
            var pair = BattleSetup.TrialEnemyPair(1001, seed, 1);
            Assert.Equal(pair, BattleSetup.TrialEnemyPair(1001, seed, 1));
            Assert.Contains(pair.Front, allowed);
            Assert.Contains(pair.Back, allowed);
        }
    }

    [Fact]
    public void TheTrialPairIsDrawnFromAFreshTwisterOfBaseAndLayer()
    {
        using var f = new BattleFixture();
        DataManager.Instance.GetSceneConfig(1001)!.Monster_id = new List<int> { 3, 4, 5 };
        // Seed 100 + 1: the first two draws are the tempered seed words 155324597 and 3305671870,
        // so the front is candidate 155324597 mod 3 = 2 (5) and the back of { 3, 4 } is 3305671870 mod 2 = 0 (3).
        // The shared random source is left alone: a spare scripted draw stays unused.
        BattleRandom.Script(50);
        // Fails if the order of the two draws changes, or if the front monster is not taken out of
        // the candidates before the back one is drawn.
        Assert.Equal((5, 3), BattleSetup.TrialEnemyPair(1001, 100, 1));
        Assert.Equal(1, BattleRandom.ScriptLeft);
        DataManager.Instance.GetSceneConfig(1001)!.Monster_id = new List<int> { 9 };
    }

    [Fact]
    public void ATeamWithGapsKeepsItsSlotsAndUids()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 1);
        f.AddPet(3, 4);
        f.SetGroup(101, 1);
        f.OpenBattle();
        var pets = f.Logic.HeroList;
        // Gaps are not closed up: the battle index is the team slot plus 3 and the UID is the slot
        // itself, so slots 1 and 4 become (4, 1) and (7, 4).
        Assert.Equal(new[] { (4, 1), (7, 4) }, pets.Select(u => (u.Index, u.UID)));
        var monster = f.Logic.UnitList.Single(u => u.unitType == EUnitType.Monster);
        Assert.Equal((3, 100), (monster.Index, monster.UID));
    }

    [Fact]
    public void AMissingPetOrMonsterRowIsSkippedAndLogged()
    {
        using var f = new BattleFixture();
        f.AddPet(2, 0);
        // Puts a pet UID into the team for which no pet was added, as if the pet had gone while
        // its place in the team stayed.
        f.Data.TeamUIdList[1] = 777;
        f.SetGroup(101, 1, 4242);
        f.OpenBattle();
        // The pet keeps its place, the gone pet's place and the unknown monster's place stay empty,
        // and each of the two faults is logged once, naming what was skipped.
        var pet = Assert.Single(f.Logic.HeroList);
        Assert.Equal((3, f.Data.TeamUIdList[0]), (pet.Index, pet.PetUID));
        var monster = Assert.Single(f.Logic.UnitList, u => u.unitType == EUnitType.Monster);
        Assert.Equal((3, 1), (monster.Index, monster.ID));
        Assert.Equal(2, f.Logic.UnitList.Count);
        Assert.Single(f.Ui.Errors, e => e.Contains("777", StringComparison.Ordinal));
        Assert.Single(f.Ui.Errors, e => e.Contains("4242", StringComparison.Ordinal));
    }
}
