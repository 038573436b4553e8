/*
 * Pins how config tables are read from and written to Thrift compact bytes, including what the
 * reader tolerates and what makes it throw. Most tests build input field by field with
 * CompactBytes, pass it through ThriftSerialize and check both the property and its __isset flag,
 * because a default value alone cannot show whether a field was sent. Table wraps rows as a
 * table's field 1 and Read decodes into a fresh object. The later tests cover the writer, the text
 * form, equality and round trips. No state is shared between the tests.
 */
using IslandFarm.Game.Config;
using Thrift.Protocol;

namespace IslandFarm.Game.Tests.Config;

public class ThriftCodecTests
{
    /// <summary>
    /// Decoding fills an object made beforehand, and an exception leaves through here, so the
    /// half-filled table is lost to the caller. A test that inspects it must call DeSerialize
    /// itself.
    /// </summary>
    private static T Read<T>(byte[] bytes) where T : Thrift.Protocol.TBase, new()
    {
        var table = new T();
        ThriftSerialize.DeSerialize(table, bytes);
        return table;
    }

    /// <summary>A table whose one list holds the rows that <paramref name="rows"/> writes, STRUCT elements.</summary>
    private static byte[] Table(int count, Action<CompactBytes> rows, byte elementType = CompactBytes.Struct)
    {
        // The count goes into the list header before any row exists, so the callback has to write
        // exactly that many rows, each from Begin to its own Stop. The last Stop closes the table,
        // not a row.
        var b = new CompactBytes().Field(1, CompactBytes.List).ListHeader(elementType, count);
        rows(b);
        return b.Stop().ToArray();
    }

    [Fact]
    public void GoldenBytesOfOneBuffRow()
    {
        // field 1 LIST (0x19), one STRUCT (0x1C); row: field 1 I32 (0x15) zigzag 5 = 10, field 2
        // STRING (0x18) of two bytes, row stop, table stop.
        byte[] golden = { 0x19, 0x1C, 0x15, 0x0A, 0x18, 0x02, 0x61, 0x62, 0x00, 0x00 };
        // The expected bytes are literals rather than CompactBytes output, and both directions are
        // held against them, so matching mistakes in writer and reader cannot cancel out.
        var table = new BuffConfigTable(new List<BuffConfig> { new(5) { Name = "ab" } });

        Assert.Equal(golden, ThriftSerialize.Serialize(table));
        var read = Read<BuffConfigTable>(golden);
        var row = Assert.Single(read.Data!);
        Assert.Equal(5, row.Id);
        Assert.Equal("ab", row.Name);
        Assert.True(row.__isset.name);
        Assert.False(row.__isset.icon);
    }

    [Fact]
    public void ZeroRowsIsAnEmptyList()
    {
        // A list that was sent with count 0 gives an empty list, not null; only a missing list is
        // an error.
        var table = Read<ItemConfigTable>(Table(0, _ => { }));
        Assert.NotNull(table.Data);
        Assert.Empty(table.Data);
    }

    [Fact]
    public void TableWithoutItsListIsInvalidData()
    {
        // The input is a lone stop byte, a valid struct with no fields, so the throw comes from
        // the check for the required list and not from malformed data.
        var e = Assert.Throws<TProtocolException>(() => Read<ItemConfigTable>(new CompactBytes().Stop().ToArray()));
        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
        // field 1 sent with another wire type is skipped whole, so the list is still missing
        var wrongType = new CompactBytes().Field(1, CompactBytes.I32).Int(3).Stop().ToArray();
        Assert.Equal(TProtocolException.INVALID_DATA, Assert.Throws<TProtocolException>(() => Read<ItemConfigTable>(wrongType)).GetExceptionType());
    }

    [Fact]
    public void RowWithoutRequiredIdFailsTheTableAndKeepsEarlierRows()
    {
        // The second row carries field 2 but no field 1; the first is complete.
        byte[] bytes = Table(2, b => b
            .Begin().Field(1, CompactBytes.I32).Int(7).Stop()
            .Begin().Field(2, CompactBytes.I32).Int(100).Stop());
        var table = new LevelConfigTable();

        var e = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(table, bytes));

