using IslandFarm.Game.World;

namespace IslandFarm.Game.State;

/// <summary>
/// Brings the values read from the main save file into their ranges, one log line per repair
/// naming the file, the field and the value: the value offset of a new game (100 to 999, the real
/// values kept), currencies not below 0, hit points 0 to 12, stamina 0
/// to 200, bag and warehouse entries with a count of at least 1, the hero's look inside its tables
/// (else the new game's look), uid counters above every uid in use. A file whose values are in
/// range loads exactly as it is.
/// </summary>
public static class GameDataRepair
{
    public const int MinBaseRandom = 100;
    public const int MaxBaseRandom = 999;

    public static void Repair(GameData d)
    {
        var log = StateEnv.Log;
        void Note(string field, long value, long repaired) =>
            log.Warning($"{GameData.FileName}: {field} {value} repaired to {repaired}");

        if (d.baseRandom is < MinBaseRandom or > MaxBaseRandom)
        {
            RebaseOffsets(d, Note);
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
        DropEmpty(d.ItemList, "bag", Note);
        DropEmpty(d.CangkuItemList, "warehouse", Note);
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
        d.HeroBodyIndex = Look("HeroBodyIndex", d.HeroBodyIndex, HeroBodyData.BodyColor.Length, 0, Note);
        d.HeroHairIndex = Look("HeroHairIndex", d.HeroHairIndex, HeroBodyData.Hairstyles.Length, 0, Note);
        d.HeroHairColorIndex = Look("HeroHairColorIndex", d.HeroHairColorIndex, HeroBodyData.HairColor.Length, 8, Note);
        d.HeroShirtColorIndex = Look("HeroShirtColorIndex", d.HeroShirtColorIndex, HeroBodyData.shirtColor.Length, 6, Note);
        d.ShoesColorIndex = Look("ShoesColorIndex", d.ShoesColorIndex, HeroBodyData.ShoesColor.Length, 0, Note);
        d.LegColorIndex = Look("LegColorIndex", d.LegColorIndex, HeroBodyData.ShoesColor.Length, 2, Note);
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
        if (d.CrazyMineTime < 0)
        {
            Note("CrazyMineTime", (long)d.CrazyMineTime, 0);
            d.CrazyMineTime = 0;
        }
    }

    // An offset a new game never draws: the real values are kept (as far as an int holds them) under
    // the nearest offset a game can have, so the later repairs see real values, not wrapped ones.
    private static void RebaseOffsets(GameData d, Action<string, long, long> note)
    {
        int from = d.baseRandom;
        int to = Math.Clamp(from, MinBaseRandom, MaxBaseRandom);
        note("baseRandom", from, to);
        static int Fit(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        d._gold = Fit((long)d._gold + from - to);
        d._diamond = Fit((long)d._diamond + from - to);
        d._bone = Fit((long)d._bone + from - to);
        d._hp = Fit((long)d._hp - from + to);
        d._tili = Fit((long)d._tili - from + to);
        d.baseRandom = to;
    }

    private static void DropEmpty(List<ItemData> items, string list, Action<string, long, long> note)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            long count = (long)items[i].num + ItemData.random;
            if (count < 1)
            {
                StateEnv.Log.Warning($"{GameData.FileName}: {list} count {count} of item {items[i].ID}, entry dropped");
                items.RemoveAt(i);
            }
        }
    }

    private static int Look(string field, int value, int tableLength, int newGame, Action<string, long, long> note)
    {
        if (value >= 0 && value < tableLength)
        {
            return value;
        }
        note(field, value, newGame);
        return newGame;
    }
}
