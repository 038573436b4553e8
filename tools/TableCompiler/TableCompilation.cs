/*
 * Compiles the game's config tables from JSON to Thrift bytes in three stages. FromFolder supplies
 * a file reader to FromSources, whose constructor call loads every table; TableRules then checks
 * the loaded rows, and Encode fills Files only if nothing was reported. All stages share the one
 * Errors list, so a single run can show both reading and rule problems. Callers must look at
 * Errors first, since a failed compilation is still returned as an object.
 */
using IslandFarm.Game.Config;
using Thrift.Protocol;

namespace IslandFarm.TableCompiler;

/// <summary>The 21 table sources read, checked against each other and, when clean, encoded.</summary>
public sealed class TableCompilation
{
    /// <summary>
    /// Maps a table name to its JSON text, or to null when there is no such table.
    /// </summary>
    private readonly Func<string, string?> source;

    private TableCompilation(Func<string, string?> source)
    {
        // Must be set before the first Load, which reads it. Errors already exists here, because
        // property initialisers run before the constructor body.
        this.source = source;
        Items = Load<ItemConfig>("ItemConfig");
        Heroes = Load<HeroConfig>("HeroConfig");
        Skills = Load<SkillConfig>("SkillConfig");
        Buffs = Load<BuffConfig>("BuffConfig");
        Levels = Load<LevelConfig>("LevelConfig");
        Texts = Load<LanguageConfig>("LanguageConfig");
        Scenes = Load<SceneConfig>("SceneConfig");
        Achievements = Load<ChengjiuConfig>("ChengjiuConfig");
        Monsters = Load<MonsterConfig>("MonsterConfig");
        Actions = Load<ActionConfig>("ActionConfig");
        Crops = Load<CropsConfig>("CropsConfig");
        Npcs = Load<NpcConfig>("NpcConfig");
        Talks = Load<TalkConfig>("TalkConfig");
        Builds = Load<BuildConfig>("BuildConfig");
        Fishing = Load<FishingConfig>("FishingConfig");
        Mines = Load<MineConfig>("MineConfig");
        Recipes = Load<ZhizuoConfig>("ZhizuoConfig");
        Pets = Load<PetConfig>("PetConfig");
        Tasks = Load<TaskConfig>("TaskConfig");
        Houses = Load<HouseConfig>("HouseConfig");
        Codes = Load<DuihuanConfig>("DuihuanConfig");
    }

    /// <summary>
    /// JsonRows adds to this list directly, while Load reports missing tables through Error. Its
    /// first entries therefore follow the load order above.
    /// </summary>
    public List<TableError> Errors { get; } = new();

    /// <summary>The encoded tables by file name (without folder), in loader order; empty when there are errors.</summary>
    public List<(string Name, byte[] Bytes)> Files { get; } = new();

    /// <summary>
    /// These lists keep source order and are empty, not null, for a table that could not be read.
    /// Some names differ from the table's: Recipes holds ZhizuoConfig and Codes holds
    /// DuihuanConfig.
    /// </summary>
    public List<SourceRow<ItemConfig>> Items { get; }
    public List<SourceRow<HeroConfig>> Heroes { get; }
    public List<SourceRow<SkillConfig>> Skills { get; }
    public List<SourceRow<BuffConfig>> Buffs { get; }
    public List<SourceRow<LevelConfig>> Levels { get; }
    public List<SourceRow<LanguageConfig>> Texts { get; }
    public List<SourceRow<SceneConfig>> Scenes { get; }
    public List<SourceRow<ChengjiuConfig>> Achievements { get; }
    public List<SourceRow<MonsterConfig>> Monsters { get; }
    public List<SourceRow<ActionConfig>> Actions { get; }
    public List<SourceRow<CropsConfig>> Crops { get; }
    public List<SourceRow<NpcConfig>> Npcs { get; }
    public List<SourceRow<TalkConfig>> Talks { get; }
    public List<SourceRow<BuildConfig>> Builds { get; }
    public List<SourceRow<FishingConfig>> Fishing { get; }
    public List<SourceRow<MineConfig>> Mines { get; }
    public List<SourceRow<ZhizuoConfig>> Recipes { get; }
    public List<SourceRow<PetConfig>> Pets { get; }
    public List<SourceRow<TaskConfig>> Tasks { get; }
    public List<SourceRow<HouseConfig>> Houses { get; }
    public List<SourceRow<DuihuanConfig>> Codes { get; }

