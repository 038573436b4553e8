/*
 * Checks that the rows which the game's code refers to by a fixed number are in the tables, and
 * that building and item rows tied to houses, aquariums and the shop carry the values that code
 * relies on. The expectations are static arrays that pair an id, a build type or a row test with a
 * text naming the code behind it. CheckCodeIds walks them: first the buildings, then
 * CheckHouseRows (which ends in CheckTankFish) and CheckShopRows, then Named for the plain id
 * lists, and last the item counts. A problem goes to c.Error and the checks carry on, so one run
 * can report many. The id sets items, crops, tasks and buffs are shared with the rest of the class
 * and must be filled before CheckCodeIds runs.
 */
using IslandFarm.Game.Config;
using IslandFarm.Game.Farm;

namespace IslandFarm.TableCompiler;

// Ids that the game's code names by number: each must have its row, or the code that names it finds
// nothing at run time. When code starts naming a new id, add it here with the code that names it.
// Icon-size and "where to get" rules (ItemIconSize, ItemInfoUI.WhereToGet) are left out: they only
// apply to a row that exists.
public sealed partial class TableRules
{
    /// <summary>Building rows: id, the build type the code relies on (0 for any) and the code that names it.</summary>
    private static readonly (int Id, int Type, string NamedBy)[] CodeBuildings =
    {
        (2, 6, "BuildItem (the two-wide door)"),
        (3, 6, "BuildItem (the door of two halves)"),
        (6, 3, "FarmLogic.StartingFarm (the house), NpcExAction (enter the house)"),
        (260, 3, "NpcExAction (enter the house)"),
        (1001, 3, "NpcExAction (enter the house), BuildItem (villager 204), FarmLogic.StartingFarm"),
        (11, 5, "FarmLogic.StartingFarm (the cow)"),
        (50, 7, "FarmLogic.StartingFarm (the first elf), FarmLogic.AddBuild and FarmFile (elf), TaskManager (elf count)"),
        (51, 7, "FarmLogic.AddBuild and FarmFile (drone), TaskManager (drone count)"),
        (52, 8, "BuildItem (the chest's look), FarmLogic.StartingFarm"),
        (53, 8, "MapItemBase.GoldBoxID (the gold box loot flies into)"),
        (54, 12, "TaskManager (sprinkler tasks)"),
        (70, 15, "TaskManager (shrine task)"),
        (502, 15, "TaskManager (shrine task)"),
        (81, 0, "NpcExAction (capsule machine)"),
        (82, 0, "MapItemBase, FarmFile and FarmRepair (id 80 is built from row 82)"),
        (90, 0, "FarmLogic.StartingFarm (beside the house)"),
        (91, 1, "FarmLogic.StartingFarm (the vegetable patch)"),
        (110, 0, "NpcExAction (crafting kind 2), TaskManager (woodwork task)"),
        (120, 0, "NpcExAction (crafting kind 1)"),
        (125, 0, "NpcExAction (crafting kind 4)"),
        (211, 13, "NpcExAction (mine entrance)"),
        (212, 13, "NpcExAction (mine entrance)"),
        (213, 13, "NpcExAction (mine entrance)"),
        (276, 0, "FarmFile (the parasol's look)"),
        (277, 0, "FarmFile (the deck chair's look)"),
        (300, 18, "TaskManager (fish-trap task)"),
        (310, 55, "NpcExAction (region map), TaskManager (travel-stone task)"),
        (311, 27, "NpcExAction (cooking screen)"),
        (1000, 0, "BuildItem (villager 203), FarmLogic.StartingFarm"),
        (1002, 0, "BuildItem (villager 205), FarmLogic.StartingFarm"),
        (2007, 52, "NpcExAction (warehouse)"),
        (2500, 66, "NpcExAction and BuildItem (trial tower)"),
        (2001, 0, "HouseFileStore.DefaultPieces (houses 6 and 1001)"),
        (2002, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2003, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2004, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2005, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2006, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2008, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2009, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2010, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2011, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2100, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2102, 0, "HouseFileStore.DefaultPieces (house 1001)"),
        (2007, 52, "HouseFileStore.DefaultPieces (the storage chest of house 6)"),
        (2103, 54, "HouseLogic.DefaultDibanID (the floor of every house until another is laid)"),
        (2201, 53, "FishTankTableData (tank type 0)"),
        (2202, 53, "FishTankTableData (tank type 1)"),
        (2203, 53, "FishTankTableData (tank type 2)"),
        (31, 5, "BuildUI tip (the piglet's truffles)"),
        (56, 9, "BuildUI quota (bee box), EditManager (placing goes on)"),
        (300, 18, "BuildUI quota (fish trap), EditManager (placing goes on)"),
        (320, 22, "BuildUI quota (mushroom bed), EditManager (placing goes on)"),
        (500, 7, "BuildUI counts and EditManager (places elf 50)"),
        (501, 7, "BuildUI counts and EditManager (places drone 51)"),
        (76, 0, "BuildUI.ABBack (diving suits)"),
        (77, 0, "BuildUI.ABBack (diving nets)"),
        (102, 0, "BuildUI.ABBack (every crop ripe)"),
        (103, 0, "BuildUI.ABBack (every animal ready)"),
        (104, 62, "BuildUI.ABBack (advert diamonds)"),
        (121, 61, "BuildUI.ABBack (weapon chest)"),
        (88, 0, "BuildUI.ItemClick (the mount screen)"),
        (40, 5, "NewLifeUI.GiftRows, BuildUI cards (the slime)"),
        (41, 5, "NewLifeUI.GiftRows, BuildUI cards (an animal card)"),
        (42, 5, "NewLifeUI.GiftRows, BuildUI cards (an animal card)"),
        (22, 0, "NewLifeUI.GiftRows"),
        (23, 0, "NewLifeUI.GiftRows"),
        (24, 0, "NewLifeUI.GiftRows"),
        (25, 0, "NewLifeUI.GiftRows"),
        (26, 0, "NewLifeUI.GiftRows"),
    };

