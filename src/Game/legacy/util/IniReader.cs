using System.Globalization;

namespace IslandFarm.Game.Legacy.Util;

/// <summary>
/// Reads a text in INI form (sections in brackets, key=value lines, ";" comments) into a table of
/// sections and answers typed lookups with defaults. Section names and keys are kept in lower
/// case, values as written; within a section the first value of a key wins.
/// </summary>
public sealed class IniReader
{
    private readonly Dictionary<string, Dictionary<string, string>> m_dicIniData = new();

    /// <summary>The parsed table itself: section name to key to value.</summary>
    public Dictionary<string, Dictionary<string, string>> Data => m_dicIniData;

    /// <summary>Replaces the table with the parsed text; an empty or absent text keeps the old table.</summary>
    public void Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        m_dicIniData.Clear();
        string section = "";
        foreach (string piece in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string line = piece.Trim();
            if (line.Length == 0 || line.StartsWith(';'))
            {
                continue;
            }
            if (line.EndsWith('\r'))
            {
                line = line[..^1];
            }
            if (line.Length == 0)
            {
                continue;
            }
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                string name = line[1..^1];
                if (name.Length > 0)
                {
                    section = name.ToLowerInvariant();
                    m_dicIniData.TryAdd(section, new Dictionary<string, string>());
                }
                continue;
            }
            int eq = line.IndexOf('=');
            if (eq <= 0 || !m_dicIniData.TryGetValue(section, out var keys))
            {
                continue;
            }
            keys.TryAdd(line[..eq].ToLowerInvariant(), line[(eq + 1)..]);
        }
    }

    /// <summary>The value, or the empty text when the section or key is empty or missing.</summary>
    public string GetValue(string? section, string? key)
    {
        if (string.IsNullOrEmpty(section) || string.IsNullOrEmpty(key))
        {
            return "";
        }
        return m_dicIniData.TryGetValue(section.ToLowerInvariant(), out var keys) && keys.TryGetValue(key.ToLowerInvariant(), out var value)
            ? value
            : "";
    }

    public int GetInt(string? section, string? key, int defaultValue) =>
        int.TryParse(GetValue(section, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public float GetFloat(string? section, string? key, float defaultValue) =>
        float.TryParse(GetValue(section, key), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public double GetDouble(string? section, string? key, double defaultValue) =>
        double.TryParse(GetValue(section, key), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : defaultValue;

    public string GetString(string? section, string? key, string defaultValue)
    {
        string value = GetValue(section, key);
        return value.Length == 0 ? defaultValue : value;
    }
}
