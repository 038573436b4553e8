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

    /// <summary>The first face of a collection as a standalone font; other fonts are returned as they are.</summary>
    public static byte[] ExtractFirstFace(byte[] file)
    {
        if (!IsCollection(file))
        {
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
        if (faceOffset + SfntHeaderSize > file.Length)
        {
            throw new InvalidDataException($"first face at {faceOffset} lies outside the file ({file.Length} bytes)");
        }
        var face = span[(int)faceOffset..];
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        int directorySize = SfntHeaderSize + tableCount * TableRecordSize;
        if (faceOffset + directorySize > file.Length)
        {
            throw new InvalidDataException($"table directory of {tableCount} tables runs past the end of the file");
        }

        long total = directorySize;
        for (int t = 0; t < tableCount; t++)
        {
            var record = face.Slice(SfntHeaderSize + t * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length)
            {
                throw new InvalidDataException($"table {TagText(record)} ({offset} + {length}) runs past the end of the file");
            }
            total += Align4(length);
        }
        if (total > int.MaxValue)
        {
            throw new InvalidDataException("first face is too large");
        }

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
