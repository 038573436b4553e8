/*
 * Decodes Thrift compact records from one array through a cursor that only moves forward. NextByte
 * and Take are the two places that advance it, and both check for the end first; the varint,
 * zigzag and typed reads are built on them. The caller must follow the layout of the data: begin a
 * struct, read field headers until the stop field, read or skip each value before the next header,
 * then end the struct. Cursor, field ids and pending boolean are plain instance state, so one
 * reader serves one pass by one caller at a time.
 */
using System.Buffers.Binary;
using System.Text;
using Thrift;
using Thrift.Protocol;
using Thrift.Protocol.Entities;
using Thrift.Protocol.Utilities;
using Thrift.Transport;
using Thrift.Transport.Client;

namespace IslandFarm.Game.Config;

/// <summary>
/// Reads the compact protocol straight out of a byte array, for the table files. Every step is a
/// plain call: the records' synchronous readers (<see cref="ICompactRecord"/>) run on it with no
/// state machine and no chain of asynchronous protocol, transport and stream calls under them, so
/// the first load of the tables compiles and runs far less code than the general protocol over a
/// stream; the asynchronous steps, for any other reader, complete at once. It reads exactly what
/// the general compact reader reads, with the same errors (a read past the end is an end-of-file
/// transport error, an unknown wire type invalid data); it writes nothing.
/// </summary>
internal sealed class MemoryCompactReader : TProtocol
{
    // The compact protocol's wire types (the low nibble of a field header or list header).
    private const byte Stop = 0x00;
    /// <summary>
    /// In a field header these two codes are the value itself, so a boolean field takes no byte
    /// after its header.
    /// </summary>
    private const byte BooleanTrue = 0x01;
    private const byte BooleanFalse = 0x02;
    private const byte Byte = 0x03;
    private const byte I16 = 0x04;
    private const byte I32 = 0x05;
    private const byte I64 = 0x06;
    private const byte Double = 0x07;
    /// <summary>
    /// Covers text and raw bytes alike: the wire does not tell them apart, and TypeOf reports both
    /// as TType.String.
    /// </summary>
    private const byte Binary = 0x08;
    private const byte List = 0x09;
    private const byte Set = 0x0A;
    private const byte Map = 0x0B;
    private const byte Struct = 0x0C;
    private const byte Uuid = 0x0D;


    private readonly byte[] bytes;
    /// <summary>
    /// Index of the next unread byte, from 0 up to bytes.Length, where the input is used up.
    /// </summary>
    private int position;
    /// <summary>
    /// Id of the last field read in the current struct; the next header's delta is added to it.
    /// </summary>
    private short lastFieldId;
    /// <summary>
    /// Holds the last field id of each enclosing struct while a nested one is being read.
    /// </summary>
    private readonly Stack<short> outerFieldIds = new();
    // A boolean field carries its value in its header; the read of the value takes it from there.
    private bool? headerBool;

    /// <summary>
    /// The base class takes a transport, so it gets an empty one; the reads here use the array
    /// alone.
    /// </summary>
    public MemoryCompactReader(byte[] bytes)
        : base(new TMemoryBufferTransport(new TConfiguration(), 0))
    {
        // Kept by reference, not copied, so the array must stay unchanged while the reader is in
        // use.
        this.bytes = bytes;
    }

    // As the general compact reader counts them: one byte for every kind but a double and a uuid.
    public override int GetMinSerializedSize(TType type) => type switch
    {
        TType.Double => 8,
        TType.Uuid => 16,
        _ => 1,
    };

    public TStruct ReadStructBegin()
    {
        // Field ids restart at 0 inside a struct. If the outer struct is at field 5 when a nested
        // one begins, 5 waits on the stack, and after the matching end a header with delta 2 means
        // field 7.
        outerFieldIds.Push(lastFieldId);
        lastFieldId = 0;
        return AnonymousStruct;
    }

