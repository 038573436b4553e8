using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>The fishing level, its experience, a catch counter per fish kind, and the choice of the fish that bites.</summary>
public sealed class FishingData : Singleton<FishingData>
{
    public const int MaxLevel = 20;

    public const int FishStarNum = 30;

    /// <summary>Counting stops once a kind's catches exceed this.</summary>
    public const int MaxFishNum = 100;

    /// <summary>
    /// How often the weighted draw may fail before the cast gets no bite. The draw fails only when
    /// no candidate has a weight above 0, and the last retry already allows every fish, so a few
    /// rounds are plenty.
    /// </summary>
    public const int MaxChoiceRounds = 4;

    public int Level { get; set; } = 1;

    /// <summary>The level toast with its finished text.</summary>
    public event Action<string>? LevelToast;

    /// <summary>A sound package to play at volume 1, pitch 1, no loop.</summary>
    public event Action<string>? LevelSound;

    public int Exp { get; set; }

    public int MaxExp { get; set; } = 100;

    public List<FishData> FishIDList { get; } = new();

    /// <summary>Consecutive casts whose chosen fish was already mastered; not saved.</summary>
    public int notstarnum { get; set; }

    public void Init()
    {
        Level = 1;
        Exp = 0;
        ReSetMaxExp();
    }

    public void ReSetMaxExp() => MaxExp = StateTables.Current.GetLevelConfig(Level)?.Fishexp ?? 0;

    public void AddExp(int num)
    {
        Exp += num;
        if (Exp < MaxExp)
        {
            return;
        }
        if (Level >= MaxLevel)
        {
            Exp = MaxExp;
            return;
        }
        Level++;
        Exp -= MaxExp;
        ReSetMaxExp();
        LevelToast?.Invoke(StateTables.Current.GetLanguage(1238).Replace("s%", Level.ToString()));
        LevelSound?.Invoke(FarmData.LevelUpSound);
    }

    public FishData? GetFishData(int id) => FishIDList.Find(f => f.UID == id);

    public int GetFishNum(int id) => GetFishData(id)?.Num ?? 0;

    public bool BDouble(int id) => GetFishNum(id) >= FishStarNum;

    public void AddFish(int id)
    {
        if (id == 0)
        {
            return;
        }
        var data = GetFishData(id);
        if (data == null)
        {
            FishIDList.Add(new FishData { UID = id, Num = 1 });
            ChengjiuData.Instance.AddChengjiuData(12, 1);
            return;
        }
        if (data.Num > MaxFishNum)
        {
            return;
        }
        data.Num++;
        if (data.Num == FishStarNum)
        {
            ChengjiuData.Instance.AddChengjiuData(18, 1);
        }
    }

    /// <summary>
    /// The fishing row id of the fish that bites on a cast of distance <paramref name="dis"/> from
    /// the player's tile; 0 when no fish can bite. <paramref name="tileValue"/> gives the farm tile
    /// map's value at (row, column), -1 outside the map.
    /// </summary>
    public int GetFishingID(int dis, int column, int row, Func<int, int, int> tileValue)
    {
        var rows = StateTables.Current.GetFishingConfigList();
        bool bLargeWater;
        int w;
        int farColumn;
        if (tileValue(row, column + 1) == 0)
        {
            w = column + 1;
            farColumn = column + 8;
            bLargeWater = tileValue(row + 6, w) <= 0 && tileValue(row - 6, w) <= 0 && tileValue(row, farColumn) <= 0;
        }
        else if (tileValue(row, column - 1) == 0)
        {
            w = column - 1;
            farColumn = column - 8;
            bLargeWater = tileValue(row + 6, w) <= 0 && tileValue(row - 6, w) <= 0 && tileValue(row, farColumn) <= 0;
        }
        else
        {
            bLargeWater = true;
        }
        bool bLeaveLow = StateRandom.GetRandomPCT() < 50;

        FishingConfig? chosen = null;
        for (int round = 0; round < MaxChoiceRounds && chosen == null; round++)
        {
            var candidates = Candidates(rows, dis, bLargeWater, bLeaveLow);
            if (candidates.Count == 0 && bLeaveLow)
            {
                bLeaveLow = false;
                candidates = Candidates(rows, dis, bLargeWater, bLeaveLow);
            }
            chosen = Pick(candidates);
            if (chosen == null)
            {
                // A failed walk retries with every fish allowed.
                bLargeWater = true;
                bLeaveLow = false;
            }
        }
        if (chosen == null)
        {
            // A cast too short for every fish: an ordinary outcome, not a fault.
            StateEnv.Log.Info("fishing no fish dis=" + dis + " level=" + Level);
            return 0;
        }

        var kind = rows.Where(r => r.Uid == chosen.Uid).ToList();
        var result = kind.Count == 1 ? kind[0] : kind[StateRandom.GetRandom(0, kind.Count - 1)];

        if (GetFishNum(result.Uid) < FishStarNum)
        {
            notstarnum = 0;
            return result.Id;
        }
        notstarnum++;
        if (notstarnum < 5)
        {
            return result.Id;
        }
        var fresh = rows.Where(r => r.Uid != 0 && r.Needlevel <= Level && r.Needdistance <= dis
            && (bLargeWater || r.Needwater != 1) && GetFishNum(r.Uid) < FishStarNum).ToList();
        notstarnum = 0;
        return fresh.Count == 0 ? result.Id : fresh[StateRandom.GetRandom(0, fresh.Count - 1)].Id;
    }

    private List<FishingConfig> Candidates(IReadOnlyList<FishingConfig> rows, int dis, bool bLargeWater, bool bLeaveLow)
    {
        var list = new List<FishingConfig>();
        foreach (var r in rows)
        {
            bool bQualifies = r.Uid != 0 && r.Needlevel <= Level && r.Needdistance <= dis
                && (bLargeWater || r.Needwater != 1)
                && (!bLeaveLow || r.Needlevel > Level - 5);
            if (bQualifies && !list.Exists(c => c.Uid == r.Uid))
            {
                list.Add(r);
            }
        }
        return list;
    }

    private static FishingConfig? Pick(List<FishingConfig> candidates)
    {
        if (candidates.Count == 0)
        {
            return null;
        }
        int p = StateRandom.GetRandomPCT();
        if (p >= 91)
        {
            return candidates[StateRandom.GetRandom(0, candidates.Count - 1)];
        }
        var weights = candidates.ConvertAll(c => c.Pct);
        // No weight to draw from (every one 0 or less): no bite, and the caller retries with every fish.
        if (!weights.Exists(w => w > 0))
        {
            return null;
        }
        // A low percent roll halves the drawn number, which favours the first candidates.
        return candidates[ConfigRules.WeightedPick(weights, StateRandom.GetRandom, bHalve: p <= 9)];
    }

    public void Write(BinaryWriter w)
    {
        w.Write(Level);
        w.Write(Exp);
        w.WritePairs(FishIDList, f => (f.UID, f.Num));
    }

    /// <summary>Reads the record; a level below 1 becomes 1 and the counter list is replaced.</summary>
    public void Read(SaveReader r)
    {
        Level = r.ReadInt();
        Exp = r.ReadInt();
        Level = GameDataRepair.Clamp("fishing Level", Level, 1, GameDataRepair.MaxFishingLevel);
        ReSetMaxExp();
        FishIDList.Clear();
        r.ReadPairs((uid, num) => FishIDList.Add(new FishData { UID = uid, Num = num }));
    }
}
