/*
 * Tests a single pet: experience and levels, feeding bonuses, release rewards and the attribute
 * array built by GetAtt. Pets from the helper are not added to GameData, but releasing and
 * attributes look up worn pieces there, so those tests start a game first and use uid 10, which
 * the first bag item gets. Bonus values from equipment and feeding are held in tenths, 75 for 7.5.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Tests.State;

public class PetDataTests : StateTest
{
    /// <summary>
    /// Init runs after the fields are set, since it brings level and quality into range and the
    /// experience need depends on quality.
    /// </summary>
    private PetData Pet(int quality, int level = 1, int star = 0, int id = 1)
    {
        var pet = new PetData(id, 50) { Quality = quality, Level = level, Star = star };
        pet.Init();
        return pet;
    }

    /// <summary>
    /// Each quality step above 2 adds 200 to the level's 1000, so quality 4 needs 1000 + 2 * 200 =
    /// 1400.
    /// </summary>
    [Theory]
    [InlineData(2, 1000)]
    [InlineData(4, 1400)]
    [InlineData(6, 1800)]
    public void ExperienceNeedGrowsWithQuality(int quality, int need) => Assert.Equal(need, Pet(quality).MaxExp);

    [Fact]
    public void InitRepairsLevelAndQuality()
    {
        var pet = new PetData(1, 5) { Level = 0 };
        pet.Init();
        Assert.Equal((1, 2), (pet.Level, pet.Quality));
        pet = new PetData(9, 5) { Level = 61 };
        pet.Init();
        Assert.Equal(60, pet.Level);
        Assert.Contains("not find hero 9", Errors);
    }

    [Fact]
    public void SeveralLevelsInOneCall()
    {
        // Two levels cost 1000 each, which leaves 500 at level 3. Another 499 makes 999, too
        // little for a level.
        var pet = Pet(2);
        Assert.True(pet.AddExp(2500));
        Assert.Equal((3, 500), (pet.Level, pet.Exp));
        Assert.False(pet.AddExp(499));
        Assert.Equal(3, pet.Level);
    }

    [Fact]
    public void AtTheTopLevelAFullBarIsNoLevelGained()
    {
        var pet = Pet(2, level: 58);
        Assert.True(pet.AddExp(100000));
        Assert.Equal(60, pet.Level);
        // The bar stops one short of full at level 60, so more experience changes nothing and
        // AddExp returns false.
        Assert.Equal(pet.MaxExp - 1, pet.Exp);
        Assert.False(pet.AddExp(5000));
        Assert.Equal((60, pet.MaxExp - 1), (pet.Level, pet.Exp));
    }

    [Fact]
    public void ALevelThatNeedsNothingDoesNotLoop()
    {
        // With a need of 0, a loop that subtracts the need while enough is left would never end.
        // The 2000 pays for levels 1 and 2, and the climb stops at 3.
        Tables.Levels[3] = new LevelConfig { Id = 3, Petexp = 0 };
        var pet = Pet(2);
        Assert.True(pet.AddExp(2000));
        Assert.Equal(3, pet.Level);
    }

    [Fact]
    public void FeedingBonusesStopAtFiveAndFavouriteFoodRollsHigher()
    {
        var pet = Pet(3);
        pet.FoodLikeType = 2;
        // The first result is the bonus value and the second picks its type: 7 gives type 1, and
        // the 0 below gives type 4. Food 2 matches FoodLikeType, so the value is drawn with the
        // higher bounds.
        Random.Push(50, 7);
        pet.CreateWeishi(2);
        Assert.Equal((28, 50), Random.Draws[0]);
        Random.Push(10, 0);
        pet.CreateWeishi(1);
        Assert.Equal((10, 41), Random.Draws[2]);
        Assert.Equal((0, 7), Random.Draws[3]);
        Assert.Equal(new[] { 50, 10 }, pet.WeiShiAttList);
        Assert.Equal(new[] { 1, 4 }, pet.WeiShiTypeList);
        for (int i = 0; i < 4; i++)
        {
            pet.CreateWeishi(1);
        }
        Assert.Equal(5, pet.WeiShiAttList.Count);
        // Index 7 is out of range and ignored; index 0 takes the entry from both lists and the
        // later ones move up.
        pet.DecWeishi(7);
        pet.DecWeishi(0);
        Assert.Equal(4, pet.WeiShiTypeList.Count);
        Assert.Equal(10, pet.WeiShiAttList[0]);
    }

    /// <summary>
    /// Item 1000 comes at one per 50 experience, levels already passed included: 120 gives 2, 40
    /// gives no entry, and level 3 has used 2 * 1200 = 2400, giving 48.
    /// </summary>
    [Theory]
    [InlineData(40, 1, false, new[] { 2104, 11 })]
    [InlineData(120, 1, false, new[] { 2104, 11, 1000, 2 })]
    [InlineData(40, 1, true, new[] { 2104, 8 })]
    [InlineData(0, 3, true, new[] { 2104, 8, 1000, 48 })]
    public void ReleaseRewardsCountStarsQualityAndAllExperience(int exp, int level, bool bskill, int[] expected)
    {
        var pet = Pet(3, level: level, star: 2);
        pet.Exp = exp;
        var rewards = pet.GetUnPetReward(bskill);
        Assert.Equal(expected, rewards.SelectMany(r => new[] { r.id, r.num }));
        Assert.All(rewards, r => Assert.Equal(2, r.type));
    }

    [Fact]
    public void ReleasingFreesTheWornPieces()
    {
        var d = NewGame();
        d.AddItem(300, 1);
        d.GetItemData(10)!.bEquip = true;
        var pet = Pet(3);
        pet.EquipUIDList[0] = 10;
        // No item has uid 99, so UnPet has to pass over it.
        pet.EquipUIDList[1] = 99;
        pet.UnPet();
        Assert.False(d.GetItemData(10)!.bEquip);
        Assert.Equal(new[] { 10, 99, 0, 0 }, pet.EquipUIDList);
    }

    [Fact]
    public void AttributesFromRowSkillsEquipmentBonusesAndProfession()
    {
        var d = NewGame();
        d.AddItem(300, 1);
        var equip = d.GetEquipData(10);
        equip.Level = 3;
        equip.Quality = 3;
        equip.RanType[0] = 1;
        equip.RanValue[0] = 75;
        equip.RanType[1] = 4;
        equip.RanValue[1] = 33;
        // Quality 3 opens two random slots, so this third one must not show up in attribute 9.
        equip.RanType[2] = 9;
        equip.RanValue[2] = 80;
        var pet = Pet(4, level: 10, star: 1);
        pet.SkillIDList.AddRange(new[] { 100, 101, 555 });
        pet.SkillLevelList.AddRange(new[] { 3, 1, 1 });
        pet.EquipUIDList[0] = 10;
        pet.EquipUIDList[1] = 77;
        pet.WeiShiAttList.Add(25);
        pet.WeiShiTypeList.Add(1);

        int[] att = pet.GetAtt(0, false);
        // f is 1.2 + 0.05 = 1.25. Attribute 1 is then 1.25 * 200 = 250, and attribute 3 is 31.25
        // cut to 31, plus 14.
        float f = (4 - 2) * 0.1f + 1f + 1 * 0.05f;
        Assert.Equal((int)(f * (100 + 10 * 10)), att[1]);
        Assert.Equal((int)((5 * 0.1f * 10 + 20) * f) + 14, att[3]);
        Assert.Equal((int)(7.5f + 2.5f), att[17]);
        Assert.Equal((int)3.3f, att[4]);
        Assert.Equal(30 + 5, att[9]);
        Assert.Equal(5 + 2 * 3, att[19]);
        // GetAtt also writes to the pet: uid 77 has no item, so its slot is cleared.
        Assert.Equal(0, pet.EquipUIDList[1]);
        Assert.Contains("SkillIDList ==null id=555", Errors);

        int[] shown = pet.GetAtt(0, true);
        for (int i = 0; i < PetData.AttCount; i++)
        {
            if (i != 1 && i != 3)
            {
                Assert.Equal(att[i], shown[i]);
            }
        }
        // The shown form applies attribute 17 as a percentage: 10 raises 250 to 275.
        Assert.Equal((int)(f * 200 * (1f + 10f * 0.01f)), shown[1]);
    }

    /// <summary>
    /// Open slots are quality minus 1, at most 3. Each one holds 10, which counts as 1, so
    /// attribute 7 equals their number.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    public void EquipmentAddsOneRandomSlotPerQualityAboveOne(int quality, int slots)
    {
        var d = NewGame();
        d.AddItem(301, 1);
        var equip = d.GetEquipData(10);
        equip.Quality = quality;
        for (int s = 0; s < 3; s++)
        {
            equip.RanType[s] = 7;
            equip.RanValue[s] = 10;
        }
        var pet = Pet(2, id: 2);
        pet.EquipUIDList[0] = 10;
        Assert.Equal(slots, pet.GetAtt(0, false)[7]);
    }
}