    /// <summary>
    /// Needs an earlier ReadStructBegin: popping the empty stack throws InvalidOperationException.
    /// </summary>
    public void ReadStructEnd() => lastFieldId = outerFieldIds.Pop();

    public TField ReadFieldBegin()
    {
        // The low nibble is the type and the high nibble the step from the previous id. After
        // field 2, header 0x15 is type 5 (I32) with step 1, so field 3.
        byte header = NextByte();
        byte type = (byte)(header & 0x0F);
        // Returns before lastFieldId is touched; ReadStructEnd then restores the outer struct's
        // id.
        if (type == Stop)
        {
            return StopField;
        }
        int delta = (header & 0xF0) >> 4;
        // A step of 0 means the id itself follows as a zigzag varint, for ids that a step of 1 to
        // 15 cannot reach.
        short id = delta == 0 ? (short)ReadZigZag32() : (short)(lastFieldId + delta);
        var field = new TField(string.Empty, TypeOf(type), id);
        if (type == BooleanTrue || type == BooleanFalse)
        {
            // The value must be taken by ReadBool before another boolean is read, or that later
            // read would return this one.
            headerBool = type == BooleanTrue;
        }
        lastFieldId = id;
        return field;
    }

    /// <summary>
    /// The compact format has no end marker for fields, lists, sets or maps, so these end calls
    /// consume nothing.
    /// </summary>
    public void ReadFieldEnd()
    {
    }

    public void ReadListEnd()
    {
    }

    public void ReadSetEnd()
    {
    }

    public void ReadMapEnd()
    {
    }

    public TList ReadListBegin()
    {
        var (type, count) = ReadCollectionHeader();
        // Runs before the caller sees the count, so a damaged header cannot make it allocate a
        // huge list.
        CheckAvailable(count, GetMinSerializedSize(type));
        return new TList(type, count);
    }

    public TSet ReadSetBegin()
    {
        var (type, count) = ReadCollectionHeader();
        CheckAvailable(count, GetMinSerializedSize(type));
        return new TSet(type, count);
    }

    public TMap ReadMapBegin()
    {
        // An empty map is a single zero byte with no type byte after it, and both its types then
        // come out as Stop. Otherwise the type byte holds the key in its high nibble and the value
        // in its low one: 0x85 is string to I32.
        int count = (int)ReadVarInt32();
        byte keyAndValue = count == 0 ? (byte)0 : NextByte();
        var map = new TMap(TypeOf((byte)(keyAndValue >> 4)), TypeOf((byte)(keyAndValue & 0x0F)), count);
        CheckAvailable(count, GetMinSerializedSize(map.KeyType) + GetMinSerializedSize(map.ValueType));
        return map;
    }

    public bool ReadBool()
    {
        // Set only after a boolean field's header; it is cleared on use so that the next boolean
        // is read afresh. Elements of a collection have no header of their own and take one byte
        // each, where 1 is true and anything else false.
        if (headerBool is { } value)
        {
            headerBool = null;
            return value;
        }
        return NextByte() == BooleanTrue;
    }

    public sbyte ReadByte() => (sbyte)NextByte();

    public short ReadI16() => (short)ReadZigZag32();

    public int ReadI32() => ReadZigZag32();

    public long ReadI64()
    {
        // Zigzag keeps small negative numbers short by putting the sign in the lowest bit: 3 gives
        // 1 ^ -1 = -2, and 4 gives 2 ^ 0 = 2.
        ulong n = ReadVarInt64();
        return (long)(n >> 1) ^ -(long)(n & 1);
    }

    /// <summary>
    /// Fixed eight bytes, low byte first, not a varint.
    /// </summary>
    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public string ReadString()
    {
        // The length counts UTF-8 bytes, not characters. Invalid sequences decode to the
        // replacement character instead of throwing.
        int length = (int)ReadVarInt32();
        return length == 0 ? string.Empty : Encoding.UTF8.GetString(Take(length));
    }

