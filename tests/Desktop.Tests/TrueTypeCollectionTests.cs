/*
 * Checks TrueTypeCollection.ExtractFirstFace, which turns the first face of a font collection into
 * a standalone font file. BuildCollection writes a two-face collection from FirstFaceTables and
 * SecondFaceTables, and the main test compares the result with the first of these. A font that is
 * no collection must come back as the same array, and damaged input must raise
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace IslandFarm.Desktop.Tests;

public class TrueTypeCollectionTests
{
    /// <summary>
    /// Lengths 7, 13, 54 and 2 need padding to a multiple of four and 36 does not, so both cases
    /// are covered. The seeds differ so that swapped tables show up.
    /// </summary>
    private static readonly (string Tag, byte[] Bytes)[] FirstFaceTables =
    [
        ("cmap", Filled(7, 0x11)),
        ("glyf", Filled(13, 0x22)),
        ("head", Filled(54, 0x33)),
        ("hhea", Filled(36, 0x55)),
        ("hmtx", Filled(2, 0x66)),
    ];

    private static readonly (string Tag, byte[] Bytes)[] SecondFaceTables =
    [
        ("name", Filled(5, 0x44)),
    ];

    [Fact]
    public void FirstFaceBecomesAStandaloneFont()
    {
        byte[] collection = BuildCollection(out uint sfntVersion);

        byte[] face = TrueTypeCollection.ExtractFirstFace(collection);

        Assert.False(TrueTypeCollection.IsCollection(face));
        Assert.Equal(sfntVersion, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(FirstFaceTables.Length, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        // The font header takes 12 bytes and each table record 16, so the first table starts at
        // 92. With padding the five tables take 8, 16, 56, 36 and 4 bytes, which puts the end of
        // the file at 212.
        int expectedOffset = 12 + 16 * FirstFaceTables.Length;
        for (int t = 0; t < FirstFaceTables.Length; t++)
        {
            var record = face.AsSpan(12 + 16 * t, 16);
            Assert.Equal(FirstFaceTables[t].Tag, Encoding.ASCII.GetString(record[..4]));
            Assert.Equal(0xC0DE0000u + (uint)t, BinaryPrimitives.ReadUInt32BigEndian(record[4..])); // checksum kept
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            // The record holds the length without padding, so the bytes compared below are just
            // the table's own.
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            Assert.Equal(expectedOffset, offset);
            Assert.Equal(0, offset % 4);
            Assert.Equal(FirstFaceTables[t].Bytes, face.AsSpan(offset, length).ToArray());
            expectedOffset += (length + 3) & ~3;
        }
        Assert.Equal(expectedOffset, face.Length);
    }

    [Fact]
    public void AFontThatIsNoCollectionIsKeptAsItIs()
    {
        byte[] font = TrueTypeCollection.ExtractFirstFace(BuildCollection(out _));

        Assert.Same(font, TrueTypeCollection.ExtractFirstFace(font));
    }

    [Fact]
    public void BytesThatAreNoFontAreRefusedBeforeTheNativeLoaderSeesThem()
    {
        byte[] font = TrueTypeCollection.ExtractFirstFace(BuildCollection(out _));
        byte[] noCharacterMap = (byte[])font.Clone();
        noCharacterMap[12] = (byte)'x'; // the first table, "cmap", renamed

        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFirstFace("junk\n"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFirstFace(noCharacterMap));
        // The last table has 2 bytes of data and 2 of padding, so cutting 4 removes real data;
        // cutting 2 would take only padding.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFirstFace(font[..^4]));
    }

    [Theory]
    [InlineData(10)] // header cut short
    [InlineData(40)] // inside the first face's table directory
    [InlineData(-1)] // tables missing at the end
    public void ACutCollectionIsRefused(int keep)
    {
        byte[] collection = BuildCollection(out _);
        // The whole collection is 276 bytes. Cutting 20 leaves 256, which ends inside hhea (236 to
        // 272) and drops hmtx altogether.
        int length = keep < 0 ? collection.Length - 20 : keep;

        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFirstFace(collection[..length]));
    }

    /// <summary>
    /// A two-face collection laid out the way real ones often are: both headers first, then the
    /// second face's tables, then the first face's, so nothing sits where a standalone font has it.
    /// </summary>
    private static byte[] BuildCollection(out uint sfntVersion)
    {
        sfntVersion = 0x00010000;
        var file = new MemoryStream();
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); file.Write(b); }
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); file.Write(b); }

        // A 12-byte start and one 4-byte offset for each of the two faces. This puts the
        // directories at 20 and 112, the second face's table at 140 and the first face's tables
        // from 156.
        int headerSize = 12 + 4 * 2;
        int firstDirectory = headerSize;
        int secondDirectory = firstDirectory + 12 + 16 * FirstFaceTables.Length;
        int tablesStart = secondDirectory + 12 + 16 * SecondFaceTables.Length;
        int secondTables = tablesStart;
        int firstTables = secondTables + SecondFaceTables.Sum(t => (t.Bytes.Length + 3) & ~3) + 8; // a gap on purpose

        U32(0x74746366);
        U32(0x00010000);
        U32(2);
        U32((uint)firstDirectory);
        U32((uint)secondDirectory);
        WriteDirectory(FirstFaceTables, firstTables);
        WriteDirectory(SecondFaceTables, secondTables);
        WriteTables(SecondFaceTables);
        // This is the gap counted into firstTables. The two sizes must stay equal, or the offsets
        // in the first face's directory point to the wrong bytes.
        file.Write(new byte[8]);
        WriteTables(FirstFaceTables);
        return file.ToArray();

        void WriteDirectory((string Tag, byte[] Bytes)[] tables, int at)
        {
            U32(0x00010000);
            U16((ushort)tables.Length);
            U16(0);
            U16(0);
            U16(0);
            for (int t = 0; t < tables.Length; t++)
            {
                file.Write(Encoding.ASCII.GetBytes(tables[t].Tag));
                // A made-up checksum that carries the table's index, so a test can tell a copied
                // value from a computed one.
                U32(0xC0DE0000u + (uint)t);
                U32((uint)at);
                U32((uint)tables[t].Bytes.Length);
                // Offsets advance by the padded length, in step with the padding that WriteTables
                // adds.
                at += (tables[t].Bytes.Length + 3) & ~3;
            }
        }

        void WriteTables((string Tag, byte[] Bytes)[] tables)
        {
            foreach (var (_, bytes) in tables)
            {
                file.Write(bytes);
                // Fills up to a multiple of four: 7 bytes get one zero, 36 get none.
                file.Write(new byte[((bytes.Length + 3) & ~3) - bytes.Length]);
            }
        }
    }

    /// <summary>
    /// Rising bytes, not one repeated value, so a copy shifted by a single byte no longer matches.
    /// </summary>
    private static byte[] Filled(int length, byte seed) => Enumerable.Range(0, length).Select(i => (byte)(seed + i)).ToArray();
}
