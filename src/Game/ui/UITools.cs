/*
 * Turns skill rows and plain numbers into the text that labels show. A description is a template:
 * its markers are looked up in the string, and those present are replaced with values worked out
 * from the row's lists and the level. List entries are read through At, and numbers are printed in
 * the invariant culture, so the decimal point does not change with the device's language. A row
 * without a description gives an empty string.
 */
using System.Globalization;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.UI;

/// <summary>Fills labels and sprites from configuration rows the same way on every screen.</summary>
public static partial class UITools
{
    private const string Green = "[00FF00]";
    private const string EndColor = "[-]";

    /// <summary>The value cut (not rounded) to two decimals.</summary>
    public static string setNum(float num)
    {
        // The small nudge lifts a float stored just under a hundredth before the cast cuts the
        // rest: 1.239 gives 123, shown as 1.23.
        int hundredths = (int)((num + 0.00001f) * 100);
        return (hundredths / 100.0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A skill's description with "s1", "s2" and "s3" filled for a level; type 1 shows the values at that level.</summary>
    public static string GetSkillDesc(SkillConfig sc, int level, int type)
    {
        string text = sc.Describe ?? "";
        int a0 = At(sc.Skill_value1, 0), b0 = At(sc.Skill_leveladd, 0);
        if (text.Contains("s1", StringComparison.Ordinal))
        {
            // With base 5, step 2 and level 3, type 1 shows 11, other types "5+2*Lv"; a base below
            // 1 is left out.
            string v = type == 1 ? Inv(a0 + level * b0) : a0 < 1 ? Inv(b0) + "*Lv" : Inv(a0) + "+" + Inv(b0) + "*Lv";
            text = text.Replace("s1", Green + "(" + v + ")" + EndColor, StringComparison.Ordinal);
        }
        if (text.Contains("s2", StringComparison.Ordinal))
        {
            // Uses the same first entries as s1, read as hundredths: 50 and 10 at level 3 give
            // 0.8, or "0.5+0.1*Lv".
            float a = a0, b = b0;
            string v = type == 1 ? Inv(a * 0.01f + b * 0.01f * level)
                : a < 1 ? Inv(b * 0.01f) + "*Lv"
                : Inv(a * 0.01f) + "+" + (b * 0.01f).ToString("0.0", CultureInfo.InvariantCulture) + "*Lv";
            text = text.Replace("s2", Green + "(" + v + ")" + EndColor, StringComparison.Ordinal);
        }
        if (text.Contains("s3", StringComparison.Ordinal))
        {
            int a1 = At(sc.Skill_value1, 1), b1 = At(sc.Skill_leveladd, 1);
            // The cap of 70 holds for type 1 alone: 40 + 8 x 5 shows 70, while the formula text
            // stays uncapped.
            string v = type == 1 ? Inv(Math.Min(a1 + level * b1, 70))
                : a1 < 1 ? Inv(b1) + "*Lv"
                : Inv(a1) + "+" + ((float)b1).ToString("0.0", CultureInfo.InvariantCulture) + "*Lv";
            text = text.Replace("s3", Green + "(" + v + ")" + EndColor, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>A battle skill's description with its "%s" / "{0}" / "{1}" values for a level.</summary>
    public static string GetBattleSkillDesc(BattleSkillConfig bs, int level)
    {
        // Both placeholder spellings become {0}, so the branches below handle one form.
        string text = (bs.Desc ?? "").Replace("%s", "{0}", StringComparison.Ordinal);
        int v0 = At(bs.Att_value, 0);
        if (text.Contains("{1}", StringComparison.Ordinal))
        {
            return text.Replace("{0}", Inv(level * v0), StringComparison.Ordinal)
                .Replace("{1}", Inv(level * At(bs.Att_value, 1)), StringComparison.Ordinal);
        }
        if (text.Contains("{0}", StringComparison.Ordinal))
        {
            int attType = At(bs.Att_type, 0);
            // Level 3 with value 5 reads 0.15 for these types, otherwise 15.
            string value = bs.Type == 1 && attType is 18 or 19 ? Inv(level * v0 * 0.01f) : Inv(level * v0);
            return text.Replace("{0}", value, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>
    /// A missing list or entry counts as 0, so a short row still yields text.
    /// </summary>
    private static int At(List<int>? list, int index) => list != null && index < list.Count ? list[index] : 0;

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    // Six significant digits, so 10 x 0.01 reads 0.1 and not the float's 0.099999994.
    private static string Inv(float v) => v.ToString("G6", CultureInfo.InvariantCulture);
}
