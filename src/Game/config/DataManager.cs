using IslandFarm.Engine;

namespace IslandFarm.Game.Config;

/// <summary>
/// The one place game data lives at run time: the 21 configuration tables, loaded once at start-up,
/// and their rows by id (the first row in file order, nothing when absent). Rows are shared objects,
/// handed out without copying.
/// </summary>
public sealed class DataManager : Singleton<DataManager>
{
    public static readonly string[] TXT_NAME_ARRAY =
    {
        "ItemConfig_txtpkg", "HeroConfig_txtpkg", "SkillConfig_txtpkg", "BuffConfig_txtpkg",
        "LevelConfig_txtpkg", "LanguageConfig_txtpkg", "SceneConfig_txtpkg", "ChengjiuConfig_txtpkg",
        "MonsterConfig_txtpkg", "ActionConfig_txtpkg", "CropsConfig_txtpkg", "NpcConfig_txtpkg",
        "TalkConfig_txtpkg", "BuildConfig_txtpkg", "FishingConfig_txtpkg", "MineConfig_txtpkg",
        "ZhizuoConfig_txtpkg", "PetConfig_txtpkg", "TaskConfig_txtpkg", "HouseConfig_txtpkg",
        "DuihuanConfig_txtpkg",
    };

    private readonly Dictionary<ETXT_NAME, AbstractDataBase> m_TxtDic = new();
    private readonly ItemDataBase items = new();
    private readonly HeroDataBase heroes = new();
    private readonly SkillDataBase skills = new();
    private readonly BuffDataBase buffs = new();
    private readonly LevelDataBase levels = new();
    private readonly LanguageDataBase texts = new();
    private readonly SceneDataBase scenes = new();
    private readonly ChengjiuDataBase achievements = new();
    private readonly MonsterDataBase monsters = new();
    private readonly ActionDataBase actions = new();
    private readonly CropsDataBase crops = new();
    private readonly NpcDataBase npcs = new();
    private readonly TalkDataBase talks = new();
    private readonly BuildDataBase builds = new();
    private readonly FishingDatabase fishing = new();
    private readonly MineDatabase mines = new();
    private readonly ZhizuoDatabase recipes = new();
    private readonly PetDataBase pets = new();
    private readonly TaskDataBase tasks = new();
    private readonly HouseDataBase houses = new();
    private readonly DuihuanDataBase codes = new();

    private int m_iLoadCount;
    private ResourceLoadFinish? m_LoadAllDataCallBack;

    // Tables that have arrived and wait to be parsed: the files of one load are parsed together,
    // in parallel, once every requested one is here (their readers compile at once, not one by one).
    private readonly List<(ETXT_NAME Table, string Name)> arrived = new();
    private int expected = (int)ETXT_NAME.Max;
    private bool bRequesting;

    public DataManager()
    {
        AbstractDataBase[] inOrder =
        {
            items, heroes, skills, buffs, levels, texts, scenes, achievements, monsters, actions, crops,
            npcs, talks, builds, fishing, mines, recipes, pets, tasks, houses, codes,
        };
        for (int i = 0; i < inOrder.Length; i++)
        {
            m_TxtDic[(ETXT_NAME)i] = inOrder[i];
        }
    }

    /// <summary>Where table files come from: the game's resource loader unless a test sets another.</summary>
    public ITableResourceLoader Loader { get; set; } = new ResourceManagerTableLoader();

    /// <summary>Where load errors go: the game's log unless a test sets another.</summary>
    public Log? Log { get; set; }

    /// <summary>Tables parsed since the last load request.</summary>
    public int LoadCount => m_iLoadCount;

    /// <summary>True once all tables are parsed and the text dictionaries are built.</summary>
    public bool bLoaded { get; private set; }

    /// <summary>
    /// The first table or text error of the last load, naming the table and the row; null while none.
    /// A load with an error never finishes, so the start-up shows this instead of waiting for ever.
    /// </summary>
    public string? LoadError { get; private set; }

    /// <summary>Raised once with <see cref="LoadError"/> when a table or the text dictionaries fail.</summary>
    public event Action<string>? LoadFailed;

