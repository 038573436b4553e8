namespace IslandFarm.Game.State;

/// <summary>
/// Brings the values read from the main save file into their ranges, one log line per repair
/// naming the file, the field and the value: currencies not below 0, hit points 0 to 12, stamina 0
/// to 200, bag and warehouse entries with a count of at least 1 (exactly 1 for a piece of
/// equipment), the hero's look inside its tables (else the new game's look), uid counters above
/// every uid in use, pets and equipment inside their ranges and tables (a pet's equipment slots
/// naming pieces that exist, its favourite food 0 to 8), the team naming only owned pets, the
/// counters that cannot be negative, and achievement counters with no more steps done than their
/// type's rows have.
/// A value offset no game draws (outside 100 to 999) makes every value stored with it
/// untrustworthy: those take a new game's values, and the caller keeps the file aside.
/// A file whose values are in range loads exactly as it is.
/// </summary>
public static class GameDataRepair
{
    public const int MinBaseRandom = 100;
    public const int MaxBaseRandom = 999;

    /// <summary>The longest crazy mining a save can hold, in seconds (the mine cuts more to this).</summary>
    public const int MaxCrazyMineTime = 180;

    public const int MaxFarmLevel = 100;

    public const int MaxFishingLevel = 20;

    public const int MaxEquipLevel = 20;

    public const int MinEquipQuality = 2;

    public const int MinPetQuality = 1;

    public const int MaxStar = 5;

    public const int FirstEquipSkill = 201;

    public const int LastEquipSkill = 223;

    /// <summary>The values a random attribute row is rolled with, in tenths.</summary>
    public const int MinRanValue = 10;

    public const int MaxRanValue = 80;

    /// <summary>The line of one repaired field of the main save file.</summary>
    public static void Note(string field, long value, long repaired) =>
        StateEnv.Log.Warning($"{GameData.FileName}: {field} {value} repaired to {repaired}");

    /// <summary>
    /// <paramref name="value"/> brought into <paramref name="min"/> to <paramref name="max"/>,
    /// with its line when it was outside.
    /// </summary>
    public static int Clamp(string field, int value, int min, int max)
    {
        int repaired = Math.Clamp(value, min, max);
        if (repaired != value)
        {
            Note(field, value, repaired);
        }
        return repaired;
    }