    /// <summary>Build types the shop must offer a row of, or the screen behind them cannot be reached.</summary>
    private static readonly (int Type, string NamedBy)[] CodeBuildTypes =
    {
        (16, "BuildUI.ChongwuADBack (the companion choice)"),
        (56, "BuildUI.BuyNoadBack (no adverts)"),
        (60, "BuildUI.ChargeBack (diamond packs)"),
        (64, "BuildUI.ItemClick (gift pack 1, LibaoUI)"),
        (65, "BuildUI.ItemClick (gift pack 2, LibaoUI)"),
    };

    /// <summary>Item rows and the code that names each.</summary>
    private static readonly (int Id, string NamedBy)[] CodeItems =
    {
        (99, "GameData.GoldItemID, ItemInfoUI (gold)"),
        (100, "GameData new game (starting warehouse)"),
        (287, "GameData new game (starting warehouse)"),
        (600, "GameData.BombItemID"),
        (601, "GameData.BombPackItemID"),
        (1000, "PetData.GetUnPetReward (experience balls)"),
        (1001, "GameData.WingsItemID"),
        (2001, "GameData new game (starting warehouse), GameDataFile (companions become eggs), BuildUI.JintlingDanADBack"),
        (288, "BuildUI.ABBack (row 76)"),
        (289, "BuildUI.ABBack (row 77)"),
        (281, "BuildUI tip (the piglet's truffles)"),
        (282, "BuildUI tip (the piglet's truffles)"),
        (283, "BuildUI tip (the piglet's truffles)"),
        (560, "ShiLianData (lottery wheel)"),
        (5000, "ShiLianData (lottery wheel), ItemInfoUI"),
        (8000, "ShiLianData (lottery wheel), ItemInfoUI"),
        (8001, "ItemInfoUI (diamonds)"),
        (8002, "GameData.TowerCoinItemID, ShiLianData, ItemInfoUI"),
        (599, "Piaoliuping.LetterItemID (a letter bottle)"),
        (290, "Piaoliuping.FireworksItemID (crates in January and February)"),
        (701, "Piaoliuping (crates in December)"),
        (702, "Piaoliuping (crates in December)"),
        (703, "Piaoliuping (crates in December)"),
        (704, "Piaoliuping (crates in December)"),
        (705, "Piaoliuping (crates in December)"),
        (706, "Piaoliuping (crates in December)"),
        (707, "Piaoliuping (crates in December)"),
        (708, "Piaoliuping (crates in December)"),
        (709, "Piaoliuping (crates in December)"),
        (710, "Piaoliuping (crates in December)"),
        (17, "BuySeedUI.buyseedid (the seed shop)"),
        (18, "BuySeedUI.buyseedid (the seed shop)"),
        (19, "BuySeedUI.buyseedid (the seed shop)"),
        (20, "BuySeedUI.buyseedid (the seed shop)"),
        (21, "BuySeedUI.buyseedid (the seed shop)"),
        (22, "BuySeedUI.buyseedid (the seed shop)"),
        (285, "DivingLogic.TreasureItem (loot on the sea floor)"),
        (286, "DivingLogic.OxygenBottleItem (loot, the bottle button)"),
        (128, "DivingLogic.SeaPickUpItem (loot on the sea floor)"),
        (2000, "DuihuanUI.RewardItemID (the golden eggs of every code)"),
        (5000, "LibaoUI.ChestItemID (pack 1's tooltip)"),
        (560, "LibaoUI.RerollItemID (pack 1's stones and tooltip)"),
        (288, "LibaoUI.DivingSuitItemID (pack 2)"),
        (289, "LibaoUI.DivingNetItemID (pack 2)"),
        (FarmLoot.GoldenAxeItem, "FarmLoot.GetLootItem and Tree (the golden axe opens AxeGoldUI)"),
        (FarmLoot.MoneyBagItem, "FarmLoot.GetLootItem and Jiangguo (the money bag opens QianDaiUI)"),
    };

