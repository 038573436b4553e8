using IslandFarm.Engine;
using IslandFarm.Game.Config;
using IslandFarm.Game.Battle;
using IslandFarm.Game.State;
using IslandFarm.Game.Tests.Frame;
using IslandFarm.Game.Tests.Harness;

namespace IslandFarm.Game.Tests.State;

/// <summary>Configuration rows for the state tests, looked up as the loaded tables would be.</summary>
internal sealed class FixtureTables : IStateTables
{
    public Dictionary<int, ItemConfig> Items { get; } = new();
    public Dictionary<int, HeroConfig> Heroes { get; } = new();
    public Dictionary<int, SkillConfig> Skills { get; } = new();
    public Dictionary<int, BuffConfig> Buffs { get; } = new();
    public Dictionary<int, LevelConfig> Levels { get; } = new();
    public Dictionary<int, TaskConfig> Tasks { get; } = new();
    public Dictionary<int, SceneConfig> Scenes { get; } = new();
    public List<ChengjiuConfig> Chengjiu { get; } = new();
    public List<FishingConfig> Fishing { get; } = new();
    public Dictionary<int, string> Texts { get; } = new();

    public ItemConfig? GetItemConfig(int id) => Items.GetValueOrDefault(id);
    public HeroConfig? GetHeroData(int id) => Heroes.GetValueOrDefault(id);
    public SkillConfig? GetSkillConfig(int id) => Skills.GetValueOrDefault(id);
    public BuffConfig? GetBuffData(int id) => Buffs.GetValueOrDefault(id);
    public LevelConfig? GetLevelConfig(int level) => Levels.GetValueOrDefault(level);
    public TaskConfig? GetTaskConfig(int id) => Tasks.GetValueOrDefault(id);
    public SceneConfig? GetSceneConfig(int id) => Scenes.GetValueOrDefault(id);
    public IReadOnlyList<ChengjiuConfig> GetChengjiuList() => Chengjiu;
    public IReadOnlyList<FishingConfig> GetFishingConfigList() => Fishing;
    public string GetLanguage(int id) => Texts.GetValueOrDefault(id, "");

    public void Item(int id, int type, int foodtype = 0, int attid = 0, int value1 = 0, int value2 = 0) =>
        Items[id] = new ItemConfig { Id = id, Type = type, Foodtype = foodtype, Attid = attid, Value1 = value1, Value2 = value2 };

    /// <summary>The small content set most state tests share.</summary>
    public static FixtureTables Standard()
    {
        var t = new FixtureTables();
        foreach (int id in new[] { 250, 283, 287, 560, 600, 1000, 1001, 2001, 2104, 5000, 8000, 8002 })
        {
            t.Item(id, 1);
        }
        // The lottery's small prizes.
        for (int id = 100; id <= 130; id++)
        {
            t.Item(id, 1);
        }
        t.Item(400, 12, foodtype: 2);
        t.Item(401, 12, foodtype: 1);
        t.Item(300, ItemData.EquipType, attid: 3, value1: 10, value2: 2);
        t.Item(301, ItemData.EquipType, attid: 19, value1: 4, value2: 1);
        for (int level = 1; level <= 100; level++)
        {
            t.Levels[level] = new LevelConfig { Id = level, Exp = 100 * level, Fishexp = 50 * level, Petexp = 1000 };
        }
        t.Heroes[1] = new HeroConfig
        {
            Id = 1,
            Profession = 4,
            Skillid = new List<int> { 100, 101, 102 },
            Att_value = new List<int> { 100, 20, 0, 30 },
            Level_att = new List<int> { 10, 5 },
        };
        t.Heroes[2] = new HeroConfig { Id = 2, Profession = 0, Skillid = new List<int> { 110 }, Att_value = new List<int> { 50, 10, 0, 20 }, Level_att = new List<int> { 5, 3 } };
        // Skill 100: passive +5 defence (19), +2 per skill level; skill 101 has an active entry only.
        t.Skills[100] = new SkillConfig { Id = 100, Skill_type = new List<int> { 6 }, Skill_value1 = new List<int> { 5 }, Skill_value2 = new List<int> { 19 }, Skill_leveladd = new List<int> { 2 } };
        t.Skills[101] = new SkillConfig { Id = 101, Skill_type = new List<int> { 1 }, Skill_value1 = new List<int> { 50 }, Skill_value2 = new List<int> { 3 }, Skill_leveladd = new List<int> { 1 } };
        t.Skills[102] = new SkillConfig { Id = 102, Skill_type = new List<int> { 6 }, Skill_value1 = new List<int> { 10 }, Skill_value2 = new List<int> { 18 }, Skill_leveladd = new List<int> { 0 } };
        t.Skills[110] = new SkillConfig { Id = 110, Skill_type = new List<int> { 6 }, Skill_value1 = new List<int> { 1 }, Skill_value2 = new List<int> { 4 }, Skill_leveladd = new List<int> { 0 } };
        t.Tasks[10] = new TaskConfig { Id = 10, Type = 2, Gold = 50, Nextid = 11 };
        t.Tasks[11] = new TaskConfig { Id = 11, Type = 10, Gold = 80, Nextid = 0 };
        t.Tasks[3000] = new TaskConfig { Id = 3000, Type = 0, Gold = 100, Nextid = 0 };
        t.Tasks[4000] = new TaskConfig { Id = 4000, Type = 0, Gold = 100, Nextid = 0 };
        foreach (int scene in new[] { 1, 2, 1001, 1100 })
        {
            t.Scenes[scene] = new SceneConfig { Id = scene };
        }
        t.Texts[1237] = "农场升到s%级";
        t.Texts[1238] = "钓鱼升到s%级";
        return t;
    }
}

