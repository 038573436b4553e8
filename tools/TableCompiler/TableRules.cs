/*
 * Checks the rows of a table compilation and reports each broken rule through the compilation's
 * Error, carrying on with the next row. Check is the entry point and its order matters: it tests
 * the ids of the tables, gathers id sets from them, then runs the checks by subject. CheckTexts
 * comes first among those because it fills the text dictionary that Text and TextId look ids up
 * in. The small generic helpers each test one rule on one row and name the table, row and field in
 * the error.
 */
namespace IslandFarm.TableCompiler;

/// <summary>
/// What the game relies on in its tables and would otherwise find out at run time: required
/// fields, unique ids, ids that rows refer to, texts, and the list lengths that readers index.
/// </summary>
public sealed partial class TableRules
{
    /// <summary>Text ids up to this one translate labels and must carry a Simplified Chinese text.</summary>
    private const int LabelTextIdLimit = 9999;

    private readonly TableCompilation c;
    /// <summary>
    /// Filled by CheckTexts. A null value means the text row exists but has no Chinese, which is
    /// different from an id that is not a key at all.
    /// </summary>
    private readonly Dictionary<int, string?> chinese = new();
    /// <summary>
    /// These stay empty until Check fills them, and Ref against an empty set would report every id
    /// as unknown.
    /// </summary>
    private HashSet<int> items = new(), heroes = new(), skills = new(), buffs = new(), crops = new();
    private HashSet<int> talks = new(), scenes = new(), tasks = new();

    public TableRules(TableCompilation compilation) => c = compilation;

    public void Check()
    {
        // bRequired only selects the wording of the error; a row without an id is reported either
        // way.
        CheckIds("ItemConfig", c.Items, bRequired: false);
        CheckIds("HeroConfig", c.Heroes, bRequired: true);
        CheckIds("SkillConfig", c.Skills, bRequired: true);
        CheckIds("BuffConfig", c.Buffs, bRequired: true);
        CheckIds("LevelConfig", c.Levels, bRequired: true);
        CheckIds("LanguageConfig", c.Texts, bRequired: true);
        CheckIds("SceneConfig", c.Scenes, bRequired: false);
        CheckIds("ChengjiuConfig", c.Achievements, bRequired: true);
        CheckIds("MonsterConfig", c.Monsters, bRequired: true);
        CheckIds("ActionConfig", c.Actions, bRequired: false);
        CheckIds("CropsConfig", c.Crops, bRequired: false);
        CheckIds("NpcConfig", c.Npcs, bRequired: true);
        CheckIds("TalkConfig", c.Talks, bRequired: true);
        CheckIds("BuildConfig", c.Builds, bRequired: true);
        CheckIds("FishingConfig", c.Fishing, bRequired: true);
        CheckIds("MineConfig", c.Mines, bRequired: true);
        CheckIds("ZhizuoConfig", c.Recipes, bRequired: true);
        CheckIds("PetConfig", c.Pets, bRequired: true);
        CheckIds("TaskConfig", c.Tasks, bRequired: true);
        CheckIds("HouseConfig", c.Houses, bRequired: true);
        CheckIds("DuihuanConfig", c.Codes, bRequired: true);

        items = IdSet(c.Items);
        heroes = IdSet(c.Heroes);
        skills = IdSet(c.Skills);
        buffs = IdSet(c.Buffs);
        crops = IdSet(c.Crops);
        talks = IdSet(c.Talks);
        scenes = IdSet(c.Scenes);
        tasks = IdSet(c.Tasks);

        // Must stay ahead of any check that calls Text or TextId: with the dictionary still empty,
        // every positive text id would be reported as naming no row.
        CheckTexts();
        CheckItems();
        CheckRecipes();
        CheckCodes();
        CheckBuildings();
        CheckCrops();
        CheckLevelsAndHouses();
        CheckHeroes();
        CheckMonstersAndActions();
        CheckSkills();
        CheckBuffs();
        CheckScenes();
        CheckMines();
        CheckFishing();
        CheckPeople();
        CheckProgress();
        CheckCodeIds();
        CheckCompanions();
    }

    /// <summary>
    /// Rows without an id are dropped and duplicates collapse into one entry, so a reference to a
    /// duplicated id still resolves.
    /// </summary>
    private static HashSet<int> IdSet<TRow>(List<SourceRow<TRow>> rows) =>
        rows.Where(r => r.Id.HasValue).Select(r => r.Id!.Value).ToHashSet();

