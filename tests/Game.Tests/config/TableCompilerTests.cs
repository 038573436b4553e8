/*
 * Compiles the JSON table sources as they stand, then again with one thing broken, and checks the
 * exact error text. CompileWith changes one table in memory and takes the others from disk, so the
 * source folder is not written to. A label in Rejections pairs an expected error with the switch
 * arm of the same name, which does the breaking. The remaining tests cover offsets at their
 * limits, a source that is missing or no array, and the command-line entry point on a temporary
 * folder. Expected errors quote row numbers and ids of the real tables, so editing those can
 * require edits here.
 */
using System.Text.Json.Nodes;
using IslandFarm.TableCompiler;

namespace IslandFarm.Game.Tests.Config;

/// <summary>The compiler over the shipped sources, and over copies broken one way at a time.</summary>
public class TableCompilerTests
{
    /// <summary>
    /// Found once, when the class is first used. If FindTables throws, tests see the error wrapped
    /// in a TypeInitializationException.
    /// </summary>
    private static readonly string TablesFolder = FindTables();

    private static string FindTables()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding IslandFarm.slnx, so the tests read
        // the sources in the repository and do not depend on the working directory. The parent of
        // a root folder is null, which ends the loop and leads to the exception below.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "IslandFarm.slnx")))
        {
            dir = dir.Parent;
        }
        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no IslandFarm.slnx above the tests"), "src", "Assets", "tables");
    }

    /// <summary>
    /// Compiles with one table altered by change and the others as they are on disk. Checks that
    /// span tables therefore meet real rows, and an error can be put down to the change.
    /// </summary>
    private static TableCompilation CompileWith(string table, Action<JsonArray> change)
    {
        // Parsed afresh on each call, so one case's change cannot reach another. AsArray throws if
        // the source is anything but a JSON array.
        var broken = JsonNode.Parse(File.ReadAllText(Path.Combine(TablesFolder, table + ".json")))!.AsArray();
        change(broken);
        // The text is taken after the change and outside the lambda, so the compiler gets the same
        // altered source however often it asks for it.
        string json = broken.ToJsonString();
        // The compiler asks by bare table name; the extension is added here.
        return TableCompilation.FromSources(name => name == table ? json : File.ReadAllText(Path.Combine(TablesFolder, name + ".json")));
    }

    /// <summary>
    /// Finds a row by Id, so a breakage keeps its target when rows move. It returns the live node
    /// of the array, and assigning to it alters the table. A row without an Id yields null and
    /// matches nothing; an id that no row has makes First throw, which fails the test before
    /// anything is compiled.
    /// </summary>
    private static JsonObject Row(JsonArray rows, int id) =>
        rows.Select(r => r!.AsObject()).First(r => (int?)r["Id"] == id);

    [Fact]
    public void ShippedTablesCompile()
    {
        var result = TableCompilation.FromFolder(TablesFolder);
        // Comparing texts instead of counting makes a failure print the errors themselves.
        Assert.Empty(result.Errors.Select(e => e.ToString()));
        // As many files as MemoryCompactReaderTests.TableOf has tables; a new table changes both.
        Assert.Equal(21, result.Files.Count);
    }

    /// <summary>
    /// Each case is a label and the whole text of one error. The usual shape is table, row counted
    /// from 1, the row's id in brackets, field and reason. The id is left out when the row has
    /// none, as in the first case, and an error about a whole table names no row. The table blamed
    /// need not be the one changed: "field crop without seed" edits CropsConfig, yet the error
    /// lands on row 1 of BuildConfig, whose Farmid points at that crop. Row numbers follow the
    /// source order, so a row inserted above shifts them.
    /// </summary>
    public static TheoryData<string, string> Rejections() => new()
    {
        { "missing required id", "BuffConfig row 1, field Id: required field is missing" },
        { "duplicate id", "LevelConfig row 2 (id 1), field Id: duplicate id: row 1 already has it" },
        { "unknown field", "ItemConfig row 1 (id 99), field Sell_Gold: ItemConfig has no such field" },
        { "wrong json type", "ItemConfig row 1 (id 99), field Type: expected a 32-bit integer, found a string" },
        { "null value", "ItemConfig row 1 (id 99), field Icon: expected a string, found null (leave the field out instead)" },
        { "text without chinese", "LanguageConfig row 1 (id 1), field Cn: every text id up to 9999 needs its Simplified Chinese text" },
        { "duplicate text id", "LanguageConfig row 2 (id 1), field Id: duplicate id: row 1 already has it" },
        { "name differs from its text", "ItemConfig row 1 (id 99), field Name: \"钱\" differs from the Chinese text of Nameid 300099 (\"金币\")" },
        { "missing text id", "TalkConfig row 1 (id 10), field Infoid: text id 987654 names no row of LanguageConfig" },
        { "short att_value", "HeroConfig row 1 (id 1), field Att_value: needs at least 4 entries (hit points, attack and speed are read by index), has 2" },
        { "short anitag", "HeroConfig row 1 (id 1), field Anitag: needs at least 14 entries (seven animation pairs of a fighter), has 8" },
        { "speed zero", "HeroConfig row 1 (id 1), field Att_value: entry 3 is the speed and must be above 0 (a unit of speed 0 never acts)" },
        { "unknown skill", "HeroConfig row 1 (id 1), field Normal_skill: 777 names no row of SkillConfig" },
        { "parallel skill list", "SkillConfig row 1 (id 1), field Skill_value2: needs at least 1 entries (parallel to Skill_type), has 0" },
        { "buff entry without chance", "SkillConfig row 4 (id 11), field Skill_target_pct: entry 1 adds a buff and needs its chance" },
        { "unknown buff", "SkillConfig row 4 (id 11), field Skill_value2: 12345 names no row of BuffConfig" },
        { "recipe counts", "ZhizuoConfig row 1 (id 1), field Need_num: needs at least 1 entries (one count per Need_id entry), has 0" },
        { "recipe item", "ZhizuoConfig row 1 (id 1), field Need_id: 9999 names no row of ItemConfig" },
        { "mine counts", "MineConfig row 1 (id 1), field Lootnum: needs at least 3 entries (one cell count per Lootid entry), has 1" },
        { "mine rows below generation's least", "MineConfig row 1 (id 1), field Width: 9 rows: a layer has 10 to 99" },
        { "mine rows past the cell packing", "MineConfig row 1 (id 1), field Width: 100 rows: a layer has 10 to 99" },
        { "mine columns below generation's least", "MineConfig row 1 (id 1), field Height: 7 columns: a layer has 8 to 99" },
        { "scene loot", "SceneConfig row 2 (id 101), field Lootnum: needs at least 3 entries (gold, level-up material and experience of a won battle), has 2" },
        { "scene monster", "SceneConfig row 2 (id 101), field Monster_id: 99 names no row of HeroConfig" },
        { "scene boss", "SceneConfig row 6 (id 105), field Bossid: 98 names no row of HeroConfig" },
        { "crop seed", "CropsConfig row 1 (id 1), field Loot_id: 4242 names no row of ItemConfig" },
        { "rod weight", "FishingConfig row 1 (id 1), field Pct: a fish kind caught with the rod needs a positive weight" },
        { "no biting diving fish", "FishingConfig, field Aitype: the dive needs at least one peaceful and one biting row (Aitype above 0, Aiattack 0 and not 0)" },
        { "no diving fish at all", "FishingConfig, field Aitype: the dive needs at least one peaceful and one biting row (Aitype above 0, Aiattack 0 and not 0)" },
        { "diving fish weight", "FishingConfig row 9 (id 50), field Aipct: a diving fish needs a positive weight in its spawn table" },
        { "diving fish that is no fish", "ItemConfig row 36 (id 309), field Mine_res: the diving fish 52 needs its item to be a fish (Type 4) with Mine_res, Fishsize and Fishtype" },
        { "lower-case code", "DuihuanConfig row 1 (id 1), field Res: \"island888\" must be upper case without blanks around it" },
        { "talk range", "NpcConfig row 3 (id 203), field Random_talk_list: 13 names no row of TalkConfig" },
        { "missing action", "ActionConfig: the player action 21 is missing" },
        { "missing house", "HouseConfig: the house 260 is missing" },
        { "monster model", "MonsterConfig row 1 (id 1), field Model: required field is missing" },
        { "recipe product", "ZhizuoConfig row 1 (id 1), field Aimid: 9999 names no row of ItemConfig" },
        { "building crop", "BuildConfig row 14 (id 10), field Farmid: 4242 names no row of CropsConfig" },
        { "field crop without seed", "BuildConfig row 1 (id 1), field Farmid: crop 1 is no field crop: its Loot_id must be [produce, seed item of type 3]" },
        { "field seed that is no seed", "BuildConfig row 1 (id 1), field Farmid: crop 1 is no field crop: its Loot_id must be [produce, seed item of type 3]" },
        { "animal on a field crop", "BuildConfig row 14 (id 10), field Farmid: crop 1 is no animal: an animal row names its Model" },
        { "producer under another crop row", "BuildConfig row 35 (id 56), field Farmid: 300 is not the crop row 200 that the farm file keeps this kind of producer under" },
        { "a third chest", "BuildConfig row 19 (id 32), field Type: the chests are 52 and 53 only: the chest's look on the farm and in the build shop agree for no other id" },
        { "offset right of the tile", "BuildConfig row 45 (id 52), field Offx: 64 lies outside its tile (0 to 63)" },
        { "offset left of the tile", "BuildConfig row 45 (id 52), field Offx: -1 lies outside its tile (0 to 63)" },
        { "offset above the tile", "BuildConfig row 45 (id 52), field Offy: 1 lies outside its tile (-63 to 0)" },
        { "offset below the tile", "BuildConfig row 45 (id 52), field Offy: -64 lies outside its tile (-63 to 0)" },
        { "a solid mine", "BuildConfig row 28 (id 211), field Brun: the trigger at (1, 1) of the footprint is blocked: the hero can never stand on it" },
        { "a solid workshop", "BuildConfig row 26 (id 120), field Brun: the trigger at (0, 1) of the footprint is blocked: the hero can never stand on it" },
        { "boat footprint", "BuildConfig row 51 (id 610), field W: a boat is 2 x 3 tiles (the farm tests its reach and moves over that footprint), not 1 x 3" },
        { "building the code names", "BuildConfig: the building 53 is missing: MapItemBase.GoldBoxID (the gold box loot flies into) names it" },
        { "type the code relies on", "BuildConfig row 38 (id 311), field Type: 25 is not the type 27 that NpcExAction (cooking screen) relies on" },
        { "gift row the code names", "BuildConfig: the building 42 is missing: NewLifeUI.GiftRows, BuildUI cards (an animal card) names it" },
        { "quota row of another type", "BuildConfig row 35 (id 56), field Type: 25 is not the type 9 that BuildUI quota (bee box), EditManager (placing goes on) relies on" },
        { "gift row always listed", "BuildConfig row 69 (id 24), field Blimitshow: a row the new-building gift hands out is hidden until given (1)" },
        { "no companion row", "BuildConfig: no farm shop row of type 16: BuildUI.ChongwuADBack (the companion choice) cannot be reached" },
        { "companion limit below the choice", "BuildConfig row 74 (id 35), field Limitnum: 2 is not the 3 companions the choice offers" },
        { "diamond pack without product", "BuildConfig row 76 (id 105), field Iapid: a diamond pack names its diamonds and its product" },
        { "reward item the code names", "ItemConfig: the row 289 is missing: BuildUI.ABBack (row 77) names it" },
        { "item the code names", "ItemConfig: the row 1001 is missing: GameData.WingsItemID names it" },
        { "crop the code names", "CropsConfig: the row 320 is missing: FarmLogic farm file, FarmFile and FarmRepair (mushroom bed) names it" },
        { "villager the code names", "NpcConfig: the row 204 is missing: BuildItem (villager of building 1001) names it" },
        { "task the code names", "TaskConfig: the row 4000 is missing: TaskManager.QianshuiTaskID names it" },
        { "profession shards", "HeroConfig row 1 (id 1), field Profession: 2100 names no row of ItemConfig" },
        { "buff the code names", "BuffConfig: the row 209 is missing: EquipData.InitSkill and InitSkill2 (equipment skills 201 to 223) names it" },
        { "kill reward the code names", "BuffConfig: the row 95 is missing: BUnitbase.KillRewardFirst to KillRewardLast (a kill's random buff) names it" },
        { "buff naming a missing buff", "BuffConfig row 28 (id 213), field Value2: 4242 names no row of BuffConfig" },
        { "kill shield that is no shield", "BuffConfig row 21 (id 206), field Value2: 29 names no row of BuffConfig with Buff_type 19 (a shield)" },
        { "companion without a hero row", "PetConfig row 1 (id 4242), field Id: has no HeroConfig row of the same id for its follower" },
        { "companion that is an egg species", "PetConfig row 2 (id 1), field Id: is a pet species from eggs; a companion needs an id of its own" },
        { "a second storage chest", "BuildConfig row 40 (id 2002), field Type: the only storage chest is 2007: the hero opens the warehouse from no other chest's trigger" },
        { "an aquarium outside the tank types", "BuildConfig row 40 (id 2002), field Type: aquariums are 2201 to 2203: the aquarium tables hold three tank types" },
        { "variants without their pictures", "BuildConfig row 40 (id 2002), field Changestr: a row with look variants names their picture stem" },
        { "a default piece the house code names", "BuildConfig: the building 2005 is missing: HouseFileStore.DefaultPieces (house 1001) names it" },
        { "the floor of another type", "BuildConfig row 92 (id 2103), field Type: 50 is not the type 54 that HouseLogic.DefaultDibanID (the floor of every house until another is laid) relies on" },
        { "achievement without its badge", "ChengjiuConfig row 2 (id 2), field Icon: \"cj_99\" has no painted badge \"scj_99\"" },
    };

    /// <summary>
    /// A label has to be spelled the same in Rejections and in the switch. An arm without a case
    /// there is never run, and a case without an arm ends in the ArgumentException of the last arm,
    /// which carries the label.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rejections))]
    public void BrokenTablesAreRejectedWithTableRowAndField(string breakage, string expected)
    {
        // Setting a field to null writes a JSON null, while Remove drops the field, and the
        // compiler reports the two differently. "speed zero" keeps four entries, enough for the
        // length rule, and zeroes the third, so the speed rule is the one reached. Range cases sit
        // one step outside, such as 9 and 100 for a Width of 10 to 99. "duplicate text id" copies
        // the Id as an int because a JsonNode that has a parent cannot be given a second one.
        // "missing action" and "missing house" remove by position, relying on action 21 being last
        // and house 260 second.
        var result = breakage switch
        {
            "missing required id" => CompileWith("BuffConfig", r => r[0]!.AsObject().Remove("Id")),
            "duplicate id" => CompileWith("LevelConfig", r => r[1]!["Id"] = 1),
            "unknown field" => CompileWith("ItemConfig", r => r[0]!["Sell_Gold"] = 3),
            "wrong json type" => CompileWith("ItemConfig", r => r[0]!["Type"] = "1"),
            "null value" => CompileWith("ItemConfig", r => r[0]!["Icon"] = null),
            "text without chinese" => CompileWith("LanguageConfig", r => r[0]!.AsObject().Remove("Cn")),
            "duplicate text id" => CompileWith("LanguageConfig", r => r[1]!["Id"] = (int)r[0]!["Id"]!),
            "name differs from its text" => CompileWith("ItemConfig", r => r[0]!["Name"] = "钱"),
            "missing text id" => CompileWith("TalkConfig", r => r[0]!["Infoid"] = 987654),
            "short att_value" => CompileWith("HeroConfig", r => r[0]!["Att_value"] = new JsonArray(1, 2)),
            "short anitag" => CompileWith("HeroConfig", r => r[0]!["Anitag"] = new JsonArray(0, 1, 2, 3, 4, 5, 6, 7)),
            "speed zero" => CompileWith("HeroConfig", r => r[0]!["Att_value"] = new JsonArray(120, 18, 0, 0)),
            "unknown skill" => CompileWith("HeroConfig", r => r[0]!["Normal_skill"] = 777),
            "parallel skill list" => CompileWith("SkillConfig", r => r[0]!["Skill_value2"] = new JsonArray()),
            "buff entry without chance" => CompileWith("SkillConfig", r => Row(r, 11)["Skill_target_pct"] = new JsonArray(100)),
            "unknown buff" => CompileWith("SkillConfig", r => Row(r, 11)["Skill_value2"] = new JsonArray(0, 12345)),
            "recipe counts" => CompileWith("ZhizuoConfig", r => r[0]!["Need_num"] = new JsonArray()),
            "recipe item" => CompileWith("ZhizuoConfig", r => r[0]!["Need_id"] = new JsonArray(9999)),
            "mine counts" => CompileWith("MineConfig", r => r[0]!["Lootnum"] = new JsonArray(3)),
            "mine rows below generation's least" => CompileWith("MineConfig", r => r[0]!["Width"] = 9),
            "mine rows past the cell packing" => CompileWith("MineConfig", r => r[0]!["Width"] = 100),
            "mine columns below generation's least" => CompileWith("MineConfig", r => r[0]!["Height"] = 7),
            "scene loot" => CompileWith("SceneConfig", r => Row(r, 101)["Lootnum"] = new JsonArray(10, 1)),
            "scene monster" => CompileWith("SceneConfig", r => Row(r, 101)["Monster_id"] = new JsonArray(1, 99)),
            "scene boss" => CompileWith("SceneConfig", r => Row(r, 105)["Bossid"] = 98),
            "crop seed" => CompileWith("CropsConfig", r => r[0]!["Loot_id"] = new JsonArray(131, 4242)),
            "rod weight" => CompileWith("FishingConfig", r => r[0]!["Pct"] = 0),
            "no biting diving fish" => CompileWith("FishingConfig", r => Row(r, 55).Remove("Aiattack")),
            "no diving fish at all" => CompileWith("FishingConfig", r => { foreach (var row in r) { row!.AsObject().Remove("Aitype"); } }),
            "diving fish weight" => CompileWith("FishingConfig", r => Row(r, 50)["Aipct"] = 0),
            "diving fish that is no fish" => CompileWith("ItemConfig", r => Row(r, 309).Remove("Mine_res")),
            "lower-case code" => CompileWith("DuihuanConfig", r => r[0]!["Res"] = "island888"),
            "talk range" => CompileWith("NpcConfig", r => Row(r, 203)["Random_talk_list"] = new JsonArray(10, 13)),
            "missing action" => CompileWith("ActionConfig", r => r.Remove(r.Last())),
            "missing house" => CompileWith("HouseConfig", r => r.RemoveAt(1)),
            "monster model" => CompileWith("MonsterConfig", r => r[0]!.AsObject().Remove("Model")),
            "recipe product" => CompileWith("ZhizuoConfig", r => r[0]!["Aimid"] = 9999),
            "building crop" => CompileWith("BuildConfig", r => Row(r, 10)["Farmid"] = 4242),
            "field crop without seed" => CompileWith("CropsConfig", r => Row(r, 1)["Loot_id"] = new JsonArray(131)),
            "field seed that is no seed" => CompileWith("CropsConfig", r => Row(r, 1)["Loot_id"] = new JsonArray(131, 132)),
            "animal on a field crop" => CompileWith("BuildConfig", r => Row(r, 10)["Farmid"] = 1),
            "producer under another crop row" => CompileWith("BuildConfig", r => Row(r, 56)["Farmid"] = 300),
            "a solid mine" => CompileWith("BuildConfig", r => Row(r, 211)["Brun"] = 1),
            "a solid workshop" => CompileWith("BuildConfig", r => Row(r, 120)["Brun"] = 1),
            "a third chest" => CompileWith("BuildConfig", r => Row(r, 32)["Type"] = 8),
            "offset right of the tile" => CompileWith("BuildConfig", r => Row(r, 52)["Offx"] = 64),
            "offset left of the tile" => CompileWith("BuildConfig", r => Row(r, 52)["Offx"] = -1),
            "offset above the tile" => CompileWith("BuildConfig", r => Row(r, 52)["Offy"] = 1),
            "offset below the tile" => CompileWith("BuildConfig", r => Row(r, 52)["Offy"] = -64),
            "boat footprint" => CompileWith("BuildConfig", r => Row(r, 610)["W"] = 1),
            "building the code names" => CompileWith("BuildConfig", r => r.Remove(Row(r, 53))),
            "type the code relies on" => CompileWith("BuildConfig", r => Row(r, 311)["Type"] = 25),
            "gift row the code names" => CompileWith("BuildConfig", r => r.Remove(Row(r, 42))),
            "quota row of another type" => CompileWith("BuildConfig", r => Row(r, 56)["Type"] = 25),
            "gift row always listed" => CompileWith("BuildConfig", r => Row(r, 24).Remove("Blimitshow")),
            "no companion row" => CompileWith("BuildConfig", r => Row(r, 35)["Tag"] = 10),
            "companion limit below the choice" => CompileWith("BuildConfig", r => Row(r, 35)["Limitnum"] = 2),
            "diamond pack without product" => CompileWith("BuildConfig", r => Row(r, 105).Remove("Iapid")),
            "reward item the code names" => CompileWith("ItemConfig", r => r.Remove(Row(r, 289))),
            "item the code names" => CompileWith("ItemConfig", r => r.Remove(Row(r, 1001))),
            "crop the code names" => CompileWith("CropsConfig", r => r.Remove(Row(r, 320))),
            "villager the code names" => CompileWith("NpcConfig", r => r.Remove(Row(r, 204))),
            "task the code names" => CompileWith("TaskConfig", r => r.Remove(Row(r, 4000))),
            "profession shards" => CompileWith("HeroConfig", r => r[0]!["Profession"] = 0),
            "buff the code names" => CompileWith("BuffConfig", r => r.Remove(Row(r, 209))),
            "kill reward the code names" => CompileWith("BuffConfig", r => r.Remove(Row(r, 95))),
            "buff naming a missing buff" => CompileWith("BuffConfig", r => Row(r, 213)["Value2"] = 4242),
            "kill shield that is no shield" => CompileWith("BuffConfig", r => Row(r, 206)["Value2"] = 29),
            "companion without a hero row" => CompileWith("PetConfig", r => r[0]!["Id"] = 4242),
            "companion that is an egg species" => CompileWith("PetConfig", r => r[1]!["Id"] = 1),
            "a second storage chest" => CompileWith("BuildConfig", r => Row(r, 2002)["Type"] = 52),
            "an aquarium outside the tank types" => CompileWith("BuildConfig", r => Row(r, 2002)["Type"] = 53),
            "variants without their pictures" => CompileWith("BuildConfig", r => Row(r, 2002)["Changemax"] = 2),
            "a default piece the house code names" => CompileWith("BuildConfig", r => r.Remove(Row(r, 2005))),
            "the floor of another type" => CompileWith("BuildConfig", r => Row(r, 2103)["Type"] = 50),
            "achievement without its badge" => CompileWith("ChengjiuConfig", r => Row(r, 2)["Icon"] = "cj_99"),
            _ => throw new ArgumentException(breakage),
        };

        // The whole text has to match one error; other errors may stand beside it, since one
        // change can break several rules.
        Assert.Contains(expected, result.Errors.Select(e => e.ToString()));
        // One error withholds the files of the intact tables too.
        Assert.Empty(result.Files);
    }

    /// <summary>
    /// The accepted range includes its ends: 0 to 63 for Offx and -63 to 0 for Offy. These two
    /// corners are the counterpart of the four offset cases in Rejections, which use 64, -1, 1 and
    /// -64, one step further out.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(63, -63)]
    public void OffsetsOnTheTilesEdgesCompile(int offx, int offy)
    {
        // Row 52 is the one the rejected offsets use too, so the numbers alone decide between
        // passing and failing.
        var result = CompileWith("BuildConfig", r =>
        {
            Row(r, 52)["Offx"] = offx;
            Row(r, 52)["Offy"] = offy;
        });
        Assert.Empty(result.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void SourceThatIsNoJsonArrayIsRejected()
    {
        // An object is valid JSON but no list of rows. CompileWith cannot produce it, because it
        // parses the source as an array and passes an array on, so the lookup is written out here.
        var result = TableCompilation.FromSources(name => name == "PetConfig" ? "{ \"Id\": 1 }" : File.ReadAllText(Path.Combine(TablesFolder, name + ".json")));
        Assert.Contains("PetConfig: must be a JSON array of rows", result.Errors.Select(e => e.ToString()));
        // Returning null from the lookup tells the compiler that the source does not exist; the
        // error then names the file expected.
        var missing = TableCompilation.FromSources(name => name == "PetConfig" ? null : File.ReadAllText(Path.Combine(TablesFolder, name + ".json")));
        Assert.Contains("PetConfig: the source PetConfig.json is missing", missing.Errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// Runs the compiler's Main in this process, which lets the test read its error stream through
    /// Console.SetError. It needs real files, since Main takes a source folder and an output folder
    /// as arguments.
    /// </summary>
    [Fact]
    public void BuildStepFailsOnABrokenTableAndWritesNothing()
    {
        // A fresh GUID keeps test runs that share the temp directory out of each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));
        // Nothing in the test creates this folder, so its absence at the end shows that Main wrote
        // no file and did not even prepare the directory.
        string output = Path.Combine(folder, "out");
        Directory.CreateDirectory(folder);
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so the writer in place is kept and put back
        // in the finally block.
        var oldError = Console.Error;
        try
        {
            // Main gets a complete set of sources, so no errors about missing tables crowd the
            // result.
            foreach (string file in Directory.GetFiles(TablesFolder, "*.json"))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
            // Written after the copying, so it replaces the good PetConfig; written before,
            // File.Copy would throw, as it does not overwrite by default. The other tables stay
            // intact, which makes Idleframe with text instead of a number the intended fault.
            File.WriteAllText(Path.Combine(folder, "PetConfig.json"), "[ { \"Id\": 1, \"Idleframe\": \"four\" } ]");
            Console.SetError(errors);

            int exit = IslandFarm.TableCompiler.Program.Main(new[] { folder, output });

            // A nonzero exit code is how a calling build learns of the failure.
            Assert.Equal(1, exit);
            // A substring is enough here, since the stream can hold other lines and text in front.
            // Origin, the word error, a code and the text form the shape by which MSBuild
            // recognises errors in a tool's output.
            Assert.Contains("PetConfig.json: error TBL0001: PetConfig row 1 (id 1), field Idleframe: expected a 32-bit integer, found a string", errors.ToString());
            Assert.False(Directory.Exists(output));
        }
        finally
        {
            // Restored before the delete, which can throw on a locked file and would otherwise
            // leave the console redirected for later tests.
            Console.SetError(oldError);
            Directory.Delete(folder, recursive: true);
        }
    }
}
