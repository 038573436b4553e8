using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>
/// The guided task chain: one current task from the task table; a matching deed marks it done
/// and claiming it pays the gold and moves on to the row's next task.
/// </summary>
public sealed class TaskManager : Singleton<TaskManager>
{
    public const int FirstTaskID = 10;
    public const int BattleTaskID = 3000;
    /// <summary>Task id of the diving (qianshui) task.</summary>
    public const int QianshuiTaskID = 4000;
    public const string TaskbattleKey = "taskbattle";
    /// <summary>Preference key of the diving (qianshui) task flag.</summary>
    public const string QianshuiKey = "qianshui";

    /// <summary>Bytes of the record in the main save file.</summary>
    public const int RecordSize = 5;

    private const int EBuildType_farm = 1;
    private const int EBuildType_dongwu = 5;
    private const int EBuildType_fengxiang = 9;
    private const int EBuildType_sashuiqi = 12;
    private const int EBuildType_buyuxianjing = 18;
    private const int EBuildType_chuansongshi = 55;
    private const int EBuildType_workstation = 57;

    private TaskConfig? config;

    /// <summary>The farm screen redraws its task line.</summary>
    public event Action? TaskLineChanged;

    /// <summary>What the chain counts on the farm: nothing until the farm hands over its lists.</summary>
    public IFarmCounts FarmCounts { get; set; } = NoFarm.Instance;

    /// <summary>Current task id; 0 when none is current.</summary>
    public int ID { get; set; }

    /// <summary>The current task is done and can be claimed.</summary>
    public bool State { get; set; }

    /// <summary>The row of <see cref="ID"/>, looked up when first needed.</summary>
    public TaskConfig? Config
    {
        get
        {
            if (config == null || config.Id != ID)
            {
                config = ID > 0 ? StateTables.Current.GetTaskConfig(ID) : null;
            }
            return config;
        }
    }

    public static bool BTaskbattle() => StateEnv.GetPrefInt(TaskbattleKey) > 0;

    /// <summary>Whether the diving (qianshui) task was entered.</summary>
    public static bool BTaskQianshui() => StateEnv.GetPrefInt(QianshuiKey) > 0;

    public bool BTaskGet() => ID > 0 && State;

    public void TaskGet()
    {
        if (ID == 0)
        {
            return;
        }
        var row = Config;
        GameData.Instance.AddGold(row?.Gold ?? 0);
        FarmData.Instance.AddExp(FarmData.Instance.Level < 2 ? 7 : 16);
        if (ID == BattleTaskID)
        {
            StateEnv.SetPrefInt(TaskbattleKey, 100);
        }
        if (ID == QianshuiTaskID)
        {
            StateEnv.SetPrefInt(QianshuiKey, 100);
        }
        State = false;
        int next = row?.Nextid ?? 0;
        ID = next;
        if (next == 0 && FarmData.Instance.Level >= 8 && !BTaskbattle())
        {
            ID = BattleTaskID;
        }
        if (ID < 1)
        {
            return;
        }
        var nextRow = Config;
        if (nextRow != null && BHolds(nextRow.Type, bOnEntry: true))
        {
            State = true;
        }
    }

    public void TaskCheck(int type)
    {
        if (ID > 0 && Config?.Type == type)
        {
            State = true;
            RedrawTaskLine();
        }
    }

    public void TaskCheck(ETaskType type) => TaskCheck((int)type);

    public void TaskBuildCheck(int buildType)
    {
        if (ID <= 0 || State)
        {
            return;
        }
        switch (buildType)
        {
            case EBuildType_farm:
                TaskCheck(ETaskType.ETaskType_buycrops);
                break;
            case EBuildType_dongwu:
                TaskCheck(ETaskType.ETaskType_buyAnimals);
                break;
            case EBuildType_fengxiang:
                TaskCheck(ETaskType.ETaskType_beebox);
                break;
            case EBuildType_sashuiqi:
                TaskCheck(ETaskType.ETaskType_sashuiqi);
                break;
            case EBuildType_buyuxianjing:
                TaskCheck(ETaskType.ETaskType_buyuxianjing);
                break;
            case EBuildType_chuansongshi when ID == BattleTaskID:
            case EBuildType_workstation when ID == QianshuiTaskID:
                SetTaskOK();
                break;
        }
        var row = ID > 0 ? Config : null;
        if (row != null && BHolds(row.Type, bOnEntry: false))
        {
            SetTaskOK();
        }
    }

