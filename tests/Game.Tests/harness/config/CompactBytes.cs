using System.Text;

namespace IslandFarm.Game.Tests.Config;

/// <summary>
/// Builds compact-protocol bytes by hand, straight from the wire format, so tests can feed the
/// reader exactly the edge cases they name (wrong wire types, repeated fields, odd list headers).
/// </summary>
public sealed class CompactBytes
{
    public const byte I32 = 5;
    public const byte Binary = 8;
    public const byte List = 9;
    public const byte Struct = 12;
    public const byte Map = 11;
    public const byte Byte = 3;
    public const byte BoolTrue = 1;

    private readonly List<byte> bytes = new();
    private readonly Stack<short> lastIds = new();
    private short lastId;

    public CompactBytes Field(short id, byte type)
    {
        int delta = id - lastId;
        if (delta > 0 && delta <= 15)
        {
            bytes.Add((byte)((delta << 4) | type));
        }
        else
        {
            bytes.Add(type);
            Varint(ZigZag(id));
        }
        lastId = id;
        return this;
    }

    public CompactBytes Int(int value)
    {
        Varint(ZigZag(value));
        return this;
    }

    public CompactBytes Str(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        Varint((uint)utf8.Length);
        bytes.AddRange(utf8);
        return this;
    }

    public CompactBytes ListHeader(byte elementType, int count)
    {
        if (count < 15)
        {
            bytes.Add((byte)((count << 4) | elementType));
        }
        else
        {
            bytes.Add((byte)(0xF0 | elementType));
            Varint((uint)count);
        }
        return this;
    }

    public CompactBytes MapHeader(byte keyType, byte valueType, int count)
    {
        Varint((uint)count);
        if (count > 0)
        {
            bytes.Add((byte)((keyType << 4) | valueType));
        }
        return this;
    }

    /// <summary>Starts a nested struct (a list element or a struct field): field ids count from 0 again.</summary>
    public CompactBytes Begin()
    {
        lastIds.Push(lastId);
        lastId = 0;
        return this;
    }

    /// <summary>The stop field; ends a nested struct when one is open.</summary>
    public CompactBytes Stop()
    {
        bytes.Add(0);
        if (lastIds.Count > 0)
        {
            lastId = lastIds.Pop();
        }
        return this;
    }

    public CompactBytes Raw(params byte[] raw)
    {
        bytes.AddRange(raw);
        return this;
    }

    public byte[] ToArray() => bytes.ToArray();

    private static uint ZigZag(int n) => (uint)((n << 1) ^ (n >> 31));

    private void Varint(uint n)
    {
        while (n >= 0x80)
        {
            bytes.Add((byte)(n | 0x80));
            n >>= 7;
        }
        bytes.Add((byte)n);
    }
}
