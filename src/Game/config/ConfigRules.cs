namespace IslandFarm.Game.Config;

/// <summary>
/// Rules that follow from one row's fields alone and that several screens share: prices, refunds,
/// redeem-code matching and the rod-fishing weighted draw.
/// </summary>
public static class ConfigRules
{
    /// <summary>Gold the bag pays for one item; equipment adds 25 per quality above 2, never below 0.</summary>
    public static int SellGold(ItemConfig item, int equipmentQuality)
    {
        if (item.Type != 20)
        {
            return item.Sell_gold;
        }
        // NOTE: low qualities would pay a negative price and take gold from the player.
        return Math.Max(0, item.Sell_gold + 25 * equipmentQuality - 50);
    }

    /// <summary>The price of the next building of a row, given how many the buyer counts as owned.</summary>
    public static int BuildPrice(BuildConfig row, int countedOwned) => row.Gold + row.Addgold * countedOwned;

    /// <summary>
    /// The refund for removing a building: half of what its purchase charged (the same count the
    /// buyer used), nothing for rows bought for a video. Counting the standing buildings instead
    /// would refund more than was paid for rows whose purchase counted none.
    /// </summary>
    public static int BuildRefund(BuildConfig row, int countedAtPurchase) =>
        row.Gold > 0 ? BuildPrice(row, countedAtPurchase) / 2 : 0;

    /// <summary>
    /// The redeem row whose whole code equals the input, ignoring blanks around it and case, or null.
    /// Rows with id 0 do not exist as codes.
    /// </summary>
    public static DuihuanConfig? FindRedeemCode(IEnumerable<DuihuanConfig> rows, string? input)
    {
        string code = (input ?? "").Trim();
        if (code.Length == 0)
        {
            return null;
        }
        foreach (var row in rows)
        {
            if (row.Res != null && string.Equals(row.Res.Trim(), code, StringComparison.OrdinalIgnoreCase))
            {
                return row.Id == 0 ? null : row;
            }
        }
        return null;
    }

    /// <summary>
    /// Index of a candidate drawn by weight. <paramref name="random"/>(min, max) is inclusive. When the
    /// weights give nothing to draw from (all 0 or less), the pick is uniform instead of walking for ever.
    /// <paramref name="bHalve"/> halves the drawn number, favouring the first candidates.
    /// </summary>
    public static int WeightedPick(IReadOnlyList<int> weights, Func<int, int, int> random, bool bHalve = false)
    {
        if (weights.Count == 0)
        {
            return -1;
        }
        long sum = 0;
        foreach (int w in weights)
        {
            sum += Math.Max(0, w);
        }
        if (sum <= 0)
        {
            return random(0, weights.Count - 1);
        }
        int n = random(1, (int)Math.Min(sum, int.MaxValue));
        if (bHalve)
        {
            n = Math.Max(1, n / 2);
        }
        for (int i = 0; i < weights.Count; i++)
        {
            int w = Math.Max(0, weights[i]);
            if (w >= n)
            {
                return i;
            }
            n -= w;
        }
        return random(0, weights.Count - 1);
    }
}