/// <summary>
/// A scripted random source: each draw takes the next scripted value, which must lie in the
/// asked range (so a test also checks the ranges); when the script is empty it gives the minimum.
/// </summary>
internal sealed class ScriptedRandom
{
    private readonly Queue<int> script = new();

    public List<(int Min, int Max)> Draws { get; } = new();

    public void Push(params int[] values)
    {
        foreach (int v in values)
        {
            script.Enqueue(v);
        }
    }

    public int Next(int min, int max)
    {
        Draws.Add((min, max));
        if (script.Count == 0)
        {
            return min;
        }
        int value = script.Dequeue();
        Assert.InRange(value, min, max);
        return value;
    }
}

/// <summary>
/// Resets the game state and runs it on a headless engine (no level, no start-up chain) with a
/// temporary data folder, the log captured, scripted random and fixture rows; the game events
/// raised are recorded.
/// </summary>
public abstract class StateTest : IDisposable
{
    private GameHarness? game;

    internal FixtureTables Tables { get; }

    internal ScriptedRandom Random { get; } = new();

    /// <summary>The engine the state runs on.</summary>
    internal GameHarness Game => game!;

    /// <summary>What the state logged.</summary>
    internal CaptureLogSink Log => Game.Log;

    internal List<(int Id, object? Param)> Events { get; } = new();

    internal string DataPath { get; }

    internal Preferences Prefs => Game.Engine.Prefs;

    /// <summary>Scaled game time; setting it runs one frame that takes the time forward to the value.</summary>
    internal float Now
    {
        get => TimeControl.Instance.GetTime();
        set
        {
            double delta = value - Game.Engine.Time.Time;
            if (delta <= 0)
            {
                return;
            }
            var time = Game.Engine.Time;
            float scale = time.TimeScale;
            float frame = Game.Backend.FrameTime;
            Game.Backend.FrameTime = EngineTime.MaxCatchUpSeconds;
            time.TimeScale = (float)(delta / EngineTime.MaxCatchUpSeconds);
            Game.Step();
            time.TimeScale = scale;
            Game.Backend.FrameTime = frame;
        }
    }

    protected StateTest()
    {
        GameReset.ResetAll();
        DataPath = Directory.CreateTempSubdirectory("islandfarm-state").FullName;
        Tables = FixtureTables.Standard();
        Bind();
    }

    /// <summary>Boots a fresh engine and binds the state to this test's fixtures (again after a reset).</summary>
    internal void Bind()
    {
        game?.Dispose();
        // The engine without the start-up chain: the root is created (the state reaches this
        // engine through it) but never started; the timers run each frame.
        game = new GameHarness(bBoot: false);
        var root = game.Scene.CreateObject("AppMain");
        root.AddComponent<AppMain>().Enabled = false;
        TimerManager.Instance.Init();
        root.AddComponent<ServiceDriver>();
        StateTables.Current = Tables;
        StateRandom.Script(Random.Next);
        SaveStore.Instance.DataFolder = DataPath;
        foreach (int id in EventIds)
        {
            GameEventMgr.Instance.RegisterEvent(id, p => Events.Add((id, p)));
        }
    }

    /// <summary>Every game event id the state raises.</summary>
    private static readonly int[] EventIds = typeof(BattleConfig)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int) && f.Name.EndsWith("_event", StringComparison.Ordinal))
        .Select(f => (int)f.GetRawConstantValue()!)
        .ToArray();

    internal static GameData Data => GameData.Instance;

    internal string SavePath => Path.Combine(DataPath, "android", GameData.FileName);

    internal IEnumerable<string> Errors => Log.Texts(ELogLevel.Error);

    internal IEnumerable<string> Notes => Log.Entries.Where(e => e.Level is ELogLevel.Info or ELogLevel.Warning).Select(e => e.Text);

    /// <summary>Puts <paramref name="bytes"/> in place of the main save file and loads it.</summary>
    internal void LoadSave(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, bytes);
        Data.Load();
    }

    /// <summary>A new game with the given offset.</summary>
    internal GameData NewGame(int baseRandom = 123)
    {
        Random.Push(baseRandom);
        Data.Init();
        return Data;
    }

    /// <summary>Runs before the state is reset and the folder removed.</summary>
    protected virtual void OnDispose()
    {
    }

    public void Dispose()
    {
        OnDispose();
        game?.Dispose();
        GameReset.ResetAll();
        TestProcess.RemoveLater(DataPath);
        GC.SuppressFinalize(this);
    }
}
