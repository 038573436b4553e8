namespace IslandFarm.Game.State;

/// <summary>
/// Reads the little-endian fields of a save file from memory. Reading past the end throws
/// <see cref="EndOfStreamException"/>; a list count that is negative or larger than the bytes
/// left could hold throws <see cref="InvalidDataException"/>, so a damaged count never makes the
/// reader allocate or loop without bound.
/// </summary>
public sealed class SaveReader
{
    private readonly byte[] bytes;

    public SaveReader(byte[] bytes)
    {
        this.bytes = bytes;
    }

    public int Position { get; private set; }

    public int Remaining => bytes.Length - Position;

    public int ReadInt()
    {
        Need(4);
        int value = BitConverter.ToInt32(bytes, Position);
        if (!BitConverter.IsLittleEndian)
        {
            value = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(value);
        }
        Position += 4;
        return value;
    }

    /// <summary>One byte; true when not 0.</summary>
    public bool ReadBool()
    {
        Need(1);
        return bytes[Position++] != 0;
    }

    /// <summary>A list count whose elements take at least <paramref name="minElementSize"/> bytes each.</summary>
    public int ReadCount(int minElementSize)
    {
        int at = Position;
        int count = ReadInt();
        if (count < 0 || (long)count * minElementSize > Remaining)
        {
            throw new InvalidDataException($"bad list count {count} at byte {at}");
        }
        return count;
    }

    public void ReadIntList(List<int> into)
    {
        int count = ReadCount(4);
        for (int i = 0; i < count; i++)
        {
            into.Add(ReadInt());
        }
    }

    /// <summary>A list of (int, int) pairs, each handed to <paramref name="add"/>.</summary>
    public void ReadPairs(Action<int, int> add)
    {
        int count = ReadCount(8);
        for (int i = 0; i < count; i++)
        {
            int first = ReadInt();
            add(first, ReadInt());
        }
    }

    /// <summary>A list of pairs into two parallel lists.</summary>
    public void ReadPairs(List<int> firsts, List<int> seconds) => ReadPairs((a, b) =>
    {
        firsts.Add(a);
        seconds.Add(b);
    });

    private void Need(int n)
    {
        if (Remaining < n)
        {
            throw new EndOfStreamException($"file ends at byte {bytes.Length}, {n} more needed at byte {Position}");
        }
    }
}
