/*
 * Feeds the same compact-protocol bytes to ThriftSerialize.DeSerialize and to the Thrift library's
 * TCompactProtocol and demands one outcome from both. The bytes come from embedded tables, from
 * payloads built by hand with CompactBytes, from cut-off prefixes of a real table and from a
 * record written in memory. They go through AssertSameRead, which compares errors first and then
 * the bytes the two records write. Where agreement alone would prove too little, a test also
 * checks the original bytes or literal values.
 */
using Common.Config;
using Common.Config.Table;
using IslandFarm.Assets.Tables;
using IslandFarm.Game.Config;
using Thrift;
using Thrift.Protocol;
using Thrift.Transport.Client;

namespace IslandFarm.Game.Tests.Config;

/// <summary>
/// The tables' own reader (records read synchronously from memory) against the library's general
/// compact protocol over a stream: the same records from the same bytes, the same kind of error
/// from damaged ones.
/// </summary>
public class MemoryCompactReaderTests
{
    /// <summary>
    /// Keyed by the part of a resource name before its first underscore, so a new entry in
    /// DataManager.TXT_NAME_ARRAY needs one here or its theory case ends in a KeyNotFoundException.
    /// The values are factories because a read fills its record, and a comparison needs fresh ones.
    /// </summary>
    private static readonly Dictionary<string, Func<TBase>> TableOf = new()
    {
        ["ItemConfig"] = () => new ItemConfigTable(), ["HeroConfig"] = () => new HeroConfigTable(),
        ["SkillConfig"] = () => new SkillConfigTable(), ["BuffConfig"] = () => new BuffConfigTable(),
        ["LevelConfig"] = () => new LevelConfigTable(), ["LanguageConfig"] = () => new LanguageConfigTable(),
        ["SceneConfig"] = () => new SceneConfigTable(), ["ChengjiuConfig"] = () => new ChengjiuConfigTable(),
        ["MonsterConfig"] = () => new MonsterConfigTable(), ["ActionConfig"] = () => new ActionConfigTable(),
        ["CropsConfig"] = () => new CropsConfigTable(), ["NpcConfig"] = () => new NpcConfigTable(),
        ["TalkConfig"] = () => new TalkConfigTable(), ["BuildConfig"] = () => new BuildConfigTable(),
        ["FishingConfig"] = () => new FishingConfigTable(), ["MineConfig"] = () => new MineConfigTable(),
        ["ZhizuoConfig"] = () => new ZhizuoConfigTable(), ["PetConfig"] = () => new PetConfigTable(),
        ["TaskConfig"] = () => new TaskConfigTable(), ["HouseConfig"] = () => new HouseConfigTable(),
        ["DuihuanConfig"] = () => new DuihuanConfigTable(),
    };

    public static TheoryData<string> TableNames() => new(DataManager.TXT_NAME_ARRAY);

    // The library's own compact reader over a stream of the bytes.
    private static void ReadGeneral(TBase record, byte[] bytes)
    {
        using var transport = new TStreamTransport(new MemoryStream(bytes), null, new TConfiguration());
        using var protocol = new TCompactProtocol(transport);
        // GetResult rethrows the reader's own exception, where Wait would wrap it in an
        // AggregateException and spoil the comparison of types in AssertSameRead.
        record.ReadAsync(protocol, CancellationToken.None).GetAwaiter().GetResult();
    }

