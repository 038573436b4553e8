/*
 * Looks up a function by name in the bytes of an ELF file. FindFunction encodes the name and calls
 * Find, which walks the section headers, takes each symbol table with its linked name table and
 * compares entries. Ranges that leave the file throw inside Find or Section, and FindFunction
 * turns that into null.
 */
using System.Buffers.Binary;
using System.Text;

namespace IslandFarm.Desktop;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, where functions the
/// library keeps to itself are still listed with their offsets. Anything malformed reads as "not there".
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    /// <summary>
    /// Compared with the low four bits of a symbol's fifth byte; the high bits hold its binding.
    /// </summary>
    private const int FunctionType = 2;

    /// <summary>The offset from the library's load address of the function <paramref name="name"/>, or null.</summary>
    public static ulong? FindFunction(byte[] file, string name)
    {
        try
        {
            return Find(file, Encoding.ASCII.GetBytes(name));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static ulong? Find(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || BinaryPrimitives.ReadUInt32LittleEndian(file) != 0x464C457F || file[4] != 2 || file[5] != 1)
        {
            return null;
        }
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // Headers are read as 64-byte slices below, so a smaller stated size is refused.
        if (sectionSize < 64 || sectionsAt > (ulong)file.Length)
        {
            return null;
        }
        for (int s = 0; s < sections; s++)
        {
            // With headers at 1000 and a size of 64, header 2 starts at 1128; checked makes an
            // overflow throw rather than wrap.
            var header = file.Slice(checked((int)sectionsAt + s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }
            var symbols = Section(file, header);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link field is the index of the section that holds this table's names.
            var names = Section(file, file.Slice(checked((int)sectionsAt + link * sectionSize), 64));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType)
                {
                    continue;
                }
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var text = names[nameAt..];
                // The zero byte must follow directly, so "InitWindow" does not match a longer name
                // that begins with it.
                if (text.StartsWith(name) && text.Length > name.Length && text[name.Length] == 0)
                {
                    ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    // A match with value 0 has no usable offset, and it ends the search too.
                    return value == 0 ? null : value;
                }
            }
        }
        return null;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        // Subtracting avoids the wrap that offset + size could have: in a 100-byte file, offset 90
        // leaves 10, so size 20 throws.
        if (offset > (ulong)file.Length || size > (ulong)file.Length - offset)
        {
            throw new ArgumentOutOfRangeException(nameof(header), "section outside the file");
        }
        return file.Slice((int)offset, (int)size);
    }
}
