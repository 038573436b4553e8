using System.Buffers.Binary;

namespace IslandFarm.Game.Frontend;

/// <summary>
/// The cloud archive: the main save, the farm file and the house files of houses 6 and 260, each
/// as a little-endian 32-bit length and its bytes, in that order, with no header (a missing house
/// file is a length of 0). Built in one buffer of its final size.
/// </summary>
public static class CloudArchive
{
    public const int LengthSize = 4, Parts = 4;

    /// <summary>The four parts laid out in one buffer of exactly 16 + A + B + C + D bytes.</summary>
    public static byte[] Pack(byte[] main, byte[] farm, byte[]? house6, byte[]? house260)
    {
        byte[] c = house6 ?? Array.Empty<byte>(), d = house260 ?? Array.Empty<byte>();
        var buffer = new byte[LengthSize * Parts + main.Length + farm.Length + c.Length + d.Length];
        int at = 0;
        foreach (byte[] part in new[] { main, farm, c, d })
        {
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(at), part.Length);
            part.CopyTo(buffer, at + LengthSize);
            at += LengthSize + part.Length;
        }
        return buffer;
    }

    /// <summary>
    /// The four parts of an archive, or null with the reason when the recorded lengths do not fit:
    /// the main and farm parts above 0, the house parts 0 or more, and together exactly the bytes.
    /// A house part of 0 comes back as null (keep the local file).
    /// </summary>
    public static (byte[] Main, byte[] Farm, byte[]? House6, byte[]? House260)? Unpack(ReadOnlySpan<byte> data, out string reason)
    {
        var parts = new byte[Parts][];
        long at = 0;
        for (int i = 0; i < Parts; i++)
        {
            if (at + LengthSize > data.Length)
            {
                reason = $"archive ends inside length {i + 1} ({data.Length} bytes)";
                return null;
            }
            int length = BinaryPrimitives.ReadInt32LittleEndian(data[(int)at..]);
            at += LengthSize;
            if (length < (i < 2 ? 1 : 0) || at + length > data.Length)
            {
                reason = $"archive part {i + 1} has length {length} ({data.Length} bytes)";
                return null;
            }
            parts[i] = data.Slice((int)at, length).ToArray();
            at += length;
        }
        if (at != data.Length)
        {
            reason = $"archive has {data.Length - at} bytes past its parts";
            return null;
        }
        reason = "";
        return (parts[0], parts[1], parts[2].Length > 0 ? parts[2] : null, parts[3].Length > 0 ? parts[3] : null);
    }
}