    // Either both readers give records that write the same bytes, or both fail with the same kind of error.
    private static void AssertSameRead(Func<TBase> make, byte[] bytes)
    {
        TBase mine = make(), general = make();
        var mineError = Record.Exception(() => ThriftSerialize.DeSerialize(mine, bytes));
        var generalError = Record.Exception(() => ReadGeneral(general, bytes));
        // Record.Exception gives null when nothing was thrown, so two successes compare as null
        // with null, and a success against a failure does not match.
        Assert.Equal(generalError?.GetType(), mineError?.GetType());
        if (generalError is TProtocolException expected)
        {
            Assert.Equal(expected.GetExceptionType(), ((TProtocolException)mineError!).GetExceptionType());
        }
        // Reached after two equal failures as well, so what each record held when its read stopped
        // has to match too.
        Assert.Equal(ThriftSerialize.Serialize(general), ThriftSerialize.Serialize(mine));
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void EveryShippedTableReadsAsTheGeneralReaderReadsIt(string name)
    {
        new TableResourceProvider().TryLoad(TableResourceProvider.Folder + name, typeof(byte[]), out object? resource);
        byte[] bytes = Assert.IsType<byte[]>(resource);
        // CropsConfig_txtpkg becomes CropsConfig, the key into TableOf; a name without an
        // underscore would give the index -1 and throw here.
        var make = TableOf[name[..name.IndexOf('_', StringComparison.Ordinal)]];

        AssertSameRead(make, bytes);
        var table = make();
        ThriftSerialize.DeSerialize(table, bytes);
        // the file is written by the same protocol, so the records write its bytes again
        Assert.Equal(bytes, ThriftSerialize.Serialize(table));
    }

    /// <summary>
    /// Field 1 opens each payload as a list, the shape of a table's rows, and an intact payload
    /// closes with two stops, row then table. In the first, the step from id 1 to 300 exceeds the
    /// 15 a short field header can hold, the step back to 17 is negative, and 20 elements exceed
    /// the 14 a short list header can count. In the second, a skip that takes a byte too many or
    /// too few would shift the string in field 2 behind it. The last case declares three doubles,
    /// 24 bytes, with 22 left.
    /// </summary>
    public static TheoryData<string, byte[]> Edges() => new()
    {
        // a field id that needs the long header, a negative number, a list of more than 14 elements
        { "long header", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1)
            .Begin().Field(1, CompactBytes.I32).Int(-70000).Field(300, CompactBytes.I32).Int(5)
            .Field(17, CompactBytes.List).ListHeader(CompactBytes.I32, 20).Raw(Enumerable.Repeat((byte)2, 20).ToArray()).Stop().Stop().ToArray() },
        // undeclared fields of every kind skipped: a struct, a map, a set, a double, a long, a bool, a uuid
        { "skips", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1)
            .Begin().Field(1, CompactBytes.I32).Int(4)
            .Field(40, CompactBytes.Struct).Begin().Field(1, CompactBytes.Binary).Str("x").Stop()
            .Field(41, CompactBytes.Map).MapHeader(CompactBytes.I32, CompactBytes.Binary, 2).Int(1).Str("a").Int(2).Str("b")
            .Field(42, 10).ListHeader(CompactBytes.I32, 2).Int(1).Int(2)
            .Field(43, 7).Raw(0, 0, 0, 0, 0, 0, 0xF0, 0x3F)
            .Field(44, 6).Raw(0xFF, 0xFF, 0xFF, 0xFF, 0x0F)
            .Field(45, CompactBytes.BoolTrue).Field(46, 2)
            .Field(47, 13).Raw(Enumerable.Range(1, 16).Select(i => (byte)i).ToArray())
            .Field(2, CompactBytes.Binary).Str("名字").Stop().Stop().ToArray() },
        // an empty map header and an empty list
        { "empty", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1)
            .Begin().Field(1, CompactBytes.I32).Int(1).Field(50, CompactBytes.Map).MapHeader(0, 0, 0)
            .Field(51, CompactBytes.List).ListHeader(CompactBytes.I32, 0).Stop().Stop().ToArray() },
        // damaged: an unknown wire type, a list that claims more rows than there are bytes, a string past the end
        { "unknown type", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1).Begin().Field(3, 14).Stop().Stop().ToArray() },
        { "too many rows", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1000).Raw(0, 0).ToArray() },
        { "string past the end", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1)
            .Begin().Field(2, CompactBytes.Binary).Raw(40, 0x61).ToArray() },
        { "negative string length", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1)
            .Begin().Field(2, CompactBytes.Binary).Raw(0xFF, 0xFF, 0xFF, 0xFF, 0x0F).ToArray() },
        { "list header of an unknown type", new CompactBytes().Field(1, CompactBytes.List).Raw(0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F).ToArray() },
        { "more doubles than bytes", new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 1)
            .Begin().Field(20, CompactBytes.List).ListHeader(7, 3).Raw(new byte[20]).Stop().Stop().ToArray() },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void EdgeCasesReadAsTheGeneralReaderReadsThem(string what, byte[] bytes)
    {
        Assert.NotEmpty(what);
        AssertSameRead(() => new ItemConfigTable(), bytes);
        AssertSameRead(() => new FuncConfigTable(), bytes);
    }

    [Fact]
    public void EveryCutOfARealTableFailsAsTheGeneralReaderFails()
    {
        new TableResourceProvider().TryLoad(TableResourceProvider.Folder + "CropsConfig_txtpkg", typeof(byte[]), out object? resource);
        byte[] bytes = (byte[])resource!;
        // Starting at 0 includes the empty array, and stopping below the full length leaves the
        // intact table out. Steps of 7 sample the cuts, which can fall inside a number, inside a
        // string or between rows.
        for (int length = 0; length < bytes.Length; length += 7)
        {
            AssertSameRead(() => new CropsConfigTable(), bytes[..length]);
        }
    }

    [Fact]
    public void BooleansAndBytesOfTheSecondGenerationRecordsRead()
    {
        // The key -4 differs from its row's Id 4, so a reader that took the key from the row would
        // be caught. VertigoCancel is assigned false, which marks it as set, unlike the booleans
        // left alone.
        var table = new SkillBaseConfigTable
        {
            SkillBaseConfigMap = new Dictionary<int, SkillBaseConfig>
            {
                [3] = new() { Id = 3, Priority = -2, MoveCancel = true, VertigoCancel = false, SkillType = 7, SkillIcon = "图" },
                [-4] = new() { Id = 4, SheepCancel = true },
            },
        };
        byte[] bytes = ThriftSerialize.Serialize(table)!;

        AssertSameRead(() => new SkillBaseConfigTable(), bytes);
        var read = new SkillBaseConfigTable();
        ThriftSerialize.DeSerialize(read, bytes);
        // Two readers could agree on a wrong value, so the flags are also checked against what was
        // assigned above.
        Assert.True(read.SkillBaseConfigMap![3].MoveCancel);
        Assert.False(read.SkillBaseConfigMap[3].VertigoCancel);
        Assert.True(read.SkillBaseConfigMap[-4].SheepCancel);
    }
}
