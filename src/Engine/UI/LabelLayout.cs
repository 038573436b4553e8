using System.Text;

namespace IslandFarm.Engine;

/// <summary>One piece of a laid-out line: text of one look starting at <see cref="X"/> units from the line's left.</summary>
public readonly record struct LabelSegment(string Text, float X, float Width, Color? Color, bool bUnderline);

/// <summary>A laid-out line of a label.</summary>
public sealed class LabelLine
{
    public List<LabelSegment> Segments { get; } = new();

    public float Width { get; internal set; }
}

/// <summary>
/// Breaks marked-up runs into lines: at line feeds, and where a line would pass the wrap width
/// (after the last space, or before a CJK character that is not closing punctuation unless words
/// are kept whole, else before the glyph that does not fit);
/// then keeps the lines that fit the line limit and the height.
/// </summary>
public sealed class LabelLayout
{
    private readonly List<(char C, int Run)> glyphs = new();
    private readonly List<(int Start, int End)> ranges = new();

    public List<LabelLine> Lines { get; } = new();

    /// <summary>Width of the widest line and height of all lines, in units.</summary>
    public float PrintedWidth { get; private set; }

    public float PrintedHeight { get; private set; }

    /// <summary>True when lines were dropped by the line limit or the height.</summary>
    public bool bTruncated { get; private set; }

    /// <summary>Printed characters (markup excluded, line feeds included).</summary>
    public int GlyphCount => glyphs.Count;

    /// <param name="measure">Width of one character at <paramref name="fontSize"/>.</param>
    /// <param name="wrapWidth">0 or less: no wrapping.</param>
    /// <param name="maxLines">0: no limit.</param>
    /// <param name="maxHeight">0 or less: no limit.</param>
    /// <param name="visible">Printed characters shown (typewriter); negative: all.</param>
    /// <param name="bKeepWords">Break only at spaces, CJK text included; a word wider than the line still breaks.</param>
    public void Build(IReadOnlyList<LabelRun> runs, Func<char, float> measure, float fontSize, float spacingX, float spacingY,
        float wrapWidth, int maxLines, float maxHeight, int visible = -1, bool bKeepWords = false)
    {
        glyphs.Clear();
        ranges.Clear();
        Lines.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            foreach (char c in runs[r].Text)
            {
                if (c != '\r')
                {
                    glyphs.Add((c, r));
                }
            }
        }
        Wrap(measure, spacingX, wrapWidth, bKeepWords);
        int keep = ranges.Count;
        if (maxLines > 0)
        {
            keep = Math.Min(keep, maxLines);
        }
        if (maxHeight > 0)
        {
            int fit = (int)MathF.Floor((maxHeight + spacingY + 0.01f) / (fontSize + spacingY));
            keep = Math.Min(keep, Math.Max(fit, 0));
        }
        bTruncated = keep < ranges.Count;
        PrintedWidth = 0;
        for (int l = 0; l < keep; l++)
        {
            var line = BuildLine(runs, ranges[l].Start, ranges[l].End, measure, spacingX, visible);
            PrintedWidth = MathF.Max(PrintedWidth, line.Width);
            Lines.Add(line);
        }
        PrintedHeight = keep == 0 ? 0 : keep * fontSize + (keep - 1) * spacingY;
    }

    private void Wrap(Func<char, float> measure, float spacingX, float wrapWidth, bool bKeepWords)
    {
        int lineStart = 0;
        float x = 0;
        int breakAt = -1; // where a new line may start
        bool bBreakDropsSpace = false;
        for (int i = 0; i < glyphs.Count; i++)
        {
            char c = glyphs[i].C;
            if (c == '\n')
            {
                ranges.Add((lineStart, i));
                lineStart = i + 1;
                x = 0;
                breakAt = -1;
                continue;
            }
            float w = measure(c);
            if (wrapWidth > 0 && i > lineStart && x + w > wrapWidth + 0.01f && c != ' ')
            {
                if (IsCjk(c) && !bKeepWords && !BNoLineStart(c))
                {
                    breakAt = i;
                    bBreakDropsSpace = false;
                }
                if (breakAt > lineStart)
                {
                    ranges.Add((lineStart, bBreakDropsSpace ? breakAt - 1 : breakAt));
                    lineStart = breakAt;
                }
                else
                {
                    ranges.Add((lineStart, i));
                    lineStart = i;
                }
                breakAt = -1;
                x = 0;
                for (int k = lineStart; k < i; k++)
                {
                    x += measure(glyphs[k].C) + spacingX;
                }
            }
            if (c == ' ')
            {
                breakAt = i + 1;
                bBreakDropsSpace = true;
            }
            else if (IsCjk(c) && i > lineStart && !bKeepWords && !BNoLineStart(c))
            {
                breakAt = i;
                bBreakDropsSpace = false;
            }
            x += w + spacingX;
        }
        ranges.Add((lineStart, glyphs.Count));
    }

    private LabelLine BuildLine(IReadOnlyList<LabelRun> runs, int start, int end, Func<char, float> measure, float spacingX, int visible)
    {
        var line = new LabelLine();
        var sb = new StringBuilder();
        float x = 0, segX = 0;
        int segRun = -1;
        void Close()
        {
            if (sb.Length > 0)
            {
                var run = runs[segRun];
                line.Segments.Add(new LabelSegment(sb.ToString(), segX, x - spacingX - segX, run.Color, run.bUnderline));
                sb.Clear();
            }
        }
        for (int i = start; i < end; i++)
        {
            var (c, r) = glyphs[i];
            if (r != segRun)
            {
                Close();
                segRun = r;
                segX = x;
            }
            if (visible < 0 || i < visible)
            {
                sb.Append(c);
            }
            x += measure(c) + spacingX;
        }
        Close();
        line.Width = end > start ? x - spacingX : 0;
        return line;
    }

    private static bool IsCjk(char c) => c >= 0x2E80;

    // Closing punctuation never starts a line: the break moves one character back, taking the
    // character before it along.
    private static bool BNoLineStart(char c) => "。，、；：！？）」』》〉】".Contains(c, StringComparison.Ordinal);
}