        Assert.Equal(TProtocolException.INVALID_DATA, e.GetExceptionType());
        // Rows join Data as they are read, so after a failed decode the table holds those before
        // the bad one, here the row with id 7. A caller that catches the exception has a partial
        // table.
        Assert.Equal(7, Assert.Single(table.Data!).Id);
    }

    [Fact]
    public void OptionalIdMayBeAbsent()
    {
        // An item's id is optional, unlike a level's: the row is accepted with Id 0, and only the
        // flag tells that from a 0 that was sent.
        var row = Assert.Single(Read<ItemConfigTable>(Table(1, b => b.Begin().Field(5, CompactBytes.I32).Int(3).Stop())).Data!);
        Assert.Equal(0, row.Id);
        Assert.False(row.__isset.id);
        Assert.Equal(3, row.Type);
    }

    [Fact]
    public void MonsterWithoutModelFails()
    {
        byte[] bytes = Table(1, b => b.Begin().Field(1, CompactBytes.I32).Int(4).Stop());
        Assert.Throws<TProtocolException>(() => Read<MonsterConfigTable>(bytes));

        // The same row with field 3 added is accepted, which shows that the missing model alone
        // caused the failure above.
        byte[] withModel = Table(1, b => b.Begin().Field(1, CompactBytes.I32).Int(4).Field(3, CompactBytes.Binary).Str("m").Stop());
        Assert.Equal("m", Assert.Single(Read<MonsterConfigTable>(withModel).Data!).Model);
    }

    [Fact]
    public void WrongWireTypeIsSkippedAndTheNextFieldIsRead()
    {
        // sell_gold (8) sent as a string, then tili (9) as an integer
        byte[] bytes = Table(1, b => b.Begin()
            .Field(8, CompactBytes.Binary).Str("lots")
            .Field(9, CompactBytes.I32).Int(-2).Stop());
        // Skipping must consume the string's length and its four characters exactly; otherwise the
        // header of field 9 would be read from the wrong byte and Tili would not be -2.
        var row = Assert.Single(Read<ItemConfigTable>(bytes).Data!);
        Assert.Equal(0, row.Sell_gold);
        Assert.False(row.__isset.sell_gold);
        Assert.Equal(-2, row.Tili);

        // the same for a required id: skipped, then the row fails the required check
        byte[] required = Table(1, b => b.Begin().Field(1, CompactBytes.Binary).Str("5").Stop());
        Assert.Throws<TProtocolException>(() => Read<BuffConfigTable>(required));
    }

    [Theory]
    [InlineData((short)4, CompactBytes.I32)]    // a gap in MineConfig's numbering
    [InlineData((short)12, CompactBytes.Binary)] // above its highest id
    [InlineData((short)300, CompactBytes.List)]  // far above, long field header
    [InlineData((short)0, CompactBytes.I32)]     // below 1
    public void UndeclaredFieldIdsAreSkipped(short id, byte type)
    {
        byte[] bytes = Table(1, b =>
        {
            // The value written next has to match the type announced here, or the bytes after it
            // lose their meaning.
            b.Begin().Field(1, CompactBytes.I32).Int(9).Field(id, type);
            if (type == CompactBytes.I32) { b.Int(77); }
            else if (type == CompactBytes.Binary) { b.Str("x"); }
            else { b.ListHeader(CompactBytes.I32, 2).Int(1).Int(2); }
            // Compact headers give an id as a step from the previous one, so a skipped field must
            // still count. After 4 the step to 7 is 3; a reader that had stayed at 1 would arrive
            // at 4. After 12 or 300 the id goes down, which needs the long header.
            b.Field(7, CompactBytes.I32).Int(3).Stop();
        });
        var row = Assert.Single(Read<MineConfigTable>(bytes).Data!);
        Assert.Equal(9, row.Id);
        Assert.Equal(3, row.Layer);
        Assert.Equal(0, row.Width);
    }

    [Fact]
    public void ListElementTypeIsNotCompared()
    {
        // need_id declared list<i32>, header says STRING: the elements are still read as integers
        byte[] bytes = Table(1, b => b.Begin().Field(1, CompactBytes.I32).Int(1)
            .Field(3, CompactBytes.List).ListHeader(CompactBytes.Binary, 2).Int(210).Int(-1).Stop());
        Assert.Equal(new[] { 210, -1 }, Assert.Single(Read<ZhizuoConfigTable>(bytes).Data!).Need_id);

        // the rows' element type is not compared either
        byte[] rows = Table(1, b => b.Begin().Field(1, CompactBytes.I32).Int(2).Stop(), elementType: CompactBytes.I32);
        Assert.Equal(2, Assert.Single(Read<ZhizuoConfigTable>(rows).Data!).Id);
    }

    [Fact]
    public void RepeatedFieldKeepsTheLastValueAndARepeatedListIsReplaced()
    {
        // Field 2 follows field 3 here, so ids also run backwards. The second list starts afresh:
        // the result is 3 alone, not 1, 2, 3.
        byte[] bytes = Table(1, b => b.Begin().Field(1, CompactBytes.I32).Int(1)
            .Field(2, CompactBytes.I32).Int(10)
            .Field(3, CompactBytes.List).ListHeader(CompactBytes.I32, 2).Int(1).Int(2)
            .Field(2, CompactBytes.I32).Int(20)
            .Field(3, CompactBytes.List).ListHeader(CompactBytes.I32, 1).Int(3)
            .Stop());
        var row = Assert.Single(Read<ZhizuoConfigTable>(bytes).Data!);
        Assert.Equal(20, row.Aimid);
        Assert.Equal(new[] { 3 }, row.Need_id);
    }

    [Fact]
    public void EmptyStringIsPresentAndWrittenAgainWhileAnAbsentOneIsNot()
    {
        // Row one sends a string of length 0, row two sends no field 3. The flag keeps them apart,
        // which is why the rewritten bytes match at the end.
        byte[] bytes = Table(2, b => b
            .Begin().Field(1, CompactBytes.I32).Int(1).Field(3, CompactBytes.Binary).Str("").Stop()
            .Begin().Field(1, CompactBytes.I32).Int(2).Stop());
        var table = Read<TalkConfigTable>(bytes);

        Assert.Equal("", table.Data![0].Info);
        Assert.True(table.Data[0].__isset.info);
        Assert.Null(table.Data[1].Info);
        Assert.False(table.Data[1].__isset.info);
        Assert.Equal(bytes, ThriftSerialize.Serialize(table));
    }

    [Fact]
    public void TrailingBytesAreIgnoredAndAnEmptyFileFails()
    {
        byte[] bytes = Table(1, b => b.Begin().Field(1, CompactBytes.I32).Int(3).Stop());
        // Reading ends at the table's stop byte, so what follows is never decoded.
        byte[] trailing = bytes.Concat(new byte[] { 0xFF, 0x13, 0x00 }).ToArray();
        Assert.Equal(3, Assert.Single(Read<LevelConfigTable>(trailing).Data!).Id);

        Assert.ThrowsAny<Exception>(() => Read<LevelConfigTable>(Array.Empty<byte>()));
        // The six bytes are cut after the id's value, so both stop bytes are missing. The tests
        // accept any exception type here.
        Assert.ThrowsAny<Exception>(() => Read<LevelConfigTable>(bytes[..4]));
    }

    [Fact]
    public void AbsentStructOrBytesDoNothing()
    {
        var table = new ItemConfigTable();
        // Null on either side returns quietly and leaves the table untouched, so Data stays null
        // instead of becoming an empty list.
        ThriftSerialize.DeSerialize(table, null);
        ThriftSerialize.DeSerialize(null, new byte[] { 0 });
        Assert.Null(table.Data);
        Assert.Null(ThriftSerialize.Serialize(null));
    }

    [Fact]
    public void WriteRules()
    {
        // an optional integer is written once its flag is set, zero included; unset it is not
        var level = new LevelConfig(3) { Fishexp = 0 };
        byte[] expected = new CompactBytes().Field(1, CompactBytes.I32).Int(3).Field(4, CompactBytes.I32).Int(0).Stop().ToArray();
        Assert.Equal(expected, ThriftSerialize.Serialize(level));

        // a scene without an id writes no field 1
        var scene = new SceneConfig { Layer = 2 };
        Assert.Equal(new CompactBytes().Field(7, CompactBytes.I32).Int(2).Stop().ToArray(), ThriftSerialize.Serialize(scene));

        // a list flagged present but holding nothing is not written
        var hero = new HeroConfig(1) { Att_value = null };
        Assert.True(hero.__isset.att_value);
        Assert.Equal(new CompactBytes().Field(1, CompactBytes.I32).Int(1).Stop().ToArray(), ThriftSerialize.Serialize(hero));
    }

    /// <summary>
    /// Unset fields are left out, and a list shows its element type but not its contents.
    /// </summary>
    [Theory]
    [InlineData("BuffConfig", "BuffConfig(Id: 5)")]
    [InlineData("BuffConfigNamed", "BuffConfig(Id: 5, Name: 火焰)")]
    [InlineData("ActionConfig", "ActionConfig(Type: 2)")]
    [InlineData("ActionConfigTable", "ActionConfigTable(Data: list<ActionConfig>)")]
    [InlineData("WeaponSuitConfig", "WeaponSuitConfig(Decid: 3)")]
    [InlineData("ShiLianConfig", "ShiLianConfig(Id: 2)")]
    [InlineData("HeroList", "HeroConfig(Id: 1, Att_value: list<i32>)")]
    [InlineData("FuncConfig", "FuncConfig(Id: 4, Param5: list<string>)")]
    [InlineData("EmptyItem", "ItemConfig()")]
    public void TextForm(string which, string expected)
    {
        // EmptyItem has no arm of its own and falls to the default, as would a misspelt name.
        object value = which switch
        {
            "BuffConfig" => new BuffConfig(5),
            "BuffConfigNamed" => new BuffConfig(5) { Name = "火焰" },
            "ActionConfig" => new ActionConfig { Type = 2 },
            "ActionConfigTable" => new ActionConfigTable(new List<ActionConfig>()),
            "WeaponSuitConfig" => new WeaponSuitConfig { Decid = 3 },
            "ShiLianConfig" => new ShiLianConfig(2),
            "HeroList" => new HeroConfig(1) { Att_value = new List<int> { 1, 2 } },
            "FuncConfig" => new FuncConfig(4) { Param5 = new List<string> { "a" } },
            _ => new ItemConfig(),
        };
        Assert.Equal(expected, value.ToString());
    }

    [Fact]
    public void RowsCompareByIdentity()
    {
        var a = new ItemConfig { Id = 1 };
        var b = new ItemConfig { Id = 1 };
        // Equal contents do not make rows equal, so tests have to compare fields or serialized
        // bytes.
        Assert.NotEqual(a, b);
        Assert.Equal(a, a);
    }

    [Fact]
    public void FuncConfigKeepsItsStringListApartFromItsIntegerLists()
    {
        // The empty string checks that a list element of length 0 survives the round trip.
        var row = new FuncConfig(1) { Param1 = new List<int> { 5 }, Param5 = new List<string> { "x", "" } };
        var copy = new FuncConfig();
        ThriftSerialize.DeSerialize(copy, ThriftSerialize.Serialize(row));
        Assert.Equal(new[] { 5 }, copy.Param1);
        Assert.Equal(new[] { "x", "" }, copy.Param5);
    }

    [Fact]
    public void RecordsWithoutRequiredFieldsReadAnEmptyStruct()
    {
        byte[] empty = { 0x00 };
        // The single byte is a bare stop. Getting it back shows that reading an empty struct
        // raises no flags that the writer would act on.
        foreach (Thrift.Protocol.TBase record in new Thrift.Protocol.TBase[] { new LootConfig(), new NameConfig(), new WeaponSuitConfig() })
        {
            ThriftSerialize.DeSerialize(record, empty);
            Assert.Equal(empty, ThriftSerialize.Serialize(record));
        }
        // The same byte fails for a record that has a required field.
        Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(new ShiLianConfig(), empty));
    }
}
