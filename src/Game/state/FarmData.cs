namespace IslandFarm.Game.State;

/// <summary>The farm level, its experience and a harvest counter per crop or product.</summary>
public sealed class FarmData : Singleton<FarmData>
{
    public const int MaxLevel = 100;

    public const int MaxCropsNum = 99999;

    public const int DoubleLootNum = 1000;

    public const string LevelUpSound = "ui_levelup2_soundpkg";

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int MaxExp { get; set; }

    public List<CropsData> CropsDataList { get; } = new();

    /// <summary>The level toast with its finished text.</summary>
    public event Action<string>? LevelToast;

    /// <summary>A sound package to play at volume 1, pitch 1, no loop.</summary>
    public event Action<string>? LevelSound;

    /// <summary>The top bar checks the level gift.</summary>
    public event Action? GiftCheck;

    /// <summary>The level-up tip opens (at farm level 8).</summary>
    public event Action? LevelTip;

    public void Init()
    {
        Level = 1;
        Exp = 0;
        ReSetMaxExp();
    }

    public void ReSetMaxExp() => MaxExp = StateTables.Current.GetLevelConfig(Level)?.Exp ?? 0;

    public float GetExpBarValue() => MaxExp == 0 ? 0f : (float)Exp / MaxExp;

    public void AddExp(int num)
    {
        Exp += num;
        if (Exp >= MaxExp)
        {
            if (Level >= MaxLevel)
            {
                Exp = MaxExp;
                return;
            }
            Level++;
            Exp -= MaxExp;
            ReSetMaxExp();
            LevelToast?.Invoke(StateTables.Current.GetLanguage(1237).Replace("s%", Level.ToString()));
            LevelSound?.Invoke(LevelUpSound);
            TaskManager.Instance.TaskLevelCheck();
            GiftCheck?.Invoke();
            if (Level == 8)
            {
                LevelTip?.Invoke();
            }
            var task = TaskManager.Instance;
            if (task.ID == 0 && Level >= 7 && !TaskManager.BTaskQianshui())
            {
                task.TriggetTaskQianshui();
                task.RedrawTaskLine();
            }
        }
        if (!TaskManager.Instance.State)
        {
            TaskManager.Instance.TaskLevelCheck();
        }
        StateEnv.ExecuteEvent(Battle.BattleConfig.HeroExp_event, null);
    }

    public CropsData? GetCropsData(int id)
    {
        // A loop: a harvest asks this several times, and a predicate would be made each time.
        foreach (var c in CropsDataList)
        {
            if (c.ID == id)
            {
                return c;
            }
        }
        return null;
    }

    public int GetCropsNum(int id) => GetCropsData(id)?.Num ?? 0;

    public bool BDoubleLoot(int id) => GetCropsNum(id) >= DoubleLootNum;

    public void AddCrops(int id)
    {
        var data = GetCropsData(id);
        if (data == null)
        {
            CropsDataList.Add(new CropsData { ID = id, Num = 1 });
            return;
        }
        if (data.Num < MaxCropsNum)
        {
            data.Num++;
            if (data.Num == DoubleLootNum)
            {
                ChengjiuData.Instance.AddChengjiuData(18, 1);
            }
        }
    }

    public void Write(BinaryWriter w)
    {
        w.Write(Level);
        w.Write(Exp);
        w.WritePairs(CropsDataList, c => (c.ID, c.Num));
    }

    /// <summary>Reads the record; a level below 2 becomes 1 and the counter list is replaced.</summary>
    public void Read(SaveReader r)
    {
        Level = r.ReadInt();
        Exp = r.ReadInt();
        Level = GameDataRepair.Clamp("farm Level", Level, 1, GameDataRepair.MaxFarmLevel);
        ReSetMaxExp();
        CropsDataList.Clear();
        r.ReadPairs((id, num) => CropsDataList.Add(new CropsData { ID = id, Num = num }));
    }
}