    /// <summary>Repairs what was read; false when the value offset was out of range and the values stored with it were replaced.</summary>
    public static bool Repair(GameData d)
    {
        bool bTrusted = d.baseRandom is >= MinBaseRandom and <= MaxBaseRandom;
        if (!bTrusted)
        {
            TakeOffsetValuesFromANewGame(d);
        }
        if (d.GetGold() < 0)
        {
            Note("gold", d.GetGold(), 0);
            d._gold = -d.baseRandom;
        }
        if (d.GetDiamond() < 0)
        {
            Note("diamond", d.GetDiamond(), 0);
            d._diamond = -d.baseRandom;
        }
        if (d.GetTBGold() < 0)
        {
            Note("tower coins", d.GetTBGold(), 0);
            d._bone = -d.baseRandom;
        }
        int hp = Math.Clamp(d.HP, 0, GameData.MaxHp);
        if (hp != d.HP)
        {
            Note("HP", d.HP, hp);
            d.HP = hp;
        }
        int tili = Math.Clamp(d.TiLi, 0, GameData.MaxTiLi);
        if (tili != d.TiLi)
        {
            Note("TiLi", d.TiLi, tili);
            d.TiLi = tili;
        }
        DropEmpty(d.ItemList, "bag");
        DropEmpty(d.CangkuItemList, "warehouse");
        int highestItemUid = d.ItemList.Concat(d.CangkuItemList).Select(i => i.UID).DefaultIfEmpty(0).Max();
        if (d.itemUIDIndex <= highestItemUid)
        {
            Note("itemUIDIndex", d.itemUIDIndex, highestItemUid + 1);
            d.itemUIDIndex = highestItemUid + 1;
        }
        int highestPetUid = d.PetList.Select(p => p.UID).DefaultIfEmpty(0).Max();
        if (d.petUID <= highestPetUid)
        {
            Note("petUID", d.petUID, highestPetUid + 1);
            d.petUID = highestPetUid + 1;
        }
        d.HeroBodyIndex = Look("HeroBodyIndex", d.HeroBodyIndex, HeroBodyData.BodyColor.Length, 0);
        d.HeroHairIndex = Look("HeroHairIndex", d.HeroHairIndex, HeroBodyData.Hairstyles.Length, 0);
        d.HeroHairColorIndex = Look("HeroHairColorIndex", d.HeroHairColorIndex, HeroBodyData.HairColor.Length, 8);
        d.HeroShirtColorIndex = Look("HeroShirtColorIndex", d.HeroShirtColorIndex, HeroBodyData.shirtColor.Length, 6);
        d.ShoesColorIndex = Look("ShoesColorIndex", d.ShoesColorIndex, HeroBodyData.ShoesColor.Length, 0);
        d.LegColorIndex = Look("LegColorIndex", d.LegColorIndex, HeroBodyData.ShoesColor.Length, 2);
        if (d.HouseLogicID < 0)
        {
            Note("HouseLogicID", d.HouseLogicID, 0);
            d.HouseLogicID = 0;
        }
        if (d.TeachIndex < 0)
        {
            Note("TeachIndex", d.TeachIndex, 0);
            d.TeachIndex = 0;
        }
        if (d.CrazyMineTime is < 0 or > MaxCrazyMineTime)
        {
            int time = (int)Math.Clamp(d.CrazyMineTime, 0, MaxCrazyMineTime);
            Note("CrazyMineTime", (long)d.CrazyMineTime, time);
            d.CrazyMineTime = time;
        }
        d.MineJinglingNum = Clamp("MineJinglingNum", d.MineJinglingNum, 0, int.MaxValue);
        d.ADDiamondBuyTimes = Clamp("ADDiamondBuyTimes", d.ADDiamondBuyTimes, 0, int.MaxValue);
        // Map 0 is the first map of a new game; any other id needs its scene row.
        if (d.BattleMapID != 0 && StateTables.Current.GetSceneConfig(d.BattleMapID) == null)
        {
            Note("BattleMapID", d.BattleMapID, 0);
            d.BattleMapID = 0;
        }
        d.BattleMaxLayer = Clamp("BattleMaxLayer", d.BattleMaxLayer, 0, int.MaxValue);
        RepairAchievements(ChengjiuData.Instance.typedata);
        RepairPets(d);
        RepairEquipment(d);
        return bTrusted;
    }

    // Gold, diamonds, tower coins, hit points and stamina were stored with the offset; decoded with
    // one no game draws they are noise (a billion gold), so they start as in a new game.
    private static void TakeOffsetValuesFromANewGame(GameData d)
    {
        int from = d.baseRandom;
        int to = StateRandom.GetRandom(MinBaseRandom, MaxBaseRandom);
        StateEnv.Log.Warning($"{GameData.FileName}: baseRandom {from} repaired to {to}; gold, diamonds, tower coins, HP and TiLi start as in a new game");
        d.baseRandom = to;
        d._gold = -to;
        d._diamond = -to;
        d._bone = -to;
        d._hp = to + GameData.MaxHp;
        d._tili = to + GameData.MaxTiLi;
    }

    // A counter holds (steps done) x 10000 + (count): no more steps than its type's rows have.
    private static void RepairAchievements(int[] counters)
    {
        var rows = StateTables.Current.GetChengjiuList();
        for (int i = 0; i < counters.Length; i++)
        {
            int value = Clamp("achievement " + i, counters[i], 0, int.MaxValue);
            int steps = rows.Where(r => r.Type == i).Select(r => r.Subtype).DefaultIfEmpty(0).Max();
            if (ChengjiuData.Steps(value) > Math.Max(steps, 0))
            {
                int repaired = Math.Max(steps, 0) * ChengjiuData.StepUnit + ChengjiuData.Count(value);
                Note("achievement " + i, value, repaired);
                value = repaired;
            }
            counters[i] = value;
        }
    }

