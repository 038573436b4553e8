/*
 * Follows the configuration tables from the request through parsing to the lookups, with
 * FixtureTables playing the resource loader. A test puts rows or raw bytes in place first, then
 * loads; LoadAllData only sends the requests and Deliver brings the answers, while LoadAll covers
 * the whole load in one call. One bad table leaves the other 20 of 21 counted, but bLoaded stays
 * false and LoadError holds the reason. Later tests check which row a lookup picks and that rows
 * are shared with the caller.
 */
using IslandFarm.Engine;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Tests.Config;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the tables or errors
    /// of another.
    /// </summary>
    private readonly FixtureTables fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void AllTablesLoadAndTheCallbackRunsOnceAfterTheTexts()
    {
        bool bTextsReady = false;
        int calls = 0;
        fixture.Data.LoadAllData(_ =>
        {
            calls++;
            // Read inside the callback, because a check after Deliver could not tell whether the
            // texts were there before it ran.
            bTextsReady = Language.LanguageDic.ContainsKey(1112);
        });
        Assert.Equal(21, fixture.Requests);
        Assert.Equal(0, fixture.Data.LoadCount); // nothing arrives inside the request

        fixture.Deliver();

        Assert.Equal(1, calls);
        Assert.True(bTextsReady);
        Assert.Equal(21, fixture.Data.LoadCount);
        Assert.True(fixture.Data.bLoaded);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public async Task WarmingTheReadersTouchesNoLoadedTableAndReportsNothing()
    {
        // Item 5 is loaded and item 9 exists only in the bytes given to the warm-up, so the two
        // lookups at the end tell the sources apart.
        fixture.Set("ItemConfig_txtpkg", new ItemConfigTable(new List<ItemConfig> { new() { Id = 5 } }));
        fixture.Data.LoadAllData(null);
        fixture.Deliver();
        byte[] other = ThriftSerialize.Serialize(new ItemConfigTable(new List<ItemConfig> { new() { Id = 9 } }))!;
        var asked = new List<string>();

        // other rows, a cut file and a missing one
        await fixture.Data.WarmReaders(name =>
        {
            // The reader may be called away from the test's thread, so the list is guarded.
            lock (asked)
            {
                asked.Add(name);
            }
            return name switch
            {
                "ItemConfig_txtpkg" => other,
                "SkillConfig_txtpkg" => new byte[] { 0x19, 0x1C, 0x15 },
                "BuffConfig_txtpkg" => throw new IOException("gone"),
                _ => null,
            };
        }).WaitAsync(TimeSpan.FromMinutes(1));

        // Each table is asked for once and in array order, even after one reader has thrown.
        Assert.Equal(DataManager.TXT_NAME_ARRAY, asked);
        Assert.NotNull(fixture.Data.GetItemConfig(5));
        Assert.Null(fixture.Data.GetItemConfig(9));
        Assert.True(fixture.Data.bLoaded);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void RowWithoutItsIdStopsTheLoadAndNamesTableAndRow()
    {
        // Written by hand to leave out a required field: the first row has its id in field 1, the
        // second has only field 2. The last Stop closes the table itself.
        byte[] bytes = new CompactBytes().Field(1, CompactBytes.List).ListHeader(CompactBytes.Struct, 2)
            .Begin().Field(1, CompactBytes.I32).Int(1).Stop()
            .Begin().Field(2, CompactBytes.I32).Int(5).Stop()
            .Stop().ToArray();
        fixture.SetBytes("SkillConfig_txtpkg", bytes);
        string? reported = null;
        // Subscribed before the load, or the report would be missed.
        fixture.Data.LoadFailed += m => reported = m;

        Assert.Equal(0, fixture.LoadAll());

        Assert.Equal(20, fixture.Data.LoadCount);
        Assert.False(fixture.Data.bLoaded);
        string error = Assert.Single(fixture.Errors);
        // Only the start is compared, since the exception's own message follows it.
        Assert.StartsWith("config table SkillConfig_txtpkg failed at row 2: TProtocolException", error);
        Assert.Equal(error, fixture.Data.LoadError);
        Assert.Equal(error, reported);
        // the rows read before the bad one stay
        Assert.NotNull(fixture.Data.GetSkillConfig(1));
    }

    [Theory]
    [InlineData("HeroConfig_txtpkg")] // one of the tables with an id map
    [InlineData("ItemConfig_txtpkg")] // one without
    public void TableWithoutBytesIsAFailedTable(string name)
    {
        fixture.SetBytes(name, null);

        Assert.Equal(0, fixture.LoadAll());

        Assert.Equal(20, fixture.Data.LoadCount);
        // Row 1 is named although no row was read, because the load fails before the first one is
        // complete.
        Assert.Contains($"config table {name} failed at row 1: InvalidDataException: the table resource holds no bytes", fixture.Errors);
        Assert.Null(fixture.Data.GetItemConfig(1));
        Assert.Empty(fixture.Data.GetHeroList());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void MissingFileNameIsLoggedAndNotCounted(string? name)
    {
        fixture.Data.LoadTxtCallBack(7, name);
        Assert.Equal(0, fixture.Data.LoadCount);
        Assert.Equal("Load txtname is null!", Assert.Single(fixture.Errors));
    }

    [Fact]
    public void NameThatIsNoTableIsAnError()
    {
        // Names are matched with their case, so a small first letter finds nothing and gives Max,
        // the answer for no table.
        Assert.Equal(ETXT_NAME.Max, DataManager.FindEnum("itemconfig_txtpkg"));
        Assert.Equal(ETXT_NAME.DuihuanConfig, DataManager.FindEnum("DuihuanConfig_txtpkg"));
        fixture.Data.LoadTxtCallBack(0, "Nothing_txtpkg");
        Assert.Equal(0, fixture.Data.LoadCount);
        Assert.Contains("\"Nothing_txtpkg\" is not a configuration table", Assert.Single(fixture.Errors));
    }

    [Fact]
    public void TextErrorIsReportedInsteadOfAWaitForEver()
    {
        // The table itself parses; it is building the texts that fails, at the second row, which
        // has English but no Chinese. The load must then end in an error and not leave its caller
        // waiting.
        fixture.Set("LanguageConfig_txtpkg", new LanguageConfigTable(new List<LanguageConfig>
        {
            new(5) { Cn = "好", En = "Good" },
            new(6) { En = "No Chinese" },
        }));

        Assert.Equal(0, fixture.LoadAll());

        Assert.Equal("config texts failed: LanguageConfig row 2 (id 6) has no Simplified Chinese text", fixture.Data.LoadError);
        Assert.False(fixture.Data.bLoaded);
    }

    [Fact]
    public void TableTheResourceLoaderLacksIsReportedAtOnce()
    {
        // Makes the loader refuse this one name, so no bytes will ever arrive for it and the
        // failure has to be recorded at the request.
        fixture.Unknown.Add("PetConfig_txtpkg");
        Assert.Equal(0, fixture.LoadAll());
        Assert.Equal("config table PetConfig_txtpkg failed: the resource loader has no such resource", fixture.Data.LoadError);
        Assert.Equal(20, fixture.Data.LoadCount);
    }

    [Fact]
    public void ErrorInsideTheCallbackIsLoggedAndTheLoadStillCounts()
    {
        // The exception is logged but is no fault of the tables, so bLoaded is true and LoadError
        // stays null.
        fixture.Data.LoadAllData(_ => throw new InvalidOperationException("chain broke"));
        fixture.Deliver();
        Assert.True(fixture.Data.bLoaded);
        Assert.Contains(fixture.Capture.Entries, e => e.Level == ELogLevel.Exception && e.Text.Contains("chain broke"));
        Assert.Null(fixture.Data.LoadError);
    }

    [Fact]
    public void LookupsTakeTheFirstRowInFileOrderAndAnswerNothingWhenAbsent()
    {
        var first = new HeroConfig(3) { Name = "first" };
        // Id 3 appears twice, at the second and third place, and the lookup must give the earlier
        // one.
        fixture.Set("HeroConfig_txtpkg", new HeroConfigTable(new List<HeroConfig> { new(1), first, new(3) { Name = "second" } }));
        fixture.Set("ItemConfig_txtpkg", new ItemConfigTable(new List<ItemConfig> { new() { Type = 5 }, new() { Id = 0, Type = 6 } }));
        // Mines are looked up by type and layer together; rows 1 and 2 both match 211 and 2, so
        // row 1 is the answer.
        fixture.Set("MineConfig_txtpkg", new MineConfigTable(new List<MineConfig>
        {
            new(1) { Type = 211, Layer = 2 }, new(2) { Type = 211, Layer = 2 }, new(3) { Type = 212, Layer = 2 },
        }));
        fixture.LoadAll();
        var data = fixture.Data;

        Assert.Equal("first", data.GetHeroData(3)!.Name);
        Assert.Null(data.GetHeroData(4));
        Assert.Same(data.GetHeroData(3), data.GetHeroList()[1]);
        Assert.Equal(5, data.GetItemConfig(0)!.Type); // an absent optional id answers to 0
        Assert.Equal(1, data.GetMineConfig(211, 2)!.Id);
        Assert.Equal(3, data.GetMineConfig(212, 2)!.Id);
        Assert.Null(data.GetMineConfig(213, 2));
        Assert.Null(data.GetShiLianConfig(1));
        Assert.Null(data.GetBattleSkillConfig(1));
        Assert.Null(data.GetBattleSkillConfigTable());
    }

    [Fact]
    public void ListGettersHandOutTheLiveRows()
    {
        fixture.Set("ChengjiuConfig_txtpkg", new ChengjiuConfigTable(new List<ChengjiuConfig> { new(7), new(7) { Neednum = 2 } }));
        fixture.LoadAll();
        var data = fixture.Data;

        Assert.Same(data.GetChengjiuList(), data.GetChengjiuList());
        // A write through the list shows up in the lookup by id, so a caller that changes a row
        // changes it for the other readers too.
        data.GetChengjiuList()[0].Neednum = 9;
        Assert.Equal(9, data.GetChengjiuConfig(7)!.Neednum);
    }

    [Fact]
    public void IdMapKeepsTheFirstOfEqualIds()
    {
        var accessor = new ChengjiuDataBase();
        accessor.ParseData(ThriftSerialize.Serialize(new ChengjiuConfigTable(new List<ChengjiuConfig> { new(7) { Neednum = 1 }, new(7) { Neednum = 2 } })));
        // The map drops the second row with id 7 while the list keeps both, so their counts can
        // differ.
        Assert.Equal(1, accessor.GetDataMap()[7].Neednum);
        Assert.Equal(2, accessor.GetDataList().Count);
    }

    [Fact]
    public void GettersBeforeTheLoadAnswerNothing()
    {
        // Before a load a single row or a table is null but a list is empty, so callers may loop
        // over a list without a null check.
        Assert.Null(fixture.Data.GetItemConfig(1));
        Assert.Empty(fixture.Data.GetBuildList());
        Assert.Null(fixture.Data.GetItemTable());
    }
}
