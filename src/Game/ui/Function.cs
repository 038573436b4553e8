using System.Globalization;

namespace IslandFarm.Game.UI;

/// <summary>Number display shared by the gold counter, the offline earnings and the plot map.</summary>
public static class Function
{
    /// <summary>
    /// Short display of a count: plain up to 999, "1,000" up to 9999, then one decimal with "K"
    /// (hundreds) up to 9999999 and "M" (hundred-thousands) above. Digits beyond those kept are
    /// dropped, never rounded up. A negative number is shown plain, as it is.
    /// </summary>
    public static string GetNumShowStr(int num)
    {
        if (num <= 999)
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }
        if (num <= 9999)
        {
            string s = num.ToString(CultureInfo.InvariantCulture);
            return s[..1] + "," + s[1..];
        }
        if (num <= 9999999)
        {
            return WithOneDecimal(num / 100) + "K";
        }
        return WithOneDecimal(num / 100000) + "M";
    }

    /// <summary>
    /// The display of an amount the player holds (gold, diamonds): as <see cref="GetNumShowStr"/>,
    /// but a negative balance, which only a damaged save can give, shows as 0.
    /// </summary>
    public static string GetAmountShowStr(int num) => GetNumShowStr(Math.Max(0, num));

    private static string WithOneDecimal(int tenths)
    {
        string s = tenths.ToString(CultureInfo.InvariantCulture);
        return s[..^1] + "." + s[^1..];
    }
}