    private static void RepairPets(GameData d)
    {
        var equipment = d.ItemList.Concat(d.CangkuItemList).Where(i => i.BEquipment).Select(i => i.UID).ToHashSet();
        foreach (var pet in d.PetList)
        {
            if (pet.Exp < 0)
            {
                Note($"pet {pet.UID} Exp", pet.Exp, 0);
                pet.Exp = 0;
            }
            pet.Star = Clamp($"pet {pet.UID} Star", pet.Star, 0, MaxStar);
            // 0 until the pet screen first draws the favourite food.
            if (pet.FoodLikeType is < 0 or > PetData.FoodTypes)
            {
                Note($"pet {pet.UID} FoodLikeType", pet.FoodLikeType, 0);
                pet.FoodLikeType = 0;
            }
            var slots = pet.EquipUIDList;
            for (int slot = 0; slot < slots.Count; slot++)
            {
                if (slots[slot] != 0 && !equipment.Contains(slots[slot]))
                {
                    Note($"pet {pet.UID} EquipUIDList {slot}", slots[slot], 0);
                    slots[slot] = 0;
                }
            }
        }
        var team = d.TeamUIdList;
        for (int i = 0; i < team.Count; i++)
        {
            if (team[i] != 0 && (team[i] < 0 || d.GetPetData(team[i]) == null))
            {
                Note($"team slot {i}", team[i], 0);
                team[i] = 0;
            }
        }
    }

    private static void RepairEquipment(GameData d)
    {
        foreach (var e in d.EquipDataList)
        {
            string of = $"equipment {e.UID} ";
            e.Level = Clamp(of + "Level", e.Level, 1, MaxEquipLevel);
            e.Quality = Clamp(of + "Quality", e.Quality, MinEquipQuality, EquipData.MaxQuality);
            e.SkillID = EquipSkill(of + "SkillID", e.SkillID);
            e.SkillID2 = EquipSkill(of + "SkillID2", e.SkillID2);
            for (int slot = 0; slot < e.RanType.Length; slot++)
            {
                if (Array.IndexOf(EquipData.atttype, e.RanType[slot]) < 0)
                {
                    Note(of + "RanType " + slot, e.RanType[slot], EquipData.atttype[0]);
                    e.RanType[slot] = EquipData.atttype[0];
                }
                e.RanValue[slot] = Clamp(of + "RanValue " + slot, e.RanValue[slot], MinRanValue, MaxRanValue);
            }
        }
    }

    // An equipment skill is one of the skill buffs, or 0 for none.
    private static int EquipSkill(string field, int id)
    {
        if (id is 0 or (>= FirstEquipSkill and <= LastEquipSkill))
        {
            return id;
        }
        Note(field, id, 0);
        return 0;
    }

    private static void DropEmpty(List<ItemData> items, string list)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            long count = (long)items[i].num + ItemData.random;
            if (count < 1)
            {
                StateEnv.Log.Warning($"{GameData.FileName}: {list} count {count} of item {items[i].ID}, entry dropped");
                items.RemoveAt(i);
            }
            else if (count != 1 && items[i].BEquipment)
            {
                // Every piece of equipment is an entry of its own.
                Note($"{list} count of equipment {items[i].ID} uid {items[i].UID}", count, 1);
                items[i].SetNum(1);
            }
            else if (count > int.MaxValue)
            {
                // The count is held minus the offset; one the offset takes past an int cannot be counted.
                Note($"{list} count of item {items[i].ID}", count, int.MaxValue);
                items[i].num = int.MaxValue - ItemData.random;
            }
        }
    }

    private static int Look(string field, int value, int tableLength, int newGame)
    {
        if (value >= 0 && value < tableLength)
        {
            return value;
        }
        Note(field, value, newGame);
        return newGame;
    }
}