    /// <summary>Crop rows (crops, animals and producers) and the code that names each.</summary>
    private static readonly (int Id, string NamedBy)[] CodeCrops =
    {
        (140, "FarmLogic.GetAnimalsObj (slime)"),
        (1000, "FarmLogic.GetAnimalsObj and FarmLogic horses"),
        (200, "FarmLogic farm file and FarmRepair (bee box)"),
        (300, "FarmLogic farm file and FarmRepair (fish trap)"),
        (320, "FarmLogic farm file, FarmFile and FarmRepair (mushroom bed)"),
    };

    /// <summary>Villager rows and the code that names each.</summary>
    private static readonly (int Id, string NamedBy)[] CodeNpcs =
    {
        (203, "BuildItem (villager of building 1000)"),
        (204, "BuildItem (villager of building 1001)"),
        (205, "BuildItem (villager of building 1002)"),
    };

    /// <summary>Task rows and the code that names each.</summary>
    private static readonly (int Id, string NamedBy)[] CodeTasks =
    {
        (10, "TaskManager.FirstTaskID"),
        (3000, "TaskManager.BattleTaskID"),
        (4000, "TaskManager.QianshuiTaskID"),
    };

    /// <summary>Buff rows and the code that names each.</summary>
    private static readonly (int Id, string NamedBy)[] CodeBuffs =
        new[] { 14, 29, 39, 89 }.Select(id => (id, "SkillBase.RandomStatusBuffs, BUnitbase.DeathCurseBuffs"))
            .Append((66, "SkillBase.RandomStatusBuffs"))
            .Append((61, "Skill_118.FreezeBuff"))
            .Append((39, "Skill_118.StunBuff"))
            .Concat(Enumerable.Range(91, 8).Select(id => (id, "BUnitbase.KillRewardFirst to KillRewardLast (a kill's random buff)")))
            .Concat(Enumerable.Range(201, 23).Select(id => (id, "EquipData.InitSkill and InitSkill2 (equipment skills 201 to 223)")))
            .ToArray();