    /// <summary>Requests all tables; <paramref name="callback"/> runs after the last one and the text dictionaries.</summary>
    public void LoadAllData(ResourceLoadFinish? callback)
    {
        // The data folder must exist before the steps after the load write to it; one that cannot
        // be made turns saving off in the start-up chain, which says so (SaveStore.CheckFolder).
        if (AppMain.CurrentEngine?.App.DataPath != null)
        {
            try
            {
                FileUtils.ensureFolder(FilePath.GetDataFilePath(""));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameLog.Info("save folder not made: " + e.Message);
            }
        }
        m_LoadAllDataCallBack = callback;
        m_iLoadCount = 0;
        bLoaded = false;
        LoadError = null;
        arrived.Clear();
        expected = TXT_NAME_ARRAY.Length;
        bRequesting = true;
        try
        {
            foreach (string name in TXT_NAME_ARRAY)
            {
                if (!Loader.LoadResource(name, LoadTxtCallBack, name))
                {
                    // NOTE: no callback will come for it; say so instead of waiting for ever.
                    expected--;
                    Fail($"config table {name} failed: the resource loader has no such resource");
                }
            }
        }
        finally
        {
            bRequesting = false;
        }
        ParseArrived();
    }

    /// <summary>
    /// Reads every table file once behind the game into rows nobody keeps, so the tables' readers are
    /// compiled before the start-up's load needs them (a window start runs it while its window opens).
    /// The loaded tables are not touched; a file that cannot be had or read is left to the load, which
    /// reports it.
    /// </summary>
    public Task WarmReaders(Func<string, byte[]?> bytesOf) => Task.Run(() =>
    {
        for (int i = 0; i < TXT_NAME_ARRAY.Length; i++)
        {
            try
            {
                if (bytesOf(TXT_NAME_ARRAY[i]) is { } bytes)
                {
                    m_TxtDic[(ETXT_NAME)i].WarmRead(bytes);
                }
            }
            catch (Exception)
            {
                // The load reads it again and names the fault.
            }
        }
    });

    /// <summary>The table whose file name is exactly <paramref name="name"/>, or <see cref="ETXT_NAME.Max"/>.</summary>
    public static ETXT_NAME FindEnum(string? name)
    {
        int index = Array.IndexOf(TXT_NAME_ARRAY, name);
        return index < 0 ? ETXT_NAME.Max : (ETXT_NAME)index;
    }

    /// <summary>The finish callback of every table request; the parameter is the file name.</summary>
    public void LoadTxtCallBack(int id, object? param)
    {
        string? name = param as string;
        if (string.IsNullOrEmpty(name))
        {
            Error("Load txtname is null!");
            return;
        }
        var table = FindEnum(name);
        if (table == ETXT_NAME.Max)
        {
            Fail($"config table {name} failed at row 1: {nameof(InvalidDataException)}: \"{name}\" is not a configuration table");
            return;
        }
        arrived.Add((table, name));
        ParseArrived();
    }

    // Parses the arrived tables once all requested ones are here; a failed table is reported by name
    // and row, in the order the tables arrived, and the load then never finishes.
    private void ParseArrived()
    {
        if (bRequesting || arrived.Count == 0 || arrived.Count < expected)
        {
            return;
        }
        var batch = arrived.ToArray();
        arrived.Clear();
        expected -= batch.Length;
        var bytes = new byte[]?[batch.Length];
        for (int i = 0; i < batch.Length; i++)
        {
            bytes[i] = Loader.GetResourceBytes(batch[i].Name);
        }
        var faults = new Exception?[batch.Length];
        void Parse(int i)
        {
            try
            {
                m_TxtDic[batch[i].Table].ParseData(bytes[i]);
            }
            catch (Exception e)
            {
                faults[i] = e;
            }
        }
        // A table that arrived twice is parsed once after the other: its rows are one object.
        if (batch.Select(b => b.Table).Distinct().Count() == batch.Length)
        {
            Parallel.For(0, batch.Length, Parse);
        }
        else
        {
            for (int i = 0; i < batch.Length; i++)
            {
                Parse(i);
            }
        }
        for (int i = 0; i < batch.Length; i++)
        {
            if (faults[i] is { } e)
            {
                Fail($"config table {batch[i].Name} failed at row {RowsRead(batch[i].Table) + 1}: {e.GetType().Name}: {e.Message}");
            }
            else
            {
                m_iLoadCount++;
            }
        }
        if (m_iLoadCount < (int)ETXT_NAME.Max)
        {
            return;
        }
        try
        {
            Language.InitLanguageDic();
        }
        catch (InvalidDataException e)
        {
            Fail($"config texts failed: {e.Message}");
            return;
        }
        bLoaded = true;
        try
        {
            m_LoadAllDataCallBack?.Invoke(null);
        }
        catch (Exception e)
        {
            if (Log != null) { Log.Exception(e); } else { GameLog.Exception(e); }
        }
    }

