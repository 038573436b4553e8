using System.Globalization;
using IslandFarm.Game.Battle;
using IslandFarm.Game.State;

namespace IslandFarm.Game.Legacy.Records;

/// <summary>
/// The hero team of one old save slot: gold, heroes and map progress, in the file "teamdata" +
/// slot number. Gold is kept masked as the real gold minus <see cref="randomseed"/>.
/// File (little-endian int32): seed, masked gold, hero count n, n hero records of 48 bytes, one
/// map record of 40 bytes.
/// </summary>
public sealed class TeamData : Singleton<TeamData>
{
    public const string DamagedSlotMessage = "team slot file damaged: ";

    private const int HeaderSize = 12;

    public int TeamIndex = 1;
    public int randomseed = 10;
    public List<HeroData> HeroDataList = new();
    public int gold;
    public int diamond;
    public string FileName = "teamdata";

    public string SlotFileName => FileName + TeamIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new team of these heroes, with 0 gold under a fresh mask and the map progress reset.</summary>
    public void init(List<int> heroIds)
    {
        HeroDataList.Clear();
        foreach (int id in heroIds)
        {
            HeroDataList.Add(new HeroData(id));
        }
        randomseed = BattleFuncion.GetRandom(20, 50);
        gold = -randomseed;
        var map = MapData.Instance;
        map.ReInit();
        map.mapConfigID = 1;
        map.mapID = 1;
    }

    public HeroData? GetHeroData(int id) => HeroDataList.Find(h => h.ID == id);

    public HeroData? GetHeroDataByID(int id) => GetHeroData(id);

    public int GetGold() => gold + randomseed;

    public void AddGold(int n)
    {
        gold += n;
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event);
    }

    /// <summary>Spends gold; the gold stops at 0.</summary>
    public void UseGold(int n)
    {
        gold = (int)Math.Clamp((long)gold - n, -randomseed, int.MaxValue);
        GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event);
    }

    public int GetTeamNum() => 0;

    public void ChangeHeroPos(List<int> positions)
    {
    }

    public void Save()
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write(randomseed);
            writer.Write(gold);
            writer.Write(HeroDataList.Count);
            foreach (var hero in HeroDataList)
            {
                hero.Save(writer);
            }
            MapData.Instance.Save(writer);
        }
        SaveStore.Instance.Write(SlotFileName, bytes.ToArray());
    }

    /// <summary>
    /// Reads the slot file of <see cref="TeamIndex"/>, replacing the heroes and the map progress.
    /// A missing file, or one shorter than its hero count claims, throws and changes nothing.
    /// </summary>
    public void Load()
    {
        string name = SlotFileName;
        byte[] data = SaveStore.Instance.Read(name) ?? throw new FileNotFoundException("team slot file missing: " + name, name);
        if (data.Length < HeaderSize)
        {
            throw new EndOfStreamException(DamagedSlotMessage + name);
        }
        int count = BitConverter.ToInt32(data, 8);
        // The count is checked against the bytes there are before anything is made from it.
        long left = data.Length - HeaderSize - MapData.RecordSize;
        if (count < 0 || left < 0 || (long)count * HeroData.RecordSize > left)
        {
            throw new EndOfStreamException(DamagedSlotMessage + name);
        }
        using var reader = new BinaryReader(new MemoryStream(data));
        int seed = reader.ReadInt32();
        int masked = reader.ReadInt32();
        reader.ReadInt32();
        var heroes = new List<HeroData>(count);
        for (int i = 0; i < count; i++)
        {
            var hero = new HeroData();
            hero.Load(reader);
            heroes.Add(hero);
        }
        randomseed = seed;
        gold = masked;
        HeroDataList.Clear();
        HeroDataList.AddRange(heroes);
        MapData.Instance.Load(reader);
    }
}
