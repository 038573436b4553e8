using System.Globalization;
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Game.Battle;

/// <summary>
/// Texts of the battle's labels written without throw-away strings: a number with its sign in one
/// string, and a label's text made anew only when what it would show differs from what it shows.
/// </summary>
public static class LabelText
{
    /// <summary>How many texts of each sign are kept for reuse; further ones are made each time.</summary>
    public const int KeptPerSign = 4096;

    // The floating numbers shown so far, by sign: a hit or heal of an amount seen before makes no string.
    private static readonly Dictionary<int, string>[] Kept = { new(), new(), new() };

    /// <summary>"-12", "+40" or "12" (<paramref name="sign"/> '\0' for none), as one string, the same one for the same number.</summary>
    public static string Signed(char sign, int value)
    {
        var kept = sign switch { '-' => Kept[0], '+' => Kept[1], '\0' => Kept[2], _ => null };
        if (kept != null && kept.TryGetValue(value, out var text))
        {
            return text;
        }
        text = sign == '\0'
            ? value.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{sign}{value}");
        if (kept != null && kept.Count < KeptPerSign)
        {
            kept[value] = text;
        }
        return text;
    }

    /// <summary>Shows "<paramref name="a"/>/<paramref name="b"/>" on the label, making a string only when it changed.</summary>
    public static void SetPair(UILabel label, int a, int b)
    {
        Span<char> text = stackalloc char[24];
        a.TryFormat(text, out int n, provider: CultureInfo.InvariantCulture);
        text[n++] = '/';
        b.TryFormat(text[n..], out int m, provider: CultureInfo.InvariantCulture);
        Set(label, text[..(n + m)]);
    }

    /// <summary>Shows the number on the label, making a string only when it changed.</summary>
    public static void SetNumber(UILabel label, int value)
    {
        Span<char> text = stackalloc char[12];
        value.TryFormat(text, out int n, provider: CultureInfo.InvariantCulture);
        Set(label, text[..n]);
    }

    /// <summary>Shows the builder's text on the label, making a string only when it changed.</summary>
    public static void Set(UILabel label, StringBuilder text)
    {
        if (!text.Equals(label.Text.AsSpan()))
        {
            label.Text = text.ToString();
        }
    }

    /// <summary>Shows the text on the label, making a string only when it changed.</summary>
    public static void Set(UILabel label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Text))
        {
            label.Text = new string(text);
        }
    }

    /// <summary>The direct child of <paramref name="parent"/> named after the number, found without a string.</summary>
    public static GameObject? ChildNamed(GameObject? parent, int number)
    {
        if (parent == null)
        {
            return null;
        }
        Span<char> name = stackalloc char[12];
        number.TryFormat(name, out int n, provider: CultureInfo.InvariantCulture);
        return parent.FindChild(name[..n]);
    }
}