    /// <summary>An error line in the game's log (or the one a test set).</summary>
    internal void Error(string text)
    {
        if (Log != null)
        {
            Log.Error(text);
        }
        else
        {
            GameLog.Error(text);
        }
    }

    private void Fail(string message)
    {
        Error(message);
        if (LoadError != null)
        {
            return;
        }
        LoadError = message;
        LoadFailed?.Invoke(message);
    }

    private int RowsRead(ETXT_NAME table) => table == ETXT_NAME.Max ? 0 : m_TxtDic[table].RowsRead;

    public ItemConfig? GetItemConfig(int iID) => items.GetData(iID);

    public ItemConfigTable? GetItemTable() => items.GetData();

    public HeroConfig? GetHeroData(int iID) => heroes.GetData(iID);

    public List<HeroConfig> GetHeroList() => heroes.Rows;

    public SkillConfig? GetSkillConfig(int iID) => skills.GetData(iID);

    public SkillConfigTable? GetSkillConfigTable() => skills.GetData();

    public BuffConfig? GetBuffData(int iID) => buffs.GetData(iID);

    public List<BuffConfig> GetBuffData() => buffs.Rows;

    public LevelConfig? GetLevelConfig(int iID) => levels.GetData(iID);

    public LanguageConfig? GetLanguageConfig(int iID) => texts.GetData(iID);

    public LanguageConfigTable? GetLanguageTable() => texts.GetData();

    public SceneConfig? GetSceneConfig(int iID) => scenes.GetData(iID);

    public List<SceneConfig> GetSceneConfig() => scenes.Rows;

    public ChengjiuConfig? GetChengjiuConfig(int id) => achievements.GetData(id);

    public List<ChengjiuConfig> GetChengjiuList() => achievements.GetDataList();

    public MonsterConfig? GetMonsterConfig(int iID) => monsters.GetData(iID);

    public ActionConfig? GetActionConfig(int iID) => actions.GetData(iID);

    public CropsConfig? GetCropsConfig(int iID) => crops.GetData(iID);

    public List<CropsConfig> GetCropsConfigList() => crops.Rows;

    public NpcConfig? GetNpcConfig(int id) => npcs.GetData(id);

    public TalkConfig? GetTalkConfig(int id) => talks.GetData(id);

    public TalkConfigTable? GetTalkTable() => talks.GetData();

    public BuildConfig? GetBuildConfig(int id) => builds.GetData(id);

    public List<BuildConfig> GetBuildList() => builds.Rows;

    public FishingConfig? GetFishingConfig(int id) => fishing.GetData(id);

    public List<FishingConfig> GetFishingConfigList() => fishing.Rows;

    /// <summary>The first mine row of mine building <paramref name="type"/> and <paramref name="layer"/>, or null.</summary>
    public MineConfig? GetMineConfig(int type, int layer)
    {
        foreach (var row in mines.Rows)
        {
            if (row.Type == type && row.Layer == layer)
            {
                return row;
            }
        }
        return null;
    }

    public ZhizuoConfig? GetZhizuoConfig(int id) => recipes.GetData(id);

    public List<ZhizuoConfig> GetZhizuoConfigList() => recipes.Rows;

    public PetConfig? GetPetConfig(int id) => pets.GetData(id);

    public List<PetConfig> GetPetConfigList() => pets.Rows;

    public TaskConfig? GetTaskConfig(int id) => tasks.GetData(id);

    public TaskConfigTable? GetTaskTable() => tasks.GetData();

    public HouseConfig? GetHouseConfig(int id) => houses.GetData(id);

    public List<DuihuanConfig> GetDuihuanList() => codes.Rows;

    // No file feeds these records.
    public ShiLianConfig? GetShiLianConfig(int iID) => null;

    public BattleSkillConfig? GetBattleSkillConfig(int iID) => null;

    public BattleSkillConfigTable? GetBattleSkillConfigTable() => null;

    /// <summary>Item rows in file order (the text service rewrites their texts).</summary>
    public List<ItemConfig> GetItemList() => items.Rows;

    public List<TalkConfig> GetTalkList() => talks.Rows;

    public List<TaskConfig> GetTaskList() => tasks.Rows;

    public List<SkillConfig> GetSkillList() => skills.Rows;

    public List<LanguageConfig> GetLanguageList() => texts.Rows;
}
