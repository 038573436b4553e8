using System.Numerics;
using IslandFarm.Game.Config;

namespace IslandFarm.Game.Diving;

/// <summary>
/// The dive's fish: the spawn tables read from the fishing table, the groups of the dive's start,
/// the new groups after catches, and the fish counter that numbers them.
/// </summary>
public sealed class DivingSchools
{
    private readonly DivingLogic dive;

    public DivingSchools(DivingLogic dive) => this.dive = dive;

    public const int StartGroups = 15, BitingGroups = 5, CaveGroups = 4;
    public const int GroupSpread = 80, BottomGroupY = -960, GroupY = -640, CaveGroupY = -2048, CaveOffYLine = -1728;
    public const int NewGroupEvery = 5, NewGroupAt = 6;

    private readonly List<int> normalIds = new(), normalWeights = new();
    private readonly List<int> attackIds = new(), attackWeights = new();

    /// <summary>The peaceful rows of the spawn table, their weights and the weights' total.</summary>
    public IReadOnlyList<int> fishNormalIDlist => normalIds;

    public IReadOnlyList<int> fishNormalPctList => normalWeights;

    public int fishNormalPct { get; private set; }

    /// <summary>The biting rows of the spawn table, their weights and the weights' total.</summary>
    public IReadOnlyList<int> fishAttackIDlist => attackIds;

    public IReadOnlyList<int> fishAttackPctList => attackWeights;

    public int fishAttackPct { get; private set; }

    /// <summary>The sea fish of this dive.</summary>
    public FishManager fishManager { get; private set; } = new();

    /// <summary>The number the next fish gets.</summary>
    public int fishID { get; private set; } = 1;

    /// <summary>Fish caught since the last new group.</summary>
    public int GetFishNum { get; private set; }

    /// <summary>A new dive counts its catches from 0.</summary>
    public void ResetCatches() => GetFishNum = 0;

    /// <summary>One more fish caught: from the sixth on, every five bring a new group.</summary>
    public void CountCatch()
    {
        GetFishNum++;
        CheckAddFish();
    }

    /// <summary>The spawn tables, then the groups of the dive's start.</summary>
    public void FishInit()
    {
        normalIds.Clear();
        normalWeights.Clear();
        attackIds.Clear();
        attackWeights.Clear();
        fishAttackPct = 0;
        fishNormalPct = 0;
        fishID = 1;
        foreach (var row in DataManager.Instance.GetFishingConfigList())
        {
            if (row.Aitype <= 0)
            {
                continue;
            }
            if (row.Aiattack != 0)
            {
                attackIds.Add(row.Id);
                attackWeights.Add(row.Aipct);
                fishAttackPct += row.Aipct;
            }
            else
            {
                normalIds.Add(row.Id);
                normalWeights.Add(row.Aipct);
                fishNormalPct += row.Aipct;
            }
        }
        fishManager = new FishManager();
        for (int g = 0; g < StartGroups; g++)
        {
            if (FishRow(GetNormalID()) is not { } fc)
            {
                continue;
            }
            if (fc.Aitype == 2)
            {
                AddGroup(fc, StateRandom.GetRandom(50, 240), BottomGroupY, 0);
            }
            else
            {
                AddGroup(fc, dive.PlayerStartX + StateRandom.GetRandom(-24, 24), GroupY, 0);
            }
        }
        for (int g = 0; g < BitingGroups; g++)
        {
            if (FishRow(GetAttackID()) is { } fc)
            {
                AddGroup(fc, StateRandom.GetRandom(50, 200), GroupY, fc.Ainum, bExtra: false);
            }
        }
        int caveColumn = DivingMapManager.Instance.dongxueouty;
        if (caveColumn < 1)
        {
            return;
        }
        for (int g = 0; g < CaveGroups; g++)
        {
            var fc = FishRow(GetNormalID());
            // Drawn and not used: the cave's groups keep the row's own count.
            StateRandom.GetRandom(1, 3);
            if (fc == null)
            {
                continue;
            }
            float x = DivingMapManager.Cell * (caveColumn - 2 * g) - 640;
            for (int k = 0; k < fc.Ainum; k++)
            {
                AddFish(fc, x, CaveGroupY, CaveOffYLine);
            }
        }
    }

    /// <summary>After every caught fish: from the sixth on, one new peaceful group near the entry for every five.</summary>
    public void CheckAddFish()
    {
        if (GetFishNum < NewGroupAt)
        {
            return;
        }
        GetFishNum -= NewGroupEvery;
        var fc = FishRow(GetNormalID());
        int a = StateRandom.GetRandom(15, 20);
        int b = StateRandom.GetRandomPCT();
        if (fc != null)
        {
            AddGroup(fc, b < 50 ? dive.PlayerStartX - a : dive.PlayerStartX + a, GroupY, 0);
        }
    }

    /// <summary>A peaceful row by weight; 0 (and a log line) when the table is empty.</summary>
    public int GetNormalID() => Pick(normalIds, normalWeights, fishNormalPct, "GetNormalID pct error");

    /// <summary>A biting row by weight; 0 (and a log line) when the table is empty.</summary>
    public int GetAttackID() => Pick(attackIds, attackWeights, fishAttackPct, "GetAttackID pct error");

    /// <summary>
    /// The weighted pick: a roll of 1 to the total walks the entries, each taken when its weight is
    /// at least what is left of the roll; no entry taken gives a random one.
    /// </summary>
    public static int Pick(IReadOnlyList<int> ids, IReadOnlyList<int> weights, int total, string error)
    {
        if (ids.Count == 0)
        {
            GameLog.Error("diving fish table empty " + error);
            return 0;
        }
        int roll = StateRandom.GetRandom(1, total);
        for (int k = 0; k < ids.Count; k++)
        {
            if (weights[k] >= roll)
            {
                return ids[k];
            }
            roll -= weights[k];
        }
        GameLog.Error(error);
        return ids[StateRandom.GetRandom(0, ids.Count - 1)];
    }

    private static FishingConfig? FishRow(int id)
    {
        if (id == 0)
        {
            return null;
        }
        var fc = DataManager.Instance.GetFishingConfig(id);
        if (fc == null)
        {
            GameLog.Error("diving fish config null id=" + id);
        }
        return fc;
    }

    // A group around a column: the row's count, plus R(1, 3) for the peaceful groups.
    private void AddGroup(FishingConfig fc, int column, float y, int count, bool bExtra = true)
    {
        int n = bExtra ? fc.Ainum + StateRandom.GetRandom(1, 3) : count;
        for (int k = 0; k < n; k++)
        {
            AddFish(fc, DivingMapManager.Cell * column, y, 0);
        }
    }

    private void AddFish(FishingConfig fc, float x, float y, int offYLine)
    {
        var u = UIRandom.InsideUnitCircle();
        var fish = new DivingFish(fc.Id, fishID++, DivingFish.Schooling)
        {
            StartPosition = new Vector3(x + GroupSpread * u.X, y + GroupSpread * u.Y, 0),
        };
        fish.InitConfig(fc);
        if (offYLine != 0)
        {
            fish.offYLine = offYLine;
        }
        var manager = fishManager;
        fish.LoadAndInstance(() =>
        {
            // A fish of an earlier dive whose view arrives late stays out.
            if (fish.RootTrans != null && ReferenceEquals(manager, fishManager))
            {
                fish.fishManager = manager;
                manager.Add(fish);
            }
        });
    }
}
