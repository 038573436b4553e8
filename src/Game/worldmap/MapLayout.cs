using System.Globalization;

namespace IslandFarm.Game.WorldMap;

/// <summary>
/// A world-map layout: a rectangle of comma-separated decimal cell codes, one map row per line, the
/// width taken from the first line. Empty or bad values are logged and read as 0.
/// </summary>
public static class MapLayout
{
    /// <summary>Line ends taken off the end of a layout before it is split.</summary>
    public const int MaxTrailingLineEnds = 4;

    /// <summary>The cell codes [row, column] of a layout text; a missing text gives an empty grid.</summary>
    public static int[,] Parse(string? text)
    {
        if (text == null)
        {
            return new int[0, 0];
        }
        text = TrimLineEnds(text);
        int rows = text.Split('\n').Length;
        int columns = text.Split('\n')[0].Split(',').Length;
        var values = text.Replace('\n', ',').Split(',');
        var grid = new int[rows, columns];
        for (int i = 0; i < rows * columns && i < values.Length; i++)
        {
            string raw = values[i];
            string value = raw.Trim();
            if (value.Length == 0)
            {
                GameLog.Error("mapstrdata [" + i + "]= null  " + raw + " i=" + i);
                continue;
            }
            if (value == "0")
            {
                continue;
            }
            if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code))
            {
                grid[i / columns, i % columns] = code;
            }
            else
            {
                GameLog.Error("mapstrdata [" + i + "]=" + raw + " i=" + i + " not a whole number");
            }
        }
        return grid;
    }

    // A carriage return before a trailing line feed goes with it, so a layout saved with CRLF line
    // ends and blank lines at its end does not grow an empty last row.
    private static string TrimLineEnds(string text)
    {
        for (int n = 0; n < MaxTrailingLineEnds && text.EndsWith('\n'); n++)
        {
            text = text.EndsWith("\r\n", StringComparison.Ordinal) ? text[..^2] : text[..^1];
        }
        return text;
    }
}
