/*
 * Checks the rows of the game's tables for values that their readers would index past or look up
 * in vain. Most methods take one table or a few related ones, walk the rows and hand what they
 * find to c.Error, so a bad row does not hide the next. References go through Ref and RefList
 * against the id sets, texts through Text and TextId, and list lengths through MinCount. Those
 * sets (items, heroes, skills, buffs and others) must be complete before the first check, since a
 * row may point to a later row or another table. Some rules cross tables, such as field crops with
 * their seed items and diving fish with their items. The methods share no results, so their order
 * matters only for the order of the errors.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Frontend;

namespace IslandFarm.TableCompiler;

// The per-table rules: what each record's readers index or look up.
public sealed partial class TableRules
{
    /// <summary>
    /// Negative entries that a recipe's Need_id may hold in place of an item id. CheckRecipes
    /// accepts them for cooking (Type 3) alone.
    /// </summary>
    private static readonly int[] FoodCategoryCodes = { -1, -2, -3, -4, -10 };
    /// <summary>
    /// The numbering has holes: 5 and 19 are not required, so a table without them passes.
    /// </summary>
    private static readonly int[] ActionIds = { 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 21 };
    /// <summary>
    /// Each of these needs two rows: a building of type 3, tested in CheckBuildings, and an
    /// interior in HouseConfig, tested in CheckLevelsAndHouses.
    /// </summary>
    private static readonly int[] HouseIds = { 6, 260, 1001 };
    /// <summary>
    /// The values a mine layer's Type may take. That these buildings exist with type 13 is checked
    /// through CodeBuildings.
    /// </summary>
    private static readonly int[] MineBuildings = { 211, 212, 213 };

    /// <summary>The crop row each producer building's item is saved under: bee box, fish trap, mushroom bed.</summary>
    private static readonly Dictionary<int, int> ProducerCrops = new() { [9] = 200, [18] = 300, [22] = 320 };

    private void CheckItems()
    {
        foreach (var r in c.Items)
        {
            var row = r.Row;
            Text("ItemConfig", r, "Nameid", row.Nameid, "Name", row.Name);
            Text("ItemConfig", r, "Descid", row.Descid, "Desc", row.Desc);
            // For type 9 items Value1 is a hero id, and 0 stands for none. For other types the
            // field is not treated as a reference, so it is left alone.
            if (row.Type == 9 && row.Value1 != 0)
            {
                Ref("ItemConfig", r, "Value1", row.Value1, heroes, "HeroConfig");
            }
        }
    }

    /// <summary>
    /// Need_id and Need_num are parallel lists: entry i of the second is the amount of entry i of
    /// the first.
    /// </summary>
    private void CheckRecipes()
    {
        foreach (var r in c.Recipes)
        {
            var row = r.Row;
            // An Aimid of 0 or less names no item and is not looked up.
            if (row.Aimid > 0)
            {
                Ref("ZhizuoConfig", r, "Aimid", row.Aimid, items, "ItemConfig");
            }
            if (row.Type is not (1 or 2 or 3 or 4))
            {
                c.Error("ZhizuoConfig", r.Index, r.Id, "Type", $"{row.Type} is no recipe kind (1, 2 and 4 workshops, 3 cooking)");
            }
            // A null Need_id counts as no entries, so Need_num then has nothing to match.
            MinCount("ZhizuoConfig", r, "Need_num", row.Need_num, row.Need_id?.Count ?? 0, "one count per Need_id entry");
            foreach (int need in row.Need_id ?? new List<int>())
            {
                // The sign decides the meaning of an entry: above 0 is an item id, 0 is an unused
                // slot that passes, and below 0 is a food category. So -2 passes in a Type 3
                // recipe and fails in a Type 1 recipe, while -5 fails in both.
                if (need > 0)
                {
                    Ref("ZhizuoConfig", r, "Need_id", need, items, "ItemConfig");
                }
                else if (need < 0 && (row.Type != 3 || !FoodCategoryCodes.Contains(need)))
                {
                    c.Error("ZhizuoConfig", r.Index, r.Id, "Need_id", $"{need} is no food category code of a cooking recipe (-1, -2, -3, -4, -10)");
                }
            }
        }
    }

    private void CheckCodes()
    {
        // Holds each code, trimmed, with the row it first appeared in. Ignoring case makes two
        // codes that differ only in case or outer blanks count as the same.
        var seen = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var r in c.Codes)
        {
            string? code = r.Row.Res;
            if (string.IsNullOrWhiteSpace(code))
            {
                c.Error("DuihuanConfig", r.Index, r.Id, "Res", "a redeem code needs its text");
                // The tests below trim and compare the text, so a row without any is left here;
                // its id and amount are not looked at until it has one.
                continue;
            }
            // The invariant culture keeps the result the same on every build machine, where a
            // local culture could upper-case some letters differently.
            if (code != code.Trim().ToUpperInvariant())
            {
                c.Error("DuihuanConfig", r.Index, r.Id, "Res", $"\"{code}\" must be upper case without blanks around it");
            }
            // If row 2 holds "EGG" and row 5 holds " egg", row 5 gets the upper-case error above
            // and this one naming row 2. TryAdd leaves the first entry in place, so a third copy
            // also points to row 2.
            if (!seen.TryAdd(code.Trim(), r.Index))
            {
                c.Error("DuihuanConfig", r.Index, r.Id, "Res", $"\"{code}\" repeats the code of row {seen[code.Trim()]}");
            }
            if (r.Row.Id == 0)
            {
                c.Error("DuihuanConfig", r.Index, r.Id, "Id", "id 0 means a code that does not exist");
            }
            if (r.Row.Itemnum <= 0)
            {
                c.Error("DuihuanConfig", r.Index, r.Id, "Itemnum", "a code grants at least one golden egg");
            }
        }
    }

    /// <summary>
    /// A row runs through all the rules below, and one mistake may show up under several of them: a
    /// type 17 row with W 0 fails both the boat rule and the footprint rule.
    /// </summary>
    private void CheckBuildings()
    {
        foreach (var r in c.Builds)
        {
            var row = r.Row;
            Text("BuildConfig", r, "Nameid", row.Nameid, "Name", row.Name);
            Text("BuildConfig", r, "Descid", row.Descid, "Desc", row.Desc);
            // For these types Farmid is a crop row; for other types it is not looked up.
            if (row.Type is 1 or 5 or 9 or 18 or 22)
            {
                Ref("BuildConfig", r, "Farmid", row.Farmid, crops, "CropsConfig");
            }
            // Stricter than the reference test above. A bee box (type 9) with Farmid 300 passes
            // that test if crop 300 exists, but fails here because its kind is kept under 200.
            if (ProducerCrops.TryGetValue(row.Type, out int producer) && row.Farmid != producer)
            {
                c.Error("BuildConfig", r.Index, r.Id, "Farmid", $"{row.Farmid} is not the crop row {producer} that the farm file keeps this kind of producer under");
            }
            // If the crop row does not exist, CropRow gives null and this is skipped, as the
            // reference test has dealt with it. A Loot_id of [12, 30] passes when item 30 has type
            // 3; [12] is too short and [0, 30] has no produce, so both fail.
            if (row.Type == 1 && CropRow(row.Farmid) is { } field && !IsFieldCrop(field.Row))
            {
                c.Error("BuildConfig", r.Index, r.Id, "Farmid", $"crop {row.Farmid} is no field crop: its Loot_id must be [produce, seed item of type 3]");
            }
            // Also skipped when the crop row does not exist, so that one wrong Farmid is not
            // described as two different problems.
            if (row.Type == 5 && CropRow(row.Farmid) is { } animal && animal.Row.Model == null)
            {
                c.Error("BuildConfig", r.Index, r.Id, "Farmid", $"crop {row.Farmid} is no animal: an animal row names its Model");
            }
            // CodeBuildings requires 52 and 53 to exist with type 8, and this closes the type to
            // other ids.
            if (row.Type == 8 && r.Id is not (52 or 53))
            {
                c.Error("BuildConfig", r.Index, r.Id, "Type", "the chests are 52 and 53 only: the chest's look on the farm and in the build shop agree for no other id");
            }
            // Width and height are compared as a pair, so a boat turned to 3 x 2 fails although
            // its area is right. The error goes under W when W is wrong, otherwise under H.
            if (row.Type == 17 && (row.W, row.H) != (2, 3))
            {
                c.Error("BuildConfig", r.Index, r.Id, row.W != 2 ? "W" : "H", $"a boat is 2 x 3 tiles (the farm tests its reach and moves over that footprint), not {row.W} x {row.H}");
            }
            if (row.W <= 0 || row.H <= 0)
            {
                c.Error("BuildConfig", r.Index, r.Id, row.W <= 0 ? "W" : "H", "a footprint is at least one tile");
            }
            // The hero acts on a trigger by standing on it: one inside the footprint must be walkable.
            if (Game.Farm.BuildFootprint.EntranceOf(row.Id, (Game.Farm.EBuildType)row.Type, row.H) is { } entrance
                && entrance.Dx >= 0 && entrance.Dx < row.W && entrance.Dy >= 0 && entrance.Dy < row.H
                && Game.Farm.BuildFootprint.BBlocksWalking(row, entrance.Dx, entrance.Dy))
            {
                // The test covers triggers inside the footprint, with Dx from 0 to W - 1 and Dy
                // from 0 to H - 1. One at Dy equal to H lies in front of the building, where this
                // row's own blocking does not reach, and is not tested.
                c.Error("BuildConfig", r.Index, r.Id, "Brun", $"the trigger at ({entrance.Dx}, {entrance.Dy}) of the footprint is blocked: the hero can never stand on it");
            }
            // The farm finds a building's tile from its view, which includes this offset: outside
            // the tile the building would be moved to a neighbouring tile.
            if (row.Offx is < 0 or > 63)
            {
                // The two offsets run in opposite directions from 0: Offx may go up to 63 and Offy
                // down to -63. An Offx of 64 would already be the next tile.
                c.Error("BuildConfig", r.Index, r.Id, "Offx", $"{row.Offx} lies outside its tile (0 to 63)");
            }
            if (row.Offy is < -63 or > 0)
            {
                c.Error("BuildConfig", r.Index, r.Id, "Offy", $"{row.Offy} lies outside its tile (-63 to 0)");
            }
        }
        // Looks for a row with both the id and type 3, so a house row of another type counts as
        // missing here.
        foreach (int id in HouseIds)
        {
            if (!c.Builds.Any(b => b.Id == id && b.Row.Type == 3))
            {
                c.Error("BuildConfig", 0, null, null, $"the house building {id} (type 3) is missing");
            }
        }
    }

    private void CheckCrops()
    {
        foreach (var r in c.Crops)
        {
            // Every entry that a crop drops is an item. Whether the list has the shape of a field
            // crop is asked in CheckBuildings, because animals and producers share this table.
            RefList("CropsConfig", r, "Loot_id", r.Row.Loot_id, items, "ItemConfig");
        }
    }

    /// <summary>
    /// Gives the first row of that id or null, so callers must handle a Farmid that points nowhere.
    /// </summary>
    private SourceRow<CropsConfig>? CropRow(int id) => c.Crops.FirstOrDefault(r => r.Id == id);

    /// <summary>A field's crop drops entry 0 and, now and then, entry 1 (its seed, by which planting finds it).</summary>
    private bool IsFieldCrop(CropsConfig crop) =>
        crop.Loot_id is [> 0, int seed, ..] && c.Items.Any(i => i.Id == seed && i.Row.Type == 3);

    private void CheckLevelsAndHouses()
    {
        // Sorting first means the rows may stand in any order in the file. Rows without an id are
        // dropped, as they take no place in the sequence.
        var levels = c.Levels.Where(l => l.Id.HasValue).Select(l => l.Id!.Value).Order().ToList();
        for (int i = 0; i < levels.Count; i++)
        {
            // Position i must hold level i + 1. Levels 1, 2, 4 fail at i = 2, where 4 stands in
            // place of 3, and the error names level 3.
            if (levels[i] != i + 1)
            {
                c.Error("LevelConfig", 0, null, null, $"levels must run from 1 without gaps; level {i + 1} is missing");
                // After one gap every later position is off as well, so going on would report
                // levels that are present.
                break;
            }
        }
        // The interiors of the houses whose buildings CheckBuildings asks for; a house needs both
        // rows.
        foreach (int id in HouseIds)
        {
            if (!c.Houses.Any(h => h.Id == id))
            {
                c.Error("HouseConfig", 0, null, null, $"the house {id} is missing");
            }
        }
        foreach (var r in c.Houses)
        {
            // One error per house, under W if the width is too small and otherwise under H.
            if (r.Row.W < 3 || r.Row.H < 3)
            {
                c.Error("HouseConfig", r.Index, r.Id, r.Row.W < 3 ? "W" : "H", "an interior needs at least 3 x 3 tiles for its entrance");
            }
        }
    }

    private void CheckHeroes()
    {
        foreach (var r in c.Heroes)
        {
            var row = r.Row;
            Text("HeroConfig", r, "Nameid", row.Nameid, "Name", row.Name);
            // Four entries are needed because the speed is read at index 3, the last of those
            // used.
            MinCount("HeroConfig", r, "Att_value", row.Att_value, 4, "hit points, attack and speed are read by index");
            MinCount("HeroConfig", r, "Level_att", row.Level_att, 2, "growth of hit points and attack");
            MinCount("HeroConfig", r, "Skillid", row.Skillid, 1, "slot 0 is the big skill");
            MinCount("HeroConfig", r, "Anitag", row.Anitag, 14, "seven animation pairs of a fighter");
            // The pattern makes sure entry 3 exists before it is read; a null or shorter list is a
            // matter for the length check above.
            if (row.Att_value is { Count: > 3 } values && values[3] <= 0)
            {
                c.Error("HeroConfig", r.Index, r.Id, "Att_value", $"entry 3 is the speed and must be above 0 (a unit of speed {values[3]} never acts)");
            }
            Ref("HeroConfig", r, "Normal_skill", row.Normal_skill, skills, "SkillConfig");
            RefList("HeroConfig", r, "Skillid", row.Skillid, skills, "SkillConfig");
            // Eggid 0 means that no egg gives this hero, so there is nothing to look up.
            if (row.Eggid > 0)
            {
                Ref("HeroConfig", r, "Eggid", row.Eggid, items, "ItemConfig");
            }
            // Releasing a pet gives the shards of its profession.
            Ref("HeroConfig", r, "Profession", 2100 + row.Profession, items, "ItemConfig");
            if (row.Profession is < 0 or > 7)
            {
                c.Error("HeroConfig", r.Index, r.Id, "Profession", $"{row.Profession} is no profession (1 to 7)");
            }
        }
    }

    // A chosen companion follows the hero as the hero row of its id, so that row must exist and
    // must not be a species that eggs give.
    private void CheckCompanions()
    {
        // Heroes with Bnormalegg above 0 are the species that eggs give. They are gathered once,
        // before the companions are compared with them.
        var eggSpecies = c.Heroes.Where(h => h.Row.Bnormalegg > 0).Select(h => h.Id ?? 0).ToHashSet();
        foreach (var r in c.Pets)
        {
            // Covers a companion without an id as well as one whose id has no hero row. The second
            // test is an else branch, so a companion gets at most one error here.
            if (r.Id is not { } id || !heroes.Contains(id))
            {
                c.Error("PetConfig", r.Index, r.Id, "Id", "has no HeroConfig row of the same id for its follower");
            }
            else if (eggSpecies.Contains(id))
            {
                c.Error("PetConfig", r.Index, r.Id, "Id", "is a pet species from eggs; a companion needs an id of its own");
            }
        }
    }

    private void CheckMonstersAndActions()
    {
        foreach (var r in c.Monsters)
        {
            Require("MonsterConfig", r, "Model");
        }
        // Searches for the ids the player needs, while the loop after it tests the rows that
        // exist. Extra actions are allowed, but they need frames too.
        foreach (int id in ActionIds)
        {
            if (!c.Actions.Any(a => a.Id == id))
            {
                c.Error("ActionConfig", 0, null, null, $"the player action {id} is missing");
            }
        }
        foreach (var r in c.Actions)
        {
            if (r.Row.Frame <= 0)
            {
                c.Error("ActionConfig", r.Index, r.Id, "Frame", "an action has at least one frame");
            }
        }
    }

    private void CheckSkills()
    {
        if (!skills.Contains(1))
        {
            c.Error("SkillConfig", 0, null, null, "skill 1, the normal attack of units acting by themselves, is missing");
        }
        foreach (var r in c.Skills)
        {
            var row = r.Row;
            Text("SkillConfig", r, "Nameid", row.Nameid, "Name", row.Name);
            Text("SkillConfig", r, "Describelid", row.Describelid, "Describe", row.Describe);
            // Null and empty differ: an empty list makes n 0 and asks nothing of the parallel
            // lists, while null leaves no length to measure them by, so the row is given up here.
            if (row.Skill_type == null)
            {
                c.Error("SkillConfig", r.Index, r.Id, "Skill_type", "every skill lists its entries (an empty list for none)");
                continue;
            }
            // The length that the parallel lists are held to. Entry i of each of them belongs to
            // entry i of Skill_type.
            int n = row.Skill_type.Count;
            const string why = "parallel to Skill_type";
            MinCount("SkillConfig", r, "Skill_target_list", row.Skill_target_list, n, why);
            MinCount("SkillConfig", r, "Skill_value1", row.Skill_value1, n, why);
            MinCount("SkillConfig", r, "Skill_value2", row.Skill_value2, n, why);
            MinCount("SkillConfig", r, "Skill_value3", row.Skill_value3, n, why);
            MinCount("SkillConfig", r, "Skill_leveladd", row.Skill_leveladd, n, why);
            for (int i = 0; i < n; i++)
            {
                int type = row.Skill_type[i];
                // Skill_target_pct is not in the length checks above because only entries of type
                // 3 need it. With Skill_type [3, 1] one chance is enough; with [1, 3] two are
                // needed, since the chance is found by the same index.
                if (type == 3 && (row.Skill_target_pct?.Count ?? 0) <= i)
                {
                    c.Error("SkillConfig", r.Index, r.Id, "Skill_target_pct", $"entry {i} adds a buff and needs its chance");
                }
                // For types 3 and 104 the second value is a buff id. A null list makes the
                // comparison false, so a list that is too short is left to the length checks and
                // does not throw here.
                if ((type is 3 or 104) && row.Skill_value2?.Count > i)
                {
                    Ref("SkillConfig", r, "Skill_value2", row.Skill_value2[i], buffs, "BuffConfig");
                }
                // Type 100 keeps a hero id in the first value, with the same guard on the length.
                if (type == 100 && row.Skill_value1?.Count > i)
                {
                    Ref("SkillConfig", r, "Skill_value1", row.Skill_value1[i], heroes, "HeroConfig");
                }
            }
        }
    }

    // The buff types whose values name another buff row or a hero row (summons, species counted).
    private static readonly HashSet<int> BuffInValue1 = new() { 112, 116, 118 };
    /// <summary>
    /// A type may stand in more than one of these sets: 112 names a buff in both values. Type 142
    /// is listed here, but CheckBuffs handles it earlier with a narrower set.
    /// </summary>
    private static readonly HashSet<int> BuffInValue2 = new() { 36, 106, 107, 112, 115, 119, 142, 145, 149, 151, 154, 180, 183 };
    /// <summary>
    /// Type 116 is also in BuffInValue1, so its first value names a buff and its second a hero.
    /// Type 140 may name another hero in Value3.
    /// </summary>
    private static readonly HashSet<int> HeroInValue2 = new() { 108, 109, 116, 140, 147, 174 };

    private void CheckBuffs()
    {
        // The ids of the shield buffs, collected before the loop because a buff may name a shield
        // that stands further down the table.
        var shields = new HashSet<int>(c.Buffs.Where(b => b.Row.Buff_type == 19 && b.Id is int).Select(b => b.Id!.Value));
        foreach (var r in c.Buffs)
        {
            var row = r.Row;
            int type = row.Buff_type;
            if (BuffInValue1.Contains(type))
            {
                Ref("BuffConfig", r, "Value1", row.Value1, buffs, "BuffConfig");
            }
            // Type 142 must point to a shield and not just to any buff. The else keeps a wrong id
            // from being reported a second time by the general test.
            if (type == 142)
            {
                Ref("BuffConfig", r, "Value2", row.Value2, shields, "BuffConfig with Buff_type 19 (a shield)");
            }
            else if (BuffInValue2.Contains(type))
            {
                Ref("BuffConfig", r, "Value2", row.Value2, buffs, "BuffConfig");
            }
            // For type 148 the meaning of Value1 depends on Leveladd: it is checked as a buff id
            // when Leveladd is 0 and left alone otherwise. That is why the type is not in
            // BuffInValue1.
            if (type == 148 && row.Leveladd == 0)
            {
                Ref("BuffConfig", r, "Value1", row.Value1, buffs, "BuffConfig");
            }
            if (HeroInValue2.Contains(type))
            {
                Ref("BuffConfig", r, "Value2", row.Value2, heroes, "HeroConfig");
            }
            // The second hero of type 140 is optional, so 0 is accepted here, unlike in Value2.
            if (type == 140 && row.Value3 > 0)
            {
                Ref("BuffConfig", r, "Value3", row.Value3, heroes, "HeroConfig");
            }
            // A buff may go without a name or description, so its text ids are checked only when
            // they are set.
            if (row.Nameid > 0)
            {
                Text("BuffConfig", r, "Nameid", row.Nameid, "Name", row.Name);
            }
            if (row.Descid > 0)
            {
                Text("BuffConfig", r, "Descid", row.Descid, "Desc", row.Desc);
            }
            MinCount("BuffConfig", r, "Attribute_id", row.Attribute_id, 1, "element 0 is the attribute the buff changes");
            // An Attribute_id[0] of 0 or less changes no attribute and needs no amounts. The count
            // is tested first so that an empty list is not indexed.
            if (row.Attribute_id?.Count > 0 && row.Attribute_id[0] > 0)
            {
                MinCount("BuffConfig", r, "Attribute", row.Attribute, 1, "the flat change of Attribute_id[0]");
                // The percentage is required when there is no positive flat amount. With Attribute
                // [5] the percentage list may be empty; with [0] or [-5] it needs an entry.
                if (row.Attribute?.Count > 0 && row.Attribute[0] <= 0)
                {
                    MinCount("BuffConfig", r, "Attribute_pct", row.Attribute_pct, 1, "the percentage change of Attribute_id[0]");
                }
            }
        }
    }

    private void CheckScenes()
    {
        foreach (var r in c.Scenes)
        {
            var row = r.Row;
            Text("SceneConfig", r, "Nameid", row.Nameid, "Name", row.Name);
            MinCount("SceneConfig", r, "Lootnum", row.Lootnum, 3, "gold, level-up material and experience of a won battle");
            // Att_id and Att_value are parallel, and a null Att_id asks for no amounts.
            MinCount("SceneConfig", r, "Att_value", row.Att_value, row.Att_id?.Count ?? 0, "one amount per Att_id entry");
            // Scene 1100 needs five amounts however many attributes it lists, because entry 4 is
            // reached by its index. With three attributes the line above would be content with
            // three.
            if (r.Id == 1100)
            {
                MinCount("SceneConfig", r, "Att_value", row.Att_value, 5, "deeper trial layers raise entry 4");
            }
            RefList("SceneConfig", r, "Monster_id", row.Monster_id, heroes, "HeroConfig");
            if (row.Bossid > 0)
            {
                Ref("SceneConfig", r, "Bossid", row.Bossid, heroes, "HeroConfig");
            }
            // A Nextid of 0 or less ends the chain of scenes.
            if (row.Nextid > 0)
            {
                Ref("SceneConfig", r, "Nextid", row.Nextid, scenes, "SceneConfig");
            }
        }
    }

    private void CheckMines()
    {
        // Remembers which row first took each pair of mine and layer, so that a repeat can name
        // it.
        var seen = new Dictionary<(int, int), int>();
        foreach (var r in c.Mines)
        {
            var row = r.Row;
            TextId("MineConfig", r, "Nameid", row.Nameid);
            if (!MineBuildings.Contains(row.Type))
            {
                c.Error("MineConfig", r.Index, r.Id, "Type", $"{row.Type} is no mine building (211, 212, 213)");
            }
            if (row.Layer is < 1 or > 10)
            {
                c.Error("MineConfig", r.Index, r.Id, "Layer", $"{row.Layer} is no mine layer (1 to 10)");
            }
            // The pair must be unique, not the layer alone: layer 3 may occur in mine 211 and in
            // mine 212, but not twice in 211.
            if (!seen.TryAdd((row.Type, row.Layer), r.Index))
            {
                c.Error("MineConfig", r.Index, r.Id, "Layer", $"mine {row.Type} layer {row.Layer} repeats row {seen[(row.Type, row.Layer)]}");
            }
            // Width is the layer's rows and Height its columns: generation needs at least 10 rows and
            // 8 columns, and a cell packs into row x 100 + column.
            if (row.Width < Game.Mine.MineMapManager.MinRows || row.Width >= Game.Mine.MineMapManager.MaxSize)
            {
                // The bounds come from MineMapManager, but the 10 and 99 in this text are written
                // out, as are the 8 and 99 for the columns. Change the texts together with the
                // constants.
                c.Error("MineConfig", r.Index, r.Id, "Width", $"{row.Width} rows: a layer has 10 to 99");
            }
            if (row.Height < Game.Mine.MineMapManager.MinColumns || row.Height >= Game.Mine.MineMapManager.MaxSize)
            {
                c.Error("MineConfig", r.Index, r.Id, "Height", $"{row.Height} columns: a layer has 8 to 99");
            }
            MinCount("MineConfig", r, "Lootnum", row.Lootnum, row.Lootid?.Count ?? 0, "one cell count per Lootid entry");
            foreach (int ore in row.Lootid ?? new List<int>())
            {
                // Entries of 1 or less pass without a lookup. Above that both conditions count:
                // 499 fails even if such an item exists, and 500 fails if it does not.
                if (ore > 1 && (ore < 500 || !items.Contains(ore)))
                {
                    c.Error("MineConfig", r.Index, r.Id, "Lootid", $"{ore} is neither 1 (a random ore) nor an item id of 500 or more");
                }
            }
        }
    }

    private void CheckFishing()
    {
        foreach (var r in c.Fishing)
        {
            var row = r.Row;
            Ref("FishingConfig", r, "Lootid", row.Lootid, items, "ItemConfig");
            // Rows with Uid 0 are not drawn by the rod and may leave Pct at 0. For the others a
            // weight of 0 or less would give no chance of being caught.
            if (row.Uid != 0 && row.Pct <= 0)
            {
                c.Error("FishingConfig", r.Index, r.Id, "Pct", "a fish kind caught with the rod needs a positive weight");
            }
        }
        // The same table also feeds the dive, through columns of its own, so those rules are kept
        // apart.
        CheckDivingFish();
    }

    // The dive's spawn tables are the rows with an Aitype: it draws from both of them at every start,
    // and each fish swims with its item's swim frames and lands in the bag as a fish (type 4).
    private void CheckDivingFish()
    {
        // One flag for each of the two spawn tables. They are set during the loop and judged after
        // it, since one row cannot show that a table is empty.
        bool bPeaceful = false, bBiting = false;
        foreach (var r in c.Fishing)
        {
            var row = r.Row;
            if (row.Aitype <= 0)
            {
                continue;
            }
            // Each diving row sets exactly one of the flags: Aiattack 0 is peaceful, anything else
            // bites. A row counts even if its weight or speed is reported below.
            bBiting |= row.Aiattack != 0;
            bPeaceful |= row.Aiattack == 0;
            if (row.Aipct <= 0)
            {
                c.Error("FishingConfig", r.Index, r.Id, "Aipct", "a diving fish needs a positive weight in its spawn table");
            }
            if (row.Ainum <= 0 || row.Aispeed <= 0)
            {
                c.Error("FishingConfig", r.Index, r.Id, row.Ainum <= 0 ? "Ainum" : "Aispeed", "a diving fish group needs a positive count and speed");
            }
            var item = c.Items.FirstOrDefault(i => i.Id == row.Lootid);
            // CheckFishing has already looked up the same Lootid, so a fish without its item is
            // passed over here.
            if (item == null)
            {
                continue;
            }
            // Four requirements share one error, filed under Mine_res of the item, so read the
            // text and check all four fields. The item is blamed and not the fishing row, because
            // the item is what must change.
            if (string.IsNullOrEmpty(item.Row.Mine_res) || item.Row.Type != 4 || item.Row.Fishsize <= 0 || item.Row.Fishtype <= 0)
            {
                c.Error("ItemConfig", item.Index, item.Id, "Mine_res", $"the diving fish {r.Id} needs its item to be a fish (Type 4) with Mine_res, Fishsize and Fishtype");
            }
        }
        // Also fails when no row has an Aitype above 0, as both flags are then still false.
        if (!bPeaceful || !bBiting)
        {
            c.Error("FishingConfig", 0, null, "Aitype", "the dive needs at least one peaceful and one biting row (Aitype above 0, Aiattack 0 and not 0)");
        }
    }

    private void CheckPeople()
    {
        foreach (var r in c.Npcs)
        {
            var row = r.Row;
            TextId("NpcConfig", r, "Nameid", row.Nameid);
            // Null means that this villager has no opening talk. A list that is present must hold
            // a whole range.
            if (row.Random_talk_list == null)
            {
                continue;
            }
            MinCount("NpcConfig", r, "Random_talk_list", row.Random_talk_list, 2, "the first and last line of the opening range");
            if (row.Random_talk_list.Count >= 2)
            {
                int first = row.Random_talk_list[0], last = row.Random_talk_list[1];
                // With the ends swapped the loop below would not run at all, so without this test
                // the mistake would go unnoticed.
                if (first > last)
                {
                    c.Error("NpcConfig", r.Index, r.Id, "Random_talk_list", $"the range {first} to {last} is empty");
                }
                // Both ends are included: [5, 7] checks talks 5, 6 and 7. The second condition
                // stops after 1000 ids, so a mistyped end such as 100000 does not flood the
                // report.
                for (int id = first; id <= last && id - first < 1000; id++)
                {
                    Ref("NpcConfig", r, "Random_talk_list", id, talks, "TalkConfig");
                }
            }
        }
        foreach (var r in c.Talks)
        {
            Text("TalkConfig", r, "Infoid", r.Row.Infoid, "Info", r.Row.Info);
            // A Nextid of 0 or less ends the conversation.
            if (r.Row.Nextid > 0)
            {
                Ref("TalkConfig", r, "Nextid", r.Row.Nextid, talks, "TalkConfig");
            }
        }
    }

    private void CheckProgress()
    {
        foreach (var r in c.Tasks)
        {
            Text("TaskConfig", r, "Tasknameid", r.Row.Tasknameid, "Taskname", r.Row.Taskname);
            // The last task of a chain has no next one, and its Nextid of 0 is not looked up.
            if (r.Row.Nextid > 0)
            {
                Ref("TaskConfig", r, "Nextid", r.Row.Nextid, tasks, "TaskConfig");
            }
        }
        foreach (var r in c.Achievements)
        {
            var row = r.Row;
            Text("ChengjiuConfig", r, "Name_id", row.Name_id, "Name", row.Name);
            Text("ChengjiuConfig", r, "Desc_id", row.Desc_id, "Desc", row.Desc);
            // The range matches counters numbered from 0, so 0 is a real counter here and not an
            // empty field.
            if (row.Type is < 0 or > 29)
            {
                c.Error("ChengjiuConfig", r.Index, r.Id, "Type", $"{row.Type} is no achievement counter (0 to 29)");
            }
            if (row.Subtype < 1)
            {
                c.Error("ChengjiuConfig", r.Index, r.Id, "Subtype", "steps count from 1");
            }
            // The icon must be one that ChengjiuBadges lists. The message adds the sprite name
            // that ChengjiuShowUI derives from it, which tells the maintainer which picture to
            // supply.
            if (row.Icon == null || !ChengjiuBadges.Icons.Contains(row.Icon))
            {
                c.Error("ChengjiuConfig", r.Index, r.Id, "Icon", $"\"{row.Icon}\" has no painted badge \"{ChengjiuShowUI.IconSprite(row.Icon)}\"");
            }
        }
    }
}