    /// <summary>Every row names its id, and no two rows share one (the first would hide the second).</summary>
    private void CheckIds<TRow>(string table, List<SourceRow<TRow>> rows, bool bRequired)
    {
        // Maps each id to the index of the first row that has it. If rows 3, 7 and 9 share an id,
        // both 7 and 9 are reported against row 3, because a duplicate never replaces the entry.
        var seen = new Dictionary<int, int>();
        foreach (var row in rows)
        {
            // Leaving the row here keeps it from the read of Id.Value below, which throws on null.
            // That read relies on Id having a value whenever Present lists it.
            if (!row.Present.Contains("Id"))
            {
                c.Error(table, row.Index, null, "Id", bRequired ? "required field is missing" : "every row needs an id: lookups are by id");
                continue;
            }
            if (seen.TryGetValue(row.Id!.Value, out int first))
            {
                c.Error(table, row.Index, row.Id, "Id", $"duplicate id: row {first} already has it");
                continue;
            }
            seen[row.Id.Value] = row.Index;
        }
    }

    /// <summary>
    /// Tests whether the field is listed in Present, not what it holds, so a field that is present
    /// with the value 0 passes.
    /// </summary>
    private void Require<TRow>(string table, SourceRow<TRow> row, string field)
    {
        if (!row.Present.Contains(field))
        {
            c.Error(table, row.Index, row.Id, field, "required field is missing");
        }
    }

    /// <summary>
    /// Makes no exception for zero or negative ids, so a caller whose field may hold them to mean
    /// "none" has to skip them first, as RefList does.
    /// </summary>
    private void Ref<TRow>(string table, SourceRow<TRow> row, string field, int id, HashSet<int> known, string target)
    {
        if (!known.Contains(id))
        {
            c.Error(table, row.Index, row.Id, field, $"{id} names no row of {target}");
        }
    }

    /// <summary>
    /// A null list passes, and entries of 0 or below are skipped as empty slots. With 5 the only
    /// known id, the list 0, 5, 8 gives one error, for 8.
    /// </summary>
    private void RefList<TRow>(string table, SourceRow<TRow> row, string field, List<int>? ids, HashSet<int> known, string target)
    {
        if (ids == null)
        {
            return;
        }
        foreach (int id in ids)
        {
            if (id > 0)
            {
                Ref(table, row, field, id, known, target);
            }
        }
    }

    /// <summary>
    /// A null list counts as having 0 entries, so it fails for any count above 0.
    /// </summary>
    private void MinCount<TRow>(string table, SourceRow<TRow> row, string field, List<int>? list, int count, string why)
    {
        int have = list?.Count ?? 0;
        if (have < count)
        {
            c.Error(table, row.Index, row.Id, field, $"needs at least {count} entries ({why}), has {have}");
        }
    }

    /// <summary>
    /// A display text and its text id: the id names a text, and the display text is that text's
    /// Chinese, so the game shows the same words before and after re-localisation.
    /// </summary>
    private void Text<TRow>(string table, SourceRow<TRow> row, string idField, int textId, string textField, string? text)
    {
        // An id of 0 or below means no text is linked, so the display text is not looked at even
        // when there is one.
        if (textId <= 0)
        {
            return;
        }
        if (!chinese.TryGetValue(textId, out string? cn))
        {
            c.Error(table, row.Index, row.Id, idField, $"text id {textId} names no row of LanguageConfig");
            return;
        }
        // Only null counts as missing. An empty string goes on to the comparison, which is exact:
        // a difference in case or a trailing space is an error.
        if (text == null)
        {
            c.Error(table, row.Index, row.Id, textField, $"missing: it must hold the Chinese text of {idField} {textId} (\"{cn}\")");
        }
        else if (text != cn)
        {
            c.Error(table, row.Index, row.Id, textField, $"\"{text}\" differs from the Chinese text of {idField} {textId} (\"{cn}\")");
        }
    }

    /// <summary>A text id shown by its id alone (no display field beside it).</summary>
    private void TextId<TRow>(string table, SourceRow<TRow> row, string idField, int textId)
    {
        // A text row whose Chinese is null still counts as known here, since only the key is
        // tested.
        if (textId > 0 && !chinese.ContainsKey(textId))
        {
            c.Error(table, row.Index, row.Id, idField, $"text id {textId} names no row of LanguageConfig");
        }
    }

    private void CheckTexts()
    {
        foreach (var row in c.Texts)
        {
            // CheckIds has already reported a row without an id.
            if (row.Id is not int id)
            {
                continue;
            }
            // TryAdd keeps the first row's text when an id repeats, in line with CheckIds, which
            // reports the later rows. The text is stored before it is tested, so one that lacks
            // Chinese is still a known id.
            chinese.TryAdd(id, row.Row.Cn);
            // The limit is inclusive: 9999 needs Chinese, 10000 may go without. The message spells
            // the number out, so it has to change together with the constant.
            if (id <= LabelTextIdLimit && string.IsNullOrEmpty(row.Row.Cn))
            {
                c.Error("LanguageConfig", row.Index, id, "Cn", "every text id up to 9999 needs its Simplified Chinese text");
            }
            // English is required on both sides of the label limit, with id 1112 as the one
            // exception.
            if (string.IsNullOrEmpty(row.Row.En) && id != 1112)
            {
                c.Error("LanguageConfig", row.Index, id, "En", "every text needs its English text");
            }
        }
    }
}
