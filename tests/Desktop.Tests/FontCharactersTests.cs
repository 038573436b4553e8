/*
 * Checks what FontCharacters reads from a font's character map: whether one character has a glyph,
 * and whether the face has Latin or Chinese. The fonts are mostly built in memory: a list of runs
 * goes through Format4 or Format12 to become a subtable, and Face wraps it in a font file whose
 * sole table is cmap. Putting the same runs through both formats shows that the answer depends on
 * the characters and not on the encoding. One test reads installed system fonts instead.
 */
using System.Buffers.Binary;

namespace IslandFarm.Desktop.Tests;

public class FontCharactersTests
{
    // (first, last, glyph of first) runs of one character map subtable.
    private static readonly (int First, int Last, int Glyph)[] LatinOnly = [(0x20, 0x7E, 3)];
    private static readonly (int First, int Last, int Glyph)[] LatinAndChinese = [(0x20, 0x7E, 3), (0x4E00, 0x9FA5, 200)];
    // As some fallback faces have it: the space and the Chinese block, no letters or digits.
    private static readonly (int First, int Last, int Glyph)[] ChineseOnly = [(0x20, 0x20, 3), (0x4E00, 0x9FA5, 200)];
    /// <summary>
    /// The gap from 0x30 to 0x39 is exactly the digits. The letters are present, yet HasLatin must
    /// be false.
    /// </summary>
    private static readonly (int First, int Last, int Glyph)[] DigitsMissing = [(0x20, 0x2F, 3), (0x3A, 0x7E, 20), (0x4E00, 0x9FA5, 200)];

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(4, true, true)]
    [InlineData(12, false, false)]
    [InlineData(12, true, true)]
    public void ChineseIsFoundInTheCharacterMap(int format, bool bChinese, bool bExpected)
    {
        byte[] face = Face(format, bChinese ? LatinAndChinese : LatinOnly);

        Assert.True(FontCharacters.Maps(face, 'A'));
        // 0x1F is one below the first run, which starts at 0x20, so this catches an off-by-one at
        // the start of a run.
        Assert.False(FontCharacters.Maps(face, 0x1F));
        // '农' is U+519C, inside the run 0x4E00 to 0x9FA5, so LatinAndChinese maps it and LatinOnly
        // does not.
        Assert.Equal(bExpected, FontCharacters.Maps(face, '农'));
        Assert.Equal(bExpected, FontCharacters.HasChinese(face));
    }

    public static TheoryData<(int, int, int)[], bool, bool> LatinCases => new()
    {
        { LatinOnly, true, false },
        { LatinAndChinese, true, true },
        { ChineseOnly, false, true },
        { DigitsMissing, false, true },
    };

    [Theory]
    [MemberData(nameof(LatinCases))]
    public void AFaceWithoutLettersOrDigitsIsTold((int, int, int)[] runs, bool bLatin, bool bChinese)
    {
        foreach (int format in new[] { 4, 12 })
        {
            byte[] face = Face(format, runs);

            Assert.Equal(bLatin, FontCharacters.HasLatin(face));
            Assert.Equal(bChinese, FontCharacters.HasChinese(face));
        }
    }

    [Fact]
    public void ADamagedCharacterMapMapsNothing()
    {
        byte[] face = Face(4, LatinAndChinese);
        // The subtable's offset points past the end of the table.
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(28 + 8), 0x7FFF0000);

        Assert.False(FontCharacters.HasChinese(face));
        // The cmap table starts at 28, so 30 bytes keep the directory that announces it but just
        // two bytes of its content.
        Assert.False(FontCharacters.Maps(face[..30], 'A'));
    }

    [Theory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", false)]
    [InlineData("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", true)]
    public void SystemFontsWhereInstalled(string path, bool bChinese)
    {
        // On a machine without the font the test passes without checking anything.
        if (!File.Exists(path))
        {
            return;
        }
        // The .ttc file is a collection and needs its first face taken out; a plain .ttf comes
        // back unchanged.
        byte[] face = TrueTypeCollection.ExtractFirstFace(File.ReadAllBytes(path));

        Assert.True(FontCharacters.Maps(face, 'A'));
        Assert.Equal(bChinese, FontCharacters.HasChinese(face));
    }

    /// <summary>A face holding only a character map with one Windows Unicode subtable.</summary>
    private static byte[] Face(int format, (int First, int Last, int Glyph)[] runs)
    {
        byte[] subtable = format == 4 ? Format4(runs) : Format12(runs);
        // Four bytes of header and one 8-byte subtable record come before the subtable, which is
        // why its offset is written as 12.
        byte[] cmap = new byte[4 + 8 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        // On the Windows platform (3), encoding 1 is for 16-bit characters, which format 4 covers,
        // and 10 is for the full Unicode range of format 12.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)(format == 4 ? 1 : 10));
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);

        // A 12-byte font header and one 16-byte table record put cmap at 28. The record's checksum
        // stays zero.
        byte[] face = new byte[12 + 16 + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(face, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), 1);
        "cmap"u8.CopyTo(face.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 8), 28);
        BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 12), (uint)cmap.Length);
        cmap.CopyTo(face, 28);
        return face;
    }

    private static byte[] Format4((int First, int Last, int Glyph)[] runs)
    {
        // Each run is one segment with a delta, then the closing 0xFFFF segment.
        int segments = runs.Length + 1;
        // The 16 fixed bytes are the 14-byte header and a 2-byte pad after the end codes; each
        // segment adds four 2-byte values. The last of these, the range offset, stays zero, so a
        // glyph is simply the character plus the delta.
        byte[] t = new byte[16 + 8 * segments];
        BinaryPrimitives.WriteUInt16BigEndian(t, 4);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(2), (ushort)t.Length);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(6), (ushort)(2 * segments));
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            var (first, last, glyph) = s < runs.Length ? runs[s] : (0xFFFF, 0xFFFF, 0);
            BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(ends + 2 * s), (ushort)last);
            BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(starts + 2 * s), (ushort)first);
            // The sum is taken modulo 65536: the run (0x20, 0x7E, 3) has delta -29, so 'A' (65)
            // gives glyph 36. In the closing segment 0xFFFF + 1 wraps to 0, the missing glyph.
            BinaryPrimitives.WriteInt16BigEndian(t.AsSpan(deltas + 2 * s), s < runs.Length ? (short)(glyph - first) : (short)1);
        }
        return t;
    }

    private static byte[] Format12((int First, int Last, int Glyph)[] runs)
    {
        // A 16-byte header, then 12 bytes for each run: first character, last character and the
        // glyph of the first. There is no closing entry as in format 4, because the number of runs
        // is stored at 12.
        byte[] t = new byte[16 + 12 * runs.Length];
        BinaryPrimitives.WriteUInt16BigEndian(t, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(4), (uint)t.Length);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(12), (uint)runs.Length);
        for (int i = 0; i < runs.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(16 + 12 * i), (uint)runs[i].First);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(20 + 12 * i), (uint)runs[i].Last);
            BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(24 + 12 * i), (uint)runs[i].Glyph);
        }
        return t;
    }
}
