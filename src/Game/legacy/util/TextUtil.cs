using System.Globalization;
using System.Text;
using IslandFarm.Engine;

namespace IslandFarm.Game.Legacy.Util;

/// <summary>
/// Stateless text helpers of the old framework: typed splits, Base64, parameter joins, line files
/// addressed as folder + "//" + name, and the server texts' font markup turned into colour tags or
/// stripped.
/// </summary>
public sealed class TextUtil
{
    /// <summary>The separator the old framework puts between folder and file name; part of the path as formed.</summary>
    public const string PathJoin = "//";

    public const string Base64NullWarning = "TextUtil.ToBase64String, text is null.";
    public const string EmptyArrayError = "IsArrayEmpty, parameters is null...";

    /// <summary>Every piece must be a number; an empty or bad piece throws to the caller.</summary>
    public static List<float> ConventString2FloatBySplitSign(string text, char sign) =>
        text.Split(sign).Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToList();

    /// <summary>Every piece must be a decimal integer; an empty or bad piece throws to the caller.</summary>
    public static List<int> ConventString2IntBySplitSign(string text, char sign) =>
        text.Split(sign).Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();

    public static List<string> ConventString2StringBySplitSign(string text, char sign) => text.Split(sign).ToList();

    // NOTE: the text may be a secret (a token, a password), so neither it nor its encoding is logged.
    public static string ToBase64String(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            GameLog.Warning(Base64NullWarning);
            return "";
        }
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Each text element followed by ","; elements of other kinds are skipped.</summary>
    public static string GetStringArray(object?[]? parameters)
    {
        var result = new StringBuilder();
        foreach (object? p in parameters ?? Array.Empty<object?>())
        {
            if (p is string s)
            {
                result.Append(s).Append(',');
            }
        }
        string joined = result.ToString();
        GameLog.Info("GetStringArray, resultParam: " + joined);
        return joined;
    }

    public static bool IsArrayEmpty(object?[]? parameters)
    {
        if (parameters == null || parameters.Length == 0)
        {
            GameLog.Error(EmptyArrayError);
            return true;
        }
        return false;
    }

    /// <summary>The file's lines without their line ends, or null when it cannot be opened.</summary>
    public static List<string>? ReadFile(string path, string name)
    {
        try
        {
            using var reader = new StreamReader(path + PathJoin + name, Encoding.UTF8);
            var lines = new List<string>();
            while (reader.ReadLine() is { } line)
            {
                lines.Add(line);
            }
            return lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Appends the line and a line end, creating the file when missing.</summary>
    public static void WriteToLine(string path, string name, string line)
    {
        using var stream = new FileStream(path + PathJoin + name, FileMode.Append, FileAccess.Write);
        using var writer = new StreamWriter(stream, new UTF8Encoding(false));
        writer.Write(line);
        writer.Write(Environment.NewLine);
    }

    /// <summary>Creates or replaces the file: each line followed by a line end.</summary>
    public static void WriteFile(string path, string name, IEnumerable<string> lines)
    {
        var text = new StringBuilder();
        foreach (string line in lines)
        {
            text.Append(line).Append(Environment.NewLine);
        }
        AtomicFile.WriteAllText(path + PathJoin + name, text.ToString());
    }

    /// <summary>Replaces line <paramref name="lineNumber"/> (from 1) and rewrites the file; false when it cannot.</summary>
    public static bool EditoFileLine(string path, string name, int lineNumber, string line)
    {
        var lines = ReadFile(path, name);
        if (lines == null || lineNumber < 1 || lineNumber > lines.Count)
        {
            return false;
        }
        lines[lineNumber - 1] = line;
        WriteFile(path, name, lines);
        return true;
    }

    /// <summary>Deletes the file; a missing file in an existing folder counts as deleted.</summary>
    public static bool DeleteFile(string path, string name)
    {
        try
        {
            File.Delete(path + PathJoin + name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Font colour markup of a server text turned into the labels' colour tags.</summary>
    public static string HandleServerStr(string text) =>
        text.Replace("</font>", "[-]").Replace("<font color=\"#", "[").Replace("\">", "]");

    /// <summary>The text without markup: everything from a "&lt;" to the next "&gt;" is left out.</summary>
    public static string CutServerStr(string text)
    {
        var result = new StringBuilder(text.Length);
        bool bCopy = true;
        foreach (char c in text)
        {
            if (c == '<')
            {
                bCopy = false;
            }
            if (bCopy)
            {
                result.Append(c);
            }
            if (c == '>')
            {
                bCopy = true;
            }
        }
        return result.ToString();
    }
}