    public static TableCompilation FromFolder(string folder) =>
        FromSources(table =>
        {
            string path = Path.Combine(folder, table + ".json");
            // A missing file becomes null and ends up as a reported error; a file that exists but
            // cannot be read still throws.
            return File.Exists(path) ? File.ReadAllText(path) : null;
        });

    /// <summary>Compiles from sources by table name ("ItemConfig"); a null source is a missing table.</summary>
    public static TableCompilation FromSources(Func<string, string?> source)
    {
        var compilation = new TableCompilation(source);
        // Runs even after loading errors, so the rules can meet empty tables and rows whose bad
        // fields hold defaults.
        new TableRules(compilation).Check();
        // One error in any table leaves Files empty for all of them, so a partly valid set is
        // never handed out.
        if (compilation.Errors.Count == 0)
        {
            compilation.Encode();
        }
        return compilation;
    }

    /// <summary>
    /// Row 0 with a null id and field reports a problem with the whole table.
    /// </summary>
    public void Error(string table, int row, int? id, string? field, string problem) =>
        Errors.Add(new TableError(table, row, id, field, problem));

    private List<SourceRow<TRow>> Load<TRow>(string table) where TRow : class, new()
    {
        string? json = source(table);
        if (json == null)
        {
            Error(table, 0, null, null, $"the source {table}.json is missing");
            // An empty list lets the remaining tables load and be checked after this one is found
            // missing.
            return new();
        }
        return JsonRows.Read<TRow>(table, json, Errors);
    }

    /// <summary>
    /// The order of these calls is the order of Files. A new table needs a property, a Load call
    /// and an Add call; without the last it would be read but never written.
    /// </summary>
    private void Encode()
    {
        Add("ItemConfig", new ItemConfigTable(Rows(Items)));
        Add("HeroConfig", new HeroConfigTable(Rows(Heroes)));
        Add("SkillConfig", new SkillConfigTable(Rows(Skills)));
        Add("BuffConfig", new BuffConfigTable(Rows(Buffs)));
        Add("LevelConfig", new LevelConfigTable(Rows(Levels)));
        Add("LanguageConfig", new LanguageConfigTable(Rows(Texts)));
        Add("SceneConfig", new SceneConfigTable(Rows(Scenes)));
        Add("ChengjiuConfig", new ChengjiuConfigTable(Rows(Achievements)));
        Add("MonsterConfig", new MonsterConfigTable(Rows(Monsters)));
        Add("ActionConfig", new ActionConfigTable(Rows(Actions)));
        Add("CropsConfig", new CropsConfigTable(Rows(Crops)));
        Add("NpcConfig", new NpcConfigTable(Rows(Npcs)));
        Add("TalkConfig", new TalkConfigTable(Rows(Talks)));
        Add("BuildConfig", new BuildConfigTable(Rows(Builds)));
        Add("FishingConfig", new FishingConfigTable(Rows(Fishing)));
        Add("MineConfig", new MineConfigTable(Rows(Mines)));
        Add("ZhizuoConfig", new ZhizuoConfigTable(Rows(Recipes)));
        Add("PetConfig", new PetConfigTable(Rows(Pets)));
        Add("TaskConfig", new TaskConfigTable(Rows(Tasks)));
        Add("HouseConfig", new HouseConfigTable(Rows(Houses)));
        Add("DuihuanConfig", new DuihuanConfigTable(Rows(Codes)));
    }

    /// <summary>
    /// Keeps only the records, in source order; the index, Id and Present serve checks and messages
    /// and are not encoded.
    /// </summary>
    private static List<TRow> Rows<TRow>(List<SourceRow<TRow>> rows) => rows.Select(r => r.Row).ToList();

    /// <summary>
    /// "ItemConfig" becomes "ItemConfig_txtpkg", and the build step adds ".bytes" when it writes
    /// the file.
    /// </summary>
    private void Add(string table, TBase value) => Files.Add((table + "_txtpkg", ThriftSerialize.Serialize(value)!));
}