    public void TaskLevelCheck()
    {
        var row = ID > 0 && !State ? Config : null;
        if (row == null)
        {
            return;
        }
        int need = row.Type switch
        {
            (int)ETaskType.ETaskType_level2 => 2,
            (int)ETaskType.ETaskType_level3 => 3,
            (int)ETaskType.ETaskType_level4 => 4,
            _ => int.MaxValue,
        };
        if (FarmData.Instance.Level >= need)
        {
            SetTaskOK();
        }
    }

    public void SetTaskOK()
    {
        State = true;
        RedrawTaskLine();
    }

    /// <summary>Tells the farm screen to redraw the task line.</summary>
    public void RedrawTaskLine() => TaskLineChanged?.Invoke();

    // NOTE: "Trigget" here and "Guild" (guide) below are spelled as the modes to come call them; keep them.
    /// <summary>Makes the battle task the current one.</summary>
    public void TriggetTaskBattle() => ID = BattleTaskID;

    /// <summary>Makes the diving (qianshui) task the current one.</summary>
    public void TriggetTaskQianshui() => ID = QianshuiTaskID;

    /// <summary>Whether to guide the player to the sprinkler (sashuiqi) task.</summary>
    public bool BTaskSashuiqiGuild() => BGuide(ETaskType.ETaskType_sashuiqi);

    /// <summary>Whether to guide the player to the fish trap (buyuxianjing) task.</summary>
    public bool BTaskBuyuxianjingGuild() => BGuide(ETaskType.ETaskType_buyuxianjing);

    /// <summary>Whether to guide the player to the bee box (fengxiang) task, from farm level 3.</summary>
    public bool BTaskfenxiangGuild() => BGuide(ETaskType.ETaskType_beebox) && FarmData.Instance.Level >= 3;

    public void Write(BinaryWriter w)
    {
        w.Write(ID);
        w.Write(State);
    }

    public void Read(SaveReader r)
    {
        ID = r.ReadInt();
        State = r.ReadBool();
        config = null;
    }

    private bool BGuide(ETaskType type) =>
        ID > 0 && !State && StateTables.Current.GetTaskConfig(ID)?.Type == (int)type;

    /// <summary>
    /// Whether what the player already has completes a task of this type: on entering the task
    /// (<paramref name="bOnEntry"/>) every count and level type is tested, after a placement only
    /// the count types.
    /// </summary>
    private static bool BHolds(int type, bool bOnEntry)
    {
        var farm = Instance.FarmCounts;
        int level = FarmData.Instance.Level;
        switch (type)
        {
            case 11: return farm.FieldCount >= 4;
            case 12: return farm.AnimalCount >= 4;
            case 14: return farm.GetJinglingCount(50) >= 2;
            case 15: return farm.GetJinglingCount(51) >= 2;
            case 16: return farm.GetBuildIDNum(54) >= 2;
            case 17: return farm.FlowerCount >= 5;
            case 24: return farm.GetBuildIDNum(70) > 0 || farm.GetBuildIDNum(502) > 0;
        }
        if (!bOnEntry)
        {
            return false;
        }
        return type switch
        {
            2 => farm.FieldCount >= 2,
            5 => farm.AnimalCount >= 1,
            7 => farm.GetBuildIDNum(300) > 0,
            8 => farm.GetBuildIDNum(54) > 0,
            10 => level >= 2,
            13 => level >= 3,
            18 => level >= 4,
            20 => farm.GetBuildIDNum(310) > 0,
            21 => farm.GetBuildIDNum(110) > 0,
            _ => false,
        };
    }
}