    /// <summary>Text rows of the settings screen and the cloud save, and the code that names each.</summary>
    private static readonly (int Id, string NamedBy)[] CodeTexts =
        Enumerable.Range(1033, 7).Concat(Enumerable.Range(1040, 22)).Where(id => id is not (1044 or 1045 or 1046 or 1050))
            .Select(id => (id, "GameSetUI (labels, toggles and notes)"))
            .Concat(new[] { 1127, 1128, 1165, 1398 }.Select(id => (id, "GameSetUI (the way home, the cloud panel)")))
            .Concat(Enumerable.Range(1384, 12).Select(id => (id, "GameSetUI and TCloudSave (the cloud panel and its answers)")))
            .Concat(Enumerable.Range(630320, 8).Select(id => (id, "LocalPlatformSdk and the settings template")))
            .Concat(new[] { 1047, 1058, 1359, 2020, 2021, 2022, 1139, 1227 }.Select(id => (id, "EmailUI, DuihuanUI and AboutUI (captions and toasts)")))
            .Append((1147, "AboutUI.FreeModeText (free mode on)"))
            .Concat(Enumerable.Range(630530, 14).Select(id => (id, "EmailUI and DuihuanUI (captions, hints and toasts)")))
            .Concat(new[] { 1397, 1401, 1402, 1406 }.Select(id => (id, "DivingLogic and DivingFish (air out, the net button, no nets, no hit points)")))
            .Append((1433, "UIBuild.CloseHint (the pop-ups' close hint)"))
            .Concat(new[] { FarmBoat.BoatOutText, FarmBoat.BoatInText }.Select(id => (id, "FarmBoat (the boat button's board and go-ashore labels)")))
            .Concat(new[] { 252072, 1407 }.Select(id => (id, "LibaoUI (the packs' lines)")))
            .Concat(new[] { 1274, 2018 }.Select(id => (id, "ShopUI (a card taken, too few diamonds)")))
            .Append((1231, "BuildUI.BoughtText (a pack bought)"))
            .Concat(Enumerable.Range(8731, 16).Select(id => (id, "the old shop screens' captions (templates and GetAdBuffUI)")))
            .Append((1244, "HudongUI.TipText (the aquarium view's feeding tip)"))
            .Concat(new[] { 1131, 1132, 1133, 132001, 1243 }.Select(id => (id, "FarmBackUI2 (captions, offers and the diamond toast)")))
            .Append((1225, "O2LimitUI (too few diamonds)"))
            .Concat(new[] { 9546, 9547, 9548 }.Select(id => (id, "AxeGoldUI, QianDaiUI and O2LimitUI (the line about the prize or the tank)")))
            .Append((2018, "FuhuoUI.qiYue (too few diamonds)"))
            .Concat(new[] { 2058, 2059, 2060, 2061 }.Select(id => (id, "Language.profession (HeroCardInfoUI's class texts)")))
            .Concat(new[] { 10120, 10121 }.Select(id => (id, "InfoTipUI (its two pages)")))
            .Concat(Enumerable.Range(9901, 22).Select(id => (id, "the old battle popups' and tips' templates (captions)")))
            .Concat(Enumerable.Range(1112, 10).Append(1184).Select(id => (id, "FishTankUI (captions, toasts and the info panel)")))
            .ToArray();

    /// <summary>How many item rows of a kind the code needs, and the code that needs them.</summary>
    private static readonly (Func<ItemConfig, bool> Kind, int Least, string What)[] CodeItemKinds =
    {
        (r => r.Type > 2, 4, "rows of type above 2: ShopUI draws four different cards from them"),
        (r => r.Type == 20, 1, "equipment rows (type 20): LibaoUI draws pack 1's piece from them"),
    };

    /// <summary>
    /// Two shapes of error come out of here. A row that does not exist is reported with row 0 and
    /// no id, since there is no source row to point at, and its number stands in the text instead.
    /// A row that exists with a wrong value is reported under its own index, id and field.
    /// </summary>
    private void CheckCodeIds()
    {
        // Maps each building id to its type, so that the list below needs one lookup per entry
        // instead of a search through the table.
        var buildTypes = new Dictionary<int, int>();
        foreach (var b in c.Builds)
        {
            // A row's id can be null; such a row has no number that code could name, so it cannot
            // satisfy an entry of CodeBuildings.
            if (b.Id is int id)
            {
                // TryAdd keeps the type of the first row when an id occurs twice, where Add would
                // throw and end the whole check. The search for the row to report, further down,
                // also takes the first match, so the reported row is the one whose type was
                // compared.
                buildTypes.TryAdd(id, b.Row.Type);
            }
        }
        // An id may be listed more than once with different users: 2007 is named for the warehouse
        // and again for the storage chest of house 6. If row 2007 is gone, both entries report it,
        // and each message names its own user.
        foreach (var (id, type, namedBy) in CodeBuildings)
        {
            // Three outcomes are possible. With the entry (2, 6, ...), no row 2 gives the missing
            // error, a row 2 of type 7 gives "7 is not the type 6", and a row 2 of type 6 passes.
            // An entry with type 0, such as 81, asks for presence alone.
            if (!buildTypes.TryGetValue(id, out int have))
            {
                c.Error("BuildConfig", 0, null, null, $"the building {id} is missing: {namedBy} names it");
            }
            else if (type != 0 && have != type)
            {
                // First cannot come up empty here: the id was found in buildTypes, which was
                // filled from these same rows.
                var row = c.Builds.First(b => b.Id == id);
                c.Error("BuildConfig", row.Index, id, "Type", $"{have} is not the type {type} that {namedBy} relies on");
            }
        }
        // These two look at fields beyond id and type. They go through the rows that exist, so
        // they complement the presence test above and do not replace it.
        CheckHouseRows();
        CheckShopRows();
        // The item, crop, task and buff sets are fields of the class that other rules use too. The
        // villager and text sets are built on the spot by IdSet.
        Named("ItemConfig", CodeItems, items);
        Named("CropsConfig", CodeCrops, crops);
        Named("NpcConfig", CodeNpcs, IdSet(c.Npcs));
        Named("TaskConfig", CodeTasks, tasks);
        // In CodeBuffs the second argument of Enumerable.Range is a count, not an end: Range(91,
        // 8) covers 91 to 98 and Range(201, 23) covers 201 to 223. Buff 39 is listed twice, for
        // two users, and would be reported twice.
        Named("BuffConfig", CodeBuffs, buffs);
        // CodeTexts is built from starts and counts as well. Range(1033, 7) covers 1033 to 1039,
        // and Range(1040, 22) covers 1040 to 1061, from which the filter takes out 1044, 1045,
        // 1046 and 1050. When a caption is added to a screen, widen the count or append the id,
        // and keep that filter in mind.
        Named("LanguageConfig", CodeTexts, IdSet(c.Texts));
        // Here the code picks rows by kind and not by id, so the rule is a least number of
        // matching rows.
        foreach (var (kind, least, what) in CodeItemKinds)
        {
            // Rows are counted, not distinct ids. One row may serve both rules: an item of type 20
            // is equipment and also has a type above 2.
            int have = c.Items.Count(r => kind(r.Row));
            // The count opens the message, so What has to read on from a number. Three fitting
            // rows give "3 rows of type above 2: ...; at least 4 are needed".
            if (have < least)
            {
                c.Error("ItemConfig", 0, null, null, $"{have} {what}; at least {least} are needed");
            }
        }
    }

