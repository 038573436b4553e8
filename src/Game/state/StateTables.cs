using IslandFarm.Game.Config;

namespace IslandFarm.Game.State;

/// <summary>Where the game state finds its configuration rows; see <see cref="IStateTables"/>.</summary>
public static class StateTables
{
    public static IStateTables Current { get; set; } = NoTables.Instance;

    public static void Reset() => Current = NoTables.Instance;

    /// <summary>Before the tables are loaded every lookup finds nothing.</summary>
    private sealed class NoTables : IStateTables
    {
        public static readonly NoTables Instance = new();

        public ItemConfig? GetItemConfig(int id) => null;

        public HeroConfig? GetHeroData(int id) => null;

        public SkillConfig? GetSkillConfig(int id) => null;

        public BuffConfig? GetBuffData(int id) => null;

        public LevelConfig? GetLevelConfig(int level) => null;

        public TaskConfig? GetTaskConfig(int id) => null;

        public IReadOnlyList<ChengjiuConfig> GetChengjiuList() => Array.Empty<ChengjiuConfig>();

        public IReadOnlyList<FishingConfig> GetFishingConfigList() => Array.Empty<FishingConfig>();

        public string GetLanguage(int id) => "";
    }
}
