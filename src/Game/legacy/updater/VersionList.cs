namespace IslandFarm.Game.Legacy.Updater;

/// <summary>
/// The updater's version list text: entries of a file name, ":" and its digest, joined by "#".
/// The digest is the lower-case hexadecimal SHA-256 of the file's (unpacked) bytes.
/// </summary>
public static class VersionList
{
    public const char EntrySeparator = '#';
    public const char FieldSeparator = ':';

    /// <summary>Every entry of a list, split into its parts.</summary>
    public static IEnumerable<string[]> Entries(string text) =>
        text.Split(EntrySeparator).Select(entry => entry.Split(FieldSeparator));

    /// <summary>The list text of a table, entries in its order, with no "#" after the last.</summary>
    public static string Write(OrderedDictionary<string, string> table) =>
        string.Join(EntrySeparator, table.Select(e => e.Key + FieldSeparator + e.Value));
}
