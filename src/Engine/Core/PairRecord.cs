using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace IslandFarm.Engine;

/// <summary>
/// The small file that makes several files written as one hold across a kill. It is written, and
/// flushed, only once every temporary file of the write is on disk, so its presence says "these
/// temporaries are whole and replace their files"; it goes when the last rename is done. Each line
/// names one file of its folder with the length and hash of its new bytes, so a start-up finishing
/// the write renames only a temporary that is exactly the one written, never a later half-written one.
/// A record that cannot be read was cut off while it was written, before the renames began.
/// </summary>
internal sealed class PairRecord
{
    private const string Header = "pending-save 1";
    private const string Footer = "end";

    private PairRecord(IReadOnlyList<Entry> entries) => Entries = entries;

    /// <summary>One file of the write: its name in the folder and its new bytes' length and hash.</summary>
    public readonly record struct Entry(string Name, long Length, string Hash)
    {
        /// <summary>Whether the file at <paramref name="path"/> holds exactly these bytes.</summary>
        public bool BMatches(string path)
        {
            if (!File.Exists(path) || new FileInfo(path).Length != Length)
            {
                return false;
            }
            return HashOf(File.ReadAllBytes(path)) == Hash;
        }
    }

    public IReadOnlyList<Entry> Entries { get; }

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>The record's text for files of one folder (names only) and their new bytes.</summary>
    public static byte[] Build(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (name, bytes) in files)
        {
            text.Append(bytes.Length.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(HashOf(bytes)).Append(' ').Append(name).Append('\n');
        }
        text.Append(Footer).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// The record in <paramref name="bytes"/>, or null when it is not a whole record (cut off, or not
    /// one at all). A name is only ever a plain file name of the record's own folder.
    /// </summary>
    public static PairRecord? Parse(byte[] bytes)
    {
        string[] lines;
        try
        {
            lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).Split('\n');
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        // Header, at least one file, the footer, and the empty text after the last line break.
        if (lines.Length < 4 || lines[0] != Header || lines[^2] != Footer || lines[^1].Length != 0)
        {
            return null;
        }
        var entries = new List<Entry>();
        for (int i = 1; i < lines.Length - 2; i++)
        {
            string[] parts = lines[i].Split(' ', 3);
            if (parts.Length != 3
                || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long length)
                || parts[1].Length != 64
                || !BPlainName(parts[2]))
            {
                return null;
            }
            entries.Add(new Entry(parts[2], length, parts[1]));
        }
        return new PairRecord(entries);
    }

    private static bool BPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(new[] { '/', '\\', '\0' }) < 0;
}
