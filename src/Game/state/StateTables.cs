/*
 * Routes the game state's configuration lookups through one replaceable static object. Callers
 * such as TaskManager go through Current, whose default forwards each call to DataManager, or to
 * Language for texts, and stores no rows itself.
 */
using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>Where the game state finds its configuration rows: the loaded tables unless a test installs a fixture set.</summary>
public static class StateTables
{
    /// <summary>
    /// A swap affects only later lookups: TaskManager.Config keeps a row it has fetched until its
    /// ID changes or Read clears it.
    /// </summary>
    public static IStateTables Current { get; set; } = LoadedTables.Instance;

    public static void Reset() => Current = LoadedTables.Instance;

    private sealed class LoadedTables : IStateTables
    {
        public static readonly LoadedTables Instance = new();

        public ItemConfig? GetItemConfig(int id) => DataManager.Instance.GetItemConfig(id);

        public HeroConfig? GetHeroData(int id) => DataManager.Instance.GetHeroData(id);

        public SkillConfig? GetSkillConfig(int id) => DataManager.Instance.GetSkillConfig(id);

        public BuffConfig? GetBuffData(int id) => DataManager.Instance.GetBuffData(id);

        public LevelConfig? GetLevelConfig(int level) => DataManager.Instance.GetLevelConfig(level);

        /// <summary>
        /// A null result passes through unchanged; TaskManager.TaskGet then pays 0 gold and takes 0
        /// as the next id.
        /// </summary>
        public TaskConfig? GetTaskConfig(int id) => DataManager.Instance.GetTaskConfig(id);

        public SceneConfig? GetSceneConfig(int id) => DataManager.Instance.GetSceneConfig(id);

        /// <summary>The achievement (chengjiu) table rows.</summary>
        public IReadOnlyList<ChengjiuConfig> GetChengjiuList() => DataManager.Instance.GetChengjiuList();

        public IReadOnlyList<FishingConfig> GetFishingConfigList() => DataManager.Instance.GetFishingConfigList();

        public string GetLanguage(int id) => Language.GetLanguage(id);
    }
}