    // The hero acts only on the storage chest 2007 (its trigger carries the chest's own build id), so
    // another chest row would stand in a house without opening; a look variant needs its picture stem;
    // a tank row outside 2201 to 2203 would read past the aquarium tables; the shop opens the
    // aquarium editor only for a gold row of its aquarium tab.
    private void CheckHouseRows()
    {
        // One pass serves four independent rules, so a single row can collect several errors.
        foreach (var r in c.Builds)
        {
            var row = r.Row;
            // CodeBuildings demands that 2007 exists with type 52; this rule adds that no other
            // row has that type. A type 52 row without an id is reported too, because null differs
            // from 2007.
            if (row.Type == 52 && r.Id != 2007)
            {
                c.Error("BuildConfig", r.Index, r.Id, "Type", "the only storage chest is 2007: the hero opens the warehouse from no other chest's trigger");
            }
            // The other half of the aquarium rule: CodeBuildings requires 2201, 2202 and 2203 with
            // type 53, and this refuses the type to any further id. A new tank type therefore
            // needs changes to the aquarium tables, to that list and to this range. A null id does
            // not match the range and is reported.
            if (row.Type == 53 && r.Id is not (>= 2201 and <= 2203))
            {
                c.Error("BuildConfig", r.Index, r.Id, "Type", "aquariums are 2201 to 2203: the aquarium tables hold three tank types");
            }
            // One error covers both fields, and Tag goes first. Tag 7 with Gold 0 is reported
            // under Gold, while a row with both wrong is reported under Tag and shows its Gold
            // problem once the Tag is right.
            if (row.Type == 53 && (row.Tag != 7 || row.Gold <= 0))
            {
                // The shop opens the aquarium editor only for a row of its house aquarium tab bought with gold.
                c.Error("BuildConfig", r.Index, r.Id, row.Tag != 7 ? "Tag" : "Gold", "an aquarium is sold in the house shop's aquarium tab (7) for gold");
            }
            // Changemax 0 means no look variants, and such a row may leave Changestr empty.
            if (row.Changemax > 0 && string.IsNullOrEmpty(row.Changestr))
            {
                c.Error("BuildConfig", r.Index, r.Id, "Changestr", "a row with look variants names their picture stem");
            }
        }
        // The fish belong with the house rows because the tank types accepted above are the ones a
        // fish's Fishtype refers to.
        CheckTankFish();
    }