    public byte[] ReadBinary()
    {
        int length = (int)ReadVarInt32();
        // A negative length reads as a file cut short here, a string's as a bad argument (as the general reader has them).
        if (length < 0)
        {
            throw EndOfFile();
        }
        // ToArray copies, so the caller owns the result and cannot alter the file's bytes through
        // it.
        return length == 0 ? Array.Empty<byte>() : Take(length).ToArray();
    }

    /// <summary>
    /// The bytes are in network order; without bigEndian the Guid's first three groups would come
    /// out byte-swapped.
    /// </summary>
    public Guid ReadUuid() => new(Take(16), bigEndian: true);

    /// <summary>Skips a value of <paramref name="type"/> as the library's general skip does; only damaged or older files have any.</summary>
    public void Skip(TType type) => TProtocolUtil.SkipAsync(this, type, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>
    /// The asynchronous reads do their work before the task is made, so an error is thrown by the
    /// call itself and the token is not looked at. Because they are already complete, Skip can take
    /// its result without waiting.
    /// </summary>
    public override ValueTask<TStruct> ReadStructBeginAsync(CancellationToken cancellationToken) => new(ReadStructBegin());

    public override Task ReadStructEndAsync(CancellationToken cancellationToken)
    {
        ReadStructEnd();
        return Task.CompletedTask;
    }

    public override ValueTask<TField> ReadFieldBeginAsync(CancellationToken cancellationToken) => new(ReadFieldBegin());

    public override Task ReadFieldEndAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override ValueTask<TList> ReadListBeginAsync(CancellationToken cancellationToken) => new(ReadListBegin());

    public override Task ReadListEndAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override ValueTask<TSet> ReadSetBeginAsync(CancellationToken cancellationToken) => new(ReadSetBegin());

    public override Task ReadSetEndAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override ValueTask<TMap> ReadMapBeginAsync(CancellationToken cancellationToken) => new(ReadMapBegin());

    public override Task ReadMapEndAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override ValueTask<bool> ReadBoolAsync(CancellationToken cancellationToken) => new(ReadBool());

    public override ValueTask<sbyte> ReadByteAsync(CancellationToken cancellationToken) => new(ReadByte());

    public override ValueTask<short> ReadI16Async(CancellationToken cancellationToken) => new(ReadI16());

    public override ValueTask<int> ReadI32Async(CancellationToken cancellationToken) => new(ReadI32());

    public override ValueTask<long> ReadI64Async(CancellationToken cancellationToken) => new(ReadI64());

    public override ValueTask<double> ReadDoubleAsync(CancellationToken cancellationToken) => new(ReadDouble());

    public override ValueTask<string> ReadStringAsync(CancellationToken cancellationToken) => new(ReadString());

    public override ValueTask<byte[]> ReadBinaryAsync(CancellationToken cancellationToken) => new(ReadBinary());

    public override ValueTask<Guid> ReadUuidAsync(CancellationToken cancellationToken) => new(ReadUuid());

    /// <summary>
    /// Message envelopes are refused like the writes: the exception comes from the call, not from a
    /// returned task.
    /// </summary>
    public override ValueTask<TMessage> ReadMessageBeginAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task ReadMessageEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteMessageBeginAsync(TMessage message, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteMessageEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteStructBeginAsync(TStruct @struct, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteStructEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteFieldBeginAsync(TField field, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteFieldEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteFieldStopAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteMapBeginAsync(TMap map, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteMapEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteListBeginAsync(TList list, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteListEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteSetBeginAsync(TSet set, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteSetEndAsync(CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteBoolAsync(bool b, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteByteAsync(sbyte b, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteI16Async(short i16, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteI32Async(int i32, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteI64Async(long i64, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteDoubleAsync(double d, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteBinaryAsync(byte[] bytes, CancellationToken cancellationToken) => throw ReadOnlyTables();

    public override Task WriteUuidAsync(Guid uuid, CancellationToken cancellationToken) => throw ReadOnlyTables();

    private static NotSupportedException ReadOnlyTables() => new("the table reader reads records only");

    private (TType Type, int Count) ReadCollectionHeader()
    {
        byte header = NextByte();
        int count = (header >> 4) & 0x0F;
        // A count up to 14 fits in the high nibble, and 15 means the real count follows as a
        // varint: 0x35 is three I32 elements, while 0xF5 0x14 is twenty.
        if (count == 15)
        {
            count = (int)ReadVarInt32();
        }
        return (TypeOf((byte)(header & 0x0F)), count);
    }

    // A collection that claims more elements than the whole file could hold fails before its list is
    // made (measured against the file's length, as the general reader over a stream does).
    private void CheckAvailable(int count, int elementSize)
    {
        // Multiplied as long because the product can pass the int range: 600,000,000 doubles would
        // need 4,800,000,000 bytes.
        if ((long)count * elementSize > bytes.Length)
        {
            throw new TTransportException(TTransportException.ExceptionType.EndOfFile, "MaxMessageSize reached", null);
        }
    }

    /// <summary>
    /// Both boolean codes map to one type. The nibbles 0x0E and 0x0F have no meaning here and
    /// throw.
    /// </summary>
    private static TType TypeOf(byte type) => type switch
    {
        Stop => TType.Stop,
        BooleanFalse or BooleanTrue => TType.Bool,
        Byte => TType.Byte,
        I16 => TType.I16,
        I32 => TType.I32,
        I64 => TType.I64,
        Double => TType.Double,
        Binary => TType.String,
        List => TType.List,
        Set => TType.Set,
        Map => TType.Map,
        Struct => TType.Struct,
        Uuid => TType.Uuid,
        _ => throw new TProtocolException(TProtocolException.INVALID_DATA, $"Unknown compact protocol type {type}"),
    };

    private int ReadZigZag32()
    {
        uint n = ReadVarInt32();
        // Same zigzag as ReadI64 in 32 bits: 1 gives -1, 2 gives 1.
        return (int)(n >> 1) ^ -(int)(n & 1);
    }

    private uint ReadVarInt32()
    {
        uint result = 0;
        int shift = 0;
        while (true)
        {
            byte b = NextByte();
            // Each byte adds seven bits, lowest group first, and its top bit says whether more
            // follow. 0xAC 0x02 gives 44 + (2 << 7) = 300.
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) != 0x80)
            {
                return result;
            }
            shift += 7;
        }
    }

    private ulong ReadVarInt64()
    {
        ulong result = 0;
        int shift = 0;
        while (true)
        {
            byte b = NextByte();
            // Widened to ulong before the shift, since a 32-bit shift would lose the groups from
            // the fifth byte on. A full 64-bit value takes ten bytes.
            result |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) != 0x80)
            {
                return result;
            }
            shift += 7;
        }
    }

    private byte NextByte()
    {
        // Checked before the cursor moves, so a failed read leaves position where it was.
        if (position >= bytes.Length)
        {
            throw EndOfFile();
        }
        return bytes[position++];
    }

    /// <summary>
    /// The span is a view of the file's array, not a copy; callers that keep the data must convert
    /// or copy it.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        // Tested first, because a negative count would pass the end check below and move the
        // cursor backwards.
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "a negative length");
        }
        // Compares with what is left instead of adding to position, as position + count could
        // overflow for a huge count.
        if (count > bytes.Length - position)
        {
            throw EndOfFile();
        }
        var span = new ReadOnlySpan<byte>(bytes, position, count);
        position += count;
        return span;
    }

    /// <summary>
    /// Builds the exception without throwing, so each caller's own throw ends its path for the
    /// compiler.
    /// </summary>
    private static TTransportException EndOfFile() =>
        new(TTransportException.ExceptionType.EndOfFile, "the table file ends inside a record", null);
}
