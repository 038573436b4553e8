/*
 * Checks the pure rules for sale prices, building prices and refunds, redeem codes and weighted
 * draws. Rows are built in place and the random source is passed in as a function, so no table is
 * loaded and each draw is fixed by the test.
 */
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Config;

public class ConfigRulesTests
{
    /// <summary>
    /// The equipment cases fit sell gold + 25 × (quality - 2): 30 - 25 = 5 and 30 + 50 = 80, while
    /// 10 - 25 = -15 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 1, 5)]
    [InlineData(20, 30, 4, 80)]
    [InlineData(20, 10, 1, 0)]  // would be -15: never take gold for a sale
    [InlineData(5, 30, 1, 30)]  // not equipment: the price as it stands
    public void SellGold(int type, int sellGold, int quality, int expected) =>
        Assert.Equal(expected, ConfigRules.SellGold(new ItemConfig { Type = type, Sell_gold = sellGold }, quality));

    /// <summary>
    /// The price is gold + addgold × count, as in 100 + 20 × 3 = 160, and the refund is half of it;
    /// a base price of 0 refunds nothing even when the price has grown to 60.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 0, 100, 50)]
    [InlineData(100, 20, 3, 160, 80)]
    [InlineData(0, 20, 3, 60, 0)] // bought for a video: no refund
    public void PriceAndRefundUseTheSameCount(int gold, int addgold, int counted, int price, int refund)
    {
        var row = new BuildConfig(1) { Gold = gold, Addgold = addgold };
        Assert.Equal(price, ConfigRules.BuildPrice(row, counted));
        Assert.Equal(refund, ConfigRules.BuildRefund(row, counted));
    }

    [Theory]
    [InlineData("  island888 ", 1)]
    [InlineData("ISLAND888", 1)]
    [InlineData("SLAND888", 0)]     // a suffix is not the code
    [InlineData("ISLAND8889", 0)]   // nor is a longer input
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("ZERO00000", 0)]    // a row with id 0 is no code
    public void RedeemCodesMatchWholeIgnoringCase(string? input, int expectedId)
    {
        var rows = new List<DuihuanConfig> { new(0) { Res = "ZERO00000" }, new(1) { Res = "ISLAND888" }, new(2) { Res = "FARMFUN26" } };
        Assert.Equal(expectedId, ConfigRules.FindRedeemCode(rows, input)?.Id ?? 0);
    }

    [Fact]
    public void WeightedPickFollowsTheWeights()
    {
        int[] weights = { 10, 0, 30 };
        // The first index whose running sum reaches the draw wins: the sums are 10, 10 and 40, so
        // 10 gives index 0 and 11 gives index 2. The zero weight adds nothing and cannot be
        // reached. With bHalve a draw of 20 lands where 10 would.
        Assert.Equal(0, ConfigRules.WeightedPick(weights, (min, max) => 10));
        Assert.Equal(2, ConfigRules.WeightedPick(weights, (min, max) => 11));
        Assert.Equal(2, ConfigRules.WeightedPick(weights, (min, max) => max));
        Assert.Equal(0, ConfigRules.WeightedPick(weights, (min, max) => 20, bHalve: true));
        Assert.Equal(-1, ConfigRules.WeightedPick(Array.Empty<int>(), (min, max) => min));
    }

    [Fact]
    public void WeightsThatSumToZeroPickUniformlyInsteadOfLoopingForEver()
    {
        // Records the ranges asked for, which shows a single draw over the indexes 0 to 2, both
        // ends included.
        var asked = new List<(int, int)>();
        int pick = ConfigRules.WeightedPick(new[] { 0, 0, -4 }, (min, max) => { asked.Add((min, max)); return max; });
        Assert.Equal(2, pick);
        Assert.Equal(new[] { (0, 2) }, asked);
    }
}