    // A fish (item type 4) can go into an aquarium: it swims its "mine_res" frames there, takes its
    // room in size units and names the smallest tank it lives in (1 to 3, the three tank types).
    private void CheckTankFish()
    {
        // The three field tests are independent, so a fish row with none of the fields filled in
        // gives three errors.
        foreach (var r in c.Items)
        {
            var row = r.Row;
            // Other items may leave the fish fields empty or 0, so they are passed over before any
            // of them is read.
            if (row.Type != 4)
            {
                continue;
            }
            if (string.IsNullOrEmpty(row.Mine_res))
            {
                c.Error("ItemConfig", r.Index, r.Id, "Mine_res", "a fish names the stem of its swim frames");
            }
            // Size 0 or below would let a fish into a tank without using up any of its room.
            if (row.Fishsize < 1)
            {
                c.Error("ItemConfig", r.Index, r.Id, "Fishsize", "a fish takes at least one unit of a tank's room");
            }
            // Fishtype counts from 1, while the tank types named beside 2201 to 2203 in
            // CodeBuildings count from 0. A value of 0 is therefore an unfilled field here and not
            // the first tank.
            if (row.Fishtype is < 1 or > 3)
            {
                c.Error("ItemConfig", r.Index, r.Id, "Fishtype", $"{row.Fishtype} is no tank a fish lives in (1 to 3)");
            }
        }
    }

    // The gift rows stay out of the shop until given; the shop's own offers exist once each kind.
    private void CheckShopRows()
    {
        // The ids come straight from NewLifeUI, so a row added to the gift is checked here without
        // a change to this method.
        foreach (int id in NewLifeUI.GiftRows)
        {
            // A gift id without a row falls through the pattern silently. Its absence is reported
            // from CodeBuildings, whose entries name NewLifeUI.GiftRows, so a new gift id needs an
            // entry there as well.
            if (c.Builds.FirstOrDefault(b => b.Id == id) is { } gift && gift.Row.Blimitshow != 1)
            {
                c.Error("BuildConfig", gift.Index, id, "Blimitshow", "a row the new-building gift hands out is hidden until given (1)");
            }
        }
        // These offers are looked up by type and not by id, so any one fitting row is enough and
        // its number is free.
        foreach (var (type, namedBy) in CodeBuildTypes)
        {
            // Both conditions must hold for the same row. A diamond pack of type 60 that stands
            // under Tag 7 does not count, because the farm shop's tabs are 1 to 4.
            if (!c.Builds.Any(b => b.Row.Type == type && b.Row.Tag is >= 1 and <= 4))
            {
                c.Error("BuildConfig", 0, null, null, $"no farm shop row of type {type}: {namedBy} cannot be reached");
            }
        }
        // Taken from the PetConfig rows, so adding a companion there makes every type 16 row with
        // the old Limitnum fail until it is raised. With 5 companions, a Limitnum of 4 gives "4 is
        // not the 5 companions the choice offers".
        int companions = c.Pets.Count;
        foreach (var r in c.Builds.Where(b => b.Row.Type == 16 && b.Row.Limitnum != companions))
        {
            // The choice offers the companions not owned yet: a lower limit leaves some unreachable,
            // a higher one lets an advert play for an empty choice.
            c.Error("BuildConfig", r.Index, r.Id, "Limitnum", $"{r.Row.Limitnum} is not the {companions} companions the choice offers");
        }
        // Each bad pack gets one error, under Diamond if its amount is 0 or less and otherwise
        // under Iapid. A pack lacking both shows the second problem after the first is corrected.
        foreach (var r in c.Builds.Where(b => b.Row.Type == 60 && (b.Row.Diamond <= 0 || string.IsNullOrEmpty(b.Row.Iapid))))
        {
            c.Error("BuildConfig", r.Index, r.Id, r.Row.Diamond <= 0 ? "Diamond" : "Iapid", "a diamond pack names its diamonds and its product");
        }
    }

    /// <summary>
    /// Reports each listed id that is not in known. The table argument only labels the error and
    /// known alone decides the result, so the caller must pair the two correctly.
    /// </summary>
    private void Named(string table, (int Id, string NamedBy)[] named, HashSet<int> known)
    {
        foreach (var (id, namedBy) in named)
        {
            // An id listed twice is tested twice, so text 2018 would be reported for ShopUI and
            // again for FuhuoUI. That is how the message can name each user.
            if (!known.Contains(id))
            {
                c.Error(table, 0, null, null, $"the row {id} is missing: {namedBy} names it");
            }
        }
    }
}
