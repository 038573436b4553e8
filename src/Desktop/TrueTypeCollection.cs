using System.Buffers.Binary;

namespace IslandFarm.Desktop;

/// <summary>
/// Font collections (.ttc) hold several faces sharing one file; the font loader reads a face at
/// offset 0 only, so the face we want is rebuilt as a standalone font file.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;
    private const int SfntHeaderSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    // The font loader reads these without checking they are there.
    private static readonly uint[] RequiredTables = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx")];

    /// <summary>
    /// The first face of a collection as a standalone font; other fonts are returned as they are.
    /// Either way the table directory is checked, since the native font loader trusts it blindly.
    /// </summary>
    public static byte[] ExtractFirstFace(byte[] file)
    {
        if (!IsCollection(file))
        {
            CheckFace(file, 0);
            return file;
        }
        var span = file.AsSpan();
        if (file.Length < 16)
        {
            throw new InvalidDataException("font collection header is cut short");
        }
        uint faces = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (faces == 0)
        {
            throw new InvalidDataException("font collection holds no faces");
        }
        long faceOffset = BinaryPrimitives.ReadUInt32BigEndian(span[12..]);
        if (faceOffset > file.Length)
        {
            throw new InvalidDataException($"first face at {faceOffset} lies outside the file ({file.Length} bytes)");
        }
        long total = CheckFace(file, (int)faceOffset);
        var face = span[(int)faceOffset..];
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        int directorySize = SfntHeaderSize + tableCount * TableRecordSize;

        var output = new byte[total];
        // The sfnt header (version, table count, search fields) is copied as it is.
        face[..SfntHeaderSize].CopyTo(output);
        int write = directorySize;
        for (int t = 0; t < tableCount; t++)
        {
            var record = face.Slice(SfntHeaderSize + t * TableRecordSize, TableRecordSize);
            var outRecord = output.AsSpan(SfntHeaderSize + t * TableRecordSize, TableRecordSize);
            record.CopyTo(outRecord);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            BinaryPrimitives.WriteUInt32BigEndian(outRecord[8..], (uint)write);
            span.Slice(offset, length).CopyTo(output.AsSpan(write));
            write += (int)Align4(length);
        }
        return output;
    }

    /// <summary>Checks the face's table directory against the file; returns its size as a standalone font.</summary>
    private static long CheckFace(byte[] file, int faceOffset)
    {
        var face = file.AsSpan(faceOffset);
        if (face.Length < SfntHeaderSize)
        {
            throw new InvalidDataException($"font header at {faceOffset} is cut short");
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(face);
        if (version != 0x00010000 && version != Tag("OTTO") && version != Tag("true"))
        {
            throw new InvalidDataException("not a TrueType or OpenType font");
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        int directorySize = SfntHeaderSize + tableCount * TableRecordSize;
        if (face.Length < directorySize)
        {
            throw new InvalidDataException($"table directory of {tableCount} tables runs past the end of the file");
        }
        long total = directorySize;
        int required = 0;
        for (int t = 0; t < tableCount; t++)
        {
            var record = face.Slice(SfntHeaderSize + t * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length)
            {
                throw new InvalidDataException($"table {TagText(record)} ({offset} + {length}) runs past the end of the file");
            }
            int r = Array.IndexOf(RequiredTables, BinaryPrimitives.ReadUInt32BigEndian(record));
            if (r >= 0)
            {
                required |= 1 << r;
            }
            total += Align4(length);
        }
        if (required != (1 << RequiredTables.Length) - 1)
        {
            throw new InvalidDataException("the font lacks a character map or metrics table");
        }
        if (total > int.MaxValue)
        {
            throw new InvalidDataException("the font is too large");
        }
        return total;
    }

    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    private static long Align4(long n) => (n + 3) & ~3L;

    private static string TagText(ReadOnlySpan<byte> record)
    {
        Span<char> tag = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            tag[i] = record[i] is >= 0x20 and < 0x7F ? (char)record[i] : '?';
        }
        return $"\"{tag}\"";
    }
}
