/*
 * Checks the shop's static row rules on hand-made config rows, with no game booted. `Row` builds a
 * row that would be listed on tab 4, and each test varies the fields its rule depends on.
 * `BListed` is given the row, the tab, the farm level, the month and the ids unlocked by the gift;
 * the other rules cover count labels, the daily-style allowance and forced adverts.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.Game.Tests.Farm.Screens;

/// <summary>The build shop's rules that need no screen: which rows a tab lists, the count labels and the advert-diamond allowance.</summary>
public sealed class BuildUIRulesTests
{
    /// <summary>
    /// Stands for a player whose gift has unlocked nothing, so hidden rows stay hidden.
    /// </summary>
    private static readonly int[] NoNewLife = Array.Empty<int>();

    /// <summary>
    /// The defaults pass the listing rules: tag 4 fits the tab used in most tests, level 1 is
    /// already reached and the row is not hidden. A refusal therefore comes from the field a test
    /// changes.
    /// </summary>
    private static BuildConfig Row(int id, int tag = 4, int type = 25, int needlevel = 1, int limitnum = 0, int blimitshow = 0) =>
        new() { Id = id, Tag = tag, Type = type, Needlevel = needlevel, Limitnum = limitnum, Blimitshow = blimitshow };

    [Theory]
    [InlineData(6)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(108)]
    [InlineData(109)]
    [InlineData(122)]
    [InlineData(1000)]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(2017)]
    public void TheStartingHouseTheVillagersHousesAndTheDormantRowsAreNeverListed(int id)
    {
        Assert.False(BuildShopRows.BListed(Row(id), 4, 5, 12, NoNewLife));
        // The same row with a harmless id, such as 7006 for 6, is listed, which proves that the id
        // alone caused the refusal.
        Assert.True(BuildShopRows.BListed(Row(id + 7000), 4, 5, 12, NoNewLife));
    }

    [Theory]
    [InlineData(2013, 12, true)]
    [InlineData(2014, 12, true)]
    [InlineData(2015, 12, true)]
    [InlineData(2013, 11, false)]
    [InlineData(2015, 1, false)]
    [InlineData(2016, 1, true)]
    public void TheWinterRowsAreListedOnlyInDecember(int id, int month, bool bListed) =>
        Assert.Equal(bListed, BuildShopRows.BListed(Row(id), 4, 5, month, NoNewLife));

    [Fact]
    public void AHiddenRowIsListedOnceTheNewBuildingGiftHasUnlockedIt()
    {
        var row = Row(23, blimitshow: 1);
        Assert.False(BuildShopRows.BListed(row, 4, 5, 3, NoNewLife));
        // The row's id comes second in the list, so the whole list has to be searched.
        Assert.True(BuildShopRows.BListed(row, 4, 5, 3, new[] { 40, 23 }));
    }

    /// <summary>
    /// At level 3 the limit is 3 + 5 = 8: a row needing 8 is listed and one needing 9 is not.
    /// </summary>
    [Theory]
    // Only the fields' tab hides rows more than five levels ahead, and not before the farm has a level.
    [InlineData(1, 3, 8, true)]
    [InlineData(1, 3, 9, false)]
    [InlineData(1, 0, 30, true)]
    [InlineData(3, 3, 9, true)]
    [InlineData(4, 3, 30, true)]
    public void OnlyTheFieldsTabHidesRowsByLevel(int tab, int level, int needlevel, bool bListed) =>
        Assert.Equal(bListed, BuildShopRows.BListed(Row(7001, tag: tab, needlevel: needlevel), tab, level, 3, NoNewLife));

    /// <summary>
    /// Tab 8 stays empty even for a row with tag 8, while the 4 and 5 case fails only because the
    /// tags differ.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(7, 7, true)]
    [InlineData(8, 8, false)]
    [InlineData(4, 5, false)]
    public void ARowIsListedOnItsOwnTabAndTheFourthHouseTabListsNothing(int rowTag, int tab, bool bListed) =>
        Assert.Equal(bListed, BuildShopRows.BListed(Row(7002, tag: rowTag), tab, 3, 3, NoNewLife));

    /// <summary>
    /// Row 300 at level 3 shows 2/6 when it needs level 0, but only its count when it needs level
    /// 4. Row 500 shows its quota though it needs level 9 at level 2. For row 51 the quota of 4
    /// wins over a `limitnum` of 2, and row 20, with no limit, shows 12 alone.
    /// </summary>
    [Theory]
    // The bee box, fish trap and mushroom rows show the level's quota once they can be bought; elves and drones always.
    [InlineData(300, 0, 0, 3, 2, "2/6", true)]
    [InlineData(300, 4, 0, 3, 1, "1", false)]
    [InlineData(56, 2, 0, 3, 0, "0/6", true)]
    [InlineData(500, 9, 0, 2, 1, "1/4", true)]
    [InlineData(51, 9, 2, 2, 1, "1/4", true)]
    [InlineData(53, 5, 1, 5, 0, "0/1", true)]
    [InlineData(20, 1, 0, 5, 12, "12", false)]
    public void TheCountLabelShowsTheQuotaTheLimitOrTheCountAlone(int id, int needlevel, int limitnum, int level, int count, string text, bool bLimit) =>
        Assert.Equal((text, bLimit), BuildShopRows.CountText(Row(id, needlevel: needlevel, limitnum: limitnum), count, level));

    /// <summary>
    /// At level 5 the allowance is 5, so five used gives 5/5; the row's type selects this rule.
    /// </summary>
    [Fact]
    public void TheAdvertDiamondRowCountsAgainstTheLevelsAllowance() =>
        Assert.Equal(("5/5", true), BuildShopRows.CountText(Row(104, type: (int)EBuildType.EBuildType_ad_diamond), 5, 5));

    /// <summary>
    /// Both formulas give 9 at level 9, since 2 * 9 - 9 = 9. From there each level adds two: 11 at
    /// level 10 and 31 at level 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(10, 11)]
    [InlineData(20, 31)]
    public void TheAdvertDiamondAllowanceIsTheLevelThenTwiceTheLevelLessNine(int level, int times) =>
        Assert.Equal(times, BuildShopRows.getFreeAdTimes(level));

    /// <summary>
    /// Row 104, the advert-diamond row above, is among the ids that are not forced.
    /// </summary>
    [Theory]
    [InlineData(76, true)]
    [InlineData(77, true)]
    [InlineData(102, true)]
    [InlineData(103, true)]
    [InlineData(121, true)]
    [InlineData(104, false)]
    [InlineData(81, false)]
    public void TheGoodsRowsAdvertsArePlayedEvenWhereAdvertsAreFree(int id, bool bForced) =>
        Assert.Equal(bForced, BuildShopRows.BForcedAd(id));
}
