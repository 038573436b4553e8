using System.Buffers.Binary;

namespace IslandFarm.Desktop;

/// <summary>
/// Which characters a standalone font face maps to a glyph, read from its character map (the
/// Unicode subtables of formats 4 and 12, as the font loader uses them). A face whose map cannot be
/// read maps nothing.
/// </summary>
public static class FontCharacters
{
    /// <summary>Common characters of the game's texts; a face lacking any of them cannot show the game's Chinese.</summary>
    public const string ChineseSample = "中文的农场金币";

    /// <summary>Letters and digits of the game's numbers and labels; some Chinese faces map none of them.</summary>
    public const string LatinSample = "0123456789ALVWaelvx";

    public static bool HasChinese(byte[] face) => MapsAll(face, ChineseSample);

    public static bool HasLatin(byte[] face) => MapsAll(face, LatinSample);

    private static bool MapsAll(byte[] face, string sample)
    {
        foreach (char c in sample)
        {
            if (!Maps(face, c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when the face's character map gives <paramref name="codepoint"/> a glyph other than the missing-glyph box.</summary>
    public static bool Maps(byte[] face, int codepoint)
    {
        try
        {
            var cmap = FindTable(face, "cmap");
            if (cmap.IsEmpty)
            {
                return false;
            }
            var subtable = BestSubtable(cmap, out ushort format);
            return format switch
            {
                4 => Format4Glyph(subtable, codepoint) != 0,
                12 => Format12Glyph(subtable, codepoint) != 0,
                _ => false,
            };
        }
        catch (ArgumentOutOfRangeException)
        {
            // A table that points past its end: nothing is mapped.
            return false;
        }
    }

    private static ReadOnlySpan<byte> FindTable(byte[] face, string tag)
    {
        var span = face.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (int t = 0; t < tables; t++)
        {
            var record = span.Slice(12 + t * 16, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == wanted)
            {
                uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return offset + (ulong)length <= (ulong)face.Length ? span.Slice((int)offset, (int)length) : default;
            }
        }
        return default;
    }

    // Full Unicode (format 12) first, then the basic plane (format 4); Windows or Unicode platform.
    private static ReadOnlySpan<byte> BestSubtable(ReadOnlySpan<byte> cmap, out ushort format)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        ReadOnlySpan<byte> best = default;
        format = 0;
        for (int i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            bool bUnicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (!bUnicode || offset + 2 > (uint)cmap.Length)
            {
                continue;
            }
            var subtable = cmap[(int)offset..];
            ushort kind = BinaryPrimitives.ReadUInt16BigEndian(subtable);
            if (kind == 12 || (kind == 4 && format != 12))
            {
                best = subtable;
                format = kind;
            }
        }
        return best;
    }

    private static int Format4Glyph(ReadOnlySpan<byte> table, int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * s)..]);
            if (codepoint > end)
            {
                continue;
            }
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * s)..]);
            if (codepoint < start)
            {
                return 0;
            }
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            if (range == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeAt + range + 2 * (codepoint - start))..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static long Format12Glyph(ReadOnlySpan<byte> table, int codepoint)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (long g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (int)(g * 12), 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(group);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            if (codepoint >= start && codepoint <= end)
            {
                return BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (codepoint - start);
            }
        }
        return 0;
    }
}
