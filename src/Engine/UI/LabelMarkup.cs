using System.Text;

namespace IslandFarm.Engine;

/// <summary>A piece of label text with one look: its colour (null: the label's own) and underline.</summary>
public readonly record struct LabelRun(string Text, Color? Color, bool bUnderline);

/// <summary>
/// The label colour markup: "[RRGGBB]" (or "[RRGGBBAA]") starts a colour, "[-]" returns to the
/// colour before it, "[u]" and "[/u]" start and end underlining. Tags nest; an unclosed colour
/// lasts to the end of the text; a "[-]" with nothing to close is dropped; any other bracket is text.
/// </summary>
public static class LabelMarkup
{
    /// <summary>Splits a text into runs; with <paramref name="bMarkup"/> off the whole text is one plain run.</summary>
    public static List<LabelRun> Parse(string text, bool bMarkup)
    {
        var runs = new List<LabelRun>();
        if (!bMarkup)
        {
            if (text.Length > 0)
            {
                runs.Add(new LabelRun(text, null, false));
            }
            return runs;
        }
        var colours = new List<Color>();
        bool bUnderline = false;
        var current = new StringBuilder();
        void Flush()
        {
            if (current.Length > 0)
            {
                runs.Add(new LabelRun(current.ToString(), colours.Count > 0 ? colours[^1] : null, bUnderline));
                current.Clear();
            }
        }
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryTag(text, i, out int length, out var tag, out var colour))
            {
                Flush();
                switch (tag)
                {
                    case ETag.Colour:
                        colours.Add(colour);
                        break;
                    case ETag.Pop:
                        if (colours.Count > 0)
                        {
                            colours.RemoveAt(colours.Count - 1);
                        }
                        break;
                    case ETag.UnderlineOn:
                        bUnderline = true;
                        break;
                    case ETag.UnderlineOff:
                        bUnderline = false;
                        break;
                }
                i += length;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its markup (the text as printed).</summary>
    public static string Strip(string text, bool bMarkup = true)
    {
        if (!bMarkup || text.IndexOf('[') < 0)
        {
            return text;
        }
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, true))
        {
            sb.Append(run.Text);
        }
        return sb.ToString();
    }

    private enum ETag
    {
        Colour,
        Pop,
        UnderlineOn,
        UnderlineOff,
    }

    private static bool TryTag(string text, int at, out int length, out ETag tag, out Color colour)
    {
        colour = default;
        tag = ETag.Pop;
        length = 0;
        int close = text.IndexOf(']', at + 1);
        if (close < 0 || close - at > 9)
        {
            return false;
        }
        var inner = text.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (inner.SequenceEqual("-"))
        {
            tag = ETag.Pop;
            return true;
        }
        if (inner.SequenceEqual("u"))
        {
            tag = ETag.UnderlineOn;
            return true;
        }
        if (inner.SequenceEqual("/u"))
        {
            tag = ETag.UnderlineOff;
            return true;
        }
        if (Color.FromHex(inner) is { } c && IsHex(inner))
        {
            tag = ETag.Colour;
            colour = c;
            return true;
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
